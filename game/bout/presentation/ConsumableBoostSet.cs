using System.Numerics;
using Engine;
using Engine.Effects;
using Engine.UI;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The boost templates a consumable can name, drawn in code: "speed" leaves an orange trail and a burst at the
/// release, "power" glows red round the puck while its wrestler is active.
/// </summary>
public static class ConsumableBoostSet
{
    public static ConsumableBoost[] Build()
    {
        var speed = GameObject.CreateTemplate("speed").AddComponent<ConsumableBoost>();
        speed.trailParticlesPrefab = Puffs("speedTrail", new Color(1f, 0.6f, 0.2f, 0.45f), 70f);
        speed.replaceFlingReleaseParticle = Abilities.Looks.AbilityLooks.Burst("speedRelease", new Color(1f, 0.75f, 0.3f, 0.8f), 24);
        var power = GameObject.CreateTemplate("power").AddComponent<ConsumableBoost>();
        power.attackBoostEffect = Glow("powerGlow", new Color(1f, 0.25f, 0.2f, 0.55f));
        return [speed, power];
    }

    /// <summary>The named template among <paramref name="boosts"/>, or none.</summary>
    public static ConsumableBoost? Find(ConsumableBoost[] boosts, string name)
        => name.Length == 0 ? null : Array.Find(boosts, b => b != null && b.name == name);

    static GameObject Puffs(string name, Color colour, float rate)
    {
        var go = GameObject.CreateTemplate(name);
        var puffs = go.AddComponent<ParticleEmitter>();
        puffs.simulationSpace = SimulationSpace.World;
        puffs.emissionRate = rate;
        puffs.startLifetime = new Vector2(0.25f, 0.4f);
        puffs.startSpeed = new Vector2(0f, 30f);
        puffs.startSize = new Vector2(24f, 34f);
        puffs.startColor = colour;
        puffs.sortingOrder = -1;
        return NetworkIdentifiablePrefabRegistry.Register(go);
    }

    static AttackBoostEffect Glow(string name, Color colour)
    {
        var go = GameObject.CreateTemplate(name);
        go.AddComponent<UIRect>();
        var effect = go.AddComponent<AttackBoostEffect>();
        var on = new GameObject("on");
        on.transform.SetParent(go.transform, false);
        on.AddComponent<UIRect>();
        var image = on.AddComponent<Image>();
        image.sprite = Wrestlers.Pucks.PuckArt.Disc;
        image.color = colour;
        effect.attackBoostOn = image;
        return effect;
    }
}
