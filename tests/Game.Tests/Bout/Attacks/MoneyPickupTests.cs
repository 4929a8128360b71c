/*
 * Follows one money bag from template to collection in mid-fling. The template gets its image,
 * money object and amount before the spawn, so that the copy carries them, and CheckPickup is then
 * called by hand with the player's collider. The test ends by checking the cash, the bag's looks
 * and that the fling goes on.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Attacks.Pickups;

namespace Game.Tests.Bout.Attacks;

/// <summary>What the money bag does when the player's wrestler takes it.</summary>
public class MoneyPickupTests
{
    /// <summary>The bag's picture gives way to the money it held, and it cannot be touched again.</summary>
    [Fact]
    public void The_player_s_wrestler_banks_the_bag_s_amount_and_the_bag_shows_its_money()
    {
        using var f = new BoutFixture();
        var (match, player, _) = f.StartAtPlayerMove();
        var template = (MoneyPickup)Pickups.GetPickupTemplate("money")!;
        var held = new GameObject("money");
        held.transform.SetParent(template.transform, false);
        template.pickupImage = template.gameObject.AddComponent<Image>();
        template.money = held;
        template.amount = 1234;
        // Placed far off so that the CheckPickup call below, not a chance touch, collects it.
        var bag = (MoneyPickup)template.SpawnFromTemplate(new Vector3(1000f, 1000f, 0f), null);
        var shown = bag.money!;
        Assert.NotNull(bag.GetCurrentState());
        Assert.False(shown.activeSelf);

        Assert.True(player.FlingWithVector(new Vector2(0f, -200f)));
        f.host.RunFrame(0.02f);
        var state = Match.boutMetaState!;
        // Kept for a comparison by difference: 1234 must be added whatever had been earned before.
        int before = state.earnedCash;
        bag.CheckPickup(player.physicsCollider);

        Assert.Equal(before + 1234, state.earnedCash);
        Assert.True(bag.state!.pickedUp);
        Assert.True(shown.activeSelf);
        Assert.False(bag.pickupImage!.enabled);
        Assert.False(bag.collider!.enabled);
        Assert.True(match.isFlingInProgress);
    }
}
