using System.Numerics;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Damage;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>A plain damager's hit: it lands while the victim's opponents stand, and its message goes back to the pool.</summary>
public class NonAttackDamagerRuleTests
{
    static NonAttackDamagerComponent Spikes(float damage)
    {
        var go = new GameObject("spikes");
        DamageDescription.Make(go, new DamageDescription.Element("Cheat", 0f, damage));
        return go.AddComponent<NonAttackDamagerComponent>();
    }

    [Fact]
    public void A_plain_damager_hurts_while_the_victim_s_opponents_stand_and_hands_its_message_back()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        var spikes = Spikes(30f);
        WrestlerHealth.DamageMessage? used = null;
        player.health.onAdjustDamage += (_, m) => used = m;
        int before = player.health.hitPoints;

        spikes.Damage(player.health, new Vector3(player.position + new Vector2(20f, 0f), 0f));

        Assert.True(player.health.hitPoints < before, "hurt");
        Assert.NotNull(used);
        // The pool hands out the message it was last given back.
        var next = WrestlerHealth.DamageMessage.GetFromPool();
        Assert.Same(used, next);
        next.ReturnToPool();

        foreach (var w in player.otherTeam!.GetWrestlers())
            w.health.Die();
        int standing = player.health.hitPoints;
        spikes.Damage(player.health, new Vector3(player.position, 0f));
        Assert.Equal(standing, player.health.hitPoints);

        // A health left without its wrestler takes the hit as nothing.
        var orphan = new GameObject("orphan health").AddComponent<WrestlerHealth>();
        spikes.Damage(orphan, new Vector3(10f, 10f, 0f));
        Assert.Equal(0, orphan.hitPoints);
    }
}
