/*
 * Checks the menu through which a player brings another wrestler into a running bout: which cards
 * it lists, in what order and with what marks, and what a press or a long tap on an entry does. A
 * test puts cards in the player's collection, starts a bout and steps it to the player's move
 * before it uses the menu. Show only starts the list, which then grows over frames while
 * updatingList is true, so tests wait for that flag to clear before they count entries. The menu
 * finds the player through the static MetaGame.player, which the constructor sets and Dispose
 * clears.
 */
using Game.Tests.Data.Campaign;
using Game.Tests.Meta.Events;
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Cards;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Events;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout.Presentation;

public sealed class LateAddMenuTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so neither the bout fixture nor
    /// the card collection carries over from one case to the next.
    /// </summary>
    readonly BoutFixture f = new();
    readonly CampaignPlayer player = new();

    public LateAddMenuTests() => MetaGame.player = player;

    public void Dispose()
    {
        MetaGame.player = null;
        f.Dispose();
    }

    /// <summary>
    /// Takes two kinds of id: the string picks the wrestler's definition, the number names this one
    /// card. Tests look entries up by the number because cards may share a definition, as 5 and 9
    /// both do with "150" in the sorting test.
    /// </summary>
    static WrestlerCard Card(string id, int cardId, int level = 1) => new(null, WrestlerDef.FindById(id, true), true) { id = cardId, level = level };

    /// <summary>
    /// Starts a PvP bout with two cards a side and steps it to the player's move. The ids matter to
    /// the callers: the local side holds forms "100" and "110" as cards 1 and 2, the remote side
    /// "120" and "140" as cards 11 and 12. Tests rely on card 1 being in the ring and on these
    /// characters for alliances and grudges. A startStars of 0 makes a bout without a star limit.
    /// </summary>
    Match PvPBout(int startStars, RingFling.Data.Bout.Campaign.BoutDef? bout = null)
    {
        var local = new PlayerData { uid = Ko8.Dataset.userUniqueId, name = "me", cards = [Card("100", 1), Card("110", 2)] };
        var remote = new PlayerData { uid = "peer", name = "them", cards = [Card("120", 11), Card("140", 12)] };
        local.order = 0;
        remote.order = 1;
        var match = f.StartArena(r =>
        {
            Pvp.PvpOpponents.Human(r);
            r.gamesMasterMaker = m => new PvPGamesMaster(m, new PvPMatchSettings { startStars = startStars }, [local, remote]);
        }, bout);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        return match;
    }

    /// <summary>Opens the menu's role picker and presses the role's item, through the input.</summary>
    void PickRole(WrestlerLateAddMenu menu, WrestlerRole role)
    {
        f.host.Press(menu.rolePicker!);
        // The item is found by an object name made of the role's number and name, and only below
        // this picker, so a change to how the picker names its items breaks the lookup.
        f.host.Press($"Item {(int)role}: {role}", menu.rolePicker!.gameObject);
        Assert.Equal(role, menu.rolePicker.selected);
    }

    /// <summary>
    /// Builds a menu with the default layout, shows it and waits until the list is complete, then
    /// runs one more step before the caller presses anything. Tests that must alter the menu or its
    /// template before the first entry exists call Build and Show themselves.
    /// </summary>
    WrestlerLateAddMenu Open()
    {
        var menu = WrestlerLateAddMenuLayout.Build(null);
        menu.Show(null, false);
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        f.host.Step();
        return menu;
    }

    /// <summary>
    /// Card 40 is the tier 4 one. With 3 stars left it costs too much, with 4 left it just fits,
    /// and in the last row the bout starts with 0 stars, so the 3 left don't hold it back.
    /// </summary>
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(0, 3, false)]
    public void A_tier_beyond_the_stars_left_is_listed_disabled_and_marked_unless_the_bout_starts_without_stars(int startStars, int starsLeft, bool tooDear)
    {
        // The card with id 1 is the one the local side started from: it is in the ring already.
        // Another card of a form the side started with may still come in.
        player.cards.AddRange([Card("163", 40), Card("150", 41), Card("100", 1), Card("110", 30)]);
        var match = PvPBout(startStars);
        var gm = (PvPGamesMaster)match.gamesMaster!;
        // Counting all but starsLeft of the present allowance as already spent leaves exactly
        // starsLeft, whatever the allowance is at this point of the bout.
        gm.LocalTeam!.TotalStarsAdded = gm.LocalTeam.GetTotalStarAllowanceAtThisPoint(gm.settings) - starsLeft;
        var menu = Open();
        Assert.Equal(
            gm.LocalTeam.GetPvPStarsRemaining(gm.settings).ToString(System.Globalization.CultureInfo.InvariantCulture),
            menu.remainingStarCountText!.Text);
        Assert.DoesNotContain(menu.items, i => i.selectedCard!.id == 1);
        Assert.Contains(menu.items, i => i.selectedCard!.id == 30);
        var tier4 = menu.items.Single(i => i.selectedCard!.id == 40);
        Assert.Equal(tooDear, tier4.disabled);
        Assert.Equal(tooDear, tier4.stars!.badTier);
        Assert.False(menu.items.Single(i => i.selectedCard!.id == 41).disabled);
        // A disabled entry sorts behind the selectable ones, so card 41 leads when tier 4 is too
        // dear; otherwise the higher tier puts card 40 first.
        Assert.Equal(tooDear ? 41 : 40, menu.items[0].selectedCard!.id);
    }

    [Fact]
    public void In_pvp_an_entry_marks_an_alliance_with_a_partner_in_the_ring_and_which_side_its_grudge_s_rival_is_on()
    {
        // A positive multiplier makes the characters allies, a negative one makes them rivals.
        static RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData Entry(float multiplier, params int[] characters)
            => new() { multiplier = multiplier, characterIds = [.. characters] };
        int allied = Alliances.Character("150"), rivalOfOwn = Alliances.Character("163"), rivalOfOther = Alliances.Character("130");
        // Each pair joins a card from the menu to a wrestler in the ring: "150" is allied with
        // "110" on the local side, "163" has a grudge against "100" on the local side, and "130"
        // has one against "120" on the remote side.
        Alliances.Running(
            Entry(0.5f, allied, Alliances.Character("110")),
            Entry(-0.5f, rivalOfOwn, Alliances.Character("100")),
            Entry(-0.5f, rivalOfOther, Alliances.Character("120")));
        player.cards.AddRange([Card("150", 41), Card("163", 42), Card("130", 43)]);
        // Alliances and grudges are read in PvP bouts only.
        var bout = BoutFixture.FirstBout;
        bout.type = RingFling.Data.Bout.Campaign.BoutType.PvP;
        PvPBout(0, bout);
        // The menu is built by hand here because its entries are copies of the template: the
        // sprites have to be on the template before Show. Two different sprites let the test tell
        // a partial alliance from a possible one.
        var menu = WrestlerLateAddMenuLayout.Build(null);
        (menu.template!.alliancePartialSprite, menu.template.alliancePossibleSprite) = (PuckArt.Disc, PuckArt.BlankMug);
        menu.Show(null, false);
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        RingFling.Bout.Presentation.Menus.WrestlerContainer EntryOf(int id) => menu.items.Single(i => i.selectedCard!.id == id);

        Assert.True(EntryOf(41).allianceImage!.gameObject.activeSelf);
        Assert.Same(PuckArt.Disc, EntryOf(41).allianceImage!.sprite);
        // The pairs read own side, then other side. Card 42's rival "100" is a partner, so only
        // the first image is on; card 43's rival "120" is an opponent, so only the second is.
        Assert.Equal((true, false), (EntryOf(42).grudgeImageOwnTeam!.gameObject.activeSelf, EntryOf(42).grudgeImageOtherTeam!.gameObject.activeSelf));
        Assert.Equal((false, true), (EntryOf(43).grudgeImageOwnTeam!.gameObject.activeSelf, EntryOf(43).grudgeImageOtherTeam!.gameObject.activeSelf));
    }

    /// <summary>
    /// Expected order 2, 9, 5, 3, 1: the selectable favourite leads although it is only level 1,
    /// the twins of level 3 are split by the higher id, and the knocked-out card comes last
    /// although it is a favourite of level 10.
    /// </summary>
    [Fact]
    public void Selectable_cards_come_first_then_favourites_tier_level_power_and_the_higher_id()
    {
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var knockedOutFavourite = Card("163", 1, 10);
        knockedOutFavourite.isFavorite = true;
        // A knock-out time later than now makes the card unselectable, which outweighs both its
        // favourite mark and its level.
        knockedOutFavourite.knockOutTime = Ko8.TimeHelper.now + 1;
        var twinLow = Card("150", 5, 3);
        var twinHigh = Card("150", 9, 3);
        var favourite = Card("100", 2);
        favourite.isFavorite = true;
        var menu = WrestlerLateAddMenuLayout.Build(null);
        var order = menu.Sorted([knockedOutFavourite, twinLow, Card("140", 3, 2), twinHigh, favourite], menu.GetTeam());
        Assert.Equal([2, 9, 5, 3, 1], order.Select(c => c.id));
    }

    [Fact]
    public void A_filter_change_mid_build_starts_again_from_the_top_and_coaches_never_show()
    {
        // Forty cards, twenty of each form, are enough to keep the list unfinished after two
        // batches, so the filter can change in the middle of a build. The two forms must differ in
        // role for the filter to leave twenty. Card 99, added next, is the coach.
        for (int i = 0; i < 40; i++)
            player.cards.Add(Card(i % 2 == 0 ? "100" : "110", 100 + i));
        player.cards.Add(Card("370", 99));
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var menu = WrestlerLateAddMenuLayout.Build(null);
        menu.Show(null, false);
        f.host.RunFrame(0.02f);
        Assert.True(menu.updatingList);
        // One batch as it opens, one more in the frame.
        Assert.Equal(2 * WrestlerLateAddMenu.BATCH, menu.items.Count);

        var role = WrestlerDef.FindById("110", true)!.role;
        // Entries for both forms may already stand in the list at this point. Had the build merely
        // carried on, wrong roles or repeated cards would remain, which the count, the role check
        // and the distinct ids below would show.
        PickRole(menu, role);
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        Assert.Equal(20, menu.items.Count);
        Assert.All(menu.items, i => Assert.Equal(role, i.selectedCard!.def.role));
        Assert.Equal(20, menu.items.Select(i => i.selectedCard!.id).Distinct().Count());
        // Checks that the menu's own list agrees with what is on screen, in the same order.
        // Entries left over from the broken-off build may still be children of the list, but have
        // to be inactive.
        Assert.Equal(menu.items, ShownInTheList(menu));

        // Opening again sets the pickers to no filter, scrolls to the top, and the list follows them.
        menu.contentPanel!.anchoredPosition = new System.Numerics.Vector2(0f, 300f);
        menu.Show(null, false);
        Assert.Equal(0f, menu.contentPanel.anchoredPosition.Y);
        Assert.Equal(WrestlerRole.unused, menu.rolePicker!.selected);
        Assert.Equal(WrestlerRole.unused, menu.roleFilter);
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        // All forty wrestlers are back once the filter is gone; the forty-first card, the coach,
        // stays out even without a filter.
        Assert.Equal(40, menu.items.Count);
        Assert.DoesNotContain(menu.items, i => i.selectedCard!.def.isCoach);
        Assert.Equal(menu.items, ShownInTheList(menu));
    }

    /// <summary>The entries the player sees, in the grid's order.</summary>
    static List<RingFling.Bout.Presentation.Menus.WrestlerContainer> ShownInTheList(WrestlerLateAddMenu menu)
        => Enumerable.Range(0, menu.list!.childCount)
            .Select(i => menu.list.GetChild(i).gameObject)
            .Where(o => o.activeSelf)
            .Select(o => o.GetComponent<RingFling.Bout.Presentation.Menus.WrestlerContainer>()!)
            .ToList();

    [Fact]
    public void An_unselectable_card_goes_to_its_own_list_greyed_at_once_and_without_its_knock_out_countdown()
    {
        var knockedOut = Card("163", 8);
        knockedOut.knockOutTime = Ko8.TimeHelper.now + 1;
        player.cards.AddRange([Card("150", 7), knockedOut]);
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var menu = WrestlerLateAddMenuLayout.Build(null);
        var unselectable = new Engine.GameObject("Unselectable");
        unselectable.AddComponent<Engine.UI.UIRect>();
        // With a second list set, unselectable entries go there and selectable ones stay in
        // menu.list.
        menu.unselectableList = unselectable.transform;
        var countdown = new Engine.GameObject("KnockedOut");
        // As a child of the template the countdown is copied along with it, so each entry gets a
        // countdown of its own.
        countdown.transform.SetParent(menu.template!.transform, false);
        menu.template.knockedOutContainer = countdown;
        menu.Show(null, false);
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        var entry = menu.items.Single(i => i.selectedCard == knockedOut);
        Assert.Same(unselectable.transform, entry.transform.parent);
        Assert.Same(menu.list, menu.items.Single(i => i.selectedCard!.id == 7).transform.parent);
        Assert.True(entry.isGreyed);
        // The entry must point at its own copy of the countdown. If it still pointed at the
        // template's, hiding it would switch off the template's object instead.
        Assert.NotSame(countdown, entry.knockedOutContainer);
        Assert.False(entry.knockedOutContainer!.activeSelf);
    }

    [Fact]
    public void Opening_again_reuses_the_entries_already_built()
    {
        player.cards.AddRange([Card("150", 7), Card("163", 8), Card("100", 9)]);
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var menu = Open();
        // childCount takes in inactive children too, so an equal count after the second Show means
        // that no further entry was made, not just that three are visible.
        int built = menu.list!.childCount;
        menu.Show(null, false);
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        Assert.Equal(3, menu.items.Count);
        Assert.Equal(built, menu.list.childCount);
    }

    [Fact]
    public void The_list_stops_building_while_it_is_still_scrolling()
    {
        player.cards.AddRange([Card("150", 7), Card("163", 8), Card("100", 9)]);
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var menu = WrestlerLateAddMenuLayout.Build(null);
        menu.scrollRect!.velocity = new System.Numerics.Vector2(0f, 400f);
        menu.Show(null, false);
        // Show builds the first entry at once, even with the list in motion; the other two are
        // still to come, so updatingList stays true.
        Assert.Single(menu.items);
        Assert.True(menu.updatingList);
        menu.scrollRect.StopMovement();
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        Assert.Equal(3, menu.items.Count);
    }

    /// <summary>
    /// Candidates given to the menu win over the player's collection, so card 4 doesn't appear
    /// beside card 3. With neither candidates nor a player the list comes out empty and building
    /// still ends normally.
    /// </summary>
    [Fact]
    public void The_cards_handed_to_the_menu_are_listed_in_place_of_the_player_s_and_none_without_either()
    {
        player.cards.Add(Card("163", 4));
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var menu = WrestlerLateAddMenuLayout.Build(null);
        menu.candidates = [Card("150", 3)];
        menu.Show(null, false);
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        Assert.Equal([3], menu.items.Select(i => i.selectedCard!.id));

        MetaGame.player = null;
        menu.candidates = null;
        menu.Show(null, false);
        Assert.True(f.StepUntil(() => !menu.updatingList, 10f));
        Assert.Empty(menu.items);
    }

    [Fact]
    public void A_long_tap_shows_the_stats_and_closing_them_brings_the_menu_back()
    {
        player.cards.Add(Card("150", 7));
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        // The stats screen has to exist before the long tap, which opens it in place of the menu.
        var stats = WrestlerStatsLayout.Build(Arena.instance, null);
        var menu = Open();
        var item = menu.items.Single();
        // Held down: the long tap opens the stats, and the click on release brings nobody in.
        var gestures = item.GetComponent<RingFling.UI.Widgets.GestureHandler>()!;
        int before = match.activeWrestler!.team!.Wrestlers.Count;
        f.host.PressAndHold(gestures);
        // Runs frames of 0.1 until the time held passes the handler's wait. With a wait of 0.45,
        // for example, held takes the values 0 to 0.4, which makes five frames or 0.5 in all.
        for (float held = 0f; held <= gestures.waitTime; held += 0.1f)
            f.host.RunFrame(0.1f);
        f.host.Release();
        Assert.Equal(before, match.activeWrestler.team.Wrestlers.Count);
        Assert.False(menu.gameObject.activeSelf);
        Assert.True(stats.isShowing);
        f.host.Press("Close", stats.gameObject);
        Assert.True(menu.gameObject.activeSelf);

        // An entry without a card is never listed: the test makes one and hands it the long tap.
        var empty = CardlessCopy(menu);
        // With no card to show, the long tap must leave the menu open and the stats closed.
        empty.OnLongTap();
        Assert.True(menu.gameObject.activeSelf);
        Assert.False(stats.isShowing);
    }

    /// <summary>
    /// Copies the template directly, so the copy has no card. The callback is wired by hand because
    /// the menu didn't build this entry, and without it the long tap wouldn't reach the menu.
    /// </summary>
    static RingFling.Bout.Presentation.Menus.WrestlerContainer CardlessCopy(WrestlerLateAddMenu menu)
    {
        var copy = Engine.EngineObject.Instantiate(menu.template!, menu.list, false);
        copy.onLongTap = menu.OnLongTap;
        return copy;
    }

    [Fact]
    public void Choosing_a_wrestler_brings_a_copy_of_its_card_in_before_the_active_one()
    {
        var card = Card("150", 8);
        player.cards.Add(card);
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var active = match.activeWrestler!;
        int before = active.team!.Wrestlers.Count;
        var menu = Open();
        Assert.Same(active.team, menu.GetTeam());
        var item = menu.items.Single();
        f.host.Press(item);
        Assert.False(menu.gameObject.activeSelf);
        Assert.Equal(before + 1, active.team.Wrestlers.Count);
        // Single also proves that "150" joined just once and that the team had none before.
        var joined = active.team.Wrestlers.Single(w => w.def.id == "150");
        // The bout gets a card object of its own and doesn't share the one in the player's
        // collection.
        Assert.NotSame(card, joined.startTeamCard);
        Assert.DoesNotContain(joined, match.friendWrestlers);
        Assert.True(joined.usePvPEntrance);
    }

    /// <summary>
    /// Featured cards come first only if the player is in a stable, the constant is "1" and the
    /// event isn't suspended. The other three rows each break one of these conditions and fall back
    /// to the usual order, in which card 2 precedes card 1.
    /// </summary>
    [Theory]
    [InlineData(true, "1", true)]
    [InlineData(true, "0", false)]
    [InlineData(false, "1", false)]
    [InlineData(true, "1", false, true)]
    public void A_stable_member_sees_the_running_stable_arena_event_s_featured_characters_first(bool inStable, string showFirst, bool featuredFirst, bool suspended = false)
    {
        var featured = WrestlerDef.FindById("100", true)!;
        // Features the character of "100", the form that the usual order puts second, so a change
        // of order can only come from the event.
        var featuredEvent = $"{{\"cardwrestlerdata\":[{{\"characterid\":{featured.character},\"multiplier\":2}}]}}";
        Assert.True(QRWEventDef.LoadSection(f.data.game, LiveEventFaultTests.Event(31, StableArenaEventDef.EVENT_TYPE_ID, featuredEvent)));
        // The event must be loaded before this, as the flag is set on the active event that the
        // lookup returns.
        StableArenaEventDef.GetCurrentActiveEvent(false)!.suspended = suspended;
        f.host.runtime.services.Set<IEventServices>(new LiveEventFaultTests.BoardServices(null) { inStable = inStable });
        MetaGameData.AddDynamicConstant("stableArena", "showCardWrestlersFirst", showFirst);
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        player.cards.AddRange([Card("100", 1), Card("163", 2)]);
        var menu = WrestlerLateAddMenuLayout.Build(null);
        // Reads the card order straight from ListedCards, so no entries are built and no frames
        // need to run.
        Assert.Equal(featuredFirst ? [1, 2] : [2, 1], menu.ListedCards(menu.GetTeam()).Select(c => c.id));
    }

    [Fact]
    public void A_beta_tester_s_maxed_test_wrestlers_head_the_list_before_the_player_s_own_cards()
    {
        f.host.runtime.services.Set<IEventServices>(new LiveEventFaultTests.BoardServices(null) { betaTester = true });
        MetaGameData.AddDynamicConstant("testing", "autoMaxPvP", "150");
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        player.cards.Add(Card("163", 2, 5));
        var menu = Open();
        var test = WrestlerDef.FindById("150", true)!;
        // The test wrestler comes from the "autoMaxPvP" constant and not from the collection. Its
        // card id is the definition's number negated, which keeps it apart from the positive ids
        // used for the player's cards.
        Assert.Equal([-test.intId, 2], menu.items.Select(i => i.selectedCard!.id));
        Assert.Equal(test.maxLevel, menu.items[0].selectedCard!.level);
    }
}
