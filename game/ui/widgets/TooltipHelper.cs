using Engine;
using Engine.UI;
using Ko8;

namespace RingFling.UI.Widgets;

/// <summary>
/// Turns a press on an element into a tooltip shown after a short hold and hidden on release, through the
/// tooltip shower on the element or above it.
/// </summary>
public class TooltipHelper : Component, IPointerDownHandler, IPointerUpHandler
{
    public interface ITooltipShower
    {
        void ShowTooltip();

        void HideTooltip();
    }

    public ITooltipShower? tooltipShower;

    /// <summary>Real seconds a press is held before the tooltip shows.</summary>
    public float showTooltipDelay = 0.3f;

    public bool touching;
    public bool suppressHideTipOnNextTouchEnd;

    // Each press counts, so a delayed show of a press already released never shows for a later one.
    int presses;

    protected override void Start()
    {
        tooltipShower = GetComponent<ITooltipShower>() ?? GetComponentInParent<ITooltipShower>();
        if (tooltipShower is null)
            Debug.LogErrorf(this, "{0}", "TooltipHelper " + gameObject.name + " failed to find tooltipShower");
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        touching = true;
        int press = ++presses;
        EventUtils.CallAfter(showTooltipDelay, true, () =>
        {
            if (touching && press == presses && isActiveAndEnabled && ShowerExists())
                tooltipShower!.ShowTooltip();
        }, "ShowToolTip");
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        touching = false;
        if (suppressHideTipOnNextTouchEnd)
        {
            suppressHideTipOnNextTouchEnd = false;
            return;
        }
        if (ShowerExists())
            tooltipShower!.HideTooltip();
    }

    /// <summary>The next release leaves the tooltip shown.</summary>
    public void SuppressHideTipOnNextTouchEnd() => suppressHideTipOnNextTouchEnd = true;

    // A press whose element goes away before its release must not show a tooltip for it later.
    protected override void OnDisable() => touching = false;

    bool ShowerExists() => tooltipShower is not null && tooltipShower is not Component { isDestroyed: true };
}
