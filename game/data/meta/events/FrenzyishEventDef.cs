using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A perk-providing event with a ladder of reward tiers climbed by challenge progress: each tier has a target
/// count, a basic and a premium reward. The event screens, the home button and the end-of-round progress ask
/// either kind (frenzy, reward ladder) these questions.
/// </summary>
public abstract partial class FrenzyishEventDef : PerkProvidingEventDef, IFrenzyEvent
{
    /// <summary>Cleared by every load; set, the end-of-round sequence leaves out the event's progress tab.</summary>
    public bool suppressEORProgressTab { get; set; }

    string IFrenzyEvent.titlekey => titlekey;

    FrenzyRewardStep? IFrenzyEvent.GetChallengeDetails(int index)
        => GetChallengeDetails(index) is { challenge: { } c } d ? new FrenzyRewardStep(c.task, d.targetCount, d.basicReward.GetRewards()) : null;

    public abstract int GetProgress();

    public abstract int GetChallengeCount();

    public abstract bool ProvidesChallenges();

    /// <summary>The highest tier reached, −1 before the first.</summary>
    public abstract int GetLastUnlockedRewardIndex();

    public abstract List<ItemSetDef>? GetLastUnlockedReward();

    public abstract ChallengeDetails? GetChallengeDetails(int idx);

    /// <summary>The target of the first tier above the progress; 0 when none is left.</summary>
    public abstract int GetNextRewardTaskCountForProgress(int progress);

    public abstract bool AppliesToMatch(MatchDef match);

    public abstract bool IsSeasonal { get; }

    /// <summary>Both kinds count a bout when its task is knocking out wrestlers of the bout's kind.</summary>
    protected static bool TaskAppliesToMatch(ChallengeDef.Task? task, MatchDef match) => task switch
    {
        ChallengeDef.Task.KOWrestler => true,
        ChallengeDef.Task.KOWrestlerAsyncPvp => match.matchType == MatchDef.MatchType.AsyncPvP,
        ChallengeDef.Task.KOWrestlerPvp => match.matchType == MatchDef.MatchType.Multiplayer,
        _ => false,
    };

    /// <summary>
    /// The frenzy-style events the player takes part in: the profile's current reward ladders that are active and
    /// unsuspended, then the player's current frenzy event when it is active (its suspension not checked).
    /// </summary>
    public static List<FrenzyishEventDef> GetCurrentFrenzyishEvents()
    {
        var list = new List<FrenzyishEventDef>(RewardLadderEventDef.GetCurrentRewardLadderEventsInProfile());
        if (MetaGameData.eventServices is { currentFrenzyEventId: var id and not 0 } && FrenzyEventDef.FindById(id) is { } frenzy && frenzy.IsActive())
            list.Add(frenzy);
        return list;
    }

    /// <summary>The first visible frenzy-style event, seasonal when asked.</summary>
    public static FrenzyishEventDef? FindCurrentFrenzy(bool onlySeasonal)
        => QRWEventDef.GetVisibleEvents(false).OfType<FrenzyishEventDef>().FirstOrDefault(e => !onlySeasonal || e.IsSeasonal);
}
