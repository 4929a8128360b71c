using System.Numerics;
using Engine;
using Engine.Physics;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Audio;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// The base of gimmicks that hurt wrestlers without being another wrestler's attack: fire, exploding crates,
/// flaming ropes, interference. Towards the damage rules it is an attack of its own, dealing its object's
/// description as non-attack damage.
/// </summary>
public abstract class NonAttackDamager : ConfigurableFromGimmick, IAttack
{
    public GameObject?[] gradatedParticles = [];
    public float gradatedParticlesMaxDamageFraction = 0.5f;

    DamageDescription? _damage;

    public virtual DamageDescription? DamageDescription
    {
        get
        {
            if (_damage == null)
            {
                _damage = GetComponent<DamageDescription>();
                DamageDescription.Validate(_damage, this, false);
            }
            return _damage;
        }
    }

    /// <summary>
    /// The flat damage of the description's first element, which a gimmick's configuration or a stat sets;
    /// 0 to read and nothing written when the description has no first element.
    /// </summary>
    public float flatDamage
    {
        get => DamageDescription is { elements: [{ } first, ..] } ? first.flatDamage : 0f;
        set
        {
            if (DamageDescription is { elements: [{ } first, ..] })
                first.flatDamage = value;
        }
    }

    /// <summary>Gimmicks are no attacks of the registry.</summary>
    public virtual string? AttackId => null;

    public virtual bool IsUsableByBoss => false;

    public abstract string AttackName { get; }

    /// <summary>Grades from nothing up to the maximum fraction, one equal step per template.</summary>
    public virtual GameObject? GetParticles(float damageFraction)
        => AttackBase.GradedParticle(gradatedParticles, 0f, gradatedParticlesMaxDamageFraction, damageFraction);

    public virtual void CreateAndPrewarmPools()
    {
        foreach (var template in gradatedParticles)
            if (template != null)
                ParticleCache.CacheForPrefab(template, 3, 3);
    }

    static readonly Collider[] overlapping = new Collider[16];

    /// <summary>
    /// Wakes the wrestlers resting inside the damager's trigger, so that an area that appears under them is
    /// entered like one they walk into.
    /// </summary>
    protected void WakeWrestlersInside()
    {
        if (GetComponent<Collider>() is not { } trigger)
            return;
        int n = trigger switch
        {
            CircleCollider c => Physics2D.OverlapCircleNonAlloc(transform.position, c.radius * MathF.Abs(transform.lossyScale.X), overlapping),
            BoxCollider b => Physics2D.OverlapBoxNonAlloc(transform.position, b.size * Vector2.Abs(transform.lossyScale), transform.rotation, overlapping),
            _ => 0,
        };
        for (int i = 0; i < n; i++)
            Wrestler.IfWrestler(overlapping[i], w => w.body.WakeUp());
    }

    /// <summary>Hurts the wrestler with this damager's description, as a hit coming from <paramref name="attackPos"/>.</summary>
    public void Damage(WrestlerHealth wh, AudioSequence? audio, Vector3 attackPos, bool damageEvenIfOpponentsAreDead)
    {
        var message = WrestlerHealth.DamageMessage.GetFromPool();
        var at = new Vector2(attackPos.X, attackPos.Y);
        message.Initialise(this, null, Wrestler.DamageType.NonAttack, true, audio, false, false, null, wh.wrestler != null ? at - wh.wrestler.position : null, at, null);
        message.damageEvenIfOpponentsAreDead = damageEvenIfOpponentsAreDead;
        wh.ApplyDamage(message);
        message.ReturnToPool();
    }
}
