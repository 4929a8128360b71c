using Engine;
using Engine.Animation;
using Ko8;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// The animated wrestlers of home: the figures' animators get cheer, boo and strike triggers, each animator a
/// little later than the last so the crowd never moves as one. The figures' own strike clips call the strike
/// operations through animation events.
/// </summary>
public sealed partial class HomeScreenWrestlers : Component
{
    public const int LIGHT = 0, MEDIUM = 1, HEAVY = 2;

    public Animator? animationsAnimator;
    public Animator[]? additionalAnimators;

    /// <summary>One per wrestler index; shuffled on wake so an index gets another setup on each load.</summary>
    public WrestlerSetup[] wrestlerSetups = [];

    public int defaultStrikeStrength;

    /// <summary>The strike operations are ignored, so the debug cheer and boo play undisturbed.</summary>
    public bool debugMode;

    /// <summary>Strength of the debug cheer and boo: 0 light, 1 medium, any other heavy.</summary>
    public int debugStrength;

    /// <summary>Seconds of game time between a debug start trigger and its end trigger.</summary>
    public float debugDuration = 2f;

    /// <summary>Largest random delay, in seconds of real time, of a start and of an end trigger.</summary>
    public float startActionTimeSpread = 0.3f, endActionTimeSpread = 0.5f;

    protected override void Awake() => wrestlerSetups.Shuffle();

    IEnumerable<Animator?> animators => additionalAnimators is { } more ? more.Prepend(animationsAnimator) : [animationsAnimator];

    /// <summary>Sets the trigger on every animator that has it, each after its own random delay of up to <paramref name="timeSpread"/> seconds.</summary>
    public void FireTriggerOnAnimators(string trigger, float timeSpread)
    {
        if (string.IsNullOrEmpty(trigger))
            return;
        foreach (var animator in animators)
        {
            if (animator == null || !animator.HasParameter(trigger))
                continue;
            EventUtils.CallAfter(EngineRandom.Range(0f, timeSpread), true, () =>
            {
                if (animator)
                    animator.SetTrigger(trigger);
            }, "HomeScreenWrestlers-settrigger");
        }
    }

    public void StartWrestlerStrike(int wrestlerIdx) => StartWrestlerStrikeWithStrength(wrestlerIdx, defaultStrikeStrength);

    public void StartWrestlerLightStrike(int wrestlerIdx) => StartWrestlerStrikeWithStrength(wrestlerIdx, LIGHT);

    public void StartWrestlerMediumStrike(int wrestlerIdx) => StartWrestlerStrikeWithStrength(wrestlerIdx, MEDIUM);

    public void StartWrestlerHeavyStrike(int wrestlerIdx) => StartWrestlerStrikeWithStrength(wrestlerIdx, HEAVY);

    /// <summary>A strength beyond the setup's last entry takes the last, so the heaviest strike a setup knows stands in.</summary>
    public void StartWrestlerStrikeWithStrength(int wrestlerIdx, int strength)
    {
        if (Setup(wrestlerIdx) is not { strengthSetups: { Length: > 0 } strengths })
            return;
        var entry = strengths[Math.Clamp(strength, 0, strengths.Length - 1)];
        if (entry.strikeAudio)
            entry.strikeAudio!.Play();
        FireTriggerOnAnimators(entry.strikeStartAnimationsTrigger, startActionTimeSpread);
    }

    public void EndWrestlerStrike(int wrestlerIdx)
    {
        if (Setup(wrestlerIdx) is { } setup)
            FireTriggerOnAnimators(setup.strikeEndAnimationsTrigger, endActionTimeSpread);
    }

    /// <summary>The setup a strike operation acts on: none for an index out of range or in debug mode.</summary>
    WrestlerSetup? Setup(int wrestlerIdx)
        => debugMode || wrestlerIdx < 0 || wrestlerIdx >= wrestlerSetups.Length ? null : wrestlerSetups[wrestlerIdx];

    /// <summary>How the figures' triggers name a strength: "Light", "Medium", and "Heavy" for any other.</summary>
    public static string StrengthName(int strength) => strength switch { LIGHT => "Light", MEDIUM => "Medium", _ => "Heavy" };

    public void CheerDebug() => DebugAction("StartCheer", "EndCheer");

    public void BooDebug() => DebugAction("StartBoo", "EndBoo");

    void DebugAction(string start, string end)
    {
        FireTriggerOnAnimators(start + StrengthName(debugStrength), startActionTimeSpread);
        EventUtils.CallAfter(debugDuration, false, () =>
        {
            if (this)
                FireTriggerOnAnimators(end, endActionTimeSpread);
        }, "HomeScreenWrestlers-debugend");
    }
}
