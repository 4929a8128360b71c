/*
 * Tests a wrestler's countdown move from setup to use: the full and starting charge, charging by
 * turns or bumps, arming, durations that freeze the charge, sounds and the computer's decision.
 * Holder registers an ability row, builds a wrestler around it and runs SetupAbilities, which
 * works out chargeTime and charge. Most tests then set charge or duration by hand and call turn
 * events directly in place of playing a bout. Tests about selection and the computer's choice use
 * a real bout fixture, and the bump test uses physics bodies.
 */
using Engine.Physics;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;

namespace Game.Tests.Bout.Wrestlers;

/// <summary>
/// The charge counts down: chargeTime is the full value and 0 means the move is ready. A duration
/// above 0 means the move is in force, and the charge is then frozen unless a call overrides that.
/// </summary>
public class CountdownTests
{
    /// <summary>A holder of a countdown with these arguments; a card with the multiplier and modification when given.</summary>
    static Wrestler Holder(WrestlerKit kit, string args, float? multiplier = null, int modification = 0, int? initialCharge = null)
    {
        // The row has to be registered before the wrestler definition below names it.
        TestRows.Ability("move", AbilityType.StandardCountdown, args);
        var def = TestRows.Wrestler(("id", "930"), ("abilities", "move"));
        var card = new WrestlerCard(null, def, true);
        if (multiplier.HasValue)
        {
            // Without a multiplier the card is left bare and the modification is ignored, so a
            // case has to give both.
            card.consumable = new FakeConsumable { countdownReduceMult = multiplier.Value };
            card.gear[0] = FakeGear.Bonus(1, WrestlerCard.COUNTDOWN_STAT_ABBREVIATION, modification);
        }
        var w = kit.Make(def, card: card);
        // Set before SetupAbilities, which reads it to decide the charges.
        w.initialCharge = initialCharge;
        w.SetupAbilities();
        return w;
    }

