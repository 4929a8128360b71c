using Engine.Animation;

namespace RingFling.UI.Widgets;

/// <summary>
/// Registers its animator with the state trigger while one of its states runs, and unregisters it when the
/// animator stops; entering a state again after that registers it again.
/// </summary>
public sealed class AnimStateSubscriber : StateBehaviour
{
    Animator? animator;

    public bool initialized { get; private set; }

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        this.animator = animator;
        if (!AnimStateTrigger.IsAnimatorRegistered(animator))
            Initialise();
    }

    public override void OnStateMachineExit(Animator animator)
    {
        if (this.animator != null)
            AnimStateTrigger.UnRegisterController(this.animator);
    }

    public void Initialise()
    {
        initialized = true;
        if (animator != null)
            AnimStateTrigger.RegisterController(animator);
    }
}
