/*
 * Builds reward ladder sections as JSON text, loads them through QRWEventDef.LoadSection and
 * checks what the resulting RewardLadderEventDef answers. Data and Rungs make the inner JSON,
 * Section wraps it with an id and a window, and Load fixes the server clock at Now before loading,
 * so the hour offsets alone decide whether a ladder runs or is still to come. Progress is set in
 * FakeChallengeState under the key ladder_ko, while purchases and claims come from LadderServices,
 * which a test registers as IEventServices before it asks the ladder. RecordingButton keeps what
 * Refresh told the home button.
 */
using System.Globalization;
using Game.Tests.Data;
using Game.Tests.Meta.Challenges;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Meta.Events;

/// <summary>A reward ladder as the server sends it: what a section sets, when its configuration is refused, its bar, its button, its lookups and its unclaimed count.</summary>
public sealed class RewardLadderEventDefTests
{
    /// <summary>
    /// Milliseconds since the Unix epoch, the unit TimeHelper.SetServerTime and the section's
    /// activeFromTs and activeToTs share, so windows are plain sums with Hour.
    /// </summary>
    const long Now = 1_800_000_000_000;
    const long Hour = 3_600_000;

    /// <summary>Rungs 10 and 20 pay the small table, 30 the big one; each premium reward is the big table.</summary>
    const string ThreeRungs = "[{\"targetcount\":10,\"basicrewardloottableid\":\"lt_event_small\",\"premiumrewardloottableid\":\"lt_event_big\"},"
        + "{\"targetcount\":20,\"basicrewardloottableid\":\"lt_event_small\",\"premiumrewardloottableid\":\"lt_event_big\"},"
        + "{\"targetcount\":30,\"basicrewardloottableid\":\"lt_event_big\",\"premiumrewardloottableid\":\"lt_event_big\"}]";

    /// <summary>
    /// Writes one rung per target in the order given and without sorting, which lets a test pass
    /// equal targets. No premium table is written, so tests about the premium side use ThreeRungs
    /// instead.
    /// </summary>
    static string Rungs(params int[] targets)
        => "[" + string.Join(",", targets.Select(t => $"{{\"targetcount\":{t},\"basicrewardloottableid\":\"lt_event_small\"}}")) + "]";

    /// <summary>
    /// The extra text is pasted straight after the rung array, so it has to bring its own leading
    /// comma, as in ,"isseasonal":1; without it the JSON breaks.
    /// </summary>
    static string Data(string rungs, string extra = "") => "{\"challenge\":\"ladder_ko\",\"challengedata\":" + rungs + extra + "}";

    /// <summary>A ladder section over the window given in hours around now.</summary>
    static DataSection Section(int id, string data, long fromHours = -1, long toHours = 1, string more = "")
        => LiveEventFaultTests.Section("ev_" + id.ToString(CultureInfo.InvariantCulture),
            $"{{\"id\":{id},\"type\":\"{RewardLadderEventDef.EVENT_TYPE_ID}\",\"enabled\":1{more},\"activeFromTs\":{Now + fromHours * Hour},\"activeToTs\":{Now + toHours * Hour},\"data\":{data}}}");

    /// <summary>
    /// Loads one section and hands back the ladder with that id. Calling it again in the same test
    /// adds a further ladder, or with a known id reloads that one.
    /// </summary>
    static RewardLadderEventDef Load(GameDataFixture f, int id, string data, long fromHours = -1, long toHours = 1, string more = "")
    {
        // Shipped data is loaded only while the meta game is not ready, so a second call in a test
        // keeps the ladders that the first call put into f.game.
        if (!MetaGameData.ready)
            f.LoadShipped();
        // The clock is set before the section is loaded and stays at Now for the asserts that
        // follow; a window of -1 to 1 hours therefore contains the present.
        TimeHelper.SetServerTime(Now, 0);
        // LoadSection must answer true even for the ladders that later count as invalid: a bad
        // configuration is reported by validData and ValidConfig, not by a failed load.
        Assert.True(QRWEventDef.LoadSection(f.game, Section(id, data, fromHours, toHours, more)));
        // Single throws on two ladders with one id, so it also checks that reloading an id does
        // not add a second entry.
        return f.game.rewardLadderEvents.Single(e => e.id == id);
    }

