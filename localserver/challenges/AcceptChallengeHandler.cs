/*
 * Turns an offered challenge into an active one, checking first that its definition exists and
 * then that the player's state lists it as triggered.
 */
using Ko8;

namespace LocalServer.Challenges;

/// <summary>"accept challenge": an offered challenge starts with no progress; any other is refused.</summary>
public sealed class AcceptChallengeHandler(ChallengeRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.ACCEPT_CHALLENGE];

    public void Execute(UserContext user, string command)
    {
        var id = user.Read<AcceptChallengeRequest>().id;
        if (rules.defs.Find(id) == null)
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_CHALLENGE;
            return;
        }
        var state = new ServerChallengeState(user);
        if (!state.triggered.Contains(id))
        {
            user.replyError = ErrorCodes.ERR_NOT_OFFERED;
            return;
        }
        state.Activate(id);
        // Saving follows the activation so that it is included; both refusals return earlier and
        // save nothing.
        state.Save();
    }
}
