using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Bench;

/// <summary>
/// The standalone server, in a process of its own so that its resident memory is its own, under a thousand
/// connections that never log in and each send a frame of a megabyte: what it holds then, and at most meanwhile.
/// </summary>
static class UnauthenticatedClients
{
    const int Connections = 1000;
    const int FrameBytes = 1024 * 1024;

    public static void Run(TextWriter output)
    {
        var folder = Path.Combine(Path.GetTempPath(), "ringfling-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        int port = FreePort();
        var start = new ProcessStartInfo(Path.Combine(AppContext.BaseDirectory, OperatingSystem.IsWindows() ? "LocalServer.exe" : "LocalServer"))
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("--port");
        start.ArgumentList.Add(port.ToString(System.Globalization.CultureInfo.InvariantCulture));
        start.ArgumentList.Add("--data");
        start.ArgumentList.Add(Path.Combine(folder, "server.json"));
        using var server = Process.Start(start)!;
        try
        {
            server.ErrorDataReceived += static (_, _) => { };
            server.BeginErrorReadLine();
            if (server.StandardOutput.ReadLine() is not { } ready || !ready.Contains("listening", StringComparison.Ordinal))
            {
                output.WriteLine("rss-unauthenticated-mb: the server did not start");
                return;
            }
            double before = ResidentMb(server);
            double highest = before;
            var body = new byte[FrameBytes];
            var clients = Task.WhenAll(Enumerable.Range(0, Connections).Select(_ => Task.Run(() => SendFrame(port, body))));
            while (!clients.Wait(20))
                highest = Math.Max(highest, ResidentMb(server));
            double after = ResidentMb(server);
            int closed = clients.Result.Count(c => c);
            output.WriteLine($"rss-unauthenticated-mb: {after:0.0} after {Connections} connections that never logged in sent {FrameBytes / (1024 * 1024)} MB frames "
                + $"({closed} closed by the server; highest meanwhile {Math.Max(highest, after):0.0} MB, before them {before:0.0} MB)");
        }
        finally
        {
            server.Kill();
            server.WaitForExit();
            Directory.Delete(folder, true);
        }
    }

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    /// <summary>The server process's resident memory (VmRSS), in megabytes.</summary>
    static double ResidentMb(Process process)
    {
        var status = $"/proc/{process.Id}/status";
        if (File.Exists(status))
        {
            var line = File.ReadLines(status).FirstOrDefault(l => l.StartsWith("VmRSS:", StringComparison.Ordinal));
            if (line is not null)
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1], System.Globalization.CultureInfo.InvariantCulture) / 1024.0;
        }
        process.Refresh();
        return process.WorkingSet64 / (1024.0 * 1024.0);
    }

    /// <summary>Opens a connection, sends one text frame of <paramref name="body"/>'s length and reads until the server ends it; whether it did.</summary>
    static async Task<bool> SendFrame(int port, byte[] body)
    {
        using var tcp = new TcpClient();
        await tcp.ConnectAsync(IPAddress.Loopback, port);
        var stream = tcp.GetStream();
        await stream.WriteAsync(Encoding.ASCII.GetBytes($"GET / HTTP/1.1\r\nHost: 127.0.0.1:{port}\r\nUpgrade: websocket\r\nConnection: Upgrade\r\n"
            + "Sec-WebSocket-Key: dGhlIHNhbXBsZSBub25jZQ==\r\nSec-WebSocket-Version: 13\r\n\r\n"));
        var read = new byte[4096];
        using var timeout = new CancellationTokenSource(TimeSpan.FromSeconds(60));
        try
        {
            int got = await stream.ReadAsync(read, timeout.Token);
            if (got == 0)
                return false;
            // A masked text frame (the mask is zero, so the body goes as it is) with a 64-bit length.
            var header = new byte[] { 0x81, 0x80 | 127, 0, 0, 0, 0, (byte)(body.Length >> 24), (byte)(body.Length >> 16), (byte)(body.Length >> 8), (byte)body.Length, 0, 0, 0, 0 };
            await stream.WriteAsync(header, timeout.Token);
            await stream.WriteAsync(body, timeout.Token);
            while (await stream.ReadAsync(read, timeout.Token) > 0)
            {
            }
            return true;
        }
        catch (IOException)
        {
            // Cut off while still sending: the server ended the connection.
            return true;
        }
        catch (OperationCanceledException)
        {
            return false;
        }
    }
}
