using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Pictures;

namespace RingFling.UI.Widgets;

/// <summary>A round alignment mark in the corner of a portrait: the alignment's picture, or a plain coloured mark where there is none.</summary>
public static class AlignmentIconLayout
{
    /// <summary>Heel, Face, Neutral, Coach.</summary>
    public static readonly IReadOnlyList<Color> Tints = [new(0.8f, 0.2f, 0.25f), new(0.25f, 0.5f, 0.9f), new(0.6f, 0.6f, 0.65f), CodeLayout.Gold];

    public static AlignmentIcon Add(Transform portrait, float size)
    {
        var go = new PanelNode("Alignment", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(size * 0.6f, -size * 0.6f), size = new Vector2(size, size), raycastTarget = false }.Build(portrait);
        var icon = go.AddComponent<AlignmentIcon>();
        icon.alignmentIcon = go.GetComponent<Image>();
        icon.alignmentIcon!.preserveAspect = true;
        (icon.icons, icon.tints) = (Sprites(), PictureTints());
        return icon;
    }

    /// <summary>The picture of each alignment by its value, from the pictures sheet (kind "alignment", by the lower-case name).</summary>
    public static Sprite?[] Sprites() => [.. Pictures().Select(p => p?.sprite)];

    /// <summary>Each alignment's picture tint; an alignment without a picture keeps its plain mark's colour.</summary>
    public static Color[] PictureTints() => [.. Pictures().Select((p, i) => p?.tint ?? Tints[i])];

    static IEnumerable<PictureDef?> Pictures()
        => Enum.GetValues<WrestlerAlignment>().OrderBy(a => (int)a).Select(a => PictureDef.Find(PictureKind.Alignment, AlignmentIcon.NameKey(a)));
}
