using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Arena;

/// <summary>
/// What the server keeps of the arena beside the sections: who has published a defensive squad, each published squad
/// (its season and its cards as they were), each player's season score, activity log, the opponents last offered to
/// them and the opponent of their open arena bout. Other players' parts are read and written by their user id.
/// </summary>
public sealed class ArenaStore(IStubStore store)
{
    public const string PUBLISHED = "arena:published", SCORE = "arena:score", LOG = "arena:log", OFFERED = "arena:offered", ROUND = "arena:round";

    /// <summary>The names of the values kept per player, forgotten with the account.</summary>
    public static readonly IReadOnlyList<string> PlayerKeys = [PUBLISHED, SCORE, LOG, OFFERED, ROUND];

    const string PUBLISHERS = "arena:publishers";

    static string Key(string uid, string name) => UserContext.ServerKey(uid, name);

    public IReadOnlyList<string> publishers => store.GetString(PUBLISHERS, "").Split(',', StringSplitOptions.RemoveEmptyEntries);

    /// <summary>Keeps the squad's cards as they are now for other players to fight; fewer than two cards publish nothing.</summary>
    public bool Publish(UserContext user, int season, IReadOnlyList<int> squad)
    {
        var cards = squad.Where(id => id > 0 && user.HasSection(ServerPlayer.CardSection(id))).Select(id => CardOf(user, id).ToText()).ToList();
        if (cards.Count < 2)
        {
            Unpublish(user.uid);
            return false;
        }
        store.SetString(Key(user.uid, PUBLISHED), season.ToString(CultureInfo.InvariantCulture) + "\n" + string.Join("\n", cards));
        if (!publishers.Contains(user.uid))
            store.SetString(PUBLISHERS, string.Join(",", publishers.Append(user.uid)));
        return true;
    }

    public void Unpublish(string uid)
    {
        store.DeleteKey(Key(uid, PUBLISHED));
        if (publishers.Contains(uid))
            store.SetString(PUBLISHERS, string.Join(",", publishers.Where(p => p != uid)));
    }

    /// <summary>The squad the player published for that season; none when they published none then.</summary>
    public List<ArenaCard>? Published(string uid, int season)
    {
        var lines = store.GetString(Key(uid, PUBLISHED), "").Split('\n');
        if (lines.Length < 3 || lines[0] != season.ToString(CultureInfo.InvariantCulture))
            return null;
        var cards = lines.Skip(1).Select(ArenaCard.FromText).OfType<ArenaCard>().ToList();
        return cards.Count >= 2 ? cards : null;
    }

    static ArenaCard CardOf(UserContext user, int id)
    {
        var section = ServerPlayer.CardSection(id);
        return new ArenaCard(user.GetInt(section, CardSection.DEF), user.GetInt(section, CardSection.LEVEL_XP), Math.Max(1, user.GetInt(section, CardSection.LEVEL)),
            user.GetInt(section, CardSection.ASCENSION), user.GetIntList(section, CardSection.GEAR), user.GetIntList(section, CardSection.ABILITY_LEVELS));
    }

    /// <summary>The player's score in the season; 0 when they scored nothing in it.</summary>
    public int Score(string uid, int season)
    {
        var parts = store.GetString(Key(uid, SCORE), "").Split(',');
        return parts.Length == 2 && parts[0] == season.ToString(CultureInfo.InvariantCulture)
            && int.TryParse(parts[1], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int score) ? score : 0;
    }

    /// <summary>Adds to the season's score, which never falls below 0.</summary>
    public void AddScore(string uid, int season, int points)
        => store.SetString(Key(uid, SCORE), string.Format(CultureInfo.InvariantCulture, "{0},{1}", season, Math.Max(0, Score(uid, season) + points)));

    /// <summary>The rank by score among the players who published for the season: 1 and one more for each who scored more.</summary>
    public int Rank(string uid, int season)
    {
        int own = Score(uid, season);
        return 1 + publishers.Count(other => other != uid && Score(other, season) > own);
    }

    public ArenaLogBook Log(string uid) => new(store, Key(uid, LOG));

    /// <summary>The player numbers of the opponents the player may fight next.</summary>
    public List<string> Offered(string uid) => store.GetString(Key(uid, OFFERED), "").Split(',', StringSplitOptions.RemoveEmptyEntries).ToList();

    public void Offer(string uid, IEnumerable<string> numbers) => store.SetString(Key(uid, OFFERED), string.Join(",", numbers));

    /// <summary>The opponent of the player's open arena bout: their user id (empty for a bot), their name and the log entry rematched (−1 for none).</summary>
    public (string opponent, string nick, int rematch)? Round(string uid)
    {
        var parts = store.GetString(Key(uid, ROUND), "").Split('|');
        return parts.Length == 3 && int.TryParse(parts[2], NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int rematch)
            ? (parts[0], parts[1], rematch) : null;
    }

    public void SetRound(string uid, string opponent, string nick, int rematch)
        => store.SetString(Key(uid, ROUND), string.Join("|", opponent, nick.Replace("|", "", StringComparison.Ordinal), rematch.ToString(CultureInfo.InvariantCulture)));

    public void EndRound(string uid) => store.DeleteKey(Key(uid, ROUND));

    /// <summary>Everything of the account goes, and with it its place among the publishers.</summary>
    public void Forget(string uid)
    {
        Unpublish(uid);
        foreach (var name in PlayerKeys)
            store.DeleteKey(Key(uid, name));
    }
}
