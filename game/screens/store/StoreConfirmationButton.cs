/*
 * Fills one price button of the store, either from short codes or from finished text cards.
 * SetButton resolves the codes that refer to the store item and returns early when the joined
 * codes equal the cached ones; Configure sets the parts directly from cards and a sprite. Both end
 * in Arrange, which places the texts by which of them are active, so visibility must be settled
 * before it runs. Cleanup hides the texts and images and forgets the cached codes.
 */
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// A price button of the store: the currency's icon, the price (or the free mark, "buy", a free trial) and an
/// optional line. Any part may be missing on a given button.
/// </summary>
public sealed class StoreConfirmationButton : Component
{
    public const string SKU_CURRENCY = "sku.currency", SKU_COST = "sku.cost";

    public Button? button;
    public LocTextMPro? price;
    public LocTextMPro? optionalText;
    public Image? currencyImage;
    public GameObject? freeImage;
    public GachaGuaranteeBanner? gachaGuaranteeBanner;

    /// <summary>The codes last shown, so the same ones shown again change nothing.</summary>
    string? cacheButtonStr;

    public void SetButton(StoreItemDef? def, string currency, string priceCode, string optional)
    {
        // Resolved before the key is joined, so items with different currencies get different keys
        // under the same placeholder code.
        if (currency == SKU_CURRENCY)
            currency = def?.currency ?? "";
        string joined = currency + priceCode + optional;
        if (joined == cacheButtonStr)
            return;
        // Icon and free mark go off first, so a button changing between a currency price and free
        // keeps no stale one.
        Show(currencyImage, false);
        freeImage?.SetActive(false);
        // A price of "0" gets no currency icon. Without an icon service the image is shown with
        // the sprite it already has.
        if (currency.Length > 0 && priceCode != "0" && CurrencyDef.FindById(currency) is { } c && currencyImage != null)
            Show(currencyImage, EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(c, currencyImage) ?? true);
        SetPrice(def, priceCode);
        if (optional == "discount")
            SetOptionalText(def?.discountLabel is { } label ? TextDef.Card(label.textKey, "0", label.value) : null);
        else if (optional.Length > 0)
            SetOptionalText(TextDef.Card(optional));
        Arrange();
        cacheButtonStr = joined;
    }

    /// <summary>A price with a line beside it shares the button: the line above, the price below; either alone stands in the middle.</summary>
    void Arrange()
    {
        bool both = price is { gameObject.activeSelf: true } && optionalText is { gameObject.activeSelf: true };
        // At a height of 100 the line sits at y 22 and the price at -18; without a UIRect the
        // height is 0 and both sit at 0.
        float height = GetComponent<UIRect>()?.rect.height ?? 0f;
        Place(optionalText, both ? height * 0.22f : 0f);
        Place(price, both ? -height * 0.18f : 0f);
    }

    static void Place(Component? part, float y)
    {
        if (part?.GetComponent<UIRect>() is { } rect)
            rect.anchoredPosition = new System.Numerics.Vector2(rect.anchoredPosition.X, y);
    }

    void SetPrice(StoreItemDef? def, string code)
    {
        if (price == null)
            return;
        // "0" hides the text in favour of the free mark, and an empty code shows neither. A code
        // not listed below is printed as it stands, so "250" reads 250.
        price.gameObject.SetActive(code.Length > 0 && code != "0");
        if (code == "0")
            freeImage?.SetActive(true);
        else if (code.Length > 0)
            price.Set(code switch
            {
                "BUY" => TextDef.Card("buy"),
                "TRIAL" => TextDef.Card("freetrial"),
                SKU_COST => TextDef.NoTransCard(Number(def?.cost ?? 0)),
                _ => TextDef.NoTransCard(code),
            });
    }

    public void SetGachaGuaranteeBanner(RingFling.Data.Meta.Gacha.GachaPackDef? pack)
    {
        if (pack != null)
            gachaGuaranteeBanner?.SetGuaranteeBanner(pack);
    }

    /// <summary>Each part shown with its value, or hidden without one; no guarantee banner.</summary>
    public void Configure(TextCard? optional, TextCard? priceText, Sprite? currencyIcon)
    {
        gachaGuaranteeBanner?.gameObject.SetActive(false);
        if (price != null)
        {
            price.gameObject.SetActive(priceText != null);
            price.Set(priceText);
        }
        if (currencyImage != null)
        {
            currencyImage.sprite = currencyIcon;
            Show(currencyImage, currencyIcon != null);
        }
        if (optionalText != null)
        {
            optionalText.gameObject.SetActive(optional != null);
            optionalText.Set(optional);
        }
        Arrange();
    }

    public void SetOptionalText(TextCard? card)
    {
        if (card == null || optionalText == null)
            return;
        optionalText.Set(card);
        optionalText.gameObject.SetActive(true);
        // A line that has just appeared moves the price down from the middle.
        Arrange();
    }

    public void Cleanup()
    {
        // Otherwise a SetButton with the same codes would return early and leave the parts hidden.
        cacheButtonStr = null;
        optionalText?.gameObject.SetActive(false);
        price?.gameObject.SetActive(false);
        Show(currencyImage, false);
        freeImage?.SetActive(false);
    }

    static void Show(Image? image, bool on) => image?.gameObject.SetActive(on);

    public static string Number(int value) => value.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
