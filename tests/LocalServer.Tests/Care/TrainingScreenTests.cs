/*
 * Plays the training flow through its screens: a base wrestler is picked, materials go into slots,
 * and the training raises the base while the materials leave the profile. OpenTraining and
 * AwaitList bring up the two tabs involved, and ButtonOf finds a card in the picking list. The
 * chosen base and the slots are static members of TrainingHelper, shared by both tabs, so some
 * tests fill them directly and Dispose empties them. Results are read from the screen and the
 * profile, and in one test from the server's user data too.
 */
using Engine;
using LocalServer.Tests.Screens;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Frame;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.Screens.Wrestlers.Training;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Care;

/// <summary>The training screen against the local server, pressed as a player would: base wrestler, materials, train.</summary>
public sealed class TrainingScreenTests : IDisposable
{
    readonly FrameRig rig = new();

    public TrainingScreenTests() => rig.AwaitTab(NextBoutTab.ID);

    /// <summary>
    /// The static state goes first. The base wrestler, the slots and the answer to the training
    /// warning outlive the rig, so a following test would otherwise start with this one's choices
    /// or miss the warning dialog.
    /// </summary>
    public void Dispose()
    {
        TrainingHelper.BaseWrestler = null;
        TrainingHelper.ClearMaterialSlots();
        TrainingSelectionWidget.ResetTrainingWarning();
        rig.Dispose();
    }

    /// <summary>
    /// Gives the tab five steps to settle before handing it out. After a visit to the picking list
    /// the tests ask the rig for the current tab again instead of keeping this reference.
    /// </summary>
    Training OpenTraining()
    {
        rig.screens.ShowTab(new Training.Ctxt(clearScreenOnLoad: true), null, false, true, false);
        rig.AwaitTab(Training.ID);
        rig.Steps(5);
        return rig.screens.GetCurrentTab<Training>()!;
    }

