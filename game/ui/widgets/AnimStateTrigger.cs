using Engine;
using Engine.Animation;

namespace RingFling.UI.Widgets;

/// <summary>
/// Lets any button or event play a named animation state on whichever registered animator has it. The
/// registry is the running app's: one list shared by every trigger, made on first registration.
/// </summary>
public sealed class AnimStateTrigger : Component
{
    sealed class Registry
    {
        public readonly List<AnimatorStates> entries = new();
    }

    static List<AnimatorStates> registeredControllers => EngineRuntime.current.services.GetOrAdd(() => new Registry()).entries;

    public static void RegisterController(Animator animator)
    {
        if (IsAnimatorRegistered(animator))
            return;
        var clips = new List<string>();
        foreach (var layer in animator.controller?.layers ?? [])
        {
            foreach (var state in layer.states)
            {
                if (state.clip is { } clip && !clips.Contains(clip.name))
                    clips.Add(clip.name);
            }
        }
        foreach (var clip in clips)
            EngineLog.Info("AnimStateTrigger::REGISTER STATE [" + animator.gameObject.name + "]: " + clip);
        registeredControllers.Add(new AnimatorStates(animator, clips));
    }

    public static void UnRegisterController(Animator animator)
    {
        int i = registeredControllers.FindIndex(e => e.animator == animator);
        if (i >= 0)
            registeredControllers.RemoveAt(i);
    }

    public static bool IsAnimatorRegistered(Animator animator) => registeredControllers.Exists(e => e.animator == animator);

    /// <summary>Plays the state on every registered animator whose clips include it; the clip names are the state names.</summary>
    public void TriggerState(string stateName)
    {
        bool found = false;
        foreach (var entry in registeredControllers.ToList())
        {
            if (!entry.registeredStates.Contains(stateName))
                continue;
            found = true;
            EngineLog.Info("AnimStateTrigger::TriggerState " + stateName);
            entry.animator.Play(stateName);
        }
        if (!found)
            EngineLog.Error(string.Format(System.Globalization.CultureInfo.InvariantCulture, "AnimStateTrigger: state {0} couldn't be found on any controller", stateName));
    }
}
