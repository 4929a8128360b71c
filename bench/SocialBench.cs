/*
 * Runs a server and its WebSocket host over a temporary folder and signs up the members one after
 * another, each with a background listener that sorts incoming messages into replies and chat
 * events. A stable written straight into the server's records gives them a shared channel to
 * subscribe to. Publishing then goes in rounds that do not overlap, so a member's list of receipts
 * is indexed by round, and each round's time is worked out from the timestamps the listeners left.
 */
using System.Diagnostics;
using System.Net.WebSockets;
using System.Text;
using Ko8;
using LocalServer;
using LocalServer.Social;

namespace Bench;

/// <summary>
/// The chat service on the standalone server's loopback WebSocket: 50 members of one stable, each a connection of
/// its own subscribed to the stable's channel; one member sends a message and every member, the sender too, hears
/// it. The median time from the send to the last (the 50th) member's receipt.
/// </summary>
public sealed class SocialBench : IBenchmark
{
    public string name => "social";

    const int Members = 50;
    const int Rounds = 40;

    sealed class Member(ClientWebSocket socket)
    {
        public readonly ClientWebSocket socket = socket;
        /// <summary>
        /// Stopwatch timestamps of chat events in order of arrival, so entry 3 belongs to round 3.
        /// The listener adds while the rounds read, hence the lock on the list.
        /// </summary>
        public readonly List<long> heard = [];
        public readonly List<string> replies = [];
        public string uid = "", token = "";
        public int index;
        public readonly SemaphoreSlim replied = new(0);

        /// <summary>
        /// The payload must already be JSON text, as it goes in unquoted. The index is raised
        /// first, so requests count from 1, and the hash is taken over the finished body and
        /// appended to it.
        /// </summary>
        public async Task Send(string id, string payload)
        {
            var body = $"{{\"id\":\"{id}\",\"index\":{++index},\"payload\":{payload}}}";
            await socket.SendAsync(Encoding.UTF8.GetBytes(body + ServerMessenger.GetRequestHash(body)), WebSocketMessageType.Text, true, default);
        }

        /// <summary>
        /// Replies are not matched to requests by id: the newest is returned, so a member may have
        /// only one request in flight. A reply to a bare Send releases the semaphore too and would
        /// let a later Ask through early; here the asking is over before publishing begins.
        /// </summary>
        public async Task<string> Ask(string id, string payload)
        {
            await Send(id, payload);
            await replied.WaitAsync(TimeSpan.FromSeconds(20));
            lock (replies)
                return replies[^1];
        }

        /// <summary>
        /// Must be the socket's sole reader. Fragments gather in text until EndOfMessage, so a
        /// message longer than the 64 KB buffer is still handled once. The loop ends on a close
        /// frame, or when an abort makes the pending receive throw.
        /// </summary>
        public async Task Listen()
        {
            var buffer = new byte[1 << 16];
            var text = new StringBuilder();
            while (socket.State == WebSocketState.Open)
            {
                WebSocketReceiveResult r;
                try
                {
                    r = await socket.ReceiveAsync(buffer, default);
                }
                catch (Exception e) when (e is WebSocketException or OperationCanceledException)
                {
                    return;
                }
                if (r.MessageType == WebSocketMessageType.Close)
                    return;
                text.Append(Encoding.UTF8.GetString(buffer, 0, r.Count));
                if (!r.EndOfMessage)
                    continue;
                var message = text.ToString();
                text.Clear();
                if (message.Contains("\"" + ChatCommands.EVENT + "\"", StringComparison.Ordinal))
                {
                    lock (heard)
                        heard.Add(Stopwatch.GetTimestamp());
                    continue;
                }
                lock (replies)
                    replies.Add(message);
                replied.Release();
            }
        }

        public string Authorized(string custom) => $"{{\"_custom\":{custom},\"uid\":\"{uid}\",\"token\":\"{token}\"}}";
    }

    public void Run(TextWriter output) => RunAsync(output).GetAwaiter().GetResult();

