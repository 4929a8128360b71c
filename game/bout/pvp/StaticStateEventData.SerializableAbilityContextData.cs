/*
 * Gives ability context snapshots a common base type, so a wrestler can hold and write them in one
 * array.
 */
using System.IO;

namespace RingFling.Bout.Pvp;

public sealed partial class StaticStateEventData
{
    /// <summary>The snapshot of one ability context.</summary>
    public abstract class SerializableAbilityContextData : SerializedData.SubObject
    {
        protected SerializableAbilityContextData() { }

        protected SerializableAbilityContextData(BinaryReader reader) : base(reader) { }
    }
}
