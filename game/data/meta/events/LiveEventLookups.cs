using Ko8;
using System.Globalization;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Leaderboards;

namespace RingFling.Data.Meta.Events;

/// <summary>What the bout's data and the end of a round read of the running live events and leaderboards.</summary>
public sealed class LiveEventLookups : ILiveEventLookups, IEorEventLookups
{
    public SpecialMatchWindow? CurrentSeasonalSpecialMatch() => SeasonalEventDef.GetCurrentActiveSeasonalEvent(true)?.specialMatchData?.Window;

    public IEnumerable<SignatureMatch> ActiveSignatureMatches()
        => WrestlerReleaseEventDef.GetCurrentActiveEvents(true).Where(e => e.signatureMatchId != 0).Select(e => e.Signature);

    /// <summary>Suspended events count: a bout already set up for the event must still find it.</summary>
    public IInfiniteEventRules? ActiveInfiniteEvent() => InfiniteEventDef.GetCurrentActiveEvent(false);

    public IEnumerable<ChampionshipLeaderboardWindow> ActiveChampionshipLeaderboards()
        => ChampionshipLeaderboardEventDef.GetCurrentActiveEvents(true).Select(e => e.Window);

    public bool timedRankingsPaused => MetaGameData.GetDynamicConstant("leaderboards", "timedPaused", 0) != 0;

    public BoutLeaderboard? LeaderboardForBout(int boutRefId)
        => LeaderboardDef.FindByBoutRefId(boutRefId) is { } board ? new BoutLeaderboard(board.scheduleDef, board.GetRewardItemsSingleList()) : null;

    /// <summary>Once its beta is over, a release event dresses its focus draft in its own pictures, best wrestlers and focus texts.</summary>
    public DraftTakeover? DraftTakeoverFor(int gachaPackId)
        => WrestlerReleaseEventDef.GetCurrentActiveEvents(true).FirstOrDefault(e => e.focusDraftId == gachaPackId && e.betaEndDate < TimeHelper.nowDT && e.CharacterExists) is { } e
            ? new DraftTakeover(e.focusDraftImage, e.focusDraftSmallImage, e.BestWrestlers, e.topTierFace!.nameKey, e.focusDropMultiplier)
            : null;

    public IEnumerable<IFrenzyEvent> ActiveFrenzyEvents()
        => FrenzyEventDef.GetCurrentActiveFrenzyEvents(true).Cast<IFrenzyEvent>().Concat(RewardLadderEventDef.GetCurrentRewardLadderEventsInProfile());

    public IStableArenaEvent? ActiveStableArenaEvent() => StableArenaEventDef.GetCurrentActiveEvent(true);

    public int StableChallengeProgress(string eventId, int challengeIndex)
        => int.TryParse(eventId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id) ? MetaGameData.eventServices?.StableChallengeProgress(id, challengeIndex) ?? 0 : 0;
}
