using Engine;
using Game.Tests.Framework;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Cards;

namespace Game.Tests.Bout.Tools;

/// <summary>The test run's wait for its team, the stored team's reading, and the levels and boosts it hands the player's wrestlers.</summary>
public sealed class TestRunnerRuleTests : IDisposable
{
    readonly TempConfig config = new();
    readonly BoutFixture f = new();

    public void Dispose()
    {
        Time.timeScale = 1f;
        TestRunner.ResetForTests();
        f.Dispose();
        config.Dispose();
    }

    static string Team(params (int abilityLevel, int boost)[] wrestlers)
        => "{\"notes\":\"\",\"wrestlers\":[" + string.Join(",", wrestlers.Select((w, i) =>
            $"{{\"notes\":\"\",\"wrestlerId\":\"{new[] { "100", "110", "130" }[i]}\",\"wrestlerLevel\":3,\"abilityLevel\":{w.abilityLevel},\"boost\":{w.boost}}}")) + "]}";

    IEnumerable<string> Errors => f.data.log.Of(LogType.Error);

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void With_no_team_stored_the_run_says_so_after_its_wait_in_real_time_and_reads_nothing(string? stored)
    {
        if (stored != null)
            StoredSettings.SetString(TestRunner.PLAYER_TEAM, stored);
        StoredSettings.SetInt(TestRunner.RUN_TEST, 1);
        // The game's clock stands still: only the real one can bring the wait to its end.
        Time.timeScale = 0f;
        TestRunner.InitialiseGame();

        Assert.True(f.StepUntil(() => f.data.Logged("/TestRunner: didn't find team json"), 5f));
        Assert.EndsWith("/TestRunner: didn't find team json", Assert.Single(Errors), StringComparison.Ordinal);
        f.data.log.lines.Clear();
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void With_nothing_stored_there_is_no_stored_team_and_nothing_is_logged_as_wrong(string? stored)
    {
        if (stored != null)
            StoredSettings.SetString(TestRunner.PLAYER_TEAM, stored);
        Assert.Null(TestRunner.StoredTeam());
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("player", 0, 5)]
    [InlineData("player", 1, 6)]
    [InlineData("player", 2, 42)]
    [InlineData("minion", 1, 42)]
    [InlineData("computer", 0, 42)]
    public void A_player_wrestler_takes_the_level_of_the_stored_wrestler_at_its_place_and_others_keep_the_normal_one(string who, int index, int level)
    {
        StoredSettings.SetString(TestRunner.PLAYER_TEAM, Team((5, -1), (6, -1)));
        var (_, player, opponent) = f.StartAtPlayerMove();
        var w = (who == "computer" ? opponent : player).team!.Wrestlers[index];
        if (who == "minion")
            w.MinionOverlord = player.team!.Wrestlers[0];

        Assert.Equal(level, TestRunner.GetAbilityLevel(w, 42));
    }

    [Theory]
    [InlineData("own cards", 0, "1")]
    [InlineData("copied cards", 1, "2")]
    [InlineData("no starting team", 1, null)]
    [InlineData("an empty starting team", 1, null)]
    [InlineData("a short stored team", 2, null)]
    public void A_player_wrestler_takes_the_boost_at_its_cards_place_in_the_starting_team_found_by_the_cards_id(string start, int index, string? boost)
    {
        StoredSettings.SetString(TestRunner.PLAYER_TEAM, start == "a short stored team" ? Team((1, 0), (1, 1)) : Team((1, 0), (1, 1), (1, 2)));
        var (_, player, _) = f.StartAtPlayerMove();
        var w = player.team!.Wrestlers[index];
        w.startTeamCard!.consumable = null;
        f.meta.startTagTeam = start switch
        {
            "copied cards" => f.meta.startTagTeam!.Clone(true),
            "no starting team" => null,
            "an empty starting team" => new TagTeamCard(-1),
            _ => f.meta.startTagTeam,
        };

        TestRunner.AdjustWrestler(w);

        Assert.Equal(boost, ((RingFling.Data.Meta.Goods.ConsumableDef?)w.startTeamCard.consumable)?.id);
    }

    [Fact]
    public void Resetting_for_tests_disarms_the_run_and_its_hold_on_the_bout()
    {
        (TestRunner.startedViaTest, TestRunner.runningTest) = (true, true);
        TestRunner.ResetForTests();
        Assert.Equal((false, false), (TestRunner.startedViaTest, TestRunner.runningTest));
    }
}
