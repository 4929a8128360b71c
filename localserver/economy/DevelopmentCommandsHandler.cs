using System.Globalization;
using System.Security.Cryptography;
using Ko8;
using LocalServer.Bouts;

namespace LocalServer.Economy;

/// <summary>
/// The testers' commands: a new token ("ko8gettoken"), resetting the data ("debug reset user"), adding a wrestler
/// and levels. They are answered only when the server allows development commands (development builds), and only
/// for the asking player's own account: a token is never handed out for another user.
/// </summary>
public sealed class DevelopmentCommandsHandler(EconomyData data, Func<long> clock, Func<bool> allowed) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } =
        [CommandNames.GET_TOKEN, CommandNames.DEBUG_RESET_USER, CommandNames.DEBUG_ADD_WRESTLER, CommandNames.DEBUG_ADD_WRESTLER_LEVELS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        if (!allowed())
            return ErrorCodes.ERR_NOT_AUTHORIZED;
        switch (command)
        {
            case CommandNames.GET_TOKEN:
                if (p.user.Read<GetTokenRequest>().userId != p.user.uid)
                    return ErrorCodes.ERR_NOT_AUTHORIZED;
                var token = Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(16));
                p.user.store.SetString(UserContext.TokenHashKey(p.user.uid), UserContext.HashToken(token));
                p.user.Reply(new GetTokenReply { token = token });
                return null;
            case CommandNames.DEBUG_RESET_USER:
                p.user.Read<DebugResetUserRequest>();
                p.user.ResetData();
                return null;
            case CommandNames.DEBUG_ADD_WRESTLER:
                var defId = p.user.Read<DebugAddWrestlerRequest>().wrestler;
                if (!data.wrestlers.ContainsKey(defId))
                    return BadRequest;
                int card = p.player.AddCard(int.Parse(defId, CultureInfo.InvariantCulture));
                p.user.Set(ServerPlayer.PROFILE, "lwid", card, true);
                return null;
            default:
                var request = p.user.Read<DebugAddWrestlerLevelsRequest>();
                int cardId = request.card, levels = request.levels;
                if (!p.OwnsCard(cardId) || p.CardDef(cardId) is not { } def)
                    return ErrorCodes.ERR_CARD_NOT_OWNED;
                var section = EconomyPlayer.CardSection(cardId);
                p.user.Set(section, "level", Math.Min(FusionRules.MaxLevel(p, cardId, def), p.user.GetInt(section, "level") + levels), true);
                return null;
        }
    }
}
