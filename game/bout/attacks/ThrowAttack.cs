using System.Numerics;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks;

/// <summary>
/// The attacker swings once round its target, lands, then swings the target round itself and hurls it onto
/// another opponent, or failing one the farthest turnbuckle; both the thrown and the landed-on are hurt.
/// </summary>
public partial class ThrowAttack : AutomatedAttack
{
    public AudioSequence? impactAudio;
    public SwingAnimation? swingAnimationAttacker;
    public SwingAnimation? swingAnimationDefender;
    public PointToPointAnimation? defenderThrow;
    public float swingVelocity = 100f;
    public float delayAfterAttackerLanding = 0.5f;

    static readonly float[] swingAngles = [180f, 270f, 360f, 450f];

    public override bool FindBestTargets(Wrestler attacker, Wrestler.ITarget[] populate, int maxPopulate, out int numPopulated)
    {
        numPopulated = 0;
        return true;
    }

    public override Enactment? Enact(Wrestler attacker, Wrestler.DamageType damageType, Wrestler.ITarget?[] targets, int numTargets,
        Ability.Context? abilityContext, Action onComplete)
        => new ThrowAttackEnactment(this, attacker, damageType, AsWrestlers(targets, numTargets), abilityContext, onComplete);

    /// <summary>The first quarter turn from half a turn on whose landing spot is free of the ring's furniture; 540 when none is.</summary>
    public static float ChooseSwingAngle(Wrestler attacker, Wrestler target)
    {
        var from = attacker.position - target.position;
        foreach (float angle in swingAngles)
        {
            float r = angle * MathF.PI / 180f;
            var rotated = new Vector2(from.X * MathF.Cos(r) - from.Y * MathF.Sin(r), from.X * MathF.Sin(r) + from.Y * MathF.Cos(r));
            if (Physics2D.OverlapCircle(target.position + rotated, attacker.radius, PhysicsLayers.Bit(LayerUtils.LayerArena)) == null)
                return angle;
        }
        return 540f;
    }
}
