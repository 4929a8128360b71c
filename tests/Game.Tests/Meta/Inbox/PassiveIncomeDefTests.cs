/*
 * Checks PassiveIncomeDef, a timed job with a price, a pay and up to three durations, read from a
 * table row. Server time is fixed at Now, and start times come from the player's passiveIncomesTs
 * list, which Started fills. Time left, progress and goal text all follow from that start and the
 * job's total time. The constructor also installs a text table whose progress cards keep their
 * placeholders, so tests can see the numbers filled in.
 */
using Game.Tests.Data;
using Game.Tests.Meta.Leaderboards;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Inbox;

namespace Game.Tests.Meta.Inbox;

public sealed class PassiveIncomeDefTests : IDisposable
{
    const long Now = 1_800_000_000_000;

    readonly ProfileRig rig = new();

    public PassiveIncomeDefTests()
    {
        TimeHelper.SetServerTime(Now, 0);
        // Has to be in place before a test asks for a card, since goalText and the other texts are
        // looked up through this service.
        rig.data.host.runtime.services.Set<ITextTable>(new ProgressTexts());
    }

    public void Dispose()
    {
        TimeHelper.Reset();
        rig.Dispose();
    }

    /// <summary>Progress texts count "{0}/{1}"; every other card reads as its key and arguments.</summary>
    sealed class ProgressTexts : ITextTable
    {
        readonly BoardTexts others = new();

        /// <summary>
        /// Progress cards ignore the arguments and return "{0}/{1}" unfilled, so a result such as
        /// "12/40" shows that the job put in the numbers. Other keys go to BoardTexts, which spells
        /// out the arguments.
        /// </summary>
        public ITextCard Card(string key, object?[] args)
            => key.StartsWith("pi_progress", StringComparison.Ordinal) ? new TextCard(key, key + ":{0}/{1}") : others.Card(key, args);

        sealed record TextCard(string key, string Text) : ITextCard;
    }

    /// <summary>
    /// The cells use the table's own spellings, with durations such as "2h", "30m" and "1d", which
    /// are read as milliseconds: 7,200,000, 1,800,000 and 86,400,000.
    /// </summary>
    static readonly Dictionary<string, string> row = new()
    {
        ["id"] = "3", ["rank"] = "2", ["icon"] = "pi_gym", ["w"] = "4", ["tier"] = "5", ["fans"] = "600", ["w2"] = "1", ["goal"] = "40",
        ["cost"] = "250", ["cost type"] = "cash", ["earn"] = "9", ["earn type"] = "gold", ["time1"] = "2h", ["time2"] = "30m",
        ["time2 fans"] = "-1", ["time3"] = "1d", ["time3 fans"] = "-2",
    };

    [Fact]
    public void Every_field_is_read_from_its_named_cell()
    {
        var def = TestRows.Row<PassiveIncomeDef>(row);
        Assert.Equal((3, 2, "pi_gym", 4, 5, 600, 1, 40), (def.id, def.rank, def.icon, def.wrestlers, def.tier, def.fans, def.wrestlers2, def.goal));
        Assert.Equal((250, "cash", 9, "gold"), (def.cost, def.costType, def.earn, def.earnType));
        Assert.Equal((7_200_000L, 1_800_000L, -1, 86_400_000L, -2), (def.time, def.time2, def.fans2, def.time3, def.fans3));
    }

    [Fact]
    public void A_row_without_an_icon_is_no_job_and_missing_cells_read_empty()
    {
        // This table has no icon column, and Load returns false for its row although the id is
        // there.
        var csv = CSVReader.LoadFromString("id\n3\n", null);
        csv.NextLine();
        Assert.False(new PassiveIncomeDef().Load(csv, "test", 1));
        // An icon alone is enough for a valid row; the absent text cells read as empty strings,
        // not null, and the time as 0.
        var bare = TestRows.Row<PassiveIncomeDef>(("icon", "pi_gym"));
        Assert.Equal(("", "", 0L), (bare.costType, bare.earnType, bare.time));
        var empty = new PassiveIncomeDef();
        Assert.Equal(("", "", ""), (empty.icon, empty.costType, empty.earnType));
    }

