using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Tutorial.Actions;

/// <summary>Puts the wrestler picker's sort and filters back to their defaults, the saved ones with them.</summary>
public sealed class ClearPickWrestlerFilterAction : TutorialAction
{
    public override void Perform(TutorialHelper helper) => PickWrestler.ClearFilter();
}

/// <summary>Offers the come-back-later reminder of the free draft.</summary>
public sealed class MakeGachaAppointmentAction : TutorialAction
{
    public override void Perform(TutorialHelper helper) => ScreenManager.instance?.dialogManager?.ShowGachaAppointmentDialog(true, () => { }, () => { });

    /// <summary>Bound by authored screens; the dialog itself makes the appointment.</summary>
    public void MakeGachaAppointment() { }
}

/// <summary>Takes the returning player's offered wrestler: once the server grants it, the wrestler is revealed.</summary>
public sealed class ReactivationAcceptAction : TutorialAction
{
    public override void Perform(TutorialHelper helper)
    {
        if (MetaGame.meta?.metaServer is not { } server)
            return;
        ScreenManager.BlockAll(true);
        server.ReactivationAcceptWrestler(ok =>
        {
            // Whatever the answer, the challenges the offer led to stay open and the screen answers again.
            LockButtonHelper.SetReq("challenges");
            ScreenManager.BlockAll(false);
            if (!ok || MetaGame.playerProfile?.reactivator.ReactivationWrestlerDef is not { } def)
                return;
            ScreenManager.instance?.ShowTab(new WrestlerReveal.Ctxt(new WrestlerCard(null, def, false)), null, false, true, false);
            MetaAnalytics.OnReactivationDecision(true, def.id);
        });
    }
}

/// <summary>Declines the returning player's offer: the step's gate is cleared and the rest of the tutorial skipped.</summary>
public sealed class ReactivationRejectAction : TutorialAction
{
    public override void Perform(TutorialHelper helper)
    {
        TutorialScreen.BlockAll(false, false);
        MetaGame.tutorial?.ClearGate(helper.gate, false, null);
        TutorialStepRunner.instance?.Skip(null);
        MetaAnalytics.OnReactivationDecision(false, "-1");
    }
}

/// <summary>
/// Scrolls a list so the step's control comes into view, then shows the step's own panel where it does not cover
/// the control, and lifts the control onto its darkener when the step does not wait to.
/// </summary>
public class ScrollToItem : TutorialAction
{
    /// <summary>How far below the top of the list the control comes to rest.</summary>
    public const float snapToOffset = 158f;

    public ScrollView? scrollRect;
    public UIRect? contentPanel;
    public UIRect? tutorialUI;
    public float primaryY = -318f, alternateY = 318f;

    protected virtual string readyTaskName => "ScrollToItem-Ready";

    public override void Perform(TutorialHelper helper)
    {
        if (scrollRect == null || contentPanel == null || helper.tapButton?.GetComponent<UIRect>() is not { } button)
            return;
        var view = scrollRect.transform;
        float a = view.InverseTransformPoint(contentPanel.transform.position).Y;
        float b = view.InverseTransformPoint(button.transform.position).Y;
        scrollRect.GetComponent<ScrollList>()?.UpdateEverything();
        contentPanel.anchoredPosition = new Vector2(0f, ContentOffset(a, b));
        scrollRect.verticalNormalizedPosition = Math.Clamp(scrollRect.verticalNormalizedPosition, 0f, 1f);
        tutorialUI?.gameObject.SetActive(false);
        Ko8.EventUtils.CallWhen(() => scrollRect == null || scrollRect.velocity.LengthSquared() < 0.001f, () => Place(helper, button), readyTaskName);
    }

    /// <summary>The content's offset that brings the control to rest under the list's top; never below zero.</summary>
    public static float ContentOffset(float contentY, float buttonY) => MathF.Max(0f, contentY - buttonY - snapToOffset);

    void Place(TutorialHelper helper, UIRect button)
    {
        if (tutorialUI == null || !helper)
            return;
        var at = tutorialUI.transform.localPosition;
        tutorialUI.transform.localPosition = new Vector2(at.X, primaryY);
        if (Overlaps(button, tutorialUI))
            tutorialUI.transform.localPosition = new Vector2(at.X, alternateY);
        TutorialStepRunner.instance?.EnableObject(tutorialUI.gameObject);
        if (helper.darkenerDelay <= 0f)
            TutorialStepRunner.instance?.MoveButtonToDarkener(helper);
    }

    /// <summary>Strictly overlapping on both axes, on the screen.</summary>
    public static bool Overlaps(UIRect a, UIRect b)
        => UIScreen.RectOf(a) is { } r && UIScreen.RectOf(b) is { } s && r.x < s.xMax && s.x < r.xMax && r.y < s.yMax && s.y < r.yMax;
}

/// <summary>The gym's own scroll to its button; the same steps as any list's.</summary>
public sealed class ScrollGymToButton : ScrollToItem
{
    protected override string readyTaskName => "ScrollGymToButton-Ready";
}
