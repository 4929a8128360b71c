using Engine;
using Engine.Animation;
using Engine.Effects;
using RingFling.Bout;
using RingFling.Bout.Attacks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Presentation.Menus;

namespace App.Scenes;

/// <summary>
/// The app's art for the bout's presentation: the camera's impact shake and its tracker, the shockwave of a
/// big hit, the slowed and framed knock-out, the crowd's cheer for experience won, and the bout's sounds. The
/// bout raises the moments; this only gives them something to show and hear.
/// </summary>
public static class BoutPresentation
{
    /// <summary>Shakes the camera along a bump's velocity: a few units for an ordinary hit, about twenty for the hardest.</summary>
    public const float ImpactShakeScale = 0.12f;

    public static BoutHighlights Build(Match match, Camera2D camera)
    {
        var shaker = ImpactShaker(camera);
        shaker.valueScale = shaker.orthogonalValueScale = ImpactShakeScale;
        if (Arena.instance != null)
            Arena.instance.bumpImpactCameraShaker = shaker;
        new GameObject("Tracker").AddComponent<WrestlerTracker>();
        EntranceArt.Register();
        CheeringFansLayout.Build();

        var sounds = BoutSounds.Build(match, AttackRegistry.instance);
        var highlights = match.gameObject.AddComponent<BoutHighlights>();
        highlights.shockwave = Shockwave(match.transform);
        highlights.bigHitAudio = sounds.shockwave;
        highlights.dressWrestler = sounds.Dress;
        return highlights;
    }

    /// <summary>A short jolt along the shake vector with a smaller sway across it, over 0.4 s.</summary>
    public static CameraShaker ImpactShaker(Camera2D camera)
    {
        var shaker = camera.gameObject.AddComponent<CameraShaker>();
        shaker.curve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.05f, 0.25f), new Keyframe(0.12f, -0.18f), new Keyframe(0.2f, 0.1f), new Keyframe(0.3f, -0.05f), new Keyframe(0.4f, 0f));
        shaker.orthoganalCurve = new Curve(new Keyframe(0f, 0f), new Keyframe(0.08f, 0.12f), new Keyframe(0.18f, -0.08f), new Keyframe(0.4f, 0f));
        return shaker;
    }

    /// <summary>The blast of a big hit: sparks flying out and a ripple through the picture for 1.2 s.</summary>
    public static AoEEffectHandler Shockwave(Transform parent)
    {
        var go = new GameObject("Shockwave");
        go.transform.SetParent(parent, false);
        var shock = go.AddComponent<AoEEffectHandler>();
        shock.shockWaveDuration = 1.2f;
        shock.amplitudeCurve = Curve.Linear(0f, 4f, 1f, 0f);
        shock.aoeParticle = ShockParticles();
        return shock;
    }

    /// <summary>A ring of sparks flying out: the particle side of the shockwave, 300 units across at scale 1.</summary>
    static GameObject ShockParticles()
    {
        var template = GameObject.CreateTemplate("Shockwave");
        var burst = template.AddComponent<ParticleEmitter>();
        burst.sortingOrder = 30;
        burst.duration = 1f;
        burst.loop = false;
        burst.playOnAwake = false;
        burst.emissionRate = 0f;
        burst.bursts.Add(new ParticleBurst(0f, 90));
        burst.spreadAngle = 360f;
        burst.startSpeed = new System.Numerics.Vector2(280f, 320f);
        burst.startLifetime = new System.Numerics.Vector2(0.5f, 0.6f);
        burst.startSize = new System.Numerics.Vector2(10f, 16f);
        burst.startColor = new Color(1f, 0.9f, 0.5f);
        burst.colorOverLifetime = Gradient.Between(Color.white, Color.white with { a = 0f });
        return template;
    }
}
