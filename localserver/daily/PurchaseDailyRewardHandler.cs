using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Daily;

/// <summary>
/// "purchase daily reward": a tile of the board for the price of the day's next bought pick. The client names the
/// product it showed; another than the one due (the price has moved on) is refused, as are too little currency and
/// an opened tile, and nothing is charged.
/// </summary>
public sealed class PurchaseDailyRewardHandler(DailyRewardRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.PURCHASE_DAILY_REWARD];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<PurchaseDailyRewardRequest>();
        int index = request.index;
        if (rules.CheckOffer(user, index) is { } refusal)
        {
            user.replyError = refusal;
            return;
        }
        var (sku, currency, cost) = rules.NextPurchase(user);
        if (request.sku != sku)
        {
            user.replyError = ErrorCodes.ERR_PRICE_CHANGED;
            return;
        }
        var player = new ServerPlayer(user);
        if (player.Currency(currency) < cost)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        player.AddCurrency(currency, -cost);
        user.Inc(ServerPlayer.PROFILE, ProfileSection.SPONSOR_REWARDS_TODAY, 1);
        user.Reply(rules.Grant(user, index));
    }
}
