using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>"consume": puts one consumable of the inventory ("ci") on a card as its boost; a card carries one boost at a time.</summary>
public sealed class ConsumeHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.CONSUME];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<ConsumeRequest>();
        var id = request.consumable;
        if (!data.consumables.Contains(id) || p.MapCount(ProfileSection.CONSUMABLES, id) < 1)
            return ErrorCodes.ERR_CONSUMABLE_NOT_OWNED;
        int cardId = request.card;
        if (!p.OwnsCard(cardId))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        if (p.CardInt(cardId, CardSection.BOOST) != 0)
            return ErrorCodes.ERR_ALREADY_DONE;
        Boost(p, cardId, id);
        return null;
    }

    /// <summary>Takes the consumable from the inventory and puts it on the card.</summary>
    public static void Boost(EconomyPlayer p, int cardId, string consumableId)
    {
        p.AddToMap(ProfileSection.CONSUMABLES, consumableId, -1);
        p.user.Set(EconomyPlayer.CardSection(cardId), CardSection.BOOST, int.Parse(consumableId, System.Globalization.CultureInfo.InvariantCulture), true);
    }
}
