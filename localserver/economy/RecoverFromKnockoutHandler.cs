using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Economy;

/// <summary>
/// "recover from knockout": ends a card's knock-out ("kot", the time it would recover by itself) for the recovery
/// item's price. The price the client showed ("clcost") must be the server's, so nobody pays what they did not see.
/// </summary>
public sealed class RecoverFromKnockoutHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string SKU = "se.tarvo.qrw.recover";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.RECOVER_FROM_KNOCKOUT];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<RecoverFromKnockoutRequest>();
        int cardId = request.card;
        if (!p.OwnsCard(cardId))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        var section = EconomyPlayer.CardSection(cardId);
        if (p.user.GetLong(section, "kot") <= p.now)
            return ErrorCodes.ERR_NOT_KNOCKED_OUT;
        var price = data.storeItems.GetValueOrDefault(SKU) ?? new EconomyData.StoreItem(SKU, "", 1, "cash", 0, "");
        if (request.cost != price.cost)
            return ErrorCodes.ERR_PRICE_CHANGED;
        if (!p.CanPay(price.currency, price.cost))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        p.Pay(price.currency, price.cost);
        p.user.Set(section, "kot", 0L, true);
        return null;
    }
}
