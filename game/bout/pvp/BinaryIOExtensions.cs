using System.IO;
using System.Numerics;
using System.Text;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// The value encodings of records: little-endian numbers, float32 vector components in x, y, z, w order,
/// arrays as an int32 count and their elements. Counts and text lengths are read against the limits of
/// <see cref="PeerInput"/> before anything is allocated for them, since a peer can claim any number.
/// </summary>
public static class BinaryIOExtensions
{
    public static void Write(this BinaryWriter writer, Vector2 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
    }

    public static Vector2 ReadVector2(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle());

    public static void Write(this BinaryWriter writer, Vector3 v)
    {
        writer.Write(v.X);
        writer.Write(v.Y);
        writer.Write(v.Z);
    }

    public static Vector3 ReadVector3(this BinaryReader reader) => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public static void Write(this BinaryWriter writer, Quaternion q)
    {
        writer.Write(q.X);
        writer.Write(q.Y);
        writer.Write(q.Z);
        writer.Write(q.W);
    }

    public static Quaternion ReadQuaternion(this BinaryReader reader)
        => new(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle());

    public static void Write(this BinaryWriter writer, SerializedData.SubObject subObject) => subObject.Serialize(writer);

    public static void Write(this BinaryWriter writer, SerializedData record) => record.Serialize(writer);

    public static void Write(this BinaryWriter writer, IReadOnlyList<int> values) => writer.WriteArray(values, (w, v) => w.Write(v));

    public static int[] ReadIntArray(this BinaryReader reader) => reader.ReadArray(r => r.ReadInt32());

    public static void WriteArray<T>(this BinaryWriter writer, IReadOnlyList<T> list, Action<BinaryWriter, T> writeElement)
    {
        writer.Write(list.Count);
        for (int i = 0; i < list.Count; i++)
            writeElement(writer, list[i]);
    }

    public static T[] ReadArray<T>(this BinaryReader reader, Func<T> readElement) => reader.ReadArray((_, _) => readElement());

    public static T[] ReadArray<T>(this BinaryReader reader, Func<int, T> readElement) => reader.ReadArray((_, i) => readElement(i));

    public static T[] ReadArray<T>(this BinaryReader reader, Func<BinaryReader, T> readElement) => reader.ReadArray((r, _) => readElement(r));

    public static T[] ReadArray<T>(this BinaryReader reader, Func<BinaryReader, int, T> readElement)
    {
        var array = new T[reader.ReadCount()];
        for (int i = 0; i < array.Length; i++)
            array[i] = readElement(reader, i);
        return array;
    }

    /// <summary>An array's int32 count, refused when negative or above the limit.</summary>
    public static int ReadCount(this BinaryReader reader)
    {
        int count = reader.ReadInt32();
        if (count < 0 || count > PeerInput.MaxArrayCount)
            throw new InvalidDataException($"Array of {count} elements");
        return count;
    }

    /// <summary>A text: its UTF-8 byte count as a 7-bit variable-length number, then the bytes; an over-long one is refused unread.</summary>
    public static string ReadText(this BinaryReader reader)
    {
        int length = reader.Read7BitEncodedInt();
        if (length < 0 || length > PeerInput.MaxTextBytes)
            throw new InvalidDataException($"Text of {length} bytes");
        var bytes = reader.ReadBytes(length);
        if (bytes.Length < length)
            throw new EndOfStreamException($"Text of {length} bytes cut short at {bytes.Length}");
        return Encoding.UTF8.GetString(bytes);
    }

    /// <summary>Whether a declared field of this type can travel.</summary>
    public static bool IsSupportedType(Type type)
        => type == typeof(int) || type == typeof(short) || type == typeof(long) || type == typeof(float) || type == typeof(bool)
        || type == typeof(string) || type == typeof(Vector2) || type == typeof(Vector3);

    /// <summary>One value of a declared field's type; a type that cannot travel is logged and writes nothing.</summary>
    public static void Write(this BinaryWriter writer, Type type, object? value)
    {
        if (type == typeof(int)) writer.Write((int)value!);
        else if (type == typeof(short)) writer.Write((short)value!);
        else if (type == typeof(long)) writer.Write((long)value!);
        else if (type == typeof(float)) writer.Write((float)value!);
        else if (type == typeof(bool)) writer.Write((bool)value!);
        else if (type == typeof(string)) writer.Write((string?)value ?? "");
        else if (type == typeof(Vector2)) writer.Write((Vector2)value!);
        else if (type == typeof(Vector3)) writer.Write((Vector3)value!);
        else Debug.LogErrorf("Serialization for type {0} not yet supported", type);
    }

    /// <summary>One value of a declared field's type; a type that cannot travel is logged, consumes nothing and gives none.</summary>
    public static object? ReadType(this BinaryReader reader, Type type)
    {
        if (type == typeof(int)) return reader.ReadInt32();
        if (type == typeof(short)) return reader.ReadInt16();
        if (type == typeof(long)) return reader.ReadInt64();
        if (type == typeof(float)) return reader.ReadSingle();
        if (type == typeof(bool)) return reader.ReadBoolean();
        if (type == typeof(string)) return reader.ReadText();
        if (type == typeof(Vector2)) return reader.ReadVector2();
        if (type == typeof(Vector3)) return reader.ReadVector3();
        Debug.LogErrorf("Serialization for type {0} not yet supported", type);
        return null;
    }
}
