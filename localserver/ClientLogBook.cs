using Ko8;

namespace LocalServer;

/// <summary>
/// The log lines clients report ("ko8log"): the most recent ones, each cut to a readable length, and how many of
/// each type arrived. Lines that repeat reach the server's own log once, then with their count; the user ids the
/// lines name never do.
/// </summary>
public sealed class ClientLogBook
{
    public const int KEPT = 200;
    public const int MAX_KEPT_LENGTH = 2000;

    public ClientLogBook(Action<string>? sink) => this.sink = sink;

    /// <summary>One kept line: its type, its text (cut), and whether its session had proven the user it names.</summary>
    public readonly record struct Line(string type, string text, bool proven);

    readonly Action<string>? sink;
    readonly Queue<Line> recent = new();
    readonly Dictionary<string, long> counts = new(StringComparer.Ordinal);
    readonly LogRepeats repeats = new();

    public IReadOnlyCollection<Line> lines => recent;

    public long CountOf(string type) => counts.GetValueOrDefault(type);

    public void Add(LogReport report, bool proven)
    {
        var text = report.text.Length > MAX_KEPT_LENGTH ? report.text[..MAX_KEPT_LENGTH] : report.text;
        counts[report.type] = counts.GetValueOrDefault(report.type) + 1;
        recent.Enqueue(new Line(report.type, text, proven));
        while (recent.Count > KEPT)
            recent.Dequeue();
        // The time in brackets differs line by line; the kind is what follows it.
        var kind = report.type + ":" + (text.IndexOf(']') is var close and >= 0 ? text[(close + 1)..] : text);
        if (sink is not null && repeats.Line(kind, $"client {report.type}: {text}") is { } line)
            sink(line);
    }
}
