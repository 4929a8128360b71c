/*
 * Keeps a player's values in the key-value store and builds the replies that tell the client of
 * them. Set turns a value into text and a type tag, writes it, adjusts the size count in
 * dataChars, lists the key in its section's index and, if asked, puts the value into the response.
 * The typed getters parse the text back and give an empty value when they cannot. The index is
 * held both in the store and in sectionsCache and keysCache, and it is what deletion, backup and
 * full sync walk through. FormatResponse and FormatPush write the collected response as JSON.
 */
using System.Globalization;

namespace Ko8;

public abstract partial class StubContext
{
    /// <summary>
    /// Values use dots, as in "u1.items.gold", while the index entries use colons, as in
    /// "u1:sectnames" and "u1:items:keynames", which keeps the two kinds apart.
    /// </summary>
    string StoredKey(string section, string key) => $"{uid}.{section}.{key}";

    /// <summary>The text a value is stored as and its type tag; none for a value of no type a section holds.</summary>
    static (string text, string tag)? Stored(object? value) => value switch
    {
        string s => (s, "s"),
        int i => (i.ToString(CultureInfo.InvariantCulture), "i"),
        long l => (l.ToString(CultureInfo.InvariantCulture), "l"),
        List<int> li => (string.Join(",", li.Select(static x => x.ToString(CultureInfo.InvariantCulture))), "ai"),
        ParseList ln => (string.Join(",", ln.Where(static n => n.token == ParseToken.Int).Select(static n => ((long)n.value!).ToString(CultureInfo.InvariantCulture))), "ai"),
        List<string> ls => (string.Join(",", ls), "as"),
        Dictionary<string, int> mi => (string.Join(",", mi.Select(static p => p.Key + "," + p.Value.ToString(CultureInfo.InvariantCulture))), "mi"),
        Dictionary<string, string> ms when ms.All(static p => !p.Key.Contains(',') && !p.Value.Contains(',')) => (string.Join(",", ms.Select(static p => p.Key + "," + p.Value)), "ms"),
        Dictionary<string, long> ml => (string.Join(",", ml.Select(static p => p.Key + "," + p.Value.ToString(CultureInfo.InvariantCulture))), "ml"),
        // Texts with commas in them (JSON objects of their own) are kept as one JSON object.
        Dictionary<string, string> mt => (TextMapJson(mt), "mt"),
        _ => null,
    };

    static string TextMapJson(Dictionary<string, string> map)
    {
        var json = new Json().BeginObject();
        foreach (var (k, v) in map)
            json.Name(k).Value(v);
        return json.EndObject().ToString();
    }

    /// <summary>A map of texts kept whole as a JSON object; empty when there is none, or it cannot be read.</summary>
    public Dictionary<string, string> GetTextMap(string section, string key)
    {
        var map = new Dictionary<string, string>(StringComparer.Ordinal);
        var text = GetStr(section, key);
        if (text.Length == 0)
            return map;
        // The text must parse to an object at its root; anything else reads as an empty map and is
        // reported.
        var tree = Parse.Tree(text, 0, out bool malformed);
        if (malformed || tree.Count == 0 || tree[0] is not { token: ParseToken.Brace, list: { } members })
            return Unreadable(section, key, map);
        // A member is a Let node that carries the name, with its value in the node after it.
        // Members whose value is not a text are passed over.
        for (int k = 0; k + 1 < members.Count; k++)
        {
            if (members[k].token == ParseToken.Let && members[k + 1] is { token: ParseToken.Str, value: string v })
                map[members[k].text!] = v;
        }
        return map;
    }

    /// <summary>The text a value would be stored as; none for a value of no storable type.</summary>
    static string? StoredForm(object? value) => Stored(value)?.text;

    /// <summary>What a stored key counts against the data limit: its name and its text (an integer counts its name only).</summary>
    long StoredChars(string storedKey) => store.HasKey(storedKey) ? storedKey.Length + store.GetString(storedKey, "").Length : 0;

