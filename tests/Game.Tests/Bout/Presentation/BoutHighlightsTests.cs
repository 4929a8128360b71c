/*
 * Adds BoutHighlights to a real bout, causes a hit, a knock-out, a drag or a bump, and checks the
 * callbacks, the game speed, the camera and the puck that follow. Bout is the common start: it
 * attaches the highlights, steps to the player's move and returns the player with an opponent.
 * Time.timeScale and ArenaBase.simulating are static, so what a test sets there applies to
 * everything that runs.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Presentation;

/// <summary>Big hits and knock-outs of a real bout as the highlights see them, and the puck's tremble while it is dragged.</summary>
public class BoutHighlightsTests
{
    static (BoutHighlights highlights, Wrestler player, Wrestler opponent) Bout(BoutFixture f, Action<Wrestler>? dress = null)
    {
        var match = f.StartArena();
        var highlights = match.gameObject.AddComponent<BoutHighlights>();
        // Set before the wait, so that the callback is in place while the bout gets under way.
        highlights.dressWrestler = dress;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 120f));
        var player = match.activeWrestler!;
        Wrestler? opponent = null;
        // Keeps the first AI wrestler that is offered and ignores later ones.
        match.EachWrestler(true, w => opponent ??= w.isAI ? w : null);
        return (highlights, player, opponent!);
    }

    /// <summary>
    /// The message is borrowed from a pool and goes back as soon as the damage is applied, so it
    /// must not be kept. A null attacker stands for damage that nobody dealt.
    /// </summary>
    static void Hit(Wrestler victim, Wrestler? attacker, int amount)
    {
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        message.attacker = attacker;
        victim.health.ApplyDamageWithoutDiscounting(amount, message, false);
        message.ReturnToPool();
    }

    /// <summary>
    /// The bar is inclusive: half the health against a bar of a half is a big hit. Against a bar of
    /// 0.2, a share of 0.25 counts and 0.1 does not, and 0.25 without an attacker does not count
    /// either.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.25f, true, true)]
    [InlineData(0.2f, 0.1f, true, false)]
    [InlineData(0.2f, 0.25f, false, false)]
    [InlineData(0.5f, 0.5f, true, true)]
    public void A_big_hit_is_an_attackers_taking_a_fifth_of_the_victims_health_or_more_and_ripples_the_screen(float bigShare, float share, bool withAttacker, bool big)
    {
        using var f = new BoutFixture();
        var (highlights, player, opponent) = Bout(f);
        // Half of the opponent's even full health is a whole number of points: the hit lands exactly on the bar.
        highlights.bigHitShare = bigShare;
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        highlights.shockwave = new GameObject("Blast").AddComponent<AoEEffectHandler>();
        new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        highlights.bigHitAudio = new GameObject("Cue").AddComponent<AudioSequence>();
        var seen = new List<Wrestler>();
        highlights.onBigHit += seen.Add;
        Hit(opponent, withAttacker ? player : null, (int)(opponent.health.HPMax * share));
        Assert.Equal(big ? [opponent] : [], seen);
        // The ripple is a component on the camera, which has none until a big hit adds it.
        Assert.Equal(big, camera.GetComponent<WaveExploPostProcessing>() != null);
        Assert.Equal(big ? 1 : 0, highlights.bigHitAudio.timesPlayed);
    }

    [Fact]
    public void Each_wrestler_of_the_bout_is_dressed_once()
    {
        using var f = new BoutFixture();
        var dressed = new List<Wrestler>();
        Bout(f, dressed.Add);
        // Further steps give a second dressing time to show up as a duplicate in the list. Both
        // lists are sorted because the order of dressing does not matter.
        f.host.Step(5);
        var all = new List<Wrestler>();
        Match.instance!.EachWrestler(false, all.Add);
        Assert.Equal(all.OrderBy(w => w.name), dressed.OrderBy(w => w.name));
    }

    [Fact]
    public void A_knock_out_slows_the_game_then_gives_back_the_speed_it_had_waiting_out_a_pause()
    {
        using var f = new BoutFixture();
        var (highlights, _, opponent) = Bout(f);
        new GameObject("Camera").AddComponent<Camera2D>();
        var tracker = CameraTests.Tracker(new System.Numerics.Vector2(1280f, 720f));
        var knockedOut = new List<Wrestler>();
        highlights.onKnockOut += knockedOut.Add;
        // A speed other than the usual 1 shows that the earlier speed is restored and not simply
        // reset.
        Time.timeScale = 2f;
        opponent.health.InstaKill();
        Assert.Equal(highlights.knockOutTimeScale, Time.timeScale);
        Assert.Equal([opponent], knockedOut);
        Assert.True(WrestlerTracker.IsTracking(opponent.puck!.rectTransform));
        f.host.Step();
        Assert.True(highlights.isSlowMotion);

        // Ten steps, each as long as the whole slow motion, pass while the game is paused. The
        // slow motion must not end meanwhile, or it would write a speed over the pause.
        Time.timeScale = 0f;
        f.host.Step(10, highlights.knockOutSeconds);
        Assert.True(highlights.isSlowMotion);
        // Stands for the end of the pause, which gives back the slow speed. One step is then
        // enough to finish, as the waiting was done during the pause.
        Time.timeScale = highlights.knockOutTimeScale;
        f.host.Step();
        Assert.False(highlights.isSlowMotion);
        Assert.Equal(2f, Time.timeScale);
        Assert.False(WrestlerTracker.IsTracking(opponent.puck!.rectTransform));
        // The view eases back out of the close-up rather than jumping to the whole screen.
        Assert.True(tracker.zoom);
        Assert.Equal(720f, tracker.targetHeight);
        Assert.InRange(tracker.currentHeight, 0f, 719f);
    }

    [Fact]
    public void A_knock_out_leaves_the_speed_to_the_simulator_while_it_drives_the_bout()
    {
        using var f = new BoutFixture();
        var (highlights, _, opponent) = Bout(f);
        ArenaBase.simulating = true;
        try
        {
            opponent.health.InstaKill();
            Assert.Equal(1f, Time.timeScale);
        }
        finally
        {
            // Cleared even when the check fails, since the static flag would otherwise carry over
            // into later tests.
            ArenaBase.simulating = false;
        }
    }

    // Only the highlights' own slow motion is undone; a speed someone else set stays.
    [Theory]
    [InlineData(true, 0.25f, 1f)]
    [InlineData(true, 0.5f, 0.5f)]
    [InlineData(false, 0.25f, 0.25f)]
    public void Leaving_the_bout_in_slow_motion_gives_the_speed_back(bool knockOut, float speedAtLeaving, float speedAfter)
    {
        using var f = new BoutFixture();
        var (highlights, _, opponent) = Bout(f);
        if (knockOut)
            opponent.health.InstaKill();
        // After a knock-out, 0.25 is taken for the highlights' own slow motion and goes back to 1,
        // while 0.5 is someone else's and stays. Without a knock-out even 0.25 is left alone.
        Time.timeScale = speedAtLeaving;
        // Destroyed immediately, so the speed can be checked without a step in between.
        EngineObject.DestroyImmediate(highlights.gameObject);
        Assert.Equal(speedAfter, Time.timeScale);
    }

    [Fact]
    public void A_dragged_puck_trembles_along_the_pull_and_comes_back_to_its_place_when_the_drag_ends()
    {
        using var f = new BoutFixture();
        var (_, player, _) = Bout(f);
        var shaker = player.puck!.puckShaker!;
        var body = shaker.transform;
        // Measured from the wrestler, so that the wrestler's own movement does not pass for
        // trembling.
        var rest = body.position - player.position;
        player.OnDrag(new System.Numerics.Vector2(0f, -90f));
        Assert.True(shaker.enabled);
        // The shaker gets only the direction of the pull: (0, -90) becomes (0, -1).
        Assert.Equal(new System.Numerics.Vector2(0f, -1f), shaker.vector);
        float moved = 0f;
        for (int i = 0; i < 6; i++)
        {
            f.host.Step(1, 0.02f);
            // The largest of six samples is kept, because a single one could catch the puck as it
            // passes its resting place.
            moved = MathF.Max(moved, (body.position - player.position - rest).Length());
        }
        Assert.InRange(moved, 0.5f, 10f);

        player.CancelFling(true, false);
        f.host.Step(20, 0.02f);
        Assert.False(shaker.enabled);
        Assert.Equal(rest.X, (body.position - player.position).X, 3);
        Assert.Equal(rest.Y, (body.position - player.position).Y, 3);
    }

    [Fact]
    public void A_bump_of_the_bout_shakes_the_camera_along_the_hit_and_the_view_settles_back()
    {
        using var f = new BoutFixture();
        var camera = new GameObject("Camera").AddComponent<Camera2D>();
        var shaker = camera.gameObject.AddComponent<CameraShaker>();
        // The curve falls from 0.1 to 0 over 0.3 s, so the shake dies out by itself well within
        // the 2 s allowed below.
        shaker.curve = Engine.Animation.Curve.Linear(0f, 0.1f, 0.3f, 0f);
        shaker.cam = camera;
        var rest = camera.worldToCameraMatrix.Translation;
        var match = f.StartArena();
        // A selector makes the flings, so the bump comes from the bout's own play without any
        // input.
        BoutFixture.PlayBy(match, new RingFling.Bout.Wrestlers.Selectors.FlingSelectorTraditional(0f));
        Assert.True(f.StepUntil(() => Arena.instance != null, 5f));
        Arena.instance!.bumpImpactCameraShaker = shaker;
        Assert.True(f.StepUntil(() => camera.worldToCameraMatrix.Translation != rest, 120f));
        // The comparison is exact: the view has to return to the very place it started from, not
        // merely near it.
        Assert.True(f.StepUntil(() => camera.worldToCameraMatrix.Translation == rest, 2f));
    }
}
