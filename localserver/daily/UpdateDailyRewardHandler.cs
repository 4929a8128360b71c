using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Daily;

/// <summary>"update daily reward": tops up the free picks earned since the last one and makes the day's board.</summary>
public sealed class UpdateDailyRewardHandler(DailyRewardRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.UPDATE_DAILY_REWARD];

    public void Execute(UserContext user, string command)
    {
        rules.EnsureBoard(user);
        rules.TopUp(user, rules.Timeout(user, user.Read<UpdateDailyRewardRequest>().sponsorTimePerkId));
    }
}
