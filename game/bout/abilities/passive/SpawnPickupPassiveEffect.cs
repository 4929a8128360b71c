using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Attacks.Pickups;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Abilities.Passive;

/// <summary>
/// Throws out a pickup, one of its kinds at random, where the effect was set off; it cannot be collected for a
/// moment, so the wrestler that set it off does not take it at once.
/// </summary>
public sealed class SpawnPickupPassiveEffect : PassiveEffect
{
    /// <summary>How fast the pickup's animation runs while it cannot be collected yet.</summary>
    const float UnpickableAnimatorSpeed = 10f;

    public string pickupsString = "berzerkersbrew,boost,chair,damage,grenade,health,hype";
    public float delayBeforePickable = 0.3f;
    public string[] pickups = [];
    public Pickup[] instantiatedPickupTemplates = [];

    public override void ConfigureFromGimmick(GimmickConfig config)
    {
        base.ConfigureFromGimmick(config);
        if (config.gimmickArgs.TryGetValue("pickups", out var text))
            pickupsString = text;
        pickups = [.. pickupsString.Split(',').Select(p => p.Trim()).Where(p => p.Length > 0)];
        var made = new List<Pickup>();
        foreach (var id in pickups)
        {
            if (Pickups.GetPickupTemplate(id) is not { } template)
                continue;
            var copy = template.InstantiateTemplateInScene();
            copy.ConfigureFromGimmick(config);
            made.Add(copy);
        }
        instantiatedPickupTemplates = [.. made];
    }

    public override void TriggerEffect(Wrestler wrestler, Vector2 source)
    {
        if (pickups.Length == 0)
            return;
        if (instantiatedPickupTemplates.Length > 0)
            Spawn(instantiatedPickupTemplates[EngineRandom.Range(0, instantiatedPickupTemplates.Length)], source);
        base.TriggerEffect(wrestler, source);
    }

    void Spawn(Pickup template, Vector2 source)
    {
        var pickup = template.SpawnFromTemplate(new Vector3(source, 0f), null);
        pickup.gameObject.layer = LayerUtils.LayerDisposal;
        if (pickup.animator != null)
            pickup.animator.speed = UnpickableAnimatorSpeed;
        EventUtils.CallAfter(delayBeforePickable, false, () =>
        {
            if (!pickup)
                return;
            if (pickup.animator != null)
                pickup.animator.speed = 1f;
            pickup.gameObject.layer = LayerUtils.LayerPickups;
        }, "SpawnPickupPassiveEffect-delay");
    }
}
