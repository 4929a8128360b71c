using System.Globalization;
using Engine;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Backstage;

/// <summary>The wrestlers just drawn from a draft, one or five of them, with the buttons to finish or to draw again.</summary>
public sealed class TabGachaResults : TabWithContext<TabGachaResults.Ctxt>
{
    public const string ID = "gacharesults";

    public sealed class Ctxt : TabContext
    {
        public Ctxt(List<MetaGame.GachaWrestlerCard> gachaedWrestlers, StoreItemDef? sku, Action? onDoneButton, Action? onRepeatGachaButton) : base(ID)
        {
            (this.gachaedWrestlers, this.sku, this.onDoneButton, this.onRepeatGachaButton) = (gachaedWrestlers, sku, onDoneButton, onRepeatGachaButton);
            // The results show the cards as they were drawn, even once they are trained or sold.
            origCardCopies = gachaedWrestlers.Select(g => g.wrestler.Duplicate()).ToList();
            origCardIds = gachaedWrestlers.Select(g => g.wrestler.id).ToList();
        }

        public readonly List<MetaGame.GachaWrestlerCard> gachaedWrestlers;
        public readonly StoreItemDef? sku;
        public readonly Action? onDoneButton, onRepeatGachaButton;
        public readonly List<WrestlerCard> origCardCopies;
        public readonly List<int> origCardIds;
    }

    public WrestlerContainer[] wrestlerContainers = [];
    public GameObject[] newBadges = [];
    public RepeatDraftContainer? repeatDraftContainer;

    /// <summary>The results' own currency bar, in place of the title bar's header.</summary>
    public LocTextMPro? currencyBar;

    /// <summary>The draft's currency then gold, or gold alone for a gold draft.</summary>
    public static IReadOnlyList<string> BarCurrencies(StoreItemDef? sku)
        => sku == null || sku.currency == "gold" || sku.currency.Length == 0 ? ["gold"] : [sku.currency, "gold"];

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        if (context == null)
            return;
        ScreenManager.instance?.ShowHeader(false);
        currencyBar?.Set(DraftScroll.CurrencyBarText(BarCurrencies(context.sku)));
        foreach (var c in wrestlerContainers)
            c.gameObject.SetActive(false);
        int n = context.gachaedWrestlers.Count;
        if (n == 1 && wrestlerContainers.Length > 1)
            SetUpWrestler(1, 0);
        else if (n == wrestlerContainers.Length)
            for (int i = 0; i < n; i++)
                SetUpWrestler(i, i);
        else
            Ko8.Debug.LogErrorf("Only expecting 1 or {0} wrestlers for now, but got {1}!", wrestlerContainers.Length, n);
        repeatDraftContainer?.Configure(context.onDoneButton, context.sku, context.onRepeatGachaButton);
    }

    public static bool StillHasWrestler(int id) => MetaGame.playerProfile?.FindWrestlerById(id) != null;

    void SetUpWrestler(int containerIdx, int wrestlerIdx)
    {
        var context = Context!;
        var container = wrestlerContainers[containerIdx];
        container.gameObject.SetActive(true);
        container.disabled = !StillHasWrestler(context.origCardIds[wrestlerIdx]);
        container.SetWrestler(context.origCardCopies[wrestlerIdx], false);
        container.UpdateUI();
        var drawn = context.gachaedWrestlers[wrestlerIdx].wrestler;
        container.pressedCallback = container.disabled ? null : (_, _) => Inspect(drawn);
        if (containerIdx < newBadges.Length)
            newBadges[containerIdx].SetActive(!context.gachaedWrestlers[wrestlerIdx].alreadyOwned);
    }

    public void OnContinue() => Context?.onDoneButton?.Invoke();

    /// <summary>The drawn card in its info card, which pages through the drawn cards the player still owns.</summary>
    void Inspect(WrestlerCard drawn)
    {
        if (Context is not { } context)
            return;
        MetaGame.inspectingWrestler = drawn;
        var owned = context.gachaedWrestlers.Select(g => g.wrestler).Where(w => StillHasWrestler(w.id)).Cast<WrestlerCard?>().ToList();
        ScreenManager.instance?.ShowTab(new InfoCardTabController.Ctxt(), _ =>
            InfoCardTabController.SetWrestlers(owned, drawn, Wrestlers.List.PickWrestler.inspectionFilter, true), false, true, false);
    }
}

/// <summary>The finish button and, when the draft can be pulled again, the draw-again button with its price.</summary>
public sealed class RepeatDraftContainer : Component
{
    public GameObject? draftRepeatButton;
    public Engine.UI.Image? repeatDraftCurrency;
    public LocTextMPro? repeatDraftCost;

    Action? repeatButtonPressedCb, doneButtonPressedCb;

    public void Configure(Action? onDoneButton, StoreItemDef? sku, Action? onDraftRepeat)
    {
        (doneButtonPressedCb, repeatButtonPressedCb) = (onDoneButton, onDraftRepeat);
        bool repeat = sku != null && onDraftRepeat != null;
        draftRepeatButton?.SetActive(repeat);
        if (repeat)
        {
            // The currency's picture beside the price; its name only where it has no picture.
            bool pictured = Data.Meta.Pictures.PictureDef.Show(repeatDraftCurrency, Data.Meta.Pictures.PictureKind.Currency, sku!.currency);
            repeatDraftCurrency?.gameObject.SetActive(pictured);
            var name = MetaGame.meta?.currencies.GetValueOrDefault(sku.currency)?.name.Text ?? sku.currency;
            repeatDraftCost?.Set(TextDef.NoTransCard(sku.cost.ToString(CultureInfo.InvariantCulture) + (pictured ? "" : " " + name)));
        }
    }

    public void OnDoneButtonPress() => doneButtonPressedCb?.Invoke();

    public void OnRepeatDraftButtonPress() => repeatButtonPressedCb?.Invoke();
}
