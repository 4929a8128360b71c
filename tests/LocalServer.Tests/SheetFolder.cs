using System.Text;
using RingFling.Data;

namespace LocalServer.Tests;

/// <summary>
/// A folder of sheets for a test's server: a copy of the shipped sheets, where the test puts rows of its own in place
/// of a sheet's or among them. The test's rows name only the columns it cares about, in a header of their own; each
/// column they leave out takes the cell of the sheet's first shipped row, so every row carries all the columns the game
/// data's definitions require and is read as the client reads it.
/// </summary>
public sealed class SheetFolder
{
    public SheetFolder(string path)
    {
        this.path = path;
        Directory.CreateDirectory(path);
        foreach (var file in Directory.GetFiles(LocalServer.Bouts.ServerGameData.DefaultSheetsFolder, "*.csv"))
            File.Copy(file, Path.Combine(path, Path.GetFileName(file)), true);
    }

    public readonly string path;

    /// <summary>The sheet holds the given rows (a header, then a line a row) and none of its shipped ones.</summary>
    public SheetFolder Replace(string sheet, string rows) => Write(sheet, rows, keepShipped: false);

    /// <summary>The given rows join the sheet's shipped ones: a row whose first cell is a shipped row's takes that row's place.</summary>
    public SheetFolder Merge(string sheet, string rows) => Write(sheet, rows, keepShipped: true);

    /// <summary>Game data of its own read from the folder, as the server reads its sheets; a load that stops short fails the test.</summary>
    public MetaGameData Load()
    {
        var tables = MetaGameData.LoadTables(path);
        Assert.Null(tables.loadError);
        return tables;
    }

    SheetFolder Write(string sheet, string rows, bool keepShipped)
    {
        var file = Path.Combine(path, sheet + ".csv");
        var shipped = File.ReadAllLines(file).Where(line => line.Length > 0).ToList();
        var header = Cells(shipped[0]);
        var template = Cells(shipped[1]);
        var given = rows.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        var names = Cells(given[0]);
        var unknown = names.Except(header, StringComparer.Ordinal).ToList();
        if (unknown.Count > 0)
            throw new ArgumentException($"the {sheet} sheet has no column {string.Join(", ", unknown)}");
        var lines = given.Skip(1).Select(line => Line(header, template, names, Cells(line))).ToList();
        var keys = lines.Select(line => Cells(line)[0]).ToHashSet(StringComparer.Ordinal);
        var text = new StringBuilder().Append(shipped[0]).Append('\n');
        if (keepShipped)
        {
            foreach (var line in shipped.Skip(1).Where(line => !keys.Contains(Cells(line)[0])))
                text.Append(line).Append('\n');
        }
        foreach (var line in lines)
            text.Append(line).Append('\n');
        File.WriteAllText(file, text.ToString());
        return this;
    }

    /// <summary>A row under the shipped header: the cells the test named (empty where its line stops short), the template's for the rest.</summary>
    static string Line(List<string> header, List<string> template, List<string> names, List<string> cells)
        => string.Join(',', header.Select((column, i) => names.IndexOf(column) is var at and >= 0
            ? (at < cells.Count ? cells[at] : "")
            : (i < template.Count ? template[i] : "")));

    /// <summary>The cells of a line as written, quotes and all, split at the commas outside quotes.</summary>
    static List<string> Cells(string line)
    {
        var cells = new List<string>();
        int start = 0;
        bool quoted = false;
        for (int i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
                quoted = !quoted;
            else if (line[i] == ',' && !quoted)
            {
                cells.Add(line[start..i]);
                start = i + 1;
            }
        }
        cells.Add(line[start..]);
        return cells;
    }
}
