namespace Engine;

/// <summary>How far a component has come through its lifecycle.</summary>
[Flags]
internal enum LifecycleState
{
    None = 0,
    Awoken = 1,
    Enabled = 2,
    Started = 4,
    StartPending = 8,
    Destroyed = 16,
}
