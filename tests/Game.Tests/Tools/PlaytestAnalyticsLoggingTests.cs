/*
 * Feeds analytics payloads to PlaytestAnalyticsLogging and checks the text it logs. Live events go
 * in through HandleEvent and an export through SummarisePlaytestFromCsv; both end in the log that
 * the fixture captures, which Lines and Errors read back. Expected wrestler texts are put together
 * from the loaded definitions by Short and Long, or by FormatWrestler itself, so they follow the
 * shipped data. The payload being summarised is class-wide state read through Get, and several
 * tests check that it reads empty once the work is over.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Tools.DevTools;

namespace Game.Tests.Tools;

/// <summary>Analytics events as the readable playtest lines, live and from an export.</summary>
public sealed class PlaytestAnalyticsLoggingTests : IDisposable
{
    readonly GameDataFixture data = new();

    /// <summary>
    /// The shipped definitions must be loaded before a test runs: Short and Long look wrestlers up
    /// by id and would fail on null for 100, 110 or 130 if they were missing.
    /// </summary>
    public PlaytestAnalyticsLoggingTests() => data.LoadShipped();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// The captured log cut down to the playtest lines, each less everything up to the end of its
    /// prefix, so a summary starts at its time stamp. It is worked out again at each read, and
    /// entries without the prefix, such as the errors, drop out.
    /// </summary>
    IReadOnlyList<string> Lines => data.log.lines.Select(l => l.text).Where(t => t.Contains(PlaytestAnalyticsLogging.PREFIX, StringComparison.Ordinal))
        .Select(t => t[(t.IndexOf(PlaytestAnalyticsLogging.PREFIX, StringComparison.Ordinal) + PlaytestAnalyticsLogging.PREFIX.Length)..]).ToList();

    /// <summary>
    /// A won bout in the current payload, with one set of keys per team slot. Values come as both
    /// strings and ints, and levels as "4.0" as well as "2", so reading has to cope with each form.
    /// Slots 2 and 3 have no boost key, and the called wrestler is there even when called is 0, so
    /// the round alone must decide whether a call is told. The dictionary is new each time, so a
    /// test may change it.
    /// </summary>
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

    /// <summary>
    /// The expected text for a wrestler without a boost: tier and alignment letter, a slash and the
    /// level, then the name. Short is the same without the level.
    /// </summary>
    static string Long(string id, int level) => $"T{WrestlerDef.FindById(id, true)!.tier}{WrestlerDef.FindById(id, true)!.AlignmentLetter}/{level} {PlaytestAnalyticsLogging.GetWrestlerName(id)}";

    /// <summary>
    /// One wrestler as the older payload writes it: OldGroup("110", 9) gives
    /// {"id":"110","lvl":9,"bst":""}.
    /// </summary>
    static string OldGroup(string id, int level) => $"{{\"id\":\"{id}\",\"lvl\":{level},\"bst\":\"\"}}";

    IEnumerable<string> Errors => data.log.Of(LogType.Error);

    [Fact]
    public void A_bout_with_retries_names_its_team_and_counts_without_a_call_or_auto_flings()
    {
        PlaytestAnalyticsLogging.HandleEvent("boutEnd", Bout(3, 0, 0));
        var line = Assert.Single(Lines);
        var first = PlaytestAnalyticsLogging.FormatWrestler("100", 4, "se.tarvo.qrw.consumable.protein_shake");
        // The expected text comes from the code under test, so this pins its boost ending
        // separately.
        Assert.EndsWith("(protein_shake)", first, StringComparison.Ordinal);
        Assert.Contains($": WIN bout 1-2 with {first}, {PlaytestAnalyticsLogging.FormatWrestler("110", 2, "")}, ", line, StringComparison.Ordinal);
        // Three tries are two retries, the first try not counting as one. The uneven spacing is
        // part of the expected text.
        Assert.EndsWith(" (2 RETRIES)5 flings, 3 kos   (ids=100,110,130)", line, StringComparison.Ordinal);
        Assert.DoesNotContain("CALLED", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_called_friend_and_auto_flings_are_told_and_a_first_try_has_no_retries()
    {
        PlaytestAnalyticsLogging.HandleEvent("boutEnd", Bout(1, 2, 4));
        var line = Assert.Single(Lines);
        // The match runs unbroken from the comma after the team to the end, leaving no room for
        // retries between them. Wrestler 100 is level 4 in the team but 9 here, so the level must
        // come from the called wrestler's own keys.
        Assert.EndsWith($",  (CALLED {PlaytestAnalyticsLogging.FormatWrestler("100", 9, "")} in round 2)5 flings(4 auto), 3 kos   (ids=100,110,130)", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_team_short_of_a_wrestler_has_an_empty_slot_and_an_unknown_bout_is_written_as_read_with_an_error()
    {
        // The level key of slot 3 stays behind, so it is the missing id that empties the slot; the
        // ids at the end keep its place as a trailing comma.
        var bout = Bout(1, 0, 1);
        bout.Remove("user_team_wrestler3_id");
        (bout["match_id"], bout["bout_id"]) = ("99", "9");
        PlaytestAnalyticsLogging.HandleEvent("boutEnd", bout);
        var line = Assert.Single(Lines);
        Assert.Contains($": WIN bout 99-9 with {PlaytestAnalyticsLogging.FormatWrestler("100", 4, "se.tarvo.qrw.consumable.protein_shake")}, {Long("110", 2)}, <empty>, 5 flings(1 auto), 3 kos   (ids=100,110,)", line, StringComparison.Ordinal);
        Assert.Contains(Errors, e => e.Contains("99-9", StringComparison.Ordinal));
    }

    /// <summary>
    /// The groups stand end to end without a separator. The unreadable second one still uses up its
    /// slot, so 130 stays third and the ids read 100,,130. The last two groups do not show in the
    /// line, and the call shows 110 at level 9, which is the hero's group and not the team's 110 at
    /// level 3.
    /// </summary>
    [Fact]
    public void The_older_payload_fills_four_slots_at_most_a_group_that_does_not_read_leaves_its_slot_empty_and_the_called_friend_is_the_hero()
    {
        PlaytestAnalyticsLogging.HandleEvent("boutEnd", new Dictionary<string, object?>
        {
            ["match_id"] = "1", ["bout_id"] = "2", ["tries"] = "1", ["leaderboard_flings"] = "5", ["match_result"] = "WIN", ["called_friend_round"] = "2",
            ["kos"] = "3", ["auto_flings"] = "0", ["wrestler_hero"] = OldGroup("110", 9),
            ["wrestlers"] = OldGroup("100", 3) + "{unreadable}" + OldGroup("130", 1) + OldGroup("110", 3) + OldGroup("100", 5),
        });
        var line = Assert.Single(Lines);
        Assert.EndsWith($": WIN bout 1-2 with {Long("100", 3)}, <empty>, {Long("130", 1)},  (CALLED {Long("110", 9)} in round 2)5 flings, 3 kos   (ids=100,,130)", line, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("se.tarvo.qrw.consumable.protein_shake", " (protein_shake)")]
    [InlineData("protein_shake", " (protein_shake)")]
    [InlineData("", "")]
    public void A_boost_follows_the_wrestler_less_its_prefix_and_none_adds_nothing(string boost, string shown)
        => Assert.Equal(Long("100", 2) + shown, PlaytestAnalyticsLogging.FormatWrestler("100", 2, boost));

    /// <summary>
    /// An unknown id gives no wrestler to hang a level or boost on, so the boost passed here is
    /// dropped too, while the name lookup hands back the text it was given.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("999999")]
    public void No_wrestler_or_one_the_game_does_not_know_is_written_empty_without_an_error(string id)
    {
        Assert.Equal("<empty>", PlaytestAnalyticsLogging.FormatWrestler(id, 2, "protein_shake"));
        Assert.Equal("<empty>", PlaytestAnalyticsLogging.FormatWrestler(id));
        Assert.Equal(id, PlaytestAnalyticsLogging.GetWrestlerName(id));
        Assert.Empty(Errors);
    }

    /// <summary>A payload value whose text form cannot be made.</summary>
    sealed class Unwritable(Exception fault)
    {
        /// <summary>
        /// Throws when the summary turns the value into text, which puts a chosen exception in the
        /// middle of handling an event.
        /// </summary>
        public override string ToString() => throw fault;
    }

    [Theory]
    [InlineData(typeof(FormatException))]
    [InlineData(typeof(ArgumentException))]
    [InlineData(typeof(InvalidOperationException))]
    [InlineData(typeof(IndexOutOfRangeException))]
    public void A_live_event_that_fails_to_summarise_logs_the_error_writes_no_line_and_leaves_no_payload_behind(Type fault)
    {
        // The second key is readable, so finding it empty afterwards shows that the payload is
        // cleared on the failing path as well. The error entry must not carry the prefix, or Lines
        // would hold it.
        PlaytestAnalyticsLogging.HandleEvent("promoteWrestler", new Dictionary<string, object?> { ["base_id"] = new Unwritable((Exception)Activator.CreateInstance(fault)!), ["promoted_id"] = "110" });
        Assert.Empty(Lines);
        Assert.Contains(Errors, e => e.Contains(fault.Name, StringComparison.Ordinal));
        Assert.Equal("", PlaytestAnalyticsLogging.Get("promoted_id"));
    }

    [Fact]
    public void An_absent_key_reads_empty_and_nothing_is_left_to_read_after_the_event()
    {
        // No currency is given, so the brackets in the expected line stay empty.
        PlaytestAnalyticsLogging.HandleEvent("gachaDone", new Dictionary<string, object?> { ["wrestler_id"] = "100" });
        Assert.EndsWith($": Gacha () got {Short("100")}", Assert.Single(Lines), StringComparison.Ordinal);
        Assert.Equal("", PlaytestAnalyticsLogging.Get("wrestler_id"));
    }

    /// <summary>
    /// Both "0.0" and an empty level count as outside an event; level 2 is inside one and writes no
    /// line.
    /// </summary>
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
        // Three lines for the draft, one for the promotion and none for the unknown event name.
        Assert.Equal(4, Lines.Count);
        // What stands before ": Gacha" is the time stamp, and it must be the same text for the
        // three wrestlers.
        Assert.Single(Lines.Take(3).Select(l => l[..l.IndexOf(": Gacha", StringComparison.Ordinal)]).Distinct());
        Assert.EndsWith($": Gacha (cash) got {Short("130")}", Lines[2], StringComparison.Ordinal);
        Assert.EndsWith($": Promote {Short("100")} to {Short("110")}", Lines[3], StringComparison.Ordinal);
    }

    /// <summary>
    /// These texts are not known ids, so they are treated as the name itself. GREAT becoming Great
    /// shows that the letters after the first are lowered.
    /// </summary>
    [Theory]
    [InlineData("Solo", "Solo")]
    [InlineData("the GREAT one", "The Great")]
    public void A_name_keeps_its_first_two_words_in_title_case(string name, string shown) => Assert.Equal(shown, PlaytestAnalyticsLogging.GetWrestlerName(name));

    [Fact]
    public void An_export_in_the_older_payload_is_read_line_by_line()
    {
        var file = Path.Combine(Path.GetTempPath(), "playtest-" + Guid.NewGuid().ToString("N") + ".csv");
        // Quotes are doubled because the group sits inside a quoted CSV field, and its commas must
        // not split that field. Read back, it is {"id":"100","lvl":3,"bst":""}.
        const string group = "{\"\"id\"\":\"\"100\"\",\"\"lvl\"\":3,\"\"bst\"\":\"\"\"\"}";
        // The header has no eventLevel column, so the fusion row reads it as empty and is told, as
        // outside an event. The time stamps are plain words, which shows that they are copied from
        // the export and not taken from the clock.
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
        // The export opens with a heading line of its own, so the rows start at index 1.
        Assert.Equal("SummarisePlaytest", Lines[0]);
        Assert.StartsWith("noon: LOSE bout 1-1 with " + PlaytestAnalyticsLogging.FormatWrestler("100", 3, ""), Lines[1], StringComparison.Ordinal);
        Assert.EndsWith("(ids=100,110,130)", Lines[1], StringComparison.Ordinal);
        Assert.StartsWith("later: ", Lines[2], StringComparison.Ordinal);
        // The export has only the columns its events use: the ones it lacks read empty, unreported.
        Assert.Empty(Errors);
        // The last row's payload must be gone too, as after a live event.
        Assert.Equal("", PlaytestAnalyticsLogging.Get("eventName"));
    }
}
