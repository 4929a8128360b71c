using System.Globalization;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Data.Sections;
using CardKeys = RingFling.Data.Sections.CardSection;

namespace LocalServer.Bouts;

/// <summary>
/// The server's view of one player's data: the "profile" section's currencies, experience, squads and key
/// bits, and the wrestler cards, one section "w_" + card id each. Changes are stored and sent with the reply.
/// </summary>
public sealed class ServerPlayer
{
    public const string PROFILE = ProfileSection.NAME;
    public const string CARD_PREFIX = CardKeys.PREFIX;
    public const string BELTS = ProfileSection.BELTS;
    public const string GEAR = ProfileSection.GEAR;
    public const string TICKETS = ProfileSection.TICKETS;

    /// <summary>The time at which the bout access passes are full again (milliseconds since the epoch).</summary>
    public const string PASSES_FULL_AT = ProfileSection.PASSES_FULL_AT;
    const long MsPerMinute = 60_000;
    public const int MAX_TEAMS = 7;
    public const int TEAM_SIZE = 3;

    public ServerPlayer(UserContext user) => this.user = user;

    public readonly UserContext user;

    public static string CardSection(int cardId) => CardKeys.Name(cardId);

    public bool OwnsCard(int cardId) => cardId > 0 && user.HasSection(CardSection(cardId));

