/*
 * Covers explosives and the triggers that set them off: bumps that wear down hit points, a count
 * of turns, and being switched on. Most tests place crates from a gimmick string through a
 * HazardKit, set one off directly or through its trigger, then step time, because a blast reaches
 * each wrestler only after a delay. Later tests pass state records in and out, as a replay for the
 * peer does. Blasts push wrestlers, so tests with several blasts put the wrestler back before the
 * next one.
 */
using System.Numerics;
using Engine;
using Game.Tests.Bout.Abilities;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Attacks;

/// <summary>Explosive crates: what sets them off, how their blasts land, and how they chain.</summary>
public class ExplosiveTests
{
    /// <summary>The player's first wrestler 120 above the ring's middle, the others parked out of the way.</summary>
    static Wrestler AloneAbove(HazardKit kit)
    {
        var w = kit.players[0];
        kit.Park(w);
        kit.Put(w, new Vector2(0f, 120f));
        return w;
    }

    [Fact]
    public void Blasts_chain_once_each_even_for_crates_that_may_go_off_again()
    {
        using var kit = new HazardKit();
        var w = AloneAbove(kit);
        // The crates stand 100 apart so that each blast sets off its neighbour, and the wrestler
        // is within reach of all three.
        var crates = new[] { -100f, 0f, 100f }.Select(x => kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, new Vector2(x, 0f), "crate(damage=40)")).ToArray();
        crates[0].allowRedetonate = crates[1].allowRedetonate = true;
        int hp = w.hitPoints;

        crates[0].Detonate();
        // The chain is still to run, so the bout must not be at rest until the last blast is over.
        Assert.False(kit.match.IsStasisReached);
        kit.Seconds(3f);

        Assert.Equal(3 * 40, hp - w.hitPoints);
        Assert.True(kit.match.IsStasisReached);
        Assert.All(crates, c => Assert.True(c.detonated));
        Assert.True(crates[0].gameObject.activeSelf && crates[1].gameObject.activeSelf);
        Assert.False(crates[2].gameObject.activeSelf);

