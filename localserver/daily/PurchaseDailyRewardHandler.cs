using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Daily;

/// <summary>"purchase daily reward": an offer of the board for its price in gold; too little gold or a taken offer charges nothing.</summary>
public sealed class PurchaseDailyRewardHandler(DailyRewardRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.PURCHASE_DAILY_REWARD];

    public void Execute(UserContext user, string command)
    {
        int index = user.Read<PurchaseDailyRewardRequest>().index;
        if (rules.CheckOffer(user, index) is { } refusal)
        {
            user.replyError = refusal;
            return;
        }
        var player = new ServerPlayer(user);
        if (player.Currency(DailyRewardRules.PURCHASE_CURRENCY) < DailyRewardRules.PURCHASE_COST)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        player.AddCurrency(DailyRewardRules.PURCHASE_CURRENCY, -DailyRewardRules.PURCHASE_COST);
        user.Inc(ServerPlayer.PROFILE, "srpt", 1);
        user.Reply(rules.Grant(user, index));
    }
}
