using RingFling.Data.Meta.Events;

namespace RingFling.Screens.Home.Events;

/// <summary>A PvP season: its header's texts and the way to the multiplayer arena.</summary>
public sealed class PvPSeasonEventContent : DescribedEventContent<PvPSeasonEventDef>
{
    protected override string NullEventError => "Attempt to set up pvp season event content with null event";

    protected override string OtherEventError => "Attempt to set up pvp season event content with non pvp season event {0}";

    protected override string DetailsKey(PvPSeasonEventDef def) => "";
}
