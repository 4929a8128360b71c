/*
 * Checks when a clothesline may stop a wrestler and what follows when it does. Armed supplies a
 * bout with a mover and a clothesline holder; the commentary test builds a bare kit with its own
 * mixer instead. The trigger tests fling the mover, confirm that it could be stopped, and then
 * call the zone's enter handler by hand. Other tests call TriggerClothesline directly, past those
 * guards, to look at the record, the victim's attack and the damage message.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Wrestlers;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Abilities;

/// <summary>The clothesline's guards on its trigger, its hold on the commentary, its record and its grading.</summary>
public class ClotheslineContextRuleTests
{
    /// <summary>
    /// Adds the running match to what ClotheslineTests.Armed gives. The match is read after the
    /// fixture is built, and the caller owns the fixture and must dispose of it.
    /// </summary>
    static (BoutFixture f, Match match, Wrestler mover, Wrestler holder, Clothesline.ClotheslineContext context) Armed()
    {
        var (f, mover, holder, context, _) = ClotheslineTests.Armed("110", "100");
        return (f, Match.instance!, mover, holder, context);
    }

    /// <summary>The turn's end gives the commentary back only when this clothesline silenced it, and only once.</summary>
    [Fact]
    public void The_turns_end_leaves_alone_a_commentary_silenced_by_someone_else()
    {
        using var kit = new WrestlerKit();
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var holder = HealingTests.Holder(kit, "970", AbilityType.Clothesline, "activeDuration=Value(3)", ai: true);
        var enemy = kit.MakeRow(20, false, ("id", "971"));
        var context = (Clothesline.ClotheslineContext)holder.abilityContexts[0];
        var commentary = mixer.ChannelForTag(Clothesline.COMMENTARY_CHANNEL);
        kit.bout.activeWrestler = enemy;

        // Someone else's silence comes first, before this clothesline has touched the channel, so
        // the end of the turn must leave it. It is lifted again so the next step starts from an
        // open channel.
        mixer.SuspendChannel(Clothesline.COMMENTARY_CHANNEL, true);
        holder.matchEvents.OnTurnComplete(enemy);
        Assert.True(commentary.audioSuspended);
        mixer.SuspendChannel(Clothesline.COMMENTARY_CHANNEL, false);

        // Once active, the clothesline silences the commentary at the enemy's turn start and gives
        // it back at that turn's end.
        context.Activate(holder);
        holder.matchEvents.OnTurnStart(enemy);
        Assert.True(commentary.audioSuspended);
        holder.matchEvents.OnTurnComplete(enemy);
        Assert.False(commentary.audioSuspended);
        // Silenced from outside once more: the clothesline has already given back its own silence,
        // so a second turn end must not lift this one.
        mixer.SuspendChannel(Clothesline.COMMENTARY_CHANNEL, true);
        holder.matchEvents.OnTurnComplete(enemy);
        Assert.True(commentary.audioSuspended);
    }

    [Fact]
    public void A_holder_whose_move_is_put_out_of_action_stops_no_one_at_its_trigger()
    {
        var (f, _, mover, holder, context) = Armed();
        using var fixture = f;
        Assert.False(context.derivedAbility.PreventAerial());
        MovesOnTheRingTests.Stand(holder, 180f, -200f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        // The handler is taken from the trigger so the test can call it at a chosen moment,
        // without waiting for the physics to bring the two together.
        var enter = holder.transform.Find("ClotheslineTrigger")!.GetComponent<CallOnZoneEnter>()!.onZoneEnter!;
        MovesOnTheRingTests.Arm(mover);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        f.host.Step(2);
        Assert.True(mover.bumpInProgress && mover.IsBoosted());
        // The mover is in a boosted bump and could be stopped, so the refusal that follows comes
        // from the decommissioning alone.
        Assert.True(context.CanTriggerClothesline(mover));
        context.Decommission();
        Assert.False(context.CanTriggerClothesline(mover));
        enter(mover.physicsCollider);
        Assert.False(context.clotheslined);
        Assert.False(mover.DisabledUntilTurnEnd);
    }

    [Fact]
    public void A_clothesline_is_recorded_and_ends_the_victims_running_attack()
    {
        var (f, match, mover, holder, context) = Armed();
        using var fixture = f;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        f.host.Step(2);
        // The false lets a type derived from State pass as well.
        var state = Assert.IsType<StandardBumpAttack.State>(mover.bumpAttackState, false);
        // The attack must still have time to run, or the end time checked below would prove
        // nothing.
        Assert.True(state.endTime > state.attackTime);
        var replay = match.replayController!;
        replay.isRecording = true;
        context.derivedAbility.TriggerClothesline(context, holder, mover);
        replay.isRecording = false;
        Assert.Single(replay.recordedEvents.OfType<Clothesline.ClotheslineEventData>());
        // The running attack is ended by bringing its end time back to its attack time.
        Assert.Equal(state.attackTime, state.endTime);
    }

    /// <summary>Worth a pick against an opponent with a move that charges boosted; worth nothing against one without.</summary>
    [Theory]
    [InlineData("111", 1f)]
    [InlineData("312", 0f)]
    public void The_move_is_graded_by_whether_the_opponent_has_a_move_that_charges_boosted(string opponent, float grade)
    {
        var (f, _, _, _, context) = Armed();
        using var fixture = f;
        // Grading reads the opponent's definition, so the opponent need not be in the ring.
        Assert.Equal(grade, context.derivedAbility.GradeEffectivenessAgainstOpponent(WrestlerDef.FindById(opponent, true)!));
    }

    /// <summary>The blow is the move's bump damage, from the victim towards the holder, a single hit without sparks of its own.</summary>
    [Fact]
    public void The_blow_is_bump_damage_aimed_from_the_victim_at_the_holder()
    {
        var (f, _, mover, holder, context) = Armed();
        using var fixture = f;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(holder, 150f, 0f);
        (Vector2? direction, bool area, bool particles, bool quiet)? seen = null;
        // Captures the damage message as it passes. It stays null if no damage is dealt, and the
        // read below then fails.
        mover.health.onAdjustDamage += (_, message) => seen = (message.direction, message.isAoE, message.showParticles, message.suppressHitAnimation);
        context.derivedAbility.TriggerClothesline(context, holder, mover);
        // The direction is the whole offset and not a unit vector: from (-150, -150) to (150, 0)
        // it is (300, 150).
        Assert.Equal(holder.position - mover.position, seen!.Value.direction);
        Assert.Equal((false, false, true), (seen.Value.area, seen.Value.particles, seen.Value.quiet));
        var elements = context.derivedAbility.mainDamageDescription!.elements;
        // Assert.All passes on an empty list, so the list is first shown to hold something.
        Assert.NotEmpty(elements);
        Assert.All(elements, e => Assert.Equal("Bump", e!.damageType));
    }

    /// <summary>While a turn plays back, its record does the clotheslining, not the trigger.</summary>
    [Fact]
    public void The_trigger_stops_no_one_while_a_turn_plays_back()
    {
        var (f, match, mover, holder, context) = Armed();
        using var fixture = f;
        MovesOnTheRingTests.Stand(holder, 180f, -200f);
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var enter = holder.transform.Find("ClotheslineTrigger")!.GetComponent<CallOnZoneEnter>()!.onZoneEnter!;
        MovesOnTheRingTests.Arm(mover);
        Assert.True(mover.FlingWithVector(new Vector2(0f, -200f)));
        f.host.Step(2);
        // An empty stream is enough, since the test needs just the replaying state and no recorded
        // events.
        match.replayController!.ReplayTurnFromStream(new System.IO.MemoryStream());
        Assert.True(match.replayController.IsReplaying);
        // Everything else the trigger asks for holds, which leaves the playback as the reason no
        // one is stopped.
        Assert.True(mover.bumpInProgress && mover.IsBoosted() && context.CanTriggerClothesline(mover));
        enter(mover.physicsCollider);
        Assert.False(context.clotheslined);
    }

    /// <summary>A boosted wrestler without a body, as a gallery's, has nothing to pass through the holder with.</summary>
    [Fact]
    public void A_boost_of_a_wrestler_without_a_body_is_ignored()
    {
        var (f, _, _, holder, context) = Armed();
        using var fixture = f;
        var bodiless = new GameObject("bodiless").AddComponent<Wrestler>();
        Assert.Null(bodiless.physicsCollider);
        // The holder does have a body, so the missing collider is on the boosted wrestler's side.
        Assert.NotNull(holder.physicsCollider);
        // There is nothing to assert afterwards: the test passes if the call does not throw.
        context.OnWrestlerBoost(bodiless);
    }
}
