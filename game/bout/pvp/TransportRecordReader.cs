using System.IO;

namespace RingFling.Bout.Pvp;

/// <summary>
/// Reads one record out of a transport's incoming buffer. Peer bytes that end inside a record, or any other
/// failure to read them, end the message rather than reaching the bout, with a warning for the first of the bout.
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
            PeerInput.Warn($"Failed to read data of type {dataType} from stream - ignoring. Exception was: {e.Message}");
            return null;
        }
    }
}
