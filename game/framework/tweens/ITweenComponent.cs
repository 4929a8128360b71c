using Engine.Animation;

namespace Ko8;

/// <summary>A component built to play tweens on its object; it exposes the tweens it has made, in order.</summary>
public interface ITweenComponent
{
    IReadOnlyList<Tween> generatedTweens { get; }
}
