/*
 * Rebuilds a list of reward tiles from drops and later has the tiles hand their rewards over.
 * SetRewards empties the list, clones a template for each drop it shows and fills the clone with
 * what Texts works out. AcceptRewards then walks the tiles in the list, so it acts on what the
 * last SetRewards left there. Without a list both do nothing.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A scrolling list of reward tiles made from drops; the first tiles may use templates of their own (the top ranks).</summary>
public sealed class RewardList : Component
{
    public DropReward[] dropTemplateSpecialRanks = [];
    public DropReward? dropTemplate;
    public Transform? list;
    public ScrollView? scrollRect;

    public void SetRewards(IEnumerable<MetaDrop> drops)
    {
        if (list == null)
            return;
        // Runs backwards so that the remaining indices hold even if a child leaves the list as it
        // is destroyed.
        for (int i = list.childCount - 1; i >= 0; i--)
            Destroy(list.GetChild(i).gameObject);
        // Counts tiles, not drops: with two special templates and the drops loot table, A, B, C,
        // tile A takes special 0, B special 1 and C the general template.
        int made = 0;
        foreach (var drop in drops)
        {
            // Loot tables and item keys are not shown as tiles, and do not use up a rank's template.
            if (drop.specificInventoryItem.itemType is "loottable" or "itemkey")
                continue;
            var template = made < dropTemplateSpecialRanks.Length ? dropTemplateSpecialRanks[made] : dropTemplate;
            if (template == null)
                continue;
            made++;
            var tile = Instantiate(template.gameObject).GetComponent<DropReward>()!;
            tile.gameObject.SetActive(true);
            var (shown, supplementary, description) = Texts(drop);
            tile.SetDropReward(shown, false, null, false);
            tile.transform.SetParent(list, false);
            // Reset after parenting, because SetParent with false keeps the local values the clone
            // brought from its template.
            tile.transform.localScale = System.Numerics.Vector2.One;
            tile.transform.localPosition = System.Numerics.Vector2.Zero;
            if (supplementary != null)
                tile.supplementaryText?.Set(supplementary);
            if (description != null)
                tile.descriptionText.shown?.Set(description);
        }
        if (scrollRect != null)
            scrollRect.verticalNormalizedPosition = 1f;
    }

    /// <summary>The good a tile shows and its two lines: a leaderboard prize names its loot table's header where there is one.</summary>
    static (IOwnableGoods shown, TextCard? supplementary, TextCard? description) Texts(MetaDrop drop)
    {
        var header = drop.itemSet.LootTableHeader;
        var headerText = header is { descriptionKey.Length: > 0 } ? TextDef.Card(header.descriptionKey) : null;
        // Outside leaderboards both lines carry the loot table header's description, or stay
        // untouched when there is no header or its key is empty.
        if (drop.leaderboardRewardDef is not { } reward)
            return (drop.specificInventoryItem, headerText, headerText);
        var supplementary = Card(reward.GetDescription());
        if (LootTableHeaderDef.FindByLootTableId(reward.lootTableId) is { } rewardHeader)
            return (rewardHeader, supplementary, TextDef.Card(rewardHeader.nameKey));
        var named = Card(drop.specificInventoryItem.GetNameAndQuantity());
        // A missing or empty name falls back to the header's description.
        return (drop.specificInventoryItem, supplementary, named is { } n && n.Text.Length > 0 ? n : headerText);
    }

    static TextCard? Card(ITextCard? card) => card switch
    {
        null => null,
        TextCard t => t,
        _ => TextDef.NoTransCard(card.Text),
    };

    public void AcceptRewards()
    {
        if (list == null)
            return;
        // Tiles get the outermost canvas as parent for accepting, else the nearest one, else this
        // object's own transform.
        var canvas = GetComponentInParent<Canvas>()?.rootCanvas ?? GetComponentInParent<Canvas>();
        var parent = canvas != null ? canvas.transform : transform;
        for (int i = 0; i < list.childCount; i++)
            list.GetChild(i).GetComponent<DropReward>()?.AcceptReward(parent);
    }
}
