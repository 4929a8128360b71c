/*
 * Draws opponents from an InfiniteModeController fed by a fake event, and checks their ids, tiers
 * and levels against that event's limits and curves. Generator resets the controller to the event,
 * and Draw then pulls specs one after another, each draw moving the sequence on. The last two
 * tests instead start a real bout and ask ShouldAdd whether its present state leaves room for one
 * more.
 */
using Engine;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using FakeInfiniteEvent = Game.Tests.Data.Campaign.FakeInfiniteEvent;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>Which opponent an infinite bout's generator brings next, and when it may bring one at all.</summary>
public class InfiniteOpponentTests
{
    /// <summary>
    /// The reset gives the controller its event, so it has to come before any draw or ShouldAdd
    /// call.
    /// </summary>
    static InfiniteModeController Generator(FakeInfiniteEvent e)
    {
        var generator = new InfiniteModeController();
        generator.ResetSequence(e);
        return generator;
    }

    /// <summary>
    /// ToList makes the draws at once and once only; a lazy query would draw new opponents each
    /// time a test enumerated it.
    /// </summary>
    static List<RoundDef.WrestlerSpec> Draw(InfiniteModeController generator, int count)
        => Enumerable.Range(0, count).Select(_ => generator.GetNextWrestlerSpec()).ToList();

    /// <summary>
    /// The set drops repeats and sorts, so the joined text depends on which wrestlers turned up and
    /// not on their order.
    /// </summary>
    static SortedSet<string> Ids(IEnumerable<RoundDef.WrestlerSpec> specs) => new(specs.Select(s => s.wrestlerID));

    const string AllTierOne = "100,110,120,130,140";

    /// <summary>The tier-1 wrestlers besides these are unreleased (150, 396-398) or no wrestler at all (370).</summary>
    [Theory]
    [InlineData(100000, "", AllTierOne)]
    [InlineData(110, "", "100,110")]
    [InlineData(100000, "Gender=F", "110,130")]
    [InlineData(100000, "Gender=F,Role=Showman", "130")]
    // Rules nobody within the limits meets are dropped rather than leaving no opponent.
    [InlineData(100000, "Gender=M,Role=Showman", AllTierOne)]
    [InlineData(115, "Role=Showman", "100,110")]
    public void Opponents_are_released_wrestlers_of_the_tier_up_to_the_id_limit_meeting_every_rule_when_any_can(int maxId, string rules, string expected)
    {
        using var f = new BoutFixture();
        // Sixty draws from a fixed seed give each allowed wrestler many chances to turn up, so the
        // set shows both who is let in and who is kept out.
        var generator = Generator(new FakeInfiniteEvent("") { seed = 3, tier = "0=1", maxWrestlerIdToConsider = maxId, restrictions = rules });
        Assert.Equal(expected, string.Join(",", Ids(Draw(generator, 60))));
    }

    /// <summary>The top tier also draws from the one below it.</summary>
    [Theory]
    [InlineData("0=1", "1")]
    [InlineData("0=2.9", "2")]
    [InlineData("0=0", "1")]
    [InlineData("0=-4", "1")]
    [InlineData("0=NaN", "1")]
    [InlineData("0=5", "5")]
    [InlineData("0=6", "5,6")]
    [InlineData("0=9", "5,6")]
    public void The_tier_curve_s_value_is_cut_to_a_whole_tier_from_1_to_6(string tierCurve, string expectedTiers)
    {
        using var f = new BoutFixture();
        var generator = Generator(new FakeInfiniteEvent("") { seed = 4, tier = tierCurve });
        // The tiers come from the wrestlers drawn, not from the curve: a value of 9 must yield
        // both 5 and 6 somewhere in the sixty draws.
        var tiers = new SortedSet<int>(Draw(generator, 60).Select(s => s.def!.tier));
        Assert.Equal(expectedTiers, string.Join(",", tiers));
    }

    /// <summary>A tier-1 wrestler: level cap 10 and one ability.</summary>
    [Theory]
    [InlineData("0=0.5", 5, 9)]
    [InlineData("0=1", 10, 19)]
    [InlineData("0=2", 10, 19)]
    [InlineData("0=-1", 1, 0)]
    public void Level_and_ability_levels_follow_their_curves_held_to_the_card_s_full_range(string curve, int level, int abilityLevel)
    {
        using var f = new BoutFixture();
        var generator = Generator(new FakeInfiniteEvent("") { seed = 5, tier = "0=1", level = curve, abilityLevels = curve });
        var spec = generator.GetNextWrestlerSpec();
        // With a curve value of 0.5 the level is 5 of 10 and the ability level 9 on a scale from 0
        // to 19. A value of 2 gives the same as 1, and -1 gives the lowest of each, 1 and 0.
        // Single also fails if the spec carries more or fewer than one ability.
        Assert.Equal((level, abilityLevel), (spec.level, spec.abilityLevels.Single().level));
    }

