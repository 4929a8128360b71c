using System.Globalization;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Sections;

namespace RingFling.Meta.Events;

/// <summary>
/// The player's reward ladders: the ids the "rewardladder" section lists as active, and per event (a "rwdldr"
/// section each) the premium purchase and the claimed rungs of both tracks.
/// </summary>
public sealed class RewardLadderEventProfileInfo
{
    public const string SECTION = RewardLadderSection.NAME;
    public const string TYPE = RewardLadderSection.TYPE;

    readonly List<int> _activeIds = [];
    public readonly Dictionary<int, RewardLadderUserData> eventUserData = new();

    public IReadOnlyList<int> activeIds => _activeIds;

    /// <summary>The definitions of the active ids, in order; an unknown id gives none.</summary>
    public IEnumerable<RewardLadderEventDef?> currentEvents => _activeIds.Select(RewardLadderEventDef.FindById);

    /// <summary>The server decides which ladders are current, so the client always asks.</summary>
    public bool ShouldSyncEvent() => true;

    public void OnProfileSectionUpdated(DataSection ds)
    {
        _activeIds.Clear();
        ds.Get(RewardLadderSection.ACTIVE_IDS, _activeIds);
        Ko8.Debug.Log("Refreshing RewardLadderEvent info - Got event ids " + string.Join(",", _activeIds));
    }

    /// <summary>A section whose id is no decimal number names no event and is ignored.</summary>
    public void LoadEvent(DataSection ds)
    {
        if (!int.TryParse(ds.id, NumberStyles.Integer, CultureInfo.InvariantCulture, out int eventId))
        {
            Ko8.Debug.LogWarningf("RewardLadderEventProfileInfo: section {0} names no event", ds.name);
            return;
        }
        if (!eventUserData.TryGetValue(eventId, out var data))
            eventUserData[eventId] = data = new RewardLadderUserData(eventId);
        data.Read(ds);
    }

    public void RemoveEvent(int id) => eventUserData.Remove(id);
}