    [Fact]
    public void The_entry_rank_is_the_smallest_positive_rank()
    {
        PassiveIncomeDef Ranked(int rank) => new() { rank = rank };
        // Zero and negative ranks are skipped, which leaves 5, 2 and 7. With no positive rank the
        // answer is 0.
        Assert.Equal(2, PassiveIncomeDef.EntryRank([Ranked(0), Ranked(5), Ranked(2), Ranked(-3), Ranked(7)]));
        Assert.Equal(0, PassiveIncomeDef.EntryRank([Ranked(0), Ranked(-1)]));
    }

    [Fact]
    public void The_texts_are_the_cards_of_the_jobs_id()
    {
        var def = TestRows.Row<PassiveIncomeDef>(row);
        Assert.Equal("pi_title3", def.title.key);
        Assert.Equal("pi_descr3", def.descr.key);
        Assert.Equal("pi_notify3", def.notificationText.key);
        Assert.Equal("pi_unlock3(w=4,w2=1,tier=5,fans=600)", def.unlockText.Text);
    }

    [Fact]
    public void Each_duration_counts_whole_units_cut_toward_zero()
    {
        // A day, an hour, a minute and a second.
        var def = new PassiveIncomeDef { time = 90_061_000L, time2 = 90_061_000L, time3 = 90_061_000L };
        // Each value is the whole duration in that unit, not a remainder: 90,061 seconds are 1501
        // full minutes or 25 full hours.
        Assert.Equal((1L, 25L, 1501L, 90061L), (def.days, def.hours, def.minutes, def.seconds));
        Assert.Equal((1L, 25L, 1501L, 90061L), (def.days2, def.hours2, def.minutes2, def.seconds2));
        Assert.Equal((1L, 25L, 1501L, 90061L), (def.days3, def.hours3, def.minutes3, def.seconds3));
    }

    /// <summary>
    /// The normal time is 100. A faster time replaces it only if its fans value is negative and its
    /// time is above 0, so -1 with 50 gives 50, but -1 with 0 or 1 with 50 stays at 100. The third
    /// time works without the second, and with both set, 50 and 20, the total is 20.
    /// </summary>
    [Theory]
    [InlineData(0, 0L, 0, 0L, 100L)]
    [InlineData(-1, 50L, 0, 0L, 50L)]
    [InlineData(-1, 1L, 0, 0L, 1L)]
    [InlineData(-1, 0L, 0, 0L, 100L)]
    [InlineData(1, 50L, 0, 0L, 100L)]
    [InlineData(0, 50L, 0, 0L, 100L)]
    [InlineData(-1, 50L, -1, 20L, 20L)]
    [InlineData(0, 0L, -1, 20L, 20L)]
    [InlineData(0, 0L, -1, 0L, 100L)]
    [InlineData(0, 0L, 0, 20L, 100L)]
    [InlineData(0, 0L, 1, 20L, 100L)]
    [InlineData(-1, 50L, -1, 1L, 1L)]
    public void A_faster_time_counts_only_when_its_fans_are_negative_and_it_is_set(int fans2, long time2, int fans3, long time3, long total)
        => Assert.Equal(total, new PassiveIncomeDef { time = 100, fans2 = fans2, time2 = time2, fans3 = fans3, time3 = time3 }.totalTimeToFinish);

    /// <summary>
    /// Ids start at 1 and the list at 0, so job id is stored at place id - 1; earlier places get 7
    /// as a filler that is easy to recognise. Entries are whole seconds, so startedAgoMs should be
    /// a multiple of 1000 or the start is rounded down.
    /// </summary>
    PassiveIncomeDef Started(int id, long startedAgoMs, long time = 100_000, int goal = 40)
    {
        rig.profile.passiveIncomesTs.Clear();
        for (int n = 1; n <= id; n++)
            rig.profile.passiveIncomesTs.Add(n == id ? (int)((Now - startedAgoMs) / 1000) : 7);
        return new PassiveIncomeDef { id = id, time = time, goal = goal };
    }

