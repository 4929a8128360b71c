using Ko8;
using RingFling.Bout.GamesMasters;

namespace RingFling.Bout.Tools;

/// <summary>
/// The base of an integration test that takes a bout over: while <see cref="startedViaTest"/> is set the bout plays
/// itself, a beaten player's team is handed to <see cref="currentTest"/> instead of the continue dialog, and every
/// tutorial gate counts as cleared.
/// </summary>
public abstract class IntegrationTest
{
    public delegate void IntegrationTestCompleteCallback(bool success);

    public static bool startedViaTest { get; set; }
    public static bool disableCameras { get; set; }
    public static IntegrationTest? currentTest { get; set; }

    public virtual bool Solo => false;

    /// <summary>Seconds the whole test may take.</summary>
    public virtual float maxTimeAllowed => 1200f;

    /// <summary>Seconds the test may go without a log line.</summary>
    public virtual float maxTimeAllowedBetweenLogs => 20f;

    public virtual bool excludeFromFullRun => false;

    public virtual bool excludeFromLightweightRun => excludeFromFullRun;

    public virtual bool continueOnPlayerDeath => false;

    public abstract void Run(IntegrationTestCompleteCallback onComplete);

    public virtual void OnContinue()
    {
    }

    public virtual IGamesMaster? MakeGamesMaster() => null;

    public virtual bool PvpTurnOrder => false;

    /// <summary>The player's team is beaten: the test continues the bout when it asks to, else the continue is refused.</summary>
    public virtual void HandlePlayerDied(Match match)
    {
        if (continueOnPlayerDeath)
        {
            OnContinue();
            match.OnContinue();
        }
        else
            match.OnDismissContinue();
    }

    public virtual string Context => GetType().Name;

    protected void AssertEquals(object? o1, object? o2, string msg)
    {
        if (!Equals(o1, o2))
            Debug.Assertf(false, "{0}: Assertion failed: {1}=={2} ({3})", Context, o1, o2, msg);
    }

    protected void AssertApproximately(float f1, float f2, string msg)
    {
        if (MathF.Abs(f2 - f1) >= MathF.Max(0.000001f * MathF.Max(MathF.Abs(f1), MathF.Abs(f2)), float.Epsilon * 8f))
            Debug.Assertf(false, "{0}: Assertion failed: {1}=~{2} ({3})", Context, f1, f2, msg);
    }

    public static void ResetForTests()
    {
        startedViaTest = false;
        disableCameras = false;
        currentTest = null;
    }
}
