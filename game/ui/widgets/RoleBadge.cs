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

    /// <summary>The badge's tint by the role's number, for white badge pictures; empty keeps the image's colour.</summary>
    public Color[] roleTints = [];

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
        if (roleImage is not null && (int)role < roleTints.Length)
            roleImage.color = roleTints[(int)role];
        roleName?.Set(role.ToString().ToLowerInvariant());
    }

    public void OnTouchStart()
    {
        if (GetComponent<UIRect>() is { } at)
            ScreenManager.instance?.ShowToolTip(at, TextCards.Card("rolestrengthcircle", []), TextCards.Card("rolestrengthdescription", []), ToolTip.TooltipType.Role);
    }

    public void OnTouchEnd() => ScreenManager.instance?.HideToolTip();
}
