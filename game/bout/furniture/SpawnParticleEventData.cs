using System.Numerics;
using RingFling.Pvp;

namespace RingFling.Bout.Furniture;

/// <summary>A recorded particle spawn: which effect, where; no rotation, no wrestler followed.</summary>
public sealed class SpawnParticleEventData(string template, Vector2 position) : IRingEvent
{
    public const short SpawnParticle = 15;

    public readonly string template = template;
    public readonly Vector2 position = position;

    public short dataType => SpawnParticle;

    public void Serialize(BinaryWriter writer)
    {
        writer.Write(dataType);
        writer.Write(template);
        writer.Write(position.X);
        writer.Write(position.Y);
    }
}
