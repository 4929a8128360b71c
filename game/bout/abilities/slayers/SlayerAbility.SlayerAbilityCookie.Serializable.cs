/*
 * Carries a slayer cookie's stunned flag through snapshots: GetSerializable builds it from the
 * live cookie, Serialize writes it, ReadSerializedCookie on the ability reads it back, and
 * UpdateFromSerializable applies it.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Slayers;

public sealed partial class SlayerAbility
{
    public sealed partial class SlayerAbilityCookie
    {
        /// <summary>A slayer cookie's snapshot: the cutter, the slayer, then whether the enemy is stunned, as one byte.</summary>
        public sealed class Serializable : StaticStateEventData.SerializableCookieData
        {
            public readonly bool stunned;

            public Serializable(RecordingContext context, int cookieCutterId, Wrestler? holder, bool stunned) : base(context, cookieCutterId, holder)
                => this.stunned = stunned;

            public Serializable(BinaryReader reader) : base(reader) => stunned = reader.ReadByte() != 0;

            public override void Serialize(BinaryWriter writer)
            {
                // The base fields go first because the reading constructor lets its base consume
                // them before it takes the one byte; changing either side alone would misalign
                // whatever follows in the stream.
                base.Serialize(writer);
                writer.Write((byte)(stunned ? 1 : 0));
            }

            public override string ToString() => $"[Serializable: cookieCutterId={cookieCutterId}, stunned={stunned}]";
        }
    }
}
