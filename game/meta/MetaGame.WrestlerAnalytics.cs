using RingFling.Data.Analytics;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;

namespace RingFling.Meta;

/// <summary>What the wrestler and goods actions report once the server has confirmed them.</summary>
public partial class MetaGame
{
    /// <summary>The slot's ability at its new level, the points left, then the purchase of the upgrade.</summary>
    void ReportAbilityUpgrade(WrestlerCard card, int slot, int newLevel, string currency, int amount)
    {
        var abilities = card.def.abilities;
        var abilityId = slot >= 0 && slot < abilities.Count ? abilities[slot].id : "";
        MetaAnalytics.OnAbilityUpgrade(abilityId, newLevel, playerProfile?.abilityUpgradePoints ?? 0, currency, amount);
        MetaAnalytics.OnBuyItem(StoreItemDef.FindBySku(SKU_UPGRADE_ABILITY), currency, amount, null);
    }

    static void ReportEquipBelt(WrestlerCard card, BeltDef belt)
        => MetaAnalytics.OnEquip(card, MetaAnalytics.EquipType.Belt, belt.id, belt.bonusStat, belt.GetBonusString());

    static void ReportEquipGear(WrestlerCard card, GearDef gear)
        => MetaAnalytics.OnEquip(card, MetaAnalytics.EquipType.Gear, gear.id, string.Join(",", gear.bonusType), gear.GetBonusList());

    static void ReportRecovery(string currency, int cost)
        => MetaAnalytics.OnBuyItem(StoreItemDef.FindBySku(SKU_RECOVER), currency, cost, null);
}
