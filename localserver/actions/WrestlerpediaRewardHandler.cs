/*
 * Pays a one-time gold reward for completing a character. Execute gathers the character's tiers
 * from the game rules, then checks the request, the player's ownership history and the claimed
 * list before paying. The gold and the claim mark are written together at the end, so a refused
 * request can be sent again later.
 */
using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "claim wrestlerpedia reward": once the player has owned every tier of a character, the encyclopedia's gold reward
/// of its last tier is granted, once per character ("claimedWrestlerpediaRewards").
/// </summary>
public sealed class WrestlerpediaRewardHandler : ICommandHandler
{
    public const string CLAIMED = ProfileSection.CLAIMED_WRESTLERPEDIA_REWARDS;

    public WrestlerpediaRewardHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CLAIM_WRESTLERPEDIA_REWARD];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<WrestlerpediaRewardRequest>();
        // Sorting by tier, then id, makes the last element the same on each run even if two
        // wrestlers share the top tier; both the check below and the reward amount depend on it.
        var tiers = rules.data.wrestlers.Values.Where(w => w.character == request.character).OrderBy(static w => w.tier).ThenBy(static w => w.id).ToList();
        if (tiers.Count == 0 || tiers[^1].id.ToString(CultureInfo.InvariantCulture) != request.lastTierWrestler)
        {
            user.replyError = ErrorCodes.ERR_UNKNOWN_WRESTLER;
            return;
        }
        var player = new ServerPlayer(user);
        if (!tiers.All(w => player.EverOwned(w.id)))
        {
            user.replyError = ErrorCodes.ERR_NOT_COMPLETE;
            return;
        }
        var claimed = user.GetStrList(ServerPlayer.PROFILE, CLAIMED);
        if (claimed.Contains(request.character))
        {
            user.replyError = ErrorCodes.ERR_ALREADY_CLAIMED;
            return;
        }
        // A last tier without gold is refused before the claim is recorded, so the character stays
        // claimable if its sheet gains a reward.
        int gold = tiers[^1].wrestlerpediaGold;
        if (gold <= 0)
        {
            user.replyError = ErrorCodes.ERR_NO_REWARD;
            return;
        }
        player.AddCurrency(CurrencyIds.GOLD, gold);
        user.Set(ServerPlayer.PROFILE, CLAIMED, new List<string>(claimed) { request.character }, true);
        user.Reply(new WrestlerpediaRewardReply { gold = gold });
    }
}
