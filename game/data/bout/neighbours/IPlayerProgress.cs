using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>
/// What the bout data reads of the player's progress beyond <see cref="IPlayerProfile"/>: key items, seen story
/// dialogs, passes, perks, subscriptions, best scores and reminders. The player profile implements both; the
/// game data finds it through <see cref="MetaGameData.player"/>.
/// </summary>
public interface IPlayerProgress
{
    /// <summary>The player holds the key item of that name.</summary>
    bool HasKey(string keyName);

    /// <summary>The server has recorded the story dialog as seen.</summary>
    bool HasSeenStoryDialog(string dialogId);

    /// <summary>How many of the consumable the inventory holds.</summary>
    int ConsumableCount(string consumableId);

    int refillContracts { get; }

    /// <summary>The bout access passes now, counting those refilled since the last refill.</summary>
    int CurrentAccessPasses();

    /// <summary>An active lock-key perk from any source has that id, compared without regard to case.</summary>
    bool HasLockKeyPerk(string perkId);

    bool betaTester { get; }

    string betaTestGroup { get; }

    bool IsSubscriptionActive(string subscriptionSku);

    /// <summary>The active, unsuspended frenzy events, then the active, unsuspended reward-ladder events.</summary>
    IEnumerable<IPerkProvidingEvent> GetPerkProvidingEvents();

    /// <summary>The profile meets every player restriction of the restriction text.</summary>
    bool MeetsPlayerRestrictions(string restrictionText);

    /// <summary>The best score for the bout: cached, else the stored rank entry's, else an empty score.</summary>
    BoutScore GetBoutScore(BoutDef bout);

    bool IsBoutTypeCompleted(MatchDef match, BoutType boutType);

    bool IsSubscribedForMatch(MatchDef match);

    void SubscribeForMatch(MatchDef match, bool subscribe);

    string GymName { get; }

    string StableName { get; }

    string StableTag { get; }

    /// <summary>The start time of each passive income in whole seconds, by the income's id − 1.</summary>
    IReadOnlyList<int> passiveIncomeStartTimes => [];

    /// <summary>The surveys the player has taken, by address.</summary>
    IReadOnlyCollection<string> surveysTakenList => [];

    /// <summary>The player's A/B test assignments: test name to variant.</summary>
    IReadOnlyDictionary<string, string> abTestAssignments => new Dictionary<string, string>();

    /// <summary>Whether the tutorial gate has been cleared.</summary>
    bool IsTutorialGateCleared(string gate) => true;

    /// <summary>What the player's perks of the type in force add, truncated; 0 when none is.</summary>
    int ActivePerksBonus(SubscriptionPerkDef.PerkType perkType) => 0;
}
