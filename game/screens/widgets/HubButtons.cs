using System.Numerics;
using Engine;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>The large buttons of the hub screens (backstage, the gym, the office), laid out as a grid centred in the body.</summary>
public static class HubButtons
{
    /// <summary>The button at <paramref name="index"/> of the grid, filled row by row.</summary>
    public static ButtonNode Button(string name, string key, Action onClick, int index, (int columns, int rows) grid, Vector2 tile, float gap,
        float fontSize, Color? color = null) => new(name, key, onClick)
    {
        anchor = Anchors.Center, size = tile, fontSize = fontSize, color = color ?? CodeLayout.ButtonColor,
        position = new Vector2((index % grid.columns - (grid.columns - 1) / 2f) * (tile.X + gap), ((grid.rows - 1) / 2f - index / grid.columns) * (tile.Y + gap)),
    };

    /// <summary>Adds <paramref name="with"/> after what the node already does with its object.</summary>
    public static ButtonNode With(ButtonNode node, Action<GameObject> with)
    {
        var before = node.with;
        node.with = go =>
        {
            before?.Invoke(go);
            with(go);
        };
        return node;
    }
}
