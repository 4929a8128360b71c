/*
 * Checks how a bout's story acts are listed, pictured and played, in a headless game brought to
 * its home screen. The first test configures a bare StoryRequirementWidget, then opens the act
 * dialog from the squad screen and selects an act there. The theory builds a requirement icon by
 * itself and compares its active children with the expected names. The last test answers each
 * popup question with Deny and watches whether another question follows.
 */
using System.Numerics;
using Engine;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Story;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The story selection of a bout with two acts: the act-list button, one row per act, and choosing the act to play next.</summary>
public sealed class StorySelectionTests : MetaGameTest
{
    [Fact]
    public void A_bout_with_two_acts_lists_both_and_the_chosen_open_act_becomes_the_bouts_next()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        // Bout 101 is the counterexample: it offers no selection, so the true answer for bout 103
        // below depends on the bout.
        Assert.False(StorySelectionDialog.CanShowSelection(BoutDef.FindByRef(101)!));
        // The rival's bout has a second act, the rematch, which asks for a character of the new player's squad.
        var bout = BoutDef.FindByRef(103)!;
        var second = StoryActDef.Find("m1_rematch")!;
        Assert.True(StorySelectionDialog.CanShowSelection(bout));

        var go = new GameObject("Story");
        var listButton = new GameObject("ListButton");
        var widget = go.AddComponent<StoryRequirementWidget>();
        widget.actListButton = [listButton];
        (widget.requirementLayout, widget.noRequirementLayout) = (new GameObject("Requirement"), new GameObject("NoRequirement"));
        // The bout's other act is found by exclusion. It has to carry the unrestricted lock, or
        // the layout check after Configure would not be testing an act without a requirement.
        var first = StoryActDef.GetStoryActsForBout(bout).First(a => a != second);
        Assert.Equal(LockDef.UnrestrictedLockName, first.actCondition);
        widget.Configure(first, bout, MetaGame.playerProfile!.selectedTagTeam);
        // The pair reads requirement layout, then no-requirement layout. The unrestricted act
        // gives (false, true) and the rematch (true, false), so exactly one of the two is shown
        // each time.
        Assert.Equal((false, true), (widget.requirementLayout.activeSelf, widget.noRequirementLayout.activeSelf));
        widget.Configure(second, bout, MetaGame.playerProfile!.selectedTagTeam);
        Assert.Equal((true, false), (widget.requirementLayout.activeSelf, widget.noRequirementLayout.activeSelf));
        widget.Configure(bout.GetStoryAct(), bout, MetaGame.playerProfile!.selectedTagTeam);
        Assert.True(listButton.activeSelf);

