using System.Globalization;
using Engine;

namespace Ko8;

/// <summary>
/// The data of one user id on the stub server: sections of typed values kept in a settings store, the
/// request being handled and the reply being built. The game's contexts implement <see cref="Execute(string)"/>.
/// A request's client writes are checked all before any is stored, and its command's changes apply all together
/// or not at all: a refused or failed command leaves the data as it found it.
/// </summary>
public abstract partial class StubContext
{
    /// <summary>The longest value a client may store under one key, in characters of its stored form.</summary>
    public const int MAX_VALUE_CHARS = 64 * 1024;

    /// <summary>
    /// The most characters a player's stored values may take together; a full sync of them stays far below the
    /// 16 MiB a client accepts in one message.
    /// </summary>
    public const long MAX_DATA_CHARS = 2 * 1024 * 1024;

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

    /// <summary>A client may send odd names and oversized data without end: each kind is written once, then with its count.</summary>
    readonly LogRepeats refusals = new();

    void Refusing(string kind, string line)
    {
        if (refusals.Line(kind, line) is { } written)
            log.Warning(written);
    }

    /// <summary>Characters of all the values stored for this user id (and their key names), as counted against <see cref="MAX_DATA_CHARS"/>.</summary>
    public long dataChars { get; private set; }

    /// <summary>Makes the default data of a context that has none stored.</summary>
    public abstract void InitData();

    /// <summary>Brings stored data made by an older version up to date; by default nothing changes.</summary>
    protected virtual void UpgradeData() { }

    /// <summary>Handles one request: reads <see cref="request"/>, changes data, writes results with Send.</summary>
    public abstract void Execute(string msgId);

    /// <summary>
    /// The value to store for a key the client changed in its copy of a section. A key that is not the client's to
    /// write, or a value that does not fit it, throws a <see cref="StubRequestException"/> and the whole request is
    /// refused. By default any key may be written, with the kind of value it already holds.
    /// </summary>
    protected virtual object? ClientValue(string section, string key, ParseNode node) => ClientValueOfItsKind(section, key, node);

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
    public virtual bool Authorize(StubSession client, ParseList payload) => true;

    /// <summary>The user whose proof on an earlier connection lets the session take that connection over; the context's own id by default.</summary>
    public virtual string ProvenUser(StubSession client) => uid;

    public void SetUid(string id)
    {
        uid = id;
        if (LoadCaches())
            UpgradeData();
        else
            InitData();
    }

    /// <summary>Reads the section and key lists (and counts the data) of this user id; false when it has none stored.</summary>
    bool LoadCaches()
    {
        sectionsCache = store.GetString(uid + ":sectnames", "");
        keysCache.Clear();
        dataChars = 0;
        if (sectionsCache.Length == 0)
            return false;
        foreach (var section in sectionsCache.Split(':'))
        {
            if (section.Length == 0)
                continue;
            keysCache[section] = store.GetString($"{uid}:{section}:keynames", "");
            foreach (var (key, _) in KeysOf(section))
                dataChars += StoredChars(StoredKey(section, key));
        }
        return true;
    }

    /// <summary>Handles one request with its payload members; returns the reply payload text.</summary>
    public string Execute(string msgId, ParseList payload)
    {
        request.Clear();
        response.Clear();
        replyError = null;
        reply = null;
        var sections = new List<(string name, ParseList members)>();
        for (int k = 0; k + 1 < payload.Count; k++)
        {
            if (payload[k].token != ParseToken.Let)
                continue;
            var name = (string)payload[k].value!;
            var value = payload[k + 1];
            if (name == CUSTOM && value.list is { } custom)
            {
                for (int c = 0; c + 1 < custom.Count; c++)
                {
                    if (custom[c].token == ParseToken.Let)
                        request[(string)custom[c].value!] = custom[c + 1];
                }
            }
            else if (value.token == ParseToken.Brace && value.list is { } members)
                sections.Add((name, members));
        }
        StoreClientSections(sections);
        bool fullData = !connected;
        if (fullData)
        {
            SendAllData();
            connected = true;
        }
        RunCommand(msgId, fullData);
        return FormatResponse();
    }

    /// <summary>Runs the command; when it fails, is refused or would take the data past its limit, nothing it changed stays.</summary>
    void RunCommand(string msgId, bool fullData)
    {
        var undo = new StoreUndo(store);
        long before = dataChars;
        store = undo;
        try
        {
            Execute(msgId);
        }
        catch
        {
            store = undo.inner;
            TakeBack(undo, fullData);
            throw;
        }
        store = undo.inner;
        if (replyError is null && dataChars > MAX_DATA_CHARS && dataChars > before)
        {
            Refusing("data limit", $"[stub]{msgId} refused: the player's data would take {dataChars} characters, more than {MAX_DATA_CHARS}");
            replyError = ErrorCodes.ERR_DATA_LIMIT;
        }
        if (replyError is not null && undo.changed)
            TakeBack(undo, fullData);
    }

    /// <summary>Restores the data, forgets the sections the reply was to carry and, for a first reply, sends the data in full again.</summary>
    void TakeBack(StoreUndo undo, bool fullData)
    {
        undo.Rollback();
        LoadCaches();
        foreach (var name in response.Keys.Where(static k => k != CUSTOM).ToList())
            response.Remove(name);
        if (fullData)
            SendAllData();
    }

