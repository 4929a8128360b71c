using LocalServer.Actions;
using LocalServer.Bouts;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>The gear tab's questions: a capstone piece taken off for its price, and gear not owned leading to where it is found.</summary>
public sealed partial class InfoCardTests
{
    bool Showing<T>(string name) where T : RingFling.UI.Dialogs.Dialog => Dialog<T>(name) is { gameObject.activeSelf: true, isClosing: false };

    InfoCardGearTab OpenGearTab()
    {
        var card = OpenCard(0);
        card.toggleButtons[(int)InfoCardTabController.TabType.Gear]!.isOn = true;
        return Tab<InfoCardGearTab>(card);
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
        Assert.False(gear.slots[1].gameObject.activeSelf);
        Assert.True(gear.findGearButton!.activeSelf);

        // Without a swapper the worn piece can only make way for another.
        gear.slots[0].OnIconPressed();
        Assert.True(rig.StepUntil(() => Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME), 60), "no allowed gear");
        Assert.False(Showing<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME));
        Dialog<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME)!.OnClose();
        Assert.True(rig.StepUntil(() => !Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME), 60));

        Seed(u => new ServerPlayer(u).AddCurrency(UnequipGearHandler.REMOVE_CURRENCY, 1));
        gear.slots[0].OnIconPressed();
        Assert.True(rig.StepUntil(() => Showing<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME), 60), "no remove or replace");
        var question = Dialog<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME)!;
        Assert.Equal("1", question.costAmount!.Text);
        question.OnBackButtonPressed();
        Assert.True(rig.StepUntil(() => !Showing<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME), 60));
        rig.StepUntil(() => false, 20);
        Assert.Equal(16, rig.Player().user.GetIntList("w_1", "gear")[0]);

        gear.slots[0].OnIconPressed();
        Assert.True(rig.StepUntil(() => Showing<GearRemoveOrReplaceDialog>(GearRemoveOrReplaceDialog.NAME), 60));
        question.OnRemove();
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntList("w_1", "gear")[0] == 0, 300), "still worn");
        Assert.Equal(1, rig.Player().Owned("gearm").GetValueOrDefault("16"));
        Assert.Equal(0, rig.Player().Currency(UnequipGearHandler.REMOVE_CURRENCY));
        Assert.True(rig.StepUntil(() => !gear.slots[0].changeBanner!.activeSelf, 120));
    }

    [Fact]
    public void The_capstone_find_button_lists_the_gear_that_fits_and_leads_on_to_all_gear()
    {
        Seed(u => u.Set("w_1", "def", 102, true));
        var gear = OpenGearTab();
        gear.OnClickFindGear();
        Assert.True(rig.StepUntil(() => Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME), 60), "no allowed gear");
        var dialog = Dialog<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME)!;
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        Assert.All(dialog.allowedGear, g => Assert.Contains(Enumerable.Range(0, 3), slot => w.CanBeEquippedInSlot(g, slot)));
        Assert.Equal(dialog.allowedGear.Count, dialog.gearButtons.Count);
        dialog.OnShowAllGear();
        Assert.True(rig.StepUntil(() => rig.Current<GearOverview>() != null, 600), "no gear overview");
        ScreenManager.instance!.OnBackButton();
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "not back on the card");
    }

    [Fact]
    public void Gear_not_owned_below_the_capstone_is_never_sent_and_leads_to_the_levels()
    {
        var gear = OpenGearTab();
        Assert.False(gear.findGearButton!.activeSelf);
        gear.slots[1].OnIconPressed();
        Assert.True(rig.StepUntil(() => Showing<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME), 60), "no allowed gear");
        var dialog = Dialog<AllowedGearForTierDialog>(AllowedGearForTierDialog.NAME)!;
        Assert.Equal([MetaGame.playerProfile!.FindWrestlerById(1)!.def.GetAllowedGear()[1]], dialog.allowedGear);
        Assert.False(gear.slots[1].EquipPending);
        dialog.OnAccept();
        Assert.True(rig.StepUntil(() => rig.Current<LevelSelection>() != null, 600), "no level selection");
        Assert.Equal(0, rig.Player().user.GetIntList("w_1", "gear").ElementAtOrDefault(1));
        ScreenManager.instance!.OnBackButton();
        Assert.True(rig.StepUntil(() => rig.Current<InfoCardTabController>() is { initialized: true }, 600), "not back on the card");
    }

    [Fact]
    public void The_gear_swap_equips_into_an_empty_slot_at_once_and_picks_the_only_worn_piece_it_could_replace()
    {
        Seed(u =>
        {
            u.Set("w_1", "def", 102, true);
            u.Set("w_1", "gear", new List<int> { 16, 17, 0 }, true);
        });
        OpenCard(0);
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        var chosen = new List<int>();
        GearSwapDialog.Show(w, GearDef.FindByIntId(18)!, GearSwapDialog.HideShown, chosen.Add, -1);
        Assert.True(rig.StepUntil(() => Showing<GearSwapDialog>(GearSwapDialog.NAME), 60), "no gear swap");
        var swap = Dialog<GearSwapDialog>(GearSwapDialog.NAME)!;
        Assert.True(swap.equipMode);
        Assert.Equal("equipgear", swap.title!.key);
        Assert.False(swap.slot1!.gameObject.activeSelf || swap.slot2!.gameObject.activeSelf || swap.slot3!.gameObject.activeSelf);
        Assert.True(swap.okButton!.interactable);
        swap.OnOkButton();
        Assert.Equal([2], chosen);
        swap.OnBackButtonPressed();
        Assert.True(rig.StepUntil(() => !Showing<GearSwapDialog>(GearSwapDialog.NAME), 60));

        GearSwapDialog.Show(w, GearDef.FindByIntId(18)!, GearSwapDialog.HideShown, chosen.Add, 1);
        Assert.True(rig.StepUntil(() => Showing<GearSwapDialog>(GearSwapDialog.NAME), 60), "no gear swap");
        Assert.False(swap.equipMode);
        Assert.Equal("swapgeartitle", swap.title!.key);
        Assert.True(swap.slot2!.gameObject.activeSelf && !swap.slot1!.gameObject.activeSelf);
        Assert.Same(swap.slot2, swap.selectedGearSlot);
        Assert.True(swap.slot2.removeBadge!.activeSelf && swap.warningIcon!.activeSelf && swap.okButton!.interactable);
        swap.OnOkButton();
        Assert.Equal([2, 1], chosen);
    }

    [Fact]
    public void A_gear_tile_of_the_inventory_popup_goes_through_the_gear_swap_into_the_slot_and_closes_the_popup()
    {
        SeedTopTierWithFreeSlot(1);
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        Assert.Equal(w.def.maxTier, w.tier);
        var popup = RingFling.Screens.Inventory.InventoryPopup.Loaded!;
        popup.Show(RingFling.Screens.Inventory.InventoryCategory.Category.Gear, false, w, 2, null);
        RingFling.Screens.Inventory.InventoryItem? Tile() => Engine.EngineObject.FindObjectsOfType<RingFling.Screens.Inventory.InventoryItem>()
            .FirstOrDefault(i => i.currentDef is GearDef { id: 18 } && i.isActiveAndEnabled);
        Assert.True(rig.StepUntil(() => Tile() != null, 60), "no tile for the gear");

        Tile()!.button!.onClick.Invoke();
        Assert.True(rig.StepUntil(() => Showing<GearSwapDialog>(GearSwapDialog.NAME), 60), "no gear swap");
        var swap = Dialog<GearSwapDialog>(GearSwapDialog.NAME)!;
        Assert.True(swap.equipMode);
        swap.OnOkButton();
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntList("w_1", "gear").ElementAtOrDefault(2) == 18, 300), "not worn on the server");
        Assert.True(rig.StepUntil(() => RingFling.Screens.Inventory.InventoryPopup.instance == null && !Showing<GearSwapDialog>(GearSwapDialog.NAME), 60));
    }

    [Fact]
    public void Gear_equipped_from_its_popup_on_a_top_tier_wrestler_goes_through_the_swap_and_leaves_the_roster()
    {
        SeedTopTierWithFreeSlot(2);
        var w = MetaGame.playerProfile!.FindWrestlerById(1)!;
        RingFling.Screens.Inventory.InventoryInfoPopup.ShowPickWrestlerForGear(GearDef.FindByIntId(18)!);
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Wrestlers.List.PickWrestler>() != null && !ScreenManager.blockAll, 600), "no roster");
        rig.Current<RingFling.Screens.Wrestlers.List.PickWrestler>()!.Context!.selectionCallback!(w);
        Assert.True(rig.StepUntil(() => Showing<GearSwapDialog>(GearSwapDialog.NAME), 60), "no gear swap");
        Dialog<GearSwapDialog>(GearSwapDialog.NAME)!.OnOkButton();
        Assert.True(rig.StepUntil(() => rig.Player().user.GetIntList("w_1", "gear").ElementAtOrDefault(2) == 18, 300), "not worn on the server");
        // One piece is left, but the roster closes after a swap.
        Assert.True(rig.StepUntil(() => rig.Current<RingFling.Screens.Wrestlers.List.PickWrestler>() == null && !Showing<GearSwapDialog>(GearSwapDialog.NAME), 600), "the roster stayed");
    }

    /// <summary>The first card at its top tier wearing two pieces, its third slot free, and pieces of gear 18 owned.</summary>
    void SeedTopTierWithFreeSlot(int owned) => Seed(u =>
    {
        u.Set("w_1", "def", 102, true);
        u.Set("w_1", "gear", new List<int> { 16, 17, 0 }, true);
        u.Inc("profile", "gearm", "18", owned);
    });
}
