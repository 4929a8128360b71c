using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// The flag of a wrestler's home country, drawn as coloured bands and marks inside this object's rectangle. A
/// name the table does not know gets a made-up flag of two bands and a mark, the same one every time.
/// </summary>
public sealed class FlagPicture : Component
{
    /// <summary>One coloured part of a flag: its rectangle as parts of the width and height, from the top left.</summary>
    public readonly record struct Patch(float left, float top, float right, float bottom, Color color);

    /// <summary>The flag name last shown, or none.</summary>
    public string? shown { get; private set; }

    /// <summary>Draws the flag; with no name, hides it.</summary>
    public void Show(string flag)
    {
        // The screens show their wrestler's flag on every refresh: the same flag keeps the patches it has.
        if (flag == shown)
            return;
        shown = flag;
        gameObject.SetActive(flag.Length > 0);
        foreach (var child in transform.Children.ToList())
            EngineObject.Destroy(child.gameObject);
        foreach (var patch in Patches(flag))
        {
            var rect = new PanelNode("Patch", patch.color)
            {
                anchorMin = new Vector2(patch.left, 1f - patch.bottom), anchorMax = new Vector2(patch.right, 1f - patch.top),
                size = Vector2.Zero, raycastTarget = false,
            };
            rect.Build(transform);
        }
    }

    public static IReadOnlyList<Patch> Patches(string flag)
    {
        var name = flag.ToLowerInvariant();
        return FlagPatches.Known.TryGetValue(name, out var patches) ? patches : FlagPatches.MadeUp(name);
    }
}
