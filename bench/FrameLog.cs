using System.Globalization;
using Engine.Window;

namespace Bench;

/// <summary>A window's frame-time log read back: its frames, and how long the game's own part and the display's took over a stretch.</summary>
public sealed class FrameLog
{
    /// <summary>
    /// A frame: whole, the game's own part (of which building the draw list, compiling code on first use, pausing
    /// for collections, the machine running something else while the game was ready, and the game's thread asleep on
    /// something, with how many times it went to sleep and how many pages it read in), what the game's thread
    /// allocated in it, and the wait on the display
    /// that followed it.
    /// </summary>
    public sealed record Frame(int index, double seconds, double wholeMs, double gameMs, double drawMs, double displayMs, double jitMs, double pauseMs,
        double waitedMs, double blockedMs, int sleeps, int faults, double allocatedKb, string scene, string collected, string events)
    {
        /// <summary>The game's own part less the machine's delays: what the game's work took on a processor of its own.</summary>
        public double workMs => gameMs - waitedMs;
    }

    const int Columns = 16;

    public readonly List<Frame> frames = new();

    /// <summary>The log's lines so far; a last line the window is still writing is left out.</summary>
    public static FrameLog Read(string path)
    {
        var log = new FrameLog();
        if (!File.Exists(path))
            return log;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        log.Add(reader.ReadToEnd());
        return log;
    }

    /// <summary>The frames of the log's text; what follows its last line break is a line not yet finished.</summary>
    public void Add(string text)
    {
        var lines = text.Split('\n');
        var inv = CultureInfo.InvariantCulture;
        for (int i = 0; i < lines.Length - 1; i++)
        {
            var cells = lines[i].TrimEnd('\r').Split('\t');
            if (cells.Length < Columns || lines[i].StartsWith(FrameTimeLog.Header, StringComparison.Ordinal))
                continue;
            double Ms(int cell) => double.Parse(cells[cell], inv);
            frames.Add(new Frame(int.Parse(cells[0], inv), Ms(1), Ms(2), Ms(3), Ms(4), Ms(5), Ms(6), Ms(7), Ms(8), Ms(9),
                int.Parse(cells[10], inv), int.Parse(cells[11], inv), Ms(12), cells[13], cells[14], cells[15]));
        }
    }

    /// <summary>The frames in which a scene of that name loaded, in order.</summary>
    public List<Frame> Loads(string scene) => With("load " + scene);

    /// <summary>The frames that showed the meta-game's screen of that id, in order.</summary>
    public List<Frame> Shown(string screen) => With("screen " + screen);

    List<Frame> With(string evt) => frames.Where(f => f.events.Split("; ").Contains(evt)).ToList();

    /// <summary>The frames after <paramref name="after"/> that began before <paramref name="to"/> seconds.</summary>
    public List<Frame> After(Frame after, double to) => frames.Where(f => f.index > after.index && f.seconds < to).ToList();

    /// <summary>The frames that began from <paramref name="from"/> and before <paramref name="to"/> seconds.</summary>
    public List<Frame> Between(double from, double to) => frames.Where(f => f.seconds >= from && f.seconds < to).ToList();

    /// <summary>
    /// Of a stretch of frames: how many; the game's own part at the median, the 99th percentile and the longest, and how
    /// many frames' game part took longer than each of <paramref name="limitsMs"/>; the same of the display's wait; and
    /// the <paramref name="count"/> longest game parts, each with what it was made of.
    /// </summary>
    public static string Summary(IReadOnlyList<Frame> stretch, int count, params double[] limitsMs)
    {
        if (stretch.Count == 0)
            return "no frames";
        var inv = CultureInfo.InvariantCulture;
        var game = stretch.Select(f => f.gameMs).Order().ToList();
        var display = stretch.Select(f => f.displayMs).Order().ToList();
        string over = string.Join(", ", limitsMs.Select(l => string.Create(inv, $"{game.Count(g => g > l)} over {l:0.#}")));
        var longest = stretch.OrderByDescending(f => f.gameMs).Take(count).Select(Describe);
        return string.Create(inv, $"{stretch.Count} frames; game part p50 {Percentile(game, 0.5):F1} p99 {Percentile(game, 0.99):F1} max {game[^1]:F1} ms ({over}); ")
            + string.Create(inv, $"display p50 {Percentile(display, 0.5):F1} p99 {Percentile(display, 0.99):F1} max {display[^1]:F1} ms; longest game parts {string.Join(", ", longest)}");
    }

    /// <summary>
    /// The frames whose game part took longer than <paramref name="limitMs"/>, counted by what took most of it: the
    /// machine's delay, sleeping on something, compiling, collecting, or the game's own work (what is left).
    /// </summary>
    public static string Causes(IEnumerable<Frame> stretch, double limitMs)
    {
        var counts = new SortedDictionary<string, int>(StringComparer.Ordinal);
        foreach (var f in stretch.Where(f => f.gameMs > limitMs))
        {
            var parts = new (string what, double ms)[]
            {
                ("machine", f.waitedMs), ("asleep", f.blockedMs), ("jit", f.jitMs), ("gc", f.pauseMs),
                ("work", f.gameMs - f.waitedMs - f.blockedMs - f.jitMs - f.pauseMs),
            };
            string most = parts.MaxBy(p => p.ms).what;
            counts[most] = counts.GetValueOrDefault(most) + 1;
        }
        return counts.Count == 0 ? "none" : string.Join(", ", counts.Select(c => $"{c.Key} {c.Value}"));
    }

    /// <summary>The value at or below which that share of the sorted values lie (nearest rank).</summary>
    public static double Percentile(IReadOnlyList<double> sorted, double share)
        => sorted[Math.Clamp((int)Math.Ceiling(share * sorted.Count) - 1, 0, sorted.Count - 1)];

    static string Describe(Frame f)
    {
        var inv = CultureInfo.InvariantCulture;
        var parts = new List<string>();
        if (f.drawMs >= 1)
            parts.Add(string.Create(inv, $"draw {f.drawMs:F1}"));
        if (f.jitMs >= 1)
            parts.Add(string.Create(inv, $"jit {f.jitMs:F1}"));
        if (f.pauseMs >= 1)
            parts.Add(string.Create(inv, $"gc pause {f.pauseMs:F1}{(f.collected == "-" ? "" : " " + f.collected)}"));
        if (f.waitedMs >= 1)
            parts.Add(string.Create(inv, $"machine {f.waitedMs:F1}"));
        if (f.blockedMs >= 1)
            parts.Add(string.Create(inv, $"asleep {f.blockedMs:F1} in {f.sleeps}{(f.faults > 0 ? $", {f.faults} pages read" : "")}"));
        if (f.events.Length > 0)
            parts.Add(f.events);
        parts.Add(string.Create(inv, $"#{f.index} at {f.seconds:F1} s, {f.scene}"));
        return string.Create(inv, $"{f.gameMs:F1} ms ({string.Join(", ", parts)})");
    }
}
