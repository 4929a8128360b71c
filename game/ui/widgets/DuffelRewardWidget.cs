using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Navigation;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// A reward of one or more item sets: the first one's goods, and how many sets come with it; it flies and explains
/// as its tile does. A single set of shards shows in the shards layout, where the widget has one.
/// </summary>
public sealed class DuffelRewardWidget : Component, ICollectableRewardWidget, TooltipHelper.ITooltipShower
{
    public DropReward? slot;
    public LocText? countText;
    public GameObject? regularGroup, shardsGroup;
    public ShardsContainer? shardsIndicator;
    public GameObject? collectableIndicator;
    public TalentBadge? talentBadge;
    /// <summary>Behind a wrestler: the picture of its role (by role number) in the role's colour.</summary>
    public Image? background;

    /// <summary>The role pictures and the mixed bag's; none set takes the meta-game's (<see cref="GlobalRoleData"/>).</summary>
    public Sprite?[]? roleBackgrounds;
    public Sprite? mixedBagSprite;

    /// <summary>The role's colour behind a wrestler, over its white picture, is a tint: the sheet's colours are pure ones.</summary>
    const float ROLE_TINT_ALPHA = 0.5f;

    /// <summary>The set shown when the reward is a single one; none for several, which have no single tooltip or flight.</summary>
    public ItemSetDef? SingleReward { get; private set; }

    bool showingToolTip;

    /// <summary>
    /// A duffel bag: its single possible drop when that is all it holds, else a mixed bag. Only sure drops are
    /// shown; a chance below 100 is logged and its drops counted all the same.
    /// </summary>
    public void Setup(DuffelBagDef duffel, bool showCollectable, bool forceOnlyTooltip)
    {
        ItemSetDef? candidate = null;
        int count = 0;
        for (int i = 0; i < duffel.dropRates.Count; i++)
        {
            if (i < duffel.dropChances.Count && Math.Abs(duffel.dropChances[i] - 100f) > 0.0001f)
                Ko8.Debug.LogErrorf("Probabilistic drop chances not yet supported! duffel={0}", duffel.id);
            var drops = ItemSetDef.GetPossibleDrops(Data.MetaGameData.meta?.duffelbagDroprates ?? [], duffel.dropRates[i], -1, false);
            if (drops.Count == 1)
                candidate = drops[0];
            count += drops.Count;
        }
        if (candidate == null)
        {
            ShowMixedBag();
            countText?.gameObject.SetActive(false);
            SingleReward = null;
            Interactable(count, showCollectable, forceOnlyTooltip);
            return;
        }
        Setup(candidate, count, showCollectable, forceOnlyTooltip);
    }

    public void Setup(ItemSetDef first, int count, bool showCollectable, bool forceOnlyTooltip)
    {
        var shard = count == 1 && first.IsShards && shardsIndicator != null ? ShardDef.DecodeShardId(first.Item?.itemId) : null;
        shardsGroup?.SetActive(shard != null);
        regularGroup?.SetActive(shard == null);
        if (shard != null)
            shardsIndicator!.SetupShards(shard, first.amount, true);
        if (count == 1 && first.Item is { } goods)
            slot?.SetDropReward(goods, false, null, false);
        else
            ShowMixedBag();
        ShowTalentAndRole(count == 1 && shard == null ? first.Item : null);
        countText?.gameObject.SetActive(false);
        SingleReward = count == 1 ? first : null;
        Interactable(count, showCollectable, forceOnlyTooltip);
    }

    /// <summary>Several rewards show as one mixed bag.</summary>
    void ShowMixedBag()
    {
        slot?.SetEmpty();
        if (slot?.gearIcon is { } icon && (mixedBagSprite ?? GlobalRoleData.current.mixedBagSprite) is { } bag)
        {
            icon.sprite = bag;
            icon.color = Color.white;
            icon.preserveAspect = true;
            icon.gameObject.SetActive(true);
        }
    }

    /// <summary>A lone good's talent badge in place of its name, and a wrestler's role behind it; neither for anything else.</summary>
    void ShowTalentAndRole(IOwnableGoods? goods)
    {
        bool talent = !string.IsNullOrEmpty(goods?.talent);
        if (talentBadge != null)
        {
            talentBadge.gameObject.SetActive(talent);
            if (talent)
                talentBadge.SetBadge(goods!.talent);
        }
        if (talent && slot != null)
            UIHelpers.SetActive(slot.nameText, false);
        var wrestler = goods?.itemType == "wrestler" ? Data.Bout.Wrestlers.WrestlerDef.FindById(goods.itemId, false) : null;
        if (background == null)
            return;
        background.gameObject.SetActive(wrestler != null);
        if (wrestler == null)
            return;
        int role = (int)wrestler.role;
        var pictures = roleBackgrounds ?? GlobalRoleData.current.roleBackgrounds;
        background.sprite = role < pictures.Length ? pictures[role] : null;
        var tint = Data.Bout.Wrestlers.RoleDef.GetColor(wrestler.role);
        background.color = new Color(tint.X, tint.Y, tint.Z, ROLE_TINT_ALPHA);
    }

    /// <summary>A lone reward that cannot be collected has nothing to open, unless its tooltip is wanted.</summary>
    void Interactable(int count, bool showCollectable, bool forceOnlyTooltip)
    {
        if (GetComponent<Engine.UI.Button>() is { } button)
            button.interactable = count != 1 || showCollectable || forceOnlyTooltip;
        collectableIndicator?.SetActive(showCollectable);
    }

    public void AcceptReward(Transform parentTo) => AcceptReward(parentTo, IconRect());

    /// <summary>Flies the single reward from where its icon was (a claim remembers it before the tile changes) to its counter.</summary>
    public void AcceptReward(Transform parentTo, Rect from)
    {
        if (SingleReward?.Item is not { } goods || ScreenManager.instance is not { } screens)
            return;
        screens.AcceptReward(goods, parentTo, from);
    }

    /// <summary>The world rectangle of the reward's icon, or of the tile when it has no icon.</summary>
    public Rect IconRect() => (slot?.gearIcon?.uiRect ?? GetComponent<UIRect>()) is { } rect ? UIHelpers.GetWorldRect(rect) : new Rect(transform.position.X, transform.position.Y, 0f, 0f);

    public GameObject GetWidgetObject() => gameObject;

    public void ShowTooltip()
    {
        if (SingleReward == null)
            return;
        showingToolTip = true;
        slot?.ShowTooltip();
    }

    public void HideTooltip()
    {
        showingToolTip = false;
        slot?.HideTooltip();
    }

    protected override void OnDisable()
    {
        if (showingToolTip)
            HideTooltip();
    }
}
