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
        if (writeTables)
            File.WriteAllText(PathOf(file), table.ToString());
    }

    /// <summary>A file of the simulator's in its output folder.</summary>
    public static string PathOf(string file) => Path.Combine(outputDirectory, file);
}
