using System.Numerics;
using Engine;
using Engine.Effects;

namespace RingFling.Bout.Presentation;

/// <summary>Magnifies a window of the rendered world: <see cref="zoom"/> is its height as a fraction of the screen.</summary>
public sealed class ZoomPostProcessing : Component
{
    ZoomEffect? effect;
    public bool isSetup;

    public float zoom => effect?.zoom ?? 1f;

    public Vector2 viewportCentre => effect?.viewportCentre ?? new Vector2(0.5f);

    protected override void Awake()
    {
        effect = gameObject.AddComponent<ZoomEffect>();
        if (!isSetup)
            effect.zoom = 1f;
    }

    protected override void OnDestroy() => Destroy(effect);

    public void Setup(Vector2 center, float zoom)
    {
        isSetup = true;
        effect!.zoom = Math.Clamp(zoom, 0f, 1.2f);
        Center(center);
    }

    /// <summary>Centres the window on a screen point, keeping it on screen.</summary>
    public void Center(Vector2 pos) => effect!.Center(pos);
}
