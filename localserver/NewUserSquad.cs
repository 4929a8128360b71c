using System.Text.Json;
using RingFling.Data.Sections;

namespace LocalServer;

/// <summary>
/// The squad a new user starts with, as the local server's new-user data gives it: the card ids of the
/// profile's first team ("t0") and, for each, the wrestler definition and level of its "w_" section.
/// </summary>
public static class NewUserSquad
{
    public static List<(int cardId, string defId, int level)> Read(string? contentFolder = null)
    {
        var path = Path.Combine(contentFolder ?? LocalGameServer.DefaultContentFolder, "newuser.json");
        using var doc = JsonDocument.Parse(File.ReadAllText(path));
        var root = doc.RootElement;
        var squad = new List<(int, string, int)>();
        if (!root.TryGetProperty("profile", out var profile) || !profile.TryGetProperty("t0", out var team) || team.ValueKind != JsonValueKind.Array)
            return squad;
        foreach (var id in team.EnumerateArray())
        {
            if (!id.TryGetInt32(out int cardId) || cardId <= 0 || !root.TryGetProperty(CardSection.PREFIX + cardId, out var card))
                continue;
            if (!card.TryGetProperty(CardSection.DEF, out var def) || !def.TryGetInt32(out int defId))
                continue;
            int level = card.TryGetProperty(CardSection.LEVEL, out var l) && l.TryGetInt32(out int v) ? v : 1;
            squad.Add((cardId, defId.ToString(System.Globalization.CultureInfo.InvariantCulture), Math.Max(1, level)));
        }
        return squad;
    }
}
