using System.Globalization;
using Ko8;
using RingFling.Bout.Tools;

namespace App.Simulate;

/// <summary>
/// The run's table, one row per trial appended as it finishes and flushed at once, so a run that stops keeps
/// every trial it finished. The header is written once, into a new or empty file; rows carry their trial's
/// number and seed and nothing of the moment they ran, so shards' files merge by seed.
/// </summary>
public sealed class TrialTable
{
    readonly string path;
    bool headerWritten;

    public TrialTable(string path)
    {
        this.path = path;
        headerWritten = File.Exists(path) && new FileInfo(path).Length > 0;
    }

    public void Append(TrialResult result, IReadOnlyList<Simulation.Statistics> records)
    {
        var row = new CSVWriter();
        row.NewLine();
        row.Set("trial", result.trial);
        row.Set("seed", result.seed);
        row.Set("rounds", records.Count);
        var total = Simulation.AggregateResults(records, out _);
        total.ReportCountersTo(row, false);
        row.Set("teamPower", total.teamPower);
        var text = row.ToString();
        int header = text.IndexOf('\n', StringComparison.Ordinal);
        using var file = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        using var writer = new StreamWriter(file);
        if (!headerWritten)
            writer.Write(text[..(header + 1)]);
        writer.Write(text[(header + 1)..]);
        writer.Write('\n');
        headerWritten = true;
    }

    /// <summary>The rows of a table file by seed, its header apart: how the files of a run's shards merge.</summary>
    public static (string header, SortedDictionary<int, string> rows) Read(string path)
    {
        var lines = File.ReadAllLines(path);
        var rows = new SortedDictionary<int, string>();
        int seedColumn = Array.IndexOf(lines[0].Split(','), "seed");
        foreach (var line in lines.Skip(1).Where(l => l.Length > 0))
            rows[int.Parse(line.Split(',')[seedColumn], CultureInfo.InvariantCulture)] = line;
        return (lines[0], rows);
    }
}
