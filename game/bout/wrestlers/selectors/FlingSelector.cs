using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Wrestlers.Selectors;

/// <summary>
/// The computer's aim: find what is worth hitting and reachable, then aim straight at one target, bank off one
/// into a second, or try a fan of directions and score each predicted path; the final aim is turned by a
/// random angle up to the nerf angle.
/// </summary>
public abstract partial class FlingSelector(float maxNerfDeflectionDegrees) : IFlingSelector
{
    public const int MAX_TARGETS = 10;

    /// <summary>The cosine of 30°: a bank shot must turn the wrestler by more than this.</summary>
    public const float cosMinAngle = 0.8660254f;

    /// <summary>A fling vector long enough to mean full strength whatever its direction.</summary>
    protected const float FullFling = 100000f;

    /// <summary>Reach assumed before a wrestler has flung at all.</summary>
    const float DefaultReach = 1100f;

    public float exhaustiveDegreeSeparation = 20f;
    public int maxCollisionsForFlingEstimation = 5;
    public readonly float maxNerfDeflectionDegrees = maxNerfDeflectionDegrees;

    protected readonly Wrestler.ITarget[] _targets = new Wrestler.ITarget[MAX_TARGETS];
    protected readonly float[] _targetValues = new float[MAX_TARGETS];
    protected int _numTargets;

    protected static readonly List<Dictionary<Wrestler.ITarget, float>> targetScoreCache = [];
    protected static readonly Dictionary<Wrestler.ITarget, int> hitsOnTargets = [];

    public static TargetEvaluator DefaultEvaluator(Wrestler wrestler) => (t, hit) => wrestler.TargetDesirability(t, hit, -1);

    protected static void ClearCachedScores()
    {
        foreach (var map in targetScoreCache)
            map.Clear();
    }

    public bool DecideCountdownAndChooseFling(Wrestler wrestler, IMatchController? match, out bool useCountdown, out Vector2 flingVector)
    {
        useCountdown = DecideWhetherToUseCountdown(wrestler);
        flingVector = Rotate(ChooseFling(wrestler, match, useCountdown), maxNerfDeflectionDegrees * (2f * EngineRandom.value - 1f));
        return true;
    }

    public virtual bool DecideWhetherToUseCountdown(Wrestler wrestler)
    {
        var context = wrestler.countdownAbilityContext;
        if (wrestler.charge != 0 || context == null || context.IsEffectDisabled || wrestler.duration > 0)
            return false;
        return context.IsUsingCountdownSensible();
    }

    public virtual Vector2 ChooseFling(Wrestler wrestler, IMatchController? match, bool useCountdown)
    {
        var fling = Vector2.Zero;
        if (useCountdown)
        {
            if (!wrestler.usingCountdown)
                wrestler.TogglePlayerCountdown(false);
            fling = wrestler.countdownAbility!.GetFlingVector(wrestler);
            if (wrestler.minFlingMagnitudeCountdown > 0f && wrestler.maxFlingMagnitudeCountdown > 0f)
                fling = RandomMagnitude(fling, wrestler.minFlingMagnitudeCountdown, wrestler.maxFlingMagnitudeCountdown);
        }
        if (fling.LengthSquared() < 1e-10f || (!wrestler.isAI && fling.LengthSquared() < wrestler.radiusSqr))
        {
            if (wrestler.usingCountdown)
                wrestler.TogglePlayerCountdown(false);
            fling = FindFlingVectorForBumpAttack(wrestler, DefaultEvaluator(wrestler));
            if (wrestler.minFlingMagnitude > 0f && wrestler.maxFlingMagnitude > 0f)
                fling = RandomMagnitude(fling, wrestler.minFlingMagnitude, wrestler.maxFlingMagnitude);
        }
        return fling;
    }

    static Vector2 RandomMagnitude(Vector2 v, float min, float max)
    {
        float len = v.Length();
        return len <= 0f ? v : v / len * EngineRandom.Range(min, max);
    }

    public virtual Vector2 FindFlingVectorForBumpAttack(Wrestler wrestler, TargetEvaluator? evaluator)
    {
        ClearCachedScores();
        evaluator ??= DefaultEvaluator(wrestler);
        FindTargets(wrestler, _targets, _targetValues, evaluator, out _numTargets);
        return PlanFlingForTargets(wrestler, _targets, _numTargets, evaluator);
    }

