using RingFling.Bout;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A campaign bout started up to the end of its first round's set-up, gimmicks placed.</summary>
internal static class GimmickRound
{
    public static Match SetUp(BoutFixture f, int boutRef)
    {
        var match = f.StartArena(BoutDef.FindByRef(boutRef));
        bool setUp = false;
        match.events.onSetupComplete += () => setUp = true;
        Assert.True(f.StepUntil(() => setUp, 30f));
        return match;
    }

    /// <summary>The interferer's bout with its wrestlers in play (the introduction has brought them into the ring), and its one interferer.</summary>
    public static (Match match, RingFling.Bout.Attacks.Gimmicks.Interferer second) WithInterferer(BoutFixture f)
    {
        var match = SetUp(f, 102);
        var second = Assert.Single(Engine.EngineObject.FindObjectsOfType<RingFling.Bout.Attacks.Gimmicks.Interferer>());
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 60f));
        return (match, second);
    }

    /// <summary>A first-bout round run until <paramref name="until"/> holds, then the left-hand block placed and one step run.</summary>
    public static RingFling.Bout.Attacks.Gimmicks.MovableBarrier PlaceBlock(BoutFixture f, Func<Match, bool> until, out Match match)
    {
        var m = match = SetUp(f, 101);
        Assert.True(f.StepUntil(() => until(m), 60f));
        RingFling.Bout.Progress.BoutProgress.instance.SetupGimmickFromSpec(match, "blocks_left");
        var block = Assert.Single(Placed<RingFling.Bout.Attacks.Gimmicks.MovableBarrier>());
        f.host.RunFrame(0.02f);
        return block;
    }

    /// <summary>Slides <paramref name="w"/> from below into what stands at <paramref name="at"/> until it is felt there, or for a second.</summary>
    public static void SlideInto(Engine.HeadlessHost host, RingFling.Bout.Wrestlers.Wrestler w, System.Numerics.Vector2 at, Func<bool> felt)
    {
        w.position = at + new System.Numerics.Vector2(0f, -(w.radius + 40f));
        w.velocity = new System.Numerics.Vector2(0f, 900f);
        for (float t = 0f; t < 1f && !felt(); t += RingFling.Bout.Tools.HeadlessBout.FRAME)
            host.RunFrame(RingFling.Bout.Tools.HeadlessBout.FRAME);
    }

    /// <summary>The bout's living wrestlers in its order.</summary>
    public static List<RingFling.Bout.Wrestlers.Wrestler> Living(Match match)
    {
        var all = new List<RingFling.Bout.Wrestlers.Wrestler>();
        match.EachWrestler(true, all.Add);
        return all;
    }

    /// <summary>The components of a kind among the ring's barriers, ropes and ties.</summary>
    public static List<T> Placed<T>() where T : class
        => Arena.instance!.barriers!.gameObject.GetComponentsInChildren<T>().ToList();
}
