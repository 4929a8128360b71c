/*
 * Answers questions about a bout's leaderboards, story acts and obtainable gear, mostly by asking
 * two services that are looked up again on each use. A null service reads as no leaderboard, no
 * story and no reward gear. The gear checks join two sources, each behind its own flag: the bout's
 * possible drops and its leaderboard's reward items. SetSelectedAct stores a choice on the bout,
 * which the parameterless GetStoryAct later passes on.
 */
using Engine;
using Ko8;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Bout.Campaign;

/// <summary>The bout's leaderboards, story acts and the gear it can drop or give as a leaderboard reward.</summary>
public sealed partial class BoutDef
{
    static ILiveEventLookups? liveEvents => EngineRuntime.current.services.Get<ILiveEventLookups>();

    static IStoryLookups? stories => EngineRuntime.current.services.Get<IStoryLookups>();

    public bool HasFlingCountLeaderboard => type != BoutType.PvP;

    public BoutLeaderboard? Leaderboard => liveEvents?.LeaderboardForBout(refId);

    /// <summary>The running championship leaderboard event of this bout whose timed leaderboard is open now.</summary>
    public ChampionshipLeaderboardWindow? ChampionshipLeaderboardEventForTimedLeaderboard
    {
        get
        {
            // The clock is read once so that both bounds are tested against the same moment: the
            // clear date itself counts as open, the end date no longer does.
            var now = TimeHelper.nowDT;
            return liveEvents?.ActiveChampionshipLeaderboards().FirstOrDefault(e =>
                e.boutRefId == refId && e.timedLeaderboardEndDate > now && e.clearLeaderboardDate <= now);
        }
    }

    public bool HasActiveTimedLeaderboard
    {
        get
        {
            // The pause is tested first, so it overrides even a seasonal match or a running
            // championship event.
            if (liveEvents == null || liveEvents.timedRankingsPaused)
                return false;
            if (match?.IsCurrentSeasonalSpecialMatch == true || ChampionshipLeaderboardEventForTimedLeaderboard != null)
                return true;
            // A leaderboard without a schedule counts as open; one with a schedule must be active.
            var board = Leaderboard;
            return board != null && (board.scheduleDef == null || board.scheduleDef.active);
        }
    }

    public bool IsChampionshipBoss() => type == BoutType.Boss && match?.matchType == MatchDef.MatchType.Championship;

    public bool HasStory => stories?.HasActForBout(this) ?? false;

    public bool HasUncompletedStories => stories?.HasUnCompletedStories(this) ?? false;

    public IStoryAct? GetStoryAct() => GetStoryAct(selectedStoryForBout);

    /// <summary>The given act when it belongs to the bout and is open, else one of the bout's acts.</summary>
    public IStoryAct? GetStoryAct(IStoryAct? selectedAct) => stories?.GetStoryActForBout(this, selectedAct);

    public List<IStoryAct> GetStoryActs() => stories?.GetStoryActsForBout(this) ?? [];

    public void SetSelectedAct(IStoryAct? act) => selectedStoryForBout = act;

    /// <summary>
    /// With the flag off the leaderboard is not looked up at all.
    /// </summary>
    IReadOnlyList<ItemSetDef> LeaderboardRewards(bool includeLeaderboardRewards)
        => includeLeaderboardRewards ? Leaderboard?.rewardItems ?? [] : [];

    /// <summary>
    /// Drops hold their item id as text, so the number is formatted before comparing: 12 matches
    /// "12" but not "012". Rewards compare the numbers directly.
    /// </summary>
    public bool CanDropGear(int gearId, bool includeRegularDrops, bool includeLeaderboardRewards)
        => (includeRegularDrops && possibleDrops.Any(d => d.IsGear && d.Item.itemId == gearId.ToString(System.Globalization.CultureInfo.InvariantCulture)))
            || LeaderboardRewards(includeLeaderboardRewards).Any(s => s.GearDrop?.id == gearId);

    public bool CanDropGear(bool includeRegularDrops, bool includeLeaderboardRewards)
        => (includeRegularDrops && possibleDrops.Any(d => d.IsGear)) || LeaderboardRewards(includeLeaderboardRewards).Any(s => s.GearDrop != null);

    /// <summary>Some wrestler the player owns can wear a piece the bout drops or gives as a leaderboard reward.</summary>
    public bool CanDroppedGearBeEquipped(bool includeRegularDrops, bool includeLeaderboardRewards)
    {
        if (includeRegularDrops && possibleDrops.Any(d => d.IsGear && CanBeEquippedByOwnedWrestler(d.GearDrop)))
            return true;
        return LeaderboardRewards(includeLeaderboardRewards).Any(s => CanBeEquippedByOwnedWrestler(s.GearDrop));
    }

    /// <summary>
    /// Accepts null, since a reward item may hold no gear; before a player exists nothing can be
    /// equipped.
    /// </summary>
    static bool CanBeEquippedByOwnedWrestler(IGearDef? gear)
        => gear != null && MetaGameData.player != null && MetaGameData.player.wrestlers.Any(c => gear.CanBeEquippedOnWrestler(c.def));
}
