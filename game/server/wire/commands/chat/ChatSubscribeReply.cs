/*
 * Carries a channel name and its stored messages as JSON: Write nests each ChatRecord as an object
 * in the history array, and Read rebuilds the list in the order received.
 */
namespace Ko8;

/// <summary>"chat subscribe" answered: the channel's stored history, oldest first.</summary>
public sealed class ChatSubscribeReply : IWireMessage
{
    public const string CHANNEL = "channel";
    public const string HISTORY = "history";

    /// <summary>More than any channel keeps.</summary>
    public const int MaxHistory = 1000;

    public string channel = "";
    public List<ChatRecord> history = [];

    public void Write(Json json)
    {
        json.Name(CHANNEL).Value(channel).Name(HISTORY).BeginArray();
        foreach (var r in history)
        {
            // ChatRecord.Write emits only its members, so the braces around each record must come
            // from here.
            json.BeginObject();
            r.Write(json);
            json.EndObject();
        }
        json.EndArray();
    }

    public void Read(WireReader reader)
    {
        channel = reader.Text(CHANNEL, ChatChannelRequest.MaxChannelLength);
        // Starting from a new list keeps records of an earlier Read out of this one.
        history = [];
        foreach (var item in reader.ObjectList(HISTORY, MaxHistory, 2))
        {
            var r = new ChatRecord();
            r.Read(item);
            history.Add(r);
        }
    }
}
