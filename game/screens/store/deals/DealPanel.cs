using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.HouseAds;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Deals;

/// <summary>
/// One deal: a store entry made from the offer layout its item names (else "standard") inside the board's frame,
/// with the sold-out mark once the deal has converted.
/// </summary>
public sealed class DealPanel : Component
{
    /// <summary>An offer layout: its key and the builder of its entry.</summary>
    public sealed record OfferLayout(string key, Func<RectNode> template);

    public const string STANDARD_LAYOUT = "standard";

    public List<OfferLayout> offerLayouts = [];
    public GameObject? soldOut;
    public Image? frameImage;
    public AssetsHolder? assetsHolder;

    public HouseAdDef? houseAdDef { get; private set; }
    public StoreItem? storeItem { get; private set; }
    Action? onPurchase;

    public void Setup(HouseAdDef deal, DealBoardDef board, Action? purchased)
    {
        if (frameImage != null && assetsHolder?.GetSpriteByName(board.frameImage, true) is { } frame)
            frameImage.sprite = frame;
        (houseAdDef, onPurchase) = (deal, purchased);
        if (storeItem == null)
        {
            var layout = offerLayouts.FirstOrDefault(l => l.key == deal.storeDef?.offerLayout) ?? offerLayouts.FirstOrDefault(l => l.key == STANDARD_LAYOUT);
            if (layout != null)
            {
                var entry = layout.template().Build(transform);
                entry.transform.SetSiblingIndex(0);
                entry.GetComponent<UIRect>()!.anchoredPosition = System.Numerics.Vector2.Zero;
                storeItem = entry.GetComponent<StoreItem>();
            }
        }
        RefreshStoreItem();
        deal.MarkAsSeen();
        CheckSoldOut();
    }

    public void RefreshStoreItem()
    {
        if (houseAdDef is not { } deal)
            return;
        if (deal.storeDef is not { } item)
        {
            Ko8.Debug.LogErrorf("Bad sku for item {0}", deal.id);
            gameObject.SetActive(false);
            return;
        }
        if (storeItem == null)
            return;
        // A deal is a house ad whose price is always shown.
        storeItem.alwaysShowPrice = true;
        storeItem.SetOfferItem(deal, () => OnBuyItem(deal, OnPurchaseSuccess));
    }

    /// <summary>The deal opens in its house-ad popup, whose purchase runs <paramref name="onBuySuccess"/> once it went through.</summary>
    public void OnBuyItem(HouseAdDef deal, Action onBuySuccess)
        => EngineRuntime.current.services.Get<UI.Commands.IHouseAdCommands>()?.ShowHouseAd(deal, "manual", "Deals", onBuySuccess);

    /// <summary>The popup the deal was bought from has counted it opened already.</summary>
    void OnPurchaseSuccess()
    {
        onPurchase?.Invoke();
        CheckSoldOut();
        RefreshStoreItem();
    }

    public void CheckSoldOut() => soldOut?.SetActive(houseAdDef?.autoConversions > 0);
}
