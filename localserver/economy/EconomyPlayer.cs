using System.Globalization;
using LocalServer.Bouts;
using RingFling.Data.Sections;
using ArenaKeys = RingFling.Data.Meta.Arena.ArenaSection;
using CardKeys = RingFling.Data.Sections.CardSection;

namespace LocalServer.Economy;

/// <summary>
/// One player's data as the rules of the player actions read and change it: cards with their definitions, squads,
/// currencies, goods counts and the profile's timers. A rule checks everything before it changes anything.
/// </summary>
public sealed class EconomyPlayer
{
    public EconomyPlayer(UserContext user, EconomyData data, long now)
    {
        this.user = user;
        this.data = data;
        this.now = now;
        player = new ServerPlayer(user);
    }

    public readonly UserContext user;
    public readonly EconomyData data;
    public readonly ServerPlayer player;
    public readonly long now;

    const string P = ServerPlayer.PROFILE;

    public static string CardSection(int cardId) => ServerPlayer.CardSection(cardId);

    public bool OwnsCard(int cardId) => player.OwnsCard(cardId);

    public EconomyData.Wrestler? CardDef(int cardId)
        => data.wrestlers.GetValueOrDefault(user.GetInt(CardSection(cardId), CardKeys.DEF).ToString(CultureInfo.InvariantCulture));

    public int CardInt(int cardId, string key) => user.GetInt(CardSection(cardId), key);

    /// <summary>The card stands in one of the squads, the infinite squad or an arena squad; the hero lent to friends may go, and another is lent.</summary>
    public bool IsInUse(int cardId)
        => Enumerable.Range(0, ServerPlayer.MAX_TEAMS).Any(i => player.Squad(i).Contains(cardId)) || user.GetIntList(P, ProfileSection.INFINITE_SQUAD).Contains(cardId)
            || user.GetIntList(ArenaKeys.NAME, ArenaKeys.DEFENSIVE_SQUAD).Contains(cardId) || user.GetIntList(ArenaKeys.NAME, ArenaKeys.OFFENSIVE_SQUAD).Contains(cardId);

    public int cardCount => player.cardIds.Count();

    public int Currency(string id) => id == CurrencyIds.REFILL_CONTRACT ? user.GetInt(P, ProfileSection.REFILL_CONTRACTS) : player.Currency(id);

    public bool CanPay(string currency, int amount) => amount <= 0 || (currency.Length > 0 && Currency(currency) >= amount);

    /// <summary>Pays a price; the caller checked <see cref="CanPay"/> first.</summary>
    public void Pay(string currency, int amount)
    {
        if (amount > 0)
            Add(currency, -amount);
    }

    public void Add(string currency, int amount)
    {
        if (currency == CurrencyIds.REFILL_CONTRACT)
            user.Inc(P, ProfileSection.REFILL_CONTRACTS, amount);
        else
            player.AddCurrency(currency, amount);
    }

    public Dictionary<string, int> ProfileMap(string key) => user.GetIntDict(P, key);

    public int MapCount(string key, string entry) => ProfileMap(key).GetValueOrDefault(entry);

    /// <summary>Changes one entry of a count map of the profile; an entry that reaches 0 is removed.</summary>
    public void AddToMap(string key, string entry, int amount)
    {
        var map = ProfileMap(key);
        int count = map.GetValueOrDefault(entry) + amount;
        if (count == 0)
            map.Remove(entry);
        else
            map[entry] = count;
        user.Set(P, key, map, true);
    }

    /// <summary>The ability upgrade points now: the stored ones plus those regrown since the last update, up to the maximum.</summary>
    public int AbilityPoints()
    {
        int max = data.Constant("max ability points", 10);
        long period = data.Constant("ability replenish time", 1800) * 1000L;
        long last = user.GetLong(P, ProfileSection.ABILITY_POINTS_AT);
        long grown = period <= 0 || last == 0 ? 0 : (now - last) / period;
        return (int)Math.Min(max, user.GetInt(P, ProfileSection.ABILITY_POINTS) + grown);
    }

    public void SetAbilityPoints(int points)
    {
        user.Set(P, ProfileSection.ABILITY_POINTS, points, true);
        user.Set(P, ProfileSection.ABILITY_POINTS_AT, now, true);
    }

    public long SecondsNow => now / 1000;

    public string Str(long value) => value.ToString(CultureInfo.InvariantCulture);
}
