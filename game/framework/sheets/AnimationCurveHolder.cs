using Engine;
using Engine.Animation;

namespace Ko8;

/// <summary>Holds one tuned easing curve that several screens share (dialog openings, reward fly-outs).</summary>
public sealed class AnimationCurveHolder : Component
{
    public Curve curve = new();
}
