using Ko8;
using RingFling.Data.Meta.Gacha;

namespace LocalServer.Economy;

/// <summary>
/// "gacha": opens a draft. The pull's store item is paid in its currency, the cards are drawn from the pack's drop
/// rates with a fresh seed, and the seed and the number of pulls are kept in the profile ("gseed", "gpulls") so
/// that a pull can be told again. A request sent again is answered from the server's memory of replies, so it is
/// neither paid nor granted twice. A pack whose lock the player has not opened, or that is off sale, is refused; a
/// single pull is free once per period of the pack's free schedule, once the free pull's own lock is open.
/// </summary>
public sealed class GachaHandler(EconomyData data, Func<long> clock, Func<int> nextSeed, Func<UserContext, string, bool> restrictionMet) : EconomyHandler(data, clock)
{
    public const string SEED = "gseed", PULLS = "gpulls";

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.GACHA];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<GachaRequest>();
        if (data.gacha.Offered(request.pack) is not { } pack)
            return ErrorCodes.ERR_UNKNOWN_ITEM;
        if (!restrictionMet(p.user, pack.lockRestriction))
            return ErrorCodes.ERR_LOCKED;
        if (pack.schedule is { } onSale && onSale.GetFirstActiveEntry(DateTimeOffset.FromUnixTimeMilliseconds(p.now).UtcDateTime) == null)
            return ErrorCodes.ERR_NOT_OFFERED;
        var sku = request.multi ? pack.skuMulti : pack.skuSingle;
        if (!data.storeItems.TryGetValue(sku, out var item) || item.currency is "" or BuySkuHandler.IAP_CURRENCY
            || !item.category.Equals("Gacha", StringComparison.OrdinalIgnoreCase))
            return BadRequest;
        bool free = !request.multi && restrictionMet(p.user, pack.freeSingleLockRestriction) && GachaFreeDraws.IsDue(p, pack);
        int cost = free ? 0 : item.cost;
        if (!p.CanPay(item.currency, cost))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        int seed = nextSeed();
        var defs = GachaDraw.Draw(data.gacha, pack, request.multi, seed);
        if (defs.Count == 0)
            return ErrorCodes.ERR_SERVER;
        // Owned before the draft: a wrestler drawn twice in one pull was new both times.
        var owned = defs.Select(d => p.player.EverOwned(d) ? 1 : 0).ToList();
        p.Pay(item.currency, cost);
        if (free || pack.logTimestamp)
            GachaFreeDraws.Log(p, pack);
        var ids = defs.Select(p.player.AddCard).ToList();
        p.user.Set(Bouts.ServerPlayer.PROFILE, SEED, seed, true);
        p.user.Inc(Bouts.ServerPlayer.PROFILE, PULLS, 1);
        p.user.Reply(new GachaReply { chargedCurrency = item.currency, chargedAmount = cost, ids = ids, alreadyOwned = owned });
        return null;
    }
}
