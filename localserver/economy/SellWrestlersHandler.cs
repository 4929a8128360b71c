using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "sell wrestlers": sells each named card for its wrestler's sale price, in the sale currency the client shows
/// ("sale currency/coach" for coaches, "sale currency/wrestler" for the others). A card the player does not own,
/// one in a squad or lent to friends, or the player's last card is kept and named in "unsoldwrestlers".
/// </summary>
public sealed class SellWrestlersHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.SELL_WRESTLERS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var ids = new List<int>();
        foreach (var part in p.user.Read<SellWrestlersRequest>().ids.Split(','))
        {
            if (!int.TryParse(part, NumberStyles.None, CultureInfo.InvariantCulture, out int id))
                return BadRequest;
            ids.Add(id);
        }
        var unsold = new List<string>();
        int remaining = p.cardCount;
        foreach (var id in ids.Distinct())
        {
            if (!p.OwnsCard(id) || p.IsInUse(id) || remaining <= 1)
            {
                unsold.Add(id.ToString(CultureInfo.InvariantCulture));
                continue;
            }
            if (p.CardDef(id) is { } def)
                p.Add(SaleCurrency(def), def.salePrice);
            p.player.RemoveCard(id);
            remaining--;
        }
        p.user.Reply(new SellWrestlersReply { unsold = unsold });
        return null;
    }

    string SaleCurrency(EconomyData.Wrestler def)
    {
        var currency = data.Text(def.type == WrestlerDef.COACH_TYPE ? "sale currency/coach" : "sale currency/wrestler");
        return currency.Length > 0 ? currency : def.type == WrestlerDef.COACH_TYPE ? CurrencyIds.CASH : "beefbucks";
    }
}
