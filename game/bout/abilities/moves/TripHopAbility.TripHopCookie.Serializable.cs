/*
 * Snapshots a TripHopCookie as binary data. After the base part come the tripper's id as 4 bytes,
 * the tripped flag as 1 and the goes left as 2, and the reader constructor takes them in that
 * order. TripHopCookie.UpdateFromSerializable then copies the values back into a live cookie.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

public sealed partial class TripHopAbility
{
    public sealed partial class TripHopCookie
    {
        /// <summary>The snapshot: the cutter and the coin's holder, then who tripped, whether down, and the goes left.</summary>
        public sealed class Serializable : StaticStateEventData.SerializableCookieData
        {
            public readonly int tripper;
            public readonly bool isTripped;
            public readonly short turnsToSkip;

            public Serializable(RecordingContext context, int cookieCutterId, TripHopCookie cookie)
                : base(context, cookieCutterId, cookie.derivedAbilityContext.abilityHolder)
            {
                // A wrestler reference can't be written out, so its registry id is stored, and the
                // replay's registry turns it back into a wrestler.
                tripper = context.registry.GetId(cookie.tripper);
                isTripped = cookie.isTripped;
                // Clamping keeps the narrowing cast from wrapping: 40000 is stored as 32767, where
                // a bare cast would give -25536.
                turnsToSkip = (short)Math.Clamp(cookie.turnsToSkip, short.MinValue, short.MaxValue);
            }

            public Serializable(BinaryReader reader) : base(reader)
            {
                tripper = reader.ReadInt32();
                isTripped = reader.ReadByte() != 0;
                turnsToSkip = reader.ReadInt16();
            }

            public override void Serialize(BinaryWriter writer)
            {
                base.Serialize(writer);
                writer.Write(tripper);
                writer.Write((byte)(isTripped ? 1 : 0));
                // Written as a short, so it must be read with ReadInt16; ReadInt32 would run two
                // bytes into whatever follows.
                writer.Write(turnsToSkip);
            }

            public override string ToString() => $"[Serializable: cookieCutterId={cookieCutterId}, isTripped={isTripped}, turnsToSkip={turnsToSkip}, tripper={tripper}]";
        }
    }
}
