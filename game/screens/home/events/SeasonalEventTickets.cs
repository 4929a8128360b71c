using Engine;
using Engine.UI;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>
/// The seasonal tickets: what they are for, when the unspent ones turn into another currency and at what rate,
/// and a row per way to earn them.
/// </summary>
public sealed class SeasonalEventTickets : Component
{
    public const string TICKET_CURRENCY = CurrencyDef.SEASONAL_TICKET;

    public LocTextMPro? usageText, expiryText, ticketsHeading;
    public Image[] ticketImages = [];
    public SeasonalTicketSource? sourceTemplate;
    SeasonalEventDef? eventDef;
    CurrencyDef? seasonalCurrency, convertToCurrency;

    /// <summary>The name of the ticket currency, the argument every ticket text is given.</summary>
    public static TextCard CurrencyName => TextDef.Card(CurrencyDef.FindById(TICKET_CURRENCY)?.nameKey ?? "");

    public void Setup(SeasonalEventDef def)
    {
        if (def.ticketData is not { } tickets)
        {
            gameObject.SetActive(false);
            return;
        }
        gameObject.SetActive(true);
        eventDef = def;
        seasonalCurrency = CurrencyDef.FindById(TICKET_CURRENCY);
        convertToCurrency = CurrencyDef.FindById(tickets.convertToCurrency);
        if (seasonalCurrency != null)
        {
            foreach (var image in ticketImages)
                EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(seasonalCurrency, image);
        }
        usageText?.Set(tickets.ticketUsageTextKey, "seasonalcurrency", CurrencyName);
        ticketsHeading?.Set(seasonalCurrency?.nameKey ?? "");
        if (sourceTemplate != null)
            UIContainerUtils.PopulateTemplateInstances(sourceTemplate, tickets.ticketSources, (row, source) => row.Setup(def, source), false, true);
        var (ticketQuantity, convertedQuantity) = ConversionQuantities(tickets.conversionRate);
        var when = tickets.ticketExpiry < def.activeTo ? tickets.ticketExpiry : def.activeTo;
        expiryText?.Set("ticketexpiryconvert",
            "when", TextHelper.GetTimeLeftUntilString(when),
            "convertcurrency", TextDef.Card(convertToCurrency?.nameKey ?? ""),
            "ticketquantity", TextDef.GetShortNumber(ticketQuantity, false),
            "convertcurrencyquantity", TextDef.GetShortNumber(convertedQuantity, false),
            "seasonalcurrency", CurrencyName);
    }

    /// <summary>How many tickets turn into how much of the other currency: 1 for the rate above 1, else 1 / rate for 1, halves to even.</summary>
    public static (long tickets, long converted) ConversionQuantities(float rate)
        => rate > 1f ? (1, (long)Math.Round(rate, MidpointRounding.ToEven)) : ((long)Math.Round(1f / rate, MidpointRounding.ToEven), 1);
}

/// <summary>One way to earn tickets: its text, when it opens and closes, and its link while it is open.</summary>
public sealed class SeasonalTicketSource : Component
{
    public const string FRENZY_LINK = "frenzy";

    public LocTextMPro? descriptionText, startsText, endsText;
    public Button? linkButton;
    SeasonalEventDef? eventDef;
    SeasonalEventDef.TicketSource? source;
    float nextTick;

    public void Setup(SeasonalEventDef def, SeasonalEventDef.TicketSource ticketSource)
    {
        (eventDef, source) = (def, ticketSource);
        // A row is a copy of the template, whose press would reach the template: each copy binds its own.
        linkButton?.onClick.RemoveAllListeners();
        linkButton?.onClick.AddListener(OnButtonPressed);
        descriptionText?.Set(ticketSource.textKey, "seasonalcurrency", SeasonalEventTickets.CurrencyName);
        nextTick = 0f;
        Refresh();
    }

    protected override void Update()
    {
        if (Time.realtimeSinceStartup < nextTick)
            return;
        Refresh();
    }

    void Refresh()
    {
        nextTick = Time.realtimeSinceStartup + 1f;
        if (source == null)
            return;
        var (start, end) = (source.availabilityStart, source.availabilityEnd);
        bool linked;
        if (source.link == FRENZY_LINK)
        {
            var frenzy = FrenzyishEventDef.FindCurrentFrenzy(true);
            linked = frenzy != null;
            if (frenzy != null)
                (start, end) = (frenzy.activeFrom, frenzy.activeTo);
        }
        else
            linked = source.link.Length > 0 && Ko8.TimeHelper.nowDT < source.availabilityEnd;
        startsText?.Set("ticketsourcestarts", "0", TextHelper.GetTimeLeftUntilString(start));
        endsText?.Set("ticketsourceends", "0", TextHelper.GetTimeLeftUntilString(end));
        if (linkButton == null)
            return;
        linkButton.gameObject.SetActive(linked);
        var now = Ko8.TimeHelper.nowDT;
        linkButton.interactable = start < now && now < end;
    }

    public void OnButtonPressed()
    {
        if (source != null)
            GetComponentInParent<LiveEventContent>()?.Redirect(source.link);
    }
}
