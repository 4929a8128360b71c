using System.Numerics;
using Engine;

namespace RingFling.Bout.Progress;

/// <summary>
/// The starting-position layouts, loaded by "StartingPositions/" and a layout id: templates whose named
/// children mark the sides' slots (player1…, ai1…, boss1…, referee; in PvP 1p1… and 2p1…). The player's
/// side stands on the left of the ring, the computer's on the right; every layout has slots for a whole squad.
/// </summary>
public static class StartingPositions
{
    public const string PATH = "StartingPositions/";

    static readonly Dictionary<string, (string marker, float x, float y)[]> layouts = new(StringComparer.Ordinal)
    {
        ["sp_1v1"] = [("player1", -160, 150), ("player2", -160, 0), ("player3", -160, -150), ("ai1", 150, 0), ("referee", 0, 220)],
        ["sp_2v2"] = [("player1", -160, 150), ("player2", -160, 0), ("player3", -160, -150), ("ai1", 150, 90), ("ai2", 150, -90), ("referee", 0, 220)],
        ["sp_3v3"] = [("player1", -160, 150), ("player2", -160, 0), ("player3", -160, -150), ("ai1", 160, 150), ("ai2", 160, 0), ("ai3", 160, -150)],
        ["sp_boss_1v3"] = [("player1", -170, 150), ("player2", -170, 0), ("player3", -170, -150), ("boss1", 150, 0), ("ai1", 170, 190), ("ai2", 170, -190)],
        ["sp_boss_ring"] = [("player1", -170, 150), ("player2", -170, 0), ("player3", -170, -150), ("boss1", 140, 0), ("ai1", 180, 200), ("ai2", 180, -200)],
        ["sp_grand_ring"] = [("player1", -180, 160), ("player2", -180, 0), ("player3", -180, -160), ("boss1", 130, 0), ("ai1", 190, 200), ("ai2", 190, -200), ("referee", 0, 240)],
        ["3_Centre_Top1Bottom"] = [("player1", -150, 120), ("player2", 0, 170), ("player3", 150, 120), ("ai1", 0, -200)],
        // A friend match's two players: the first on the left, the second on the right, each the other's mirror
        // image through the ring's middle so that neither side starts better placed.
        ["PvP_2"] = PvPSides((-180, 130), (-180, 0), (-180, -130)),
        ["PvP_4"] = PvPSides((-165, 160), (-185, 0), (-165, -160)),
        ["PvP_5"] = PvPSides((-185, 150), (-165, 30), (-185, -100)),
        ["PvP_7"] = PvPSides((-175, 160), (-175, 40), (-175, -80)),
    };

    /// <summary>The first player's slots where given, the second player's opposite them through the ring's middle.</summary>
    static (string marker, float x, float y)[] PvPSides(params (float x, float y)[] first)
        => [.. first.Select((p, i) => ("1p" + (i + 1), p.x, p.y)), .. first.Select((p, i) => ("2p" + (i + 1), -p.x, -p.y))];

    /// <summary>The layout template at a resource path, or none when there is no such layout.</summary>
    public static GameObject? Load(string path)
    {
        if (!path.StartsWith(PATH, StringComparison.Ordinal))
            return null;
        string id = path[PATH.Length..];
        if (!layouts.TryGetValue(id, out var markers))
            return null;
        var root = GameObject.CreateTemplate(id);
        foreach (var (marker, x, y) in markers)
        {
            var child = GameObject.CreateTemplate(marker);
            child.transform.SetParent(root.transform, false);
            child.transform.localPosition = new Vector2(x, y);
        }
        return root;
    }
}
