using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Neighbours;

/// <summary>The names of the tutorial gates a bout touches: one per ability type and movement type, and the first bout's.</summary>
public static class TutorialGates
{
    /// <summary>Cleared once the first bout is played; from then a tap on a puck shows its stats.</summary>
    public const string BOUT1_PLAYED = "Bout1Played";

    public const string BOUT2_PLAYED = "Bout2Played";

    /// <summary>Cleared once the player has opened the first and the second pack the tutorial hands out.</summary>
    public const string GACHA = "Gacha", SECOND_GACHA = "SecondGacha";

    /// <summary>Cleared once the third bout is played; from then pickups spawn and new abilities are pointed out.</summary>
    public const string BOUT3_PLAYED = "Bout3Played";

    /// <summary>Whether the player has cleared the gate; a bout without the tutorial behind it counts every gate as cleared.</summary>
    public static bool IsCleared(string gate) => MetaGameData.tutorial?.IsGateCleared(gate) ?? true;

    /// <summary>Whether skipping the gate's part of the tutorial is switched off by the constants table.</summary>
    public static bool IsSkipGateDisabled(string gate) => MetaGameData.meta?.disabledSkipGates.Contains(gate) == true;

    /// <summary>The gate named as the ability type; a type without guidance of its own gives a name that is no gate.</summary>
    public static string GateForAbility(AbilityType type) => type.ToString();

    public static string GateForMovementType(WrestlerMovementType type) => type.ToString();
}
