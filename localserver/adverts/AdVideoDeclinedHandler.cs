using Ko8;

namespace LocalServer.Adverts;

/// <summary>"ad video declined": the player turned a video offer down, or it could not be shown; it pays nothing and the next offer waits out the cool-down.</summary>
public sealed class AdVideoDeclinedHandler(AdRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.AD_VIDEO_DECLINED];

    public void Execute(UserContext user, string command) => rules.StartCooldown(user);
}
