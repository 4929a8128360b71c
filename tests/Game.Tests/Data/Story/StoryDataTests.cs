/*
 * Follows story acts through the shipped tables: which acts a bout has, which one it shows, and
 * when an act is completed or hidden. xUnit builds a new instance for each test, so each starts
 * with freshly loaded tables and a player who has seen no dialog. Tests then move the story on by
 * adding dialog ids to player.seenStoryDialogs, which the act queries read through the static
 * MetaGameData.player. Dispose clears that player before the fixture goes.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Story;

namespace Game.Tests.Data.Story;

public sealed class StoryDataTests : IDisposable
{
    readonly GameDataFixture data = new();
    readonly CampaignPlayer player = new();

    public StoryDataTests()
    {
        data.LoadShipped();
        MetaGameData.player = player;
    }

    public void Dispose()
    {
        MetaGameData.player = null;
        data.Dispose();
    }

    [Fact]
    public void The_first_levels_acts_load_with_their_dialogs_and_lines_in_order_and_without_a_complaint()
    {
        Assert.Empty(data.errors);
        var bout = BoutDef.FindByRef(101)!;
        Assert.True(bout.HasStory);
        var act = Assert.IsType<StoryActDef>(bout.GetStoryAct());
        Assert.Equal(["m1_debut_a", "m1_debut_b"], act.StoryDialogs.Select(d => d.dialogId));
        // Only one of the act's two dialogs plays before the bout, so the trigger does narrow the
        // list.
        var opening = Assert.Single(act.GetDialogsWithTrigger(StoryDialogDef.TriggerPoint.PreBout));
        Assert.Equal([1, 2, 3], opening.Lines.Select(l => l.lineOrder));
        Assert.All(opening.Lines, l => Assert.NotEqual("", l.lineTextKey));
        Assert.True(act.CanShowAct(null));
    }

    [Fact]
    public void An_act_is_completed_once_every_tracked_dialog_is_seen_and_the_bouts_open_act_comes_first()
    {
        var bout = BoutDef.FindByRef(101)!;
        var act = StoryActDef.Find("m1_debut")!;
        Assert.True(StoryActDef.HasUnCompletedStories(bout));
        // The act has two dialogs that count, so seeing the first alone must leave it open.
        player.seenStoryDialogs.Add("m1_debut_a");
        Assert.False(act.ActCompleted);
        player.seenStoryDialogs.Add("m1_debut_b");
        Assert.True(act.ActCompleted);
        Assert.False(StoryActDef.HasUnCompletedStories(bout));
        // The selected act m1_rival does not belong to bout 101, so the choice is ignored and the
        // bout's own act is returned, though it is already completed.
        Assert.Same(act, StoryActDef.GetStoryActForBout(bout, StoryActDef.Find("m1_rival")));
        // The match can still have open acts when this one bout has none left.
        Assert.False(bout.match!.CompletedStoryActs());
    }

    [Fact]
    public void A_bout_shows_the_selected_act_while_it_is_open_else_its_first_open_act_else_its_first()
    {
        var bout = BoutDef.FindByRef(103)!;
        StoryActDef rival = StoryActDef.Find("m1_rival")!, rematch = StoryActDef.Find("m1_rematch")!;
        Assert.Equal([rival, rematch], StoryActDef.GetStoryActsForBout(bout));
        Assert.Same(rival, StoryActDef.GetStoryActForBout(bout, null));
        Assert.Same(rematch, StoryActDef.GetStoryActForBout(bout, rematch));
        // A selected act of another bout counts as no selection, so the first open act is shown.
        Assert.Same(rival, StoryActDef.GetStoryActForBout(bout, StoryActDef.Find("m1_debut")));

        // This one dialog completes m1_rival, so selecting it no longer helps and the choice falls
        // to m1_rematch, the next open act.
        player.seenStoryDialogs.Add("m1_rival_a");
        Assert.Same(rematch, StoryActDef.GetStoryActForBout(bout, rival));
        Assert.True(StoryActDef.HasUnCompletedStories(bout));
        player.seenStoryDialogs.UnionWith(["m1_rematch_a", "m1_rematch_b"]);
        // With both acts completed the selection has no effect either: the bout falls back to its
        // first act, not the selected one.
        Assert.Same(rival, StoryActDef.GetStoryActForBout(bout, rematch));
        Assert.False(StoryActDef.HasUnCompletedStories(bout));
        Assert.False(StoryActDef.HasActForBout(null));
        Assert.True(StoryActDef.HasActForBout(bout));
        Assert.False(StoryActDef.HasActForBout(BoutDef.FindByRef(102)));
    }

    [Fact]
    public void An_act_whose_bout_or_lock_is_missing_is_reported_and_never_shown()
    {
        // Both references are looked up while the row is read, and each failure is logged there.
        // The row still loads.
        var act = TestRows.Row<StoryActDef>(("actid", "lost"), ("boutrefid", "999"), ("actcondition", "no_such_lock"));
        Assert.True(data.Logged("Coundn't find bout 999 for story act lost"));
        Assert.True(data.Logged("Coundn't find lock no_such_lock for story act lost"));
        int errors = data.errors.Count();
        Assert.Null(act.ActConditionLockDef);
        Assert.False(act.CanShowAct(null));
        // Asking for the lock or for CanShowAct again must not log the same failure a second time;
        // the count was taken before those calls.
        Assert.Equal(errors, data.errors.Count());
    }

    [Fact]
    public void An_act_behind_a_lock_that_a_payment_would_open_stays_hidden()
    {
        BoutDefTests.AddPaidLock(data.game);
        // This is stricter than SubscriptionDef.IsLocked, where a lock with a bypass cost does not
        // count as locked.
        Assert.False(TestRows.Row<StoryActDef>(("actid", "paid_act"), ("actcondition", "paid")).CanShowAct(null));
    }

    [Fact]
    public void With_story_switched_off_no_bout_has_an_act_even_a_selected_one()
    {
        var bout = BoutDef.FindByRef(101)!;
        var act = StoryActDef.Find("m1_debut")!;
        // The toggle is added after the act has been found, so the answers below come from the
        // switch and not from a failed lookup. It outranks even an act passed in as the selected
        // one.
        data.game.featureToggles.Add(StoryActDef.STORY_OFF_FEATURE);
        Assert.False(bout.HasStory);
        Assert.Null(StoryActDef.GetStoryActForBout(bout, act));
        Assert.False(act.CanShowAct(null));
    }
}
