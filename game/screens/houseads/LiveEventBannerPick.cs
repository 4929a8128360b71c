using RingFling.Data.Meta.Events;
using RingFling.Meta;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// Which live event the live events' banner shows: while the player is in a frenzy event, an active wrestler
/// release else that frenzy; otherwise the first present of a fixed order, active events before coming ones.
/// Hidden events count as absent, all but the player's own frenzy.
/// </summary>
public static class LiveEventBannerPick
{
    public static QRWEventDef? Choose()
    {
        if (MetaGame.playerProfile?.frenzyInfo.currentEvent is { } frenzy)
            return WrestlerReleaseEventDef.GetCurrentActiveEvent(true)?.Unhidden ?? frenzy;
        return Candidates().Select(e => e?.Unhidden).FirstOrDefault(e => e != null);
    }

    static IEnumerable<QRWEventDef?> Candidates()
    {
        yield return WrestlerReleaseEventDef.GetCurrentActiveEvent(true);
        yield return SeasonalEventDef.GetCurrentActiveSeasonalEvent(true);
        yield return QRWEventDef.GetVisibleEvents(false).OfType<AllianceLiveEventDef>().FirstOrDefault(e => e.IsActive() && !e.suspended);
        yield return RewardLadderEventDef.GetCurrentRewardLadderEventsInProfile().FirstOrDefault();
        yield return ChampionshipLeaderboardEventDef.GetCurrentActiveEvent(true);
        yield return WrestlerReleaseEventDef.GetCurrentComingSoonEvent();
        yield return FrenzyEventDef.GetCurrentComingSoonFrenzyEvent();
        yield return RewardLadderEventDef.GetCurrentComingSoonEvent();
        yield return SeasonalEventDef.GetCurrentComingSoonSeasonalEvent();
        yield return ChampionshipLeaderboardEventDef.GetCurrentComingSoonEvent();
        yield return PvPSeasonEventDef.GetCurrentActivePvPSeason(true);
        yield return QRWEventDef.GetVisibleEvents(false).FirstOrDefault();
    }
}
