namespace LocalServer.Tests;

/// <summary>A server command's own handler, counting the requests it answers.</summary>
public sealed class CountedHandler(ICommandHandler real) : ICommandHandler
{
    int count;

    public int runs => Volatile.Read(ref count);

    public IReadOnlyCollection<string> commands => real.commands;

    public void Execute(UserContext user, string command)
    {
        Interlocked.Increment(ref count);
        real.Execute(user, command);
    }

    /// <summary>Puts a counted handler in place of the server's own for that command.</summary>
    public static CountedHandler Replace(LocalGameServer server, string command)
    {
        var counted = new CountedHandler(server.commands.Find(command)!);
        server.commands.Replace(counted);
        return counted;
    }
}
