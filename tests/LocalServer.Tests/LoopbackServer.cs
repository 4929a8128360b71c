using Engine;
using Ko8;

namespace LocalServer.Tests;

/// <summary>The local game server on an ephemeral loopback port, with its data in the test's folder.</summary>
public sealed class LoopbackServer : IAsyncDisposable
{
    public LoopbackServer(TestEnvironment env, string? contentFolder = null)
    {
        var log = new StubLog(static _ => { }, s =>
        {
            lock (serverErrors)
                serverErrors.Add(s);
        });
        store = new ServerStore(env.serverStorePath, log);
        server = new LocalGameServer(store, contentFolder ?? LocalGameServer.DefaultContentFolder, log);
        host = new WebSocketHost(server);
        host.Start();
    }

    public readonly ServerStore store;
    public readonly LocalGameServer server;
    public readonly WebSocketHost host;
    public readonly List<string> serverErrors = new();

    /// <summary>A stored integer of a user as the server holds it now.</summary>
    public int ServerInt(string uid, string section, string key)
    {
        lock (server.sync)
            return server.router.contexts.TryGetValue(uid, out var c) ? c.GetInt(section, key) : -1;
    }

    public async ValueTask DisposeAsync()
    {
        await host.DisposeAsync();
        store.Dispose();
    }
}
