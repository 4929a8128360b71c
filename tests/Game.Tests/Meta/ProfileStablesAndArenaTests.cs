/*
 * Checks how a profile's stable follows the "clan" section, what the shown name and the
 * notification pips make of it, and how changes to the arena's defensive squad are published.
 * Tests hand a section to the profile or set the stable directly, and their delegates answer
 * fetches within the call, so no frames need to run. The stable's id and the loaded stable are
 * separate state, and several cases turn on one being there without the other.
 */
using Engine;
using Game.Tests.Data;
using Game.Tests.Server;
using RingFling.Meta.Events;
using RingFling.Meta.Profile;
using RingFling.Social;
using static RingFling.Data.Meta.ContentUpdates.ContentCategory;

namespace Game.Tests.Meta;

/// <summary>The player's stable as the "clan" section names it, and the timed publication of the arena's defensive squad.</summary>
public sealed class ProfileStablesAndArenaTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    PlayerProfile profile => rig.profile;

    /// <summary>
    /// With "s1" and a failed fetch there is no stable, yet one change is still announced. With
    /// "old" already loaded nothing is fetched or announced, but the section's last chat time is
    /// still copied to the stable.
    /// </summary>
    [Theory]
    [InlineData("", false, false, null, false, 0, 0)]
    [InlineData("", true, false, null, false, 1, 0)]
    [InlineData("s1", false, true, "s1", true, 1, 1)]
    [InlineData("s1", false, false, null, false, 1, 1)]
    [InlineData("old", true, true, "old", true, 0, 0)]
    public void AClanSectionFetchesTheStableItNamesAndOneThatNamesNoneLeavesTheStable(string clan, bool wasInOne, bool succeeds, string? uid, bool inStable, int changes, int fetched)
    {
        int fetches = 0;
        profile.fetchStableData = cb =>
        {
            fetches++;
            // The id is read inside the fetch, so "s1" comes back only if the profile stores the
            // new id before it fetches.
            cb(succeeds ? new Stable { uid = profile.stableId } : null);
        };
        if (wasInOne)
            profile.stable = new Stable { uid = "old" };
        int changed = 0;
        profile.onStableChanged += () => changed++;
        var ds = rig.Section("clan");
        ds.Set("cId", clan);
        ds.Set("lastKnownChat", 1234L);
        rig.Modified(ds);
        Assert.Equal(uid, profile.stable?.uid);
        Assert.Equal(inStable, profile.IsInStable);
        Assert.Equal(changes, changed);
        Assert.Equal(fetched, fetches);
        if (profile.stable != null)
            Assert.Equal(1234L, profile.stable.lastKnownChat);
    }

    /// <summary>
    /// Both the id and the loaded stable are needed: an empty id hides a stable that is still
    /// loaded, and an id alone shows nothing. Without a tag the shown name takes the first three
    /// letters of the stable's name, "Iron Den" giving [Iro], while StableTag stays empty.
    /// </summary>
    [Theory]
    [InlineData("", true, "Iron Den", "IRN", "", "", "Grapplers")]
    [InlineData("s1", false, "Iron Den", "IRN", "", "", "Grapplers")]
    [InlineData("s1", true, "Iron Den", "IRN", "Iron Den", "IRN", "[IRN] Grapplers")]
    [InlineData("s1", true, "Iron Den", "", "Iron Den", "", "[Iro] Grapplers")]
    public void TheNameWithStableCarriesTheTagOfTheLoadedStableOnly(string stableId, bool loaded, string name, string tag, string stableName, string stableTag, string shown)
    {
        profile.GymName = "Grapplers";
        profile.stableId = stableId;
        profile.stable = loaded ? new Stable { uid = "s1", name = name, tag = tag } : null;
        Assert.Equal((stableName, stableTag, shown), (profile.StableName, profile.StableTag, profile.DisplayNameWithStable));
    }

    [Fact]
    public void WithoutANameOrAStableServiceTheStablePartsStayEmpty()
    {
        Assert.Equal("", profile.DisplayNameWithStable);
        profile.stableId = "s1";
        profile.stable = new Stable { uid = "s1", name = "Iron Den", tag = "IRN" };
        Assert.Equal(profile.stable.GetDisplayName(""), profile.DisplayNameWithStable);

        // A clan section without a cId counts as naming no stable and clears both the id and the
        // stable.
        rig.Modified(rig.Section("clan"));
        Assert.Equal("", profile.stableId);
        Assert.Null(profile.stable);
        // A stable named while no service can fetch it comes back as none.
        int changed = 0;
        profile.onStableChanged += () => changed++;
        profile.stableId = "s2";
        bool? result = null;
        profile.SyncStables(false, ok => result = ok);
        Assert.Equal((false, 1), (result, changed));
        Assert.Null(profile.stable);
    }

    /// <summary>
    /// The callback tells whether a fetch brought a stable, not whether one is held. For s1 the
    /// first call fetches and gives true, the second finds it loaded and gives false, and the
    /// forced one fetches again: two fetches in all. An empty id drops the stable and gives false.
    /// </summary>
    [Fact]
    public void LeavingAStableDropsItAndTheSameStableIsFetchedAgainOnlyWhenForced()
    {
        int fetches = 0;
        profile.fetchStableData = cb =>
        {
            fetches++;
            cb(new Stable { uid = profile.stableId });
        };
        profile.stableId = "s1";
        var results = new List<bool>();
        profile.SyncStables(false, results.Add);
        profile.SyncStables(false, results.Add);
        profile.SyncStables(true, results.Add);
        Assert.Equal([true, false, true], results);
        Assert.Equal(2, fetches);
        profile.stableId = "";
        profile.SyncStables(false, results.Add);
        Assert.Null(profile.stable);
        Assert.False(results[^1]);
        Assert.True(rig.data.Logged("SyncStables: No longer in a stable (was in s1)"));
    }

    /// <summary>
    /// The arguments 12, 0 and 1 are keys on the path eventData, 12, challengeData, 0, 1,
    /// collected. A key missing on that path, or no clan section at all, gives 0 rather than an
    /// error.
    /// </summary>
    [Fact]
    public void TheClanSectionsEventDataTellsWhenAStableChallengeTargetWasCollected()
    {
        var events = new EventServices();
        Assert.Equal(0L, events.StableTargetCollectionTime(12, 0, 1));
        ServerTestEnvironment.Apply(rig.user, """{"clan":{"cId":"","eventData":{"12":{"challengeData":{"0":{"1":{"collected":777}}}}}}}""");
        rig.Modified(rig.Section("clan"));
        Assert.Equal((777L, 0L, 0L, 0L), (events.StableTargetCollectionTime(12, 0, 1), events.StableTargetCollectionTime(12, 0, 2),
            events.StableTargetCollectionTime(12, 1, 1), events.StableTargetCollectionTime(13, 0, 1)));
    }

    /// <summary>
    /// The last visit is stored in seconds, the chat time in milliseconds. A visit at 100 covers
    /// its whole second up to 101000, so 100900 and 101000 show nothing and 101001 shows the pip.
    /// </summary>
    [Theory]
    [InlineData(true, 0L, 0)]
    [InlineData(true, 100_900L, 0)]
    [InlineData(true, 101_000L, 0)]
    [InlineData(true, 101_001L, 1)]
    [InlineData(false, 101_001L, 0)]
    public void TheStableChatPipShowsAMessageLaterThanTheSecondOfTheLastVisit(bool inStable, long lastKnownChat, int pip)
    {
        StoredSettings.SetInt(RingFling.Social.Stable.LAST_SEEN_CHAT, 100);
        if (inStable)
            profile.stable = new Stable { uid = "s1", lastKnownChat = lastKnownChat };
        Assert.Equal(pip, rig.data.game.contentUpdates.GetUpdateCountForCategory(CATEGORY_UNSEEN_CLAN_CHAT, true));
        // A count of 0 has two causes; the log line tells a chat time that was compared from
        // having no stable.
        Assert.Equal(inStable, rig.data.Logged("GetUnseenClanChat stable.lastKnownChat="));
    }

    [Theory]
    [InlineData(true, StableRank.Owner, 2)]
    [InlineData(true, StableRank.Officer, 2)]
    [InlineData(true, StableRank.Rookie, 0)]
    [InlineData(false, StableRank.Owner, 0)]
    public void TheApplicantsPipCountsTheStablesApplicantsForThoseWhoMayTakeThemIn(bool inStable, StableRank rank, int pip)
    {
        SocialPlayer.ownId = static () => "me";
        SocialPlayer.currentStable = () => profile.stable;
        try
        {
            if (inStable)
                profile.stable = new Stable
                {
                    uid = "s1",
                    members = [new StableMember { uid = "me", rank = rank }, new StableMember { uid = "o", rank = StableRank.Owner }],
                    applicants = [new StableMember { uid = "a1", rank = StableRank.Applicant }, new StableMember { uid = "a2", rank = StableRank.Applicant }],
                };
            Assert.Equal(pip, rig.data.game.contentUpdates.GetUpdateCountForCategory(CATEGORY_PENDING_CLAN_APPLICANTS, true));
        }
        finally
        {
            SocialPlayer.ResetForTests();
        }
    }

    [Fact]
    public void AChangedOrEndedSubscriptionLooksForADailyDelivery()
    {
        // This flag is static, so the finally block puts it back to false for later tests.
        RingFling.Data.MetaGameData.ready = true;
        try
        {
            ServerTestEnvironment.Apply(rig.user, """{"subscription_1":{"sku":"x"}}""");
            rig.Modified(rig.Section("subscription_1"));
            Assert.True(rig.data.Logged("Refreshing daily deliveries"));
        }
        finally
        {
            RingFling.Data.MetaGameData.ready = false;
        }
    }

    /// <summary>
    /// Three changes are counted when the first publication goes out, and two more come while it is
    /// pending. Its answer takes off the three, 5 - 3 = 2, on success and failure alike, and the
    /// two left go out once the season is active again.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheDefensiveSquadIsPublishedOnceAtATimeAndChangesMadeMeanwhileStayForTheNext(bool success)
    {
        var arena = new FakeArenaPublisher { defTeamUpdated = 3 };
        profile.arenaPublisher = arena;
        profile.PublishArenaTeam();
        var done = arena.pending!;
        // Cleared so that a second send during the pending one would show up here.
        arena.pending = null;
        arena.defTeamUpdated = 5;
        profile.PublishArenaTeam();
        Assert.Null(arena.pending);
        done(success);
        Assert.Equal(2, arena.defTeamUpdated);
        arena.seasonActive = false;
        profile.PublishArenaTeam();
        Assert.Null(arena.pending);
        arena.seasonActive = true;
        profile.PublishArenaTeam();
        Assert.NotNull(arena.pending);
    }
}
