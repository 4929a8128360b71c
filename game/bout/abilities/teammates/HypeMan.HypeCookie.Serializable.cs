/*
 * Carries a wrestler's hype level through a saved state; HypeCookie.GetSerializable fills it and
 * UpdateFromSerializable puts the level back.
 */
using System.IO;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Teammates;

public sealed partial class HypeMan
{
    public sealed partial class HypeCookie
    {
        /// <summary>A hype cookie's snapshot: the cutter, the hype man, then the hype.</summary>
        public sealed class Serializable : StaticStateEventData.SerializableCookieData
        {
            public readonly int hypeLevel;

            public Serializable(RecordingContext context, int cookieCutterId, Wrestler? holder, int hypeLevel) : base(context, cookieCutterId, holder)
                => this.hypeLevel = hypeLevel;

            /// <summary>
            /// The base reads its own part first, then the level follows as a four-byte integer,
            /// the order in which Serialize writes them.
            /// </summary>
            public Serializable(BinaryReader reader) : base(reader) => hypeLevel = reader.ReadInt32();

            public override void Serialize(BinaryWriter writer)
            {
                // Must stay ahead of the level, or the reading constructor would take the wrong
                // bytes for each field.
                base.Serialize(writer);
                writer.Write(hypeLevel);
            }

            public override string ToString() => $"[Serializable: cookieCutterId={cookieCutterId}, hypeLevel={hypeLevel}]";
        }
    }
}
