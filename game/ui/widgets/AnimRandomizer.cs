using Engine;
using Engine.Animation;

namespace RingFling.UI.Widgets;

/// <summary>Picks one of several variants of its state: the animator's "SelectState" becomes 1 up to but not including the count.</summary>
public sealed class AnimRandomizer : StateBehaviour
{
    public const string PARAMETER = "SelectState";

    public int stateCount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
        => animator.SetInteger(PARAMETER, stateCount > 1 ? EngineRandom.Range(1, stateCount) : 1);
}
