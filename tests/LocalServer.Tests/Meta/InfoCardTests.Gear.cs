/*
 * Plays the gear tab and what it leads to against a seeded player: the allowed-gear,
 * remove-or-replace, selection and swap dialogs, the gear finder, the tooltip and the inventory's
 * gear popup. A test seeds the player, opens a card, presses through the rig and compares the
 * screen with the server. The finder's tests mostly plant a piece in the shared game data before
 * opening the finder, because its list is built on opening, and take it out in a finally block so
 * that later tests find the data unchanged.
 */
using LocalServer.Actions;
using LocalServer.Bouts;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The gear tab's questions: a capstone piece taken off for its price, and gear not owned leading to where it is found.</summary>
public sealed partial class InfoCardTests
{
    /// <summary>
    /// A dialog on its way out is still active but already isClosing, and does not count as
    /// showing. A test that needs it fully gone has to wait for activeSelf as well.
    /// </summary>
    bool Showing<T>(string name) where T : RingFling.UI.Dialogs.Dialog => Dialog<T>(name) is { gameObject.activeSelf: true, isClosing: false };

    /// <summary>
    /// Leaves the tab showing for the first card, id 1 in the tests, so a test that wants another
    /// def or worn gear seeds it before calling this.
    /// </summary>
    InfoCardTabGear OpenGearTab()
    {
        var card = OpenCard(0);
        ShowTab(card, InfoCardTabController.TabType.Gear);
        return Tab<InfoCardTabGear>(card);
    }

