/*
 * Tests a fling from the drag that aims it to the turn moving on: when the arrow shows, which
 * flings are refused, what listeners are told and how the computer and auto play fling. Nearly all
 * tests start from PlayerToMove, which steps a bout until the player may move and fixes the
 * mover's radius at 40, so lengths can be judged against a known threshold. OnDrag sets the aim,
 * FlingWithVector tries the fling and answers whether it went, and the tests then read the
 * wrestler's flags and the values its events delivered.
 */
using System.Numerics;
using Engine;
using Engine.Physics;
using Game.Tests.Bout.Wrestlers;
using RingFling.Bout;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Data.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Fling;

public class FlingInputTests
{
    /// <summary>
    /// The planned vector is twice the drag, so with a radius of 40 the arrow first shows beyond a
    /// drag of 20. Once pulled back it needs 1.4 × 40 = 56, a drag beyond 28.
    /// </summary>
    [Fact]
    public void The_arrow_hides_inside_the_radius_and_after_a_pull_back_returns_only_beyond_one_and_four_tenths_radii()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make(WrestlerDef.FindById("120", true)!);
        // Built by hand because this wrestler comes from the kit and not from a running bout; the
        // radius sets both thresholds.
        w.physicsCollider = w.gameObject.AddComponent<CircleCollider>();
        w.physicsCollider.radius = 40f;
        w.body = w.gameObject.AddComponent<PhysicsBody>();
        w.bumpAttack = new GameObject("bump").AddComponent<StandardBumpAttack>();
        var told = new List<Vector2>();
        var cancels = new List<bool>();
        w.onPlannedFlingChanged += (v, _) => told.Add(v);
        w.onFlingCancel += cancels.Add;

        // Exactly the radius still shows no arrow, and a release there would cancel.
        w.OnDrag(new Vector2(20f, 0f));
        Assert.False(w.IsFlinging);
        Assert.True(w.ShouldArrowCancel());
        w.OnDrag(new Vector2(15f, 0f));
        // A drag of 15 gives a vector of 30, still kept as the aim although no arrow shows.
        Assert.Equal(30f, w.GetFlingVector().Length());
        Assert.False(w.IsFlinging);
        w.OnDrag(new Vector2(25f, 0f));
        Assert.True(w.IsFlinging);
        // Pulling back tells a planned fling of nothing and cancels the arrow, not the fling, keeping the aim.
        w.OnDrag(new Vector2(15f, 0f));
        Assert.False(w.IsFlinging);
        Assert.Equal((Vector2.Zero, false), (told[^1], cancels[^1]));
        Assert.Equal(30f, w.GetFlingVector().Length());
        // The same drag showed the arrow a moment ago: 50 is over 40 but not over the 56 needed
        // after a pull back.
        w.OnDrag(new Vector2(25f, 0f));
        Assert.False(w.IsFlinging);
        Assert.True(w.ShouldArrowCancel());
        // Gives 57, just past 56.
        w.OnDrag(new Vector2(28.5f, 0f));
        Assert.True(w.IsFlinging);

