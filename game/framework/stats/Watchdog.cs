using Engine;

namespace Ko8;

/// <summary>Reacts to the system's low-memory warning: records it and frees what nothing uses any more.</summary>
public sealed class Watchdog : Component
{
    public const string ObjectName = "@@ Watchdog";

    public static Watchdog? instance { get; private set; }

    public static ClientStats? clientStats { get; private set; }

    public static void FindOrCreate(ClientStats stats)
    {
        if (instance is not null && !instance.isDestroyed)
            return;
        var go = new GameObject(ObjectName);
        instance = go.AddComponent<Watchdog>();
        clientStats = stats;
        DontDestroyOnLoad(go);
        Debug.Log("Watchdog.FindOrCreate");
    }

    /// <summary>Lets go of a statistics component that is going away.</summary>
    internal static void Forget(ClientStats stats)
    {
        if (ReferenceEquals(clientStats, stats))
            clientStats = null;
    }

    public static void OnMemoryWarning(string msg)
    {
        Debug.LogWarning("\u3005 Watchdog.OnMemoryWarning, clientStats={clientStats}");
        clientStats?.RecordStat(ClientStats.Stat.LowMemory, 1, null);
        // Nothing of the game holds unused assets in caches of its own yet; a full collection returns what
        // the runtime can.
        GC.Collect();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            clientStats = null;
        }
    }
}
