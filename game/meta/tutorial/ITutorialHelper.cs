using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;

namespace RingFling.Meta.Tutorial;

/// <summary>
/// What the tutorial service reads of a step placed on a screen when an event is raised. The steps themselves live
/// with the screens, above the meta-game; they register here when their screen is ready.
/// </summary>
public interface ITutorialHelper
{
    TutorialGate gate { get; }

    TutorialEvent tutorialEvent { get; }

    /// <summary>Fire only as the first step for an event, and then let no other fire.</summary>
    bool disallowFireWithOthers { get; }

    /// <summary>Do not fire while the tutorial screen runs another step.</summary>
    bool disallowQueue { get; }

    /// <summary>The step's place among its siblings; steps are offered in this order.</summary>
    int Priority { get; }

    /// <summary>False once the step's object is gone.</summary>
    bool exists { get; }

    bool isActiveAndEnabled { get; }

    /// <summary>The step's own say in whether it fires, beside its gate.</summary>
    bool MayFire();

    bool AreConditionsMet();
}

/// <summary>The overlay that runs the steps the service picks, one at a time.</summary>
public interface ITutorialStepScreen
{
    /// <summary>Queues the step; false when it is the step already running.</summary>
    bool Show(ITutorialHelper helper);

    bool isRunningSequence { get; }
}
