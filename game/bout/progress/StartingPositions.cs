using System.Numerics;
using Engine;

namespace RingFling.Bout.Progress;

/// <summary>
/// The starting-position layouts, loaded by "StartingPositions/" and a layout id: templates whose named
/// children mark the sides' slots (player1…, ai1…, boss1…, referee). The player's side stands on the
/// left of the ring, the computer's on the right; every layout has slots for a whole squad.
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
    };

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
