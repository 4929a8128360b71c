using Engine;
using Engine.Animation;
using RingFling.Data.Bout.Abilities;

namespace RingFling.UI.Widgets;

/// <summary>A short demonstration of an ability type, shown in its tooltip.</summary>
public sealed class AbilityTutorialAnimator : Component
{
    public Animator? animator;
    public AbilityType abilityType;
}
