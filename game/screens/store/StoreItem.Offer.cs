using Engine;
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
    public LocTextMPro? timerText, limitPerPlayer, descriptionText;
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
            SetPicture(item);
            bonusLabel?.gameObject.SetActive(def.discountLabel != null);
            if (def.discountLabel is { } label)
                bonusLabel?.Setup(label);
            limitPerPlayer?.gameObject.SetActive(def.limitText != null);
            if (def.limitText is { } limit)
                limitPerPlayer?.Set(limit as TextCard ?? TextDef.NoTransCard(limit.Text));
            if (descriptionGrp != null && descriptionText != null)
            {
                var description = item.offerDescription.Text;
                descriptionGrp.SetActive(description.Length > 0);
                descriptionText.Set(TextDef.NoTransCard(description));
            }
            SetOfferButton(item);
        }
        hasTimer = def.HasTimer;
        timerGrp?.SetActive(hasTimer);
        if (hasTimer)
            RefreshOfferTimer();
        SetAction(true, onClickButton);
        doubleGoldGroup?.SetActive(false);
    }

    void SetOfferButton(Data.Meta.Store.StoreItemDef item)
    {
        if (button == null)
            return;
        button.Cleanup();
        if (!alwaysShowPrice && (item.isIap || item.currency is not ("gold" or "cash")))
            button.SetButton(item, "", "", "moreinfo");
        else if (item.isIap)
            button.SetButton(item, "", item.GetIAPPriceString() ?? "", "");
        else if (item.cost == 0)
            button.SetButton(item, "", "", "free");
        else
            button.SetButton(item, item.currency, StoreConfirmationButton.Number(item.cost), "");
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
