/*
 * Defines a leaping countdown move by tying a jump attack, a landing reticle and fire damage
 * together. MakeTemplate assembles the ability, InitialiseCountdown makes a VolcanoBombContext for
 * each holder, and the jump attack in bumpAttack works out the fling. Pool creation and
 * GetFlingVector do their leap work only while bumpAttack is a JumpBumpAttack.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Abilities.Looks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move whose fling is a leap by way of the nearest turnbuckle, landing in fire on whatever is
/// there; the computer leaps anywhere in the ring.
/// </summary>
public sealed partial class VolcanoBomb : CountdownAbility
{
    public GameObject? reticleInPrefab;

    /// <summary>
    /// Both arguments are taken from JumpBumpAttack instead of being declared anew, so ability and
    /// attack can't disagree about them.
    /// </summary>
    public static readonly AbilityArgument Range = JumpBumpAttack.Range;
    public static readonly AbilityArgument ShuffleTeammatesDistance = JumpBumpAttack.ShuffleTeammatesDistance;

    public override AbilityType AbilityType => AbilityType.VolcanoBomb;

    public override Type ContextType => typeof(VolcanoBombContext);

    public override bool IsAerial() => true;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new VolcanoBombContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        base.CreateAndPrewarmPools();
        (bumpAttack as JumpBumpAttack)?.CreateAndPrewarmPools();
    }

    /// <summary>A random point in the ring.</summary>
    public override Vector2 GetFlingVector(Wrestler attacker)
    {
        // Without an arena the target point falls back to the zero vector, yet the jump still
        // computes a fling towards it. Only a bumpAttack of another type makes the result itself
        // zero.
        var point = Arena.instance?.RandomPointInBounds ?? Vector2.Zero;
        return bumpAttack is JumpBumpAttack jump ? jump.FlingVectorForTargetPosition(attacker, point, GetContext<VolcanoBombContext>(attacker)) : Vector2.Zero;
    }

    /// <summary>
    /// Scores one point for each wrestler the round lists, so a round of five grades 5.
    /// </summary>
    public override float GradeEffectivenessInRound(RoundDef round) => round.GetWrestlerEnumerator().Count();

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>Up the nearest post, a pause there, then a long arc down with fire damage.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<VolcanoBomb>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Fire"));
        var leap = JumpAttack.MakeLeap(template, 0.9f, 1.4f, new Color(1f, 0.35f, 0.1f));
        // The climb sits on the leap's own game object and is separate from the final arc, which
        // lets the leg to the turnbuckle have its own duration and height.
        var climb = leap.gameObject.AddComponent<Presentation.PointToPointAnimation>();
        climb.jumpDuration = 0.45f;
        climb.heightCurve = Engine.Animation.Curve.EaseInOut(0f, 0f, 1f, 0.6f);
        leap.p2pAnimationToTurnbuckle = climb;
        leap.pauseBeforeFinalLeg = 0.25f;
        leap.preFinalLegParticlesPrefab = AbilityLooks.Burst("VolcanoBombLaunch", new Color(1f, 0.55f, 0.1f), 30, 180f);
        ability.bumpAttack = leap;
        // VolcanoBombContext reads this prefab in its constructor, so it has to be set before a
        // holder's context is made.
        ability.reticleInPrefab = AbilityLooks.Reticle("VolcanoBombReticle", new Color(1f, 0.35f, 0.1f));
        ability.activatedParticles = AbilityLooks.Glow("VolcanoBombArmed", new Color(1f, 0.35f, 0.1f));
        return ability;
    }
}
