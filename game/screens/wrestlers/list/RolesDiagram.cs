using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The ring of role strengths: each role's badge followed by the role it is strong against, round to the first.</summary>
public sealed class RolesDiagram : Component
{
    /// <summary>One badge per role, in a row; the last one repeats the first to close the ring.</summary>
    public RoleBadge[] badges = [];

    /// <summary>The roles from the first, each followed by the one it beats, as long as the game data's chain goes.</summary>
    public static List<WrestlerRole> Ring()
    {
        var ring = new List<WrestlerRole>();
        for (var role = WrestlerRole.HardHeads; role != WrestlerRole.unused && !ring.Contains(role); role = RoleDef.FindById(role)?.strongAgainstRole ?? WrestlerRole.unused)
            ring.Add(role);
        return ring;
    }

    public void Show(bool show)
    {
        if (show)
        {
            var ring = Ring();
            for (int i = 0; i < badges.Length; i++)
            {
                badges[i].gameObject.SetActive(ring.Count > 0);
                if (ring.Count > 0)
                    badges[i].SetRoleBadge(ring[i % ring.Count]);
            }
        }
        gameObject.SetActive(show);
    }
}
