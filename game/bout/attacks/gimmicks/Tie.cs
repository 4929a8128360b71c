using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A leash between two wrestlers: they may come closer but never move further apart than they stood when
/// tied. It is drawn as a line and goes when either of them dies or leaves.
/// </summary>
public sealed class Tie : Component
{
    public Wrestler?[] wrestlers = new Wrestler?[2];
    LineRenderer? _lineRenderer;
    public DistanceJoint? joint;
    bool _initialised;

    public LineRenderer? lineRenderer => _lineRenderer ??= GetComponentInChildren<LineRenderer>();

    /// <summary>Binds the two wrestlers at their present distance; with one missing there is nothing to bind, and the tie goes.</summary>
    public void Initialise()
    {
        _initialised = true;
        if (wrestlers.Length < 2 || wrestlers[0] == null || wrestlers[1] == null)
            return;
        var a = wrestlers[0]!;
        var b = wrestlers[1]!;
        joint = a.gameObject.AddComponent<DistanceJoint>();
        joint.autoConfigureDistance = false;
        joint.distance = Vector2.Distance(a.position, b.position);
        joint.anchor = Vector2.Zero;
        joint.connectedAnchor = Vector2.Zero;
        joint.enableCollision = true;
        joint.connectedBody = b.body;
        a.health.onDeath += WrestlerDied;
        b.health.onDeath += WrestlerDied;
        MarkTied();
    }

    protected override void Start() => MarkTied();

    void MarkTied()
    {
        foreach (var w in wrestlers)
            if (w != null)
                w.tie = this;
    }

    protected override void Update()
    {
        if (!_initialised)
            return;
        var a = wrestlers.Length > 0 ? wrestlers[0] : null;
        var b = wrestlers.Length > 1 ? wrestlers[1] : null;
        if (a != null && b != null)
        {
            if (lineRenderer is { } line)
            {
                line.positionCount = 2;
                line.SetPosition(0, a.position);
                line.SetPosition(1, b.position);
            }
            return;
        }
        var left = a ?? b;
        if (left != null && left.tie == this)
            left.tie = null;
        RemoveLeash();
    }

    public void WrestlerDied()
    {
        foreach (var w in wrestlers)
            if (w != null)
                w.health.onDeath -= WrestlerDied;
        RemoveLeash();
    }

    void RemoveLeash()
    {
        if (joint != null)
            Destroy(joint);
        Destroy(gameObject);
    }

    /// <summary>The leash sits on a wrestler's object, so it goes explicitly with the tie (as at a round's reset).</summary>
    protected override void OnDestroy()
    {
        if (joint != null)
            Destroy(joint);
    }
}
