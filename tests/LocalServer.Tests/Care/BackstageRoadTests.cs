/*
 * Drives the backstage screens as a player would, by pressing named buttons, dragging and using
 * the back key, and checks both the screens and the server's stored user data. The helpers of
 * HomeRoadTest carry the flow: Await steps frames until a screen is current and returns it, and
 * User gives the server's side. Screens are fetched again after each return, since navigation may
 * show them anew. Waiting is counted in frames: StepUntil gives up after its limit, and a
 * condition that is always false simply runs that many frames. TrainingHelper holds static state,
 * which is cleared after each test.
 */
using Engine;
using LocalServer.Tests.Meta;
using LocalServer.Tests.Screens;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Widgets;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Tools;
using RingFling.Screens.Wrestlers.Encyclopedia;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Training;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Care;

/// <summary>
/// From home to backstage, the free draft of the day, then a draft bought with the cash a new player holds (the
/// currency bouts earn), its wrestler shown, and that wrestler trained into the first one: each step checked on the
/// server's stored profile.
/// </summary>
public sealed class BackstageRoadTests : HomeRoadTest
{
    /// <summary>
    /// The base wrestler and material slots are static and would outlive the test, so they are
    /// emptied before the base class takes the game down.
    /// </summary>
    public override void Dispose()
    {
        TrainingHelper.BaseWrestler = null;
        TrainingHelper.ClearMaterialSlots();
        base.Dispose();
    }

    /// <summary>
    /// Looks for the name under the given root, so a button of the same name on another screen is
    /// not meant.
    /// </summary>
    void Press(Component root, string name) => host.Press(name, root.gameObject, 0);

    /// <summary>The back key, pressed and let go.</summary>
    void Back()
    {
        Engine.UI.UIPress.Script().Key(KeyCode.Escape);
        host.PlayInput();
    }

