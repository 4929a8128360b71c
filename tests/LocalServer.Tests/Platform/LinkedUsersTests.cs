using System.Text.Json;
using Ko8;

namespace LocalServer.Tests.Platform;

/// <summary>The developer tools' profiles: the accounts one device signed in to, one's figures, and a token to switch to it.</summary>
public sealed class LinkedUsersTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly ServerStore store;
    readonly LocalGameServer server;

    public LinkedUsersTests()
    {
        var quiet = new StubLog(static _ => { }, static _ => { });
        store = new ServerStore(env.serverStorePath, quiet);
        server = new LocalGameServer(store, LocalGameServer.DefaultContentFolder, quiet);
        server.settings.acceptDebugCommands = true;
    }

    public void Dispose()
    {
        store.Dispose();
        env.Dispose();
    }

    DirectPeer SignUp(string device)
    {
        var peer = new DirectPeer(server);
        peer.Request(CommandNames.SESSION, $"{{\"sid\":\"\",\"devid\":\"{device}\",\"build\":\"7672\",\"ver\":\"2.14\"}}");
        peer.NewUser();
        return peer;
    }

    static JsonElement Custom(JsonElement reply) => reply.GetProperty("payload").GetProperty("_custom");

    [Fact]
    public void A_device_sees_its_own_accounts_and_their_figures_and_a_token_of_one_but_nothing_of_another_devices()
    {
        var first = SignUp("device-a");
        var second = SignUp("device-a");
        var stranger = SignUp("device-b");

        var listed = first.User(CommandNames.GET_LINKED_USERS);
        Assert.Null(DirectPeer.Error(listed));
        var users = Custom(listed).GetProperty("fbdata");
        Assert.Equal(new[] { first.uid, second.uid }.Order(), users.EnumerateObject().Select(p => p.Name).Order());
        var one = users.GetProperty(second.uid);
        Assert.Equal("7672", one.GetProperty("lastSignInBuild").GetString());
        Assert.Equal("2.14", one.GetProperty("lastSignInVer").GetString());
        Assert.True(one.GetProperty("lastSignIn").GetInt64() >= one.GetProperty("created").GetInt64());

        var stats = first.User(CommandNames.GET_LINKED_USER_STATS, $"{{\"userId\":\"{second.uid}\"}}");
        Assert.Null(DirectPeer.Error(stats));
        Assert.True(Custom(stats).GetProperty("wrestlers").GetInt32() > 0);
        Assert.Equal(0, Custom(stats).GetProperty("lbb").GetInt32());
        Assert.False(Custom(stats).TryGetProperty("playtime", out _));
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(first.User(CommandNames.GET_LINKED_USER_STATS, $"{{\"userId\":\"{stranger.uid}\"}}")));

        var token = first.User(CommandNames.GET_TOKEN, $"{{\"userId\":\"{second.uid}\"}}");
        Assert.Null(DirectPeer.Error(token));
        Assert.NotEmpty(Custom(token).GetProperty("userToken").GetString()!);
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(first.User(CommandNames.GET_TOKEN, $"{{\"userId\":\"{stranger.uid}\"}}")));
    }

    [Fact]
    public void Without_development_commands_neither_is_answered()
    {
        var first = SignUp("device-a");
        SignUp("device-a");
        server.settings.acceptDebugCommands = false;

        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(first.User(CommandNames.GET_LINKED_USERS)));
        Assert.Equal(ErrorCodes.ERR_NOT_AUTHORIZED, DirectPeer.Error(first.User(CommandNames.GET_LINKED_USER_STATS, $"{{\"userId\":\"{first.uid}\"}}")));
    }
}
