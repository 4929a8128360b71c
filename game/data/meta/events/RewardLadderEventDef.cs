using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A reward ladder: the player's progress on one challenge climbs rungs of target counts, each paying a basic and
/// a premium reward from loot tables at the week of the event's start. Which rungs were claimed and whether the
/// premium track was bought is the player's reward-ladder data.
/// </summary>
public sealed partial class RewardLadderEventDef : FrenzyishEventDef
{
    public const string EVENT_TYPE_ID = "rewardLadder";

    public string challengeId = "";
    public bool isSeasonal;
    public List<ChallengeData> challengeData = [];

    /// <summary>Whether the last load's configuration was usable; every load judges anew, so a corrected section heals the event.</summary>
    public bool validData = true;
    public ChallengeDef? challenge;

    public override bool Load(DataSection section)
    {
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA];
        challengeId = TextOf(data[LiveEventData.RewardLadder.CHALLENGE]) ?? data[LiveEventData.RewardLadder.CHALLENGE].GetStringValue();
        challenge = ChallengeDef.FindById(challengeId);
        var rungs = data[LiveEventData.RewardLadder.CHALLENGE_DATA];
        challengeData = rungs.IsMissing() ? [] : rungs.ArrayValueAsList(r => new ChallengeData(r));
        isSeasonal = IntOf(data[LiveEventData.RewardLadder.IS_SEASONAL], 0) != 0;
        suppressEORProgressTab = false;
        validData = true;
        if (ValidConfig() is { Length: > 0 } problem)
        {
            Debug.LogErrorf("RewardLadderEventDef error: {0}", problem);
            validData = false;
        }
        return true;
    }

    public override string? ValidConfig()
    {
        if (!validData)
            return string.Format(CultureInfo.InvariantCulture, "Invalid config for RewardLadderEventDef {0}. Reason: Invalid challenges data", id);
        if (id == 0)
            return string.Format(CultureInfo.InvariantCulture, "Invalid config for RewardLadderEventDef {0}. Reason: Id cannot be 0", id);
        if (activeTo <= activeFrom)
            return string.Format(CultureInfo.InvariantCulture, "Invalid config for RewardLadderEventDef {0}. Reason: End time is smaller than start time", id);
        if (challengeData.Count < 2)
            return string.Format(CultureInfo.InvariantCulture, "Invalid config for RewardLadder {0}. Reason: Less than 2 target defined", id);
        return null;
    }

    /// <summary>The week of the start: two ladders of different weeks pay from different positions of their tables.</summary>
    public int rewardCyclePosition => TimeHelper.GetSimpleWeekNumber(activeFrom);

    RewardLadderUserData? userData => MetaGameData.eventServices?.RewardLadderUserData(id);

    public override bool IsCompleted() => GetMaxTaskCount() > 0 && (float)GetProgress() / GetMaxTaskCount() >= 0.999f;

    public override bool HasUnlockedPremiumEvent() => userData is { premiumPurchased: true };

    public override int GetProgress() => challenge?.Progress ?? 0;

    public override int GetChallengeCount() => challengeData.Count;

    public override bool ProvidesChallenges() => true;

    public override int GetLastUnlockedRewardIndex()
    {
        int p = GetProgress();
        return challengeData.FindLastIndex(r => r.targetCount <= p);
    }

    public override List<ItemSetDef>? GetLastUnlockedReward() => GetRewards(GetLastUnlockedRewardIndex());

    public override ChallengeDetails? GetChallengeDetails(int idx)
    {
        if (idx < 0 || idx >= challengeData.Count)
            return null;
        var data = userData;
        var rung = challengeData[idx];
        var basic = new RewardDetails(id, idx, false, rung.basicRewardLoottableId, data?.IsClaimed(idx, false) == true, rewardCyclePosition);
        var premium = new RewardDetails(id, idx, true, rung.premiumRewardLoottableId, data?.IsClaimed(idx, true) == true, rewardCyclePosition);
        return new ChallengeDetails(idx, challenge, basic, premium, rung.targetCount, GetProgress());
    }

    public override int GetNextRewardTaskCountForProgress(int progress) => challengeData.FirstOrDefault(r => r.targetCount > progress)?.targetCount ?? 0;

    public override bool AppliesToMatch(MatchDef match) => TaskAppliesToMatch(challenge?.task, match);

    public override bool IsSeasonal => isSeasonal;

    /// <summary>The basic rewards of the rung; none outside the ladder.</summary>
    public List<ItemSetDef>? GetRewards(int rewardIdx)
    {
        if (rewardIdx < 0 || rewardIdx >= challengeData.Count)
            return null;
        return ItemSetDef.GetPossibleDrops(MetaGameData.meta?.lootTableContents ?? [], challengeData[rewardIdx].basicRewardLoottableId, rewardCyclePosition, false);
    }

    public List<ItemSetDef>? GetNextReward()
    {
        int p = GetProgress();
        return GetRewards(challengeData.FindIndex(r => r.targetCount > p));
    }

    public int GetNextRewardTaskCountForCurrentProgress() => GetNextRewardTaskCountForProgress(GetProgress());

    /// <summary>Over the plain button: unless the ladder has its own picture, how far the player is and the next rung's reward, or that all are won.</summary>
    public override void Refresh(ILiveEventButton button)
    {
        base.Refresh(button);
        var next = GetNextReward();
        bool comingSoon = IsComingSoon();
        if (!string.IsNullOrEmpty(HomeButtonImage))
            return;
        button.ShowCompleted(!comingSoon && next == null);
        button.SetProgress(GetMaxTaskCount() == 0 ? 0f : (float)GetProgress() / GetMaxTaskCount());
        button.ShowNextReward(next is [var first, ..] ? first : null, next?.Count ?? 0);
    }

    public int GetMaxTaskCount() => challengeData.Count == 0 ? 0 : challengeData[^1].targetCount;

    public float GetTotalProgressFraction() => GetProgressFractionForValue(GetProgress());

    public float GetProgressFractionForValue(int q) => GetMaxTaskCount() == 0 ? 0f : (float)q / GetMaxTaskCount();

    /// <summary>Each rung fills 1/n of the bar; the rung in progress by the share of its step already climbed.</summary>
    public float GetDistributedProgressPerc()
    {
        int n = challengeData.Count, p = GetProgress(), previous = 0;
        float sum = 0f;
        foreach (var rung in challengeData)
        {
            if (rung.targetCount >= p)
            {
                int step = rung.targetCount - previous;
                return step == 0 ? sum + 1f / n : sum + 1f / n * (p - previous) / step;
            }
            previous = rung.targetCount;
            sum += 1f / n;
        }
        return 1f;
    }

    public bool AppliesToGacha(int draftId)
        => challenge is { task: ChallengeDef.Task.OpenGacha } c && ChallengeDef.OpenGachaTaskArgumentAppliesToGacha(c.taskArguments, draftId);

    static List<RewardLadderEventDef> list => MetaGameData.meta?.rewardLadderEvents ?? [];

    public static RewardLadderEventDef? FindById(int id) => EventLists.FindById(list, id);

    public static List<RewardLadderEventDef> GetCurrentActiveEvents(bool checkSuspended) => EventLists.Active(list, checkSuspended);

    /// <summary>The profile's current reward ladders that exist, are active and are not suspended.</summary>
    public static List<RewardLadderEventDef> GetCurrentRewardLadderEventsInProfile()
        => (MetaGameData.eventServices?.currentRewardLadderIds ?? []).Select(FindById).OfType<RewardLadderEventDef>()
            .Where(e => e.IsActive() && !e.suspended).ToList();

    public static RewardLadderEventDef? GetCurrentComingSoonEvent() => EventLists.ComingSoon(list);

    /// <summary>The rungs the first active ladder's progress has reached whose rewards are not claimed yet.</summary>
    public static int GetCurrentActiveUnclaimedRewardsAmount()
    {
        if (GetCurrentActiveEvents(false).FirstOrDefault() is not { } e || e.userData is not { } data)
            return 0;
        int p = e.GetProgress(), count = 0;
        bool premium = e.HasUnlockedPremiumEvent();
        for (int i = 0; i < e.challengeData.Count; i++)
        {
            if (p < e.challengeData[i].targetCount)
                continue;
            if (!data.IsClaimed(i, false))
                count++;
            if (premium && !data.IsClaimed(i, true))
                count++;
        }
        return count;
    }

    public override string ToString() => Describe("RewardLadderEventDef", true);
}
