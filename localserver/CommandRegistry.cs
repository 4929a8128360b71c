namespace LocalServer;

/// <summary>Where each feature adds the handler of its commands, so every command the client sends gets its reply.</summary>
public sealed class CommandRegistry
{
    readonly Dictionary<string, ICommandHandler> handlers = new(StringComparer.Ordinal);

    /// <summary>Run after every command of a user, whatever it was, to add what each reply carries (the live events' sections); not after the one that deleted the account.</summary>
    public readonly List<Action<UserContext>> everyReply = [];

    /// <summary>Run as an account is deleted, before its data goes, so that what other players hold of it goes too.</summary>
    public readonly List<Action<UserContext>> accountDeleting = [];

    public void Register(ICommandHandler handler)
    {
        foreach (var command in handler.commands)
        {
            if (!handlers.TryAdd(command, handler))
                throw new InvalidOperationException($"command '{command}' already has a handler");
        }
    }

    /// <summary>Answers the handler's commands with it in place of the handlers they had (tests that script an answer).</summary>
    public void Replace(ICommandHandler handler)
    {
        foreach (var command in handler.commands)
            handlers[command] = handler;
    }

    public ICommandHandler? Find(string command) => handlers.GetValueOrDefault(command);
}
