using System.Numerics;
using Engine;

namespace RingFling.Screens.Home.Levels;

/// <summary>The fight button's call to go: a slow swell while the bout can be fought; switched off, it rests at its own size.</summary>
public sealed class FightButtonPulse : Component
{
    public float period = 1.2f, swell = 0.06f;

    float startTime;

    protected override void OnEnable() => startTime = Time.time;

    protected override void OnDisable() => transform.localScale = Vector2.One;

    protected override void Update()
    {
        float phase = (Time.time - startTime) / period;
        float s = 1f + swell * 0.5f * (1f - MathF.Cos(phase * 2f * MathF.PI));
        transform.localScale = new Vector2(s, s);
    }
}
