using Engine;
using Engine.UI;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>The panel of a draft paid in tickets: the ticket's icon and how many of them the player has.</summary>
public sealed class TicketGachaView : Component
{
    public Image? gachaImage;
    public LocTextMPro? amountOwned;

    /// <summary>What the gacha tile shows or hides; the view itself when not set apart.</summary>
    public GameObject? panel;

    public string currencyId { get; private set; } = "";

    public void Setup(GachaPackDef pack, bool isMulti, string currency)
    {
        currencyId = currency;
        if (gachaImage != null && CurrencyDef.FindById(currency) is { } def)
            gachaImage.gameObject.SetActive(EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(def, gachaImage) ?? true);
        amountOwned?.Set(TextDef.NoTransCard(pack.AmountCurrencyOwned(isMulti).ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    public void Show(bool on) => (panel ?? gameObject).SetActive(on);
}
