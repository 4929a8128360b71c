using Engine;
using Ko8;
using RingFling.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// Something in the ring that wrestlers bounce off and swings stop at. Its state is whether it has been
/// destroyed; a destroyed barrier leaves the ring.
/// </summary>
public partial class Barrier : ConfigurableFromGimmick, AddressableComponentRegistry.ITrackableState
{
    State? state;

    public State? currentState => state;

    public bool destroyed => state?.destroyed == true;

    protected override void Awake()
    {
        InitialiseState();
        if (Match.instance?.replayController is { } replay)
        {
            // A peer's update names the class; the record type it decodes with must be known by then.
            replay.components.RegisterTrackableType(typeof(Barrier), typeof(State));
            replay.components.RegisterIfNotUnsychronised(gameObject, this);
        }
    }

    public virtual void InitialiseState() => state ??= (State)MakeState();

    public virtual AddressableComponentRegistry.ITrackedState MakeState() => new State();

    public AddressableComponentRegistry.ITrackedState? GetCurrentState() => this && gameObject.activeInHierarchy ? state : null;

    public virtual void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState)
    {
        switch (updatedState)
        {
            case State s:
                state = s;
                ShowState();
                break;
            case null:
                gameObject.SetActive(false);
                break;
            default:
                // A foreign record is a fault of the sender, not news that the barrier is gone.
                Debug.LogErrorf("Unexpected state type: {0}", updatedState.GetType().Name);
                break;
        }
    }

    /// <summary>Destroys the barrier for good and reports it.</summary>
    public void Destroy()
    {
        InitialiseState();
        state!.destroyed = true;
        ShowState();
        this.TrackChange();
    }

    protected virtual void ShowState() => gameObject.SetActive(!destroyed);
}
