using Ko8;

namespace LocalServer.Challenges;

/// <summary>
/// The developers' challenge shortcuts: "debug complete challenge" completes an accepted challenge at once, "debug
/// reset periodic challenges" hands out the periodic ones afresh. A server that was not started for development
/// refuses both, so no player can complete a challenge without doing it.
/// </summary>
public sealed class DebugChallengeHandler(ChallengeRules rules, Func<bool> allowed) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.DEBUG_COMPLETE_CHALLENGE, CommandNames.DEBUG_RESET_PERIODIC_CHALLENGES];

    public void Execute(UserContext user, string command)
    {
        if (!allowed())
        {
            user.replyError = ErrorCodes.ERR_NOT_AUTHORIZED;
            return;
        }
        var state = new ServerChallengeState(user);
        if (command == CommandNames.DEBUG_RESET_PERIODIC_CHALLENGES)
        {
            state.periods.Clear();
            rules.AssignPeriodic(user, state);
        }
        else if (rules.defs.Find(user.Read<DebugCompleteChallengeRequest>().id) is not { } c || !state.Progress(c, c.taskCount, rules.now))
        {
            user.replyError = ErrorCodes.ERR_NOT_OFFERED;
            return;
        }
        state.Save();
    }
}
