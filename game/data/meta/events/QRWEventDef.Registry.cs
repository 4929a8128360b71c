using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

public abstract partial class QRWEventDef
{
    /// <summary>The sources in the order sections are offered to them; made once, never changed.</summary>
    static readonly EventSource[] eventSources =
    [
        new ListSource<FrenzyEventDef>(FrenzyEventDef.EVENT_TYPE_ID, m => m.frenzyEvents, m => EventLists.ActiveElseComingSoon(m.frenzyEvents)),
        new ListSource<RewardLadderEventDef>(RewardLadderEventDef.EVENT_TYPE_ID, m => m.rewardLadderEvents, m => EventLists.ActiveElseComingSoon(m.rewardLadderEvents)),
        new ListSource<PvPSeasonEventDef>(PvPSeasonEventDef.EVENT_TYPE_ID, m => m.pvpSeasonEvents, PvPSeasonEventDef.VisibleEvents),
        new ListSource<SeasonalEventDef>(SeasonalEventDef.EVENT_TYPE_ID, m => m.seasonalEvents, SeasonalEventDef.VisibleEvents),
        new ListSource<ChampionshipLeaderboardEventDef>(ChampionshipLeaderboardEventDef.EVENT_TYPE_ID, m => m.championshipLeaderboardEvents,
            m => EventLists.ActiveElseComingSoon(m.championshipLeaderboardEvents)),
        new ListSource<WrestlerReleaseEventDef>(WrestlerReleaseEventDef.EVENT_TYPE_ID, m => m.wrestlerReleaseEvents, WrestlerReleaseEventDef.VisibleEvents),
        new ListSource<StableChallengeEventDef>(StableChallengeEventDef.EVENT_TYPE_ID, m => m.stableChallengeEvents, m => EventLists.Active(m.stableChallengeEvents, true)),
        new ListSource<StableArenaEventDef>(StableArenaEventDef.EVENT_TYPE_ID, m => m.stableArenaEvents, m => EventLists.Active(m.stableArenaEvents, true)),
        new AllianceEventSource(),
        new ListSource<InfiniteEventDef>(InfiniteEventDef.EVENT_TYPE_ID, m => m.infiniteEvents, m => EventLists.Active(m.infiniteEvents, true)),
    ];

    public static IReadOnlyList<EventSource> EventSources => eventSources;

    /// <summary>Offers the section to the sources in order; the first of its type loads it. A type no source knows is ignored.</summary>
    public static bool LoadSection(MetaGameData meta, DataSection section)
    {
        int id = section[LiveEventSection.ID].Get(0);
        var type = section[LiveEventSection.KIND].Get("");
        foreach (var source in eventSources)
        {
            if (source.TryLoad(meta, type, section, id))
                return true;
        }
        return false;
    }

    /// <summary>Removes the events of the id from every kind's list; the count removed.</summary>
    public static int RemoveEvents(MetaGameData meta, int id) => eventSources.Sum(s => s.Remove(meta, id));

    /// <summary>
    /// The events the live-event lists show now, sorted by their order text (ordinal, so every device agrees; equal
    /// orders keep the sources' order). For stables: the stable events, and only for a member who is no applicant.
    /// Otherwise: the events that have a banner. Events ordered "hide" are never listed.
    /// </summary>
    public static List<QRWEventDef> GetVisibleEvents(bool forStables)
    {
        var result = new List<QRWEventDef>();
        if (MetaGameData.meta is not { } meta)
            return result;
        var services = MetaGameData.eventServices;
        if (forStables && (services is not { isInStable: true } || services.isStableApplicant))
            return result;
        foreach (var source in eventSources)
        {
            foreach (var e in source.GetVisibleEvents(meta))
            {
                if (e.order != HIDE_ORDER && (forStables ? e.IsStableEvent : e.bannerImageUrl.Length > 0))
                    result.Add(e);
            }
        }
        return result.OrderBy(e => e.order, StringComparer.Ordinal).ToList();
    }

    /// <summary>The event the game pops up by itself: with an active "eventHomePromo" house ad, the first visible auto-popup event not yet shown.</summary>
    public static QRWEventDef? FindEventToShow()
    {
        if (MetaGameData.eventServices?.HasActiveHouseAd("eventHomePromo") != true)
            return null;
        return GetVisibleEvents(false).FirstOrDefault(e => e.autoPopup && !e.Shown);
    }

    /// <summary>
    /// The alliance events: the bout reads their entries from the meta-game's alliance events, and the live-event
    /// lists show the same sections' presentation, so each section loads into both.
    /// </summary>
    sealed class AllianceEventSource : EventSource
    {
        readonly AllianceEventDef.AllianceSource source = new();

        public override string EventTypeId => source.EventTypeId;

        public override IEnumerable<QRWEventDef> GetVisibleEvents(MetaGameData meta)
            => EventLists.Active(meta.allianceLiveEvents, true).OrderBy(e => e.activeTo).Take(1);

        public override void LoadEvent(MetaGameData meta, DataSection section, int id)
        {
            source.LoadEvent(section, id);
            LoadEvent(section, id, meta.allianceLiveEvents);
            if (meta.allianceLiveEvents.Find(e => e.id == id) is { } listed && meta.allianceEvents.Find(e => e.id == id) is { } alliance)
                listed.alliance = alliance;
        }

        public override IReadOnlyList<QRWEventDef> Events(MetaGameData meta) => meta.allianceLiveEvents;

        public override int Remove(MetaGameData meta, int id)
        {
            meta.allianceLiveEvents.RemoveAll(e => e.id == id);
            return meta.allianceEvents.RemoveAll(e => e.id == id);
        }
    }
}
