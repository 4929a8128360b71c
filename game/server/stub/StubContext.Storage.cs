using System.Globalization;

namespace Ko8;

public abstract partial class StubContext
{
    string StoredKey(string section, string key) => $"{uid}.{section}.{key}";

    /// <summary>Stores a value by its type; with <paramref name="send"/> also puts it into the reply.</summary>
    public void Set(string section, string key, object? value, bool send)
    {
        var stored = StoredKey(section, key);
        string tag;
        switch (value)
        {
            case string s:
                store.SetString(stored, s);
                tag = "s";
                break;
            case int i:
                store.SetInt(stored, i);
                tag = "i";
                break;
            case long l:
                store.SetString(stored, l.ToString(CultureInfo.InvariantCulture));
                tag = "l";
                break;
            case List<int> li:
                store.SetString(stored, string.Join(",", li.Select(x => x.ToString(CultureInfo.InvariantCulture))));
                tag = "ai";
                break;
            case List<ParseNode> ln:
                store.SetString(stored, string.Join(",", ln.Where(n => n.token == ParseToken.Int).Select(n => ((long)n.value!).ToString(CultureInfo.InvariantCulture))));
                tag = "ai";
                break;
            case List<string> ls:
                store.SetString(stored, string.Join(",", ls));
                tag = "as";
                break;
            case Dictionary<string, int> mi:
                store.SetString(stored, string.Join(",", mi.Select(p => p.Key + "," + p.Value.ToString(CultureInfo.InvariantCulture))));
                tag = "mi";
                break;
            case Dictionary<string, string> ms when ms.All(static p => !p.Key.Contains(',') && !p.Value.Contains(',')):
                store.SetString(stored, string.Join(",", ms.Select(p => p.Key + "," + p.Value)));
                tag = "ms";
                break;
            case Dictionary<string, long> ml:
                store.SetString(stored, string.Join(",", ml.Select(p => p.Key + "," + p.Value.ToString(CultureInfo.InvariantCulture))));
                tag = "ml";
                break;
            default:
                log.Error($"[stub]setting unknown type: {section}.{key}={Shown(key, value)} (type={value?.GetType().Name ?? "<null>"})");
                return;
        }
        UpdateCache(section, key, tag, value);
        if (send)
            Send(section, key, value);
    }

    void UpdateCache(string section, string key, string tag, object? value)
    {
        log.Info($"[stub]save {section}.{key}={Shown(key, value)}");
        if (section.Length == 0)
            return;
        if (!sectionsCache.Contains(":" + section + ":", StringComparison.Ordinal))
        {
            sectionsCache += ":" + section + ":";
            store.SetString(uid + ":sectnames", sectionsCache);
            keysCache[section] = "";
        }
        var keys = keysCache.GetValueOrDefault(section, "");
        if (!keys.Contains(":" + key + "-", StringComparison.Ordinal))
        {
            keys += ":" + key + "-" + tag + ":";
            keysCache[section] = keys;
            store.SetString($"{uid}:{section}:keynames", keys);
        }
    }

    public void Set(string section, string key, string k, int amount)
    {
        var map = GetIntDict(section, key);
        map[k] = amount;
        Set(section, key, map, true);
    }

    public void Inc(string section, string key, int amount) => Set(section, key, GetInt(section, key) + amount, true);

    public void Inc(string section, string key, long amount) => Set(section, key, GetLong(section, key) + amount, true);

    public void Inc(string section, string key, string k, int amount)
    {
        var map = GetIntDict(section, key);
        map[k] = map.GetValueOrDefault(k) + amount;
        Set(section, key, map, true);
    }

    public string GetStr(string section, string key) => store.GetString(StoredKey(section, key), "");

    public int GetInt(string section, string key) => store.GetInt(StoredKey(section, key), 0);

    public long GetLong(string section, string key)
    {
        var text = GetStr(section, key);
        return text.Length == 0 ? 0 : long.Parse(text, CultureInfo.InvariantCulture);
    }

    public List<int> GetIntList(string section, string key)
    {
        var text = GetStr(section, key);
        return text.Length == 0 ? new List<int>() : text.Split(',').Select(x => int.Parse(x, CultureInfo.InvariantCulture)).ToList();
    }

