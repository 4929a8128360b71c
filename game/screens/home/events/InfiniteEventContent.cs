using RingFling.Data.Meta.Events;

namespace RingFling.Screens.Home.Events;

/// <summary>An infinite event: how it is played, and its bout while the event runs.</summary>
public sealed class InfiniteEventContent : DescribedEventContent<InfiniteEventDef>
{
    protected override string NullEventError => "Attempt to set up championship-leaderboard event content with null event";

    protected override string OtherEventError => "Attempt to set up championship-leaderboard event content with non-championship-leaderboard event {0}";

    protected override string DetailsKey(InfiniteEventDef def) => def.longDescKey;
}
