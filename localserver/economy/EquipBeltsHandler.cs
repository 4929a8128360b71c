/*
 * Checks the card and the count of each requested belt first and writes only afterwards, so a
 * refusal leaves both the inventory and the card's worn map untouched.
 */
using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>"equip belts": moves belts from the player's belt inventory ("beltm") onto a card; all of them, or none.</summary>
public sealed class EquipBeltsHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.EQUIP_BELTS];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<EquipBeltsRequest>();
        int cardId = request.card;
        var belts = request.belts;
        if (!p.OwnsCard(cardId))
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        // Grouping counts repeats together: belts [5, 5, 7] need two of 5 and one of 7, where a
        // check per belt would accept a single 5.
        foreach (var group in belts.GroupBy(b => b))
        {
            if (!data.belts.Contains(group.Key) || p.MapCount(ProfileSection.BELTS, Key(group.Key)) < group.Count())
                return ErrorCodes.ERR_BELT_NOT_OWNED;
        }
        if (belts.Count == 0)
            return null;
        var section = EconomyPlayer.CardSection(cardId);
        var worn = p.user.GetIntDict(section, CardSection.BELTS);
        // Belts already worn stay on; each one moved lowers its inventory count and raises its
        // worn count by 1.
        foreach (var belt in belts)
        {
            p.AddToMap(ProfileSection.BELTS, Key(belt), -1);
            worn[Key(belt)] = worn.GetValueOrDefault(Key(belt)) + 1;
        }
        p.user.Set(section, CardSection.BELTS, worn, true);
        return null;
    }

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
