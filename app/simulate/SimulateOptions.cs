using System.Globalization;

namespace App.Simulate;

/// <summary>
/// The command line of a simulation run: <c>--simulate SCENARIO [--trials N] [--workers N] [--shard I/N]
/// [--seed S] [--continues N] [--args "key=value;..."] [--settings FILE] [--out FILE] [--worker jit|native]</c>.
/// </summary>
public sealed record SimulateOptions
{
    public const string Usage =
        "usage: ringfling --simulate SCENARIO [--trials N] [--workers N] [--shard I/N] [--seed S] [--continues N] [--args \"key=value;...\"] [--settings FILE] [--out FILE.csv] [--worker jit|native]";

    public string scenario { get; init; } = "";
    public int trials { get; init; } = 100;
    public int workers { get; init; } = Environment.ProcessorCount;
    public int shardIndex { get; init; }
    public int shardCount { get; init; } = 1;

    /// <summary>Trial t is seeded with this plus t, whichever shard or worker plays it.</summary>
    public int seed { get; init; } = 1;
    public int continues { get; init; } = 2;
    public string args { get; init; } = "";
    public string? output { get; init; }

    /// <summary>
    /// Which program the workers are: this program on the .NET runtime (jit), or the native one compiled ahead of
    /// time, whose rows are the same and which plays them faster; unless a run names one, the native one when it is
    /// published and up to date, else this program.
    /// </summary>
    public WorkerKind worker { get; init; } = WorkerKind.Any;

    /// <summary>A stored settings table of the simulation menu's: the squad, its levels, the bout range and the ability columns.</summary>
    public string settingsFile { get; init; } = "";

    /// <summary>The table's file: named by the scenario and, for a shard, its number, so shards on one disk do not meet.</summary>
    public string OutputFile => output ?? (shardCount == 1 ? $"simulation-trials-{scenario}.csv" : $"simulation-trials-{scenario}-shard{shardIndex}of{shardCount}.csv");

    /// <summary>The trials of this shard: every trial whose number leaves the shard's index over the shard count.</summary>
    public IEnumerable<int> ShardTrials() => Enumerable.Range(0, trials).Where(t => t % shardCount == shardIndex);

    public static bool TryParse(IReadOnlyList<string> args, out SimulateOptions options, out string error)
    {
        options = new SimulateOptions();
        error = "";
        if (args.Count == 0 || args[0].StartsWith("--", StringComparison.Ordinal))
        {
            RingFling.Bout.Tools.SimulationUtil.ReportError("Simulation name not provided");
            error = "--simulate needs a scenario";
            return false;
        }
        options = options with { scenario = args[0] };
        for (int i = 1; i < args.Count; i++)
        {
            string arg = args[i];
            if (i + 1 >= args.Count)
            {
                error = $"{arg} needs a value";
                return false;
            }
            string value = args[++i];
            switch (arg)
            {
                case "--trials" when Positive(value, out int n):
                    options = options with { trials = n };
                    break;
                case "--workers" when Positive(value, out int n):
                    options = options with { workers = n };
                    break;
                case "--seed" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int s):
                    options = options with { seed = s };
                    break;
                case "--continues" when int.TryParse(value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int c) && c >= 0:
                    options = options with { continues = c };
                    break;
                case "--shard" when TryShard(value, out int index, out int count):
                    options = options with { shardIndex = index, shardCount = count };
                    break;
                case "--args":
                    options = options with { args = value };
                    break;
                case "--settings":
                    options = options with { settingsFile = value };
                    break;
                case "--out":
                    options = options with { output = value };
                    break;
                case "--worker" when TryWorker(value, out var kind):
                    options = options with { worker = kind };
                    break;
                default:
                    error = $"bad option {arg} {value}";
                    return false;
            }
        }
        return true;
    }

    static bool Positive(string text, out int n) => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out n) && n > 0;

    static bool TryWorker(string text, out WorkerKind kind)
    {
        kind = text switch
        {
            "native" => WorkerKind.Native,
            "jit" => WorkerKind.Jit,
            _ => (WorkerKind)(-1),
        };
        return kind >= WorkerKind.Jit;
    }

    /// <summary>"I/N" with 0 ≤ I &lt; N.</summary>
    static bool TryShard(string text, out int index, out int count)
    {
        (index, count) = (0, 0);
        var parts = text.Split('/');
        return parts.Length == 2 && int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out index)
            && Positive(parts[1], out count) && index >= 0 && index < count;
    }
}

/// <summary>The program a run's workers are.</summary>
public enum WorkerKind
{
    Jit,
    Native,

    /// <summary>The native worker where there is a fresh one, else this program: a run that names none.</summary>
    Any,
}
