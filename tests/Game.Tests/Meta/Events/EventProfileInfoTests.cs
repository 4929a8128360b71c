/*
 * Checks how profile sections for frenzy events and reward ladders become player state, and what
 * EventServices then reports from it. Modified stands for an arriving section: it builds one from
 * JSON and passes it to the rig, which brings rig.profile up to date. The services are handed no
 * profile and answer from the current player and game data, so a section must be delivered before
 * they are asked. Stable, arena and house ad answers are tested by setting the profile or game
 * data directly.
 */
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.Meta.Events;
using RingFling.Social;

namespace Game.Tests.Meta.Events;

/// <summary>The player's frenzy and reward-ladder data as their sections leave them, and what the events' services answer from it.</summary>
public sealed class EventProfileInfoTests : IDisposable
{
    readonly ProfileRig rig = new();
    readonly EventServices services = new();

    public void Dispose() => rig.Dispose();

    void Modified(string name, string json) => rig.Modified(LiveEventFaultTests.Section(name, json));

    [Fact]
    public void The_frenzy_section_names_the_current_event_the_unlocked_premium_tiers_and_the_claimed_rewards_and_a_new_copy_replaces_them()
    {
        Modified(FrenzyEventProfileInfo.SECTION, "{\"activeId\":32,\"upev\":[5,6],\"cpcr\":[\"frenzy_brawl_10\"]}");
        Assert.Equal(32, services.currentFrenzyEventId);
        Assert.True(rig.data.Logged("Refreshing FrenzyEvent info - Got event id 32"));
        Assert.Equal((true, false), (services.HasUnlockedPremiumFrenzy(6), services.HasUnlockedPremiumFrenzy(7)));
        Assert.Equal((true, false), (services.HasClaimedFrenzyPremiumReward("frenzy_brawl_10"), services.HasClaimedFrenzyPremiumReward("frenzy_brawl_25")));

        // The new copy replaces the state as a whole. With activeId and cpcr left out, the id
        // falls back to 0 and the claims are emptied, and the premium ids 5 and 6 give way to 7.
        Modified(FrenzyEventProfileInfo.SECTION, "{\"upev\":[7]}");
        Assert.Equal(0, services.currentFrenzyEventId);
        Assert.Equal([7], rig.profile.frenzyInfo.unlockedPremiumEventIds);
        Assert.Empty(rig.profile.frenzyInfo.claimedPremiumRewards);
    }

    /// <summary>A frenzy event 32 of two challenges that runs from an hour ago to an hour from now, or that ended a minute ago.</summary>
    [Theory]
    [InlineData(0, false, true)]
    [InlineData(32, false, false)]
    [InlineData(32, true, true)]
    [InlineData(33, false, true)]
    public void A_frenzy_sync_is_due_unless_the_current_event_is_known_and_running(int current, bool ended, bool due)
    {
        long now = TimeHelper.now;
        QRWEventDef.LoadSection(rig.data.game, LiveEventFaultTests.Section("ev_32",
            $"{{\"id\":32,\"type\":\"{FrenzyEventDef.EVENT_TYPE_ID}\",\"enabled\":1,\"activeFromTs\":{now - 3_600_000},\"activeToTs\":{(ended ? now - 60_000 : now + 3_600_000)},\"data\":{{\"challengeslist\":\"frenzy_brawl_10,frenzy_brawl_25\"}}}}"));
        Modified(FrenzyEventProfileInfo.SECTION, $"{{\"activeId\":{current}}}");
        // Event 32 is found even after it has ended, so in that case the sync is due because of
        // its dates and not because of a failed lookup. Ids 0 and 33 match no loaded event and
        // leave currentEvent null.
        Assert.Equal(current == 32 ? 32 : (int?)null, rig.profile.frenzyInfo.currentEvent?.id);
        Assert.Equal(due, rig.profile.frenzyInfo.ShouldSyncEvent());
    }

