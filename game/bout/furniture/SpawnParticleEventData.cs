/*
 * Carries one particle effect or trail change through a recorded turn. The first constructor
 * captures it while recording, SerializeFields writes it out, the reader constructor restores it,
 * and Replay carries it out. Wrestlers and templates travel as identifiers, which Replay turns
 * back into objects through the context's registry and the prefab registry.
 */
using System.Numerics;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Furniture;

/// <summary>
/// A recorded particle spawn: the effect template by its network identifier, where, turned how, and the wrestler
/// it follows; a trail action puts a trail on that wrestler or takes it off instead of spawning an effect.
/// </summary>
public sealed partial class SpawnParticleEventData : RecordedTurn.EventData
{
    public readonly long nwHash;
    public readonly Vector3 position;
    public readonly Quaternion rotation;
    public readonly int followWrestlerIdentifier;
    public readonly TrailAction trailAction;

    public SpawnParticleEventData(RecordingContext context, string template, Vector2 position, float rotationDegrees = 0f,
        Wrestler? followWrestler = null, TrailAction trailAction = TrailAction.None) : base(context)
    {
        nwHash = NetworkIdentifiablePrefabRegistry.NetworkId(template);
        this.position = new Vector3(position, 0f);
        rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, rotationDegrees * MathF.PI / 180f);
        // -1 stands for no wrestler to follow.
        followWrestlerIdentifier = followWrestler != null ? context.registry.GetId(followWrestler) : -1;
        this.trailAction = trailAction;
    }

    /// <summary>
    /// Reads the fields in exactly the order and widths SerializeFields writes them, 44 bytes after
    /// the base's own; a change to one needs the same change in the other, or every later value is
    /// misread.
    /// </summary>
    public SpawnParticleEventData(BinaryReader reader) : base(reader)
    {
        nwHash = reader.ReadInt64();
        position = new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        rotation = new Quaternion(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());
        followWrestlerIdentifier = reader.ReadInt32();
        trailAction = (TrailAction)reader.ReadInt32();
    }

    public override SerializedDataType DataType => SerializedDataType.SpawnParticle;

    protected override void SerializeFields(BinaryWriter writer)
    {
        writer.Write(nwHash);
        writer.Write(position.X);
        writer.Write(position.Y);
        writer.Write(position.Z);
        writer.Write(rotation.X);
        writer.Write(rotation.Y);
        writer.Write(rotation.Z);
        writer.Write(rotation.W);
        writer.Write(followWrestlerIdentifier);
        writer.Write((int)trailAction);
    }

    public override void Replay(ReplayContext context)
    {
        // May be null; a trail action then does nothing, and a one-off effect stays unattached at
        // its position.
        var follow = context.registry.Get<Wrestler>(followWrestlerIdentifier);
        var at = new Vector2(position.X, position.Y);
        // The rope's sparks are drawn by the presentation and have no template of their own.
        if (nwHash == NetworkIdentifiablePrefabRegistry.NetworkId(Arena.RopeBounceParticle))
        {
            // Sparks need only the position; the recorded rotation, wrestler and trail action are
            // ignored here.
            Arena.instance?.onRopeBounceSparks?.Invoke(at);
            return;
        }
        var template = NetworkIdentifiablePrefabRegistry.Lookup(nwHash);
        // An identifier without a registered template costs only this effect: a warning is logged
        // and the replay goes on.
        if (template == null)
        {
            Debug.LogWarning("Attempt to replay spawn particle that was not registered - maybe need to run 'FindIdentifiablePrefabs' NetworkIdentifiablePrefabRegistry");
            return;
        }
        switch (trailAction)
        {
            case TrailAction.Remove:
                follow?.DisableTrailOf(template);
                break;
            case TrailAction.Add:
                follow?.AddTrail(template);
                break;
            case TrailAction.None:
                // Undoes the constructor's turn about the Z axis, where Z is the sine and W the
                // cosine of half the angle. For 90 degrees both are about 0.707, Atan2 gives 45
                // degrees, and doubling restores 90.
                float degrees = 2f * MathF.Atan2(rotation.Z, rotation.W) * 180f / MathF.PI;
                var effect = ParticleCache.CacheForPrefab(template, 8, 8).Spawn(at, degrees, true, true);
                // Parenting comes after the spawn at the recorded point, so the effect starts
                // there and then moves with the wrestler.
                if (effect != null && follow != null)
                    effect.transform.SetParent(follow.transform, true);
                break;
        }
    }

    public override string ToString() => $"[SpawnParticleEventData: base={base.ToString()}]";
}
