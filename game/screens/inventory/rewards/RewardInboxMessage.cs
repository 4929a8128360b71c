using Engine;
using Engine.UI;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Inbox;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using ContentType = RingFling.Data.Meta.Goods.OwnableGoods.InventoryContentType;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// One message of the inbox: its text, category icon and attached goods, an optional link and the claim button.
/// A message without goods is a notice whose button deletes it; a pinned one has no button and stays.
/// </summary>
public sealed class RewardInboxMessage : Component
{
    public delegate void Claim(MessageDef def, RewardInboxMessage row);

    [Serializable]
    public sealed class CategorySetup
    {
        public string categoryName = "";
        public Sprite? sprite;
    }

    public Transform? rewardItemsContainer;
    public Func<Transform, DropReward>? rewardItemPrefab;
    public Func<Transform, DuffelRewardWidget>? duffelRewardItemPrefab;
    public readonly List<Component> rewardItems = new();
    public LocTextMPro? messageHeader, timeLeft, claimButtontext, linkButtonText;
    public GameObject? newIcon, body, linkButton;
    public Image? categoryIcon, buttonBackground;
    public Button? claimButton;
    public CategorySetup[] categorySetup = [];
    public Sprite? defaultCategorySprite;
    public Color buttonNormalBackground = CodeLayout.ButtonColor, buttonDeleteBackground = new(0.6f, 0.25f, 0.25f);
    public GameObject[] disableOnClaimed = [];
    /// <summary>The grey look of a claimed message, on each of <see cref="bwImages"/> as its own copy.</summary>
    public Material? bwMaterial;
    public Image[] bwImages = [];
    public Color emphColor = new(1f, 0f, 0f), emphDisabledColor = new(0.5f, 0.5f, 0.5f);
    public Claim? claim;
    public MessageDef? messageDef;

    const long MsPerDay = 86_400_000L;

    bool hasItems => messageDef is { items.Count: > 0 };

    Material?[] bwCopies = [];

    public void SetButton(MessageDef def, bool seen, Claim? onClaim)
    {
        if (bwCopies.Length != bwImages.Length)
            bwCopies = [.. bwImages.Select(_ => bwMaterial == null ? null : new Material(bwMaterial))];
        messageDef = def;
        claim = onClaim;
        SetHeader(def.claimed == 1);
        newIcon?.SetActive(!seen);
        if (timeLeft != null)
        {
            int days = (int)((Ko8.TimeHelper.now - def.receivedTime) / MsPerDay);
            timeLeft.Set(Ko8.StringEx.CountKey("daysago", days), "0", days);
            timeLeft.gameObject.SetActive(false);
        }
        if (categoryIcon != null)
        {
            categoryIcon.sprite = categorySetup.FirstOrDefault(c => c.categoryName == def.category)?.sprite ?? defaultCategorySprite;
            // Without art for the category the blank tile would only puzzle the player.
            categoryIcon.gameObject.SetActive(categoryIcon.sprite != null);
        }
        FillRewards(def);
        var url = def.url;
        linkButton?.SetActive(!string.IsNullOrEmpty(url));
        if (!string.IsNullOrEmpty(url))
            linkButtonText?.Set(InboxText.ButtonText(def.LinkButtonTextKey, def.LinkButtonText, "inboxlinkopen"));
        claimButton?.gameObject.SetActive(!def.Pin);
        SetClaimed(def.claimed == 1, false, def);
        if (buttonBackground != null)
            buttonBackground.color = hasItems ? buttonNormalBackground : buttonDeleteBackground;
    }

    void SetHeader(bool claimed)
    {
        if (messageHeader == null || messageDef == null)
            return;
        messageHeader.emphColor = claimed ? emphDisabledColor : emphColor;
        messageHeader.Set(InboxText.Header(messageDef.text));
    }

