using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks;

/// <summary>
/// A shockwave around the attacker that reaches every wrestler it may attack within the radius, one a little
/// after the other, through its area effect handler.
/// </summary>
public abstract class AoEInstantAttack : InstantAttack
{
    public float radius;
    public AoEEffectHandler? aoeEffectHandler;

    /// <summary>The reach for the ability the attack runs for, the attack's own <see cref="radius"/> by default; every ability that runs one declares it.</summary>
    public static readonly AbilityArgument Radius = new("radius");

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        aoeEffectHandler?.ConfigureFromGimmick(gimmickConfig);
    }

    public override void Tune(MetaGameData meta, Dictionary<string, ConstantDef> constants) => aoeEffectHandler?.Tune(meta, constants);

    protected abstract void ApplyToVictim(Wrestler attacker, Wrestler victim, Wrestler.DamageType damageType, Ability.Context? abilityContext);

    /// <summary>The ability's "radius" at the holder's level when the attack runs for one, else the attack's own.</summary>
    public float RadiusFor(Ability.Context? abilityContext)
        => abilityContext?.ability is { } ability ? ability.ArgValue(Radius, radius, abilityContext.abilityLevel) : radius;

    public override void PerformAttack(Wrestler attacker, Ability.Context? abilityContext)
    {
        bool recordsUses = abilityContext != null && !abilityContext.ability.IsCountdownAbility();
        aoeEffectHandler?.ShowEffect(attacker, attacker.transform, RadiusFor(abilityContext), w => attacker.CanAttack(w, true), victim =>
        {
            ApplyToVictim(attacker, victim, Wrestler.DamageType.Ability, abilityContext);
            if (recordsUses)
                abilityContext!.RecordUsageOnTarget(victim);
        });
        if (recordsUses)
            abilityContext!.RecordUsage();
    }

    public void EachTargetInRange(float range, Wrestler attacker, Action<Wrestler> action) => attacker.EachTargetInRange(attacker.position, range, action);

    /// <summary>Developer trigger: the shockwave around the active wrestler, hurting nobody.</summary>
    public void DebugShockwaveEffect()
    {
        if (Match.instance?.activeWrestler is { } w)
            aoeEffectHandler?.ShowEffect(w, w.transform, radius, o => w.CanAttack(o, true), _ => { });
    }
}
