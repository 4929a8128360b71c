using System.IO;
using Ko8;

namespace RingFling.Bout.Pvp;

/// <summary>
/// Reads one record out of a transport's incoming buffer. Peer bytes that end inside a record, or any other
/// failure to read them, end the message with one logged error rather than reaching the bout.
/// </summary>
public static class TransportRecordReader
{
    public static SerializedData? Read(BinaryReader reader)
    {
        if (reader.BaseStream.Position >= reader.BaseStream.Length)
            return null;
        short dataType = -1;
        try
        {
            return SerializedData.Read(reader, out dataType);
        }
        catch (Exception e)
        {
            Debug.LogErrorf("Failed to read data of type {0} from stream - ignoring. Exception was: {1}", dataType, e.Message);
            return null;
        }
    }
}
