using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Meta;

/// <summary>
/// The server's ranking blocks read into rank entries. Every parse appends to the list it is given and never clears
/// it: callers that refill a cached list clear it first.
/// </summary>
public static class LeaderboardDataParseUtils
{
    /// <summary>A bout board's rows in the server's order, each placed at the block's offset plus its position.</summary>
    public static void ParseBoutRankingData(List<BoutRankEntry> scores, EventScoresReply block)
    {
        int counter = 1;
        foreach (var row in block.scores)
        {
            scores.Add(new BoutRankEntry
            {
                totalScores = block.count,
                uid = row.uid,
                gymName = row.nick,
                stableName = row.stableName,
                stableTag = row.stableTag,
                score = new BoutScore(row.score),
                team = row.team == null ? [] : Team(row.team),
                hero = row.team is { HasHero: true } t ? Hero(t) : null,
                rank = block.offset + counter++,
            });
        }
    }

    /// <summary>
    /// The row's squad in three slots: a slot holds a card where its definition is known, at the slot's level and
    /// with its boost; levels and boosts of empty slots are dropped.
    /// </summary>
    public static WrestlerCard?[] Team(BoutTeamPayload payload)
    {
        var team = new WrestlerCard?[BoutTeamPayload.Slots];
        for (int i = 0; i < team.Length && i < payload.wdefs.Count; i++)
        {
            if (payload.wdefs[i] == 0 || Card(payload.wdefs[i].ToString(CultureInfo.InvariantCulture)) is not { } card)
                continue;
            if (i < payload.wlevels.Count)
                card.level = Math.Max(1, payload.wlevels[i]);
            if (i < payload.boosts.Count)
                card.consumable = ConsumableDef.FindById(payload.boosts[i]);
            team[i] = card;
        }
        return team;
    }

    /// <summary>The friend's wrestler called in, at its level.</summary>
    static WrestlerCard? Hero(BoutTeamPayload payload)
    {
        var hero = Card(payload.heroDef!);
        if (hero != null && payload.heroLevel > 0)
            hero.level = payload.heroLevel;
        return hero;
    }

    /// <summary>A card of another player's wrestler, seen on a board: none for a definition this game does not know.</summary>
    static WrestlerCard? Card(string defId) => WrestlerDef.FindById(defId, false) is { } def ? new WrestlerCard(null, def, true) : null;

    public static List<BoutRankEntry> BoutEntries(EventScoresReply block)
    {
        var scores = new List<BoutRankEntry>(block.scores.Count);
        ParseBoutRankingData(scores, block);
        return scores;
    }

    public static void ParsePvPRankingData(List<PvPTrophiesRankEntry> scores, EventScoresReply block) => ParseScores(scores, block, false);

    public static void ParseStableEventRankingData(List<StableEventRankEntry> scores, EventScoresReply block) => ParseScores(scores, block, false);

    public static void ParseInfiniteEventRankingData(List<InfiniteEventRankEntry> scores, EventScoresReply block) => ParseScores(scores, block, false);

    /// <summary>
    /// Appends the block's rows; with <paramref name="reverseScores"/> the whole list is then put highest score first
    /// and ranked 1 to n. Rows of equal score keep the order they had, so the same reply always lists them the same.
    /// </summary>
    public static void ParseScores<T>(List<T> scores, EventScoresReply block, bool reverseScores) where T : NonBoutRankEntry, new()
    {
        scores.AddRange(RankEntryList.Parse<T>(block));
        if (!reverseScores)
            return;
        var ordered = scores.OrderByDescending(e => e.score).ToList();
        scores.Clear();
        scores.AddRange(ordered);
        for (int i = 0; i < scores.Count; i++)
            scores[i].rank = i + 1;
    }
}
