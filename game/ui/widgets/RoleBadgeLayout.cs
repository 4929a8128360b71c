using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.UI.Widgets;

/// <summary>A role badge on an image, with the roles' pictures and tints of the meta-game's role data.</summary>
public static class RoleBadgeLayout
{
    public static RoleBadge Add(GameObject go)
    {
        var badge = go.AddComponent<RoleBadge>();
        badge.roleImage = go.GetComponent<Image>();
        if (badge.roleImage != null)
            badge.roleImage.preserveAspect = true;
        var data = GlobalRoleData.current;
        Sprite? Of(WrestlerRole role) => (int)role < data.roleBadge.Length ? data.roleBadge[(int)role] : null;
        (badge.roleBlue, badge.roleRed, badge.roleYellow) = (Of(WrestlerRole.Olympians), Of(WrestlerRole.LawAndDisorder), Of(WrestlerRole.Showman));
        (badge.roleGreen, badge.rolePurple) = (Of(WrestlerRole.Wild), Of(WrestlerRole.HardHeads));
        badge.roleTints = data.roleTextColors;
        return badge;
    }
}
