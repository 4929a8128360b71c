/*
 * Drives the bout controller on a headless engine and checks what it sets up, announces and counts
 * as its state machine moves. Most tests build the arena with BoutFixture.StartArena, hang a HUD,
 * mixer or lights on it before the first frame, then step until PlayerMove. Where waiting for real
 * play would be slow or uncertain, ConfigureStateMachine puts the machine in a state and Fire
 * sends the trigger that leaves it. Disposing the fixture clears the static hooks on Match, so
 * tests that build one must keep the using.
 */
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Hud;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>The bout controller's starting values, flags and the hooks its states run for the HUD, the sound, the lights and the challenges.</summary>
public class BoutControllerTests
{
    [Fact]
    public void A_new_controller_starts_from_the_staging_values_of_the_bout_and_its_flags_come_from_the_feature_switches()
    {
        using var f = new BoutFixture();
        // Both the toggle and the static pause flag are set before the arena is built: the
        // controller must pick up the first and clear the second while starting. Only
        // verboseDamage is switched on, so verboseClotheslineEnabled has to stay false.
        MetaGame.loaded.featureToggles.Add("verboseDamage");
        PauseMenu.Pause = true;
        var m = f.StartArena();

        Assert.Equal((1f, 3f, 1f, 1f), (m.roundIntroStingerDelay, m.playerIntroStingerDelay, m.roundIntroSpotsDelay, m.roundIntroLeapDelay));
        Assert.Equal((0f, 0.2f, 0f, 0.2f), (m.aiEnterDelay, m.playerLeapNewPositionsDelay, m.bossEnterDelay, m.startLeapInterval));
        Assert.Equal((0f, 0.3f, 0.3f, 0.5f), (m.spotlightInitialDelay, m.spotlightAverageSpotDelay, m.spotlightDelayVariation, m.spotlightFinalDelay));
        Assert.Equal((2f, 10f, 10f, 0.5f, 0.3f), (m.damageCountResetDelay, m.idleVOMinTime, m.idleVOMaxTime, m.victoryJumpDelay, m.victoryJumpInterval));
        Assert.True(m.verboseDamageEnabled);
        Assert.False(m.verboseClotheslineEnabled);
        Assert.False(PauseMenu.Pause);
    }

    [Fact]
    public void The_screen_the_meta_game_faded_to_black_before_the_arena_comes_back_once_the_bout_is_set_up()
    {
        using var f = new BoutFixture();
        var fader = RingFling.UI.Navigation.ScreenFader.instance;
        fader.FadeToBlack(null, 0f);
        // Even a fade of zero length needs a frame to reach the image, so the test waits for full
        // black first; otherwise the final check for alpha 0 could pass without any fade.
        Assert.True(f.StepUntil(() => fader.faderImage!.color.a == 1f, 1f));
        var match = f.StartArena();

        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.True(f.StepUntil(() => fader.faderImage!.color.a == 0f, 10f));
    }

    [Fact]
    public void Every_transition_refreshes_the_single_player_hud_and_tells_the_tutorial_a_friend_may_be_phoned()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var hud = new GameObject("hud").AddComponent<SinglePlayerHUD>();
        int refreshed = 0;
        hud.onStateChanged += () => refreshed++;
        hud.phoneFriendButton = new GameObject("phone").AddComponent<PhoneFriendButton>();
        // The HUD is attached before the first frame, so it hears the first transition too and its
        // count can equal the whole transitions list.
        match.singlePlayerHUD = hud;
        var heard = new List<TutorialEvent>();
        match.onTutorialEvent += heard.Add;
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.Equal(match.transitions.Count, refreshed);
        Assert.DoesNotContain(TutorialEvent.PHONE_FRIEND_AVAILABLE, heard);

