using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Accounts;

/// <summary>
/// The developer tools' profiles panel. "ko8 get linked users" lists the accounts the asking device signed in to;
/// "get linked user stats" gives one of those accounts' figures, and nothing of an account the device never signed
/// in to. Both are answered only where the server takes development commands.
/// </summary>
public sealed class LinkedUsersHandler(Social.IUserDirectory directory, Func<bool> developmentCommands) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.GET_LINKED_USERS, CommandNames.GET_LINKED_USER_STATS];

    public void Execute(UserContext user, string command)
    {
        if (!developmentCommands())
        {
            user.replyError = ErrorCodes.ERR_NOT_AUTHORIZED;
            return;
        }
        var linked = LinkedUsers.UserIds(user.store, user.session?.deviceId ?? "");
        if (command == CommandNames.GET_LINKED_USERS)
        {
            user.Reply(new GetLinkedUsersReply { users = [.. linked.Select(uid => LinkedUsers.Describe(user.store, uid))] });
            return;
        }
        var asked = user.Read<GetLinkedUserStatsRequest>().userId;
        if (!linked.Contains(asked) || directory.Find(asked) is not { } other)
        {
            user.replyError = ErrorCodes.ERR_NOT_AUTHORIZED;
            return;
        }
        user.Reply(Stats(other));
    }

    /// <summary>The server keeps no play time, so the reply leaves it out.</summary>
    static GetLinkedUserStatsReply Stats(UserContext other)
    {
        int lastBossRef = other.GetInt(ProfileSection.NAME, ProfileSection.LAST_BOSS_BOUT);
        var bout = lastBossRef > 0 ? other.tables._bouts.FirstOrDefault(b => b.refId == lastBossRef) : null;
        return new GetLinkedUserStatsReply
        {
            gold = other.GetInt(ProfileSection.NAME, ProfileSection.GOLD),
            cash = other.GetInt(ProfileSection.NAME, ProfileSection.CASH),
            wrestlers = new ServerPlayer(other).cardIds.Count(),
            lastBeatenBout = bout == null ? 0 : (bout.matchId - 1) * 100 + bout.boutId,
        };
    }
}
