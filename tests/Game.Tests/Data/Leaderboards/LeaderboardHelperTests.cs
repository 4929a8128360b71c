/*
 * Drives LeaderboardHelper.UpdateRank against a fake leaderboard service registered on the test
 * host. The fake holds each fetch callback instead of answering it, so a test decides when and in
 * which order the answers arrive. Once a callback is invoked, the tests read the rank text, the
 * button state and the list of completions. xUnit builds a new instance per test, so the fake, the
 * widgets and that list start fresh each time.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using Game.Tests.Framework;
using RingFling.Data.Bout.Leaderboards;

namespace Game.Tests.Data.Leaderboards;

public sealed class LeaderboardHelperTests : HostedTest
{
    sealed class Boards : ILeaderboardServices
    {
        public bool unlocked = true;
        public bool timed;
        /// <summary>
        /// Callbacks in the order the fetches were made; invoking an entry plays the server's
        /// answer, with true for success.
        /// </summary>
        public readonly List<Action<bool>> pendingFetches = new();
        public readonly List<BoutRankEntry> friends = new();
        public BoutRankEntry? own;
        public int merges;

        public bool HasReqOrProgress(string requirement) => unlocked && requirement == "leaderboards";

        public void FetchCombinedBoutScores(List<BoutDef> bouts, Action<bool> cb) => pendingFetches.Add(cb);

        public IReadOnlyList<BoutRankEntry> GetBoutFriendsScores(BoutDef bout) => friends;

        /// <summary>
        /// Ignores the uid asked for and looks for "me", so the player has a rank once a test adds
        /// an entry of that uid.
        /// </summary>
        public BoutRankEntry? GetBoutFriendRankEntryForUser(BoutDef bout, string? uid) => friends.Find(e => e.uid == "me");

        /// <summary>
        /// Counts the call and adds no entry to the friends list.
        /// </summary>
        public void IntegratePersistedScore(BoutDef bout) => merges++;

        public bool HasActiveTimedLeaderboard(BoutDef bout) => timed;

        public BoutRankEntry? GetBoutOwnTimedScore(BoutDef bout) => own;

        public void SetPercentileText(BoutRankEntry entry, Engine.UI.Text text, int rank) => text.text = "top of " + rank;

        public void SetFriendRankText(BoutRankEntry entry, Engine.UI.Text text, int total) => text.text = $"{entry.rank} of {total}";

        public void ShowRankText(Engine.UI.Text text, ITextCard card) => text.text = card.Text;
    }

    readonly Boards boards = new();
    readonly Engine.UI.Text position;
    readonly Button button;
    /// <summary>
    /// Caller names in the order their completion callbacks ran.
    /// </summary>
    readonly List<string> completions = new();

    public LeaderboardHelperTests()
    {
        host.runtime.services.Set<ILeaderboardServices>(boards);
        position = new GameObject("position").AddComponent<Engine.UI.Text>();
        button = new GameObject("button").AddComponent<Button>();
    }

    void Update(string caller, GameObject? container = null, Image? bg = null)
        => LeaderboardHelper.UpdateRank(new BoutDef(), container, button, bg, position, () => completions.Add(caller));

    /// <summary>
    /// The second answer comes first and is shown as "2 of 2", the player's rank among two entries.
    /// The late first answer must not touch the widgets, yet its caller still hears back, so the
    /// completions read second, first.
    /// </summary>
    [Fact]
    public void Of_two_quick_fetches_only_the_later_answer_is_shown_and_both_callers_hear_back()
    {
        boards.friends.Add(new BoutRankEntry { uid = "friend", rank = 1 });
        Update("first");
        Update("second");
        Assert.Equal("leaderboardnoposition", position.text);
        Assert.False(button.interactable);
        boards.friends.Add(new BoutRankEntry { uid = "me", rank = 2 });
        boards.pendingFetches[1](true);
        Assert.Equal("2 of 2", position.text);
        Assert.True(button.interactable);
        // Marker values no answer would write, so a repaint by the outdated fetch would show.
        position.text = "kept";
        button.interactable = false;
        boards.pendingFetches[0](false);
        Assert.Equal("kept", position.text);
        Assert.False(button.interactable);
        Assert.Equal(new[] { "second", "first" }, completions);
    }

    /// <summary>
    /// The friends list is empty, so the player's entry is missing and one merge is expected; the
    /// text comes from the timed score's rank 40.
    /// </summary>
    [Fact]
    public void A_timed_board_shows_the_percentile_and_a_missing_player_entry_is_merged_from_the_device()
    {
        boards.timed = true;
        boards.own = new BoutRankEntry { rank = 40 };
        Update("timed");
        boards.pendingFetches[0](true);
        Assert.Equal("top of 40", position.text);
        Assert.Equal(1, boards.merges);
    }

    [Fact]
    public void With_no_widgets_it_still_fetches_and_completes()
    {
        LeaderboardHelper.UpdateRank(new BoutDef(), null, null, null, null, () => completions.Add("bare"));
        Assert.Single(boards.pendingFetches);
        boards.pendingFetches[0](true);
        Assert.Equal(new[] { "bare" }, completions);
    }

    /// <summary>
    /// With no fetch to wait for, the completion has already run when UpdateRank returns; a caller
    /// waiting on it is not left hanging.
    /// </summary>
    [Fact]
    public void Locked_leaderboards_hide_the_button_grey_the_background_and_fetch_nothing()
    {
        boards.unlocked = false;
        var container = new GameObject("container");
        var bg = new GameObject("bg").AddComponent<Image>();
        Update("locked", container, bg);
        Assert.False(container.activeSelf);
        Assert.Equal(new Color(0.5f, 0.5f, 0.5f, 1f), bg.color);
        Assert.Empty(boards.pendingFetches);
        Assert.Equal(new[] { "locked" }, completions);
    }
}