    [Fact]
    public void A_draft_is_bought_from_backstage_its_wrestler_shown_and_trained_into_the_first()
    {
        var profile = MetaGame.playerProfile!;
        Press(rig.Current<HomeTab>()!, "Backstage");
        var backstage = Await<TabBackstage>();
        Press(backstage, "Drafts");
        // The button answers the press, in the frame of the press, before the screen moves on.
        Assert.Equal(BackstageButtonAnimation.PRESS, backstage.draftsGroup!.animator!.GetCurrentStateInfo(0).name);
        Assert.False(ScreenFader.instance.isFading);
        Assert.Same(backstage, rig.Current<TabBackstage>());
        var drafts = Await<TabDrafts>();
        var scroll = drafts.draftScroll!;
        // Holds draft ids, not positions: id 4 stands third, and the cells below are addressed by
        // position.
        Assert.Equal([1, 2, 4], scroll.items.Select(p => p.id));
        Assert.Equal(0, scroll.SelectedIndex);
        Assert.Contains("500", scroll.currencyBar!.Text);

        // A new player's first rookie draw of the day is free; the next one is paid.
        var freeText = RingFling.UI.Text.TextDef.Card("freedraft").Text;
        Assert.Contains(freeText, scroll.cells[0].singlePrice!.Text);
        Press(scroll.cells[0], "Single");
        Press(ResultsAfterReveal(), "Done");
        // The free draw leaves the 500 cash untouched on the server.
        Assert.Equal(500, User().GetInt("profile", "cash"));
        // The drafts screen is awaited again after the results, so its scroll is read afresh and
        // not through the earlier reference.
        scroll = Await<TabDrafts>().draftScroll!;
        Assert.DoesNotContain(freeText, scroll.cells[0].singlePrice!.Text);

        Press(scroll.cells[0], "Single");
        var results = ResultsAfterReveal();
        // Single also asserts that the draw gave exactly one wrestler, whose id is followed
        // through the rest of the test.
        var drawn = results.Context!.gachaedWrestlers.Single();
        // The results show the draft's currency and gold themselves, the title bar's header hidden.
        Assert.Equal(["cash", "gold"], TabGachaResults.BarCurrencies(results.Context.sku));
        Assert.StartsWith("200 ", results.currencyBar!.Text, StringComparison.Ordinal);
        Assert.False(ScreenManager.instance!.topHeader!.activeSelf);
        // A lone wrestler is shown in the second of the five containers, and the others are
        // hidden.
        Assert.Equal([false, true, false, false, false], results.wrestlerContainers.Select(c => c.gameObject.activeSelf));
        Assert.Same(drawn.wrestler.def, results.wrestlerContainers[1].selectedWrestlerDef);
        // The draft cost 300 of the 500. The client's profile and the server's data are checked
        // separately, because either could be wrong while the other is right.
        Assert.Equal(200, profile.cash);
        Assert.Equal(200, User().GetInt("profile", "cash"));
        Assert.Equal(drawn.wrestler.def.intId, User().GetInt("w_" + drawn.wrestler.id, "def"));
        // The rookie draft is the new players' own: it offers no draw again.
        Assert.False(results.repeatDraftContainer!.draftRepeatButton!.activeSelf);
        // Done alone stands in the middle of its row.
        rig.StepUntil(() => false, 2);
        var done = results.GetComponentsInChildren<Engine.UI.Button>(true).First(b => b.gameObject.name == "Done").transform;
        Assert.Equal(done.parent!.position.X, done.position.X, 1f);

        host.Press(results.wrestlerContainers[1]);
        Await<InfoCardTabController>();
        Assert.Same(drawn.wrestler, MetaGame.inspectingWrestler);
        // The card opened from the results can page through the drawn wrestler alone, not the
        // player's whole list.
        Assert.Equal([drawn.wrestler], InfoCardTabController.wrestlers!);
        Back();
        results = Await<TabGachaResults>();

        Press(results, "Done");
        Await<TabDrafts>();
        // The draw may bring the wrestler the promotion lesson keeps from training: this player is past that lesson.
        MetaGame.tutorial!.ClearGate(RingFling.Screens.Wrestlers.PromotionTutorial.GATE, null);
        // Training must not start before the profile shows the gate as cleared, or the lesson
        // could still hold back the drawn wrestler.
        Assert.True(rig.StepUntil(() => profile.IsTutorialGateCleared(RingFling.Screens.Wrestlers.PromotionTutorial.GATE), 300));
        Back();
        Press(Await<TabBackstage>(), "Training");
        Press(Await<Training>(), "Base");
        var bases = Await<PickWrestler>();
        // The picker serves several purposes and fills its buttons over some frames. Waiting for
        // both the finished list and the expected layout keeps the press from landing on a button
        // of an earlier state.
        Assert.True(rig.StepUntil(() => !bases.IsUpdatingList && bases.layoutType == PickWrestler.LayoutType.SingleSelectionTraining, 300));
        host.Press(bases.allButtons.Values.First(b => b.wrestler?.id == 1));
        var training = Await<Training>();
        host.Press(training.trainingHelper!.materialSlots[0]);
        var list = Await<PickWrestler>();
        // The same picker type now serves to choose materials, so it is told apart from the
        // earlier use by its layout.
        Assert.True(rig.StepUntil(() => !list.IsUpdatingList && list.layoutType == PickWrestler.LayoutType.TrainingSelection, 300));
        host.Press(list.allButtons.Values.First(b => b.wrestler?.id == drawn.wrestler.id));
        var warning = ScreenManager.instance!.dialogManager!.GetLoadedDialog<RingFling.Screens.Dialogs.WrestlerDialog>(RingFling.Screens.Dialogs.WrestlerDialog.NAME);
        // The draw is not fixed, so both outcomes are allowed for: using up a wrestler who is not
        // a coach brings a warning, a coach brings none.
        Assert.Equal(!drawn.wrestler.def.isCoach, warning is { gameObject.activeSelf: true });
        if (warning is { gameObject.activeSelf: true })
        {
            Press(warning, "Accept");
            // The dialog must be gone before going back, since the back key would otherwise meet
            // the dialog and not the list.
            Assert.True(rig.StepUntil(() => !warning.gameObject.activeSelf, 120));
        }
        Assert.Equal(drawn.wrestler.id, TrainingHelper.Slots[0]?.id);
        Back();
        training = Await<Training>();
        // The level promised by the preview is kept here, before training, as the value that
        // client and server must both arrive at.
        int level = training.preview!.level;
        Assert.True(level > 1);
        Press(training, "Train");
        // Gives the confirmation popup twenty frames to appear before its button is pressed.
        rig.StepUntil(() => false, 20);
        Press(RingFling.Screens.Store.StoreConfirmationPopup.instance!, "Ok");

        // Waits for both effects together: the material wrestler is gone and wrestler 1 has the
        // promised level.
        Assert.True(rig.StepUntil(() => profile.FindWrestlerById(drawn.wrestler.id) == null && profile.FindWrestlerById(1)!.level == level, 600));
        Assert.Equal(level, User().GetInt("w_1", "level"));
        Assert.False(User().HasSection("w_" + drawn.wrestler.id));
        // The price of training comes from the wrestler used up, not from the base, and is taken
        // from the 200 left after the paid draft.
        Assert.Equal(200 - drawn.wrestler.def.baseFusionCost, User().GetInt("profile", "cash"));
    }

