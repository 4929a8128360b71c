using System.IO;

namespace RingFling.Bout.Pvp;

public abstract partial class SerializedData
{
    /// <summary>
    /// A structure nested inside a record with no tag of its own: its fields only, read by its reading
    /// constructor and written by <see cref="Serialize"/>.
    /// </summary>
    public abstract class SubObject
    {
        protected SubObject() { }

        protected SubObject(BinaryReader reader) { }

        public abstract void Serialize(BinaryWriter writer);
    }
}
