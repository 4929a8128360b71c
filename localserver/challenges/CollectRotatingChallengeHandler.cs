/*
 * Pays out a finished challenge through the slot that holds it: the request is checked against the
 * slot, the challenge moves from completed to collected, and only then do cooldown and reward
 * follow. Every refusal returns before the save.
 */
using Ko8;

namespace LocalServer.Challenges;

/// <summary>"collect rotating challenge": the slot's completed challenge pays once and the slot cools down.</summary>
public sealed class CollectRotatingChallengeHandler(ChallengeRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.COLLECT_ROTATING_CHALLENGE];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<CollectRotatingChallengeRequest>();
        int slot = request.slotIndex;
        if (!ServerRotatingSlots.ValidSlot(slot))
        {
            user.replyError = ErrorCodes.ERR_BAD_SLOT;
            return;
        }
        var slots = new ServerRotatingSlots(user, rules);
        var id = request.challengeId;
        // The slot must hold the very challenge named, so a request naming one since swapped out
        // is refused.
        if (slots.slots.GetValueOrDefault(ServerRotatingSlots.Key(slot)) != id || rules.defs.Find(id) is not { } challenge)
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_CHALLENGE;
            return;
        }
        // Collecting takes the id out of the completed set, so a repeated request fails here
        // before reaching the reward.
        if (!slots.challenges.Collect(id, rules.now))
        {
            user.replyError = slots.challenges.collected.ContainsKey(id) ? ErrorCodes.ERR_ALREADY_COLLECTED : ErrorCodes.ERR_NOT_COMPLETED;
            return;
        }
        slots.StartCooldownFor(id);
        user.Reply(new DroppedReply { dropped = rules.GrantReward(user, challenge) });
        slots.Save();
    }
}