    [Fact]
    public void A_section_sets_the_challenge_the_rungs_and_the_seasonal_mark()
    {
        using var f = new GameDataFixture();
        // A definition that has read no section yet starts out as valid; only reading a section
        // can turn validData to false.
        Assert.True(new RewardLadderEventDef().validData);
        var ladder = Load(f, 9, Data(ThreeRungs, ",\"isseasonal\":1"));
        Assert.Equal("ladder_ko", ladder.challengeId);
        Assert.Equal("ladder_ko", ladder.challenge?.challengeId);
        Assert.Equal([10, 20, 30], ladder.challengeData.Select(static r => r.targetCount));
        Assert.Equal(["lt_event_small", "lt_event_small", "lt_event_big"], ladder.challengeData.Select(static r => r.basicRewardLoottableId));
        Assert.All(ladder.challengeData, static r => Assert.Equal("lt_event_big", r.premiumRewardLoottableId));
        Assert.True(ladder.isSeasonal);
        Assert.True(ladder.IsSeasonal);
        Assert.True(ladder.validData);
        Assert.True(ladder.ProvidesChallenges());
        Assert.Equal(3, ladder.GetChallengeCount());
        // The top of the ladder is the target of its last rung, 30, and not the sum of the three
        // targets.
        Assert.Equal(30, ladder.GetMaxTaskCount());

        // The second load has no isseasonal and goes into the same object, since the old reference
        // shows the change. Values the new section leaves out must fall back to their defaults,
        // including this one set by hand, or a reload would keep stale settings.
        ladder.suppressEORProgressTab = true;
        Load(f, 9, Data(ThreeRungs));
        Assert.False(ladder.isSeasonal);
        Assert.False(ladder.suppressEORProgressTab);
    }

    [Fact]
    public void A_challenge_written_as_a_number_is_read_as_its_text()
    {
        using var f = new GameDataFixture();
        // 4711 stands without quotes in the JSON, so the reader has to turn the number into the
        // text "4711" rather than reject it or leave the id empty.
        var ladder = Load(f, 9, "{\"challenge\":4711,\"challengedata\":" + Rungs(10, 20) + "}");
        Assert.Equal("4711", ladder.challengeId);
    }

    /// <summary>
    /// Rows two and three have a window around now, so only the rungs can make them inactive. Row
    /// four starts and ends at the same moment, which is refused like an end before the start in
    /// row five.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, "10,20", true)]
    [InlineData(-1, 1, "10", false)]
    [InlineData(-1, 1, "", false)]
    [InlineData(1, 1, "10,20", false)]
    [InlineData(1, -1, "10,20", false)]
    public void A_ladder_needs_two_rungs_and_an_end_after_its_start(long fromHours, long toHours, string targets, bool valid)
    {
        using var f = new GameDataFixture();
        // An empty target text means that the challengedata key is left out altogether, not that
        // an empty array is sent.
        var rungs = targets.Length == 0 ? "" : Rungs([.. targets.Split(',').Select(static t => int.Parse(t, CultureInfo.InvariantCulture))]);
        var data = rungs.Length == 0 ? "{\"challenge\":\"ladder_ko\"}" : Data(rungs);
        var ladder = Load(f, 9, data, fromHours, toHours);
        Assert.Equal(valid, ladder.validData);
        // ValidConfig answers null when it has nothing to object to, so null goes together with
        // validData being true.
        Assert.Equal(valid, ladder.ValidConfig() == null);
        Assert.Equal(valid, ladder.IsActive());
    }

    [Fact]
    public void A_ladder_without_rungs_has_no_bar_and_is_never_completed()
    {
        using var f = new GameDataFixture();
        var ladder = Load(f, 9, "{\"challenge\":\"ladder_ko\"}");
        using var state = new FakeChallengeState();
        // Progress of 5 against a top of 0 is the edge case: the fraction must come out as 0
        // instead of a division by zero, and 5 being above 0 must not count as completion.
        state.active["ladder_ko"] = 5;
        Assert.Empty(ladder.challengeData);
        Assert.Equal(0, ladder.GetMaxTaskCount());
        Assert.Equal(0f, ladder.GetProgressFractionForValue(5));
        Assert.False(ladder.IsCompleted());
    }

    /// <summary>
    /// With a top of 1000, progress 999 gives 0.999 and completes the ladder, while 998 gives 0.998
    /// and does not. Completion is thus slightly looser than reaching the last target exactly.
    /// </summary>
    [Theory]
    [InlineData("500,1000", 999, true)]
    [InlineData("500,1000", 998, false)]
    public void A_ladder_counts_as_completed_from_999_thousandths_of_its_top(string targets, int progress, bool completed)
    {
        using var f = new GameDataFixture();
        var ladder = Load(f, 9, Data(Rungs([.. targets.Split(',').Select(static t => int.Parse(t, CultureInfo.InvariantCulture))])));
        using var state = new FakeChallengeState();
        state.active["ladder_ko"] = progress;
        Assert.Equal(completed, ladder.IsCompleted());
    }

