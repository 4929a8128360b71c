using Ko8;

namespace LocalServer;

/// <summary>
/// The server's side of a two-party channel "wt1-A-B": it numbers sessions and chunks, keeps the
/// "config", "s_" and "p_" sections, and pushes every change to the other party.
/// </summary>
public sealed class ChannelContext : StubContext
{
    public const string Prefix = "wt1-";
    public const int MaxDataLength = 64 * 1024;

    public ChannelContext(string partyA, string partyB, Action<ChannelContext> pushToOthers)
    {
        this.partyA = partyA;
        this.partyB = partyB;
        this.pushToOthers = pushToOthers;
    }

    readonly string partyA;
    readonly string partyB;
    readonly Action<ChannelContext> pushToOthers;

    /// <summary>The two user ids of a channel name, or none when it is not one.</summary>
    public static (string a, string b)? Parties(string name)
    {
        if (!name.StartsWith(Prefix, StringComparison.Ordinal))
            return null;
        var parts = name[Prefix.Length..].Split('-');
        return parts.Length == 2 && parts[0].Length > 0 && parts[1].Length > 0 && string.CompareOrdinal(parts[0], parts[1]) < 0
            ? (parts[0], parts[1])
            : null;
    }

    public override void InitData() => Clear(false);

    /// <summary>Every value here is the server's: a client never writes one.</summary>
    protected override object? ClientValue(string section, string key, ParseNode node)
        => throw new StubRequestException($"{section}.{key} is not the client's to write", ErrorCodes.ERR_NOT_WRITABLE);

    void Clear(bool send)
    {
        Set("config", "session", 0, send);
        Set("config", "open", 0, send);
        Set("config", "from", "", send);
        Set("config", "to", "", send);
        Set("config", "seq", 0, send);
    }

    /// <summary>
    /// Only the two parties, proven by their user tokens on this session, may use the channel. A channel request
    /// carries its sender's token too: after a reconnection it may come before any request of the player's own.
    /// </summary>
    public override bool Authorize(StubSession client, ParseList payload)
        => client.authorized.Contains(partyA) || client.authorized.Contains(partyB)
            || UserContext.Proves(store, client, partyA, payload) || UserContext.Proves(store, client, partyB, payload);

    /// <summary>The party this session speaks for: its proof lets the session take over the party's earlier connection.</summary>
    public override string ProvenUser(StubSession client) => client.authorized.Contains(partyA) ? partyA : partyB;

    string me => session!.authorized.Contains(partyA) ? partyA : partyB;

    string other => me == partyA ? partyB : partyA;

    public override void Execute(string msgId)
    {
        switch (msgId)
        {
            case CommandNames.SYNC:
            case CommandNames.CHANNEL_OPEN:
                return;
            case CommandNames.CHANNEL_RESET:
                DeleteAll("s");
                DeleteAll("p");
                Clear(true);
                break;
            case CommandNames.CHANNEL_SEND:
                if (!SendData())
                    return;
                break;
            case CommandNames.CHANNEL_END:
                if (GetInt("config", "open") == 0 || GetStr("config", "from") != me)
                {
                    replyError = ErrorCodes.ERR_NOT_SENDING;
                    return;
                }
                Append("trend");
                Set("config", "open", 0, true);
                break;
            default:
                replyError = ErrorCodes.ERR_UNKNOWN_COMMAND;
                return;
        }
        pushToOthers(this);
    }

    bool SendData()
    {
        var data = ReqStr("data", "");
        if (data.Length == 0 || data.Length > MaxDataLength)
        {
            replyError = ErrorCodes.ERR_BAD_DATA;
            return false;
        }
        if (request.ContainsKey("newSession"))
        {
            int n = GetInt("config", "session") + 1;
            Set("config", "session", n, true);
            Set("config", "from", me, true);
            Set("s_" + n, "uid1", me, true);
            Set("s_" + n, "data1", data, true);
            Set("s_" + n, "uid2", "", true);
            Set("s_" + n, "data2", "", true);
            return true;
        }
        if (request.ContainsKey("acceptSession"))
        {
            int n = ReqInt("acceptSession", 0);
            var s = "s_" + n;
            if (n == 0 || n != GetInt("config", "session") || GetStr(s, "uid2").Length > 0 || GetStr(s, "uid1") == me)
            {
                replyError = ErrorCodes.ERR_BAD_SESSION;
                return false;
            }
            Set(s, "uid2", me, true);
            Set(s, "data2", data, true);
            return true;
        }
        bool open = GetInt("config", "open") != 0;
        if (request.ContainsKey("newMessage"))
        {
            if (open && GetStr("config", "from") != me)
            {
                replyError = ErrorCodes.ERR_CHANNEL_BUSY;
                return false;
            }
            // Chunks of earlier transmissions have been delivered; only the new one is kept.
            DeleteAll("p");
            Set("config", "open", 1, true);
            Set("config", "from", me, true);
            Set("config", "to", other, true);
            Append("trbegin");
        }
        else if (!open || GetStr("config", "from") != me)
        {
            replyError = ErrorCodes.ERR_NOT_SENDING;
            return false;
        }
        Append(data);
        return true;
    }

    void Append(string data)
    {
        int seq = GetInt("config", "seq") + 1;
        Set("config", "seq", seq, true);
        Set("p_" + seq, "data", data, true);
    }

    void DeleteAll(string type)
    {
        foreach (var section in keysCache.Keys.Where(s => s.StartsWith(type + "_", StringComparison.Ordinal)).ToList())
            DeleteSection(section);
    }
}
