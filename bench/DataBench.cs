using System.Diagnostics;
using System.Globalization;
using System.Text;
using Ko8;
using RingFling.Data;
using RingFling.Meta;
using nietras.SeparatedValues;

namespace Bench;

/// <summary>
/// Loads all shipped game data through the game-data loader, and reads the same sheets cell by cell with the
/// framework's sheet reader and with Sep, both turning every cell into a text. The headline load time is the
/// one a player waits for: the first load in a fresh process (code not yet compiled), the median over
/// several processes; beside it the median warm reload. The readers print the best of several one-second
/// runs in MB of UTF-8 per second.
/// </summary>
public sealed class DataBench : IBenchmark
{
    public string name => "data";

    const int Loads = 9;
    const int FreshProcesses = 5;
    const int Runs = 5;
    const double RunSeconds = 1.0;

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "content", MetaGame.SheetCollectionAddress);
        var sheets = Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal).Select(File.ReadAllText).ToArray();
        double mb = sheets.Sum(s => Encoding.UTF8.GetByteCount(s)) / 1e6;
        if (Ko8Cells(sheets) != SepCells(sheets))
            throw new InvalidOperationException("the two readers disagree on the sheets");

        var firsts = Enumerable.Range(0, FreshProcesses).Select(_ => FirstLoadInFreshProcess()).Order().ToArray();
        bool echo = Engine.EngineLog.echoToConsole;
        Engine.EngineLog.echoToConsole = false;
        LoadMilliseconds();
        var times = Enumerable.Range(0, Loads).Select(_ => LoadMilliseconds()).Order().ToArray();
        Engine.EngineLog.echoToConsole = echo;

        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "data-load: {0:F1} ms (first load in a fresh process)", firsts[FreshProcesses / 2]));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "data-load-warm: {0:F1} ms", times[Loads / 2]));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "csv: {0:F0} MB/s", mb * Best(() => Ko8Cells(sheets))));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "sep: {0:F0} MB/s", mb * Best(() => SepCells(sheets))));
        output.WriteLine(string.Format(CultureInfo.InvariantCulture, "sheets: {0} files, {1:F0} KB", sheets.Length, mb * 1e3));
    }

    static double FirstLoadInFreshProcess()
        => double.Parse(FreshProcess.Value(DataFirstLoadBench.Name) ?? throw new InvalidOperationException("the first-load process printed no time"), CultureInfo.InvariantCulture);

    /// <summary>One whole load of the game data on a fresh engine and meta-game, in milliseconds.</summary>
    internal static double LoadMilliseconds()
    {
        using var host = new Engine.HeadlessHost();
        MetaGame.ResetGameDataForTests();
        var game = new MetaGame();
        MetaGameData.meta = game;
        MetaGame.UseMeta = true;
        var watch = Stopwatch.StartNew();
        game.LoadDefsNow();
        watch.Stop();
        if (game.loadError != null || game._wrestlers.Count == 0)
            throw new InvalidOperationException("the game data did not load: " + game.loadError);
        MetaGame.ResetGameDataForTests();
        return watch.Elapsed.TotalMilliseconds;
    }

    /// <summary>Passes over the sheets per second, the best of <see cref="Runs"/> timed runs after a warm-up.</summary>
    static double Best(Func<long> pass)
    {
        for (int k = 0; k < 20; k++)
            pass();
        double best = 0;
        for (int run = 0; run < Runs; run++)
        {
            int passes = 0;
            var watch = Stopwatch.StartNew();
            while (watch.Elapsed.TotalSeconds < RunSeconds)
            {
                pass();
                passes++;
            }
            best = Math.Max(best, passes / watch.Elapsed.TotalSeconds);
        }
        return best;
    }

    /// <summary>Every cell of every row through the sheet reader, by column name, folded into a checksum of lengths.</summary>
    static long Ko8Cells(string[] sheets)
    {
        long sum = 0;
        foreach (var text in sheets)
        {
            var csv = CSVReader.LoadFromString(text, null);
            var columns = csv.columns;
            while (csv.NextLine())
            {
                foreach (var column in columns)
                    sum += csv.Get(column, "").Length + 1;
            }
        }
        return sum;
    }

    /// <summary>The same with Sep, unescaping quoted cells as the sheet reader does.</summary>
    static long SepCells(string[] sheets)
    {
        long sum = 0;
        foreach (var text in sheets)
        {
            using var reader = Sep.Reader(o => o with { Unescape = true }).FromText(text);
            foreach (var row in reader)
            {
                for (int i = 0; i < row.ColCount; i++)
                    sum += row[i].ToString().Length + 1;
            }
        }
        return sum;
    }
}
