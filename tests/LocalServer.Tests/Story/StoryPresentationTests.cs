/*
 * Plays campaign stories on a headless host and checks how a dialog is chosen, advanced by taps,
 * skipped, recorded as seen and handed back to its caller. A typical case boots against the local
 * server, starts a story with BoutStories.Show and steps frames until the intro is complete; the
 * callback it passes tells it that the story has ended. The seen record and the auto-skip setting
 * together decide whether a story is passed over at once or played again, so the cases set them
 * before they call Show.
 */
using Engine;
using Ko8;
using LocalServer.Tests.Meta;
using RingFling.Bout;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Story;
using RingFling.Meta;
using RingFling.Screens.Tutorial.Story;
using RingFling.UI.Navigation;
using Trigger = RingFling.Data.Meta.Story.StoryDialogDef.TriggerPoint;

namespace LocalServer.Tests.Story;

/// <summary>The first bout's story, played over the screens against the local server, line by line to its end.</summary>
public sealed class StoryPresentationTests : MetaGameTest
{
    /// <summary>
    /// In the order the taps must bring them out; the first case compares growing prefixes of this
    /// array.
    /// </summary>
    static readonly string[] debutLines = ["storyline_m1_debut_a_1", "storyline_m1_debut_a_2", "storyline_m1_debut_a_3"];

    /// <summary>
    /// Steps frames until the condition holds or the frames run out, and tells whether it held.
    /// Automatic story taps are off, because they would bring out lines that the cases count
    /// themselves.
    /// </summary>
    static bool Run(HeadlessHost host, Func<bool> condition, int maxFrames) => MetaRoadTests.StepUntil(host, condition, maxFrames, tapStories: false);

    /// <summary>The dialog area, where a tap shows the next lines.</summary>
    static Engine.UI.Button Area(StoryPresentationController story) => story.dialogController!.GetComponent<Engine.UI.Button>()!;

