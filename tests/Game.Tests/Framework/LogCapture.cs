/*
 * Subscribes to the static engine log and stores its lines for tests to query, resetting that
 * shared log before subscribing and again on disposal.
 */
using Engine;

namespace Game.Tests.Framework;

/// <summary>Collects the engine log's lines while it lives, without echoing them.</summary>
public sealed class LogCapture : IDisposable
{
    public readonly List<(LogType type, string text, string stackTrace)> lines = new();

    public LogCapture()
    {
        EngineLog.ResetForTests();
        EngineLog.echoToConsole = false;
        EngineLog.messageReceived += (text, trace, type, _) => lines.Add((type, text, trace));
    }

    /// <summary>
    /// The query is lazy and reads the list anew on each enumeration, so lines logged later are
    /// included.
    /// </summary>
    public IEnumerable<string> Of(LogType type) => lines.Where(l => l.type == type).Select(l => l.text);

    public bool Has(LogType type, string fragment) => Of(type).Any(t => t.Contains(fragment, StringComparison.Ordinal));

    public void Dispose() => EngineLog.ResetForTests();
}
