using System.Numerics;
using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities;

/// <summary>
/// A special move whose charge counts down by turns or by bumps; once ready and activated, the holder's next
/// fling is performed with the move, and the charge starts again from full.
/// </summary>
public abstract partial class CountdownAbility : Ability
{
    /// <summary>The bump attack of the countdown fling; none means the holder's own.</summary>
    public Component? bumpAttack;
    public int countdown = 3;
    public GameObject? activatedParticles;
    public bool showCalloutOnActivated = true;
    public ChargeType chargeType = ChargeType.OnTurn;
    public bool showSpecialAbilityLights = true;

    public ParticleCache? activatedParticleCache;

    public static readonly AbilityArgument Countdown = new("countdown");
    public static readonly AbilityArgument InitialCountdown = new("initialCountdown", -1f);
    public static readonly AbilityArgument InitialCountdownAdjustment = new("initialCountdownAdjustment", 0f);

    public override bool IsCountdownAbility() => true;

    /// <summary>While the holder flings with this move active, its turnbuckle aerial does not trigger.</summary>
    public virtual bool PreventAerial() => true;

    public virtual bool IsAerial() => false;

    protected abstract CountdownContext InitialiseCountdown(Wrestler wrestler, int level);

    protected override Context InitialiseDerived(Wrestler wrestler, int level)
    {
        var context = InitialiseCountdown(wrestler, level);
        wrestler.matchEvents.onTurnComplete += context.OnTurnComplete;
        if (chargeType == ChargeType.OnBump && !context.IsEffectDisabled)
            wrestler.onCollision += context.OnHolderCollision;
        return context;
    }

    public override void CreateAndPrewarmPools()
    {
        if (activatedParticles != null)
            activatedParticleCache = ParticleCache.CacheForPrefab(activatedParticles, 4, 4);
    }

    /// <summary>The fling the holder's fling selector finds for the move, scoring targets as the move does.</summary>
    public virtual Vector2 GetFlingVector(Wrestler attacker)
        => attacker.FindFlingVectorForBumpAttack((target, hitNumber) => EvaluateTarget(attacker, target, hitNumber));

    /// <summary>
    /// A teammate is scored with the attacker's own attack; anyone else with the attack the main description
    /// makes of it at level 1.
    /// </summary>
    public virtual float EvaluateTarget(Wrestler attacker, Wrestler.ITarget target, int hitNumber)
    {
        float atk = attacker.attack;
        if (target is Wrestler w && w.team == attacker.team)
            return atk;
        return mainDamageDescription != null ? mainDamageDescription.AdjustDamage(atk, 1) : atk;
    }
}
