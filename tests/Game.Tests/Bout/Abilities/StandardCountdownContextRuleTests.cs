/*
 * Asks a holder's countdown context whether using the plain countdown move is sensible, in small
 * rings built from a wrestler kit. Both theories bring the holder down to a quarter of its maximum
 * hit points and then vary a single fact: whether a living opponent is in the ring, or whether the
 * wrestler running a clothesline has fallen.
 */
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
        // Removes the kit's ready-made opponents, so none of them can make the move sensible in
        // place of the three made below.
        kit.opponents.Clear();
        var fallen = kit.MakeRow(20, false, ("id", "1481"));
        var outside = kit.MakeRow(20, false, ("id", "1482"));
        var other = kit.MakeRow(20, false, ("id", "1483"));
        // One opponent is dead but in the ring, the next alive but outside it. Neither counts, so
        // the third one decides the result.
        fallen.health.dead = true;
        outside.SendOutOfRing();
        if (!livingOneInRing)
            other.SendOutOfRing();

        Assert.Equal(sensible, holder.countdownAbilityContext!.IsUsingCountdownSensible());
    }

    // A running clothesline waits for the move, unless its holder has fallen.
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_running_clothesline_holds_the_move_back_only_while_its_holder_stands(bool clotheslinerFallen, bool sensible)
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("move", AbilityType.StandardCountdown, "countdown=Value(3)");
        var holder = kit.MakeRow(20, false, ("id", "1485"), ("abilities", "move"));
        holder.SetupAbilities();
        holder.health.SetHitPointsNoReadability(holder.health.HPMax / 4);
        kit.opponents.Clear();
        kit.MakeRow(20, true, ("id", "1486"));
        var clothesliner = HealingTests.Holder(kit, "1487", AbilityType.Clothesline, "activeDuration=Value(3)", ai: true);
        var running = (RingFling.Bout.Abilities.Moves.Clothesline.ClotheslineContext)clothesliner.abilityContexts[0];
        running.Activate(clothesliner);
        // The clothesline is known to be running before its holder is marked dead, so in the
        // fallen case the answer changes because of the death and not because the move ran out.
        Assert.True(running.IsDurationActive);
        clothesliner.health.dead = clotheslinerFallen;

        Assert.Equal(sensible, holder.countdownAbilityContext!.IsUsingCountdownSensible());
    }
}
