/*
 * Runs command strings through the real executer on a rig that has already reached the next-bout
 * tab, so each test starts from there. Run parses the text, starts the sequence and steps the rig
 * until the done callback fires. A null result means the sequence ran to its end; a word such as
 * "error" or "expired" tells how it stopped. The tests then look at the current tab, the back
 * stack, the logged errors and what a recording target was asked.
 */
using Engine;
using RingFling.Bout;
using RingFling.Data.Bout.Campaign;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Screens;

/// <summary>UI command strings from server content run on the real screens: known words, tabs, targets and enabled controls only.</summary>
public sealed class UICommandRunTests : IDisposable
{
    readonly FrameRig rig = new();

    public UICommandRunTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    UICommandExecuter executer => UICommandExecuter.instance!;

    string? Run(string text, BoutDef? bout = null)
    {
        // Null is the result of success, so a separate word has to mark a sequence that has not
        // called back yet.
        string? result = "running";
        executer.Execute(UICommand.ParseCommandString(text), bout, e => result = e);
        Assert.True(rig.StepUntil(() => result != "running", 300), "the sequence did not end: " + text);
        return result;
    }

    [Fact]
    public void Goto_and_push_open_a_tab_the_game_has_pushed_on_the_back_stack_and_resethistory_empties_it()
    {
        Assert.Same(executer, RingFling.Meta.MetaGame.uiCommands);
        Assert.Null(Run("goto:startscreen"));
        Assert.Equal(ScreenManager.START_SCREEN, rig.screens.currentTabId);
        Assert.Null(Run("push:nextbout"));
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);
        // The first two entries are there before any command runs; goto and push then add one
        // each.
        Assert.Equal(["startscreen", "nextbout", "startscreen", "nextbout"], rig.screens.backStack.Select(m => m.context.tabId));
        Assert.Null(Run("resethistory"));
        Assert.Empty(rig.screens.backStack);
        Assert.Empty(rig.env.errors);
    }

    /// <summary>
    /// Both wait:0 and goto:startscreen succeed when run alone, so in the second case it is the
    /// blank after the comma that makes the sequence fail.
    /// </summary>
    [Theory]
    [InlineData("nosuchtab", "error")]
    [InlineData("wait:0, goto:startscreen", "error")]
    [InlineData("goto:nosuchtab", "error")]
    [InlineData("goto:", "error")]
    [InlineData("wait:0.1,button:NoSuchButton", "error")]
    public void A_tab_or_object_the_game_lacks_stops_the_sequence_and_nothing_opens(string text, string error)
    {
        Assert.Equal(error, Run(text));
        Assert.Equal(NextBoutTab.ID, rig.screens.currentTabId);
        Assert.Equal(2, rig.screens.backStack.Count);
        rig.env.ClearErrors();
    }

    [Fact]
    public void A_word_of_no_action_of_its_own_opens_the_tab_it_names_and_the_drafts_and_roster_words_open_theirs()
    {
        Assert.Null(Run("startscreen"));
        Assert.Equal(ScreenManager.START_SCREEN, rig.screens.currentTabId);

        Assert.Null(Run("gotodraft:7"));
        rig.AwaitTab(TabDrafts.ID);
        Assert.Equal(7, rig.screens.GetCurrentTab<TabDrafts>()!.Context!.highlightGachaPackId);

        Assert.Null(Run("gotoroster"));
        rig.AwaitTab(PickWrestler.ID);
        Assert.Equal([TabDrafts.ID, PickWrestler.ID], rig.screens.backStack.TakeLast(2).Select(m => m.context.tabId));
        Assert.Empty(rig.env.errors);
    }

    [Fact]
    public void A_house_ad_tag_no_active_ad_carries_is_reported_and_the_sequence_goes_on()
    {
        // The unknown tag is logged but does not end the sequence; only the last command can bring
        // up the start screen.
        Assert.Null(Run("gotohousead,gotohousead:nosuchtag,startscreen"));
        Assert.Equal(ScreenManager.START_SCREEN, rig.screens.currentTabId);
        Assert.Contains(rig.env.errors, e => e.Contains("couldn't find housead with tag nosuchtag", StringComparison.Ordinal));
        rig.env.ClearErrors();
    }

    [Fact]
    public void A_button_is_pressed_only_while_the_player_could_press_it()
    {
        var fight = rig.screens.GetCurrentTab<NextBoutTab>()!.fightButton!;
        // The command is the same both times and only interactable differs, so the refusal comes
        // from the button's state and not from a failed search by name.
        fight.interactable = false;
        Assert.Equal("error", Run("button:Fight"));
        Assert.False(rig.screens.GetCurrentTab<NextBoutTab>()!.starting);
        rig.env.ClearErrors();

        fight.interactable = true;
        Assert.Null(Run("button:Fight"));
        Assert.True(rig.StepUntil(() => Match.instance != null));
    }

    /// <summary>A target that records what it was asked for.</summary>
    sealed class RecordingTarget : UICommandTarget
    {
        public readonly List<string> asked = new();

        public override void Execute(List<string>? extraParams, Action<string?>? doneCb)
        {
            // Parameters follow the id, each after a bar: x and an empty one give "3-2|x|", while
            // null gives the bare id.
            asked.Add(id + (extraParams == null ? "" : "|" + string.Join("|", extraParams)));
            doneCb?.Invoke(null);
        }
    }

    [Fact]
    public void A_target_is_found_by_its_id_filled_with_the_sequences_bout_and_an_inner_sequence_leaves_the_outer_bout_alone()
    {
        var go = new GameObject("Target");
        // The object stays inactive until its id and parent are set, so the target is never active
        // without an id.
        go.SetActive(false);
        var target = go.AddComponent<RecordingTarget>();
        target.id = "3-2";
        go.transform.SetParent(rig.Tab(NextBoutTab.ID).transform, false);
        go.SetActive(true);
        var bout = BoutDef.Find(3, 2)!;

        // The placeholders take 3 and 2 from the bout; a dropped empty parameter at the end would
        // record "3-2|x" instead.
        Assert.Null(Run("target:{matchid}-{boutid}|x|", bout));
        Assert.Equal(["3-2|x|"], target.asked);

        target.asked.Clear();
        // The inner Run passes no bout while this sequence is in its wait. If the two shared one
        // bout, the placeholders here could no longer become 3-2.
        executer.Execute(UICommand.ParseCommandString("wait:0.2,target:{matchid}-{boutid}"), bout, null);
        rig.Steps(2);
        Assert.Null(Run("wait:0"));
        rig.Steps(30);
        Assert.Equal(["3-2"], target.asked);

        Assert.Equal("expired", Run("target:nosuchtarget"));
        rig.env.ClearErrors();
    }
}
