using System.Globalization;
using LocalServer.Challenges;
using LocalServer.Rewards;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// The events' rules for one server: the calendar, the clock, and what the player's frenzy and reward-ladder data
/// hold: the current frenzy ("frenzyevents"), the current ladders ("rewardladder") and one "rwdldr_" section each.
/// </summary>
public sealed class ServerEventRules(EventCalendar calendar, ChallengeRules challenges, ServerLoot loot, Func<long> clock, Random random)
{
    public const string FRENZY_SECTION = FrenzySection.NAME;
    public const string LADDER_SECTION = RewardLadderSection.NAME;
    public const string LADDER_PREFIX = RewardLadderSection.TYPE + "_";

    public readonly EventCalendar calendar = calendar;
    public readonly ChallengeRules challenges = challenges;
    public readonly ServerLoot loot = loot;
    public readonly Func<long> clock = clock;
    public readonly Random random = random;

    public long now => clock();

    public static string LadderSection(int id) => RewardLadderSection.Of(id);

    /// <summary>A chain challenge can be collected only while its frenzy runs and is the player's current one.</summary>
    public string? FrenzyCollectRefusal(UserContext user, ServerChallenge challenge)
    {
        if (challenge.trigger != "Frenzy")
            return null;
        var current = calendar.Find(user.GetInt(FRENZY_SECTION, FrenzySection.ACTIVE_ID));
        return current != null && current.IsRunning(now) && current.Text(LiveEventData.Frenzy.CHALLENGES).Split(',').Contains(challenge.id) ? null : Ko8.ErrorCodes.ERR_EVENT_NOT_RUNNING;
    }

    /// <summary>The progress of a challenge as the player's state counts it: its task when completed or collected.</summary>
    public int Progress(ServerChallengeState state, string challengeId)
    {
        if (state.active.TryGetValue(challengeId, out int p))
            return p;
        return state.completed.ContainsKey(challengeId) || state.collected.ContainsKey(challengeId) ? challenges.defs.Find(challengeId)?.taskCount ?? 0 : 0;
    }
}
