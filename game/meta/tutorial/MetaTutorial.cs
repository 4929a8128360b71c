using RingFling.Data.Bout.Neighbours;

namespace RingFling.Meta.Tutorial;

/// <summary>
/// The tutorial gates a bout touches: the gate that explains each ability type and movement type, marked
/// encountered when the player first sees the explanation and cleared when it has been read (their names are
/// <see cref="TutorialGates"/>). Gates the player cleared on earlier runs come from the player profile.
/// </summary>
public sealed class MetaTutorial : ITutorialGates
{
    readonly HashSet<string> encountered = new(StringComparer.Ordinal);
    readonly HashSet<string> cleared = new(StringComparer.Ordinal);

    public void EncounterGate(string gate) => encountered.Add(gate);

    public void ClearGate(string gate, Action? callback)
    {
        cleared.Add(gate);
        callback?.Invoke();
    }

    /// <summary>The gates this run has seen and cleared.</summary>
    public IReadOnlyCollection<string> encounteredGates => encountered;

    public IReadOnlyCollection<string> clearedGates => cleared;

    /// <summary>Cleared this run or on the player's profile; without a player every gate counts as cleared.</summary>
    public bool IsGateCleared(string gate)
        => cleared.Contains(gate) || MetaGame.playerProfile is not { } profile || profile.clearedTutorialGates.ContainsKey(gate);
}
