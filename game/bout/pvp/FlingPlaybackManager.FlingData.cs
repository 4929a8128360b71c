using System.IO;

namespace RingFling.Bout.Pvp;

public sealed partial class FlingPlaybackManager
{
    /// <summary>
    /// One recorded aim, as a person dragged it back before letting go: at each time, how far the aim was
    /// turned from the final direction and how long it was. Played back onto any fling, it turns and scales
    /// with it.
    /// </summary>
    public sealed class FlingData : SerializedData.SubObject
    {
        /// <summary>Seconds from the start of the aim.</summary>
        public readonly float[] times;

        /// <summary>Degrees added to the final fling's direction.</summary>
        public readonly short[] rotations;

        /// <summary>The aim's length at that time.</summary>
        public readonly byte[] lengths;

        public FlingData(float[] times, short[] rotations, byte[] lengths)
        {
            this.times = times;
            this.rotations = rotations;
            this.lengths = lengths;
        }

        public FlingData(BinaryReader reader) : base(reader)
        {
            times = reader.ReadArray(r => r.ReadSingle());
            rotations = reader.ReadArray(r => r.ReadInt16());
            lengths = reader.ReadArray(r => r.ReadByte());
        }

        /// <summary>Samples present in all three arrays; an asset whose arrays disagree plays only those.</summary>
        public int sampleCount => Math.Min(times.Length, Math.Min(rotations.Length, lengths.Length));

        public override void Serialize(BinaryWriter writer)
        {
            writer.WriteArray(times, (w, t) => w.Write(t));
            writer.WriteArray(rotations, (w, r) => w.Write(r));
            writer.WriteArray(lengths, (w, l) => w.Write(l));
        }
    }
}
