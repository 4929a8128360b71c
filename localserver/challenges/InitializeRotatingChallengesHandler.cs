using Ko8;

namespace LocalServer.Challenges;

/// <summary>"initialize rotating challenges": every empty slot gets a running challenge; filled slots stay as they are.</summary>
public sealed class InitializeRotatingChallengesHandler(ChallengeRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.INITIALIZE_ROTATING_CHALLENGES];

    public void Execute(UserContext user, string command)
    {
        var slots = new ServerRotatingSlots(user, rules);
        slots.Initialize();
        slots.Save();
    }
}
