using Engine;
using Ko8;

namespace Game.Tests.Server;

/// <summary>A headless host on a fresh device (own stored settings and keychain) with the engine's log collected.</summary>
public sealed class ServerTestEnvironment : IDisposable
{
    public ServerTestEnvironment()
    {
        folder = Path.Combine(Path.GetTempPath(), "ringfling-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        previousConfig = Environment.GetEnvironmentVariable(SettingsStore.ConfigDirVariable);
        Environment.SetEnvironmentVariable(SettingsStore.ConfigDirVariable, folder);
        StoredSettings.current = new SettingsStore(Path.Combine(folder, "settings.json"));
        Reset();
        EngineLog.echoToConsole = false;
        EngineLog.messageReceived += (text, _, type, _) =>
        {
            lock (logged)
                logged.Add((type, text));
        };
        host = new HeadlessHost();
    }

    readonly string? previousConfig;
    readonly string folder;
    public readonly HeadlessHost host;
    readonly List<(LogType type, string text)> logged = new();

    /// <summary>
    /// The lines logged so far, copied: a download's or a connection's thread may log while a test reads them.
    /// </summary>
    public IReadOnlyList<(LogType type, string text)> lines
    {
        get
        {
            lock (logged)
                return logged.ToArray();
        }
    }

    public IEnumerable<string> Lines(LogType type) => lines.Where(l => l.type == type).Select(l => l.text);

    /// <summary>
    /// Steps the host until <paramref name="done"/> holds, for work that ends on another thread (a download, a
    /// connection); false when it has not within ten seconds.
    /// </summary>
    public bool StepUntil(Func<bool> done)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < 10)
        {
            host.Step(1);
            if (done())
                return true;
            Thread.Sleep(1);
        }
        return false;
    }

    static void Reset()
    {
        Dataset.ResetStaticsForTests();
        LogCollector.ResetStaticsForTests();
        ServerMessenger.ClearLogQueueForTests();
        TimeHelper.Reset();
    }

    /// <summary>A dataset of <paramref name="model"/> on an object of its own, with no messenger.</summary>
    public static Dataset LooseDataset(string model)
    {
        var ds = new GameObject(model).AddComponent<Dataset>();
        ds.model = model;
        return ds;
    }

    /// <summary>Applies a payload given as JSON text, as a reply would.</summary>
    public static void Apply(Dataset ds, string json, List<Dataset.DataChange>? changes = null)
        => ds.SyncReply((ParseList)Parse.Tree(json)[0].value!, new Dictionary<string, ParseNode>(), changes ?? new List<Dataset.DataChange>(), null, "ko8sync");

    public void Dispose()
    {
        host.Dispose();
        EngineLog.ResetForTests();
        Reset();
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
