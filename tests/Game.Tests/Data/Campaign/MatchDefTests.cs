/*
 * Runs MatchDef against the shipped tables and against single rows built here. Every test opens a
 * fixture through WrestlerSpecTests.Shipped and holds it until the test ends; matches then come
 * from MatchDef.Find or from the Match helper. Player state reaches the matches through the static
 * MetaGame.player, while texts and live events reach them through services registered on the
 * fixture's host, so both have to be in place before the property that needs them is read. The
 * clock is static as well, and the one test that pins it resets it itself.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Meta;

namespace Game.Tests.Data.Campaign;

/// <summary>Matches: progress, neighbours, texts, availability, and a live event taking a match over.</summary>
public class MatchDefTests
{
    /// <summary>
    /// Extra pairs are appended after the three fixed cells, so a test names only the column it is
    /// about. The type has to be spelled exactly like the enum member, or reading the row throws.
    /// </summary>
    static MatchDef Match(int id, string type, int order, params (string column, string value)[] more)
        => TestRows.Row<MatchDef>([("match", id.ToString()), ("matchtype", type), ("order", order.ToString()), .. more]);

    [Fact]
    public void A_championship_never_counts_as_played_so_it_is_new_until_completed()
    {
        using var f = WrestlerSpecTests.Shipped();
        MetaGame.player = new CampaignPlayer();
        var level = MatchDef.Find(2)!;
        var training = MatchDef.Find(1)!;
        // Bouts of both matches are marked, so the match type is the only thing left to explain
        // why one match counts as played and the other does not.
        foreach (var bout in level.bouts.Concat(training.bouts))
            bout.MarkAsPlayed();

        Assert.False(level.played);
        Assert.True(training.played);
        // The shipped state of completed is not assumed: with played held at false, isNew has to
        // be its plain opposite either way.
        Assert.Equal(!level.completed, level.isNew);
        Assert.Equal(8, level.bouts.Count);
        Assert.Equal(201, level.FirstBout.refId);
        Assert.Equal(208, level.LastBout.refId);
    }

    [Fact]
    public void Neighbours_of_equal_order_go_to_the_later_match_in_the_table()
    {
        using var f = WrestlerSpecTests.Shipped();
        var low = Match(71, "Hidden", 1);
        var a = Match(72, "Hidden", 2);
        var b = Match(73, "Hidden", 2);
        var other = Match(74, "Challenge", 3);
        // The order of this list is part of the test. From order 1, the next order is 2, held by
        // both a and b, and b wins because it stands later. The Challenge match has order 3 but
        // another type, so it is no neighbour of b, and b.next is null.
        f.game._matches = [low, a, b, other];

        Assert.Same(b, low.next);
        Assert.Same(low, a.prev);
        Assert.Null(b.next);
        Assert.Null(other.prev);
        Assert.Same(MatchDef.Find(72), a);
    }

    /// <summary>
    /// One part or five parts leave the whole text as the key with no arguments. Three parts, as in
    /// " key,x,y ", give the trimmed first part as the key and number the rest from 0, hence "0=x
    /// 1=y ".
    /// </summary>
    [Theory]
    [InlineData("schedule_weekend", "schedule_weekend", "")]
    [InlineData("a,b,c,d,e", "a,b,c,d,e", "")]
    [InlineData(" key,x,y ", "key", "0=x 1=y ")]
    public void A_schedule_key_with_two_to_four_parts_carries_arguments(string scheduleKey, string key, string args)
    {
        var texts = new RecordingTexts();
        using var f = WrestlerSpecTests.Shipped();
        // Has to be registered before scheduleText is read, because reading it is what asks the
        // table for a card and so records the arguments.
        f.host.runtime.services.Set<ITextTable>(texts);
        var card = Match(9, "Scheduled", 1, ("schedulekey", scheduleKey)).scheduleText!;
        Assert.Equal(key, card.key);
        Assert.Equal(args, texts.lastArgs);
        Assert.Null(Match(9, "Scheduled", 1).scheduleText);
    }

    [Fact]
    public void Counting_and_finding_a_bout_among_the_matchs_bouts_of_a_type()
    {
        using var f = WrestlerSpecTests.Shipped();
        var level = MatchDef.Find(3)!;
        Assert.Equal(6, level.GetCount(BoutType.Ladder));
        // The lookup of (2, 3) ends at the full count both ways: 6, equal to the ladder count, and
        // 8, equal to the count for the championship type. (3, 3) stops at 3, and null gives 0
        // instead of throwing.
        Assert.Equal(6, level.GetIndex(BoutDef.Find(2, 3), BoutType.Ladder));
        Assert.Equal(8, level.GetIndex(BoutDef.Find(2, 3)));
        Assert.Equal(0, level.GetIndex(null));
        Assert.Equal(3, level.GetIndex(BoutDef.Find(3, 3)));
        // Counting by match type is all or nothing: the match's own type gives its bouts, another
        // type gives 0.
        Assert.Equal(8, level.GetCount(MatchDef.MatchType.Championship));
        Assert.Equal(0, level.GetCount(MatchDef.MatchType.Training));
    }

    [Fact]
    public void Special_levels_sort_by_time_left_and_training_is_always_available()
    {
        using var f = WrestlerSpecTests.Shipped();
        var training = MatchDef.Find(1)!;
        Assert.True(training.IsSpecialLevel());
        Assert.True(training.IsAvailable());
        // Training has no end to count down to, so it gets this fixed large number and can still
        // be sorted beside timed matches.
        Assert.Equal(999999999, training.GetTimeLeftForSorting());
        Assert.Equal("speciallevel-1-button", training.GetLevelSelectButtonSpriteName());
    }

    [Fact]
    public void The_last_unlocked_championship_follows_the_players_keys()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        Assert.Null(MatchDef.LastUnlockedChampionship);
        // The player object is already installed, so keys added to it take effect on the next
        // read. Key m1_b3 opens match 2, and m2_b8 on top of it moves the answer on to match 3.
        player.keys.Add("key_m1_b3");
        Assert.Equal(2, MatchDef.LastUnlockedChampionship?.matchId);
        player.keys.Add("key_m2_b8");
        Assert.Equal(3, MatchDef.LastUnlockedChampionship?.matchId);
    }

    [Fact]
    public void A_seasonal_event_turns_a_training_match_into_a_scheduled_one_for_its_window()
    {
        using var f = WrestlerSpecTests.Shipped();
        var events = new FakeLiveEvents();
        f.host.runtime.services.Set<ILiveEventLookups>(events);
        var friday = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // Windows and weekday schedules are judged against this clock, so it is pinned to a Friday
        // noon in UTC before an event is set.
        TimeHelper.SetServerTime(TimeHelper.ToMillisecondsSinceEpoch(friday), 0);
        try
        {
            var training = MatchDef.Find(1)!;
            // The window covers the pinned time but the schedule names Saturday. Type and order
            // therefore change while the match stays unavailable: the window decides the takeover,
            // the schedule the availability.
            events.seasonal = new SpecialMatchWindow(1, friday.AddDays(-1), friday.AddDays(1), ScheduleDef.CreateFromString("sat", false));
            Assert.Equal(MatchDef.MatchType.Scheduled, training.matchType);
            Assert.Equal(10, training.order);
            Assert.False(training.IsAvailable());
            Assert.True(training.IsCurrentSeasonalSpecialMatch);

            events.seasonal = events.seasonal with { scheduleDef = null };
            Assert.False(training.IsAvailable(), "the match's own schedule is empty, so nothing is active");

            // This window ends exactly at the pinned time. The end is exclusive, so type and order
            // fall back to the row's own values, although the event can still be found from the
            // match.
            events.seasonal = new SpecialMatchWindow(1, friday.AddDays(-2), friday, null);
            Assert.Equal(MatchDef.MatchType.Training, training.matchType);
            Assert.Equal(1, training.order);
            Assert.NotNull(training.SeasonalEventReferencingAsSpecialMatch);

            // A signature match lifts the order to 10 as well, here for match 2, and its "fri"
            // schedule fits the pinned day, so an entry is active.
            events.signatureMatches.Add(new SignatureMatch(2, ScheduleDef.CreateFromString("fri", false)));
            var level = MatchDef.Find(2)!;
            Assert.Equal(10, level.order);
            Assert.True(level.IsWrestlerReleaseMatch);
            Assert.True(level.GetActiveEntry() != null);
        }
        finally
        {
            // The clock outlives the fixture; without the reset, later tests would run at the
            // pinned time.
            TimeHelper.Reset();
        }
    }

    [Fact]
    public void An_unknown_match_type_fails_the_row()
    {
        using var f = WrestlerSpecTests.Shipped();
        // Only the case of the first letter differs from the member Training, so this shows that
        // the parse is case-sensitive. The fault is logged and also thrown.
        Assert.ThrowsAny<ArgumentException>(() => Match(9, "training", 1));
        Assert.True(f.Logged("Caught exception parsing 'training' as MatchDef+MatchType"));
    }

    [Fact]
    public void Reminders_go_to_the_profile()
    {
        using var f = WrestlerSpecTests.Shipped();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        var special = MatchDef.Find(5)!;
        special.Subscribe(true);
        Assert.True(special.IsSubscribed());
        special.Subscribe(false);
        Assert.False(special.IsSubscribed());
    }

    /// <summary>
    /// Stands in for the text table and remembers only the arguments of the latest Card call; the
    /// card it returns shows its key as its text.
    /// </summary>
    sealed class RecordingTexts : ITextTable
    {
        public string lastArgs = "";

        public ITextCard Card(string key, object?[] args)
        {
            // Arguments arrive flat as name, value, name, value, so they are taken in twos. An odd
            // count would throw at p[1].
            lastArgs = string.Concat(args.Chunk(2).Select(p => p[0] + "=" + p[1] + " "));
            return new TextCard(key);
        }

        sealed record TextCard(string key) : ITextCard
        {
            public string Text => key;
        }
    }
}
