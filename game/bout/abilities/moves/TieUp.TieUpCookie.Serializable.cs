/*
 * Snapshots a tie-up as binary data. The base class handles the cutter id and the holder, and this
 * class appends the count of goes as one 32-bit integer. Serialize and the reader constructor
 * mirror each other, so a change to one needs the same change in the other.
 */
using System.IO;
using RingFling.Bout.Wrestlers;
using RingFling.Pvp;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TieUp
{
    public sealed partial class TieUpCookie
    {
        /// <summary>A tie-up cookie's snapshot: the cutter, the tying holder, then the goes left.</summary>
        public sealed class Serializable : StaticStateEventData.SerializableCookieData
        {
            public readonly int gosLeftToSkip;

            public Serializable(RecordingContext context, int cookieCutterId, Wrestler? holder, int gosLeftToSkip) : base(context, cookieCutterId, holder)
                => this.gosLeftToSkip = gosLeftToSkip;

            /// <summary>
            /// The base constructor consumes its own fields first, which leaves the reader standing
            /// at the count.
            /// </summary>
            public Serializable(BinaryReader reader) : base(reader) => gosLeftToSkip = reader.ReadInt32();

            public override void Serialize(BinaryWriter writer)
            {
                base.Serialize(writer);
                writer.Write(gosLeftToSkip);
            }

            public override string ToString() => $"[Serializable: cookieCutterId={cookieCutterId}, gosLeftToSkip={gosLeftToSkip}]";
        }
    }
}
