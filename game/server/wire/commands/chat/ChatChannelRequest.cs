/*
 * Writes and reads the channel first, then hands over to WriteMembers and ReadMembers, which a
 * subclass overrides in pairs to carry further members.
 */
namespace Ko8;

/// <summary>A request of the chat service about one channel.</summary>
public abstract class ChatChannelRequest : IWireRequest
{
    public const string CHANNEL = "channel";
    public const int MaxChannelLength = 64;

    public abstract string command { get; }

    public string channel = "";

    public void Write(Json json)
    {
        json.Name(CHANNEL).Value(channel);
        WriteMembers(json);
    }

    public void Read(WireReader reader)
    {
        channel = reader.Text(CHANNEL, MaxChannelLength);
        ReadMembers(reader);
    }

    /// <summary>
    /// Empty by default, so a request that needs only the channel overrides nothing but its
    /// command.
    /// </summary>
    protected virtual void WriteMembers(Json json)
    {
    }

    protected virtual void ReadMembers(WireReader reader)
    {
    }
}
