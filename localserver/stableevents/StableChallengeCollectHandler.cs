using Ko8;
using LocalServer.Bouts;
using LocalServer.Events;
using LocalServer.Rewards;
using LocalServer.Social;

namespace LocalServer.StableEvents;

/// <summary>
/// "stable stablechallengeevents collect challenge": a member collects a target of the stable challenge the
/// calendar set, once the stable's progress has reached it, for the target's reward; once a player, so a resent
/// request pays nothing again. Applicants, players without a stable, other challenges and ended events are refused.
/// </summary>
public sealed class StableChallengeCollectHandler(StableStore stables, PlayerNumbers numbers, EventCalendar calendar, ServerLoot loot, Func<long> clock, Random random)
    : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.STABLE_CHALLENGE_COLLECT];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<StableChallengeCollectRequest>();
        string me = PlayerNumbers.Text(numbers.Of(user.uid));
        long now = clock();
        user.replyError = Refusal(me, request, now);
        if (user.replyError != null)
            return;
        var dropped = new List<object>();
        loot.Grant(new ServerPlayer(user), ShippedCalendar.StableChallengeRewards[request.targetIndex], random, dropped);
        StableTargetCollections.Collect(user, request.eventId, request.challengeIndex, request.targetIndex, now);
        user.Reply(new DroppedReply { dropped = dropped });

        string? Refusal(string me, StableChallengeCollectRequest r, long now)
        {
            if (stables.OfMember(me) is not { } stable || stable.RankOf(me) <= ServerStable.APPLICANT)
                return ErrorCodes.ERR_NOT_IN_STABLE;
            if (calendar.Find(r.eventId) is not { type: ShippedCalendar.STABLE_CHALLENGE } e || now < e.start || now >= e.end + EventCalendar.LINGER_MS)
                return ErrorCodes.ERR_UNKNOWN_EVENT;
            var (_, targets, _) = ShippedCalendar.StableChallenges[ShippedCalendar.StableChallengeIndex(e.cycle)];
            if (r.challengeIndex != ShippedCalendar.StableChallengeIndex(e.cycle) || r.targetIndex < 0 || r.targetIndex >= targets.Length)
                return ErrorCodes.ERR_UNKNOWN_CHALLENGE;
            if (StableTargetCollections.Collected(user, r.eventId, r.challengeIndex, r.targetIndex))
                return ErrorCodes.ERR_ALREADY_COLLECTED;
            return stable.ProgressOf(r.eventId, r.challengeIndex) < targets[r.targetIndex] ? ErrorCodes.ERR_NOT_COMPLETED : null;
        }
    }
}
