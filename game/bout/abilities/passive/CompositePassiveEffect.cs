/*
 * Runs an array of child effects as one: configuring, tuning and triggering each walk composed in
 * array order, so a later child acts on a wrestler as the earlier ones left it.
 */
using System.Numerics;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>Several effects at once, in order, configured and tuned together.</summary>
public sealed class CompositePassiveEffect : PassiveEffect
{
    public PassiveEffect[] composed = [];

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        foreach (var effect in composed)
            effect.ConfigureFromGimmick(config);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants)
    {
        foreach (var effect in composed)
            effect.Tune(constants);
    }

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        foreach (var effect in composed)
            effect.TriggerEffect(wrestler, source);
        // The composite's own base trigger runs once, after the children, in addition to any base
        // trigger a child has run for itself.
        base.TriggerEffect(wrestler, source);
    }
}
