using Engine;
using Ko8;

namespace LocalServer;

/// <summary>
/// Starts the client against the in-process local server: one server object with the messenger on an
/// in-process connection, the "user" and "tuning" datasets, the client statistics, the log
/// collector and the server clock, kept across scene loads. It logs when the user dataset is ready.
/// </summary>
public static class LocalServerBoot
{
    public const string ObjectName = "@@ Server";

    /// <summary>
    /// Builds the server object in the current scene on the in-process server, which keeps its data at
    /// <paramref name="storePath"/> (by default a store of its own, apart from the standalone server's); with
    /// <paramref name="answerOnWorker"/> it answers on a worker, as a server over the network would.
    /// </summary>
    public static GameObject Start(string? storePath = null, string? contentFolder = null, bool answerOnWorker = false)
    {
        var store = new ServerStore(storePath ?? LocalGameServer.InProcessStorePath);
        var server = new LocalGameServer(store, contentFolder ?? LocalGameServer.DefaultContentFolder, settings: LocalServerSettings.InProcess());
        return Start(server.CreateInProcessConnection(answerOnWorker));
    }

    /// <summary>
    /// Builds the server object on a given connection (in process or a WebSocket); without one the
    /// messenger connects to its server address by itself.
    /// </summary>
    public static GameObject Start(ServerConnection? connection)
    {
        var go = new GameObject(ObjectName);
        go.SetActive(false);
        go.AddComponent<TimeHelper>();
        var messenger = go.AddComponent<ServerMessenger>();
        if (connection is not null)
            messenger.SetConnection(connection);
        messenger.clientStats = go.AddComponent<ClientStats>();
        go.AddComponent<LogCollector>();
        var user = AddDataset(go, messenger, Dataset.USER_MODEL, "");
        AddDataset(go, messenger, Dataset.TUNING_MODEL, Dataset.TUNING_UID).allowNew = false;
        bool logged = false;
        user.onSectionChange += (change, _) =>
        {
            if (change != SectionChange.Finish || logged)
                return;
            logged = true;
            Ko8.Debug.Info("LocalServerBoot: user dataset ready");
        };
        EngineObject.DontDestroyOnLoad(go);
        go.SetActive(true);
        return go;
    }

    static Dataset AddDataset(GameObject go, ServerMessenger messenger, string model, string uid)
    {
        var ds = go.AddComponent<Dataset>();
        ds.model = model;
        ds.uniqueId = uid;
        ds.messenger = messenger;
        return ds;
    }
}
