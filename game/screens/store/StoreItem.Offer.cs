using Engine;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// A special offer: a house ad that sells a store item, with its "new" mark, its discount and limit, and the time
/// its offer has left, refreshed about once a second.
/// </summary>
public sealed partial class StoreItem
{
    public LocTextMPro? timerText, descriptionText;
    public GameObject? timerGrp, newGrp, descriptionGrp;

    /// <summary>An offer shows its price even when it is bought with real money or a currency other than gold and cash.</summary>
    public bool alwaysShowPrice;

    public HouseAdDef? houseDef { get; private set; }
    bool hasTimer;
    float updateTimer = -1f;

    public void SetOfferItem(HouseAdDef def, Action onClickButton)
    {
        houseDef = def;
        itemDef = def.storeDef;
        newGrp?.SetActive(def.ShowAsNew);
        if (def.storeDef is { } item)
        {
            SetText(item, item.amount);
            SetPictures(item);
            bonusLabel?.gameObject.SetActive(def.discountLabel != null);
            if (def.discountLabel is { } label)
                bonusLabel?.Setup(label);
            SetLimitText(def.limitText is { } limit ? limit as TextCard ?? TextDef.NoTransCard(limit.Text) : null);
            if (descriptionGrp != null && descriptionText != null)
            {
                var description = item.offerDescription.Text;
                descriptionGrp.SetActive(description.Length > 0);
                descriptionText.Set(TextDef.NoTransCard(description));
            }
            SetOfferButton(def, item, onClickButton);
        }
        hasTimer = def.HasTimer;
        timerGrp?.SetActive(hasTimer);
        if (hasTimer)
            RefreshOfferTimer();
        doubleGoldGroup?.SetActive(false);
    }

    /// <summary>
    /// Real money and currencies other than gold and cash say "moreinfo" unless the offer always shows its price;
    /// a free offer says "free".
    /// </summary>
    void SetOfferButton(HouseAdDef ad, StoreItemDef item, Action onClickButton)
    {
        if (button == null)
            return;
        OfferItemClick click = (_, _) => onClickButton();
        if (!alwaysShowPrice && (item.isIap || item.currency is not ("gold" or "cash")))
            button.SetButton((Sprite?)null, TextDef.Card("moreinfo"), ad, click, null);
        else if (item.isIap)
            button.SetButton((Sprite?)null, PriceText(item.GetIAPPriceString()), ad, click, null);
        else if (item.cost == 0)
            button.SetButton((Sprite?)null, TextDef.Card("free"), ad, click, null);
        else if (CurrencyDef.FindById(item.currency) is { } currency)
            button.SetButton(currency, TextDef.NoTransCard(StoreConfirmationButton.Number(item.cost)), ad, click, null);
        else
            button.SetButton((Sprite?)null, TextDef.NoTransCard(StoreConfirmationButton.Number(item.cost)), ad, click, null);
        if (button.button is { } b)
            b.interactable = true;
    }

    protected override void Update()
    {
        if (!hasTimer)
            return;
        updateTimer -= Time.deltaTime;
        if (updateTimer <= 0f)
            RefreshOfferTimer();
    }

    /// <summary>An offer never shown has not started its time: its timer stays empty.</summary>
    void RefreshOfferTimer()
    {
        updateTimer = 1f;
        if (houseDef is not { } ad || timerText == null)
            return;
        timerText.Set(ad.firstShown != 0 && ad.timesSeen != 0 ? TextHelper.ExpiresString(ad.TimeLeft(), "packnotimeleft") : TextDef.NoTransCard(""));
    }
}
