/*
 * Checks what a bout row yields on loading and how its answers change with the player's keys and
 * scores, the stored settings and the running live events. Bout builds a test row with reference
 * 901, while BoutDef.Find and FindByRef fetch shipped bouts. Tests that depend on progress set
 * MetaGame.player after opening the fixture, and those about live events register an
 * ILiveEventLookups service with the host. Many answers are worked out when read, so tests change
 * this shared state and ask the same bout again.
 */
using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using Kind = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace Game.Tests.Data.Campaign;

/// <summary>Bout rows: stars, completion and rewards, squad power, neighbours, stored flags and teams, restrictions.</summary>
public class BoutDefTests
{
    /// <summary>
    /// The given cells replace those of a complete default row, so a test names just the columns it
    /// is about.
    /// </summary>
    static BoutDef Bout(params (string column, string value)[] cells) => TestRows.Bout(cells);

    /// <summary>
    /// The drop group decides whether a set counts as a key reward or an ordinary drop, and a
    /// weighting of zero keeps it from dropping.
    /// </summary>
    static ItemSetDef Drop(Kind kind, string contentId, string dropGroup = ItemSetDef.DefaultDropGroup, float weighting = 1f)
    {
        var set = ItemSetDef.InitWith(kind, contentId, 1);
        set.dropGroup = dropGroup;
        set.weighting = weighting;
        return set;
    }

