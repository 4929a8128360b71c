using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation;

using RingFling.Bout.Presentation.Audio;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Seconds the re-entry jump takes to carry the wrestler to its landing place.</summary>
    public float reenterRingSeconds = 0.6f;

    /// <summary>Re-entry slides in under the ropes: the wrestler is back in the ring only when it lands.</summary>
    public bool reenterRingUnderRopes;

    public bool captured;
    public bool IsPerformingEntrance;
    public AudioSequence? audioSequencePlayerKO, audioSequenceKO, audioSequenceLastKO;
    public ParticleCache? deathParticleCache;

    bool outOfRing;

    public bool IsOutOfRing => outOfRing;

    /// <summary>
    /// A knock-out: alliances are worked out again, the attack stops, the body leaves play, the bout's lists
    /// and statistics learn of it, and the object goes inactive.
    /// </summary>
    public void OnDeath()
    {
        var bout = Match.instance;
        bout?.UpdateAlliancesAndGrudges();
        onBreakGrapple?.Invoke(this);
        CancelAttack();
        // A trail left on the inactive object would come back with a revived wrestler.
        DisableTrail(trail);
        EnableDrag(true);
        SetLayer(LayerUtils.LayerDisposal);
        physicsCollider.enabled = false;
        if (isAI)
            (team != null && team.GetWrestlerCount(true, true) < 1 ? audioSequenceLastKO : audioSequenceKO)?.Play(this);
        else
            audioSequencePlayerKO?.Play(this);
        if (deathParticleCache != null)
            deathParticleCache.Spawn(position, 0f, true, true);
        else if (!Match.DoRunHighspeed)
            Debug.LogWarning("_deathParticleCache is null!");
        var meta = Match.boutMetaState;
        if (meta != null)
        {
            var card = realPlayerCard;
            bool remoteOrAI = team != null && (team.IsRemote || team.IsAI);
            if (card != null && !(team?.IsRemote ?? false) && !meta.knockedOutWrestlers.Contains(card))
                meta.knockedOutWrestlers.Add(card);
            if (remoteOrAI && (card ?? startTeamCard) is { } opponent && !meta.knockedOutOpponentWrestlers.Contains(opponent))
                meta.knockedOutOpponentWrestlers.Add(opponent);
        }
        if (!isAI && bout != null)
            bout.RecordStats(s =>
            {
                s.knockedOutWrestlers++;
                s.knockedOutWrestlersAtEnd = meta?.knockedOutWrestlers.Count ?? 0;
            });
        // The body stays on the mat for its death flip, so it leaves the object that now goes inactive.
        if (puckHolder != null && puckHolder.parent == transform)
            puckHolder.SetParent(transform.parent, true);
        gameObject.SetActive(false);
        if (isIntroducedWrestler)
            team?.Remove(this);
    }

    /// <summary>The death flip is done: a captured wrestler's body stays, so does the player's last one; others are taken away.</summary>
    public void FlipComplete(Wrestler? w)
    {
        if (w == null || !w.dead)
            return;
        if (w.captured)
        {
            Match.instance?.RecordStats(s => s.numCaptures++);
            return;
        }
        if (w.isAI || (w.team != null && w.team.GetWrestlerCount(true, true) > 0))
            w.puck?.DisposeOfBody();
    }

    public void MakeNotDead()
    {
        Debug.Logf("({0}): Wrestler reincarnated - not Wrestler Died!", this);
        health.dead = false;
        if (puckHolder != null && puckHolder.parent != transform)
            puckHolder.SetParent(transform, true);
        if (!gameObject.activeSelf)
        {
            gameObject.SetActive(true);
            physicsCollider.enabled = true;
            SetLayer(LayerUtils.LayerDefault);
            puck?.MakeNotDead();
        }
        var meta = Match.boutMetaState;
        var card = realPlayerCard;
        if (meta != null && card != null && !(team?.IsRemote ?? false))
            meta.knockedOutWrestlers.Remove(card);
        if (!isAI)
            Match.instance?.RecordStats(s => s.knockedOutWrestlersAtEnd = meta?.knockedOutWrestlers.Count ?? 0);
    }

    /// <summary>Out of the bout as though it had never been in it.</summary>
    public void CeaseToHaveEverExisted()
    {
        EnableDrag(true);
        SetLayer(LayerUtils.LayerDisposal);
        physicsCollider.enabled = false;
        puck?.CeaseToHaveEverExisted();
        if (!dead)
            health.InstaKill();
        health.SetHitPointsNoReadability(0);
        gameObject.SetActive(false);
    }

    public void SendOutOfRing()
    {
        bool changed = !outOfRing;
        puck?.shadow?.SetActive(false);
        SetLayer(LayerUtils.LayerOutOfRing);
        outOfRing = true;
        var container = Arena.instance?.outOfRingWrestlers;
        if (container != null)
            transform.SetParent(container, true);
        if (changed)
            onOutOfRingChanged?.Invoke(this, true);
    }

    /// <summary>Back among the wrestlers in the ring; the layer is left for the caller.</summary>
    public void ReturnToRing()
    {
        bool changed = outOfRing;
        outOfRing = false;
        puck?.shadow?.SetActive(true);
        if (Arena.instance?.outOfRingWrestlers is { } container && transform.parent == container)
            transform.SetParent(Arena.instance.transform, true);
        if (changed)
            onOutOfRingChanged?.Invoke(this, false);
    }

    public Vector2 GetPosition(PositionType positionType)
    {
        switch (positionType)
        {
            case PositionType.ExitPoint:
                return exitPoint;
            case PositionType.SpawnPoint:
                return spawnPoint;
            case PositionType.RandomVacantPoint:
                var arena = Arena.instance;
                if (arena == null)
                    return position;
                float width = arena.GetPlayRect().width;
                return arena.FindPositionFor(this, position, width, 20, 0.1f, PhysicsLayers.All);
            default:
                return Vector2.Zero;
        }
    }

    public void ReenterRing(PositionType positionType, Action? onComplete)
    {
        Debug.Logf("ReenterRing positionType={0}", positionType);
        ReenterRing(GetPosition(positionType), onComplete);
    }

    /// <summary>
    /// The jump back into the ring: recorded for the peer, the landing place reserved so nothing else is put
    /// there, and the bout held by an automated move until the wrestler lands.
    /// </summary>
    public void ReenterRing(Vector2 target, Action? onComplete)
    {
        Debug.Logf("ReenterRing targetPosition={0}", target);
        Match.instance?.replayController?.IfRecording(context => new ReenterRingEventData(context, this, target));
        if (!reenterRingUnderRopes)
            ReturnToRing();
        SetLayer(LayerUtils.LayerDisposal);
        physicsCollider.enabled = false;
        reentering = true;
        velocity = Vector2.Zero;
        var reservation = ReservePlace(target);
        Match.instance?.RegisterAutomatedMoveStart(this, "ReenterRing", true);
        CarryTo(target, reenterRingSeconds, () =>
        {
            Match.instance?.RegisterAutomatedMoveEnd(this, "ReenterRing", true);
            Destroy(reservation);
            if (puck != null)
                puck.OnReentryComplete();
            else
                CompleteReentry();
            if (reenterRingUnderRopes)
                ReturnToRing();
            onComplete?.Invoke();
        });
    }

    /// <summary>
    /// Carries the wrestler in a straight line to the target over the seconds of game time, held still by the
    /// physics all the way, then runs <paramref name="onArrived"/>; nothing more happens when it is destroyed on the way.
    /// </summary>
    public void CarryTo(Vector2 target, float seconds, Action onArrived)
    {
        var from = position;
        float start = Time.time;
        EventUtils.FixedCallUntil(() =>
        {
            if (isDestroyed)
                return true;
            float t = seconds <= 0f ? 1f : Math.Clamp((Time.time - start) / seconds, 0f, 1f);
            var p = Vector2.Lerp(from, target, t);
            SetPosition(p.X, p.Y);
            body.velocity = Vector2.Zero;
            if (t < 1f)
                return false;
            onArrived();
            return true;
        }, "Wrestler-CarryTo");
    }

    /// <summary>Without a puck to finish the landing, the wrestler does it itself.</summary>
    void CompleteReentry()
    {
        SetLayer(LayerUtils.LayerDefault);
        physicsCollider.enabled = true;
        reentering = false;
    }

    /// <summary>A static circle at the landing place, so no other search puts anything there until the wrestler lands.</summary>
    GameObject ReservePlace(Vector2 target)
    {
        var place = new GameObject("ReservedPlace");
        place.transform.position = target;
        place.layer = LayerUtils.LayerCasting;
        var circle = place.AddComponent<CircleCollider>();
        circle.radius = radius;
        circle.isTrigger = true;
        return place;
    }

    public void BreakGrapple() => onBreakGrapple?.Invoke(this);
}
