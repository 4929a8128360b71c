using System.Globalization;
using Engine.Window;

namespace Bench;

/// <summary>A window's frame-time log read back: its frames, and the longest of them over a stretch.</summary>
public sealed class FrameLog
{
    public sealed record Frame(int index, double seconds, double wholeMs, double gameMs, string scene, string collected, string events);

    public readonly List<Frame> frames = new();

    /// <summary>The log's lines so far; a last line the window is still writing is left out.</summary>
    public static FrameLog Read(string path)
    {
        var log = new FrameLog();
        if (!File.Exists(path))
            return log;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        string text = reader.ReadToEnd();
        var lines = text.Split('\n');
        // What follows the last line break is a line not yet finished.
        for (int i = 0; i < lines.Length - 1; i++)
        {
            var cells = lines[i].Split('\t');
            if (cells.Length < 7 || lines[i].StartsWith(FrameTimeLog.Header, StringComparison.Ordinal))
                continue;
            var inv = CultureInfo.InvariantCulture;
            log.frames.Add(new Frame(int.Parse(cells[0], inv), double.Parse(cells[1], inv), double.Parse(cells[2], inv),
                double.Parse(cells[3], inv), cells[4], cells[5], cells[6].TrimEnd('\r')));
        }
        return log;
    }

    /// <summary>The frames in which a scene of that name loaded, in order.</summary>
    public List<Frame> Loads(string scene) => With("load " + scene);

    /// <summary>The frames that showed the meta-game's screen of that id, in order.</summary>
    public List<Frame> Shown(string screen) => With("screen " + screen);

    List<Frame> With(string evt) => frames.Where(f => f.events.Split("; ").Contains(evt)).ToList();

    /// <summary>
    /// The frames after <paramref name="after"/> that began by <paramref name="to"/> seconds: how many, the
    /// longest <paramref name="count"/>, and how many took longer than <paramref name="limitMs"/>.
    /// </summary>
    public string Summary(Frame after, double to, int count, double limitMs)
        => Summary(frames.Where(f => f.index > after.index && f.seconds <= to).ToList(), count, limitMs);

    /// <summary>The same of the frames that began from <paramref name="from"/> to <paramref name="to"/> seconds.</summary>
    public string Summary(double from, double to, int count, double limitMs)
        => Summary(frames.Where(f => f.seconds >= from && f.seconds <= to).ToList(), count, limitMs);

    static string Summary(List<Frame> stretch, int count, double limitMs)
    {
        if (stretch.Count == 0)
            return "no frames";
        var longest = stretch.OrderByDescending(f => f.wholeMs).Take(count).Select(Describe);
        int over = stretch.Count(f => f.wholeMs > limitMs);
        // Apart from what showing the picture took (the renderer, the display, a busy machine).
        var busiest = stretch.OrderByDescending(f => f.gameMs).Take(count).Select(Describe);
        var inv = CultureInfo.InvariantCulture;
        return string.Create(inv, $"{stretch.Count} frames, {over} over {limitMs:F1} ms; longest {string.Join(", ", longest)}; longest game parts {string.Join(", ", busiest)}");
    }

    static string Describe(Frame f)
    {
        var inv = CultureInfo.InvariantCulture;
        string collected = f.collected == "-" ? "" : " " + f.collected;
        return string.Create(inv, $"{f.wholeMs:F1} ms (game {f.gameMs:F1}, #{f.index} at {f.seconds:F1} s, {f.scene}{collected})");
    }
}
