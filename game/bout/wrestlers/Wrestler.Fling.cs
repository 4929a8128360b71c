using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Attacks;
using RingFling.Bout.Progress;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler : ICollisionHandler
{
    /// <summary>Longest fling vector, world units; longer ones are cut to it.</summary>
    public const float MAX_FLING = 200f;

    /// <summary>Launch speed per unit of fling vector, world units per second.</summary>
    public const float SPEED_PER_FLING_UNIT = 7.5f;

    /// <summary>Linear damping of a puck with its drag on.</summary>
    public const float PUCK_DRAG = 8.5f;

    /// <summary>Linear damping of a puck in its own fling: it slides across the ring and slows to a stop.</summary>
    public const float FLING_DRAG = 2f;

    public Vector2 flingVector;

    /// <summary>Called once with the next fling (wrestler, vector, remote echo), then cleared.</summary>
    public Action<Wrestler, Vector2, bool>? onFlingOneShot;
    public Action<Vector2, bool>? onPlannedFlingChanged;
    public Action<Wrestler, Vector2>? onFlingReady;
    public Action<Wrestler, Vector2, bool>? onFling;
    public Action<Wrestler, bool>? onFlingEnd;

    Action? onMoveComplete;

    public static Vector2 CapFlingVector(Vector2 v)
        => v.LengthSquared() > MAX_FLING * MAX_FLING ? Vector2.Normalize(v) * MAX_FLING : v;

    /// <summary>Flings the wrestler along the capped vector; false when it cannot move now.</summary>
    public bool FlingWithVector(Vector2 v)
    {
        if (dead || moveInProgress || !(v.LengthSquared() > 0f))
            return false;
        v = CapFlingVector(v);
        flingVector = v;
        flung = true;
        moveInProgress = true;
        onFlingReady?.Invoke(this, v);
        body.drag = FLING_DRAG;
        body.velocity = v * SPEED_PER_FLING_UNIT;
        onFling?.Invoke(this, v, false);
        var oneShot = onFlingOneShot;
        onFlingOneShot = null;
        oneShot?.Invoke(this, v, false);
        return true;
    }

    public void CancelFling(bool resetVector, bool priorToFling)
    {
        if (!resetVector)
            return;
        flingVector = Vector2.Zero;
        if (!moveInProgress)
            flung = false;
    }

    /// <summary>The computer's move: true when it flung, with <paramref name="onComplete"/> run once the puck has stopped.</summary>
    public bool TakeAITurn(Action onComplete)
    {
        onMoveComplete = onComplete;
        AutoFling(false, null);
        if (moveInProgress)
            return true;
        onMoveComplete = null;
        onComplete();
        return false;
    }

    public void AutoFling(bool animateArrow, Action? onComplete)
    {
        var selector = Match.instance?.customAutoFlingSelector ?? (BoutProgress.Exists ? BoutProgress.instance.flingSelector : null);
        if (selector == null)
        {
            Debug.LogErrorf("({0}): no fling selector", name);
            onComplete?.Invoke();
            return;
        }
        FlingWithVector(selector.SelectFling(this));
        onComplete?.Invoke();
    }

    public void EnableDrag(bool on) => body.drag = on ? PUCK_DRAG : 0f;

    public void AddForce(Vector2 force, ForceMode mode) => body.AddForce(force, mode);

    protected override void FixedUpdate()
    {
        // A wrestler shown without a body (a gallery's, a card's) has no motion to follow.
        if (body == null)
            return;
        var now = body.position;
        lastVelocityBasedOnPositions = (now - lastPosition) / Time.fixedDeltaTime;
        lastPosition = now;
        if (moveInProgress && body.IsAtRest())
            EndMove();
    }

    void EndMove()
    {
        moveInProgress = false;
        onFlingEnd?.Invoke(this, false);
        var complete = onMoveComplete;
        onMoveComplete = null;
        complete?.Invoke();
    }

    /// <summary>
    /// Every contact is announced first; a flung puck that meets an opponent while bumps count then hurts it
    /// with its plain bump.
    /// </summary>
    public void OnCollisionEnter(Collision collision)
    {
        onCollision?.Invoke(this, collision);
        var bout = Match.instance;
        if (bout == null || !bout.CanRegisterBumps || bout.activeWrestler != this || dead)
            return;
        var victim = collision.collider.attachedBody?.GetComponent<Wrestler>();
        if (victim == null || victim.dead || victim.team == team)
            return;
        ApplyBumpPain(victim, PlainBump.instance, null, victim.position - position, null);
    }
}
