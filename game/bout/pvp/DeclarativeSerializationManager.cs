using System.IO;
using System.Reflection;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// Writes, reads and copies the fields a class marks <see cref="SerializedFieldAttribute"/>, in the order of
/// their names, so that records and snapshots made of plain fields need no hand-written reader and writer.
/// Both peers must agree on that order on every device, so it is computed here rather than by the culture.
/// </summary>
public sealed partial class DeclarativeSerializationManager : SingletonClass<DeclarativeSerializationManager>
{
    Dictionary<Type, FieldInfo[]> serializedFieldsForType = null!;

    protected override void Setup() => serializedFieldsForType = [];

    /// <summary>The declared fields of the class: its own of any visibility and its bases' non-private ones, by name.</summary>
    public IReadOnlyList<FieldInfo> GetFields(Type type)
    {
        if (serializedFieldsForType.TryGetValue(type, out var known))
            return known;
        var fields = new List<FieldInfo>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            fields.AddRange(t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly)
                .Where(f => (t == type || !f.IsPrivate) && f.IsDefined(typeof(SerializedFieldAttribute), true)));
        fields.Sort((a, b) => FieldNameOrder.Compare(a.Name, b.Name));
        return serializedFieldsForType[type] = [.. fields];
    }

    /// <summary>One value per declared field of <paramref name="type"/>, read in its field's encoding.</summary>
    public SerializedData GetSerializedData(BinaryReader reader, Type type)
    {
        var fields = GetFields(type);
        var values = new object?[fields.Count];
        for (int i = 0; i < values.Length; i++)
            values[i] = reader.ReadType(fields[i].FieldType);
        return new SerializedData(fields, values);
    }

    /// <summary>The current values of the declared fields of the object's own class.</summary>
    public SerializedData GetSerializedData(object obj)
    {
        var fields = GetFields(obj.GetType());
        var values = new object?[fields.Count];
        for (int i = 0; i < values.Length; i++)
            values[i] = fields[i].GetValue(obj);
        return new SerializedData(fields, values);
    }

    /// <summary>Sets every declared field of <paramref name="from"/>'s class on <paramref name="to"/>, between its restore hooks.</summary>
    public void Copy(object from, object to) => GetSerializedData(from).Restore(to);
}
