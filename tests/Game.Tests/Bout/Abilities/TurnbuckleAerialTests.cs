/*
 * Checks the aerial at two levels: a fling played out step by step on a full ring, and direct
 * calls to the ability's context, its corner entry, damage and turn start. The ring tests take
 * their wrestlers from MovesOnTheRingTests.Ring and reach the corners through the static
 * ArenaBase.baseInstance, so the fixture has to stay alive until the last check. Two pieces of
 * state carry the rules: turnbuckleUsed on a holder's context, and numAccepted on the bout's
 * aerials, which counts the climbs of the turn and drives the damage. Replay is tested by sending
 * the climb and release events through AbilityRecordTests.RoundTrip.
 */
using System.Numerics;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The turnbuckle aerial: who climbs a corner, the leap off it once the fling is over, and its damage.</summary>
public class TurnbuckleAerialTests
{
    /// <summary>
    /// The ! only quiets the compiler: for a wrestler without the ability a null would come back
    /// and fail at its first use, so callers pick a known holder.
    /// </summary>
    static AerialIncludingMulti.AerialIncludingMultiContext Aerial(Wrestler w) => (AerialIncludingMulti.AerialIncludingMultiContext)w.GetAbilityContext(AbilityType.AerialIncMulti)!;

    [Fact]
    public void A_team_mate_knocked_into_a_corner_climbs_it_and_leaps_onto_the_enemy_after_the_fling_before_the_turn_ends()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        var aerial = Aerial(holder);
        // Holder and mover stand on one diagonal and the fling's vector runs along it, so the line
        // of the fling passes through the holder near the corner.
        MovesOnTheRingTests.Stand(holder, -175f, -175f);
        MovesOnTheRingTests.Stand(mover, -60f, -60f);
        MovesOnTheRingTests.Stand(opponents[0], 150f, 100f);
        int hurt = 0;
        // Counts hits rather than hit points, and only those whose message names this aerial.
        // Damage from the fling itself, or with no message, adds nothing.
        opponents[0].health.onHealthChanged += (_, delta, message) => hurt += message?.abilityContext == aerial && delta < 0 ? 1 : 0;

