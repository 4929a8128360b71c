using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>When the computer judges the plain countdown move worth using.</summary>
public class StandardCountdownContextRuleTests
{
    // A fallen opponent left in the ring is no target: with every living one out of the ring the move waits.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void The_move_is_sensible_only_with_a_living_opponent_in_the_ring(bool livingOneInRing, bool sensible)
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("move", AbilityType.StandardCountdown, "countdown=Value(3)");
        var holder = kit.MakeRow(20, true, ("id", "1480"), ("abilities", "move"));
        holder.SetupAbilities();
        holder.health.SetHitPointsNoReadability(holder.health.HPMax / 4);
        kit.opponents.Clear();
        var fallen = kit.MakeRow(20, false, ("id", "1481"));
        var outside = kit.MakeRow(20, false, ("id", "1482"));
        var other = kit.MakeRow(20, false, ("id", "1483"));
        fallen.health.dead = true;
        outside.SendOutOfRing();
        if (!livingOneInRing)
            other.SendOutOfRing();

        Assert.Equal(sensible, holder.countdownAbilityContext!.IsUsingCountdownSensible());
    }
}