    /// <summary>Stores a value by its type; with <paramref name="send"/> also puts it into the reply.</summary>
    public void Set(string section, string key, object? value, bool send)
    {
        // Null and unsupported types end here with an error in the log; the store, the index and
        // the reply stay as they were.
        if (Stored(value) is not var (text, tag))
        {
            log.Error($"[stub]setting unknown type: {section}.{key}={Shown(key, value)} (type={value?.GetType().Name ?? "<null>"})");
            return;
        }
        var stored = StoredKey(section, key);
        // Measured before and after the write, so that an overwrite counts only the difference:
        // "hello" replaced by "hi" takes 3 off, while a new key adds its name as well.
        long before = StoredChars(stored);
        // An int goes into the store as an integer, because GetInt reads it from there; a long is
        // kept as text even when it is small.
        if (value is int i)
            store.SetInt(stored, i);
        else
            store.SetString(stored, text);
        dataChars += StoredChars(stored) - before;
        UpdateCache(section, key, tag, value);
        if (send)
            Send(section, key, value);
    }

    void UpdateCache(string section, string key, string tag, object? value)
    {
        log.Info($"[stub]save {section}.{key}={Shown(key, value)}");
        // A value with an empty section gets no index entry, so StoredValues and SendAllData do
        // not list it.
        if (section.Length == 0)
            return;
        // Names are wrapped in colons on both sides, so "item" is not found inside ":items:".
        // Sections a and b together give ":a::b:".
        if (!sectionsCache.Contains(":" + section + ":", StringComparison.Ordinal))
        {
            sectionsCache += ":" + section + ":";
            store.SetString(uid + ":sectnames", sectionsCache);
            keysCache[section] = "";
        }
        var keys = keysCache.GetValueOrDefault(section, "");
        // The search stops at the dash and ignores the tag, so a key already listed keeps the tag
        // of its first write.
        if (!keys.Contains(":" + key + "-", StringComparison.Ordinal))
        {
            keys += ":" + key + "-" + tag + ":";
            keysCache[section] = keys;
            store.SetString($"{uid}:{section}:keynames", keys);
        }
    }

    /// <summary>
    /// Changes one entry of a stored map. The whole map is read, written back and sent, since it is
    /// stored as a single text.
    /// </summary>
    public void Set(string section, string key, string k, int amount)
    {
        var map = GetIntDict(section, key);
        map[k] = amount;
        Set(section, key, map, true);
    }

    /// <summary>
    /// A missing value counts as 0, so the first call stores the amount itself.
    /// </summary>
    public void Inc(string section, string key, int amount) => Set(section, key, GetInt(section, key) + amount, true);

    public void Inc(string section, string key, long amount) => Set(section, key, GetLong(section, key) + amount, true);

    /// <summary>
    /// Adds to one entry of a stored map; a missing map or entry starts from 0.
    /// </summary>
    public void Inc(string section, string key, string k, int amount)
    {
        var map = GetIntDict(section, key);
        map[k] = map.GetValueOrDefault(k) + amount;
        Set(section, key, map, true);
    }

    /// <summary>
    /// A missing value and a stored empty text both come back as "", so callers cannot tell them
    /// apart here.
    /// </summary>
    public string GetStr(string section, string key) => store.GetString(StoredKey(section, key), "");

    public int GetInt(string section, string key) => store.GetInt(StoredKey(section, key), 0);

