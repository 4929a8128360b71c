using Engine;
using Engine.UI;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>One entry of a store category: what it grants, how much, and its price button, which buys it.</summary>
public sealed class StoreItem : Component
{
    public LocTextMPro? title, subtitle;
    public Image? picture;
    public StoreConfirmationButton? button;

    public StoreItemDef? itemDef { get; private set; }

    /// <summary>Fills the entry with the item; <paramref name="priceShown"/> false shows "moreinfo" in place of the price.</summary>
    public void SetItem(StoreItemDef def, bool priceShown, Action onBuy)
    {
        itemDef = def;
        title?.Set(AmountTitle(def));
        if (subtitle != null)
        {
            subtitle.gameObject.SetActive(true);
            subtitle.Set(TextDef.NoTransCard(def.name.Text));
        }
        if (picture != null)
            picture.gameObject.SetActive(StoreConfirmationLayout.GoodsOf(def) is { } goods
                && EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(goods, picture) == true);
        if (button == null)
            return;
        button.Cleanup();
        string? iapPrice = def.GetIAPPriceString();
        if (def.isIap && iapPrice == null)
            button.SetButton(def, "", "", "storeunavailable");
        else if (def.isIap)
            button.SetButton(def, "", iapPrice == "0" ? "BUY" : iapPrice!, "");
        else if (!priceShown)
            button.SetButton(def, "", "", "moreinfo");
        else if (def.isFree)
            button.SetButton(def, "", "", "free");
        else
            button.SetButton(def, def.currency, StoreConfirmationButton.Number(def.cost), "");
        if (button.button is { } b)
        {
            // A product the platform's store does not sell here shows what it would sell, and says so.
            b.interactable = !def.isIap || iapPrice != null;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(onBuy);
        }
    }

    /// <summary>"infinite" for -1, the largest locker for -2, else the count.</summary>
    public static TextCard AmountTitle(StoreItemDef def) => def.amount switch
    {
        -1 => TextDef.Card("infinite"),
        -2 => TextDef.Card("getmaxlockers"),
        _ => TextDef.Card("storegetitem", "COUNT", def.amount),
    };
}
