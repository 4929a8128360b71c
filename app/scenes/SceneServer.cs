using Engine;
using Ko8;
using LocalServer;
using LocalServer.Bouts;

namespace App.Scenes;

/// <summary>
/// A local server of the scene's own, for a scene that hands the player what it shows: a fresh player each run on
/// a store that goes with the scene, so working copies run side by side neither share nor read one another's.
/// </summary>
public sealed class SceneServer : Component
{
    public LocalGameServer? server { get; private set; }

    string? store;

    /// <summary>What runs once the server is connected: the road, which must talk to it from its first request.</summary>
    Action? then;

    public static SceneServer Add(string name, Action then)
    {
        var own = new GameObject(name).AddComponent<SceneServer>();
        own.then = then;
        return own;
    }

    protected override void Awake() => DontDestroyOnLoad(gameObject);

    protected override void Start()
    {
        store = Path.Combine(Path.GetTempPath(), $"ringfling-{name.ToLowerInvariant()}-{Environment.ProcessId}.json");
        Delete();
        server = new LocalGameServer(new ServerStore(store), LocalGameServer.DefaultContentFolder, settings: LocalServerSettings.InProcess());
        FindObjectOfType<ServerMessenger>()?.SetConnection(server.CreateInProcessConnection());
        then?.Invoke();
    }

    /// <summary>What the player is given as soon as it exists, once.</summary>
    public Action<ServerPlayer>? gift;

    protected override void Update()
    {
        if (gift == null || server == null || RingFling.Meta.MetaGame.playerProfile is not { wrestlersCount: > 0 })
            return;
        Change(gift);
        gift = null;
    }

    protected override void OnDestroy()
    {
        if (store != null)
            Delete();
    }

    void Delete()
    {
        File.Delete(store!);
        File.Delete(store + ".journal");
    }

    /// <summary>Changes the scene's player on the server, which sends the client what changed.</summary>
    public void Change(Action<ServerPlayer> change) => server?.ChangeUser(Dataset.userUniqueId, u => change(new ServerPlayer(u)));
}