    public IEnumerable<int> cardIds
        => user.keysCache.Keys
            .Where(s => s.StartsWith(CARD_PREFIX, StringComparison.Ordinal))
            .Select(s => int.TryParse(s.AsSpan(CARD_PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0)
            .Where(id => id > 0);

    public int activeSquadIndex => Math.Clamp(user.GetInt(PROFILE, ProfileSection.SQUAD_INDEX), 0, MAX_TEAMS - 1);

    public List<int> Squad(int index) => user.GetIntList(PROFILE, "t" + index.ToString(CultureInfo.InvariantCulture));

    public int Currency(string id) => id is CurrencyIds.GOLD or CurrencyIds.CASH ? user.GetInt(PROFILE, id) : user.GetInt(PROFILE, TICKETS, id);

    /// <summary>A map of the profile by which the player owns things (belts, gear, consumables), by id.</summary>
    public Dictionary<string, int> Owned(string key) => user.GetIntDict(PROFILE, key);

    public bool isBetaTester => user.GetInt(PROFILE, ProfileSection.BETA_TESTER) == 1;

    public string betaTestGroup => user.GetStr(PROFILE, ProfileSection.BETA_TEST_GROUP);

    /// <summary>How many cards the locker holds; none for an unlimited one (−1, or no size stored at all).</summary>
    public int? lockerSize => user.GetInt(PROFILE, ProfileSection.MAX_WRESTLERS) is > 0 and var max ? max : null;

    /// <summary>The locker has room for <paramref name="more"/> cards.</summary>
    public bool HasRoomFor(int more) => lockerSize is not { } max || cardIds.Count() + more <= max;

    /// <summary>
    /// The bout access passes now: passes come back one per period up to the maximum, and only the time at which
    /// they are full again is kept, so the passes follow from the whole periods still to go (the client's rule).
    /// </summary>
    public int AccessPasses(ServerGameData data, long now)
    {
        int max = data.maxBoutPasses + (data.bonusBoutPasses?.Invoke(user) ?? 0);
        long d = user.GetLong(PROFILE, PASSES_FULL_AT) - now;
        if (d < 0)
            return max;
        long period = data.grantBoutPassMinutes * MsPerMinute;
        return (int)Math.Max(0, max - 1 - (period == 0 ? 0 : d / period));
    }

    /// <summary>Takes <paramref name="count"/> passes: the time they are full again moves on by as many periods.</summary>
    void SpendPasses(ServerGameData data, int count, long now)
    {
        long full = user.GetLong(PROFILE, PASSES_FULL_AT);
        long from = full < now ? now - 1 : full;
        user.Set(PROFILE, PASSES_FULL_AT, from + count * data.grantBoutPassMinutes * MsPerMinute, true);
    }

    /// <summary>Takes the bout's access passes when the player has them all; false, taking none, when not.</summary>
    public bool TrySpendPasses(ServerGameData data, ServerBout bout, long now)
    {
        if (bout.passesCost <= 0)
            return true;
        if (AccessPasses(data, now) < bout.passesCost)
            return false;
        SpendPasses(data, bout.passesCost, now);
        return true;
    }

    /// <summary>Adds to a currency: gold and cash are values of the profile, the others of its "tickets" map.</summary>
    public void AddCurrency(string id, int amount)
    {
        if (amount == 0)
            return;
        if (id is CurrencyIds.GOLD or CurrencyIds.CASH)
            user.Inc(PROFILE, id, amount);
        else
            user.Inc(PROFILE, TICKETS, id, amount);
    }

    /// <summary>Adds to the player's experience and grants the rewards of each player level it passes on the curve.</summary>
    public void AddPlayerXp(LevelingCurves curve, int amount)
    {
        if (amount <= 0)
            return;
        int before = user.GetInt(PROFILE, ProfileSection.XP);
        int oldLevel = curve.FromXp(before);
        user.Set(PROFILE, ProfileSection.XP, before + amount, true);
        int newLevel = curve.FromXp(before + amount);
        for (int level = oldLevel; level < newLevel; level++)
        {
            var entry = curve.levels[level - 1];
            GrantLevelReward(entry.reward1Type, entry.reward1Amount);
            GrantLevelReward(entry.reward2Type, entry.reward2Amount);
        }
    }

    void GrantLevelReward(string? type, int amount)
    {
        // Level entries also carry unlock tags as rewards; only currencies are the server's to grant.
        if (type is CurrencyIds.GOLD or CurrencyIds.CASH || type?.StartsWith(CurrencyIds.TICKET_PREFIX, StringComparison.Ordinal) == true)
            AddCurrency(type, amount);
    }

    /// <summary>Adds one to the count of an owned thing (a belt, a piece of gear) by its id.</summary>
    public void AddOwned(string key, int id, int amount = 1) => user.Inc(PROFILE, key, id.ToString(CultureInfo.InvariantCulture), amount);

    public bool HasKey(int keySeq) => PackedBits.Has(user.GetIntList(PROFILE, ProfileSection.KEY_BITS), keySeq);

    /// <summary>Sets the key's bit; false when it was set already.</summary>
    public bool GrantKey(int keySeq)
    {
        if (keySeq < 0 || HasKey(keySeq))
            return false;
        SetBit(ProfileSection.KEY_BITS, keySeq);
        return true;
    }

    /// <summary>A new card of the definition at level 1; its id follows the highest one the player has.</summary>
    public int AddCard(int defId)
    {
        int id = cardIds.DefaultIfEmpty(0).Max() + 1;
        var section = CardSection(id);
        user.Set(section, CardKeys.DEF, defId, true);
        user.Set(section, CardKeys.LEVEL, 1, true);
        user.Set(section, CardKeys.LEVEL_XP, 0, true);
        MarkOwned(defId);
        return id;
    }

    /// <summary>Marks a wrestler definition as ever owned in the profile's "wobit" words.</summary>
    public void MarkOwned(int defId) => SetBit(ProfileSection.OWNED_WRESTLER_BITS, defId);

    /// <summary>The player owns a card of the definition, or did once ("wobit").</summary>
    public bool EverOwned(int defId)
        => PackedBits.Has(user.GetIntList(PROFILE, ProfileSection.OWNED_WRESTLER_BITS), defId) || cardIds.Any(card => user.GetInt(CardSection(card), CardKeys.DEF) == defId);

    /// <summary>
    /// Removes a card: its section goes, and so do its places in the squads, as the PvP starter and as the hero lent
    /// to friends, which then name no card.
    /// </summary>
    public void RemoveCard(int cardId)
    {
        user.DeleteSection(CardSection(cardId));
        for (int i = 0; i < MAX_TEAMS; i++)
            ReplaceInSquad("t" + i.ToString(CultureInfo.InvariantCulture), cardId);
        ReplaceInSquad(ProfileSection.INFINITE_SQUAD, cardId);
        if (user.GetInt(PROFILE, ProfileSection.MP_STARTING_WRESTLER) == cardId)
            user.Set(PROFILE, ProfileSection.MP_STARTING_WRESTLER, -1, true);
        if (user.GetInt(PROFILE, ProfileSection.LOAN_WRESTLER) == cardId)
            user.Set(PROFILE, ProfileSection.LOAN_WRESTLER, 0, true);
    }

    void ReplaceInSquad(string key, int cardId)
    {
        var squad = user.GetIntList(PROFILE, key);
        if (squad.Contains(cardId))
            user.Set(PROFILE, key, squad.Select(id => id == cardId ? 0 : id).ToList(), true);
    }

    void SetBit(string key, int n)
    {
        var words = user.GetIntList(PROFILE, key);
        PackedBits.Set(words, n);
        user.Set(PROFILE, key, words, true);
    }
}