    [Fact]
    public void The_back_key_on_a_draws_reveal_reveals_the_hidden_wrestler_and_stays_on_the_reveal()
    {
        Press(rig.Current<HomeTab>()!, "Backstage");
        Press(Await<TabBackstage>(), "Drafts");
        Press(Await<TabDrafts>().draftScroll!.cells[0], "Single");
        var reveal = Await<GachaStinger>();
        // The back key is tried only when the reveal takes input and no fade is running, so the
        // result shows the reveal's own handling of it.
        Assert.True(rig.StepUntil(() => reveal.ready && !ScreenFader.instance.isFading, 300));

        Back();
        rig.StepUntil(() => false, 4);
        Assert.Same(reveal, rig.Current<GachaStinger>());
        // The tap area still being active shows that the reveal goes on and was not skipped by the
        // key.
        Assert.True(reveal.tapArea!.gameObject.activeSelf);
        Assert.DoesNotContain(env.allLines, l => l.Contains("2 actions assigned", StringComparison.Ordinal));
    }

    [Fact]
    public void Dragging_the_carousel_most_of_a_cell_left_settles_on_the_next_draft_which_grows_as_the_first_shrinks()
    {
        Press(rig.Current<HomeTab>()!, "Backstage");
        Press(Await<TabBackstage>(), "Drafts");
        var scroll = Await<TabDrafts>().draftScroll!;
        var scroller = scroll.scroller!;
        var canvas = scroller.GetComponentInParent<Engine.UI.Canvas>();
        // Input positions a given distance across the carousel, in its own units.
        System.Numerics.Vector2 At(float x) => Engine.UI.UIScreen.ToDrawing(Engine.UI.UIScreen.FromWorld(canvas, scroller.transform.TransformPoint(new System.Numerics.Vector2(x, 0f)))!.Value);
        var input = Engine.UI.UIPress.Script();
        // A drag takes hold once it has gone past the drag threshold: pressed a step to the right, it takes hold as the
        // finger passes the carousel's own point and follows the finger from there.
        void DragLeft(float cells, int steps) => input.Drag(At(cells * scroll.cellWidth / (steps - 1)), At(-cells * scroll.cellWidth), steps);
        // Compares positions exactly, so it works only for distances at which a step of the drag
        // ends.
        bool Reached(float cells) => host.input.pointerPosition == At(-cells * scroll.cellWidth);
        Assert.Equal(1f, scroll.cells[0].transform.localScale.X, 3);

        // Eight steps lead from 0.1 cell right of the start point to 0.7 left of it, 0.1 cell
        // each, so the 0.3 waited for below is met exactly on the way.
        DragLeft(0.7f, 8);
        Assert.True(rig.StepUntil(() => Reached(0.3f), 30));
        Assert.Equal(0.3f, scroller.position, 2);
        // Checked in mid-drag: the first cell is already below full size and the second already
        // above the side size, so the change follows the finger.
        Assert.True(scroll.cells[0].transform.localScale.X < 1f && scroll.cells[1].transform.localScale.X > DraftCell.SIDE_SCALE);
        // Plays the rest of the drag and lets go. At 0.7 the second draft is the nearer one, and
        // it counts as selected before the scroller has come to rest.
        host.PlayInput(0);
        Assert.Equal(1, scroll.SelectedIndex);
        Assert.True(rig.StepUntil(() => MathF.Abs(scroller.position - 1f) < 0.001f, 120), "not settled");
        Assert.Equal(DraftCell.SIDE_SCALE, scroll.cells[0].transform.localScale.X, 3);
        Assert.Equal(1f, scroll.cells[1].transform.localScale.X, 3);

        // On to the last draft, a whole cell's drag.
        DragLeft(1f, 5);
        Assert.True(rig.StepUntil(() => Reached(1f), 30));
        host.PlayInput(0);
        Assert.True(rig.StepUntil(() => MathF.Abs(scroller.position - 2f) < 0.001f, 120), "not on the last draft");
        int last = scroll.items.Count - 1;
        Assert.Equal(last, scroll.SelectedIndex);

        // Past the last draft the row gives only half the drag and comes back.
        DragLeft(1f, 5);
        Assert.True(rig.StepUntil(() => Reached(1f), 30));
        // A whole cell dragged past the end moves the row by half a cell, so with the last draft
        // at 2 the position reads 2.5.
        Assert.Equal(last + 0.5f, scroller.position, 2);
        host.PlayInput(0);
        Assert.True(rig.StepUntil(() => MathF.Abs(scroller.position - last) < 0.001f, 120), "not back on the last draft");
        Assert.Equal(last, scroll.SelectedIndex);

        // Shown again, the scroll picks its pack afresh: here, with none highlighted or offered, the first.
        scroll.gameObject.SetActive(false);
        scroll.gameObject.SetActive(true);
        Assert.Equal(scroll.ChooseSelection(-1), scroll.SelectedIndex);
    }

