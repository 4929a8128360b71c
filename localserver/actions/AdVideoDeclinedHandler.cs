using Ko8;

namespace LocalServer.Actions;

/// <summary>"ad video declined": the player turned a rewarded video down; it grants nothing and changes nothing kept.</summary>
public sealed class AdVideoDeclinedHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.AD_VIDEO_DECLINED];

    public void Execute(UserContext user, string command)
    {
    }
}
