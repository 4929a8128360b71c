/*
 * Tests frenzy events from their JSON section to what the player sees: tiers reached, bar, button,
 * rewards, badge and lookups. Most tests build a frenzy with Frenzy(), which loads a section made
 * by Data() and Section() into the fixture's game data, then set the player's knock-outs with
 * Progress() and ask the event. Server answers come from a StubEventServices registered on the
 * fixture's runtime. Challenge rows have to be in the table before the section that names them is
 * loaded, and some tests clear the static MetaGameData.meta to check the lookups without game
 * data.
 */
using System.Globalization;
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Meta.Events;

/// <summary>
/// A frenzy over the shipped knock-out tiers of 10, 25 and 50: the tiers a progress reaches, the bar, the button,
/// the premium rewards per tier, and the checks that reject a broken section.
/// </summary>
public sealed class FrenzyEventTests
{
    const string Tiers = "frenzy_brawl_10,frenzy_brawl_25,frenzy_brawl_50";

    /// <summary>
    /// The extra text lands directly behind the closing quote of the challenge list, so it has to
    /// begin with a comma.
    /// </summary>
    static string Data(string challenges = Tiers, string extra = "")
        => "{\"challengeslist\":\"" + challenges + "\"" + extra + "}";

    /// <summary>
    /// Here more goes into the outer object beside the active times, as paused does, while extra in
    /// Data goes into the inner data object. It too must begin with a comma.
    /// </summary>
    static DataSection Section(int id, string data, long from, long to, string more = "")
        => LiveEventFaultTests.Section("ev_" + id.ToString(CultureInfo.InvariantCulture),
            $"{{\"id\":{id},\"type\":\"{FrenzyEventDef.EVENT_TYPE_ID}\",\"enabled\":1,\"activeFromTs\":{from},\"activeToTs\":{to}{more},\"data\":{data}}}");

    /// <summary>
    /// Loads the shipped data just when the challenge table is empty, so a second call on the same
    /// fixture keeps the events and rows already there. The window runs from an hour ago to an hour
    /// ahead, which makes the frenzy active, and Single fails if the id is missing or was added
    /// twice.
    /// </summary>
    static FrenzyEventDef Frenzy(GameDataFixture f, string data, int id = 21, string more = "")
    {
        if (f.game.challenges.Count == 0)
            f.LoadShipped();
        Assert.True(QRWEventDef.LoadSection(f.game, Section(id, data, TimeHelper.now - 3_600_000, TimeHelper.now + 3_600_000, more)));
        return f.game.frenzyEvents.Single(e => e.id == id);
    }

    /// <summary>The bout counts a frenzy's knock-outs on every tier; the first tier stops at its own target.</summary>
    static FakeChallengeState Progress(int p)
    {
        // The tests don't hand this state to the frenzy; constructing it is enough for GetProgress
        // to see it, so callers create it before asking and hold it in a using until the test
        // ends.
        var state = new FakeChallengeState();
        // For p = 60 the tiers hold 10, 60 and 60, so the expected progress of 60 has to come from
        // the furthest tier and not from the first.
        state.active["frenzy_brawl_10"] = Math.Min(p, 10);
        state.active["frenzy_brawl_25"] = p;
        state.active["frenzy_brawl_50"] = p;
        return state;
    }

