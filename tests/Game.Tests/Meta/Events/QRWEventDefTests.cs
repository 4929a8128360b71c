/*
 * Checks the behaviour live events share by loading small sections of several kinds into a
 * GameDataFixture. Ev builds a section with its window given as offsets from Now, Load pins the
 * server clock to Now and loads it, and Seasonal also hands back the loaded event. The pinned
 * clock makes the window edges exact to the millisecond. Loading an id again updates the existing
 * event in place, and several tests rely on that by keeping an old reference. Tests of the stable
 * lists and the popup also set an IEventServices, since those answers depend on the player.
 */
using System.Globalization;
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Events;

namespace Game.Tests.Meta.Events;

/// <summary>
/// What every live event shares: the section's base and presentation values, the lock, the window and the coming-soon
/// phase with their exact edges, the timers, the style, the popped-up mark, the list lookups and which events the
/// live-event lists show.
/// </summary>
public sealed class QRWEventDefTests
{
    /// <summary>
    /// In milliseconds since the Unix epoch, the unit of activeFromTs, activeToTs and
    /// comingsoonfrom.
    /// </summary>
    const long Now = 1_800_000_000_000;
    const long Hour = 3_600_000;

    /// <summary>An event section of the kind over the window given in milliseconds from now; "more" adds base keys.</summary>
    internal static DataSection Ev(int id, string type, long from, long to, string data = "{}", string more = ",\"enabled\":1")
        => LiveEventFaultTests.Section("ev_" + id.ToString(CultureInfo.InvariantCulture),
            $"{{\"id\":{id},\"type\":\"{type}\"{more},\"activeFromTs\":{Now + from},\"activeToTs\":{Now + to},\"data\":{data}}}");

    /// <summary>
    /// Can be called several times in a test, and each section joins the events loaded before it.
    /// It asserts success, so tests that expect a refusal call QRWEventDef.LoadSection themselves.
    /// </summary>
    internal static void Load(GameDataFixture f, DataSection section)
    {
        // The shipped data is loaded on the first call only; later calls find the game ready and
        // add just their section.
        if (!MetaGameData.ready)
            f.LoadShipped();
        // Sets the clock on each call, so whatever is asked after a load is measured from exactly
        // Now.
        TimeHelper.SetServerTime(Now, 0);
        Assert.True(QRWEventDef.LoadSection(f.game, section));
    }

    /// <summary>
    /// Passing "more" replaces its default, so a caller adding base keys has to repeat "enabled":1
    /// or the event comes out locked. Single holds after a reload too, because the same id does not
    /// add a second event.
    /// </summary>
    static SeasonalEventDef Seasonal(GameDataFixture f, int id, long from, long to, string data = "{}", string more = ",\"enabled\":1")
    {
        Load(f, Ev(id, SeasonalEventDef.EVENT_TYPE_ID, from, to, data, more));
        return f.game.seasonalEvents.Single(e => e.id == id);
    }

