using System.Globalization;
using Ko8;

namespace RingFling.Bout.Tools;

/// <summary>
/// The simulator's report files of errors, passes and failures: one table per file for the whole process,
/// rewritten whole with each report, so a run that stops still leaves every report so far.
/// </summary>
public static class SimulationUtil
{
    public const string ErrorsFile = "simulation-errors.csv";
    public const string PassFile = "simulation-pass.csv";
    public const string FailFile = "simulation-fail.csv";

    /// <summary>The folder the simulator writes its files to; the working directory unless a run names another.</summary>
    public static string outputDirectory = "";

    /// <summary>
    /// Where reports go in place of their files: a worker process hands them to the run that started it, which
    /// keeps the one copy of each file.
    /// </summary>
    public static Action<string, string>? reportSink;

    /// <summary>Whether scenarios write their own tables; a worker's trials leave them to the run's one table.</summary>
    public static bool writeTables = true;

    /// <summary>
    /// Where a scenario's newest row goes in place of its whole table (the file and the row with its header): a
    /// worker hands its rows to the run that started it, which appends them to the one copy of each file.
    /// </summary>
    public static Action<string, string>? tableRowSink;

    static readonly Dictionary<string, CSVWriter> errorCsvs = new(StringComparer.Ordinal);

    public static void ReportError(string error, params object?[] args) => Report(ErrorsFile, error, args);

    public static void ReportPass(string error, params object?[] args) => Report(PassFile, error, args);

    public static void ReportFail(string error, params object?[] args) => Report(FailFile, error, args);

    public static void Report(string csv, string text, params object?[] args)
    {
        string formatted = args.Length == 0 ? text : string.Format(CultureInfo.InvariantCulture, text, args);
        if (reportSink is { } sink)
        {
            sink(csv, formatted);
            return;
        }
        CSVWriter table;
        lock (errorCsvs)
        {
            if (!errorCsvs.TryGetValue(csv, out table!))
                errorCsvs[csv] = table = new CSVWriter();
        }
        Debug.LogError(formatted);
        lock (table)
        {
            table.NewLine();
            table.Set("timestamp", DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss", CultureInfo.InvariantCulture));
            table.Set("error", formatted);
            File.WriteAllText(PathOf(csv), table.ToString());
        }
    }

    /// <summary>Writes a scenario's whole table over its file, unless tables are left out.</summary>
    public static void WriteTable(string file, CSVWriter table)
    {
        if (tableRowSink is { } sink && table.lines.Count > 0)
            sink(file, LastRow(table));
        else if (writeTables)
            File.WriteAllText(PathOf(file), table.ToString());
    }

    /// <summary>The table's last row alone, with the header of its own columns.</summary>
    static string LastRow(CSVWriter table)
    {
        var row = new CSVWriter();
        row.NewLine();
        foreach (var (column, cell) in table.lines[^1])
            row.cline![column] = cell;
        return row.ToString();
    }

    /// <summary>Appends a row given with its header to the file; the header goes only into a new or empty file.</summary>
    public static void AppendRow(string file, string headerAndRow)
    {
        var path = PathOf(file);
        bool isNew = !File.Exists(path) || new FileInfo(path).Length == 0;
        int headerEnd = headerAndRow.IndexOf('\n', StringComparison.Ordinal);
        using var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.Read);
        using var writer = new StreamWriter(stream);
        writer.Write(isNew ? headerAndRow : headerAndRow[(headerEnd + 1)..]);
        writer.Write('\n');
    }

    /// <summary>A file of the simulator's in its output folder.</summary>
    public static string PathOf(string file) => Path.Combine(outputDirectory, file);
}
