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
            StoredSettings.DeleteKey(ChallengeDef.SEEN_SETTING_PREFIX + id);
        }
        ScrollView? scroll = null;
        var area = ui.Rect("List", new Vector2(800f, 1800f));
        var go = ScrollColumn.Node("Scroll", 10f, s => scroll = s).Build(area.transform);
        list = go.AddComponent<ChallengeList>();
        ChallengeRowLayout.SetTemplates(list, scroll!);
    }

    public void Dispose()
    {
        state.Dispose();
        MetaGame.ResetGameDataForTests();
        ui.Dispose();
    }

    ChallengeListItem Row(string id) => list.rows.Single(r => r.challenge!.challengeId == id);

    string Order => string.Concat(list.rows.Select(r => r.challenge!.challengeId));

    void Refresh()
    {
        list.RefreshList(TAG, -1);
        ui.host.Step(2);
    }

    [Fact]
    public void A_re_sort_reuses_the_moved_row_whose_visual_glides_from_its_old_place_and_a_challenge_that_left_loses_its_row()
    {
        (state.active["a"], state.active["b"], state.active["c"]) = (1, 2, 3);
        Refresh();
        ui.host.StepSeconds(1f);
        Assert.Equal("cba", Order);
        var a = Row("a");
        Vector2 oldPlace = a.follower!.position;
        Assert.Equal(a.transform.position, oldPlace);

        // Level with b, a goes before it on its id; c keeps its place.
        state.active["a"] = 2;
        list.RefreshList(TAG, -1);
        Assert.Equal("cab", Order);
        Assert.Same(a, Row("a"));
        Assert.True(a.Detached && Row("b").Detached);
        Assert.False(Row("c").Detached);
        ui.host.Step(3);
        // The visual has left its old place but not yet reached the row's new one.
        Assert.NotEqual(oldPlace, a.follower.position);
        Assert.NotEqual(a.transform.position, a.follower.position);
        ui.host.StepSeconds(1f);
        Assert.False(a.Detached);
        Assert.Equal(a.transform.position, a.follower.position);

        var c = Row("c");
        state.active.Remove("b");
        Refresh();
        Assert.Equal("ca", Order);
        Assert.Same(c, Row("c"));
        Assert.Equal(2, list.challengeListContainer!.childCount);
    }

    [Fact]
    public void With_new_challenges_animated_a_first_shown_rows_visual_slides_in_after_the_one_before_and_a_second_showing_does_not()
    {
        MetaGameData.meta!.featureToggles.Add("animateNewChallengesIn");
        (state.active["a"], state.active["b"]) = (1, 2);
        Refresh();
        ChallengeListItem b = Row("b"), a = Row("a");
        Assert.True(b.slidingIn && a.slidingIn);
        // The second row waits out the first one's turn before it moves.
        ui.host.StepSeconds(0.2f, 0.02f);
        Assert.True(b.follower!.position.X < a.follower!.position.X);
        ui.host.StepSeconds(1f, 0.02f);
        Assert.False(a.slidingIn || b.slidingIn);
        Assert.Equal(a.transform.position, a.follower.position);

        state.active["c"] = 3;
        Refresh();
        Assert.True(Row("c").slidingIn);
        Assert.False(Row("a").slidingIn || Row("b").slidingIn);
    }

    [Fact]
    public void New_rows_grow_in_from_nothing_and_each_turn_of_the_list_moves_its_first_challenge_last()
    {
        (state.active["a"], state.active["b"], state.active["c"]) = (1, 2, 3);
        list.RefreshList(TAG, -1);
        Assert.All(list.rows, r => Assert.Equal(Vector2.Zero, r.transform.localScale));
        Assert.True(StoredSettings.GetInt(ChallengeDef.SEEN_SETTING_PREFIX + "a", 0) > 0);
        ui.host.StepSeconds(1f);
        Assert.All(list.rows, r => Assert.Equal(1f, r.transform.localScale.X, 2));

        list.cycle();
        Assert.Equal("bac", Order);
        list.cycle();
        Assert.Equal("acb", Order);
        Assert.Equal(2, list.cycleOffset);
    }
}
