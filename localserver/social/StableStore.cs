using System.Globalization;
using System.Text.Json;
using Ko8;

namespace LocalServer.Social;

/// <summary>
/// The stables the server keeps, each under its own key, with an index of them and, per player number, the stable
/// the player is a member of or has applied to: one at a time.
/// </summary>
public sealed class StableStore(IStubStore store)
{
    const string INDEX = "stables:index", NEXT = "stables:next";

    static string Key(string id) => "stable:" + id;

    static string MembershipKey(string number) => "stable:of:" + number;

    public ServerStable? Find(string id)
    {
        var json = store.GetString(Key(id), "");
        return json.Length == 0 ? null : JsonSerializer.Deserialize<ServerStable>(json);
    }

    public IEnumerable<string> ids => store.GetString(INDEX, "").Split(',', StringSplitOptions.RemoveEmptyEntries);

    public IEnumerable<ServerStable> all => ids.Select(Find).OfType<ServerStable>();

    public ServerStable? OfMember(string number) => store.GetString(MembershipKey(number), "") is { Length: > 0 } id ? Find(id) : null;

    /// <summary>A new stable with the next free id, not yet saved.</summary>
    public ServerStable New()
    {
        int n = Math.Max(1001, store.GetInt(NEXT, 1001));
        store.SetInt(NEXT, n + 1);
        return new ServerStable { id = n.ToString(CultureInfo.InvariantCulture) };
    }

    /// <summary>Keeps the stable and the membership of everyone it lists, applicants included.</summary>
    public void Save(ServerStable stable)
    {
        store.SetString(Key(stable.id), JsonSerializer.Serialize(stable));
        if (!ids.Contains(stable.id))
            store.SetString(INDEX, string.Join(',', ids.Append(stable.id)));
        foreach (var m in stable.members)
            store.SetString(MembershipKey(m.uid), stable.id);
    }

    /// <summary>The player is in no stable now.</summary>
    public void Release(string number) => store.DeleteKey(MembershipKey(number));

    public void Delete(ServerStable stable)
    {
        foreach (var m in stable.members)
            Release(m.uid);
        store.DeleteKey(Key(stable.id));
        store.SetString(INDEX, string.Join(',', ids.Where(i => i != stable.id)));
    }

    public bool NameTaken(string name, string? exceptId)
        => all.Any(s => s.id != exceptId && string.Equals(s.name.Trim(), name.Trim(), StringComparison.OrdinalIgnoreCase));
}
