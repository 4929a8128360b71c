using System.Numerics;
using RingFling.Bout.Abilities.Moves;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout;

/// <summary>
/// What the bout's wrestlers, moves and gimmicks share among themselves. It is the bout's own, not the class's:
/// the next bout starts afresh with it however the last one ended.
/// </summary>
public partial class Match
{
    /// <summary>What the aerials and launches of the current turn share.</summary>
    public AerialTargetController aerials { get; } = new();

    /// <summary>The active damage zones, in the order they were enabled.</summary>
    public readonly List<DamageZone> damageZones = [];

    /// <summary>Game time of the damage zones' last turn-end extraction; below 0 before the first.</summary>
    public float lastExtractTime = -1f;

    /// <summary>Game time of the last blast sound of any explosive; below 0 before the first.</summary>
    public float lastExplodeTime = -1f;

    /// <summary>The active wrestler when the positions were last saved, and the last fling: what a repeated fling takes up.</summary>
    public Wrestler? savedActive;

    public Vector2 lastFlingVector;
}
