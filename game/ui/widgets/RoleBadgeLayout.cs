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

    /// <summary>
    /// Makes a badge that stands on its own explain the role strengths while pressed. A badge inside a button is
    /// left alone: its press would take the button's click.
    /// </summary>
    public static RoleBadge Explaining(this RoleBadge badge)
    {
        if (badge.roleImage != null)
            badge.roleImage.raycastTarget = true;
        var press = badge.gameObject.AddComponent<GestureHandler>();
        (press.gesture, press.gestureEvent, press.gestureEndEvent) = (GestureHandler.Gesture.Touch, badge.OnTouchStart, badge.OnTouchEnd);
        return badge;
    }
}
