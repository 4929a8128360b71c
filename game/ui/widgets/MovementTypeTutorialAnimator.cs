using Engine;
using Engine.Animation;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.UI.Widgets;

/// <summary>A short demonstration of a movement type, shown in its tooltip.</summary>
public sealed class MovementTypeTutorialAnimator : Component
{
    public Animator? animator;
    public WrestlerMovementType movementType;
}
