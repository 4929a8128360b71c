using System.Numerics;
using Engine;

namespace RingFling.Screens.HouseAds;

/// <summary>The "subtle pulse" banner look's breathing: a slight swell and back, slow enough not to pull the eye from the ring.</summary>
public sealed class PromoBannerPulse : Component
{
    public float period = 2.4f, swell = 0.035f;

    float shownAt;

    protected override void OnEnable() => shownAt = Time.realtimeSinceStartup;

    // A banner hidden mid-swell comes back at its own size.
    protected override void OnDisable() => transform.localScale = Vector2.One;

    protected override void Update()
    {
        float wave = MathF.Sin((Time.realtimeSinceStartup - shownAt) / period * MathF.PI);
        float s = 1f + swell * wave * wave;
        transform.localScale = new Vector2(s, s);
    }
}
