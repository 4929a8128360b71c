namespace LocalServer;

/// <summary>The server's side of one feature's commands on the user dataset.</summary>
public interface ICommandHandler
{
    /// <summary>The command names this handler answers.</summary>
    IReadOnlyCollection<string> commands { get; }

    /// <summary>Runs <paramref name="command"/> for the user: reads its request, changes its data, writes results.</summary>
    void Execute(UserContext user, string command);
}
