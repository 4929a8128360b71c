using System.IO;
using Ko8;

namespace RingFling.Bout.Pvp;

public sealed partial class StaticStateEventData
{
    /// <summary>
    /// A context's (or a cookie's) declared fields in name order. One from the peer is read against the receiving
    /// class's own field list, so it can only ever set fields that class declares, and only onto that class.
    /// </summary>
    public sealed class DeclarativeSerializableAbilityContextData : SerializableAbilityContextData
    {
        readonly Type contextType;
        readonly DeclarativeSerializationManager.SerializedData data;

        public DeclarativeSerializableAbilityContextData(object context)
        {
            contextType = context.GetType();
            data = DeclarativeSerializationManager.instance.GetSerializedData(context);
        }

        public DeclarativeSerializableAbilityContextData(BinaryReader reader, Type contextType)
        {
            this.contextType = contextType;
            data = DeclarativeSerializationManager.instance.GetSerializedData(reader, contextType);
        }

        public override void Serialize(BinaryWriter writer) => data.Serialize(writer);

        public void Restore(object context)
        {
            if (context.GetType() != contextType)
            {
                Debug.LogErrorf("Snapshot of {0} not restored into {1}", contextType.Name, context);
                return;
            }
            data.Restore(context);
        }

        public override string ToString() => data.ToString();
    }
}
