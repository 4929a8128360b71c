namespace LocalServer.Tests;

/// <summary>A feature command for tests: records each request's number "n" and answers it.</summary>
public sealed class CountingHandler : ICommandHandler
{
    public readonly List<int> seen = new();
    public Action<int>? onExecute;

    public IReadOnlyCollection<string> commands { get; } = new[] { "count" };

    public void Execute(UserContext user, string command)
    {
        int n = user.ReqInt("n");
        seen.Add(n);
        user.Send("n", n);
        onExecute?.Invoke(n);
    }
}
