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

    // An armed move keeps its holder off the turnbuckle: the fling goes where the move sends it.
    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void An_armed_move_keeps_the_mover_from_climbing_a_corner(bool armed, bool climbs)
    {
        var (f, match, mover, _, _) = MovesOnTheRingTests.Ring("172", "174");
        using var fixture = f;
        var aerial = (RingFling.Bout.Abilities.Moves.AerialIncludingMulti.AerialIncludingMultiContext)mover.GetAbilityContext(RingFling.Data.Bout.Abilities.AbilityType.AerialIncMulti)!;
        mover.AddAbility(Game.Tests.Data.TestRows.Ability("plainMove", RingFling.Data.Bout.Abilities.AbilityType.StandardCountdown, "countdown=Value(3)"), 1, true);
        Assert.IsType<RingFling.Bout.Abilities.StandardCountdown>(mover.countdownAbility);
        if (armed)
            MovesOnTheRingTests.Arm(mover);
        match.aerials.numAccepted = 1;
        aerial.abilityToggledOn = true;
        mover.velocity = new Vector2(50f, 0f);
        var corner = ((RingFling.Bout.Arena)RingFling.Bout.ArenaBase.baseInstance!).corners[0];

        aerial.OnEnterCorner(corner, 0, mover);

        Assert.Equal(climbs, corner.occupant == mover);
    }
}
