/*
 * Checks what the wrestler list puts in its grid and in which order: locker and store cells,
 * wrestlers, stacks, section titles with their fillers, and the batches a long build comes in.
 * Most tests get a finished list from OpenRoster, change the profile or a filter, and read the
 * grid through Cells, with Rebuild where a new build is needed. Others open the list as squad
 * editor, sell mode or training selection, or follow a cell to the pop-up or tab it leads to.
 * Selections and training slots are reached through static members, so Dispose clears them after
 * each test.
 */
using Engine;
using Engine.UI;
using LocalServer.Tests.Screens;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Store;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Care;

/// <summary>The wrestler list's grid against the local server: the roster's locker cells, section titles in rows of their own, and the build's pacing.</summary>
public sealed class RosterGridTests : IDisposable
{
    readonly FrameRig rig = new();

    public RosterGridTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose()
    {
        // The lists' selections last while the app runs, so they would carry into the next test.
        foreach (var selection in new[] { PickWrestler.defaultFilter, PickWrestler.inspectionFilter })
            (selection.filters, selection.inverted) = (new int[FilterSelection.FILTER_COUNT], false);
        // The stacking test fills a training slot, and a filled slot lowers the stack amount shown
        // for its card.
        RingFling.Screens.Wrestlers.Training.TrainingHelper.ClearMaterialSlots();
        rig.Dispose();
    }

