/*
 * Plays the pause menu of a bout the way a player meets it, through button presses, slider drags,
 * the back key and the application going to the background, and checks what that leaves in the
 * menu, the match, the sound, the clock and the stored settings. The tests work through a Rig,
 * which starts an arena bout, builds the menu and steps until the match can pause. The pause flag,
 * the time scale, the player and the simulator and test-run flags are static and would outlive a
 * test, so the Rig's Dispose or a finally block resets them.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Meta;
using RingFling.UI.Text;

namespace Game.Tests.Bout.Presentation;

public class PauseMenuTests
{
    /// <summary>
    /// Owns the fixture, so a test holds it in a using declaration. The match is ready to be paused
    /// once the constructor returns, and the menu is still closed.
    /// </summary>
    sealed class Rig : IDisposable
    {
        public readonly BoutFixture f = new();
        public readonly Match match;
        public readonly PauseMenu menu;

        /// <summary>
        /// With builtWithScene the scene's callback fills `built` and the frame after it lets the
        /// loading finish; otherwise `built` stays null and the layout is built directly on the
        /// running match.
        /// </summary>
        public Rig(bool builtWithScene = false)
        {
            // The English texts are loaded before the menu is built because tests compare shown
            // words such as "Back out" and "Off", not only keys.
            TextDef.LoadAll("en");
            match = f.StartArena();
            PauseMenu? built = null;
            if (builtWithScene)
            {
                // As the app builds it: while its scene loads, before the scene's objects are active.
                SceneManager.Register("pause", _ => built = PauseMenuLayout.Build(match));
                SceneManager.LoadScene("pause", LoadSceneMode.Additive);
                f.host.RunFrame(0.02f);
            }
            menu = built ?? PauseMenuLayout.Build(match);
            // Asserted here so that a bout which never becomes ready fails in the set-up, and not
            // later as a press that seems to do nothing.
            Assert.True(f.StepUntil(match.CanPause, 60f));
        }

        /// <summary>Presses the control of the pause canvas named so, through the input, once it is laid out.</summary>
        public void Press(string name, Component? under = null)
        {
            f.host.Step();
            // The search starts below the pause menu unless `under` names another root; the quit
            // dialog is passed for its own Accept button.
            f.host.Press(name, (under ?? menu).gameObject);
        }

        /// <summary>The pause button of the bout's corner.</summary>
        public void Open() => Press("PauseButton");

        /// <summary>
        /// Scripts the Escape key and plays it. Nothing is stepped beforehand, unlike in Press and
        /// Slide, since a key needs no laid-out control to aim at.
        /// </summary>
        public void Back()
        {
            UIPress.Script().Key(KeyCode.Escape);
            f.host.PlayInput();
        }

        /// <summary>
        /// Drags a slider to a value on the slider's own scale, which is the volume as displayed
        /// and not the number stored for it. The step first lets the slider be laid out.
        /// </summary>
        public void Slide(Slider slider, float value)
        {
            f.host.Step();
            UIPress.Slide(slider, value);
            f.host.PlayInput();
        }

        /// <summary>
        /// A test may end with the menu open, so the static state is reset before the fixture goes;
        /// a time scale left at zero would freeze the next test's bout.
        /// </summary>
        public void Dispose()
        {
            PauseMenu.Pause = false;
            MetaGame.player = null;
            Time.timeScale = 1f;
            f.Dispose();
        }
    }

    /// <summary>
    /// Runs for both ways of building the menu. The fling count picks the button's role: "backout"
    /// before any fling, "quit" once playerFlings is 1. Quitting passes through a dialog and ends
    /// in Lose, where backing out ends in Annulled.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Before_the_first_fling_the_button_backs_out_at_once_and_after_it_quits_through_the_dialog(bool builtWithScene)
    {
        using var rig = new Rig(builtWithScene);
        rig.Open();
        Assert.Equal(("backout", "Back out"), (rig.menu.quitButtonText!.key, rig.menu.quitButtonText.Text));
        rig.Press("Resume");
        // Sets the count in place of playing a real fling. The menu was closed before and is
        // opened again after, so the label is checked as an opening sets it.
        MetaGame.metaState!.playerFlings = 1;
        rig.Open();
        Assert.Equal("quit", rig.menu.quitButtonText.key);
        rig.Press("Quit");
        // IsShown answers for the dialog and isOpen for the menu panel, so the two swap: Quit
        // trades the menu for the dialog, and the back key trades it back.
        Assert.True(rig.menu.IsShown());
        Assert.False(rig.menu.isOpen);
        Assert.Equal("quitgametitle", rig.menu.quitDialog!.titleText!.key);
        Assert.Equal("quitgamemsg", rig.menu.quitDialog.message!.key);
        rig.Back();
        Assert.False(rig.menu.IsShown());
        Assert.True(rig.menu.isOpen);
        rig.Press("Quit");
        // Changes a volume just before quitting, so the stored value checked below shows that
        // leaving through the dialog saves the settings as Resume does.
        GameSettings.instance.SetDisplayMusicVolume(GameSettings.instance.DisplayMusicVolume / 2f);
        rig.Press("Accept", rig.menu.quitDialog);
        Assert.False(PauseMenu.Pause);
        Assert.False(rig.menu.IsShown());
        Assert.False(rig.menu.isOpen);
        Assert.False(rig.match.pauseMenuShown);
        Assert.False(AudioSystem.current.paused);
        // Compared with musicVolume and not DisplayMusicVolume, because the stored number is on
        // the internal scale.
        Assert.Equal(GameSettings.instance.musicVolume, StoredSettings.GetFloat("musicvol"), 5);
        // Accepting closes the menu at once but the match still needs steps to complete, so the
        // result is read only after that.
        Assert.True(rig.f.StepUntil(rig.match.IsComplete, 30f));
        Assert.Equal(ArenaMetaState.ResultType.Lose, rig.f.meta.result);
    }

    /// <summary>
    /// The same Quit press as above, but without a fling: no dialog comes up and the result is
    /// Annulled, not Lose.
    /// </summary>
    [Fact]
    public void Backing_out_before_the_first_fling_annuls_the_bout_without_a_dialog()
    {
        using var rig = new Rig();
        rig.Open();
        rig.Press("Quit");
        Assert.False(rig.menu.IsShown());
        Assert.True(rig.f.StepUntil(rig.match.IsComplete, 30f));
        Assert.Equal(ArenaMetaState.ResultType.Annulled, rig.f.meta.result);
    }

    [Fact]
    public void The_title_names_the_bout_in_words_not_by_its_key_and_counts_the_round_in_play()
    {
        using var rig = new Rig();
        rig.Open();
        var bout = Match.boutMetaState!.bout;
        string name = StringEx.Card(bout.nameKey).Text;
        // Guards the next check: if the lookup merely gave the key back, a title showing the raw
        // key would pass as a name.
        Assert.NotEqual(bout.nameKey, name);
        Assert.Equal($"{name} - round 1 of {bout.rounds.Count}", rig.menu.matchTitle!.Text);
        rig.Press("Resume");
        // roundNumber counts from zero, so 1 reads as "round 2" once the menu is opened again.
        RingFling.Bout.Progress.BoutProgress.instance.roundNumber = 1;
        rig.Open();
        Assert.Equal($"{name} - round 2 of {bout.rounds.Count}", rig.menu.matchTitle.Text);
    }

    [Fact]
    public void Without_the_bout_s_progress_the_title_counts_the_first_round()
    {
        using var rig = new Rig();
        // Destroyed immediately so that the progress is already gone when the menu opens; the
        // title then has no round number to read and falls back to round 1.
        Engine.EngineObject.DestroyImmediate(RingFling.Bout.Progress.BoutProgress.instance.gameObject);
        Assert.False(RingFling.Bout.Progress.BoutProgress.Exists);
        rig.Open();
        var bout = Match.boutMetaState!.bout;
        Assert.Equal($"{StringEx.Card(bout.nameKey).Text} - round 1 of {bout.rounds.Count}", rig.menu.matchTitle!.Text);
    }

    /// <summary>
    /// The quit button's key is left out of the list because it depends on the flings made and the
    /// kind of bout; only its text is checked to be non-empty. IsShown is false although the menu
    /// is open, as no dialog is up.
    /// </summary>
    [Fact]
    public void The_menu_s_headings_and_buttons_are_labelled_and_its_debug_panel_stays_hidden()
    {
        using var rig = new Rig();
        rig.Open();
        var m = rig.menu;
        Assert.Equal(
            ["pause", "audio", "soundfx", "music", "commentary", "rolestrengthcircle", "resume"],
            new[] { m.pauseTitle, m.audioTitle, m.soundFxTitle, m.musicTitle, m.commentaryTitle, m.roleStrengthTitle, m.resumeTitle }.Select(t => t!.key));
        Assert.All(new[] { m.pauseTitle, m.soundFxTitle, m.resumeTitle, m.quitButtonText }, t => Assert.NotEqual("", t!.Text));
        Assert.False(m.debugPanel!.activeSelf);
        Assert.False(m.IsShown());
    }

    [Fact]
    public void The_role_strengths_heading_shows_only_over_a_diagram()
    {
        using var rig = new Rig();
        rig.Open();
        Assert.False(rig.menu.roleStrengthTitle!.gameObject.activeSelf);
        rig.Press("Resume");
        // Two bare objects serve as diagrams, since SetRoleDiagram picks by object name: it leaves
        // "Reversed" active and switches "Normal" off.
        var diagrams = new[] { "Normal", "Reversed" }.Select(name => new GameObject(name)).ToArray();
        foreach (var diagram in diagrams)
            diagram.transform.SetParent(rig.menu.roleDiagramsParent!.transform, false);
        rig.menu.SetRoleDiagram("Reversed");
        Assert.Equal([false, true], diagrams.Select(d => d.activeSelf));
        // The heading is checked after a fresh opening, once a diagram is active under the parent.
        rig.Open();
        Assert.True(rig.menu.roleStrengthTitle.gameObject.activeSelf);
    }

    [Fact]
    public void The_menu_holds_the_bout_at_time_scale_zero_until_it_resumes_and_pauses_audio()
    {
        using var rig = new Rig();
        rig.Open();
        Assert.True(PauseMenu.Pause);
        Assert.True(rig.match.pauseMenuShown);
        // Sets the clock running behind the open menu. One frame later it is back at zero, so the
        // menu holds the scale and does not merely set it on opening.
        Time.timeScale = 1f;
        rig.f.host.RunFrame(0.02f);
        Assert.Equal(0f, Time.timeScale);
        Assert.True(AudioSystem.current.paused);
        rig.Press("Resume");
        Assert.Equal(1f, Time.timeScale);
        Assert.False(AudioSystem.current.paused);
        Assert.False(rig.menu.isOpen);
        Assert.False(rig.match.pauseMenuShown);
    }

    [Fact]
    public void While_the_simulator_drives_the_bout_the_menu_still_freezes_it_and_resuming_restores_the_speed()
    {
        using var rig = new Rig();
        // Switched on only after the Rig is ready, so the bout starts normally and just the
        // opening and resuming run under the simulator flag.
        RingFling.Bout.ArenaBase.simulating = true;
        try
        {
            rig.Open();
            Assert.Equal(0f, Time.timeScale);
            rig.Press("Resume");
            Assert.Equal(1f, Time.timeScale);
        }
        finally
        {
            RingFling.Bout.ArenaBase.simulating = false;
        }
    }

    [Fact]
    public void The_back_key_opens_nothing_while_the_bout_cannot_pause()
    {
        using var rig = new Rig();
        // A waiting tap-to-continue object is enough to make CanPause false. Both ways in are then
        // tried, the back key and the application pause, and neither may open the menu.
        rig.match.tapToContinue = new GameObject("TapToContinue");
        Assert.False(rig.match.CanPause());
        rig.Back();
        Assert.False(rig.menu.isOpen);
        Assert.False(PauseMenu.Pause);
        rig.f.host.runtime.SendApplicationPause(true);
        Assert.False(rig.menu.isOpen);
    }

    [Fact]
    public void The_open_menu_keeps_the_connection_retrying_and_resuming_a_bout_in_play_stops_it()
    {
        using var rig = new Rig();
        var messenger = new GameObject("Messenger").AddComponent<Ko8.ServerMessenger>();
        // Registers a view that hands out this messenger, through which the menu reaches it. The
        // flag is cleared first, so a true afterwards can only come from the opening.
        rig.f.host.runtime.services.Set<IMetaGameBoutView>(new AnsweringMetaView { messenger = messenger });
        messenger.autoreconnect = false;
        rig.Open();
        Assert.True(messenger.autoreconnect);
        rig.Press("Resume");
        Assert.False(messenger.autoreconnect);
    }

    [Fact]
    public void Removing_the_menu_never_leaves_the_audio_paused()
    {
        using var rig = new Rig();
        rig.Open();
        Assert.True(AudioSystem.current.paused);
        Engine.EngineObject.Destroy(rig.menu.gameObject);
        // Destroy takes effect with the step, and the audio must be released then, although Resume
        // was never pressed.
        rig.f.host.Step();
        Assert.False(AudioSystem.current.paused);
    }

    /// <summary>
    /// The cut-off applies before rounding: 0.0099 would round to 1 % but still reads "Off", while
    /// exactly 0.01 reads "1 %".
    /// </summary>
    [Theory]
    [InlineData(0.0099f, "Off")]
    [InlineData(0.01f, "1 %")]
    public void A_volume_below_one_percent_reads_off(float value, string shown)
    {
        using var rig = new Rig();
        PauseMenu.SetVolumeValue(rig.menu.soundVolumeValue, value);
        Assert.Equal(shown, rig.menu.soundVolumeValue!.Text);
    }

    [Fact]
    public void Opening_shows_the_volumes_stored_now_even_when_changed_elsewhere()
    {
        using var rig = new Rig();
        rig.Open();
        // The volumes are changed while the menu is closed, so the sliders can only be right if
        // opening reads the settings afresh.
        rig.Press("Resume");
        var settings = GameSettings.instance;
        settings.SetDisplayMusicVolume(0.3f);
        settings.SetDisplaySoundVolume(0.6f);
        settings.SetDisplayCommentaryVolume(0f);
        rig.Open();
        var m = rig.menu;
        // Rounded to four places because a volume goes to the stored scale and back, which can
        // leave a small float error.
        Assert.Equal([0.3f, 0.6f, 0f], new[] { m.musicVolumeSlider, m.soundVolumeSlider, m.commentaryVolumeSlider }.Select(s => MathF.Round(s!.value, 4)));
        Assert.Equal(["30 %", "60 %"], new[] { m.musicVolumeValue, m.soundVolumeValue }.Select(t => t!.Text));
        Assert.Equal("off", m.commentaryVolumeValue!.key);
    }

    /// <summary>
    /// The stored numbers differ from the displayed ones. Music is scaled by 0.9 (0.005 becomes
    /// 0.0045), sound and commentary by 1.6 (0.5 becomes 0.8, 0.25 becomes 0.4). A music volume of
    /// 0.005 reads "off" yet is stored as it is, not as zero.
    /// </summary>
    [Fact]
    public void The_sliders_store_the_three_volumes_when_the_menu_closes()
    {
        using var rig = new Rig();
        MetaGame.player = new Game.Tests.Data.Campaign.CampaignPlayer();
        rig.Open();
        rig.Slide(rig.menu.musicVolumeSlider!, 0.005f);
        rig.Slide(rig.menu.soundVolumeSlider!, 0.5f);
        rig.Slide(rig.menu.commentaryVolumeSlider!, 0.25f);
        Assert.Equal("off", rig.menu.musicVolumeValue!.key);
        Assert.Equal("50 %", rig.menu.soundVolumeValue!.Text);
        rig.Press("Resume");
        Assert.Equal(0.0045f, StoredSettings.GetFloat("musicvol"), 5);
        Assert.Equal(0.8f, StoredSettings.GetFloat("soundvol"), 5);
        Assert.Equal(0.4f, StoredSettings.GetFloat("commentaryvol"), 5);
    }

    [Fact]
    public void The_back_key_over_a_tooltip_closes_the_tip_and_does_not_pause()
    {
        using var rig = new Rig();
        var tips = ToolTipsLayout.Build(rig.match);
        tips.ShowToolTip(null, "a", "b");
        // Paused by hand, so the check below shows that closing the tip also lets the sound go on.
        // Only the second back press, with no tip left, opens the menu.
        AudioSystem.current.paused = true;
        rig.Back();
        Assert.False(tips.IsShowingTip());
        Assert.False(rig.menu.isOpen);
        Assert.False(AudioSystem.current.paused);
        rig.Back();
        Assert.True(rig.menu.isOpen);
    }

    [Fact]
    public void Without_a_profile_behind_the_bout_the_sliders_keep_their_values_on_reopening()
    {
        using var rig = new Rig();
        // With no player there is no profile, so the slider's value must survive the closing and
        // reopening through the settings alone.
        MetaGame.player = null;
        rig.Open();
        rig.Slide(rig.menu.musicVolumeSlider!, 0.8f);
        rig.Press("Resume");
        rig.Open();
        Assert.Equal(0.8f, rig.menu.musicVolumeSlider!.value, 4);
        Assert.Equal("80 %", rig.menu.musicVolumeValue!.Text);
    }

    [Fact]
    public void Opening_the_menu_stops_the_camera_following_the_wrestlers()
    {
        using var rig = new Rig();
        var tracker = new GameObject("Tracker").AddComponent<RingFling.Bout.Presentation.WrestlerTracker>();
        // Gives the tracker a point to follow, so the empty list after opening shows that it was
        // cleared.
        RingFling.Bout.Presentation.WrestlerTracker.StartTracking(new System.Numerics.Vector3(10f, 20f, 0f));
        rig.Open();
        Assert.Empty(tracker.trackingPoints);
    }

    [Fact]
    public void The_back_key_over_the_continue_offer_resumes_the_bout_and_never_opens_the_menu()
    {
        using var rig = new Rig();
        bool offered = false;
        // Replaces the dialog with a callback that only notes the offer. The state machine is put
        // in AwaitContinue before the offer is made.
        rig.match.showContinueDialog = _ => offered = true;
        rig.match.ConfigureStateMachine(Match.FSMState.AwaitContinue);
        rig.match.ShowContinueDialog();
        Assert.True(offered && rig.match.continueDialogShown);
        // Sound and clock are stopped by hand, so that the back key has something to resume. The
        // menu must stay closed and the pause flag clear.
        AudioSystem.current.paused = true;
        Time.timeScale = 0f;
        rig.Back();
        Assert.False(rig.menu.isOpen);
        Assert.False(AudioSystem.current.paused);
        Assert.Equal(1f, Time.timeScale);
        Assert.False(PauseMenu.Pause);
        rig.match.OnDismissContinue();
        Assert.False(rig.match.continueDialogShown);
    }

    [Fact]
    public void Going_to_the_background_opens_the_menu_and_coming_back_keeps_the_sound_paused()
    {
        using var rig = new Rig();
        rig.f.host.runtime.SendApplicationPause(true);
        Assert.True(rig.menu.isOpen);
        // Releases the sound by hand while the menu is open, so the true after returning must come
        // from the return itself.
        AudioSystem.current.paused = false;
        rig.f.host.runtime.SendApplicationPause(false);
        Assert.True(AudioSystem.current.paused);
        rig.Press("Resume");
        Assert.False(AudioSystem.current.paused);
    }

    /// <summary>
    /// Either condition alone is enough to ignore the background: the first case has a bout state
    /// but is a test run, the second is no test run but has no state.
    /// </summary>
    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void Going_to_the_background_is_ignored_in_an_integration_test_run_and_without_a_bout_state(bool testRun, bool withState)
    {
        using var rig = new Rig();
        var state = RingFling.Data.MetaGameData.boutMetaState;
        Match.integrationTestRunning = testRun;
        try
        {
            if (!withState)
                RingFling.Data.MetaGameData.boutMetaState = null;
            rig.f.host.runtime.SendApplicationPause(true);
            Assert.False(rig.menu.isOpen);
            Assert.False(PauseMenu.Pause);
        }
        finally
        {
            Match.integrationTestRunning = false;
            RingFling.Data.MetaGameData.boutMetaState = state;
        }
    }

    /// <summary>
    /// A tutorial bout changes the button's text to the skip title. With the BOUT1_PLAYED gate
    /// among the disabled skip gates the button is hidden, though its text is still set.
    /// </summary>
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void In_a_tutorial_bout_the_button_skips_the_tutorial_unless_its_skip_gate_is_switched_off(bool skipDisabled, bool shown)
    {
        using var rig = new Rig();
        // Kept so that the last part can turn the same bout back into an ordinary one; the button
        // must then return even with the gate still disabled.
        var type = Match.boutMetaState!.bout.type;
        Match.boutMetaState!.bout.type = RingFling.Data.Bout.Campaign.BoutType.Tutorial;
        if (skipDisabled)
            rig.f.data.game.disabledSkipGates.Add(RingFling.Data.Bout.Neighbours.TutorialGates.BOUT1_PLAYED);
        rig.Open();
        Assert.Equal("skiptutorialtitle", rig.menu.quitButtonText!.key);
        Assert.Equal(shown, rig.menu.quitButton!.activeSelf);

        // Out of the tutorial the button is offered again.
        rig.Press("Resume");
        Match.boutMetaState.bout.type = type;
        rig.Open();
        Assert.True(rig.menu.quitButton.activeSelf);
    }
}
