using Engine.Animation;

namespace RingFling.Screens.Pvp;

/// <summary>
/// The animations the multiplayer tab and the seeking dialog trigger: the arena panel settles, swells on a
/// promotion and shrinks on a demotion; the seeking popup breathes while it waits, pops when a match is found and
/// flinches when the search fails.
/// </summary>
public static class PvpAnimations
{
    /// <summary>The tab's controller, on the tab's root: triggers "Default", "Promotion" and "Demotion".</summary>
    public static AnimatorController Arena(string arenaPath)
    {
        var c = new AnimatorController("multiplayerArena")
            .AddParameter("Default", AnimatorParameterType.Trigger)
            .AddParameter("Promotion", AnimatorParameterType.Trigger)
            .AddParameter("Demotion", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.defaultState = layer.AddState("Default", Pulse("Default", arenaPath, 0.01f, 1f, 1f));
        layer.AddState("Promotion", Pulse("Promotion", arenaPath, 0.5f, 1.15f, 1f));
        layer.AddState("Demotion", Pulse("Demotion", arenaPath, 0.5f, 0.85f, 1f));
        foreach (var trigger in new[] { "Default", "Promotion", "Demotion" })
            On(layer, trigger, trigger);
        return c;
    }

    /// <summary>The seeking dialog's controller, on the dialog: triggers "Play" (waiting), "Found" and "Failed".</summary>
    public static AnimatorController Seeking(string popupPath)
    {
        var c = new AnimatorController("matchSeeking")
            .AddParameter("Play", AnimatorParameterType.Trigger)
            .AddParameter("Found", AnimatorParameterType.Trigger)
            .AddParameter("Failed", AnimatorParameterType.Trigger);
        var layer = c.AddLayer("Base");
        layer.defaultState = layer.AddState("Idle", new AnimationClip("Idle", true));
        var seeking = Pulse("Seeking", popupPath, 1.6f, 1.03f, 1f);
        seeking.loop = true;
        layer.AddState("Seeking", seeking);
        layer.AddState("Found", Pulse("Found", popupPath, 0.3f, 1.12f, 1f));
        On(layer, "Play", "Seeking");
        layer.AddState("Failed", Pulse("Failed", popupPath, 0.3f, 0.92f, 1f));
        On(layer, "Found", "Found");
        On(layer, "Failed", "Failed");
        return c;
    }

    /// <summary>The trigger starts its state from any state, itself included, so a trigger never stays pending.</summary>
    static void On(AnimatorLayer layer, string trigger, string state)
        => layer.AddAnyStateTransition(state).When(trigger).canTransitionToSelf = true;

    /// <summary>A scale from 1 out to <paramref name="peak"/> at half time and back to <paramref name="end"/>.</summary>
    static AnimationClip Pulse(string name, string path, float seconds, float peak, float end)
    {
        Curve Keys() => new(new Keyframe(0f, 1f), new Keyframe(seconds / 2f, peak), new Keyframe(seconds, end));
        return new AnimationClip(name).AddCurve(ClipCurve.ScaleX(path, Keys())).AddCurve(ClipCurve.ScaleY(path, Keys()));
    }
}
