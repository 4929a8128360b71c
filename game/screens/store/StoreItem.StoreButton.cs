using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

public sealed partial class StoreItem
{
    public delegate void ItemClick(StoreItemDef item, Dialog.Callback? onBuySuccess, Dictionary<string, object?>? additionalPurchaseInfo);
    public delegate void OfferItemClick(HouseAdDef houseAd, Dialog.Callback? onBuySuccess);

    /// <summary>
    /// The entry's buy button: it keeps what it sells, with the purchase information and the success callback, and
    /// hands a tap to the category's purchase action for a store item or for a house ad.
    /// </summary>
    public sealed class StoreButton : Component
    {
        const float TEXT_BESIDE_ICON = 12f;

        public Button? button;

        /// <summary>The currency's icon.</summary>
        public Image? image;

        /// <summary>The price or the action.</summary>
        public LocTextMPro? text;

        public Dialog.Callback? onBuySuccess { get; private set; }
        public ItemClick? onItemClick { get; private set; }
        public OfferItemClick? onOfferItemClick { get; private set; }
        public StoreItemDef? storeDef { get; private set; }
        public HouseAdDef? houseadDef { get; private set; }
        public Dictionary<string, object?>? additionalPurchaseInfo { get; private set; }

        public void SetButton(CurrencyDef currency, TextCard? label, StoreItemDef item, ItemClick click, Dialog.Callback? buySuccess, Dictionary<string, object?>? info)
        {
            SetButton((Sprite?)null, label, item, click, buySuccess, info);
            ShowCurrency(currency);
        }

        public void SetButton(Sprite? picture, TextCard? label, StoreItemDef item, ItemClick click, Dialog.Callback? buySuccess, Dictionary<string, object?>? info)
        {
            (onItemClick, onOfferItemClick, houseadDef) = (click, null, null);
            ConfigureButton(picture, label, item, buySuccess, info);
        }

        /// <summary>A house ad's button sells the ad's store item.</summary>
        public void SetButton(CurrencyDef currency, TextCard? label, HouseAdDef houseAd, OfferItemClick click, Dialog.Callback? buySuccess)
        {
            SetButton((Sprite?)null, label, houseAd, click, buySuccess);
            ShowCurrency(currency);
        }

        public void SetButton(Sprite? picture, TextCard? label, HouseAdDef houseAd, OfferItemClick click, Dialog.Callback? buySuccess)
        {
            (onItemClick, onOfferItemClick, houseadDef) = (null, click, houseAd);
            ConfigureButton(picture, label, houseAd.storeDef, buySuccess, null);
        }

        void ConfigureButton(Sprite? picture, TextCard? label, StoreItemDef? item, Dialog.Callback? buySuccess, Dictionary<string, object?>? info)
        {
            (storeDef, additionalPurchaseInfo, onBuySuccess) = (item, info, buySuccess);
            if (image != null)
            {
                image.sprite = picture;
                ShowIcon(picture != null);
            }
            if (label != null && text != null)
            {
                text.gameObject.SetActive(true);
                text.Set(label);
            }
            if (button == null)
                return;
            // Set up again, the button keeps one tap listener: one tap buys once.
            button.onClick.RemoveAllListeners();
            button.onClick.AddListener(OnClick);
        }

        void ShowCurrency(CurrencyDef currency)
        {
            if (image != null)
                ShowIcon(EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(currency, image) ?? true);
        }

        /// <summary>The text moves aside for the icon, and stands in the middle without it.</summary>
        void ShowIcon(bool shown)
        {
            image!.gameObject.SetActive(shown);
            if (text?.GetComponent<UIRect>() is { } rect)
                rect.anchoredPosition = new System.Numerics.Vector2(shown ? TEXT_BESIDE_ICON : 0f, rect.anchoredPosition.Y);
        }

        void OnClick()
        {
            if (storeDef != null)
                onItemClick?.Invoke(storeDef, onBuySuccess, additionalPurchaseInfo);
            if (houseadDef != null)
                onOfferItemClick?.Invoke(houseadDef, onBuySuccess);
        }
    }

    /// <summary>The currency's form for a known currency id; without one, the form without a picture.</summary>
    public void SetButton(string currencyId, TextCard label, StoreItemDef item, ItemClick click, Dialog.Callback? buySuccess)
    {
        if (button == null)
            return;
        if (currencyId.Length > 0 && CurrencyDef.FindById(currencyId) is { } currency)
            button.SetButton(currency, label, item, click, buySuccess, additionalPurchaseInfo);
        else
            button.SetButton((Sprite?)null, label, item, click, buySuccess, additionalPurchaseInfo);
    }

    /// <summary>A real-money product's price text, "buy" for a price of "0".</summary>
    public static TextCard PriceText(string? price) => price switch
    {
        // A product the platform's store does not sell here says so.
        null => TextDef.Card("storeunavailable"),
        "0" => TextDef.Card("buy"),
        _ => TextDef.NoTransCard(price),
    };
}
