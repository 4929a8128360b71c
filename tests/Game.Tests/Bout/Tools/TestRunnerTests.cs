using Engine;
using Game.Tests.Framework;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Meta;

namespace Game.Tests.Bout.Tools;

/// <summary>The developer's test run: its arming for one start, the stored test team, and what it bends in a bout.</summary>
public sealed class TestRunnerTests : IDisposable
{
    readonly TempConfig config = new();
    readonly BoutFixture f = new();

    public void Dispose()
    {
        TestRunner.ResetForTests();
        IntegrationTest.ResetForTests();
        f.Dispose();
        config.Dispose();
    }

    static string Team(params (string id, int abilityLevel, int boost)[] wrestlers)
        => "{\"notes\":\"\",\"wrestlers\":[" + string.Join(",", wrestlers.Select(w =>
            $"{{\"notes\":\"\",\"wrestlerId\":\"{w.id}\",\"wrestlerLevel\":3,\"abilityLevel\":{w.abilityLevel},\"boost\":{w.boost}}}")) + "]}";

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)]
    [InlineData(0, false)]
    public void Only_a_stored_1_arms_a_run_and_the_arming_is_cleared_whatever_it_held(int stored, bool armed)
    {
        StoredSettings.SetInt(TestRunner.RUN_TEST, stored);
        TestRunner.InitialiseGame();
        Assert.Equal(armed, TestRunner.runningTest);
        Assert.Equal(0, StoredSettings.GetInt(TestRunner.RUN_TEST, -1));
    }

    [Theory]
    [InlineData("", "/TestRunner: didn't find team json")]
    [InlineData("two", "/TestRunner: Test team must have 3 wrestlers!")]
    [InlineData("{not json", "/TestRunner: the stored test team is not a team")]
    public void A_run_with_no_team_or_a_team_short_of_three_logs_why_and_starts_nothing(string stored, string error)
    {
        StoredSettings.SetString(TestRunner.PLAYER_TEAM, stored == "two" ? Team(("100", 1, -1), ("110", 1, -1)) : stored);
        StoredSettings.SetInt(TestRunner.RUN_TEST, 1);
        TestRunner.InitialiseGame();
        Assert.True(f.StepUntil(() => f.data.Logged(error), 5f), error);
        f.data.log.lines.Clear();
    }

    [Fact]
    public void A_test_wrestler_becomes_a_card_at_its_levels_with_its_boost()
    {
        var team = System.Text.Json.JsonSerializer.Deserialize<TestTeam>(Team(("100", 4, 1), ("110", 1, -1), ("130", 2, 3)), new System.Text.Json.JsonSerializerOptions { IncludeFields = true })!;
        var tag = team.ConvertToTagTeam();
        Assert.Equal(["100", "110", "130"], tag.wrestlers.Select(c => c!.def.id));
        Assert.Equal("2", ((RingFling.Data.Meta.Goods.ConsumableDef)tag.wrestlers[0]!.consumable!).id);
        Assert.Null(tag.wrestlers[1]!.consumable);
        Assert.Equal(3, tag.wrestlers[0]!.level);
        Assert.All(Enumerable.Range(0, tag.wrestlers[0]!.def.abilities.Count), i => Assert.Equal(3, tag.wrestlers[0]!.GetAbilityLevel(i)));
        Assert.Equal(-1, tag.idx);
        Assert.Contains("boost=EnergyDrink", team.wrestlers[0]!.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void In_a_test_every_player_wrestler_the_first_too_takes_its_stored_boost_and_ability_level_and_the_computer_keeps_its_own()
    {
        StoredSettings.SetString(TestRunner.PLAYER_TEAM, Team(("100", 5, 0), ("110", 6, 1), ("130", 7, 2)));
        TestRunner.startedViaTest = true;
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove));
        var all = new List<RingFling.Bout.Wrestlers.Wrestler>();
        match.EachWrestler(false, all.Add);
        var players = all.Where(w => !w.isAI && !w.IsMinion).OrderBy(w => w.team!.GetIndexOfWrestler(w)).ToList();
        Assert.Equal(3, players.Count);
        Assert.Equal(["1", "2", "3"], players.Select(w => ((RingFling.Data.Meta.Goods.ConsumableDef)w.startTeamCard!.consumable!).id));
        for (int i = 0; i < players.Count; i++)
            Assert.All(players[i].abilityContexts, c => Assert.Equal(5 + i, c.abilityLevel));
        Assert.Contains(players, w => w.abilityContexts.Length > 0);
        Assert.All(all.Where(w => w.isAI), w => Assert.Null(w.startTeamCard?.consumable));
        Assert.True(MetaGame.tutorial == null || MetaGame.tutorial.IsGateCleared("Bout1Played"));
    }

    sealed class Marked : Component
    {
        public int drawn;

        void OnDrawGizmos() => drawn++;
    }

    [Fact]
    public void A_bout_test_object_sends_its_team_to_the_first_round_and_markers_reach_the_components_that_draw()
    {
        var go = new GameObject("bout test");
        go.AddComponent<BoutTester>().boutId = 203;
        var component = go.AddComponent<TestTeamComponent>();
        component.wrestlers = [new TestWrestler { wrestlerId = "100" }, null, null];
        component.Test();
        Assert.True(f.data.Logged("/TestRunner(): boutRef=203, roundId=1, team=[TestTeam: [TestWrestler: wrestlerId=100, wrestlerLevel=1, abilityLevel=1, boost=None],<NULL>,<NULL>]"));

        var marked = go.AddComponent<Marked>();
        RoundVisualiser.DrawGizmos(go);
        Assert.Equal(1, marked.drawn);
    }
}