        // On the bout's squad screen the act-list button opens the acts.
        ScreenManager.instance!.ShowTab(new SquadSelection.Ctxt(bout, false, false), null, false, true, false);
        // The shown bout is compared as well, since a squad screen for another bout would satisfy
        // the type alone. Waiting for blockAll to drop ensures that input is open before the
        // button is pressed.
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: { } shown } && shown == bout && !ScreenManager.blockAll, 600), "no squad screen for the bout");
        var squad = rig.Current<SquadSelection>()!;
        rig.Press("Acts", squad.gameObject);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<StorySelectionDialog>(StorySelectionDialog.NAME)!;
        Assert.True(dialog.gameObject.activeSelf);
        var items = dialog.list!.Children.Select(c => c.GetComponent<StorySelectionDialogItem>()!).ToList();
        // This compares sequences, so the rows must follow the order of GetStoryActsForBout as
        // well as hold the same acts.
        Assert.Equal(StoryActDef.GetStoryActsForBout(bout), items.Select(i => i.storyActDef));
        // A row shows one button of the two: replay for a completed act, select for one still
        // open.
        Assert.All(items, i => Assert.Equal((i.storyActDef!.ActCompleted, !i.storyActDef.ActCompleted), (i.replayButton!.activeSelf, i.selectionButton!.activeSelf)));

        // Each row pictures its act's requirement: the rematch's names a wrestler.
        var icon = items.Single(i => i.storyActDef == second).storyWidget!.requirementIcon!;
        Assert.True(icon.wrestlerContainer!.gameObject.activeSelf);
        Assert.Equal("11", icon.wrestlerContainer.selectedWrestlerDef!.character);
        Assert.False(icon.backGroundGeneric!.activeSelf);
        Assert.Equal("storyreq_m1_rematch", items.Single(i => i.storyActDef == second).storyWidget!.requirementText!.key);

        var open = items.First(i => i.storyActDef == second);
        Assert.False(second.ActCompleted);
        rig.Press("Select", open.gameObject);
        // The choice must reach both the bout and the squad screen's own widget behind the dialog.
        Assert.Same(second, bout.selectedStoryForBout);
        Assert.Same(second, squad.storyRequirementWidget!.act);
        rig.StepUntil(() => !dialog.gameObject.activeSelf, 60);
        Assert.False(dialog.gameObject.activeSelf);
        Assert.Empty(env.errors);
    }

    /// <summary>
    /// Each case pairs restrictions, separated by a bar, with the names of the icon's children left
    /// active. In "Role=Showman|Tier=2" the stars replace the role picture but its background
    /// stays, while in "Id=130|Role=Wild" the wrestler and the role are shown together. A character
    /// id of 999 ends at the generic picture.
    /// </summary>
    public static TheoryData<string, string[]> Requirements => new()
    {
        { "", ["Generic"] },
        { "Role=Showman", ["RoleBackground", "Role"] },
        // A later restriction hides what an earlier one showed.
        { "Role=Showman|Tier=2", ["RoleBackground", "Stars"] },
        { "MaxTier=4", ["Generic", "Talent"] },
        { "CharacterId=13", ["Wrestler"] },
        { "CharacterId=999", ["Generic"] },
        { "Id=130|Role=Wild", ["Wrestler", "RoleBackground", "Role"] },
    };

    [Theory]
    [MemberData(nameof(Requirements))]
    public void A_requirement_is_pictured_by_what_its_restrictions_name_in_turn(string restrictions, string[] shown)
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var icon = StoryRequirementIconLayout.Node(Vector2.Zero, Vector2.Zero, 56f).Build(new GameObject("Holder").transform).GetComponent<StoryRequirementIcon>()!;
        // Removing empty entries turns the "" case into a lock with no restrictions, instead of
        // one restriction built from an empty string.
        var lockDef = new LockDef { teamRestriction = [.. restrictions.Split('|', StringSplitOptions.RemoveEmptyEntries).Select(r => new WrestlerRestriction(r))] };

        icon.Configure(lockDef);

        // Both sides are sorted, so the order of the children is free, but one active child too
        // many or too few fails.
        Assert.Equal(shown.Order(), icon.transform.Children.Where(c => c.gameObject.activeSelf).Select(c => c.gameObject.name).Order());
        Assert.Empty(env.errors);
    }

    [Fact]
    public void Later_dialogs_of_an_act_wait_for_a_yes_a_no_moves_the_question_on_and_an_act_the_squad_misses_is_confirmed_first()
    {
        using var host = new HeadlessHost();
        var rig = new ScreenRig(host, env, RoadClicker.Step.Home);
        Assert.True(rig.StepUntil(() => rig.clicker.isStopped, 3000));
        var widget = new GameObject("Story").AddComponent<StoryRequirementWidget>();
        var dialogs = StoryActDef.Find("m1_debut")!.StoryDialogs.ToList();
        // The count matters to the steps below: two dialogs mean that the second Deny leaves
        // nothing more to ask.
        Assert.Equal(2, dialogs.Count);
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        bool done = false;

        widget.ShowStoryDialogs([.. dialogs], false, () => done = true);
        Assert.True(popup.isShowing);
        rig.Press("Deny", popup.gameObject);
        // The condition is never true, so this simply runs 30 steps, time for the popup to turn to
        // its next question.
        rig.StepUntil(() => false, 30);
        // Refused, the first is skipped and the question turns to the second.
        Assert.True(popup.isShowing);
        rig.Press("Deny", popup.gameObject);
        rig.StepUntil(() => !popup.isShowing, 60);
        Assert.False(popup.isShowing);
        // The callback would have set this flag; refusing both dialogs must not run it.
        Assert.False(done);

        // All of an act for a squad that does not meet it: first whether to go on with the wrong characters; no plays nothing.
        var act = StoryActDef.Find("m1_rematch")!;
        var emptySquad = new RingFling.Data.Bout.Cards.TagTeamCard(0);
        widget.Configure(act, RingFling.Data.Bout.Campaign.BoutDef.FindByRef(act.boutRefId)!, emptySquad);
        // The squad has to fail the act here, because the question about wrong characters is
        // expected only for a squad that does not meet it.
        Assert.False(act.CanShowAct(emptySquad));
        widget.ShowAllStoryForAct(act, true);
        Assert.True(popup.isShowing);
        Assert.Equal("Requirement is not met for booking - wrong character will show! Continue?", popup.message!.textComponent!.text);
        rig.Press("Deny", popup.gameObject);
        rig.StepUntil(() => !popup.isShowing, 60);
        Assert.False(popup.isShowing);
        // Asked for no confirmation, the act's dialogs come each after a yes.
        widget.ShowAllStoryForAct(act, false);
        // With false passed, the same unmet squad goes straight to the ordinary continue question,
        // as the popup's text shows.
        Assert.True(popup.isShowing);
        Assert.Equal(RingFling.UI.Text.TextDef.Card("storycontinuedialog").Text, popup.message.textComponent.text);
        rig.Press("Deny", popup.gameObject);
        rig.StepUntil(() => false, 30);
        Assert.Empty(env.errors);
    }
}