        Assert.True(mover.FlingWithVector(new Vector2(140f, 140f)));
        // Waiting also ends when the turn passes on, so a climb that never happens fails at the
        // next check instead of running to the limit.
        Assert.True(f.StepUntil(() => aerial.turnbuckleUsed || match.activeWrestler != mover, 30f));
        Assert.True(aerial.turnbuckleUsed);
        Assert.Equal(1, match.aerials.numAccepted);
        Assert.True(f.StepUntil(() => match.activeWrestler != mover, 30f));
        // Read as soon as another wrestler becomes active, so the one hit must have landed before
        // the turn was handed over.
        Assert.Equal(1, hurt);
        // The leap has to free the corner, or the holder would still be its occupant.
        Assert.Null(((Arena)ArenaBase.baseInstance!).corners.FirstOrDefault(c => c.occupant == holder));
        // The leap is kept for a repeat.
        Assert.Same(aerial.derivedAbility.attack, holder.lastAerialAttack);
        Assert.Same(aerial, holder.lastAerialAbilityContext);
    }

    // Nobody to land on: every enemy knocked out, or the aerial silenced while they still stand (and the
    // wrestler then has no turnbuckle attack to offer). The glide puts a wrestler lifted off the floor layer back on it.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void An_aerial_with_nobody_to_land_on_glides_off_the_turnbuckle_only_for_a_turnbuckle_ability(bool turnbuckle, bool silenced)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("172");
        using var fixture = f;
        var aerial = Aerial(mover);
        if (silenced)
            aerial.Decommission();
        else
            foreach (var o in opponents)
                o.health.InstaKill();
        // Having the attack depends on the aerial being in force and not on there being a target:
        // it stays true with the enemies knocked out and turns false once the aerial is
        // decommissioned.
        Assert.Equal(!silenced, mover.hasTurnbuckleAttack);
        Assert.DoesNotContain(opponents, o => o.hasTurnbuckleAttack);
        MovesOnTheRingTests.Stand(mover, -220f, 0f);
        // Starts the wrestler off the default layer, so the layer check at the end can tell a
        // glide that restores it from no glide at all.
        mover.SetLayer(Ko8.LayerUtils.LayerDisposal);
        var centre = ((Arena)ArenaBase.baseInstance!).ringCentre;
        bool completed = false;

        // The second argument decides the case: with the ability's context the wrestler glides and
        // the callback runs, with null it stays put and the callback is not called.
        var landedOn = mover.PerformAerial(aerial.derivedAbility.attack!, turnbuckle ? aerial : null, null, () => completed = true);
        // The condition is never true, so this simply runs the ring for the whole time and lets a
        // glide finish.
        f.StepUntil(() => false, 1f);

        Assert.Null(landedOn);
        Assert.Equal(turnbuckle, completed);
        Assert.Equal(turnbuckle ? 200f : 0f, Vector2.Distance(mover.position, new Vector2(-220f, 0f)), 1f);
        // The distance of 200 says nothing of direction; this shows that the glide went inwards.
        if (turnbuckle)
            Assert.True(Vector2.Distance(mover.position, centre) < Vector2.Distance(new Vector2(-220f, 0f), centre));
        Assert.Equal(turnbuckle ? Ko8.LayerUtils.LayerDefault : Ko8.LayerUtils.LayerDisposal, mover.gameObject.layer);
    }

    [Fact]
    public void The_flung_wrestler_never_climbs_first_nor_a_holder_barely_moving_and_each_climber_doubles_the_leaps()
    {
        var (f, match, mover, mates, opponents) = MovesOnTheRingTests.Ring("172", "174");
        using var fixture = f;
        var corner = ((Arena)ArenaBase.baseInstance!).corners[0];
        var own = Aerial(mover);
        var mate = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        // Starts the count at zero, since the flung wrestler's right to climb hangs on whether
        // someone has climbed before it.
        match.aerials.numAccepted = 0;
        // Gives the flung wrestler plenty of speed, so its refusal can't be put down to barely
        // moving.
        mover.velocity = new Vector2(50f, 0f);
        own.OnEnterCorner(corner, 0, mover);
        Assert.False(own.turnbuckleUsed);

        // The same call is made at speed 0.05 and then at 50. Speed is the only thing changed
        // between them, so it alone explains the refusal.
        mate.velocity = new Vector2(0.05f, 0f);
        Aerial(mate).OnEnterCorner(corner, 0, mate);
        Assert.False(Aerial(mate).turnbuckleUsed);

        mate.velocity = new Vector2(50f, 0f);
        Aerial(mate).OnEnterCorner(corner, 0, mate);
        Assert.True(Aerial(mate).turnbuckleUsed);
        Assert.Same(mate, corner.occupant);
        // A team-mate up first lets the flung wrestler follow onto another corner.
        own.OnEnterCorner(((Arena)ArenaBase.baseInstance!).corners[1], 1, mover);
        Assert.True(own.turnbuckleUsed);
        Assert.Equal(2, match.aerials.numAccepted);
        // Two climbs are accepted, so one counts beyond the first: 20 doubled once is 40.
        Assert.Equal(40f, own.AdjustDamage(20f));
    }

    [Fact]
    public void A_replayed_climb_names_a_corner_of_this_ring_or_is_refused_and_a_replayed_leap_with_nobody_dismounts()
    {
        var (f, _, _, mates, opponents) = MovesOnTheRingTests.Ring("100", "172");
        using var fixture = f;
        var holder = mates.Single(w => w.HasAbility(AbilityType.AerialIncMulti));
        var registry = new AddressableObjectRegistry();
        // Index 9 names no corner of this ring. This event goes first, while the holder has not
        // climbed, so the flag still being false proves the refusal.
        var bad = new AerialIncludingMulti.GoToTurnbuckleEventData(new RecordingContext(registry, 1), holder, 9);
        AbilityRecordTests.RoundTrip(bad, r => new AerialIncludingMulti.GoToTurnbuckleEventData(r), registry);
        Assert.False(Aerial(holder).turnbuckleUsed);

        var good = new AerialIncludingMulti.GoToTurnbuckleEventData(new RecordingContext(registry, 1), holder, 2);
        // Nothing here plays the event by a separate call; the climb checked next has taken place
        // by the time the round trip returns.
        var copy = AbilityRecordTests.RoundTrip(good, r => new AerialIncludingMulti.GoToTurnbuckleEventData(r), registry);
        Assert.True(Aerial(holder).turnbuckleUsed);
        Assert.Same(holder, ((Arena)ArenaBase.baseInstance!).corners[2].occupant);
        Assert.Matches(@"^\[GoToTurnbuckleEventData: wrestlerIdentifier=\d+, cornerIdx=2, base=", copy.ToString());

        // Damage equal to the hit points left, applied without discounting, takes out each enemy
        // and leaves the leap without a target.
        foreach (var o in opponents)
            o.health.ApplyDamageWithoutDiscounting(o.hitPoints, null, false);
        var release = new AerialIncludingMulti.ReleaseFromTurnbuckleEventData(new RecordingContext(registry, 1), holder, null);
        var replayed = AbilityRecordTests.RoundTrip(release, r => new AerialIncludingMulti.ReleaseFromTurnbuckleEventData(r), registry);
        // A null target is written as -1 and must come back from the record as that.
        Assert.Contains("targetWrestlerIdentifier=-1", replayed.ToString());
        // With nobody to leap at, the holder must not be left in the middle of a move.
        Assert.Empty(holder.runningEnactments);
    }

    /// <summary>Each climber of the turn after the first multiplies a leap's damage by the whole multiplier.</summary>
    [Theory]
    [InlineData("", 1, 10f)]
    [InlineData("", 3, 40f)]
    [InlineData("multiMultiplier=Value(3.7)", 2, 30f)]
    public void Each_further_climber_of_the_turn_multiplies_the_leaps_damage(string args, int climbers, float damage)
    {
        using var kit = new Wrestlers.WrestlerKit();
        var holder = HealingTests.Holder(kit, "960", AbilityType.AerialIncMulti, args);
        var aerial = (AerialIncludingMulti.AerialIncludingMultiContext)holder.abilityContexts[0];
        kit.bout.aerials.numAccepted = climbers;
        // The first climber adds nothing: 1 climber gives 10, and 3 give 10 x 2 x 2 = 40. A
        // multiplier of 3.7 is cut to 3, so 2 climbers give 30 and not 37.
        Assert.Equal(damage, aerial.AdjustDamage(10f), 3);
    }

    [Fact]
    public void A_turn_start_clears_the_climbs_and_a_computer_wrestler_selected_has_its_aerial_on()
    {
        using var kit = new Wrestlers.WrestlerKit();
        var holder = HealingTests.Holder(kit, "961", AbilityType.AerialIncMulti, "", ai: true);
        var aerial = (AerialIncludingMulti.AerialIncludingMultiContext)holder.abilityContexts[0];
        var enemy = kit.MakeRow(20, false, ("id", "962"));
        aerial.turnbuckleUsed = true;
        kit.bout.aerials.numAccepted = 2;
        kit.bout.aerials.Target = enemy;
        // The wrestler passed in is the enemy, so the holder's climbs are cleared on a turn start
        // that isn't its own.
        aerial.OnTurnStart(enemy);
        Assert.Equal((false, 0, null), (aerial.turnbuckleUsed, kit.bout.aerials.numAccepted, kit.bout.aerials.Target));

        aerial.abilityToggledOn = false;
        // Deselecting comes first to show that the switch is turned on by being selected, not by
        // any change of selection.
        holder.onSelectedChanged?.Invoke(holder, false);
        Assert.False(aerial.abilityToggledOn);
        holder.onSelectedChanged?.Invoke(holder, true);
        Assert.True(aerial.abilityToggledOn);

        // The player's own wrestler keeps the switch as the player left it.
        var own = HealingTests.Holder(kit, "966", AbilityType.AerialIncMulti, "");
        var ownAerial = (AerialIncludingMulti.AerialIncludingMultiContext)own.abilityContexts[0];
        ownAerial.abilityToggledOn = false;
        own.onSelectedChanged?.Invoke(own, true);
        Assert.False(ownAerial.abilityToggledOn);
    }

    /// <summary>Until the player has played the third bout, their flings at their own aerial holder are much preferred.</summary>
    [Fact]
    public void A_learning_players_flings_at_their_own_aerial_holder_are_much_preferred()
    {
        using var kit = new Wrestlers.WrestlerKit();
        var holder = HealingTests.Holder(kit, "963", AbilityType.AerialIncMulti, "");
        var aerial = (AerialIncludingMulti.AerialIncludingMultiContext)holder.abilityContexts[0];
        var mate = kit.MakeRow(20, false, ("id", "964"));
        var enemy = kit.MakeRow(20, true, ("id", "965"));
        // Asked before the player's state exists: without it the same fling earns no preference.
        Assert.Equal(0f, aerial.GetTargetAbilityHolderDesirabilityAdjustment(mate, holder, 0));
        using var player = new Game.Tests.Meta.Challenges.FakeChallengeState();
        Assert.Equal(10000f, aerial.GetTargetAbilityHolderDesirabilityAdjustment(mate, holder, 0));
        // The two zeros bound the rule: the flinger must be on the holder's side, and the target
        // must be the holder itself.
        Assert.Equal(0f, aerial.GetTargetAbilityHolderDesirabilityAdjustment(enemy, holder, 0));
        Assert.Equal(0f, aerial.GetTargetAbilityHolderDesirabilityAdjustment(mate, enemy, 0));
    }
}
