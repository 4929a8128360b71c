using Ko8;
using Engine.UI;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Bout.Leaderboards;

/// <summary>
/// What a bout's leaderboard position needs from the leaderboards, the player profile's score caches and
/// the unlock requirements; registered by the meta-game as a service of the running engine. Without one the
/// leaderboards count as locked.
/// </summary>
public interface ILeaderboardServices
{
    /// <summary>The unlock requirement is met, or the bout that unlocks it is within reach.</summary>
    bool HasReqOrProgress(string requirement);

    /// <summary>Refreshes the cached scores of the bouts from the server; the callback hears whether that worked.</summary>
    void FetchCombinedBoutScores(List<BoutDef> bouts, Action<bool> cb);

    /// <summary>The cached scores of the player's friends on the bout.</summary>
    IReadOnlyList<BoutRankEntry> GetBoutFriendsScores(BoutDef bout);

    /// <summary>The user's entry (null for the player) among the bout's friends' scores, or null.</summary>
    BoutRankEntry? GetBoutFriendRankEntryForUser(BoutDef bout, string? uid);

    /// <summary>Merges the player's own score kept on the device into the bout's cached entries.</summary>
    void IntegratePersistedScore(BoutDef bout);

    bool HasActiveTimedLeaderboard(BoutDef bout);

    /// <summary>The player's own cached entry on the bout's timed leaderboard, or null.</summary>
    BoutRankEntry? GetBoutOwnTimedScore(BoutDef bout);

    void SetPercentileText(BoutRankEntry entry, Text text, int rank);

    /// <summary>Shows a rank's text on <paramref name="text"/>, through the localized component beside it when there is one.</summary>
    void ShowRankText(Text text, Ko8.ITextCard card);

    void SetFriendRankText(BoutRankEntry entry, Text text, int total);
}