    /// <summary>A long value; one that fitted an int was stored as an int (see <see cref="Set"/>), so it is read back as one.</summary>
    public long GetLong(string section, string key)
    {
        var text = GetStr(section, key);
        // No text means that the key is missing or holds an integer. GetInt covers both, which
        // lets a counter begun as an int go on through the long overload of Inc.
        if (text.Length == 0)
            return GetInt(section, key);
        return long.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out long l) ? l : Unreadable(section, key, 0L);
    }

    public List<int> GetIntList(string section, string key)
    {
        var text = GetStr(section, key);
        if (text.Length == 0)
            return [];
        var list = new List<int>();
        foreach (var part in text.Split(','))
        {
            // One bad part empties the whole list: "1,x,3" gives no items rather than 1 and 3.
            if (!int.TryParse(part, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int n))
                return Unreadable(section, key, new List<int>());
            list.Add(n);
        }
        return list;
    }

    public List<string> GetStrList(string section, string key)
    {
        var text = GetStr(section, key);
        // Splitting an empty text would give one empty item, so it is taken as an empty list
        // instead.
        return text.Length == 0 ? new List<string>() : text.Split(',').ToList();
    }

    public Dictionary<string, int> GetIntDict(string section, string key) => GetDict(section, key, static (string t, out int v) => int.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v));

    public Dictionary<string, long> GetLongDict(string section, string key) => GetDict(section, key, static (string t, out long v) => long.TryParse(t, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out v));

    /// <summary>
    /// This parser accepts any text, so only an odd number of parts makes such a map unreadable.
    /// Stored picks this form only when no key or value holds a comma.
    /// </summary>
    public Dictionary<string, string> GetStrDict(string section, string key) => GetDict(section, key, static (string t, out string v) => { v = t; return true; });

    delegate bool TryParse<T>(string text, out T value);

    /// <summary>
    /// Reads a flat list of keys and values: "gold,5,gem,2" becomes gold 5 and gem 2. A key that
    /// occurs twice keeps its last value.
    /// </summary>
    Dictionary<string, T> GetDict<T>(string section, string key, TryParse<T> parse)
    {
        var map = new Dictionary<string, T>(StringComparer.Ordinal);
        var text = GetStr(section, key);
        if (text.Length == 0)
            return map;
        var parts = text.Split(',');
        // A key without a value means that the pairing cannot be trusted. The map is still empty
        // here, so it can be returned as the empty result.
        if (parts.Length % 2 != 0)
            return Unreadable(section, key, map);
        for (int k = 0; k + 1 < parts.Length; k += 2)
        {
            // By now the map may hold earlier entries, so a new one is returned to keep a
            // half-read map from the caller.
            if (!parse(parts[k + 1], out var v))
                return Unreadable(section, key, new Dictionary<string, T>(StringComparer.Ordinal));
            map[parts[k]] = v;
        }
        return map;
    }

    /// <summary>Keys already reported as unreadable, so each is reported once.</summary>
    readonly HashSet<string> unreadable = new(StringComparer.Ordinal);

    /// <summary>
    /// A stored value that cannot be read as its kind (written by an older server, or damaged) reads as empty: the
    /// player goes on without it, and it is reported once.
    /// </summary>
    T Unreadable<T>(string section, string key, T empty)
    {
        // Add returns false for a key already in the set, which keeps the warning to one per key.
        // The stored text itself is left alone.
        if (unreadable.Add(section + "." + key))
            log.Warning($"[stub]the stored value {section}.{key} cannot be read as its kind and is taken as empty");
        return empty;
    }

    public int GetInt(string section, string key, int idx)
    {
        // An index outside the list, negative ones included, reads as 0.
        var list = GetIntList(section, key);
        return idx >= 0 && idx < list.Count ? list[idx] : 0;
    }

    public int GetInt(string section, string key, string subk) => GetIntDict(section, key).GetValueOrDefault(subk);

    /// <summary>
    /// Goes by the index in memory, so a section whose last value was removed by DeleteValue still
    /// counts as present.
    /// </summary>
    public bool HasSection(string section) => keysCache.ContainsKey(section);

    public void DeleteSection(string section)
    {
        sectionsCache = sectionsCache.Replace(":" + section + ":", "", StringComparison.Ordinal);
        // Must run before the section leaves keysCache, which is where the keys to delete are
        // found.
        DeleteStoredKeys(section);
        store.SetString(uid + ":sectnames", sectionsCache);
        keysCache.Remove(section);
        // The client learns of the deletion from a "$delete" member in the section's object of the
        // reply.
        Send(section, "$delete", "1");
    }

    /// <summary>Deletes one value of a section; the client's copy loses it with its next full sync.</summary>
    public void DeleteValue(string section, string key)
    {
        // A key without a tag in the index is not stored in this section, so there is nothing to
        // delete.
        if (TagOf(section, key) is not { } tag)
            return;
        var stored = StoredKey(section, key);
        // Counted before the deletion, because StoredChars gives 0 once the key is gone.
        dataChars -= StoredChars(stored);
        store.DeleteKey(stored);
        // Takes out the exact entry with its tag: ":gold-i::gem-i:" without gold leaves ":gem-i:".
        var keys = keysCache[section].Replace(":" + key + "-" + tag + ":", "", StringComparison.Ordinal);
        keysCache[section] = keys;
        store.SetString($"{uid}:{section}:keynames", keys);
    }

    /// <summary>
    /// Removes a section's values and its key index from the store. The caller has to update
    /// sectionsCache and keysCache afterwards.
    /// </summary>
    void DeleteStoredKeys(string section)
    {
        foreach (var (key, _) in KeysOf(section))
        {
            var stored = StoredKey(section, key);
            dataChars -= StoredChars(stored);
            store.DeleteKey(stored);
        }
        store.DeleteKey($"{uid}:{section}:keynames");
    }

    IEnumerable<(string key, string tag)> KeysOf(string section)
    {
        // Neighbouring entries meet in a double colon, so the split also yields empty parts, which
        // are skipped below. A key must hold no colon itself.
        foreach (var entry in keysCache.GetValueOrDefault(section, "").Split(':'))
        {
            // The last dash is the divider, as no tag contains one: "x-1-i" gives key "x-1" and
            // tag "i".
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
        // A number out of range is refused rather than cut down; 2147483648 would otherwise turn
        // negative.
        return n is >= int.MinValue and <= int.MaxValue ? (int)n : throw BadMember(key, value, "a 32-bit whole number");
    }

    /// <summary>
    /// The default stands in only for a missing member; one that is present but of the wrong kind
    /// still throws.
    /// </summary>
    public string ReqStr(string key, string dflt) => request.ContainsKey(key) ? ReqStr(key) : dflt;

    public int ReqInt(string key, int dflt) => request.ContainsKey(key) ? ReqInt(key) : dflt;

    object? RequestValue(string key) => request.TryGetValue(key, out var node) ? node.value : Missing;

    /// <summary>
    /// A marker compared by reference, so that a member present with a null value is reported as
    /// the wrong kind and not as missing.
    /// </summary>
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
        // The section's object is made at the first value and shared by later ones; sending the
        // same key again replaces its value.
        if (response.GetValueOrDefault(section) is not Dictionary<string, object?> members)
        {
            members = new Dictionary<string, object?>(StringComparer.Ordinal);
            response[section] = members;
        }
        members[key] = value;
    }

    public void ResetData()
    {
        // The order matters: old values go first, and the full sync comes last so that it carries
        // what InitData stored.
        DeleteAllData();
        InitData();
        SendAllData();
    }

    /// <summary>Every value of the player's sections as it is stored: its section, key, type tag and text.</summary>
    public List<StoredValue> StoredValues()
    {
        var values = new List<StoredValue>();
        foreach (var section in keysCache.Keys)
        {
            foreach (var (key, tag) in KeysOf(section))
            {
                var stored = StoredKey(section, key);
                // Integers are read with GetInt, since asking the store for their text gives only
                // the default.
                values.Add(new StoredValue(section, key, tag,
                    tag == "i" ? store.GetInt(stored, 0).ToString(CultureInfo.InvariantCulture) : store.GetString(stored, "")));
            }
        }
        return values;
    }

    /// <summary>Replaces the player's sections with the values given, as <see cref="StoredValues"/> gave them, and sends them all.</summary>
    public void RestoreStoredValues(IEnumerable<StoredValue> values)
    {
        // Everything is deleted before the first value is read, so the values must already be
        // gathered and not drawn lazily from this context.
        DeleteAllData();
        foreach (var (section, key, tag, text) in values)
        {
            var stored = StoredKey(section, key);
            // The tag decides the kind of store entry, so that GetInt finds the integers again.
            if (tag == "i" && int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int i))
                store.SetInt(stored, i);
            else
                store.SetString(stored, text);
            // The whole size is added, with no earlier one taken off, since the keys were just
            // deleted; each key should therefore come once.
            dataChars += StoredChars(stored);
            // Rebuilds the index from the given tag; the text passed along is used only for the
            // log.
            UpdateCache(section, key, tag, text);
        }
        SendAllData();
    }

    /// <summary>Deletes every section of this user id from the store.</summary>
    public void DeleteAllData()
    {
        foreach (var section in keysCache.Keys.ToList())
            DeleteStoredKeys(section);
        store.DeleteKey(uid + ":sectnames");
        // Cleared after the loop, because DeleteStoredKeys finds the keys of each section through
        // it.
        keysCache.Clear();
        sectionsCache = "";
        dataChars = 0;
    }

    void SendAllData()
    {
        foreach (var section in keysCache.Keys.ToList())
        {
            foreach (var (key, tag) in KeysOf(section))
            {
                // The tag picks the getter that reverses Stored. A damaged list, map or long is
                // thus sent as empty or 0.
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
                    "mt" => GetTextMap(section, key),
                    _ => null,
                };
                // The getters do not return null, so this is a tag that no case knows; it is
                // reported and left out of the reply.
                if (value is null)
                    Unreadable<object?>(section, key, null);
                else
                    Send(section, key, value);
            }
        }
        Send("", "fullSync", true);
    }

    string FormatResponse()
    {
        var json = new Json();
        json.BeginObject();
        // The "_custom" object is held back and written last, because the command's results and
        // the members of reply have to share one object.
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
        // Only section objects are taken. Single values at the top level, such as the "fullSync"
        // that SendAllData sets, are left out, which is why that flag is a parameter.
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
            // Checked before the name is written, as a name without a value would spoil the JSON.
            // One unsupported item deep inside a map or list drops the whole member.
            if (!Writable(value))
            {
                log.Error($"[stub]unsupported response value: {name}={Shown(name, value)}");
                continue;
            }
            json.Name(name);
            WriteValue(json, value);
        }
    }

    /// <summary>Texts, numbers, flags, and maps and lists of them, nested to any depth.</summary>
    static bool Writable(object? value) => value switch
    {
        string or long or int or bool or double => true,
        System.Collections.IDictionary map => map.Keys.OfType<string>().Count() == map.Count && map.Values.Cast<object?>().All(Writable),
        System.Collections.IEnumerable list => list.Cast<object?>().All(Writable),
        _ => false,
    };

    void WriteValue(Json json, object? value)
    {
        switch (value)
        {
            // Texts must be matched before the list case, since a string is also a sequence of
            // characters.
            case string or long or bool or double:
                json.Value(value);
                break;
            case int i:
                json.Value((long)i);
                break;
            // Maps come before lists because a dictionary is enumerable too and would otherwise be
            // written as an array.
            case System.Collections.IDictionary map:
                json.BeginObject();
                foreach (System.Collections.DictionaryEntry entry in map)
                {
                    // The cast holds because Writable has let through only maps whose keys are all
                    // texts.
                    json.Name((string)entry.Key);
                    WriteValue(json, entry.Value);
                }
                json.EndObject();
                break;
            case System.Collections.IEnumerable list:
                json.BeginArray();
                foreach (var item in list)
                    WriteValue(json, item);
                json.EndArray();
                break;
        }
    }
}
