using System.Numerics;
using Engine;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Training;

/// <summary>
/// The training's own pictures, drawn in code: the plus between the base wrestler and the materials and the equals
/// before the result, each lit (gold) or unlit (grey), and the base place's regular and subscription looks.
/// </summary>
public static class TrainingSigns
{
    const int SignSize = 64, BackgroundSize = 96;

    static readonly Color Lit = CodeLayout.Gold, Unlit = new(0.36f, 0.37f, 0.42f);

    public static Sprite Plus(bool lit) => Sign("training-plus-" + (lit ? "on" : "off"), lit,
        p => Math.Min(PuckArt.Segment(p, new(-0.6f, 0f), new(0.6f, 0f)), PuckArt.Segment(p, new(0f, -0.6f), new(0f, 0.6f))));

    public static Sprite Equal(bool lit) => Sign("training-equal-" + (lit ? "on" : "off"), lit,
        p => Math.Min(PuckArt.Segment(p, new(-0.6f, 0.25f), new(0.6f, 0.25f)), PuckArt.Segment(p, new(-0.6f, -0.25f), new(0.6f, -0.25f))));

    static Sprite Sign(string name, bool lit, Func<Vector2, float> distance)
    {
        using var canvas = new PixelCanvas(SignSize);
        canvas.Fill(lit ? Lit : Unlit, p => canvas.Edge(distance(p) - 0.14f));
        return canvas.ToSprite(name);
    }

    /// <summary>The base place as most players see it: the plain slot colour.</summary>
    public static Sprite RegularBackground()
    {
        using var canvas = new PixelCanvas(BackgroundSize);
        canvas.Fill(CodeLayout.Slot, _ => 1f);
        return canvas.ToSprite("training-base");
    }

    /// <summary>The base place while a subscription raises the training: violet rising to the slot colour, in a gold rim.</summary>
    public static Sprite SubscriptionBackground()
    {
        using var canvas = new PixelCanvas(BackgroundSize);
        var violet = new Color(0.36f, 0.22f, 0.52f);
        canvas.Fill(CodeLayout.Slot, _ => 1f);
        canvas.Fill(violet, p => (1f - p.Y) / 2f);
        canvas.Fill(Lit, p => canvas.Edge(0.94f - MathF.Max(MathF.Abs(p.X), MathF.Abs(p.Y))));
        return canvas.ToSprite("training-base-subscription");
    }
}
