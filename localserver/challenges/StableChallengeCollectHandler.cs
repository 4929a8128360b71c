using Ko8;

namespace LocalServer.Challenges;

/// <summary>"stable stablechallengeevents collect challenge": stables do not exist on this server yet, so no player can collect a stable target.</summary>
public sealed class StableChallengeCollectHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.STABLE_CHALLENGE_COLLECT];

    public void Execute(UserContext user, string command)
    {
        user.Read<StableChallengeCollectRequest>();
        user.replyError = ErrorCodes.ERR_NOT_IN_STABLE;
    }
}
