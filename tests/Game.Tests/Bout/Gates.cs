using RingFling.Data.Bout.Neighbours;

namespace Game.Tests.Bout;

/// <summary>The tutorial with only the gates given cleared; a cleared gate stays cleared.</summary>
internal sealed class Gates(params string[] cleared) : ITutorialGates
{
    public readonly HashSet<string> clearedGates = [.. cleared];

    public bool IsGateCleared(string gate) => clearedGates.Contains(gate);

    public void EncounterGate(string gate) { }

    public void ClearGate(string gate, Action? callback) => clearedGates.Add(gate);

    public readonly List<TutorialEvent> events = [];

    public void OnTutorialEvent(TutorialEvent evt) => events.Add(evt);
}
