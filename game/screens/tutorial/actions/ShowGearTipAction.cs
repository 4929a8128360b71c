using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;
using GearTip = RingFling.Meta.Tutorial.Actions.ShowGearTipAction;

namespace RingFling.Screens.Tutorial.Actions;

/// <summary>
/// Readies the gear tip on the control the step's finder finds: its tip opens at once and stays when the finger
/// lifts, and the gear it shows becomes the one the later steps of the gear tutorial point a wearer at.
/// </summary>
public sealed class ShowGearTipAction : TutorialAction
{
    public override void Perform(TutorialHelper helper)
    {
        if (helper == null || helper.finder is not { } finder)
        {
            Fail("Failed to find finder for helper", helper);
            return;
        }
        if (finder.FindButton() is not { } button)
        {
            Fail("Failed to find button using finder for helper", helper);
            return;
        }
        if (button.GetComponentInChildren<TooltipHelper>(true) is { } tip)
        {
            tip.suppressHideTipOnNextTouchEnd = true;
            tip.showTooltipDelay = 0f;
        }
        var drop = button.GetComponentInChildren<DropReward>(true)?.currentDrop;
        GearTip.gearTutorialEquippableGear = drop?.itemType == "gear" ? GearDef.FindByStringId(drop.itemId, true) : null;
        Debug.Logf("({0}): gear tip on {1}", nameof(ShowGearTipAction), GearTip.gearTutorialEquippableGear?.gearId ?? "none");
    }

    static void Fail(string error, TutorialHelper? helper)
    {
        Debug.LogError(error);
        Debug.LogWarning("helper = " + helper);
    }

    public void HideToolTip() => ScreenManager.instance?.HideToolTip();
}