    /// <summary>
    /// The same tab type serves the choice of the base and of the materials, so waiting for the tab
    /// and the end of its update is not enough: the layout has to be the one asked for.
    /// </summary>
    PickWrestler AwaitList(PickWrestler.LayoutType layout)
    {
        rig.AwaitTab(PickWrestler.ID);
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<PickWrestler>() is { IsUpdatingList: false } l && l.layoutType == layout));
        return rig.screens.GetCurrentTab<PickWrestler>()!;
    }

    /// <summary>
    /// Matches by id, so copies of one definition are told apart. First throws when the card has no
    /// button, which makes each lookup a check that the card is offered.
    /// </summary>
    static PickWrestlerAvatarButton ButtonOf(PickWrestler list, WrestlerCard card) => list.allButtons.Values.First(b => b.wrestler?.id == card.id);

    [Fact]
    public void A_maxed_wrestlers_ways_open_its_info_card_on_the_gear_tab_and_on_its_promotion()
    {
        // On this client only: the base wrestler at its top level, for the panel of its other ways to grow.
        var maxed = MetaGame.playerProfile!.FindWrestlerById(1)!;
        maxed.level = maxed.maxLevel;
        // Set before the tab is shown, so that it comes up with a maxed base and shows the panel
        // for it.
        TrainingHelper.BaseWrestler = maxed;
        rig.screens.ShowTab(new Training.Ctxt(), null, false, true, false);
        rig.AwaitTab(Training.ID);
        rig.Steps(5);
        var panel = rig.screens.GetCurrentTab<Training>()!.maxTrainingPanel!;
        Assert.True(panel.gameObject.activeSelf);

        rig.Press(panel.redirectButtonGear!.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => rig.screens.GetCurrentTab<InfoCardTabController>() is { initialized: true }, 600), "no info card");
        // The static field tells which tab was asked for; the next check makes sure that the gear
        // tab's own object is shown as well.
        Assert.Equal(InfoCardTabController.TabType.Gear, InfoCardTabController.selectedTab);
        Assert.True(rig.screens.GetCurrentTab<InfoCardTabController>()!.infoCardElement!.tabs.OfType<InfoCardTabGear>().Single().gameObject.activeSelf);
        rig.Back();
        rig.AwaitTab(Training.ID);
        rig.Steps(5);
        // Back from the card, the card's next opening shows its stats, where training is reached from.
        Assert.Equal(InfoCardTabController.TabType.Stats, InfoCardTabController.lastSelectedWrestlerTab);

        // The panel is fetched anew, as the training tab was left and entered again. This button
        // leads to the info card's profile tab and on to the promotion dialog, so the dialog is
        // awaited before the tab is checked.
        rig.Press(rig.screens.GetCurrentTab<Training>()!.maxTrainingPanel!.redirectButtonPromotion!.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => rig.dialogs.GetLoadedDialog<PromotionDialog>(PromotionDialog.NAME) is { gameObject.activeSelf: true }, 600), "the promotion banner was not pressed");
        Assert.Equal(InfoCardTabController.TabType.Profile, InfoCardTabController.selectedTab);
    }

    [Fact]
    public void A_wrestler_trained_with_two_coaches_reaches_the_previewed_level_and_pays_the_price_in_cash()
    {
        var whistle = rig.AddWrestler("380");
        var clipboard = rig.AddWrestler("370");
        var profile = MetaGame.playerProfile!;
        // Kept as a reference: the Same checks below want this very object as the base and on the
        // full body picture, not another card with its id.
        var baseCard = profile.FindWrestlerById(1)!;
        int cash = profile.cash;
        var training = OpenTraining();
        Assert.False(training.trainButton!.interactable);
        // Nothing to fuse yet: the stat pictures are grey and faint, the panel has its empty look.
        Assert.Equal(4, training.resultValueIcons.Count);
        Assert.All(training.resultValueIcons, i => Assert.Equal((0.4f, true), (i.color.a, i.material != null)));
        Assert.Equal(training.backgroundNoResult, training.resultPanelBackground!.color);
        // Base + materials = result, with neither side there yet: both signs unlit, the empty base place grey.
        Assert.Same(training.plusIconInactive, training.plusIcon!.sprite);
        Assert.Same(training.equalIconInactive, training.equalIcon!.sprite);
        Assert.NotNull(training.baseBackground!.material);
        Assert.Same(training.regularBackground, training.baseBackground.sprite);
        Assert.True(training.plusWrestlerIcon!.activeSelf);

        rig.Press(training.gameObject, "Base");
        var bases = AwaitList(PickWrestler.LayoutType.SingleSelectionTraining);
        // The two coaches added above are in the profile, yet the list for the base must not offer
        // them.
        Assert.DoesNotContain(bases.allButtons.Values, b => b.wrestler?.def.isCoach == true);
        rig.Press(ButtonOf(bases, baseCard));
        rig.AwaitTab(Training.ID);
        Assert.Same(baseCard, TrainingHelper.BaseWrestler);

        training = rig.screens.GetCurrentTab<Training>()!;
        // With the base in place the plus sign lights up, while the equals sign waits for a
        // material.
        Assert.Same(training.plusIconActive, training.plusIcon!.sprite);
        Assert.Same(training.equalIconInactive, training.equalIcon!.sprite);
        Assert.Null(training.baseBackground!.material);
        Assert.False(training.plusWrestlerIcon!.activeSelf);
        Assert.Same(baseCard, training.fullBodyWrestler!.wrestler);
        // A slot leads to the list now that there is a base; without one the press ends in a
        // popup.
        rig.Press(training.trainingHelper!.materialSlots[0]);
        var materials = AwaitList(PickWrestler.LayoutType.TrainingSelection);
        var widget = materials.GetComponent<TrainingSelectionWidget>()!;
        rig.Press(ButtonOf(materials, whistle));
        rig.Press(ButtonOf(materials, clipboard));
        // Slots fill in the order of the presses, so the whistle is in slot 0 and the clipboard in
        // slot 1. The slot emptied next is therefore the clipboard's.
        Assert.Equal([whistle.id, clipboard.id], TrainingHelper.Slots.Take(2).Select(c => c!.id));
        Assert.True(ButtonOf(materials, whistle).isDisabled);
        // A material taken out again goes back to its button.
        rig.Press(widget.trainingHelper!.materialSlots[1].closeButton!.GetComponent<Engine.UI.Button>()!);
        Assert.False(ButtonOf(materials, clipboard).isDisabled);
        // Put back in, so that both coaches are in the slots when the list is left.
        rig.Press(ButtonOf(materials, clipboard));
        rig.Back();
        rig.AwaitTab(Training.ID);

        training = rig.screens.GetCurrentTab<Training>()!;
        // The preview can still be missing when the tab returns. A null preview compares as not
        // equal to 3 and simply keeps the wait going.
        Assert.True(rig.StepUntil(() => training.preview?.level == 3));
        Assert.All(training.resultValueIcons, i => Assert.Equal((1f, false), (i.color.a, i.material != null)));
        Assert.Equal(training.backgrounddWithResult, training.resultPanelBackground!.color);
        // In slot order: 100 for the whistle, 50 for the clipboard and 0 for the three empty
        // slots.
        Assert.Equal([100, 50, 0, 0, 0], training.trainingHelper!.materialSlots.Select(s => s.shownXp));
        Assert.Same(training.equalIconActive, training.equalIcon!.sprite);
        Assert.True(training.trainButtonStateCustomizer!.isActive);
        rig.Press(training.gameObject, "Train");
        // The store's confirmation of the fusion: the base wrestler, what it gains, and OK at the price in cash.
        var confirm = RingFling.Screens.Store.StoreConfirmationPopup.instance!;
        Assert.True(confirm.isShowing);
        Assert.Equal(MetaGame.SKU_FUSE_WRESTLER, confirm.storeDef!.sku);
        Assert.Contains(confirm.GetComponentsInChildren<RingFling.UI.Text.LocTextMPro>(), t => t.key == "confirmation_fusedesc");
        rig.Press(confirm.gameObject, "Ok");

        // Looks the wrestlers up by id on each try, so the result counts whichever object the
        // profile holds after the training. The level and the missing material must both be there
        // before the checks that follow.
        Assert.True(rig.StepUntil(() => profile.FindWrestlerById(1)?.level == 3 && profile.FindWrestlerById(whistle.id) == null));
        Assert.Null(profile.FindWrestlerById(clipboard.id));
        Assert.Equal(cash - 300, profile.cash);
        Assert.Equal(25, profile.FindWrestlerById(1)!.levelXp);
        Assert.All(TrainingHelper.Slots, Assert.Null);
        // Reads under the server's own lock, so the read does not overlap work done under it.
        // Level 3 has to stand here too, which shows that the client did not merely raise its own
        // copy.
        lock (rig.server.sync)
            Assert.Equal(3, ((UserContext)rig.server.router.contexts[Ko8.Dataset.userUniqueId]).GetInt("w_1", "level"));

        // The stinger shows what the training earned: a press skips to the end, the next one leaves.
        Assert.True(rig.StepUntil(() => rig.screens.currentScreenId == WrestlerStinger.FUSION && Component.FindObjectOfType<FusionStingerPanel>() is { newWrestler: not null }), "no fusion stinger");
        var panel = Component.FindObjectOfType<FusionStingerPanel>()!;
        Assert.Equal(1, panel.oldWrestler!.level);
        Assert.Equal("+" + (panel.newWrestler!.xp - panel.oldWrestler.xp), panel.earnedXp!.Text);
        // The value is whole levels plus a fraction: at level 3 two levels are complete, which
        // gives the 2, and the curve adds the part of level 3 already reached. The comparison is
        // to four decimals.
        Assert.Equal(2f + panel.newWrestler.levelsCurve.LevelXpFraction(panel.newWrestler.xp) + 0.00001f, panel.GetNewXpFraction(), 4);
        rig.Press(panel.gameObject, "Continue");
        Assert.Equal(3, panel.currentAnimatingLevel);
        Assert.True(panel.levelUp!.gameObject.activeSelf);
        Assert.Equal(panel.textKeyAwesome, panel.continueButtonText!.key);
        // The attack line shows exactly when the attack rose, so the expected value comes from the
        // two cards instead of being fixed.
        Assert.Equal(panel.newWrestler.attack > panel.oldWrestler.attack, panel.baseStatAttack!.gameObject.activeSelf);
        rig.Press(panel.gameObject, "Continue");
        Assert.True(rig.StepUntil(() => rig.screens.currentScreenId.Length == 0), "stinger still up");
        Assert.NotNull(rig.screens.GetCurrentTab<Training>());

        // A single step back leads home: the picking lists and the stinger have left nothing to
        // step through.
        rig.Back();
        rig.AwaitTab(NextBoutTab.ID);
    }

    [Fact]
    public void The_hero_lent_to_friends_is_lent_again_when_it_changed_and_another_card_is_not()
    {
        var hero = rig.AddWrestler("110");
        var other = rig.AddWrestler("120");
        var profile = MetaGame.playerProfile!;
        bool lent = false;
        // The answer comes through a callback. Both the callback and the profile's id are awaited,
        // so the loan is settled before the updates below.
        MetaGame.meta!.metaServer!.ChangeLoanWrestler(hero, _ => lent = true);
        Assert.True(rig.StepUntil(() => lent && profile.loanWrestlerId == hero.id));
        // The other card goes first. Once the log line for the hero has appeared, the call for the
        // other card was already made, and the absence of its line means something.
        MetaGame.meta.UpdateHeroDataIfLoaned(other);
        MetaGame.meta.UpdateHeroDataIfLoaned(hero);
        Assert.True(rig.StepUntil(() => rig.env.allLines.Any(l => l.Contains($"loan wrestler {hero.id} lent again", StringComparison.Ordinal))));
        Assert.DoesNotContain(rig.env.allLines, l => l.Contains($"loan wrestler {other.id} changed", StringComparison.Ordinal));
        Assert.Equal(hero.id, profile.loanWrestlerId);
    }

    [Fact]
    public void A_hero_trained_away_hands_the_loan_to_the_strongest_wrestler_left()
    {
        var hero = rig.AddWrestler("110");
        var profile = MetaGame.playerProfile!;
        bool lent = false;
        MetaGame.meta!.metaServer!.ChangeLoanWrestler(hero, _ => lent = true);
        Assert.True(rig.StepUntil(() => lent && profile.loanWrestlerId == hero.id));
        rig.Press(OpenTraining().gameObject, "Base");
        rig.Press(ButtonOf(AwaitList(PickWrestler.LayoutType.SingleSelectionTraining), profile.FindWrestlerById(1)!));
        rig.AwaitTab(Training.ID);
        rig.Press(rig.screens.GetCurrentTab<Training>()!.trainingHelper!.materialSlots[0]);
        var materials = AwaitList(PickWrestler.LayoutType.TrainingSelection);
        rig.Press(ButtonOf(materials, hero));
        // The hero is a real wrestler and not a coach, so choosing it brings up the warning, which
        // has to be accepted before the card takes a slot.
        rig.Press(rig.dialogs.GetLoadedDialog<WrestlerDialog>(WrestlerDialog.NAME)!.gameObject, "Accept");
        rig.Back();
        rig.AwaitTab(Training.ID);
        rig.Press(rig.screens.GetCurrentTab<Training>()!.gameObject, "Train");
        rig.Press(RingFling.Screens.Store.StoreConfirmationPopup.instance!.gameObject, "Ok");

        Assert.True(rig.StepUntil(() => profile.FindWrestlerById(hero.id) == null));
        // Worked out after the hero has left the profile, so the hero itself cannot be the answer.
        // The loan is then awaited on its own, as it may follow the training later.
        var strongest = profile.GetPlayerWrestlers().MaxBy(w => w.power)!;
        Assert.True(rig.StepUntil(() => profile.loanWrestlerId == strongest.id), "no new hero");
    }

    [Fact]
    public void A_material_before_a_base_wrestler_and_a_training_that_would_leave_too_few_wrestlers_are_refused()
    {
        var profile = MetaGame.playerProfile!;
        int cash = profile.cash;
        var training = OpenTraining();
        var popup = rig.dialogs.popupDialog!;
        rig.Press(training.trainingHelper!.materialSlots[0]);
        // The press must not lead to the picking list: the tab stays, and the popup gives the
        // refusal.
        Assert.Equal(Training.ID, rig.screens.currentTabId);
        Assert.True(popup.gameObject.activeSelf);
        rig.Press(popup.gameObject, "Continue");

        // Three real wrestlers, one of them the material: the player would keep two.
        TrainingHelper.BaseWrestler = profile.FindWrestlerById(1);
        TrainingHelper.SetSlot(0, profile.FindWrestlerById(3));
        // The base and the slot were set directly, not through the list, so the shown slots and
        // the rest of the screen are brought up to date by hand before Train is pressed.
        training.trainingHelper.UpdateUISlots();
        training.UpdateUI();
        rig.Press(training.gameObject, "Train");
        Assert.True(popup.gameObject.activeSelf);
        rig.Press(popup.gameObject, "Continue");
        // A refusal leaves no condition to wait for. Thirty steps give a training that went
        // through by mistake the time to show in the profile.
        rig.Steps(30);
        Assert.NotNull(profile.FindWrestlerById(3));
        Assert.Equal((1, cash), (profile.FindWrestlerById(1)!.level, profile.cash));
    }

    [Fact]
    public void Wrestlers_of_the_arenas_squads_are_refused_as_material_naming_the_squad_they_stand_in()
    {
        // Both are coaches, which do not bring up the warning about real wrestlers, so the squad's
        // refusal is the message that the presses meet.
        var defender = rig.AddWrestler("380");
        var attacker = rig.AddWrestler("370");
        var profile = MetaGame.playerProfile!;
        // On this client only: the arena's squads as its section would name them.
        profile.arenaMode.defTeam.SetWrestlers(defender, null, null);
        profile.arenaMode.offTeam.SetWrestlers(attacker, null, null);
        var training = OpenTraining();
        // Without a base wrestler the slot would be refused before the list opens.
        TrainingHelper.BaseWrestler = profile.FindWrestlerById(1);
        training.UpdateUI();
        rig.Press(training.trainingHelper!.materialSlots[0]);
        var materials = AwaitList(PickWrestler.LayoutType.TrainingSelection);
        var popup = rig.dialogs.popupDialog!;
        // Pairs each card with the message it must cause. The popup is closed in each round, so
        // the next round cannot pass on a popup left open, and the key given to the check tells
        // which card failed.
        foreach (var (card, key) in new[] { (defender, "cantfusedefteam"), (attacker, "cantfuseoffteam") })
        {
            rig.Press(ButtonOf(materials, card));
            Assert.True(popup.gameObject.activeSelf, key);
            Assert.Equal(key, popup.message!.key);
            rig.Press(popup.gameObject, "Continue");
        }
        Assert.All(TrainingHelper.Slots, Assert.Null);
    }

    [Fact]
    public void The_info_cards_fuse_button_starts_training_over_with_its_wrestler()
    {
        var profile = MetaGame.playerProfile!;
        var card = profile.FindWrestlerById(2)!;
        // A different base and a filled slot are put in first, so the checks at the end show that
        // the button replaces the one and empties the other.
        TrainingHelper.BaseWrestler = profile.FindWrestlerById(1);
        TrainingHelper.SetSlot(0, rig.AddWrestler("370"));
        // The callback gives the info card its wrestlers as the tab opens: a list of one, with
        // that same card as the shown one.
        rig.screens.ShowTab(new InfoCardTabController.Ctxt(), _ => InfoCardTabController.SetWrestlers([card], card, null, true), false, true, false);
        rig.AwaitTab(InfoCardTabController.ID);

        var infoCard = rig.screens.GetCurrentTab<InfoCardTabController>()!.gameObject;
        // Train is pressed from the stats tab, so this tab has to be chosen first.
        rig.Press(infoCard, "infocardtabstats");
        rig.Press(infoCard, "Train");

        rig.AwaitTab(Training.ID);
        Assert.Same(card, TrainingHelper.BaseWrestler);
        Assert.All(TrainingHelper.Slots, Assert.Null);
        Assert.Same(card, MetaGame.inspectingWrestler);
    }

    [Fact]
    public void The_first_real_wrestler_asks_once_the_switch_answers_for_later_ones_and_coaches_never_ask()
    {
        // Reset here as well as in Dispose, so this test starts with the question unanswered
        // whatever ran before it.
        TrainingSelectionWidget.ResetTrainingWarning();
        var coach = rig.AddWrestler("380");
        var spare = rig.AddWrestler("110");
        var profile = MetaGame.playerProfile!;
        rig.Press(OpenTraining().gameObject, "Base");
        rig.Press(ButtonOf(AwaitList(PickWrestler.LayoutType.SingleSelectionTraining), profile.FindWrestlerById(1)!));
        rig.AwaitTab(Training.ID);
        var helper = rig.screens.GetCurrentTab<Training>()!.trainingHelper!;
        rig.Press(helper.materialSlots[0]);
        var materials = AwaitList(PickWrestler.LayoutType.TrainingSelection);
        // Can be null when the dialog has not been loaded yet. The pattern below treats null and a
        // hidden dialog alike, and the dialog is fetched again once it must exist.
        var warning = rig.dialogs.GetLoadedDialog<WrestlerDialog>(WrestlerDialog.NAME);

        rig.Press(ButtonOf(materials, coach));
        Assert.False(warning is { gameObject.activeSelf: true });
        // Brings the button into view first, as the press is made the way a player would make it.
        rig.ScrollTo(ButtonOf(materials, profile.FindWrestlerById(2)!));
        rig.Press(ButtonOf(materials, profile.FindWrestlerById(2)!));
        warning = rig.dialogs.GetLoadedDialog<WrestlerDialog>(WrestlerDialog.NAME)!;
        Assert.True(warning.gameObject.activeSelf);
        // Denied, the wrestler stays out; the switch alone stores the answer, before any accept.
        rig.Press(warning.dontshowThisAgainToggle!);
        rig.Press(warning.gameObject, "Deny");
        Assert.True(rig.StepUntil(() => !warning.gameObject.activeSelf));
        // OfType drops the null slots, so this compares the filled ones: the coach is in, the
        // denied wrestler is not.
        Assert.Equal(new[] { coach.id }, TrainingHelper.Slots.OfType<WrestlerCard>().Select(c => c.id));

        rig.ScrollTo(ButtonOf(materials, spare));
        // The spare is a real wrestler too, but goes in without a question. The switch was set
        // together with a denial, so that denial applied to the one wrestler and does not keep
        // later ones out.
        rig.Press(ButtonOf(materials, spare));
        Assert.False(warning.gameObject.activeSelf);
        Assert.Equal(new[] { coach.id, spare.id }, TrainingHelper.Slots.OfType<WrestlerCard>().Select(c => c.id));
    }
}
