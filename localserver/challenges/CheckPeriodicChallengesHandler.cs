using Ko8;

namespace LocalServer.Challenges;

/// <summary>"check periodic challenges": hands out this period's daily and weekly challenges and tells when the periods end.</summary>
public sealed class CheckPeriodicChallengesHandler(ChallengeRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CHECK_PERIODIC_CHALLENGES];

    public void Execute(UserContext user, string command)
    {
        var state = new ServerChallengeState(user);
        rules.AssignPeriodic(user, state);
        state.Save();
        long now = rules.now;
        user.Reply(new PeriodicChallengesReply { dailyResetTs = rules.DailyResetTs(now), weeklyResetTs = rules.WeeklyResetTs(now) });
    }
}
