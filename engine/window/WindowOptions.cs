namespace Engine.Window;

/// <summary>How the window host opens: title, reference resolution, frame cap and an optional screenshot.</summary>
public sealed record WindowOptions
{
    public string title { get; init; } = "Ring Fling";

    /// <summary>The resolution the game draws at; the window shows it scaled to fit, with bars where the shapes differ.</summary>
    public int referenceWidth { get; init; } = RenderSystem.LandscapeWidth;

    public int referenceHeight { get; init; } = RenderSystem.LandscapeHeight;

    /// <summary>Frames per second to hold; 0 runs as fast as it can.</summary>
    public int targetFps { get; init; } = 60;

    /// <summary>Where to write a PNG of the game's picture, then close; null for none.</summary>
    public string? screenshotPath { get; init; }

    /// <summary>Real seconds after start-up at which the screenshot is taken.</summary>
    public float screenshotAfterSeconds { get; init; }

    /// <summary>The reference resolution turned on its side: 720 wide, 1280 high.</summary>
    public WindowOptions AsPortrait() => this with { referenceWidth = RenderSystem.LandscapeHeight, referenceHeight = RenderSystem.LandscapeWidth };
}