    [Fact]
    public void The_start_time_is_the_players_entry_at_the_jobs_place_in_milliseconds()
    {
        var def = Started(2, 30_000);
        Assert.Equal(Now - 30_000, def.timeStarted);
        // The filler of 7 seconds comes back as 7000 milliseconds.
        Assert.Equal(7_000L, new PassiveIncomeDef { id = 1 }.timeStarted);
        // The list has two entries, so id 3 is past its end and id 0 falls before its start; both
        // read as never started.
        Assert.Equal(0L, new PassiveIncomeDef { id = 3 }.timeStarted);
        Assert.Equal(0L, new PassiveIncomeDef { id = 0 }.timeStarted);
        Assert.Equal(70_000L, def.timeLeft);
        Assert.Equal(0.3f, def.progress, 3);
    }

    [Fact]
    public void Without_a_player_no_job_was_started()
    {
        // The null player must give 0 and not throw.
        RingFling.Data.MetaGameData.player = null;
        Assert.Equal(0L, new PassiveIncomeDef { id = 1 }.timeStarted);
    }

    /// <summary>
    /// Progress is elapsed time over total time while the job runs, and -1 once it is finished. The
    /// goal count is cut down: 0.99999 of 40 shows 39, so the full 40 appears only when the time is
    /// up.
    /// </summary>
    [Theory]
    [InlineData(30_000L, 100_000L, 0.3f, "12/40")]
    [InlineData(100_000L, 100_001L, 0.99999f, "39/40")]
    [InlineData(100_000L, 100_000L, -1f, "40/40")]
    [InlineData(250_000L, 100_000L, -1f, "40/40")]
    [InlineData(0L, 100_000L, 0f, "0/40")]
    public void Progress_runs_to_one_and_a_finished_job_shows_its_whole_goal(long startedAgo, long time, float progress, string goalText)
    {
        var def = Started(1, startedAgo, time);
        Assert.Equal(progress, def.progress, 5);
        Assert.Equal("pi_progress1:" + goalText, def.goalText);
    }

    [Fact]
    public void A_job_never_started_shows_none_of_its_goal()
    {
        rig.profile.passiveIncomesTs.Clear();
        var def = new PassiveIncomeDef { id = 1, time = 100_000, goal = 40 };
        // Progress is -1 here as for a finished job, so it cannot tell the two apart; the goal
        // text can, with 0 of 40 instead of all 40.
        Assert.Equal(-1f, def.progress);
        Assert.Equal("pi_progress1:0/40", def.goalText);
    }

    static WrestlerDef W(int tier, WrestlerAlignment alignment) => new() { tier = tier, originalAlignment = alignment };

    /// <summary>
    /// Wrestlers count from the job's tier upward. Without a second group alignment does not
    /// matter: tier 3 has three, so needing 4 locks the job, while tier 2 has four. With a second
    /// group, tier 3 offers two faces and one heel, so 2 and 1 is met, but 3 and 1 or 2 and 2 is
    /// not. At tier 4 there is no heel, so 1 and 1 stays locked.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 3, false)]
    [InlineData(3, 0, 3, false)]
    [InlineData(4, 0, 3, true)]
    [InlineData(4, 0, 2, false)]
    [InlineData(2, 1, 3, false)]
    [InlineData(3, 1, 3, true)]
    [InlineData(2, 2, 3, true)]
    [InlineData(1, 1, 4, true)]
    [InlineData(1, 1, 3, false)]
    public void A_job_unlocks_with_enough_wrestlers_of_its_tier_faces_and_heels_apart_with_a_second_group(int wrestlers, int wrestlers2, int tier, bool locked)
    {
        // Faces at tiers 3 and 4, a heel at tier 3 and a face at tier 2.
        WrestlerDef[] owned = [W(3, WrestlerAlignment.Face), W(3, WrestlerAlignment.Heel), W(4, WrestlerAlignment.Face), W(2, WrestlerAlignment.Face)];
        var def = new PassiveIncomeDef { wrestlers = wrestlers, wrestlers2 = wrestlers2, tier = tier };
        Assert.Equal(locked, def.IsLocked(owned));
    }

    [Fact]
    public void The_description_names_the_id_the_price_and_the_pay()
        => Assert.Equal("[PassiveIncomeDef id=3, cost=250 cash, earn=9 gold]", TestRows.Row<PassiveIncomeDef>(row).ToString());
}
