using Ko8;
using RingFling.Data;

namespace LocalServer.Economy;

/// <summary>
/// "recover from knockout": ends a card's knock-out now. A card is knocked out from its "kot" stamp for its
/// tier's knock-out time, as the client reads it. A free revive ("frevs") is used first and costs nothing;
/// otherwise the price is the client's: the share of the knock-out still to run times the tier's price, rising
/// with every earlier knock-out ("tko"), capped, in the recovery currency. The price the client showed ("clcost")
/// must be the server's, so nobody pays what they did not see.
/// </summary>
public sealed class RecoverFromKnockoutHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const string SKU = "se.tarvo.qrw.recover";
    public const string FREE_REVIVES = "frevs";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.RECOVER_FROM_KNOCKOUT];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<RecoverFromKnockoutRequest>();
        int cardId = request.card;
        if (!p.OwnsCard(cardId))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        var section = EconomyPlayer.CardSection(cardId);
        long since = p.user.GetLong(section, "kot");
        int tier = p.CardDef(cardId)?.tier ?? 1;
        long lengthMs = (long)KnockOutSeconds(tier) * 1000;
        if (since < 1 || since + lengthMs <= p.now)
            return ErrorCodes.ERR_NOT_KNOCKED_OUT;
        bool free = p.user.GetInt(Bouts.ServerPlayer.PROFILE, FREE_REVIVES) >= 1;
        int cost = free ? 0 : RecoverCost(tier, lengthMs, p.now - since, p.user.GetInt(section, "tko"));
        if (request.cost != cost)
            return ErrorCodes.ERR_PRICE_CHANGED;
        string currency = MetaGameData.RecoverCurrency(data.Text("knockout recover currency"));
        if (!p.CanPay(currency, cost))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        if (free)
            p.user.Inc(Bouts.ServerPlayer.PROFILE, FREE_REVIVES, -1);
        else
            p.Pay(currency, cost);
        p.user.Set(section, "kot", 0L, true);
        return null;
    }

    int KnockOutSeconds(int tier)
    {
        var perTier = data.IntList("knockout time per tier");
        return perTier.Count == 0 ? 0 : perTier[Math.Clamp(tier - 1, 0, perTier.Count - 1)];
    }

    /// <summary>The client's recovery price, in the same single-precision steps.</summary>
    int RecoverCost(int tier, long lengthMs, long elapsedMs, int timesKnockedOut)
    {
        float minutes = lengthMs / 60000f;
        int total = (int)MathF.Ceiling(minutes);
        if (total <= 0)
            return 0;
        int remaining = (int)MathF.Ceiling(minutes - elapsedMs / 60000f);
        float price = Float("knockout recover cost") * tier * (1f + Float("knockout recover cost increase") * (timesKnockedOut - 1));
        float cost = (float)remaining / total * price;
        return Math.Max(0, (int)MathF.Floor(Math.Min(cost, Float("knockout recover cost max"))));
    }

    float Float(string name)
        => float.TryParse(data.Text(name), System.Globalization.NumberStyles.Float, System.Globalization.CultureInfo.InvariantCulture, out float v) ? v : 0f;
}