    /// <summary>
    /// Each row gives the progress, the index of the last tier reached (-1 for none), the next
    /// target (0 for none left) and the bar. Every tier owns a third of the bar, and the part
    /// within a tier is progress over that tier's full target, not over the distance from the tier
    /// before: 24 knock-outs give (1 + 24/25) / 3, about 0.653, and 25 give 2/3.
    /// </summary>
    [Theory]
    [InlineData(0, -1, 10, 0f)]
    [InlineData(5, -1, 10, 0.5f / 3)]
    [InlineData(9, -1, 10, 0.9f / 3)]
    [InlineData(10, 0, 25, 1f / 3)]
    [InlineData(24, 0, 25, (1f + 24f / 25) / 3)]
    [InlineData(25, 1, 50, 2f / 3)]
    [InlineData(49, 1, 50, (2f + 49f / 50) / 3)]
    [InlineData(50, 2, 0, 1f)]
    [InlineData(60, 2, 0, 1f)]
    public void The_best_tier_progress_reaches_its_tiers_and_names_the_next_target(int p, int lastTier, int nextTarget, float bar)
    {
        using var f = new GameDataFixture();
        var frenzy = Frenzy(f, Data());
        using var state = Progress(p);
        Assert.Equal(p, frenzy.GetProgress());
        Assert.Equal(50, frenzy.GetMaxTaskCount());
        Assert.Equal(3, frenzy.GetChallengeCount());
        Assert.Equal(lastTier, frenzy.GetLastUnlockedRewardIndex());
        Assert.Equal(nextTarget, frenzy.GetNextRewardTaskCountForProgress(p));
        Assert.Equal(nextTarget, frenzy.GetNextRewardTaskCountForCurrentProgress());
        Assert.Equal(p >= 50, frenzy.IsCompleted());
        // This fraction is not capped: 60 knock-outs give 60 / 50 = 1.2, while the distributed bar
        // below stays at 1.
        Assert.Equal(p / 50f, frenzy.GetTotalProgressFraction(), 4);
        Assert.Equal(bar, frenzy.GetDistributedProgressPerc(), 4);
        Assert.Equal(nextTarget == 0 ? null : frenzy.challenges.First(c => c.taskCount == nextTarget).RewardItems, frenzy.GetNextReward());
        // Null before the first tier is reached. The items are compared by their text, so the
        // check holds whether or not both sides return the same objects.
        var last = frenzy.GetLastUnlockedReward();
        if (lastTier < 0)
            Assert.Null(last);
        else
            Assert.Equal(frenzy.challenges[lastTier].RewardItems!.Select(static i => i.ToString()), last!.Select(static i => i.ToString()));
    }

    [Fact]
    public void A_tier_tells_its_target_its_progress_and_its_two_rewards_and_no_tier_lies_outside_the_list()
    {
        using var f = new GameDataFixture();
        // A single duffel id is enough for three tiers here because the loot tables already number
        // three; the tiers without one read duffel id 0. The spaces in the loot table list are
        // deliberate, since the names must come out trimmed.
        var frenzy = Frenzy(f, Data(extra: ",\"premiumrewardsku\":\"frenzy_pass\",\"premiumrewardduffelids\":\"1\",\"premiumrewardloottableids\":\"lt_event_small, lt_event_medium,lt_event_big\""));
        Assert.Null(frenzy.ValidConfig());
        using var state = Progress(25);
        var services = new StubEventServices();
        // Premium claims are kept by challenge id, so just the middle tier reports its premium
        // reward as collected.
        services.premiumClaimed.Add("frenzy_brawl_25");
        f.host.runtime.services.Set<IEventServices>(services);

        var tier = frenzy.GetChallengeDetails(1)!;
        Assert.Equal((1, 25, 25, true, 1f), (tier.idx, tier.targetCount, tier.progress, tier.IsCompleted, tier.ProgressFraction));
        Assert.Same(frenzy.challenges[1], tier.challenge);
        Assert.Equal(("lt_event_medium", 0), (tier.basicReward.lootTableId, tier.basicReward.duffelId));
        Assert.Equal(("lt_event_medium", 0, true), (tier.premiumReward.lootTableId, tier.premiumReward.duffelId, tier.premiumReward.IsCollected));
        var first = frenzy.GetChallengeDetails(0)!;
        Assert.Equal(("lt_event_small", 1, false), (first.premiumReward.lootTableId, first.premiumReward.duffelId, first.premiumReward.IsCollected));
        // The same 25 knock-outs that complete the middle tier are 25 / 50 = 0.5 of the top one.
        var top = frenzy.GetChallengeDetails(2)!;
        Assert.Equal((false, 0.5f), (top.IsCompleted, top.ProgressFraction));
        Assert.Null(frenzy.GetChallengeDetails(-1));
        Assert.Null(frenzy.GetChallengeDetails(3));

        // A frenzy that sells no premium still gives each tier asked here a premium reward object,
        // with an empty table name and duffel id 0, so callers need no null check on it.
        var plain = Frenzy(f, Data(), id: 22).GetChallengeDetails(2)!;
        Assert.Equal(("", 0, false), (plain.premiumReward.lootTableId, plain.premiumReward.duffelId, plain.premiumReward.IsCollected));
    }

