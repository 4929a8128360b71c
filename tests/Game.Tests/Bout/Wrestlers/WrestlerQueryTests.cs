using Engine;
using Engine.Physics;
using RingFling.Bout.Wrestlers;

namespace Game.Tests.Bout.Wrestlers;

public class WrestlerQueryTests
{
    // Only a solid collider on a wrestler's body stands for the wrestler: a trigger zone or a bodiless post does not.
    [Fact]
    public void Only_a_solid_collider_with_a_wrestler_s_body_names_the_wrestler()
    {
        using var kit = new WrestlerKit();
        var w = kit.Make("100");
        w.gameObject.AddComponent<PhysicsBody>();
        var solid = w.gameObject.AddComponent<CircleCollider>();
        var post = new GameObject("post").AddComponent<CircleCollider>();
        var seen = new List<Wrestler>();

        Wrestler.IfWrestler(solid, seen.Add);
        Assert.Same(w, Assert.Single(seen));
        solid.isTrigger = true;
        Wrestler.IfWrestler(solid, seen.Add);
        Wrestler.IfWrestler(post, seen.Add);
        Assert.Single(seen);
    }

    // Experience is the player's only: a computer wrestler's is dropped.
    [Fact]
    public void Only_the_player_s_wrestlers_acquire_experience()
    {
        using var kit = new WrestlerKit();
        var player = kit.MakeRow(20, false);
        var computer = kit.MakeRow(20, true);
        player.AcquireXp(12, "test");
        computer.AcquireXp(12, "test");
        Assert.Equal((12, 0), (player.xpAcquired, computer.xpAcquired));
    }
}
