/*
 * Shows the belt won in the bout held by EorSequence.state, with its name and picture, and raises
 * a tooltip about it while a finger rests on the panel.
 */
using Engine;
using Engine.UI;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The belt a bout earned, beside the player panel; the series does not wait for it. Holding it tells what it gives.</summary>
public sealed class EorBeltPanel : Component, IPointerDownHandler, IPointerUpHandler
{
    public LocText? title;
    public Image? beltIcon;
    public bool debugMode;

    public void SetPanel()
    {
        var s = EorSequence.state;
        debugMode = s == null;
        // A missing state and a bout without a belt both end here, leaving title and icon as they
        // were.
        if (s?.earnedBelt is not { } belt)
            return;
        title?.SetNoTrans(belt.name.Text);
        // The icon is switched off when no icon service runs or when it does not report a picture
        // set.
        if (beltIcon != null)
            beltIcon.gameObject.SetActive(EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(belt, beltIcon) == true);
    }

    public void OnPointerDown(PointerEventData eventData) => OnTouchStart();

    public void OnPointerUp(PointerEventData eventData) => OnTouchEnd();

    public void OnTouchStart()
    {
        if (GetComponent<UIRect>() is not { } at || ScreenManager.instance is not { } screens)
            return;
        var s = EorSequence.state;
        // With no state a sample tooltip appears; a state without a belt shows none.
        if (s == null)
            screens.ShowToolTip(at, TextDef.NoTransCard("DEFAULT BELT"), TextDef.NoTransCard("+20 ATTACK!"), ToolTip.TooltipType.None);
        else if (s.earnedBelt is { } belt)
            screens.ShowToolTip(at, belt.name, belt.descriptionTextCard, ToolTip.TooltipType.None);
    }

    public void OnTouchEnd() => ScreenManager.instance?.HideToolTip();
}
