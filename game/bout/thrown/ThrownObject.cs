using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Thrown;

/// <summary>
/// A thrown weapon: it flies from its thrower straight or homing on its target, lands on a wrestler (damage,
/// shove, effect) and vanishes on a wall or when it leaves the ring outward. While it exists the bout's
/// stasis is held off. In PvP its end is recorded, and a replay lands it only as the record says.
/// </summary>
public class ThrownObject : Component, ITriggerHandler
{
    const string StasisReason = "ThrownObject";

    /// <summary>How much of its position counts when judging whether it left the ring.</summary>
    const float LeftRingShare = 0.66f;

    /// <summary>A target closer than this many physics steps of travel is reached.</summary>
    const float HomingSteps = 3f;

    public float speed = 600f;
    public float force = 30f;
    public Wrestler? thrower;
    public Wrestler? target;
    public Vector3 direction;
    public bool applyDamage = true;
    public Action<ThrownObject>? onImpact;
    public bool communicateDestructionForPvP = true;
    public bool nonLethal;

    public Attacks.IAttack? attack;
    public Wrestler.DamageType damageType = Wrestler.DamageType.NonAttack;
    public Abilities.Ability.Context? abilityContext;

    /// <summary>What an impact deals, when the object describes it itself; else the attack's or the ability's.</summary>
    public Wrestlers.Damage.DamageDescription? damageDescription;

    public Action<Wrestler>? impactEffect;
    public Wrestler? hitTarget { get; private set; }
    public bool destroyed { get; private set; }
    public PhysicsBody? rigidBody;

    Match? match => Match.instance;

    bool replaying => match?.replayController?.IsReplaying ?? false;

    protected override void Awake()
    {
        match?.PreventStasis(StasisReason);
        rigidBody = GetComponent<PhysicsBody>();
        // Both peers make their thrown objects in the same order, so the records name them alike.
        match?.replayController?.registry.GetId(this);
    }

    public void InitialiseThrow(Attacks.IAttack? attack, Wrestler attacker, Wrestler.DamageType damageType, Abilities.Ability.Context? abilityContext)
    {
        this.attack = attack;
        thrower = attacker;
        this.damageType = damageType;
        this.abilityContext = abilityContext;
    }

    public void StartThrow(Wrestler? target, bool onlyHitTarget)
    {
        if (onlyHitTarget)
            this.target = target;
        if (thrower == null || thrower.dead)
        {
            SelfDestruct(null, false, false);
            return;
        }
        var from = new Vector3(thrower.position, 0f);
        var d = target == null ? Vector3.Zero : new Vector3(target.position, 0f) - from;
        direction = d.Length() < 0.00001f ? Vector3.Zero : Vector3.Normalize(d);
        if (direction.LengthSquared() < 0.01f)
            direction = new Vector3(-1f, 0f, 0f);
        gameObject.SetActive(true);
        if (ArenaBase.baseInstance != null)
            transform.SetParent(ArenaBase.baseInstance.transform, false);
        SetPosition(thrower.position);
    }

    void SetPosition(Vector2 p)
    {
        transform.position = p;
        if (rigidBody != null)
            rigidBody.position = p;
    }

    public Vector2 position => rigidBody?.position ?? transform.position;

    protected override void FixedUpdate()
    {
        if (destroyed)
            return;
        var velocity = speed * new Vector2(direction.X, direction.Y);
        if (rigidBody != null)
            rigidBody.velocity = velocity;
        if (target != null)
        {
            var d = target.position - position;
            float q = d.LengthSquared();
            if (q > 0f)
                direction = new Vector3(Vector2.Normalize(d), 0f);
            float reach = speed * Time.fixedDeltaTime;
            if (q < reach * reach * HomingSteps * HomingSteps)
            {
                TriggerImpact(target, false);
                return;
            }
        }
        var arena = ArenaBase.baseInstance;
        if (arena == null || replaying || arena.IsInBounds(position * LeftRingShare, 0))
            return;
        var centre = arena.GetPlayArea().center;
        if (Vector2.Dot(new Vector2(centre.X, centre.Y) - position, velocity) < 0f)
            SelfDestruct(null, false, false);
    }

    public void OnTriggerEnter(Collider other)
    {
        if (destroyed || other.isTrigger)
            return;
        if (other.attachedBody != null)
        {
            var w = other.attachedBody.GetComponent<Wrestler>();
            if (target != null ? w == target : w != null && thrower != null && thrower.CanAttack(w, true))
                TriggerImpact(w!, false);
            return;
        }
        SelfDestruct(null, false, false);
    }

    /// <summary>Lands on the wrestler: damage unless switched off, the effect, and a shove unless it is out of the ring.</summary>
    public void TriggerImpact(Wrestler w, bool fromReplay)
    {
        if (!fromReplay && replaying && communicateDestructionForPvP)
            return;
        hitTarget = w;
        SelfDestruct(w, true, false);
        if (applyDamage)
        {
            var msg = WrestlerHealth.DamageMessage.GetFromPool();
            msg.Initialise(attack, thrower, damageType, true, null, false, false, abilityContext,
                new Vector2(direction.X, direction.Y), position, damageDescription);
            msg.nonLethal = nonLethal;
            if (thrower is { dead: false, isDestroyed: false })
                thrower.Hurt(w, msg);
            else
                w.health.ApplyDamage(msg);
            msg.ReturnToPool();
        }
        impactEffect?.Invoke(w);
        onImpact?.Invoke(this);
        if (!w.IsOutOfRing)
            w.AddForce(new Vector2(direction.X, direction.Y) * speed * force, ForceMode.Force);
    }

    /// <summary>Goes away once: records its end for the peer, tells its attack, and lets the bout settle again.</summary>
    public void SelfDestruct(Wrestler? hit, bool fromReplay, bool evenIfReplaying)
    {
        if (destroyed || (!fromReplay && !evenIfReplaying && replaying))
            return;
        if (communicateDestructionForPvP)
            match?.replayController?.IfRecording(context => new DestroyWeaponEventData(context, hit, this));
        gameObject.SetActive(true);
        SendMessage("OnComplete", SendMessageOptions.DontRequireReceiver);
        Destroy(gameObject);
        match?.AllowStasis(StasisReason);
        destroyed = true;
    }
}
