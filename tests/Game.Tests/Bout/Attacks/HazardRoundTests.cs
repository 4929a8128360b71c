/*
 * Checks through BoutFixture that the shipped campaign's rounds bring their hazards as configured.
 * One test reads the round data alone; the others start bout 207, with fire and crates, or 208,
 * with a restless crowd, and look at the live objects or at the finished bout's digest. Each test
 * makes its own fixtures and disposes them.
 */
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Attacks;

/// <summary>The shipped campaign's rounds and the hazard set-ups they name.</summary>
public class HazardRoundTests
{
    static readonly string[] Kinds =
    [
        HazardSetups.DAMAGEZONE_MID, HazardSetups.DAMAGEZONE_SIDES, HazardSetups.EXPLOSIVE_CORNER,
        HazardSetups.COUNTDOWN_CRATES, HazardSetups.FIRE_VENTS, HazardSetups.CROWD_RESTLESS,
    ];

    [Fact]
    public void Every_hazard_set_up_is_met_in_the_campaign_s_first_two_chapters()
    {
        using var f = new BoutFixture();
        // A round may name no set-ups, hence the empty fallback, and the arguments are cut off so
        // that a spec such as name(x=1) matches the bare names in Kinds.
        var early = RingFling.Meta.MetaGame.GetRounds().Where(r => r.boutRefId < 300)
            .SelectMany(r => r.gimmickConfigurationIds ?? [])
            .Select(GimmickConfig.GetGimmickConfigurationId)
            .ToHashSet();
        Assert.All(Kinds, k => Assert.Contains(k, early));
    }

    [Fact]
    public void A_round_with_fire_and_crates_sets_them_out_configured_and_the_switched_fire_goes_out_when_it_ends()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(207));
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 90f));

        Assert.Equal(2, match.damageZones.Count);
        Assert.All(match.damageZones, z => Assert.Equal(20f, z.flatDamage));
        var crates = Live<ExplodeOnBumps>();
        Assert.Equal(2, crates.Length);
        Assert.All(crates, c => Assert.Equal(4f, c.currentState!.hitPoints));
        Assert.All(Live<ExplodeOnFlingCount>(), c => Assert.Equal(4, c.currentState!.flingsLeft));

        // The switched pits go out with the round; the placed crates are the round's own and go before the next.
        match.events.OnRoundComplete();
        Assert.Empty(match.damageZones);
        Assert.All(Live<ExplodeOnBumps>(), c => Assert.NotNull(c.GetComponent<RingFling.Bout.Presentation.DestroyBetweenRounds>()));
    }

    [Fact]
    public void The_crowd_round_grows_restless_and_throws_chairs_between_turns()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(208));
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 90f));
        Assert.Equal(6, Engine.EngineObject.FindObjectsOfType<CrowdMarker>().Single().flingsBeforeRestless);
        int firstThrowTurn = -1;
        // The predicate also records the turn of the first throw that belongs to a CrowdMarker. If
        // the bout completes or the limit passes first, firstThrowTurn stays -1 and the check
        // below fails.
        f.StepUntil(() =>
        {
            if (firstThrowTurn < 0 && Engine.EngineObject.FindObjectsOfType<RingFling.Bout.Thrown.ThrownObject>().Any(t => t.attack is CrowdMarker))
                firstThrowTurn = match.turnNumber;
            return firstThrowTurn >= 0 || match.State == RingFling.Bout.Match.FSMState.Complete;
        }, 600f);
        Assert.True(firstThrowTurn >= 6, $"first chair at turn {firstThrowTurn}, bout at turn {match.turnNumber}");
    }

    /// <summary>
    /// The fixture is disposed on return, so the result has to stay readable without it, and no run
    /// shares a fixture with another.
    /// </summary>
    static RingFling.Bout.Tools.HeadlessBout Run(int seed)
    {
        using var f = new BoutFixture();
        return f.RunBout(seed, BoutDef.FindByRef(207));
    }

    [Fact]
    public void A_computer_bout_among_fire_and_crates_plays_to_its_end_alike_from_one_seed()
    {
        var first = Run(24);
        Assert.True(first.completed);
        Assert.Equal(first.Digest(), Run(24).Digest());
    }

    /// <summary>
    /// Leaves out objects that are switched off themselves or through a parent, which would
    /// otherwise upset the crate count.
    /// </summary>
    static T[] Live<T>() where T : Engine.Component
        => [.. Engine.EngineObject.FindObjectsOfType<T>().Where(c => c.gameObject.activeInHierarchy)];
}
