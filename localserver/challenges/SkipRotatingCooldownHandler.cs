using Ko8;

namespace LocalServer.Challenges;

/// <summary>"skip rotating cooldown": the rewarded ad ends a slot's running cooldown; a slot that is not cooling down is refused.</summary>
public sealed class SkipRotatingCooldownHandler(ChallengeRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.SKIP_ROTATING_COOLDOWN];

    public void Execute(UserContext user, string command)
    {
        int slot = user.Read<SkipRotatingCooldownRequest>().slotIndex;
        if (!ServerRotatingSlots.ValidSlot(slot))
        {
            user.replyError = ErrorCodes.ERR_BAD_SLOT;
            return;
        }
        var slots = new ServerRotatingSlots(user, rules);
        if (!slots.CoolingDown(slot))
        {
            user.replyError = ErrorCodes.ERR_NOT_IN_COOLDOWN;
            return;
        }
        slots.cooldowns.Remove(ServerRotatingSlots.Key(slot));
        slots.Save();
    }
}