    [Fact]
    public void The_curves_are_read_at_the_number_of_opponents_brought_so_far()
    {
        using var f = new BoutFixture();
        var rising = Generator(new FakeInfiniteEvent("") { seed = 6, tier = "0=1", level = "0=0;5=1" });
        var specs = Draw(rising, 7);
        // The curve climbs from 0 before any opponent to 1 at the fifth, so the third draw, read
        // at two, gets level 4. The seventh is read at six, past the last key, and stays at 10.
        Assert.Equal([1, 2, 4, 6, 8, 10, 10], specs.Select(s => s.level));
        // Each is the computer's own, joining without an entrance.
        Assert.All(specs, s => Assert.False(s.otherTeam || s.useEntrance));
        var climbing = Generator(new FakeInfiniteEvent("") { seed = 6, tier = "0=1;4=3" });
        // Read at 0 to 5 the curve gives 1, 1.5, 2, 2.5, 3 and 3, each cut to a whole tier.
        Assert.Equal([1, 1, 2, 2, 3, 3], Draw(climbing, 6).Select(s => s.def!.tier));
    }

    [Fact]
    public void Resetting_the_sequence_leaves_the_bout_s_draws_alone_and_starts_the_same_opponents_over()
    {
        using var f = new BoutFixture();
        var e = new FakeInfiniteEvent("") { seed = 7, tier = "0=1", level = "0=0;5=1", gimmicks = "{\"g\":1}" };
        var generator = new InfiniteModeController();
        // The shared random state is seeded and saved so that the assert after the reset can show
        // whether the generator, with its own seed, disturbed it.
        EngineRandom.InitState(11);
        var bouts = EngineRandom.state;
        generator.ResetSequence(e);
        Assert.Equal(bouts, EngineRandom.state);
        Assert.Equal(e.gimmicks, generator.GetGimmicks());

        // The first run must be stored before the second reset, since both come from the same
        // generator.
        var first = Draw(generator, 4).Select(s => (s.wrestlerID, s.level)).ToList();
        generator.ResetSequence(e);
        Assert.Equal(first, Draw(generator, 4).Select(s => (s.wrestlerID, s.level)));
    }

    /// <summary>Each limit is set this many above where the bout stands: 0 puts the bout at the limit.</summary>
    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(0, 1, 1, false)]
    [InlineData(1, 0, 1, false)]
    [InlineData(1, 1, 0, false)]
    public void Another_opponent_may_join_only_under_the_event_s_adds_a_turn_ring_size_and_stop_turn(int adds, int ring, int turns, bool joins)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var opponents = match.GetTeam(2)!;
        int living = opponents.GetWrestlerCount(true, true);
        // With two adds already made, a row's adds of 0 sets the maximum to 2 and refuses, while 1
        // sets it to 3 and leaves one add.
        match.addsThisTurn = 2;
        var generator = Generator(new FakeInfiniteEvent("")
        {
            maxAddsInTurn = 2 + adds, maxWrestlersInRing = living + ring, stopAddingOnTurn = match.turnNumber + turns,
        });
        Assert.Equal(joins, generator.ShouldAdd(match));
    }

    [Fact]
    public void A_minion_takes_room_in_the_ring_and_a_knocked_out_opponent_leaves_it()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var opponents = match.GetTeam(2)!;
        // The limit equals the number now standing, so the ring starts out full.
        var generator = Generator(new FakeInfiniteEvent("") { maxWrestlersInRing = opponents.GetWrestlerCount(true, true) });
        Assert.False(generator.ShouldAdd(match));
        // Giving the opponent an overlord makes it a minion without changing how many stand, so
        // the answer must stay no. Its death then frees the one place needed.
        opponents.Wrestlers[0].MinionOverlord = match.activeWrestler;
        Assert.False(generator.ShouldAdd(match));
        opponents.Wrestlers[0].health.Die();
        Assert.True(generator.ShouldAdd(match));
    }
}
