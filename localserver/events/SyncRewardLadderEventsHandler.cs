using Ko8;
using LocalServer.Challenges;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// "sync reward ladder events": the running ladders become the player's; a ladder new to the player gets its
/// section with nothing claimed and starts its challenge afresh, and the sections and challenges of ladders that ended go.
/// </summary>
public sealed class SyncRewardLadderEventsHandler(ServerEventRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SYNC_REWARD_LADDER_EVENTS];

    public void Execute(UserContext user, string command)
    {
        var running = rules.calendar.Published(rules.now).Where(e => e.type == ShippedCalendar.REWARD_LADDER && e.IsRunning(rules.now)).ToList();
        var ids = running.Select(e => e.id).ToList();
        var runningChallenges = running.Select(e => e.Text(LiveEventData.RewardLadder.CHALLENGE)).ToHashSet(StringComparer.Ordinal);
        var state = new ServerChallengeState(user);
        foreach (var old in user.GetIntList(ServerEventRules.LADDER_SECTION, RewardLadderSection.ACTIVE_IDS).Where(id => !ids.Contains(id)))
        {
            if (user.HasSection(ServerEventRules.LadderSection(old)))
                user.DeleteSection(ServerEventRules.LadderSection(old));
            if (rules.calendar.Find(old)?.Text(LiveEventData.RewardLadder.CHALLENGE) is { Length: > 0 } challenge && !runningChallenges.Contains(challenge))
                state.Forget(challenge);
        }
        foreach (var e in running)
        {
            var section = ServerEventRules.LadderSection(e.id);
            if (user.HasSection(section))
                continue;
            int rungs = ShippedCalendar.LadderRungs.Length;
            user.Set(section, RewardLadderSection.PREMIUM, 0, true);
            user.Set(section, RewardLadderSection.TARGET_COUNT, ShippedCalendar.LadderRungs[^1].target, true);
            user.Set(section, RewardLadderSection.CLAIMED_BASIC, Enumerable.Repeat(0, rungs).ToList(), true);
            user.Set(section, RewardLadderSection.CLAIMED_PREMIUM, Enumerable.Repeat(0, rungs).ToList(), true);
            var challenge = e.Text(LiveEventData.RewardLadder.CHALLENGE);
            state.Forget(challenge);
            state.Activate(challenge);
        }
        state.Save();
        user.Set(ServerEventRules.LADDER_SECTION, RewardLadderSection.ACTIVE_IDS, ids, true);
    }
}
