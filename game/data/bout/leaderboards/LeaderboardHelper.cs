/*
 * Drives a bout's leaderboard widgets in two halves. UpdateRank puts them at once into a locked or
 * a waiting look, then asks the leaderboard services for scores, and Show fills in the position
 * when the answer comes. The sequence number in State, held by the running engine, ties an answer
 * to its request. Any widget may be null and is then skipped.
 */
using Ko8;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Data.Bout.Leaderboards;

/// <summary>
/// A bout's leaderboard button and the player's position on it, fetched from the server. Of several fetches
/// only the latest one's answer is shown; every caller's completion still runs.
/// </summary>
public static class LeaderboardHelper
{
    public const string Requirement = "leaderboards";
    public const string NoPositionKey = "leaderboardnoposition";

    static readonly Color Locked = new(0.5f, 0.5f, 0.5f, 1f);

    sealed class State
    {
        public int updateSeq;
        public readonly List<BoutDef> bouts = new(1);
    }

    static State state => EngineRuntime.current.services.GetOrAdd(() => new State());

    /// <summary>The "leaderboards" requirement is met or within reach; without leaderboard services it is not.</summary>
    public static bool Unlocked => EngineRuntime.current.services.Get<ILeaderboardServices>()?.HasReqOrProgress(Requirement) == true;

    public static void UpdateRank(BoutDef bout, GameObject? leaderboardsButtonContainer, Button? leaderboardPositionButton,
        Image? leaderboardBgImage, Text? leaderboardPosition, Action? onComplete)
    {
        var services = EngineRuntime.current.services.Get<ILeaderboardServices>();
        bool unlocked = services?.HasReqOrProgress(Requirement) == true;
        leaderboardsButtonContainer?.SetActive(unlocked);
        if (leaderboardBgImage is not null)
            leaderboardBgImage.color = unlocked ? Color.white : Locked;
        if (!unlocked)
        {
            onComplete?.Invoke();
            return;
        }
        ShowNoPosition(services!, leaderboardPosition);
        // The button stays off until Show, run by the newest request's answer, turns it back on.
        if (leaderboardPositionButton is not null)
            leaderboardPositionButton.interactable = false;
        var s = state;
        // Each request remembers its own number. With requests 1 and 2 under way, the answer to 1
        // finds updateSeq at 2 and skips Show, while the answer to 2 matches and draws.
        int seq = ++s.updateSeq;
        s.bouts.Clear();
        s.bouts.Add(bout);
        // The success flag is ignored, so a failed fetch still draws from the cached scores and
        // frees the button.
        services!.FetchCombinedBoutScores(s.bouts, _ =>
        {
            if (seq == state.updateSeq)
                Show(services, bout, leaderboardPositionButton, leaderboardPosition);
            onComplete?.Invoke();
        });
    }

    static void Show(ILeaderboardServices services, BoutDef bout, Button? button, Text? position)
    {
        var friends = services.GetBoutFriendsScores(bout);
        // This must come before the entry is looked up below, so that a score kept only on the
        // device can still give a position.
        if (services.GetBoutFriendRankEntryForUser(bout, null) is null)
            services.IntegratePersistedScore(bout);
        if (position is not null)
        {
            bool timed = services.HasActiveTimedLeaderboard(bout);
            var entry = timed ? services.GetBoutOwnTimedScore(bout) : services.GetBoutFriendRankEntryForUser(bout, null);
            if (entry is null)
                ShowNoPosition(services, position);
            else if (timed)
                services.SetPercentileText(entry, position, entry.rank);
            else
                services.SetFriendRankText(entry, position, friends.Count);
        }
        if (button is not null)
            button.interactable = true;
    }

    static void ShowNoPosition(ILeaderboardServices services, Text? position)
    {
        if (position is not null)
            services.ShowRankText(position, TextCards.Card(NoPositionKey, []));
    }
}
