using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The gear selection a wrestler's card opens in the choice list, and the order gear and belts are listed in.</summary>
public static class ChoiceLists
{
    public static void ShowGearSelection(this DialogManager dialogs, WrestlerCard w, IEnumerable<GearDef> gear, Action<GearDef> onSelected, Action onClose)
        => ChoiceListDialog.Show(new(TextDef.Card("gearselectiontitle", "W", TextDef.Card(w.def.nameKey)),
            GearOrder(gear, w).Select(g => new ChoiceListDialog.Row(TextDef.Card(g.nameKey),
                TextDef.NoTransCard(string.Join(", ", g.GetBonusDescription().Select(b => b.Text))), () => onSelected(g))).ToList(), onClose));

    public static void HideGearSelection(this DialogManager dialogs) => dialogs.HideChoiceList();

    public static void HideChoiceList(this DialogManager dialogs) => dialogs.HideDialog<ChoiceListDialog>(ChoiceListDialog.NAME);

    /// <summary>
    /// Gear a wrestler of tier T can wear comes first, higher tiers first within each group; without a
    /// wrestler, higher tiers first.
    /// </summary>
    public static IEnumerable<GearDef> GearOrder(IEnumerable<GearDef> gear, WrestlerCard? w) => TierOrder(gear, g => g.tier, w);

    /// <summary>What a wrestler of tier T may take (tier at most T) first, higher tiers first within each group; without a wrestler, higher tiers first.</summary>
    public static IEnumerable<T> TierOrder<T>(IEnumerable<T> items, Func<T, int> tier, WrestlerCard? w)
        => w == null ? items.OrderByDescending(tier) : items.OrderBy(i => tier(i) <= w.tier ? 0 : 1).ThenByDescending(tier);

}