    [Fact]
    public void The_first_bouts_story_shows_a_line_a_tap_the_server_records_it_seen_once_and_a_second_visit_goes_on_at_once()
    {
        using var host = new HeadlessHost();
        var profile = MetaRoadTests.Boot(host, env, out var server);
        var bout = BoutDef.FindByRef(101)!;
        var presentation = StoryPresentation.current;
        // Bout 101 has one story before it and another after it, and none before a round. The
        // other cases that play this bout rely on these two ids.
        Assert.Equal("m1_debut_a", StoryPresentation.FindStoryDialogToShow(bout, Trigger.PreBout)?.dialogId);
        Assert.Equal("m1_debut_b", StoryPresentation.FindStoryDialogToShow(bout, Trigger.PostBout)?.dialogId);
        Assert.Null(StoryPresentation.FindStoryDialogToShow(bout, Trigger.PreRound));

        // A counter, not a flag, so that a second call of the callback is caught. The number of
        // back blocks is kept to check that the story gives back what it took.
        int completed = 0, backBlocks = ScreenHelper.disableBackCount;
        BoutStories.Show(bout, Trigger.PreBout, () => completed++);
        Assert.True(presentation.IsShowingStory);
        // The pattern fails on null too, so this waits through the loading of the story as well as
        // its intro.
        Assert.True(Run(host, () => presentation.playing is { introComplete: true }, 600));
        var story = presentation.playing!;
        Assert.True(BoutStories.IsFadedToStory);
        Assert.False(story.storyHud!.skipButton!.activeSelf);
        for (int i = 0; i < debutLines.Length; i++)
        {
            host.PressWhenFree(Area(story));
            // Waits until the line has come in, so that the next tap asks for a new line and does
            // not fall into the animation of this one.
            Assert.True(Run(host, () => !story.dialogController!.animating, 120));
            // Earlier lines stay on view: with i = 1, the second tap, the keys are those of the
            // first two lines.
            Assert.Equal(debutLines[..(i + 1)], story.dialogController!.shownKeys);
        }
        // The last line is out but the story is not over; leaving takes one more tap.
        Assert.Equal(0, completed);
        host.PressWhenFree(Area(story));
        // A second tap at once, should it reach the area still, leaves no second time.
        Engine.UI.UIPress.TryPress(Area(story), out _);
        host.PlayInput();
        Assert.True(Run(host, () => completed > 0, 600));
        // The seen mark is waited for apart from the callback, since the two need not come on the
        // same frame.
        Assert.True(Run(host, () => profile.HasSeenStoryDialog("m1_debut_a"), 600));
        // Thirty frames, half a second, give a late second callback time to arrive before the
        // count is checked.
        host.Step(30, 1f / 60f);
        Assert.Equal(1, completed);
        Assert.False(presentation.IsShowingStory);
        Assert.False(presentation.IsFadedToStory);
        Assert.Null(presentation.playing);
        Assert.Equal(backBlocks, ScreenHelper.disableBackCount);
        // The lock keeps the server from changing its contexts during the read. The exact match
        // also shows that the id was stored a single time.
        lock (server.sync)
            Assert.Equal("m1_debut_a", server.router.contexts[Dataset.userUniqueId].GetStr("profile", "storydialogs"));

        // Seen, and auto-skip at its default: the caller goes on within the call, and no scene is made.
        BoutStories.Show(bout, Trigger.PreBout, () => completed++);
        // No frame is stepped since the call, which is what proves that the callback ran inside
        // Show.
        Assert.Equal(2, completed);
        Assert.Null(presentation.playing);
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// The level overview draws a coming story's figures ahead from its cast: every wrestler the story stands on stage
    /// for its opening lines is in it, so none is drawn on the frame the story opens.
    /// </summary>
    [Fact]
    public void The_cast_of_a_story_holds_the_wrestlers_its_stage_opens_with()
    {
        using var host = new HeadlessHost();
        var profile = MetaRoadTests.Boot(host, env, out _);
        var dialog = StoryPresentation.FindStoryDialogToShow(BoutDef.FindByRef(101)!, Trigger.PreBout)!;
        // Worked out before the story plays, from the dialog and the player's tag team alone.
        var cast = StoryPresentationController.Cast(dialog, profile.selectedTagTeam).ToList();
        BoutStories.Show(BoutDef.FindByRef(101), Trigger.PreBout, () => { });
        var presentation = StoryPresentation.current;
        Assert.True(Run(host, () => presentation.playing is { introComplete: true }, 600));
        var stage = presentation.playing!.sceneController!;
        // Either side of the stage may be empty, so nulls are dropped. The check for a non-empty
        // list then keeps the case from passing with nobody on stage.
        var shown = new[] { stage.leftFullBody?.wrestlerDef, stage.rightFullBody?.wrestlerDef }.OfType<RingFling.Data.Bout.Wrestlers.WrestlerDef>().ToList();
        Assert.NotEmpty(shown);
        Assert.All(shown, def => Assert.Contains(def, cast));
    }

    [Fact]
    public void A_seen_story_replayed_by_choice_offers_its_skip_which_leaves_before_any_line_and_hands_the_music_to_the_jingle()
    {
        using var host = new HeadlessHost();
        MetaRoadTests.Boot(host, env, out _);
        var sounds = new GameObject("Sounds");
        // A mixer or music manager that already runs is used as it is; one is added only where
        // there is none.
        var mixer = Mixer.instance ?? sounds.AddComponent<Mixer>();
        var music = MusicManager.instance ?? sounds.AddComponent<MusicManager>();
        mixer.defaultUIMusic = AudioClip.Load("audio/crowd.wav");
        mixer.PlayUIMusic();
        // The menu's track must be playing first, or the later change to the jingle would prove
        // nothing.
        Assert.True(Run(host, () => music.audioTag == mixer.uiMusicTag, 600));
        var bout = BoutDef.FindByRef(101)!;
        var presentation = StoryPresentation.current;
        bool seen = false;
        // The story is marked as seen without being played, and the callback confirms the mark
        // before the story is asked for.
        MetaGame.meta!.MarkStoryDialogAsComplete("m1_debut", "m1_debut_b", _ => seen = true);
        Assert.True(Run(host, () => seen, 600));
        // At 1 a seen story plays again. At the default, Show would go on at once and there would
        // be no skip to press.
        GameSettings.instance.SetAutoSkip(1);

        bool done = false;
        BoutStories.Show(bout, Trigger.PostBout, () => done = true);
        Assert.True(Run(host, () => presentation.playing is { introComplete: true } s && s.storyHud!.skipButton!.activeSelf, 600));
        host.PressWhenFree("Skip", presentation.playing!.storyHud!.gameObject);
        Assert.True(Run(host, () => done, 600));
        Assert.Null(presentation.playing);
        // After the bout's closing story the menu's track gives way: the caller's screens bring their own.
        Assert.True(Run(host, () => music.audioTag == BoutSounds.JINGLE, 600));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_dialog_whose_stage_has_no_scene_is_passed_over_with_a_warning_and_the_caller_goes_on()
    {
        using var host = new HeadlessHost();
        var dialog = new StoryDialogDef { dialogId = "lost_a", dialogType = StoryDialogDef.DialogType.BackStage };
        bool done = false;
        StoryPresentation.current.PlayDialog(dialog, false, false, false, () => done = true);
        // No frame has been stepped, so the missing scene was met within the call and the caller
        // is not left waiting.
        Assert.True(done);
        Assert.False(StoryPresentation.current.IsShowingStory);
        Assert.Contains(env.allLines, l => l.Contains("StoryScenes/story_backstage", StringComparison.Ordinal) && l.Contains("lost_a", StringComparison.Ordinal));
        Assert.Empty(env.errors);
    }

    [Fact]
    public void A_dialog_with_a_condition_on_the_bout_is_chosen_only_when_the_bouts_state_meets_it_and_a_plain_one_stands_in_otherwise()
    {
        using var host = new HeadlessHost();
        MetaRoadTests.Boot(host, env, out _);
        var bout = BoutDef.FindByRef(102)!;
        var meta = MetaGame.meta!;
        // Ties a new act to bout 102 and gives it two dialogs for the same moment. The plain one
        // is added first, so simply taking the first in the list would not yield the conditional
        // one.
        meta.storyActs.Add(new StoryActDef { actId = "t_act", boutRefId = 102 });
        meta.storyDialogs.Add(new StoryDialogDef { dialogId = "t_b", actId = "t_act", triggerPoint = Trigger.PreRound });
        var conditional = new StoryDialogDef { dialogId = "t_a", actId = "t_act", triggerPoint = Trigger.PreRound, dialogCondition = "Round=2" };
        meta.storyDialogs.Add(conditional);

        Assert.Equal("t_b", StoryPresentation.FindStoryDialogToShow(bout, Trigger.PreRound)?.dialogId);
        // The state's round number is one below that of the condition: 1 meets Round=2, while 0
        // further down does not and the plain dialog returns.
        MetaGame.boutMetaState = new BoutMetaState(bout, null, "", null) { roundNumber = 1 };
        Assert.Equal("t_a", StoryPresentation.FindStoryDialogToShow(bout, Trigger.PreRound)?.dialogId);
        // Two reads must give the same object, so the condition's restrictions are kept and not
        // built anew on each read.
        Assert.Same(conditional.DialogConditionRestrictions, conditional.DialogConditionRestrictions);
        MetaGame.boutMetaState = new BoutMetaState(bout, null, "", null) { roundNumber = 0 };
        Assert.Equal("t_b", StoryPresentation.FindStoryDialogToShow(bout, Trigger.PreRound)?.dialogId);
        Assert.True(BoutStories.HasDialogFor(bout, Trigger.PreRound));
        Assert.False(BoutStories.HasDialogFor(bout, Trigger.PostRound));
    }

    [Fact]
    public void The_back_key_counts_as_a_tap_on_an_unseen_story_and_leaves_a_seen_one_at_once()
    {
        using var host = new HeadlessHost();
        MetaRoadTests.Boot(host, env, out _);
        var bout = BoutDef.FindByRef(101)!;
        var presentation = StoryPresentation.current;

        bool done = false;
        BoutStories.Show(bout, Trigger.PostBout, () => done = true);
        Assert.True(Run(host, () => presentation.playing is { introComplete: true }, 600));
        var story = presentation.playing!;
        host.Back();
        Assert.True(Run(host, () => !story.dialogController!.animating, 120));
        Assert.Equal(["storyline_m1_debut_b_1"], story.dialogController!.shownKeys);
        Assert.False(done);

        GameSettings.instance.SetAutoSkip(1);
        // Marks the other story, the one before the bout, while this one is still open; the second
        // half needs it as a seen one.
        MetaGame.meta!.MarkStoryDialogAsComplete("m1_debut", "m1_debut_a", null);
        Assert.True(Run(host, () => MetaGame.playerProfile!.HasSeenStoryDialog("m1_debut_a"), 600));
        // The rest of this one is tapped through.
        Assert.True(MetaRoadTests.StepUntil(host, () => done, 600));
        // Still true from the first story; left so, the wait for the second one would be met at
        // once.
        done = false;
        BoutStories.Show(bout, Trigger.PreBout, () => done = true);
        Assert.True(Run(host, () => presentation.playing is { introComplete: true }, 600));
        // Auto-skip at 1 made the seen story play again, and a single Back now ends it before any
        // line is tapped out.
        host.Back();
        Assert.True(Run(host, () => done, 600));
        Assert.Empty(env.errors);
    }
}
