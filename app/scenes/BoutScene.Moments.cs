using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace App.Scenes;

/// <summary>
/// Variants of the bout that stop on one of its big moments, for a look at how it is shown: both sides play
/// by themselves from the bout's fixed seed, and the game freezes shortly after the first knock-out or the
/// first big hit, the frame and the ripple held on screen, or as a late opponent makes its entrance. The
/// spotlight variant opens a bout whose ring lights its opponents one by one.
/// </summary>
public static partial class BoutScene
{
    public const string KnockOutName = "boutKnockOut";
    public const string ShockwaveName = "boutShockwave";
    public const string SpotlightsName = "boutSpotlights";
    public const string EntranceName = "boutEntrance";

    /// <summary>An event bout on a ring that introduces its opponents under spotlights.</summary>
    const int SpotlitBout = 502;

    public static void BuildKnockOut(Scene scene) => BuildHeld((h, a) => h.onKnockOut += a, 0.6f);

    public static void BuildShockwave(Scene scene) => BuildHeld((h, a) => h.onBigHit += a, 0.3f);

    public static void BuildSpotlights(Scene scene) => BuildBout(BoutView.Script.None, SpotlitBout);

    /// <summary>An opponent with an entrance of its own joins before the computer's first move; the game freezes as it reaches the apron.</summary>
    public static void BuildEntrance(Scene scene)
    {
        BuildBout(BoutView.Script.Auto, 101, 0, out var highlights);
        if (highlights?.GetComponent<RingFling.Bout.Match>() is not { lateAddWrestlerQueue: { } queue } match)
            return;
        match.events.onRoundIntroComplete += () => queue.lateAddEnemyWrestlers.TryAdd(1f, new RingFling.Data.Bout.Campaign.RoundDef.WrestlerSpec("160+3+enter1"));
        var hold = highlights.gameObject.AddComponent<HoldMoment>();
        hold.afterSeconds = 0.25f;
        hold.armWhen = () =>
        {
            bool entering = false;
            match.EachWrestler(true, w => entering |= w.IsPerformingEntrance);
            return entering;
        };
    }

    static void BuildHeld(Action<BoutHighlights, Action<Wrestler>> subscribe, float afterSeconds)
    {
        BuildBout(BoutView.Script.Auto, 101, 0, out var highlights);
        if (highlights == null)
            return;
        var hold = highlights.gameObject.AddComponent<HoldMoment>();
        hold.afterSeconds = afterSeconds;
        subscribe(highlights, _ => hold.Arm());
    }

    /// <summary>Freezes the game a moment after it is armed, and keeps a running screen wave where it was.</summary>
    sealed class HoldMoment : Component
    {
        public float afterSeconds;
        public Func<bool>? armWhen;
        float at = float.MaxValue;
        bool held;

        public void Arm()
        {
            if (at == float.MaxValue)
                at = Time.realtimeSinceStartup + afterSeconds;
        }

        protected override void Update()
        {
            if (held)
            {
                Time.timeScale = 0f;
                return;
            }
            if (armWhen?.Invoke() == true)
                Arm();
            if (Time.realtimeSinceStartup < at)
                return;
            held = true;
            Time.timeScale = 0f;
            if (Camera2D.main is { } cam && cam.GetComponent<WaveExploPostProcessing>() is { } live)
            {
                var kept = cam.gameObject.AddComponent<WaveExploPostProcessing>();
                kept.Setup(default, default, live.amplitude, live.waveSize);
                (kept.centreX, kept.centreY, kept.radiusX, kept.radiusY) = (live.centreX, live.centreY, live.radiusX, live.radiusY);
            }
        }
    }
}
