using System.Globalization;
using System.Numerics;
using Engine;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>Who comes to a summoning, when it holds, and what it leaves behind.</summary>
public class ShowtimeContextRuleTests
{
    /// <summary>
    /// A chance is met only by a draw below it, never by one equal to it; the troupe is shuffled by a draw per
    /// dancer and those with the lowest draws come, in that order.
    /// </summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(false, true, 2)]
    public void A_chance_equal_to_the_draw_brings_nobody_more_and_the_lowest_draws_come(bool secondAtTheDraw, bool thirdAtTheDraw, int come)
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("100", "110");
        using var fixture = f;
        var before = EngineRandom.state;
        var draws = Enumerable.Range(0, 6).Select(_ => EngineRandom.value).ToArray();
        string chance2 = secondAtTheDraw ? draws[0].ToString("R", CultureInfo.InvariantCulture) : "1";
        string chance3 = thirdAtTheDraw ? draws[1].ToString("R", CultureInfo.InvariantCulture) : "0";
        mover.AddAbility(Game.Tests.Data.TestRows.Ability("atthedraw", AbilityType.Showtime, $"addChance2=Value({chance2}), addChance3=Value({chance3})"), 1, false);
        var context = (Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!;
        Assert.Equal(secondAtTheDraw ? draws[0] : 1f, context.addChance2);
        match.replayController!.isRecording = true;
        // The chances take one draw, or two when the second comes, before the shuffle's.
        int keysFrom = come == 1 ? 1 : 2;
        var expected = context.derivedAbility.minions.Select((m, i) => (key: draws[keysFrom + i], m.wrestlerId))
            .OrderBy(k => k.key).Take(come).Select(k => k.wrestlerId).ToArray();
        EngineRandom.state = before;

        context.TriggerShowtime(() => { });

        var record = Assert.Single(match.replayController.recordedEvents.OfType<Showtime.ShowtimeEventData>());
        Assert.Equal(expected, record.addedWrestlerDefIds);
    }

    /// <summary>A silenced holder's fling goes at once with nobody summoned; the computer may arm it, and it keeps the fling on the ground no more than any move.</summary>
    [Fact]
    public void A_silenced_holders_fling_goes_at_once_without_a_troupe()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var context = (Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!;
        Assert.True(context.IsUsingCountdownSensible());
        Assert.False(context.derivedAbility.PreventAerial());
        context.disabledEffect = true;
        bool flung = false;

        context.TriggerShowtime(() => flung = true);

        Assert.True(flung);
        Assert.DoesNotContain(mover.team!.Wrestlers, w => w.MinionOverlord == mover);
    }

    /// <summary>The entrances and the pause before the fling run on the bout's clock: a paused bout holds them.</summary>
    [Fact]
    public void A_paused_bout_holds_the_summoning()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var context = (Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!;
        var ability = context.derivedAbility;
        var added = new List<Wrestler>();
        bool flung = false;
        context.TriggerShowtime([(ability.minions[0], new Vector2(-100f, 100f)), (ability.minions[1], new Vector2(100f, 100f))], () => flung = true, added);
        Time.timeScale = 0f;
        try
        {
            f.host.StepSeconds(3f);
            Assert.False(flung);
            Assert.False(added[1].isInPointToPoint);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        Assert.True(f.StepUntil(() => added.All(w => !w.isInPointToPoint), 5f));
        Time.timeScale = 0f;
        try
        {
            f.host.StepSeconds(3f);
            Assert.False(flung);
        }
        finally
        {
            Time.timeScale = 1f;
        }
        Assert.True(f.StepUntil(() => flung, 5f));
    }

    /// <summary>
    /// Each dancer made counts on the holder's running number; a star per template, the last template's too, shows
    /// on its wrestler; a dancer gone before its entrance does not hold up the fling; the throw at a minion left hurts psychologically.
    /// </summary>
    [Fact]
    public void A_dancer_gone_before_its_entrance_does_not_hold_up_the_fling()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var context = (Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!;
        var ability = context.derivedAbility;
        ability.spotTemplates = ability.spotTemplates.Take(2).ToArray();
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        int idx = context.minionIdx;
        var added = new List<Wrestler>();
        bool flung = false;

        context.TriggerShowtime([(ability.minions[0], new Vector2(-100f, 100f)), (ability.minions[1], new Vector2(100f, 100f)), (ability.minions[2], new Vector2(0f, 150f))], () => flung = true, added);

        Assert.Equal(idx + 3, context.minionIdx);
        Assert.Equal(2, context.spots.Count);
        Assert.All(context.spots, s => Assert.True(s.activeSelf));
        Assert.Equal(mover.position, new Vector2(context.spots[0].transform.position.X, context.spots[0].transform.position.Y));
        EngineObject.DestroyImmediate(added[1].gameObject);
        Assert.True(f.StepUntil(() => flung, 5f));
        // The fling waited for the dancers that did come.
        Assert.False(added[2].isInPointToPoint);

        mover.health.InstaKill();
        var thrown = EngineObject.FindObjectsOfType<RingFling.Bout.Thrown.ThrownObject>();
        Assert.Equal(2, thrown.Length);
        Assert.All(thrown, t => Assert.Equal("Psychological", t.damageDescription!.elements[0]!.damageType));
    }

    /// <summary>The troupe's own spots: two above the middle to either side, one below it.</summary>
    [Fact]
    public void The_troupe_has_two_spots_above_to_either_side_and_one_below()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var spots = ((Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!).derivedAbility.minions.Select(m => m.defaultPosition).ToArray();

        Assert.Equal(3, spots.Length);
        Assert.True(spots[0].X < 0f && spots[0].Y > 0f);
        Assert.True(spots[1].X > 0f && spots[1].Y > 0f);
        Assert.True(spots[2].X == 0f && spots[2].Y < 0f);
    }

    /// <summary>A dancer's spot keeps off an earlier one's by the dancers' own size: small dancers stand close.</summary>
    [Fact]
    public void A_dancer_whose_spot_is_taken_lands_just_beyond_the_earlier_one_by_their_size()
    {
        var (f, match, mover, mates, _) = MovesOnTheRingTests.Ring("100", "110");
        using var fixture = f;
        var holder = mates[0];
        holder.AddAbility(Game.Tests.Data.TestRows.Ability("pair", AbilityType.Showtime, "addChance2=Value(1), addChance3=Value(0)"), 1, false);
        var context = (Showtime.ShowtimeContext)holder.GetAbilityContext(AbilityType.Showtime)!;
        foreach (var minion in context.derivedAbility.minions)
            minion.defaultPosition = new Vector2(-100f, 100f);
        MovesOnTheRingTests.Stand(holder, 150f, -200f);
        MovesOnTheRingTests.Stand(mover, 150f, 200f);
        match.replayController!.isRecording = true;

        context.TriggerShowtime(() => { });

        var at = Assert.Single(match.replayController.recordedEvents.OfType<Showtime.ShowtimeEventData>()).positions;
        Assert.Equal(2, at.Length);
        float size = RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById("396", false)!.size;
        float apart = Vector2.Distance(at[0], at[1]);
        // The free-spot search steps coarsely, so the spot lies somewhat beyond the two radii; well short of the room dancers grown by as much as these are shrunk would need.
        Assert.InRange(apart, 2f * Wrestler.PUCK_RADIUS * size, 2f * Wrestler.PUCK_RADIUS / size);
    }
}