    /// <summary>Checks every value the client wrote, then stores them; one that may not be stored refuses them all.</summary>
    void StoreClientSections(List<(string name, ParseList members)> sections)
    {
        var accepted = new List<(string section, string key, object? value)>();
        long added = 0;
        foreach (var (section, members) in sections)
        {
            if (!IsValidName(section))
            {
                Refusing("section name", $"[stub]refusing section name '{section}'");
                continue;
            }
            for (int k = 0; k + 1 < members.Count; k++)
            {
                if (members[k].token != ParseToken.Let)
                    continue;
                var key = (string)members[k].value!;
                if (!IsValidName(key) || key.Contains('-'))
                {
                    Refusing("key", $"[stub]refusing key '{key}' in section '{section}'");
                    continue;
                }
                var value = ClientValue(section, key, members[k + 1]);
                long chars = StoredForm(value)?.Length ?? 0;
                if (chars > MAX_VALUE_CHARS)
                    throw new StubRequestException($"{section}.{key} takes {chars} characters, more than {MAX_VALUE_CHARS}", ErrorCodes.ERR_VALUE_TOO_LARGE);
                added += chars - StoredChars(StoredKey(section, key));
                accepted.Add((section, key, value));
            }
        }
        if (added > 0 && dataChars + added > MAX_DATA_CHARS)
            throw new StubRequestException($"the player's data would take {dataChars + added} characters, more than {MAX_DATA_CHARS}", ErrorCodes.ERR_DATA_LIMIT);
        foreach (var (section, key, value) in accepted)
        {
            log.Info($"[stub]setting {section}.{key}={Shown(key, value)}");
            Set(section, key, value, false);
        }
    }

    /// <summary>A value sent by the client, which must fit the kind of value its key already holds; any kind for a new key.</summary>
    object? ClientValueOfItsKind(string section, string key, ParseNode node)
    {
        var tag = TagOf(section, key);
        if (tag is not null && !Fits(tag, node))
            throw new StubRequestException($"{section}.{key} holds {KindOf(tag)}, not what was sent");
        switch (node.token)
        {
            case ParseToken.Int when tag == "i":
                return node.integer is >= int.MinValue and <= int.MaxValue and var i ? (int)i : throw new StubRequestException($"{section}.{key} holds a 32-bit whole number");
            case ParseToken.Int:
                return node.integer;
            case ParseToken.Float:
                return node.number.ToString("R", CultureInfo.InvariantCulture);
            case ParseToken.Str:
                return node.value;
            case ParseToken.Brace:
                return MapOf(section, key, node.list!.Value);
            case ParseToken.Bracket when tag == "as" || (tag is null && FirstElementToken(node) == ParseToken.Str):
            {
                var list = new List<string>();
                foreach (var item in node.list!.Value)
                {
                    // Lists are stored joined by commas: a comma inside an entry would split it.
                    if (item is not { token: ParseToken.Str, text: { } text } || text.Contains(','))
                        throw new StubRequestException($"{section}.{key} is no list of texts without commas");
                    list.Add(text);
                }
                return list;
            }
            case ParseToken.Bracket:
                return node.list!.Value.All(static n => n.token == ParseToken.Int)
                    ? node.value
                    : throw new StubRequestException($"{section}.{key} is no list of whole numbers");
            default:
                throw new StubRequestException($"{section}.{key} cannot hold what was sent");
        }
    }

    /// <summary>A map of 32-bit whole numbers under names that may be stored (a repeated name keeps its last value).</summary>
    static Dictionary<string, int> MapOf(string section, string key, ParseList members)
    {
        var map = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token != ParseToken.Let)
                continue;
            var name = members[k].text!;
            if (!IsValidName(name) || members[k + 1] is not { token: ParseToken.Int, integer: var v } || v is < int.MinValue or > int.MaxValue)
                throw new StubRequestException($"{section}.{key} is no map of 32-bit whole numbers under plain names");
            map[name] = (int)v;
        }
        return map;
    }

    /// <summary>Whether a client's node has the kind of the stored tag; lists and maps must hold only that kind.</summary>
    static bool Fits(string tag, ParseNode node) => tag switch
    {
        "i" or "l" => node.token == ParseToken.Int,
        "s" => node.token is ParseToken.Str or ParseToken.Int or ParseToken.Float,
        "ai" => node is { token: ParseToken.Bracket, list: { } items } && items.All(static n => n.token == ParseToken.Int),
        "as" => node is { token: ParseToken.Bracket, list: { } items } && items.All(static n => n.token == ParseToken.Str),
        "mi" or "ml" => node is { token: ParseToken.Brace, list: { } members } && MemberValuesAre(members, ParseToken.Int),
        _ => false,
    };

    static bool MemberValuesAre(ParseList members, ParseToken token)
    {
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token == ParseToken.Let && members[k + 1].token != token)
                return false;
        }
        return true;
    }

    static string KindOf(string tag) => tag switch
    {
        "i" or "l" => "a whole number",
        "s" => "a text",
        "ai" => "a list of whole numbers",
        "as" => "a list of texts",
        "mi" or "ml" => "a map of whole numbers",
        _ => "a value of kind " + tag,
    };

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

    static ParseToken FirstElementToken(ParseNode list) => list.list is { Count: > 0 } items ? items[0].token : ParseToken.Stop;

    /// <summary>Names go into stored keys and, unescaped, into reply texts: printable ASCII without separators or quotes.</summary>
    public static bool IsValidName(string name)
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
        string s => s.Length > 64 ? $"text[{s.Length}]" : s,
        System.Collections.ICollection c => $"{c.GetType().Name}[{c.Count}]",
        _ => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "",
    };
}
