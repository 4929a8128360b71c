using System.Globalization;
using Engine;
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
        int port = -1;
        string data = LocalGameServer.DefaultStorePath;
        string content = LocalGameServer.DefaultContentFolder;
        for (int i = 0; i < args.Length; i++)
        {
            bool hasValue = i + 1 < args.Length;
            switch (args[i])
            {
                case "--port" when hasValue && int.TryParse(args[i + 1], NumberStyles.None, CultureInfo.InvariantCulture, out var p) && p is >= 0 and <= 65535:
                    port = p;
                    i++;
                    break;
                case "--data" when hasValue:
                    data = args[++i];
                    break;
                case "--content" when hasValue:
                    content = args[++i];
                    break;
                default:
                    Console.Error.WriteLine($"LocalServer: unknown or incomplete option '{args[i]}'\n{Usage}");
                    return 2;
            }
        }
        if (port < 0)
        {
            Console.Error.WriteLine(Usage);
            return 2;
        }
        var log = new StubLog(static _ => { }, static s => Console.Error.WriteLine(s));
        var server = new LocalGameServer(new SettingsStore(data), content, log);
        await using var host = new WebSocketHost(server, port);
        host.Start();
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
}
