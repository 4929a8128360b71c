using System.Numerics;
using Engine;
using Engine.Physics;
using Ko8;
using RingFling.Bout.Pvp;

namespace RingFling.Bout.Attacks.Gimmicks;

/// <summary>
/// A crate that catches fire when hit during a fling and sets the barrels near it alight. Barrels find each
/// other through the pickup each hides: the barrels of one pickup id within <see cref="igniteDistance"/>.
/// </summary>
public partial class BurningBarrel : BreakableBarrier
{
    /// <summary>The fire, shown while the barrel burns.</summary>
    public GameObject? activateOnIgnite;
    public float igniteDistance = 160f;

    public BurningBarrelState? currentBarrelState => currentState as BurningBarrelState;

    protected override Type StateType => typeof(BurningBarrelState);

    public bool isLit => currentBarrelState?.isLit == true;

    public override void InitialiseState()
    {
        if (currentBarrelState == null)
            currentState = (BurningBarrelState)MakeState();
    }

    public override AddressableComponentRegistry.ITrackedState MakeState() => new BurningBarrelState();

    public override void ConfigureFromGimmick(GimmickConfig gimmickConfig)
    {
        base.ConfigureFromGimmick(gimmickConfig);
        gimmickConfig.TryGetValue("isLit", out bool lit, isLit);
        currentBarrelState!.isLit = lit;
        ShowFire();
    }

    protected override void Start()
    {
        base.Start();
        ShowFire();
    }

    void ShowFire() => activateOnIgnite?.SetActive(isLit);

    public override void OnCollisionEnter(Collision collision)
    {
        base.OnCollisionEnter(collision);
        if (Match.instance is not { isFlingInProgress: true })
            return;
        Ignite(true);
        SpreadFire();
    }

    public void Ignite(bool on)
    {
        InitialiseState();
        currentBarrelState!.isLit = on;
        ShowFire();
        this.TrackChange();
    }

    /// <summary>Every barrel of this barrel's pickup id whose pickup lies within reach of this one's catches fire, this one included.</summary>
    void SpreadFire()
    {
        if (pickupWhenDestroyed == null || ArenaBase.baseInstance?.pickups is not { } pickups)
            return;
        Vector2 from = pickupWhenDestroyed.transform.position;
        var reached = new List<BurningBarrel>();
        pickups.EachPickup(pickupWhenDestroyed.pickupId, p =>
        {
            if (Vector2.Distance(p.transform.position, from) < igniteDistance && p.GetComponent<BurningBarrel>() is { } barrel)
                reached.Add(barrel);
        });
        // Lighting a barrel reports its change, which must not happen while the manager's list is being visited.
        foreach (var barrel in reached)
            barrel.Ignite(true);
    }

    /// <summary>
    /// A record from the peer or the replay: shown as it is. Only local changes are reported, so the fire it
    /// carries is not sent back as news.
    /// </summary>
    public override void SetState(BreakableBarrierState? newState)
    {
        switch (newState)
        {
            case null:
                Die();
                break;
            case BurningBarrelState barrel:
                base.SetState(barrel);
                ShowFire();
                break;
            default:
                Debug.LogErrorf("Unexpected state type: {0}", newState);
                break;
        }
    }
}
