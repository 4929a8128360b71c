using System.Collections.Frozen;
using System.IO;
using System.Reflection;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// A tagged record of the PvP format: a 16-bit type tag, then the fields of its kind. Records carry no length:
/// a reader knows where one ends only by decoding it.
/// </summary>
public abstract partial class SerializedData
{
    /// <summary>Every record class's reading constructor by its tag; the classes never change while the program runs.</summary>
    static readonly Lazy<FrozenDictionary<SerializedDataType, ConstructorInfo>> readers = new(BuildTable);

    public abstract SerializedDataType DataType { get; }

    public virtual void Serialize(BinaryWriter writer) => writer.Write((short)DataType);

    public override string ToString() => $"[EventData: DataType={DataType}]";

    /// <summary>Builds the tag table once; later calls return at once.</summary>
    public static void Initialise() => _ = readers.Value;

    static FrozenDictionary<SerializedDataType, ConstructorInfo> BuildTable()
    {
        var table = new Dictionary<SerializedDataType, ConstructorInfo>();
        foreach (var type in typeof(SerializedData).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(SerializedData)))
                continue;
            var constructor = type.GetConstructor(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Instance, [typeof(BinaryReader)]);
            var tag = type.GetMethod("GetSerializedDataType", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
            if (constructor != null && tag?.Invoke(null, null) is SerializedDataType dataType)
                table[dataType] = constructor;
        }
        return table.ToFrozenDictionary();
    }

    /// <summary>The record of the tag, read from behind the tag; none for an unknown tag or bytes that do not make one.</summary>
    public static SerializedData? Make(SerializedDataType dataType, BinaryReader reader)
    {
        if (!readers.Value.TryGetValue(dataType, out var constructor))
        {
            Debug.LogErrorf("Unrecognized data type: {0}", (short)dataType);
            return null;
        }
        try
        {
            return (SerializedData)constructor.Invoke([reader]);
        }
        catch (TargetInvocationException e)
        {
            Debug.LogError($"Caught exception trying to construct data type {dataType} with constructor {constructor.DeclaringType?.Name}: {e.InnerException?.Message}");
            return null;
        }
    }

    public static SerializedData? Read(BinaryReader reader, out short dataTypeShort)
    {
        dataTypeShort = reader.ReadInt16();
        return Make((SerializedDataType)dataTypeShort, reader);
    }

    public void WriteToStream(Stream stream)
    {
        using var writer = new BinaryWriter(stream, System.Text.Encoding.UTF8, leaveOpen: true);
        Serialize(writer);
    }

    public void WriteToTransport(IPvPTransportLayer transport) => transport.Write(this);
}
