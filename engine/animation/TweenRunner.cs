/*
 * Holds a runtime's running tweens in two lists, one run as a late system and one in the fixed
 * step. A tween sits in the list its update mode names, so a mode change must go through Move.
 * Finished or killed tweens stay listed until the end of a pass.
 */
namespace Engine.Animation;

/// <summary>The tweens of one runtime: advanced once a frame after the late updates, or in each fixed step.</summary>
internal sealed class TweenRunner
{
    readonly EngineRuntime runtime;
    readonly List<Tween> frame = new(), fixedStep = new();

    TweenRunner(EngineRuntime runtime)
    {
        this.runtime = runtime;
        runtime.AddLateSystem(() => Run(frame));
        runtime.AddFixedStepSystem(() => Run(fixedStep));
    }

    public TweenUpdate defaultUpdate { get; set; }

    public static TweenRunner Current()
    {
        var r = EngineRuntime.current;
        return r.services.GetOrAdd(() => new TweenRunner(r));
    }

    public void Add(Tween t)
    {
        t.runner = this;
        ListFor(t.updateMode).Add(t);
    }

    public void Remove(Tween t)
    {
        ListFor(t.updateMode).Remove(t);
        t.runner = null;
    }

    public void Move(Tween t, TweenUpdate from, TweenUpdate to)
    {
        // A tween absent from its old list is not added to the new one.
        if (from == to || !ListFor(from).Remove(t))
            return;
        ListFor(to).Add(t);
    }

    List<Tween> ListFor(TweenUpdate mode) => mode == TweenUpdate.FixedStep ? fixedStep : frame;

    void Run(List<Tween> list)
    {
        var time = runtime.time;
        // Tweens started by a completion join the list and first move in the next pass.
        int count = list.Count;
        // The second bound is needed because a completion can shrink the list, for instance by
        // appending a listed tween to a sequence.
        for (int i = 0; i < count && i < list.Count; i++)
        {
            var t = list[i];
            // Within a fixed step, ignoreTimeScale makes no difference.
            float dt = time.inFixedStep ? time.fixedDeltaTime : t.ignoreTimeScale ? time.unscaledDeltaTime : time.deltaTime;
            t.Advance(dt);
        }
        list.RemoveAll(static t => !t.isActive);
    }

    public int Kill(object target, bool complete)
    {
        int n = 0;
        // Iterates over a copy, since completions run by Kill may start tweens and change the
        // lists.
        foreach (var t in frame.Concat(fixedStep).ToArray())
        {
            if (t.isActive && ReferenceEquals(t.target, target))
            {
                t.Kill(complete);
                n++;
            }
        }
        return n;
    }

    public int Count(object target) => frame.Concat(fixedStep).Count(t => t.isActive && ReferenceEquals(t.target, target));
}
