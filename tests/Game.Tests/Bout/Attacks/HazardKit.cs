using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Attacks;

/// <summary>The campaign's plain first bout, held before its first fling, with the arena's hazards to place by hand.</summary>
internal sealed class HazardKit : IDisposable
{
    public readonly BoutFixture f = new();
    public readonly Match match;
    public readonly List<Wrestler> players = [], computers = [];

    public HazardKit()
    {
        match = f.StartArena(BoutFixture.FirstBout);
        Assert.True(f.StepUntil(() => match.activeWrestler != null && match.canPlayerFling, 90f));
        match.EachWrestler(true, w => (w.isAI ? computers : players).Add(w));
    }

    /// <summary>A hazard cloned from the arena's template at <paramref name="at"/>, configured as a marker would.</summary>
    public T Place<T>(string template, Vector2 at, string spec) where T : Component
    {
        var clone = GameObject.Instantiate(Arena.instance!.GetNamedTemplate(template)!);
        clone.transform.position = at;
        clone.SendMessage("ConfigureFromGimmick", new GimmickConfig(spec), SendMessageOptions.DontRequireReceiver);
        return clone.GetComponent<T>()!;
    }

    /// <summary>Moves a wrestler, with the nudge of a slide that wakes its body, and lets the physics step see it there.</summary>
    public void Put(Wrestler w, Vector2 at)
    {
        w.position = at;
        w.velocity = new Vector2(0.5f, 0f);
        Frames(2);
    }

    /// <summary>Every wrestler but <paramref name="keep"/> to a spot of its own along the ring's edge, out of the way.</summary>
    public void Park(params Wrestler[] keep)
    {
        float x = -240f;
        match.EachWrestler(true, w =>
        {
            if (Array.IndexOf(keep, w) >= 0)
                return;
            w.position = new Vector2(x, -250f);
            w.velocity = Vector2.Zero;
            x += 120f;
        });
        Frames(2);
    }

    public void Frames(int n)
    {
        for (int i = 0; i < n; i++)
            f.host.RunFrame(1f / 30f);
    }

    public void Seconds(float s) => Frames((int)MathF.Ceiling(s * 30f));

    public void Dispose() => f.Dispose();
}
