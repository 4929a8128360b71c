using Engine;
using Ko8;
using RingFling.Data.Consent;

namespace LocalServer.Tests;

/// <summary>
/// A fresh device for one test: its own config folder (stored settings and keychain), the framework's
/// static state back at its start, and every error line of the engine's log collected.
/// </summary>
public sealed class TestEnvironment : IDisposable
{
    public TestEnvironment()
    {
        folder = Path.Combine(Path.GetTempPath(), "ringfling-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        previousConfig = Environment.GetEnvironmentVariable(SettingsStore.ConfigDirVariable);
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, folder);
        StoredSettings.current = new SettingsStore(Path.Combine(folder, "settings.json"));
        ResetStatics();
        AcceptTerms();
        EngineLog.echoToConsole = false;
        EngineLog.messageReceived += Collect;
    }

    readonly string? previousConfig;
    readonly List<(LogType type, string text)> lines = new();

    public readonly string folder;

    public string serverStorePath => Path.Combine(folder, "server.json");

    public IReadOnlyList<string> errors
    {
        get
        {
            lock (lines)
                return lines.Where(l => l.type is LogType.Error or LogType.Exception or LogType.Assert).Select(l => l.text).ToList();
        }
    }

    /// <summary>Forgets the lines so far, after a case that logs errors on purpose.</summary>
    public void ClearErrors()
    {
        lock (lines)
            lines.Clear();
    }

    public IReadOnlyList<string> exceptions
    {
        get
        {
            lock (lines)
                return lines.Where(l => l.type == LogType.Exception).Select(l => l.text).ToList();
        }
    }

    public IReadOnlyList<string> allLines
    {
        get
        {
            lock (lines)
                return lines.Select(l => l.text).ToList();
        }
    }

    void Collect(string text, string stack, LogType type, EngineObject? context)
    {
        lock (lines)
            lines.Add((type, text));
    }

    /// <summary>The player of a test has accepted the terms, as every player past a fresh install's first start has.</summary>
    static void AcceptTerms() => Keychain.Set(GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");

    /// <summary>Back to a fresh install's consent, for a case about the terms gate.</summary>
    public static void ForgetTerms() => GDPRHelper.ResetTerms();

    static void ResetStatics()
    {
        Dataset.ResetStaticsForTests();
        LogCollector.ResetStaticsForTests();
        ServerMessenger.ClearLogQueueForTests();
        TimeHelper.Reset();
        // The game's start turns info lines off for good; a later case reading the log needs them back.
        Ko8.Debug.infoLoggingEnabled = true;
    }

    public void Dispose()
    {
        EngineLog.ResetForTests();
        ResetStatics();
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, previousConfig);
        try
        {
            Directory.Delete(folder, true);
        }
        catch (IOException)
        {
        }
    }
}
