using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Tutorial;

/// <summary>
/// The tutorial gates a bout touches: the gate that explains each ability type and movement type, marked
/// encountered when the player first sees the explanation and cleared when it has been read. Gates the
/// player cleared on earlier runs come from the player profile; "Bout1Played" lets a tap on a puck show its stats.
/// </summary>
public static class MetaTutorial
{
    public const string BOUT1_PLAYED = "Bout1Played";

    static readonly HashSet<string> encountered = new(StringComparer.Ordinal);
    static readonly HashSet<string> cleared = new(StringComparer.Ordinal);

    public static string GateForAbility(AbilityType type) => "Ability" + type;

    public static string GateForMovementType(WrestlerMovementType type) => "MovementType" + type;

    public static void EncounterGate(string gate) => encountered.Add(gate);

    public static void ClearGate(string gate, Action? callback)
    {
        cleared.Add(gate);
        callback?.Invoke();
    }

    /// <summary>The gates this run has seen and cleared.</summary>
    public static IReadOnlyCollection<string> encounteredGates => encountered;

    public static IReadOnlyCollection<string> clearedGates => cleared;

    /// <summary>Cleared this run or on the player's profile; without a player (a bout on its own, a test) every gate counts as cleared.</summary>
    public static bool IsGateCleared(string gate)
        => cleared.Contains(gate) || Meta.MetaGame.playerProfile is not { } profile || profile.clearedTutorialGates.ContainsKey(gate);

    /// <summary>Forgets what this run saw, for a fresh test or a new player.</summary>
    public static void Reset()
    {
        encountered.Clear();
        cleared.Clear();
    }
}
