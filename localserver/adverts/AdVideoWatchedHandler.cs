using Ko8;

namespace LocalServer.Adverts;

/// <summary>"ad video watched": a video watched to its end pays its place's loot table once, if the server's own rules allow it now.</summary>
public sealed class AdVideoWatchedHandler(AdRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.AD_VIDEO_WATCHED];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<AdVideoWatchedRequest>();
        if (rules.Refusal(user, request.placement, request.view) is { } refusal)
        {
            user.replyError = refusal;
            return;
        }
        user.Reply(new DroppedReply { dropped = rules.Pay(user, request.placement, request.view) });
    }
}
