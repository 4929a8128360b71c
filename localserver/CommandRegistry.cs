namespace LocalServer;

/// <summary>Where each feature adds the handler of its commands, so every command the client sends gets its reply.</summary>
public sealed class CommandRegistry
{
    readonly Dictionary<string, ICommandHandler> handlers = new(StringComparer.Ordinal);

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
