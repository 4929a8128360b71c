using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Sections;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// A live event of type "alliances" that makes some characters stronger when they fight together, or weaker
/// when they hold a grudge, for as long as it runs. The server sends it as an event section.
/// </summary>
public sealed partial class AllianceEventDef
{
    public const string EVENT_TYPE_ID = "alliances";

    public const string MultiplayerRequirement = "multiplayer";

    public int id;
    public string key = "";
    public bool suspended;
    public bool enabled;
    public DateTime activeFrom = DateTime.UnixEpoch;
    public DateTime activeTo = DateTime.UnixEpoch;
    public DateTime comingSoonFrom = DateTime.MaxValue;
    public LockRestrictionDef.RestrictionList? lockRestrictionList;
    public string longDescKey = "";
    public List<AllianceData> allianceData = [];

    /// <summary>Reads the event's section; missing keys take their defaults.</summary>
    public bool Load(DataSection section)
    {
        id = section[LiveEventSection.ID].Get(0);
        key = section[LiveEventSection.KEY].Get("");
        suspended = section[LiveEventSection.PAUSED].Get(false);
        enabled = section[LiveEventSection.ENABLED].Get(false);
        activeFrom = ReadDate(section[LiveEventSection.ACTIVE_FROM], DateTime.UnixEpoch);
        activeTo = ReadDate(section[LiveEventSection.ACTIVE_TO], DateTime.UnixEpoch);
        var condition = section[LiveEventSection.CONDITION][LiveEventSection.PASS_RESTRICTIONS];
        if (!condition.IsMissing())
            lockRestrictionList = new LockRestrictionDef.RestrictionList(condition.GetStringValue());
        var data = section[LiveEventSection.DATA];
        comingSoonFrom = ReadDate(data[LiveEventData.Presentation.COMING_SOON_FROM], DateTime.MaxValue);
        longDescKey = data[LiveEventData.Presentation.LONG_DESC_KEY].Get("");
        allianceData = data[LiveEventData.Alliance.ENTRIES].ArrayValueAsList(ReadEntry);
        return true;
    }

    static DateTime ReadDate(DataSection.QueryResult value, DateTime ifMissing) => value.IsMissing() ? ifMissing : value.GetDateValue();

    static AllianceData ReadEntry(DataSection.QueryResult entry) => new()
    {
        stat = entry[LiveEventData.Alliance.STAT].Get(""),
        multiplier = entry[LiveEventData.Alliance.MULTIPLIER].Get(0f),
        characterIds = entry[LiveEventData.Alliance.CHARACTER_IDS].ArrayValueAsList(v => v.GetIntValue()).Where(c => c >= 1).ToList(),
    };

    /// <summary>Locked until the player reaches the multiplayer unlock, while disabled, or while its condition is unmet.</summary>
    public bool IsLocked
    {
        get
        {
            var unlocks = EngineRuntime.current.services.Get<IFeatureUnlocks>();
            if (unlocks != null && !unlocks.HasReq(MultiplayerRequirement))
                return true;
            if (!enabled)
                return true;
            return lockRestrictionList != null && !lockRestrictionList.AreRestrictionsMet(true);
        }
    }

    /// <summary>The configuration is always usable.</summary>
    public string? ValidConfig() => null;

    /// <summary>Unlocked and strictly inside its window; suspension is for the lookups to weigh.</summary>
    public bool IsActive()
    {
        var now = TimeHelper.nowDT;
        return ValidConfig() == null && !IsLocked && activeFrom < now && activeTo > now;
    }

    public bool IsComingSoon()
    {
        var now = TimeHelper.nowDT;
        return ValidConfig() == null && !IsLocked && activeFrom > now && comingSoonFrom < now;
    }

    public int rewardCyclePosition => TimeHelper.GetSimpleWeekNumber(activeFrom);

    static IEnumerable<AllianceEventDef> loadedEvents => MetaGameData.meta?.allianceEvents ?? Enumerable.Empty<AllianceEventDef>();

    public static AllianceEventDef? FindById(int id) => loadedEvents.FirstOrDefault(e => e.id == id);

    /// <summary>The active events, suspended ones left out when asked; none before the game data is ready.</summary>
    public static List<AllianceEventDef> GetActiveEvents(bool checkSuspended)
    {
        if (!MetaGameData.UseMeta || !MetaGameData.ready)
            return [];
        return loadedEvents.Where(e => e.IsActive() && (!checkSuspended || !e.suspended)).ToList();
    }

    public static List<AllianceData> GetActiveAllianceData() => GetActiveEvents(true).SelectMany(e => e.allianceData).Where(d => d.IsAlliance).ToList();

    public static List<AllianceData> GetActiveGrudgeData() => GetActiveEvents(true).SelectMany(e => e.allianceData).Where(d => d.IsGrudge).ToList();

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture,
            "[AllianceEvent id={0}, key={1}, activeFrom={2:u}, activeTo={3:u}, IsActive={4}, IsComingSoon={5}, ValidConfig={6}, IsLocked={7}]",
            id, key, activeFrom, activeTo, IsActive(), IsComingSoon(), ValidConfig(), IsLocked);
}