        // Without a bout no fling goes: the aim is dropped and the cancel is no fling's.
        Assert.False(w.FlingWithVector(new Vector2(60f, 0f)));
        Assert.False(w.IsFlinging || w.flung);
        Assert.Equal((Vector2.Zero, false), (w.GetFlingVector(), cancels[^1]));
    }

    /// <summary>
    /// Steps a new bout to the player's move and hands out the mover. The caller owns the fixture
    /// and must dispose it. The radius is set here so that tests can pick lengths below, at and
    /// above 40.
    /// </summary>
    static (BoutFixture f, Match match, Wrestler w) PlayerToMove()
    {
        var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var w = match.activeWrestler!;
        w.physicsCollider.radius = 40f;
        return (f, match, w);
    }

    [Fact]
    public void Going_to_the_background_while_aiming_hides_the_arrow_and_resets_the_aim()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        w.OnDrag(new Vector2(60f, 0f));
        Assert.True(w.IsFlinging);

        f.host.runtime.SendApplicationPause(true);

        Assert.False(w.IsFlinging);
        Assert.Equal(Vector2.Zero, w.GetFlingVector());
    }

    /// <summary>
    /// Each round waits for the cache to be empty again, so a puff that was not returned would fail
    /// the wait, and the next count of 1 means one new puff.
    /// </summary>
    [Fact]
    public void The_release_puff_plays_at_every_fling_and_goes_back_to_its_cache()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        var template = RingFling.Bout.Abilities.Looks.AbilityLooks.Burst("testRelease", Color.white, 8);
        w.releaseParticleCache = RingFling.Bout.Presentation.ParticleCache.CacheForPrefab(template, 2, 0);
        for (int i = 0; i < 4; i++)
        {
            // Called directly and not through FlingWithVector, so it can be repeated within a
            // single turn.
            w.OnFlung(new Vector2(100f, 0f), false);
            Assert.Equal(1, w.releaseParticleCache.spawnedCount);
            Assert.True(f.StepUntil(() => w.releaseParticleCache.spawnedCount == 0, 3f), $"puff {i} went back");
        }
    }

    /// <summary>
    /// The second value is the expected duration in units of ArrowAnimationSeconds: one for a plain
    /// fling, two with the countdown move on.
    /// </summary>
    [Theory]
    [InlineData(false, 1f)]
    [InlineData(true, 2f)]
    public void The_computer_s_arrow_draws_back_to_its_aim_telling_each_step_and_a_countdown_move_s_takes_twice_as_long(bool countdown, float lengths)
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        if (countdown)
            w.TogglePlayerCountdown(true);
        var told = new List<(Vector2 v, bool player)>();
        w.onPlannedFlingChanged += (v, player) => told.Add((v, player));
        // A negative time marks the animation as unfinished; the callback overwrites it and so
        // ends the loop below.
        float started = Time.time, done = -1f;
        var aim = new Vector2(0f, 150f);

        w.AnimateArrow(aim, () => done = Time.time, RingFling.Bout.Fling.FlingArrow.FLING_ANIMATION);
        Assert.True(w.animatingArrowForFling);
        // At most 300 frames of a sixtieth, five seconds, so an animation that never finishes
        // fails the asserts instead of hanging.
        for (int i = 0; i < 300 && done < 0f; i++)
            f.host.RunFrame(1f / 60f);

        Assert.False(w.animatingArrowForFling || w.IsFlinging);
        // The margins allow for the end being noticed only on a frame, about 0.017 seconds apart.
        Assert.InRange(done - started, lengths * Wrestler.ArrowAnimationSeconds - 0.02f, lengths * Wrestler.ArrowAnimationSeconds + 0.05f);
        // The first vector told is left out; the checks on length and direction hold for the ones
        // after it.
        var drawn = told.Skip(1).ToList();
        Assert.True(drawn.Count >= 2, $"{drawn.Count} steps told");
        Assert.All(drawn, d => Assert.False(d.player));
        // The first step must be under 0.8 × 150 = 120, while the last must come within 1 of the
        // full 150, so the arrow is seen to grow.
        Assert.True(drawn[0].v.Length() < 0.8f * aim.Length(), $"starts short at {drawn[0].v}");
        Assert.Equal(aim.Length(), drawn[^1].v.Length(), 1f);
        // The aim lies along +Y, so a dot product over 0.999 keeps each step within about 2.6
        // degrees of it.
        Assert.All(drawn, d => Assert.True(Vector2.Dot(Vector2.Normalize(d.v), Vector2.UnitY) > 0.999f, $"{d.v} off the aim's line"));
    }

    [Fact]
    public void Auto_play_flings_the_player_s_wrestler_at_the_speed_chosen_for_it()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        var hud = new GameObject("AutoPlay").AddComponent<RingFling.Bout.Presentation.Hud.AutoPlayHUD>();
        match.autoPlayHUD = hud;
        f.host.RunFrame(0.02f);
        hud.IsAutoPlayEnabled = true;
        hud.TimeRate = 4f;

        Assert.True(f.StepUntil(() => w.animatingArrowForFling || w.flung, 5f), $"auto={Match.DoAutoPlay} ai={w.isAI} active={w.isActive} bump={w.bumpInProgress} arrow={w.IsFlinging} flung={w.flung} skip={w.MustSkipGo} can={match.canPlayerFling} state={match.State}");
        // Read as soon as the arrow or the fling has begun, while auto play's chosen rate is in
        // force.
        Assert.Equal(4f, Time.timeScale);
    }

    // Auto play waits while the mover is carried back into the ring, and never flings anybody but the mover.
    [Fact]
    public void Auto_play_flings_only_the_mover_and_not_while_it_is_reentering()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        var hud = new GameObject("AutoPlay").AddComponent<RingFling.Bout.Presentation.Hud.AutoPlayHUD>();
        match.autoPlayHUD = hud;
        f.host.RunFrame(0.02f);
        w.reentering = true;
        hud.IsAutoPlayEnabled = true;

        f.host.StepSeconds(0.5f);
        Assert.False(w.animatingArrowForFling || w.flung);
        // Nothing else changes here, so the fling that follows shows that the flag was what held
        // auto play back.
        w.reentering = false;
        Assert.True(f.StepUntil(() => w.animatingArrowForFling || w.flung, 5f));
        var others = new List<Wrestler>();
        // Looked at in the moment the mover starts, when another wrestler flung alongside it would
        // still show.
        match.EachWrestler(false, o => { if (o != w && (o.animatingArrowForFling || o.flung)) others.Add(o); });
        Assert.Empty(others);
    }

    [Fact]
    public void Dragging_puts_off_the_idle_voice_over()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        match.SuspendIdleVO();

        w.OnDrag(new Vector2(60f, 0f));

        // The next time is an absolute one, so the current time is taken off before comparing it
        // with the allowed waiting range.
        Assert.InRange(match.nextIdleVOTime - Time.time, match.idleVOMinTime, match.idleVOMaxTime);
    }

    [Fact]
    public void A_player_s_fling_inside_the_radius_is_skipped_while_the_computer_s_goes_ahead()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;

        w.OnDrag(new Vector2(60f, 0f));
        // The vector passed in decides, not the aim: the drag stands at 120, yet a fling of 30 is
        // under the radius of 40 and is refused, which also clears the aim.
        Assert.False(w.FlingWithVector(new Vector2(30f, 0f)));
        Assert.False(w.bumpInProgress || w.IsFlinging);
        Assert.Equal(Vector2.Zero, w.GetFlingVector());

        // Keeps the computer from taking its turn by itself, so that the test can make the fling.
        match.debugPauseAiTurns = true;
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.State == S.AIMove));
        var ai = match.activeWrestler!;
        // The same radius as the player's, so a fling of 10 would be refused by the player's rule.
        ai.physicsCollider.radius = 40f;
        Vector2? announced = null;
        ai.onFlingReady += (_, v) => announced = v;
        int normal = f.meta.opponentTurnStats.numNormalAiFlings;
        Assert.True(ai.FlingWithVector(new Vector2(10f, 0f)));
        Assert.Equal(10f, announced!.Value.Length(), 3);
        // A computer's fling without a countdown move counts as one of its normal flings.
        Assert.Equal(normal + 1, f.meta.opponentTurnStats.numNormalAiFlings);
    }

    // Only a fling shorter than the radius is skipped: one of exactly the radius goes ahead, using up the aim.
    [Fact]
    public void A_player_s_fling_of_exactly_the_radius_goes_ahead()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        var cancels = new List<bool>();
        w.onFlingCancel += cancels.Add;
        w.OnDrag(new Vector2(60f, 0f));
        Assert.True(w.FlingWithVector(new Vector2(40f, 0f)));
        Assert.True(w.flung);
        // The fling used the aim up: the arrow goes and the planned vector with it.
        Assert.Equal((false, Vector2.Zero, true), (w.IsFlinging, w.GetFlingVector(), cancels[^1]));
    }

    // A fling with a countdown move counts a use of the move and no normal fling.
    [Fact]
    public void A_countdown_fling_counts_a_use_of_its_move_and_no_normal_fling()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        w.TogglePlayerCountdown(true);
        // The usages are summed over all abilities, so the check does not depend on which one the
        // mover has.
        var stats = f.meta.ourTurnStats;
        int normal = stats.numNormalPlayerFlings, uses = stats.abilityPlayerUsages.Sum();
        Assert.True(w.FlingWithVector(new Vector2(0f, 150f)));
        Assert.Equal((normal, uses + 1), (stats.numNormalPlayerFlings, stats.abilityPlayerUsages.Sum()));
    }

    [Fact]
    public void A_wrestler_without_a_bump_attack_is_not_flung_and_its_aim_is_dropped()
    {
        var (f, _, w) = PlayerToMove();
        using var _ = f;
        var cancels = new List<bool>();
        w.onFlingCancel += cancels.Add;
        w.OnDrag(new Vector2(60f, 0f));
        // Taken away only after the drag, so that there is an aim to be dropped.
        w.bumpAttack = null;
        Assert.False(w.FlingWithVector(new Vector2(0f, 150f)));
        Assert.False(w.flung || w.bumpInProgress || w.IsFlinging);
        Assert.Equal((Vector2.Zero, false), (w.GetFlingVector(), cancels[^1]));
        Assert.True(f.data.Logged("No bump attack to fling with"));
    }

    // Before the player may move (the bout's opening), neither side may fling.
    [Fact]
    public void No_fling_goes_while_neither_side_may_fling()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        // Stops as soon as the player's team has a wrestler, which comes before the player's move.
        Assert.True(f.StepUntil(() => BoutProgress.instance.playerTeam is { Wrestlers.Count: > 0 }));
        var w = BoutProgress.instance.playerTeam!.Wrestlers[0];
        // Pins the precondition: both sides are barred although the round is not over, so the
        // refusal below is not owed to a finished round.
        Assert.False(match.canPlayerFling || match.canAIFling || match.roundOver);
        Assert.False(w.FlingWithVector(new Vector2(0f, 150f)));
        Assert.False(w.flung || w.bumpInProgress);
    }

    [Fact]
    public void A_long_fling_is_announced_capped_while_its_attack_gets_it_whole_and_a_second_fling_is_refused()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        Vector2? ready = null, flung = null;
        w.onFlingReady += (_, v) => ready = v;
        w.onFling += (_, v, _) => flung = v;

        // Both events report 200 for a fling of 500, while the attack starts at its top speed.
        Assert.True(w.FlingWithVector(new Vector2(0f, 500f)));

        Assert.Equal(new Vector2(0f, 200f), ready);
        Assert.Equal(new Vector2(0f, 200f), flung);
        var state = Assert.IsType<StandardBumpAttack.State>(w.bumpAttackState);
        Assert.Equal(w.bumpAttack!.MaxSpeed(w), state.firstSpeed, 3);
        Assert.True(state.firstVelocity.Y < 0f, "the wrestler moves against the drag");
        Assert.False(w.FlingWithVector(new Vector2(0f, 500f)));
    }

    [Fact]
    public void A_flung_wrestler_keeps_its_speed_for_its_energy_then_slows_and_the_turn_moves_on()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        Assert.True(w.FlingWithVector(new Vector2(0f, -200f)));
        // Held from the start so that its times can still be compared once the attack has ended.
        var state = (StandardBumpAttack.State)w.bumpAttackState!;

        Assert.True(f.StepUntil(() => !w.bumpInProgress, 30f));
        // The attack may stop before its end time only when no living opponent is left.
        Assert.True(state.attackTime >= state.endTime || !w.hasLivingOpponents);
        // The state pattern binds tighter than the &&, so another wrestler must be active in
        // whichever of the four states is reached.
        Assert.True(f.StepUntil(() => match.State is S.InterTurn or S.SelectNextMover or S.AIMove or S.PlayerMove && match.activeWrestler != w, 30f));
        Assert.True(w.lastFlingDistance > 0f);
        // A plain fling farther than any before is the wrestler's new reach.
        Assert.Equal(w.lastFlingDistance, w.maxFlungDistance);
    }

    [Fact]
    public void A_wrestler_out_of_bounds_for_over_a_second_jumps_back_to_a_free_spot_in_the_ring()
    {
        var (f, match, w) = PlayerToMove();
        using var _ = f;
        var other = BoutProgress.instance.playerTeam!.Wrestlers.First(x => x != w);
        // The condition is never true, so this simply runs the bout for half a second; the result
        // is ignored on purpose.
        f.StepUntil(() => false, 0.5f);
        // Put far outside with no velocity, so it cannot drift back by itself. It is a teammate of
        // the mover, so the return does not depend on having the turn.
        other.position = new Vector2(0f, 800f);
        other.velocity = Vector2.Zero;

        Assert.True(f.StepUntil(() => other.reentering, 3f), $"{other} at {Engine.Time.time}");
        Assert.True(f.StepUntil(() => !other.reentering, 3f));
        Assert.True(ArenaBase.baseInstance!.IsInBounds(other.position, 0));
        // The jump must leave the wrestler on the default layer once it is over.
        Assert.Equal(Ko8.LayerUtils.LayerDefault, other.gameObject.layer);
    }
}