    /// <summary>
    /// With three rungs each is worth a third of the bar. At 15 the first is full and the way from
    /// 10 to 20 is half done, so (1 + 0.5) / 3 = 0.5. For 10,10,20 at 10 the bar stays at 1/3
    /// although two rungs share that target. For 0,10 at 0 the first rung is already reached,
    /// giving 1/2. At 25 of 20 the bar stops at 1, while the plain fraction goes on to 25 / 20 =
    /// 1.25.
    /// </summary>
    [Theory]
    [InlineData("10,20,30", 15, 0.5f, 0.5f)]
    [InlineData("10,20,30", 30, 1f, 1f)]
    [InlineData("10,10,20", 10, 1 / 3f, 0.5f)]
    [InlineData("0,10", 0, 0.5f, 0f)]
    [InlineData("10,20", 25, 1f, 1.25f)]
    public void The_bar_gives_each_rung_an_equal_share_and_the_fraction_is_of_the_top_target(string targets, int progress, float distributed, float fraction)
    {
        using var f = new GameDataFixture();
        var ladder = Load(f, 9, Data(Rungs([.. targets.Split(',').Select(static t => int.Parse(t, CultureInfo.InvariantCulture))])));
        using var state = new FakeChallengeState();
        state.active["ladder_ko"] = progress;
        Assert.Equal(distributed, ladder.GetDistributedProgressPerc(), 4);
        Assert.Equal(fraction, ladder.GetTotalProgressFraction(), 4);
        Assert.Equal(fraction, ladder.GetProgressFractionForValue(progress), 4);
    }

    /// <summary>
    /// A rung whose target equals the progress counts as reached, so 10 already points to rung 1
    /// and 19 still does. At 30 nothing lies above, written here as -1, and the answer is null.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(10, 1)]
    [InlineData(19, 1)]
    [InlineData(20, 2)]
    [InlineData(30, -1)]
    public void The_next_reward_is_the_basic_reward_of_the_first_rung_above_the_progress(int progress, int nextRung)
    {
        using var f = new GameDataFixture();
        var ladder = Load(f, 9, Data(ThreeRungs));
        using var state = new FakeChallengeState();
        state.active["ladder_ko"] = progress;
        Assert.NotEmpty(ladder.GetRewards(0)!);
        // Rungs 0 and 2 pay different tables, so their reward lists must differ; this is what
        // makes the comparison with rung 2 below meaningful.
        Assert.NotEqual(ladder.GetRewards(0), ladder.GetRewards(2));
        // An index before the first or past the last rung gives null rather than an exception, so
        // callers have to check for null.
        Assert.Null(ladder.GetRewards(-1));
        Assert.Null(ladder.GetRewards(3));
        if (nextRung < 0)
            Assert.Null(ladder.GetNextReward());
        else
            Assert.Equal(ladder.GetRewards(nextRung), ladder.GetNextReward());
    }

    [Fact]
    public void Each_rung_has_a_basic_and_a_premium_reward_claimed_for_the_ladder_and_the_rung()
    {
        using var f = new GameDataFixture();
        var ladder = Load(f, 9, Data(ThreeRungs));
        var services = new LadderServices();
        // The claim below is sent through the registered IEventServices, so the recorder has to be
        // in place before Collect is called.
        f.host.runtime.services.Set<IEventServices>(services);
        var details = ladder.GetChallengeDetails(1)!;
        var basic = Assert.IsType<RewardLadderEventDef.RewardDetails>(details.basicReward);
        var premium = Assert.IsType<RewardLadderEventDef.RewardDetails>(details.premiumReward);
        Assert.False(basic.premium);
        Assert.True(premium.premium);
        Assert.Equal("lt_event_small", basic.lootTableId);
        Assert.Equal("lt_event_big", premium.lootTableId);
        // The reward carries its own event id, rung index and side, and Collect passes them on to
        // CollectRewardLadderReward. Rung 1 of event 9 on the premium side therefore arrives as
        // (9, 1, true).
        premium.Collect(static _ => { });
        Assert.Equal([(9, 1, true)], services.collected);
    }

