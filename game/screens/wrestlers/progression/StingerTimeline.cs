using Engine;

namespace RingFling.Screens.Wrestlers.Progression;

/// <summary>
/// A stinger's animation as named states of timed cues: playing a state starts its clock at zero and each cue
/// fires once, in order, when the clock passes its time. A cue that plays a state, or stops, ends the run it fired in.
/// </summary>
public sealed class StingerTimeline : Component
{
    public readonly record struct Cue(float time, Action fire);

    public readonly Dictionary<string, Cue[]> states = [];

    /// <summary>What moves while a state plays, with the seconds since it started; called each frame before its cues.</summary>
    public Action<string, float>? onFrame;

    public string state { get; private set; } = "";
    public float elapsed { get; private set; }
    int next, run;

    public void Play(string name)
    {
        (state, elapsed, next) = (name, 0f, 0);
        run++;
        FireDue();
    }

    public void Stop()
    {
        state = "";
        run++;
    }

    protected override void Update()
    {
        if (state.Length == 0)
            return;
        elapsed += Time.deltaTime;
        onFrame?.Invoke(state, elapsed);
        FireDue();
    }

    void FireDue()
    {
        int mine = run;
        var cues = states.GetValueOrDefault(state) ?? [];
        while (run == mine && next < cues.Length && cues[next].time <= elapsed)
            cues[next++].fire();
    }
}
