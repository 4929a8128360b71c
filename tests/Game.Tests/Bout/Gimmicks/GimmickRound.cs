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

    /// <summary>The components of a kind among the ring's barriers, ropes and ties.</summary>
    public static List<T> Placed<T>() where T : class
        => Arena.instance!.barriers!.gameObject.GetComponentsInChildren<T>().ToList();
}
