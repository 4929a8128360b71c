using Ko8;

namespace LocalServer.Economy;

/// <summary>
/// A player action's rule on the local server: it reads the request, refuses with a code what the player cannot
/// do before anything changes, and otherwise charges and grants once. A request sent again is answered from the
/// server's memory of replies, so it is never applied twice.
/// </summary>
public abstract class EconomyHandler(EconomyData data, Func<long> clock) : ICommandHandler
{
    protected readonly EconomyData data = data;

    public abstract IReadOnlyCollection<string> commands { get; }

    public void Execute(UserContext user, string command)
    {
        if (Apply(new EconomyPlayer(user, data, clock()), command) is { } error)
            user.replyError = error;
    }

    /// <summary>Applies the action; the refusal's code, or none when it was applied.</summary>
    protected abstract string? Apply(EconomyPlayer p, string command);

    protected const string BadRequest = ErrorCodes.ERR_BAD_REQUEST;
}
