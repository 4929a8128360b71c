using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>Relays drags anywhere on its element as positions relative to the screen: (0, 0) bottom left, (1, 1) top right.</summary>
public sealed class WholeScreenSlideController : Component, IDragHandler
{
    public delegate void OnDragCallback(Vector2 normalizedScreenPosition);

    public OnDragCallback? onDrag;

    public void OnDrag(PointerEventData eventData)
    {
        if (onDrag != null)
            onDrag(Normalise(eventData.position, RenderSystem.current.screenSize));
    }

    public static Vector2 Normalise(Vector2 position, Vector2 screen) => new(position.X / screen.X, position.Y / screen.Y);
}
