using System.Numerics;
using Engine;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Bumps;

namespace RingFling.Bout.Abilities.Moves;

/// <summary>
/// The landing mark of one holder's leaping move: it follows the player's aim while the move is armed and hides
/// when the fling goes, is cancelled or played back, or another wrestler becomes active. Each holder has its own
/// mark, so two holders of the same move in one bout never move each other's.
/// </summary>
public sealed class LandingReticle
{
    readonly GameObject? reticle;

    /// <summary>The landing the camera follows during the leap; given back when the turn moves on, so points do not pile up.</summary>
    Vector3? tracked;

    public LandingReticle(CountdownAbility.CountdownContext context, GameObject? template, bool trackOnFling)
    {
        var holder = context.abilityHolder;
        if (template != null)
        {
            reticle = EngineObject.Instantiate(template, holder.transform.parent, true);
            reticle.SetActive(false);
        }
        holder.onPlannedFlingChanged += (vector, _) =>
        {
            if (!holder.usingCountdown || !reticle)
                return;
            if (vector.LengthSquared() < 1e-10f || context.countdownAbility.bumpAttack is not JumpBumpAttack jump)
            {
                reticle!.SetActive(false);
                return;
            }
            reticle!.SetActive(true);
            reticle.transform.SetAsLastSibling();
            reticle.transform.position = jump.TargetPositionForFlingVector(holder, vector, context);
        };
        holder.onFling += (_, _, _) =>
        {
            if (trackOnFling && holder.usingCountdown && reticle)
            {
                StopTracking();
                tracked = new Vector3(reticle!.transform.position, 0f);
                WrestlerTracker.StartTracking(tracked.Value);
            }
            Hide(holder);
        };
        holder.onFlingCancel += _ => Hide(holder);
        // A fling played back from the peer or a recording starts without the local aim's end.
        var replay = Match.instance?.replayController;
        Action onPlayback = () => Hide(holder);
        if (replay != null)
            replay.onFlingAnimationComplete += onPlayback;
        holder.matchEvents.onActiveWrestlerChanged += (_, _) =>
        {
            StopTracking();
            Hide(null);
        };
        holder.onDestroy += _ =>
        {
            if (replay != null)
                replay.onFlingAnimationComplete -= onPlayback;
            if (reticle)
                EngineObject.Destroy(reticle!);
        };
    }

    public bool isShown => reticle && reticle!.activeSelf;

    public Vector2 position => reticle ? reticle!.transform.position : Vector2.Zero;

    void StopTracking()
    {
        if (tracked is { } point)
            WrestlerTracker.StopTracking(point);
        tracked = null;
    }

    void Hide(Wrestler? holder)
    {
        if (reticle)
            reticle!.SetActive(false);
        if (holder)
            holder!.transform.SetAsLastSibling();
    }
}
