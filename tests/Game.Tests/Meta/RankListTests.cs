/*
 * Covers the ranking lists of a bout: how the player's own score enters the global, friends and
 * timed lists, and which ranks shift when it does. Fewer flings rank higher. The tests build short
 * lists with known ranks, pass in a new own entry and compare order, ranks and totals. The rig
 * supplies the profile, and the bout's fast-win limit is set to 10 flings because a last place is
 * ranked differently on either side of it.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

public sealed class RankListTests : IDisposable
{
    readonly ProfileRig rig = new();
    readonly BoutDef bout;

    public RankListTests()
    {
        // The rig's field initialiser has already run when this lookup is made. The limit is fixed
        // here so the cases don't depend on the loaded sheet.
        bout = BoutDef.Find(1, 1)!;
        bout.fastWinFlings = 10;
    }

    public void Dispose() => rig.Dispose();

    PlayerProfile profile => rig.profile;

    /// <summary>
    /// Both ranks start out equal and the total is 10, so a test can see which of them an update
    /// touched.
    /// </summary>
    static BoutRankEntry Entry(string uid, int flings, int rank, long ts = 100)
        => new() { uid = uid, score = new BoutScore(flings, 100, ts), rank = rank, absoluteRank = rank, totalScores = 10 };

    /// <summary>A, B and C with 2, 4 and 6 flings at ranks 1 to 3; C is the player's own when <paramref name="cOurs"/>.</summary>
    List<BoutRankEntry> List(bool cOurs = false) => [Entry("a", 2, 1), Entry("b", 4, 2), Entry(cOurs ? Dataset.userUniqueId : "c", 6, 3)];

    [Theory]
    [InlineData(9, true)]
    [InlineData(-1, false)]
    public void TheScoreThatComesBackWithAResultBecomesTheOwnEntryAndTheTimedOneTakesTheNewTimedRank(int newTimedRank, bool timed)
    {
        // The packed score is flings times 10^13, plus 100 times 10^9, plus the time stamp:
        // 50100000000100 here, the same score as the entry below. As the first row of a page at
        // offset 4 it stands at rank 5.
        var page = new EventScoresReply { offset = 4, count = 50, scores = [new EventScoresReply.Row(Dataset.userUniqueId, "Me", 5 * 10_000_000_000_000L + 100 * 1_000_000_000L + 100)] };
        var entry = Entry(Dataset.userUniqueId, 5, 0);
        RingFling.Meta.MetaGame.IntegrateReturnedScores(bout, page, entry, newTimedRank);
        var own = profile.GetBoutOwnScore(bout)!;
        Assert.Equal((5, 5, 5), (own.rank, own.absoluteRank, own.score.flings));
        // A new timed rank of -1 means no timed entry is stored.
        Assert.Equal(timed ? newTimedRank : (int?)null, profile.GetBoutOwnTimedScore(bout)?.absoluteRank);
        Assert.True(rig.data.Logged("Score returned from server : scores.Count=1, offset=4"));
    }

    [Fact]
    public void AResultWithoutAReturnedPageLeavesTheOwnEntryAlone()
    {
        // The timed rank of 9 is ignored as well, because the page has no rows.
        RingFling.Meta.MetaGame.IntegrateReturnedScores(bout, new EventScoresReply(), Entry(Dataset.userUniqueId, 5, 0), 9);
        Assert.Null(profile.GetBoutOwnScore(bout));
        Assert.Null(profile.GetBoutOwnTimedScore(bout));
    }

    [Fact]
    public void ANewOwnEntryTakesItsPlaceAndTheOnesItPassesMoveDown()
    {
        var list = List();
        var own = Entry(Dataset.userUniqueId, 3, 0);
        profile.UpdateOurScoreInList(bout, list, own, false);
        // 3 flings fall between a's 2 and b's 4, so b and c each move down by one. The player was
        // not listed before, so the totals grow from 10 to 11.
        Assert.Equal(new[] { ("a", 1), (Dataset.userUniqueId, 2), ("b", 3), ("c", 4) }, list.Select(e => (e.uid, e.rank)));
        Assert.Equal(4, list[3].absoluteRank);
        Assert.All(list, e => Assert.Equal(11, e.totalScores));
    }

    [Fact]
    public void ABetterOwnEntryReplacesTheOldOneAndAWorseOneChangesNothing()
    {
        var list = List(cOurs: true);
        profile.UpdateOurScoreInList(bout, list, Entry(Dataset.userUniqueId, 3, 0), false);
        Assert.Equal(new[] { ("a", 1), (Dataset.userUniqueId, 2), ("b", 3) }, list.Select(e => (e.uid, e.rank)));
        // The player was already counted, so the total stays at 10.
        Assert.All(list, e => Assert.Equal(10, e.totalScores));

        var again = List(cOurs: true);
        var old = again[2];
        // 9 flings are worse than the listed 6, so the old object itself stays in the list.
        profile.UpdateOurScoreInList(bout, again, Entry(Dataset.userUniqueId, 9, 0), false);
        Assert.Same(old, again[2]);
        Assert.Equal(new[] { 1, 2, 3 }, again.Select(e => e.rank));

        var level = List(cOurs: true);
        var same = Entry(Dataset.userUniqueId, 6, 0);
        profile.UpdateOurScoreInList(bout, level, same, false);
        // An equal score is enough to replace the old entry; only a worse one is refused.
        Assert.Same(same, level[2]);
    }

    [Fact]
    public void OnlyIfAbsentLeavesAListedPlayerAloneAndASlowLastEntryStaysUnranked()
    {
        var listed = List(cOurs: true);
        // One fling would win the first place, but the last argument forbids touching a player who
        // is already listed.
        profile.UpdateOurScoreInList(bout, listed, Entry(Dataset.userUniqueId, 1, 0), true);
        Assert.Equal(6, listed.Single(e => e.uid == Dataset.userUniqueId).score.flings);

        var list = List();
        // 11 flings put the entry last and over the limit of 10, so it gets no rank although it
        // has a place.
        var slow = Entry(Dataset.userUniqueId, 11, 0);
        profile.UpdateOurScoreInList(bout, list, slow, false);
        Assert.Equal(BoutRankEntry.NoRank, slow.rank);
    }

    /// <summary>
    /// The list is "uid:flings" in rank order ("me" the player's old entry), the player's new entry has the flings and
    /// the absolute rank given, and the answer is "uid:rank" best first.
    /// </summary>
    [Theory]
    [InlineData("a:2 b:4 c:6", 4, 0, "a:1 b:2 me:3 c:4")]
    [InlineData("a:2 b:4 me:6 d:6", 3, 0, "a:1 me:2 b:3 d:4")]
    [InlineData("a:2 b:4", 10, 5, "a:1 b:2 me:5")]
    [InlineData("", 8, 5, "me:1")]
    [InlineData("a:2", 8, 5, "a:1 me:5")]
    public void OnlyTheEntriesBetweenTheOldAndTheNewPlaceMoveAndALastEntryWithinTheFastWinKeepsItsRank(string listed, int flings, int absoluteRank, string ranks)
    {
        string Uid(string u) => u == "me" ? Dataset.userUniqueId : u;
        var list = listed.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select((t, i) => Entry(Uid(t.Split(':')[0]), int.Parse(t.Split(':')[1], System.Globalization.CultureInfo.InvariantCulture), i + 1)).ToList();
        var own = Entry(Dataset.userUniqueId, flings, 0);
        // Set separately because the helper gives both ranks the same value, and here the absolute
        // one must differ.
        own.absoluteRank = absoluteRank;
        profile.UpdateOurScoreInList(bout, list, own, false);
        // In the first case 4 flings tie with b and go behind it, which moves c to 4. In the
        // second the player climbs from 3 to 2, b drops to 3 and d, below the old place, keeps 4.
        // In the third and fifth the entry is last and within 10 flings, so it shows its absolute
        // rank of 5; alone in the list it is simply first.
        Assert.Equal(ranks, string.Join(' ', list.Select(e => (e.uid == Dataset.userUniqueId ? "me" : e.uid) + ":" + e.rank)));
    }

    [Fact]
    public void TheOwnEntryJoinsTheFriendsListRankedByPlaceAndTheGlobalListCutToItsLength()
    {
        profile.UpdateBoutsFriendsScores(bout, List());
        profile.UpdateOwnBoutsFriendsScore(bout, Entry(Dataset.userUniqueId, 11, 0), false);
        // The same 11 flings that go unranked in a plain update get rank 4 here, since friends are
        // ranked by position.
        Assert.Equal(new[] { ("a", 1), ("b", 2), ("c", 3), (Dataset.userUniqueId, 4) }, profile.GetBoutFriendsScores(bout).Select(e => (e.uid, e.rank)));

        RingFling.Meta.MetaGame.meta!.globalLeaderboardEntries = 3;
        profile.GetBoutScores(bout).AddRange(List());
        profile.UpdateOwnBoutsScore(bout, Entry(Dataset.userUniqueId, 3, 0), false);
        // The entry comes second, which makes four entries, and the limit of 3 pushes c out.
        Assert.Equal(["a", Dataset.userUniqueId, "b"], profile.GetBoutScores(bout).Select(e => e.uid));
    }

    [Fact]
    public void TheFriendsListIsRankedByPosition()
    {
        var list = new List<BoutRankEntry> { Entry("b", 4, 7), Entry("a", 2, 9) };
        profile.UpdateBoutsFriendsScores(bout, list);
        // The passed list itself is sorted by score and renumbered, while the absolute ranks of 9
        // and 7 survive.
        Assert.Equal(new[] { ("a", 1, 9), ("b", 2, 7) }, list.Select(e => (e.uid, e.rank, e.absoluteRank)));
        Assert.Equal(2, profile.GetBoutRankForUser(bout, "b"));
        // A user who is not listed reads as rank 0, not as an error.
        Assert.Equal(0, profile.GetBoutRankForUser(bout, "nobody"));
    }

    /// <summary>The own timed entry's flings, whether it must be a fast win and beat the previous one of 5 flings, and whether it is taken.</summary>
    [Theory]
    [InlineData(11, true, false, false)]
    [InlineData(10, true, false, true)]
    [InlineData(11, false, false, true)]
    [InlineData(6, false, true, false)]
    [InlineData(5, false, true, false)]
    [InlineData(4, false, true, true)]
    public void AnOwnTimedScoreIsTakenOnlyWhenItIsFastEnoughAndBeatsThePreviousAsAsked(int flings, bool mustBeatFastFling, bool mustBeatPrevious, bool taken)
    {
        var previous = Entry(Dataset.userUniqueId, 5, 4);
        // Only the stored own entry is set, not the timed list, which is why a refused score
        // leaves that list empty below.
        if (mustBeatPrevious)
            profile.UpdateOwnTimedScores(bout, previous);
        var own = Entry(Dataset.userUniqueId, flings, 0);
        profile.UpdateOwnBoutsTimedScore(bout, own, mustBeatFastFling, mustBeatPrevious);
        // The limit of 10 flings is inclusive, but the previous 5 must be truly beaten: 5 is
        // refused and 4 taken. The reference check keeps the previous entry from passing as the
        // new one.
        Assert.Equal(taken, profile.GetBoutOwnTimedScore(bout) is { } kept && !ReferenceEquals(kept, previous));
        Assert.Equal(taken ? 1 : 0, profile.GetBoutTimedScores(bout).Count);
    }

    [Fact]
    public void AnOwnTimedScoreJoinsTheListCutToItsLengthAndIsKeptAsACopy()
    {
        RingFling.Meta.MetaGame.meta!.globalLeaderboardEntries = 3;
        profile.UpdateBoutsTimedScores(bout, List());
        var own = Entry(Dataset.userUniqueId, 3, 0, ts: 50);
        profile.UpdateOwnBoutsTimedScore(bout, own, false, false);
        Assert.Equal(["a", Dataset.userUniqueId, "b"], profile.GetBoutTimedScores(bout).Select(e => e.uid));
        var kept = profile.GetBoutOwnTimedScore(bout)!;
        // Since a copy is stored, a later change to the caller's entry does not reach the profile.
        Assert.NotSame(own, kept);
        Assert.Equal((3, 2), (kept.score.flings, kept.rank));
    }

    /// <summary>The other entries' time stamps, and whether an absent player's entry of time 200 is added when only absent ones are.</summary>
    [Theory]
    [InlineData("100 300", true)]
    [InlineData("100 200", false)]
    [InlineData("", false)]
    public void AnAbsentPlayerIsOnlyAddedWhenTheListHoldsANewerEntry(string stamps, bool added)
    {
        var list = stamps.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select((t, i) => Entry("p" + i, 2 + i, i + 1, long.Parse(t, System.Globalization.CultureInfo.InvariantCulture))).ToList();
        // The player's time is 200. A listed time of 300 is newer and lets the entry in; an equal
        // 200 does not, nor does an empty list.
        profile.UpdateOurScoreInList(bout, list, Entry(Dataset.userUniqueId, 9, 0, ts: 200), true);
        Assert.Equal(added, list.Any(e => e.ours));
    }

    [Fact]
    public void ThePlayersNewEntryReplacesTheOldOneWhereverItStandsOrIsAdded()
    {
        // The profile hands out its live list, so adding to it here sets up the state under test.
        var global = profile.GetBoutScores(bout);
        global.AddRange([Entry(Dataset.userUniqueId, 2, 1), Entry("b", 4, 2)]);
        profile.GetBoutFriendsScores(bout).Add(Entry("c", 6, 1));
        var fresh = Entry(Dataset.userUniqueId, 1, 1);
        profile.UpdateBoutRankEntryForPlayer(bout, fresh);
        Assert.Equal(2, global.Count);
        Assert.Same(fresh, global[0]);
        // The friends list had no own entry, so the new one is appended, and it is the same object
        // as in the global list.
        Assert.Same(fresh, profile.GetBoutFriendsScores(bout)[1]);
        // A null user id stands for the player.
        Assert.Same(fresh, profile.GetBoutFriendRankEntryForUser(bout, null));
        Assert.Same(global[1], profile.GetBoutGlobalRankEntryForUser(bout, "b"));
    }
}
