using Engine;

namespace App.Simulate;

/// <summary>
/// The errors a run's trials log. A run turns the engine's echo to the console off, as a bout logs every move, so
/// an exception caught and logged inside a trial would otherwise leave no trace while its rows quietly differ: they
/// are counted, the first few kept, and shown under the summary. A worker sends each on its error output with a
/// mark, which its run tells apart from the worker's own failure.
/// </summary>
public sealed class LoggedErrors
{
    /// <summary>How many are kept to be shown; the rest are only counted.</summary>
    public const int Shown = 5;

    const string Mark = "LOGGED ";

    readonly object gate = new();
    readonly List<string> first = [];

    public int Count { get; private set; }

    public static bool IsError(LogType type) => type is LogType.Error or LogType.Exception or LogType.Assert;

    /// <summary>A logged line as a worker writes it on its error output.</summary>
    public static string Marked(LogType type, string text) => Mark + Line(type, text);

    static string Line(LogType type, string text) => $"[{type}] {text.ReplaceLineEndings(" ")}";

    /// <summary>Counts the line when it is a worker's marked one; false for any other line of its error output.</summary>
    public bool TakeMarked(string line)
    {
        if (!line.StartsWith(Mark, StringComparison.Ordinal))
            return false;
        Add(line[Mark.Length..]);
        return true;
    }

    /// <summary>Counts every error logged in this process until the returned scope ends.</summary>
    public IDisposable Collect()
    {
        EngineLog.Handler handler = (text, _, type, _) =>
        {
            if (IsError(type))
                Add(Line(type, text));
        };
        EngineLog.messageReceived += handler;
        return new Unhook(handler);
    }

    void Add(string line)
    {
        lock (gate)
        {
            Count++;
            if (first.Count < Shown)
                first.Add(line);
        }
    }

    /// <summary>Writes the count and the first lines; nothing when none was logged.</summary>
    public void Report(TextWriter progress)
    {
        lock (gate)
        {
            if (Count == 0)
                return;
            progress.WriteLine($"the trials logged {Count} error(s); the first {first.Count}:");
            foreach (var line in first)
                progress.WriteLine($"  {line}");
        }
    }

    sealed class Unhook(EngineLog.Handler handler) : IDisposable
    {
        public void Dispose() => EngineLog.messageReceived -= handler;
    }
}
