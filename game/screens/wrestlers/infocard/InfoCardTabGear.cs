using Engine;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using RingFling.Screens.Inventory;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The card's gear: its three slots (one capstone slot at the top tier) and the gear requirement of promotion.
/// Owned gear goes on at a press; gear not owned, and at the top tier the find button, lead to where it is found.
/// </summary>
public sealed class InfoCardTabGear : ShownInfoCardTab<InfoCardTabGear>
{
    public InfocardGearSlot[] slots = [];
    public PromotionRequirementBanner? gearRequirement;
    public GameObject? findGearButton;

    protected override void Redraw(WrestlerCard w)
    {
        bool capstone = w.tier == w.def.maxTier;
        findGearButton?.SetActive(capstone);
        for (int i = 0; i < slots.Length; i++)
        {
            bool shown = !capstone || i == 0;
            slots[i].gameObject.SetActive(shown);
            if (!shown)
                continue;
            // Below the top tier each slot stands for its own gear; the capstone slot shows what it wears.
            var gear = capstone ? w.gear[0] as GearDef : w.gear[i] as GearDef ?? RequiredGear(w, i);
            slots[i].Set(w, gear, i, OnSlotPressed);
        }
        gearRequirement?.Set(w.EquippedGearCount() >= w.def.GearSlotCount, w.def.GearSlotCount, w);
    }

    /// <summary>The piece a slot below the top tier asks for: of the form's gear, the one that fits that slot alone.</summary>
    public static GearDef? RequiredGear(WrestlerCard w, int slot)
        => w.def.GetAllowedGear().OfType<GearDef>().FirstOrDefault(g => g.CanBeEquippedOnWrestler(w.def, slot) && (g.type != GearType.Promotion || g.sort - 1 == slot));

    /// <summary>Every piece of gear of the game, judged for this wrestler.</summary>
    public void OnAllGear()
    {
        if (wrestler == null)
            return;
        MetaGame.inspectingWrestler = wrestler;
        ScreenManager.instance?.ShowTab(new GearOverview.Ctxt(), null, false, true, false);
    }

    /// <summary>The player's own gear, judged for this wrestler; a piece chosen goes into the slot it fits.</summary>
    public void ShowOwnGear()
    {
        if (wrestler is not { } w)
            return;
        GearSelection.Show(w, chosen =>
        {
            GearSelection.HideShown();
            int slot = w.FindSuitableSlot(chosen);
            if (slot >= 0)
                Equip(w, chosen, slot);
            else
                MetaGame.dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("gearequipfailed"), null);
        }, GearSelection.HideShown);
    }

    /// <summary>All gear the card could wear in any slot, owned or not, that the game hands out.</summary>
    public void OnClickFindGear()
    {
        if (wrestler is { } w)
            ShowAllowedGear(w.FindEquippableGear(true, true, false, true).OfType<GearDef>().ToList());
    }

    public void ShowAllowedGear(IReadOnlyList<GearDef> gear)
        => AllowedGearForTierDialog.Show(gear, () =>
        {
            if (Inventory.InventoryInfoPopup.instance is not { gameObject.activeSelf: true })
                AllowedGearForTierDialog.HideShown();
        }, () =>
        {
            AllowedGearForTierDialog.HideShown();
            ShowOwnGear();
        }, found =>
        {
            AllowedGearForTierDialog.HideShown();
            OpenWhereFound(found);
        });

    static void OpenWhereFound(IReadOnlyList<GearDef> gear) => GearFinder.OpenWithRequiredGear(gear.ToList());

    void OnSlotPressed(int slot, GearDef? gear)
    {
        if (wrestler is not { } w || slots[slot].EquipPending)
            return;
        if (w.tier == w.def.maxTier)
        {
            UIAudio.instance?.buttonPress?.Play();
            // Taking a capstone piece off costs; without the means to pay, the only way is another piece.
            var (currency, cost) = GearRemoveOrReplaceDialog.RemovalPrice;
            if (w.gear[slot] != null && (MetaGame.playerProfile?.GetCurrency(currency) ?? 0) >= cost)
                ChooseRemoveOrReplace(w, slot);
            else
                ShowOwnedOrAllowedGear(w, slot);
            return;
        }
        if (gear == null)
            return;
        if (MetaGame.playerProfile?.HasGear(gear) == true)
            Equip(w, gear, slot);
        else
        {
            // Gear not held is never sent: the player is shown where it is found.
            UIAudio.instance?.buttonPress?.Play();
            OpenWhereFound([gear]);
        }
    }

    /// <summary>The player's gear for the slot in the inventory's own popup, or, holding none, where fitting gear is found.</summary>
    void ShowOwnedOrAllowedGear(WrestlerCard w, int slot)
    {
        if (w.FindEquippableGear(slot, true, false, false).Count == 0)
        {
            ShowAllowedGear(w.FindEquippableGear(slot, false, true, true).OfType<GearDef>().ToList());
            return;
        }
        // The popup equips on its own; once it closes the slots show what the server now holds.
        ScreenManager.instance?.dialogManager?.ShowInventoryPopup(Inventory.InventoryCategory.Category.Gear, false, w, slot, () => Redrawn(w));
    }

    void ChooseRemoveOrReplace(WrestlerCard w, int slot)
        => GearRemoveOrReplaceDialog.Show((cancel, remove) =>
        {
            GearRemoveOrReplaceDialog.HideShown();
            if (cancel)
                return;
            if (!remove)
                ShowOwnedOrAllowedGear(w, slot);
            else
                Unequip(w, slot);
        });

    void Unequip(WrestlerCard w, int slot)
    {
        if (MetaGame.meta is not { metaServer: { } calls } meta)
            return;
        meta.ShowInProgressDialog(false);
        var removed = w.gear[slot] as GearDef;
        var icon = slots[slot].gearIcon?.GetComponent<Engine.UI.UIRect>();
        var from = icon != null ? UIHelpers.GetWorldRect(icon) : default;
        calls.UnequipGear(w.id, slot, (success, error) =>
        {
            meta.HideInProgressDialog();
            if (!success)
            {
                Ko8.Debug.LogError("An error occurred removing gear: " + error);
                MetaGame.dialogs?.ShowSomethingWentWrong();
            }
            Redrawn(w);
            // The piece goes back to the player's gear: it flies from its slot to where collected goods are counted.
            if (success && removed != null && icon != null)
                ScreenManager.instance?.AcceptReward(removed, transform.root, from);
        });
    }

    void Equip(WrestlerCard w, GearDef gear, int slot)
    {
        slots[slot].SetEquipPending(true);
        MetaGame.meta?.ShowInProgressDialog(false);
        MetaGame.meta?.EquipGear(w, gear, slot, success =>
        {
            MetaGame.meta?.HideInProgressDialog();
            var shown = Redrawn(w);
            if (shown.EquippedGearCount() == 3 && TutorialScreen.instance?.IsFlagSet("gearwonall") != true)
                MetaGame.tutorial?.ClearGate(TutorialGate.Gear3, null);
            if (!success)
                MetaGame.dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("gearequipfailed"), null);
            else
                UIAudio.instance?.equipGear?.Play();
        });
    }

    /// <summary>Draws the card as the profile now holds it and tells the info card.</summary>
    WrestlerCard Redrawn(WrestlerCard w)
    {
        var shown = MetaGame.playerProfile?.FindWrestlerById(w.id) ?? w;
        ReportGear(shown);
        SetWrestler(shown);
        return shown;
    }
}
