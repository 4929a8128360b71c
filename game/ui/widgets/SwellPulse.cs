using System.Numerics;
using Engine;

namespace RingFling.UI.Widgets;

/// <summary>A slow swell and back, over and over, while the object is shown; switched off, it rests at its own size.</summary>
public class SwellPulse : Component
{
    /// <summary>Seconds of one swell and back; how much larger it grows at its fullest.</summary>
    public float period = 1.2f, swell = 0.06f;

    float startTime;

    protected override void OnEnable() => startTime = Time.time;

    protected override void OnDisable() => transform.localScale = Vector2.One;

    protected override void Update()
    {
        float wave = MathF.Sin((Time.time - startTime) / period * MathF.PI);
        float s = 1f + swell * wave * wave;
        transform.localScale = new Vector2(s, s);
    }
}
