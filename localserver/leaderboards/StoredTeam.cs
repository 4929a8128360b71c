using System.Globalization;
using Ko8;

namespace LocalServer.Leaderboards;

/// <summary>How a bout score's squad lies in the server's store: "def.level.boost" per slot, joined by commas, then "|" and "hero.level" when a friend's wrestler was called in.</summary>
public static class StoredTeam
{
    public static string Write(BoutTeamPayload team)
    {
        var slots = string.Join(",", Enumerable.Range(0, team.wdefs.Count).Select(i => string.Join(".",
            Num(team.wdefs[i]), Num(team.wlevels.ElementAtOrDefault(i)), Num(team.boosts.ElementAtOrDefault(i)))));
        return team.HasHero ? slots + "|" + team.heroDef + "." + Num(team.heroLevel) : slots;
    }

    /// <summary>The stored squad; none for an empty or unreadable text.</summary>
    public static BoutTeamPayload? Read(string text)
    {
        if (text.Length == 0)
            return null;
        var parts = text.Split('|');
        var team = new BoutTeamPayload();
        foreach (var slot in parts[0].Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            var f = slot.Split('.');
            if (f.Length != 3 || !Int(f[0], out int def) || !Int(f[1], out int level) || !Int(f[2], out int boost))
                return null;
            (team.wdefs, team.wlevels, team.boosts) = ([.. team.wdefs, def], [.. team.wlevels, level], [.. team.boosts, boost]);
        }
        if (parts.Length > 1 && parts[1].Split('.') is [var hero, var heroLevel] && Int(heroLevel, out int l))
            (team.heroDef, team.heroLevel) = (hero, l);
        return team;
    }

    static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    static bool Int(string s, out int n) => int.TryParse(s, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out n);
}
