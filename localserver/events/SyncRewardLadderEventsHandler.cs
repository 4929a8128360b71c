/*
 * Brings a player's reward ladders in line with the calendar: ended ladders are cleared away
 * first, then ladders without a section are set up, and last the challenge state and the list of
 * active ids are written. The section's existence marks a ladder as begun, so repeating the
 * command leaves progress and claims alone.
 */
using Ko8;
using LocalServer.Challenges;
using RingFling.Data.Meta.Events;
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
        // Ladders of different cycles can share a challenge, so these are collected first to
        // shield them from the clean-up below.
        var runningChallenges = running.Select(e => e.Text(LiveEventData.RewardLadder.CHALLENGE)).ToHashSet(StringComparer.Ordinal);
        var state = new ServerChallengeState(user);
        foreach (var old in user.GetIntList(ServerEventRules.LADDER_SECTION, RewardLadderSection.ACTIVE_IDS).Where(id => !ids.Contains(id)))
        {
            if (user.HasSection(ServerEventRules.LadderSection(old)))
                user.DeleteSection(ServerEventRules.LadderSection(old));
            // Nothing is forgotten when the calendar no longer finds the old event or its
            // challenge text is empty.
            if (rules.calendar.Find(old)?.Text(LiveEventData.RewardLadder.CHALLENGE) is { Length: > 0 } challenge && !runningChallenges.Contains(challenge))
                state.Forget(challenge);
        }
        foreach (var e in running)
        {
            var section = ServerEventRules.LadderSection(e.id);
            // Going on would zero the claims and restart the challenge of a ladder in progress.
            if (user.HasSection(section))
                continue;
            var fresh = new RewardLadderUserData(e.id) { targetCount = ShippedCalendar.LadderRungs[^1].target };
            // One zero per rung, so four in each list, meaning nothing claimed yet.
            fresh.claimedBasic.AddRange(Enumerable.Repeat(0, ShippedCalendar.LadderRungs.Length));
            fresh.claimedPremium.AddRange(Enumerable.Repeat(0, ShippedCalendar.LadderRungs.Length));
            foreach (var (key, value) in fresh.Write())
                user.Set(section, key, value, true);
            var challenge = e.Text(LiveEventData.RewardLadder.CHALLENGE);
            // Forgetting first drops progress left from an earlier ladder with the same challenge.
            state.Forget(challenge);
            state.Activate(challenge);
        }
        state.Save();
        user.Set(ServerEventRules.LADDER_SECTION, RewardLadderSection.ACTIVE_IDS, ids, true);
    }
}
