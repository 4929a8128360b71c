/*
 * Checks the report text that Simulation builds from statistics records. Summarise groups a mixed
 * list by bout and writes a block for the bout, then one for each of its rounds; SummariseBout and
 * SummariseRound are also called directly, and ReportAggregatedResults formats totals that are
 * already added up. The expected text is compared whole, so wording, order and number format all
 * count. The bouts, rounds and abilities come from the game data while a BoutFixture is held.
 */
using System.Text;
using RingFling.Bout.Abilities;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

public class SimulationSummaryRuleTests
{
    /// <summary>
    /// The trial guid ties together the records of one play of a bout, so a bout's averages divide
    /// by distinct trials and not by records.
    /// </summary>
    static Simulation.Statistics Record(RoundDef round, Guid trial, int win, int playerFlings, int aiFlings, int continues, int knockedOut, int knockedOutAtEnd) =>
        new(round, BoutFixture.Squad())
        {
            trialGuid = trial,
            win = win,
            numNormalPlayerFlings = playerFlings,
            numNormalAiFlings = aiFlings,
            numContinues = continues,
            knockedOutWrestlers = knockedOut,
            knockedOutWrestlersAtEnd = knockedOutAtEnd,
        };

    /// <summary>
    /// The numbers come in as text so that a test states their exact format, such as 7.5, or 50
    /// without decimals.
    /// </summary>
    static string Block(string description, string win, string playerFlings, string aiFlings, string continues, string knockedOut, string knockedOutAtEnd) =>
        $"Average results for {description}:\n-\nwin%: {win}\nplayer flings: {playerFlings}\nai flings: {aiFlings}\nnum continues: {continues}\n" +
        $"knocked out: {knockedOut}\nknocked out at end: {knockedOutAtEnd}\n-\n";

    [Fact]
    public void The_summary_averages_each_bout_over_its_plays_and_each_round_over_its_own_records_only()
    {
        using var f = new BoutFixture();
        // Two bouts of one match whose first rounds share a round number: neither may borrow the other's records.
        var boutA = MetaGameData.GetBouts().First(a => a.rounds.Count == 2 && MetaGameData.GetBouts().Any(b => b.matchId == a.matchId && b.boutId != a.boutId && b.rounds.Count == 1));
        var boutB = MetaGameData.GetBouts().First(b => b.matchId == boutA.matchId && b.boutId != boutA.boutId && b.rounds.Count == 1);
        var (a1, a2, b1) = (boutA.rounds[0], boutA.rounds[1], boutB.rounds[0]);
        // Guards the premise: if the round numbers differed, records mixed up between the two
        // bouts would go unnoticed.
        Assert.Equal(a1.round, b1.round);
        var (t1, t2, t3) = (Guid.NewGuid(), Guid.NewGuid(), Guid.NewGuid());
        // The first record has no round, so its 100 flings must show up in no average. The record
        // of boutB stands between the two plays of boutA, so grouping cannot lean on neighbouring
        // records.
        var records = new List<Simulation.Statistics>
        {
            new() { numNormalPlayerFlings = 100 },
            Record(a1, t1, 1, 4, 2, 0, 1, 0),
            Record(a2, t1, 1, 6, 4, 1, 2, 1),
            Record(b1, t3, 0, 10, 10, 5, 4, 3),
            Record(a1, t2, 1, 2, 1, 0, 0, 0),
            Record(a2, t2, 0, 3, 2, 2, 3, 2),
        };

        string text = Simulation.Summarise(records);

        string m = $"match {boutA.matchId}";
        // boutA has two plays, t1 and t2. Its player flings are (4 + 6 + 2 + 3) / 2 = 7.5, and its
        // win rate is 50 because t2 lost the second round. Round a1 alone gives (4 + 2) / 2 = 3
        // flings and was won both times, hence 100.
        Assert.Equal(
            "------------\n" + Block($"{m}, bout {boutA.boutId}", "50", "7.5", "4.5", "1.5", "3", "1.5") +
            Block($"{m}, bout {boutA.boutId}, round {a1.round}", "100", "3", "1.5", "0", "0.5", "0") +
            Block($"{m}, bout {boutA.boutId}, round {a2.round}", "50", "4.5", "3", "1.5", "2.5", "1.5") +
            "------------\n" + Block($"{m}, bout {boutB.boutId}", "0", "10", "10", "5", "4", "3") +
            Block($"{m}, bout {boutB.boutId}, round {b1.round}", "0", "10", "10", "5", "4", "3"),
            text);
    }

    [Fact]
    public void A_bout_or_round_with_no_records_reports_zeros_and_never_NaN()
    {
        using var f = new BoutFixture();
        var empty = new BoutDef { matchId = 900, boutId = 9, testRounds = [] };
        var round = BoutFixture.FirstBout.rounds[0];
        var sb = new StringBuilder();

        // With no records there are no plays to divide by, and 0 / 0 in floating point would print
        // as NaN.
        Simulation.SummariseBout([], empty, sb);
        Simulation.SummariseRound([], round, sb);

        Assert.Equal(
            "------------\n" + Block("match 900, bout 9", "0", "0", "0", "0", "0", "0") +
            Block($"match {round.match}, bout {round.bout}, round {round.round}", "0", "0", "0", "0", "0", "0"),
            sb.ToString());
    }

    [Fact]
    public void Only_abilities_a_side_used_are_reported_and_a_countdown_ones_estimate_takes_off_a_normal_flings_bump_damage_per_use()
    {
        using var f = new BoutFixture();
        var abilities = MetaGameData.GetAbilitiesList();
        var first = abilities[0];
        var countdown = abilities.First(a => a.index > 0 && a.AbilityPrefab?.IsCountdownAbility() == true);
        // Records without a round start with empty counters, shorter than the ability table.
        var total = new Simulation.Statistics { numNormalPlayerFlings = 4, numNormalAiFlings = 10, bumpPlayerDamage = 50f };
        // One side's usages go with the damage to the other side: the player's uses pair with
        // abilityAiDamage, the AI's with abilityPlayerDamage.
        Simulation.Statistics.Add(ref total.abilityPlayerUsages, first.index, 2);
        Simulation.Statistics.Add(ref total.abilityAiDamage, first.index, 12f);
        Simulation.Statistics.Add(ref total.abilityAiUsages, countdown.index, 4);
        Simulation.Statistics.Add(ref total.abilityPlayerDamage, countdown.index, 60f);
        var sb = new StringBuilder();

        // The 2 plays and the win rate of 50 are handed in, not worked out from the total, and the
        // summed counters are halved.
        Simulation.ReportAggregatedResults(total, 2, 50f, sb, "test");

        // The first ability in the data may be a countdown one too and then gets an estimate line.
        // No bump damage to the AI is recorded, so nothing comes off: 12 / 2 = 6.
        string firstEstimate = first.AbilityPrefab?.IsCountdownAbility() == true ? $"Ability {first.id} against AI: 6 estimated additional damage\n" : "";
        Assert.Equal(
            "Average results for test:\n-\nwin%: 50\nplayer flings: 2\nai flings: 5\nnum continues: 0\nknocked out: 0\nknocked out at end: 0\n" +
            $"Damage to AI by ability {first.id}: 1 usages, 6 damage\n" + firstEstimate +
            $"Damage to Player by ability {countdown.id}: 2 usages, 30 damage\n" +
            // 60 damage less 4 uses of 5 bump damage per normal fling, over 2 plays.
            $"Ability {countdown.id} against Player: 20 estimated additional damage\n-\n",
            sb.ToString());
    }
}
