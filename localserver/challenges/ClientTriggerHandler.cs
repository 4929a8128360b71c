/*
 * Turns a match-start trigger that carries a match id into challenge offers on the player's state,
 * which are written back by the closing save.
 */
using Ko8;

namespace LocalServer.Challenges;

/// <summary>"client trigger": "matchStarted" offers the challenges that starting the match brings; other triggers change nothing.</summary>
public sealed class ClientTriggerHandler(ChallengeRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CLIENT_TRIGGER];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<ClientTriggerRequest>();
        if (request.trigger != ClientTriggerRequest.MATCH_STARTED)
            return;
        // A match start without an id is refused before the challenge state is loaded, so nothing
        // is offered or saved.
        if (request.matchId is not { } matchId)
        {
            user.replyError = ErrorCodes.ERR_BAD_REQUEST;
            return;
        }
        var state = new ServerChallengeState(user);
        rules.OfferForMatch(state, matchId);
        state.Save();
    }
}
