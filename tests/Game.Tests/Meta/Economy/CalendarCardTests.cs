/*
 * Covers calendar cards from the trigger time of a single item up to the cards a player holds.
 * CardSection builds a "calcard_" section, rig.Modified passes it to the profile, and
 * calendarCardInfo then offers an instance under the number in the section's name. What is
 * triggered or collected comes from the lists in that section, while lapsing also depends on the
 * server time, so tests that check it set the clock first. That clock is static and is reset in
 * Dispose.
 */
using Ko8;
using RingFling.Data.Meta.Calendar;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta.Economy;

/// <summary>Calendar cards: when their items trigger, and the player's cards as the "calcard" sections give them.</summary>
public sealed class CalendarCardTests : IDisposable
{
    readonly ProfileRig rig = new();
    const long Day = 86_400_000L, Minute = 60_000L;

    /// <summary>2027-01-04 00:00 UTC.</summary>
    const long Midnight = 1_798_934_400_000L;

    public void Dispose()
    {
        // SetServerTime changes static state, which would otherwise carry over into other tests.
        TimeHelper.Reset();
        rig.Dispose();
    }

    /// <summary>
    /// The defaults let a test give only the part it is about, such as the trigger text.
    /// </summary>
    static CalendarCardItemDef Item(string when, string id = "i", string order = "") => new() { when = when, id = id, order = order };

    /// <summary>
    /// "dN" is N days after the start of the UTC day of application: applied a minute before
    /// midnight, d1 is that very midnight and d0 the one before. A number that can't be read, as in
    /// "dx", counts as 0. "tD:H:M" adds days, hours and minutes to the exact moment instead, and
    /// parts left out are 0, so t2 is two days to the millisecond.
    /// </summary>
    [Theory]
    [InlineData("d0", Midnight - Minute, Midnight - Day)]
    [InlineData("d1", Midnight - Minute, Midnight)]
    [InlineData("d3", Midnight + 5 * Minute, Midnight + 3 * Day)]
    [InlineData("dx", Midnight + 5 * Minute, Midnight)]
    [InlineData("t2:3:4", Midnight + 5 * Minute, Midnight + 5 * Minute + 2 * Day + 3 * 60 * Minute + 4 * Minute)]
    [InlineData("t2", Midnight + 5 * Minute, Midnight + 5 * Minute + 2 * Day)]
    [InlineData("t30", Midnight, Midnight + 30 * Day)]
    public void AnItemTriggersAtTheStartOfItsUtcDayOrItsOffsetAfterTheCardWasApplied(string when, long applied, long expected)
        => Assert.Equal(expected, Item(when).GetTriggerTime(applied));

    [Fact]
    public void ACardsItemsComeInTheTextOrderOfTheirOrder()
    {
        var meta = rig.data.game;
        meta.calendarCardItems = new(StringComparer.Ordinal)
        {
            ["a"] = new() { id = "a", calendarCardId = "c", order = "2" },
            ["b"] = new() { id = "b", calendarCardId = "c", order = "10" },
            ["x"] = new() { id = "x", calendarCardId = "other", order = "0" },
            ["c"] = new() { id = "c", calendarCardId = "c", order = "1" },
        };
        // As text "1" comes before "10" and "10" before "2", hence c, b, a; compared as numbers, a
        // would precede b. Item x has the lowest order but belongs to another card, so it must be
        // missing.
        Assert.Equal(["c", "b", "a"], CalendarCardItemDef.FindByCardId("c").Select(i => i.id));
    }

    [Fact]
    public void TheShippedCardHasItsWeekOfGiftsEachWithAReward()
    {
        var card = CalendarCardDef.FindById("cc_trainingweek")!;
        Assert.Equal(7, card.Items.Count);
        Assert.All(card.Items, i => Assert.NotNull(i.GetDisplayReward()));
        // With no such card held by the player the answer is -1, not an exception.
        Assert.Equal(-1, card.FindActiveInstance());
    }

    /// <summary>
    /// The id exists only in the section's name. Nothing reaches the profile until the caller
    /// passes the result to rig.Modified.
    /// </summary>
    DataSection CardSection(int id, string card, long applied, List<string> triggered, List<string> collected)
    {
        var ds = rig.Section("calcard_" + id);
        ds.Set("cardId", card);
        ds.Set("applicationTS", applied);
        ds.Set("triggered", triggered);
        ds.Set("collected", collected);
        return ds;
    }