    [Fact]
    public void A_claim_without_the_event_services_answers_none()
    {
        using var f = new GameDataFixture();
        var ladder = Load(f, 9, Data(ThreeRungs));
        f.host.runtime.services.Set<IEventServices>(null!);
        bool answered = false;
        // Starts as an empty list, not null, so that the null found at the end can only have been
        // written by the callback. The flag answered shows in the same way that the callback ran
        // at all; a caller waiting for it would otherwise hang.
        List<MetaDrop>? drops = [];
        ladder.GetChallengeDetails(0)!.basicReward.Collect(d => { answered = true; drops = d; });
        Assert.True(answered);
        Assert.Null(drops);
    }

    /// <summary>
    /// The null row leaves the player without any data for event 9, which must read as locked, just
    /// like data that says the track was not bought.
    /// </summary>
    [Theory]
    [InlineData(null, false)]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_premium_track_is_unlocked_once_bought(bool? purchased, bool unlocked)
    {
        using var f = new GameDataFixture();
        var ladder = Load(f, 9, Data(ThreeRungs));
        var services = new LadderServices();
        if (purchased is { } p)
            services.data[9] = new RewardLadderUserData(9) { premiumPurchased = p };
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal(unlocked, ladder.HasUnlockedPremiumEvent());
    }

    /// <summary>
    /// Basic claims are rung 0 claimed and rung 1 not, with no entry for rung 2. At 20 two rungs
    /// are reached and one basic reward is open. Buying premium adds both premium rewards, 1 + 2 =
    /// 3. At 30 without premium the missing entry counts as unclaimed, so rungs 1 and 2 give 2. At
    /// 9 no rung is reached.
    /// </summary>
    [Theory]
    [InlineData(20, false, false, 1)]
    [InlineData(20, true, false, 3)]
    [InlineData(20, true, true, 3)]
    [InlineData(9, true, false, 0)]
    [InlineData(30, false, false, 2)]
    public void The_unclaimed_count_is_of_the_reached_rungs_and_their_premium_side_once_bought(int progress, bool premium, bool suspended, int unclaimed)
    {
        using var f = new GameDataFixture();
        // The returned ladder is not needed, because the count is a static call that finds the
        // active ladder itself. A paused ladder still counts, so the suspended row expects the
        // same 3.
        Load(f, 9, Data(ThreeRungs), more: suspended ? ",\"paused\":1" : "");
        using var state = new FakeChallengeState();
        state.active["ladder_ko"] = progress;
        var services = new LadderServices();
        var data = new RewardLadderUserData(9) { premiumPurchased = premium };
        // The list is indexed by rung and holds 1 for claimed and 0 for unclaimed. No premium
        // claims are set, so reached premium rewards are open.
        data.claimedBasic.AddRange([1, 0]);
        services.data[9] = data;
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal(unclaimed, RewardLadderEventDef.GetCurrentActiveUnclaimedRewardsAmount());
    }

    [Fact]
    public void Without_the_players_ladder_data_nothing_is_unclaimed()
    {
        using var f = new GameDataFixture();
        Load(f, 9, Data(ThreeRungs));
        using var state = new FakeChallengeState();
        state.active["ladder_ko"] = 30;
        // The services exist but hold nothing for event 9. With progress 30 all three rungs are
        // reached, yet the count is 0 because missing player data is not treated as nothing
        // claimed.
        f.host.runtime.services.Set<IEventServices>(new LadderServices());
        Assert.Equal(0, RewardLadderEventDef.GetCurrentActiveUnclaimedRewardsAmount());
    }

