using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A wrestler role's badge in its colour; pressed, it explains the role strengths in the tooltip.</summary>
public sealed class RoleBadge : Component
{
    public Image? roleImage;
    public LocText? roleName;
    public Sprite? roleBlue, roleRed, roleYellow, roleGreen, rolePurple;

    public void SetRoleBadge(WrestlerRole role)
    {
        if (role == WrestlerRole.unused)
            return;
        if (roleImage is not null)
            roleImage.sprite = role switch
            {
                WrestlerRole.HardHeads => rolePurple,
                WrestlerRole.LawAndDisorder => roleRed,
                WrestlerRole.Olympians => roleBlue,
                WrestlerRole.Showman => roleYellow,
                _ => roleGreen,
            };
        roleName?.Set(role.ToString().ToLowerInvariant());
    }

    public void OnTouchStart()
    {
        if (GetComponent<UIRect>() is { } at)
            ScreenManager.instance?.ShowToolTip(at, TextCards.Card("rolestrengthcircle", []), TextCards.Card("rolestrengthdescription", []), ToolTip.TooltipType.Role);
    }

    public void OnTouchEnd() => ScreenManager.instance?.HideToolTip();
}
