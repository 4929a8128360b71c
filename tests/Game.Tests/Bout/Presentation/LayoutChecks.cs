using Engine;
using Engine.UI;

namespace Game.Tests.Bout.Presentation;

/// <summary>Where a layout puts things on the screen, in screen pixels, as the player sees them.</summary>
internal static class LayoutChecks
{
    /// <summary>Screen pixels that rounding may put a part past an edge it meets.</summary>
    const float Slack = 0.01f;

    /// <summary>The screens the game is played on: landscape and portrait.</summary>
    public static TheoryData<int, int> Screens => new()
    {
        { RenderSystem.LandscapeWidth, RenderSystem.LandscapeHeight },
        { RenderSystem.LandscapeHeight, RenderSystem.LandscapeWidth },
    };

    public static void UseScreen(HeadlessHost host, int width, int height)
        => RenderSystem.Install(host.runtime, new RenderSystem(new RecordingRenderBackend(), width, height));

    public static (string name, Rect rect) Box(string name, Component part) => (name, part.GetComponent<UIRect>()!.worldRect);

    public static (string name, Rect rect) Box(string name, GameObject part) => (name, part.GetComponent<UIRect>()!.worldRect);

    /// <summary>The part of a text's box that its glyphs take, placed by its alignment.</summary>
    public static (string name, Rect rect) Drawn(string name, Text text)
    {
        var box = text.uiRect.worldRect;
        float scale = box.width / text.uiRect.size.X;
        var size = text.Measure(text.wordWrap ? text.uiRect.size.X : float.PositiveInfinity) * scale;
        int column = (int)text.alignment % 3, row = (int)text.alignment / 3;
        float x = column switch { 0 => box.x, 1 => box.center.X - size.X / 2f, _ => box.xMax - size.X };
        float y = row switch { 0 => box.yMax - size.Y, 1 => box.center.Y - size.Y / 2f, _ => box.y };
        return (name, new Rect(x, y, size.X, size.Y));
    }

    public static void InsideScreen(params (string name, Rect rect)[] parts)
        => Inside(("the screen", new Rect(0f, 0f, UIScreen.size.X, UIScreen.size.Y)), parts);

    public static void Inside((string name, Rect rect) outer, params (string name, Rect rect)[] parts)
    {
        var o = outer.rect;
        foreach (var (name, r) in parts)
            Assert.True(r.x >= o.x - Slack && r.y >= o.y - Slack && r.xMax <= o.xMax + Slack && r.yMax <= o.yMax + Slack,
                $"{name} {r} reaches out of {outer.name} {o}");
    }

    /// <summary>No two of the parts cover one another; parts that only meet at an edge are apart.</summary>
    public static void Apart(params (string name, Rect rect)[] parts)
    {
        for (int i = 0; i < parts.Length; i++)
            for (int j = i + 1; j < parts.Length; j++)
            {
                var overlap = Rect.Intersect(parts[i].rect, parts[j].rect);
                Assert.False(overlap.width > Slack && overlap.height > Slack,
                    $"{parts[i].name} {parts[i].rect} and {parts[j].name} {parts[j].rect} cover one another");
            }
    }

    public static void Covers((string name, Rect rect) under, (string name, Rect rect) over)
    {
        Inside(under, over);
        Inside(over, under);
    }
}
