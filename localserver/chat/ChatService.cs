using Ko8;
using RingFling.Data.Meta;

namespace LocalServer.Chat;

/// <summary>
/// The loopback chat service: named channels that keep their latest messages (up to the cap) and deliver them on
/// subscription, and a message published to a channel delivered to every subscriber, the sender included. The
/// server stamps the sender from the authenticated account, masks the words of the list in "msg" and "msgx",
/// makes every system notice itself, and admits to a channel only the player it belongs to or the members of its
/// stable (an applicant may only announce their application). Channels live in memory, like a hosted service's. Under the server's lock.
/// </summary>
public sealed class ChatService(IChatMembers members, ProfanityWords words, int historyCap, Func<long> clock, Action<StubSession, ChatEvent> push, StubLog log)
{
    const string CMD = ChatKeys.CMD, ORIG_SENDER = ChatKeys.ORIG_SENDER, MSG = ChatKeys.MSG, MSGX = ChatKeys.MSGX, TS = ChatKeys.TS, ID = ChatKeys.ID, KEY = ChatKeys.KEY;
    const string DELETED = ChatKeys.DELETED;

    /// <summary>The kinds a player may publish: their text and their filter requests. Notices come from the server, fillers are not needed.</summary>
    static readonly HashSet<string> PlayerKinds = [ChatKeys.KIND_MSG, ChatKeys.KIND_FILTER];

    public const char MaskChar = '#';

    readonly Dictionary<string, ChatChannel> channels = new(StringComparer.Ordinal);

    /// <summary>Notices of one millisecond still differ: each has a number of its own.</summary>
    int notices;

    public int cap => historyCap;

    /// <summary>The stored history of a channel, oldest first; empty for one never written.</summary>
    public IReadOnlyList<ChatRecord> History(string channel) => channels.GetValueOrDefault(channel)?.history ?? [];

    public (string? error, IWireMessage reply) Apply(StubSession session, string account, string command, WireReader reader)
    {
        var number = members.NumberOf(account);
        switch (command)
        {
            case ChatCommands.SUBSCRIBE:
            {
                var r = Read<ChatSubscribeRequest>(reader);
                if (!members.MayUse(number, r.channel))
                    return Refuse(command, r.channel);
                var channel = Channel(r.channel);
                channel.listeners.Add((session, account));
                return (null, new ChatSubscribeReply { channel = r.channel, history = [.. channel.history] });
            }
            case ChatCommands.UNSUBSCRIBE:
            {
                var r = Read<ChatUnsubscribeRequest>(reader);
                channels.GetValueOrDefault(r.channel)?.listeners.Remove((session, account));
                return (null, new EmptyReply());
            }
            case ChatCommands.PUBLISH:
            {
                var r = Read<ChatPublishRequest>(reader);
                if (!members.MayUse(number, r.channel) || r.content.GetValueOrDefault(CMD) is not string kind || !PlayerKinds.Contains(kind))
                    return Refuse(command, r.channel);
                Publish(r.channel, number, Stamped(r.content, number));
                return (null, new EmptyReply());
            }
            case ChatCommands.NOTICE:
            {
                var r = Read<ChatNoticeRequest>(reader);
                if (!MayNotice(number, r.channel, r.key))
                    return Refuse(command, r.channel);
                Publish(r.channel, number, Notice(r, number));
                return (null, new EmptyReply());
            }
            default:
            {
                var r = Read<ChatPurgeRequest>(reader);
                var author = r.author.Length == 0 ? number : r.author;
                if (!members.MayUse(number, r.channel) || author != number && members.RankIn(r.channel, number) <= Math.Max(members.RankIn(r.channel, author), 10))
                    return Refuse(command, r.channel);
                Purge(r.channel, author);
                return (null, new EmptyReply());
            }
        }
    }

