using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>A round alignment mark in the corner of a portrait, coloured by alignment until there is art for it.</summary>
public static class AlignmentIconLayout
{
    /// <summary>Heel, Face, Neutral, Coach.</summary>
    public static readonly IReadOnlyList<Color> Tints = [new(0.8f, 0.2f, 0.25f), new(0.25f, 0.5f, 0.9f), new(0.6f, 0.6f, 0.65f), CodeLayout.Gold];

    public static AlignmentIcon Add(Transform portrait, float size)
    {
        var go = new PanelNode("Alignment", Color.white) { anchor = Anchors.TopLeft, position = new Vector2(size * 0.6f, -size * 0.6f), size = new Vector2(size, size), raycastTarget = false }.Build(portrait);
        var icon = go.AddComponent<AlignmentIcon>();
        icon.alignmentIcon = go.GetComponent<Image>();
        icon.tints = Tints;
        return icon;
    }
}
