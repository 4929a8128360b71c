using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Game.Tests.Server;

/// <summary>An HTTP server on a loopback port that answers each request with what the test says; it serves at most 50 requests.</summary>
public sealed class TinyHttpServer : IDisposable
{
    public delegate (int status, byte[] body, long? length) Handler(string method, string path);

    public TinyHttpServer(Handler handler)
    {
        this.handler = handler;
        listener.Start();
        loop = Task.Run(Serve);
    }

    readonly TcpListener listener = new(IPAddress.Loopback, 0);
    readonly Handler handler;
    readonly Task loop;
    public readonly List<string> requests = new();

    public string url => $"http://127.0.0.1:{((IPEndPoint)listener.LocalEndpoint).Port}/";

    async Task Serve()
    {
        for (int served = 0; served < 50; served++)
        {
            TcpClient tcp;
            try
            {
                tcp = await listener.AcceptTcpClientAsync();
            }
            // Once the test disposes the server, the next accept fails; which error it is depends on whether the
            // accept was already waiting (socket) or only starts after the stop (not listening).
            catch (Exception e) when (e is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            using (tcp)
            {
                var stream = tcp.GetStream();
                var reader = new StreamReader(stream, Encoding.ASCII, false, 1024, true);
                var first = await reader.ReadLineAsync() ?? "";
                while (!string.IsNullOrEmpty(await reader.ReadLineAsync()))
                {
                }
                var parts = first.Split(' ');
                if (parts.Length < 2)
                    continue;
                lock (requests)
                    requests.Add(parts[0] + " " + parts[1]);
                var (status, body, length) = handler(parts[0], parts[1]);
                var head = $"HTTP/1.1 {status} X\r\nConnection: close\r\n" + (length is { } l ? $"Content-Length: {l}\r\n" : "") + "\r\n";
                await stream.WriteAsync(Encoding.ASCII.GetBytes(head));
                if (parts[0] != "HEAD")
                    await stream.WriteAsync(body);
            }
        }
    }

    public void Dispose()
    {
        listener.Stop();
        loop.Wait(TimeSpan.FromSeconds(5));
    }
}
