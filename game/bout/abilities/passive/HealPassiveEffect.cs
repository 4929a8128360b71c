/*
 * Gives a wrestler a set number of hit points at each trigger, the amount being a field that both
 * the gimmick's settings and the constants table can overwrite.
 */
using System.Numerics;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>Heals the wrestler by a fixed number of hit points.</summary>
public sealed class HealPassiveEffect : PassiveEffect
{
    public int healAmount = 200;

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        Read("healAmount", ref healAmount);
    }

    /// <summary>
    /// The tuned value is cut to a whole number, so 250.9 heals 250.
    /// </summary>
    public override void Tune(Dictionary<string, ConstantDef> constants) => healAmount = (int)Tuned(constants, "healAmount", healAmount);

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        wrestler.health.ApplyHeal(healAmount, null, true, false, false);
        base.TriggerEffect(wrestler, source);
    }
}
