using System.Collections.Frozen;
using System.IO;
using System.Reflection;
using System.Text;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The base of every tagged record: an int16 type tag, then the fields of its kind. Records carry no length, so
/// a reader knows where one ends only by decoding it; a record that cannot be decoded ends what can be read.
/// </summary>
public abstract partial class SerializedData
{
    public abstract SerializedDataType DataType { get; }

    /// <summary>Writes the tag; a kind first calls its base and then appends its own fields.</summary>
    public virtual void Serialize(BinaryWriter writer) => writer.Write((short)DataType);

    public override string ToString() => $"[EventData: DataType={DataType}]";

    static BinaryWriter? streamWriter;

    /// <summary>
    /// Writes the record onto the stream. Recording writes many small records to one stream, so the writer is kept
    /// while the stream stays the same; it does not buffer, so the bytes are there when the call returns.
    /// </summary>
    public void WriteToStream(Stream stream)
    {
        if (streamWriter == null || !IsWriterOf(streamWriter, stream))
            streamWriter = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);
        Serialize(streamWriter);
    }

    /// <summary>Hands the record to the transport, which batches it into packets of its own.</summary>
    public void WriteToTransport(IPvPTransportLayer transport) => transport.Write(this);

    static bool IsWriterOf(BinaryWriter writer, Stream stream)
    {
        try
        {
            return ReferenceEquals(writer.BaseStream, stream) && stream.CanWrite;
        }
        catch (ObjectDisposedException)
        {
            return false;
        }
    }

    static readonly Lazy<FrozenDictionary<SerializedDataType, ConstructorInfo>> readers = new(FindReaders);

    /// <summary>Builds the table from tag to reading constructor; later calls find it built.</summary>
    public static void Initialise() => _ = readers.Value;

    /// <summary>Every concrete record class of the bout with its reading constructor, under the tag it answers.</summary>
    internal static FrozenDictionary<SerializedDataType, ConstructorInfo> FindReaders()
    {
        var table = new Dictionary<SerializedDataType, ConstructorInfo>();
        foreach (var type in typeof(SerializedData).Assembly.GetTypes())
        {
            if (type.IsAbstract || !type.IsSubclassOf(typeof(SerializedData)))
                continue;
            var ctor = type.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(BinaryReader)]);
            if (ctor == null)
                continue;
            // The tag is a constant of the class: ask an unconstructed instance, so no record is built for it.
            var probe = (SerializedData)System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(type);
            table[probe.DataType] = ctor;
        }
        return table.ToFrozenDictionary();
    }

    /// <summary>The tags that have a record class.</summary>
    public static IEnumerable<SerializedDataType> KnownTypes => readers.Value.Keys;

    /// <summary>
    /// The record of that tag read from the reader, which stands just behind the tag; none for an unknown tag or
    /// bytes that do not make a record. Whatever the bytes are, this never throws: they may come from the peer.
    /// </summary>
    public static SerializedData? Make(SerializedDataType dataType, BinaryReader reader)
    {
        if (!readers.Value.TryGetValue(dataType, out var ctor))
        {
            PeerInput.Warn($"Unrecognized data type: {(short)dataType}");
            return null;
        }
        try
        {
            return (SerializedData)ctor.Invoke([reader]);
        }
        catch (Exception e)
        {
            var cause = e is TargetInvocationException { InnerException: { } inner } ? inner : e;
            PeerInput.Warn($"Caught exception trying to construct data type {dataType} with constructor {ctor.DeclaringType?.Name}: {cause.GetType().Name}: {cause.Message}");
            return null;
        }
    }

    /// <summary>Reads the tag and the record behind it; the tag comes back also when no record does, to name it.</summary>
    public static SerializedData? Read(BinaryReader reader, out short dataTypeShort)
    {
        try
        {
            dataTypeShort = reader.ReadInt16();
        }
        catch (EndOfStreamException)
        {
            dataTypeShort = -1;
            PeerInput.Warn("Record cut short before its type tag");
            return null;
        }
        return Make((SerializedDataType)dataTypeShort, reader);
    }
}