    /// <summary>
    /// The default row has targets of 10 and 6 flings. Between them the fraction runs from 1 to 2,
    /// so 8 flings give 1 + 2/4 = 1.5; below 6 it runs on towards 3, so 3 flings give 2 + 3/6 =
    /// 2.5. Whole stars are reached at the target itself, which is why 10 flings give 2 stars but a
    /// fraction of 1.0.
    /// </summary>
    [Theory]
    [InlineData(11, 1, 1.0f)]
    [InlineData(10, 2, 1.0f)]
    [InlineData(8, 2, 1.5f)]
    [InlineData(6, 3, 2.0f)]
    [InlineData(3, 3, 2.5f)]
    public void Flings_give_stars_by_the_two_targets(int flings, int stars, float fractional)
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = Bout();
        Assert.Equal(stars, bout.StarsForFlings(flings));
        Assert.Equal(fractional, bout.FractionalStarsForFlings(flings), 4);
    }

    /// <summary>
    /// With targets 4 and 0, one fling gives 1 + 3/4 = 1.75. No flings would mean dividing zero by
    /// zero in the upper stretch, so that case must give the full 3.
    /// </summary>
    [Theory]
    [InlineData(0, 3f)]
    [InlineData(1, 1.75f)]
    [InlineData(5, 1f)]
    public void A_three_star_target_of_no_flings_gives_whole_stars_rather_than_no_number(int flings, float fractional)
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = Bout(("threestartarget", "0"), ("fast win flings", "4"));
        Assert.Equal(fractional, bout.FractionalStarsForFlings(flings), 4);
    }

    [Fact]
    public void A_missing_three_star_target_is_one_below_the_fast_win_and_reported()
    {
        using var f = WrestlerSpecTests.Shipped();
        // The blank cell is filled in as 12 - 1 = 11 and the row still loads, but the gap is
        // logged.
        var bout = Bout(("threestartarget", ""), ("fast win flings", "12"));
        Assert.Equal(11, bout.threeStarTarget);
        Assert.True(f.Logged("BoutDef: three star target 11 not found for bout 901"));
    }

    /// <summary>
    /// A single number is a lower bound with no upper limit, and a blank cell leaves the window
    /// fully open.
    /// </summary>
    [Theory]
    [InlineData("", 0, int.MaxValue)]
    [InlineData("1500", 1500, int.MaxValue)]
    [InlineData("1500-2500", 1500, 2500)]
    public void Squad_power_sets_the_window(string cell, int min, int max)
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = Bout(("squad power", cell));
        Assert.Equal((min, max), (bout.minSquadPower, bout.maxSquadPower));
    }

    /// <summary>
    /// These cells have no fallback: loading throws instead of giving a bout with guessed values.
    /// The kind of exception is left open.
    /// </summary>
    [Theory]
    [InlineData("refid", "")]
    [InlineData("cash reward", "lots")]
    [InlineData("type", "Brawl")]
    public void A_required_cell_or_an_unknown_type_fails_the_row(string column, string value)
    {
        using var f = WrestlerSpecTests.Shipped();
        Assert.ThrowsAny<Exception>(() => Bout((column, value)));
    }

    [Fact]
    public void Key_drops_decide_completion_stars_and_replay_rewards()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        // The two sets differ in drop group: the key goes to KeyDrops and the cash bag to
        // possibleDrops, and neither shows in the other list.
        f.game.boutDropRates["drops_901"] = [Drop(Kind.ItemKey, "key_901", ItemSetDef.KeyRewardsDropGroup), Drop(Kind.Currency, "cashbag")];
        f.game.globalXpAccelerator = 1.5f;
        var bout = Bout(("boutdroprates", "drops_901"), ("xp reward", "61"));

        Assert.Equal(["key_901"], bout.KeyDrops);
        Assert.Equal(["cashbag"], bout.possibleDrops.Select(d => d.Item.itemId));
        Assert.False(bout.IsCompleted);
        Assert.Equal(0, bout.StarsAcheived);
        // The experience is scaled by the global accelerator: 61 times 1.5 is 91.5, paid as 92.
        // The other three amounts are not scaled by it.
        Assert.Equal((40, 92, 5, 400), (bout.playerXpReward, bout.xpReward, bout.goldReward, bout.cashReward));

        player.keys.Add("key_901");
        Assert.True(bout.IsCompleted);
        Assert.Equal(1, bout.StarsAcheived);
        // Holding the dropped key turns the same four properties to their replay amounts, so a
        // caller that wants the first-win amounts must read them before granting the key.
        Assert.Equal((10, 45, 1, 100), (bout.playerXpReward, bout.xpReward, bout.goldReward, bout.cashReward));
        // The second and third stars rest on keys named after the bout's reference, not on the
        // stored score.
        player.keys.Add("fast_901");
        Assert.Equal(2, bout.StarsAcheived);
        player.keys.Add("three_901");
        Assert.Equal(3, bout.StarsAcheived);
    }

    [Fact]
    public void A_bout_without_key_drops_is_completed_from_the_start_but_not_a_pvp_bout()
    {
        using var f = WrestlerSpecTests.Shipped();
        MetaGame.player = new CampaignPlayer();
        // With no keys to collect there is nothing left to win, so the bout counts as completed
        // and pays replay rewards at once. PvP bouts are excepted.
        Assert.True(Bout().IsCompleted);
        Assert.True(Bout().replayRewardsApply);
        Assert.False(Bout(("type", "PvP")).IsCompleted);
        Assert.False(BoutDef.Find(2, 1)!.IsCompleted, "a shipped bout grants its key, which the player does not hold yet");
    }

    [Theory]
    [InlineData("1", false, true)]
    [InlineData("2", true, true)]
    [InlineData("5", true, true)]
    [InlineData("6", false, false)]
    public void Championship_and_scheduled_matches_have_star_targets_and_multiplayer_pays_no_replay_rewards(string match, bool starTargets, bool replay)
    {
        using var f = WrestlerSpecTests.Shipped();
        MetaGame.player = new CampaignPlayer();
        var bout = Bout(("match", match), ("belt reward", "2"), ("belt replay reward", "0"));
        Assert.Equal(starTargets, bout.HasStarTargets);
        Assert.Equal(replay, bout.replayRewardsApply);
        // The row drops no key and so counts as completed, which would bring replay amounts. Match
        // 6 still pays the first-win 40 and 2, because replay rewards do not apply there.
        Assert.Equal((replay ? 10 : 40, replay ? 0 : 2), (bout.playerXpReward, bout.beltReward));
    }

    /// <summary>
    /// The three rows are an open bout with a cost, an open bout without one, and a locked bout
    /// with a cost. Just the first may be won quickly.
    /// </summary>
    [Theory]
    [InlineData("1", "", false, true)]
    [InlineData("0", "", false, false)]
    [InlineData("1", "m1b2", true, false)]
    public void A_quick_win_needs_a_cost_and_an_open_bout(string cost, string accessLock, bool locked, bool quickWin)
    {
        using var f = WrestlerSpecTests.Shipped();
        MetaGame.player = new CampaignPlayer();
        var bout = Bout(("quickwincost", cost), ("accesslock", accessLock));
        Assert.Equal((locked, !locked, quickWin), (bout.locked, bout.IsAccessible, bout.allowQuickWin));
        Assert.False(bout.HasWrestlerRestrictions && accessLock.Length > 0, "a lock without team rules restricts no wrestler");
        Assert.True(bout.CanWrestlerPlay(new WrestlerCard(null, TestRows.Wrestler(), false)));
    }

    /// <summary>
    /// The default row's fast win count is 10, which still qualifies. A score of 0 flings does not,
    /// although it is below the target.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_best_score_of_one_to_the_fast_win_count_of_flings_is_a_fast_win(int flings, bool fast)
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        player.scores[901] = new BoutScore(flings, 700, 3);
        Assert.Equal(fast, Bout().IsFastWinScore);
    }

    [Fact]
    public void Disabled_abilities_are_split_at_commas_without_their_spaces()
    {
        using var f = WrestlerSpecTests.Shipped();
        Assert.Equal(["chair", "ladder"], Bout(("disabledabilityids", "chair ,ladder")).disabledAbilityIds);
        // An infinite bout takes this list from the running event, and with no event here it is
        // empty, not null.
        Assert.Empty(Bout(("type", "Infinite")).disabledAbilityIds);
    }

    /// <summary>A lock "paid" whose one condition, a key the player lacks, a payment may stand in for.</summary>
    internal static void AddPaidLock(MetaGame game)
    {
        // The lock finds its conditions through the group name, so the name must be the same in
        // both tables. The current game's tables are changed, so this has to run before a bout's
        // lock is asked about.
        game.lockRestrictions["paid_group"] = [KeyCondition(1, "paid_group", "never_held", "gold_100")];
        game.locks["paid"] = TestRows.Row<LockDef>(("lockid", "paid"), ("restrictions", "paid_group"));
    }

    [Fact]
    public void A_bout_whose_lock_a_payment_opens_is_accessible_and_sells_quick_wins_but_is_not_met_with_costs_counted()
    {
        using var f = WrestlerSpecTests.Shipped();
        MetaGame.player = new CampaignPlayer();
        AddPaidLock(f.game);
        var bout = Bout(("accesslock", "paid"), ("quickwincost", "1"));
        // The key is never held, yet the bout counts as open because a payment can replace it.
        Assert.Equal((true, false, true), (bout.IsAccessible, bout.locked, bout.allowQuickWin));
        // Passing false rules the payment out, and then the missing key decides.
        Assert.False(bout.IsMeetingRestriction(null, false));
    }

    [Fact]
    public void A_bout_unlocks_the_bouts_whose_lock_asks_for_a_key_it_drops()
    {
        using var f = WrestlerSpecTests.Shipped();
        var first = BoutDef.FindByRef(101)!;
        // Bout 101 drops a key that the lock of 102 asks for. Bout 103 is further on, and a bout
        // does not unlock itself.
        Assert.True(first.CanUnlock(BoutDef.FindByRef(102)!));
        Assert.False(first.CanUnlock(BoutDef.FindByRef(103)!));
        Assert.False(first.CanUnlock(first));

        // One of the keys the lock asks for is enough.
        var player = new CampaignPlayer();
        MetaGame.player = player;
        player.keys.Add("key_901");
        // The lock has two conditions, but bout 901 drops just key_901. CanUnlock still says yes,
        // even though the player already holds that key, so it does not promise that the lock will
        // open.
        f.game.lockRestrictions["two_keys"] = [KeyCondition(1, "two_keys", "key_901"), KeyCondition(2, "two_keys", "key_902")];
        f.game.locks["two_keys"] = TestRows.Row<LockDef>(("lockid", "two_keys"), ("restrictions", "two_keys"));
        f.game.boutDropRates["drops_901"] = [Drop(Kind.ItemKey, "key_901", ItemSetDef.KeyRewardsDropGroup)];
        Assert.True(Bout(("boutdroprates", "drops_901")).CanUnlock(Bout(("refid", "902"), ("accesslock", "two_keys"))));
    }

    /// <summary>A condition of a lock group: the player holds the key, or (with <paramref name="costBypass"/>) pays instead.</summary>
    static LockRestrictionDef KeyCondition(int id, string group, string key, string costBypass = "")
    {
        var condition = new LockRestrictionDef();
        condition.Load(id, group, "Key", key, 0, costBypass);
        return condition;
    }

    [Fact]
    public void The_belt_reward_is_looked_up_only_in_loaded_game_data()
    {
        using var f = WrestlerSpecTests.Shipped();
        MetaGame.player = new CampaignPlayer();
        var boss = BoutDef.Find(2, 8)!;
        Assert.NotNull(boss.beltRewardDef);
        // The same bout object now answers null, so the definition is looked up on reading and not
        // kept from the first time.
        MetaGame.ready = false;
        Assert.Null(boss.beltRewardDef);
    }

    [Fact]
    public void Neighbours_step_one_bout_id_at_a_time()
    {
        using var f = WrestlerSpecTests.Shipped();
        // successor crosses from the end of one match to the next, 2-8 to 3-1, while prev stops at
        // the start of its match.
        Assert.Same(BoutDef.Find(3, 1), BoutDef.Find(2, 8)!.successor);
        Assert.Same(BoutDef.Find(2, 3), BoutDef.Find(2, 2)!.next);
        Assert.Null(BoutDef.Find(2, 1)!.prev);
        Assert.Same(BoutDef.Find(7, 1), BoutDef.Find(6, 3)!.successor);
        Assert.Null(BoutDef.Find(7, 1)!.successor);
        // The search by type may pass over bouts: from 3-6 it goes back to 3-4, skipping 3-5.
        Assert.Same(BoutDef.Find(3, 4), BoutDef.Find(3, 6)!.prevOfType);
        Assert.Null(BoutDef.Find(3, 7)!.nextOfType);
        Assert.Same(BoutDef.Find(2, 8), BoutDef.Find(2, 7)!.nextOfMatchType);
        // The text form is match and bout, and the reference is match times 100 plus bout, so
        // "3-5" is 305.
        Assert.Same(BoutDef.FindByRef(305), BoutDef.FindByStr("3-5"));
        // The ordinal of bout 3-6 is one less than its bout number, so the two must not be mixed.
        Assert.Equal(5, BoutDef.Find(3, 6)!.OrdinalInMatch());
    }

    [Fact]
    public void The_boss_is_the_first_opponent_of_the_last_round()
    {
        using var f = WrestlerSpecTests.Shipped();
        Assert.Equal("340", BoutDef.Find(2, 8)!.bossDef?.id);
        Assert.True(BoutDef.Find(2, 8)!.IsChampionshipBoss());
        Assert.False(BoutDef.Find(2, 7)!.IsChampionshipBoss());
        Assert.Equal(2, BoutDef.Find(2, 8)!.AcedFlings);
        Assert.Equal(2, BoutDef.Find(2, 8)!._beltReward);
        // The player is set this late because the checks above do not need one. HasBeltReward
        // depends on progress, and a new player holds no key.
        MetaGame.player = new CampaignPlayer();
        Assert.True(BoutDef.Find(2, 8)!.HasBeltReward, "the first win, before the bout's key is held, gives the belt");
    }

    [Fact]
    public void The_played_flag_and_score_entry_live_in_the_stored_settings_until_reset()
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = BoutDef.Find(2, 3)!;
        // The played key counts match and bout from zero, so 2-3 becomes "1-2", while the score
        // key uses the reference 203. Changing either form would leave values already stored on
        // devices unread.
        Assert.Equal("qrw:boutp:1-2", bout.playedKey);
        Assert.Equal("qrw:boutsc:203", bout.scoreKey);
        Assert.False(bout.played);

        bout.MarkAsPlayed();
        bout.SetScoreData("AAAA");
        Assert.True(bout.played);
        // The static Reset clears the played flag and the score for stored bouts, and a missing
        // score reads back as empty text.
        BoutDef.Reset();
        Assert.False(bout.played);
        Assert.Equal("", bout.GetScoreData());
    }

    [Fact]
    public void A_saved_team_keeps_empty_slots_and_comes_back_as_the_players_cards()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var team = new TagTeamCard(0);
        // Slots 0 and 2 are filled and slot 1 is left empty, to show that the gap is stored.
        team.SetWrestler(0, player.AddCard("100", 12));
        team.SetWrestler(2, player.AddCard("110", 40));

        var training = BoutDef.Find(1, 2)!;
        training.SaveTeamForBout(team);
        // Card ids are stored in slot order, with -1 for the empty slot. Unlike the played key,
        // this key counts match and bout from one.
        Assert.Equal("12,-1,40", StoredSettings.GetString("boutteam1-2"));
        // The stored ids are turned back into cards from the player's collection, so the current
        // player must own them.
        Assert.Equal([12, 40], training.GetTeamForBout(3)!.wrestlers.Where(c => c != null).Select(c => c!.id));

        var championship = BoutDef.Find(2, 2)!;
        championship.SaveTeamForBout(team);
        // A championship bout gives no saved team back even straight after saving, and unreadable
        // text under its key also ends in null, not an exception.
        Assert.Null(championship.GetTeamForBout(3));
        StoredSettings.SetString(championship.GetSaveLastTeamKey(), "12,x");
        Assert.Null(championship.GetTeamForBout(3));
    }

    [Fact]
    public void A_restricted_bout_asks_the_team_and_an_infinite_bout_asks_the_running_event()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        // This key opens bout 3-5, so that the checks below turn on the team alone.
        player.keys.Add("key_m3_b4");
        var restricted = BoutDef.Find(3, 5)!;
        var olympians = new TagTeamCard(-1, player.AddCard("140", 1), player.AddCard("170", 2), player.AddCard("100", 3));
        var brawlers = new TagTeamCard(-1, player.AddCard("100", 4), player.AddCard("120", 5), player.AddCard("140", 6));
        var coach = player.AddCard("370", 7);

        Assert.False(restricted.locked);
        Assert.True(restricted.IsMeetingRestriction(olympians, true));
        Assert.False(restricted.IsMeetingRestriction(brawlers, true));
        // The question about one wrestler is looser than the one about the team: 100 may play,
        // though the team he stands in is refused. The coach is refused on his own.
        Assert.True(restricted.CanWrestlerPlay(brawlers.wrestlers[0]!));
        Assert.False(restricted.CanWrestlerPlay(coach));
        Assert.Equal(["foldingchair"], restricted.disabledAbilityIds);

        // An infinite bout gets its rules and disabled abilities from the running event, reached
        // through this service, and not from a lock of its own.
        var events = new FakeLiveEvents { infinite = new FakeInfiniteEvent("Role=Olympians") };
        f.host.runtime.services.Set<ILiveEventLookups>(events);
        var infinite = Bout(("type", "Infinite"));
        Assert.False(infinite.locked);
        Assert.False(infinite.IsMeetingRestriction(brawlers, true));
        // The team that passed bout 3-5 fails here because 100 does not have the role. Without him
        // the other two pass, and the empty slot does not count against them.
        Assert.False(infinite.IsMeetingRestriction(olympians, true), "every member must meet the event's rules");
        Assert.True(infinite.IsMeetingRestriction(new TagTeamCard(-1, olympians.wrestlers[0], olympians.wrestlers[1], null), true));
        Assert.True(infinite.CanWrestlerPlay(olympians.wrestlers[0]!));
        Assert.False(infinite.CanWrestlerPlay(brawlers.wrestlers[1]!));
        Assert.True(infinite.HasWrestlerRestrictions);
        Assert.Equal(["tieup", "slayer"], infinite.disabledAbilityIds);
        Assert.Equal("infinite_rules", infinite.GetTeamRestrictionDescription());
        Assert.Equal(restricted.AccessLockDef!.teamRestrictionsKey, restricted.GetTeamRestrictionDescription());

        // The bout object stays the same and just the event changes, so its restrictions are read
        // from the current event on each question.
        events.infinite = new FakeInfiniteEvent("");
        Assert.False(infinite.HasWrestlerRestrictions);
        Assert.True(infinite.IsMeetingRestriction(brawlers, true));
    }

    [Fact]
    public void Gear_drops_and_leaderboard_rewards_answer_the_gear_questions()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var boots = new FakeGear { id = 31 };
        // The gloves fit wrestler 140 alone, which lets the test tell owning a suitable wrestler
        // from merely seeing the gear drop.
        var gloves = new FakeGear { id = 32, wearable = (def, _) => def.id == "140" };
        f.game.gear["31"] = boots;
        f.game.gear["32"] = gloves;
        // The repeated boots come out as one possible drop, and the gloves, with a weighting of
        // zero, are left out.
        f.game.boutDropRates["drops_901"] = [Drop(Kind.Gear, "31"), Drop(Kind.Gear, "31"), Drop(Kind.Gear, "32", weighting: 0)];
        var bout = Bout(("boutdroprates", "drops_901"));
        var events = new FakeLiveEvents();
        events.leaderboards[901] = new BoutLeaderboard(null, [Drop(Kind.Gear, "32")]);
        f.host.runtime.services.Set<ILiveEventLookups>(events);

        Assert.Single(bout.possibleDrops);
        Assert.True(boots.dropsInBout, "the bout's drop did not mark its gear");
        Assert.False(gloves.dropsInBout, "a drop of no weight marked its gear");
        // The first flag asks about the bout's own drops and the second about leaderboard rewards.
        // The gloves are found through the second alone.
        Assert.True(bout.CanDropGear(31, true, false));
        Assert.False(bout.CanDropGear(32, true, false));
        Assert.True(bout.CanDropGear(32, false, true));
        // The player owns no cards yet, so nobody could wear what drops. Adding 140 turns the
        // answer to yes for either source.
        Assert.False(bout.CanDroppedGearBeEquipped(true, true));
        player.AddCard("140", 1);
        Assert.True(bout.CanDroppedGearBeEquipped(false, true));
        Assert.True(bout.CanDroppedGearBeEquipped(true, false));
    }

    [Fact]
    public void A_timed_leaderboard_is_active_by_its_schedule_or_a_championship_event_unless_paused()
    {
        using var f = WrestlerSpecTests.Shipped();
        var bout = BoutDef.Find(2, 8)!;
        // With no live event service registered the answer is false, not an error, and a service
        // without leaderboards gives the same.
        Assert.False(bout.HasActiveTimedLeaderboard);
        var events = new FakeLiveEvents();
        f.host.runtime.services.Set<ILiveEventLookups>(events);
        Assert.False(bout.HasActiveTimedLeaderboard);

        // A leaderboard without a schedule counts as running. The pause overrides that, and is
        // lifted again so that the next cases test the schedule and the championship window.
        events.leaderboards[bout.refId] = new BoutLeaderboard(null, []);
        Assert.True(bout.HasActiveTimedLeaderboard);
        events.timedRankingsPaused = true;
        Assert.False(bout.HasActiveTimedLeaderboard);
        events.timedRankingsPaused = false;

        events.leaderboards[bout.refId] = new BoutLeaderboard(Ko8.ScheduleDef.CreateFromString("mins:15", false), []);
        Assert.True(bout.HasActiveTimedLeaderboard);
        // Clearing the ordinary leaderboards leaves the championship window as the one thing that
        // can make the answer true.
        events.leaderboards.Clear();
        events.championshipLeaderboards.Add(new ChampionshipLeaderboardWindow(bout.refId, DateTime.MaxValue, DateTime.UnixEpoch));
        Assert.True(bout.HasActiveTimedLeaderboard);
        Assert.True(bout.HasFlingCountLeaderboard);
    }
}
