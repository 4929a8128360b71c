using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>"pvp demote": the player goes down one PvP arena ("arena"); from the first arena there is none to go to.</summary>
public sealed class PvpDemoteHandler : ICommandHandler
{
    public const string ARENA = ProfileSection.ARENA;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.PVP_DEMOTE];

    public void Execute(UserContext user, string command)
    {
        int arena = user.GetInt(ServerPlayer.PROFILE, ARENA);
        if (arena < 1)
        {
            user.replyError = ErrorCodes.ERR_LOWEST_ARENA;
            return;
        }
        user.Set(ServerPlayer.PROFILE, ARENA, arena - 1, true);
    }
}
