using Engine;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>The live events the end-of-round screen shows progress in, from the events service when one runs.</summary>
public static class EorEvents
{
    static IEorEventLookups? lookups => EngineRuntime.current.services.Get<IEorEventLookups>();

    public static IStableArenaEvent? ActiveStableArenaEvent() => lookups?.ActiveStableArenaEvent();

    public static int StableChallengeProgress(string eventId, int challengeIndex) => lookups?.StableChallengeProgress(eventId, challengeIndex) ?? 0;

    /// <summary>The first active frenzy event that is still open, shows its progress here and applies to the match.</summary>
    public static IFrenzyEvent? FrenzyEventFor(MatchDef? match)
        => match == null ? null : lookups?.ActiveFrenzyEvents().FirstOrDefault(e => !e.IsCompleted() && !e.suppressEORProgressTab && e.AppliesToMatch(match));
}