    [Fact]
    public void The_ladder_sections_name_the_active_ladders_in_order_and_each_ladder_s_purchase_and_claims()
    {
        // Of the two ladders named below, only 9 is loaded, so that 4 stands for one the game does
        // not know yet.
        Assert.True(QRWEventDef.LoadSection(rig.data.game, LiveEventFaultTests.Event(9, RewardLadderEventDef.EVENT_TYPE_ID)));
        Modified(RewardLadderEventProfileInfo.SECTION, "{\"activeIds\":[4,9]}");
        Assert.Equal([4, 9], services.currentRewardLadderIds);
        Assert.True(rig.data.Logged("Refreshing RewardLadderEvent info - Got event ids 4,9"));
        // The unknown ladder keeps its place as null, so positions still line up with the list of
        // ids.
        Assert.Equal([null, 9], rig.profile.rewardLadderInfo.currentEvents.Select(e => e?.id));
        Assert.True(rig.profile.rewardLadderInfo.ShouldSyncEvent());

        Modified("rwdldr_9", "{\"upev\":2,\"targetCount\":30,\"claimedBasic\":[1,0],\"claimedPremium\":[0,1]}");
        var data = services.RewardLadderUserData(9)!;
        Assert.Equal((9, true, 30), (data.eventId, data.premiumPurchased, data.targetCount));
        // The claims are lists of flags by reward position, one for the basic and one for the
        // premium track. Position 1 is unclaimed as basic and claimed as premium.
        Assert.Equal((true, false, true), (data.IsClaimed(0, false), data.IsClaimed(1, false), data.IsClaimed(1, true)));

        // A new copy of the ladder's section updates the same data; a deleted one takes it away.
        Modified("rwdldr_9", "{\"claimedBasic\":[1,1]}");
        // Being the same object, it shows the change to whoever already holds it. The fields left
        // out, the purchase and the premium claims, are reset and not kept.
        Assert.Same(data, services.RewardLadderUserData(9));
        Assert.Equal((false, true, false), (data.premiumPurchased, data.IsClaimed(1, false), data.IsClaimed(1, true)));
        Modified(RewardLadderEventProfileInfo.SECTION, "{\"activeIds\":[9]}");
        Assert.Equal([9], services.currentRewardLadderIds);

        // The body is empty, so the section's name alone tells which ladder is meant. Ladder 9 is
        // still listed as active, yet its data is gone.
        rig.profile.OnSectionChange(SectionChange.Deleted, LiveEventFaultTests.Section("rwdldr_9", "{}"));
        Assert.Null(services.RewardLadderUserData(9));
    }

    /// <summary>A board fetch asks for as many rows as the tuning says, within what the server sends; without the tuning a hundred.</summary>
    [Theory]
    [InlineData(0, 100)]
    [InlineData(50, 50)]
    [InlineData(EventScoresRequest.MaxCount + 1, EventScoresRequest.MaxCount)]
    public void A_board_fetch_asks_for_the_tuned_number_of_rows(int entries, int asked)
    {
        // An entry count of 0 stands for no tuning and gives 100, while one above MaxCount is cut
        // down to it.
        rig.data.game.globalLeaderboardEntries = entries;
        var request = new FetchInfiniteEventScoresRequest { eventId = 9 };
        // Starts out non-null so that the null checked below proves the callback was called.
        EventScoresReply? reply = new();
        services.FetchEventScores(request, r => reply = r);
        Assert.Equal(asked, request.count);
        Assert.Null(reply);
    }

    [Fact]
    public void A_ladder_section_whose_id_is_no_number_is_ignored_with_a_warning()
    {
        // The part after the prefix is meant to be the event id, and "x9" does not parse as one.
        // Nothing is stored for it, and the load goes on without throwing.
        Modified("rwdldr_x9", "{\"upev\":1}");
        Assert.Empty(rig.profile.rewardLadderInfo.eventUserData);
        Assert.True(rig.data.Logged("section rwdldr_x9 names no event"));
    }

