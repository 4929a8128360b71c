using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Leaderboards;
using RingFling.Meta.Profile;
using RingFling.Meta.Server;

namespace RingFling.Meta;

/// <summary>
/// The bout boards the level screens show: fetched from the server into the player profile's caches, with the
/// player's own best score, which the device keeps, merged in where the server has none of it yet.
/// </summary>
public sealed partial class ServerLeaderboardHandler : ILeaderboardServices
{
    /// <summary>How many rows of a whole board are asked for when the tuning table names no count.</summary>
    const int DefaultCount = 100;

    static PlayerProfile? profile => MetaGame.playerProfile;

    public bool HasReqOrProgress(string requirement) => ContentUpdateHandler.HasReqOrProgress(requirement);

    /// <summary>A failed fetch leaves every cache as it stood; the callback hears either way.</summary>
    public void FetchCombinedBoutScores(List<BoutDef> bouts, Action<bool> cb)
    {
        var meta = MetaGame.meta;
        var request = CombinedRequest(meta);
        request.boards = bouts.Select(b => b.refId).ToList();
        var asked = bouts.ToList();
        MetaCommands.Run<FetchCombinedScoresReply>(meta, meta?.userData, request, false, false, null, (error, reply) =>
        {
            if (error == null)
                foreach (var bout in asked)
                    if (reply.boards.TryGetValue(bout.refId, out var board))
                        Store(bout, board);
            cb(error == null);
        });
    }

    /// <summary>The members and the count every combined fetch sends; the boards are the caller's.</summary>
    static FetchCombinedScoresRequest CombinedRequest(MetaGame? meta) => new()
    {
        members = meta?.GetFriendIdList(true) ?? [],
        count = EntriesWanted(meta),
    };

    static int EntriesWanted(MetaGame? meta) => meta?.globalLeaderboardEntries is > 0 and var entries ? Math.Min(entries, EventScoresRequest.MaxCount) : DefaultCount;

    void Store(BoutDef bout, FetchCombinedScoresReply.Board board)
    {
        _timedRankingsPaused = board.timedRankingsPaused;
        if (profile is not { } p)
            return;
        foreach (var (name, block) in board.blocks)
        {
            var rows = Entries(block);
            switch (name)
            {
                case FetchCombinedScoresReply.GLOBAL:
                    Refill(p.GetBoutScores(bout), rows);
                    IntegratePersistedScore(bout);
                    p.UpdateBoutsScores(bout, p.GetBoutScores(bout));
                    break;
                case FetchCombinedScoresReply.TIMED:
                    Refill(p.GetBoutTimedScores(bout), rows);
                    break;
                case FetchCombinedScoresReply.FRIENDS:
                    Refill(p.GetBoutFriendsScores(bout), rows);
                    IntegratePersistedScore(bout);
                    p.UpdateBoutsFriendsScores(bout, p.GetBoutFriendsScores(bout));
                    break;
                case FetchCombinedScoresReply.OWN:
                    if (rows.Count > 0)
                        bout.SetPersistedRankEntry(new BoutRankEntry(rows[0]) { absoluteRank = rows[0].rank });
                    IntegratePersistedScore(bout);
                    if (rows.Count > 0)
                        p.UpdateOwnScores(bout, rows[0]);
                    break;
                case FetchCombinedScoresReply.OWN_TIMED:
                    if (rows.Count > 0)
                        p.UpdateOwnTimedScores(bout, rows[0]);
                    break;
            }
        }
    }

    static void Refill(List<BoutRankEntry> cached, List<BoutRankEntry> rows)
    {
        cached.Clear();
        cached.AddRange(rows);
    }

    /// <summary>The rows of a block in the server's order, each placed at the block's offset plus its position.</summary>
    public static List<BoutRankEntry> Entries(EventScoresReply block) => LeaderboardDataParseUtils.BoutEntries(block);

    public IReadOnlyList<BoutRankEntry> GetBoutFriendsScores(BoutDef bout) => profile?.GetBoutFriendsScores(bout) ?? [];

    public BoutRankEntry? GetBoutFriendRankEntryForUser(BoutDef bout, string? uid) => profile?.GetBoutFriendRankEntryForUser(bout, uid);

    public void IntegratePersistedScore(BoutDef bout)
    {
        if (bout.GetPersistedRankEntry() is { } persisted)
            IntegrateOwnScore(bout, persisted, true);
    }

    /// <summary>Copies of the score go into the friends' and the whole board; the score itself becomes the player's own entry.</summary>
    public static void IntegrateOwnScore(BoutDef bout, BoutRankEntry score, bool onlyIfAbsent)
    {
        if (profile is not { } p)
            return;
        p.UpdateOwnBoutsFriendsScore(bout, new BoutRankEntry(score), onlyIfAbsent);
        p.UpdateOwnBoutsScore(bout, new BoutRankEntry(score), onlyIfAbsent);
        p.UpdateOwnScores(bout, score);
    }

    /// <summary>The player's own place on the bout's timed board.</summary>
    public static void IntegrateOwnTimedScore(BoutDef bout, BoutRankEntry score) => profile?.UpdateOwnTimedScores(bout, score);

    public bool HasActiveTimedLeaderboard(BoutDef bout) => bout.HasActiveTimedLeaderboard;

    public BoutRankEntry? GetBoutOwnTimedScore(BoutDef bout) => profile?.GetBoutOwnTimedScore(bout);

    public void SetPercentileText(BoutRankEntry entry, Text text, int rank)
        => ShowRankText(text, StringEx.Card("leaderboardtop", "0", RankEntryBase.PercentileFigure(rank, (int)Math.Min(entry.totalScores, int.MaxValue))));

    public void SetFriendRankText(BoutRankEntry entry, Text text, int total)
        => ShowRankText(text, StringEx.Card("leaderboardposition", "0", entry.rank, "1", total));

    /// <summary>
    /// A rank's text is made here, no key: written straight onto the text, the localized component beside it would
    /// take it for one when it starts or translates again, and show it as a key that is not found.
    /// </summary>
    public void ShowRankText(Text text, ITextCard card)
    {
        if (text.GetComponent<RingFling.UI.Text.LocalizedText>() is { } localized && card is RingFling.UI.Text.TextCard shown)
            localized.Set(shown);
        else
            text.text = card.Text;
    }
}
