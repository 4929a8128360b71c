using System.Numerics;
using Engine;
using RingFling.Bout.Attacks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>A countdown move that ends the holder's armed fling with an instant attack: a shockwave round it.</summary>
public sealed partial class FinalFury : CountdownAbility
{
    public InstantAttack? attack;

    public static readonly AbilityArgument Radius = AoEInstantAttack.Radius;

    public override AbilityType AbilityType => AbilityType.FinalFury;

    public override Type ContextType => typeof(FinalFuryContext);

    public override bool PreventAerial() => false;

    protected override CountdownContext InitialiseCountdown(Wrestler wrestler, int level)
    {
        var context = new FinalFuryContext(this, wrestler, level);
        wrestler.onFlingEnd += (holder, isRemoteEcho) =>
        {
            if (holder.lastFlingWasCountdown && !isRemoteEcho)
                TriggerAttack(holder, context);
        };
        return context;
    }

    public override void CreateAndPrewarmPools()
    {
        base.CreateAndPrewarmPools();
        attack?.CreateAndPrewarmPools();
    }

    /// <summary>The shockwave, then its record; a replay runs the same.</summary>
    public void TriggerAttack(Wrestler wrestler, FinalFuryContext context)
    {
        if (attack != null)
            wrestler.PerformInstantAttack(attack, context);
        Match.instance?.replayController?.IfRecording(c => new FinalFuryEventData(c, wrestler));
    }

    /// <summary>The fling itself is an ordinary one: the selector scores targets its own way.</summary>
    public override Vector2 GetFlingVector(Wrestler attacker) => attacker.FindFlingVectorForBumpAttack(null);

    public override float GradeEffectivenessAgainstOpponent(WrestlerDef opponent) => GradeByPrimaryResistance(opponent);

    /// <summary>The more wrestlers a round puts in the ring, the more a shockwave reaches.</summary>
    public override float GradeEffectivenessInRound(RoundDef round) => GradeInRoundByCrowd(round);

    /// <summary>A red shockwave of bump damage round the holder, as wide as the definition's "radius".</summary>
    public static Ability MakeTemplate(GameObject template)
    {
        var ability = template.AddComponent<FinalFury>();
        ability.mainDamageDescription = DamageDescription.Make(template, new DamageDescription.Element("Bump"));
        ability.attack = MakeShockwave(template, "FinalFury");
        return ability;
    }
}
