using System.Globalization;
using RingFling.Data.Meta;

namespace LocalServer.Bouts;

/// <summary>
/// The server's view of one player's data: the "profile" section's currencies, experience, squads and key
/// bits, and the wrestler cards, one section "w_" + card id each. Changes are stored and sent with the reply.
/// </summary>
public sealed class ServerPlayer
{
    public const string PROFILE = "profile";
    public const string CARD_PREFIX = "w_";
    public const int MAX_TEAMS = 7;
    public const int TEAM_SIZE = 3;

    public ServerPlayer(UserContext user) => this.user = user;

    public readonly UserContext user;

    public static string CardSection(int cardId) => CARD_PREFIX + cardId.ToString(CultureInfo.InvariantCulture);

    public bool OwnsCard(int cardId) => cardId > 0 && user.HasSection(CardSection(cardId));

    public IEnumerable<int> cardIds
        => user.keysCache.Keys
            .Where(s => s.StartsWith(CARD_PREFIX, StringComparison.Ordinal))
            .Select(s => int.TryParse(s.AsSpan(CARD_PREFIX.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int id) ? id : 0)
            .Where(id => id > 0);

    public int activeSquadIndex => Math.Clamp(user.GetInt(PROFILE, "ti"), 0, MAX_TEAMS - 1);

    public List<int> Squad(int index) => user.GetIntList(PROFILE, "t" + index.ToString(CultureInfo.InvariantCulture));

    public int Currency(string id) => id is "gold" or "cash" ? user.GetInt(PROFILE, id) : user.GetInt(PROFILE, "tickets", id);

    /// <summary>Adds to a currency: gold and cash are values of the profile, the others of its "tickets" map.</summary>
    public void AddCurrency(string id, int amount)
    {
        if (amount == 0)
            return;
        if (id is "gold" or "cash")
            user.Inc(PROFILE, id, amount);
        else
            user.Inc(PROFILE, "tickets", id, amount);
    }

    public bool HasKey(int keySeq) => PackedBits.Has(user.GetIntList(PROFILE, "keybit"), keySeq);

    /// <summary>Sets the key's bit; false when it was set already.</summary>
    public bool GrantKey(int keySeq)
    {
        if (keySeq < 0 || HasKey(keySeq))
            return false;
        SetBit("keybit", keySeq);
        return true;
    }

    /// <summary>A new card of the definition at level 1; its id follows the highest one the player has.</summary>
    public int AddCard(int defId)
    {
        int id = cardIds.DefaultIfEmpty(0).Max() + 1;
        var section = CardSection(id);
        user.Set(section, "def", defId, true);
        user.Set(section, "level", 1, true);
        user.Set(section, "lxp", 0, true);
        MarkOwned(defId);
        return id;
    }

    /// <summary>Marks a wrestler definition as ever owned in the profile's "wobit" words.</summary>
    void MarkOwned(int defId) => SetBit("wobit", defId);

    void SetBit(string key, int n)
    {
        var words = user.GetIntList(PROFILE, key);
        PackedBits.Set(words, n);
        user.Set(PROFILE, key, words, true);
    }
}
