using Engine;
using Engine.Effects;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// The black-and-white look of pictures that stand for something not had or not reached: each graphic takes a
/// grey material and a grey tint, or its plain look back.
/// </summary>
public static class BlackWhite
{
    /// <summary>A new material of the engine's greyscale shader; none when the shader is not there.</summary>
    public static Material? NewMaterial() => Shader.Find(ScreenShaders.Greyscale) is { } grey ? new Material(grey) : null;

    /// <summary>
    /// Gives every graphic <paramref name="material"/> (the greyscale one when none is given) and a grey tint when
    /// <paramref name="enable"/> is true, and no special material and its own tint otherwise.
    /// </summary>
    public static void Set(IEnumerable<Graphic?> graphics, bool enable, Material? material = null)
    {
        var look = enable ? material ?? NewMaterial() : null;
        foreach (var graphic in graphics)
        {
            if (graphic == null)
                continue;
            graphic.material = look;
            // The shader greys the picture but keeps its tint, which for a white icon is all its colour.
            graphic.SetMaterialFloat(Graphic.GrayscaleProperty, enable ? 1f : 0f);
        }
    }
}
