/*
 * Drives the info card and the screens it leads to, without a display, against a server run inside
 * the test. The constructor clears the static state and lets the rig's clicker walk to squad
 * selection, where each test starts with wrestlers 1 to 3 in the squad. A test then usually seeds
 * the stored profile, opens a card, presses buttons and steps the host until the result shows both
 * on the client and on the server. The helpers here for seeding, opening cards, finding tabs and
 * dialogs and tapping through stingers are shared by the class's other tests.
 */
using Engine;
using Engine.UI;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;
using WrestlerContainer = RingFling.Bout.Presentation.Menus.WrestlerContainer;

namespace LocalServer.Tests.Meta;

/// <summary>
/// The info card opened from squad selection against the local server: stepping through the squad, its tabs,
/// and each way of making the wrestler stronger, seen on the card and in the server's stored profile.
/// </summary>
public sealed partial class InfoCardTests : IDisposable
{
    /// <summary>
    /// Supplies the folder and server surroundings of the rig, so it is disposed after the host.
    /// </summary>
    readonly TestEnvironment env = new();
    readonly HeadlessHost host;
    readonly ScreenRig rig;

    /// <summary>
    /// The order matters: the statics are cleared before the host and rig are built, since building
    /// them fills these again.
    /// </summary>
    public InfoCardTests()
    {
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        InfoCardTabController.ResetHistory();
        // The chosen tab is static and outlives a screen; without this a card could open on the
        // tab an earlier test left.
        InfoCardTabController.selectedTab = InfoCardTabController.lastSelectedWrestlerTab = InfoCardTabController.TabType.None;
        host = new HeadlessHost();
        rig = new ScreenRig(host, env, RoadClicker.Step.Squad);
        // Both conditions count: the screen must have its bout, and the clicker must have stopped,
        // or it would press alongside the test.
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() is { bout: not null } && rig.clicker.isStopped, 3000), "no squad selection");
    }

    /// <summary>
    /// The host goes first so that nothing steps while the static state is cleared, and the
    /// environment goes last.
    /// </summary>
    public void Dispose()
    {
        host.Dispose();
        InfoCardTabController.ResetHistory();
        MetaGame.ResetGameDataForTests();
        ScreenManager.ResetForTests();
        env.Dispose();
    }

    /// <summary>
    /// Changes the stored user on the server, then steps so that the change can reach the client. A
    /// slower change needs a wait of its own.
    /// </summary>
    void Seed(Action<UserContext> change)
    {
        rig.server.ChangeUser(Dataset.userUniqueId, change);
        // A condition that is never true makes StepUntil a plain wait of that many steps; its
        // result is ignored.
        rig.StepUntil(() => false, 10);
    }

    /// <summary>
    /// Slots count from 0, so slot 0 holds wrestler 1 and slot 2 wrestler 3. Squad selection must
    /// be the current screen.
    /// </summary>
    InfoCardTabController OpenCard(int slot)
    {
        var squad = rig.Current<SquadSelection>()!;
        Assert.True(squad.slots[slot].infoButton!.activeSelf);
        rig.Press(squad.slots[slot].infoButton!.GetComponent<Button>()!);
        // The screen can be current before it is set up, so its initialized flag is awaited before
        // a test touches the tabs.
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "no info card");
        return rig.Current<InfoCardTabController>()!;
    }

    /// <summary>
    /// Single throws unless the card has exactly one tab of the type, whether or not that tab is
    /// showing.
    /// </summary>
    T Tab<T>(InfoCardTabController card) where T : InfoCardTab => card.infoCardElement!.tabs.OfType<T>().Single();

    /// <summary>
    /// Gives null while there is no screen manager or the dialog is not loaded. A dialog found here
    /// may still be hidden, so check activeSelf where that matters.
    /// </summary>
    T? Dialog<T>(string name) where T : RingFling.UI.Dialogs.Dialog => ScreenManager.instance?.dialogManager?.GetLoadedDialog<T>(name);

    /// <summary>
    /// False also while the manager or the popup does not exist yet, so it can be polled at any
    /// time.
    /// </summary>
    bool PopupShowing => ScreenManager.instance?.dialogManager?.popupDialog is { isShowing: true };

    /// <summary>
    /// Waits for the popup before accepting it, for popups that follow a server reply.
    /// </summary>
    void AcceptPopup()
    {
        Assert.True(rig.StepUntil(() => PopupShowing, 120), "no popup");
        rig.AcceptPopup();
    }

    /// <summary>
    /// Taps through whichever stinger is up, promotion or ascension, and returns once the card is
    /// back. Call it straight after the press that starts the change.
    /// </summary>
    void TapStinger()
    {
        // A tap during the fade might not land, so the fade has to be over as well as the
        // stinger's screen open.
        Assert.True(rig.StepUntil(() => ScreenManager.instance?.currentScreenId.StartsWith("tab", StringComparison.Ordinal) == true && !ScreenFader.instance.isFading, 600), "no stinger");
        if (Component.FindObjectOfType<PromotionStinger>() is { } promotion)
        {
            // The promotion's own reveal: the start tap, the reveal, each new ability, then back to the card.
            Assert.True(rig.StepUntil(() => promotion.startButton!.gameObject.activeSelf, 600), "no start button");
            rig.Press(promotion.startButton!);
            Assert.True(rig.StepUntil(() => promotion.tapToContinue!.gameObject.activeSelf, 600), "no reveal");
            rig.Press(promotion.tapToContinue!);
            // One tap for each ability the promotion brought; with none, the reveal's tap is the
            // last.
            for (int i = 0; i < promotion.newAbilities.Count; i++)
                rig.Press("Ability", promotion.gameObject);
        }
        else
        {
            // The ascension's show: its start button after the first idle, the hands and hits, then the tap back.
            var ascension = Component.FindObjectOfType<AscensionStinger>()!;
            Assert.True(rig.StepUntil(() => ascension.startAscensionButton!.gameObject.activeSelf, 600), "no start button");
            // The three copies stand in the show before the start, and must be gone by the reveal.
            Assert.Equal(3, ascension.dupesFullBodyWrestler.Count(d => d!.gameObject.activeSelf));
            rig.Press(ascension.startAscensionButton!);
            Assert.True(rig.StepUntil(() => ascension.tapToContinue!.gameObject.activeSelf, 600), "no reveal");
            Assert.All(ascension.dupesFullBodyWrestler, d => Assert.False(d!.gameObject.activeSelf));
            Assert.All(ascension.handsFront, h => Assert.True(h.activeSelf));
            rig.Press(ascension.tapToContinue!);
        }
        // An empty screen id means that nothing lies over the card any more.
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true } && ScreenManager.instance!.currentScreenId.Length == 0, 600), "not back on the card");
    }

    /// <summary>
    /// Starts on the first of three wrestlers, so the left arrow is hidden, and ends on the third,
    /// where the right one is.
    /// </summary>
    [Fact]
    public void The_card_steps_through_the_squad_switches_tabs_and_goes_back_to_squad_selection()
    {
        var card = OpenCard(0);
        var element = card.infoCardElement!;
        Assert.Equal("1/3", card.rightText!.Text);
        Assert.False(element.leftArrow!.activeSelf);
        Assert.True(element.rightArrow!.activeSelf);
        // Two presses lead from 1/3 through 2/3 to 3/3.
        rig.Press(element.rightArrow.GetComponent<Button>()!);
        rig.Press(element.rightArrow.GetComponent<Button>()!);
        Assert.Equal("3/3", card.rightText.Text);
        Assert.Equal(3, element.currentWrestler!.id);
        Assert.False(element.rightArrow.activeSelf);

        foreach (var type in new[] { InfoCardTabController.TabType.Stats, InfoCardTabController.TabType.Gear, InfoCardTabController.TabType.Abilities, InfoCardTabController.TabType.Info })
        {
            rig.Press(card.toggleButtons[(int)type]!);
            Assert.Equal(type, InfoCardTabController.selectedTab);
            // Collects the indices of the active tabs. A list of exactly one shows that the tab
            // before was hidden, and that the enum's value is the tab's place.
            Assert.Equal([(int)type], element.tabs.Select((t, i) => (t, i)).Where(p => p.t!.gameObject.activeSelf).Select(p => p.i));
        }
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null, 600));
        // Waits on to see that squad selection stays and the card does not come back; depth 0 then
        // means no card is left in the history.
        rig.StepUntil(() => false, 30);
        Assert.NotNull(rig.Current<SquadSelection>());
        Assert.Equal(0, InfoCardTabController.depth);
    }

    /// <summary>
    /// Covers the promotion from 100 to 101, which has a single target and so needs no choice of
    /// alignment.
    /// </summary>
    [Fact]
    public void A_promotion_from_the_profile_changes_the_card_and_the_server_once_and_shows_its_stinger()
    {
        // Level 10 and gear 1, 2 and 3 meet the requirements of the first tier; the banner checked
        // below shows that the client agrees.
        Seed(u =>
        {
            u.Set("w_1", "level", 10, true);
            u.Set("w_1", "gear", new List<int> { 1, 2, 3 }, true);
        });
        var card = OpenCard(0);
        Assert.True(card.promoteBanner!.activeSelf);
        Promote(card);
        var dialog = Dialog<PromotionDialog>(PromotionDialog.NAME)!;
        Assert.True(dialog.promotionButton!.interactable);
        // The worn pieces are the card's own tier's, each named worn.
        Assert.All(dialog.gearSlots, s => Assert.True(s!.equipped && s.equippedIcon!.gameObject.activeSelf && !s.inInventoryIcon!.activeSelf));
        rig.Press("Promote", dialog.gameObject);
        TapStinger();
        // The new form is checked in the stored profile, in the client's roster and on the open
        // card, since each is updated separately.
        Assert.Equal(101, rig.Player().user.GetInt("w_1", "def"));
        Assert.Equal("101", MetaGame.playerProfile!.FindWrestlerById(1)!.def.id);
        Assert.Equal(2, card.infoCardElement!.currentWrestler!.tier);
        Assert.False(card.promoteBanner.activeSelf);
    }

    /// <summary>
    /// The server refuses the first attempt on purpose; the second, made after leaving the choice
    /// and coming back, goes through.
    /// </summary>
    [Fact]
    public void A_refused_promotion_keeps_the_alignment_choices_off_until_the_choice_is_shown_again()
    {
        // Wrestler 1 starts as 101 with that tier's level and gear, so its promotion asks for heel
        // or face.
        Seed(u =>
        {
            u.Set("w_1", "def", 101, true);
            u.Set("w_1", "level", 20, true);
            u.Set("w_1", "gear", new List<int> { 4, 5, 6 }, true);
        });
        var card = OpenCard(0);
        Promote(card);
        rig.Press("Promote", Dialog<PromotionDialog>(PromotionDialog.NAME)!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<AlignmentSelection>() != null, 600), "no alignment choice");
        var choice = rig.Current<AlignmentSelection>()!;
        Assert.True(choice.faceChoice!.interactable && choice.heelChoice!.interactable);
        Assert.True(choice.faceImage!.gameObject.activeSelf && choice.heelImage!.gameObject.activeSelf, "the sides' pictures");
        // The pictures take taps too, on their opaque pixels only.
        Assert.All(new[] { choice.faceImage, choice.heelImage }, i => Assert.Equal(AlignmentSelection.ChoiceAlphaThreshold, i.alphaHitTestMinimumThreshold));
        // Arms one refusal for the next promotion command, so it has to come before the press that
        // sends it.
        rig.server.FailNext(CommandNames.PROMOTE_WRESTLER, ErrorCodes.ERR_SERVER);
        // With no settling steps the checks below see the choices before the reply, when a second
        // press would do harm.
        rig.Press(choice.heelImage.GetComponent<Engine.UI.Button>()!, settleFrames: 0);
        Assert.False(choice.heelChoice.interactable);
        // Asks whether a press would reach the button at all, which goes further than its
        // interactable flag.
        Assert.False(UIPress.Check(choice.faceChoice).reaches, "the other choice takes a second press");
        AcceptPopup();
        // The refusal is expected, so the errors it recorded must not count against the test.
        env.ClearErrors();
        // Gives a late handler time to switch the choices on again, which would let the player
        // send from a refused choice.
        rig.StepUntil(() => false, 30);
        Assert.False(choice.heelChoice.interactable || choice.faceChoice.interactable, "the choices came back");

        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() != null, 600), "not back on the card");
        Promote(card);
        rig.Press("Promote", Dialog<PromotionDialog>(PromotionDialog.NAME)!.gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<AlignmentSelection>() is { faceChoice.interactable: true, heelChoice.interactable: true }, 600), "the choice shown again is off");
        // The earlier reference still serves, because the screen is shown again and not built
        // anew. Heel leads from 101 to 102.
        rig.Press(choice.heelChoice);
        TapStinger();
        Assert.Equal(102, rig.Player().user.GetInt("w_1", "def"));
        Assert.Same(card, rig.Current<InfoCardTabController>());
    }

    /// <summary>
    /// Follows one ascension from choosing the copies to the stored result: level 1, the cash paid
    /// and the copies gone.
    /// </summary>
    [Fact]
    public void An_ascension_uses_up_three_copies_and_its_price_and_raises_the_cards_level()
    {
        var copies = new List<int>();
        Seed(u =>
        {
            var player = new ServerPlayer(u);
            for (int i = 0; i < 3; i++)
                copies.Add(player.AddCard(100));
            u.Set("profile", "cash", 5000, true);
            // One of the copies is made the hero, so that using it up forces the loan to move.
            u.Set("profile", "loanw", copies[0], true);
        });
        var card = OpenCard(0);
        rig.Press("Ascend", Tab<InfoCardTabProfile>(card).gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<Ascension>() != null, 600), "no ascension");
        var ascension = rig.Current<Ascension>()!;
        Assert.Equal(1, ascension.baseWrestler!.id);
        // Both lists are compared by ascending id; the copies already are, as they were added one
        // after another.
        Assert.Equal(copies, ascension.shown.Select(c => c.id).Order());
        // Works on a copied list, since a press may change the shown list while the loop runs.
        foreach (var copy in ascension.shown.ToList())
        {
            Press(ascension, copy);
            // Greyed at once, so no second press takes the copy again while it flies.
            Assert.False(Entry(ascension, copy).GetComponent<Button>()!.interactable, "a copy in flight could be chosen again");
        }
        // A chosen copy counts only once it has landed in its slot, so the button must wait for
        // the last flight.
        Assert.False(ascension.ascendButton!.interactable, "ready before the last copy landed");
        Assert.True(rig.StepUntil(() => ascension.flightsUnderway == 0, 120), "copies still flying");
        Assert.True(ascension.ascendButton.interactable);
        Assert.Equal(copies, ascension.materialSlots.Select(s => s!.selectedCard!.id).Order());
        // Read before the ascension, because the price belongs to the current level and the level
        // is about to rise.
        int cost = ascension.baseWrestler.GetCurrentAscensionCost();
        rig.Press(ascension.ascendButton);
        AscensionDialog? confirm = null;
        // The dialog is looked up on each step and must also be active, since a loaded dialog can
        // be hidden.
        Assert.True(rig.StepUntil(() => (confirm = Dialog<AscensionDialog>(AscensionDialog.NAME)) is { gameObject.activeSelf: true }, 120), "no confirmation");
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), confirm!.ascensionCostText!.Text);
        Assert.False(confirm.warningsPanel!.activeSelf);
        Assert.True(confirm.consumedTeamPanel!.activeSelf && !confirm.notAllowedText!.activeSelf);
        rig.Press("Ascend", confirm.gameObject);
        TapStinger();
        var player = rig.Player();
        Assert.Equal(1, player.user.GetInt("w_1", "ascl"));
        Assert.Equal(5000 - cost, player.Currency("cash"));
        // None of the copies' ids may remain among the server's cards.
        Assert.DoesNotContain(player.cardIds, copies.Contains);
        Assert.Equal(1, rig.Current<InfoCardTabController>()!.infoCardElement!.currentWrestler!.ascensionLevel);
        // The hero was one of the copies: the strongest wrestler left is lent in its place.
        int hero = player.user.GetInt("profile", "loanw");
        // The expected hero is the client's strongest wrestler after the copies are gone.
        Assert.Equal(MetaGame.playerProfile!.GetPlayerWrestlers().MaxBy(w => w.power)!.id, hero);
    }

    /// <summary>
    /// With 26 copies the list shows 20 at once and leaves 6 waiting; two resting steps then bring
    /// it to 24 and 26.
    /// </summary>
    [Fact]
    public void A_long_material_list_shows_twenty_at_once_and_the_rest_four_a_resting_frame_and_a_full_set_greys_them_all()
    {
        Seed(u =>
        {
            var player = new ServerPlayer(u);
            for (int i = 0; i < 26; i++)
                player.AddCard(100);
        });
        var card = OpenCard(0);
        rig.Press("Ascend", Tab<InfoCardTabProfile>(card).gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<Ascension>() != null, 600), "no ascension");
        var ascension = rig.Current<Ascension>()!;
        // Starts the filling over, so that the counts below are measured from its first batch and
        // not from however far it had come.
        ascension.ClearMaterialSlots();
        Assert.Equal((Ascension.populateStart, 6), (ascension.shown.Count, ascension.candidates!.Count));
        // A finger held on the screen (on a bare corner of the base's panel) pauses the filling until it lets go.
        var panel = ascension.baseBackground!.transform.parent!.gameObject;
        // Ten units in from the panel's corner lies no button, so the touch chooses nothing.
        var corner = UIScreen.RectOf(panel.GetComponent<UIRect>()!)!.Value;
        var at = UIScreen.ToDrawing(new System.Numerics.Vector2(corner.x + 10f, corner.y + 10f));
        // Makes sure that the touch really falls on the panel; on anything else the hold would
        // test something different.
        Assert.Same(panel, UIPress.TakerAt(at, out _));
        host.input.SetPointer(at, true);
        // Three steps would have finished the list, so an unchanged count shows that the held
        // finger paused it.
        host.Step(3);
        Assert.Equal(Ascension.populateStart, ascension.shown.Count);
        host.input.SetPointer(at, false);
        host.Step();
        // The step before releases the finger; this one is the first at rest and adds a single
        // batch, 20 + 4 = 24.
        rig.StepUntil(() => false, 1);
        Assert.Equal(Ascension.populateStart + Ascension.populateStep, ascension.shown.Count);
        Assert.Equal(ascension.shown.Count, Entries(ascension).Count);
        // The last two go in with the next batch, and the list of waiting candidates becomes null
        // once it is used up.
        rig.StepUntil(() => false, 2);
        Assert.Equal(26, ascension.shown.Count);
        Assert.Null(ascension.candidates);
        // The names follow the order of display, so this shows that the later batches were
        // appended and none was repeated.
        Assert.Equal(Enumerable.Range(0, 26).Select(i => "w" + i), Entries(ascension).Select(e => e.name));
        // The rows below the viewport rest, the first row draws.
        Assert.True(rig.StepUntil(() => !Entries(ascension)[^1].GetComponent<ScrollItem>()!.isVisible, 120), "the last row is drawn off the viewport");
        Assert.True(Entries(ascension)[0].GetComponent<ScrollItem>()!.isVisible);
        Assert.Equal(26, ascension.scrollList!.scrollItems.Count);

        // Fills every material slot, after which no entry may be chosen any more, not even those
        // still unused.
        foreach (var copy in ascension.shown.Take(Ascension.SlotCount).ToList())
            Press(ascension, copy);
        // Both have to settle: the copies in flight and the refilling of the list that follows a
        // landing.
        rig.StepUntil(() => ascension.candidates == null && ascension.flightsUnderway == 0, 120);
        // The last landing fills the rest of the list again.
        Assert.Equal(26, Entries(ascension).Count);
        Assert.All(Entries(ascension), e => Assert.True(e.GetComponent<WrestlerContainer>()!.isGreyed && !e.GetComponent<Button>()!.interactable));
        var removed = ascension.materialWrestlers[0];
        rig.Press(ascension.materialSlots[0]!);
        Assert.Null(ascension.materialWrestlers[0]);
        Assert.True(ascension.materialSlots[0]!.IsEmpty);
        rig.StepUntil(() => ascension.candidates == null, 10);
        // With one slot free again, just the copies still in the other slots stay greyed, and the
        // one given back can be chosen.
        Assert.Equal(Ascension.SlotCount - 1, Entries(ascension).Count(e => !e.GetComponent<Button>()!.interactable));
        Assert.True(Entry(ascension, removed!).GetComponent<Button>()!.interactable);
        // Any slot gives its copy back, not only the first.
        removed = ascension.materialWrestlers[2];
        rig.Press(ascension.materialSlots[2]!);
        // The first and third slots were emptied in turn, so the second alone still holds its
        // copy; slots do not close up.
        Assert.Equal([false, true, false], ascension.materialWrestlers.Select(m => m != null));
        rig.StepUntil(() => ascension.candidates == null, 10);
        Assert.True(Entry(ascension, removed!).GetComponent<Button>()!.interactable);
        // An empty slot takes no press.
        rig.Press(ascension.materialSlots[0]!);
        // The press on the empty slot changes nothing, so the count stays at one.
        Assert.Equal(1, ascension.materialWrestlers.Count(m => m != null));
    }

    /// <summary>
    /// The list's children in display order, without the template and without objects whose name
    /// starts with "Candidate", which are not entries showing a wrestler.
    /// </summary>
    static List<GameObject> Entries(Ascension tab)
        => [.. Enumerable.Range(0, tab.list!.childCount).Select(i => tab.list.GetChild(i).gameObject).Where(g => g != tab.candidateTemplate!.gameObject && !g.name.StartsWith("Candidate", StringComparison.Ordinal))];

    /// <summary>
    /// Matches the card by reference, so copies of one definition stay apart. Throws when the card
    /// has no entry, for instance before its batch is shown.
    /// </summary>
    static GameObject Entry(Ascension tab, WrestlerCard card) => Entries(tab).First(e => ReferenceEquals(e.GetComponent<WrestlerContainer>()!.selectedCard, card));

    /// <summary>A press on the card's entry in the list.</summary>
    void Press(Ascension tab, WrestlerCard card)
        => rig.Press(() => Entries(tab).FirstOrDefault(e => ReferenceEquals(e.GetComponent<WrestlerContainer>()!.selectedCard, card))?.GetComponent<Button>());

    /// <summary>Presses the tab's toggle unless that tab already shows.</summary>
    void ShowTab(InfoCardTabController card, InfoCardTabController.TabType type)
    {
        if (!card.toggleButtons[(int)type]!.isOn)
            rig.Press(card.toggleButtons[(int)type]!);
    }

    /// <summary>
    /// The press belongs on the slot's picture, which carries the button.
    /// </summary>
    void PressIcon(InfocardGearSlot slot) => rig.Press(slot.gearIcon!.GetComponent<Button>()!);

    /// <summary>The profile tab's promote button.</summary>
    void Promote(InfoCardTabController card) => rig.Press("Promote", Tab<InfoCardTabProfile>(card).gameObject);

    /// <summary>
    /// Equips a belt and then a piece of gear, and checks each time that the card gained it and the
    /// stock lost it.
    /// </summary>
    [Fact]
    public void A_belt_and_a_piece_of_gear_go_on_from_their_tabs_and_leave_the_players_stock()
    {
        // Stock is kept as id to count, with the id as text: one belt 1 and one piece of gear 1.
        Seed(u =>
        {
            u.Set("profile", "beltm", new Dictionary<string, int> { ["1"] = 1 }, true);
            u.Set("profile", "gearm", new Dictionary<string, int> { ["1"] = 1 }, true);
        });
        var card = OpenCard(0);
        rig.Press(card.toggleButtons[(int)InfoCardTabController.TabType.Stats]!);
        rig.Press("EquipBelt", Tab<InfoCardTabStats>(card).gameObject);
        Assert.True(rig.StepUntil(() => BeltTile() != null, 60), "no belts to choose");
        rig.Press(BeltTile()!.button!);
        rig.Press(RingFling.Screens.Inventory.InventoryEquipPopup.instance!.equipButton!);
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntDict("w_1", "beltm").GetValueOrDefault("1") == 1, 300), "no belt on the card");
        // A count of 0 and a missing entry read the same here, so it does not matter which of them
        // the server leaves.
        Assert.Equal(0, rig.Player().Owned("beltm").GetValueOrDefault("1"));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.FindWrestlerById(1)!.HasBelt(), 600), "not on the card");
        // Goes back only while the popup is still up; otherwise the same key would leave the card.
        if (RingFling.Screens.Inventory.InventoryPopup.instance != null)
            rig.Back();
        // Fetched again, since a step back has possibly been made in between.
        card = rig.Current<InfoCardTabController>()!;

        rig.Press(card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!);
        var gear = Tab<InfoCardTabGear>(card);
        Assert.True(gear.slots[0].equipBanner!.activeSelf);
        PressIcon(gear.slots[0]);
        // The banner goes off with the press itself, before the server has answered; the waits
        // below cover the reply.
        Assert.False(gear.slots[0].equipBanner!.activeSelf);
        // The first entry of the stored list is the first slot. An empty list gives 0 and the wait
        // goes on.
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntList("w_1", "gear").FirstOrDefault() == 1, 300), "no gear on the card");
        Assert.True(rig.StepUntil(() => gear.slots[0].gearAssignedCheck!.activeSelf, 120));
        Assert.Equal(0, rig.Player().Owned("gearm").GetValueOrDefault("1"));
    }

    /// <summary>
    /// Any belt's active tile will do, since the test seeds a single belt. Null until the inventory
    /// has built one.
    /// </summary>
    static RingFling.Screens.Inventory.InventoryItem? BeltTile()
        => EngineObject.FindObjectsOfType<RingFling.Screens.Inventory.InventoryItem>().FirstOrDefault(i => i.currentDef is RingFling.Data.Bout.Cards.BeltDef && i.isActiveAndEnabled);

    /// <summary>
    /// Tries the sale first with three wrestlers, where it is refused, and again with four.
    /// </summary>
    [Fact]
    public void Selling_from_the_card_needs_a_fourth_wrestler_and_then_removes_the_card_on_the_server()
    {
        var card = OpenCard(2);
        rig.Press("Sell", Tab<InfoCardTabProfile>(card).gameObject);
        Assert.True(rig.StepUntil(() => PopupShowing, 60));
        Assert.Equal("cantsellwrestler3", ScreenManager.instance!.dialogManager!.popupDialog!.message!.key);
        rig.AcceptPopup();

        // A card in a squad is kept by the server; the fourth card takes its place in the squad.
        int extra = 0;
        // Wrestler 3 leaves the squad in the same change that adds the new card, so the squad
        // never falls below three.
        Seed(u =>
        {
            extra = new ServerPlayer(u).AddCard(130);
            u.Set("profile", "t0", new List<int> { 1, 2, extra }, true);
        });
        // Kept from before the sale, because its price is needed after the roster has dropped it.
        var sold = MetaGame.playerProfile!.FindWrestlerById(3)!;
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null, 600));
        // Opened directly, as the wrestler no longer has a squad slot to be opened from.
        InfoCardTabController.Open(sold, [sold], null);
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "no info card");
        card = rig.Current<InfoCardTabController>()!;
        // Adds up the three currencies, so the check holds whichever of them the sale pays in. It
        // is read from the server on each call.
        int Wealth() => new[] { "gold", "cash", "beefbucks" }.Sum(rig.Player().Currency);
        int before = Wealth();
        rig.Press("Sell", Tab<InfoCardTabProfile>(card).gameObject);
        Assert.Equal("confirmsellwrestler2", ScreenManager.instance!.dialogManager!.popupDialog!.message!.key);
        AcceptPopup();
        // The server drops the card first and the client's roster follows, so each has a wait of
        // its own.
        Assert.True(rig.StepUntil(() => !rig.Player().OwnsCard(3), 300), "not sold");
        Assert.True(rig.Player().OwnsCard(extra));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.FindWrestlerById(3) == null, 120));
        Assert.Equal(before + sold.salePrice, Wealth());
        Assert.True(rig.StepUntil(() => rig.Current<SquadSelection>() != null, 600), "the card stays open");
    }

    /// <summary>
    /// A copy costs 10 shards, so 25 allow two copies and leave 25 - 2 × 10 = 5.
    /// </summary>
    [Fact]
    public void Shards_of_the_cards_wrestler_turn_into_as_many_copies_as_the_player_asks_for()
    {
        Seed(u => u.Set("profile", "shards", new Dictionary<string, int> { ["100"] = 25 }, true));
        var card = OpenCard(0);
        var profile = Tab<InfoCardTabProfile>(card);
        Assert.True(profile.shardsButton!.activeSelf);
        rig.Press("Shards", profile.gameObject);
        var dialog = Dialog<ShardsDialog>(ShardsDialog.NAME)!;
        Assert.Equal(2, dialog.maxConversions);
        Assert.True(dialog.slider!.gameObject.activeSelf);
        Assert.Equal(1, dialog.conversions);
        // Slides past the end on purpose: the amount must stop at the greatest number the shards
        // allow.
        host.SlideTo(dialog.slider, dialog.slider.maxValue + 3f);
        Assert.Equal(2, dialog.conversions);
        Assert.Equal("2", dialog.conversionsText!.Text);
        Assert.Equal("25/10", dialog.shardsContainer!.amountText!.Text);
        // Counted before the recruiting, so that the wait looks for exactly two more cards.
        int cards = rig.Player().cardIds.Count();
        rig.Press("Recruit", dialog.gameObject);
        Assert.True(rig.StepUntil(() => rig.Player().cardIds.Count() == cards + 2, 300), "no new wrestlers");
        Assert.Equal(5, rig.Player().Owned("shards").GetValueOrDefault("100"));
        Assert.True(rig.StepUntil(() => PopupShowing, 120));
        Assert.Equal("shards_recruited", ScreenManager.instance!.dialogManager!.popupDialog!.message!.key);
        // The open card must show the remaining 5 as well, without being opened again.
        Assert.Contains("5/", profile.shardsText!.Text);
    }

    /// <summary>
    /// Opens the inspect card over the info card, reads both sides, tries a promotion that is not
    /// allowed and returns.
    /// </summary>
    [Fact]
    public void The_inspect_card_turns_over_explains_a_blocked_promotion_and_closes_back_onto_the_card()
    {
        var card = OpenCard(0);
        rig.Press(card.toggleButtons[(int)InfoCardTabController.TabType.Info]!);
        rig.Press("Inspect", Tab<InfoCardTabInfo>(card).gameObject);
        // The inspect card is a screen laid over the tab, so it is recognised by the screen id and
        // not by the current tab.
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId == InspectCard.ID, 300), "no inspect card");
        var inspect = Component.FindObjectOfType<InspectCard>()!;
        Assert.Equal(1, inspect.currentWrestler!.id);
        // The card handed over is shown alone, not the row of every card.
        Assert.True(inspect.cardImage!.activeSelf && !inspect.scroll!.gameObject.activeSelf);
        // The front's side, role and tier stars are pictures: a star per tier of the form, the reached ones last and full.
        var w = inspect.currentWrestler;
        Assert.Equal(PictureDef.Find(PictureKind.Alignment, RingFling.UI.Widgets.AlignmentIcon.NameKey(w.alignment))!.sprite, inspect.alignmentIcon!.sprite);
        Assert.Equal(PictureDef.Find(PictureKind.Role, w.def.role.ToString())!.sprite, inspect.roleIcon!.sprite);
        var shownStars = inspect.stars.Where(st => st!.gameObject.activeSelf).ToList();
        Assert.Equal(w.def.maxTier, shownStars.Count);
        // Full stars fill up from the end: a form of five tiers at tier 2 would give two
        // plain-coloured flags of true after three of false.
        Assert.Equal(Enumerable.Range(0, w.def.maxTier).Select(i => i >= w.def.maxTier - w.tier), shownStars.Select(st => st!.color == inspect.fullStarColor));
        // Without a definition the figure is the plain stand-in, unscaled.
        inspect.fullBodyWrestler!.SetWrestlerDef(null);
        Assert.Equal((RingFling.Bout.Wrestlers.Pucks.FullBodyArt.Unknown, true, 1f), (inspect.fullBodyWrestler.fullBodyImage!.sprite, inspect.fullBodyWrestler.fullBodyImage.enabled, inspect.fullBodyWrestler.shownScale));
        // Puts the real figure back before the test goes on.
        inspect.SetCardImage(w.def);
        rig.Press("Info", inspect.gameObject);
        Assert.True(inspect.back!.activeSelf);
        // The back lists the form's abilities as panels, each named.
        var panels = inspect.backList!.GetComponentsInChildren<AbilityContainer>(false);
        // Abilities reserved for bosses are left off the back, so they are not counted.
        Assert.Equal(inspect.currentWrestler.def.abilities.Count(a => !a.bossOnly), panels.Length);
        Assert.Equal(inspect.currentWrestler.def.abilities[0].nameKey, panels[0].abilityName!.key);
        Assert.Equal(inspect.currentWrestler.def.flag, inspect.flag!.shown);
        Assert.True(inspect.flag.gameObject.activeSelf);
        // On the back side the back key turns the card over; only the next one, from the front,
        // closes the screen.
        rig.Back();
        Assert.True(inspect.front!.activeSelf);
        rig.Press(inspect.trainPromoteButton!.GetComponent<Button>()!);
        Assert.True(rig.StepUntil(() => PopupShowing, 60));
        Assert.Equal("promerrorxp", ScreenManager.instance!.dialogManager!.popupDialog!.message!.key);
        rig.AcceptPopup();
        // The blocked promotion must not have reached the server, so the stored form is still 100.
        Assert.Equal(100, rig.Player().user.GetInt("w_1", "def"));
        rig.Back();
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId.Length == 0, 120));
        Assert.Same(card, rig.Current<InfoCardTabController>());
    }

    /// <summary>
    /// Hands over no card, so the screen shows the whole roster as a row that opens on the info
    /// card's wrestler.
    /// </summary>
    [Fact]
    public void Without_a_card_handed_over_the_inspect_card_swipes_through_the_players_wrestlers()
    {
        var card = OpenCard(0);
        var closed = 0;
        // This filter is shared static state; its old values are kept and put back once the row
        // has been built and the expected order worked out.
        var order = RingFling.Screens.Wrestlers.List.PickWrestler.inspectionFilter;
        var kept = (order.sortBy, order.inverted);
        (order.sortBy, order.inverted) = (RingFling.Screens.Wrestlers.List.PickWrestlerFilter.Filter.Level, true);
        // The callback stands in for the caller: it closes the screen itself and counts how often
        // it was asked to.
        InspectCard.Show(null, () =>
        {
            closed++;
            ScreenManager.instance?.CloseScreen(true);
        });
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId == InspectCard.ID, 300), "no inspect card");
        var inspect = Component.FindObjectOfType<InspectCard>()!;
        var held = MetaGame.playerProfile!.wrestlers.Count;
        // With a single wrestler there would be no other page to go to below.
        Assert.True(held > 1);
        Assert.Equal(held, inspect.wrestlerList.Count);
        Assert.Equal(held, inspect.list!.childCount);
        Assert.True(inspect.scroll!.gameObject.activeSelf && !inspect.cardImage!.activeSelf);
        // The row follows the player's order for looking through the roster.
        var expected = RingFling.Screens.Wrestlers.List.PickWrestlerFilter.SortedCopy(MetaGame.playerProfile.wrestlers, order.sortBy, inspect.currentWrestler, true);
        (order.sortBy, order.inverted) = kept;
        Assert.Equal(expected.Select(w => w.id), inspect.wrestlerList.Select(w => w.id));
        // The row opens on the card being looked at, wherever the sort puts it.
        int at = inspect.wrestlerList.FindIndex(w => w.id == card.infoCardElement!.currentWrestler!.id);
        Assert.Equal((at + 1) + "/" + held, inspect.scrollPosition!.Text);
        Assert.Equal(card.infoCardElement!.currentWrestler!.id, inspect.currentWrestler!.id);

        // Picks an end of the row that is not the current place: the last if the row opened on the
        // first, otherwise the first.
        int other = at == 0 ? held - 1 : 0;
        inspect.scroll.GoToScreenIndex(other);
        rig.StepUntil(() => false, 3);
        Assert.Same(inspect.wrestlerList[other], inspect.currentWrestler);
        Assert.Equal((other + 1) + "/" + held, inspect.scrollPosition.Text);

        // A swipe that ends on the card's front leaves nothing; a tap there leaves the card.
        var tap = inspect.front!.GetComponent<InspectCardTap>()!;
        // 80 units is beyond the tap's slop, so this counts as a swipe and must not close the
        // card.
        rig.Drag(tap, new System.Numerics.Vector2(0f, 80f));
        Assert.Equal(0, closed);
        // A movement of exactly the slop still counts as a tap, and closes the card once.
        rig.Drag(tap, new System.Numerics.Vector2(0f, InspectCardTap.TAP_SLOP));
        Assert.Equal(1, closed);
        Assert.True(rig.StepUntil(() => ScreenManager.instance!.currentScreenId.Length == 0, 120));
        Assert.Same(card, rig.Current<InfoCardTabController>());
    }

    /// <summary>
    /// Without copies no base is set, and the screen lists candidates for ascension instead of
    /// material.
    /// </summary>
    [Fact]
    public void Ascension_goes_back_to_the_card_and_a_base_given_up_lists_the_candidates_again()
    {
        var card = OpenCard(0);
        rig.Press("Ascend", Tab<InfoCardTabProfile>(card).gameObject);
        Assert.True(rig.StepUntil(() => rig.Current<Ascension>() != null, 600));
        var ascension = rig.Current<Ascension>()!;
        // Wrestler 1 has no copies here, so it cannot stay the base even though ascension was
        // opened from its card.
        Assert.Null(ascension.baseWrestler);
        Assert.Equal(Ascension.CandidateType.Ascension, ascension.populating);
        Assert.False(ascension.ascendButton!.interactable);
        Assert.True(ascension.tutorialFinger!.activeSelf, "no finger before the levels were seen");
        rig.Press("Levels", ascension.gameObject);
        Assert.False(ascension.tutorialFinger.activeSelf);
        // Opening the levels is remembered in the stored settings, which is what puts the pointing
        // finger away.
        Assert.Equal(1, StoredSettings.GetInt(Ascension.INFO_SEEN, 0));
        AscensionInfoDialog? levels = null;
        Assert.True(rig.StepUntil(() => (levels = Dialog<AscensionInfoDialog>(AscensionInfoDialog.NAME)) is { gameObject.activeSelf: true }, 60), "no ascension levels");
        // One panel for level 0, which has no bonus, and one for each bonus level.
        Assert.Equal(1 + AscensionInfoDialog.BonusLevels(), levels!.stats.Length);
        Assert.Equal(["Level 0", "Level 1"], levels.stats.Take(2).Select(p => p.ascLevelField!.Text));
        Assert.Equal(["0", "+" + RingFling.Data.Bout.Wrestlers.AscensionStatsBonusDef.FindByLevel(1)!.GetBonusPercentageForStat("ATKPct").ToString("0.#", System.Globalization.CultureInfo.InvariantCulture) + "%"], levels.stats.Take(2).Select(p => p.attackField!.Text));
        // The first step back closes the dialog alone; the second leaves ascension.
        rig.Back();
        Assert.True(rig.StepUntil(() => !levels.gameObject.activeSelf, 120), "levels still up");
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "not back on the card: " + ScreenManager.instance!.currentTabId);
    }

    /// <summary>
    /// A first-tier wrestler may wear gear of tier 1; higher tiers are listed after it, greyed.
    /// </summary>
    [Fact]
    public void The_gear_overview_lists_what_the_wrestler_may_wear_first_greys_the_rest_and_goes_back()
    {
        // Two pieces of gear 2 are held, so the owned filter should leave one tile marked x2.
        Seed(u => u.Set("profile", "gearm", new Dictionary<string, int> { ["2"] = 2 }, true));
        var card = OpenCard(0);
        rig.Press(card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!);
        rig.Press("AllGear", Tab<InfoCardTabGear>(card).gameObject);
        // The list is filled over several steps, so it must have tiles and have finished updating
        // before it is read.
        Assert.True(rig.StepUntil(() => rig.Current<GearOverview>() is { updatingList: false } overview && overview.tiles.Count > 0, 600), "no gear overview");
        var overview = rig.Current<GearOverview>()!;
        var tiles = overview.tiles;
        Assert.Equal(MetaGame.meta!.gear.Count, tiles.Count);
        Assert.All(tiles.TakeWhile(t => t.gearDef!.tier <= 1), t => Assert.True(t.equipBanner!.activeSelf && t.button!.interactable));
        // Takes everything from the first higher tile on; a wearable tile further down would fail
        // here, which proves the order as well.
        Assert.All(tiles.SkipWhile(t => t.gearDef!.tier <= 1), t => Assert.False(t.equipBanner!.activeSelf || t.button!.interactable));
        // Makes sure that the wearable part is not empty, since a check over no tiles would pass.
        Assert.Equal(1, tiles[0].gearDef!.tier);

        rig.Press("Owned", overview.gameObject);
        // The filter rebuilds the list over time, so both the end of the update and the new count
        // are awaited.
        Assert.True(rig.StepUntil(() => !overview.updatingList && overview.tiles.Count == 1, 120));
        Assert.True(overview.tiles[0].sellButton!.activeSelf);
        Assert.Equal("x2", overview.tiles[0].amountText!.Text);
        rig.Back();
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "not back on the card");
    }
}
