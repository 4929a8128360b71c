/*
 * Checks the progress the profile derives from held keys, along with followed matches, best scores
 * and the bout at which the championship screen opens. Most progress tests call Give, which sets
 * key bits directly in the profile, and then query it without any server reply. Bout refs are the
 * match number times 100 plus the bout number, so 203 is the third bout of match 2. The opening
 * position lives in the engine's stored settings, not in the profile's section.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

/// <summary>The campaign progress the player's keys make (bouts open and won, championships cleared) and the followed matches.</summary>
public sealed class ProfileProgressTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    PlayerProfile profile => rig.profile;

    /// <summary>The player holds the keys named "m{match}_b{bout}", or "fast_{ref}" for a fast win.</summary>
    void Give(params string[] keys)
    {
        // "m1_b1" becomes "key_m1_b1", while "fast_101" is looked up as it stands. The key's
        // sequence number picks the bit to set. An unknown name yields null and throws here, so a
        // mistyped key fails the test at once.
        foreach (var k in keys)
            PackedBits.Set(profile.ownedKeyBits, KeyItemDef.FindByName(k.StartsWith("fast_", StringComparison.Ordinal) ? k : "key_" + k)!.keySeq);
    }

    static MatchDef Match(int id) => MatchDef.Find(id)!;

    /// <summary>Every bout key of a match of <paramref name="bouts"/> bouts.</summary>
    static string[] Bouts(int match, int bouts) => [.. Enumerable.Range(1, bouts).Select(b => $"m{match}_b{b}")];

    [Fact]
    public void ABoutIsUnlockedOnceTheKeyOfTheOneBeforeIsHeldAndAnUnknownBoutIsNot()
    {
        // The first bout needs no key, and the overload taking a readable string such as "1-2"
        // must agree with the one taking numbers.
        Assert.True(profile.HasUnlockedBout(1, 1));
        Assert.True(profile.HasUnlockedBout(BoutDef.Find(1, 1)!.ReadableString));
        Assert.False(profile.HasUnlockedBout(1, 2));
        Assert.False(profile.HasUnlockedBout(BoutDef.Find(1, 2)!.ReadableString));
        Assert.False(profile.HasUnlockedBout(1, 99));
        Assert.False(profile.HasUnlockedBout("1-99"));
        Give("m1_b1");
        Assert.True(profile.HasUnlockedBout(1, 2) && profile.HasUnlockedBout("1-2"));
    }

    [Fact]
    public void OnlyABoutWonWithItsFastWinKeyCountsAsFastWon()
    {
        var bout = BoutDef.Find(1, 1)!;
        Assert.False(profile.IsFastWon(bout));
        // The ordinary key makes the bout won, but not yet fast won.
        Give("m1_b1");
        Assert.False(profile.IsFastWon(bout));
        Give("fast_101");
        Assert.True(profile.IsFastWon(bout));
    }

    /// <summary>The refs of the match's bouts of a type; a championship's bouts all count as its boss bouts.</summary>
    [Theory]
    [InlineData(2, BoutType.Boss, false, "201 202 203 204 205 206 207 208")]
    [InlineData(2, BoutType.Ladder, false, "201 202 203 204 205 206 207")]
    [InlineData(5, BoutType.Boss, false, "")]
    [InlineData(5, BoutType.Event, false, "501 502 503")]
    [InlineData(1, BoutType.Training, true, "101 102")]
    [InlineData(2, BoutType.Boss, true, "")]
    public void TheBoutsOfATypeAreTheMatchsBoutsInOrder(int match, BoutType type, bool unlockedOnly, string refs)
    {
        // This key opens 102 but not 103, so the unlocked training list ends at 102. It opens
        // nothing in match 2, whose unlocked list stays empty.
        Give("m1_b1");
        Assert.Equal(refs, string.Join(' ', profile.GetBoutsForType(Match(match), type, unlockedOnly).Select(b => b.refId)));
        // The count takes no account of locks, so it is compared only for the full lists. Without
        // RemoveEmptyEntries an empty text would split into one entry and expect 1 instead of 0.
        if (!unlockedOnly)
            Assert.Equal(refs.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length, profile.GetBoutCountForType(Match(match), type));
    }

    [Fact]
    public void ABoutTypeIsCompletedOnlyInAChampionshipWhoseBoutsOfTheTypeAreAllWon()
    {
        Give(Bouts(1, 3));
        // Holding the keys of match 1 is not enough, because it is no championship.
        Assert.False(profile.IsBoutTypeCompleted(Match(1), BoutType.Training));
        Give(Bouts(2, 7));
        // Seven of eight bouts complete the ladder, 201 to 207. Boss counts 208 as well and stays
        // open until its key is given.
        Assert.False(profile.IsBoutTypeCompleted(Match(2), BoutType.Boss));
        Assert.True(profile.IsBoutTypeCompleted(Match(2), BoutType.Ladder));
        Give("m2_b8");
        Assert.True(profile.IsBoutTypeCompleted(Match(2), BoutType.Boss));
    }

    [Fact]
    public void TheChampionshipIsCompletedWhenEveryChampionshipMatchIs()
    {
        Give(Bouts(2, 8));
        Give(Bouts(3, 8));
        // Match 4 is still unwon here. Matches 2, 3 and 4 together are enough, without keys for
        // matches 1 or 5.
        Assert.False(profile.CompletedChampionship());
        Give(Bouts(4, 6));
        Assert.True(profile.CompletedChampionship());
    }

    [Fact]
    public void FollowingAMatchListsItOnceAndTheListIsKeptInTheProfile()
    {
        var p = rig.Section("profile");
        profile.SubscribeForMatch(Match(2), true);
        profile.SubscribeForMatch(Match(2), true);
        profile.SubscribeForMatch(Match(3), true);
        Assert.Equal([2, 3], profile.subscribedMatches);
        Assert.True(profile.IsSubscribedForMatch(Match(2)));
        profile.SubscribeForMatch(Match(2), false);
        // Unfollowing a match that was not followed must leave the list as it is.
        profile.SubscribeForMatch(Match(4), false);
        Assert.Equal([3], profile.subscribedMatches);
        Assert.False(profile.IsSubscribedForMatch(Match(2)));
        var kept = new List<int>();
        // Reading the section back shows that the changes went there too and not only into the
        // profile's own list.
        p.Get(RingFling.Data.Sections.ProfileSection.SUBSCRIBED_MATCHES, kept);
        Assert.Equal([3], kept);
    }

    [Fact]
    public void TheCachedBestScoreComesBeforeTheOneOnTheDeviceAndIsTheOneToBeat()
    {
        var bout = BoutDef.Find(1, 3)!;
        profile.boutScoresCache[bout.refId] = new BoutScore(4, 100, 1);
        Assert.Equal(4, profile.GetBoutScore(bout).flings);
        // Fewer flings are better, so 6 does not beat the cached 4, and the update reports false.
        Assert.False(profile.UpdateBoutScore(bout, new BoutRankEntry { score = new BoutScore(6, 100, 2), uid = "me" }));
        bout.SetPersistedRankEntry(new BoutRankEntry { score = new BoutScore(7, 100, 1), uid = "me" });
        // The device now holds 7, yet the cached 4 still answers.
        Assert.Equal(4, profile.GetBoutScore(bout).flings);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(3, false)]
    public void AnOwnEntryWithoutARankIsAnErrorButIsKept(int rank, bool error)
    {
        var bout = BoutDef.Find(1, 1)!;
        var entry = new BoutRankEntry { score = new BoutScore(4, 100, 1), rank = rank };
        // The count is taken beforehand because errors logged earlier would otherwise be included.
        int before = rig.data.errors.Count();
        profile.UpdateOwnScores(bout, entry);
        profile.UpdateOwnTimedScores(bout, entry);
        Assert.Same(entry, profile.GetBoutOwnScore(bout));
        Assert.Same(entry, profile.GetBoutOwnTimedScore(bout));
        // Rank 0 means no rank: both updates report an error, which makes two, and both still keep
        // the very entry passed in.
        Assert.Equal(before + (error ? 2 : 0), rig.data.errors.Count());
    }

    /// <summary>The keys held ("m1" the training match, "m2b2" the second championship's first two bouts) and where the championship screen opens.</summary>
    [Theory]
    [InlineData("", -1)]
    [InlineData("m1", 201)]
    [InlineData("m1 m2b2", 203)]
    public void TheLatestChampionshipBoutIsTheLastOneOpenInTheLastUnlockedChampionship(string held, int latest)
    {
        if (held.Contains("m1", StringComparison.Ordinal))
            Give(Bouts(1, 3));
        if (held.Contains("m2b2", StringComparison.Ordinal))
            Give(Bouts(2, 2));
        // A null bout is shown as -1. With match 1 won the answer is 201, and two more wins in
        // match 2 move it to 203.
        Assert.Equal(latest, profile.GetLatestAccessibleChampionshipBout()?.refId ?? -1);
    }

    /// <summary>The stored opening position (-1 none), where the screen opens, and what is stored afterwards.</summary>
    [Theory]
    [InlineData(-1, 201, -1)]
    [InlineData(205, 205, 205)]
    [InlineData(101, 201, 201)]
    [InlineData(999999, 201, 201)]
    public void TheChampionshipOpensAtTheStoredBoutWhenItIsAChampionshipsElseAtTheLatestWhichIsThenStored(int stored, int opens, int storedAfter)
    {
        // Winning match 1 opens the first championship, so the fallback is 201; without these keys
        // there would be no latest bout.
        Give(Bouts(1, 3));
        // For -1 nothing is written, so that row covers a setting that was never stored.
        if (stored != -1)
            Engine.StoredSettings.SetInt(PlayerProfile.CHAMPIONSHIP_OPEN_POSITION_SETTING, stored);
        Assert.Equal(opens, profile.ChampionshipOpenPosition?.refId);
        // This must follow the read above, which may itself write: 101 is no championship bout and
        // 999999 is unknown, so both are replaced by 201. With nothing stored, the fallback is
        // returned but not saved.
        Assert.Equal(storedAfter, Engine.StoredSettings.GetInt(PlayerProfile.CHAMPIONSHIP_OPEN_POSITION_SETTING, -1));
        profile.ChampionshipOpenPosition = BoutDef.FindByRef(202);
        Assert.Equal(202, Engine.StoredSettings.GetInt(PlayerProfile.CHAMPIONSHIP_OPEN_POSITION_SETTING, -1));
        profile.ChampionshipOpenPosition = null;
        // The default of 5 tells the cases apart: getting -1 shows that null stores -1 rather than
        // removing the setting.
        Assert.Equal(-1, Engine.StoredSettings.GetInt(PlayerProfile.CHAMPIONSHIP_OPEN_POSITION_SETTING, 5));
    }
}
