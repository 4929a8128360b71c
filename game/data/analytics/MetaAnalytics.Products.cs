/*
 * Turns goods, drops and wrestlers into payload entries. Products are collected as objects under
 * one payload key and expanded later, when delivery calls AddToPayload with each prefix. Drops and
 * wrestlers are flattened at once into numbered keys built from a format string. The bout and
 * arena methods read the current bout state and pass each card to AddWrestlerToPayload.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    public static void AddProduct(Dictionary<string, object> payload, string prefix, AnalyticsProduct product)
    {
        // A missing entry, or one of another type, is replaced by a new dictionary; later calls on
        // the same payload then share it. A repeated prefix replaces the earlier product.
        if (!payload.TryGetValue(productsParamName, out var found) || found is not Dictionary<string, AnalyticsProduct> products)
            payload[productsParamName] = products = new Dictionary<string, AnalyticsProduct>(StringComparer.Ordinal);
        products[prefix] = product;
    }

    /// <summary>
    /// Numbering starts at first: with the drop format and first 1, the second drop writes
    /// "drop2_type", "drop2_id" and "drop2_delta". Null drops write nothing.
    /// </summary>
    public static void AddMetaDropParameters(Dictionary<string, object> payload, IEnumerable<MetaDrop>? drops, string format, int first)
    {
        if (drops == null)
            return;
        int n = first;
        foreach (var drop in drops)
        {
            var goods = drop.specificInventoryItem;
            payload[string.Format(format, n, "type")] = goods.itemType;
            payload[string.Format(format, n, "id")] = goods.itemId;
            payload[string.Format(format, n, "delta")] = goods.dropAmount;
            n++;
        }
    }

    /// <summary>
    /// A null card still writes a full block: empty id, tier 1, level 1, power 0. A null boost
    /// omits its key but an empty one is written; a negative reward omits its key but 0 is written.
    /// </summary>
    public static void AddWrestlerToPayload(Dictionary<string, object> payload, object? json, string format, int n, WrestlerCard? card, string? boost, int xpReward)
    {
        payload[string.Format(format, n, "id")] = card?.def.id ?? "";
        payload[string.Format(format, n, "tier")] = card?.tier ?? 1;
        payload[string.Format(format, n, "lvl")] = card?.level ?? 1;
        payload[string.Format(format, n, "power")] = card?.power ?? 0;
        if (boost != null)
            payload[string.Format(format, n, "bst")] = boost;
        if (xpReward >= 0)
            payload[string.Format(format, n, "xprwd")] = xpReward;
    }

    /// <summary>A block per filled participant slot; an empty slot leaves a gap in the numbering.</summary>
    public static void GetParticipantDetails(Dictionary<string, object> payload, bool includeRewards)
    {
        if (BoutState() is not { participants: { } participants } bout)
            return;
        for (int i = 0; i < participants.Length; i++)
        {
            if (participants[i] is not { } card)
                continue;
            // The boost comes from the starting team's member with the same card id, not from the
            // same slot number; no match gives an empty boost.
            var member = bout.startTagTeam?.wrestlers.FirstOrDefault(w => w?.id == card.id);
            var boost = member?.consumable?.id ?? "";
            // Rewards are matched by slot index. The value -1 tells AddWrestlerToPayload to leave
            // the reward key out, also when the reward list is shorter than the slots.
            int reward = includeRewards && i < bout.earnedWrestlerXp.Count ? bout.earnedWrestlerXp[i] : -1;
            AddWrestlerToPayload(payload, null, ParamFmtUserTeamWrestler, i + 1, card, boost, reward);
        }
    }

    public static void GetArenaTeamsDetails(Dictionary<string, object> payload)
    {
        AddTeam(payload, ParamFmtUserTeamWrestler, "team_power", (MetaGameData.player as Bout.Neighbours.IPlayerProfile)?.arenaOffTeam);
        AddTeam(payload, ParamFmtDefenderTeamWrestler, "defender_team_power", BoutState()?.enemyProfile?.asyncDefenseTeamCard);
    }

    static void AddTeam(Dictionary<string, object> payload, string format, string powerKey, TagTeamCard? team)
    {
        // A missing team is reported as TEAM_SIZE empty slots with power 0, so the event has the
        // same keys with or without a team.
        var wrestlers = team?.wrestlers ?? new WrestlerCard?[TagTeamCard.TEAM_SIZE];
        for (int j = 0; j < wrestlers.Length; j++)
            AddWrestlerToPayload(payload, null, format, j + 1, wrestlers[j], null, -1);
        payload[powerKey] = team?.combinedPower ?? 0;
    }

    public static void AddSkuToAnalyticsProduct(AnalyticsProduct product, StoreItemDef? item, int amount)
        => AddSkuToAnalyticsProduct(product, item, amount, item?.amount ?? 0);

    /// <summary>
    /// The amount counts items, while currencyAmount is used only for gold and cash. The shorter
    /// overload takes it from the store item; the real-money path passes its own, possibly doubled,
    /// figure. A null item becomes one unknown product.
    /// </summary>
    public static void AddSkuToAnalyticsProduct(AnalyticsProduct product, StoreItemDef? item, int amount, int currencyAmount)
    {
        if (item == null)
        {
            product.AddItem(Unknown, Unknown, amount);
            return;
        }
        product.AddItem(item.analyticsProductName, item.analyticsProductType, amount);
        if (item.analyticsProductName is "gold" or "cash")
            product.AddVirtualCurrency(item.analyticsProductName, "", currencyAmount);
    }

    static IAnalyticsBoutState? BoutState() => MetaGameData.boutMetaState as IAnalyticsBoutState;
}
