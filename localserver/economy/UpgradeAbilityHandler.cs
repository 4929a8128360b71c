using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "upgrade ability": raises one ability slot of a card by a level, for one ability upgrade point and the cash the
/// level costs ("ability levelup cost": as many entries as there are levels, entry L − 1 the price of going from
/// level L to L + 1). A slot stores its level less one, so a stored count − 1 is the top level.
/// </summary>
public sealed class UpgradeAbilityHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.UPGRADE_ABILITY];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<UpgradeAbilityRequest>();
        int cardId = request.card;
        if (!p.OwnsCard(cardId))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        var levels = p.user.GetIntList(EconomyPlayer.CardSection(cardId), CardSection.ABILITY_LEVELS);
        int slots = Math.Max(p.CardDef(cardId)?.abilities ?? 0, levels.Count);
        if (!int.TryParse(request.slot, NumberStyles.None, CultureInfo.InvariantCulture, out int slot) || slot >= slots)
            return ErrorCodes.ERR_BAD_SLOT;
        while (levels.Count < slots)
            levels.Add(0);
        var prices = data.IntList("ability levelup cost");
        if (levels[slot] + 1 >= prices.Count)
            return ErrorCodes.ERR_MAX_LEVEL;
        int points = p.AbilityPoints();
        if (points < 1)
            return ErrorCodes.ERR_NO_ABILITY_POINTS;
        if (!p.CanPay(CurrencyIds.CASH, prices[levels[slot]]))
            return ErrorCodes.ERR_NOT_ENOUGH_CURRENCY;
        p.Pay(CurrencyIds.CASH, prices[levels[slot]]);
        p.SetAbilityPoints(points - 1);
        levels[slot]++;
        p.user.Set(EconomyPlayer.CardSection(cardId), CardSection.ABILITY_LEVELS, levels, true);
        return null;
    }
}
