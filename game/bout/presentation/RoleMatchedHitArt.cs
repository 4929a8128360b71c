using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Bout.Presentation;

/// <summary>
/// The burst of a hit that matched its victim's role, drawn in code: a ring of sparks that take the victim's role
/// colour, the colours read from the roles sheet when the template is first made.
/// </summary>
public static class RoleMatchedHitArt
{
    /// <summary>Above the pucks and the hit sparks, under the damage numbers.</summary>
    const int SortingOrder = 30;

    public static GameObject Template() => CodeTemplates.Get("Bout/role_matched_hit", Build);

    static GameObject Build()
    {
        var template = GameObject.CreateTemplate("role_matched_hit");
        var sparks = template.AddComponent<ParticleEmitter>();
        sparks.sortingOrder = SortingOrder;
        sparks.loop = false;
        sparks.playOnAwake = false;
        sparks.duration = 0.8f;
        sparks.emissionRate = 0f;
        sparks.bursts.Add(new ParticleBurst(0f, 36));
        sparks.spreadAngle = 360f;
        sparks.startSpeed = new Vector2(160f, 260f);
        sparks.startLifetime = new Vector2(0.35f, 0.6f);
        sparks.startSize = new Vector2(8f, 14f);
        sparks.simulationSpace = SimulationSpace.World;
        sparks.colorOverLifetime = Gradient.Between(Color.white, Color.white with { a = 0f });
        var hit = template.AddComponent<RoleMatchedHit>();
        hit.coloriseSystems = [sparks];
        hit.roleMatchedParticleColors = [.. Enum.GetValues<WrestlerRole>().Where(r => r != WrestlerRole.unused).Select(Colour)];
        return NetworkIdentifiablePrefabRegistry.Register(template);
    }

    static Color Colour(WrestlerRole role)
    {
        var c = RoleDef.GetColor(role);
        return new Color(c.X, c.Y, c.Z, c.W);
    }
}
