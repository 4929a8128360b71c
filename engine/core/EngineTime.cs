namespace Engine;

/// <summary>
/// The runtime's clock. Gameplay runs in scaled time with a fixed step of 0.02 s; the time scale changes
/// how many fixed steps run in a frame, never their length. Real time comes from an <see cref="IRealClock"/>.
/// </summary>
public sealed class EngineTime
{
    public const float DefaultFixedDeltaTime = 0.02f;

    /// <summary>Longest frame the clock accepts; a longer stall is treated as this long.</summary>
    public const float MaximumFrameDelta = 0.25f;

    readonly IRealClock clock;
    double scaledTime, unscaledTimeValue, fixedTimeValue, fixedAccumulator;
    long fixedStepCount;
    float scale = 1f;

    internal EngineTime(IRealClock clock) => this.clock = clock;

    public IRealClock realClock => clock;

    /// <summary>Scaled seconds since start; inside a fixed step, the fixed step's time.</summary>
    public float time => inFixedStep ? (float)fixedTimeValue : (float)scaledTime;

    public double timeAsDouble => inFixedStep ? fixedTimeValue : scaledTime;

    /// <summary>Scaled length of this frame; inside a fixed step, the fixed step's length.</summary>
    public float deltaTime => inFixedStep ? fixedDeltaTime : frameDelta;

    public float unscaledTime => (float)unscaledTimeValue;

    public float unscaledDeltaTime { get; private set; }

    public float realtimeSinceStartup => (float)clock.secondsSinceStart;

    public double realtimeSinceStartupAsDouble => clock.secondsSinceStart;

    public int frameCount { get; private set; }

    public float fixedTime => (float)fixedTimeValue;

    public float fixedDeltaTime { get; set; } = DefaultFixedDeltaTime;

    public long fixedStepIndex => fixedStepCount;

    /// <summary>Frames per second the host is asked to hold; 0 as fast as it can. A headless host steps as asked and ignores it.</summary>
    public int targetFrameRate { get; set; } = 60;

    public bool inFixedStep { get; internal set; }

    /// <summary>Scaled time passed since the last fixed step that is not yet stepped: the phase of the fixed-step clock.</summary>
    public double fixedStepPending => fixedAccumulator;

    float frameDelta;

    /// <summary>0 stops gameplay time (and the fixed step); 1 is normal speed; up to 100 is allowed.</summary>
    public float timeScale
    {
        get => scale;
        set
        {
            if (float.IsNaN(value) || value < 0f || value > 100f)
                throw new ArgumentOutOfRangeException(nameof(value), value, "time scale must be within 0 and 100");
            scale = value;
        }
    }

    internal void BeginFrame(float realDelta)
    {
        if (float.IsNaN(realDelta) || realDelta < 0f)
            realDelta = 0f;
        realDelta = MathF.Min(realDelta, MaximumFrameDelta);
        frameCount++;
        unscaledDeltaTime = realDelta;
        unscaledTimeValue += realDelta;
        frameDelta = realDelta * scale;
        scaledTime += frameDelta;
        fixedAccumulator += frameDelta;
    }

    internal int TakeFixedSteps()
    {
        // A little slack so that 50 frames of 0.02 s give exactly 50 steps despite rounding.
        int steps = (int)Math.Floor((fixedAccumulator + 1e-7) / fixedDeltaTime);
        if (steps > 0)
            fixedAccumulator = Math.Max(0, fixedAccumulator - steps * (double)fixedDeltaTime);
        return steps;
    }

    internal void BeginFixedStep()
    {
        fixedStepCount++;
        fixedTimeValue = fixedStepCount * (double)fixedDeltaTime;
        inFixedStep = true;
    }
}
