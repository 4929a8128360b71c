/*
 * Covers when ticket and shard pips show, and when free draws and deal boards come due. For the
 * pips, the profile compares the amount held with the next threshold kept in the stored settings
 * under "draftPips.count." and the currency; acknowledging moves that threshold on. The schedules
 * and the list of pip-producing tickets are read from MetaGame constants once per profile, so a
 * test must set those constants before its first question. The timing tests fix the clock or pass
 * the time in, and expect spans worked out in UTC.
 */
using Ko8;
using RingFling.Data.Meta.Gacha;
using Game.Tests.Data;

namespace Game.Tests.Meta.Economy;

/// <summary>The pips of ticket drafts and shards, and when gacha packs and deal boards come round again.</summary>
public sealed class PipAndTimingTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// The dictionary sent holds this one currency, and the amount is the new total, not an
    /// addition.
    /// </summary>
    void Hold(string currency, int amount)
    {
        var p = rig.Section("profile");
        p.Set("tickets", new Dictionary<string, int> { [currency] = amount });
        rig.Modified(p);
    }

    [Fact]
    public void A_ticket_pip_shows_at_each_threshold_until_the_player_looks()
    {
        var profile = rig.profile;
        Hold("ticket_gold", 3);
        Assert.True(profile.ShouldShowPipsForTicketDrafts("ticket_gold"));
        profile.AcknowledgePipsForCurrency("ticket_gold");
        // What is stored is the next threshold, not the amount held. After looking at 3 tickets it
        // is 5, so 4 tickets show nothing and 5 show the pip again.
        Assert.Equal(5, Engine.StoredSettings.GetInt("draftPips.count.ticket_gold"));
        Assert.False(profile.ShouldShowPipsForTicketDrafts("ticket_gold"));
        Hold("ticket_gold", 4);
        Assert.False(profile.ShouldShowPipsForTicketDrafts("ticket_gold"));
        Hold("ticket_gold", 5);
        Assert.True(profile.ShouldShowPipsForTicketDrafts("ticket_gold"));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Looking_at_a_draft_acknowledges_the_pips_of_the_ticket_its_multi_or_its_single_draw_costs(bool multi)
    {
        // ticket_event produces no pips unless the constant names it, and it has to be named
        // before the first question, because the profile keeps the list it has read.
        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "pipsForTickets", "ticket_event");
        Hold("ticket_event", 3);
        Assert.True(rig.profile.ShouldShowPipsForTicketDrafts("ticket_event"));
        var draft = rig.data.game.gachaPacks.OfType<RingFling.Data.Meta.Gacha.GachaPackDef>().First(d => d.GetCurrencies().Contains("ticket_event"));
        // Blanking one of the two draws leaves the ticket to be found through the other, so both
        // ways to the currency are tried.
        if (multi)
            draft.skuSingle = "";
        else
            draft.skuMulti = "";
        rig.profile.AcknowledgePipsForTicketDraft(draft);
        Assert.False(rig.profile.ShouldShowPipsForTicketDrafts("ticket_event"));
    }

    /// <summary>
    /// With 500 stored, 600 tickets show a pip and so do 1000, but 1001 are past the limit. With 5
    /// stored a single ticket is too few.
    /// </summary>
    [Theory]
    [InlineData("ticket_gold", 600, 500, true)]
    [InlineData("ticket_gold", 600, 0, false)]
    [InlineData("ticket_gold", 1001, 500, false)]
    [InlineData("ticket_gold", 1000, 500, true)]
    [InlineData("ticket_gold", 1, 5, false)]
    [InlineData("ticket_event", 3, 0, false)]
    [InlineData("", 3, 0, false)]
    public void Past_the_schedule_one_pip_shows_and_past_the_limit_or_for_other_currencies_none(string currency, int amount, int stored, bool shown)
    {
        Engine.StoredSettings.SetInt("draftPips.count." + currency, stored);
        // In the row with the empty currency gold tickets are held, while the question is still
        // about the empty name.
        Hold(currency.Length == 0 ? "ticket_gold" : currency, amount);
        Assert.Equal(shown, rig.profile.ShouldShowPipsForTicketDrafts(currency));
        rig.profile.AcknowledgePipsForCurrency(currency);
        Assert.False(rig.profile.ShouldShowPipsForTicketDrafts(currency));
    }

    /// <summary>
    /// An empty "until" sets no end. Bout 1-1 is open to a new player and stops the pips, 1-2 is
    /// not and lets them go on.
    /// </summary>
    [Theory]
    [InlineData("", "ticket_gold", true)]
    [InlineData("1-1", "ticket_gold", false)]
    [InlineData("1-2", "ticket_gold", true)]
    [InlineData("", "ticket_event", true)]
    [InlineData("", "ticket_plat", false)]
    public void Ticket_pips_stop_once_the_bout_the_constants_name_is_open_and_only_the_named_tickets_produce_them(string until, string currency, bool shown)
    {
        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "pipsForTicketsUntil", until);
        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "pipsForTickets", "ticket_gold ,ticket_event");
        // The blank before the comma in the constant is trimmed. This first read also fixes the
        // list, which is why ticket_plat, named only afterwards, gets no pip.
        Assert.Equal(["ticket_gold", "ticket_event"], rig.profile.PipProducingTickets);
        // Read once per profile: a later change of the constant is not seen.
        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "pipsForTickets", "ticket_plat");
        Hold(currency, 3);
        Assert.Equal(shown, rig.profile.ShouldShowPipsForTicketDrafts(currency));
    }

    [Fact]
    public void The_pip_schedules_and_the_ticket_limit_come_from_the_constants_and_the_schedules_are_read_once()
    {
        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "ticketDraftPipSchedule", "2,4");
        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "shardsDraftPipSchedule", "50,60");
        // The first read fixes both schedules. The "7" set below comes too late for this profile.
        Assert.Equal([2, 4], rig.profile.TicketDraftPipSchedule);
        Assert.Equal([50, 60], rig.profile.ShardsDraftPipSchedule);
        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "ticketDraftPipSchedule", "7");
        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "shardsDraftPipSchedule", "7");
        Assert.Equal([2, 4], rig.profile.TicketDraftPipSchedule);
        Assert.Equal([50, 60], rig.profile.ShardsDraftPipSchedule);

        RingFling.Meta.MetaGame.AddDynamicConstant("pips", "pipsUntilTicketCount", "2");
        Hold("ticket_gold", 3);
        // Three gold tickets would normally show a pip; here they are over the limit of 2.
        Assert.False(rig.profile.ShouldShowPipsForTicketDrafts("ticket_gold"));
    }

    [Fact]
    public void A_shard_pip_shows_from_the_first_threshold_until_acknowledged()
    {
        var p = rig.Section("profile");
        // One shard short of the first threshold and exactly on it: 99 shows nothing, 100 does.
        p.Set("shards", new Dictionary<string, int> { ["100"] = 99, ["110"] = 100 });
        rig.Modified(p);
        Assert.False(rig.profile.ShouldShowPipsForShards("100"));
        Assert.True(rig.profile.ShouldShowPipsForShards("110"));
        Assert.False(rig.profile.ShouldShowPipsForShards(""));
        // Only 110 qualifies, so the count is 1. If there is no meta-game, the same count is made
        // here from the profile's shard keys.
        Assert.Equal(1, RingFling.Meta.MetaGame.meta?.GetClaimableShardsWrestlersCount() ?? rig.profile.shards.Keys.Count(rig.profile.ShouldShowPipsForShards));
        rig.profile.AcknowledgePipsForShards("110");
        // As with tickets, the next threshold is stored, here 200, under the wrestler's id.
        Assert.Equal(200, Engine.StoredSettings.GetInt("draftPips.count.110"));
        Assert.False(rig.profile.ShouldShowPipsForShards("110"));
    }

    static long Ms(int year, int month, int day, int hour = 0)
        => TimeHelper.ToMillisecondsSinceEpoch(new DateTime(year, month, day, hour, 0, 0, DateTimeKind.Utc));

    /// <summary>
    /// It is noon, and the schedule makes the whole day one period. A draw at 08:00 or at 00:00
    /// sharp belongs to it, which leaves 12 hours until midnight. Hour -1 is 23:00 of the day
    /// before, an earlier period, so a draw is due and nothing is left to wait.
    /// </summary>
    [Theory]
    [InlineData(8, false, 12)]
    [InlineData(0, false, 12)]
    [InlineData(-1, true, 0)]
    public void A_free_draw_is_due_once_per_schedule_period(int purchaseHour, bool due, int hoursLeft)
    {
        TimeHelper.SetServerTime(Ms(2026, 6, 10, 12), 0);
        var pack = TestRows.Row<GachaPackDef>(("id", "7"), ("freesinglegachaschedule", "00:00-24:00"));
        rig.data.game.gachaPacks.Add(pack);
        rig.profile.timestamps30days["gacha.free.7"] = Ms(2026, 6, 10) + purchaseHour * 3_600_000L;

        Assert.Equal(due, pack.hasOneForFree);
        Assert.Equal(TimeSpan.FromHours(hoursLeft), pack.TimeLeftBeforeFreeSinglePurchase);
        Assert.Equal(due, pack.ShouldShowPip);
    }

    [Fact]
    public void A_free_draw_of_the_starter_pack_counts_as_the_packs_own()
    {
        TimeHelper.SetServerTime(Ms(2026, 6, 10, 12), 0);
        // Makes pack 8 the one whose free draw also counts for others. Pack 7 has no draw of its
        // own on record, so the wait can come only from pack 8's draw at 09:00.
        rig.data.game.stueFreeGachaPack = 8;
        var pack = TestRows.Row<GachaPackDef>(("id", "7"), ("freesinglegachaschedule", "00:00-24:00"));
        rig.data.game.gachaPacks.Add(pack);
        rig.data.game.gachaPacks.Add(TestRows.Row<GachaPackDef>(("id", "8")));
        rig.profile.timestamps30days["gacha.free.8"] = Ms(2026, 6, 10, 9);
        Assert.True(pack.MustWaitForFreeSingleSchedule);
    }

    [Fact]
    public void An_hourly_board_refreshes_at_the_end_of_its_period_and_a_monthly_one_on_the_first()
    {
        var hourly = TestRows.Row<DealBoardDef>(("id", "h"), ("refreshtimeperiodtype", "hour"), ("refreshtimerstart", "2026-06-01 00:00:00"), ("refreshtimeperiod", "24"));
        var monthly = TestRows.Row<DealBoardDef>(("id", "m"), ("refreshtimeperiodtype", "Month"), ("refreshtimerstart", "2026-01-01 00:00:00"));

        // By 06:00 on 2 June 30 hours have passed since the start: one full period of 24 and 6
        // hours of the next, which leaves 18.
        Assert.Equal(TimeSpan.FromHours(18), hourly.GetTimeLeft(Ms(2026, 6, 2, 6)));
        // Monthly boards need no period length: from 23:00 on 31 May it is one hour to the first
        // of June.
        Assert.Equal(TimeSpan.FromHours(1), monthly.GetTimeLeft(Ms(2026, 5, 31, 23)));
        Assert.ThrowsAny<Exception>(() => TestRows.Row<DealBoardDef>(("id", "x"), ("refreshtimeperiodtype", "week"), ("refreshtimerstart", "2026-01-01")));
    }

    [Fact]
    public void The_shipped_packs_deals_and_vendors_load_with_their_store_items()
    {
        var game = rig.data.game;
        // The numbers here and below are those of the shipped sheets, so adding or removing a row
        // there means changing them here too.
        Assert.Equal(4, game.gachaPacks.Count);
        Assert.All(game.gachaPacks.OfType<GachaPackDef>(), p => Assert.NotNull(p.GetSku(true)));
        // Expects a tabOrder of 1. A missing vendor gives 0, so the test fails on the comparison
        // and not on a null reference.
        Assert.Equal(2, RingFling.Data.Meta.Vendors.VendorStoreDef.FindById("butcher") is { } b ? b.tabOrder + 1 : 0);
        Assert.Equal(["bd_a_1", "bd_a_2", "ba_1"], RingFling.Data.Meta.Vendors.VendorStoreSetDef.FindById("butcher_daily_a")!.GetItems().Select(i => i.id));
        Assert.Equal(27, game.gear.Count);
        Assert.Equal(5, game.consumables.Count);
        Assert.Equal(3, game.passiveIncome.Count);
        Assert.Equal(3, game.subscriptions[0].perks.Length);
    }
}
