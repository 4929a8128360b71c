using Engine;
using Engine.UI;

namespace Game.Tests.Bout.Presentation;

/// <summary>Where the letters of a laid-out line land on screen, and whether such places stay on it and apart.</summary>
internal static class StingerLayoutChecks
{
    /// <summary>The screen's area in the canvases' world units: pixels from the bottom left.</summary>
    public static Rect Screen => new(0f, 0f, RenderSystem.current.screenSize.X, RenderSystem.current.screenSize.Y);

    /// <summary>The area a line's letters cover: its measured text, centred in its box as the line aligns it.</summary>
    public static Rect Inked(Text line)
    {
        var box = line.uiRect.worldRect;
        float scale = box.width / line.uiRect.size.X;
        var size = line.Measure(line.uiRect.size.X) * scale;
        return new Rect(box.center.X - size.X / 2f, box.center.Y - size.Y / 2f, size.X, size.Y);
    }

    public static void AssertInside(Rect screen, Rect r, string what)
        => Assert.True(r.x >= screen.x && r.y >= screen.y && r.xMax <= screen.xMax && r.yMax <= screen.yMax, $"{what} at {r} leaves the screen {screen}");

    public static void AssertApart(IReadOnlyList<(string what, Rect at)> places)
    {
        for (int i = 0; i < places.Count; i++)
            for (int j = i + 1; j < places.Count; j++)
            {
                var overlap = Rect.Intersect(places[i].at, places[j].at);
                Assert.True(overlap.width * overlap.height == 0f, $"{places[i].what} at {places[i].at} overlaps {places[j].what} at {places[j].at}");
            }
    }
}
