using System.Numerics;
using Engine;
using Engine.UI;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>
/// What both kinds of list entry share: the overlap test of an entry against its viewport, with corner buffers
/// made once per entry, and switching the entry's parts, touching only those whose state differs.
/// </summary>
internal sealed class ScrollCulling
{
    readonly Vector2[] areaCorners = new Vector2[4];
    readonly Vector2[] itemCorners = new Vector2[4];

    /// <summary>The entry overlaps the viewport; touching edges count as outside.</summary>
    public bool Overlaps(UIRect? area, UIRect? item)
    {
        if (area == null || item == null)
            return false;
        area.GetWorldCorners(areaCorners);
        item.GetWorldCorners(itemCorners);
        Vector2 a0 = areaCorners[0], a2 = areaCorners[2], b0 = itemCorners[0], b2 = itemCorners[2];
        return b0.X < a2.X && a0.X < b2.X && b0.Y < a2.Y && a0.Y < b2.Y;
    }

    public static void Apply(bool visible, Image[] images, UIText[] texts, Button[] buttons, GameObject[] objects)
    {
        foreach (var image in images)
            SetEnabled(image, visible);
        foreach (var text in texts)
            SetEnabled(text, visible);
        foreach (var button in buttons)
            SetEnabled(button, visible);
        foreach (var o in objects)
        {
            if (o != null && o.activeSelf != visible)
                o.SetActive(visible);
        }
    }

    public static void SetScript(Component? script, bool enabled) => SetEnabled(script, enabled);

    static void SetEnabled(Component? c, bool enabled)
    {
        if (c != null && c.enabled != enabled)
            c.enabled = enabled;
    }
}
