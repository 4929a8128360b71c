/*
 * Drives a ChallengeList against a fake state whose dictionaries say which challenges are active,
 * completed or collected. A test changes those entries, then calls RefreshList directly, or
 * TriggerRefreshList and a frame, and reads the order of the rows. Rows are laid out at once while
 * their visuals, the followers, glide after them, so the tests look both straight after a refresh
 * and some seconds later. Other tests cover which challenges a type lists, which template makes
 * its rows, and how a collected reward is reported. Game data and stored settings outlive a test
 * and are cleaned in the constructor and Dispose.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Meta.Challenges;
using Game.Tests.UI.Widgets;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Widgets;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Challenges;

/// <summary>A challenge list over a fake challenge state: rows reused and gliding on a re-sort, dropped when their challenge goes, and the list turned.</summary>
public sealed class ChallengeListTests : IDisposable
{
    /// <summary>
    /// Serves as both the challenges' tag and the list type: a type that is not one of the periods
    /// lists the challenges with that tag.
    /// </summary>
    const string TAG = "progression";
    readonly WidgetFixture ui = new(1280, 2000);
    readonly FakeChallengeState state;
    readonly ChallengeList list;

    public ChallengeListTests()
    {
        MetaGame.ResetGameDataForTests();
        MetaGameData.meta = new MetaGame();
        state = new FakeChallengeState();
        foreach (var id in new[] { "a", "b", "c" })
        {
            MetaGameData.meta.challenges[id] = new ChallengeDef { challengeId = id, category = ChallengeList.CAREER, tags = [TAG], tier = "bronze", taskCount = 10 };
            // Showing a row stores this mark, so one left from an earlier test would make the
            // challenge start as already seen.
            StoredSettings.DeleteKey(ChallengeDef.SEEN_SETTING_PREFIX + id);
        }
        // Build hands the scroll view over through the callback, so it is set before the templates
        // below need it.
        ScrollView? scroll = null;
        var area = ui.Rect("List", new Vector2(800f, 1800f));
        var go = ScrollColumn.Node("Scroll", 10f, s => scroll = s).Build(area.transform);
        list = go.AddComponent<ChallengeList>();
        ChallengeRowLayout.SetTemplates(list, scroll!);
        list.emptyListReplacement = new GameObject("Empty");
        list.emptyListReplacement.transform.SetParent(area.transform, false);
    }

    public void Dispose()
    {
        // The fake state goes first, while the game data and the host it was built over still
        // exist.
        state.Dispose();
        MetaGame.ResetGameDataForTests();
        ui.Dispose();
    }

    /// <summary>
    /// Single also guards against duplicates: it throws when a challenge has no row or more than
    /// one.
    /// </summary>
    ChallengeListItem Row(string id) => list.rows.Single(r => r.challenge!.challengeId == id);

    /// <summary>
    /// Joins the one-letter ids in row order, so "cba" reads as c on top.
    /// </summary>
    string Order => string.Concat(list.rows.Select(r => r.challenge!.challengeId));

    void Refresh()
    {
        list.RefreshList(TAG, -1);
        // Two frames let the rows take their places before a test reads positions.
        ui.host.Step(2);
    }

    [Fact]
    public void A_re_sort_reuses_the_moved_row_whose_visual_glides_from_its_old_place_and_a_challenge_that_left_loses_its_row()
    {
        (state.active["a"], state.active["b"], state.active["c"]) = (1, 2, 3);
        Refresh();
        // Long enough for the entry animation to end, so the places read next are resting ones.
        ui.host.StepSeconds(1f);
        // Higher values in the active table come first, so 3, 2, 1 gives c, b, a.
        Assert.Equal("cba", Order);
        var a = Row("a");
        // Vector2 is a struct, so this keeps the old place while the follower moves on.
        Vector2 oldPlace = a.follower!.position;
        Assert.Equal(a.transform.position, oldPlace);

        // Level with b, a goes before it on its id; c keeps its place.
        state.active["a"] = 2;
        list.RefreshList(TAG, -1);
        Assert.Equal("cab", Order);
        Assert.Same(a, Row("a"));
        // Both rows that swapped places are detached, meaning their visuals no longer sit on the
        // row. Row c did not move and stays attached.
        Assert.True(a.Detached && Row("b").Detached);
        Assert.False(Row("c").Detached);
        ui.host.Step(3);
        // The visual has left its old place but not yet reached the row's new one.
        Assert.NotEqual(oldPlace, a.follower.position);
        Assert.NotEqual(a.transform.position, a.follower.position);
        ui.host.StepSeconds(1f);
        // At the end of the glide the visual is attached again and lies exactly on its row.
        Assert.False(a.Detached);
        Assert.Equal(a.transform.position, a.follower.position);

        // The row that was second comes first: the places recorded before the re-sort tell who moved.
        state.active["a"] = 5;
        list.RefreshList(TAG, -1);
        // With 5 against 3 and 2, a passes c and both change places, while b stays last and must
        // not be detached.
        Assert.Equal("acb", Order);
        Assert.True(a.Detached && Row("c").Detached);
        Assert.False(Row("b").Detached);
        ui.host.StepSeconds(1f);

        var c = Row("c");
        var b = Row("b");
        state.active.Remove("b");
        list.RefreshList(TAG, -1);
        // The row goes at once, not at the end of the frame.
        Assert.Equal("ac", Order);
        // The container is counted as well as the rows, since a row taken off the list but left in
        // the container would still use up space in the layout.
        Assert.Equal(2, list.challengeListContainer!.childCount);
        ui.host.Step(2);
        // Destruction itself is complete only after frames have run, unlike the removal from the
        // list.
        Assert.True(b.isDestroyed);
        Assert.Same(c, Row("c"));
        Assert.Equal(2, list.challengeListContainer!.childCount);
    }

    [Fact]
    public void With_new_challenges_animated_a_first_shown_rows_visual_slides_in_after_the_one_before_and_a_second_showing_does_not()
    {
        // Slide-in is behind this feature toggle, so it is added before the first refresh.
        MetaGameData.meta!.featureToggles.Add("animateNewChallengesIn");
        (state.active["a"], state.active["b"]) = (1, 2);
        Refresh();
        ChallengeListItem b = Row("b"), a = Row("a");
        Assert.True(b.slidingIn && a.slidingIn);
        // The second row waits out the first one's turn before it moves.
        ui.host.StepSeconds(0.2f, 0.02f);
        // Rows slide in from the right. Row b stands first and is already on its way, so its X is
        // smaller than that of a, which is still waiting.
        Assert.True(b.follower!.position.X < a.follower!.position.X);
        ui.host.StepSeconds(1f, 0.02f);
        Assert.False(a.slidingIn || b.slidingIn);
        Assert.Equal(a.transform.position, a.follower.position);

        // Listed last, behind rows shown before, the new row waits for nobody.
        state.active["c"] = 0;
        Refresh();
        Assert.Equal("bac", Order);
        var c = Row("c");
        Assert.True(c.slidingIn);
        // The two older rows are shown for a second time and therefore do not slide again.
        Assert.False(Row("a").slidingIn || Row("b").slidingIn);
        ui.host.StepSeconds(0.25f, 0.02f);
        // After a quarter of a second c is within 5 units of its place. Had it waited for the two
        // rows above, it would still be far to the right.
        Assert.True(Math.Abs(c.follower!.position.X - c.transform.position.X) < 5f, $"at {c.follower.position.X}, not {c.transform.position.X}");
    }

    [Fact]
    public void New_rows_grow_in_from_nothing_and_each_turn_of_the_list_moves_its_first_challenge_last()
    {
        (state.active["a"], state.active["b"], state.active["c"]) = (1, 2, 3);
        list.RefreshList(TAG, -1);
        // Read before a frame has run: new rows start at zero scale and reach 1 as time is
        // stepped.
        Assert.All(list.rows, r => Assert.Equal(Vector2.Zero, r.transform.localScale));
        // The refresh itself stores the seen mark, without waiting for the row to finish growing.
        Assert.True(StoredSettings.GetInt(ChallengeDef.SEEN_SETTING_PREFIX + "a", 0) > 0);
        ui.host.StepSeconds(1f);
        Assert.All(list.rows, r => Assert.Equal(1f, r.transform.localScale.X, 2));

        // The list starts as "cba"; moving the first to the end gives "bac" and then "acb". The
        // offset counts the turns.
        list.cycle();
        Assert.Equal("bac", Order);
        list.cycle();
        Assert.Equal("acb", Order);
        Assert.Equal(2, list.cycleOffset);
    }

    /// <summary>One challenge of <paramref name="category"/> in one state; the list of <paramref name="period"/> shows it or not.</summary>
    [Theory]
    [InlineData("daily", "active", "daily", true)]
    [InlineData("daily", "completed", "daily", true)]
    [InlineData("daily", "collected", "daily", true)]
    [InlineData("daily", "collected two days ago", "daily", false)]
    [InlineData("daily", "triggered", "daily", false)]
    [InlineData("weekly", "active", "daily", false)]
    [InlineData("weekly", "active", "weekly", true)]
    [InlineData("weekly", "collected", "weekly", false)]
    public void A_periodic_list_holds_its_periods_running_and_completed_challenges_and_the_collected_ones_of_a_daily_category_until_they_expire(
        string category, string held, string period, bool listed)
    {
        // Only "daily" is registered as a daily category. That is why a collected daily challenge
        // stays listed while a collected weekly one does not.
        MetaGameData.meta!.dailyChallengeCategories.Add("daily");
        MetaGameData.meta.challenges["p"] = new ChallengeDef { challengeId = "p", category = category, tier = "bronze", taskCount = 10 };
        StoredSettings.DeleteKey(ChallengeDef.SEEN_SETTING_PREFIX + "p");
        long now = Ko8.TimeHelper.now;
        // Puts the challenge into exactly one table, so the result depends on that state alone.
        switch (held)
        {
            case "active": state.active["p"] = 1; break;
            case "completed": state.completed["p"] = now; break;
            case "collected": state.collected["p"] = now; break;
            // Two full days back lies beyond the day for which a collected daily challenge is
            // kept.
            case "collected two days ago": state.collected["p"] = now - 2 * ChallengeDef.MS_PER_DAY; break;
            case "triggered": state.triggered.Add("p"); break;
        }
        list.RefreshList(period, -1);
        Assert.Equal(listed ? "p" : "", Order);
        // The replacement for an empty list must be the exact opposite of having a row.
        Assert.Equal(!listed, list.emptyListReplacement!.activeSelf);
    }

    [Theory]
    [InlineData(ChallengeList.DAILY, true, "daily")]
    [InlineData(ChallengeList.DAILY, false, "default")]
    [InlineData(ChallengeList.WEEKLY, true, "weekly")]
    [InlineData(ChallengeList.WEEKLY, false, "default")]
    [InlineData(ChallengeList.ROTATING, true, "rotating")]
    [InlineData(ChallengeList.ROTATING, false, "default")]
    [InlineData(TAG, true, "default")]
    public void Each_type_makes_its_rows_from_its_own_template_or_else_the_default_one(string type, bool ownSet, string expected)
    {
        // The templates are remembered before some are cleared, so the expected one can still be
        // named afterwards.
        var own = new Dictionary<string, RowTemplate<ChallengeListItem>?>
        {
            ["daily"] = list.challengeListItemPrefabPeriodicDaily,
            ["weekly"] = list.challengeListItemPrefabPeriodicWeekly,
            ["rotating"] = list.challengeListItemPrefabRotating,
            ["default"] = list.challengeListItemPrefab,
        };
        // Clearing the three special templates forces daily, weekly and rotating lists back to the
        // default one, which must therefore be set.
        if (!ownSet)
            (list.challengeListItemPrefabPeriodicDaily, list.challengeListItemPrefabPeriodicWeekly, list.challengeListItemPrefabRotating) = (null, null, null);
        Assert.Same(own[expected], list.TemplateFor(type));
    }

    [Fact]
    public void Before_a_type_nothing_is_listed_the_empty_type_is_refused_leaving_the_rows_and_an_unknown_stable_event_or_a_turned_empty_list_lists_nothing()
    {
        list.emptyListReplacement!.SetActive(false);
        // A null type means none has been chosen yet: the call returns quietly, and even the empty
        // replacement stays hidden.
        list.RefreshList(null, -1);
        Assert.Null(list.challengeType);
        Assert.Empty(list.rows);
        Assert.False(list.emptyListReplacement.activeSelf);

        (state.active["a"], state.active["b"]) = (1, 2);
        Refresh();
        // An empty string is an error, unlike null. The exception comes before the rows are
        // touched, so the old order is still there.
        var error = Assert.Throws<ArgumentException>(() => list.RefreshList("", -1));
        Assert.Equal("Invaid empty challenge type", error.Message);
        Assert.Equal("ba", Order);

        // No event has the id 404, so the list empties and shows its replacement without throwing.
        list.RefreshList(ChallengeList.STABLE, 404);
        Assert.Equal(0, list.ChallengeCount);
        Assert.True(list.emptyListReplacement.activeSelf);
        // Turning an empty list must cope with having no first challenge to move.
        list.cycle();
        Assert.Equal(0, list.ChallengeCount);
        Assert.True(list.emptyListReplacement.activeSelf);
    }

    [Fact]
    public void A_collect_pressed_on_a_row_tells_the_lists_listeners_once_its_reward_comes_and_a_collect_that_brings_nothing_tells_none()
    {
        int told = 0;
        list.onChallengeCollected += () => told++;
        long now = Ko8.TimeHelper.now;
        (state.completed["a"], state.completed["b"]) = (now, now);
        Refresh();
        ui.host.StepSeconds(1f);
        // The fake has no drops yet, so this collection brings nothing and listeners are not told.
        ui.Press(Row("a").button!);
        Assert.Equal(0, told);

        // From here a collection pays out 10 cash, which is what makes the press on b count.
        state.collectDrops.Add(new RingFling.Data.Meta.Goods.MetaDrop(RingFling.Data.Meta.Goods.ItemSetDef.InitWith(RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType.Currency, "cash", 10)));
        var b = Row("b");
        ui.Press(b.button!);
        Assert.Equal(1, told);
        Assert.True(b.collectedIndicator!.activeSelf);
        // The button is switched off after a successful collection, so the same reward cannot be
        // asked for by a second press.
        Assert.False(b.button!.interactable);
    }

    [Fact]
    public void A_list_without_a_container_counts_its_challenges_and_has_no_rows()
    {
        var bare = new GameObject("Bare").AddComponent<ChallengeList>();
        bare.challengeListItemPrefab = list.challengeListItemPrefab;
        state.active["a"] = 1;
        bare.RefreshList(TAG, -1);
        // The count comes from the challenges and not from the rows, so it is right even when
        // there is nowhere to put a row.
        Assert.Equal(1, bare.ChallengeCount);
        Assert.Empty(bare.rows);
    }

    [Fact]
    public void A_refresh_asked_for_comes_in_the_next_frame_once_and_waits_while_any_suspension_holds()
    {
        state.active["a"] = 1;
        Refresh();
        state.active["b"] = 2;
        // This only records the wish; the refresh runs in the next frame, which the single step
        // below provides.
        list.TriggerRefreshList();
        ui.host.Step();
        Assert.Equal("ba", Order);
        // Without a new ask, a change stays off the list.
        state.active["c"] = 3;
        // The wish was used up by the first refresh, so further frames leave c off the list.
        ui.host.Step(2);
        Assert.Equal("ba", Order);

        // Suspensions are counted, not switched: two calls with true need two with false before a
        // refresh can run.
        list.SuspendRefresh(true);
        list.SuspendRefresh(true);
        Assert.Equal(2, list.refreshSuspended);
        list.TriggerRefreshList();
        ui.host.Step(2);
        Assert.Equal("ba", Order);
        // One suspension remains, so the refresh still waits.
        list.SuspendRefresh(false);
        ui.host.Step(2);
        Assert.Equal("ba", Order);
        list.SuspendRefresh(false);
        // The last suspension is gone, and the wish recorded during it is carried out without a
        // new call.
        ui.host.Step();
        Assert.Equal("cba", Order);
    }
}
