using Engine;
using Engine.Physics;
using RingFling.Bout.Abilities;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Data.Bout.Constants;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Triggers a passive effect on the collector: one of its list chosen at random, else its single effect.</summary>
public sealed class PassiveEffectPickup : Pickup
{
    public PassiveEffect? passiveEffect;
    public PassiveEffect[] randomlySelectedPassiveEffect = [];

    /// <summary>
    /// A dormant copy with its own copies of the effects. Like every dormant copy it is kept out of tracking,
    /// so both peers of a real-time bout number their tracked pickups alike.
    /// </summary>
    public override Pickup InstantiateTemplateInScene()
    {
        var clone = (PassiveEffectPickup)base.InstantiateTemplateInScene();
        if (passiveEffect != null)
        {
            clone.passiveEffect = passiveEffect.InstantiateTemplateInScene();
            clone.passiveEffect.Initialise();
        }
        clone.randomlySelectedPassiveEffect = randomlySelectedPassiveEffect.Select(e =>
        {
            var copy = e.InstantiateTemplateInScene();
            copy.Initialise();
            return copy;
        }).ToArray();
        return clone;
    }

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        passiveEffect?.ConfigureFromGimmick(gimmickConfig);
        foreach (var e in randomlySelectedPassiveEffect)
            e.ConfigureFromGimmick(gimmickConfig);
    }

    public override void Tune(Dictionary<string, ConstantDef> constants)
    {
        passiveEffect?.Tune(constants);
        foreach (var e in randomlySelectedPassiveEffect)
            e.Tune(constants);
        base.Tune(constants);
    }

    public override void CheckPickup(Collider other) => CheckPickup(other, w =>
    {
        var effect = randomlySelectedPassiveEffect.Length > 0 ? randomlySelectedPassiveEffect[EngineRandom.Range(0, randomlySelectedPassiveEffect.Length)] : passiveEffect;
        effect?.TriggerEffect(w, position);
    }, null);
}
