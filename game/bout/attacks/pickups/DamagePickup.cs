/*
 * Routes a damage figure from the field, the gimmick's configuration or the constants through
 * SetDamage, so that the field and the damager's description agree. On collection the inherited
 * CheckPickup applies its rules and then the damager hits the collector's health.
 */
using System.Globalization;
using System.Numerics;
using Engine.Physics;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>A spike: the collector takes damage. Tuned by its object's name, its desirability by its pickup id.</summary>
public sealed class DamagePickup : Pickup
{
    public float damage = 200f;
    public NonAttackDamagerComponent? damager;

    public void SetDamage(float val)
    {
        damage = val;
        // Only the first element takes the figure; without a damager or any elements, just the
        // field changes.
        if (damager?.DamageDescription is { elements: [{ } first, ..] })
            first.flatDamage = val;
    }

    /// <summary>
    /// Pushes whatever the field holds by now, so a figure configured earlier is kept.
    /// </summary>
    protected override void Start() => SetDamage(damage);

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        if (gimmickConfig.TryGetValue("damage", out float configured, damage))
            SetDamage(configured);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants)
    {
        // An object named "spike" looks up "spike.damage", with the present damage passed as the
        // default.
        SetDamage(MetaGameData.FloatConstant(constants, string.Format(CultureInfo.InvariantCulture, "{0}.damage", name), damage));
        base.Tune(constants);
    }

    public override void CheckPickup(Collider other)
        => CheckPickup(other, w => damager?.Damage(w.health, damager.damageAudio, new Vector3(position, 0f), false), null);
}
