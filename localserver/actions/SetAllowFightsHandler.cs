using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>"set allowfights": whether friends may challenge the player, kept as the profile's "allowfights" (1 or 0).</summary>
public sealed class SetAllowFightsHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SET_ALLOW_FIGHTS];

    public void Execute(UserContext user, string command)
        => user.Set(ServerPlayer.PROFILE, ProfileSection.ALLOW_FIGHTS, user.Read<SetAllowFightsRequest>().allow ? 1 : 0, true);
}
