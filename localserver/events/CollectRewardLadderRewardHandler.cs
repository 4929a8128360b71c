/*
 * Pays one rung of a reward ladder, picked by event id, rung index and track. A check that fails
 * sets an error code and returns before the section is written. Basic and premium claims are
 * separate lists of flags in the ladder's own section, indexed by rung, so claiming one track
 * leaves the other open.
 */
using Ko8;
using LocalServer.Bouts;
using LocalServer.Challenges;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// "collect reward ladder reward": a rung's basic or premium reward, paid once, while the ladder runs, when the
/// ladder's challenge has reached the rung; the premium track only for those who bought it. Anything else is
/// refused and pays nothing.
/// </summary>
public sealed class CollectRewardLadderRewardHandler(ServerEventRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.COLLECT_REWARD_LADDER_REWARD];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<CollectRewardLadderRewardRequest>();
        int eventId = request.eventId, index = request.rewardIndex;
        bool premium = request.premium;
        var e = rules.calendar.Find(eventId);
        var section = ServerEventRules.LadderSection(eventId);
        // The calendar resolves ids of its other kinds too, so the type is checked; the player
        // must also hold the ladder's section, where the claims are kept.
        if (e == null || e.type != ShippedCalendar.REWARD_LADDER || !user.HasSection(section))
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_EVENT;
            return;
        }
        if (!e.IsRunning(rules.now))
        {
            user.replyError = ErrorCodes.ERR_EVENT_NOT_RUNNING;
            return;
        }
        var rungs = ShippedCalendar.LadderRungs;
        if (index < 0 || index >= rungs.Length)
        {
            user.replyError = ErrorCodes.ERR_BAD_INDEX;
            return;
        }
        if (premium && user.GetInt(section, RewardLadderSection.PREMIUM) == 0)
        {
            user.replyError = ErrorCodes.ERR_NO_PREMIUM;
            return;
        }
        // Progress is the current count while the challenge is active, its full task count once
        // completed or collected, and 0 otherwise.
        if (rules.Progress(new ServerChallengeState(user), e.Text(LiveEventData.RewardLadder.CHALLENGE)) < rungs[index].target)
        {
            user.replyError = ErrorCodes.ERR_NOT_REACHED;
            return;
        }
        var key = premium ? RewardLadderSection.CLAIMED_PREMIUM : RewardLadderSection.CLAIMED_BASIC;
        var claimed = user.GetIntList(section, key);
        // Pads a short list with zeros so that the index is in range: with five rungs, a stored
        // [1] becomes [1, 0, 0, 0, 0], and rung 2 reads as unclaimed.
        while (claimed.Count < rungs.Length)
            claimed.Add(0);
        if (claimed[index] != 0)
        {
            user.replyError = ErrorCodes.ERR_ALREADY_CLAIMED;
            return;
        }
        claimed[index] = 1;
        user.Set(section, key, claimed, true);
        var dropped = new List<object>();
        rules.loot.Grant(new ServerPlayer(user), premium ? rungs[index].premium : rungs[index].basic, rules.random, dropped);
        user.Reply(new DroppedReply { dropped = dropped });
    }
}
