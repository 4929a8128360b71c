using Engine;
using Ko8;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Campaign;

/// <summary>The match's bouts, the player's progress through them, its availability and its neighbours in the list.</summary>
public sealed partial class MatchDef
{
    /// <summary>The match's bouts in the bout table's order, collected on first use.</summary>
    public List<BoutDef> bouts
    {
        get
        {
            if (_bouts == null)
            {
                _bouts = MetaGameData.GetBouts().Where(b => b.matchId == matchId).ToList();
                if (_bouts.Count == 0)
                    Debug.LogErrorf("No bouts for match {0}", matchId);
            }
            return _bouts;
        }
    }

    public BoutDef FirstBout => bouts[0];

    public BoutDef LastBout => bouts[^1];

    bool IsUnreplayedChampionship => _matchType == MatchType.Championship && SeasonalSpecialMatchData == null;

    /// <summary>Every bout played; a championship never counts as played.</summary>
    public bool played => !IsUnreplayedChampionship && bouts.All(b => b.played);

    public bool completed => bouts.All(b => b.IsCompleted);

    public bool isNew => !completed && !played;

    /// <summary>Only a championship can be locked: while its first bout is not accessible.</summary>
    public bool locked => IsUnreplayedChampionship && bouts.Count > 0 && !FirstBout.IsAccessible;

    public bool IsBlockedByRestriction => !lockRestrictionList.AreRestrictionsMet(true);

#pragma warning disable IDE1006 // the game names this method in lower case
    public bool isCleared(BoutType boutType) => (MetaGameData.player as IPlayerProgress)?.IsBoutTypeCompleted(this, boutType) ?? false;
#pragma warning restore IDE1006

    public bool IsSubscribed() => (MetaGameData.player as IPlayerProgress)?.IsSubscribedForMatch(this) ?? false;

    /// <summary>Follows the match or stops; following it may ask for the permission to say when it opens.</summary>
    public void Subscribe(bool subscribe)
    {
        (MetaGameData.player as IPlayerProgress)?.SubscribeForMatch(this, subscribe);
        Meta.Notifications.NotificationAnalytics.current.OnMatchSubscribe(matchId, subscribe);
        if (subscribe)
            Meta.Notifications.NotificationPromptDef.ShowPromptIfNecessary("match_subscribe", "scheduled_match/(" + matchId.ToString(System.Globalization.CultureInfo.InvariantCulture) + ")");
    }

    public int GetCount(BoutType boutType) => bouts.Count(b => b.type == boutType);

    public int GetCount(MatchType type) => matchType == type ? bouts.Count : 0;

    /// <summary>The bout's 1-based place among the match's bouts of that type; the count of them when it is not one.</summary>
    public int GetIndex(BoutDef? bout, BoutType boutType) => IndexAmong(bouts.Where(b => b.type == boutType), bout);

    public int GetIndex(BoutDef? bout) => IndexAmong(bouts, bout);

    static int IndexAmong(IEnumerable<BoutDef> candidates, BoutDef? bout)
    {
        if (bout == null)
            return 0;
        int passed = 0;
        foreach (var b in candidates)
        {
            passed++;
            if (b.matchId == bout.matchId && b.boutId == bout.boutId)
                return passed;
        }
        return passed;
    }

    public ScheduleEntry? GetActiveEntry() => scheduleDef?.GetFirstActiveEntry();

    public bool IsSpecialLevel() => matchType is MatchType.Scheduled or MatchType.Training;

    public bool IsAvailable() => matchType != MatchType.Scheduled || GetActiveEntry() != null;

    public bool IsActiveSpecialMatchForPlayer() => IsSpecialLevel() && IsAvailable() && !IsBlockedByRestriction;

    /// <summary>Seconds left of the active schedule entry of a scheduled match, for sorting level lists; others sort last.</summary>
    public double GetTimeLeftForSorting()
    {
        const double noTimeLimit = 999999999;
        if (matchType != MatchType.Scheduled)
            return noTimeLimit;
        var entry = GetActiveEntry();
        return entry == null ? noTimeLimit : entry.GetTimeLeft().TotalSeconds;
    }

    /// <summary>The match of the same effective type with the nearest lower order; the later one in the table on a tie.</summary>
    public MatchDef? prev => Neighbour(o => o < order, (candidate, best) => candidate >= best);

    /// <summary>The match of the same effective type with the nearest higher order; the later one in the table on a tie.</summary>
    public MatchDef? next => Neighbour(o => o > order, (candidate, best) => candidate <= best);

    MatchDef? Neighbour(Func<int, bool> onSide, Func<int, int, bool> atLeastAsNear)
    {
        MatchDef? best = null;
        var type = matchType;
        foreach (var m in MetaGameData.GetMatches())
        {
            if (m.matchType != type || !onSide(m.order))
                continue;
            if (best == null || atLeastAsNear(m.order, best.order))
                best = m;
        }
        return best;
    }

    /// <summary>A bout of the match, drawn after seeding the generator with the play time in whole seconds.</summary>
    public BoutDef? GetRandomBout()
    {
        EngineRandom.InitState((int)Time.time);
        return bouts.Count == 0 ? null : bouts.RandomElement();
    }

    public bool CanAnyDroppedBoutGearBeEquipped(bool includeRegularDrops, bool includeLeaderboardRewards)
        => bouts.Any(b => b.CanDroppedGearBeEquipped(includeRegularDrops, includeLeaderboardRewards));

    public bool HaveBoutWithStory() => bouts.Any(b => b.GetStoryActs().Count > 0);

    /// <summary>Every bout with story acts has its act completed; false when no bout has one.</summary>
    public bool CompletedStoryActs()
    {
        var withStories = bouts.Where(b => b.GetStoryActs().Count > 0).ToList();
        return withStories.Count > 0 && withStories.All(b => b.GetStoryAct(null)?.ActCompleted == true);
    }
}
