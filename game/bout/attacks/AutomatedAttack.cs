using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks;

/// <summary>
/// An attack a wrestler performs by itself over several physics steps: barges, whips, leaps, throws. Each
/// performance is an <see cref="Enactment"/> that the attacker steps until it reports that it has finished.
/// </summary>
public abstract partial class AutomatedAttack : AttackBase
{
    /// <summary>The squared speed above which a wrestler still counts as moving.</summary>
    public const float VELOCITY_SQR_MAGNITUDE_STOPPED = 2500f;

    public abstract Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete);

    /// <summary>The attack's own choice of targets, into <paramref name="populate"/>; false when there is none.</summary>
    public abstract bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated);

    public virtual bool RequiresMultipleTargets => false;

    /// <summary>While the attack runs its performer collects no pickups.</summary>
    public virtual bool PreventPickups => true;

    public virtual bool CanAttack(Wrestler attacker, Wrestler target) => attacker.team != target.team;

    public virtual void Tune(MetaGameData meta, Dictionary<string, ConstantDef> constants) { }

    public Wrestler? FindClosestTarget(Wrestler attacker, Func<Wrestler, bool>? acceptabilityTest) => FindClosestTarget(attacker, this, acceptabilityTest);

    /// <summary>Nothing but the ring's own walls stands between the two (for attacks that go straight at their target).</summary>
    protected static bool HasClearRingPath(Wrestler attacker, Wrestler target)
        => attacker.HasPathTo(target, PhysicsLayers.Bit(LayerUtils.LayerArena), null, false);

    /// <summary>
    /// The one target of an attack that goes straight at somebody: the nearest living opponent in the ring with
    /// an unobstructed path, preferring one at least <paramref name="minSeparation"/> away.
    /// </summary>
    protected bool FindNearestReachableTarget(Wrestler attacker, float minSeparation, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        bool Reachable(Wrestler w) => attacker.CanAttack(w, true) && !w.dead && attacker.HasPathTo(w, LayerUtils.ObstructionLayerMask, null, false) && !w.IsOutOfRing;
        var target = FindClosestTarget(attacker, w => attacker.Distance(w) >= minSeparation && Reachable(w)) ?? FindClosestTarget(attacker, Reachable);
        numPopulated = target != null && maxPopulate > 0 ? 1 : 0;
        if (numPopulated == 1)
            populate[0] = target!;
        return numPopulated == 1;
    }

    /// <summary>
    /// The nearest wrestler the attacker may hit that passes the test; a taunter that can taunt this attack
    /// wins over every other however close, and at equal distance the first in the match's order stays.
    /// </summary>
    public static Wrestler? FindClosestTarget(Wrestler attacker, AutomatedAttack? attack, Func<Wrestler, bool>? acceptabilityTest)
    {
        Wrestler? nearest = null, nearestTaunter = null;
        float nearestDistance = float.MaxValue, nearestTaunterDistance = float.MaxValue;
        Match.instance?.EachWrestler(true, w =>
        {
            if (!w || !attacker.CanAttack(w, true) || w.dead || (acceptabilityTest != null && !acceptabilityTest(w)))
                return;
            float d = attacker.Distance(w);
            if (d < nearestDistance)
            {
                nearestDistance = d;
                nearest = w;
            }
            foreach (var context in w.abilityContexts)
                if (context is TauntAbilityBase.TauntAbilityContext taunt && d < nearestTaunterDistance && taunt.CanTaunt(attacker, attack, null))
                {
                    nearestTaunterDistance = d;
                    nearestTaunter = w;
                }
        });
        return nearestTaunter ?? nearest;
    }

    /// <summary>The given targets as wrestlers: an absent entry or one that is not a wrestler becomes none.</summary>
    protected static Wrestler?[] AsWrestlers(Wrestler.ITarget?[] targets, int numTargets)
    {
        var wrestlers = new Wrestler?[Math.Max(numTargets, 0)];
        for (int i = 0; i < wrestlers.Length && i < targets.Length; i++)
            wrestlers[i] = targets[i] as Wrestler;
        return wrestlers;
    }
}
