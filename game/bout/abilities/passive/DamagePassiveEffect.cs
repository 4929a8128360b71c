using System.Numerics;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>Hurts the wrestler with non-attack damage of a fixed amount, dealt by the effect's own damager.</summary>
public sealed class DamagePassiveEffect : PassiveEffect
{
    public float damage = 200f;
    public NonAttackDamagerComponent? damager;

    protected override void Start() => SetDamage(damage);

    /// <summary>The amount, written as the flat damage of the damager's first element.</summary>
    public void SetDamage(float value)
    {
        damage = value;
        if (damager != null)
            damager.flatDamage = value;
    }

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        float value = damage;
        Read("damage", ref value);
        SetDamage(value);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants) => SetDamage(Tuned(constants, "damage", damage));

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        damager?.Damage(wrestler.health, new Vector3(transform.position.X, transform.position.Y, 0f));
        base.TriggerEffect(wrestler, source);
    }
}
