using Ko8;

namespace LocalServer.Challenges;

/// <summary>
/// "collect challenge": a completed challenge pays its loot table once and becomes collected, offering the
/// challenges that follow it (a rotating one cools its slot down); a challenge not completed, or collected already, is refused and pays nothing.
/// </summary>
public sealed class CollectChallengeHandler(ChallengeRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.COLLECT_CHALLENGE];

    public void Execute(UserContext user, string command)
    {
        var id = user.Read<CollectChallengeRequest>().id;
        if (rules.defs.Find(id) is not { } challenge)
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_CHALLENGE;
            return;
        }
        if (rules.collectRefusal?.Invoke(user, challenge) is { } refusal)
        {
            user.replyError = refusal;
            return;
        }
        // A rotating challenge collected from the list cools its slot down as one collected from the slot does.
        var slots = new ServerRotatingSlots(user, rules);
        var state = slots.challenges;
        if (!state.Collect(id, rules.now))
        {
            user.replyError = state.collected.ContainsKey(id) ? ErrorCodes.ERR_ALREADY_COLLECTED : ErrorCodes.ERR_NOT_COMPLETED;
            return;
        }
        user.Reply(new DroppedReply { dropped = rules.GrantReward(user, challenge) });
        rules.OfferFollowers(state, id);
        if (challenge.isRotating)
        {
            slots.StartCooldownFor(id);
            slots.Save();
        }
        else
            state.Save();
    }
}
