using System.Diagnostics;
using Engine;
using Ko8;
using LocalServer;

namespace Bench;

/// <summary>
/// The local game server under many clients, handled in process: its memory once 1,000 sessions have
/// come and gone (each a new player with a run of syncs that change data), what the store writes
/// and costs per request, its durable writes beside SQLite's, the heap once a player has sent a hundred
/// refused requests of a megabyte, and the standalone server's resident memory under a thousand connections
/// that never log in.
/// </summary>
public sealed class ServerBench : IBenchmark
{
    public string name => "server";

    const int Sessions = 1000;
    const int RequestsPerSession = 20;

    public void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ringfling-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // A load of new players.
            var (made, server) = BenchServers.InFolder(folder);
            using var store = made;
            long requests = 0;
            var clock = Stopwatch.StartNew();
            for (int s = 0; s < Sessions; s++)
                requests += RunSession(server);
            double seconds = clock.Elapsed.TotalSeconds;
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            long rss = Process.GetCurrentProcess().WorkingSet64;
            output.WriteLine($"server-rss: {rss / (1024.0 * 1024.0):0.0} MB after {Sessions} sessions ({server.sessionCount} kept)");
            output.WriteLine($"server-requests: {requests / seconds:0} req/s");
            output.WriteLine($"store-write: {(double)store.bytesWritten / requests:0} bytes/request");
            output.WriteLine($"store-write-time: {store.commitTime.TotalMilliseconds / requests:0.000} ms/request");
            RunConcurrent(server, store, output);
            DurableWrites.Run(folder, output);
            long heap = GC.GetTotalMemory(true);
            long heapAfter = LargeRequests(server);
            long rssAfter = Process.GetCurrentProcess().WorkingSet64;
            output.WriteLine($"server-heap-after-large: {heapAfter / (1024.0 * 1024.0):0.0} MB after {LargeCount} requests of 1 MB (before them {heap / (1024.0 * 1024.0):0.0} MB; working set {rss / (1024.0 * 1024.0):0.0} MB, then {rssAfter / (1024.0 * 1024.0):0.0} MB)");
        }
        finally
        {
            Directory.Delete(folder, true);
        }
        UnauthenticatedClients.Run(output);
    }

    const int Clients = 64;
    const int SessionsPerClient = 8;

    /// <summary>Many clients at once, each waiting for its own replies: the store syncs their writes in groups.</summary>
    static void RunConcurrent(LocalGameServer server, ServerStore store, TextWriter output)
    {
        long syncsBefore = store.syncs, commitsBefore = store.commits;
        var clock = Stopwatch.StartNew();
        var clients = Enumerable.Range(0, Clients).Select(_ => new Thread(() =>
        {
            for (int s = 0; s < SessionsPerClient; s++)
                RunSession(server);
        })).ToList();
        clients.ForEach(t => t.Start());
        clients.ForEach(t => t.Join());
        double seconds = clock.Elapsed.TotalSeconds;
        long requests = (long)Clients * SessionsPerClient * RequestsPerSession;
        double perSync = (double)(store.commits - commitsBefore) / Math.Max(1, store.syncs - syncsBefore);
        output.WriteLine($"server-requests-concurrent: {requests / seconds:0} req/s ({Clients} clients, {perSync:0.0} commits a sync)");
    }

    const int LargeCount = 100;

    /// <summary>
    /// One player sends requests of a megabyte each, a value of nearly that size written into its copy: every one is
    /// refused, and the memory they took goes back. The managed heap once they are collected.
    /// </summary>
    static long LargeRequests(LocalGameServer server)
    {
        var replies = new List<string>();
        var session = server.Connect(replies.Add);
        var (uid, token, next) = NewPlayer(server, session, replies);
        var value = new string('x', 1_000_000);
        for (int i = 0; i < LargeCount; i++)
        {
            var body = $"{{\"id\":\"{CommandNames.SYNC}\",\"index\":{next + i},\"ack\":{next + i - 1},\"payload\":{{\"_custom\":{{}},\"uid\":\"{uid}\",\"model\":\"user\",\"token\":\"{token}\",\"profile\":{{\"nick\":\"{value}\"}}}}}}";
            server.Handle(session, body + ServerMessenger.GetRequestHash(body));
        }
        server.Disconnect(session);
        replies.Clear();
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        return GC.GetTotalMemory(true);
    }

    /// <summary>A handshake and a new player on the session: its id, its token and the next request index.</summary>
    internal static (string uid, string token, int next) NewPlayer(LocalGameServer server, StubSession session, List<string> replies)
    {
        int index = 0;
        string Request(string id, string payload)
        {
            var body = $"{{\"id\":\"{id}\",\"index\":{++index},\"payload\":{payload}}}";
            server.Handle(session, body + ServerMessenger.GetRequestHash(body));
            return replies[^1];
        }
        Request(CommandNames.SESSION, "{\"sid\":\"\"}");
        var made = Request(CommandNames.NEW, "{\"_custom\":{},\"uid\":\"\",\"model\":\"user\"}");
        var payload = ServerMessenger.FindMember(Parse.Tree(made)[0].list!.Value, "payload")!.Value.list!.Value;
        return (ServerMessenger.FindMember(payload, "uid")!.Value.text!, ServerMessenger.FindMember(payload, "token")!.Value.text!, index + 1);
    }

    static int RunSession(LocalGameServer server)
    {
        var replies = new List<string>();
        var session = server.Connect(text =>
        {
            lock (replies)
                replies.Add(text);
        });
        var (uid, token, index) = NewPlayer(server, session, replies);
        for (int i = 2; i < RequestsPerSession; i++, index++)
        {
            var body = $"{{\"id\":\"{CommandNames.SYNC}\",\"index\":{index},\"payload\":{{\"_custom\":{{}},\"uid\":\"{uid}\",\"model\":\"user\",\"token\":\"{token}\",\"profile\":{{\"rate\":{i}}}}}}}";
            server.Handle(session, body + ServerMessenger.GetRequestHash(body));
        }
        server.Disconnect(session);
        return RequestsPerSession;
    }
}
