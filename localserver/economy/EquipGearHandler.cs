using System.Globalization;
using Ko8;
using LocalServer.Bouts;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;

namespace LocalServer.Economy;

/// <summary>
/// "equip gear": puts an owned piece ("gearm") into a slot of a card, the piece it replaces going back to the
/// inventory. The card must be a wrestler (a coach wears no gear), the piece of the card's tier, capstone gear
/// exactly for a card at its top tier, promotion gear in the slot its sort names, sharing no class with the card's
/// other pieces.
/// </summary>
public sealed class EquipGearHandler(EconomyData data, Func<long> clock) : EconomyHandler(data, clock)
{
    public const int Slots = 3;

    public override IReadOnlyCollection<string> commands { get; } = [CommandNames.EQUIP_GEAR];

    protected override string? Apply(EconomyPlayer p, string command)
    {
        var request = p.user.Read<EquipGearRequest>();
        int gearId = request.gear, cardId = request.card, slot = request.slot;
        if (!data.gear.TryGetValue(gearId, out var piece)
            || p.MapCount(ProfileSection.GEAR, Key(gearId)) < 1)
            return ErrorCodes.ERR_GEAR_NOT_OWNED;
        if (!p.OwnsCard(cardId) || p.CardDef(cardId) is not { } wrestler)
            return ErrorCodes.ERR_CARD_NOT_OWNED;
        if (slot >= Slots)
            return ErrorCodes.ERR_BAD_SLOT;
        var section = EconomyPlayer.CardSection(cardId);
        var worn = p.user.GetIntList(section, CardSection.GEAR);
        while (worn.Count < Slots)
            worn.Add(0);
        if (!Fits(piece, wrestler, slot, worn))
            return ErrorCodes.ERR_GEAR_DOES_NOT_FIT;
        if (worn[slot] != 0)
            p.AddToMap(ProfileSection.GEAR, Key(worn[slot]), 1);
        p.AddToMap(ProfileSection.GEAR, Key(gearId), -1);
        worn[slot] = gearId;
        p.user.Set(section, CardSection.GEAR, worn, true);
        return null;
    }

    bool Fits(EconomyData.Gear piece, EconomyData.Wrestler wrestler, int slot, List<int> worn)
    {
        if (!string.Equals(wrestler.type, WrestlerDef.WRESTLER_TYPE, StringComparison.OrdinalIgnoreCase))
            return false;
        bool capstoneTier = wrestler.tier == wrestler.maxTier;
        if (piece.tier != wrestler.tier || (piece.type == GearType.Capstone) != capstoneTier || piece.type == GearType.Unused)
            return false;
        if (piece.type == GearType.Promotion && piece.sort - 1 != slot)
            return false;
        for (int other = 0; other < Slots; other++)
        {
            if (other != slot && data.gear.TryGetValue(worn[other], out var wornPiece) && wornPiece.classes.Intersect(piece.classes).Any())
                return false;
        }
        return true;
    }

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);
}