    static async Task RunAsync(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ringfling-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var (opened, server) = BenchServers.InFolder(folder);
            using var store = opened;
            await using var host = new WebSocketHost(server);
            host.Start();
            var members = new List<Member>();
            var listeners = new List<Task>();
            for (int i = 0; i < Members; i++)
            {
                var socket = new ClientWebSocket();
                await socket.ConnectAsync(new Uri(host.address), default);
                var m = new Member(socket);
                // Listening starts before the first Ask, since the listener is what releases the
                // semaphore Ask waits on.
                listeners.Add(Task.Run(m.Listen));
                await m.Ask(CommandNames.SESSION, "{\"sid\":\"\"}");
                var made = await m.Ask(CommandNames.NEW, "{\"_custom\":{},\"uid\":\"\",\"model\":\"user\"}");
                var payload = ServerMessenger.FindMember(Parse.Tree(made)[0].list!.Value, "payload")!.Value.list!.Value;
                (m.uid, m.token) = (ServerMessenger.FindMember(payload, "uid")!.Value.text!, ServerMessenger.FindMember(payload, "token")!.Value.text!);
                members.Add(m);
            }
            var channel = RingFling.Social.Stable.GetChatChannelId(Stable(server, store, members));
            foreach (var m in members)
                await m.Ask(ChatCommands.SUBSCRIBE, m.Authorized($"{{\"channel\":\"{channel}\"}}"));
            var times = new List<double>();
            var sender = members[0];
            for (int round = 0; round < Rounds; round++)
            {
                // Taken before the payload is built and hashed, so that work is part of the
                // measured time.
                long sent = Stopwatch.GetTimestamp();
                await sender.Send(ChatCommands.PUBLISH, sender.Authorized($"{{\"channel\":\"{channel}\",\"content\":{{\"cmd\":\"msg\",\"msg\":\"round {round}\",\"ts\":{round},\"id\":{round}}}}}"));
                var wait = Stopwatch.StartNew();
                // Polling every millisecond does not blur the figures, as the listeners stamp the
                // receipts. Round 0 needs a count of 1 from each member, round 39 a count of 40.
                while (members.Any(m => Count(m) <= round) && wait.Elapsed < TimeSpan.FromSeconds(20))
                    await Task.Delay(1);
                // A member that has not heard this round yields long.MaxValue, which wins the
                // maximum and so reveals the gap.
                long last = Enumerable.Max(members, m => Heard(m, round));
                if (last == long.MaxValue)
                    throw new InvalidOperationException($"round {round}: not every member heard the message");
                times.Add(Stopwatch.GetElapsedTime(sent, last).TotalMilliseconds);
            }
            // Of 40 sorted times, index 20 is the upper of the two middle ones.
            times.Sort();
            output.WriteLine($"chat-fanout-ms: {times[times.Count / 2]:0.00} ms (median of {Rounds} sends to {Members} members, slowest {times[^1]:0.00} ms)");
            // Aborting makes the pending receives throw, which lets the listeners finish before
            // the host and store are disposed and the folder deleted.
            foreach (var m in members)
                m.socket.Abort();
            await Task.WhenAll(listeners);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }

    static int Count(Member m)
    {
        lock (m.heard)
            return m.heard.Count;
    }

    static long Heard(Member m, int round)
    {
        lock (m.heard)
            return m.heard.Count > round ? m.heard[round] : long.MaxValue;
    }

    /// <summary>One stable holding every member, made in the server's own records: founding from a client takes them 20 at a time.</summary>
    static string Stable(LocalGameServer server, ServerStore store, List<Member> members)
    {
        lock (server.sync)
        {
            var numbers = new PlayerNumbers(store);
            var stables = new StableStore(store);
            var stable = stables.New();
            (stable.name, stable.maxMembers) = ("Bench Corner", Members);
            // Each uid from sign-up goes through PlayerNumbers to the text form stored here. The
            // first member, later the sender, becomes owner and the rest rookies.
            stable.members = [.. members.Select((m, i) => new ServerStable.Member { uid = PlayerNumbers.Text(numbers.Of(m.uid)), rank = i == 0 ? ServerStable.OWNER : ServerStable.ROOKIE })];
            stables.Save(stable);
            return stable.id;
        }
    }
}
