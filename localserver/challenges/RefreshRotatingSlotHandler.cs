using Ko8;

namespace LocalServer.Challenges;

/// <summary>"refresh rotating slot": a ready slot (empty, or its cooldown over) gets a new challenge; "assigned" says whether it did.</summary>
public sealed class RefreshRotatingSlotHandler(ChallengeRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.REFRESH_ROTATING_SLOT];

    public void Execute(UserContext user, string command)
    {
        int slot = user.Read<RefreshRotatingSlotRequest>().slotIndex;
        if (!ServerRotatingSlots.ValidSlot(slot))
        {
            user.replyError = ErrorCodes.ERR_BAD_SLOT;
            return;
        }
        var slots = new ServerRotatingSlots(user, rules);
        bool assigned = slots.IsReady(slot) && slots.Assign(slot, slots.slots.GetValueOrDefault(ServerRotatingSlots.Key(slot)));
        if (assigned)
            slots.Save();
        user.Reply(new RefreshRotatingSlotReply { value = assigned });
    }
}
