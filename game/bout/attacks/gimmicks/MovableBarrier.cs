/*
 * Ties one state object to the barrier's physics body: GetCurrentState copies the body into it,
 * and UpdateState copies a received state back onto the body. Awake makes the state and finds the
 * body before it registers the barrier. In both directions a null state stands for a barrier that
 * is not active.
 */
using Engine.Physics;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A barrier on a body of its own that slides when pushed. It reports no changes itself: its place travels
/// with the full state recordings.
/// </summary>
public partial class MovableBarrier : Barrier
{
    public MovableBarrierState? currentMovableState { get; private set; }
    public PhysicsBody? myRigidBody;

    protected override void Awake()
    {
        InitialiseState();
        myRigidBody = GetComponent<PhysicsBody>();
        Register(typeof(MovableBarrier), typeof(MovableBarrierState));
    }

    /// <summary>
    /// An existing state is kept, so calling this again does not reset the barrier.
    /// </summary>
    public override void InitialiseState() => currentMovableState ??= (MovableBarrierState)MakeState();

    public override AddressableComponentRegistry.ITrackedState MakeState() => new MovableBarrierState();

    public override AddressableComponentRegistry.ITrackedState? GetCurrentState()
    {
        if (!this || !gameObject.activeInHierarchy || currentMovableState == null)
            return null;
        if (myRigidBody != null)
        {
            currentMovableState.position = myRigidBody.position;
            currentMovableState.velocity = myRigidBody.velocity;
        }
        return currentMovableState;
    }

    public override void UpdateState(AddressableComponentRegistry.ITrackedState? updatedState)
    {
        if (updatedState is not MovableBarrierState s)
        {
            gameObject.SetActive(false);
            return;
        }
        // The received object is kept, not copied, so later GetCurrentState calls write the body's
        // values into it.
        currentMovableState = s;
        gameObject.SetActive(true);
        if (myRigidBody != null)
        {
            myRigidBody.position = s.position;
            myRigidBody.velocity = s.velocity;
        }
    }
}
