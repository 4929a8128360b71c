using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Meta.Tutorial;

namespace LocalServer.Tests.Meta;

/// <summary>
/// Steps listening to the given tutorial events, as a screen's steps would, and an overlay that records each step it
/// is asked to show; disposing puts the tutorial's own overlay back and forgets the steps.
/// </summary>
public sealed class TutorialEventProbe : IDisposable
{
    sealed class Listener(TutorialEvent heard) : ITutorialHelper
    {
        public TutorialGate gate => TutorialGate.LifeSaver;
        public TutorialEvent tutorialEvent => heard;
        public bool disallowFireWithOthers => false;
        public bool disallowQueue => false;
        public int Priority => 0;
        public bool exists => true;
        public bool isActiveAndEnabled => true;
        public bool MayFire() => true;
        public bool AreConditionsMet() => true;
    }

    sealed class Recorder(List<TutorialEvent> shown) : ITutorialStepScreen
    {
        public bool Show(ITutorialHelper helper)
        {
            shown.Add(helper.tutorialEvent);
            return true;
        }

        public bool isRunningSequence => false;
    }

    readonly MetaTutorial tutorial;
    readonly ITutorialStepScreen? steps;
    readonly List<Listener> listeners;

    /// <summary>The events the steps were shown for, in order.</summary>
    public readonly List<TutorialEvent> shown = [];

    public TutorialEventProbe(params TutorialEvent[] events)
    {
        tutorial = MetaGame.tutorial!;
        steps = tutorial.screen;
        tutorial.screen = new Recorder(shown);
        listeners = events.Select(e => new Listener(e)).ToList();
        foreach (var listener in listeners)
            tutorial.RegisterHelper(listener);
    }

    public void Dispose()
    {
        foreach (var listener in listeners)
            tutorial.UnregisterHelper(listener);
        tutorial.screen = steps;
    }
}
