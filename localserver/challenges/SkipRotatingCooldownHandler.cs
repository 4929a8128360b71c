using Ko8;
using LocalServer.Adverts;

namespace LocalServer.Challenges;

/// <summary>
/// "skip rotating cooldown": a rewarded video of <see cref="PLACEMENT"/> that this server paid ends a slot's running
/// cooldown, one showing for one skip; a slot that is not cooling down, or no paid showing left, is refused.
/// </summary>
public sealed class SkipRotatingCooldownHandler(ChallengeRules rules) : ICommandHandler
{
    public const string PLACEMENT = "RV_SkipTimer";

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
        if (!AdViewCredits.Spend(user, PLACEMENT))
        {
            user.replyError = ErrorCodes.ERR_NO_AD_VIEW;
            return;
        }
        slots.cooldowns.Remove(ServerRotatingSlots.Key(slot));
        slots.Save();
    }
}
