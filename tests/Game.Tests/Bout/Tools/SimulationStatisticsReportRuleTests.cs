/*
 * Fixes the layout and arithmetic of Simulation.Statistics, the record kept for a round or summed
 * over many. ReportCountersTo writes the counters alone, while ReportTo writes a full row that
 * also identifies the run, the round and the squad. Ability figures sit in arrays indexed by
 * position in MetaGameData.GetAbilitiesList, so the tests load the shipped data before they touch
 * them. Accumulate folds one record into a total, adding most figures but taking some over as they
 * are.
 */
using Game.Tests.Data;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class SimulationStatisticsReportRuleTests
{
    /// <summary>
    /// The three name lists are split where the ability columns go in; joined, they give the 26
    /// counters in column order. A counter added or moved in the report has to be added or moved
    /// here too.
    /// </summary>
    static readonly string[] CountersBeforeAiAbilities =
    [
        "win", "numNormalAiFlings", "numNormalPlayerFlings", "numSpecialAttacks", "tagHits", "bumpAiDamage",
        "activeToFriendlyBumps", "activeToEnemyBumps", "inactiveToEnemyBumps", "totalDamageByActive",
        "totalDamageInflicted", "totalDamageSustained",
    ];

    static readonly string[] CountersBeforePlayerAbilities = ["nonAttackAiDamage", "otherwiseUnattributedDamage", "bumpPlayerDamage", "bossPlayerDamage"];

    static readonly string[] CountersAfterAbilities =
    [
        "nonAttackPlayerDamage", "numContinues", "numCaptures", "knockedOutWrestlers", "knockedOutWrestlersAtEnd",
        "healthRemainingFraction", "numHealthPickedUp", "healthRestoredFromPickUps", "startingGold", "startingCash",
    ];

    /// <summary>
    /// Yields two columns per ability, damage and then usages, before going on to the next ability.
    /// </summary>
    static IEnumerable<string> AbilityColumns(string damage, string usages)
        => MetaGameData.GetAbilitiesList().SelectMany(a => new[] { damage + a.id, usages + a.id });

    /// <summary>
    /// Every figure follows from the wrestler's number n, so a mixed-up column shows: for n = 3 the
    /// id is "300", the card id 3, the experience 30, the tier 3 and the level 6.
    /// </summary>
    static Simulation.Statistics Squad(int wrestlers) => new()
    {
        def = new RoundDef { match = 4, bout = 2, round = 3 },
        wrestlerDetails = Enumerable.Range(1, wrestlers).Select(n => new Simulation.Statistics.WrestlerDetails { defId = $"{n}00", cardId = n, xp = 10 * n, tier = n, level = 2 * n }).ToArray(),
    };

    /// <summary>
    /// Also asserts that one report makes exactly one line.
    /// </summary>
    static OrderedDictionary<string, string> Row(Simulation.Statistics record, bool abilities)
    {
        var csv = new Ko8.CSVWriter();
        record.ReportTo(csv, abilities);
        return Assert.Single(csv.lines);
    }

    [Fact]
    public void The_counters_come_in_their_order_with_each_ability_s_damage_and_usages_between_the_ai_and_player_groups()
    {
        using var data = new GameDataFixture();
        data.LoadShipped();
        var csv = new Ko8.CSVWriter();
        // The ability columns appear even though nothing has been counted, so the header depends
        // on the ability list and not on the record's contents.
        Simulation.Statistics.Total().ReportCountersTo(csv, true);

        string[] expected =
        [
            .. CountersBeforeAiAbilities, .. AbilityColumns("abilityAiDamage-", "abilityAiUsages-"),
            .. CountersBeforePlayerAbilities, .. AbilityColumns("abilityPlayerDamage-", "abilityPlayerUsages-"),
            .. CountersAfterAbilities,
        ];
        // The comparison is by sequence, so a column in the wrong place fails as surely as a
        // missing one.
        Assert.Equal(expected, csv.lines[0].Keys);
        var plain = new Ko8.CSVWriter();
        Simulation.Statistics.Total().ReportCountersTo(plain, false);
        Assert.Equal([.. CountersBeforeAiAbilities, .. CountersBeforePlayerAbilities, .. CountersAfterAbilities], plain.lines[0].Keys);
    }

    [Fact]
    public void A_row_opens_with_the_run_the_trial_and_the_round_and_describes_only_the_first_three_wrestlers()
    {
        using var data = new GameDataFixture();
        data.LoadShipped();
        // One wrestler more than a row has room for; the fourth must be left out without an error.
        var record = Squad(4);
        record.simulationGuid = new Guid("11111111-2222-3333-4444-555555555555");
        record.trialGuid = new Guid("66666666-7777-8888-9999-000000000000");
        record.teamPower = 12.5f;
        var row = Row(record, false);

        // "win" comes straight after the timestamp, so the squad's columns must follow further on
        // in the row.
        Assert.Equal(["simulationGuid", "trialGuid", "match", "bout", "round", "timestamp", "win"], row.Keys.Take(7));
        // Text values, the timestamp included, are stored with their quotes, while numbers are
        // stored bare.
        Assert.Equal("\"11111111-2222-3333-4444-555555555555\"", row["simulationGuid"]);
        Assert.Equal("\"66666666-7777-8888-9999-000000000000\"", row["trialGuid"]);
        Assert.Equal(("4", "2", "3"), (row["match"], row["bout"], row["round"]));
        Assert.Matches(@"^""\d{4}-\d\d-\d\d \d\d:\d\d:\d\d""$", row["timestamp"]);
        Assert.Equal(["\"300\"", "3", "30", "3", "6"], new[] { row["w3DefId"], row["w3CardId"], row["w3xp"], row["w3tier"], row["w3level"] });
        Assert.DoesNotContain("w4DefId", row.Keys);
        Assert.Equal("12.5", row["teamPower"]);
    }

    /// <summary>
    /// The first case has enough wrestlers but no round; the other two have a round but too few
    /// wrestlers, down to none.
    /// </summary>
    [Theory]
    [InlineData(false, 3)]
    [InlineData(true, 2)]
    [InlineData(true, 0)]
    public void A_record_without_a_round_or_with_fewer_than_three_wrestlers_is_refused_as_a_row(bool round, int wrestlers)
    {
        using var data = new GameDataFixture();
        data.LoadShipped();
        var record = Squad(wrestlers);
        if (!round)
            record.def = null;
        var csv = new Ko8.CSVWriter();

        Assert.Throws<InvalidOperationException>(() => record.ReportTo(csv, false));
        // The refusal must come before anything is written, or half a row would stay in the table.
        Assert.Empty(csv.lines);
    }

    [Fact]
    public void An_ability_column_reads_the_record_s_counter_and_zero_for_an_ability_the_record_never_counted()
    {
        using var data = new GameDataFixture();
        data.LoadShipped();
        var abilities = MetaGameData.GetAbilitiesList();
        // With three abilities or more, the last index differs from 0 and 1, so the check on the
        // last column reads an ability that was never counted.
        Assert.True(abilities.Count >= 3);
        var record = Squad(3);
        // The array goes in by reference along with an ability index. AI figures are set only at
        // index 0 and player figures only at index 1, so swapping the two sides would show.
        Simulation.Statistics.Add(ref record.abilityAiDamage, 0, 7.5f);
        Simulation.Statistics.Add(ref record.abilityAiUsages, 0, 2);
        Simulation.Statistics.Add(ref record.abilityPlayerDamage, 1, 4f);
        Simulation.Statistics.Add(ref record.abilityPlayerUsages, 1, 3);
        var row = Row(record, true);

        Assert.Equal(("7.5", "2"), (row["abilityAiDamage-" + abilities[0].id], row["abilityAiUsages-" + abilities[0].id]));
        Assert.Equal(("0", "0"), (row["abilityAiDamage-" + abilities[1].id], row["abilityAiUsages-" + abilities[1].id]));
        Assert.Equal(("4", "3"), (row["abilityPlayerDamage-" + abilities[1].id], row["abilityPlayerUsages-" + abilities[1].id]));
        // No player figure was added past index 1, so the last ability reads as 0 instead of
        // failing.
        Assert.Equal(("0", "0"), (row["abilityPlayerDamage-" + abilities[^1].id], row["abilityPlayerUsages-" + abilities[^1].id]));

        var total = Simulation.Statistics.Total();
        // Adding straight at the last index must work without any earlier entry having been
        // filled.
        Simulation.Statistics.Add(ref total.abilityAiUsages, abilities.Count - 1, 5);
        var csv = new Ko8.CSVWriter();
        total.ReportCountersTo(csv, true);
        Assert.Equal("5", csv.lines[0]["abilityAiUsages-" + abilities[^1].id]);
    }

    [Fact]
    public void Accumulating_adds_every_counter_and_ability_entry_and_takes_the_other_s_balances_and_squad_progress()
    {
        using var data = new GameDataFixture();
        data.LoadShipped();
        // Two wrestlers are enough because this record is only accumulated; as a row it would be
        // refused.
        var round = Squad(2);
        (round.win, round.numNormalAiFlings, round.numNormalPlayerFlings, round.numSpecialAttacks, round.tagHits) = (1, 2, 3, 4, 5);
        (round.bumpAiDamage, round.activeToFriendlyBumps, round.activeToEnemyBumps, round.inactiveToEnemyBumps) = (6.5f, 7, 8, 9);
        (round.totalDamageByActive, round.totalDamageInflicted, round.totalDamageSustained) = (10.5f, 11.5f, 12.5f);
        (round.nonAttackAiDamage, round.otherwiseUnattributedDamage, round.bumpPlayerDamage, round.bossPlayerDamage, round.nonAttackPlayerDamage) = (13.5f, 14.5f, 15.5f, 16.5f, 17.5f);
        (round.numContinues, round.numCaptures, round.healthRemainingFraction, round.knockedOutWrestlers, round.knockedOutWrestlersAtEnd) = (18, 19, 0.25f, 20, 21);
        (round.numHealthPickedUp, round.healthRestoredFromPickUps, round.teamPower, round.startingGold, round.startingCash) = (22, 23f, 24.5f, 25, 26);
        Simulation.Statistics.Add(ref round.abilityAiDamage, 1, 1.5f);
        Simulation.Statistics.Add(ref round.abilityPlayerDamage, 1, 2.5f);
        Simulation.Statistics.Add(ref round.abilityAiUsages, 1, 3);
        Simulation.Statistics.Add(ref round.abilityPlayerUsages, 1, 4);

        var total = Simulation.Statistics.Total();
        total.Accumulate(round);
        // Adding the same round twice separates the two kinds of figure: summed ones double, and
        // those taken over stay as they were.
        total.Accumulate(round);

        var csv = new Ko8.CSVWriter();
        total.ReportCountersTo(csv, false);
        // Values come in column order. The fraction 0.25 is summed to 0.5 like any counter, while
        // the last two, gold 25 and cash 26, are balances and stay undoubled.
        Assert.Equal(
            ["2", "4", "6", "8", "10", "13", "14", "16", "18", "21", "23", "25", "27", "29", "31", "33", "35", "36", "38", "40", "42", "0.5", "44", "46", "25", "26"],
            csv.lines[0].Values);
        // Team power has no column among the counters, so it is read from the record: 24.5 twice
        // is 49.
        Assert.Equal(49f, total.teamPower);
        Assert.Equal((3f, 5f, 6, 8), (total.abilityAiDamage[1], total.abilityPlayerDamage[1], total.abilityAiUsages[1], total.abilityPlayerUsages[1]));
        // Tier, level and experience are copied, not summed: the second wrestler keeps 2, 4 and 20
        // after two rounds.
        Assert.Equal(((2, 4, 20), (1, 2, 10)), ((total.wrestlerDetails[1].tier, total.wrestlerDetails[1].level, total.wrestlerDetails[1].xp), (total.wrestlerDetails[0].tier, total.wrestlerDetails[0].level, total.wrestlerDetails[0].xp)));
        // The total has a third place although the round had two wrestlers, and that place stays
        // at zero.
        Assert.Equal((0, 0, 0), (total.wrestlerDetails[2].tier, total.wrestlerDetails[2].level, total.wrestlerDetails[2].xp));
    }
}
