using System.Numerics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>
/// The countdown moves' own rules: when the computer thinks arming them worth it, what it adds to a target's
/// value, and which of the holder's notifications fire them.
/// </summary>
public class CountdownMoveRuleTests
{
    /// <summary>The holder's health set to a fraction in thousandths, so that a threshold can be met exactly.</summary>
    static void HealthInThousandths(Wrestler w, int thousandths)
    {
        w.health.HPMax = 1000;
        w.health.SetHitPointsNoReadability(thousandths);
    }

    /// <summary>
    /// Outside its last round the final fury is worth arming in a crowd of more than two enemies in the ring or
    /// with less than three tenths of the holder's health left.
    /// </summary>
    [Theory]
    [InlineData(205, 1000, true)]   // three enemies in the ring
    [InlineData(103, 1000, false)]  // two
    [InlineData(103, 300, false)]   // three tenths exactly
    [InlineData(103, 299, true)]
    public void Final_fury_is_kept_for_a_crowd_or_a_holder_nearly_out(int boutRef, int thousandths, bool sensible)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.RingOf(boutRef, "284", "100");
        using var fixture = f;
        Assert.False(mover.IsLastRoundForWrestler);
        var context = (FinalFury.FinalFuryContext)mover.GetAbilityContext(AbilityType.FinalFury)!;
        HealthInThousandths(mover, thousandths);
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }

    /// <summary>
    /// A throw needs an opponent in the ring; then it is worth it with more than one living opponent, or with less
    /// than four tenths of the holder's health left.
    /// </summary>
    [Theory]
    [InlineData(2, false, 1000, true)]
    [InlineData(1, false, 1000, false)]
    [InlineData(1, false, 400, false)]  // four tenths exactly
    [InlineData(1, false, 399, true)]
    [InlineData(1, true, 100, false)]   // the one left is out of the ring
    public void A_throw_wants_an_opponent_in_the_ring_and_a_second_one_or_a_holder_in_trouble(int living, bool outside, int thousandths, bool sensible)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.RingOf(103, "100", "284");
        using var fixture = f;
        Assert.False(mover.IsLastRoundForWrestler);
        Assert.Equal(2, opponents.Count);
        var context = (ThrowAbility.ThrowAbilityContext)mover.GetAbilityContext(AbilityType.Throw)!;
        if (living < 2)
            opponents[1].health.InstaKill();
        if (outside)
            opponents[0].SendOutOfRing();
        HealthInThousandths(mover, thousandths);
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }

    /// <summary>
    /// The computer values an attack on hit only for the armed fling's first hit of an opponent: by what the move
    /// deals beyond three plain bumps.
    /// </summary>
    [Theory]
    [InlineData(0, true, false, true)]
    [InlineData(1, true, false, false)]
    [InlineData(0, false, false, false)]
    [InlineData(0, true, true, false)]
    public void An_attack_on_hit_is_worth_its_damage_over_three_bumps_on_the_armed_first_hit_of_an_opponent(int hitNumber, bool armed, bool mate, bool valued)
    {
        using var kit = new WrestlerKit();
        var holder = HealingTests.Holder(kit, "9970", AbilityType.Stomp, "", ai: true);
        holder.attack = 20;
        var target = kit.MakeRow(20, mate, ("id", "9971"));
        var context = (StompAbility.StompAbilityContext)holder.abilityContexts[0];
        if (armed)
        {
            holder.SetCharge(0, null, false, true);
            Assert.True(holder.SetCountdownActive(true));
        }
        float worth = context.ability.MoveDamage(20f) - 60f;
        Assert.NotEqual(0f, worth);
        Assert.Equal(valued ? worth : 0f, context.GetTargetDesirabilityAdjustment(holder, target, hitNumber));
    }

    /// <summary>The shockwave, recorded for the peer, follows the holder's own armed fling's end, never its peer's echo of it nor an unarmed fling.</summary>
    [Theory]
    [InlineData(true, false, 1)]
    [InlineData(true, true, 0)]
    [InlineData(false, false, 0)]
    public void Final_fury_blasts_at_the_end_of_an_armed_fling_played_here(bool countdown, bool echo, int blasts)
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("284", "100");
        using var fixture = f;
        var context = (FinalFury.FinalFuryContext)mover.GetAbilityContext(AbilityType.FinalFury)!;
        var replay = match.replayController!;
        replay.isRecording = true;
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(mover, -150f, -100f);
        MovesOnTheRingTests.Stand(enemy, -150f, 0f);
        int hurt = 0;
        enemy.health.onHealthChanged += (_, delta, message) => hurt += message?.abilityContext == context && delta < 0 ? 1 : 0;
        mover.lastFlingWasCountdown = countdown;
        mover.onFlingEnd?.Invoke(mover, echo);
        f.host.StepSeconds(1.5f);
        Assert.Equal(blasts, hurt);
        Assert.Equal(blasts, replay.recordedEvents.OfType<FinalFury.FinalFuryEventData>().Count());
    }

    /// <summary>Nobody joins the bout only while the holder waits outside the ring to return; the computer always arms the move.</summary>
    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void Late_wrestlers_wait_only_while_the_assassin_is_outside_to_return(bool pending, bool outside, bool prevented)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        context.reentryPending = pending;
        if (outside)
            mover.SendOutOfRing();
        Assert.Equal(prevented, context.PreventAddWrestler());
        Assert.True(context.IsUsingCountdownSensible());
    }

    /// <summary>
    /// The reticle and reach ring go when the round is over, and on deselection unless the holder must still
    /// return; the top-rope arrows show exactly while the move is armed, and go at the turn's end. The reticle
    /// is destroyed with its holder.
    /// </summary>
    [Fact]
    public void The_assassins_marks_hide_at_the_rounds_end_and_on_deselection_unless_a_return_is_pending()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var context = MovesOnTheRingTests.Armed<Assassin.AssassinContext>(mover, AbilityType.Assassin);
        var arrows = RingFling.Bout.Arena.instance!.topRopeArrows!;
        Assert.True(arrows.activeSelf);
        mover.onTurnEnd?.Invoke(mover);
        Assert.False(arrows.activeSelf);
        mover.onCountdownActivatedChanged?.Invoke(mover, true);
        Assert.True(arrows.activeSelf);
        mover.onCountdownActivatedChanged?.Invoke(mover, false);
        Assert.False(arrows.activeSelf);

        context.ShowRadiusReadability();
        context.reentryPending = true;
        mover.onSelectedChanged?.Invoke(mover, false);
        Assert.True(context.reticleInstance!.activeSelf);
        context.reentryPending = false;
        mover.onSelectedChanged?.Invoke(mover, true);
        Assert.True(context.reticleInstance.activeSelf);
        mover.onSelectedChanged?.Invoke(mover, false);
        Assert.False(context.reticleInstance.activeSelf);
        Assert.False(context.radiusReadabilityHandler!.IsVisible);

        context.ShowRadiusReadability();
        mover.matchEvents.onRoundComplete?.Invoke();
        Assert.False(context.reticleInstance.activeSelf);
        Assert.False(context.radiusReadabilityHandler.IsVisible);

        // The reticle goes with its holder.
        mover.onDestroy?.Invoke(mover);
        f.host.Step();
        Assert.False(context.reticleInstance);
    }

    /// <summary>The turn after the leap the holder returns instead of flinging; the return counts as a use and is recorded.</summary>
    [Fact]
    public void A_pending_return_outside_the_ring_is_the_turns_fling_and_drops_the_holder_back_in()
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("120");
        using var fixture = f;
        var replay = match.replayController!;
        replay.isRecording = true;
        var context = (Assassin.AssassinContext)mover.GetAbilityContext(AbilityType.Assassin)!;
        context.reentryPending = true;
        mover.SendOutOfRing();
        context.SetTargetPosition(new Vector2(-100f, -50f));
        context.ShowRadiusReadability();
        var use = new RingFling.Data.Meta.ChallengeDef { challengeId = "use", task = RingFling.Data.Meta.ChallengeDef.Task.UseAbility, taskArguments = "{}" };
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(use);
        int done = 0;

        Assert.True(context.PerformPredeterminedFlingIfNecessary(() => done++));
        Assert.True(mover.IsDoingAutomatedAttack);
        Assert.True(f.StepUntil(() => done > 0, 30f));
        Assert.Equal(1, done);
        Assert.Equal(1, challenges.Recorded(use));
        Assert.Single(replay.recordedEvents.OfType<Assassin.AssassinReentryEventData>());
        Assert.False(context.reticleInstance!.activeSelf);
        Assert.False(mover.IsOutOfRing);
        Assert.True(context.reentryPending);
    }

    /// <summary>
    /// The landing mark shows only for a non-zero aim of the armed move and hides on a cancelled or played-back
    /// fling or a new active wrestler, and goes with its holder; the jump attack's camera follows its landing from the fling until
    /// the turn moves on.
    /// </summary>
    [Theory]
    [InlineData("140", AbilityType.JumpAttack, true)]
    [InlineData("300", AbilityType.VolcanoBomb, false)]
    public void The_landing_mark_follows_the_armed_aim_only_and_the_camera_its_landing_until_the_turn_moves_on(string holderId, AbilityType type, bool tracked)
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring(holderId, "100");
        using var fixture = f;
        var context = (CountdownAbility.CountdownContext)mover.GetAbilityContext(type)!;
        var reticle = context is JumpAttack.JumpAttackContext j ? j.reticle : ((VolcanoBomb.VolcanoBombContext)context).reticle;
        var tracker = WrestlerTracker.instance ?? new Engine.GameObject("Tracker").AddComponent<WrestlerTracker>();
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var aim = new Vector2(0f, -150f);
        mover.onPlannedFlingChanged?.Invoke(aim, true);
        Assert.False(reticle.isShown);

        MovesOnTheRingTests.Arm(mover);
        mover.onPlannedFlingChanged?.Invoke(aim, true);
        Assert.True(reticle.isShown);
        mover.onPlannedFlingChanged?.Invoke(Vector2.Zero, true);
        Assert.False(reticle.isShown);
        mover.onPlannedFlingChanged?.Invoke(aim, true);
        mover.onFlingCancel?.Invoke(true);
        Assert.False(reticle.isShown);
        mover.onPlannedFlingChanged?.Invoke(aim, true);
        mover.matchEvents.onActiveWrestlerChanged?.Invoke(mover, null);
        Assert.False(reticle.isShown);
        mover.onPlannedFlingChanged?.Invoke(aim, true);
        RingFling.Bout.Match.instance!.replayController!.onFlingAnimationComplete!.Invoke();
        Assert.False(reticle.isShown);

        mover.onPlannedFlingChanged?.Invoke(aim, true);
        var landing = reticle.position;
        int before = tracker.trackingPoints.Count;
        mover.onFling?.Invoke(mover, aim, false);
        Assert.False(reticle.isShown);
        Assert.Equal(tracked ? [.. Enumerable.Repeat(new Vector3(landing, 0f), 1)] : Array.Empty<Vector3>(), tracker.trackingPoints.Skip(before));
        mover.onFling?.Invoke(mover, aim, false);
        Assert.Equal(before + (tracked ? 1 : 0), tracker.trackingPoints.Count);
        mover.matchEvents.onActiveWrestlerChanged?.Invoke(mover, null);
        Assert.Equal(before, tracker.trackingPoints.Count);

        // The mark goes with its holder.
        mover.onPlannedFlingChanged?.Invoke(aim, true);
        mover.onDestroy?.Invoke(mover);
        f.host.Step();
        Assert.False(reticle.isShown);
        Assert.Equal(Vector2.Zero, reticle.position);
    }

    /// <summary>The assassin's return strike is scaled by its own multiplier where the definition gives one, else by the definition's.</summary>
    [Theory]
    [InlineData("returnToRingDamageMultiplier=Value(3)", "Value(1.5)", 3f)]
    [InlineData("", "Value(1.5)", 1.5f)]
    public void The_assassins_return_is_scaled_by_its_own_multiplier_before_the_definitions(string args, string multiplier, float scaled)
    {
        using var kit = new WrestlerKit();
        var assassin = (Assassin)Game.Tests.Data.TestRows.Ability("a9980", AbilityType.Assassin, args, multiplier).AbilityPrefab!;
        Assert.Equal(scaled, assassin.mainDamageDescription!.elements[0]!.AttackMultiplier(1, 20));
    }

    /// <summary>The player's stomp hint shows against the last living opponent, or one worth more than half the stomps' damage.</summary>
    [Theory]
    [InlineData(1, 0, "Value(0)", true)]
    [InlineData(2, 1, "Value(0)", true)]  // the last living one
    [InlineData(2, 0, "Value(0)", false)] // worth nothing
    [InlineData(2, 0, "Value(1)", true)]
    public void The_stomp_hint_shows_against_the_last_or_a_worthwhile_opponent(int opponents, int dead, string multiplier, bool sensible)
    {
        using var kit = new WrestlerKit();
        Game.Tests.Data.TestRows.Ability("a9990", AbilityType.Stomp, "", multiplier);
        var holder = kit.Make(Game.Tests.Data.TestRows.Wrestler(("id", "9990"), ("abilities", "a9990")));
        holder.SetupAbilities();
        holder.attack = 20;
        for (int i = 0; i < opponents; i++)
        {
            var o = kit.MakeRow(20, true, ("id", "999" + (i + 1)));
            if (i < dead)
                o.health.InstaKill();
        }
        var context = (StompAbility.StompAbilityContext)holder.abilityContexts[0];
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }

    /// <summary>The computer stomps when it has a clear path to a living opponent.</summary>
    [Theory]
    [InlineData(false, false, true)]
    [InlineData(true, false, false)]  // a crate in the way
    [InlineData(false, true, false)]  // nobody living
    public void The_computer_stomps_along_a_clear_path_to_a_living_opponent(bool blocked, bool knockedOut, bool sensible)
    {
        var (f, _, mover, _, opponents) = MovesOnTheRingTests.Ring("310", "100");
        using var fixture = f;
        mover.isAI = true;
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(opponents[0], -150f, 150f);
        foreach (var o in opponents.Skip(1))
            o.health.InstaKill();
        if (knockedOut)
            opponents[0].health.InstaKill();
        if (blocked)
        {
            var crate = new Engine.GameObject("crate") { layer = Ko8.LayerUtils.LayerArena };
            crate.transform.position = new Vector2(-150f, 0f);
            crate.AddComponent<Engine.Physics.CircleCollider>().radius = 60f;
            f.host.Step();
        }
        var context = (StompAbility.StompAbilityContext)mover.GetAbilityContext(AbilityType.Stomp)!;
        Assert.Equal(sensible, context.IsUsingCountdownSensible());
    }

    /// <summary>
    /// An attack on hit waits for the holder's own armed bump, once an activation; it fires, recorded for the peer,
    /// only on an opponent, mid-bump, with an attack to play.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_attack_on_hit_fires_only_in_the_armed_bump_at_an_opponent_with_an_attack_to_play(bool armed)
    {
        var (f, match, mover, _, opponents) = MovesOnTheRingTests.Ring("310", "100");
        using var fixture = f;
        var replay = match.replayController!;
        replay.isRecording = true;
        var context = (StompAbility.StompAbilityContext)mover.GetAbilityContext(AbilityType.Stomp)!;
        var ability = (StompAbility)context.ability;
        var enemy = opponents[0];
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        MovesOnTheRingTests.Stand(enemy, 200f, 200f);
        context.TriggerBumpEffect(enemy);
        Assert.False(context.used);
        Assert.False(mover.IsDoingAutomatedAttack);
        if (armed)
            MovesOnTheRingTests.Arm(mover);
        Assert.False(context.EligibleForBump());

        Assert.True(mover.FlingWithVector(new Vector2(200f, 0f)));
        Assert.True(f.StepUntil(() => mover.bumpInProgress, 5f));
        Assert.Equal(armed, context.EligibleForBump());
        context.used = true;
        Assert.False(context.EligibleForBump());
        context.used = false;
        var attacks = ability.attacks;
        ability.attacks = [];
        context.TriggerBumpEffect(enemy);
        ability.attacks = attacks;
        Assert.False(context.used);
        context.TriggerBumpEffect(enemy);
        Assert.True(context.used);
        Assert.True(mover.IsDoingAutomatedAttack);
        var record = Assert.Single(replay.recordedEvents.OfType<AttackOnHitAbility.AutomatedAttackEventData>());
        Assert.Equal((ability.attacks[context.numJumps - 1].AttackId, AbilityType.Stomp), (record.attackId, record.abilityType));
    }

    /// <summary>
    /// The n-stomp attack hops n times, 0.35 s a hop, and lands a hit at the end of every hop: the last by the
    /// flight's own damage moment, the others by its events.
    /// </summary>
    [Fact]
    public void Each_stomp_attack_hops_its_number_of_times_and_hits_at_every_landing()
    {
        var stomp = (StompAbility)StompAbility.MakeTemplate(Engine.GameObject.CreateTemplate("stomp"));
        Assert.Equal(StompAbility.STOMP_ATTACKS, stomp.attacks.Length);
        for (int n = 1; n <= StompAbility.STOMP_ATTACKS; n++)
        {
            var hops = ((AnimatedAerial)stomp.attacks[n - 1]).p2pAnimation!;
            Assert.Equal(0.35f * n, hops.jumpDuration, 4);
            Assert.All(hops.events, e => Assert.Equal("damage", e.theEvent));
            Assert.Equal(Enumerable.Range(1, n - 1).Select(i => (float)i / n), hops.events.Select(e => e.when));
            for (int i = 0; i < n; i++)
            {
                Assert.Equal(0f, hops.heightCurve!.Evaluate((float)i / n), 4);
                Assert.Equal(1f, hops.heightCurve.Evaluate((i + 0.5f) / n), 4);
            }
            Assert.Equal(0f, hops.heightCurve!.Evaluate(1f), 4);
        }
    }

    /// <summary>The computer always arms its volcano bomb and lands anywhere in the ring: a fresh random point within its bounds each time.</summary>
    [Fact]
    public void The_computers_volcano_bomb_lands_at_random_points_in_the_ring()
    {
        var (f, _, mover, _, _) = MovesOnTheRingTests.Ring("300", "100");
        using var fixture = f;
        var context = (VolcanoBomb.VolcanoBombContext)mover.GetAbilityContext(AbilityType.VolcanoBomb)!;
        var jump = (RingFling.Bout.Wrestlers.Bumps.JumpBumpAttack)context.countdownAbility.bumpAttack!;
        var box = RingFling.Bout.ArenaBase.baseInstance!.GetPlayArea();
        Assert.True(context.IsUsingCountdownSensible());
        MovesOnTheRingTests.Stand(mover, -150f, -150f);
        var landings = Enumerable.Range(0, 10).Select(_ => jump.TargetPositionForFlingVector(mover, context.countdownAbility.GetFlingVector(mover), context)).ToList();
        Assert.All(landings, p => Assert.InRange(p.X, box.min.X, box.max.X));
        Assert.All(landings, p => Assert.InRange(p.Y, box.min.Y, box.max.Y));
        Assert.True(landings.Distinct().Count() > 5);
    }

    /// <summary>
    /// Each move is worth what an opponent fails to resist of its own damage (the volcano bomb's is fire); a round
    /// is worth its number of wrestlers to the leaps, and that plus the opponents' worth to the shockwave.
    /// </summary>
    [Theory]
    [InlineData("suplex", 0.75f, float.NaN)]
    [InlineData("stompdown", 0.75f, float.NaN)]
    [InlineData("assassin", 0.75f, 2f)]
    [InlineData("volcanobomb", 1f, 2f)]
    [InlineData("finalfury", 0.75f, 3.75f)]
    public void A_move_is_graded_by_the_damage_its_opponents_fail_to_resist_and_a_round_by_its_crowd(string move, float againstResister, float round)
    {
        using var kit = new WrestlerKit();
        Game.Tests.Data.TestRows.Ability("a1460", AbilityType.DamageTypeResistance, "resistanceLevel=Value(0.25)");
        var resister = Game.Tests.Data.TestRows.Wrestler(("id", "1460"), ("abilities", "a1460"));
        Game.Tests.Data.TestRows.Wrestler(("id", "1461"));
        var ability = RingFling.Data.Bout.Abilities.AbilityDef.FindById(move)!.AbilityPrefab!;
        Assert.Equal(againstResister, ability.GradeEffectivenessAgainstOpponent(resister), 4);
        if (!float.IsNaN(round))
            Assert.Equal(round, ability.GradeEffectivenessInRound(new RingFling.Data.Bout.Campaign.RoundDef { wrestlerSpecsStr = "1460+1,1461+1" }), 4);
    }
}
