using System.IO;
using System.Numerics;
using System.Reflection;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// An ability context's snapshot: its fields marked <see cref="SerializedFieldAttribute"/>, in field-name order.
/// A snapshot from a peer is read against the receiving context class's own field list, so it can only ever
/// write fields that class declares, and a block of another length or an over-long text is refused.
/// </summary>
public sealed class DeclarativeSerializableAbilityContextData
{
    /// <summary>The longest text a snapshot may carry, in UTF-8 bytes.</summary>
    public const int MaxTextLength = 4096;

    static readonly Dictionary<Type, FieldInfo[]> fieldLists = [];

    readonly Type contextType;
    readonly object?[] values;

    public DeclarativeSerializableAbilityContextData(object context)
    {
        contextType = context.GetType();
        values = Array.ConvertAll(FieldsOf(contextType), f => f.GetValue(context));
    }

    public DeclarativeSerializableAbilityContextData(BinaryReader reader, Type contextType)
    {
        this.contextType = contextType;
        var fields = FieldsOf(contextType);
        int count = reader.ReadInt32();
        if (count != fields.Length)
            throw new InvalidDataException($"Snapshot of {contextType.Name} has {count} fields, the class has {fields.Length}");
        values = new object?[fields.Length];
        for (int i = 0; i < fields.Length; i++)
            values[i] = Read(reader, fields[i].FieldType);
    }

    public int fieldCount => values.Length;

    public void Serialize(BinaryWriter writer)
    {
        var fields = FieldsOf(contextType);
        writer.Write(fields.Length);
        for (int i = 0; i < fields.Length; i++)
            Write(writer, values[i]);
    }

    /// <summary>Writes the values into a context of the class the snapshot was read for; any other is left alone.</summary>
    public void Restore(object context)
    {
        if (context.GetType() != contextType)
        {
            Debug.LogErrorf("Snapshot of {0} not restored into {1}", contextType.Name, context);
            return;
        }
        var fields = FieldsOf(contextType);
        for (int i = 0; i < fields.Length; i++)
            fields[i].SetValue(context, values[i]);
    }

    static FieldInfo[] FieldsOf(Type type)
    {
        if (fieldLists.TryGetValue(type, out var list))
            return list;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null; t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => f.IsDefined(typeof(SerializedFieldAttribute), false)));
        fields.Sort((a, b) => string.CompareOrdinal(a.Name, b.Name));
        foreach (var f in fields)
            if (!IsSupported(f.FieldType))
                throw new NotSupportedException($"{type.Name}.{f.Name}: a snapshot cannot carry {f.FieldType.Name}");
        return fieldLists[type] = [.. fields];
    }

    static bool IsSupported(Type t) => t == typeof(int) || t == typeof(float) || t == typeof(bool) || t == typeof(string) || t == typeof(Vector2);

    static object? Read(BinaryReader reader, Type t)
    {
        if (t == typeof(int))
            return reader.ReadInt32();
        if (t == typeof(float))
            return reader.ReadSingle();
        if (t == typeof(bool))
            return reader.ReadByte() != 0;
        if (t == typeof(Vector2))
            return new Vector2(reader.ReadSingle(), reader.ReadSingle());
        // The length comes first, so an over-long text is refused before anything is read for it.
        int length = reader.Read7BitEncodedInt();
        if (length < 0 || length > MaxTextLength)
            throw new InvalidDataException($"Snapshot text of {length} bytes");
        return System.Text.Encoding.UTF8.GetString(reader.ReadBytes(length));
    }

    static void Write(BinaryWriter writer, object? value)
    {
        switch (value)
        {
            case int i: writer.Write(i); break;
            case float f: writer.Write(f); break;
            case bool b: writer.Write((byte)(b ? 1 : 0)); break;
            case Vector2 v: writer.Write(v.X); writer.Write(v.Y); break;
            default: writer.Write((string?)value ?? ""); break;
        }
    }
}