        // The phone event depends on the unlock flag, which was still off on the way to the first
        // move. Unlocking it and sending the machine through PlayerChosen once more brings the
        // event without playing a turn.
        match.phoneFriendUnlocked = true;
        match.ConfigureStateMachine(S.SelectAppropriateActor);
        match.Fire(Match.FSMTrigger.PlayerChosen);
        f.host.RunFrame(0.02f);
        Assert.Contains(TutorialEvent.PHONE_FRIEND_AVAILABLE, heard);
    }

    [Fact]
    public void The_idle_voice_over_comes_after_ten_seconds_of_the_player_s_move_and_again_ten_later()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        new GameObject("Mixer").AddComponent<Mixer>();
        var said = new GameObject("vo").AddComponent<RingFling.Bout.Presentation.Audio.AudioSequence>();
        match.idleVOAudio = said;
        // The shortest and longest idle waits are both 10 seconds, so the moment is not random.
        // StepUntil may notice PlayerMove up to one quarter-second frame late: 9.5 seconds more is
        // at most 9.75, still silent, 10.5 has passed the first line and 20.5 the second.
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        f.host.StepSeconds(9.5f);
        Assert.Equal(0, said.timesPlayed);
        f.host.StepSeconds(1f);
        Assert.Equal(1, said.timesPlayed);
        f.host.StepSeconds(10f);
        Assert.Equal(2, said.timesPlayed);
    }

    [Fact]
    public void A_player_s_fling_that_knocks_out_enough_opponents_counts_for_the_multi_knock_out_challenges()
    {
        using var f = new BoutFixture();
        var two = new ChallengeDef { challengeId = "multiko2", task = ChallengeDef.Task.MultiKO, taskArguments = "{\"mincount\":2}" };
        var (match, _, _) = f.StartAtPlayerMove();
        using var challenges = new Game.Tests.Meta.Challenges.FakeChallengeState(two);
        // The counter is written by hand in place of real knock-outs: 1 is below the challenge's
        // mincount of 2, so nothing may be recorded.
        two.SetCounter("kos", 1);
        match.Fire(Match.FSMTrigger.AutomatedChosen);
        Assert.True(f.StepUntil(() => match.State != S.PostFling, 10f));
        Assert.Equal(0, challenges.Recorded(two));

        // With 2 the minimum is met, and leaving PostFling records the challenge exactly once.
        two.SetCounter("kos", 2);
        match.ConfigureStateMachine(S.PostFling);
        match.Fire(Match.FSMTrigger.PostFlingComplete);
        Assert.Equal(1, challenges.Recorded(two));

        // Choosing the player for a new turn sets the counter back to 0, so knock-outs from
        // separate flings cannot add up to one multi knock-out.
        match.ConfigureStateMachine(S.SelectAppropriateActor);
        match.Fire(Match.FSMTrigger.PlayerChosen);
        Assert.Equal(0, two.GetCounter("kos"));
    }

    /// <summary>
    /// Round numbers count from 0, and the first round wins over the last: a bout of a single round
    /// (0, false) still sends first_round_start. After that, the flag alone decides between middle
    /// and last.
    /// </summary>
    [Theory]
    [InlineData(0, true, "first_round_start")]
    [InlineData(0, false, "first_round_start")]
    [InlineData(1, true, "middle_round_start")]
    [InlineData(2, false, "last_round_start")]
    public void Each_round_s_start_sends_the_lights_its_event(int round, bool more, string lightingEvent)
        => Assert.Equal(lightingEvent, Match.RoundStartLightingEvent(round, more));

    [Fact]
    public void The_first_round_lights_up_with_its_event_and_the_mixer_takes_the_bout_s_mode()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var mixer = new GameObject("Mixer").AddComponent<Mixer>();
        var rig = new GameObject("rig").AddComponent<LightingRig>();
        rig.animator = rig.gameObject.AddComponent<Engine.Animation.Animator>();
        rig.eventMap = rig.gameObject.AddComponent<LightingEventMap>();
        // The round's event name is not used as the trigger itself; the rig's map turns
        // first_round_start into the trigger "opening", which is what the log line below proves.
        rig.eventMap.eventMap["first_round_start"] = "opening";
        var lights = new GameObject("Lights").AddComponent<LightingController>();
        lights.rigs = [rig];
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));

        // The rig's animator was told to pull its "opening" trigger (it has no such parameter, and says so).
        Assert.True(f.data.log.Has(LogType.Warning, "no Trigger parameter 'opening'"));
        Assert.Equal(match.mixerMode, mixer.modeName);
    }
}
