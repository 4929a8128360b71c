/*
 * Relays TCP connections from a free loopback port to a target port and breaks them on purpose.
 * Accept takes each client, draws its byte budget and starts Forward, which runs two Pump tasks,
 * one per direction, over one shared budget. The first pump to end, for whatever reason, brings
 * down both sides. CutFor ends the connections listed in live through their cancellation sources
 * and makes Accept turn new ones away until the outage is over.
 */
using System.Net;
using System.Net.Sockets;

namespace LocalServer.Tests;

/// <summary>
/// A TCP proxy in front of the loopback host that cuts every connection after a random number of
/// bytes, counted over both directions, part-way through whatever it was forwarding; or, made with
/// <see cref="Passing"/>, lets everything through until <see cref="CutFor"/> cuts the line for a while.
/// </summary>
public sealed class CuttingProxy : IAsyncDisposable
{
    public CuttingProxy(int targetPort, int minBytes, int maxBytes, int seed)
    {
        this.targetPort = targetPort;
        this.minBytes = minBytes;
        this.maxBytes = maxBytes;
        // The seed fixes the sequence of budgets, handed out in the order connections are
        // accepted.
        random = new Random(seed);
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        // The listener must be started before this, as Accept begins waiting on it at once.
        accepting = Accept();
    }

    readonly int targetPort, minBytes, maxBytes;
    readonly Random random;
    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    readonly Task accepting;
    /// <summary>
    /// Holds one source per connection being forwarded, and is also the lock for its own access.
    /// </summary>
    readonly List<CancellationTokenSource> live = [];
    long downUntilTicks;
    int cuts;

    /// <summary>A proxy that cuts nothing by itself.</summary>
    public static CuttingProxy Passing(int targetPort) => new(targetPort, int.MaxValue - 1, int.MaxValue, 0);

    /// <summary>Cuts every connection now and refuses new ones for <paramref name="outage"/>, as a line gone dead would.</summary>
    public void CutFor(TimeSpan outage)
    {
        // The outage is set before the cuts, so a client that reconnects the moment it is cut
        // already finds the line down.
        Interlocked.Exchange(ref downUntilTicks, DateTime.UtcNow.Add(outage).Ticks);
        lock (live)
        {
            foreach (var c in live)
                c.Cancel();
        }
    }

    bool down => DateTime.UtcNow.Ticks < Interlocked.Read(ref downUntilTicks);

    public string address => $"ws://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>
    /// Counts each forwarded connection that has ended, including those closed by either peer, but
    /// not those refused during an outage.
    /// </summary>
    public int cutCount => Volatile.Read(ref cuts);

    async Task Accept()
    {
        while (!stop.IsCancellationRequested)
        {
            TcpClient client;
            try
            {
                client = await listener.AcceptTcpClientAsync(stop.Token);
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
            {
                return;
            }
            if (down)
            {
                // A zero timeout closes the socket at once instead of lingering over unsent data.
                client.Client.Close(0);
                client.Dispose();
                continue;
            }
            int budget;
            // The upper bound is exclusive: with 2000 and 20000 the budget is 2000 to 19999 bytes.
            lock (random)
                budget = random.Next(minBytes, maxBytes);
            _ = Task.Run(() => Forward(client, budget));
        }
    }

    async Task Forward(TcpClient client, int budget)
    {
        using var server = new TcpClient();
        using (client)
        {
            try
            {
                await server.ConnectAsync(IPAddress.Loopback, targetPort);
            }
            catch (SocketException)
            {
                return;
            }
            // An array, so that both pumps subtract from the same number.
            var left = new int[] { budget };
            using var cut = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            lock (live)
                live.Add(cut);
            var up = Pump(client.GetStream(), server.GetStream(), left, cut);
            var down = Pump(server.GetStream(), client.GetStream(), left, cut);
            await Task.WhenAny(up, down);
            cut.Cancel();
            // Removal under the lock comes before the source is disposed at the end of the method,
            // so CutFor cannot cancel a disposed one.
            lock (live)
                live.Remove(cut);
            Interlocked.Increment(ref cuts);
            client.Client.Close(0);
            server.Client.Close(0);
            // Both pumps must be finished before the streams and the source they use are disposed.
            await Task.WhenAll(up, down);
        }
    }

    static async Task Pump(NetworkStream from, NetworkStream to, int[] left, CancellationTokenSource cut)
    {
        var buffer = new byte[4096];
        try
        {
            while (true)
            {
                int n = await from.ReadAsync(buffer, cut.Token);
                if (n == 0)
                    return;
                int pass;
                lock (left)
                {
                    // With 1000 bytes left and 4096 read, 1000 are forwarded, the other 3096 are
                    // dropped and the pump ends, which cuts mid-message.
                    pass = Math.Min(n, left[0]);
                    left[0] -= pass;
                }
                if (pass > 0)
                    await to.WriteAsync(buffer.AsMemory(0, pass), cut.Token);
                if (pass < n)
                    return;
            }
        }
        catch (Exception e) when (e is IOException or OperationCanceledException or ObjectDisposedException or SocketException)
        {
        }
    }

    public async ValueTask DisposeAsync()
    {
        stop.Cancel();
        listener.Stop();
        // Cancelling stop ends the accept loop and, through the linked sources, the running pumps;
        // only the loop is awaited here.
        await accepting;
        stop.Dispose();
    }
}
