/*
 * Turns a live-event section into a ladder of challenge tiers and answers questions about the
 * player's place on it. Load looks up the listed challenges, reads the premium rewards and runs
 * ValidConfig, whose verdict ends up in validChallengesData. Progress is read from the challenges
 * and premium state from MetaGameData.eventServices on each call, so neither is cached here.
 * Tiers, premium duffels and premium loot tables are matched by index. Searches for the next tier
 * take the first match in list order, so they count on targets rising along the list.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A frenzy event: a chain of challenges of one task, each a reward tier with its own target and basic reward,
/// and a premium reward per tier for players who bought the premium tier. The progress is the best among its
/// challenges.
/// </summary>
public sealed partial class FrenzyEventDef : FrenzyishEventDef
{
    public const string EVENT_TYPE_ID = "frenzyPremium";

    public string[]? challengesIds;
    /// <summary>
    /// Entry i belongs to tier i, as in premiumRewardLoottableIds; a tier's duffel is only looked
    /// at when its loot table is empty.
    /// </summary>
    public int[]? premiumRewardDuffelIds;
    public string[]? premiumRewardLoottableIds;
    public List<ChallengeDef> challenges = [];
    /// <summary>
    /// False after an unknown challenge or any problem ValidConfig finds; ProvidesChallenges hands
    /// it on.
    /// </summary>
    public bool validChallengesData = true;

    public override bool Load(DataSection section)
    {
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        // Emptied first, since a reload would otherwise add the tiers a second time.
        challenges = [];
        validChallengesData = true;
        if (TextOf(data[LiveEventData.Frenzy.CHALLENGES]) is { } list)
        {
            // The pieces are not trimmed, so a space after a comma stays part of the id that is
            // looked up.
            challengesIds = list.Split(',');
            foreach (var challengeId in challengesIds)
            {
                if (ChallengeDef.FindById(challengeId) is not { } challenge)
                {
                    Debug.LogErrorf("Couldn't find challenge {0} referenced in frenzy event {1}", challengeId, id);
                    validChallengesData = false;
                    // Stops at the first unknown id: challenges then holds only the tiers before
                    // it, while challengesIds still has the full list.
                    break;
                }
                challenges.Add(challenge);
            }
        }
        if (TextOf(data[LiveEventData.Frenzy.PREMIUM_REWARD_DUFFELS]) is { } duffels)
            premiumRewardDuffelIds = Ints(duffels);
        if (TextOf(data[LiveEventData.Frenzy.PREMIUM_REWARD_LOOT_TABLES]) is { } tables)
            premiumRewardLoottableIds = StringEx.SplitCommas(tables, true);
        suppressEORProgressTab = false;
        // A bad configuration does not fail the load. The event stays loaded but reports that it
        // provides no challenges.
        if (ValidConfig() is { Length: > 0 } problem)
        {
            Debug.LogErrorf("FrenzyEvent error: {0}", problem);
            validChallengesData = false;
        }
        return true;
    }

    /// <summary>An entry that is no whole number makes the list unusable, so the event reports bad premium rewards.</summary>
    int[] Ints(string text)
    {
        var parts = StringEx.SplitCommas(text, true);
        var ids = new int[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            // Surrounding spaces and a sign are accepted. One bad entry discards the whole list,
            // because dropping just that entry would shift later duffels onto the wrong tiers.
            if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out ids[i]))
            {
                Debug.LogErrorf("FrenzyEvent {0}: premium reward duffel id '{1}' is not a whole number", id, parts[i]);
                return [];
            }
        }
        return ids;
    }

    public override string? ValidConfig()
    {
        // The reason is appended after formatting, so braces inside it are not taken for
        // placeholders.
        string Reason(string why) => string.Format(CultureInfo.InvariantCulture, "Invalid config for FrenzyEvent {0}. Reason: ", id) + why;
        // The checks run in order and the first problem is the one reported. Once Load has cleared
        // the flag, a later call gives this reason whatever the first problem was.
        if (!validChallengesData)
            return Reason("Invalid challenges data");
        if (id == 0)
            return Reason("Id cannot be 0");
        if (activeTo <= activeFrom)
            return Reason("End time is smaller than start time");
        if (challengesIds == null || challengesIds.Length < 2)
            return Reason("Less than 2 challenges defined");
        int n = challengesIds.Length, d = premiumRewardDuffelIds?.Length ?? 0, l = premiumRewardLoottableIds?.Length ?? 0;
        // One list of the right length is enough: 5 challenges with 5 duffels and no loot tables
        // pass, while 4 duffels and no loot tables fail.
        if (AllowsPremiumAccess() && d != n && l != n)
            return Reason(string.Format(CultureInfo.InvariantCulture,
                "Allows premium access, Wrong premium rewards duffel IDs amount - There are {0} challenges but {1} premium rewards. Or {2} loottables", n, d, l));
        if (!AllowsPremiumAccess() && (d > 0 || l > 0))
            return Reason(string.Format(CultureInfo.InvariantCulture, "Does not allow premium access, but has premium rewards - There are {0} premium rewards. Or {1} loottables", d, l));
        foreach (var c in challenges)
        {
            // GetTask answers for the whole event from the first challenge, which only holds when
            // the tasks are all the same.
            if (c.task != challenges[0].task)
                return Reason(string.Format(CultureInfo.InvariantCulture, "Challenge {0} has different task ({1}) from challenge {2}, which has {3}",
                    c.challengeId, c.task, challenges[0].challengeId, challenges[0].task));
        }
        return null;
    }

    /// <summary>A frenzy event never shows a featured picture on its button.</summary>
    public override string? HomeButtonImage => null;

    /// <summary>
    /// The highest target decides, with a small tolerance: for a target of 10000, a progress of
    /// 9995 already counts as completed. The first test keeps an event without targets from
    /// dividing by zero.
    /// </summary>
    public override bool IsCompleted() => GetMaxTaskCount() > 0 && (float)GetProgress() / GetMaxTaskCount() >= 0.999f;

    public override bool HasUnlockedPremiumEvent() => MetaGameData.eventServices?.HasUnlockedPremiumFrenzy(id) == true;

    /// <summary>
    /// The challenges count the same task, so the furthest one speaks for the event; adding them up
    /// would count the same deeds several times.
    /// </summary>
    public override int GetProgress() => challenges.Count == 0 ? 0 : challenges.Max(c => c.Progress);

    public override int GetChallengeCount() => challenges.Count;

    public override bool ProvidesChallenges() => validChallengesData;

    public override int GetLastUnlockedRewardIndex()
    {
        int p = GetProgress();
        // Searches from the top so that the highest reached tier wins: with targets 10, 20 and 30,
        // a progress of 25 gives index 1.
        for (int i = challenges.Count - 1; i >= 0; i--)
        {
            if (challenges[i].taskCount <= p)
                return i;
        }
        return -1;
    }

    public override List<ItemSetDef>? GetLastUnlockedReward()
        => GetLastUnlockedRewardIndex() is var i and >= 0 ? GetChallengeDetails(i)?.basicReward.GetRewards() : null;

    public override ChallengeDetails? GetChallengeDetails(int idx)
    {
        if (idx < 0 || idx >= challenges.Count)
            return null;
        // Both rewards are snapshots: the collected flags and the progress are those of this
        // moment, so ask again after a claim.
        var challenge = challenges[idx];
        var basic = new BasicDrop(challenge.challengeId, 0, challenge.lootTableId, challenge.IsCollected);
        // A premium list shorter than the tiers gives duffel 0 or no loot table here instead of an
        // index error.
        int duffel = premiumRewardDuffelIds != null && idx < premiumRewardDuffelIds.Length ? premiumRewardDuffelIds[idx] : 0;
        var table = premiumRewardLoottableIds != null && idx < premiumRewardLoottableIds.Length ? premiumRewardLoottableIds[idx] : null;
        var premium = new PremiumDrop(challenge.challengeId, duffel, table, MetaGameData.eventServices?.HasClaimedFrenzyPremiumReward(challenge.challengeId) == true);
        return new ChallengeDetails(idx, challenge, basic, premium, challenge.taskCount, challenge.Progress);
    }

    /// <summary>
    /// A target equal to the progress counts as reached: with targets 10, 20 and 30, a progress of
    /// 20 gives 30, and 30 gives 0.
    /// </summary>
    public override int GetNextRewardTaskCountForProgress(int progress) => challenges.FirstOrDefault(c => c.taskCount > progress)?.taskCount ?? 0;

    public override bool AppliesToMatch(MatchDef match) => TaskAppliesToMatch(GetTask(), match);

    public override bool IsSeasonal => false;

    public List<ChallengeDef> GetChallenges() => challenges;

    public ChallengeDef.Task? GetTask() => challenges.Count > 0 ? challenges[0].task : null;

    public int GetMaxTaskCount() => challenges.Count == 0 ? 0 : challenges.Max(c => c.taskCount);

    public float GetTotalProgressFraction() => GetProgressFractionForValue(GetProgress());

    /// <summary>
    /// Measures against the highest target and does not clamp, so a value above that target gives
    /// more than 1.
    /// </summary>
    public float GetProgressFractionForValue(int p) => GetMaxTaskCount() == 0 ? 0f : (float)p / GetMaxTaskCount();

    /// <summary>Each tier fills 1/n of the bar; the tier in progress by its own fraction.</summary>
    public float GetDistributedProgressPerc()
    {
        int n = challenges.Count, p = GetProgress();
        float sum = 0f;
        foreach (var c in challenges)
        {
            // With targets 10, 20 and 40 and a progress of 15, the first tier adds a full third
            // and the second adds a third of its own fraction. A target just met also returns
            // here. Without challenges the loop is skipped and the result is 1.
            if (c.taskCount >= p)
                return sum + c.ProgressFraction / n;
            sum += 1f / n;
        }
        return 1f;
    }

    /// <summary>The reward items of the first tier above the progress; none when every tier is reached.</summary>
    public List<ItemSetDef>? GetNextReward()
    {
        int p = GetProgress();
        return challenges.FirstOrDefault(c => c.taskCount > p)?.RewardItems;
    }

    public int GetNextRewardTaskCountForCurrentProgress() => GetNextRewardTaskCountForProgress(GetProgress());

    /// <summary>
    /// A frenzy has no picture of its own: over the plain button's timer, how far the player is and the next
    /// reward, or that all are won.
    /// </summary>
    public override void Refresh(ILiveEventButton button)
    {
        // The plain refresh too, or the button's timer would never count down.
        base.Refresh(button);
        var next = GetNextReward();
        // Before the start the event is never shown as completed. An empty item list counts the
        // same as having no next tier.
        bool completed = !IsComingSoon() && next is not { Count: > 0 };
        button.ShowCompleted(completed);
        button.SetProgress(GetMaxTaskCount() == 0 ? 0f : (float)GetProgress() / GetMaxTaskCount());
        button.ShowNextReward(!completed && next is [var first, ..] ? first : null, next?.Count ?? 0);
    }

    /// <summary>
    /// A matching task proves there is at least one challenge, so reading challenges[0] after it
    /// cannot run out of range.
    /// </summary>
    public bool AppliesToGacha(int draftId)
        => GetTask() == ChallengeDef.Task.OpenGacha && ChallengeDef.OpenGachaTaskArgumentAppliesToGacha(challenges[0].taskArguments, draftId);

    /// <summary>
    /// Read afresh on every use, and empty while no meta data is loaded, so the lookups below find
    /// nothing instead of failing.
    /// </summary>
    static List<FrenzyEventDef> list => MetaGameData.meta?.frenzyEvents ?? [];

    public static FrenzyEventDef? FindById(int id) => EventLists.FindById(list, id);

    public static List<FrenzyEventDef> GetCurrentActiveFrenzyEvents(bool checkSuspended) => EventLists.Active(list, checkSuspended);

    public static FrenzyEventDef? GetCurrentComingSoonFrenzyEvent() => EventLists.ComingSoon(list);

    /// <summary>The first active event's completed, uncollected tiers, and with the premium tier its unclaimed premium rewards.</summary>
    public static int GetCurrentActiveFrenzyEventUnclaimedRewardsAmount()
    {
        // Suspended events are included, and only the first active one in list order is counted.
        if (GetCurrentActiveFrenzyEvents(false).FirstOrDefault() is not { } e)
            return 0;
        int count = e.challenges.Count(c => c.IsCompleted && !c.IsCollected);
        // Basic and premium rewards count separately: three completed tiers, one of them
        // collected, with no premium claimed, give 2 + 3 = 5.
        if (e.HasUnlockedPremiumEvent())
            count += e.challenges.Count(c => (c.IsCompleted || c.IsCollected) && MetaGameData.eventServices?.HasClaimedFrenzyPremiumReward(c.challengeId) != true);
        return count;
    }

    public override string ToString() => Describe("Frenzy", true);
}
