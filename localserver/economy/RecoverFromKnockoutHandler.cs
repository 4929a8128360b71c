using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "recover from knockout": ends a card's knock-out now. A card is knocked out from its "kot" stamp for its
/// tier's knock-out time, as the client reads it. A free revive ("frevs") is used first and costs nothing;
/// otherwise the price is the client's own rule, counting every earlier knock-out ("tko"), in the recovery
/// currency. The price the client showed ("clcost") must be the server's, so nobody pays what they did not see.
/// </summary>
public sealed class RecoverFromKnockoutHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string SKU = "se.tarvo.qrw.recover";
    public const string FREE_REVIVES = ProfileSection.FREE_REVIVES;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.RECOVER_FROM_KNOCKOUT];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<RecoverFromKnockoutRequest>();
        int cardId = request.card;
        if (!p.OwnsCard(cardId))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        var section = EconomyPlayer.CardSection(cardId);
        long since = p.user.GetLong(section, CardSection.KNOCKED_OUT_AT);
        int tier = p.CardDef(cardId)?.tier ?? 1;
        long lengthMs = (long)KnockOutSeconds(tier) * 1000;
        if (since < 1 || since + lengthMs <= p.now)
            return ErrorCodes.ERR_NOT_KNOCKED_OUT;
        bool free = p.user.GetInt(Bouts.ServerPlayer.PROFILE, FREE_REVIVES) >= 1;
        int cost = free ? 0 : RecoverCost(tier, lengthMs, p.now - since, p.user.GetInt(section, CardSection.TIMES_KNOCKED_OUT));
        if (request.cost != cost)
            return ErrorCodes.ERR_PRICE_CHANGED;
        string currency = MetaGameData.RecoverCurrency(data.Text("knockout recover currency"));
        if (!p.CanPay(currency, cost))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        if (free)
            p.user.Inc(Bouts.ServerPlayer.PROFILE, FREE_REVIVES, -1);
        else
            p.Pay(currency, cost);
        p.user.Set(section, CardSection.KNOCKED_OUT_AT, 0L, true);
        return null;
    }

    int KnockOutSeconds(int tier)
    {
        var perTier = data.IntList("knockout time per tier");
        return perTier.Count == 0 ? 0 : perTier[Math.Clamp(tier - 1, 0, perTier.Count - 1)];
    }

    int RecoverCost(int tier, long lengthMs, long elapsedMs, int timesKnockedOut)
        => RecoverPrice.Of(lengthMs / 1000f, elapsedMs / 60000f, tier, timesKnockedOut,
            Float("knockout recover cost"), Float("knockout recover cost increase"), Float("knockout recover cost max"));

    float Float(string name)
        => float.TryParse(data.Text(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) ? v : 0f;
}
