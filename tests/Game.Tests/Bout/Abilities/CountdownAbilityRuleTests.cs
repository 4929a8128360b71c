using System.Numerics;

namespace Game.Tests.Bout.Abilities;

/// <summary>What a countdown move's kind says of the fling it is armed for.</summary>
public class CountdownAbilityRuleTests
{
    // Only a leaping move is kept as the holder's last aerial; a move on the canvas leaves it alone.
    [Fact]
    public void The_fling_of_an_armed_move_on_the_canvas_is_not_kept_as_an_aerial()
    {
        using var f = new BoutFixture();
        var (_, player, _) = f.StartAtPlayerMove();
        // The ring's mover counts down to a throw, a move that stays on the canvas.
        Assert.IsType<RingFling.Bout.Abilities.Moves.ThrowAbility>(player.countdownAbility);
        MovesOnTheRingTests.Arm(player);
        var before = player.lastAerialPosition;

        Assert.True(player.FlingWithVector(new Vector2(0f, -200f)));

        Assert.Null(player.lastAerialAbilityContext);
        Assert.Equal(before, player.lastAerialPosition);
    }
}