    /// <summary>
    /// With a multiplier of 0.5 and a bonus of 1, countdowns of 5 and 4 both come to 3, and an
    /// explicit start of 0 becomes 1, so the card affects the start as well. An adjustment of -5 on
    /// 3 stops at 0, while +1 starts the move at 4, above its full charge. A countdown of 1 with a
    /// modification of -3 ends at 0 and not below. With no arguments the countdown is 3.
    /// </summary>
    [Theory]
    [InlineData("countdown=Value(5)", 0.5f, 1, null, 3, 3)]
    [InlineData("countdown=Value(4)", 0.5f, 1, null, 3, 3)]
    [InlineData("countdown=Value(4), initialCountdown=Value(0)", 0.5f, 1, null, 3, 1)]
    [InlineData("countdown=Value(4), initialCountdown=Value(0)", null, 0, null, 4, 0)]
    [InlineData("countdown=Value(3), initialCountdownAdjustment=Value(-5)", null, 0, null, 3, 0)]
    [InlineData("countdown=Value(3), initialCountdownAdjustment=Value(1)", null, 0, null, 3, 4)]
    [InlineData("", null, 0, null, 3, 3)]
    [InlineData("countdown=Value(1)", 0.5f, -3, null, 0, 0)]
    [InlineData("countdown=Value(4)", null, 0, 2, 2, 2)]
    public void The_full_and_the_starting_charge_come_from_the_arguments_and_the_card(string args, float? multiplier, int modification,
        int? initialCharge, int chargeTime, int charge)
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, args, multiplier, modification, initialCharge);
        Assert.Equal((chargeTime, charge), (w.chargeTime, w.charge));
    }

    [Fact]
    public void A_charge_carried_into_the_bout_without_a_charge_time_becomes_the_full_charge()
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("move", AbilityType.StandardCountdown, "countdown=Value(4)");
        var w = kit.Make(TestRows.Wrestler(("id", "931"), ("abilities", "move")));
        // A charge time of -1 counts as not set, so the carried charge of 2 becomes the full
        // charge as well and the argument's 4 is not used.
        w.chargeTime = -1;
        w.initialCharge = 2;
        w.SetupAbilities();
        Assert.Equal((2, 2), (w.chargeTime, w.charge));
    }

    // A full charge the wrestler already had, as a spec gives, is kept; the starting charge then follows it
    // unless a charge is carried in.
    [Theory]
    [InlineData(null, 6)]
    [InlineData(2, 2)]
    public void A_full_charge_set_before_setup_is_kept(int? initialCharge, int charge)
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("move", AbilityType.StandardCountdown, "countdown=Value(4)");
        var w = kit.Make(TestRows.Wrestler(("id", "931"), ("abilities", "move")));
        // A charge time already set wins over the countdown of 4 in the arguments.
        w.chargeTime = 6;
        w.initialCharge = initialCharge;
        w.SetupAbilities();
        Assert.Equal((6, charge), (w.chargeTime, w.charge));
    }

    [Fact]
    public void An_on_turn_move_charges_down_on_every_turn_and_goes_back_to_full_after_the_turn_it_was_used_in()
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, "countdown=Value(2)");
        var opponent = kit.MakeRow(20, true, ("id", "932"));
        var charges = new List<int>();
        w.onChargeChanged += (c, _) => charges.Add(c);
        w.matchEvents.OnTurnComplete(opponent);
        w.matchEvents.OnTurnComplete(w);
        Assert.Equal(0, w.charge);
        Assert.True(w.SetCountdownActive(true));
        Assert.True(w.usingCountdown);
        // Set by hand because no fling is played; it tells the turn event that the move was used
        // in this turn.
        w.lastFlingWasCountdown = true;
        int resets = 0;
        w.onChargeReset += _ => resets++;
        w.matchEvents.OnTurnComplete(w);
        // Cleared again, so that the next turn charges the move and does not count as another use.
        w.lastFlingWasCountdown = false;
        Assert.Equal((2, 1, false), (w.charge, resets, w.usingCountdown));
        w.matchEvents.OnTurnComplete(opponent);
        // The opponent's turn takes 2 to 1 and the wrestler's own takes it to 0, so turns of both
        // sides charge the move. The turn of use resets it to 2, and the opponent's next turn
        // brings it to 1.
        Assert.Equal([1, 0, 2, 1], charges);
    }

    [Fact]
    public void A_move_that_is_still_charging_cannot_be_armed_and_a_silenced_one_keeps_its_charge()
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, "countdown=Value(3)");
        Assert.False(w.SetCountdownActive(true));
        // Once the context is decommissioned, the turn that follows no longer takes a charge.
        w.countdownAbilityContext!.Decommission();
        w.matchEvents.OnTurnComplete(w);
        Assert.Equal(3, w.charge);
    }

    // A move the bout switches off from the start charges by no bump either.
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void An_on_bump_move_loses_a_charge_per_wrestler_touched_and_none_on_turns(bool switchedOffByTheBout, int chargeLeft)
    {
        using var kit = new WrestlerKit();
        var template = (CountdownAbility)TestRows.Ability("bumpy", AbilityType.StandardCountdown, "countdown=Value(3)").AbilityPrefab!;
        var def = TestRows.Wrestler(("id", "933"), ("abilities", "bumpy"));
        // Changed on the template before the wrestler is made and set up, so that its ability
        // starts out charging by bumps.
        template.chargeType = CountdownAbility.ChargeType.OnBump;
        if (switchedOffByTheBout)
            Abilities.AbilityContextRuleTests.SwitchOffInTheBout("bumpy");
        var w = kit.Make(def);
        w.SetupAbilities();
        w.matchEvents.OnTurnComplete(w);
        Assert.Equal(3, w.charge);
        Assert.Equal(1f, w.countdownAbilityContext!.GetTargetAbilityHolderDesirabilityAdjustment(w, kit.MakeRow(20, false), 0));
        Assert.Equal(-1f, w.countdownAbilityContext.GetTargetAbilityHolderDesirabilityAdjustment(kit.MakeRow(20, true), w, 0));

        var host = kit.host;
        var world = PhysicsWorldWith(w, 2);
        host.Step(30);
        // Two wrestlers are touched, so 3 drops to 1. The 30 steps do not count a lasting contact
        // again, and a switched-off move stays at 3.
        Assert.Equal(chargeLeft, w.charge);
        Engine.EngineObject.Destroy(world);
    }

    [Fact]
    public void A_duration_move_stays_in_force_for_its_turns_with_its_charge_frozen_then_charges_from_full()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "934"));
        var template = (StandardCountdown)TestRows.Ability("lasting", AbilityType.StandardCountdown, "countdown=Value(3), activeDuration=Value(2)").AbilityPrefab!;
        var context = new LastingContext(template, w);
        w.chargeTime = 3;
        w.SetCharge(0, null, false);
        var durations = new List<int>();
        w.onDurationChanged += (d, _) => durations.Add(d);
        // Starts the duration by hand at its full 2 turns, as if the move had just been used.
        context.remainingDuration = context.duration;
        w.lastFlingWasCountdown = true;
        context.OnTurnComplete(w);
        w.lastFlingWasCountdown = false;
        // The turn of use does not eat into the duration: it still stands at 2 when that turn is
        // over.
        Assert.Equal((2, 0), (w.duration, w.charge));
        w.SetCharge(3, null, false);
        // The attempt to set 3 was dropped, because the duration is running and the call did not
        // override the freeze.
        Assert.Equal(0, w.charge);
        context.OnTurnComplete(w);
        context.OnTurnComplete(w);
        Assert.Equal([1, 2, 1, 0], durations);
        // The two turns took the duration to 0, and with its end the charge went back to the full
        // 3.
        Assert.Equal(3, w.charge);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 3)]
    [InlineData(2, 3)]
    public void The_charge_is_frozen_from_the_first_turn_of_a_duration_on_and_only_a_restore_moves_it(int duration, int charged)
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(20, false, ("id", "935"));
        // The charge is set before the duration, since a running duration would block this call.
        w.SetCharge(3, null, false);
        w.SetDuration(duration, 2);

        w.ReduceCharge();
        // With no duration left the charge drops from 3 to 2; at 1 or 2 turns remaining it stays
        // at 3.
        Assert.Equal(charged, w.charge);
        w.SetCharge(1, null, false, overrideFrozen: true);
        Assert.Equal(1, w.charge);
    }

    [Fact]
    public void The_plain_move_is_not_judged_sensible_at_full_health_against_two_but_is_against_three()
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, "countdown=Value(3)");
        var context = w.countdownAbilityContext!;
        Assert.False(context.IsUsingCountdownSensible());
        // Emptied so that the number of opponents is exactly what the next lines add: two are too
        // few, the third makes the move worth using.
        kit.opponents.Clear();
        kit.MakeRow(20, true, ("id", "935"));
        kit.MakeRow(20, true, ("id", "936"));
        Assert.False(context.IsUsingCountdownSensible());
        kit.MakeRow(20, true, ("id", "937"));
        Assert.True(context.IsUsingCountdownSensible());
        w.health.SetHitPointsNoReadability(w.health.HPMax / 3);
        Assert.True(context.ApplyAbilityDamageToCountdownBump());
    }

    /// <summary>
    /// Gives the wrestler a moving body and puts the others in its way under one root, which the
    /// caller destroys afterwards. For two, they stand at (30, -30) and (30, 30), each about 42
    /// from the origin. With radii of 20 contact begins at 40, so a wrestler starting at the origin
    /// touches them only after moving about 3.5 to the right.
    /// </summary>
    static Engine.GameObject PhysicsWorldWith(Wrestler w, int others)
    {
        var root = new Engine.GameObject("touching");
        w.body = w.gameObject.AddComponent<PhysicsBody>();
        w.physicsCollider = w.gameObject.AddComponent<CircleCollider>();
        w.physicsCollider.radius = 20f;
        w.body.velocity = new System.Numerics.Vector2(50f, 0f);
        for (int i = 0; i < others; i++)
        {
            var other = new Engine.GameObject("other" + i);
            other.transform.SetParent(root.transform, false);
            other.transform.position = new System.Numerics.Vector2(30f, i * 60f - 30f);
            other.AddComponent<PhysicsBody>();
            other.AddComponent<CircleCollider>().radius = 20f;
            other.AddComponent<Wrestler>();
        }
        return root;
    }

    /// <summary>
    /// Gives fixed answers to the questions about strategy, so the test exercises the inherited
    /// duration handling. The fallback duration is 1, which the 2 in the test's arguments replaces.
    /// </summary>
    sealed class LastingContext(StandardCountdown ability, Wrestler holder)
        : CountdownDurationContext<StandardCountdown>(ability, holder, 1, new AbilityArgument("activeDuration", 1f))
    {
        public override bool IsUsingCountdownSensible() => true;

        public override float GetTargetDesirabilityAdjustment(Wrestler attacker, Wrestler.ITarget target, int hitNumber) => 0f;
    }

    [Fact]
    public void Selecting_the_player_s_wrestler_with_its_move_ready_plays_the_ready_sound_and_the_first_time_one_once_per_charge()
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, "countdown=Value(2)");
        var go = new Engine.GameObject("sounds");
        go.AddComponent<Ko8.Mixer>();
        kit.host.Step(1);
        w.chargeReadyAudio = go.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        w.chargeReadyAudioFirstTime = go.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();

        w.Select(true);
        // The charge is still 2, so selecting the wrestler plays neither sound.
        Assert.Equal((0, 0), (w.chargeReadyAudio.timesPlayed, w.chargeReadyAudioFirstTime.timesPlayed));
        w.SetCharge(0, null, false);
        w.Select(true);
        w.Select(false);
        w.Select(true);
        // Two selections with the move ready play the ready sound twice, but the first-time sound
        // only once; deselecting adds nothing.
        Assert.Equal((2, 1), (w.chargeReadyAudio.timesPlayed, w.chargeReadyAudioFirstTime.timesPlayed));
        // Filling the charge and spending it again begins a new round, in which the first-time
        // sound may play once more.
        w.SetCharge(2, null, true);
        w.SetCharge(0, null, false);
        w.Select(true);
        Assert.Equal((3, 2), (w.chargeReadyAudio.timesPlayed, w.chargeReadyAudioFirstTime.timesPlayed));
    }

    // Selection offers the ready move only when its charge is spent, no duration of it is running, and the
    // wrestler is not already shown as the active one.
    [Theory]
    [InlineData(0, 0, false, true)]
    [InlineData(1, 0, false, false)]
    [InlineData(0, 1, false, false)]
    [InlineData(0, 0, true, false)]
    public void Selection_offers_the_ready_move_only_when_it_is_charged_and_not_running(int charge, int duration, bool shownActive, bool offered)
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var w = player;
        w.SetDuration(0, 0);
        // The duration is cleared and the charge forced, so that values left by the bout's own
        // setup cannot decide the case.
        w.SetCharge(charge, null, false, overrideFrozen: true);
        w.SetDuration(duration, 2);
        w.puck!.showActive = shownActive;
        int offers = 0;
        w.onSelectedWithCountdownReady += _ => offers++;
        w.Select(true);
        Assert.Equal(offered ? 1 : 0, offers);
    }

    // The computer arms its move only when it is charged, in force, not running a duration and judged
    // sensible, and disarms an armed one that no longer is.
    [Theory]
    [InlineData(0, 0, false, false, true)]
    [InlineData(1, 0, false, false, false)]
    [InlineData(0, 1, false, false, false)]
    [InlineData(0, 0, true, false, false)]
    [InlineData(0, 0, false, true, true)]
    [InlineData(0, 1, false, true, false)]
    public void The_computer_arms_its_move_only_when_charged_in_force_and_sensible(int charge, int duration, bool outOfRing, bool armedBefore, bool armed)
    {
        var (f, me, _) = Fling.FlingSelectorTests.Ring(new(-230f, 0f), new(-30f, 0f), new(-230f, 200f), new(240f, 240f));
        using var _ = f;
        // Spent first whatever the case asks for, because the toggle below arms without an
        // override and would be refused while charge is left.
        me.SetCharge(0, null, false, true);
        if (armedBefore)
            me.TogglePlayerCountdown(false);
        // The case's own charge and duration are applied only after arming, which allows an armed
        // move that no longer meets the conditions.
        me.SetCharge(charge, null, false, true);
        me.SetDuration(duration, 2);
        if (outOfRing)
            me.SendOutOfRing();
        me.DecideWhetherToUseCountdown();
        // A move armed before and still sensible stays armed, so the decision sets the state and
        // does not flip it.
        Assert.Equal(armed, me.usingCountdown);
    }

    // The move is armed once its charge is spent, or earlier when the count is overridden; a second toggle disarms it.
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    public void A_toggle_arms_a_spent_move_or_an_overridden_one_and_the_next_toggle_disarms_it(int charge, bool overrideCount, bool armed)
    {
        using var kit = new WrestlerKit();
        var w = Holder(kit, "countdown=Value(3)");
        w.SetCharge(charge, null, false);
        w.TogglePlayerCountdown(overrideCount);
        Assert.Equal(armed, w.usingCountdown);
        // In the case with charge left and no override, this second toggle is refused like the
        // first, so the move is unarmed in all three cases.
        w.TogglePlayerCountdown(overrideCount);
        Assert.False(w.usingCountdown);
    }
}
