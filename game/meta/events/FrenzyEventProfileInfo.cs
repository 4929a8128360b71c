using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Sections;

namespace RingFling.Meta.Events;

/// <summary>
/// The player's frenzy data from the "frenzyevents" section: the current frenzy event, the events whose premium
/// tier the player unlocked, and the challenges whose premium reward was claimed.
/// </summary>
public sealed class FrenzyEventProfileInfo
{
    public const string SECTION = FrenzySection.NAME;

    public int currentEventId;
    public readonly List<int> unlockedPremiumEventIds = [];
    public readonly List<string> claimedPremiumRewards = [];

    public FrenzyEventDef? currentEvent => currentEventId == 0 ? null : FrenzyEventDef.FindById(currentEventId);

    /// <summary>A sync is due when the player has no current frenzy event or it is no longer active.</summary>
    public bool ShouldSyncEvent() => currentEvent is not { } e || !e.IsActive();

    public void Load(DataSection ds)
    {
        currentEventId = ds[FrenzySection.ACTIVE_ID].Get(0);
        unlockedPremiumEventIds.Clear();
        ds.Get(FrenzySection.UNLOCKED_PREMIUM, unlockedPremiumEventIds);
        ds.Get(FrenzySection.CLAIMED_PREMIUM_REWARDS, claimedPremiumRewards, true);
        Debug.Logf("Refreshing FrenzyEvent info - Got event id {0}", currentEventId);
    }
}
