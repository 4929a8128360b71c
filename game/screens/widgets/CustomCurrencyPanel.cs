using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Widgets;

/// <summary>A header bar of chosen currencies (event currencies, refill contracts, arena tickets) in place of the regular one.</summary>
public sealed class CustomCurrencyPanel : Component
{
    public CustomCurrencyPanelItem[] curencyItem = [];

    public void Configure(IReadOnlyList<CurrencyDef> currency)
    {
        for (int i = 0; i < curencyItem.Length; i++)
        {
            curencyItem[i].gameObject.SetActive(i < currency.Count);
            if (i < currency.Count)
                curencyItem[i].Configure(currency[i]);
        }
    }

    /// <summary>By id: an unknown id keeps its slot shown with what it showed before.</summary>
    public void Configure(IReadOnlyList<string> currency)
    {
        for (int i = 0; i < curencyItem.Length; i++)
        {
            curencyItem[i].gameObject.SetActive(i < currency.Count);
            if (i < currency.Count)
                curencyItem[i].Configure(currency[i]);
        }
    }
}

/// <summary>One currency of the panel: its icon and the player's amount, which follows the profile as it changes.</summary>
public sealed class CustomCurrencyPanelItem : Component, IPointerDownHandler, IPointerUpHandler
{
    public Image? icon;
    public LocTextMPro? amount;
    public CurrencyDef? currencyDef;

    protected override void Start()
    {
        PlayerProfile.profileChangeCallback -= OnProfileChanged;
        PlayerProfile.profileChangeCallback += OnProfileChanged;
    }

    protected override void OnDestroy() => PlayerProfile.profileChangeCallback -= OnProfileChanged;

    void OnProfileChanged(PlayerProfile profile)
    {
        if (currencyDef != null)
            Configure(currencyDef);
    }

    public void Configure(string currency)
    {
        currencyDef = CurrencyDef.FindById(currency);
        if (currencyDef != null)
            Configure(currencyDef);
    }

    public void Configure(CurrencyDef def)
    {
        currencyDef = def;
        if (icon != null)
            icon.gameObject.SetActive(PictureDef.OfGoods(def)?.ShowOn(icon) == true);
        if (MetaGame.playerProfile is { } profile)
            amount?.Set(TextDef.NoTransCard(profile.GetCurrency(def.currencyID).ToString(CultureInfo.InvariantCulture)));
    }

    public void OnTouchStart()
    {
        if (currencyDef is { } def && ScreenManager.instance is { } screens && GetComponent<UIRect>() is { } at)
            screens.ShowToolTip(at, def.name, def.description ?? def.name, UI.Widgets.ToolTip.TooltipType.None);
    }

    public void OnTouchEnd() => ScreenManager.instance?.HideToolTip();

    public void OnPointerDown(PointerEventData eventData) => OnTouchStart();

    public void OnPointerUp(PointerEventData eventData) => OnTouchEnd();
}

/// <summary>The dialog manager's way to the title bar's currency panel.</summary>
public static class CustomCurrencyPanels
{
    public static void ShowCustomCurrencyPanel(this UI.Dialogs.DialogManager dialogs, IReadOnlyList<string> ids, bool hideRegularHeader)
    {
        Ko8.Debug.Log("Currency Header Show custom currencies " + string.Join(",", ids.Select(id => id ?? "<NULL>")));
        if (EngineObject.FindObjectOfType<CustomCurrencyPanel>(true) is not { } panel)
            return;
        panel.Configure(ids);
        panel.gameObject.SetActive(true);
        // Beside the regular header, or in its place when it goes.
        if (panel.GetComponent<UIRect>() is { } rect)
            rect.anchoredPosition = rect.anchoredPosition with { X = hideRegularHeader ? CustomCurrencyPanelLayout.InPlaceOfHeaderX : CustomCurrencyPanelLayout.BesideHeaderX };
        if (hideRegularHeader)
            ScreenManager.instance?.ShowHeader(false);
    }

    public static void HideCustomCurrencyPanel(this UI.Dialogs.DialogManager dialogs) => dialogs.HideCustomCurrencyPanel(true);

    /// <summary>Switches the panel off; when asked, the current screen shows its regular header again.</summary>
    public static void HideCustomCurrencyPanel(this UI.Dialogs.DialogManager dialogs, bool restoreRegularHeader)
    {
        Ko8.Debug.Logf("Currency Header Hide custom currencies restoreRegularHeader={0}", restoreRegularHeader);
        if (EngineObject.FindObjectOfType<CustomCurrencyPanel>(true) is { } panel)
            panel.gameObject.SetActive(false);
        if (restoreRegularHeader)
            ScreenManager.instance?.CurrentTabBase?.RestoreRegularHeader();
    }
}
