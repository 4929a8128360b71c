using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;

namespace RingFling.Meta.Tutorial;

/// <summary>The steps present on the loaded screens, and which of them an event lets fire.</summary>
public sealed partial class MetaTutorial
{
    readonly List<ITutorialHelper> helpers = [];

    /// <summary>The overlay that runs the picked steps; set by the overlay once it is ready.</summary>
    public ITutorialStepScreen? screen { get; set; }

    /// <summary>Whether a PvP bout (real-time or asynchronous) runs: no step fires during one.</summary>
    public Func<bool> inPvpBout { get; set; } = () => Bout.Match.instance is { } match && (match.isPvP || match.isAsyncPvP);

    public IReadOnlyList<ITutorialHelper> registeredHelpers => helpers;

    public void RegisterHelper(ITutorialHelper helper)
    {
        if (helpers.Contains(helper))
            return;
        helpers.Add(helper);
        helpers.Sort((a, b) => a.Priority.CompareTo(b.Priority));
    }

    public void UnregisterHelper(ITutorialHelper helper) => helpers.Remove(helper);

    /// <summary>Why the step may not fire now; none when it may.</summary>
    public string? CantShowHelperReason(ITutorialHelper helper)
    {
        if (!helper.exists)
        {
            UnregisterHelper(helper);
            return "Helper no longer exists";
        }
        if (!helper.isActiveAndEnabled)
            return "Helper is inactive";
        if (!IsGateCleared(helper.gate))
            return helper.MayFire() ? null : "Helper disallowed self from firing";
        return "Gate " + helper.gate + " is cleared";
    }

    /// <summary>
    /// Lets the steps listening to the event fire, in their order. Several may fire (the overlay queues them); one
    /// that must fire alone fires only as the first, and ends the walk once the overlay took it.
    /// </summary>
    public void OnTutorialEvent(TutorialEvent tutorialEvent)
    {
        if (inPvpBout())
            return;
        bool fired = false;
        foreach (var helper in helpers.ToArray())
        {
            if (!IsCandidate(helper, tutorialEvent) || (helper.disallowQueue && screen?.isRunningSequence == true))
                continue;
            if (fired && helper.disallowFireWithOthers)
                continue;
            EncounterGate(helper.gate);
            Debug.Infof("/({0}): Show helper {0} in response to event {1}", helper, tutorialEvent);
            bool accepted = screen?.Show(helper) == true;
            if (accepted && helper.disallowFireWithOthers)
                return;
            fired = true;
        }
    }

    /// <summary>Whether some step would fire for the event now, queueing rules aside.</summary>
    public bool TutorialMayFireForEvent(TutorialEvent tutorialEvent)
        => helpers.ToArray().Any(h => IsCandidate(h, tutorialEvent));

    bool IsCandidate(ITutorialHelper helper, TutorialEvent tutorialEvent)
        => CantShowHelperReason(helper) == null && helper.tutorialEvent == tutorialEvent && helper.AreConditionsMet();
}
