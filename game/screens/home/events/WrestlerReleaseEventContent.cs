using RingFling.Data.Meta.Events;

namespace RingFling.Screens.Home.Events;

/// <summary>A new wrestler's release: the story of the newcomer, and the draft that brings them.</summary>
public sealed class WrestlerReleaseEventContent : DescribedEventContent<WrestlerReleaseEventDef>
{
    protected override string NullEventError => "Attempt to set up wrestler release event content with null event";

    protected override string OtherEventError => "Attempt to set up wrestler release event content with non-wrestler release event {0}";

    protected override string DetailsKey(WrestlerReleaseEventDef def) => def.textSections.FirstOrDefault()?.key ?? "";
}
