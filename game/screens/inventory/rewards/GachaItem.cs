using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Rewards;

/// <summary>
/// The tile of one gacha pack: its name and picture, the free draft's countdown or its ready marker, the ticket
/// panel for a pack paid in tickets, and a banner while a frenzy event boosts it.
/// </summary>
public sealed class GachaItem : Component
{
    public delegate void Callback(GachaPackDef def);

    public delegate void FindCallback(string currencyId);

    /// <summary>Seconds between two refreshes of the free draft's countdown.</summary>
    public const float TIMER_REFRESH = 1f;

    public LocTextMPro? nameEn;
    public Image? backgroundImage;
    public GameObject? getOneForFree;
    public GachaPackDef? gachaDef;
    public TicketGachaView? ticketView;
    public GameObject? downloadSpinner;
    public LocTextMPro? freeGachaTimeLeftText;
    public GameObject? freeGachaTimeLeft;
    public GameObject? freeGachaGlow;
    public GameObject? frenzyBanner;
    public Callback? callback;
    public FindCallback? findCallback;
    public float nextUpdateTime;

    /// <summary>The ticket currency the ticket panel shows, and whether it pays for the multi draw; none without tickets.</summary>
    public string? ticketCurrency { get; private set; }
    public bool ticketIsMulti { get; private set; }

    public void SetItem(GachaPackDef def, Callback? cb, FindCallback? findCb)
    {
        downloadSpinner?.SetActive(false);
        (gachaDef, callback, findCallback) = (def, cb, findCb);
        if (getOneForFree != null && def.HasUnlockedFreeScheduled)
        {
            getOneForFree.SetActive(false);
            freeGachaGlow?.SetActive(false);
        }
        if (freeGachaTimeLeft != null)
            SetNextGachaTime();
        nameEn?.Set(def.NameCard as TextCard ?? TextDef.NoTransCard(def.NameCard.Text));
        if (backgroundImage != null)
            ImageDownloader.LoadOrDownloadImageStatic(backgroundImage, def.image, downloadSpinner, ContentAddress.Gachas, GetComponentInParent<AssetsHolder>(), null);
        ShowTickets(def);
        frenzyBanner?.SetActive(FrenzyEventDef.GetCurrentActiveFrenzyEvents(true).Any(e => e.AppliesToGacha(def.id)));
    }

    /// <summary>A draw is paid in tickets when its store item is a gacha item in a currency that is not a system one.</summary>
    void ShowTickets(GachaPackDef def)
    {
        static bool IsTicket(StoreItemDef? sku) => sku is { storeCategory: StoreCategory.Category.Gacha } && CurrencyDef.FindById(sku.currency) is { isSystem: false };
        var single = def.GetSku(false);
        var multi = def.GetSku(true);
        bool singleTicket = IsTicket(single), multiTicket = IsTicket(multi);
        (ticketCurrency, ticketIsMulti) = singleTicket ? (single!.currency, false) : multiTicket ? (multi!.currency, true) : (null, false);
        ticketView?.Show(ticketCurrency != null);
        if (ticketCurrency != null)
            ticketView?.Setup(def, ticketIsMulti, ticketCurrency);
    }

    public void OnClickGacha()
    {
        if (gachaDef != null)
            callback?.Invoke(gachaDef);
    }

    public void OnClickFind()
    {
        if (ticketCurrency != null)
            findCallback?.Invoke(ticketCurrency);
    }

    public void ShowBackground(Sprite? loadedSprite)
    {
        downloadSpinner?.SetActive(false);
        if (backgroundImage == null)
            return;
        backgroundImage.gameObject.SetActive(true);
        if (loadedSprite != null)
            backgroundImage.sprite = loadedSprite;
    }

    public void SetNextGachaTime()
    {
        if (freeGachaTimeLeftText == null || gachaDef == null)
            return;
        if (gachaDef.HasUnlockedFreeScheduled)
        {
            bool due = gachaDef.hasOneForFree;
            if (!due)
                freeGachaTimeLeftText.Set("freedraft_desc", "0", TextHelper.GetTimeLeftString(gachaDef.TimeLeftBeforeFreeSinglePurchase, ""));
            freeGachaTimeLeft?.SetActive(!due);
            getOneForFree?.SetActive(due);
            if (due)
                freeGachaGlow?.SetActive(true);
            return;
        }
        freeGachaTimeLeft?.SetActive(false);
        // The starter's free draft keeps the marker its template shows.
        if (gachaDef.IsSTUEFreeDraft)
            return;
        getOneForFree?.SetActive(false);
        freeGachaGlow?.SetActive(false);
    }

    protected override void Update()
    {
        if (Time.time < nextUpdateTime)
            return;
        nextUpdateTime = Time.time + TIMER_REFRESH;
        SetNextGachaTime();
    }

    protected override void OnDestroy() => callback = null;
}
