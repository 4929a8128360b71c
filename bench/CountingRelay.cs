using System.Net;
using System.Net.Sockets;

namespace Bench;

/// <summary>
/// A loopback TCP relay in front of a server that counts every byte its clients' sockets carry, each way: what
/// a client's WebSocket really puts on the wire (frames, texts and all), not what the game handed to it.
/// </summary>
public sealed class CountingRelay : IAsyncDisposable
{
    public CountingRelay(int targetPort)
    {
        this.targetPort = targetPort;
        listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        accepting = Accept();
    }

    readonly int targetPort;
    readonly TcpListener listener;
    readonly CancellationTokenSource stop = new();
    readonly Task accepting;
    long up, down;

    public string address => $"ws://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}";

    /// <summary>Bytes from the clients to the server so far.</summary>
    public long bytesUp => Interlocked.Read(ref up);

    /// <summary>Bytes from the server to the clients so far.</summary>
    public long bytesDown => Interlocked.Read(ref down);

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
            _ = Task.Run(() => Forward(client));
        }
    }

    async Task Forward(TcpClient client)
    {
        using var server = new TcpClient { NoDelay = true };
        client.NoDelay = true;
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
            using var done = CancellationTokenSource.CreateLinkedTokenSource(stop.Token);
            var toServer = Pump(client.GetStream(), server.GetStream(), n => Interlocked.Add(ref up, n), done.Token);
            var toClient = Pump(server.GetStream(), client.GetStream(), n => Interlocked.Add(ref down, n), done.Token);
            await Task.WhenAny(toServer, toClient);
            done.Cancel();
            await Task.WhenAll(toServer, toClient);
        }
    }

    static async Task Pump(NetworkStream from, NetworkStream to, Action<int> count, CancellationToken token)
    {
        var buffer = new byte[16384];
        try
        {
            int n;
            while ((n = await from.ReadAsync(buffer, token)) > 0)
            {
                count(n);
                await to.WriteAsync(buffer.AsMemory(0, n), token);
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
        await accepting;
        stop.Dispose();
    }
}
