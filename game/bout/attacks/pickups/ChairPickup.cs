using Engine;
using Engine.Physics;
using RingFling.Bout.Furniture;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>
/// A chair: the wrestler that collects it performs the chair's attack. A chair that must be landed on is
/// used after a fling by the first wrestler that comes to rest on it.
/// </summary>
public sealed class ChairPickup : Pickup
{
    public CircleCollider? circleCollider;
    public AutomatedAttack? attack;

    bool attacking;

    protected override void Awake()
    {
        Register();
        attack = GetComponent<AutomatedAttack>();
        circleCollider = GetComponent<CircleCollider>();
        if (mustLandOn && GetComponent<CallOnPostFling>() is { } hook)
            hook.onPostFling += DoPostFling;
    }

    public override void CheckPickup(Collider other) => CheckPickup(other, w =>
    {
        gameObject.SetActive(false);
        PerformAttack(w, null);
    }, null);

    public void PerformAttack(Wrestler w, Action? onComplete)
    {
        if (attack == null)
        {
            onComplete?.Invoke();
            gameObject.SetActive(false);
            return;
        }
        w.DoAutomatedAttack(attack, null, Wrestler.DamageType.NonAttack, () =>
        {
            onComplete?.Invoke();
            gameObject.SetActive(false);
        }, null, false);
    }

    /// <summary>
    /// After a fling: the first living wrestler resting on the chair, with opponents left to hit, uses it. The
    /// fling is over by now, so the landing check asks every collection rule but that one.
    /// </summary>
    public void DoPostFling(Action onComplete)
    {
        attacking = false;
        float chairRadius = circleCollider?.radius ?? 0f;
        Match.instance?.EachWrestler(true, w =>
        {
            if (attacking || uncollectable)
                return;
            float reach = chairRadius + w.radius;
            if (System.Numerics.Vector2.DistanceSquared(w.position, position) < reach * reach && w.otherTeam is { AllDead: false } && MayCollect(w))
                DoPickup(w, who =>
                {
                    attacking = true;
                    PerformAttack(who, onComplete);
                });
        });
        if (!attacking)
            onComplete();
    }
}
