namespace Engine.Animation;

/// <summary>
/// Code attached to an animator state: each animator makes its own instance, which hears the state being
/// entered, updated and left, and its animator's state machines stopping when the animator is disabled.
/// </summary>
public abstract class StateBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) { }

    /// <summary>The animator was disabled: its state machines stop until it is enabled again.</summary>
    public virtual void OnStateMachineExit(Animator animator) { }
}
