/*
 * Execute starts the base's routine and works out the tab from the first parameter;
 * ExecuteButtonActions switches that tab on when the routine comes to act. The fields matchDef and
 * active carry the choice between the two.
 */
using RingFling.Data.Bout.Campaign;

namespace RingFling.UI.Commands;

/// <summary>The level selection's special matches: a command names a match, and the tab of its kind (open now or scheduled) is chosen.</summary>
public sealed class UICommandTarget_SpecialMatches : UICommandTarget
{
    public Engine.UI.Toggle? activeToggle, scheduledToggle;
    public Engine.GameObject? activeIndicator, scheduledIndicator;
    public MatchDef? matchDef;
    bool active;

    /// <summary>
    /// Keeps the base from searching this object for a Button or Toggle and reporting "error" when
    /// it has neither.
    /// </summary>
    public override bool HasCustomTargets => true;

    public override void Execute(List<string>? extraParams, Action<string?>? doneCb)
    {
        base.Execute(extraParams, doneCb);
        if (extraParams is [var first, ..] && int.TryParse(first, out int matchId))
            SelectCorrectTab(matchId);
    }

    void SelectCorrectTab(int matchId)
    {
        matchDef = MatchDef.Find(matchId);
        if (matchDef == null)
            return;
        // An available match that a restriction blocks counts as scheduled.
        active = matchDef.IsAvailable() && !matchDef.IsBlockedByRestriction;
        activeIndicator?.SetActive(active);
        scheduledIndicator?.SetActive(!active);
    }

    protected override string? ExecuteButtonActions()
    {
        activeIndicator?.SetActive(false);
        scheduledIndicator?.SetActive(false);
        if (matchDef != null && (active ? activeToggle : scheduledToggle) is { isOn: false } toggle)
            toggle.isOn = true;
        return null;
    }
}
