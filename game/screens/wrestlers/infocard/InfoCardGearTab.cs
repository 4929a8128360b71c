using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.InfoCard;

/// <summary>
/// The card's gear: its three slots (one capstone slot at the top tier) and the gear requirement of promotion.
/// A slot with gear to put on opens the selection; one without leads to where the gear is found.
/// </summary>
public sealed class InfoCardGearTab : InfoCardTab
{
    public InfocardGearSlot[] slots = [];
    public PromotionRequirementBanner? gearRequirement;

    protected override void Redraw(WrestlerCard w)
    {
        bool capstone = w.tier == w.def.maxTier;
        var allowed = w.def.GetAllowedGear();
        for (int i = 0; i < slots.Length; i++)
        {
            bool shown = !capstone || i == 0;
            slots[i].gameObject.SetActive(shown);
            if (!shown)
                continue;
            // Below the top tier each slot stands for its own gear; the capstone slot shows what it wears.
            var gear = capstone ? w.gear[0] as GearDef : w.gear[i] as GearDef ?? (i < allowed.Count ? allowed[i] as GearDef : null);
            slots[i].Set(w, gear, i, OnSlotPressed);
        }
        gearRequirement?.Set(w.EquippedGearCount() == w.def.GearSlotCount, w.def.GearSlotCount, w);
    }

    /// <summary>Every piece of gear of the game, judged for this wrestler.</summary>
    public void OnAllGear()
    {
        if (wrestler == null)
            return;
        MetaGame.inspectingWrestler = wrestler;
        ScreenManager.instance?.ShowTab(new GearOverview.Ctxt(), null, false, true, false);
    }

    void OnSlotPressed(int slot, GearDef? gear)
    {
        if (wrestler is not { } w || MetaGame.dialogs is not { } dialogs)
            return;
        // A worn capstone piece may come off or make way for another.
        if (w.tier == w.def.maxTier && w.gear[slot] != null && !removeOrReplaceAsked)
        {
            dialogs.ShowGenericThreeButtonDialog(TextDef.Card("gearremoveorreplacetitle"), TextDef.Card("gearremoveorreplace"),
                TextDef.Card("gearremove"), () =>
                {
                    dialogs.HideThreeButtonDialog();
                    Unequip(w, slot);
                }, TextDef.Card("gearreplace"), () =>
                {
                    dialogs.HideThreeButtonDialog();
                    removeOrReplaceAsked = true;
                    OnSlotPressed(slot, gear);
                    removeOrReplaceAsked = false;
                }, TextDef.Card("cancel"), dialogs.HideThreeButtonDialog, dialogs.HideThreeButtonDialog);
            return;
        }
        var fitting = w.FindEquippableGear(slot, true, false, false).OfType<GearDef>().ToList();
        if (fitting.Count == 0)
        {
            dialogs.ShowDefaultDialog1Button(TextDef.Card("geargetitnowtitle"), TextDef.Card("geargetitnow", "GEAR", TextDef.Card(gear?.nameKey ?? "capstonegear")), null);
            return;
        }
        slots[slot].SetEquipPending(true);
        dialogs.ShowGearSelection(w, fitting, chosen =>
        {
            dialogs.HideGearSelection();
            Equip(w, chosen, slot);
        }, () =>
        {
            dialogs.HideGearSelection();
            slots[slot].SetEquipPending(false);
        });
    }

    bool removeOrReplaceAsked;

    void Unequip(WrestlerCard w, int slot)
    {
        if (MetaGame.meta is not { metaServer: { } calls } meta)
            return;
        meta.ShowInProgressDialog(false);
        calls.UnequipGear(w.id, slot, (success, _) =>
        {
            meta.HideInProgressDialog();
            ReportGear(w);
            SetWrestler(w);
        });
    }

    void Equip(WrestlerCard w, GearDef gear, int slot)
    {
        MetaGame.meta?.ShowInProgressDialog(false);
        MetaGame.meta?.EquipGear(w, gear, slot, success =>
        {
            MetaGame.meta?.HideInProgressDialog();
            if (!success)
                MetaGame.dialogs?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("gearequipfailed"), null);
            var shown = MetaGame.playerProfile?.FindWrestlerById(w.id) ?? w;
            ReportGear(shown);
            SetWrestler(shown);
        });
    }
}
