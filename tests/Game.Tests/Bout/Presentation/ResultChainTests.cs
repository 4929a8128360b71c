/*
 * Each step of the result chain is exercised on its own through the stingers built for a bout
 * fixture. A step is shown with a completion callback, time is stepped, and the tests check what
 * ended it: a timer, a tap, auto play or a direct dismissal. A counter in the callback shows
 * whether completion ran and how often. Animator state names tell which phase an overlay is in,
 * and the last test covers the effect on the global time scale.
 */
using Engine;
using Engine.Animation;
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Presentation;

namespace Game.Tests.Bout.Presentation;

/// <summary>The result chain's steps as the player meets them: the tap to continue, the timers, the overlays and the clock they leave.</summary>
public class ResultChainTests
{
    /// <summary>
    /// Wraps the shared stinger set-up and fixes the auto-dismiss time in seconds. Tests pass 0
    /// when a step must wait for the player.
    /// </summary>
    static Stingers Build(BoutFixture f, out Match match, float autoDismissTime)
    {
        var stingers = StingerTests.Build(f, out match);
        stingers.autoDismissTime = autoDismissTime;
        return stingers;
    }

    /// <summary>The tap to continue takes a tap anywhere: a corner of the screen will do.</summary>
    static void TapTheScreen(BoutFixture f) => f.host.Tap(new System.Numerics.Vector2(20f, 20f));

