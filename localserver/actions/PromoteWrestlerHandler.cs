using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "promote wrestler": one of the player's cards becomes its character's wrestler of the next tier, once it has reached
/// its wrestler's maximum level, is below the top tier and fills its three gear slots; the gear goes into the promotion
/// and the card starts the new tier at level 1. The next tier is the one of the alignment chosen ("Heel" or "Face", from
/// tier 2 or for a card of that side), else of its own line. "debug promote wrestler" skips the requirements and is
/// taken only by a development build's server.
/// </summary>
public sealed class PromoteWrestlerHandler : ICommandHandler
{
    public PromoteWrestlerHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.PROMOTE_WRESTLER, CommandNames.DEBUG_PROMOTE_WRESTLER];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<PromoteWrestlerRequest>();
        bool debug = command == CommandNames.DEBUG_PROMOTE_WRESTLER;
        if (debug && !rules.settings.acceptDebugCommands)
        {
            user.replyError = ErrorCodes.ERR_DEBUG_ONLY;
            return;
        }
        var player = new ServerPlayer(user);
        if (!player.OwnsCard(request.card) || rules.data.WrestlerOf(player, request.card) is not { } wrestler)
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        var section = ServerPlayer.CardSection(request.card);
        if (!debug && Blocked(user, section, wrestler))
        {
            user.replyError = ErrorCodes.ERR_PROMOTION_BLOCKED;
            return;
        }
        if (Next(wrestler, request.alignment) is not { } next)
        {
            user.replyError = ErrorCodes.ERR_NO_PROMOTION;
            return;
        }
        user.Set(section, CardSection.DEF, next.id, true);
        user.Set(section, CardSection.LEVEL, 1, true);
        user.Set(section, CardSection.LEVEL_XP, 0, true);
        if (!debug)
            user.Set(section, CardSection.GEAR, new List<int> { 0, 0, 0 }, true);
        player.MarkOwned(next.id);
        if (next.tier > user.GetInt(ServerPlayer.PROFILE, ProfileSection.HIGHEST_WRESTLER_TIER))
            user.Set(ServerPlayer.PROFILE, ProfileSection.HIGHEST_WRESTLER_TIER, next.tier, true);
        user.Reply(new PromoteWrestlerReply { card = request.card });
    }

    /// <summary>Below its wrestler's maximum level, at the top tier, or without its three pieces of gear.</summary>
    static bool Blocked(UserContext user, string section, ServerWrestler wrestler)
        => user.GetInt(section, CardSection.LEVEL) < wrestler.maxLevel
           || wrestler.tier >= wrestler.maxTier
           || user.GetIntList(section, CardSection.GEAR).Count(static g => g > 0) < UnequipGearHandler.SLOTS;

    /// <summary>
    /// The next tier of the character: a tier-2 form goes on as heel or face, a higher heel or face form keeps its
    /// side, and every form has the neutral one when there is one.
    /// </summary>
    ServerWrestler? Next(ServerWrestler wrestler, string? alignment)
    {
        int tier = wrestler.tier + 1;
        ServerWrestler? Find(string side) => rules.data.wrestlers.Values
            .Where(w => w.character == wrestler.character && w.tier == tier && w.alignment == side)
            .OrderBy(static w => w.id).FirstOrDefault();
        bool May(string side) => wrestler.tier == 2 || wrestler.alignment == side;
        if (alignment is { } side && May(side) && Find(side) is { } chosen)
            return chosen;
        return Find(ServerWrestler.NEUTRAL)
               ?? (May(ServerWrestler.HEEL) ? Find(ServerWrestler.HEEL) : null)
               ?? (May(ServerWrestler.FACE) ? Find(ServerWrestler.FACE) : null);
    }
}
