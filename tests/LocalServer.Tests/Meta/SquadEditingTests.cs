/*
 * Plays squad selection and the squad editor through their own buttons and drags, and compares the
 * client's state with the squad stored on the server. The constructor resets the static game and
 * screen state, builds a host and rig, and waits until the road clicker rests on squad selection,
 * which is where every test starts. Tests that edit go on through OpenEditor. The editor works on
 * PickWrestler.selectedTeamCopy, and its changes reach the profile and the server only on a save,
 * which going back or stepping to another squad sets off. Since the server answers over several
 * frames, results are awaited with StepUntil and a frame limit.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Meta;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace LocalServer.Tests.Meta;

/// <summary>Squad selection and the squad editor of the wrestler list against the local server: picks, swaps, saves and refusals.</summary>
public sealed class SquadEditingTests : IDisposable
{
    readonly TestEnvironment env = new();
    readonly HeadlessHost host;
    readonly ScreenRig rig;

    public SquadEditingTests()
    {
        // MetaGame and ScreenManager keep static state, so it is cleared before the host and rig
        // build on it; otherwise a former test's screens and profile would leak in.
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        host = new HeadlessHost();
        rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        // A clicker still at work would press buttons in the middle of a test, so its stop is
        // awaited along with the bout. The message tells which part of the road was not reached.
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000), $"no squad selection: {ScreenManager.instance?.currentTabId} {rig.clicker.current} {ScreenManager.blockAll} {ScreenManager.IsInputBlocked()}");
    }

    public void Dispose()
    {
        // The host goes first, so that no running screen is left on the static state when that is
        // cleared; the environment, which the rig was built with, goes last.
        host.Dispose();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    /// <summary>
    /// Presses a squad slot, which also makes it the chosen slot of the editor, and returns the
    /// list once it has finished building in its team-editing layout. Before that its buttons may
    /// not all be there to press.
    /// </summary>
    PickWrestler OpenEditor(int slot)
    {
        rig.Press(rig.Current<SquadSelection>()!.slots[slot].GetComponent<Button>()!);
        Assert.True(rig.StepUntil(() => rig.Current<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.EditTeam }, 600));
        return rig.Current<PickWrestler>()!;
    }

    /// <summary>
    /// Reads the first saved squad from the server, whichever squad is active: three wrestler ids
    /// in slot order, with 0 for an empty slot.
    /// </summary>
    List<int> ServerSquad() => rig.Player().Squad(0);

    [Fact]
    public void Each_back_press_steps_back_one_screen_down_to_home_which_asks_whether_to_quit()
    {
        OpenEditor(0);
        // The screens in the order the back presses must reach them, from the editor's parent to
        // home.
        string[] way = [SquadSelection.ID, RingFling.Screens.Home.Levels.LevelOverview.ID, RingFling.Screens.Home.Levels.LevelSelection.ID, RingFling.Screens.Home.Hub.Home.RING_ID];
        foreach (var screen in way)
        {
            var from = ScreenManager.instance!.currentTabId;
            rig.Back();
            Assert.True(rig.StepUntil(() => ScreenManager.instance.currentTabId == screen && !ScreenManager.blockAll, 600), $"back from {from}: {ScreenManager.instance.currentTabId}");
            // The condition is never true, so this simply runs 30 frames. Had one press led two
            // screens back, the second step would show up in the next check.
            rig.StepUntil(() => false, 30);
            Assert.Equal(screen, ScreenManager.instance.currentTabId);
        }
        rig.Back();
        rig.StepUntil(() => false, 30);
        // Home has nothing to go back to, so the press opens the quit question and home stays the
        // current tab.
        Assert.True(ScreenManager.instance!.dialogManager!.popupDialog!.isShowing);
        Assert.Equal(RingFling.Screens.Home.Hub.Home.RING_ID, ScreenManager.instance.currentTabId);
        Assert.DoesNotContain(env.allLines, l => l.Contains("2 actions", StringComparison.Ordinal));
    }

    [Fact]
    public void A_slots_name_stands_clear_of_its_role_badge_and_info_button()
    {
        foreach (var slot in rig.Current<SquadSelection>()!.slots)
        {
            var name = UIHelpers.GetWorldRect(slot.nameText!.GetComponent<UIRect>()!);
            // A shared area of zero height means that the two rectangles do not overlap.
            Assert.Equal(0f, Rect.Intersect(name, UIHelpers.GetWorldRect(slot.roleBadge!.GetComponent<UIRect>()!)).height);
            Assert.Equal(0f, Rect.Intersect(name, UIHelpers.GetWorldRect(slot.infoButton!.GetComponent<UIRect>()!)).height);
        }
    }

    [Fact]
    public void The_empty_button_clears_the_chosen_slot_and_moves_on_and_a_drag_onto_an_empty_slot_moves_the_card()
    {
        var list = OpenEditor(2);
        var team = PickWrestler.selectedTeamCopy!;
        var (first, second) = (team.wrestlers[0], team.wrestlers[1]);
        PressEmpty(list);
        Assert.Null(team.wrestlers[2]);
        // Emptying a slot chooses the next one, and after the last slot, 2, that is slot 0 again.
        Assert.Equal(0, PickWrestler.selectedWrestlerIdx);
        host.DragAlong(list.teamButtons[0], list.teamButtons[2]);
        rig.StepUntil(() => false, 5);
        // The drag trades contents, empty slot included: [first, second, null] becomes [null,
        // second, first].
        Assert.Equal([null, second, first], team.wrestlers);
        // The real squad changes only when saved.
        Assert.Equal([1, 2, 3], MetaGame.playerProfile!.selectedTagTeam!.wrestlers.Select(c => c?.id ?? 0));

        rig.Back();
        // Going back saves the copy. The new player's ids 1, 2, 3 have become 0, 2, 1, where 0
        // stands for the emptied slot.
        Assert.True(rig.StepUntil(() => ServerSquad().SequenceEqual([0, 2, 1]), 600), string.Join(",", ServerSquad()));
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null, 600));
        Assert.Equal([null, second, first], rig.Current<SquadSelection>()!.currentTagTeam!.wrestlers);
    }

    /// <summary>The list's first cell, the one that empties the chosen slot.</summary>
    void PressEmpty(PickWrestler list) => rig.Press(list.grid!.Children.First(c => c.gameObject.name == PickWrestler.EMPTY_KIND).GetComponent<Button>()!);

    [Fact]
    public void A_slot_dragged_onto_another_swaps_them_while_one_dragged_off_the_row_or_back_to_itself_swaps_nothing()
    {
        var list = OpenEditor(0);
        var team = PickWrestler.selectedTeamCopy!;
        var slots = list.teamButtons;
        var (first, second, third) = (team.wrestlers[0], team.wrestlers[1], team.wrestlers[2]);

        // Over slot 2 and back over slot 1: the preview on slot 2 is undone.
        host.DragAlong(slots[0], slots[1], slots[0]);
        rig.StepUntil(() => false, 5);
        Assert.Equal([first, second, third], team.wrestlers);
        // A drag that ends where it began must not count as a change, since the squad is as it
        // was.
        Assert.False(list.teamWasChanged);

        // The drop lands on the card grid, outside the row of slots, so there is no slot to trade
        // with.
        host.DragAlong(slots[1], list.grid!.GetComponent<UIRect>()!);
        rig.StepUntil(() => false, 5);
        Assert.Equal([first, second, third], team.wrestlers);
        // The picture that followed the pointer is hidden again and each slot shows its own
        // avatar, so an abandoned drag leaves no trace on screen.
        Assert.False(list.teamSelector!.dragRepresenter!.gameObject.activeSelf);
        Assert.All(slots, s => Assert.True(s.avatarImage!.activeSelf));

        host.DragAlong(slots[0], slots[2]);
        rig.StepUntil(() => false, 5);
        Assert.Equal([third, second, first], team.wrestlers);
        Assert.True(list.teamWasChanged);
        // Both drag references must be cleared after a completed swap too, or the next drag would
        // start with the old ones.
        Assert.Null(list.teamSelector.draggingAvatar);
        Assert.Null(list.teamSelector.dragReplacedAvatar);
        Assert.Same(third, slots[0].wrestler);
    }

    [Fact]
    public void A_picked_cards_picture_flies_to_its_slot_which_shows_it_on_landing_while_its_button_is_marked_at_once()
    {
        var list = OpenEditor(1);
        // A new player owns only the squad's three: one leaves its slot to be picked again.
        var card = PickWrestler.selectedTeamCopy!.wrestlers[1]!;
        // Emptying slot 1 moves the choice on to slot 2, so slot 1 has to be pressed again before
        // the card can return to it.
        PressEmpty(list);
        rig.Press(list.teamButtons[1].GetComponent<Button>()!);
        Assert.Equal(1, PickWrestler.selectedWrestlerIdx);
        var pick = list.allButtons.Values.Single(b => b.wrestler == card);
        // Once out of the team the card can be picked again; a card that is in the team has its
        // button disabled.
        Assert.False(pick.isDisabled);
        var before = list.teamButtons[1].wrestler;
        Assert.Null(before);
        // No settling frames are run after this press, because the state to be checked exists only
        // while the picture is in flight.
        rig.Press(pick.GetComponent<Button>()!, settleFrames: 0);
        Assert.True(pick.isDisabled);
        Assert.Equal(2, PickWrestler.selectedWrestlerIdx);
        // The team copy takes the card at once, while the slot's button keeps showing its former
        // content, here nothing, until the landing.
        Assert.Same(pick.wrestler, PickWrestler.selectedTeamCopy!.wrestlers[1]);
        Assert.Same(before, list.teamButtons[1].wrestler);
        Assert.Equal(1, list.flightsUnderway);
        // Sparks where it leaves, and a trail along the way.
        Assert.Contains(pick.GetComponentInParent<Canvas>()!.rootCanvas.GetComponentsInChildren<UISparks>(), s => s.count > 0);
        Assert.Contains(pick.GetComponentInParent<Canvas>()!.rootCanvas.GetComponentsInChildren<UISparks>(), s => s.rate > 0f);

        // The flight count falls to zero on landing, and only then does the slot show the card.
        Assert.True(rig.StepUntil(() => list.flightsUnderway == 0, 120));
        Assert.Same(pick.wrestler, list.teamButtons[1].wrestler);
        // The frame marks slot 2, the one chosen next after the pick into slot 1.
        Assert.True(list.teamButtons[2].selectionFrame!.activeSelf);
    }

    [Fact]
    public void The_quick_pickers_narrow_the_list_by_role_and_tier_and_a_new_sort_choice_drops_them()
    {
        var list = OpenEditor(0);
        var cards = MetaGame.playerProfile!.wrestlers;
        var role = cards[0].def.role;
        rig.Press(list.rolePicker!);
        // An entry's object name joins its number and its label, and for the role picker the
        // number is the enum value of the role.
        rig.Press($"Item {(int)role}: {role}", list.rolePicker!.gameObject);
        Assert.Equal(role, list.rolePicker.selected);
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList, 600));
        Assert.Equal(cards.Count(c => c.def.role == role), list.filteredCards.Count);
        Assert.All(list.filteredCards, c => Assert.Equal(role, c.def.role));

        // The top tier: no card of a new player's is that strong.
        int top = RingFling.Data.Bout.Wrestlers.WrestlerDef.MAX_TIER;
        rig.Press(list.tierPicker!);
        rig.Press($"Item {top}: {top}", list.tierPicker!.gameObject);
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList, 600));
        // The tier narrows the list on top of the role chosen before, and an empty result is a
        // valid one.
        Assert.Empty(list.filteredCards);

        rig.Press("Sort", list.gameObject);
        var dialog = ScreenManager.instance!.dialogManager!.GetLoadedDialog<PickFilterDialog>(PickFilterDialog.NAME)!;
        int level = list.filter!.GetFilterIndex(RingFling.Screens.Wrestlers.List.PickWrestlerFilter.Filter.Level);
        // The entry for the level sort goes by one of two names, so the second is looked up when
        // the first is not found.
        rig.Press(Engine.UI.UIPress.Find("Sort" + level, dialog.gameObject) ?? Engine.UI.UIPress.Find("SortOn" + level, dialog.gameObject)!);
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList, 600));
        // These are the values that filter nothing, unused for the role and -1 for the tier, and
        // so the full card count is back.
        Assert.Equal((RingFling.Data.Bout.Wrestlers.WrestlerRole.unused, -1), (list.roleFilter, list.tierFilter));
        Assert.Equal(cards.Count, list.filteredCards.Count);
    }

    [Fact]
    public void A_new_build_of_the_list_reuses_the_previous_builds_buttons_and_keeps_none_over()
    {
        var list = OpenEditor(0);
        // The objects are noted in order before the rebuild; an equal list afterwards proves that
        // the same ones were used again, not new ones of the same look.
        var before = list.grid!.Children.Select(c => c.gameObject).ToList();
        list.StartUpdatingList();
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList, 600));
        var after = list.grid.Children.Select(c => c.gameObject).ToList();
        Assert.Equal(before, after);
        // One more than the cards, for the cell that empties a slot, which stands first in the
        // grid.
        Assert.Equal(list.filteredCards.Count + 1, after.Count(g => g.activeSelf));
        Assert.Equal(PickWrestler.EMPTY_KIND, after[0].name);
    }

    [Fact]
    public void A_quick_second_tap_on_a_team_slot_opens_its_card_while_taps_far_apart_only_choose_the_slot()
    {
        var list = OpenEditor(0);
        var slot = list.teamButtons[1].GetComponent<Button>()!;
        rig.Press(slot);
        // A pause of 0.6 seconds is too long for a double tap, so both presses only choose slot 1
        // and the list stays open.
        host.StepSeconds(0.6f);
        rig.Press(slot);
        Assert.Equal(1, PickWrestler.selectedWrestlerIdx);
        Assert.Same(list, rig.Current<PickWrestler>());

        // The press itself takes a few frames: the wait before it is shorter by them.
        host.StepSeconds(0.3f);
        // This press follows the last one within the double-tap time, so it opens the card's info.
        rig.Press(slot);
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Wrestlers.InfoCard.InfoCardTabController>() != null, 600), "no info card");
    }

    [Fact]
    public void A_refused_save_keeps_the_editor_open_with_its_change_and_the_next_back_saves_it()
    {
        var list = OpenEditor(0);
        host.DragAlong(list.teamButtons[0], list.teamButtons[1]);
        rig.StepUntil(() => false, 5);
        // The server is told to refuse the next squad save only, so the second back press below
        // meets a server that accepts.
        rig.server.FailNext(CommandNames.SAVE_SQUAD, ErrorCodes.ERR_SERVER);
        rig.Back();
        rig.StepUntil(() => false, 60);
        // Had the editor closed on the refusal, the swap would be lost: the server still holds 1,
        // 2, 3 and the change flag is what makes the next back save again.
        Assert.Same(list, rig.Current<PickWrestler>());
        Assert.True(list.teamWasChanged);
        Assert.Equal([1, 2, 3], ServerSquad());

        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null && ServerSquad().SequenceEqual([2, 1, 3]), 600), string.Join(",", ServerSquad()));
        env.ClearErrors();
    }

    [Fact]
    public void Stepping_to_the_previous_squad_saves_the_edits_first_and_the_squads_wrap_round_both_ways()
    {
        var editor = OpenEditor(0);
        host.DragAlong(editor.teamButtons[0], editor.teamButtons[1]);
        rig.StepUntil(() => false, 5);
        rig.Press("PrevTeam", editor.gameObject);
        // Squads are numbered from 0 to 6, so the one before 0 is 6. The server, the client's
        // selected team and the rebuilt list all have to agree before the test goes on.
        Assert.True(rig.StepUntil(() => rig.Player().activeSquadIndex == 6 && PickWrestler.selectedTeam?.idx == 6 && !editor.IsUpdatingList, 300), "squad 7 not selected");
        // The swap made on squad 0 is on the server although the editor has moved on, so it was
        // saved and not dropped by the switch.
        Assert.Equal([2, 1, 3], ServerSquad());
        Assert.Equal(6, editor.teamSelector!.selectedToggleIndex);
        Assert.True(editor.teamSelector.teamToggles[6].isOn);
        rig.Press("NextTeam", editor.gameObject);
        Assert.True(rig.StepUntil(() => rig.Player().activeSquadIndex == 0 && PickWrestler.selectedTeam?.idx == 0 && !editor.IsUpdatingList, 300), "squad 1 not selected");
        // The return to squad 0 starts from its saved form, with no change pending.
        Assert.False(editor.teamWasChanged);
    }

    [Fact]
    public void The_endless_squad_is_edited_without_the_squad_row_and_saved_alone()
    {
        var profile = MetaGame.playerProfile!;
        // No slot is pressed on the way into this editor, so the chosen slot is set by hand; the
        // card picked below goes there.
        PickWrestler.selectedWrestlerIdx = 0;
        // The first callback returns true for every card and the second returns false without a
        // text, so neither treats one card differently from another.
        PickWrestler.OpenEditInfiniteTeam(_ => true, (RingFling.Data.Bout.Cards.WrestlerCard _, out RingFling.UI.Text.TextCard? m) => { m = null; return false; });
        Assert.True(rig.StepUntil(() => rig.Current<PickWrestler>() is { IsUpdatingList: false, layoutType: PickWrestler.LayoutType.EditTeam }, 600));
        var editor = rig.Current<PickWrestler>()!;
        Assert.Same(profile.infiniteTeam, PickWrestler.selectedTeam);
        Assert.False(editor.teamSelector!.gameObject.activeSelf);
        Assert.False(editor.teamSelector.transform.Find("NextTeam")!.gameObject.activeInHierarchy);
        Assert.False(editor.teamButtons[0].showKO);
        // The card must be outside the endless squad, since the button of a card already in it is
        // disabled.
        var card = profile.wrestlers.First(c => !PickWrestler.selectedTeamCopy!.ContainsWrestler(c));
        rig.PressEntry(editor, card);
        rig.Back();
        // The endless squad is stored in the profile's own list, "tinf", apart from the numbered
        // squads; that is why squad 0 must still read 1, 2, 3 afterwards.
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntList("profile", "tinf").FirstOrDefault() == card.id, 600), string.Join(",", rig.Player().user.GetIntList("profile", "tinf")));
        Assert.Equal([1, 2, 3], ServerSquad());
    }

    [Fact]
    public void A_refused_bout_start_gives_the_squad_screen_back_with_its_back_key()
    {
        var squad = rig.Current<SquadSelection>()!;
        // The refusal is queued before the press, so that the start request which follows the
        // story runs into it.
        rig.server.FailNext(CommandNames.ROUND_BEGIN, ErrorCodes.ERR_CARD_NOT_OWNED);
        rig.Press("Fight", squad.gameObject);
        // The bout's story comes first, tapped through.
        Assert.True(rig.StepUntil(() => squad.isBeingClosed, 600));
        // The screen's own hold and the bout start's, which waits for the server's answer.
        Assert.Equal(2, ScreenHelper.disableBackCount);
        // The refusal has to undo the closing and release both holds on the back key; a count left
        // above zero would keep the key dead.
        Assert.True(rig.StepUntil(() => !squad.isBeingClosed, 600));
        Assert.Equal(0, ScreenHelper.disableBackCount);
        Assert.False(ScreenManager.blockAll);
        env.ClearErrors();
    }

    [Fact]
    public void The_quick_pick_offers_only_squads_still_owned_and_a_chosen_squad_or_boost_set_is_saved_on_the_squad()
    {
        var squad = rig.Current<SquadSelection>()!;
        var profile = MetaGame.playerProfile!;
        // An entry holds three ids as text, with an empty string for an empty slot. The player
        // does not own 999, so this squad is not offered, although wrestler 1 in it is owned.
        MetaGame.LastUsedWrestlers.SaveEntry(new("1", "999", ""));
        // Both wrestlers here are owned and the gap is allowed, so this entry becomes the squad 3,
        // 0, 1.
        MetaGame.LastUsedWrestlers.SaveEntry(new("3", "", "1"));
        var teams = LastUsedDropdown.Teams(profile, null);
        Assert.Equal([[3, 0, 1]], teams.Select(t => t.wrestlers.Select(c => c?.id ?? 0).ToList()));

        var dropdown = squad.lastUsedDropdown!;
        Assert.False(LastUsedDropdown.BlockLastUsedButton);
        rig.Press("Button", dropdown.gameObject);
        var entries = dropdown.teamTemplate!.transform.parent!;
        // Entries that are hidden, or destroyed but still listed among the children, are left out.
        // The list is read afresh on each call, as choosing and reopening change it.
        IEnumerable<GameObject> Shown() => entries.Children.Select(e => e.gameObject).Where(e => e.activeSelf && !e.isDestroyed);
        Assert.Equal(teams.Count, Shown().Count(e => e.GetComponent<LastUsedTeam>() != null));
        var first = Shown().First(e => e.GetComponent<LastUsedTeam>() != null).GetComponent<LastUsedTeam>()!;
        Assert.Equal([3, 0, 1], first.wrestlerContainers.Select(c => c.selectedCard?.id ?? 0));
        rig.Press(first.GetComponent<Button>()!);
        // Choosing the entry saves it to the server without a further press, and the squad on the
        // screen follows.
        Assert.True(rig.StepUntil(() => ServerSquad().SequenceEqual([3, 0, 1]), 600), string.Join(",", ServerSquad()));
        Assert.Equal([3, 0, 1], squad.currentTagTeam!.wrestlers.Select(c => c?.id ?? 0));
        rig.Press("Button", dropdown.gameObject);
        Assert.True(dropdown.popup!.activeSelf);
        rig.StepUntil(() => false, 2);
        // The popup lists the recent squads and the boost sets together, so the count is the sum
        // of both.
        Assert.Equal(teams.Count + LastUsedDropdown.Boosts(profile).Count, Shown().Count());
        if (Shown().Select(e => e.GetComponent<LastUsedBoosts>()).LastOrDefault(b => b != null) is { } noBoosts)
            Assert.Equal(["squadnoboost", "squadnoboost", "squadnoboost"], noBoosts.boostNames.Select(n => n.key));
        // The button that opens the popup also closes it.
        rig.Press("Button", dropdown.gameObject);
        Assert.False(dropdown.popup.activeSelf);

        // A recent boost set the player holds the boost for, with boosts open on this client: chosen, the squad wears it.
        var booster = RingFling.Data.Meta.Goods.ConsumableDef.FindById("1")!;
        // The boost is granted on the server, and the client's profile must have received it
        // before the entry can be offered as one the player holds.
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Inc(LocalServer.Bouts.ServerPlayer.PROFILE, "ci", booster.id, 1));
        Assert.True(rig.StepUntil(() => profile.ConsumableCount(booster.id) == 1, 300));
        // Without a required bout on record, boosts count as open on this client.
        MetaGame.meta!.unlockReqBouts.Remove("boosts");
        MetaGame.LastUsedBoosts.SaveEntry(new(booster.id, "", ""));
        rig.Press("Button", dropdown.gameObject);
        var set = Shown().Select(e => e.GetComponent<LastUsedBoosts>()).First(b => b?.entry == new LastUsedStorageManager.Entry(booster.id, "", ""))!;
        rig.Press(set.GetComponent<Button>()!);
        Assert.False(dropdown.popup.activeSelf);
        // The set holds its boost in the first place, and since the pick above wrestler 3 stands
        // in the first slot, so it is this wrestler's section that must show the boost.
        Assert.True(rig.StepUntil(() => rig.Player().user.GetInt(LocalServer.Bouts.ServerPlayer.CardSection(3), "boost") == 1, 600), "the boost set was not put on");
    }

    [Fact]
    public void A_bout_start_records_the_squad_and_its_boosts_for_the_quick_pick()
    {
        var squad = rig.Current<SquadSelection>()!;
        // A refused start keeps the test on the squad screen, and shows that the squad is recorded
        // even when no bout comes of it.
        rig.server.FailNext(CommandNames.ROUND_BEGIN, ErrorCodes.ERR_SERVER);
        rig.Press("Fight", squad.gameObject);
        // The bout's story comes first, tapped through.
        Assert.True(rig.StepUntil(() => squad.isBeingClosed, 600));
        Assert.True(rig.StepUntil(() => !squad.isBeingClosed, 600));
        // The recorded entry is the fielded squad's ids as text, in slot order.
        Assert.Equal([new("1", "2", "3")], MetaGame.LastUsedWrestlers.GetRecentlyUsedCombinations(false));
        // Boosts are kept in two lists chosen by the flag. Joined and freed of duplicates, they
        // hold just the entry with three empty places, as no boost was worn.
        Assert.Equal([new("", "", "")], MetaGame.LastUsedBoosts.GetRecentlyUsedCombinations(false).Concat(MetaGame.LastUsedBoosts.GetRecentlyUsedCombinations(true)).Distinct());
        env.ClearErrors();
    }

    [Fact]
    public void A_wrestlers_boost_place_leads_to_the_boost_selection_for_it_and_is_gone_for_an_empty_or_knocked_out_slot()
    {
        var squad = rig.Current<SquadSelection>()!;
        var boost = squad.slots[0].boostButton!;
        // Boosts open as the bout that unlocks them opens them.
        RingFling.UI.Commands.LockButtonHelper.SetReq("boosts");
        // The place is set again after the requirement changes, because the button took its state
        // from the earlier one.
        boost.Set(squad.currentTagTeam!.wrestlers[0], squad.bout);
        Assert.True(boost.gameObject.activeSelf);
        Assert.Equal(RingFling.UI.Commands.LockButtonHelper.HasReq("boosts"), boost.button!.interactable);
        Assert.True(boost.unequippedGroup!.activeSelf);

        rig.Press(boost.button!);
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Store.TabStoreConsumables>() != null && !ScreenManager.blockAll, 600));
        // The store has to open for the very wrestler whose place was pressed, not just for the
        // squad.
        Assert.Same(squad.currentTagTeam!.wrestlers[0], rig.Current<RingFling.Screens.Store.TabStoreConsumables>()!.wrestler);
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null && !ScreenManager.blockAll, 600));

        // An empty slot has no wrestler to boost, so its place is hidden.
        boost.Set(null, squad.bout);
        Assert.False(boost.gameObject.activeSelf);
        var card = squad.currentTagTeam!.wrestlers[1]!;
        // The time is kept at 1 or more, so a clock reading zero cannot leave the card looking as
        // if it had never been knocked out.
        card.knockOutTime = Math.Max(1, TimeHelper.now);
        Assert.True(card.knockedOut);
        boost.Set(card, squad.bout);
        Assert.False(boost.gameObject.activeSelf);
    }

    [Fact]
    public void The_header_shows_the_players_rank_and_progress_within_it_clear_of_the_currencies()
    {
        var header = RingFling.Screens.Frame.PlayerProfileHeader.instance!;
        rig.StepUntil(() => false, 5);
        var profile = MetaGame.playerProfile!;
        Assert.Equal(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Rank {0}", profile.level), header.rank!.textComponent!.text);
        // The bar's fill is the fraction of the current rank already gained, compared to three
        // decimals.
        Assert.Equal(profile.levelFraction, header.rankFill!.fillArea!.fillAmount, 3);
        var line = UIHelpers.GetWorldRect(header.rank.GetComponent<UIRect>()!);
        Assert.Equal(0f, Rect.Intersect(line, UIHelpers.GetWorldRect(header.money!.GetComponent<UIRect>()!)).height);
    }

    [Fact]
    public void Squad_switching_wraps_round_the_seven_squads()
    {
        var squad = rig.Current<SquadSelection>()!;
        rig.Press("Prev", squad.gameObject);
        // Going back from squad 0 wraps to 6, the last of seven. The screen and the server are
        // both awaited, so the next press does not overtake the first change.
        Assert.True(rig.StepUntil(() => squad.currentTagTeam?.idx == 6 && rig.Player().activeSquadIndex == 6, 300));
        rig.Press("Next", squad.gameObject);
        Assert.True(rig.StepUntil(() => squad.currentTagTeam?.idx == 0 && rig.Player().activeSquadIndex == 0, 300));
    }

    [Fact]
    public void The_squad_screens_toggles_show_the_fielded_squad_and_a_toggle_fields_its_squad()
    {
        var squad = rig.Current<SquadSelection>()!;
        var row = squad.teamSelect!;
        Assert.True(row.gameObject.activeSelf);
        Assert.Equal(MetaGame.meta!.maxTeamSlots, row.teamToggles.Count(t => t.gameObject.activeSelf));
        // Collects the places of the toggles that are on; a list of just 0 shows that the fielded
        // squad's toggle is on and no other.
        Assert.Equal([0], row.teamToggles.Select((t, i) => (t, i)).Where(p => p.t.isOn).Select(p => p.i));
        // Opening the screen set the toggle itself: nothing was sent.
        Assert.Equal(0, rig.Player().activeSquadIndex);

        rig.Press(row.teamToggles[2]);
        Assert.True(rig.StepUntil(() => squad.currentTagTeam?.idx == 2 && rig.Player().activeSquadIndex == 2, 300), "squad 3 not fielded");
        // The arrows move the toggles with them.
        rig.Press("Next", squad.gameObject);
        // Counting from the squad the toggle fielded, 2, the arrow leads to 3.
        Assert.True(rig.StepUntil(() => squad.currentTagTeam?.idx == 3 && rig.Player().activeSquadIndex == 3, 300));
        Assert.Equal([3], row.teamToggles.Select((t, i) => (t, i)).Where(p => p.t.isOn).Select(p => p.i));
    }

    [Fact]
    public void The_editors_squad_row_shows_the_fieldable_squads_and_a_toggle_selects_its_squad_on_the_server()
    {
        var editor = OpenEditor(0);
        var row = editor.teamSelector!;
        var shown = row.teamToggles.Where(t => t.gameObject.activeSelf).ToList();
        Assert.Equal(MetaGame.meta!.maxTeamSlots, shown.Count);
        // The labels count from 1 while the squads' indexes count from 0, so label "3" belongs to
        // index 2.
        Assert.Equal(["1", "2", "3"], shown.Take(3).Select(t => t.GetComponent<TeamSlotButton>()!.teamNumberText!.textComponent!.text));
        Assert.Equal([0], row.teamToggles.Select((t, i) => (t, i)).Where(p => p.t.isOn).Select(p => p.i));

        rig.Press(row.teamToggles[2]);
        // The list is rebuilt for the newly selected squad, so its end is awaited as well as the
        // server's answer.
        Assert.True(rig.StepUntil(() => rig.Player().activeSquadIndex == 2 && PickWrestler.selectedTeam?.idx == 2 && !editor.IsUpdatingList, 300), "squad 3 not selected");
        Assert.Equal(2, row.selectedToggleIndex);
        Assert.Equal([2], row.teamToggles.Select((t, i) => (t, i)).Where(p => p.t.isOn).Select(p => p.i));

        // Setting the row from code is not a choice of the player's: nothing is sent.
        row.SetToggle(4);
        // Thirty frames give a selection sent by mistake the time to reach the server before the
        // check.
        rig.StepUntil(() => false, 30);
        Assert.Equal(2, rig.Player().activeSquadIndex);
        Assert.Equal(4, row.selectedToggleIndex);

        // The row shows 4 while squad 2 is the selected one. The squad screen must follow the
        // selection, not the row's toggle.
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { currentTagTeam.idx: 2 }, 600), "the squad screen does not show squad 3");
    }
}