    [Fact]
    public void Each_draft_shows_the_picture_its_sheet_row_names_beside_its_name_and_back_leaves_the_drafts()
    {
        host.Press("Backstage");
        host.Press("Drafts", Await<TabBackstage>().gameObject);
        var cells = Await<TabDrafts>().draftScroll!.cells;
        Assert.NotEmpty(cells);
        foreach (var cell in cells)
        {
            // Requires a picture that can really be seen: the component enabled, a sprite set and
            // the object active along with its parents.
            Assert.True(cell.image is { enabled: true, sprite: not null } picture && picture.gameObject.activeInHierarchy, $"{cell.pack!.id} shows no picture");
            Assert.Equal(cell.pack!.smallImage, cell.image!.sprite!.texture.name);
            // Compares the two areas on screen, so a layout change that pushes a picture over its
            // title fails here.
            Assert.False(ScreenRects.Meet(ScreenRects.At(cell.image), ScreenRects.At(cell.title!)), $"{cell.pack.id}'s picture lies over its name");
        }
        host.Press("Back");
        // Leaving is complete when the tab is no longer current and the screens have stopped
        // blocking input, which comes with the end of the move.
        Assert.True(rig.StepUntil(() => rig.Current<TabDrafts>() == null && !ScreenManager.blockAll, 600));
    }

