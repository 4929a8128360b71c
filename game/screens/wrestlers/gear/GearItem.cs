using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>One piece of gear as a tile: its name and bonuses, how many the player holds, and whether the wrestler it is judged for can wear it.</summary>
public sealed class GearItem : Component
{
    public delegate void Callback(GearDef def);

    public LocTextMPro? title, descr, amountText, sellText;
    public GearOverview? gearOverview;
    public GameObject? sellButton, equipBanner;
    public Button? button;

    /// <summary>The gear's picture, greyed on a tile the wrestler cannot take.</summary>
    public DropReward? dropReward;

    /// <summary>Restyles the tile (its dimming) when the tile's state changes.</summary>
    public UIStateCustomizer? stateCustomizer;
    public Callback? selecGear, sellGear;

    public GearDef? gearDef { get; private set; }
    public WrestlerCard? wrestler { get; private set; }
    public int amount { get; private set; }

    public void SetGear(GearDef def, WrestlerCard? w, bool disabled, Callback? onSelectGear)
    {
        (gearDef, wrestler, selecGear) = (def, w, onSelectGear);
        dropReward?.SetDropReward(def, disabled, null, false);
        amount = MetaGame.playerProfile?.gear.GetValueOrDefault(def.id) ?? 0;
        ShowAmount();
        title?.Set(def.nameKey);
        descr?.Set(def.GetBonusDescription().Select(Progression.AbilityContainer.Card).ToList(), "gearbonuslist_first", "gearbonuslist_append");
        sellButton?.SetActive(w == null);
        sellText?.Set(TextDef.NoTransCard(def.salePrice.ToString(CultureInfo.InvariantCulture)));
        equipBanner?.SetActive(w != null && !disabled);
        if (disabled && button != null)
            button.interactable = false;
        stateCustomizer?.OnStateChange();
    }

    void ShowAmount()
    {
        amountText?.gameObject.SetActive(amount >= 1);
        amountText?.Set(TextDef.NoTransCard("x" + amount.ToString(CultureInfo.InvariantCulture)));
    }

    /// <summary>Hides and destroys every tile under the list but the template, which stays, hidden.</summary>
    public static void ClearTiles<T>(Transform list, T template) where T : Component
    {
        foreach (var tile in list.GetComponentsInChildren<T>(true).Where(t => t != template).ToList())
        {
            tile.gameObject.SetActive(false);
            Destroy(tile.gameObject);
            tile.transform.SetParent(null, false);
        }
        template.gameObject.SetActive(false);
    }

    /// <summary>Wires this copy's own presses; copies of a template bring no listeners along.</summary>
    public void BindPress()
    {
        button?.onClick.AddListener(OnClick);
        sellButton?.GetComponent<Button>()?.onClick.AddListener(OnSell);
    }

    public void OnClick()
    {
        if (gearOverview != null)
            gearOverview.OnClick(this);
        if (gearDef != null)
            selecGear?.Invoke(gearDef);
    }

    public void OnSell()
    {
        if (sellGear == null || gearDef == null)
            return;
        if (amount > 0)
        {
            amount--;
            ShowAmount();
        }
        sellGear(gearDef);
    }
}
