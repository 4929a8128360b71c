using RingFling.Pvp;

namespace RingFling.Bout.Furniture;

/// <summary>A recorded rope bounce: the rope at the index bounces on the other side too.</summary>
public sealed class RopeBounceEventData(int ropeIndex) : IRingEvent
{
    public const short RopeBounce = 48;

    public readonly int ropeIndex = ropeIndex;

    public short dataType => RopeBounce;

    public void Serialize(BinaryWriter writer)
    {
        writer.Write(dataType);
        writer.Write(ropeIndex);
    }

    /// <summary>Bounces the rope at the recorded index; an index the ring does not have is ignored.</summary>
    public void Replay(Arena arena)
    {
        if (ropeIndex >= 0 && ropeIndex < arena.ropes.Length)
            arena.ropes[ropeIndex].Bounce();
    }

    public override string ToString() => $"[RopeBounceEventData: ropeIndex={ropeIndex}]";
}