    void FillRewards(MessageDef def)
    {
        foreach (var widget in rewardItems)
            Destroy(widget.gameObject);
        rewardItems.Clear();
        body?.SetActive(def.items.Count > 0);
        if (rewardItemsContainer == null)
            return;
        foreach (var (key, amount) in def.items)
        {
            if (InboxItems.Parse(key, amount) is not { } item || !IsShown(item.goods))
                continue;
            switch (item.goods.contentType)
            {
                case ContentType.DuffelId:
                    if (DuffelBagDef.FindById(amount)?.GetDefiniteDrops() is { Count: > 0 } sets && duffelRewardItemPrefab?.Invoke(rewardItemsContainer) is { } duffel)
                    {
                        duffel.Setup(sets[0], sets.Count, true, false);
                        rewardItems.Add(duffel);
                    }
                    break;
                case ContentType.LootTable:
                    foreach (var drop in InboxItems.LootTableDrops(item.goods.contentId, item.cyclePosition))
                        AddTile(drop.Item, drop.amount);
                    break;
                default:
                    AddTile(item.goods, amount);
                    break;
            }
        }
    }

    /// <summary>Loot tables and duffels are opened up into what they hold; other hidden kinds show nothing.</summary>
    static bool IsShown(OwnableGoods goods) => goods.contentType is ContentType.LootTable or ContentType.DuffelId || goods.isUserVisible;

    void AddTile(IOwnableGoods goods, int amount)
    {
        if (rewardItemPrefab?.Invoke(rewardItemsContainer!) is not { } tile)
            return;
        tile.SetDropReward(goods, false, null, false);
        tile.SetAmountText(amount, int.MaxValue);
        rewardItems.Add(tile);
    }

    /// <summary>Each reward the row shows is reported alone, under the reason its message's category gives.</summary>
    public void ReportAnalyticsGrantReward()
    {
        if (messageDef is not { } def)
            return;
        var reason = def.category switch
        {
            "stablechallenge" => "stablechallenge",
            "frenzyreward" => "frenzyreward",
            "frenzyrewardpremium" => "premiumreward",
            _ => "inbox",
        };
        foreach (var widget in rewardItems)
        {
            var goods = widget switch
            {
                DuffelRewardWidget { SingleReward: { } set } => set.Item,
                DropReward { currentDrop: { } drop } => drop,
                _ => null,
            };
            if (goods != null)
                MetaAnalytics.OnGetRewards([goods], reason, def.text ?? "", "");
        }
    }

    public void SetClaimed(bool claimed, bool claimedNow, MessageDef? def)
    {
        if (claimButton != null)
            claimButton.interactable = !claimed;
        if (claimed)
        {
            claimButtontext?.Set(hasItems ? "claimed" : "inboxdeleted");
            // Goods claimed just now fly to their counters; the flights live on the tab, as the rows are rebuilt.
            if (claimedNow && GetComponentInParent<RewardInbox>() is { } inbox)
                foreach (var widget in rewardItems.OfType<ICollectableRewardWidget>())
                    widget.AcceptReward(inbox.transform);
            foreach (var widget in rewardItems)
                widget.gameObject.SetActive(false);
        }
        else if (messageDef != null)
            claimButtontext?.Set(InboxText.ButtonText(messageDef.ButtonTextKey, messageDef.ButtonText, hasItems ? "claim" : "inboxdelete"));
        SetHeader(claimed);
        for (int i = 0; i < bwImages.Length && i < bwCopies.Length; i++)
        {
            bwImages[i].material = claimed ? bwCopies[i] : null;
            // The engine draws a picture grey by its own value, which the material alone does not set.
            bwImages[i].SetMaterialFloat(Graphic.GrayscaleProperty, claimed ? 1f : 0f);
        }
        foreach (var go in disableOnClaimed)
            go.SetActive(!claimed);
        if (claimedNow && Meta.MetaGame.playerProfile is { } profile)
            profile.messageNeedsRefresh = true;
    }

    /// <summary>The claim button: it goes dead at once, so a second tap cannot send a second claim.</summary>
    public void OnClaim()
    {
        if (claim == null || messageDef == null)
            return;
        if (claimButton != null)
            claimButton.interactable = false;
        claimButtontext?.Set("claimed");
        claim(messageDef, this);
    }

    public void OnLinkClick()
    {
        if (messageDef?.url is { Length: > 0 } url)
            InboxLink.Open(url, messageDef);
    }
}
