using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "change multiplayer starting wrestler": one of the player's cards starts its PvP bouts ("mpsw"), or none (−1). Coaches
/// and agents never start one, as the picker shows none of them.
/// </summary>
public sealed class MpStartingWrestlerHandler : ICommandHandler
{
    public MpStartingWrestlerHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CHANGE_MP_STARTING_WRESTLER];

    public void Execute(UserContext user, string command)
    {
        int card = user.Read<MpStartingWrestlerRequest>().card;
        var player = new ServerPlayer(user);
        if (card != -1)
        {
            if (!player.OwnsCard(card))
            {
                user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
                return;
            }
            if (rules.data.WrestlerOf(player, card) is not { type: not (WrestlerDef.COACH_TYPE or WrestlerDef.AGENT_TYPE) })
            {
                user.replyError = ErrorCodes.ERR_WRESTLER_NOT_ALLOWED;
                return;
            }
        }
        user.Set(ServerPlayer.PROFILE, ProfileSection.MP_STARTING_WRESTLER, card, true);
    }
}
