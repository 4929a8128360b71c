using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>"change favorite": marks one of the player's cards as a favourite ("fav" 1) or clears the mark; a coach is never one.</summary>
public sealed class ChangeFavoriteHandler : ICommandHandler
{
    public ChangeFavoriteHandler(GameRules rules) => this.rules = rules;

    readonly GameRules rules;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.CHANGE_FAVORITE];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<ChangeFavoriteRequest>();
        var player = new ServerPlayer(user);
        if (!player.OwnsCard(request.card))
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        if (request.favorite && rules.data.WrestlerOf(player, request.card) is not { isCoach: false })
        {
            user.replyError = ErrorCodes.ERR_CANNOT_FAVORITE;
            return;
        }
        user.Set(ServerPlayer.CardSection(request.card), CardSection.FAVORITE, request.favorite ? 1 : 0, true);
    }
}