    [Fact]
    public void A_held_draft_shows_what_it_gives_and_its_best_wrestlers_until_let_go()
    {
        Press(rig.Current<HomeTab>()!, "Backstage");
        Press(Await<TabBackstage>(), "Drafts");
        var cell = Await<TabDrafts>().draftScroll!.cells[1];
        Assert.Same(cell, cell.GetComponentInChildren<RingFling.UI.Widgets.TooltipHelper>()!.tooltipShower);
        // Hidden before the hold, so that its appearance below is due to the press.
        Assert.False(cell.infoGachaLayoutGroup!.activeSelf);

        // Held where the cell takes presses: a drag that does not move is a hold.
        var at = Engine.UI.UIPress.Check(cell.GetComponentInChildren<RingFling.UI.Widgets.TooltipHelper>()!).at;
        Engine.UI.UIPress.Script().Drag(at, at, 60);
        Assert.True(rig.StepUntil(() => cell.infoGachaLayoutGroup.activeSelf, 60), "the held draft showed nothing");
        Assert.Contains(RingFling.UI.Text.TextDef.Card("gacha_gold_reward").Text, cell.infoText!.Text);
        Assert.Contains(RingFling.UI.Text.TextDef.Card("wrestlername_163").Text, cell.infoText.Text);
        host.PlayInput();
        // Checked straight after the release with no further frames stepped: the information must
        // vanish with the finger.
        Assert.False(cell.infoGachaLayoutGroup.activeSelf);
    }

    [Fact]
    public void Ascension_without_four_copies_is_refused_and_the_encyclopedia_training_and_inventory_open_from_backstage()
    {
        Press(rig.Current<HomeTab>()!, "Backstage");
        var backstage = Await<TabBackstage>();
        var popup = ScreenManager.instance!.dialogManager!.popupDialog!;
        Press(backstage, "Ascension");
        rig.StepUntil(() => false, 20);
        // A new player lacks the four copies, so the popup's message key names the reason and the
        // screen does not open.
        Assert.Equal("ascendneed4", popup.message!.key);
        Press(popup, "Continue");
        rig.StepUntil(() => !popup.gameObject.activeSelf, 120);

        // Leaves a base wrestler behind in the static helper. Opening training from backstage must
        // clear it, as the null check after the screen appears confirms.
        TrainingHelper.BaseWrestler = MetaGame.playerProfile!.FindWrestlerById(1);
        Press(backstage, "Training");
        Await<Training>();
        Assert.Null(TrainingHelper.BaseWrestler);
        Back();
        Press(Await<TabBackstage>(), "Wrestlerpedia");
        Assert.NotNull(Await<Wrestlerpedia>());
        Back();
        Press(Await<TabBackstage>(), "Inventory");
        Assert.NotNull(Await<RingFling.Screens.Inventory.TabInventory>());
    }

    /// <summary>
    /// Builds the results layout by itself and calls Configure directly. It starts with both item
    /// and action given, so the button is seen to be shown before each missing one hides it.
    /// </summary>
    [Fact]
    public void The_draw_again_button_needs_both_an_item_and_an_action_and_shows_its_price_beside_the_currency_picture()
    {
        var repeat = DraftsLayouts.BuildResults().repeatDraftContainer!;
        var sku = RingFling.Data.Meta.Store.StoreItemDef.FindBySku("se.tarvo.qrw.recover")!;
        repeat.Configure(null, sku, () => { });
        Assert.True(repeat.draftRepeatButton!.activeSelf);
        Assert.True(repeat.repeatDraftCurrency!.gameObject.activeSelf);
        // The price is formatted without regard to the machine's culture, so the comparison holds
        // under any locale.
        Assert.Equal(sku.cost.ToString(System.Globalization.CultureInfo.InvariantCulture), repeat.repeatDraftCost!.Text);
        repeat.Configure(null, sku, null);
        Assert.False(repeat.draftRepeatButton.activeSelf);
        repeat.Configure(null, null, () => { });
        Assert.False(repeat.draftRepeatButton.activeSelf);
    }
}
