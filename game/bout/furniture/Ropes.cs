using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Furniture;

/// <summary>
/// One side of the ring ropes: a solid edge wrestlers bounce off, each counted bounce recorded for the peer;
/// in a knock-out round a deadly trigger instead.
/// </summary>
public class Ropes : Component, ICollisionHandler, ITriggerHandler
{
    /// <summary>The speed a wrestler must exceed for a hit to count as a bounce.</summary>
    public float minSpeedForAudio = 1.5f;
    public RopeMeshController? ropesController;
    public bool killWrestlers;
    public int ropeIndex = -1;

    /// <summary>Raised with every bounce; the ring's sound and the HUD listen.</summary>
    public Action<Ropes>? onBounce;

    Collider? rope;

    protected override void Start()
    {
        rope = GetComponent<Collider>();
        ropeIndex = Arena.instance == null ? -1 : Array.IndexOf(Arena.instance.ropes, this);
    }

    public void Bounce()
    {
        onBounce?.Invoke(this);
        if (ropesController != null)
            ropesController.TriggerBounce();
    }

    public void KillWrestlers(bool kill)
    {
        killWrestlers = kill;
        var c = rope ?? GetComponent<Collider>();
        if (c != null)
            c.isTrigger = kill;
    }

    public void OnCollisionEnter(Collision collision)
    {
        var w = collision.collider.attachedBody?.GetComponent<Wrestler>();
        if (w == null || !(collision.relativeVelocity.LengthSquared() > minSpeedForAudio * minSpeedForAudio))
            return;
        Match.instance?.replayController?.IfRecording(context => new RopeBounceEventData(context, ropeIndex));
        Bounce();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (killWrestlers && other.attachedBody?.GetComponent<Wrestler>() is { dead: false } w)
            w.health.InstaKill();
    }
}
