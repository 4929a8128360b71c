/*
 * Answers a claim for one tier's premium loot through a series of checks, each setting an error
 * code and returning before the claim is written. The tier is the challenge's position in the
 * frenzy's comma-separated chain, and the same position picks its loot table. Once the checks
 * pass, the claim is stored in the player's frenzy section, then the loot is granted and the drops
 * go out as the reply.
 */
using Ko8;
using LocalServer.Bouts;
using LocalServer.Challenges;
using RingFling.Data.Sections;

namespace LocalServer.Events;

/// <summary>
/// "collect frenzy premium reward": the premium reward of a tier of the player's running frenzy, once, when the
/// tier's challenge is done and the player has the frenzy's premium tier.
/// </summary>
public sealed class CollectFrenzyPremiumRewardHandler(ServerEventRules rules) : ICommandHandler
{
    public IReadOnlyCollection<string> commands { get; } = [CommandNames.COLLECT_FRENZY_PREMIUM_REWARD];

    public void Execute(UserContext user, string command)
    {
        var challengeId = user.Read<CollectFrenzyPremiumRewardRequest>().challengeId;
        var current = rules.calendar.Find(user.GetInt(ServerEventRules.FRENZY_SECTION, FrenzySection.ACTIVE_ID));
        // Without a current frenzy the chain is empty, so the tier comes out as -1. Ids must match
        // exactly, since the pieces are not trimmed.
        var chain = current?.Text(LiveEventData.Frenzy.CHALLENGES).Split(',') ?? [];
        int tier = Array.IndexOf(chain, challengeId);
        if (current == null || tier < 0)
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_CHALLENGE;
            return;
        }
        if (!current.IsRunning(rules.now))
        {
            user.replyError = ErrorCodes.ERR_EVENT_NOT_RUNNING;
            return;
        }
        if (!user.GetIntList(ServerEventRules.FRENZY_SECTION, FrenzySection.UNLOCKED_PREMIUM).Contains(current.id))
        {
            user.replyError = ErrorCodes.ERR_NO_PREMIUM;
            return;
        }
        var state = new ServerChallengeState(user);
        // Either map counts as done, so a challenge already collected still allows its premium
        // claim.
        if (!state.completed.ContainsKey(challengeId) && !state.collected.ContainsKey(challengeId))
        {
            user.replyError = ErrorCodes.ERR_NOT_REACHED;
            return;
        }
        var claimed = user.GetStrList(ServerEventRules.FRENZY_SECTION, FrenzySection.CLAIMED_PREMIUM_REWARDS);
        if (claimed.Contains(challengeId))
        {
            user.replyError = ErrorCodes.ERR_ALREADY_CLAIMED;
            return;
        }
        claimed.Add(challengeId);
        user.Set(ServerEventRules.FRENZY_SECTION, FrenzySection.CLAIMED_PREMIUM_REWARDS, claimed, true);
        var tables = current.Text(LiveEventData.Frenzy.PREMIUM_REWARD_LOOT_TABLES).Split(',');
        var dropped = new List<object>();
        // With three tables, tier index 3 grants nothing: the claim stays recorded and the reply
        // carries an empty list.
        if (tier < tables.Length)
            rules.loot.Grant(new ServerPlayer(user), tables[tier].Trim(), rules.random, dropped);
        user.Reply(new DroppedReply { dropped = dropped });
    }
}