        // A later blast is a new run: the crates that may go off again do, the spent one stays gone.
        kit.Put(w, new Vector2(0f, 120f));
        crates[1].Detonate();
        kit.Seconds(3f);
        // The first run gave three hits. The second adds only two, from the middle crate and the
        // left one it sets off again, which makes five in all.
        Assert.Equal(5 * 40, hp - w.hitPoints);
    }

    [Fact]
    public void Each_hit_lands_after_the_delay_for_its_distance_and_pushes_away()
    {
        using var kit = new HazardKit();
        var (near, far) = (kit.players[0], kit.players[1]);
        kit.Park(near, far);
        kit.Put(near, new Vector2(100f, 0f));
        kit.Put(far, new Vector2(200f, 0f));
        var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, new Vector2(0f, 0f), "crate(radius=260;damage=40)");
        // At 0.01 seconds a unit the blast takes about 1 second to travel 100 units and 2 seconds
        // to travel 200. The checks at 0.9, 1.3 and 2.3 seconds therefore see no hit, the near one
        // only, and then both.
        crate.spaceDelay = 0.01f;
        int nearHp = near.hitPoints, farHp = far.hitPoints;

        crate.Detonate();
        kit.Seconds(0.9f);
        Assert.Equal((nearHp, farHp), (near.hitPoints, far.hitPoints));
        kit.Seconds(0.4f);
        Assert.Equal((nearHp - 40, farHp), (near.hitPoints, far.hitPoints));
        // The crate is at x 0 and the wrestler started at 100, so a larger x means it was pushed
        // away from the blast.
        Assert.True(near.position.X > 110f, $"pushed to {near.position}, mass {near.mass}");
        kit.Seconds(1f);
        Assert.Equal(farHp - 40, far.hitPoints);
    }

    [Fact]
    public void Blasts_of_a_bout_make_one_sound_in_any_two_seconds_and_one_reaching_no_wrestler_is_silent()
    {
        using var kit = new HazardKit();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var w = kit.players[0];
        kit.Park(w);
        var crates = new List<Explosive>();
        // Totals the plays over all crates set off so far, because the limit on sounds belongs to
        // the bout and not to a single crate.
        int Sounds() => crates.Sum(c => c.explosionAudio!.timesPlayed);
        void Blast(Vector2 at)
        {
            kit.Put(w, new Vector2(0f, 120f));
            var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, at, "crate(damage=1)");
            crates.Add(crate);
            crate.Detonate();
            kit.Seconds(0.5f);
        }

        Blast(new Vector2(600f, 600f));
        Assert.Equal(0, Sounds());
        // Nor one whose only wrestler is knocked out before the blast front reaches it.
        var doomed = kit.players[1];
        kit.Put(doomed, new Vector2(500f, 420f));
        var late = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, new Vector2(500f, 300f), "crate(damage=1)");
        crates.Add(late);
        late.Detonate();
        // It dies after the detonation but before the delayed hit arrives, so whether a blast is
        // heard is settled when the front gets there, not when the crate goes off.
        doomed.health.Die();
        kit.Seconds(0.5f);
        Assert.Equal(0, Sounds());
        // The two silent blasts were less than two seconds ago and this one is still heard, so
        // only a blast that sounded starts the wait.
        Blast(Vector2.Zero);
        Assert.Equal(1, Sounds());
        Blast(Vector2.Zero);
        Assert.Equal(1, Sounds());
        // The last sound was two half-second blasts ago; with these 2 seconds the next blast comes
        // about 3 seconds after it and is heard again.
        kit.Seconds(2f);
        Blast(Vector2.Zero);
        Assert.Equal(2, Sounds());
    }

    /// <summary>
    /// Merely placing a configured crate is enough to hold the turn; it does not have to go off.
    /// </summary>
    [Fact]
    public void A_configured_explosive_holds_the_turn_as_an_automated_move_until_the_bout_next_rests()
    {
        using var kit = new HazardKit();
        kit.Frames(2);
        Assert.False(kit.match.AnyAutomatedMovesRunning);
        kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, new Vector2(600f, 600f), "crate()");
        Assert.True(kit.match.AnyAutomatedMovesRunning);
        kit.Seconds(1f);
        Assert.False(kit.match.AnyAutomatedMovesRunning);
    }

    [Fact]
    public void A_blast_hurts_a_wrestler_once_whatever_triggers_it_carries_and_shoves_loose_things_away()
    {
        using var kit = new HazardKit();
        var w = AloneAbove(kit);
        // Gives the wrestler a second trigger, which the blast could find as well as its body; the
        // damage must still be counted per wrestler.
        w.AddSubTrigger("aura", null, null);
        var thing = new GameObject("thing");
        thing.transform.position = new Vector2(-100f, 0f);
        var body = thing.AddComponent<Engine.Physics.PhysicsBody>();
        thing.AddComponent<Engine.Physics.CircleCollider>().radius = 10f;
        kit.Frames(1);
        var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, Vector2.Zero, "crate(damage=40)");
        int hp = w.hitPoints;

        crate.Detonate();
        kit.Seconds(0.5f);

        Assert.Equal(40, hp - w.hitPoints);
        // The thing lies directly to the left of the crate, so the shove must be to the left, with
        // less than a tenth of it up or down.
        Assert.True(body.velocity.X < -1f && MathF.Abs(body.velocity.Y) < MathF.Abs(body.velocity.X) / 10f, $"shoved at {body.velocity}");
    }

    [Fact]
    public void An_explosive_configured_twice_still_goes_off_once_a_trigger_with_its_template_damage()
    {
        using var kit = new HazardKit();
        var w = AloneAbove(kit);
        var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, Vector2.Zero, "crate(hitpoints=1)");
        // Configures the crate's components a second time. If that hooked the trigger to the blast
        // twice, one bump would hurt twice.
        crate.gameObject.SendMessage("ConfigureFromGimmick", new GimmickConfig("crate(hitpoints=1)"), SendMessageOptions.DontRequireReceiver);
        // Without this the crate's being spent after one blast could hide a second detonation.
        crate.allowRedetonate = true;
        int hp = w.hitPoints;

        crate.GetComponent<ExplodeOnBumps>()!.Bumped(w);
        kit.Seconds(0.5f);
        // The gimmick string names no damage, so the 40 comes from the template.
        Assert.Equal(40, hp - w.hitPoints);
    }

    [Fact]
    public void A_crate_s_trigger_feels_bumps_only_during_a_fling()
    {
        using var kit = new HazardKit();
        var w = kit.match.activeWrestler!;
        kit.Park(w);
        var bumps = kit.Place<ExplodeOnBumps>(HazardSet.EXPLOSIVE_CRATE, Vector2.Zero, "crate(hitpoints=1000)");
        var counter = kit.Place<ExplodeOnFlingCount>(HazardSet.COUNTDOWN_CRATE, new Vector2(200f, 0f), "crate(flingsLeft=5)");
        int told = 0;
        w.onHitFlingCountExplosive += _ => told++;
        // Slides the wrestler into each crate in turn. The conditions tell when contact was made,
        // since the sign of contact differs in and out of a fling.
        void BumpBoth(Func<bool> bumpFelt, Func<bool> counterFelt)
        {
            Gimmicks.GimmickRound.SlideInto(kit.f.host, w, bumps.transform.position, bumpFelt);
            Gimmicks.GimmickRound.SlideInto(kit.f.host, w, counter.transform.position, counterFelt);
        }

        // Outside a fling neither crate reacts, so the only sign of contact is the wrestler's
        // rebound, seen as a negative y velocity.
        BumpBoth(() => w.velocity.Y < 0f, () => w.velocity.Y < 0f);
        Assert.Equal((1000f, 0), (bumps.currentState!.hitPoints, told));

        w.velocity = Vector2.Zero;
        kit.Frames(1);
        // A real fling is started so that the match itself reports one in progress; the same
        // slides are then repeated under it.
        Assert.True(w.FlingWithVector(new Vector2(0f, -200f)));
        kit.Frames(1);
        Assert.True(kit.match.isFlingInProgress);
        BumpBoth(() => bumps.currentState.hitPoints < 1000f, () => told > 0);
        // A bump takes the wrestler's mass times the ratio off the hit points, and exactly one
        // bump must have been felt.
        Assert.Equal(1000f - w.mass * bumps.hitPointsToMassRatio, bumps.currentState.hitPoints, 0.01f);
        Assert.Equal(1, told);
    }

    /// <summary>
    /// With all opponents dead the bout is as good as decided, yet the blast must still take its
    /// full damage.
    /// </summary>
    [Fact]
    public void A_blast_still_hurts_once_every_opponent_is_down()
    {
        using var kit = new HazardKit();
        var w = AloneAbove(kit);
        foreach (var c in kit.computers)
            c.health.Die();
        var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, Vector2.Zero, "crate(damage=40)");
        int hp = w.hitPoints;
        crate.Detonate();
        kit.Seconds(0.5f);
        Assert.Equal(40, hp - w.hitPoints);
    }

    [Fact]
    public void A_bump_counter_goes_off_on_the_bump_that_empties_it_and_not_again()
    {
        using var kit = new HazardKit();
        var bumps = kit.Place<ExplodeOnBumps>(HazardSet.EXPLOSIVE_CRATE, new Vector2(600f, 600f), "crate(hitpoints=10)");
        var w = kit.players[0];
        // Makes every bump cost 4 whatever the wrestler's mass. From 10 the hit points go to 6, 2,
        // -2 and -6; the third bump sets the crate off, and the fourth still wears it down without
        // a second explosion.
        bumps.hitPointsToMassRatio = 4f / w.mass;
        int went = 0;
        bumps.onExplode += _ => went++;

        bumps.Bumped(w);
        bumps.Bumped(w);
        Assert.Equal(0, went);
        bumps.Bumped(w);
        Assert.Equal(1, went);
        bumps.Bumped(w);
        Assert.Equal(1, went);
        Assert.Equal(-6f, bumps.currentState!.hitPoints, 0.01f);

        // Worn to exactly nothing counts as emptied.
        var exact = kit.Place<ExplodeOnBumps>(HazardSet.EXPLOSIVE_CRATE, new Vector2(-600f, 600f), $"crate(hitpoints={(2f * w.mass).ToString(System.Globalization.CultureInfo.InvariantCulture)})");
        exact.hitPointsToMassRatio = 1f;
        exact.onExplode += _ => went++;
        exact.Bumped(w);
        // Two bumps of one mass each bring twice the mass to exactly 0, which sets this crate off.
        // The counter is shared with the first crate, hence 2.
        exact.Bumped(w);
        Assert.Equal((0f, 2), (exact.currentState!.hitPoints, went));
    }

    [Fact]
    public void A_turn_counter_shows_each_count_goes_off_past_zero_and_counts_once_however_often_configured()
    {
        using var kit = new HazardKit();
        var counter = kit.Place<ExplodeOnFlingCount>(HazardSet.COUNTDOWN_CRATE, new Vector2(600f, 600f), "crate(flingsLeft=2)");
        // A second set-up must not make the counter listen twice, or the first turn would already
        // show 0 instead of 1.
        counter.ConfigureFromGimmick(new GimmickConfig("crate(flingsLeft=2)"));
        var text = counter.remainingChargeText!;
        int went = 0;
        counter.onExplode += _ => went++;
        var mover = kit.players[0];

        var shown = new List<string>();
        for (int turn = 0; turn < 3; turn++)
        {
            kit.match.events.OnTurnComplete(mover);
            shown.Add(text.text);
        }
        // From 2 the count goes to 1, 0 and -1. It goes off only on dropping below zero, and the
        // text stays at 0 although the state holds -1.
        Assert.Equal(["1", "0", "0"], shown);
        Assert.Equal(1, went);
        Assert.Equal(-1, counter.currentState!.flingsLeft);
    }

    [Fact]
    public void A_turn_counter_moved_by_an_ability_ticks_and_shows_the_new_count_and_a_move_of_nothing_or_while_off_does_nothing()
    {
        using var kit = new HazardKit();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var counter = kit.Place<ExplodeOnFlingCount>(HazardSet.COUNTDOWN_CRATE, new Vector2(600f, 600f), "crate(flingsLeft=2)");
        var tick = counter.tickAudio = counter.gameObject.AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        int went = 0;
        counter.onExplode += _ => went++;

        // Adding 3 to 2 shows 5 and ticks once. Adding nothing must not tick again.
        counter.AddFlings(3);
        Assert.Equal(("5", 1), (counter.remainingChargeText!.text, tick.timesPlayed));
        counter.AddFlings(0);
        Assert.Equal(1, tick.timesPlayed);
        counter.gameObject.SetActive(false);
        // A change of -9 would take the count far below zero and set the crate off, but a counter
        // that is switched off ignores it and stays at 5.
        counter.AddFlings(-9);
        Assert.Equal((5, 0), (counter.currentState!.flingsLeft, went));
    }

    /// <summary>
    /// The mover's side has no living opponent left, so its completed turn leaves the count at 3.
    /// </summary>
    [Fact]
    public void Turns_of_a_side_whose_opponents_are_all_down_do_not_count()
    {
        using var kit = new HazardKit();
        var counter = kit.Place<ExplodeOnFlingCount>(HazardSet.COUNTDOWN_CRATE, new Vector2(600f, 600f), "crate(flingsLeft=3)");
        foreach (var c in kit.computers)
            c.health.Die();
        kit.match.events.OnTurnComplete(kit.players[0]);
        Assert.Equal(3, counter.currentState!.flingsLeft);
    }

    [Fact]
    public void A_countdown_holder_that_bumps_a_turn_counter_takes_its_crate_decrease_off()
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "1060", AbilityType.CountDown, "decreaseCrateCountdown=Value(2)");
        var counter = new GameObject("counter").AddComponent<ExplodeOnFlingCount>();
        counter.ConfigureFromGimmick(new GimmickConfig("crate(flingsLeft=5)"));
        // Raises the wrestler's callback by hand in place of a bump. It must already have a
        // listener, which the holder's ability supplies, and that takes its value of 2 off the 5.
        holder.onHitFlingCountExplosive!(counter);
        Assert.Equal(3, counter.currentState!.flingsLeft);
    }

    [Fact]
    public void An_explosive_that_goes_off_when_switched_on_does_so_once_it_listens()
    {
        using var kit = new HazardKit();
        var w = kit.players[0];
        kit.Park(w);
        kit.Put(w, new Vector2(-100f, 100f));
        var charge = new GameObject("charge");
        // The object stays off while its parts are added, because going on is itself the trigger.
        // Switching it on at the end starts the explosive and its trigger together, and the blast
        // must not be lost if the trigger wakes before the explosive listens.
        charge.SetActive(false);
        charge.transform.position = new Vector2(-150f, 100f);
        RingFling.Bout.Wrestlers.Damage.DamageDescription.Make(charge, new RingFling.Bout.Wrestlers.Damage.DamageDescription.Element("Explosive", 0f, 35f));
        var explosive = charge.AddComponent<Explosive>();
        charge.AddComponent<ExplodeOnEnable>();
        int hp = w.hitPoints;
        charge.SetActive(true);
        kit.Seconds(1f);
        Assert.True(explosive.detonated);
        // An explosive that may not go off again switches its object off once it has exploded.
        Assert.False(charge.activeSelf);
        Assert.Equal(35, hp - w.hitPoints);
    }

    [Fact]
    public void Trigger_records_from_the_peer_are_adopted_and_shown_and_a_missing_one_takes_the_crate_away()
    {
        using var kit = new HazardKit();
        var counter = kit.Place<ExplodeOnFlingCount>(HazardSet.COUNTDOWN_CRATE, new Vector2(600f, 600f), "crate(flingsLeft=5)");
        var bumps = kit.Place<ExplodeOnBumps>(HazardSet.EXPLOSIVE_CRATE, new Vector2(-600f, 600f), "crate(hitpoints=10)");
        var count = new ExplodeOnFlingCount.State { flingsLeft = 7 };
        var worn = new ExplodeOnBumps.State { hitPoints = 3f };

        counter.UpdateState(count);
        bumps.UpdateState(worn);
        Assert.Equal("7", counter.remainingChargeText!.text);
        // The record handed in becomes the component's state itself, not a copy, so changes made
        // to it later would be shared.
        Assert.Same(count, counter.GetCurrentState());
        Assert.Same(worn, bumps.GetCurrentState());

        // A null record stands for a crate that is gone: the object is switched off, and the
        // trigger in turn reports null as its own state.
        counter.UpdateState(null);
        bumps.UpdateState(null);
        Assert.False(counter.gameObject.activeSelf || bumps.gameObject.activeSelf);
        Assert.Null(counter.GetCurrentState());
        Assert.Null(bumps.GetCurrentState());
    }

    /// <summary>
    /// A crate that may go off again is recorded with a state saying it has detonated. One that may
    /// not is recorded with a null state, meaning that it is gone.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_recorded_blast_reports_its_crate_as_gone_off_or_gone(bool mayGoAgain)
    {
        using var kit = new HazardKit();
        var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, new Vector2(600f, 600f), "crate()");
        crate.allowRedetonate = mayGoAgain;
        var replay = kit.match.replayController!;
        replay.isRecording = true;
        crate.Detonate();
        replay.isRecording = false;

        var update = Assert.Single(replay.recordedEvents.OfType<RingFling.Bout.Pvp.AddressableComponentRegistry.TrackableStateUpdate>(), u => u.typeName == nameof(Explosive));
        Assert.Equal(mayGoAgain, update.state != null);
        if (mayGoAgain)
        {
            var record = new Explosive.ExplosiveState();
            update.state!.Restore(record);
            Assert.True(record.detonated);
        }
    }

    [Fact]
    public void A_replayed_record_sets_a_crate_off_or_keeps_one_that_may_go_again()
    {
        using var kit = new HazardKit();
        var crate = kit.Place<Explosive>(HazardSet.EXPLOSIVE_CRATE, new Vector2(600f, 600f), "crate()");
        // The same record has two outcomes: the crate is switched off when it may not go off
        // again, and is active after the record when it may.
        crate.UpdateState(new Explosive.ExplosiveState { detonated = true });
        Assert.False(crate.gameObject.activeSelf);
        crate.allowRedetonate = true;
        crate.UpdateState(new Explosive.ExplosiveState { detonated = true });
        Assert.True(crate.gameObject.activeSelf);
        Assert.Equal("[detonated=True]", crate.currentState!.ToString());
    }
}
