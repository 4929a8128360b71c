using Engine.Physics;

namespace RingFling.Bout.Wrestlers;

public partial class Wrestler
{
    /// <summary>Every contact of the wrestler's body with another body.</summary>
    public Action<Wrestler, Collision>? onCollision;

    /// <summary>A bump between the two was registered; raised on both.</summary>
    public Action<Wrestler, Wrestler>? onBump;

    public Action<Wrestler>? onDestroy;

    /// <summary>This wrestler is about to hurt the target; subscribers may change the message.</summary>
    public Action<WrestlerHealth.DamageMessage, Wrestler>? onAdjustInflictedDamage;

    /// <summary>Raised by the victim's health after the victim's own adjustments.</summary>
    public Action<WrestlerHealth.DamageMessage, Wrestler>? onAdjustInflictedDamagePost;

    /// <summary>(remaining charge, the puck animation to play or none).</summary>
    public Action<int, string?>? onChargeChanged;

    public Action<Wrestler>? onChargeReset;

    public Action<Wrestler, bool>? onCountdownActivatedChanged;

    /// <summary>(duration, total duration).</summary>
    public Action<int, int>? onDurationChanged;

    public Action<int>? onTurnsToMissChanged;

    public Action<int, int>? onAuraChargeChanged;

    public Action<Wrestler, bool>? onOutOfRingChanged;

    /// <summary>
    /// This wrestler broke against a crate; the cell is the hits the collision counts (1 to begin with), which
    /// the crate adds to its own count after every wrestler has been heard.
    /// </summary>
    public Action<Wrestler, Abilities.FloatByRef>? onCrateHit;

    /// <summary>This wrestler bumped a turn-counting explosive during a fling; abilities may change its count.</summary>
    public Action<Attacks.Gimmicks.ExplodeOnFlingCount>? onHitFlingCountExplosive;
}
