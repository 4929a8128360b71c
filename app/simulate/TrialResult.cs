using System.Text.Json;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace App.Simulate;

/// <summary>What a worker sends back for one trial: its number and seed, its round records and the reports it made.</summary>
public sealed class TrialResult
{
    /// <summary>Marks a worker's result lines among anything else it may print.</summary>
    public const string Prefix = "TRIAL ";

    public int trial;
    public int seed;

    /// <summary>Bytes the worker allocated while it played the trial: how hard the trial works the memory it shares with the other workers.</summary>
    public long allocatedBytes;

    /// <summary>Seconds the worker spent making and letting go of the trial's fresh host.</summary>
    public double hostSeconds;
    public List<Round> rounds = [];

    /// <summary>Each report as its file and its text, for the run to write.</summary>
    public List<string[]> reports = [];

    /// <summary>The rows the scenario added to its own tables, each as its file and the row with its header, in order.</summary>
    public List<string[]> tableRows = [];

    /// <summary>A round record with its round by number, as the game data of either process finds it.</summary>
    public sealed class Round
    {
        public int match, bout, round;
        public Simulation.Statistics stats = new();
    }

    public string ToLine() => Prefix + JsonSerializer.Serialize(this, TrialResultJson.Default.TrialResult);

    public static TrialResult? FromLine(string line)
        => line.StartsWith(Prefix, StringComparison.Ordinal) ? JsonSerializer.Deserialize(line[Prefix.Length..], TrialResultJson.Default.TrialResult) : null;

    public static TrialResult Of(int trial, int seed, IEnumerable<Simulation.Statistics> records, IEnumerable<string[]> reports, IEnumerable<string[]> tableRows) => new()
    {
        tableRows = tableRows.ToList(),
        trial = trial,
        seed = seed,
        rounds = records.Select(r => new Round { match = r.def?.match ?? 0, bout = r.def?.bout ?? 0, round = r.def?.round ?? 0, stats = r }).ToList(),
        reports = reports.ToList(),
    };

    /// <summary>The records with their rounds found again in this process's game data.</summary>
    public IEnumerable<Simulation.Statistics> Records() => rounds.Select(r =>
    {
        r.stats.def = BoutDef.Find(r.match, r.bout)?.rounds.FirstOrDefault(d => d.round == r.round);
        return r.stats;
    });
}
