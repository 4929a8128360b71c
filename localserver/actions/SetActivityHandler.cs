using Ko8;

namespace LocalServer.Actions;

/// <summary>"set activity": what the player does now (a screen or mode name); the server keeps it while it runs, as presence.</summary>
public sealed class SetActivityHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SET_ACTIVITY];

    public void Execute(UserContext user, string command)
    {
        var activity = user.Read<SetActivityRequest>().activity;
        if (!activity.All(static c => char.IsAsciiLetterOrDigit(c) || c is '_' or '-' or '.' or ' '))
            throw new StubRequestException("\"activity\" is no activity name");
        user.activity = activity;
    }
}
