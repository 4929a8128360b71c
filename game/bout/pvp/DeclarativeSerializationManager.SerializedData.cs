using System.IO;
using System.Reflection;
using Ko8;

namespace RingFling.Bout.Pvp;

public sealed partial class DeclarativeSerializationManager
{
    /// <summary>
    /// A captured set of declared field values, written as the values one after another with no count, names or
    /// tag; not to be confused with the record base of the same name.
    /// </summary>
    public sealed class SerializedData
    {
        public readonly IReadOnlyList<FieldInfo> fields;
        public readonly object?[] values;

        public SerializedData(IReadOnlyList<FieldInfo> fields, object?[] values)
        {
            this.fields = fields;
            this.values = values;
        }

        public void Serialize(BinaryWriter writer)
        {
            for (int i = 0; i < fields.Count; i++)
                writer.Write(fields[i].FieldType, values[i]);
        }

        /// <summary>
        /// Sets the fields on the target between its hooks. Only fields the target's class has are set: a set made
        /// for another class says nothing about this one.
        /// </summary>
        public void Restore(object target)
        {
            (target as IPreRestoreCallback)?.PreRestore();
            for (int i = 0; i < fields.Count; i++)
            {
                var field = fields[i];
                if (values[i] == null && field.FieldType.IsValueType)
                    continue;
                if (!field.DeclaringType!.IsInstanceOfType(target))
                {
                    Debug.LogErrorf("Field {0}.{1} cannot be restored onto {2}", field.DeclaringType.Name, field.Name, target.GetType().Name);
                    continue;
                }
                field.SetValue(target, values[i]);
            }
            (target as IPostRestoreCallback)?.PostRestore();
        }

        public override string ToString() => "[SerializedData values=" + string.Join(",", values.Select(v => v?.ToString() ?? "<NULL>")) + "]";
    }

    /// <summary>Run on a target before its fields are restored.</summary>
    public interface IPreRestoreCallback
    {
        void PreRestore();
    }

    /// <summary>Run on a target after its fields are restored.</summary>
    public interface IPostRestoreCallback
    {
        void PostRestore();
    }
}
