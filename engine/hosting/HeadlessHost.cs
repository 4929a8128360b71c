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
        runtime.AddEarlySystem(input.BeginFrame);
    }

    public EngineRuntime runtime { get; }

    public ManualClock clock { get; }

    /// <summary>Where the web addresses the game opens go: kept, for tests to read.</summary>
    public RecordingUrlOpener browser { get; } = new();

    /// <summary>The input the next frames see; tests script pointer and key events here.</summary>
    public InputState input { get; }

    public bool isHeadless => true;

    public void RunFrame(float deltaSeconds)
    {
        EngineRuntime.current = runtime;
        clock.Advance(deltaSeconds);
        runtime.Frame(deltaSeconds);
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

    public void Dispose()
    {
        runtime.Quit();
    }
}
