using System.Globalization;
using Engine;

namespace Ko8;

/// <summary>
/// The data of one user id on the stub server: sections of typed values kept in a settings store, the
/// request being handled and the reply being built. The game's contexts implement <see cref="Execute(string)"/>.
/// </summary>
public abstract partial class StubContext
{
    /// <summary>The members of the request's "_custom" object, as parsed.</summary>
    public Dictionary<string, ParseNode> request = new(StringComparer.Ordinal);
    public Dictionary<string, object?> response = new(StringComparer.Ordinal);
    public string uid = "";
    public string sectionsCache = "";
    public bool connected;
    public Dictionary<string, string> keysCache = new(StringComparer.Ordinal);

    /// <summary>Where the context keeps its data: the device's stored settings unless a server gives its own.</summary>
    public IStubStore store = DeviceStubStore.instance;

    /// <summary>Where the context's lines go; a server on other threads gives its own sink.</summary>
    public StubLog log = StubLog.debug;

    /// <summary>An error text for the reply being built; none for success.</summary>
    public string? replyError;

    /// <summary>The command's typed reply, written into the reply's "_custom" object after what was sent there by key.</summary>
    public IWireMessage? reply;

    /// <summary>The client session of the request being handled.</summary>
    public StubSession? session;

    /// <summary>Makes the default data of a context that has none stored.</summary>
    public abstract void InitData();

    /// <summary>Brings stored data made by an older version up to date; by default nothing changes.</summary>
    protected virtual void UpgradeData() { }

    /// <summary>Handles one request: reads <see cref="request"/>, changes data, writes results with Send.</summary>
    public abstract void Execute(string msgId);

    /// <summary>Whether a value the client changed in its copy of a section may be stored; the server's own values refuse.</summary>
    protected virtual bool AcceptsClientValue(string section, string key) => true;

    /// <summary>The request read as its command's type; a member that does not fit throws <see cref="WireReadException"/>.</summary>
    public T Read<T>() where T : IWireMessage, new()
    {
        var message = new T();
        message.Read(new WireReader(request));
        return message;
    }

    /// <summary>Answers the command with its typed reply.</summary>
    public void Reply(IWireMessage message) => reply = message;

    /// <summary>Whether the session may use this context; the payload is the request's.</summary>
    public virtual bool Authorize(StubSession client, List<ParseNode> payload) => true;

    public void SetUid(string id)
    {
        uid = id;
        sectionsCache = store.GetString(id + ":sectnames", "");
        log.Info("[stub]sectionsCache=" + sectionsCache);
        keysCache.Clear();
        if (sectionsCache.Length == 0)
        {
            InitData();
            return;
        }
        foreach (var section in sectionsCache.Split(':'))
        {
            if (section.Length > 0)
                keysCache[section] = store.GetString($"{id}:{section}:keynames", "");
        }
        UpgradeData();
    }

    /// <summary>Handles one request with its payload members; returns the reply payload text.</summary>
    public string Execute(string msgId, List<ParseNode> payload)
    {
        request.Clear();
        response.Clear();
        replyError = null;
        reply = null;
        if (!connected)
        {
            SendAllData();
            connected = true;
        }
        for (int k = 0; k + 1 < payload.Count; k++)
        {
            if (payload[k].token != ParseToken.Let)
                continue;
            var name = (string)payload[k].value!;
            var value = payload[k + 1];
            if (name == "_custom" && value.value is List<ParseNode> custom)
            {
                for (int c = 0; c + 1 < custom.Count; c++)
                {
                    if (custom[c].token == ParseToken.Let)
                        request[(string)custom[c].value!] = custom[c + 1];
                }
            }
            else if (value.token == ParseToken.Brace && value.value is List<ParseNode> section)
                StoreClientSection(name, section);
        }
        Execute(msgId);
        return FormatResponse();
    }

    void StoreClientSection(string section, List<ParseNode> members)
    {
        if (!IsValidName(section))
        {
            log.Error($"[stub]refusing section name '{section}'");
            return;
        }
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token != ParseToken.Let)
                continue;
            var key = (string)members[k].value!;
            var node = members[k + 1];
            if (!IsValidName(key) || key.Contains('-'))
            {
                log.Error($"[stub]refusing key '{key}' in section '{section}'");
                continue;
            }
            if (!AcceptsClientValue(section, key))
            {
                log.Info($"[stub]refusing client value {section}.{key}");
                continue;
            }
            var value = ClientValue(section, key, node);
            log.Info($"[stub]setting {section}.{key}={Shown(key, value)}");
            Set(section, key, value, false);
        }
    }

    /// <summary>A value sent by the client, in the form of the tag the key already has.</summary>
    object? ClientValue(string section, string key, ParseNode node)
    {
        var tag = TagOf(section, key);
        switch (node.token)
        {
            case ParseToken.Int when tag == "i":
                return unchecked((int)(long)node.value!);
            case ParseToken.Int:
                return (long)node.value!;
            case ParseToken.Float:
                return ((double)node.value!).ToString("R", CultureInfo.InvariantCulture);
            case ParseToken.Str:
                return node.value;
            case ParseToken.Brace:
            {
                var map = new Dictionary<string, int>(StringComparer.Ordinal);
                return DataSection.NodesToDict((List<ParseNode>)node.value!, map) ? map : null;
            }
            case ParseToken.Bracket when tag == "as" || (tag is null && FirstElement(node)?.token == ParseToken.Str):
            {
                var list = new List<string>();
                ParseNode.IterateStringArray((List<ParseNode>)node.value!, (_, s) => list.Add(s ?? ""), false);
                return list;
            }
            case ParseToken.Bracket:
                return node.value;
            default:
                return null;
        }
    }

    string? TagOf(string section, string key)
    {
        if (!keysCache.TryGetValue(section, out var keys))
            return null;
        int at = keys.IndexOf(":" + key + "-", StringComparison.Ordinal);
        if (at < 0)
            return null;
        int start = at + key.Length + 2;
        int end = keys.IndexOf(':', start);
        return end < 0 ? null : keys[start..end];
    }

    static ParseNode? FirstElement(ParseNode list)
        => ((List<ParseNode>)list.value!).FirstOrDefault(static n => n.token != ParseToken.Comma);

    /// <summary>Names go into stored keys and, unescaped, into reply texts: printable ASCII without separators or quotes.</summary>
    static bool IsValidName(string name)
    {
        if (name.Length == 0 || name.Length > 128)
            return false;
        foreach (char c in name)
        {
            if (c < 0x20 || c > 0x7e || c is ':' or '.' or '"' or '\\' or ',')
                return false;
        }
        return true;
    }

    /// <summary>Identity members never reach a log line.</summary>
    internal static string Shown(string key, object? value)
        => key is "uid" or "token" ? "***" : Describe(value);

    static string Describe(object? value) => value switch
    {
        null => "<null>",
        string s => s,
        System.Collections.ICollection c => $"{c.GetType().Name}[{c.Count}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