    /// <summary>
    /// Auto play is switched on only after the stinger is already standing, so this isolates the
    /// tap. With true the tap is ignored: done stays 0 for the whole 3 seconds, the stinger
    /// survives and the hint stays lit. With false the reverse holds on all three.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_tap_to_continue_hints_under_the_lose_stinger_and_only_a_tap_outside_auto_play_dismisses_it(bool autoPlay)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out var match, 0f);
        var tap = match.tapToContinue!.GetComponent<TapToContinue>()!;
        tap.gameObject.SetActive(true);
        int done = 0;
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Lose, f.meta, () => done++);
        var lose = stingers.newLoseStinger!;
        Assert.True(f.StepUntil(() => lose.animator!.GetCurrentStateInfo(0).name == "BaseLoop", 5f));
        // Runs a full second past the stinger's entry to prove that it stays up untouched and that
        // the hint has had time to appear.
        f.StepUntil(() => false, 1f);
        Assert.True(tap.hint!.enabled);
        Assert.Equal(0, done);

        match.IsAutoPlayEnabled = autoPlay;
        TapTheScreen(f);
        Assert.Equal(!autoPlay, f.StepUntil(() => done == 1, 3f));
        Assert.Equal(!autoPlay, lose.isDestroyed);
        Assert.Equal(autoPlay, tap.hint.enabled);

        // Deactivating the object must also switch the hint off, which matters in the auto play
        // case where no tap has cleared it.
        tap.gameObject.SetActive(false);
        Assert.False(tap.hint.enabled);
    }

    [Fact]
    public void Without_a_timer_the_championship_waits_for_the_tap_and_its_completion_runs_once()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _, 0f);
        int done = 0;
        stingers.ShowChampionshipStinger(() => done++);
        Assert.True(stingers.ShowingResultStinger());
        // Eight seconds pass without completion, so the wait is really open-ended and not just a
        // long timer.
        Assert.False(f.StepUntil(() => done > 0, 8f));
        stingers.ResultStingerDismissed();
        // The second dismissal must find no pending completion, otherwise the next step of the
        // chain would be started twice.
        stingers.ResultStingerDismissed();
        Assert.Equal(1, done);
    }

    [Fact]
    public void In_auto_play_a_result_step_goes_by_itself_at_once_whatever_its_timer()
    {
        using var f = new BoutFixture();
        // The 30 second timer is far beyond the 1 second allowed below, so completion within that
        // limit can only come from auto play.
        var stingers = Build(f, out var match, 30f);
        match.IsAutoPlayEnabled = true;
        int done = 0;
        stingers.ShowChampionshipStinger(() => done++);
        Assert.True(f.StepUntil(() => done == 1, 1f));
    }

    [Fact]
    public void The_belt_stinger_goes_on_its_timer_and_plays_its_exit_then_runs_its_completion()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _, 1f);
        var belt = RingFling.Data.MetaGameData.meta!.belts.Values.First();
        int done = 0;
        stingers.ShowBeltStinger(belt, () => done++);
        Assert.True(stingers.beltStinger!.gameObject.activeSelf);
        Assert.True(f.StepUntil(() => done == 1, 3f));
        // One frame lets the animator enter the exit state that dismissal asked for before its
        // name is read.
        f.host.RunFrame(0.02f);
        Assert.Equal("belt_exit", stingers.beltStinger.GetCurrentStateInfo(0).name);

        // Showing the belt again must restart from its entry, not stay in the exit left by the
        // first showing. A null completion is accepted here.
        stingers.ShowBeltStinger(belt, null);
        f.host.RunFrame(0.02f);
        Assert.Equal("belt_entry", stingers.beltStinger.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void Fading_the_championship_plays_its_fade_afresh()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _, 0f);
        stingers.ShowChampionshipStinger(null);
        var overlay = stingers.championshipStinger!.GetComponent<Animator>()!;
        // The overlay is first taken past the middle of its current animation, so a fade that
        // inherited that position would be caught by the limit of 0.1 below.
        Assert.True(f.StepUntil(() => overlay.GetCurrentStateInfo(0).normalizedTime > 0.5f, 2f));

        stingers.FadeChampionshipStinger();
        f.host.RunFrame(0.02f);

        Assert.Equal("championfade", overlay.GetCurrentStateInfo(0).name);
        Assert.True(overlay.GetCurrentStateInfo(0).normalizedTime < 0.1f);
    }

    [Fact]
    public void The_boss_overlay_plays_its_exit_and_is_gone_a_second_later()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _, 0f);
        var boss = stingers.bossStinger!;
        stingers.ShowBossStinger();
        Assert.True(boss.gameObject.activeSelf);
        stingers.HideBossStinger();
        f.host.RunFrame(0.02f);
        Assert.Equal("exit", boss.GetCurrentStateInfo(0).name);
        // The overlay must remain active while its exit plays, since deactivating it at once would
        // cut the animation off.
        Assert.True(boss.gameObject.activeSelf);
        Assert.True(f.StepUntil(() => !boss.gameObject.activeSelf, 2f));

        // A hidden overlay can be shown again and starts from its entry state, not from the exit
        // it last played.
        stingers.ShowBossStinger();
        f.host.RunFrame(0.02f);
        Assert.Equal("entry", boss.GetCurrentStateInfo(0).name);
    }

    [Fact]
    public void A_stopped_clock_holds_neither_a_result_steps_timer_nor_the_boss_overlays_exit()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _, 1f);
        var boss = stingers.bossStinger!;
        // With the time scale at zero, scaled time no longer advances. Both the 1 second timer and
        // the overlay's delayed switch-off must therefore run on unscaled time to finish within
        // the 3 seconds below.
        Time.timeScale = 0f;
        int done = 0;

        stingers.ShowChampionshipStinger(() => done++);
        stingers.ShowBossStinger();
        stingers.HideBossStinger();

        Assert.True(f.StepUntil(() => done == 1 && !boss.gameObject.activeSelf, 3f));
    }

    [Fact]
    public void A_tap_before_the_lose_stinger_comes_in_is_refused_and_leaves_its_timer_to_dismiss_it()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out var match, 1.5f);
        match.tapToContinue!.SetActive(true);
        int done = 0;
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Lose, f.meta, () => done++);
        var lose = stingers.newLoseStinger!;
        // Held back until the tap has come, so the tap meets the stinger before it is in.
        lose.animator!.ResetTrigger("Start");

        TapTheScreen(f);
        // The tap came while the animator was still idle, so it must not set PlayerTapped. A flag
        // left set here would carry over and dismiss the stinger as soon as it came in.
        Assert.Equal("Idle", lose.animator.GetCurrentStateInfo(0).name);
        Assert.False(lose.animator.GetBool("PlayerTapped"));
        lose.animator.SetTrigger("Start");

        // The tap was refused, so completion within this limit comes from the 1.5 second timer.
        Assert.True(f.StepUntil(() => done == 1, 3f));
        Assert.True(lose.isDestroyed);
    }

    /// <summary>
    /// Both the entry and the standing loop accept a tap. The dismissal time is 0, so completion in
    /// either case is owed to the tap.
    /// </summary>
    [Theory]
    [InlineData("BaseIn")]
    [InlineData("BaseLoop")]
    public void A_tap_while_the_lose_stinger_comes_in_or_stands_lets_it_finish(string state)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out var match, 0f);
        match.tapToContinue!.SetActive(true);
        int done = 0;
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Lose, f.meta, () => done++);
        var animator = stingers.newLoseStinger!.animator!;
        Assert.True(f.StepUntil(() => animator.GetCurrentStateInfo(0).name == state, 3f));
        // Held in that state while the tap lands.
        animator.speed = 0f;

        TapTheScreen(f);
        Assert.True(animator.GetBool("PlayerTapped"));
        animator.speed = 1f;

        Assert.True(f.StepUntil(() => done == 1, 3f));
    }

    /// <summary>
    /// The rows are the scale before, the scale after and the simulating flag. A slowed 0.25 goes
    /// back to 1, a stopped 0 stays 0, and 0.25 is left alone while simulating.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 1f, false)]
    [InlineData(0f, 0f, false)]
    [InlineData(0.25f, 0.25f, true)]
    public void A_lost_bouts_stinger_and_the_turn_banners_set_the_bout_back_to_its_pace_unless_the_clock_is_stopped_or_the_simulator_keeps_its_own(float before, float after, bool simulating)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _, 0f);
        ArenaBase.simulating = simulating;
        try
        {
            Time.timeScale = before;
            stingers.ShowResultStinger(ArenaMetaState.ResultType.Lose, f.meta, null);
            Assert.Equal(after, Time.timeScale);
            // The scale is set again before each call because the previous one may have restored
            // it to 1, which would hide a banner that does nothing.
            Time.timeScale = before;
            stingers.ShowPlayerTurnStinger(null);
            Assert.Equal(after, Time.timeScale);
            Time.timeScale = before;
            stingers.ShowDragAnywhereStinger(null);
            Assert.Equal(after, Time.timeScale);
        }
        finally
        {
            // The flag is static and would leak into later tests if a failed assertion skipped
            // this reset.
            ArenaBase.simulating = false;
        }
    }
}
