using System.Globalization;
using System.Net.Sockets;
using Ko8;

namespace LocalServer;

/// <summary>
/// Runs the local game server on a loopback WebSocket:
/// <c>dotnet run --project localserver -- --port 9001 [--data FILE] [--content DIR]</c>.
/// </summary>
public static class Program
{
    public const string Usage = "usage: LocalServer --port N [--data FILE] [--content DIR]";

    public static async Task<int> Main(string[] args)
    {
        if (!TryParse(args, out int port, out string data, out string content, out string? error))
            return Fail(error);
        var log = new StubLog(static _ => { }, static s => Console.Error.WriteLine(s), static s => Console.Error.WriteLine(s));
        using var store = new ServerStore(data, log);
        var server = new LocalGameServer(store, content, log, clientLogSink: static s => Console.Error.WriteLine(s));
        await using var host = new WebSocketHost(server, port);
        try
        {
            host.Start();
        }
        catch (SocketException e) when (e.SocketErrorCode == SocketError.AddressAlreadyInUse)
        {
            return Fail($"port {port} is already in use; choose another with --port", usage: false);
        }
        catch (SocketException e)
        {
            return Fail($"cannot listen on port {port}: {e.Message}", usage: false);
        }
        Console.WriteLine($"LocalServer: listening on {host.address}, data in {data}");
        var done = new TaskCompletionSource();
        Console.CancelKeyPress += (_, e) =>
        {
            e.Cancel = true;
            done.TrySetResult();
        };
        await done.Task;
        return 0;
    }

    /// <summary>Reads the arguments; false with the one line to show when they cannot be used.</summary>
    public static bool TryParse(string[] args, out int port, out string data, out string content, out string? error)
    {
        port = -1;
        data = LocalGameServer.DefaultStorePath;
        content = LocalGameServer.DefaultContentFolder;
        error = null;
        for (int i = 0; i < args.Length; i++)
        {
            var option = args[i];
            if (option is not ("--port" or "--data" or "--content"))
            {
                error = $"unknown option '{option}'";
                return false;
            }
            if (i + 1 >= args.Length)
            {
                error = $"{option} needs a value";
                return false;
            }
            var value = args[++i];
            switch (option)
            {
                case "--port":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out port) || port is < 1 or > 65535)
                    {
                        error = $"--port needs a port number from 1 to 65535, not '{value}'";
                        return false;
                    }
                    break;
                case "--data":
                    data = value;
                    break;
                default:
                    content = value;
                    break;
            }
        }
        if (port < 0)
            error = "--port is required";
        return error is null;
    }

    static int Fail(string? message, bool usage = true)
    {
        Console.Error.WriteLine(usage ? $"LocalServer: {message}\n{Usage}" : $"LocalServer: {message}");
        return usage ? 2 : 1;
    }
}
