/*
 * Passes game code's reads and writes on to the EngineTime of the current runtime, holding no time
 * state of its own.
 */
namespace Engine;

/// <summary>The current runtime's clock, for game code.</summary>
public static class Time
{
    /// <summary>
    /// Looked up on each access, not cached, so once EngineRuntime.current changes, the next read
    /// comes from the new runtime's clock.
    /// </summary>
    static EngineTime clock => EngineRuntime.current.time;

    public static float time => clock.time;
    public static double timeAsDouble => clock.timeAsDouble;
    public static float deltaTime => clock.deltaTime;
    public static float unscaledTime => clock.unscaledTime;
    public static float unscaledDeltaTime => clock.unscaledDeltaTime;
    public static float realtimeSinceStartup => clock.realtimeSinceStartup;
    public static double realtimeSinceStartupAsDouble => clock.realtimeSinceStartupAsDouble;
    public static int frameCount => clock.frameCount;
    public static float fixedTime => clock.fixedTime;
    public static bool inFixedTimeStep => clock.inFixedStep;

    /// <summary>
    /// The setter hands the value on unchecked, so any limit on it is up to EngineTime.
    /// </summary>
    public static float fixedDeltaTime
    {
        get => clock.fixedDeltaTime;
        set => clock.fixedDeltaTime = value;
    }

    public static int targetFrameRate
    {
        get => clock.targetFrameRate;
        set => clock.targetFrameRate = value;
    }

    public static float timeScale
    {
        get => clock.timeScale;
        set => clock.timeScale = value;
    }
}
