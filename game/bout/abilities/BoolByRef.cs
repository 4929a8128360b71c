namespace RingFling.Bout.Abilities;

/// <summary>A result cell that callbacks write in turn; the last to write wins.</summary>
public sealed class BoolByRef
{
    public bool val;
}
