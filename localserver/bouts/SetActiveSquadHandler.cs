/*
 * Checks the requested squad index and stores it in the profile, where
 * ServerPlayer.activeSquadIndex reads it.
 */
using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Bouts;

/// <summary>"set active squad": "ti" selects one of the seven numbered squads.</summary>
public sealed class SetActiveSquadHandler : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SET_ACTIVE_SQUAD];

    public void Execute(UserContext user, string command)
    {
        int index = user.Read<SetActiveSquadRequest>().index;
        // With MAX_TEAMS at 7, 0 to 6 pass; -1 or 7 sets the error and leaves the stored index
        // unchanged.
        if (index < 0 || index >= ServerPlayer.MAX_TEAMS)
        {
            user.replyError = ErrorCodes.ERR_BAD_SQUAD_INDEX;
            return;
        }
        user.Set(ServerPlayer.PROFILE, ProfileSection.SQUAD_INDEX, index, true);
    }
}