    [Fact]
    public void ThePlayersCardsFollowTheirSectionsAndListenersHearOncePerBatchThatChangedOne()
    {
        TimeHelper.SetServerTime(Midnight + 3 * Day, 0);
        var info = rig.profile.calendarCardInfo;
        int heard = 0;
        info.onUpdate += () => heard++;
        rig.Modified(CardSection(5, "cc_trainingweek", Midnight, ["cci_tw_1", "cci_tw_2"], ["cci_tw_1"]));
        Assert.Equal(1, heard);
        rig.Modified(rig.Section("profile"));
        // A batch holding only the "profile" section changes no card, so the listener is not
        // called again.
        Assert.Equal(1, heard);

        var instance = info.GetInstance(5)!;
        // Collectable means triggered and not yet collected: gift 2 qualifies, gift 1 is already
        // collected.
        Assert.True(info.IsCollectable("cci_tw_2", 5));
        Assert.False(info.IsCollectable("cci_tw_1", 5));
        Assert.Equal("cci_tw_2", instance.GetLastCollectableItem()!.id);
        // Follows the section's list, which ends at gift 2, so gift 3 is the first one open.
        Assert.Equal("cci_tw_3", instance.GetFirstUntriggeredItem()!.id);
        Assert.False(instance.IsLapsed);
        Assert.Equal(5, CalendarCardDef.FindById("cc_trainingweek")!.FindActiveInstance());
        Assert.True(rig.profile.MeetsPlayerRestrictions("CalCard=cc_trainingweek"));

        Assert.True(info.IsCollected("cci_tw_1", 5) && info.IsTriggered("cci_tw_2", 5) && instance.HaveCollectable);
        // Instance 9 does not exist. The questions about it answer false and leave a log entry
        // instead of throwing.
        Assert.False(info.IsTriggered("cci_tw_1", 9) || info.IsCollected("cci_tw_1", 9) || info.IsCollectable("cci_tw_2", 9));
        Assert.True(rig.data.Logged("CalendarCard instance not found in profile"));

        rig.profile.OnSectionChange(SectionChange.Deleted, rig.Section("calcard_5"));
        // The deletion is sent by hand here, followed by the Finish that closes the batch and
        // carries no section. Both together make one more call of the listener.
        rig.profile.OnSectionChange(SectionChange.Finish, null);
        Assert.Equal(2, heard);
        Assert.False(rig.profile.HasCalendarCard("cc_trainingweek", false));
    }

    /// <summary>The last gift of the week triggers at the start of its seventh day: two days later is eight days on.</summary>
    [Theory]
    [InlineData(7 * Day + Minute, false)]
    [InlineData(8 * Day, false)]
    [InlineData(8 * Day + 1, true)]
    public void AFinishedCardLapsesTwoDaysAfterItsLastGiftTriggered(long later, bool lapsed)
    {
        TimeHelper.SetServerTime(Midnight + later, 0);
        // All seven gifts are both triggered and collected, so the card is finished and only the
        // clock decides whether it has lapsed. The limit is strict: at exactly 8 days it still
        // holds, one millisecond later it has lapsed.
        var all = Enumerable.Range(1, 7).Select(n => "cci_tw_" + n).ToList();
        rig.Modified(CardSection(2, "cc_trainingweek", Midnight, all, all));
        var instance = rig.profile.calendarCardInfo.GetInstance(2)!;
        Assert.Equal(lapsed, instance.IsLapsed);
        Assert.False(instance.HaveCollectable);
        // The second argument asks for an unlapsed card; with false a lapsed one counts as well.
        Assert.Equal(!lapsed, rig.profile.HasCalendarCard("cc_trainingweek", true));
        Assert.True(rig.profile.HasCalendarCard("cc_trainingweek", false));
        // Holding the card is enough for a card restriction; only the unlapsed one asks for more.
        Assert.True(rig.profile.MeetsPlayerRestrictions("CalCard=cc_trainingweek"));
        Assert.Equal(!lapsed, rig.profile.MeetsPlayerRestrictions("UnlapsedCalCard=cc_trainingweek"));
    }

    [Fact]
    public void AChangedCardSectionReplacesItsListsAndACardWithoutADefinitionHasNoItems()
    {
        TimeHelper.SetServerTime(Midnight + 3 * Day, 0);
        rig.Modified(CardSection(5, "cc_trainingweek", Midnight, ["cci_tw_1", "cci_tw_2"], ["cci_tw_1"]));
        // The same id arrives with shorter lists. They replace the old ones and are not merged, so
        // gift 2 is no longer triggered and nothing is collected.
        rig.Modified(CardSection(5, "cc_trainingweek", Midnight, ["cci_tw_1"], []));
        var instance = rig.profile.calendarCardInfo.GetInstance(5)!;
        Assert.Equal(["cci_tw_1"], instance.triggered);
        Assert.Empty(instance.collected);

        // This section has no "cardId". The instance is still made, with an empty card id, and
        // having no items it has nothing to collect and never lapses.
        var bare = rig.Section("calcard_6");
        bare.Set("applicationTS", Midnight);
        rig.Modified(bare);
        // A section whose name carries no number is no card.
        rig.Modified(rig.Section("calcard_x"));
        Assert.Equal([5, 6], rig.profile.calendarCardInfo.instanceUserData.Keys.Order());
        var unknown = rig.profile.calendarCardInfo.GetInstance(6)!;
        Assert.Equal("", unknown.cardId);
        Assert.False(unknown.HaveUncollected || unknown.IsLapsed);
    }
}
