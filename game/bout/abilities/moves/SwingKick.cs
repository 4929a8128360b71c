using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// A countdown move played off a team-mate: the holder's armed fling passes through its own side, and the first
/// team-mate it reaches becomes a pivot it swings round before it is released at its closest enemy, kicking
/// what it meets. Once a turn.
/// </summary>
public sealed partial class SwingKick : CountdownAbility
{
    public const string AUTOMATED_MOVE = "SwingKick";

    public SwingKickAttack? swingAttack;

    public override AbilityType AbilityType => AbilityType.SwingKick;

    public override Type ContextType => typeof(SwingKickContext);

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level) => new SwingKickContext(this, wrestler, level);

    public override void CreateAndPrewarmPools()
    {
        base.CreateAndPrewarmPools();
        RegisterMoveAttack(swingAttack);
    }

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>The computer's fling plan likes a team-mate to swing round far more than anyone else.</summary>
    public override float EvaluateTarget(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
    {
        float value = attacker.TargetDesirability(target, hitNumber, -1);
        if (target is Wrestler w && w.team == attacker.team)
            value += 10f * MoveDamage(attacker.attack);
        return value;
    }

    /// <summary>A full turn round the team-mate, then a flying kick at the enemy.</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<SwingKick>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        var kick = MakeMoveAttack<SwingKickAttack>(template, "SwingKick");
        kick.swingAnimation = kick.gameObject.AddComponent<SwingAnimation>();
        kick.throwAnimation = kick.gameObject.AddComponent<PointToPointAnimation>();
        kick.throwAnimation.jumpDuration = 0.6f;
        ability.swingAttack = kick;
        return ability;
    }
}
