using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Sections;

namespace LocalServer.Actions;

/// <summary>
/// "ascend wrestler": one of the player's cards rises one ascension level ("ascl") below the game's maximum, for its
/// wrestler's price per level times the new level in cash (less the running perks' discount) and three other cards of the same character, which are used up:
/// no coach, no favourite, not the card itself, none twice.
/// </summary>
public sealed class AscendWrestlerHandler : ICommandHandler
{
    public const int MATERIALS = 3;

    public AscendWrestlerHandler(GameRules rules, Func<UserContext, float> discountPercent) => (this.rules, this.discountPercent) = (rules, discountPercent);

    readonly GameRules rules;
    readonly Func<UserContext, float> discountPercent;

    public IReadOnlyCollection<string> commands { get; } = [CommandNames.ASCEND_WRESTLER];

    public void Execute(UserContext user, string command)
    {
        var request = user.Read<AscendWrestlerRequest>();
        var data = rules.data;
        var player = new ServerPlayer(user);
        if (!player.OwnsCard(request.card) || request.consumed.Any(card => !player.OwnsCard(card)) || data.WrestlerOf(player, request.card) is not { } wrestler)
        {
            user.replyError = ErrorCodes.ERR_CARD_NOT_OWNED;
            return;
        }
        var section = ServerPlayer.CardSection(request.card);
        int level = user.GetInt(section, CardSection.ASCENSION);
        if (wrestler.isCoach || level >= data.maxAscensionLevel || !FitAsMaterial(user, player, request, wrestler))
        {
            user.replyError = ErrorCodes.ERR_CANNOT_ASCEND;
            return;
        }
        int cost = WrestlerCard.AscensionCost(wrestler.ascensionCostPerLevel, level, discountPercent(user));
        if (player.Currency(CurrencyIds.CASH) < cost)
        {
            user.replyError = ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
            return;
        }
        player.AddCurrency(CurrencyIds.CASH, -cost);
        foreach (var card in request.consumed)
            player.RemoveCard(card);
        user.Set(section, CardSection.ASCENSION, level + 1, true);
    }

    bool FitAsMaterial(UserContext user, ServerPlayer player, AscendWrestlerRequest request, ServerWrestler wrestler)
        => request.consumed.Count == MATERIALS
           && request.consumed.Distinct().Count() == MATERIALS
           && !request.consumed.Contains(request.card)
           && request.consumed.All(card => rules.data.WrestlerOf(player, card) is { isCoach: false } w && w.character == wrestler.character
                                           && user.GetInt(ServerPlayer.CardSection(card), CardSection.FAVORITE) != 1);
}
