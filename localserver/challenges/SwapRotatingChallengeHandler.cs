using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Challenges;

/// <summary>
/// "swap rotating challenge": the running challenge of the slot is replaced by another for the price of the swap's store item. The
/// request must name the challenge the slot holds; a finished one, too little gold or no other challenge refuses it
/// and charges nothing.
/// </summary>
public sealed class SwapRotatingChallengeHandler(ChallengeRules rules, (string currency, int cost) price) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SWAP_ROTATING_CHALLENGE];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<SwapRotatingChallengeRequest>();
        int slot = request.slotIndex;
        if (!ServerRotatingSlots.ValidSlot(slot))
        {
            user.replyError = ErrorCodes.ERR_BAD_SLOT;
            return;
        }
        var slots = new ServerRotatingSlots(user, rules);
        var id = request.challengeId;
        if (slots.slots.GetValueOrDefault(ServerRotatingSlots.Key(slot)) != id || !slots.challenges.active.ContainsKey(id))
        {
            user.replyError = ErrorCodes.ERR_SLOT_NOT_READY;
            return;
        }
        var player = new ServerPlayer(user);
        if (player.Currency(price.currency) < price.cost)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        if (!slots.Assign(slot, id))
        {
            user.Reply(new SwapRotatingChallengeReply { value = false });
            return;
        }
        player.AddCurrency(price.currency, -price.cost);
        slots.Save();
        user.Reply(new SwapRotatingChallengeReply { value = true });
    }
}
