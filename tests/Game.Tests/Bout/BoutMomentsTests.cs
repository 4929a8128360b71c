/*
 * Plays real bouts through a BoutFixture and checks what happens around the wrestling: emotes,
 * camera tracking, game speed, the closing fade, the spotlight and the outro. Each test starts the
 * arena, steps frames until the match's state machine reaches a wanted state, changes something by
 * hand and then reads the effect. Time.timeScale and Match.suppressReopenMetaGameForTesting are
 * static and outlive a fixture, so the tests that change them put them back in a finally block.
 */
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>What the bout's moments do around the ring: the emotes offered, the camera and the game speed at a new turn, the fade at the end.</summary>
public class BoutMomentsTests
{
    [Fact]
    public void A_new_turn_stops_the_cameras_tracking_and_the_fast_speed_while_the_emotes_follow_the_bouts_moments()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var camera = new GameObject("Tracker");
        // The object is off while the tracker is added, so screenSizeOverride already has its
        // value when the object goes active.
        camera.SetActive(false);
        camera.AddComponent<WrestlerTracker>().screenSizeOverride = new System.Numerics.Vector2(1280f, 720f);
        camera.SetActive(true);
        var emotes = EmoteLayout.Build(EmoteDef.Context.Them);
        Arena.instance!.emoteMenu = emotes;
        var seen = new List<EmoteDef.Context>();
        // The menu holds only its current context, and by the end that is BoutEnd, so the context
        // at each turn start is noted here for the last check.
        match.events.onTurnStart += _ => seen.Add(emotes.currentContext);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.Equal(EmoteDef.Context.Us, emotes.currentContext);

        var rect = new GameObject("Focus").AddComponent<UIRect>();
        // Tracking and triple speed are both switched on by hand before the fling, so finding them
        // off afterwards shows that the change of turn reset them.
        WrestlerTracker.StartTracking(rect, null, null);
        Time.timeScale = 3f;
        try
        {
            Assert.True(match.activeWrestler!.FlingWithVector(new System.Numerics.Vector2(0f, 150f)));
            // The state between turns can come and go inside one step, so a higher turn number is
            // accepted as well.
            Assert.True(f.StepUntil(() => match.State == S.SelectAppropriateActor || match.turnNumber > 1, 60f));
            Assert.False(WrestlerTracker.IsTracking(rect));
            Assert.Equal(1f, Time.timeScale);
        }
        finally
        {
            // Runs even when an assertion above throws; otherwise later tests would play at triple
            // speed.
            Time.timeScale = 1f;
        }

        match.EndRound(ArenaMetaState.ResultType.Win, true);
        Assert.True(f.StepUntil(() => match.State != S.PlayerMove && match.State != S.AIMove, 10f));
        Assert.Equal(EmoteDef.Context.BoutEnd, emotes.currentContext);
        Assert.Contains(EmoteDef.Context.Us, seen);
    }

    [Fact]
    public void The_finished_bout_fades_to_black_before_the_meta_game_reopens()
    {
        using var f = new BoutFixture();
        var view = new AnsweringMetaView();
        f.host.runtime.services.Set<IMetaGameBoutView>(view);
        // With the flag at true the bout does not reopen the meta game, and the view would have
        // nothing to record.
        Match.suppressReopenMetaGameForTesting = false;
        try
        {
            var match = f.StartArena();
            // Calling dismissed at once lets the ending carry on without anyone closing the
            // result.
            match.showResultStinger = (_, dismissed) => dismissed();
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
            Assert.True(match.activeWrestler!.FlingWithVector(new System.Numerics.Vector2(0f, 150f)));
            Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
            match.Quit(ArenaMetaState.ResultCause.Quit);
            // The alpha stays null until the view is reopened, so a value both signals the
            // reopening and tells how dark the screen was then.
            Assert.True(f.StepUntil(() => view.faderAlphaAtReopen != null, 30f));
            Assert.Equal(1f, view.faderAlphaAtReopen);
        }
        finally
        {
            Match.suppressReopenMetaGameForTesting = true;
        }
    }

    [Fact]
    public void The_arenas_tracking_light_follows_the_mover_takes_the_bouts_size_and_goes_out_with_a_lost_bout()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var lighting = LightingController.Instance!;
        var light = lighting.trackWith!;
        // A condition that never holds makes StepUntil a plain wait up to its limit, which gives
        // the light time to catch up with the mover.
        f.StepUntil(() => false, 3f);
        Assert.True(light.gameObject.activeSelf);
        Assert.True(System.Numerics.Vector2.Distance(light.position, match.activeWrestler!.position) < 5f);

        var look = new GameObject("Look").AddComponent<RingFling.Bout.Configuration.BoutConfiguration>();
        (look.trackingSpotlightSize, look.trackingSpotlightColor) = (2f, new Color(0.2f, 0.4f, 1f));
        TrackingLightLayout.Apply(lighting, look);
        Assert.Equal(new System.Numerics.Vector2(2f, 2f), light.localScale);
        Assert.All(light.GetComponentsInChildren<CircleRenderer>(true), d => Assert.Equal((0.2f, 0.4f, 1f), (d.color.r, d.color.g, d.color.b)));

        match.stingers!.ShowResultStinger(ArenaMetaState.ResultType.Lose, null, null);
        f.host.RunFrame(0.1f);
        Assert.False(light.gameObject.activeSelf);
    }

    [Fact]
    public void A_won_bouts_outro_lets_the_commentary_finish_before_the_victory_leaps()
    {
        using var f = new BoutFixture();
        var mixer = new GameObject("Mixer").AddComponent<Ko8.Mixer>();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var commentary = mixer.ChannelForTag("Commentary");
        commentary.busy = true;
        // The opponents are knocked out first, so the forced win matches what is in the ring.
        RingFling.Bout.Progress.BoutProgress.instance.opposingTeam!.EachWrestler(true, w => w.health.Die());
        match.EndRound(ArenaMetaState.ResultType.Win, true);
        Assert.True(f.StepUntil(() => match.State == S.MatchOutro, 30f));
        // Waits in the outro with the commentary still busy; the same wait limit is enough for the
        // leaps once the channel is free, so the silence here is down to the commentary.
        f.StepUntil(() => false, 2f);
        Assert.False(f.data.Logged("Showing victory leaps"));

        commentary.busy = false;
        Assert.True(f.StepUntil(() => f.data.Logged("Showing victory leaps"), 2f));
    }
}