    /// <summary>
    /// The fraction is progress over target without a cap, so 11 of 10 gives 1.1. A target of 0
    /// would divide by zero; such a tier counts as full and done.
    /// </summary>
    [Theory]
    [InlineData(10, 10, true, 1f)]
    [InlineData(9, 10, false, 0.9f)]
    [InlineData(11, 10, true, 1.1f)]
    [InlineData(0, 0, true, 1f)]
    public void A_tier_is_done_at_its_target_and_one_without_a_target_is_full(int progress, int target, bool done, float fraction)
    {
        var tier = new FrenzyishEventDef.ChallengeDetails(0, null, new FrenzyEventDef.BasicDrop("x", 0, null, false), new FrenzyEventDef.PremiumDrop("x", 0, null, false), target, progress);
        Assert.Equal((done, fraction), (tier.IsCompleted, tier.ProgressFraction));
        // The null loot table passed in above reads back as an empty string.
        Assert.Equal("", tier.basicReward.lootTableId);
    }

    [Fact]
    public void A_reward_of_a_duffel_bag_is_its_definite_drops_and_one_of_an_unknown_bag_or_table_is_empty()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        var bag = f.game.duffelBags.First(static d => d.id == 2).GetDefiniteDrops();
        Assert.NotEmpty(bag);
        // With no loot table named, the reward comes from the bag with the given id.
        Assert.Equal(bag.Select(static i => i.ToString()), new FrenzyEventDef.PremiumDrop("x", 2, null, false).GetRewards().Select(static i => i.ToString()));
        Assert.Empty(new FrenzyEventDef.PremiumDrop("x", 99, null, false).GetRewards());
        // A loot table name wins over the bag even when no such table exists, so bag 2 is not used
        // as a fallback and the result is empty.
        Assert.Empty(new FrenzyEventDef.PremiumDrop("x", 2, "no_such_table", false).GetRewards());
        var table = ItemSetDef.GetPossibleDrops(f.game.lootTableContents, "lt_event_big", -1, false)!;
        // Bag 2 and a known table are both given here, and the table's drops are what comes back.
        Assert.Equal(table.Select(static i => i.ToString()), new FrenzyEventDef.BasicDrop("x", 2, "lt_event_big", false).GetRewards().Select(static i => i.ToString()));
        // Bags and tables are both looked up through this static, so without it each kind of
        // reward is empty instead of throwing.
        MetaGameData.meta = null;
        Assert.Empty(new FrenzyEventDef.PremiumDrop("x", 2, null, false).GetRewards());
        Assert.Empty(new FrenzyEventDef.BasicDrop("x", 2, "lt_event_big", false).GetRewards());
    }

    [Fact]
    public void Collecting_a_premium_reward_asks_the_server_and_without_one_or_for_an_unknown_tier_hears_nothing_received()
    {
        using var f = new GameDataFixture();
        // Has to come before the first Collect, which must find no service. The callback is still
        // run then, with null, so a caller waiting for it is not left hanging.
        NoEventServices.Remove(f);
        var heard = new List<List<MetaDrop>?>();
        new FrenzyEventDef.PremiumDrop("frenzy_brawl_10", 0, null, false).Collect(heard.Add);
        // The unknown challenge id is what ends this one; a basic reward is collected through its
        // challenge, not through the premium call.
        new FrenzyEventDef.BasicDrop("no_such_challenge", 0, null, false).Collect(heard.Add);
        Assert.Equal([null, null], heard);
        var services = new StubEventServices();
        f.host.runtime.services.Set<IEventServices>(services);
        new FrenzyEventDef.PremiumDrop("frenzy_brawl_10", 0, null, false).Collect(heard.Add);
        Assert.Equal(["premium frenzy_brawl_10"], services.calls);
        // The first two answers are at 0 and 1, so index 2 is the one from the server, and it is
        // the same list the stub holds.
        Assert.Same(services.drops, heard[2]);
    }

    /// <summary>
    /// Rows with a null reason are valid. When premium is sold, one list of the right length is
    /// enough, duffel ids or loot tables. An unreadable number empties the whole duffel list, so
    /// 1,x,3 is reported as 0 rewards for 3 challenges. Without a premiumrewardsku, a single
    /// premium reward of either sort is already an error.
    /// </summary>
    [Theory]
    [InlineData(Tiers, "", null)]
    [InlineData("frenzy_brawl_10,frenzy_brawl_25", "", null)]
    [InlineData("frenzy_brawl_10", "", "Less than 2 challenges defined")]
    [InlineData("frenzy_brawl_10,daily_ability_4", "", "Challenge daily_ability_4 has different task (UseAbility) from challenge frenzy_brawl_10, which has KOWrestler")]
    [InlineData(Tiers, ",\"premiumrewardsku\":\"p\"", "Allows premium access, Wrong premium rewards duffel IDs amount - There are 3 challenges but 0 premium rewards. Or 0 loottables")]
    [InlineData(Tiers, ",\"premiumrewardsku\":\"p\",\"premiumrewardduffelids\":\"1,2\",\"premiumrewardloottableids\":\"a,b\"", "There are 3 challenges but 2 premium rewards. Or 2 loottables")]
    [InlineData(Tiers, ",\"premiumrewardsku\":\"p\",\"premiumrewardduffelids\":\"1,2,3\"", null)]
    [InlineData(Tiers, ",\"premiumrewardsku\":\"p\",\"premiumrewardloottableids\":\"a,b,c\"", null)]
    [InlineData(Tiers, ",\"premiumrewardsku\":\"p\",\"premiumrewardduffelids\":\"1,x,3\"", "There are 3 challenges but 0 premium rewards")]
    [InlineData(Tiers, ",\"premiumrewardduffelids\":\"1\"", "Does not allow premium access, but has premium rewards - There are 1 premium rewards. Or 0 loottables")]
    [InlineData(Tiers, ",\"premiumrewardloottableids\":\"a\"", "Does not allow premium access, but has premium rewards - There are 0 premium rewards. Or 1 loottables")]
    public void A_frenzy_needs_two_tiers_of_one_task_and_premium_rewards_for_every_tier_exactly_when_it_sells_premium(string challenges, string extra, string? reason)
    {
        using var f = new GameDataFixture();
        var frenzy = Frenzy(f, Data(challenges, extra));
        Assert.Equal(reason == null, frenzy.ProvidesChallenges());
        // Loading leaves validChallengesData false for a broken section, and ValidConfig then
        // stops at this general reason.
        Assert.Equal(reason == null ? null : "Invalid config for FrenzyEvent 21. Reason: Invalid challenges data", frenzy.ValidConfig());
        // Raised by hand so that ValidConfig gets past the flag and names the detailed reason the
        // row expects.
        frenzy.validChallengesData = true;
        var why = frenzy.ValidConfig();
        if (reason == null)
            Assert.Null(why);
        else
            Assert.Contains(reason, why);
        // A valid frenzy has no message, so the prefix itself is substituted and the check passes
        // for those rows.
        Assert.StartsWith("Invalid config for FrenzyEvent 21. Reason: ", why ?? "Invalid config for FrenzyEvent 21. Reason: ");
    }

    [Fact]
    public void A_tier_the_challenge_table_lacks_a_start_not_after_the_end_and_id_0_each_make_the_frenzy_unusable()
    {
        using var f = new GameDataFixture();
        var unknown = Frenzy(f, Data("frenzy_brawl_10,no_such_challenge,frenzy_brawl_50"));
        Assert.False(unknown.ProvidesChallenges());
        // The list ends at the first id the table lacks: frenzy_brawl_50 exists but stands behind
        // the unknown one and is not taken.
        Assert.Equal(["frenzy_brawl_10"], unknown.challenges.Select(static c => c.challengeId));
        Assert.Contains("Reason: Invalid challenges data", unknown.ValidConfig());

        long at = TimeHelper.now + 3_600_000;
        Assert.True(QRWEventDef.LoadSection(f.game, Section(23, Data(), at, at)));
        var instant = f.game.frenzyEvents.Single(static e => e.id == 23);
        // Without the flag, ValidConfig could answer with the challenge data reason before it
        // reaches the times.
        instant.validChallengesData = true;
        // An equal start and end is refused as well; the next section shows that a single
        // millisecond between them is enough.
        Assert.Equal("Invalid config for FrenzyEvent 23. Reason: End time is smaller than start time", instant.ValidConfig());
        Assert.True(QRWEventDef.LoadSection(f.game, Section(24, Data(), at, at + 1)));
        Assert.Null(f.game.frenzyEvents.Single(static e => e.id == 24).ValidConfig());

        var zero = f.game.frenzyEvents.Single(static e => e.id == 24);
        // Event 24 has just passed validation, so changing the id afterwards leaves the id as the
        // one thing that can be refused.
        zero.id = 0;
        Assert.Equal("Invalid config for FrenzyEvent 0. Reason: Id cannot be 0", zero.ValidConfig());
    }

    [Fact]
    public void Premium_duffel_ids_are_read_as_whole_numbers_and_one_that_is_not_empties_the_list()
    {
        using var f = new GameDataFixture();
        // A space after a comma does no harm to the number behind it.
        Assert.Equal([5, 6, 7], Frenzy(f, Data(extra: ",\"premiumrewardsku\":\"p\",\"premiumrewardduffelids\":\"5, 6,7\""), id: 25).premiumRewardDuffelIds!);
        // One bad entry discards the good ones too, and the result is an empty list, not null. The
        // bad text is quoted in the error the fixture collects.
        Assert.Empty(Frenzy(f, Data(extra: ",\"premiumrewardsku\":\"p\",\"premiumrewardduffelids\":\"5,six,7\""), id: 26).premiumRewardDuffelIds!);
        Assert.Contains(f.errors, static e => e.Contains("'six'", StringComparison.Ordinal));
    }

    /// <summary>
    /// The share is measured against the top target of 50: 30 gives 0.6 and 60 gives 1.2, uncapped.
    /// The last value says whether a next reward is expected; at 30 that is the third tier's.
    /// </summary>
    [Theory]
    [InlineData(30, false, 0.6f, 1)]
    [InlineData(60, true, 1.2f, 0)]
    public void The_button_shows_the_share_done_and_the_next_reward_or_that_every_tier_is_won(int p, bool completed, float share, int next)
    {
        using var f = new GameDataFixture();
        var frenzy = Frenzy(f, Data());
        using var state = Progress(p);
        var button = new RecordingButton();
        frenzy.Refresh(button);
        Assert.NotNull(button.timeLeft);
        Assert.Equal(completed, button.completed);
        Assert.Equal(share, button.progress!.Value, 4);
        var items = next == 0 ? null : frenzy.challenges[2].RewardItems!;
        Assert.Equal(items?.Count ?? 0, button.nextCount);
        // The button must get the first item of the reward itself; with every tier won both sides
        // are null.
        Assert.Same(items?[0], button.nextFirst);
    }

    [Fact]
    public void A_coming_frenzy_is_never_shown_won_and_one_without_tiers_shows_an_empty_bar()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        long now = TimeHelper.now;
        // Coming soon began a second ago and the event starts in an hour, so it is announced but
        // not yet running.
        Assert.True(QRWEventDef.LoadSection(f.game, Section(27, Data(extra: ",\"comingsoonfrom\":" + (now - 1000)), now + 3_600_000, now + 7_200_000)));
        var coming = f.game.frenzyEvents.Single(static e => e.id == 27);
        Assert.True(coming.IsComingSoon());
        // Progress of 60 is past the top tier, so the completed flag below stays false because the
        // frenzy has not started, not for lack of knock-outs.
        using var state = Progress(60);
        var button = new RecordingButton();
        coming.Refresh(button);
        Assert.False(button.completed);
        Assert.True(button.comingSoon);

        // A section without a challenge list still loads.
        var empty = Frenzy(f, "{}", id: 28);
        empty.Refresh(button);
        Assert.Equal(0f, button.progress);
        // With no tiers the top target is 0, and the fraction for 5 is given as 0 instead of being
        // divided by it.
        Assert.Equal((0, 0, 0f, null), (empty.GetProgress(), empty.GetMaxTaskCount(), empty.GetProgressFractionForValue(5), empty.GetTask()));
        Assert.False(empty.IsCompleted());
        // The distributed bar differs from the plain fraction here: without any tiers it counts as
        // full, though the frenzy is not completed.
        Assert.Equal(1f, empty.GetDistributedProgressPerc());
    }

    [Fact]
    public void A_knock_out_frenzy_counts_every_bout_and_no_draft()
    {
        using var f = new GameDataFixture();
        var frenzy = Frenzy(f, Data());
        Assert.Equal(ChallengeDef.Task.KOWrestler, frenzy.GetTask());
        Assert.True(frenzy.AppliesToMatch(Match(MatchDef.MatchType.Championship)));
        Assert.False(frenzy.AppliesToGacha(1));
        Assert.False(frenzy.IsSeasonal);
        Assert.Null(frenzy.HomeButtonImage);
        Assert.Same(frenzy.challenges, frenzy.GetChallenges());
    }

    /// <summary>
    /// The two player-against-player tasks don't overlap: the async one counts AsyncPvP bouts and
    /// refuses Multiplayer, and the other does the reverse. WinBout is refused because it is not a
    /// knock-out task.
    /// </summary>
    [Theory]
    [InlineData(ChallengeDef.Task.KOWrestler, MatchDef.MatchType.Championship, true)]
    [InlineData(ChallengeDef.Task.KOWrestlerAsyncPvp, MatchDef.MatchType.AsyncPvP, true)]
    [InlineData(ChallengeDef.Task.KOWrestlerAsyncPvp, MatchDef.MatchType.Multiplayer, false)]
    [InlineData(ChallengeDef.Task.KOWrestlerPvp, MatchDef.MatchType.Multiplayer, true)]
    [InlineData(ChallengeDef.Task.KOWrestlerPvp, MatchDef.MatchType.AsyncPvP, false)]
    [InlineData(ChallengeDef.Task.WinBout, MatchDef.MatchType.Championship, false)]
    public void A_knock_out_task_counts_the_bouts_of_its_kind(ChallengeDef.Task task, MatchDef.MatchType type, bool counts)
        => Assert.Equal(counts, TaskProbe.Applies(task, Match(type)));

    static MatchDef Match(MatchDef.MatchType type) => TestRows.Row<MatchDef>(("match", "9"), ("matchtype", type.ToString()), ("order", "1"));

    /// <summary>
    /// Exists to call the inherited TaskAppliesToMatch from inside a subclass. Applies is static,
    /// so no probe is created and the overrides merely satisfy the base class.
    /// </summary>
    sealed class TaskProbe : FrenzyishEventDef
    {
        public static bool Applies(ChallengeDef.Task task, MatchDef match) => TaskAppliesToMatch(task, match);
        public override int GetProgress() => 0;
        public override int GetChallengeCount() => 0;
        public override bool ProvidesChallenges() => false;
        public override int GetLastUnlockedRewardIndex() => -1;
        public override List<ItemSetDef>? GetLastUnlockedReward() => null;
        public override ChallengeDetails? GetChallengeDetails(int idx) => null;
        public override int GetNextRewardTaskCountForProgress(int progress) => 0;
        public override bool AppliesToMatch(MatchDef match) => false;
        public override bool IsSeasonal => false;
        public override bool IsCompleted() => false;
        public override bool HasUnlockedPremiumEvent() => false;
    }

    /// <summary>
    /// The first tier is collected, the second won but uncollected and the third unfinished, so the
    /// plain count is 1. Premium adds the unclaimed premium rewards of the two won tiers, making 3,
    /// and claiming the first leaves 2. Pausing the frenzy doesn't change the count.
    /// </summary>
    [Theory]
    [InlineData(false, false, false, 1)]
    [InlineData(true, false, false, 3)]
    [InlineData(true, true, false, 2)]
    [InlineData(false, false, true, 1)]
    public void The_home_badge_counts_won_uncollected_tiers_and_with_premium_its_unclaimed_premium_rewards(bool premium, bool firstClaimed, bool paused, int count)
    {
        using var f = new GameDataFixture();
        var frenzy = Frenzy(f, Data(extra: ",\"premiumrewardsku\":\"p\",\"premiumrewardduffelids\":\"1,1,1\""), more: paused ? ",\"paused\":1" : "");
        Assert.Equal(paused, frenzy.suspended);
        using var state = new FakeChallengeState();
        state.collected["frenzy_brawl_10"] = 1;
        state.completed["frenzy_brawl_25"] = 2;
        state.active["frenzy_brawl_50"] = 30;
        var services = new StubEventServices();
        // 21 is the id Frenzy() uses when none is given.
        if (premium)
            services.premiumUnlocked.Add(21);
        if (firstClaimed)
            services.premiumClaimed.Add("frenzy_brawl_10");
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal(premium, frenzy.HasUnlockedPremiumEvent());
        Assert.Equal(count, FrenzyEventDef.GetCurrentActiveFrenzyEventUnclaimedRewardsAmount());
    }

    [Fact]
    public void Without_a_running_frenzy_or_a_meta_game_there_is_nothing_to_find_or_count()
    {
        using var f = new GameDataFixture();
        // Asked before any frenzy is loaded, so the count has to cope with an empty event list.
        Assert.Equal(0, FrenzyEventDef.GetCurrentActiveFrenzyEventUnclaimedRewardsAmount());
        var frenzy = Frenzy(f, Data());
        Assert.Same(frenzy, FrenzyEventDef.FindById(21));
        MetaGameData.meta = null;
        Assert.Null(FrenzyEventDef.FindById(21));
        Assert.Empty(FrenzyEventDef.GetCurrentActiveFrenzyEvents(false));
    }

    [Fact]
    public void The_players_running_frenzy_joins_the_frenzy_style_events_and_an_ended_or_unknown_one_does_not()
    {
        using var f = new GameDataFixture();
        var frenzy = Frenzy(f, Data());
        var services = new StubEventServices { frenzyId = 21 };
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal([frenzy], FrenzyishEventDef.GetCurrentFrenzyishEvents());
        // Frenzy 21 is still within its time window, but no loaded event has the id 99. The frenzy
        // joins through the id the services report, not through its window alone.
        services.frenzyId = 99;
        Assert.Empty(FrenzyishEventDef.GetCurrentFrenzyishEvents());
    }

    [Fact]
    public void A_tiers_reward_from_a_cycled_table_is_its_first_entry()
    {
        using var f = new GameDataFixture();
        // No shipped tables are loaded here: the text itself describes the table, with gold and
        // cash taking turns. Both kinds of drop must settle on gold, the first in the list.
        Assert.Contains("gold", Assert.Single(new FrenzyEventDef.BasicDrop("x", 0, "#currency/(gold,cash)/5", false).GetRewards()).ToString(), StringComparison.Ordinal);
        Assert.Contains("gold", Assert.Single(new FrenzyEventDef.PremiumDrop("x", 0, "#currency/(gold,cash)/5", false).GetRewards()).ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void The_current_frenzy_is_the_first_visible_frenzy_style_event_and_when_asked_the_first_seasonal_one()
    {
        using var f = new GameDataFixture();
        Assert.Null(FrenzyishEventDef.FindCurrentFrenzy(false));
        // The order values place this frenzy, a, ahead of the ladder below, b, so the frenzy is
        // still the first one found once both are loaded.
        var frenzy = Frenzy(f, Data(extra: ",\"bannerimageurl\":\"frenzy.png\",\"order\":\"a\""));
        Assert.Same(frenzy, FrenzyishEventDef.FindCurrentFrenzy(false));
        Assert.Null(FrenzyishEventDef.FindCurrentFrenzy(true));
        const string seasonal = "{\"challenge\":\"ladder_ko\",\"isseasonal\":1,\"bannerimageurl\":\"ladder.png\",\"order\":\"b\",\"challengedata\":[{\"targetcount\":10},{\"targetcount\":20},{\"targetcount\":30}]}";
        Assert.True(QRWEventDef.LoadSection(f.game, LiveEventFaultTests.Event(29, RewardLadderEventDef.EVENT_TYPE_ID, seasonal)));
        var ladder = Assert.Single(f.game.rewardLadderEvents);
        Assert.True(ladder.IsSeasonal);
        Assert.Same(frenzy, FrenzyishEventDef.FindCurrentFrenzy(false));
        // Asking for a seasonal event passes over the frenzy although it comes first.
        Assert.Same(ladder, FrenzyishEventDef.FindCurrentFrenzy(true));
    }

    /// <summary>A frenzy tier of the shipped kind that opens draft 7, entered in the challenge table.</summary>
    static ChallengeDef DraftTier(GameDataFixture f, string id, int count)
    {
        // The task arguments are JSON text inside the row, and the draft id 7 in them is what
        // AppliesToGacha is later compared with.
        var tier = TestRows.Row<ChallengeDef>(("challengeid", id), ("activationtrigger", "Frenzy"), ("triggerarguments", ""), ("task", "OpenGacha"),
            ("taskarguments", "{\"draftid\":7}"), ("taskcount", count.ToString(CultureInfo.InvariantCulture)), ("loottableid", "lt_event_small"), ("tags", "frenzy"),
            ("namekey", "n"), ("taskdescriptionkey", "d"), ("skipaccept", "1"), ("tier", "bronze"), ("expirationtimerdays", "30"), ("category", "frenzy"),
            ("lockrestrictionid", ""), ("weight", "1"), ("showprogresstoast", "y"), ("rewarddeliverymethod", "Default"), ("uiredirect", ""));
        // Written straight into the challenge table, so this has to happen before a section naming
        // the id is loaded.
        f.game.challenges[id] = tier;
        return tier;
    }

    [Fact]
    public void A_draft_frenzy_counts_only_the_draft_its_tiers_name()
    {
        using var f = new GameDataFixture();
        // Loaded by hand, because once DraftTier has added a row the table is no longer empty and
        // Frenzy() would skip the shipped data.
        f.LoadShipped();
        DraftTier(f, "frenzy_draft_3", 3);
        DraftTier(f, "frenzy_draft_6", 6);
        var frenzy = Frenzy(f, Data("frenzy_draft_3,frenzy_draft_6"));
        Assert.Equal(ChallengeDef.Task.OpenGacha, frenzy.GetTask());
        Assert.True(frenzy.AppliesToGacha(7));
        Assert.False(frenzy.AppliesToGacha(8));
        Assert.False(frenzy.AppliesToMatch(Match(MatchDef.MatchType.Championship)));
    }
}
