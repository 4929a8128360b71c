/*
 * Adds cash to the bout's state when a player's wrestler collects it, then shows the money object
 * in place of the pickup's picture.
 */
using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace RingFling.Bout.Attacks.Pickups;

/// <summary>Cash for the player's side; a computer wrestler that collects it only uses it up.</summary>
public sealed class MoneyPickup : Pickup
{
    public int amount = 1000;
    public GameObject? money;

    /// <summary>
    /// Replaces the base Awake, so there is no delayed appearance or spawn effect.
    /// </summary>
    protected override void Awake()
    {
        Register();
        money?.SetActive(false);
    }

    public override void CheckPickup(Collider other) => CheckPickup(other, Collect, null);

    void Collect(Wrestler w)
    {
        // The pickup is already marked as collected here, so returning still spends it.
        if (w.isAI)
            return;
        if (Match.boutMetaState is { } state)
            state.earnedCash += amount;
        Arena.instance?.UpdateEarnedCash();
        money?.SetActive(true);
        // With destroyOnPickup off the object stays active, so picture and collider are switched
        // off singly and the money remains visible.
        if (pickupImage != null)
            pickupImage.enabled = false;
        if (collider != null)
            collider.enabled = false;
    }
}
