/*
 * Setting up a seasonal event fills the ticket source heading, the details through the base class,
 * the overview link and the tickets block. A profile change runs the same OnSetup again, so each
 * step in it must bear repeating.
 */
using RingFling.Data.Meta.Events;
using RingFling.UI.Text;

namespace RingFling.Screens.Home.Events;

/// <summary>A seasonal event: its overview, its tickets and where to earn them, and the way to its special match.</summary>
public sealed class SeasonalEventContent : DescribedEventContent<SeasonalEventDef>
{
    public LocTextMPro? sourceDescText;
    public Engine.GameObject? overlinkButton;
    public SeasonalEventTickets? tickets;

    protected override string NullEventError => "Attempt to set up seasonal event content with null event";

    protected override string OtherEventError => "Attempt to set up seasonal event content with non-seasonal event {0}";

    protected override string DetailsKey(SeasonalEventDef def) => def.overviewKey;

    /// <summary>
    /// A name and value pair: the overview text's "seasonalcurrency" argument receives the ticket
    /// currency's name.
    /// </summary>
    protected override object?[] DetailsArguments(SeasonalEventDef def) => ["seasonalcurrency", SeasonalEventTickets.CurrencyName];

    protected override void OnSetup(SeasonalEventDef def)
    {
        sourceDescText?.Set("ticketsourcedesc", "seasonalcurrency", SeasonalEventTickets.CurrencyName);
        base.OnSetup(def);
        // An event without an overview link shows no button; OnOverviewPressed repeats the length
        // test and also covers a missing event.
        overlinkButton?.SetActive(def.overviewLink.Length > 0);
        tickets?.Setup(def);
    }

    protected override void OnProfileChanged(SeasonalEventDef def) => OnSetup(def);

    /// <summary>The overview's own link.</summary>
    public void OnOverviewPressed()
    {
        if (eventDef is { overviewLink.Length: > 0 } e)
            Redirect(e.overviewLink);
    }
}