    [Fact]
    public void A_capstone_piece_comes_off_only_for_a_gear_swapper_and_a_cancel_sends_nothing()
    {
        Seed(u =>
        {
            u.Set("w_1", "def", 102, true);
            u.Set("w_1", "gear", new List<int> { 16, 0, 0 }, true);
        });
        var gear = OpenGearTab();
        Assert.True(gear.slots[0].changeBanner!.activeSelf);
        // At the top tier the tab offers a slot for the worn piece and hides the second; the find
        // button shows here but not below the top tier.
        Assert.False(gear.slots[1].gameObject.activeSelf);
        Assert.True(gear.findGearButton!.activeSelf);

        // Without a swapper the worn piece can only make way for another.
        PressIcon(gear.slots[0]);
        Assert.True(rig.StepUntil(() => Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME), 60), "no allowed gear");
        Assert.False(Showing<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME));
        rig.Press("Close", Dialog<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME)!.gameObject);
        Assert.True(rig.StepUntil(() => !Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME), 60));

        // One unit of the currency is all that changes before the same press, and it now leads to
        // the remove-or-replace question instead of the allowed gear.
        Seed(u => new ServerPlayer(u).AddCurrency(UnequipGearHandler.REMOVE_CURRENCY, 1));
        PressIcon(gear.slots[0]);
        Assert.True(rig.StepUntil(() => Showing<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME), 60), "no remove or replace");
        var question = Dialog<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME)!;
        Assert.Equal("1", question.costAmount!.Text);
        // The price shows as the currency's picture, and what the player holds of it where the header was.
        Assert.Same(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Currency, UnequipGearHandler.REMOVE_CURRENCY)!.sprite, question.currencyImage!.sprite);
        Assert.False(question.currencyName!.gameObject.activeSelf);
        // Searched with inactive objects included, so the panel is found even if it is not up and
        // the failure comes from the assertion on activeSelf.
        var held = Engine.EngineObject.FindObjectOfType<RingFling.Screens.Widgets.CustomCurrencyPanel>(true)!;
        Assert.True(held.gameObject.activeSelf);
        Assert.Equal("1", held.curencyItem[0].amount!.Text);
        rig.Back();
        Assert.True(rig.StepUntil(() => !Showing<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME), 60));
        // Closing goes in two steps: Showing turns false as soon as the dialog starts to close,
        // and the object goes inactive later. The currency panel is checked only after that second
        // step.
        Assert.True(rig.StepUntil(() => !question.gameObject.activeSelf, 120));
        Assert.False(held.gameObject.activeSelf);
        // The condition is never true, so this simply lets 20 steps pass. A removal sent by
        // mistake would have time to reach the server before the gear is read.
        rig.StepUntil(() => false, 20);
        Assert.Equal(16, rig.Player().user.GetIntList("w_1", "gear")[0]);

        PressIcon(gear.slots[0]);
        Assert.True(rig.StepUntil(() => Showing<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME), 60));
        // Removing pays one swapper: slot 0 goes from 16 to 0, the player's stock of piece 16 from
        // none to 1, and the currency from 1 to 0.
        rig.Press("Remove", question.gameObject);
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntList("w_1", "gear")[0] == 0, 300), "still worn");
        // The piece taken off flies from its slot as a collected good.
        var root = gear.transform.root;
        // The flyer is looked for by name among the direct children of the tab's topmost object,
        // and soon after the removal, as it is there only during the flight.
        Assert.True(rig.StepUntil(() => Enumerable.Range(0, root.childCount).Any(i => root.GetChild(i).gameObject.name == RingFling.UI.Navigation.RewardFlight.FLYER_NAME), 60),
            "no piece flying off");
        Assert.Equal(1, rig.Player().Owned("gearm").GetValueOrDefault("16"));
        Assert.Equal(0, rig.Player().Currency(UnequipGearHandler.REMOVE_CURRENCY));
        Assert.True(rig.StepUntil(() => !gear.slots[0].changeBanner!.activeSelf, 120));
    }

    [Fact]
    public void The_gear_and_stats_tabs_are_known_to_the_inventory_only_while_they_show()
    {
        var card = OpenCard(0);
        rig.Press(card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!);
        // Five steps let the tab change run through before the static instances are read.
        rig.StepUntil(() => false, 5);
        // Each tab's static instance is set while it shows and null once the other tab takes its
        // place, so code reading it must expect null.
        Assert.Same(Tab<InfoCardTabGear>(card), InfoCardTabGear.instance);
        Assert.Null(InfoCardTabStats.instance);

        rig.Press(card.toggleButtons[(int)InfoCardTabController.TabType.Stats]!);
        rig.StepUntil(() => false, 5);
        Assert.Null(InfoCardTabGear.instance);
        Assert.Same(Tab<InfoCardTabStats>(card), InfoCardTabStats.instance);
    }

    [Fact]
    public void The_capstone_find_button_lists_the_gear_that_fits_and_leads_on_to_all_gear()
    {
        Seed(u => u.Set("w_1", "def", 102, true));
        var gear = OpenGearTab();
        rig.Press(gear.findGearButton!.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME), 60), "no allowed gear");
        var dialog = Dialog<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME)!;
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        // A piece belongs in the list when at least one of the three slots can take it; it need
        // not fit them all.
        Assert.All(dialog.allowedGear, g => Assert.Contains(Enumerable.Range(0, 3), slot => w.CanBeEquippedInSlot(g, slot)));
        Assert.Equal(dialog.allowedGear.Count, dialog.gearButtons.Count);
        rig.Press("AllGear", dialog.gameObject);
        Assert.True(rig.StepUntil(() => Showing<GearSelection>(GearSelection.NAME), 60), "no gear selection");
        Assert.False(Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME));
        // The way on to all gear carries the wrestler along, and the first dialog closes, so going
        // back from here ends on the card and not on the allowed gear.
        Assert.Same(w, Dialog<GearSelection>(GearSelection.NAME)!.selectedWrestler);
        rig.Back();
        Assert.True(rig.StepUntil(() => !Showing<GearSelection>(GearSelection.NAME), 60), "gear selection still up");
        Assert.True(rig.Current<InfoCardTabController>() is { initialized: true }, "not on the card");
    }

    /// <summary>
    /// Each slot has its own piece at each tier: def 100 gives pieces 1 to 3 for slots 0 to 2, and
    /// def 101 gives 4 to 6.
    /// </summary>
    [Theory]
    [InlineData(100, new[] { 1, 2, 3 })]
    [InlineData(101, new[] { 4, 5, 6 })]
    public void Below_the_top_tier_each_slot_shows_its_own_tiers_piece(int def, int[] expected)
    {
        Seed(u => u.Set("w_1", "def", def, true));
        var gear = OpenGearTab();
        // A slot without a piece counts as 0, so it shows up as a wrong id in the comparison
        // instead of a null error.
        Assert.Equal(expected, gear.slots.Select(s => s.gearDef?.id ?? 0));
        Assert.All(gear.slots, s => Assert.True(s.getItNowBanner!.activeSelf));
    }

    [Fact]
    public void Gear_not_owned_below_the_capstone_is_never_sent_and_leads_to_the_gear_finder()
    {
        var gear = OpenGearTab();
        Assert.False(gear.findGearButton!.activeSelf);
        PressIcon(gear.slots[1]);
        // No request may be pending right after the press: a piece not owned leads to the finder,
        // and the equip is not even tried.
        Assert.False(gear.slots[1].EquipPending);
        Assert.False(Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME));
        var finder = OpenedFinder();
        // The search is kept in static fields of GearFinder. Slot 1 of the card holds piece 2, so
        // that piece alone is required, and its name key fills the filter text.
        Assert.Equal([GearDef.FindByIntId(2)!], GearFinder.requiredGear);
        Assert.Equal("gearname_wristtape", GearFinder.gearRequirementTextKey);
        Assert.True(finder.filterText!.gameObject.activeSelf);
        Assert.Same(GearDef.FindByIntId(2), finder.gearIcon!.currentDrop);
        Assert.True(finder.gearIcon.gearIcon!.gameObject.activeSelf && finder.gearIcon.gearIcon.sprite != null);
        // The piece looked for is shown in colour, named above the list and in the header.
        Assert.False(Grey(finder.gearIcon.gearIcon));
        Assert.Equal("Where to get Wrist Tape", finder.description!.Text);
        Assert.Equal("Showing: Wrist Tape", finder.filterText.Text);
        // The finder's own list and the active rows on screen must agree in content and order, so
        // a leftover row or a visible template would fail here.
        Assert.Equal(finder.resultItems, Shown(finder));
        // The server's gear list may be shorter than three entries; a missing entry reads as 0,
        // which means nothing worn.
        Assert.Equal(0, rig.Player().user.GetIntList("w_1", "gear").ElementAtOrDefault(1));
        BackToCard();

        // Another slot's press searches for its own piece, not the last one.
        PressIcon(gear.slots[2]);
        finder = OpenedFinder();
        var other = GearDef.FindByIntId(3)!;
        Assert.Same(other, finder.gearIcon!.currentDrop);
        Assert.Equal("Showing: " + RingFling.UI.Text.TextDef.Card(other.nameKey).Text, finder.filterText!.Text);
        BackToCard();
    }

    /// <summary>The rows the player sees in the finder: its results and nothing else, no template among them.</summary>
    static GearFinderResultItem[] Shown(GearFinder finder) => finder.GetComponentsInChildren<GearFinderResultItem>(false);

    /// <summary>The one timed special event of the game data.</summary>
    static MatchDef SpecialEvent() => MetaGame.GetMatches().Single(m => m.matchType == MatchDef.MatchType.Scheduled && m.scheduleDef != null);

    /// <summary>A window running for decades around now, and one that opens decades ahead.</summary>
    const string RUNNING = "20200101 00:00 - 20990101 00:00", LATER = "20980101 00:00 - 20990101 00:00";

    /// <summary>Gives the match's schedule the one window, whatever day the test runs; the entries it had are handed back.</summary>
    static List<Ko8.ScheduleEntry> Reschedule(MatchDef match, string window)
    {
        // The match's own entries list is changed in place, so a copy is taken before clearing it.
        // Only the first call in a test returns the true original; a second call returns the
        // window set by the first.
        var entries = match.scheduleDef!.entries;
        var before = entries.ToList();
        entries.Clear();
        entries.Add(new Ko8.ScheduleEntry(window, false));
        return before;
    }

    static void Restore(MatchDef match, List<Ko8.ScheduleEntry> entries)
    {
        // Refills the same list object instead of replacing it, so whatever holds a reference to
        // it sees the old entries again.
        match.scheduleDef!.entries.Clear();
        match.scheduleDef.entries.AddRange(entries);
    }

    [Fact]
    public void Opened_for_no_piece_the_finder_hides_its_filter_and_lists_the_timed_special_events_alone()
    {
        var special = SpecialEvent();
        var schedule = Reschedule(special, RUNNING);
        try
        {
            OpenCard(0);
            // An empty list of gear is the search for no piece: the text key stays empty, the
            // filter is hidden, and the running event is the one result.
            GearFinder.OpenWithRequiredGear([]);
            var finder = OpenedFinder();
            Assert.Equal("", GearFinder.gearRequirementTextKey);
            Assert.False(finder.filterText!.gameObject.activeSelf);
            var result = Assert.Single(finder.resultItems);
            Assert.Equal("SpecialLevel", result.gameObject.name);
            Assert.Equal(special.nameKey, result.description!.key);
            Assert.False(finder.noGear!.activeSelf);
            Assert.Equal(finder.resultItems, Shown(finder));
            BackToCard();
        }
        finally
        {
            Restore(special, schedule);
        }
    }

    [Fact]
    public void A_timed_special_event_holding_the_piece_opens_its_overview_while_it_runs_and_before_it_starts_a_tap_follows_it_and_another_stops()
    {
        RingFling.UI.Commands.LockButtonHelper.SetReq(GearFinderResultSpecialLevelsItem.SPECIAL_LEVELS_LOCK);
        var special = SpecialEvent();
        var gear = GearDef.FindByIntId(2)!;
        var drop = ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, "2", 1);
        // The event's first bout is given piece 2 to drop, which makes the event a result of the
        // search for that piece.
        special.bouts[0].possibleDrops.Add(drop);
        var schedule = Reschedule(special, RUNNING);
        try
        {
            OpenCard(0);
            GearFinder.OpenWithRequiredGear([gear]);
            var finder = OpenedFinder();
            var row = Assert.IsType<GearFinderResultSpecialLevelsItem>(Assert.Single(finder.resultItems));
            // While the window runs the row is accessible and shows when the event ends; before it
            // opens, the row shows when it starts and is not accessible.
            Assert.True(row.accessible && row.endsInBanner!.activeSelf && !row.startsInBanner!.activeSelf);
            rig.Press(row.button!);
            Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Levels.LevelOverview>() != null, 600), "no level overview");
            BackToFinder();
            BackToCard();

            // The returned entries are dropped on purpose: they are the RUNNING window, while the
            // finally block needs the ones saved by the first call. The finder is then opened
            // again, so the row is built from the new window.
            Reschedule(special, LATER);
            GearFinder.OpenWithRequiredGear([gear]);
            finder = OpenedFinder();
            row = Assert.IsType<GearFinderResultSpecialLevelsItem>(Assert.Single(finder.resultItems));
            Assert.True(!row.accessible && row.startsInBanner!.activeSelf && !row.subscribedGo!.activeSelf);
            // On a row not yet accessible a press does not open the overview but switches the
            // subscription: the first tap follows the event, the second stops, and the finder
            // stays up.
            rig.Press(row.button!);
            Assert.True(rig.StepUntil(() => special.IsSubscribed(), 120), "not followed");
            Assert.True(row.subscribedGo.activeSelf);
            rig.Press(row.button!);
            Assert.True(rig.StepUntil(() => !special.IsSubscribed(), 120), "still followed");
            Assert.False(row.subscribedGo.activeSelf);
            Assert.NotNull(rig.Current<GearFinder>());
            BackToCard();
        }
        finally
        {
            Restore(special, schedule);
            // The drop is taken out by reference, which leaves the bout's other drops as they
            // were.
            special.bouts[0].possibleDrops.Remove(drop);
        }
    }

    [Fact]
    public void The_finders_list_is_built_anew_as_the_app_comes_back_from_a_pause_and_when_its_refresh_time_comes_never_as_the_app_pauses()
    {
        var special = SpecialEvent();
        // The event running for years leaves the longest refresh time.
        var schedule = Reschedule(special, RUNNING);
        // The bout must be an ordinary one that is available, so that a drop planted in it gives a
        // result once the list is built anew.
        var bout = MetaGame.GetMatches().First(m => !m.IsSpecialLevel() && m.IsAvailable() && m.bouts.Count > 1).bouts[0];
        var drop = ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, "2", 1);
        try
        {
            OpenCard(0);
            GearFinder.OpenWithRequiredGear([GearDef.FindByIntId(2)!]);
            var finder = OpenedFinder();
            Assert.Empty(finder.resultItems);
            // The drop is added after the list was built. The finder does not watch the game data,
            // so the row can appear only through a rebuild, which makes the moment of the rebuild
            // visible.
            bout.possibleDrops.Add(drop);
            rig.host.runtime.SendApplicationPause(true);
            // The 90 steps after the pause give a wrong rebuild time to happen; the list has to
            // stay empty until the app comes back.
            rig.StepUntil(() => false, 90);
            Assert.Empty(finder.resultItems);
            rig.host.runtime.SendApplicationPause(false);
            Assert.True(rig.StepUntil(() => finder.resultItems.Count == 1, 60), "not built on the way back");
            // The refresh time is counted from this rebuild, so the clock is read as soon as the
            // row appears.
            float built = Engine.Time.time;

            // The reverse trick: the drop is gone but its row stays until the next rebuild. At
            // built + 290 the stale row must still be there and at built + 310 it must be gone, so
            // the refresh falls between the two.
            bout.possibleDrops.Remove(drop);
            while (Engine.Time.time < built + 290f)
                rig.host.RunFrame(1f);
            Assert.Single(finder.resultItems);
            while (Engine.Time.time < built + 310f)
                rig.host.RunFrame(1f);
            Assert.Empty(finder.resultItems);
            Assert.True(finder.noGear!.activeSelf);
        }
        finally
        {
            Restore(special, schedule);
            bout.possibleDrops.Remove(drop);
        }
    }

    [Fact]
    public void The_gear_finder_lists_each_bout_dropping_the_piece_and_leads_to_its_overview()
    {
        // More than one bout is needed, as the first is given the drop and the second serves as
        // the one without it.
        var match = MetaGame.GetMatches().First(m => !m.IsSpecialLevel() && m.IsAvailable() && m.bouts.Count > 1);
        // The championship's first bout, opened by the key of the bout before it, so that its result leads somewhere.
        var (dropping, quiet) = (match.bouts[0], match.bouts[1]);
        // The bout names its required key, and the key's keySeq is what the player is granted.
        // This relies on the bout having at least one required key.
        Seed(u => new ServerPlayer(u).GrantKey(RingFling.Data.Meta.Goods.KeyItemDef.FindByName(dropping.RequiredKeys![0])!.keySeq));
        dropping.possibleDrops.Add(ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, "2", 1));
        // The three answers of the search rule: a bout dropping a wanted piece matches, a search
        // for no piece matches nothing, and a bout without the piece does not match.
        Assert.True(GearFinderSources.BoutHasGear(dropping, [GearDef.FindByIntId(2)!]));
        Assert.False(GearFinderSources.BoutHasGear(dropping, []));
        Assert.False(GearFinderSources.BoutHasGear(quiet, [GearDef.FindByIntId(2)!]));
        try
        {
            OpenCard(0);
            // The finder opened for a piece as a slot's press opens it, the bout's drop added first.
            GearFinder.OpenWithRequiredGear([GearDef.FindByIntId(2)!]);
            var finder = OpenedFinder();
            var result = Assert.Single(finder.resultItems);
            Assert.False(finder.noGear!.activeSelf);
            // The row is titled by match and bout number before the bout's name: match 3, bout 1
            // would read "3-1 " and then the name. The numbers are formatted independently of the
            // machine's culture.
            Assert.Equal(FormattableString.Invariant($"{dropping.matchId}-{dropping.boutId} ") + RingFling.UI.Text.TextDef.Card(dropping.nameKey).Text, result.description!.Text);
            Assert.Equal(!dropping.locked, result.accessible);
            // A boss's bout shows the boss.
            Assert.Equal(dropping.type == BoutType.Boss && dropping.bossDef != null, result.contentHolder!.gameObject.activeSelf);
            rig.Press(result.button!);
            Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Home.Levels.LevelOverview>() != null, 600), "no level overview");
            BackToFinder();
            BackToCard();
        }
        finally
        {
            // The drop was appended, so the last entry is the one to remove.
            dropping.possibleDrops.RemoveAt(dropping.possibleDrops.Count - 1);
        }
    }

    /// <summary>
    /// The offer costs 40: with 100 in cash the press opens its house ad, with 0 it opens the
    /// notice of insufficient funds. The same two cases also cover an offer with its own title line
    /// and one without.
    /// </summary>
    [Theory]
    [InlineData(100, true)]
    [InlineData(0, false)]
    public void A_special_offer_holding_the_piece_is_listed_with_its_price_and_opens_in_its_house_ad_or_tells_the_player_what_is_lacking(int cash, bool titleLine)
    {
        // The rookie bundle's offer, sold in the store as well, features the piece among its goods.
        var offer = MetaGame.meta!.houseAds[10];
        // The trigger points and the title are kept before they are changed, as the offer is a
        // shared object of the game data.
        var triggers = offer.triggerPointArr;
        var title = offer.attributes["textline1"];
        var pack = MetaGame.meta.lootTableContents[offer.lootTableId!];
        var piece = ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, GearDef.FindByIntId(2)!.gearId, 1);
        piece.isFeatured = true;
        offer.triggerPointArr = ["dialog", "store"];
        pack.Add(piece);
        // Without a first text line the offer goes by its store item's name.
        if (!titleLine)
            offer.attributes.Remove("textline1");
        Seed(u => u.Set("profile", "cash", cash, true));
        try
        {
            // The seed is made at the server, so the test waits until the client's profile has the
            // cash, since the press depends on it.
            Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.cash == cash, 300));
            // The source is asked directly first. When the finder's row is wrong although this
            // passes, the trouble lies in how the row is drawn.
            Assert.Equal([offer], GearFinderSources.SpecialOffers([GearDef.FindByIntId(2)!]));
            OpenCard(0);
            GearFinder.OpenWithRequiredGear([GearDef.FindByIntId(2)!]);
            var finder = OpenedFinder();
            var result = finder.resultItems[0];
            Assert.True(result.priceGroup!.activeSelf);
            Assert.Equal("40", result.price!.Text);
            Assert.True(result.contentHolder!.gameObject.activeSelf, "no picture of the offer");
            Assert.Same(StorePicture(offer.storeDef!), result.contentImage!.sprite);
            // A title line is a text key and is translated; the store item's name is finished
            // text, so translation is switched off for it.
            if (titleLine)
                Assert.True(result.description!.key == title && !result.description.disableTranslation, result.description.key);
            else
                Assert.True(result.description!.Text == offer.storeDef!.name.Text && result.description.disableTranslation, result.description.key);
            rig.Press(result.button!);
            if (cash >= 40)
            {
                Assert.True(rig.StepUntil(() => RingFling.Screens.HouseAds.HouseAdDialog.IsShowingHouseAd, 300), "no house ad");
                Assert.Same(offer, RingFling.Screens.HouseAds.HouseAdDialog.houseAdDef);
                rig.Back();
                Assert.True(rig.StepUntil(() => !RingFling.Screens.HouseAds.HouseAdDialog.IsShowingHouseAd, 300), "the house ad stays");
            }
            else
            {
                var lacking = RingFling.Screens.Store.InsufficientFunds.NAME;
                Assert.True(rig.StepUntil(() => Showing<RingFling.Screens.Store.InsufficientFunds>(lacking), 300), "not told of the lacking cash");
                Assert.False(RingFling.Screens.HouseAds.HouseAdDialog.IsShowingHouseAd);
                rig.Back();
                Assert.True(rig.StepUntil(() => !Showing<RingFling.Screens.Store.InsufficientFunds>(lacking), 300), "the notice stays");
            }
            BackToCard();
        }
        finally
        {
            offer.triggerPointArr = triggers;
            // Setting by key also puts the entry back in the case where it was removed.
            offer.attributes["textline1"] = title;
            pack.Remove(piece);
        }
    }

    [Fact]
    public void Each_vendor_selling_the_piece_today_is_listed_in_the_vendors_order_and_opens_on_its_own_wares()
    {
        OpenCard(0);
        // The vendors' wares are drawn at the server when the player first asks for them.
        MetaGame.playerProfile!.vendors.RefreshItemSets(null);
        // The wares arrive from the server later. At least two vendors must be active, or opening
        // on the last one could not be told from opening on the first.
        Assert.True(rig.StepUntil(() => RingFling.Data.Meta.Vendors.VendorStoreDef.GetActiveStores().Count > 1, 300), "the vendors have no wares");
        // Sorted by tabOrder, which is the order the finder's rows are expected in.
        var stores = RingFling.Data.Meta.Vendors.VendorStoreDef.GetActiveStores().OrderBy(s => s.tabOrder).ToList();
        // The last vendor's wares, which every vendor sells: the vendors' screen shows the last only when asked to.
        var vendor = stores[^1];
        // The piece has to go into something the vendor sells today: the first item of its active
        // set that has a sku, whose key leads to the pack's contents.
        var wares = vendor.GetActiveSet()!.GetItems().First(i => i.sku != null).sku!;
        var pack = MetaGame.meta!.lootTableContents[wares.key];
        var gear = GearDef.FindByIntId(2)!;
        var piece = ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, gear.gearId, 1);
        piece.isFeatured = true;
        pack.Insert(0, piece);
        try
        {
            // Other vendors can sell the same pack, so the expected sellers are worked out by the
            // game's own check instead of naming one vendor.
            var selling = stores.Where(s => s.CurrentlyOffersGear([gear])).ToList();
            Assert.Contains(vendor, selling);
            GearFinder.OpenWithRequiredGear([gear]);
            var finder = OpenedFinder();
            var results = finder.resultItems.Where(r => r.gameObject.name == "Vendor").ToList();
            Assert.Equal(selling.Select(s => s.tabTextKey), results.Select(r => r.description!.key));
            // The chosen vendor is last by tabOrder and is among the sellers, so its row is the
            // last one.
            rig.Press(results[^1].button!);
            Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Store.TabVendors>()?.displayingStore is not null, 600), "no vendor shown");
            Assert.Same(vendor, rig.Current<RingFling.Screens.Store.TabVendors>()!.displayingStore);
            BackToFinder();
            BackToCard();
        }
        finally
        {
            pack.Remove(piece);
        }
    }

    [Fact]
    public void A_duffel_bag_dropping_the_piece_shows_as_its_store_item_to_buy_or_as_its_arenas_bag_to_win()
    {
        var gear = GearDef.FindByIntId(2)!;
        var rates = MetaGame.meta!.duffelbagDroprates;
        // The store's rookie bag (no arena) and the first arena's bag, each given the piece among its drops.
        var (store, arena) = (rates["duffel_rookie_gold"], rates["duffel_champion_cash"]);
        // Two separate objects, so that each list gets its own piece and the finally block can
        // remove each by reference.
        var (inStore, inArena) = (ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, gear.gearId, 1), ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, gear.gearId, 1));
        inStore.weighting = inArena.weighting = 1f;
        store.Add(inStore);
        arena.Add(inArena);
        var rookie = RingFling.Data.Meta.Store.StoreItemDef.FindBySku("se.tarvo.qrw.duffel.rookie")!;
        try
        {
            OpenCard(0);
            GearFinder.OpenWithRequiredGear([gear]);
            var finder = OpenedFinder();
            var bags = finder.resultItems.Where(r => r.gameObject.name is "StoreDuffel" or "ArenaDuffel").ToList();
            // Bags sold in the store are listed before those won in an arena.
            Assert.Equal(["StoreDuffel", "ArenaDuffel"], bags.Select(r => r.gameObject.name));
            Assert.Equal(rookie.name.Text, bags[0].description!.Text);
            Assert.Equal("arenaduffel", bags[1].description!.key);
            // The store's bag shows its store picture, the arena's bag its arena's.
            Assert.True(bags[0].contentHolder!.gameObject.activeSelf, "no picture of the store's bag");
            Assert.Same(StorePicture(rookie), bags[0].contentImage!.sprite);
            Assert.True(bags[1].contentHolder!.gameObject.activeSelf, "no picture of the arena's bag");
            Assert.Same(finder.arenaDuffels[0], bags[1].contentImage!.sprite);

            rig.Press(bags[0].button!);
            var confirm = RingFling.Screens.Store.StoreConfirmationPopup.instance;
            // The popup may not be loaded when the button is pressed, so the condition reads the
            // static instance again until one shows, and leaves it in confirm for the checks
            // below.
            Assert.True(rig.StepUntil(() => confirm is { isShowing: true } || (confirm = RingFling.Screens.Store.StoreConfirmationPopup.instance) is { isShowing: true }, 300), "no confirmation");
            Assert.Same(rookie, confirm!.storeDef);
            rig.Back();
            Assert.True(rig.StepUntil(() => !confirm.isShowing, 300), "the confirmation stays");

            rig.Press(bags[1].button!);
            Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Pvp.MultiplayerTab>() != null, 600), "no multiplayer screen");
            BackToFinder();
            BackToCard();

            // Opened next for a piece no bag drops, the finder leaves none of the bags behind.
            GearFinder.OpenWithRequiredGear([GearDef.FindByIntId(3)!]);
            finder = OpenedFinder();
            Assert.Empty(finder.resultItems);
            // Both the finder's list and the rows on screen are checked, since a row could be
            // dropped from the list and still be visible.
            Assert.Empty(Shown(finder));
            Assert.True(finder.noGear!.activeSelf);
            BackToCard();
        }
        finally
        {
            store.Remove(inStore);
            arena.Remove(inArena);
        }
    }

    [Fact]
    public void A_store_duffel_bag_bought_from_the_finder_tells_its_success_in_a_flyer_naming_the_bag()
    {
        var gear = GearDef.FindByIntId(2)!;
        var drops = MetaGame.meta!.duffelbagDroprates["duffel_rookie_gold"];
        var piece = ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, gear.gearId, 1);
        piece.weighting = 1f;
        drops.Add(piece);
        var rookie = RingFling.Data.Meta.Store.StoreItemDef.FindBySku("se.tarvo.qrw.duffel.rookie")!;
        // The gold is exactly the bag's cost, so the purchase goes through without the notice of
        // insufficient funds.
        Seed(u => u.Set("profile", "gold", rookie.cost, true));
        try
        {
            OpenCard(0);
            GearFinder.OpenWithRequiredGear([gear]);
            var finder = OpenedFinder();
            rig.Press(finder.resultItems.Single(r => r.gameObject.name == "StoreDuffel").button!);
            Assert.True(rig.StepUntil(() => RingFling.Screens.Store.StoreConfirmationPopup.instance is { isShowing: true }, 300), "no confirmation");
            rig.Press("Ok", RingFling.Screens.Store.StoreConfirmationPopup.instance!.gameObject);
            // The flyer comes only after the purchase has been answered, hence the longer wait.
            Assert.True(rig.StepUntil(() => RingFling.UI.Dialogs.MessageFlyerDialog.instance?.message is { key: "purchasesuccess" }, 600), "no success flyer");
            Assert.Contains(rookie.name.Text, RingFling.UI.Dialogs.MessageFlyerDialog.instance!.message!.Text);
        }
        finally
        {
            drops.Remove(piece);
        }
    }

    /// <summary>
    /// Looks the picture up by the item's storeIcon. An item without a picture entry is an error
    /// here, not a null result.
    /// </summary>
    static Engine.Sprite? StorePicture(RingFling.Data.Meta.Store.StoreItemDef item) => RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Store, item.storeIcon)!.sprite;

    /// <summary>
    /// With arena 0 and no sale the bag shows as ArenaDuffel with a general name and no picture.
    /// With arena 1 and the rookie bag's sku it shows as StoreDuffel with that item's name and
    /// picture. The press leads to the multiplayer screen in both.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void An_arenas_duffel_bag_leads_to_the_multiplayer_screen_whether_it_shows_as_the_arenas_bag_or_as_a_store_item(int arena, bool sold)
    {
        var gear = GearDef.FindByIntId(2)!;
        // Single demands that exactly one bag belongs to arena 1. That shared bag is altered
        // below, so its arena and sku are saved first.
        var bag = MetaGame.meta!.duffelBags.Single(b => b.arena == 1);
        var (wasArena, wasSku) = (bag.arena, bag.sku);
        var rookie = RingFling.Data.Meta.Store.StoreItemDef.FindBySku("se.tarvo.qrw.duffel.rookie")!;
        var drops = MetaGame.meta.duffelbagDroprates["duffel_champion_cash"];
        var piece = ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Gear, gear.gearId, 1);
        piece.weighting = 1f;
        drops.Add(piece);
        // An arena with no picture of its own, or an arena's bag the store sells as well.
        (bag.arena, bag.sku) = (arena, sold ? rookie.sku : "");
        try
        {
            OpenCard(0);
            GearFinder.OpenWithRequiredGear([gear]);
            var finder = OpenedFinder();
            var result = Assert.Single(finder.resultItems);
            Assert.Equal(sold ? "StoreDuffel" : "ArenaDuffel", result.gameObject.name);
            Assert.Equal(sold ? rookie.name.Text : "Arena duffel bag", result.description!.Text);
            Assert.Equal(sold, result.contentHolder!.gameObject.activeSelf);
            if (sold)
                Assert.Same(StorePicture(rookie), result.contentImage!.sprite);
            rig.Press(result.button!);
            Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Pvp.MultiplayerTab>() != null, 600), "no multiplayer screen");
            BackToFinder();
            BackToCard();
        }
        finally
        {
            (bag.arena, bag.sku) = (wasArena, wasSku);
            drops.Remove(piece);
        }
    }

    /// <summary>
    /// Ready means that the results list exists, the empty-list message is wired and the fader has
    /// finished. Five more steps let the screen settle, and the finder is read again at the end, so
    /// callers should use the returned one and not an earlier reference.
    /// </summary>
    GearFinder OpenedFinder()
    {
        Assert.True(rig.StepUntil(() => rig.Current<GearFinder>() is { resultItems: not null } f && f.noGear != null && !ScreenFader.instance.isFading, 600), "no gear finder");
        rig.StepUntil(() => false, 5);
        return rig.Current<GearFinder>()!;
    }

    /// <summary>
    /// Waits out the fade too, so the next Back or press comes after the screen change.
    /// </summary>
    void BackToFinder()
    {
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<GearFinder>() != null && !ScreenFader.instance.isFading, 600), "not back in the finder");
    }

    /// <summary>
    /// Waits until the card is initialized, as it can be the current screen before its tabs can be
    /// used.
    /// </summary>
    void BackToCard()
    {
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "not back on the card");
    }

    [Fact]
    public void The_gear_selection_leaves_out_worn_gear_for_a_wrestler_and_without_one_sells_a_piece_at_a_time()
    {
        // Owned are one piece 1, two of piece 2 and one piece 16, and the wrestler wears a piece
        // 1.
        Seed(u =>
        {
            var p = new ServerPlayer(u);
            p.AddOwned("gearm", 1);
            p.AddOwned("gearm", 2, 2);
            p.AddOwned("gearm", 16);
            u.Set("w_1", "gear", new List<int> { 1, 0, 0 }, true);
        });
        OpenCard(0);
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        var chosen = new List<int>();
        GearSelection.Show(w, g => chosen.Add(g.id), GearSelection.HideShown);
        var selection = BuiltSelection();
        // Piece 1 is left out because the wrestler wears it, although another is in stock. Tiles
        // are compared sorted by id, so their order on screen is not tested here.
        Assert.Equal([2, 16], selection.tiles.Select(t => t.gearDef!.id).Order());
        Assert.All(selection.tiles, t => Assert.False(t.sellButton!.activeSelf));
        rig.Press(selection.tiles.First(t => t.gearDef!.id == 2).button!);
        Assert.Equal([2], chosen);
        rig.Press("Close", selection.gameObject);
        Assert.True(rig.StepUntil(() => !Showing<GearSelection>(GearSelection.NAME), 60), "still up");
        Assert.Null(selection.selectedWrestler);

        // Without a wrestler nothing counts as worn, so all three pieces are listed, and the tiles
        // now have sell buttons.
        GearSelection.Show(null, _ => { }, GearSelection.HideShown);
        selection = BuiltSelection();
        Assert.Equal([1, 2, 16], selection.tiles.Select(t => t.gearDef!.id).Order());
        var tape = selection.tiles.First(t => t.gearDef!.id == 2);
        Assert.True(tape.sellButton!.activeSelf && tape.amountText!.gameObject.activeSelf);
        // No frames are run after the press, so the label is read before an answer could arrive:
        // it has to fall from 2 to 1 at once on the client.
        rig.Press(tape.sellButton.GetComponent<Engine.UI.Button>()!, settleFrames: 0);
        Assert.Equal("x1", tape.amountText.Text);
        Assert.True(rig.StepUntil(() => rig.Player().Owned("gearm").GetValueOrDefault("2") == 1, 300), "not sold");
        // One piece 2 is left after the sale, so the rebuilt list still has three tiles.
        Assert.True(rig.StepUntil(() => !selection.updatingList && selection.tiles.Count == 3, 300), "not rebuilt");
        rig.Back();
        Assert.True(rig.StepUntil(() => !Showing<GearSelection>(GearSelection.NAME), 60), "still up");
    }

    [Fact]
    public void The_gear_selection_says_so_when_the_player_owns_no_gear()
    {
        OpenCard(0);
        // The starting point of the test: were any gear owned, the message would rightly stay
        // hidden.
        Assert.Empty(MetaGame.playerProfile!.gear);
        GearSelection.Show(null, _ => { }, GearSelection.HideShown);
        var selection = BuiltSelection();
        Assert.Empty(selection.tiles);
        Assert.True(selection.noGearMessage!.gameObject.activeSelf);
    }

    [Fact]
    public void The_gear_tooltip_lists_who_can_wear_the_piece_squad_first_and_flips_below_an_icon_at_the_top()
    {
        var card = OpenCard(0);
        var screens = ScreenManager.instance!;
        var tip = Assert.IsType<GearToolTip>(screens.gearToolTip);
        // The back button stands in for an icon at the top of the screen, where there is no room
        // above it for the tooltip.
        var top = screens.backButton!.GetComponent<Engine.UI.UIRect>()!;
        screens.ShowGearToolTip(top, GearDef.FindByIntId(2)!);
        Assert.True(tip.gameObject.activeSelf);
        Assert.Equal("Wrist Tape", tip.title!.Text);
        var wearers = MetaGame.playerProfile!.wrestlers.Where(w => w.CanEquip(GearDef.FindByIntId(2)!, false)).ToList();
        Assert.Equal(wearers.Count, tip.wrestlers.Count);
        Assert.Equal(wearers.Count == 0, tip.noWrestlersText!.gameObject.activeSelf);
        var squad = MetaGame.playerProfile.selectedTagTeam;
        // SkipWhile drops the leading run of squad members, and nobody after it may be in the
        // squad, which proves that the squad comes first. Without a selected squad nothing is
        // dropped and nobody counts as a member.
        Assert.All(tip.wrestlers.SkipWhile(w => squad?.ContainsWrestler(w) == true), w => Assert.False(squad?.ContainsWrestler(w) == true));
        Assert.True(tip.isBelow, "an icon at the top shows the tooltip below it");
        // Each wearer is a tile of its own, in the order listed.
        var tiles = tip.wrestlerScrollView!.content!.GetComponentsInChildren<RingFling.Bout.Presentation.Menus.WrestlerContainer>(false);
        Assert.Equal(tip.wrestlers.Select(w => w.id), tiles.Select(t => t.selectedCard!.id));

        // Piece 25 is one that none of the player's wrestlers can wear, so the message replaces
        // the list.
        screens.ShowGearToolTip(card.infoCardElement!.GetComponent<Engine.UI.UIRect>()!, GearDef.FindByIntId(25)!);
        Assert.Empty(tip.wrestlers);
        Assert.True(tip.noWrestlersText.gameObject.activeSelf && !tip.wrestlerScrollView!.gameObject.activeSelf);
        screens.HideToolTip();
        Assert.False(tip.gameObject.activeSelf);
    }

    /// <summary>
    /// The dialog shows before its list is complete, so the second wait on updatingList is what
    /// makes the tiles ready to read.
    /// </summary>
    GearSelection BuiltSelection()
    {
        Assert.True(rig.StepUntil(() => Showing<GearSelection>(GearSelection.NAME), 60), "no gear selection");
        var selection = Dialog<GearSelection>(GearSelection.NAME)!;
        Assert.True(rig.StepUntil(() => !selection.updatingList, 300), "never built");
        return selection;
    }

    [Fact]
    public void The_gear_swap_equips_into_an_empty_slot_at_once_and_picks_the_only_worn_piece_it_could_replace()
    {
        Seed(u =>
        {
            u.Set("w_1", "def", 102, true);
            // Two slots are worn and the third, index 2, is free.
            u.Set("w_1", "gear", new List<int> { 16, 17, 0 }, true);
        });
        OpenCard(0);
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        var chosen = new List<int>();
        // With -1 no slot is asked for, so the dialog takes the free one and works in equip mode:
        // no worn piece to choose from, Ok enabled at once, and 2 handed to the callback.
        GearSwapDialog.Show(w, GearDef.FindByIntId(18)!, GearSwapDialog.HideShown, chosen.Add, -1);
        Assert.True(rig.StepUntil(() => Showing<GearSwapDialog>(GearSwapDialog.NAME), 60), "no gear swap");
        var swap = Dialog<GearSwapDialog>(GearSwapDialog.NAME)!;
        Assert.True(swap.equipMode);
        Assert.Equal("equipgear", swap.title!.key);
        Assert.False(swap.slot1!.gameObject.activeSelf || swap.slot2!.gameObject.activeSelf || swap.slot3!.gameObject.activeSelf);
        Assert.True(swap.okButton!.interactable);
        rig.Press(swap.okButton);
        Assert.Equal([2], chosen);
        rig.Back();
        Assert.True(rig.StepUntil(() => !Showing<GearSwapDialog>(GearSwapDialog.NAME), 60));

        // Slot 1 is asked for and is worn, so the same dialog becomes a swap. Slot indexes count
        // from 0, so index 1 is the widget slot2, which is selected already as the only candidate.
        GearSwapDialog.Show(w, GearDef.FindByIntId(18)!, GearSwapDialog.HideShown, chosen.Add, 1);
        Assert.True(rig.StepUntil(() => Showing<GearSwapDialog>(GearSwapDialog.NAME), 60), "no gear swap");
        Assert.False(swap.equipMode);
        Assert.Equal("swapgeartitle", swap.title!.key);
        Assert.True(swap.slot2!.gameObject.activeSelf && !swap.slot1!.gameObject.activeSelf);
        Assert.Same(swap.slot2, swap.selectedGearSlot);
        // A swap costs the worn piece its place, so its badge and the warning show, yet Ok is
        // enabled because the selection is already made.
        Assert.True(swap.slot2.removeBadge!.activeSelf && swap.warningIcon!.activeSelf && swap.okButton!.interactable);
        // The worn piece's two bonuses stand one under the other.
        Assert.Equal(GearWithStatsDisplay.LINEBREAK, swap.slot2.stats!.key);
        Assert.Equal(2, swap.slot2.stats.Text.Split('\n').Length);
        rig.Press(swap.okButton);
        // The callback adds up over both rounds: 2 from the equip into the free slot, then 1 from
        // the swap.
        Assert.Equal([2, 1], chosen);
    }

    [Fact]
    public void A_gear_tile_of_the_inventory_popup_goes_through_the_gear_swap_into_the_slot_and_closes_the_popup()
    {
        SeedTopTierWithFreeSlot(1);
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        // The gear swap is the way of the top tier, so the test makes sure that the seeded def is
        // there.
        Assert.Equal(w.def.maxTier, w.tier);
        var popup = RingFling.Screens.Inventory.InventoryPopup.Loaded!;
        // Opened on the gear category for this wrestler and slot index 2, the free one.
        popup.Show(RingFling.Screens.Inventory.InventoryCategory.Category.Gear, false, w, 2, null);
        // Searches afresh at each call, since the popup fills in its tiles after it is shown.
        // Inactive tiles are passed over.
        RingFling.Screens.Inventory.InventoryItem? Tile() => Engine.EngineObject.FindObjectsOfType<RingFling.Screens.Inventory.InventoryItem>()
            .FirstOrDefault(i => i.currentDef is GearDef { id: 18 } && i.isActiveAndEnabled);
        Assert.True(rig.StepUntil(() => Tile() != null, 60), "no tile for the gear");

        rig.Press(Tile()!.button!);
        Assert.True(rig.StepUntil(() => Showing<GearSwapDialog>(GearSwapDialog.NAME), 60), "no gear swap");
        var swap = Dialog<GearSwapDialog>(GearSwapDialog.NAME)!;
        Assert.True(swap.equipMode);
        rig.Press("Ok", swap.gameObject);
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntList("w_1", "gear").ElementAtOrDefault(2) == 18, 300), "not worn on the server");
        // One equip has to close both: the inventory popup lets go of its static instance, and the
        // swap dialog goes down.
        Assert.True(rig.StepUntil(() => RingFling.Screens.Inventory.InventoryPopup.instance == null && !Showing<GearSwapDialog>(GearSwapDialog.NAME), 60));
    }

    [Fact]
    public void Gear_equipped_from_its_popup_on_a_top_tier_wrestler_goes_through_the_swap_and_leaves_the_roster()
    {
        // Two are owned so that one is left after the equip. With a single piece the roster might
        // close for lack of gear, and the test would not show that the swap closes it.
        SeedTopTierWithFreeSlot(2);
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        RingFling.Screens.Inventory.InventoryInfoPopup.ShowPickWrestlerForGear(GearDef.FindByIntId(18)!);
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Wrestlers.List.PickWrestler>() != null && !ScreenManager.blockAll, 600), "no roster");
        // The wrestler is chosen in the roster, and as he is at his top tier the swap dialog
        // follows before anything is sent.
        rig.PressEntry(rig.Current<RingFling.Screens.Wrestlers.List.PickWrestler>()!, w);
        Assert.True(rig.StepUntil(() => Showing<GearSwapDialog>(GearSwapDialog.NAME), 60), "no gear swap");
        rig.Press("Ok", Dialog<GearSwapDialog>(GearSwapDialog.NAME)!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntList("w_1", "gear").ElementAtOrDefault(2) == 18, 300), "not worn on the server");
        // One piece is left, but the roster closes after a swap.
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Wrestlers.List.PickWrestler>() == null && !Showing<GearSwapDialog>(GearSwapDialog.NAME), 600), "the roster stayed");
    }

    [Fact]
    public void A_top_tier_slot_with_gear_held_for_it_opens_the_inventorys_gear_popup_of_what_fits_and_closes_by_its_back_button()
    {
        SeedTopTierWithFreeSlot(1);
        // A lower tier's piece held too, which the wrestler cannot wear.
        Seed(u => u.Inc("profile", "gearm", "2", 1));
        var gear = OpenGearTab();
        gear.SetWrestler(MetaGame.playerProfile!.FindWrestlerById(1)!);
        // The one capstone slot shows the first piece; its press, without a swapper, goes to the held gear.
        PressIcon(gear.slots[0]);
        var popup = RingFling.Screens.Inventory.InventoryPopup.instance;
        // Checked without a wait: the popup opens within the press itself.
        Assert.NotNull(popup);
        Assert.False(Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME));
        RingFling.Screens.Inventory.InventoryItem? Tile() => Engine.EngineObject.FindObjectsOfType<RingFling.Screens.Inventory.InventoryItem>()
            .FirstOrDefault(i => i.currentDef is GearDef { id: 18 } && i.isActiveAndEnabled);
        Assert.True(rig.StepUntil(() => Tile() != null, 60), "no tile for the held piece");
        var panel = popup!.GetComponentInChildren<RingFling.Screens.Inventory.InventoryCategory>()!;
        // Inactive tiles are counted too, so a piece 2 merely hidden in the grid would fail the
        // test. Only what the wrestler can wear may have a tile.
        Assert.Equal([18], panel.gridContent!.GetComponentsInChildren<RingFling.Screens.Inventory.InventoryItem>(true).Select(i => ((GearDef)i.currentDef!).id));
        rig.Press(panel.backButton!.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => RingFling.Screens.Inventory.InventoryPopup.instance == null, 60), "the popup stayed");
    }

    /// <summary>The first card at its top tier wearing two pieces, its third slot free, and pieces of gear 18 owned.</summary>
    void SeedTopTierWithFreeSlot(int owned) => Seed(u =>
    {
        // The client's profile takes these values over as well, as the tests read the wrestler
        // from it right after seeding.
        u.Set("w_1", "def", 102, true);
        u.Set("w_1", "gear", new List<int> { 16, 17, 0 }, true);
        u.Inc("profile", "gearm", "18", owned);
    });
}