    [Fact]
    public void The_services_tell_the_player_s_standing_in_the_stable_its_event_progress_and_the_player_s_arenas()
    {
        var profile = rig.profile;
        // ownId is static and would outlast this test, so the finally block resets it even when an
        // assertion fails.
        SocialPlayer.ownId = static () => "me";
        try
        {
            Assert.Equal((false, false), (services.isInStable, services.isStableApplicant));
            profile.stableId = "s1";
            profile.stable = new Stable
            {
                uid = "s1",
                members = [new StableMember { uid = "o", rank = StableRank.Owner }],
                applicants = [new StableMember { uid = "me", rank = StableRank.Applicant }],
            };
            // An applicant counts as being in the stable too, so isInStable alone does not tell a
            // member from someone still waiting.
            Assert.Equal((true, true), (services.isInStable, services.isStableApplicant));
            profile.stable.applicants.Clear();
            profile.stable.members.Add(new StableMember { uid = "me", rank = StableRank.Rookie });
            Assert.Equal((true, false), (services.isInStable, services.isStableApplicant));

            profile.stable.AddProgress(12, 0, "me", 5);
            profile.stable.AddProgress(12, 0, "o", 3);
            // The stable's total adds up both members, 5 + 3 = 8, while the member's own figure
            // stays at 5. Challenge 1 has no entries and reads 0.
            Assert.Equal((8, 5f, 0), (services.StableChallengeProgress(12, 0), services.StableMemberProgress(12, 0, "me"), services.StableChallengeProgress(12, 1)));
        }
        finally
        {
            SocialPlayer.ResetForTests();
        }

        profile.mpArena = 4;
        profile.seasonArenas[7] = 2;
        // A season without an entry gives -1, which keeps it apart from an arena numbered 0.
        Assert.Equal((4, 2, -1), (services.mpArena, services.SeasonArena(7), services.SeasonArena(8)));
    }

    [Fact]
    public void Without_a_player_or_a_meta_game_the_services_know_of_nothing_and_a_collection_hears_at_once()
    {
        // Both statics are cleared, since the services depend on the player for some answers and
        // on the game data for others.
        MetaGame.player = null;
        RingFling.Data.MetaGameData.meta = null;
        Assert.Empty(services.currentRewardLadderIds);
        Assert.Equal((-1, 0, false, false), (services.SeasonArena(7), services.mpArena, services.isInStable, services.isStableApplicant));
        var heard = new List<List<MetaDrop>?>();
        services.CollectRewardLadderReward(9, 0, true, heard.Add);
        services.CollectFrenzyEventPremiumReward("frenzy_brawl_10", heard.Add);
        Assert.Equal(2, heard.Count);
        // Each collection reports null straight away instead of staying silent, so a caller
        // waiting for its callback is not left hanging.
        Assert.All(heard, Assert.Null);
    }

    /// <summary>Live events pop up by themselves only while a house ad of the tag runs.</summary>
    [Fact]
    public void A_house_ad_counts_for_its_tag_while_it_runs()
    {
        var ds = new DataSection("ha2_61", null);
        ds.Set("tags", new List<string> { "eventHomePromo" });
        // The ad runs until this time: an hour ahead counts as running, a minute ago as over.
        ds.Set("tots", TimeHelper.now + 3_600_000);
        rig.data.game.houseAds[61] = new HouseAdDef(61, ds);
        Assert.Equal((true, false), (services.HasActiveHouseAd("eventHomePromo"), services.HasActiveHouseAd("storePromo")));

        ds.Set("tots", TimeHelper.now - 60_000);
        // The definition is built again from the changed section and replaces the running one
        // under the same id.
        rig.data.game.houseAds[61] = new HouseAdDef(61, ds);
        Assert.False(services.HasActiveHouseAd("eventHomePromo"));
    }
}