    /// <summary>A taunting opponent is the one target; otherwise the best one or two that are worth it and reachable.</summary>
    public virtual void FindTargets(Wrestler wrestler, Wrestler.ITarget[] targets, float[] values, TargetEvaluator evaluator, out int count)
    {
        var taunter = wrestler.FindTaunter(null);
        if (taunter != null)
        {
            targets[0] = taunter;
            count = 1;
            return;
        }
        int n = FindAndEvaluateTargets(wrestler, targets, values, evaluator);
        count = FindOneOrTwoFeasibleTargets(wrestler, targets, values, n, EstimatedMaxFlingDistance(wrestler));
    }

    /// <summary>The same search into the selector's own candidate arrays, which it hands out; the count is the answer.</summary>
    public virtual int FindTargets(Wrestler wrestler, out Wrestler.ITarget[] targets, out float[] values, TargetEvaluator evaluator)
    {
        FindTargets(wrestler, _targets, _targetValues, evaluator, out _numTargets);
        targets = _targets;
        values = _targetValues;
        return _numTargets;
    }

    /// <summary>
    /// Every living wrestler in play but the flinger, then every pickup lying in the ring, scored; those worth 0
    /// or more are kept, ten at most.
    /// </summary>
    public virtual int FindAndEvaluateTargets(Wrestler wrestler, Wrestler.ITarget[] targets, float[] values, TargetEvaluator evaluator)
    {
        int n = 0;
        void Consider(Wrestler.ITarget target)
        {
            if (n >= targets.Length)
                return;
            float value = evaluator(target, 0);
            if (value < 0f)
                return;
            targets[n] = target;
            values[n++] = value;
        }
        Match.instance?.EachWrestler(true, w =>
        {
            if (w != wrestler && w.gameObject.layer == LayerUtils.LayerDefault && !w.IsOutOfRing)
                Consider(w);
        });
        ArenaBase.baseInstance?.pickups?.EachPickup(p =>
        {
            if (p.gameObject.activeInHierarchy && p.gameObject.layer == LayerUtils.LayerPickups)
                Consider(p);
        });
        return n;
    }

    public virtual float EstimatedMaxFlingDistance(Wrestler wrestler)
    {
        if (wrestler.activeBumpAttack is IRegularBumpAttack regular)
            return regular.EstimateTravelDistance(wrestler, new Vector2(10000f, 0f));
        return wrestler.maxFlungDistance > 0f ? wrestler.maxFlungDistance : DefaultReach;
    }

    /// <summary>
    /// The best plan within reach: one target, or a bank off A into B that turns the wrestler by more than 30°
    /// with clear paths; the plan ends up in the first one or two slots.
    /// </summary>
    public virtual int FindOneOrTwoFeasibleTargets(Wrestler wrestler, Wrestler.ITarget[] targets, float[] values, int n, float reach)
    {
        Wrestler.ITarget? first = null, second = null;
        float best = float.MinValue, firstValue = 0f, secondValue = 0f;
        int mask = LayerUtils.ObstructionLayerMask;
        for (int i = 0; i < n; i++)
        {
            var a = targets[i];
            float toA = Vector2.Distance(wrestler.position, a.position);
            if (!(reach - toA > 0f) || !Wrestler.HasPathTo(wrestler, a, mask, null, false))
                continue;
            if (values[i] > best)
            {
                (first, second, best, firstValue, secondValue) = (a, null, values[i], values[i], 0f);
            }
            for (int j = 0; j < n; j++)
            {
                if (j == i)
                    continue;
                var b = targets[j];
                if (!(reach - toA - Vector2.Distance(a.position, b.position) > 0f))
                    continue;
                if (!Wrestler.HasPathTo(a, b, mask | PhysicsLayers.Bit(b.gameObject.layer), wrestler.physicsCollider, false))
                    continue;
                var aToWrestler = Normalised(wrestler.position - a.position);
                var bToA = Normalised(a.position - b.position);
                if (!(Vector2.Dot(aToWrestler, bToA) < cosMinAngle))
                    continue;
                if (values[i] + values[j] > best)
                    (first, second, best, firstValue, secondValue) = (a, b, values[i] + values[j], values[i], values[j]);
            }
        }
        if (first == null)
            return 0;
        targets[0] = first;
        values[0] = firstValue;
        if (second == null)
            return 1;
        targets[1] = second;
        values[1] = secondValue;
        return 2;
    }

    static Vector2 Normalised(Vector2 v)
    {
        float len = v.Length();
        return len > 0.00001f ? v / len : Vector2.Zero;
    }

    /// <summary>Counter-clockwise by <paramref name="degrees"/>.</summary>
    protected static Vector2 Rotate(Vector2 v, float degrees)
    {
        float r = degrees * MathF.PI / 180f;
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    public override string ToString() => GetType().Name;
}
