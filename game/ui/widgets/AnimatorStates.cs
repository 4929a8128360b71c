using Engine.Animation;

namespace RingFling.UI.Widgets;

/// <summary>A registered animator and the names of its controller's clips, which name the states it can play.</summary>
public sealed class AnimatorStates
{
    public readonly Animator animator;
    public readonly List<string> registeredStates;

    public AnimatorStates(Animator animator, List<string> registeredStates)
    {
        this.animator = animator;
        this.registeredStates = registeredStates;
    }
}