    [Fact]
    public void A_section_sets_the_base_and_presentation_values_and_a_reload_without_them_clears_them()
    {
        using var f = new GameDataFixture();
        // The "type" inside the data is a presentation text, apart from the section's own type
        // that picks the kind. The order is written as a number but read as the text "3".
        var data = "{\"homebuttonimage\":\"home_pic\",\"comingsoonfrom\":" + (Now - Hour) + ",\"type\":\"season\",\"order\":3,\"titlekey\":\"ev_title\","
            + "\"desckey\":\"ev_desc\",\"buttontextkey\":\"ev_button\",\"bannerimageurl\":\"banner.png\",\"buttonredirecttarget\":\"uicommands:x\","
            + "\"autopopup\":1,\"style\":\"a=1\"}";
        var e = Seasonal(f, 5, -Hour, Hour, data,
            ",\"enabled\":1,\"key\":\"season_4\",\"lingerHours\":6,\"successorSeq\":4,\"successorEndSeq\":7,\"playerPool\":2");
        Assert.Equal("season_4", e.key);
        Assert.Equal(6, e.lingerHours);
        Assert.Equal(4, e.successorSeq);
        Assert.Equal(7, e.successorEndSeq);
        Assert.Equal(2, e.playerPool);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now - Hour), e.activeFrom);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now + Hour), e.activeTo);
        Assert.Equal(DateTime.UnixEpoch.AddMilliseconds(Now - Hour), e.comingSoonFrom);
        Assert.Equal("home_pic", e.homeButtonImage);
        Assert.Equal("season", e.type);
        Assert.Equal("3", e.order);
        Assert.Equal("ev_title", e.titlekey);
        Assert.Equal("ev_desc", e.descKey);
        Assert.Equal("ev_button", e.buttonTextKey);
        Assert.Equal("ev_button", e.ButtonTextKey);
        Assert.Equal("banner.png", e.bannerImageUrl);
        Assert.Equal("uicommands:x", e.redirectTarget);
        Assert.Equal("uicommands:x", e.RedirectTarget);
        Assert.True(e.autoPopup);
        Assert.Equal("a=1", e.style);

        // The result is not needed: the reload changes the object that e already points to, and
        // the checks below read it from there.
        Seasonal(f, 5, -Hour, Hour);
        Assert.Equal("", e.key);
        Assert.Equal(-1, e.playerPool);
        // A missing coming-soon date becomes the latest possible time, so the event is never
        // coming soon.
        Assert.Equal(DateTime.MaxValue, e.comingSoonFrom);
        Assert.Equal("", e.homeButtonImage);
        Assert.Equal("", e.titlekey);
        Assert.Equal("", e.order);
        Assert.False(e.autoPopup);
        Assert.Null(e.lockRestrictionId);
        Assert.Empty(e.Style);
    }

    [Fact]
    public void A_section_without_its_window_runs_from_and_to_the_epoch_and_logs_nothing()
    {
        using var f = new GameDataFixture();
        f.LoadShipped();
        // Loading the shipped data may log errors of its own, so only the difference from this
        // count matters.
        int before = f.errors.Count();
        // Ev writes a window into each section, so this one is built by hand.
        Assert.True(QRWEventDef.LoadSection(f.game, LiveEventFaultTests.Section("ev_5", "{\"id\":5,\"type\":\"infinite\",\"enabled\":1,\"data\":{}}")));
        var e = Assert.Single(f.game.infiniteEvents);
        // Start and end fall on the same moment, and since an event is active strictly between
        // them, this one can't become active.
        Assert.Equal(DateTime.UnixEpoch, e.activeFrom);
        Assert.Equal(DateTime.UnixEpoch, e.activeTo);
        Assert.Equal(before, f.errors.Count());
    }

    [Fact]
    public void An_event_not_loaded_yet_has_empty_texts_and_takes_every_pool()
    {
        // Built without a section, so these are the values from construction. The texts have to be
        // empty and not null.
        var e = new SeasonalEventDef();
        Assert.All([e.key, e.homeButtonImage, e.type, e.order, e.titlekey, e.descKey, e.buttonTextKey, e.bannerImageUrl, e.redirectTarget, e.style,
            e.overviewKey, e.overviewLink], static t => Assert.Equal("", t));
        Assert.Equal(-1, e.playerPool);
        var infinite = new InfiniteEventDef();
        Assert.All([infinite.longDescKey, infinite.gimmicks, infinite.restrictions, infinite.playerRestrictionDescKey, infinite.disabledAbilities, infinite.tier,
            infinite.level, infinite.belts, infinite.gear, infinite.ascension, infinite.abilityLevels], static t => Assert.Equal("", t));
        var release = new WrestlerReleaseEventDef();
        // The character id starts as "0", unlike the other texts here.
        Assert.Equal("0", release.characterId);
        Assert.Equal("", release.focusDraftImage);
        Assert.Equal("", release.focusDraftSmallImage);
        Assert.Equal("", new RewardLadderEventDef().challengeId);
    }

    /// <summary>
    /// A missing "enabled" counts as disabled. The restriction "!" is not met and locks the event,
    /// while an empty one is met but still kept as "". A "cond" without passrestrictions leaves
    /// null, and a disabled event keeps the restriction it read.
    /// </summary>
    [Theory]
    [InlineData(",\"enabled\":1", false, null)]
    [InlineData(",\"enabled\":0", true, null)]
    [InlineData("", true, null)]
    [InlineData(",\"enabled\":1,\"cond\":{\"passrestrictions\":\"!\"}", true, "!")]
    [InlineData(",\"enabled\":1,\"cond\":{\"passrestrictions\":\"\"}", false, "")]
    [InlineData(",\"enabled\":1,\"cond\":{\"other\":1}", false, null)]
    [InlineData(",\"enabled\":0,\"cond\":{\"passrestrictions\":\"\"}", true, "")]
    public void An_event_is_locked_while_disabled_or_while_its_condition_is_unmet(string more, bool locked, string? restriction)
    {
        using var f = new GameDataFixture();
        var e = Seasonal(f, 5, -Hour, Hour, more: more);
        Assert.Equal(locked, e.IsLocked);
        Assert.Equal(restriction, e.lockRestrictionId);
        // The window is open in all rows, so the lock alone decides whether the event is active.
        Assert.Equal(!locked, e.IsActive());
    }

    /// <summary>
    /// Offsets are in milliseconds from now. Both edges are outside: starting exactly now is not
    /// yet active, and ending exactly now is neither active nor expired. Only a window that ended 1
    /// ms ago is expired.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, true, false)]
    [InlineData(0, 1, false, false)]
    [InlineData(-1, 0, false, false)]
    [InlineData(-2, -1, false, true)]
    [InlineData(1, 2, false, false)]
    public void An_event_is_active_strictly_inside_its_window_and_expired_strictly_after_it(long from, long to, bool active, bool expired)
    {
        using var f = new GameDataFixture();
        var e = Seasonal(f, 5, from, to);
        Assert.Equal(active, e.IsActive());
        Assert.Equal(expired, e.IsExpired());
        // The time left is not cut off at zero: an end 1 ms ago gives minus 1 ms.
        Assert.Equal(TimeSpan.FromMilliseconds(to), e.TimeLeft());
        Assert.Equal(TimeSpan.FromMilliseconds(to - from), e.Duration);
    }

    [Fact]
    public void An_event_refused_by_its_check_is_neither_active_nor_coming_soon_even_unlocked()
    {
        using var f = new GameDataFixture();
        var rung = "{\"challenge\":\"ladder_ko\",\"comingsoonfrom\":" + (Now - Hour) + ",\"challengedata\":[{\"targetcount\":10}]}";
        // By time alone event 7 would be active and event 8 coming soon, and the next check rules
        // out the lock, so the false answers can only come from the refused data.
        Load(f, Ev(7, RewardLadderEventDef.EVENT_TYPE_ID, -Hour, Hour, rung));
        Load(f, Ev(8, RewardLadderEventDef.EVENT_TYPE_ID, Hour, 2 * Hour, rung));
        Assert.All(f.game.rewardLadderEvents, static e => Assert.False(e.IsLocked));
        Assert.False(RewardLadderEventDef.FindById(7)!.IsActive());
        Assert.False(RewardLadderEventDef.FindById(8)!.IsComingSoon());
    }

    /// <summary>
    /// The rows are, in order: between both dates; starting exactly now; coming soon from exactly
    /// now; no coming-soon date; already started; and disabled. Only the first counts as coming
    /// soon.
    /// </summary>
    [Theory]
    [InlineData(Hour, -Hour, ",\"enabled\":1", true)]
    [InlineData(0, -Hour, ",\"enabled\":1", false)]
    [InlineData(Hour, 0L, ",\"enabled\":1", false)]
    [InlineData(Hour, null, ",\"enabled\":1", false)]
    [InlineData(-Hour, -2 * Hour, ",\"enabled\":1", false)]
    [InlineData(Hour, -Hour, ",\"enabled\":0", false)]
    public void An_event_is_coming_soon_strictly_between_its_coming_soon_date_and_its_start(long from, long? soon, string more, bool comingSoon)
    {
        using var f = new GameDataFixture();
        // Null leaves the key out altogether, which is different from a date equal to now.
        var data = soon is { } s ? "{\"comingsoonfrom\":" + (Now + s) + "}" : "{}";
        var e = Seasonal(f, 5, from, from + 5 * Hour, data, more);
        Assert.Equal(comingSoon, e.IsComingSoon());
        // Zero is the answer whenever the event is not coming soon, even if its start is still an
        // hour away, as in the third row.
        Assert.Equal(comingSoon ? TimeSpan.FromMilliseconds(from) : TimeSpan.Zero, e.TimeUntilStart());
    }

    [Fact]
    public void The_button_timer_counts_to_the_start_while_coming_soon_and_to_the_end_after()
    {
        using var f = new GameDataFixture();
        // The start is exactly one day off and the end five, so the singular day key proves that
        // the timer counts to the start.
        var soon = Seasonal(f, 5, 86_400_000L, 5 * 86_400_000L, "{\"comingsoonfrom\":" + (Now - Hour) + "}");
        Assert.Equal("timedaysone", soon.ButtonTimerText.key);
        var running = Seasonal(f, 6, -Hour, 3 * 86_400_000L);
        Assert.Equal("timedays", running.ButtonTimerText.key);
        Assert.Equal("expiresindays", running.ExpiresText.key);
    }

    /// <summary>
    /// Exactly zero still reads as running. 86,399,000 ms is 23:59:59 and stays in hours, one
    /// second more is a whole day with its own singular key, and three days use the plural.
    /// </summary>
    [Theory]
    [InlineData(-1_000, "expired", "expired")]
    [InlineData(0, "expiresin", "timehoursminutesseconds")]
    [InlineData(86_399_000, "expiresin", "timehoursminutesseconds")]
    [InlineData(86_400_000, "expiresindaysone", "timedaysone")]
    [InlineData(3 * 86_400_000L, "expiresindays", "timedays")]
    public void A_timer_reads_expired_only_below_zero_and_in_days_from_a_whole_day(long ms, string key, string shortKey)
    {
        Assert.Equal(key, EventDef.TimerToString(TimeSpan.FromMilliseconds(ms)).key);
        Assert.Equal(shortKey, EventDef.ShortTimerToString(TimeSpan.FromMilliseconds(ms)).key);
    }

    [Fact]
    public void The_style_keeps_its_trimmed_name_value_parts_once_and_a_reload_reads_it_anew()
    {
        using var f = new GameDataFixture();
        // Split at the commas, "color = red" is trimmed, "bare" has no equals sign and is dropped,
        // "size=2=3" keeps only the 2, and the empty part is skipped.
        var e = Seasonal(f, 5, -Hour, Hour, "{\"style\":\"color = red, bare,size=2=3,,font=b\"}");
        var style = e.Style;
        Assert.Equal(new Dictionary<string, string> { ["color"] = "red", ["size"] = "2", ["font"] = "b" }, style);
        // The same dictionary object comes back, so the text is parsed once and kept.
        Assert.Same(style, e.Style);
        // The reload must drop the kept dictionary, or e would go on answering with the old three
        // entries.
        Seasonal(f, 5, -Hour, Hour, "{\"style\":\"x=1\"}");
        Assert.Equal(new Dictionary<string, string> { ["x"] = "1" }, e.Style);
    }

    [Fact]
    public void An_event_popped_up_once_stays_shown_on_the_device_and_others_do_not()
    {
        using var f = new GameDataFixture();
        var a = Seasonal(f, 5, -Hour, Hour);
        var b = Seasonal(f, 6, -Hour, Hour);
        Assert.False(a.Shown);
        // Assigning marks the event as shown whatever the value: false is written here and true is
        // read back.
        a.Shown = false;
        Assert.True(a.Shown);
        Assert.False(b.Shown);
        // The id is part of the stored key, which keeps the mark of event 5 apart from that of
        // event 6.
        Assert.Equal("qrw:events:shown:5", a.ShownPrefsKey);
    }

    [Fact]
    public void An_event_ordered_hide_is_hidden_and_the_plain_kinds_are_no_stable_events_and_have_no_update()
    {
        using var f = new GameDataFixture();
        var hidden = Seasonal(f, 5, -Hour, Hour, "{\"order\":\"hide\"}");
        var shown = Seasonal(f, 6, -Hour, Hour, "{\"order\":\"a\"}");
        // Null stands for a hidden event; any other order gives back the event itself.
        Assert.Null(hidden.Unhidden);
        Assert.Same(shown, shown.Unhidden);
        Assert.False(shown.IsStableEvent);
        Assert.False(shown.HasUpdate);
        Assert.False(shown.OnlyShowNextToExpire);
    }

    [Fact]
    public void The_list_lookups_weigh_suspension_only_when_asked_and_fall_back_to_the_coming_soon_event()
    {
        using var f = new GameDataFixture();
        var soonData = "{\"comingsoonfrom\":" + (Now - Hour) + "}";
        // Paused events 1 and 2 come before event 3 in the list, so a lookup that ignored the
        // pause would return one of them first.
        var paused = Seasonal(f, 1, -Hour, Hour, more: ",\"enabled\":1,\"paused\":1");
        var pausedSoon = Seasonal(f, 2, Hour, 2 * Hour, soonData, ",\"enabled\":1,\"paused\":1");
        var soon = Seasonal(f, 3, Hour, 2 * Hour, soonData);
        var list = f.game.seasonalEvents;
        Assert.Same(paused, EventLists.FirstActive(list, false));
        Assert.Null(EventLists.FirstActive(list, true));
        Assert.Equal([paused], EventLists.Active(list, false));
        Assert.Empty(EventLists.Active(list, true));
        Assert.Same(soon, EventLists.ComingSoon(list));
        // Event 1 is inside its window but paused, so the lookup passes over it and falls back to
        // the coming-soon event 3.
        Assert.Same(soon, EventLists.ActiveOrComingSoon(list));
        Assert.Equal(new QRWEventDef[] { soon }, EventLists.ActiveElseComingSoon(list));
        // The event itself does not weigh its pause here; leaving it out is the work of the list
        // lookups.
        Assert.True(pausedSoon.IsComingSoon());

        // The new event goes into the list already held in "list", so the same variable now finds
        // it and it wins over the coming-soon one.
        var running = Seasonal(f, 4, -Hour, Hour);
        Assert.Same(running, EventLists.ActiveOrComingSoon(list));
        Assert.Equal(new QRWEventDef[] { running }, EventLists.ActiveElseComingSoon(list));
        Assert.Equal(new QRWEventDef[] { soon }, EventLists.ActiveElseComingSoon(list.Where(e => e.id != 4)));
        // With only the paused event left, one lookup gives an empty sequence and the other null.
        Assert.Empty(EventLists.ActiveElseComingSoon(list.Where(e => e.id == 1)));
        Assert.Null(EventLists.ActiveOrComingSoon(list.Where(e => e.id == 1)));
        // The board name is the prefix followed by the id, so infinite_4 finds event 4, and 9
        // belongs to no event.
        Assert.Null(EventLists.FindByLeaderboardName(list, "infinite_9", InfiniteEventDef.BOARD_PREFIX));
        Assert.Same(running, EventLists.FindByLeaderboardName(list, "infinite_4", InfiniteEventDef.BOARD_PREFIX));
    }

    [Fact]
    public void A_section_of_a_kind_no_source_knows_loads_nothing_and_a_removal_counts_every_kinds_events()
    {
        using var f = new GameDataFixture();
        // Three kinds share id 5, and one removal has to find them all, which gives the count of 3
        // below.
        Load(f, Ev(5, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour));
        Load(f, Ev(5, SeasonalEventDef.EVENT_TYPE_ID, -Hour, Hour));
        Load(f, Ev(5, WrestlerReleaseEventDef.EVENT_TYPE_ID, -Hour, Hour));
        // An unknown kind, or a section with no type as in the next line, is answered with false
        // and not an exception.
        Assert.False(QRWEventDef.LoadSection(f.game, Ev(6, "unknownKind", -Hour, Hour)));
        Assert.False(QRWEventDef.LoadSection(f.game, LiveEventFaultTests.Section("ev_7", "{\"id\":7}")));
        Assert.Equal(3, QRWEventDef.RemoveEvents(f.game, 5));
        Assert.Empty(f.game.infiniteEvents);
        Assert.Empty(f.game.seasonalEvents);
    }

    [Fact]
    public void The_lists_show_unhidden_unsuspended_events_with_a_banner_in_ordinal_order_of_their_order_text()
    {
        using var f = new GameDataFixture();
        // Builds data with a banner and the given order; a banner is needed to be listed here,
        // which is why event 5 stays out.
        string Banner(string order) => "{\"bannerimageurl\":\"b.png\",\"order\":\"" + order + "\"}";
        Load(f, Ev(1, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour, Banner("b")));
        Load(f, Ev(2, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour, Banner("B")));
        Load(f, Ev(3, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour, Banner("a"), ",\"enabled\":1,\"paused\":1"));
        Load(f, Ev(4, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour, Banner("hide")));
        Load(f, Ev(5, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"order\":\"c\"}"));
        Load(f, Ev(6, SeasonalEventDef.EVENT_TYPE_ID, -Hour, Hour, Banner("c")));
        // Ordinal order puts capitals first, so "B", "b", "c" gives 2, 1, 6 across two kinds.
        // Event 3 is paused, event 4 hidden and event 5 has no banner.
        Assert.Equal([2, 1, 6], QRWEventDef.GetVisibleEvents(false).Select(static e => e.id));
        // True asks for the stable lists, and no stable event is loaded.
        Assert.Empty(QRWEventDef.GetVisibleEvents(true));
    }

    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, true, false)]
    [InlineData(true, false, true)]
    public void The_stable_lists_show_the_unsuspended_stable_events_to_a_member_who_is_no_applicant(bool inStable, bool applicant, bool shown)
    {
        using var f = new GameDataFixture();
        // Events 1 and 2 are listed without a banner, so the stable lists don't ask for one.
        Load(f, Ev(1, StableChallengeEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"order\":\"b\"}"));
        Load(f, Ev(2, StableArenaEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"order\":\"a\"}"));
        Load(f, Ev(3, StableChallengeEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"order\":\"c\"}", ",\"enabled\":1,\"paused\":1"));
        Load(f, Ev(4, StableArenaEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"order\":\"d\"}", ",\"enabled\":1,\"paused\":1"));
        Load(f, Ev(5, StableArenaEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"order\":\"hide\"}"));
        // Its order "0" would sort first and it has a banner, so its absence shows that other
        // kinds stay out of the stable lists.
        Load(f, Ev(6, SeasonalEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"order\":\"0\",\"bannerimageurl\":\"b.png\"}"));
        f.host.runtime.services.Set<IEventServices>(new RewardLadderEventDefTests.LadderServices { inStable = inStable, applicant = applicant });
        // Order "a" before "b" gives 2, then 1. Events 3 and 4 are paused and event 5 is hidden.
        Assert.Equal(shown ? [2, 1] : Array.Empty<int>(), QRWEventDef.GetVisibleEvents(true).Select(static e => e.id));
    }

    [Fact]
    public void Without_a_services_the_stable_lists_are_empty()
    {
        using var f = new GameDataFixture();
        Load(f, Ev(2, StableArenaEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"order\":\"a\"}"));
        // Replaces whatever the fixture registered with null, so the lists must cope with no
        // player side at all.
        f.host.runtime.services.Set<IEventServices>(null!);
        Assert.Empty(QRWEventDef.GetVisibleEvents(true));
    }

    [Fact]
    public void The_game_pops_up_the_first_listed_auto_popup_event_not_yet_shown_only_with_the_promo_house_ad()
    {
        using var f = new GameDataFixture();
        // First in order but without autopopup, so the search has to pass over it.
        Load(f, Ev(1, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"bannerimageurl\":\"b.png\",\"order\":\"a\"}"));
        Load(f, Ev(2, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"bannerimageurl\":\"b.png\",\"order\":\"b\",\"autopopup\":1}"));
        Load(f, Ev(3, InfiniteEventDef.EVENT_TYPE_ID, -Hour, Hour, "{\"bannerimageurl\":\"b.png\",\"order\":\"c\",\"autopopup\":1}"));
        var services = new RewardLadderEventDefTests.LadderServices();
        f.host.runtime.services.Set<IEventServices>(services);
        // Events 2 and 3 already qualify; only the house ad is missing.
        Assert.Null(QRWEventDef.FindEventToShow());
        services.houseAds.Add("eventHomePromo");
        Assert.Equal(2, QRWEventDef.FindEventToShow()?.id);
        // Marking event 2 as shown moves the search on to event 3, and marking that one leaves
        // nothing to pop up.
        InfiniteEventDef.FindById(2)!.Shown = true;
        Assert.Equal(3, QRWEventDef.FindEventToShow()?.id);
        InfiniteEventDef.FindById(3)!.Shown = true;
        Assert.Null(QRWEventDef.FindEventToShow());
    }

    [Fact]
    public void An_alliance_section_loads_into_the_bouts_and_the_lists_events_and_the_lists_show_only_the_one_ending_first()
    {
        using var f = new GameDataFixture();
        Load(f, Ev(1, "alliances", -Hour, 3 * Hour, "{\"bannerimageurl\":\"b.png\",\"titlekey\":\"al_1\"}"));
        Load(f, Ev(2, "alliances", -Hour, 2 * Hour, "{\"bannerimageurl\":\"b.png\",\"titlekey\":\"al_2\"}"));
        // Ends soonest of the three but is paused, so it must not take the single place in the
        // list.
        Load(f, Ev(3, "alliances", -Hour, Hour, "{\"bannerimageurl\":\"b.png\"}", ",\"enabled\":1,\"paused\":1"));
        Assert.Equal([1, 2, 3], f.game.allianceLiveEvents.Select(static e => e.id));
        Assert.Equal([1, 2, 3], f.game.allianceEvents.Select(static e => e.id));
        // The list event holds the very object found in allianceEvents, not a copy.
        Assert.Same(f.game.allianceEvents[1], f.game.allianceLiveEvents[1].alliance);
        Assert.Equal("al_2", f.game.allianceLiveEvents[1].titlekey);
        // Event 2 ends in two hours and event 1 in three, so only event 2 is shown.
        Assert.Equal([2], QRWEventDef.GetVisibleEvents(false).Select(static e => e.id));

        // The event leaves both lists but is counted once.
        Assert.Equal(1, QRWEventDef.RemoveEvents(f.game, 2));
        Assert.Equal([1, 3], f.game.allianceLiveEvents.Select(static e => e.id));
        Assert.Equal([1, 3], f.game.allianceEvents.Select(static e => e.id));
    }
}
