/*
 * Carries a thrown wrestler's remaining goes and pending climb back in from recording to replay.
 * The cookie's GetSerializable builds it, Serialize writes it, the reader constructor rebuilds it,
 * and the cookie's UpdateFromSerializable applies it.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class ThrowFromRing
{
    public sealed partial class ThrowFromRingCookie
    {
        /// <summary>The cutter, the thrower, the goes left and whether the climb back in is due.</summary>
        public sealed class Serializable : StaticStateEventData.SerializableCookieData
        {
            public readonly int gosLeftToSkip;
            public readonly bool reenterPending;

            public Serializable(RecordingContext context, int cookieCutterId, Wrestler? source, int gosLeftToSkip, bool reenterPending)
                : base(context, cookieCutterId, source)
            {
                this.gosLeftToSkip = gosLeftToSkip;
                this.reenterPending = reenterPending;
            }

            public Serializable(BinaryReader reader) : base(reader)
            {
                // Must mirror Serialize: the base part, then a four-byte count, then a one-byte
                // flag. Another order would garble both values, and a changed width would also
                // shift whatever follows in the stream.
                gosLeftToSkip = reader.ReadInt32();
                reenterPending = reader.ReadBoolean();
            }

            public override void Serialize(BinaryWriter writer)
            {
                base.Serialize(writer);
                writer.Write(gosLeftToSkip);
                writer.Write(reenterPending);
            }

            public override string ToString()
                => $"[Serializable: cookieCutterId={cookieCutterId}, gosLeftToSkip={gosLeftToSkip}, reenterPending={reenterPending}, sourceWrestler={sourceWrestler}]";
        }
    }
}
