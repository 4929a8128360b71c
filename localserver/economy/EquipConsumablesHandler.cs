using Ko8;

namespace LocalServer.Economy;

/// <summary>
/// "equip consumables": boosts several cards at once, each pair a consumable and a card. The inventory must cover
/// every pair and no card may be named twice, else nothing is equipped.
/// </summary>
public sealed class EquipConsumablesHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.EQUIP_CONSUMABLES];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        if (Pairs(p.user.request.GetValueOrDefault("pairs")) is not { } pairs || pairs.Select(x => x.card).Distinct().Count() != pairs.Count)
            return BadRequest;
        foreach (var group in pairs.GroupBy(x => x.consumable))
        {
            if (!data.consumables.Contains(group.Key) || p.MapCount("ci", group.Key) < group.Count())
                return ErrorCodes.ERR_CONSUMABLE_NOT_OWNED;
        }
        if (pairs.Any(x => !p.OwnsCard(x.card)))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        foreach (var (consumable, card) in pairs)
            ConsumeHandler.Boost(p, card, consumable);
        return null;
    }

    /// <summary>The objects of the array, each {"consumableId": text, "wrestlerId": number}; none when one is malformed.</summary>
    static List<(string consumable, int card)>? Pairs(object? value)
    {
        if (value is not List<ParseNode> items)
            return null;
        var pairs = new List<(string, int)>();
        foreach (var item in items)
        {
            if (item.token == ParseToken.Comma)
                continue;
            if (item.value is not List<ParseNode> members)
                return null;
            var consumable = ServerMessenger.FindMember(members, "consumableId");
            var card = ServerMessenger.FindMember(members, "wrestlerId");
            if (consumable is not { token: ParseToken.Str, value: string id } || card is not { token: ParseToken.Int, value: long cardId } || cardId is < 1 or > int.MaxValue)
                return null;
            pairs.Add((id, (int)cardId));
        }
        return pairs;
    }
}
