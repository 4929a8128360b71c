namespace RingFling.Data.Bout.Neighbours;

/// <summary>
/// What the end-of-round screen reads of the running live events and the player's stable. The events
/// subsystem registers its implementation as a service of the running engine; without one no event applies.
/// </summary>
public interface IEorEventLookups
{
    /// <summary>The active frenzy events, suspended ones left out.</summary>
    IEnumerable<IFrenzyEvent> ActiveFrenzyEvents();

    /// <summary>The first active stable arena event, suspended ones left out; none without one.</summary>
    IStableArenaEvent? ActiveStableArenaEvent();

    /// <summary>The player's stable's progress on an event entry, 0 without a stable or an entry.</summary>
    int StableChallengeProgress(string eventId, int challengeIndex);
}
