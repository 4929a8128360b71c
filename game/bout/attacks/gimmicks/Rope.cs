using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A flaming rope stretched between its two ends: it burns every wrestler that touches it, except one holding
/// either end. The rope follows its ends, and goes when either end does.
/// </summary>
public sealed class Rope : NonAttackDamager, ITriggerHandler
{
    public RopeEnd?[] ropeEnds = [];
    public AudioSequence? ropeHitSound;
    BoxCollider? _boxCollider;
    LineRenderer? _lineRenderer;

    public BoxCollider? boxCollider => _boxCollider ??= GetComponent<BoxCollider>();

    public LineRenderer? lineRenderer => _lineRenderer ??= GetComponentInChildren<LineRenderer>();

    public override string AttackName => "Flaming Rope";

    protected override void Start()
    {
        if (ropeEnds.Length != 2)
            Debug.LogError("I kind of expected the rope to have two ends.");
        for (int i = 0; i < ropeEnds.Length; i++)
            ropeEnds[i]?.SetRope(this, i);
    }

    protected override void Update() => Lay();

    /// <summary>Lays the rope from its first end to its second: centred between them, turned along them, as long as they are apart.</summary>
    public void Lay()
    {
        if (ropeEnds.Length < 2 || ropeEnds[0] == null || ropeEnds[1] == null)
        {
            Destroy(gameObject);
            return;
        }
        Vector2 a = ropeEnds[0]!.transform.position, b = ropeEnds[1]!.transform.position;
        var d = a - b;
        transform.position = (a + b) / 2f;
        transform.rotation = MathF.Atan2(d.Y, d.X) * 57.29578f;
        if (boxCollider is { } box)
            box.size = new Vector2(d.Length(), box.size.Y);
        if (lineRenderer is { } line)
        {
            line.positionCount = 2;
            line.SetPosition(0, a);
            line.SetPosition(1, b);
        }
    }

    public void OnTriggerEnter(Collider other) => Wrestler.IfWrestler(other, w =>
    {
        if (IsHeldBy(w) || ropeEnds.Length < 2 || ropeEnds[0] == null || ropeEnds[1] == null)
            return;
        var near = Geometry.ClosestPointOnLine(new Vector3(ropeEnds[0]!.transform.position, 0f), new Vector3(ropeEnds[1]!.transform.position, 0f), new Vector3(w.position, 0f));
        Damage(w.health, ropeHitSound, near, false);
    });

    public bool IsHeldBy(Wrestler w)
    {
        foreach (var end in ropeEnds)
            if (end != null && end.IsHeldBy(w))
                return true;
        return false;
    }
}