    public List<string> GetStrList(string section, string key)
    {
        var text = GetStr(section, key);
        return text.Length == 0 ? new List<string>() : text.Split(',').ToList();
    }

    public Dictionary<string, int> GetIntDict(string section, string key) => GetDict(section, key, static t => int.Parse(t, CultureInfo.InvariantCulture));

    public Dictionary<string, long> GetLongDict(string section, string key) => GetDict(section, key, static t => long.Parse(t, CultureInfo.InvariantCulture));

    public Dictionary<string, string> GetStrDict(string section, string key) => GetDict(section, key, static t => t);

    Dictionary<string, T> GetDict<T>(string section, string key, Func<string, T> parse)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        var text = GetStr(section, key);
        if (text.Length == 0)
            return map;
        var parts = text.Split(',');
        for (int k = 0; k + 1 < parts.Length; k += 2)
            map[parts[k]] = parse(parts[k + 1]);
        return map;
    }

    public int GetInt(string section, string key, int idx)
    {
        var list = GetIntList(section, key);
        return idx >= 0 && idx < list.Count ? list[idx] : 0;
    }

    public int GetInt(string section, string key, string subk) => GetIntDict(section, key).GetValueOrDefault(subk);

    public bool HasSection(string section) => keysCache.ContainsKey(section);

    public void DeleteSection(string section)
    {
        sectionsCache = sectionsCache.Replace(":" + section + ":", "", StringComparison.Ordinal);
        DeleteStoredKeys(section);
        store.SetString(uid + ":sectnames", sectionsCache);
        keysCache.Remove(section);
        Send(section, "$delete", "1");
    }

    void DeleteStoredKeys(string section)
    {
        foreach (var (key, _) in KeysOf(section))
            store.DeleteKey(StoredKey(section, key));
        store.DeleteKey($"{uid}:{section}:keynames");
    }

    IEnumerable<(string key, string tag)> KeysOf(string section)
    {
        foreach (var entry in keysCache.GetValueOrDefault(section, "").Split(':'))
        {
            int dash = entry.LastIndexOf('-');
            if (entry.Length > 0 && dash > 0)
                yield return (entry[..dash], entry[(dash + 1)..]);
        }
    }

    /// <summary>The request's text member <paramref name="key"/> (a number is taken as its decimal text).</summary>
    public string ReqStr(string key) => RequestValue(key) switch
    {
        string s => s,
        long l => l.ToString(CultureInfo.InvariantCulture),
        double d => d.ToString("R", CultureInfo.InvariantCulture),
        var v => throw BadMember(key, v, "a text"),
    };

    /// <summary>The request's member <paramref name="key"/> as a 32-bit integer (a text of digits counts).</summary>
    public int ReqInt(string key)
    {
        var value = RequestValue(key);
        long n = value switch
        {
            long l => l,
            string s when long.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var l) => l,
            _ => throw BadMember(key, value, "a whole number"),
        };
        return n is >= int.MinValue and <= int.MaxValue ? (int)n : throw BadMember(key, value, "a 32-bit whole number");
    }

    public string ReqStr(string key, string dflt) => request.ContainsKey(key) ? ReqStr(key) : dflt;

    public int ReqInt(string key, int dflt) => request.ContainsKey(key) ? ReqInt(key) : dflt;

    object? RequestValue(string key) => request.TryGetValue(key, out var node) ? node.value : Missing;

    static readonly object Missing = new();

    static StubRequestException BadMember(string key, object? value, string wanted)
        => new(ReferenceEquals(value, Missing) ? $"\"{key}\" is missing" : $"\"{key}\" is not {wanted}");

    /// <summary>Puts a result into the reply's "_custom" object.</summary>
    public void Send(string key, object? value) => Send(CUSTOM, key, value);

    /// <summary>The reply object that holds a command's results, apart from the sections.</summary>
    public const string CUSTOM = "_custom";

    /// <summary>Puts a value into the section's object of the reply, or at its top level for an empty section.</summary>
    public void Send(string section, string key, object? value)
    {
        log.Info($"[stub]send {section}.{key}={Shown(key, value)}");
        if (section.Length == 0)
        {
            response[key] = value;
            return;
        }
        if (response.GetValueOrDefault(section) is not Dictionary<string, object?> members)
        {
            members = new Dictionary<string, object?>(StringComparer.Ordinal);
            response[section] = members;
        }
        members[key] = value;
    }

    public void ResetData()
    {
        foreach (var section in keysCache.Keys.ToList())
            DeleteStoredKeys(section);
        store.DeleteKey(uid + ":sectnames");
        keysCache.Clear();
        sectionsCache = "";
        InitData();
        SendAllData();
    }

    void SendAllData()
    {
        foreach (var section in keysCache.Keys.ToList())
        {
            foreach (var (key, tag) in KeysOf(section))
            {
                object? value = tag switch
                {
                    "s" => GetStr(section, key),
                    "i" => GetInt(section, key),
                    "l" => GetLong(section, key),
                    "ai" => GetIntList(section, key),
                    "as" => GetStrList(section, key),
                    "mi" => GetIntDict(section, key),
                    "ml" => GetLongDict(section, key),
                    "ms" => GetStrDict(section, key),
                    _ => null,
                };
                Send(section, key, value);
            }
        }
        Send("", "fullSync", true);
    }

    string FormatResponse()
    {
        var json = new Json();
        json.BeginObject();
        WriteMembers(json, response.Where(static p => p.Key != CUSTOM));
        var custom = response.GetValueOrDefault(CUSTOM) as Dictionary<string, object?>;
        if (custom is not null || reply is not null)
        {
            json.Name(CUSTOM).BeginObject();
            if (custom is not null)
                WriteMembers(json, custom);
            reply?.Write(json);
            json.EndObject();
        }
        json.EndObject();
        return json.ToString();
    }

    /// <summary>The sections of the reply being built as a sync push for this context's user id; a full one replaces all the client holds.</summary>
    public string FormatPush(bool fullSync = false)
    {
        var json = new Json();
        json.BeginObject().Name("uid").Value(uid);
        WriteMembers(json, response.Where(static p => p.Value is Dictionary<string, object?>));
        if (fullSync)
            json.Name("fullSync").Value(true);
        json.EndObject();
        return json.ToString();
    }

    void WriteObject(Json json, Dictionary<string, object?> members)
    {
        json.BeginObject();
        WriteMembers(json, members);
        json.EndObject();
    }

    void WriteMembers(Json json, IEnumerable<KeyValuePair<string, object?>> members)
    {
        foreach (var (name, value) in members)
        {
            switch (value)
            {
                case string or long or int or bool:
                    json.Name(name).Value(value);
                    break;
                case Dictionary<string, object?> nested:
                    json.Name(name);
                    WriteObject(json, nested);
                    break;
                case Dictionary<string, int> map:
                    json.Name(name).BeginObject();
                    foreach (var (k, v) in map)
                        json.Name(k).Value((long)v);
                    json.EndObject();
                    break;
                case Dictionary<string, string> texts:
                    json.Name(name).BeginObject();
                    foreach (var (k, v) in texts)
                        json.Name(k).Value(v);
                    json.EndObject();
                    break;
                case Dictionary<string, long> longs:
                    json.Name(name).BeginObject();
                    foreach (var (k, v) in longs)
                        json.Name(k).Value(v);
                    json.EndObject();
                    break;
                case List<int> ints:
                    json.Name(name).ArrayValue(ints);
                    break;
                case List<string> texts:
                    json.Name(name).ArrayValue(texts);
                    break;
                case List<object> mixed when mixed.All(static x => x is int or long or string):
                    // Drop lists interleave numbers and texts in one array.
                    json.Name(name).BeginArray();
                    foreach (var item in mixed)
                    {
                        if (item is string text)
                            json.Value(text);
                        else
                            json.Value(Convert.ToInt64(item, CultureInfo.InvariantCulture));
                    }
                    json.EndArray();
                    break;
                default:
                    log.Error($"[stub]unsupported response value: {name}={Shown(name, value)}");
                    break;
            }
        }
    }
}
