using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>A gear piece, as the card's slots, bonuses and buffing read it.</summary>
public interface IGearDef
{
    int id { get; }

    int tier { get; }

    GearType type { get; }

    /// <summary>A sort key; for promotion gear the slot number counted from 1.</summary>
    int sort { get; }

    /// <summary>The piece's gear classes; a class may be empty.</summary>
    IReadOnlyList<string> gearClass { get; }

    /// <summary>The bonus keys of the piece, parallel to its bonus values.</summary>
    IReadOnlyList<string> bonusType { get; }

    float GetBonus(int index);

    /// <summary>Appends the (ability, level) pairs the piece grants.</summary>
    void GetGearAbilities(List<(AbilityDef ability, int level)> list);

    /// <summary>Whether the piece may be worn by the wrestler, in the slot unless it is <see cref="WrestlerCard.ARBITRARY_SLOT"/>.</summary>
    bool CanBeEquippedOnWrestler(WrestlerDef def, int slot = WrestlerCard.ARBITRARY_SLOT);

    /// <summary>Some bout drops the piece; the bouts' loading marks it.</summary>
    bool dropsInBout { get; set; }

    /// <summary>The piece drops in bouts, is in an active duffel bag or is sold by an active vendor.</summary>
    bool CanBeFoundInGame();
}