    /// <summary>
    /// Returns the list only when its build is done and each cell stands at full size. The load
    /// callback must have been given the same list as the current tab.
    /// </summary>
    PickWrestler OpenRoster()
    {
        PickWrestler? loaded = null;
        PickWrestler.ShowGymWrestlerList(null, true, l => loaded = l);
        rig.AwaitTab(PickWrestler.ID);
        var list = rig.screens.GetCurrentTab<PickWrestler>()!;
        Assert.Same(list, loaded);
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList));
        // The first cells grow in; a player presses them once they are there.
        Assert.True(rig.StepUntil(() => list.grid!.Children.All(c => c.localScale.X == 1f)));
        return list;
    }

    /// <summary>
    /// Lists the active children in grid order, each as its BtnGym component or, where it has none,
    /// as its wrestler button.
    /// </summary>
    static List<Component> Cells(PickWrestler list)
        => list.grid!.Children.Where(c => c.gameObject.activeSelf).Select(c => (Component?)c.GetComponent<BtnGym>() ?? c.GetComponent<PickWrestlerAvatarButton>()!).ToList();

    static string Kind(Component cell) => cell.GetType().Name;

    /// <summary>
    /// Starts a build by hand and steps until it ends, so that Cells is not read from a half-built
    /// grid.
    /// </summary>
    void Rebuild(PickWrestler list)
    {
        list.StartUpdatingList();
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList));
    }

    /// <summary>
    /// The expected strings name the cells in grid order, with w for a wrestler; the starting
    /// profile has three. With 5 empty lockers maxWrestlers becomes 3 + 5 = 8 and both offers stand
    /// before the wrestlers; with 4 the offer of more wrestlers is gone.
    /// </summary>
    [Theory]
    [InlineData(4, "BtnExpandGym,w,w,w,BtnLocker")]
    [InlineData(5, "BtnAddMoreWrestlers,BtnExpandGym,w,w,w,BtnLocker")]
    [InlineData(-1, "w,w,w")]
    // A locker of the largest size: room for more, and nothing more to buy.
    [InlineData(int.MaxValue, "w,w,w,BtnLocker")]
    public void The_roster_offers_more_wrestlers_from_five_empty_lockers_more_lockers_below_the_largest_and_counts_the_empty_ones(int emptyLockers, string cells)
    {
        var list = OpenRoster();
        var profile = MetaGame.playerProfile!;
        // The largest int only marks this case: it is replaced by the count that brings
        // maxWrestlers to exactly maxLockers.
        if (emptyLockers == int.MaxValue)
            emptyLockers = MetaGame.meta!.maxLockers - profile.wrestlers.Count;
        // A negative count is stored as -1, for which neither the locker cell nor an offer is
        // expected.
        profile.maxWrestlers = emptyLockers < 0 ? -1 : profile.wrestlers.Count + emptyLockers;
        Rebuild(list);
        Assert.Equal(cells, string.Join(",", Cells(list).Select(c => c is PickWrestlerAvatarButton ? "w" : Kind(c))));
        if (emptyLockers > 0)
            Assert.Equal(emptyLockers.ToString(System.Globalization.CultureInfo.InvariantCulture), Cells(list).OfType<BtnLocker>().Single().amountText!.textComponent!.text);
    }

    [Fact]
    public void The_empty_lockers_cell_tells_an_opener_that_listens()
    {
        var list = OpenRoster();
        int heard = 0;
        var locker = Cells(list).OfType<BtnLocker>().Single();
        // The first press comes while no callback is set and must pass quietly; only the second
        // one is counted, hence 1.
        rig.Press(locker);
        list.Context!.lockerCallback = () => heard++;
        rig.Press(locker);
        Assert.Equal(1, heard);
    }

    [Fact]
    public void More_lockers_bought_from_the_roster_grow_the_locker_once_and_list_it_again()
    {
        var list = OpenRoster();
        var profile = MetaGame.playerProfile!;
        int size = profile.maxWrestlers, cash = profile.cash;
        rig.Press(Cells(list).OfType<BtnExpandGym>().Single());
        var popup = rig.dialogs.GetLoadedDialog<StorePopup>(StorePopup.NAME)!;
        Assert.Equal(StoreCategory.Category.ExpandGym, popup.view!.category);
        // Single makes the test fail unless exactly one entry sells 10 lockers.
        var ten = popup.view.entries.Single(e => e.itemDef!.amount == 10);
        rig.Press(ten.gameObject, "Buy");
        rig.Press(rig.dialogs.GetLoadedDialog<StoreConfirmationPopup>(StoreConfirmationPopup.NAME)!.gameObject, "Ok");
        // The growth, the new build and the closing of the store are awaited together. A locker
        // grown twice would end at size + 20 and fail here or in the checks below.
        Assert.True(rig.StepUntil(() => profile.maxWrestlers == size + 10 && !list.IsUpdatingList && !popup.gameObject.activeSelf), $"locker {profile.maxWrestlers}");
        Assert.Equal(cash - ten.itemDef!.cost, profile.cash);
        // The cell shows the empty lockers, the header the owned and the total. With a size of 20
        // and three wrestlers, these would be 27 and 3/30.
        Assert.Equal((size + 10 - profile.wrestlers.Count).ToString(System.Globalization.CultureInfo.InvariantCulture), Cells(list).OfType<BtnLocker>().Single().amountText!.textComponent!.text);
        Assert.Equal($"{profile.wrestlers.Count}/{size + 10}", list.header!.textComponent!.text);
    }

    [Fact]
    public void More_wrestlers_leads_to_the_drafts_and_a_button_to_the_drafts_packs_to_the_store()
    {
        var list = OpenRoster();
        rig.Press(Cells(list).OfType<BtnAddMoreWrestlers>().Single());
        rig.AwaitTab(TabDrafts.ID);
        list = OpenRoster();
        // This name leads to the store pop-up and not to a tab, so the check reads the category of
        // the loaded dialog.
        list.ShowTab("gacha");
        rig.Steps(30);
        Assert.Equal(StoreCategory.Category.Gacha, rig.dialogs.GetLoadedDialog<StorePopup>(StorePopup.NAME)!.view!.category);
    }

    [Fact]
    public void A_knocked_out_wrestler_of_the_roster_is_offered_a_revive_whose_info_button_leads_to_its_card()
    {
        var list = OpenRoster();
        var card = MetaGame.playerProfile!.wrestlers[0];
        // The knock-out is set on the client's card after the list was built, and no new build is
        // asked for before the press.
        card.knockOutTime = Ko8.TimeHelper.now;
        rig.Press(list.allButtons.Values.Single(b => b.wrestler == card));
        var offer = rig.dialogs.GetLoadedDialog<StoreConfirmationPopup>(StoreConfirmationPopup.NAME)!;
        Assert.True(offer.isShowing);
        rig.Press(offer.buttonOther!.button!);
        rig.AwaitTab(RingFling.Screens.Wrestlers.InfoCard.InfoCardTabController.ID);
        Assert.False(offer.isShowing);
        Assert.Same(card, MetaGame.inspectingWrestler);
    }

    [Fact]
    public void Equal_coaches_stack_on_one_button_which_as_training_material_counts_only_those_not_chosen_yet()
    {
        // ToList runs the four additions now and only once; a lazy query would add wrestlers again
        // each time it is read.
        var coaches = Enumerable.Range(0, 4).Select(_ => rig.AddWrestler("370")).ToList();
        var list = OpenRoster();
        Assert.Equal(4, list.allButtons.Values.Single(b => b.wrestler?.def == coaches[0].def).stackAmount);

        // One of the four coaches is taken as material, so the stack must fall from 4 to 3. The
        // filter callback below accepts every card and has no part in that.
        RingFling.Screens.Wrestlers.Training.TrainingHelper.SetSlot(0, coaches[0]);
        rig.screens.ShowTab(new PickWrestler.Ctxt(true) { filterCallback = _ => true }, root =>
        {
            // The layout is set and the material row attached in the callback, once the tab's root
            // is there. The tab uses the same list that OpenRoster returned.
            root!.GetComponentInChildren<PickWrestler>(true)!.SetLayout(PickWrestler.LayoutType.TrainingSelection);
            RingFling.Screens.Wrestlers.Training.TrainingSelectionLayout.Attach(list);
        }, false, true, true);
        Assert.True(rig.StepUntil(() => list is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.TrainingSelection }));
        Assert.Equal(3, list.allButtons.Values.Single(b => b.wrestler?.def == coaches[0].def).stackAmount);
        // The material row stands over the list, clear of it, and only while materials are listed.
        var row = list.transform.Find("Backdrop/Body/TrainingSelection")!;
        // An intersection of no height means that the two areas do not overlap, though their edges
        // may touch.
        Assert.Equal(0f, Rect.Intersect(UIHelpers.GetWorldRect(row.GetComponent<UIRect>()!), UIHelpers.GetWorldRect(list.listArea!)).height);
        rig.Back();
        Assert.True(rig.StepUntil(() => list is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.Gym }));
        Assert.False(row.gameObject.activeSelf);
    }

    [Fact]
    public void A_long_tapped_card_of_the_squad_editor_pages_through_the_whole_list_whatever_the_stored_inspection_filter()
    {
        // Long taps are the players' once they have been shown how to swap wrestlers.
        bool shown = false;
        MetaGame.meta!.ClearTutorialGate(nameof(RingFling.Data.Meta.TutorialGate.SwapWrestlers), true, ok => shown = ok);
        Assert.True(rig.StepUntil(() => shown));
        // Roles are kept as a bit mask, one bit per enum value: a role of value 2 gives 1 << 2 =
        // 4. If the stored filter were used, paging would be narrowed to the first wrestler's
        // role.
        PickWrestler.inspectionFilter.filters[(int)FilterSelection.FilterType.Roles] = 1 << (int)MetaGame.playerProfile!.wrestlers[0].def.role;
        PickWrestler.OpenEditTeam(_ => true, (RingFling.Data.Bout.Cards.WrestlerCard _, out RingFling.UI.Text.TextCard? m) => { m = null; return false; });
        rig.AwaitTab(PickWrestler.ID);
        var list = rig.screens.GetCurrentTab<PickWrestler>()!;
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList));
        Assert.Equal(MetaGame.playerProfile.wrestlers.Count, list.filteredCards.Count);
        // The press is held until the card's tab starts to load or is already current, and let go
        // only then.
        rig.Hold(list.allButtons.Values.Single(b => b.wrestler == list.filteredCards[1]), () => rig.screens.currentLoadingTabId.Length > 0 || rig.screens.currentTabId != PickWrestler.ID);
        rig.LetGo();
        rig.AwaitTab(RingFling.Screens.Wrestlers.InfoCard.InfoCardTabController.ID);
        // Compares element by element, so the pages must follow the list's order as well as hold
        // the same cards.
        Assert.Equal(list.filteredCards, RingFling.Screens.Wrestlers.InfoCard.InfoCardTabController.wrestlers!);
    }

    [Fact]
    public void Each_section_title_starts_a_row_and_holds_the_cells_it_spreads_over_while_a_list_of_one_section_has_none()
    {
        var profile = MetaGame.playerProfile!;
        // One favourite among the wrestlers splits the list into two sections, the least that
        // gives it titles.
        profile.wrestlers[1].isFavorite = true;
        PickWrestler.OpenEditTeam(_ => true, (RingFling.Data.Bout.Cards.WrestlerCard _, out RingFling.UI.Text.TextCard? m) => { m = null; return false; });
        rig.AwaitTab(PickWrestler.ID);
        var list = rig.screens.GetCurrentTab<PickWrestler>()!;
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList));
        int columns = list.grid!.GetComponent<GridLayout>()!.columnCount;
        // The favourite's row starts with two cells, so only with more than two columns does it
        // need fillers.
        Assert.True(columns > 2, $"{columns} columns");
        var cells = Cells(list);
        var titles = cells.Select((c, i) => (c, i)).Where(p => p.c is BtnSection).ToList();
        Assert.Equal(["gymsectionfavorite", "gymsectiondefault"], titles.Select(t => ((BtnSection)t.c).sectionName!.key));
        foreach (var (title, at) in titles)
        {
            // With 5 columns the first title is at 0 with placeholders at 1 to 4, the empty cell
            // at 5, the favourite at 6, fillers at 7 to 9 and the second title at 10, which is 2 *
            // 5.
            Assert.Equal(0, at % columns);
            Assert.Equal(columns, ((BtnSection)title).spaceInGrid);
            Assert.All(cells.Skip(at + 1).Take(columns - 1), c => Assert.IsType<BtnPlaceholder>(c));
        }
        // The empty cell and the favourite, then fillers to the row's end.
        Assert.IsType<BtnEmpty>(cells[columns]);
        Assert.Same(profile.wrestlers[1], ((PickWrestlerAvatarButton)cells[columns + 1]).wrestler);
        Assert.Equal(2 * columns, titles[1].i);

        // A section none of whose cards pass the selection has no title.
        PickWrestler.defaultFilter.Toggle(FilterSelection.FilterType.Favorite, 2);
        Rebuild(list);
        Assert.Equal(["gymsectiondefault"], Cells(list).OfType<BtnSection>().Select(t => t.sectionName!.key));
        // The same toggle again takes the choice back, so the next build is not narrowed to
        // favourites when there are none.
        PickWrestler.defaultFilter.Toggle(FilterSelection.FilterType.Favorite, 2);

        profile.wrestlers[1].isFavorite = false;
        Rebuild(list);
        // Reads the grid's children directly and not through Cells, so even an inactive title or
        // placeholder left behind would fail.
        Assert.DoesNotContain(list.grid.Children, c => c.GetComponent<BtnSection>() != null || c.GetComponent<BtnPlaceholder>() != null);
    }

    [Fact]
    public void A_role_or_tier_filter_shows_the_ring_of_role_strengths_over_the_grid_until_the_list_loads_without_one()
    {
        var list = OpenRoster();
        var view = list.scrollView!.GetComponent<UIRect>()!;
        // The upper edge is kept from before the diagram shows, to prove at the end that the grid
        // gets its full height back.
        float top = UIHelpers.GetWorldRect(view).yMax;
        // A clone is changed and handed over through SetSelectedFilter, so the shared selection is
        // not edited behind the list's back.
        var choice = PickWrestler.defaultFilter.Clone();
        choice.filters[(int)FilterSelection.FilterType.Tiers] = 1;
        list.filter!.SetSelectedFilter(choice);
        Assert.True(list.rolesDiagram!.gameObject.activeSelf);
        Assert.Equal(["HardHeads", "LawAndDisorder", "Olympians", "Showman", "Wild"], RolesDiagram.Ring().Select(r => r.ToString()));
        Assert.All(list.rolesDiagram.badges, b => Assert.True(b.gameObject.activeSelf));
        // The grid's upper edge has to lie under the diagram's lower edge, with one unit of
        // tolerance.
        Assert.True(UIHelpers.GetWorldRect(view).yMax < UIHelpers.GetWorldRect(list.rolesDiagram.GetComponent<UIRect>()!).y + 1f);

        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
        // The filter is cleared while another tab is current, so the diagram can go only when the
        // same list is opened again.
        PickWrestler.ClearFilter();
        Assert.Same(list, OpenRoster());
        Assert.False(list.rolesDiagram.gameObject.activeSelf);
        Assert.Equal(top, UIHelpers.GetWorldRect(view).yMax, 2);
    }

    [Fact]
    public void The_opener_hears_the_whole_selection_when_a_buttons_amount_changes()
    {
        var list = OpenRoster();
        rig.Press(list.gameObject, "SellMode");
        Assert.True(rig.StepUntil(() => list is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.SellMode }));
        Assert.False(list.filterButton!.interactable);
        var heard = new List<Dictionary<string, int>>();
        // Each map is copied as it is heard, so a later change to the list's own dictionary cannot
        // alter what was recorded.
        list.Context!.selectionChangedCallback = m => heard.Add(new(m));
        var button = list.allButtons.Values.First(b => !b.isDisabled);
        rig.Press(button);
        Assert.Equal(1, Assert.Single(heard)[button.stackHashId]);
        // The amount is 1 already after the press, so setting it to 1 again is no change and must
        // not be heard.
        button.SetSelected(1);
        Assert.Single(heard);
    }

    [Fact]
    public void A_long_roster_comes_in_batches_that_wait_for_the_filter_popup_and_the_players_hand_and_only_the_first_cells_grow_in()
    {
        // With the three wrestlers of the starting profile this makes 43, more than the 32 + 6 =
        // 38 that the first two batches cover.
        for (int i = 0; i < 40; i++)
            rig.AddWrestler("100");
        var list = OpenRoster();
        int cards = MetaGame.playerProfile!.wrestlers.Count;
        // Counts only active wrestler cells, so locker cells and leftover objects do not disturb
        // the batch sizes.
        int Made() => list.grid!.Children.Count(c => c.gameObject.activeSelf && c.GetComponent<PickWrestlerAvatarButton>() != null);

        // Made afresh: 32 at once, then six at a time.
        foreach (var child in list.grid!.Children.ToList())
        {
            // Each child is detached before it is destroyed, so the grid is empty at once. The
            // loop runs over a copy because detaching changes Children.
            child.SetParent(null, false);
            EngineObject.Destroy(child.gameObject);
        }
        list.StartUpdatingList();
        Assert.Equal(PickWrestler.MAX_WRESTLERS_ON_SCREEN, Made());
        var first = list.grid.GetChild(2);
        // No step has run since the build began, so this cell is still at the start of its growth.
        Assert.Equal(0f, first.localScale.X);
        // Held over the empty top of the roster, where the team would be.
        var hand = new System.Numerics.Vector2(UIScreen.size.X / 2f, UIScreen.size.Y - 150f);
        // The drag starts and ends at the same point, so the hand rests on the list without
        // scrolling it, and ten steps must add no cell.
        UIPress.Script().Drag(hand, hand, 12);
        rig.Steps(10);
        Assert.Equal(PickWrestler.MAX_WRESTLERS_ON_SCREEN, Made());
        rig.LetGo();
        // Stops at the first step that adds cells, so the count below is that of one batch, 32 + 6
        // = 38, and not a later total.
        Assert.True(rig.StepUntil(() => Made() > PickWrestler.MAX_WRESTLERS_ON_SCREEN));
        Assert.Equal(PickWrestler.MAX_WRESTLERS_ON_SCREEN + PickWrestler.yieldFrequencyWhenCreating, Made());
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList));
        rig.Steps(60);
        Assert.Equal(1f, first.localScale.X, 3);
        // Checked without the rounding allowed above, as a cell past the first batch is not scaled
        // while it comes in.
        Assert.Equal(1f, list.grid.GetChild(2 + PickWrestler.MAX_WRESTLERS_ON_SCREEN).localScale.X);

        // With thirty objects beyond where the build stands, as a longer build leaves them, the rest comes in one batch
        // of up to 30, once the filter pop-up is closed.
        for (int i = 0; i < PickWrestler.yieldFrequencyWhenRecycling; i++)
            new GameObject("Leftover").transform.SetParent(list.grid, false);
        list.StartUpdatingList();
        PickFilterDialog.Show(new(list.filter!, false, "filtertiers"));
        rig.Steps(10);
        Assert.True(PickFilterDialog.IsShown());
        // A new build counts from the first 32 again, although the one before had made all the
        // cells, and the open pop-up holds it there.
        Assert.Equal(PickWrestler.MAX_WRESTLERS_ON_SCREEN, Made());
        UIPress.Press("Close", rig.dialogs.GetLoadedDialog<PickFilterDialog>(PickFilterDialog.NAME)!.gameObject);
        Assert.True(rig.StepUntil(() => Made() > PickWrestler.MAX_WRESTLERS_ON_SCREEN));
        Assert.Equal(Math.Min(cards, PickWrestler.MAX_WRESTLERS_ON_SCREEN + PickWrestler.yieldFrequencyWhenRecycling), Made());
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList));
        Assert.Equal(cards, Made());
        // The end of a build must also clear the grid of children it had no use for.
        Assert.DoesNotContain(list.grid.Children, c => c.gameObject.name == "Leftover");
    }
}
