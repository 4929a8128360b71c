using System.Numerics;

namespace RingFling.Bout.Attacks;

/// <summary>An ability context that marks the point its attack ends at: the assassin's landing spot, a throw's landing point.</summary>
public interface ITargetPointContext
{
    Vector2 targetPoint { get; }
}