    [Fact]
    public void The_profiles_ladders_are_those_that_exist_are_active_and_are_not_suspended_in_the_profiles_order()
    {
        using var f = new GameDataFixture();
        Load(f, 1, Data(ThreeRungs));
        Load(f, 2, Data(ThreeRungs), more: ",\"paused\":1");
        Load(f, 3, Data(ThreeRungs), 1, 2);
        Load(f, 4, Data(ThreeRungs));
        // With no services there is no profile to read, and the answer is an empty sequence, not
        // null.
        f.host.runtime.services.Set<IEventServices>(null!);
        Assert.Empty(RewardLadderEventDef.GetCurrentRewardLadderEventsInProfile());
        var services = new LadderServices();
        // Ladder 2 is paused, 3 starts in an hour and 99 was never loaded, so these drop out. The
        // remaining 4 and 1 keep the order of this list, not the order of loading.
        services.ids.AddRange([4, 2, 3, 99, 1]);
        f.host.runtime.services.Set<IEventServices>(services);
        Assert.Equal([4, 1], RewardLadderEventDef.GetCurrentRewardLadderEventsInProfile().Select(static e => e.id));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_players_ladder_data_writes_the_premium_track_as_1_or_0_and_reads_back_whole(bool premium, int written)
    {
        var data = new RewardLadderUserData(9) { premiumPurchased = premium, targetCount = 30 };
        data.claimedBasic.AddRange([1, 0]);
        data.claimedPremium.Add(1);
        // ToDictionary throws on a repeated key, so this also checks that Write gives a key no
        // more than once.
        var values = data.Write().ToDictionary(static v => v.key, static v => v.value);
        // The bool is written as a number, 1 or 0, whereas the claim lists are written as lists of
        // numbers with the same order and length.
        Assert.Equal(written, values[RingFling.Data.Sections.RewardLadderSection.PREMIUM]);
        Assert.Equal(30, values[RingFling.Data.Sections.RewardLadderSection.TARGET_COUNT]);
        Assert.Equal(new List<int> { 1, 0 }, values[RingFling.Data.Sections.RewardLadderSection.CLAIMED_BASIC]);
        Assert.Equal(new List<int> { 1 }, values[RingFling.Data.Sections.RewardLadderSection.CLAIMED_PREMIUM]);
    }

    [Fact]
    public void Without_a_meta_game_no_ladder_is_found()
    {
        using var f = new GameDataFixture();
        Load(f, 9, Data(ThreeRungs));
        // The reference is taken while the meta game is still there, since FindById finds nothing
        // once it is gone.
        var ladder = RewardLadderEventDef.FindById(9)!;
        MetaGameData.meta = null;
        // The rung exists, so the result is an empty list; null is the answer for an index outside
        // the ladder.
        Assert.Empty(ladder.GetRewards(0)!);
        Assert.Null(RewardLadderEventDef.FindById(9));
        Assert.Empty(RewardLadderEventDef.GetCurrentActiveEvents(false));
        Assert.Null(RewardLadderEventDef.GetCurrentComingSoonEvent());
    }

    /// <summary>
    /// At 15 the bar is half full and a next reward is shown; at 30 the bar is full and no reward
    /// is left. A picture of its own turns off both bar and next reward, with null as the sign for
    /// no bar.
    /// </summary>
    [Theory]
    [InlineData(15, "", false, 0.5f, true)]
    [InlineData(30, "", true, 1f, false)]
    [InlineData(15, "ladder_pic", false, null, false)]
    public void The_home_button_shows_the_bar_and_the_next_reward_unless_the_ladder_has_its_own_picture(int progress, string picture, bool completed, float? bar, bool nextShown)
    {
        using var f = new GameDataFixture();
        var extra = picture.Length > 0 ? $",\"homebuttonimage\":\"{picture}\"" : "";
        var ladder = Load(f, 9, Data(ThreeRungs, extra));
        using var state = new FakeChallengeState();
        state.active["ladder_ko"] = progress;
        var button = new RecordingButton();
        ladder.Refresh(button);
        Assert.Equal(picture.Length > 0 ? picture : null, button.image);
        // The field starts as null and Assert.False fails on null, so this proves that ShowTitle
        // was called with false, not merely left out.
        Assert.False(button.title);
        Assert.Equal(completed, button.completed);
        Assert.Equal(bar, button.progress);
        Assert.True(button.pvpHidden);
        Assert.False(button.comingSoon);
        Assert.NotNull(button.timeLeft);
        if (nextShown)
        {
            var next = ladder.GetNextReward()!;
            // The button gets only the first item set and the length of the whole list. Same
            // requires that two calls of GetNextReward give the identical first object.
            Assert.Same(next[0], button.nextReward);
            Assert.Equal(next.Count, button.nextCount);
        }
        else
        {
            Assert.Null(button.nextReward);
            // The counter starts at -1, so 0 shows that the button was told to clear its reward
            // rather than never being told anything.
            Assert.Equal(0, button.nextCount);
        }
    }

    [Fact]
    public void A_ladder_coming_soon_shows_the_mark_and_is_not_completed()
    {
        using var f = new GameDataFixture();
        // The window opens in an hour and the coming soon period began an hour ago, so now lies
        // between the two. Progress is set to the top to show that the early state wins over
        // completion.
        var ladder = Load(f, 9, Data(ThreeRungs, $",\"comingsoonfrom\":{Now - Hour}"), 1, 2);
        using var state = new FakeChallengeState();
        state.active["ladder_ko"] = 30;
        var button = new RecordingButton();
        ladder.Refresh(button);
        Assert.True(button.comingSoon);
        Assert.False(button.completed);
    }

    /// <summary>What the button was last told.</summary>
    sealed class RecordingButton : ILiveEventButton
    {
        /// <summary>
        /// The starting values here and below differ from what Refresh is expected to send, so a
        /// missing call shows up in the asserts; null would hide a missing ShowFeaturedImage(null).
        /// </summary>
        public string? image = "unset";
        public bool? title, comingSoon, completed;
        public ITextCard? timeLeft;
        public ItemSetDef? nextReward;
        public int nextCount = -1;
        public float? progress = -1f;
        public bool pvpHidden;
        public bool haveSeasonScore { get; set; }

        public void ShowFeaturedImage(string? name) => image = name;
        public void ShowTitle(bool shown) => title = shown;
        public void SetTimeLeft(ITextCard text) => timeLeft = text;
        public void ShowComingSoon(bool shown) => comingSoon = shown;
        public void ShowCompleted(bool shown) => completed = shown;

        public void ShowNextReward(ItemSetDef? first, int count)
        {
            nextReward = first;
            nextCount = count;
        }

        public void SetProgress(float? fraction) => progress = fraction;
        public void HideNextRewardPvP() => pvpHidden = true;
        public void ShowNextRewardPvP(RingFling.Data.Meta.Leaderboards.LeaderboardRewardDef tier, bool haveTop, int rewardCyclePosition) { }
    }

    /// <summary>The player's ladders and their data, and the claims sent.</summary>
    internal sealed class LadderServices : IEventServices
    {
        /// <summary>
        /// The order matters: ladders in the profile are returned in the order of these ids.
        /// </summary>
        public readonly List<int> ids = [];
        public readonly Dictionary<int, RewardLadderUserData> data = [];
        public readonly List<(int eventId, int rewardIndex, bool premium)> collected = [];
        public bool betaTester { get; set; }
        public bool inStable { get; set; }
        public bool applicant { get; set; }
        public readonly HashSet<string> houseAds = new(StringComparer.Ordinal);
        public int currentFrenzyEventId => 0;
        public bool HasUnlockedPremiumFrenzy(int eventId) => false;
        public bool HasClaimedFrenzyPremiumReward(string challengeId) => false;
        public IEnumerable<int> currentRewardLadderIds => ids;
        /// <summary>
        /// An id without an entry gives null, which stands for a player who has no data on that
        /// ladder.
        /// </summary>
        public RewardLadderUserData? RewardLadderUserData(int eventId) => data.GetValueOrDefault(eventId);
        public bool isInStable => inStable;
        public bool isStableApplicant => applicant;
        /// <summary>
        /// Makes a different number for each event and index while the index stays below 10, so a
        /// mixed-up argument is visible: event 9 with index 2 gives 92.
        /// </summary>
        public int StableChallengeProgress(int eventId, int challengeIndex) => eventId * 10 + challengeIndex;
        public float StableMemberProgress(int eventId, int challengeIndex, string memberUid) => 0;
        public long StableTargetCollectionTime(int eventId, int challengeIndex, int targetIndex) => 0;
        public int SeasonArena(int seasonId) => 0;
        public int mpArena => 0;
        public bool isBetaTesting => betaTester;
        public bool HasActiveHouseAd(string tag) => houseAds.Contains(tag);
        /// <summary>
        /// Records the claim and then answers at once with null, before returning, so tests need no
        /// waiting. A null answer means no drops were paid.
        /// </summary>
        public void CollectRewardLadderReward(int eventId, int rewardIndex, bool premium, Action<List<MetaDrop>?> onComplete)
        {
            collected.Add((eventId, rewardIndex, premium));
            onComplete(null);
        }
        public void CollectFrenzyEventPremiumReward(string challengeId, Action<List<MetaDrop>?> onComplete) => onComplete(null);
        public void CollectStableChallenge(StableChallengeEventDef.StableChallengeDef target, Action<List<MetaDrop>?> onComplete) => onComplete(null);
        public readonly List<EventScoresRequest> requests = [];
        public EventScoresReply? reply { get; set; }

        /// <summary>
        /// Keeps the request and calls back immediately with whatever reply holds, which is null
        /// until a test sets it.
        /// </summary>
        public void FetchEventScores(EventScoresRequest request, Action<EventScoresReply?> onComplete)
        {
            requests.Add(request);
            onComplete(reply);
        }
    }
}
