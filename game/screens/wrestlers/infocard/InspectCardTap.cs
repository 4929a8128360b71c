using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// A tap on the card's front, away from its buttons, leaves the card; a press that moved (a swipe through the
/// row of figures) does not.
/// </summary>
public sealed class InspectCardTap : Component, IPointerDownHandler, IPointerUpHandler
{
    /// <summary>How far a press may move, in screen pixels, and still be a tap.</summary>
    public const float TAP_SLOP = 12f;

    public InspectCard? card;
    bool pressed;

    public void OnPointerDown(PointerEventData eventData) => pressed = eventData.button == 0;

    public void OnPointerUp(PointerEventData eventData)
    {
        if (!pressed || eventData.button != 0)
            return;
        pressed = false;
        if (IsTap(eventData.pressPosition, eventData.position) && card != null && card.front is { activeSelf: true })
            card.OnBack();
    }

    public static bool IsTap(Vector2 pressedAt, Vector2 releasedAt) => Vector2.Distance(pressedAt, releasedAt) <= TAP_SLOP;
}
