using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace LocalServer.Bouts;

/// <summary>
/// A stored player as the server's locks judge it, for the client that asks and at the server's time. The kinds of
/// condition the server has no data for (subscriptions, events, schedules, player ranks, the platform, free draws)
/// go to <paramref name="unjudged"/>, which counts them as unmet.
/// </summary>
sealed class ServerLockHolder(ServerGameData data, ServerLocks.Judged who, Func<string, bool> unjudged) : ILockHolder
{
    ServerPlayer player => who.player;

    public int CurrencyAmount(CurrencyDef currency) => player.Currency(currency.currencyID);

    public bool HasKey(string keyName) => data.HasKey(player, keyName);

    public bool HoldsGear(int gearId)
    {
        var gear = player.Owned(ServerPlayer.GEAR);
        return gearId != 0 ? gear.ContainsKey(gearId.ToString(CultureInfo.InvariantCulture)) : gear.Count > 0;
    }

    public IReadOnlyDictionary<int, int> belts
        => player.Owned(ServerPlayer.BELTS)
            .Select(static b => (ok: int.TryParse(b.Key, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id), id, count: b.Value))
            .Where(static b => b.ok).ToDictionary(static b => b.id, static b => b.count);

    public IEnumerable<WrestlerDef?> wrestlers => player.cardIds.Select(card => data.WrestlerOf(player, card)?.def);

    public int ConsumableCount(string consumableId) => player.Owned("ci").GetValueOrDefault(consumableId);

    public int refillContracts => player.user.GetInt(ServerPlayer.PROFILE, "rfc");

    public int accessPasses => player.AccessPasses(data, who.now);

    public bool betaTester => player.isBetaTester;

    public string betaTestGroup => player.betaTestGroup;

    public string clientVersion => who.clientVersion;

    public DateTime now => TimeHelper.MillisecondsSinceEpochToUTCTime(who.now);

    public bool IsMetInContext(LockRestrictionDef condition) => unjudged(condition.restrictionType.ToString());
}
