using Ko8;
using LocalServer;

namespace Bench;

/// <summary>The local servers the benches load: quiet, on a store in a folder of the bench's own, taking any number of new players.</summary>
static class BenchServers
{
    public static readonly StubLog Quiet = new(static _ => { }, static _ => { });

    /// <summary>A server over a new store in <paramref name="folder"/>: far more new players a minute than a server lets clients it cannot tell apart make.</summary>
    public static (ServerStore store, LocalGameServer server) InFolder(string folder)
    {
        var store = new ServerStore(Path.Combine(folder, "server.json"), Quiet);
        return (store, new LocalGameServer(store, LocalGameServer.DefaultContentFolder, Quiet, settings: new LocalServerSettings { maxAccountsPerMinute = int.MaxValue }));
    }
}