    /// <summary>The connection is gone: it hears no channel any more.</summary>
    public void SessionGone(StubSession session)
    {
        foreach (var channel in channels.Values)
            channel.listeners.RemoveWhere(l => l.session == session);
    }

    /// <summary>The account is deleted: none of its messages stay in any channel.</summary>
    public void Forget(string number)
    {
        foreach (var channel in channels.Keys.ToList())
            Purge(channel, number);
    }

    /// <summary>
    /// A member may ask for any notice of the list on their stable's channel. An applicant, who may not read it, only
    /// tells the stable of their own application and of its withdrawal.
    /// </summary>
    bool MayNotice(string number, string channel, string key)
        => ChatKeys.Notices.Contains(key) && members.RankIn(channel, number) > 0
            && (members.MayUse(number, channel) || key is ChatKeys.NOTICE_APPLIED or ChatKeys.NOTICE_LEFT);

    static T Read<T>(WireReader reader) where T : IWireMessage, new()
    {
        var r = new T();
        r.Read(reader);
        return r;
    }

    (string?, IWireMessage) Refuse(string command, string channel)
    {
        log.Info($"[local]{command} refused on {channel}");
        return (ErrorCodes.ERR_NOT_AUTHORIZED, new EmptyReply());
    }

    ChatChannel Channel(string name)
    {
        if (!channels.TryGetValue(name, out var channel))
            channels[name] = channel = new ChatChannel(name);
        return channel;
    }

    /// <summary>The content as a player sent it, with its author the server knows and its texts masked; a missing stamp is the server's time.</summary>
    Dictionary<string, object?> Stamped(Dictionary<string, object?> content, string number)
    {
        var stamped = new Dictionary<string, object?>(content, StringComparer.Ordinal) { [ORIG_SENDER] = number };
        foreach (var key in (string[])[MSG, MSGX])
        {
            if (stamped.GetValueOrDefault(key) is string text)
                stamped[key] = words.Mask(text, MaskChar);
            else
                stamped.Remove(key);
        }
        if (stamped.GetValueOrDefault(TS) is not long)
            stamped[TS] = clock();
        // Every reader must order the message alike: a message without its number gets one here, not one per reader.
        if (stamped.GetValueOrDefault(ID) is not long)
            stamped[ID] = 0L;
        return stamped;
    }

    Dictionary<string, object?> Notice(ChatNoticeRequest r, string number)
    {
        var content = new Dictionary<string, object?>(StringComparer.Ordinal) { [CMD] = ChatKeys.KIND_SYS, [KEY] = r.key };
        foreach (var (k, v) in r.arguments)
        {
            if (k is not (CMD or KEY or ORIG_SENDER or TS or ID))
                content[k] = words.Mask(v, MaskChar);
        }
        // Each notice names who asked for it as its actor.
        content[ChatKeys.ACTOR] = members.NameOf(number);
        content[TS] = clock();
        content[ID] = (long)++notices;
        content[ORIG_SENDER] = number;
        return content;
    }

    void Publish(string name, string number, Dictionary<string, object?> content)
    {
        var channel = Channel(name);
        var record = new ChatRecord { sender = number, content = content };
        channel.Store(record, historyCap);
        foreach (var (session, account) in channel.listeners)
            push(session, new ChatEvent { to = account, channel = name, message = record });
    }

    /// <summary>Every stored message of the author becomes a deleted copy that keeps its place and its stamp.</summary>
    void Purge(string name, string author)
    {
        if (!channels.TryGetValue(name, out var channel))
            return;
        for (int i = 0; i < channel.history.Count; i++)
        {
            var r = channel.history[i];
            if (r.content.GetValueOrDefault(ORIG_SENDER) as string != author)
                continue;
            var copy = new Dictionary<string, object?>(r.content, StringComparer.Ordinal) { [ORIG_SENDER] = DELETED, [MSGX] = DELETED };
            copy.Remove(MSG);
            channel.history[i] = new ChatRecord { sender = DELETED, content = copy };
        }
    }
}
