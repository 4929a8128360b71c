using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "fuse wrestler": feeds the coach cards to a card and uses them up. Type "xp" (training) pays each coach's fusion
/// cost in cash and gives the training experience, up to the card's maximum level; type "ascend" takes copies of
/// the card's own wrestler and pays the ascension cost in gold per copy, raising the card's ascension level.
/// The training bonus of the player's perks (in percent, as the client shows it) raises the experience before the cap.
/// </summary>
public sealed class FuseWrestlerHandler(EconomyData data, Func<long> clock, Func<UserContext, float> trainingBonusPercent) : EconomyHandler(data, clock)
{
    public const int MaxAscension = 5;

    public const string TrainingCurrency = CurrencyIds.CASH;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.FUSE_WRESTLER];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<FuseWrestlerRequest>();
        int cardId = request.card;
        if (!p.OwnsCard(cardId) || p.CardDef(cardId) is not { } target)
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        var coaches = request.coaches;
        var type = request.type;
        if (coaches.Count == 0 || coaches.Contains(cardId) || coaches.Distinct().Count() != coaches.Count || type is not (FuseWrestlerRequest.TRAINING or FuseWrestlerRequest.ASCENSION))
            return BadRequest;
        if (coaches.Any(c => !p.OwnsCard(c)))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        if (coaches.Any(p.IsInUse))
            return ErrorCodes.ERR_CARD_IN_SQUAD;
        var section = EconomyPlayer.CardSection(cardId);
        int cost;
        string currency = type == FuseWrestlerRequest.TRAINING ? TrainingCurrency : CurrencyIds.GOLD;
        if (type == FuseWrestlerRequest.TRAINING)
        {
            cost = coaches.Sum(c => p.CardDef(c)?.fusionCost ?? 0);
            if (p.user.GetInt(section, CardSection.LEVEL) >= FusionRules.MaxLevel(p, cardId, target))
                return ErrorCodes.ERR_MAX_LEVEL;
        }
        else
        {
            if (coaches.Any(c => p.CardDef(c)?.id != target.id))
                return BadRequest;
            if (p.user.GetInt(section, CardSection.ASCENSION) + coaches.Count > MaxAscension)
                return ErrorCodes.ERR_MAX_LEVEL;
            cost = target.ascensionCost * coaches.Count;
        }
        if (!p.CanPay(currency, cost))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        p.Pay(currency, cost);
        if (type == FuseWrestlerRequest.TRAINING)
            FusionRules.AddXp(p, cardId, target, FusionRules.GainedXp(p, cardId, target, coaches, trainingBonusPercent(p.user)));
        else
            p.user.Inc(section, CardSection.ASCENSION, coaches.Count);
        foreach (var coach in coaches)
            p.player.RemoveCard(coach);
        return null;
    }
}
