using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// The root of a screen: a canvas over the whole window that scales a layout made for the landscape reference
/// (1280×720) or, in a portrait window, the portrait one (640×1136), so either fits whole.
/// </summary>
public sealed class CanvasNode(string name, int sortingOrder = 0) : RectNode(name)
{
    public static readonly Vector2 LandscapeReference = new(1280f, 720f);
    public static readonly Vector2 PortraitReference = new(640f, 1136f);

    public static bool portrait => RenderSystem.current.screenSize.Y > RenderSystem.current.screenSize.X;

    public static Vector2 reference => portrait ? PortraitReference : LandscapeReference;

    public Action<Canvas>? bind;

    protected override void Decorate(GameObject go)
    {
        if (EventSystem.current == null)
            new GameObject("EventSystem").AddComponent<EventSystem>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.referenceResolution = reference;
        scaler.screenMatchMode = ScreenMatchMode.Expand;
        go.AddComponent<GraphicRaycaster>();
    }

    protected override void Finish(GameObject go) => bind?.Invoke(go.GetComponent<Canvas>()!);
}
