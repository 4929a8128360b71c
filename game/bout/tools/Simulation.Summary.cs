using System.Globalization;
using System.Text;
using RingFling.Bout.Abilities;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

public sealed partial class Simulation
{
    /// <summary>Sums the records' counters into a new record without a round; <paramref name="count"/> is how many there were.</summary>
    public static Statistics AggregateResults(IEnumerable<Statistics> results, out int count)
    {
        var total = Statistics.Total();
        count = 0;
        foreach (var record in results)
        {
            total.Accumulate(record);
            count++;
        }
        return total;
    }

    /// <summary>The end-of-run text: for each bout in the order first played, its summary and then its rounds' in the order first played.</summary>
    public static string Summarise(IReadOnlyList<Statistics> allResults)
    {
        var sb = new StringBuilder();
        var bouts = new HashSet<(int, int)>();
        var rounds = new HashSet<(int, int, int)>();
        foreach (var record in allResults)
        {
            if (record.def is not { } round)
                continue;
            if (bouts.Add((round.match, round.bout)) && BoutDef.Find(round.match, round.bout) is { } bout)
                SummariseBout(allResults, bout, sb);
            if (rounds.Add((round.match, round.bout, round.round)))
                SummariseRound(allResults, round, sb);
        }
        return sb.ToString();
    }

    /// <summary>
    /// A bout's averages over every play of it. A trial wins the bout when none of its rounds of the bout was lost;
    /// the plays are the records over the bout's rounds.
    /// </summary>
    public static void SummariseBout(IReadOnlyList<Statistics> allResults, BoutDef bout, StringBuilder sb)
    {
        sb.Append("------------\n");
        var records = allResults.Where(r => r.def != null && r.def.match == bout.matchId && r.def.bout == bout.boutId).ToList();
        var total = AggregateResults(records, out int n);
        int trials = records.Select(r => r.trialGuid).Distinct().Count();
        int losingTrials = records.Where(r => r.win == 0).Select(r => r.trialGuid).Distinct().Count();
        int plays = bout.rounds.Count == 0 ? 0 : n / bout.rounds.Count;
        float winPercent = trials == 0 ? 0f : (trials - losingTrials) * 100f / trials;
        ReportAggregatedResults(total, plays, winPercent, sb, string.Format(CultureInfo.InvariantCulture, "match {0}, bout {1}", bout.matchId, bout.boutId));
    }

    public static void SummariseRound(IReadOnlyList<Statistics> allResults, RoundDef round, StringBuilder sb)
    {
        var records = allResults.Where(r => r.def != null && r.def.match == round.match && r.def.bout == round.bout && r.def.round == round.round);
        var total = AggregateResults(records, out int n);
        float winPercent = n == 0 ? 0f : total.win * 100f / n;
        ReportAggregatedResults(total, n, winPercent, sb, string.Format(CultureInfo.InvariantCulture, "match {0}, bout {1}, round {2}", round.match, round.bout, round.round));
    }

    /// <summary>The averages text of a total over <paramref name="count"/> plays.</summary>
    public static void ReportAggregatedResults(Statistics total, int count, float win, StringBuilder sb, string description)
    {
        float Average(float sum) => count == 0 ? 0f : sum / count;
        sb.Append(Format("Average results for {0}:\n-\n", description));
        sb.Append(Format("win%: {0}\n", win));
        sb.Append(Format("player flings: {0}\n", Average(total.numNormalPlayerFlings)));
        sb.Append(Format("ai flings: {0}\n", Average(total.numNormalAiFlings)));
        sb.Append(Format("num continues: {0}\n", Average(total.numContinues)));
        sb.Append(Format("knocked out: {0}\n", Average(total.knockedOutWrestlers)));
        sb.Append(Format("knocked out at end: {0}\n", Average(total.knockedOutWrestlersAtEnd)));
        ReportAbilities(total.abilityPlayerUsages, total.abilityAiDamage, total.bumpAiDamage, total.numNormalPlayerFlings, "AI", Average, sb);
        ReportAbilities(total.abilityAiUsages, total.abilityPlayerDamage, total.bumpPlayerDamage, total.numNormalAiFlings, "Player", Average, sb);
        sb.Append("-\n");
    }

    /// <summary>
    /// The abilities one side used, with the damage they did to the other, named <paramref name="victim"/>; for a
    /// countdown ability also what it did beyond as many of the side's normal flings.
    /// </summary>
    static void ReportAbilities(int[] usages, float[] damageDone, float bumpDamage, int normalFlings, string victim, Func<float, float> average, StringBuilder sb)
    {
        foreach (var ability in MetaGameData.GetAbilitiesList())
        {
            float uses = At(usages, ability.index), damage = At(damageDone, ability.index);
            if (uses <= 0)
                continue;
            sb.Append(Format("Damage to {0} by ability {1}: {2} usages, {3} damage\n", victim, ability.id, average(uses), average(damage)));
            if (IsCountdown(ability))
                sb.Append(Format("Ability {0} against {1}: {2} estimated additional damage\n", ability.id, victim, average(damage - PerFling(bumpDamage, normalFlings) * uses)));
        }
    }

    /// <summary>Bump damage a normal fling did on average; a side that made no normal flings did none by them, not NaN.</summary>
    static float PerFling(float bumpDamage, int normalFlings) => normalFlings == 0 ? 0f : bumpDamage / normalFlings;

    static float At(float[] counters, int i) => i >= 0 && i < counters.Length ? counters[i] : 0f;

    static float At(int[] counters, int i) => i >= 0 && i < counters.Length ? counters[i] : 0;

    static bool IsCountdown(Data.Bout.Abilities.AbilityDef ability) => ability.AbilityPrefab?.IsCountdownAbility() == true;

    static string Format(string format, params object[] args) => string.Format(CultureInfo.InvariantCulture, format, args.Select(Rounded).ToArray());

    static object Rounded(object value) => value is float f ? f.ToString("0.###", CultureInfo.InvariantCulture) : value;
}
