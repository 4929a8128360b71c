using RingFling.Data.Meta.Events;

namespace RingFling.Screens.Home.Events;

/// <summary>A seasonal event: its overview, and the way to its special match.</summary>
public sealed class SeasonalEventContent : DescribedEventContent<SeasonalEventDef>
{
    protected override string NullEventError => "Attempt to set up seasonal event content with null event";

    protected override string OtherEventError => "Attempt to set up seasonal event content with non-seasonal event {0}";

    protected override string DetailsKey(SeasonalEventDef def) => def.overviewKey;

    /// <summary>The overview's own link.</summary>
    public void OnOverviewPressed()
    {
        if (eventDef is { overviewLink.Length: > 0 } e)
            Redirect(e.overviewLink);
    }
}
