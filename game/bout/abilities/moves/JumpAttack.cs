using System.Numerics;
using Engine;
using Engine.Animation;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move whose fling is a leap: the holder jumps to the point its aim picks within the move's range
/// and hurts whatever it lands on. The computer aims at the best lone target or at the middle of a pair.
/// </summary>
public sealed partial class JumpAttack : CountdownAbility
{
    public GameObject? reticleInPrefab;
    public int penaliseOutOfRingTargetValue = 2000;
    public bool alwaysUseCountdownWhenPossible;

    public static readonly AbilityArgument Range = JumpBumpAttack.Range;
    public static readonly AbilityArgument ShuffleTeammatesDistance = JumpBumpAttack.ShuffleTeammatesDistance;

    public override AbilityType AbilityType => AbilityType.JumpAttack;

    public override Type ContextType => typeof(JumpAttackContext);

    public override bool IsAerial() => true;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new JumpAttackContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        base.CreateAndPrewarmPools();
        (bumpAttack as JumpBumpAttack)?.CreateAndPrewarmPools();
    }

    public override Vector2 GetFlingVector(Wrestler attacker) => GetFlingVector(attacker, out _);

    /// <summary>Whether the leap reaches the defender: centres closer than both radii and the range, less 10.</summary>
    public static bool IsInRange(Wrestler attacker, Wrestler defender, float range)
        => Vector2.Distance(attacker.position, defender.position) < attacker.radius + range + defender.radius - 10f;

    /// <summary>
    /// The computer's aim: at a taunter when one draws the leap; else at the middle of the pair of enemies with
    /// the most hit points between them that one landing covers, else at the lone enemy the landing hurts most.
    /// </summary>
    public Vector2 GetFlingVector(Wrestler attacker, out int targetCount)
    {
        targetCount = 0;
        var context = GetContext<JumpAttackContext>(attacker);
        if (context == null)
            return Vector2.Zero;
        float range = ArgValue(Range, context.abilityLevel) * attacker.jumpRangeMultiplier;
        if (attacker.FindTaunter(bumpAttack as Attacks.AttackBase) is { } taunter)
            return context.FlingVectorForTarget(taunter.position);
        var arena = ArenaBase.baseInstance;
        float bestSingle = float.MinValue, bestPair = float.MinValue;
        Vector2 singleVector = Vector2.Zero, pairVector = Vector2.Zero;
        var enemies = attacker.otherTeam?.GetLivingWrestlers().ToList() ?? [];
        for (int i = 0; i < enemies.Count; i++)
        {
            var t1 = enemies[i];
            if (!IsInRange(attacker, t1, range) || (arena != null && !arena.IsInBounds(t1.position, 0)))
                continue;
            float x = LandingDamage(attacker, t1, context);
            x = x > t1.hitPoints ? t1.hitPoints + 5f * t1.attack : x - t1.hitPoints;
            if (t1.IsOutOfRing)
                x -= penaliseOutOfRingTargetValue;
            if (x > bestSingle)
            {
                bestSingle = x;
                singleVector = context.FlingVectorForTarget(t1.position);
            }
            for (int j = i + 1; j < enemies.Count; j++)
            {
                var t2 = enemies[j];
                if (bestPair > t1.hitPoints + t2.hitPoints)
                    continue;
                if (Vector2.Distance(t1.position, t2.position) > t1.radius + t2.radius + 2f * attacker.radius - 10f)
                    continue;
                var middle = (t1.position + t2.position) / 2f;
                if ((arena != null && !arena.IsInBounds(middle, 0)) || Vector2.Distance(middle, attacker.position) > range)
                    continue;
                bestPair = t1.hitPoints + t2.hitPoints;
                pairVector = context.FlingVectorForTarget(middle);
            }
        }
        if (bestPair > 0f)
        {
            targetCount = 2;
            return pairVector;
        }
        if (bestSingle > float.MinValue)
        {
            targetCount = 1;
            return singleVector;
        }
        return Vector2.Zero;
    }

    /// <summary>What the move's main damage would take from the target, weaknesses and countermeasures counted.</summary>
    float LandingDamage(Wrestler attacker, Wrestler target, Context context)
    {
        if (mainDamageDescription == null)
            return 0f;
        var contextualised = mainDamageDescription.Contextualise(context);
        bool weakness = false, resistance = false, silence = false;
        float damage = contextualised.TotalDamageConsideringWeaknessesAndCountermeasures(target, attacker, ref weakness, ref resistance, ref silence);
        DamageDescription.ContextualisedDescription.pool.ReleaseObject(contextualised);
        return damage;
    }

    public override float GradeEffectivenessInRound(RoundDef round)
        => (round.GetWrestlerEnumerator().Count() > 3 ? 1f : 0f) + (round.HasBreakableCrates() ? 1f : 0f);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>A high arc onto the landing point, a gold reticle where it will land, jump damage on landing.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<JumpAttack>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Jump"));
        ability.bumpAttack = MakeLeap(template, 0.7f, 1f, new Color(1f, 0.8f, 0.2f));
        ability.reticleInPrefab = AbilityLooks.Reticle("JumpAttackReticle", new Color(1f, 0.8f, 0.2f));
        ability.activatedParticles = AbilityLooks.Glow("JumpAttackArmed", new Color(1f, 0.8f, 0.2f));
        return ability;
    }

    /// <summary>
    /// The leaping bump attack of a move: an arc of the given seconds, its top at the given share of the puck's
    /// flying height, a streak behind it and a burst of the colour on landing, team-mates stepping back from it.
    /// </summary>
    internal static JumpBumpAttack MakeLeap(GameObject template, float seconds, float height, Color colour)
    {
        var go = GameObject.CreateTemplate(template.name + ".Leap");
        var jump = go.AddComponent<JumpBumpAttack>();
        jump.attackId = go.name;
        var arc = go.AddComponent<PointToPointAnimation>();
        arc.jumpDuration = seconds;
        arc.heightCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.5f, height), new Keyframe(1f, 0f));
        arc.scaleCurve = new Curve(new Keyframe(0f, 1f), new Keyframe(0.5f, 1.35f), new Keyframe(1f, 1f));
        jump.p2pAnimation = arc;
        jump.pushTeammatesOnLanding = true;
        jump.trailParticlesPrefab = AbilityLooks.Glow(template.name + "LeapTrail", colour with { a = 0.6f });
        jump.landingParticlePrefab = AbilityLooks.Burst(template.name + "Landing", colour);
        jump.damageParticlesPrefab = AbilityLooks.Burst(template.name + "Hit", colour, 24, 140f);
        return jump;
    }
}
