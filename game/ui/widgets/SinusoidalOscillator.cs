using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>Wobbles its rectangle: each frame a sine step on each axis is added to where it stands.</summary>
public sealed class SinusoidalOscillator : Component
{
    public float XPhase, XRate = 2f, XScale = 1f, YPhase, YRate = 2f, YScale = 1f;
    public float XDelta, YDelta;

    protected override void Start()
    {
        XDelta = XPhase;
        YDelta = YPhase;
    }

    protected override void Update()
    {
        if (GetComponent<UIRect>() is not { } rect)
            return;
        XDelta += Time.deltaTime;
        YDelta += Time.deltaTime;
        rect.anchoredPosition += new Vector2(XScale * MathF.Sin(XDelta * XRate), YScale * MathF.Sin(YDelta * YRate));
    }
}
