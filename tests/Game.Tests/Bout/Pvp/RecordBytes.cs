using System.IO;
using System.Numerics;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>Bytes as a record's layout lists them, and a record's bytes as written.</summary>
internal static class RecordBytes
{
    /// <summary>Each part in its wire encoding: a tag as int16, texts behind their length, vectors by component.</summary>
    public static byte[] Of(params object[] parts)
    {
        using var stream = new MemoryStream();
        var w = new BinaryWriter(stream);
        foreach (var part in parts)
        {
            switch (part)
            {
                case SerializedDataType tag: w.Write((short)tag); break;
                case short s: w.Write(s); break;
                case int i: w.Write(i); break;
                case long l: w.Write(l); break;
                case float f: w.Write(f); break;
                case bool b: w.Write(b); break;
                case byte b: w.Write(b); break;
                case string s: w.Write(s); break;
                case Vector2 v: w.Write(v); break;
                case Vector3 v: w.Write(v); break;
                case Quaternion q: w.Write(q); break;
                case byte[] raw: w.Write(raw); break;
                default: throw new ArgumentException(part.GetType().Name);
            }
        }
        return stream.ToArray();
    }

    public static byte[] Written(SerializedData record)
    {
        using var stream = new MemoryStream();
        record.WriteToStream(stream);
        return stream.ToArray();
    }

    public static byte[] Written(SerializedData.SubObject sub)
    {
        using var stream = new MemoryStream();
        sub.Serialize(new BinaryWriter(stream));
        return stream.ToArray();
    }

    /// <summary>The record read back from its bytes through the tag table, with how many bytes it took.</summary>
    public static (SerializedData? record, long consumed) Read(byte[] bytes)
    {
        using var reader = new BinaryReader(new MemoryStream(bytes));
        var record = SerializedData.Read(reader, out _);
        return (record, reader.BaseStream.Position);
    }
}
