using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Daily;

/// <summary>"select daily reward": spends a free pick on an offer of the board; without a pick, or for an offer taken, nothing is paid.</summary>
public sealed class SelectDailyRewardHandler(DailyRewardRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SELECT_DAILY_REWARD];

    public void Execute(UserContext user, string command)
    {
        int index = user.Read<SelectDailyRewardRequest>().index;
        if (rules.CheckOffer(user, index) is { } refusal)
        {
            user.replyError = refusal;
            return;
        }
        int free = user.GetInt(ServerPlayer.PROFILE, ProfileSection.FREE_DAILY_REWARDS);
        if (free < 1)
        {
            user.replyError = ErrorCodes.ERR_NO_FREE_PICK;
            return;
        }
        // The clock for the next pick starts when the player drops below the maximum.
        if (free >= rules.MaxPicks(user))
            user.Set(ServerPlayer.PROFILE, ProfileSection.LAST_DAILY_REWARD, rules.now, true);
        user.Set(ServerPlayer.PROFILE, ProfileSection.FREE_DAILY_REWARDS, free - 1, true);
        user.Reply(rules.Grant(user, index));
    }
}
