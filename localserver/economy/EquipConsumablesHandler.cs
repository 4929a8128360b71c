using Ko8;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "equip consumables": boosts several cards at once, each pair a consumable and a card. The inventory must cover
/// every pair and no card may be named twice, else nothing is equipped. A pair with an empty consumable id leaves
/// its card as it is.
/// </summary>
public sealed class EquipConsumablesHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.EQUIP_CONSUMABLES];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var pairs = p.user.Read<EquipConsumablesRequest>().pairs;
        if (pairs.Select(x => x.card).Distinct().Count() != pairs.Count)
            return BadRequest;
        // The squad screen names every filled slot, an empty id for a wrestler the set leaves without a boost.
        var boosts = pairs.Where(x => x.consumable.Length > 0).ToList();
        foreach (var group in boosts.GroupBy(x => x.consumable))
        {
            if (!data.consumables.Contains(group.Key) || p.MapCount(ProfileSection.CONSUMABLES, group.Key) < group.Count())
                return ErrorCodes.ERR_CONSUMABLE_NOT_OWNED;
        }
        if (pairs.Any(x => !p.OwnsCard(x.card)))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        foreach (var (consumable, card) in boosts)
            ConsumeHandler.Boost(p, card, consumable);
        return null;
    }
}
