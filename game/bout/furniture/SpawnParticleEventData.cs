using System.Numerics;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Furniture;

/// <summary>A recorded particle spawn: which effect and where; no rotation, no wrestler followed.</summary>
public sealed class SpawnParticleEventData : RecordedTurn.EventData
{
    public readonly string template;
    public readonly Vector2 position;

    public SpawnParticleEventData(RecordingContext context, string template, Vector2 position) : base(context)
    {
        this.template = template;
        this.position = position;
    }

    public SpawnParticleEventData(BinaryReader reader) : base(reader)
    {
        template = reader.ReadString();
        position = new Vector2(reader.ReadSingle(), reader.ReadSingle());
    }

    public override SerializedDataType DataType => SerializedDataType.SpawnParticle;

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(template);
        writer.Write(position.X);
        writer.Write(position.Y);
    }

    /// <summary>The sparks show again where they were recorded.</summary>
    public override void Replay(ReplayContext context) => Arena.instance?.onRopeBounceSparks?.Invoke(position);
}
