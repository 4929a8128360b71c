using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>
/// A local server in process with a signed-in client, for tests of the meta-game's calls to it: the meta-game and
/// the player's profile come up on demand, and everything the rig set up is torn down with it.
/// </summary>
public sealed class MetaServerRig : IDisposable
{
    public readonly TestEnvironment env = new();
    public readonly ServerStore store;
    public readonly LocalGameServer server;
    public readonly ClientRig client;

    /// <param name="handlers">replaces the server's handlers before the client signs in.</param>
    public MetaServerRig(Action<CommandRegistry>? handlers = null)
    {
        MetaGame.ResetGameDataForTests();
        store = new ServerStore(env.serverStorePath);
        server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder);
        handlers?.Invoke(server.commands);
        client = new ClientRig(server.CreateInProcessConnection());
        Assert.True(client.WaitForUser());
    }

    /// <summary>A meta-game on an object of its own beside a screen manager with its dialogs, as the app has it.</summary>
    public MetaGame MetaWithDialogs(out DialogManager dialogs)
    {
        var root = new GameObject("screens");
        root.SetActive(false);
        var screens = root.AddComponent<ScreenManager>();
        screens.dialogManager = DialogManagerLayout.Build(root.transform);
        var meta = root.AddComponent<MetaGame>();
        meta.userData = client.user;
        root.SetActive(true);
        MetaGameData.meta = meta;
        dialogs = screens.dialogManager;
        return meta;
    }

    /// <summary>The meta-game made the running one, signed in as the client, with its definitions loaded.</summary>
    public void Load(MetaGame meta)
    {
        MetaGameData.meta = meta;
        MetaGame.UseMeta = true;
        meta.userData = client.user;
        meta.LoadDefsNow();
        Assert.Null(meta.loadError);
        MetaGame.ready = true;
    }

    /// <summary>The player's profile over the client's user data, following it as the app's does.</summary>
    public PlayerProfile Profile()
    {
        var go = new GameObject("profile");
        go.SetActive(false);
        var profile = go.AddComponent<PlayerProfile>();
        profile.userData = client.user;
        go.SetActive(true);
        MetaGame.player = profile;
        profile.Subscribe();
        return profile;
    }

    public void Dispose()
    {
        client.Dispose();
        store.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }
}

/// <summary>A server handler of one command that a test plays, counting the commands it heard.</summary>
public sealed class AnsweringHandler(string command, Action<UserContext> answer) : ICommandHandler
{
    public int runs;

    public IReadOnlyCollection<string> commands { get; } = [command];

    public void Execute(UserContext user, string command)
    {
        runs++;
        answer(user);
    }
}
