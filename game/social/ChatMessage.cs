using System.Globalization;
using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Social;

/// <summary>
/// One chat message: its content as published and as received (a map of named texts and whole numbers), and its
/// sender. The sort key orders a channel by time, then the sender's local number, then the sender.
/// </summary>
public sealed class ChatMessage
{
    public const string fillerSender = ChatKeys.KIND_FILLER, fillerCmd = ChatKeys.KIND_FILLER, deletedSender = ChatKeys.DELETED, deletedMsg = ChatKeys.DELETED;
    public const string CMD = ChatKeys.CMD, TS = ChatKeys.TS, ID = ChatKeys.ID, ORIG_SENDER = ChatKeys.ORIG_SENDER, MSG = ChatKeys.MSG, MSGX = ChatKeys.MSGX;

    /// <summary>The next local message number, counted from 0 in each run of the app.</summary>
    static int idSeq;

    static Dictionary<string, object?>? fillerDictionary;

    public readonly Dictionary<string, object?> msgDict;
    public readonly string sender;
    bool addedToAllChats;

    public ChatMessage(string sender, Dictionary<string, object?> content)
    {
        msgDict = content;
        if (!content.ContainsKey(CMD))
            Debug.LogError("Dictionary must contain message type! Or you must pass message type to other contructor overload!");
        this.sender = content.GetValueOrDefault(ORIG_SENDER) as string ?? sender;
        if (!content.ContainsKey(TS))
            content[TS] = TimeHelper.now;
        if (!content.ContainsKey(ID))
            content[ID] = (long)idSeq++;
    }

    public ChatMessage(string sender, string messageType, Dictionary<string, object?> content) : this(sender, Typed(messageType, content))
    {
    }

    static Dictionary<string, object?> Typed(string messageType, Dictionary<string, object?> content)
    {
        content[CMD] = messageType;
        return content;
    }

    public static void ResetForTests()
    {
        idSeq = 0;
        fillerDictionary = null;
    }

    public bool IsFiller => OrigSender == fillerSender;

    public string OrigSender => msgDict.GetValueOrDefault(ORIG_SENDER) as string ?? sender;

    public string? Command => msgDict.GetValueOrDefault(CMD) as string;

    /// <summary>Milliseconds since the epoch, 64 bits wide.</summary>
    public long Timestamp => msgDict.GetValueOrDefault(TS) is long l ? l : 0L;

    public int Id => msgDict.GetValueOrDefault(ID) is long l and >= int.MinValue and <= int.MaxValue ? (int)l : 0;

    /// <summary>Stamps of one width (13 digits from 2001 to 2286) keep the text order the time order.</summary>
    public string SortKey => string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2}", Timestamp, Id, sender);

    public string TimestampFormat(string format)
        => TimeHelper.MillisecondsSinceEpochToLocalTime(Timestamp).ToString(format, CultureInfo.CurrentCulture);

    public static ChatMessage MakeFiller()
    {
        fillerDictionary ??= new Dictionary<string, object?>(StringComparer.Ordinal) { [CMD] = fillerCmd, [TS] = 0L, [ORIG_SENDER] = fillerSender };
        return new ChatMessage(fillerSender, fillerDictionary);
    }

    public static ChatMessage MakeDeleted(Dictionary<string, object?> content)
    {
        content.Remove(ID);
        content.Remove(MSG);
        content[MSGX] = deletedMsg;
        content[ORIG_SENDER] = deletedSender;
        return new ChatMessage(deletedSender, content);
    }

    /// <summary>Publishes the message on the room's channel; the first time, the channel joins the profile's "allChats".</summary>
    public void Send(ChatRoom room)
    {
        if (!addedToAllChats)
        {
            addedToAllChats = true;
            AddToAllChats(room.Channel);
        }
        Debug.Logf("chat: ChatMessage being published: {0}, fullDict: {1}", this, string.Join(",", msgDict.Select(p => p.Key + "=" + p.Value)));
        room.PublishMessage(msgDict);
    }

    /// <summary>Every channel the player has written in, for the purge when the account goes.</summary>
    public static List<string> AllChats()
    {
        var value = Friends.defaultUserData()?.GetSection(ProfileSection.NAME)?.Get(ProfileSection.ALL_CHATS)?.value;
        return value switch
        {
            IEnumerable<string> list => [.. list],
            IEnumerable<object> list => [.. list.Select(o => o?.ToString() ?? "")],
            _ => [],
        };
    }

    static void AddToAllChats(string channel)
    {
        if (Friends.defaultUserData()?.GetSection(ProfileSection.NAME) is not { } section)
            return;
        var chats = AllChats();
        if (chats.Contains(channel))
            return;
        chats.Add(channel);
        section.Set(ProfileSection.ALL_CHATS, chats);
    }

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "ChatMessage[key={0}, origSender={1}, msg={2}{3}]", SortKey, OrigSender,
            msgDict.GetValueOrDefault(MSG) as string ?? "", msgDict.GetValueOrDefault(MSGX) as string ?? "");
}
