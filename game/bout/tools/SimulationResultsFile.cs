using System.Text;
using Ko8;

namespace RingFling.Bout.Tools;

/// <summary>
/// A run's table of round records, one row per round: after every round the file holds the header and every row
/// so far, under a name of the settings' and the run's own. A row whose columns the header already has is appended;
/// one that brings a new column writes the file whole again under the wider header.
/// </summary>
public sealed class SimulationResultsFile
{
    public readonly CSVWriter csv = new();

    /// <summary>The file's name, in the simulator's output folder.</summary>
    public readonly string file;

    readonly List<string> columns = [];
    readonly HashSet<string> known = new(StringComparer.Ordinal);

    public SimulationResultsFile(string settingsName, Guid simulationGuid) => file = $"simulation-results-{settingsName}-{simulationGuid:D}.csv";

    public string path => SimulationUtil.PathOf(file);

    /// <summary>Adds the record as the table's next row and brings the file up to date.</summary>
    public void Add(Simulation.Statistics record, bool reportAbilitiesDamage)
    {
        record.ReportTo(csv, reportAbilitiesDamage);
        var row = csv.lines[^1];
        if (csv.lines.Count > 1 && row.Keys.All(known.Contains))
        {
            File.AppendAllText(path, CSVWriter.AppendRow(new StringBuilder("\n"), row, columns).ToString());
            return;
        }
        foreach (var column in row.Keys)
        {
            if (known.Add(column))
                columns.Add(column);
        }
        File.WriteAllText(path, csv.ToString());
    }
}
