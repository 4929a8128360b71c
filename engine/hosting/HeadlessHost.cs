namespace Engine;

/// <summary>
/// Runs the same scenes, objects, routines and physics as the window host with no window and no GPU. Its
/// real clock moves only by the frames it steps, so every behaviour test controls time exactly.
/// </summary>
public sealed class HeadlessHost : IGameHost
{
    public const float DefaultFrameDelta = 1f / 60f;

    public HeadlessHost()
    {
        clock = new ManualClock();
        runtime = EngineRuntime.CreateCurrent(clock);
        input = new InputState();
        runtime.services.Set(input);
        runtime.services.Set<IGameHost>(this);
        runtime.services.Set<IUrlOpener>(browser);
        runtime.services.Set<IClipboard>(clipboard);
        runtime.AddEarlySystem(input.BeginFrame);
    }

    public EngineRuntime runtime { get; }

    public ManualClock clock { get; }

    /// <summary>Where the web addresses the game opens go: kept, for tests to read.</summary>
    public RecordingUrlOpener browser { get; } = new();

    /// <summary>What the game put on the clipboard last.</summary>
    public RecordingClipboard clipboard { get; } = new();

    /// <summary>The input the next frames see; tests script pointer and key events here.</summary>
    public InputState input { get; }

    public bool isHeadless => true;

    /// <summary>Each frame draws through the runtime's drawing, at the point of the frame the window draws, for a run that reads what was drawn.</summary>
    public bool drawsFrames { get; set; }

    public void RunFrame(float deltaSeconds)
    {
        EngineRuntime.current = runtime;
        clock.Advance(deltaSeconds);
        runtime.Frame(deltaSeconds, drawsFrames ? RenderSystem.current.Render : null);
    }

    public void Step(int frames = 1, float deltaSeconds = DefaultFrameDelta)
    {
        for (int i = 0; i < frames; i++)
            RunFrame(deltaSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds, float deltaSeconds = DefaultFrameDelta)
    {
        double end = clock.secondsSinceStart + seconds - 1e-9;
        while (clock.secondsSinceStart < end)
            RunFrame(deltaSeconds);
    }

    /// <summary>
    /// Presses the shown control named so or showing that text, through the input as a person would (see
    /// <see cref="UI.UIPress"/>), and steps until the press has been played and <paramref name="settleFrames"/> more;
    /// throws, saying what is in the way, when a press there would not reach it.
    /// </summary>
    public Component Press(string nameOrText, GameObject? under = null, int settleFrames = 1, float deltaSeconds = DefaultFrameDelta)
    {
        EngineRuntime.current = runtime;
        var control = UI.UIPress.Press(nameOrText, under);
        PlayInput(settleFrames, deltaSeconds);
        return control;
    }

    /// <summary>Presses the control through the input, as <see cref="Press(string, GameObject?, int, float)"/> does.</summary>
    public void Press(Component control, int settleFrames = 1, float deltaSeconds = DefaultFrameDelta)
    {
        EngineRuntime.current = runtime;
        UI.UIPress.Press(control);
        PlayInput(settleFrames, deltaSeconds);
    }

    /// <summary>Steps until the input script has played all that was asked of it, then <paramref name="settleFrames"/> more.</summary>
    public void PlayInput(int settleFrames = 1, float deltaSeconds = DefaultFrameDelta)
    {
        while (!input.script.isIdle)
            RunFrame(deltaSeconds);
        Step(settleFrames, deltaSeconds);
    }

    public void Dispose()
    {
        runtime.Quit();
    }
}
