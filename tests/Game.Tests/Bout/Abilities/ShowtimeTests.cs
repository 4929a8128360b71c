using System.Numerics;
using Engine;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using Ko8;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The troupe summoned before the armed fling, and what happens to it when its overlord goes down.</summary>
public class ShowtimeTests
{
    static Showtime.ShowtimeContext Armed(Wrestler mover) => MovesOnTheRingTests.Armed<Showtime.ShowtimeContext>(mover, AbilityType.Showtime);

    [Fact]
    public void The_armed_fling_waits_for_the_troupe_to_land_on_free_spots_and_the_minions_fall_with_their_overlord()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        Armed(mover);
        MovesOnTheRingTests.Stand(mover, -150f, -200f);
        int before = mover.team!.Wrestlers.Count;

        Assert.True(mover.FlingWithVector(new Vector2(0f, -120f)));
        var minions = mover.team.Wrestlers.Where(w => w.IsMinion).ToList();
        Assert.InRange(minions.Count, 1, 3);
        Assert.Equal(before + minions.Count, mover.team.Wrestlers.Count);
        Assert.All(minions, m => Assert.Same(mover, m.MinionOverlord));
        var spot = mover.position;
        f.host.RunFrame(0.1f);
        Assert.Equal(spot, mover.position);
        Assert.True(f.StepUntil(() => mover.position != spot, 5f));
        Assert.All(minions, m => Assert.False(m.isPositionVelocitySyncSuspended));
        // No two dancers stand on one spot.
        for (int i = 0; i < minions.Count; i++)
            for (int j = i + 1; j < minions.Count; j++)
                Assert.True(Vector2.Distance(minions[i].position, minions[j].position) > minions[i].radius);
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));

        mover.health.ApplyDamageWithoutDiscounting(mover.hitPoints, null, false);
        Assert.True(mover.dead);
        Assert.Equal(minions.Count, EngineObject.FindObjectsOfType<RingFling.Bout.Thrown.ThrownObject>().Length);
        Assert.True(f.StepUntil(() => minions.All(m => m.dead), 10f));
    }

    [Fact]
    public void At_the_hard_cap_nobody_comes_and_the_fling_still_goes_after_the_pause()
    {
        var (f, _, mover, mates, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var context = Armed(mover);
        // Team-mates standing in for a full troupe.
        context.minionCountHardCapPerTeam = mates.Count;
        context.minionCountSoftCapPerTeam = 0;
        foreach (var m in mates)
            m.MinionOverlord = mover;
        bool flung = false;

        context.TriggerShowtime(() => flung = true);

        Assert.DoesNotContain(mover.team!.Wrestlers, w => w.IsMinion && !mates.Contains(w));
        Assert.False(flung);
        Assert.True(f.StepUntil(() => flung, 2f));
    }

    [Fact]
    public void A_replayed_summoning_makes_the_recorded_minions_at_the_recorded_spots_under_the_recorded_identifiers()
    {
        var (f, _, mover, mates, _) = MovesOnTheRingTests.Ring("295", "100", "110");
        using var fixture = f;
        var context = (Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!;
        var ability = context.derivedAbility;
        var registry = new AddressableObjectRegistry();
        var recorded = new List<(Showtime.Minion, Vector2)> { (ability.minions[2], new Vector2(-40f, 60f)), (ability.minions[0], new Vector2(90f, -30f)) };
        // The sender's minions, standing in for their identifiers and cardless ids.
        var record = new Showtime.ShowtimeEventData(new RecordingContext(registry, 1), mover, mates, recorded);

        var copy = (Showtime.ShowtimeEventData)AbilityRecordTests.RoundTrip(record, r => new Showtime.ShowtimeEventData(r), registry);

        Assert.Equal(2, Showtime.addedWrestlers.Count);
        Assert.Equal(["398", "396"], Showtime.addedWrestlers.Select(w => w.def.id));
        Assert.Equal(Showtime.addedWrestlers, copy.minionIdentifiers.Select(registry.Get<Wrestler>));
        Assert.Equal(copy.cardlessIds, Showtime.addedWrestlers.Select(w => w.cardlessId));
        Assert.True(f.StepUntil(() => Showtime.addedWrestlers.All(w => !w.isInPointToPoint), 5f));
        Assert.True(Vector2.Distance(new Vector2(-40f, 60f), Showtime.addedWrestlers[0].position) < 1f);
        Assert.StartsWith("[ShowtimeEventData: wrestlerIdentifier=", copy.ToString());
    }

    [Fact]
    public void A_full_troupe_comes_in_one_after_another_and_a_dancer_whose_spot_is_taken_lands_on_a_free_one()
    {
        var (f, _, mover, mates, _) = MovesOnTheRingTests.Ring("100", "110");
        using var fixture = f;
        var def = Game.Tests.Data.TestRows.Ability("everyone", AbilityType.Showtime, "addChance2=Value(1), addChance3=Value(1)");
        var holder = mates[0];
        holder.AddAbility(def, 1, false);
        var context = (Showtime.ShowtimeContext)holder.GetAbilityContext(AbilityType.Showtime)!;
        foreach (var minion in context.derivedAbility.minions)
            minion.defaultPosition = new Vector2(-100f, 100f);
        MovesOnTheRingTests.Stand(holder, 150f, -200f);
        bool flung = false;

        context.TriggerShowtime(() => flung = true);

        // In summoning order: each newcomer joins the team right after the holder, before those that came earlier.
        var troupe = holder.team!.Wrestlers.Where(w => w.MinionOverlord == holder).Reverse().ToList();
        Assert.Equal(3, troupe.Count);
        // The first dances in at once, the others a gap after each other.
        f.host.Step();
        Assert.True(troupe[0].isInPointToPoint);
        Assert.False(troupe[2].isInPointToPoint);
        Assert.True(f.StepUntil(() => flung, 5f));
        // Had a later dancer come down on the first one's spot, the two would have pushed each other well away from it.
        Assert.True(Vector2.Distance(new Vector2(-100f, 100f), troupe[0].position) < 10f);
        Assert.All(troupe.Skip(1), w => Assert.True(Vector2.Distance(new Vector2(-100f, 100f), w.position) > 2f * w.radius));
    }

    /// <summary>One comes below the hard cap; below the soft cap a second by the first chance and a third, after a second only, by the other.</summary>
    [Theory]
    [InlineData(1, 1, 1f, 1f, 3)]
    [InlineData(1, 1, 1f, 0f, 2)]
    [InlineData(1, 1, 0f, 1f, 1)]
    [InlineData(0, 1, 1f, 1f, 1)]
    public void How_many_come_depends_on_the_caps_above_the_troupe_and_the_chances(int softAbove, int hardAbove, float chance2, float chance3, int come)
    {
        var (f, _, mover, mates, _) = MovesOnTheRingTests.Ring("100", "110", "120");
        using var fixture = f;
        var def = Game.Tests.Data.TestRows.Ability("troupe", AbilityType.Showtime,
            string.Create(System.Globalization.CultureInfo.InvariantCulture, $"addChance2=Value({chance2}), addChance3=Value({chance3})"));
        mover.AddAbility(def, 1, false);
        var context = (Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!;
        // Team-mates standing in for a troupe already in the ring.
        foreach (var m in mates)
            m.MinionOverlord = mover;
        Assert.Equal(mates.Count, mover.team!.MinionCount);
        context.minionCountSoftCapPerTeam = mates.Count + softAbove;
        context.minionCountHardCapPerTeam = mates.Count + hardAbove;

        context.TriggerShowtime(() => { });

        Assert.Equal(come, mover.team.Wrestlers.Count(w => w.MinionOverlord == mover && !mates.Contains(w)));
    }

    /// <summary>
    /// The throw at a minion comes from beyond the ring on its far side, straight at it, as heavy as its hit points
    /// left; at the ring's middle it comes from there along the ring's width.
    /// </summary>
    [Theory]
    [InlineData(120f, 60f)]
    [InlineData(0f, 0f)]
    public void The_throw_at_a_minion_comes_from_its_far_side_beyond_the_ring_and_weighs_its_hit_points(float x, float y)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var context = (Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!;
        var at = new Vector2(x, y);
        var added = new List<Wrestler>();
        context.TriggerShowtime([(context.derivedAbility.minions[0], at)], () => { }, added);
        var minion = Assert.Single(added);
        Assert.True(f.StepUntil(() => !minion.isInPointToPoint, 5f));
        MovesOnTheRingTests.Stand(minion, x, y);
        minion.health.SetHitPointsNoReadability(37);

        context.ThrowSomethingAtMinion(minion);

        var thrown = Assert.Single(EngineObject.FindObjectsOfType<RingFling.Bout.Thrown.ThrownObject>());
        Assert.Same(minion, thrown.target);
        Assert.Null(thrown.thrower);
        Assert.Same(context, thrown.abilityContext);
        Assert.Equal(37f, thrown.damageDescription!.elements[0]!.flatDamage);
        var extents = RingFling.Bout.Arena.instance!.GetPlayArea().extents;
        var away = at == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(at);
        var source = -away * new Vector2(extents.X, extents.Y).Length() * 1.1f;
        Assert.True(Vector2.Distance(source, thrown.transform.position) < 0.01f);
        var expected = at == Vector2.Zero ? new Vector2(-1f, 0f) : away;
        Assert.True(Vector2.Distance(expected, new Vector2(thrown.direction.X, thrown.direction.Y)) < 0.001f);
        if (at != Vector2.Zero)
            Assert.True(f.StepUntil(() => minion.dead, 5f));
    }

    /// <summary>
    /// A star marks the holder and each dancer the templates reach while the summoning lasts, all gone with the
    /// fling; an entry naming no wrestler is left out, and one without an entrance is put on its spot when its turn comes.
    /// </summary>
    [Fact]
    public void Stars_mark_the_summoning_until_the_fling_an_unknown_entry_is_left_out_and_one_without_an_entrance_is_put_on_its_spot()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("295", "100");
        using var fixture = f;
        var context = (Showtime.ShowtimeContext)mover.GetAbilityContext(AbilityType.Showtime)!;
        var ability = context.derivedAbility;
        match.replayController!.isRecording = true;
        ability.spotTemplates = ability.spotTemplates.Take(2).ToArray();
        var still = new Showtime.Minion { wrestlerId = ability.minions[1].wrestlerId };
        var nobody = new Showtime.Minion { wrestlerId = 99999 };
        var added = new List<Wrestler>();
        bool flung = false;

        context.TriggerShowtime([(ability.minions[0], new Vector2(-100f, 100f)), (nobody, new Vector2(0f, 0f)), (still, new Vector2(100f, 100f))], () => flung = true, added);

        Assert.Equal(2, added.Count);
        // A player's troupe is the player's, no computer's and no bosses.
        Assert.All(added, w => Assert.Equal((false, false), (w.isAI, w.isBoss)));
        // The record names the minions made, each with its own entry's spot.
        var record = Assert.Single(match.replayController.recordedEvents.OfType<Showtime.ShowtimeEventData>());
        Assert.Equal([ability.minions[0].wrestlerId, still.wrestlerId], record.addedWrestlerDefIds);
        Assert.Equal([new Vector2(-100f, 100f), new Vector2(100f, 100f)], record.positions);
        Assert.Equal(2, context.spots.Count);
        Assert.Same(mover.transform, context.spots[0].transform.parent);
        Assert.Same(added[0].transform, context.spots[1].transform.parent);
        var stars = context.spots.ToList();
        // In flight a dancer passes over everyone and its place is not sent to the peer.
        Assert.True(added[0].isPositionVelocitySyncSuspended);
        f.host.Step();
        Assert.Equal(LayerUtils.LayerDisposal, added[0].gameObject.layer);
        Assert.True(f.StepUntil(() => added[1].position == new Vector2(100f, 100f), 1f));
        Assert.False(added[1].isInPointToPoint);
        Assert.Equal(LayerUtils.LayerDefault, added[1].gameObject.layer);
        Assert.True(f.StepUntil(() => flung, 5f));
        Assert.Equal(LayerUtils.LayerDefault, added[0].gameObject.layer);
        Assert.Empty(context.spots);
        f.host.Step();
        Assert.All(stars, s => Assert.False(s));

        // Only a minion still standing is thrown at when its overlord goes down.
        added[0].health.InstaKill();
        mover.health.InstaKill();
        Assert.Same(added[1], Assert.Single(EngineObject.FindObjectsOfType<RingFling.Bout.Thrown.ThrownObject>()).target);
    }
}
