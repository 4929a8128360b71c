/*
 * Shows a wrestler role as a coloured panel with one letter on it. Node describes the panel and
 * its label; once the panel is built, its callback attaches the component, links the image and the
 * letter, and passes the badge to bind. The panel stays white and its letter empty until SetRole
 * paints both.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>A wrestler role's badge: its colour and its name's first letter.</summary>
public sealed class RoleLetterBadge : Component
{
    public Image? image;
    public LocTextMPro? letter;
    public WrestlerRole role { get; private set; }

    public static Color ColorOf(WrestlerRole role) => role switch
    {
        WrestlerRole.HardHeads => new Color(0.75f, 0.3f, 0.25f),
        WrestlerRole.LawAndDisorder => new Color(0.3f, 0.45f, 0.8f),
        WrestlerRole.Olympians => new Color(0.85f, 0.7f, 0.25f),
        WrestlerRole.Showman => new Color(0.7f, 0.35f, 0.75f),
        WrestlerRole.Wild => new Color(0.3f, 0.7f, 0.35f),
        _ => new Color(0.4f, 0.4f, 0.45f),
    };

    /// <summary>A badge in a layout at one anchor point, its letter sized to it.</summary>
    public static PanelNode Node(Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Action<RoleLetterBadge> bind) => new("Role", Color.white)
    {
        anchor = anchor, position = position, size = size, raycastTarget = false,
        children = [new LabelNode<LocTextMPro>("Letter", "") { fill = default, fontSize = fontSize }],
        with = go =>
        {
            var badge = go.AddComponent<RoleLetterBadge>();
            badge.image = go.GetComponent<Image>();
            // Finds the label only because the panel's children already exist when this callback
            // runs.
            badge.letter = go.GetComponentInChildren<LocTextMPro>(true);
            bind(badge);
        },
    };

    public void SetRole(WrestlerRole r)
    {
        role = r;
        if (image != null)
            image.color = ColorOf(r);
        // The letter is cut from the enum member's name, so Olympians gives "O"; unused gets an
        // empty text, over the grey ColorOf falls back to.
        letter?.Set(TextDef.NoTransCard(r == WrestlerRole.unused ? "" : r.ToString()[..1]));
    }
}
