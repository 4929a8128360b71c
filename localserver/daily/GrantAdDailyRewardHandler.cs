using Ko8;
using LocalServer.Adverts;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Daily;

/// <summary>"grant ad daily reward": an offer for a video of <see cref="PLACEMENT"/> this server paid, one showing for one pick, at most once per ad time-out.</summary>
public sealed class GrantAdDailyRewardHandler(DailyRewardRules rules) : ICommandHandler
{
    public const string PLACEMENT = "RV_ExtraSponsorReward";

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.GRANT_AD_DAILY_REWARD];

    public void Execute(UserContext user, string command)
    {
        int index = user.Read<GrantAdDailyRewardRequest>().index;
        if (rules.CheckOffer(user, index) is { } refusal)
        {
            user.replyError = refusal;
            return;
        }
        long last = user.GetLong(ServerPlayer.PROFILE, ProfileSection.LAST_AD_DAILY_REWARD);
        if (last != 0 && rules.now - last < rules.adTimeout)
        {
            user.replyError = ErrorCodes.ERR_TOO_SOON;
            return;
        }
        if (!AdViewCredits.Spend(user, PLACEMENT))
        {
            user.replyError = ErrorCodes.ERR_NO_AD_VIEW;
            return;
        }
        user.Set(ServerPlayer.PROFILE, ProfileSection.LAST_AD_DAILY_REWARD, rules.now, true);
        user.Reply(rules.Grant(user, index));
    }
}
