using Engine;
using Game.Tests.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Tools.DevTools;

namespace Game.Tests.Tools;

/// <summary>Analytics events as the readable playtest lines, live and from an export.</summary>
public sealed class PlaytestAnalyticsLoggingTests : IDisposable
{
    readonly GameDataFixture data = new();

    public PlaytestAnalyticsLoggingTests() => data.LoadShipped();

    public void Dispose() => data.Dispose();

    IReadOnlyList<string> Lines => data.log.lines.Select(l => l.text).Where(t => t.Contains(PlaytestAnalyticsLogging.PREFIX, StringComparison.Ordinal))
        .Select(t => t[(t.IndexOf(PlaytestAnalyticsLogging.PREFIX, StringComparison.Ordinal) + PlaytestAnalyticsLogging.PREFIX.Length)..]).ToList();

    static Dictionary<string, object?> Bout(int tries, int called, int auto) => new()
    {
        ["match_id"] = "1", ["bout_id"] = "2", ["tries"] = tries.ToString(System.Globalization.CultureInfo.InvariantCulture), ["leaderboard_flings"] = "5",
        ["match_result"] = "WIN", ["called_friend_round"] = called, ["kos"] = "3", ["auto_flings"] = auto,
        ["user_team_wrestler1_id"] = "100", ["user_team_wrestler1_lvl"] = "4.0", ["user_team_wrestler1_bst"] = "se.tarvo.qrw.consumable.protein_shake",
        ["user_team_wrestler2_id"] = "110", ["user_team_wrestler2_lvl"] = "2",
        ["user_team_wrestler3_id"] = "130", ["user_team_wrestler3_lvl"] = "1",
        ["called_wrestler1_id"] = "100", ["called_wrestler1_lvl"] = "9",
    };

    static string Short(string id) => $"T{WrestlerDef.FindById(id, true)!.tier}{WrestlerDef.FindById(id, true)!.AlignmentLetter} {PlaytestAnalyticsLogging.GetWrestlerName(id)}";

    [Fact]
    public void A_bout_with_retries_names_its_team_and_counts_without_a_call_or_auto_flings()
    {
        PlaytestAnalyticsLogging.HandleEvent("boutEnd", Bout(3, 0, 0));
        var line = Assert.Single(Lines);
        var first = PlaytestAnalyticsLogging.FormatWrestler("100", 4, "se.tarvo.qrw.consumable.protein_shake");
        Assert.EndsWith("(protein_shake)", first, StringComparison.Ordinal);
        Assert.Contains($": WIN bout 1-2 with {first}, {PlaytestAnalyticsLogging.FormatWrestler("110", 2, "")}, ", line, StringComparison.Ordinal);
        Assert.EndsWith(" (2 RETRIES)5 flings, 3 kos   (ids=100,110,130)", line, StringComparison.Ordinal);
        Assert.DoesNotContain("CALLED", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_called_friend_and_auto_flings_are_told_and_a_first_try_has_no_retries()
    {
        PlaytestAnalyticsLogging.HandleEvent("boutEnd", Bout(1, 2, 4));
        var line = Assert.Single(Lines);
        Assert.EndsWith($",  (CALLED {PlaytestAnalyticsLogging.FormatWrestler("100", 9, "")} in round 2)5 flings(4 auto), 3 kos   (ids=100,110,130)", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("0.0", 1)]
    [InlineData("", 1)]
    [InlineData("2", 0)]
    public void A_fusion_is_told_only_outside_an_event(string eventLevel, int lines)
    {
        PlaytestAnalyticsLogging.HandleEvent("fusion", new Dictionary<string, object?> { ["eventLevel"] = eventLevel, ["wrestler_id"] = "110", ["fusion_type"] = "xp", ["final_amount"] = 40, ["promoted_level"] = 3 });
        Assert.Equal(lines, Lines.Count);
        if (lines == 1)
            Assert.EndsWith($": xp fusion for {Short("110")}, now has 40 (level 3)", Lines[0], StringComparison.Ordinal);
    }

    [Fact]
    public void A_draft_of_three_is_three_lines_with_one_time_stamp_and_a_promotion_is_one()
    {
        PlaytestAnalyticsLogging.HandleEvent("gachaDone", new Dictionary<string, object?> { ["virtualCurrencyName"] = "cash", ["wrestler_id"] = "100,110,130" });
        PlaytestAnalyticsLogging.HandleEvent("promoteWrestler", new Dictionary<string, object?> { ["base_id"] = "100", ["promoted_id"] = "110" });
        PlaytestAnalyticsLogging.HandleEvent("somethingElse", new Dictionary<string, object?>());
        Assert.Equal(4, Lines.Count);
        Assert.Single(Lines.Take(3).Select(l => l[..l.IndexOf(": Gacha", StringComparison.Ordinal)]).Distinct());
        Assert.EndsWith($": Gacha (cash) got {Short("130")}", Lines[2], StringComparison.Ordinal);
        Assert.EndsWith($": Promote {Short("100")} to {Short("110")}", Lines[3], StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Solo", "Solo")]
    [InlineData("the GREAT one", "The Great")]
    public void A_name_keeps_its_first_two_words_in_title_case(string name, string shown) => Assert.Equal(shown, PlaytestAnalyticsLogging.GetWrestlerName(name));

    [Fact]
    public void An_export_in_the_older_payload_is_read_line_by_line()
    {
        var file = Path.Combine(Path.GetTempPath(), "playtest-" + Guid.NewGuid().ToString("N") + ".csv");
        const string group = "{\"\"id\"\":\"\"100\"\",\"\"lvl\"\":3,\"\"bst\"\":\"\"\"\"}";
        File.WriteAllText(file, "eventName,eventTimestamp,match_id,bout_id,tries,leaderboard_flings,match_result,called_friend_round,kos,auto_flings,wrestlers\n"
            + $"boutEnd,noon,1,1,1,7,LOSE,0,1,0,\"{group}{group.Replace("100", "110", StringComparison.Ordinal)}{group.Replace("100", "130", StringComparison.Ordinal)}\"\n"
            + "fusion,later,,,,,,,,,\n");
        try
        {
            PlaytestAnalyticsLogging.SummarisePlaytestFromCsv(file);
        }
        finally
        {
            File.Delete(file);
        }
        Assert.Equal("SummarisePlaytest", Lines[0]);
        Assert.StartsWith("noon: LOSE bout 1-1 with " + PlaytestAnalyticsLogging.FormatWrestler("100", 3, ""), Lines[1], StringComparison.Ordinal);
        Assert.EndsWith("(ids=100,110,130)", Lines[1], StringComparison.Ordinal);
        Assert.StartsWith("later: ", Lines[2], StringComparison.Ordinal);
    }
}
