/*
 * Overrides only the particle scaling step of the blast, setting the smoke child's start speed
 * from the radius before the base class scales the whole emitter.
 */
using Engine.Effects;

namespace RingFling.Bout.Presentation;

/// <summary>An area blast whose smoke spreads as fast as the radius asks.</summary>
public sealed class AssassinAoEEffectHandler : AoEEffectHandler
{
    public const string SMOKE_CHILD = "Black smoke area";

    public override void ScaleParticleSystem(float radius, ParticleEmitter sys)
    {
        var smoke = sys.transform.Find(SMOKE_CHILD);
        if (smoke == null)
            return;
        if (smoke.gameObject.GetComponent<ParticleEmitter>() is { } e)
        {
            float speed = SmokeSpeed(radius);
            e.startSpeed = new System.Numerics.Vector2(speed, speed);
        }
        base.ScaleParticleSystem(radius, sys);
    }

    /// <summary>
    /// Linear in the radius: 58 gives zero, and 150 gives 92 / 0.43, about 214.
    /// </summary>
    public static float SmokeSpeed(float radius) => (radius - 58f) / 0.43f;
}
