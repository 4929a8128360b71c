using System.Globalization;
using Engine;
using RingFling.Data.Meta.Gacha;
using RingFling.Meta;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Backstage;

/// <summary>One draft of the carousel: its name and description, its single and multi draw with their prices, its guarantee and its pip.</summary>
public sealed class DraftCell : Component
{
    public LocTextMPro? title, description, singlePrice, multiPrice, guarantee;
    public GameObject? singleButton, multiButton, guaranteeObj, pipBanner, selectedFrame;

    public DraftScroll? scroll { get; private set; }
    public int index { get; private set; }
    public GachaPackDef? pack { get; private set; }

    public void Setup(DraftScroll owner, int at, GachaPackDef def)
    {
        (scroll, index, pack) = (owner, at, def);
        gameObject.name = "Cell" + def.prefabName;
        title?.Set(TextDef.NoTransCard(def.NameCard.Text));
        description?.Set(TextDef.NoTransCard(def.DescriptionCard.Text));
        pipBanner?.SetActive(def.ShouldShowPip);
        SetButton(singleButton, singlePrice, def, false);
        SetButton(multiButton, multiPrice, def, true);
        int tier = Math.Min(def.guaranteeTier, def.guaranteeMaxTier);
        bool guaranteed = tier > 0 && def.guaranteeCount > 0;
        guaranteeObj?.SetActive(guaranteed);
        if (guaranteed)
            guarantee?.Set("guaranteeword", "0", def.guaranteeCount, "1", TextDef.Card("tiername" + tier.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>A draw's button with its price and, for the multi draw, how many wrestlers it gives; a ticket multi draw the player cannot pay is hidden.</summary>
    static void SetButton(GameObject? button, LocTextMPro? price, GachaPackDef def, bool multi)
    {
        var item = def.GetSku(multi);
        bool show = item != null && (!multi || def.ShowMultiWhenCannotAfford || def.CanAfford(true));
        button?.SetActive(show);
        if (!show)
            return;
        var currency = MetaGame.meta?.currencies.GetValueOrDefault(item!.currency)?.name.Text ?? item!.currency;
        var what = multi ? TextDef.Card("multigacha", "COUNT", def.wrestlerCountMulti).Text : TextDef.Card("singlegacha").Text;
        price?.Set(TextDef.NoTransCard(what + "\n" + item.cost.ToString(CultureInfo.InvariantCulture) + " " + currency));
    }

    public void ShowSelected(bool selected) => selectedFrame?.SetActive(selected);

    public void OnButtonOk() => scroll?.BuySingle(index);

    public void OnButtonOk2() => scroll?.BuyMulti(index);

    public void OnThumbnailClicked() => scroll?.SelectCell(index, false);
}
