using Engine;
using Ko8;

namespace RingFling.Bout.Wrestlers;

/// <summary>
/// Numbers every object that can put cookies on wrestlers, so that a recorded snapshot can name the cutter of
/// each cookie. Both sides of a PvP bout list the same cutters in the same order.
/// </summary>
public sealed class CookieCutterManager : Component
{
    public Component?[] cookieCutters = [];

    // Each listed entry's name, and how to make it when a snapshot first names it.
    (string name, Func<Component?> make)[] listed = [];

    /// <summary>
    /// Lists the cutters by name, in the order given, each made only when a snapshot first names it (most of a
    /// bout's cutters never make a cookie in it).
    /// </summary>
    public void List(IReadOnlyList<(string name, Func<Component?> make)> entries)
    {
        listed = [.. entries];
        cookieCutters = new Component?[entries.Count];
    }

    public Wrestler.ICookieCutter? GetCookieCutterForId(int id)
    {
        if (id < 0 || id >= cookieCutters.Length)
        {
            Debug.LogErrorf("Cookie cutter id {0} is out of bounds in {1}, I have {2} cookies!", id, this, cookieCutters.Length);
            return null;
        }
        var entry = cookieCutters[id] ??= id < listed.Length ? listed[id].make() : null;
        if (entry == null)
            return null;
        if (entry is not Wrestler.ICookieCutter cutter)
        {
            Debug.LogErrorf("Cookie cutter {0} at {1} in {2} makes no cookies", entry, id, this);
            return null;
        }
        return cutter;
    }

    /// <summary>
    /// The entry that is the cutter or bears its object's name; failing that, the entry whose name is the
    /// longest that the cutter's name begins with before a copy's suffix (" (Clone)", " 2"), so that "Hype" never
    /// answers for "Hype Man (Clone)" while "Hype Man" is listed. −1 when none.
    /// </summary>
    public int GetId(Wrestler.ICookieCutter cutter)
    {
        string name = cutter is Component component ? component.gameObject.name : "";
        int best = -1;
        for (int i = 0; i < cookieCutters.Length; i++)
        {
            var entry = cookieCutters[i];
            if (ReferenceEquals(entry, cutter))
                return i;
            string entryName = EntryName(i);
            if (entryName.Length == 0)
                continue;
            if (entryName == name)
                return i;
            if (IsCopyName(entryName, name) && (best < 0 || entryName.Length > EntryName(best).Length))
                best = i;
        }
        if (best < 0)
            Debug.LogErrorf("Cookie cutter id not found for {0}", cutter);
        return best;
    }

    string EntryName(int i) => cookieCutters[i] != null ? cookieCutters[i]!.gameObject.name : i < listed.Length ? listed[i].name : "";

    static bool IsCopyName(string templateName, string name)
        => templateName.Length > 0 && name.Length > templateName.Length && name.StartsWith(templateName, StringComparison.Ordinal)
            && !char.IsLetterOrDigit(name[templateName.Length]);
}
