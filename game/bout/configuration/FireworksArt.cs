using System.Numerics;
using Engine;
using Engine.Animation;
using Engine.Effects;

namespace RingFling.Bout.Configuration;

/// <summary>
/// The ring's end-of-bout fireworks, drawn in code: shells bursting one after another and falling as they fade,
/// in one of three colourings. One template serves the whole run, so every bout's celebration draws on the same
/// particle cache.
/// </summary>
public static class FireworksArt
{

    /// <summary>Above the pucks, the crowd's flashes and the blasts in the ring.</summary>
    const int SortingOrder = 40;

    const int Shells = 5;
    const float ShellInterval = 0.35f;

    public static GameObject Template() => Presentation.CodeTemplates.Get("Arena/fireworks", Build);

    static GameObject Build()
    {
        var template = GameObject.CreateTemplate("fireworks");
        var burst = template.AddComponent<ParticleEmitter>();
        burst.sortingOrder = SortingOrder;
        burst.loop = false;
        burst.playOnAwake = false;
        burst.emissionRate = 0f;
        for (int i = 0; i < Shells; i++)
            burst.bursts.Add(new ParticleBurst(i * ShellInterval, 60));
        burst.maxParticles = 60 * Shells;
        burst.duration = Shells * ShellInterval + 1.4f;
        burst.spreadAngle = 360f;
        burst.startSpeed = new Vector2(180f, 420f);
        burst.startLifetime = new Vector2(0.8f, 1.4f);
        burst.startSize = new Vector2(7f, 13f);
        burst.startColor = new Color(1f, 0.85f, 0.3f);
        burst.startColor2 = new Color(0.45f, 0.8f, 1f);
        burst.gravity = new Vector2(0f, -260f);
        burst.simulationSpace = SimulationSpace.World;
        burst.colorOverLifetime = Gradient.Between(Color.white, new Color(1f, 0.4f, 0.8f, 0f));
        // Each celebration in colours of its own: gold and sky, rose and white, or lime and violet.
        template.AddComponent<Presentation.MaterialSwitcher>().materials =
        [
            new(burst.startColor, burst.startColor2),
            new(new Color(1f, 0.35f, 0.55f), Color.white),
            new(new Color(0.55f, 1f, 0.35f), new Color(0.7f, 0.45f, 1f)),
        ];
        return template;
    }
}
