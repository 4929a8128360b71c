namespace RingFling.Data.Bout.Neighbours;

/// <summary>What the bout asks of the tutorial: whether a gate is cleared, and marking one seen or cleared.</summary>
public interface ITutorialGates
{
    bool IsGateCleared(string gate);

    void EncounterGate(string gate);

    void ClearGate(string gate, Action? callback);

    /// <summary>A moment the tutorial's steps may wait for, told from where the bout's own controller is gone (its end-of-round screen).</summary>
    void OnTutorialEvent(TutorialEvent evt) { }
}
