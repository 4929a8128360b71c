using System.IO;

namespace RingFling.Bout.Pvp;

public abstract partial class SerializedData
{
    /// <summary>A structure nested inside a record with no tag of its own.</summary>
    public abstract class SubObject
    {
        public abstract void Serialize(BinaryWriter writer);
    }
}
