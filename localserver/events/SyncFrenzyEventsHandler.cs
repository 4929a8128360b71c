using Ko8;
using LocalServer.Challenges;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// "sync frenzy events": the running frenzy becomes the player's current one; on a change its chain of challenges
/// starts afresh (a chain that ran before begins again from nothing), and the old one's chain and premium claims go.
/// </summary>
public sealed class SyncFrenzyEventsHandler(ServerEventRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SYNC_FRENZY_EVENTS];

    public void Execute(UserContext user, string command)
    {
        var running = rules.calendar.Running(ShippedCalendar.FRENZY, rules.now);
        int current = user.GetInt(ServerEventRules.FRENZY_SECTION, FrenzySection.ACTIVE_ID);
        if (running == null || running.id == current)
        {
            if (running == null)
                user.Set(ServerEventRules.FRENZY_SECTION, FrenzySection.ACTIVE_ID, 0, true);
            return;
        }
        var state = new ServerChallengeState(user);
        var chain = running.Text(LiveEventData.Frenzy.CHALLENGES).Split(',');
        // The ended frenzy's chain can no longer be collected; it leaves the player's challenges.
        foreach (var id in rules.calendar.Find(current)?.Text(LiveEventData.Frenzy.CHALLENGES).Split(',').Except(chain) ?? [])
            state.Forget(id);
        foreach (var id in chain)
        {
            state.Forget(id);
            state.Activate(id);
        }
        state.Save();
        user.Set(ServerEventRules.FRENZY_SECTION, FrenzySection.ACTIVE_ID, running.id, true);
        user.Set(ServerEventRules.FRENZY_SECTION, FrenzySection.CLAIMED_PREMIUM_REWARDS, new List<string>(), true);
        user.Set(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM, user.GetIntList(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM), true);
    }
}
