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

    public Wrestler.ICookieCutter? GetCookieCutterForId(int id)
    {
        if (id < 0 || id >= cookieCutters.Length)
        {
            Debug.LogErrorf("Cookie cutter id {0} is out of bounds in {1}, I have {2} cookies!", id, this, cookieCutters.Length);
            return null;
        }
        var entry = cookieCutters[id];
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
            if (entry == null)
                continue;
            if (ReferenceEquals(entry, cutter) || entry.gameObject.name == name)
                return i;
            if (IsCopyName(entry.gameObject.name, name) && (best < 0 || entry.gameObject.name.Length > cookieCutters[best]!.gameObject.name.Length))
                best = i;
        }
        if (best < 0)
            Debug.LogErrorf("Cookie cutter id not found for {0}", cutter);
        return best;
    }

    static bool IsCopyName(string templateName, string name)
        => templateName.Length > 0 && name.Length > templateName.Length && name.StartsWith(templateName, StringComparison.Ordinal)
            && !char.IsLetterOrDigit(name[templateName.Length]);
}
