using System.Numerics;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The hazard set-ups a round names: where their hazards stand, the defaults they take when a round gives no arguments, and which outlive a reset of the ring.</summary>
public class HazardSetupsRuleTests
{
    /// <summary>A plain early bout's opening round, gimmick-free, at the player's move, with the named set-ups added and a frame run.</summary>
    static Match Round(BoutFixture f, params string[] setups)
    {
        var match = GimmickRound.SetUp(f, 103);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        Assert.Empty(InPlay(match));
        foreach (var setup in setups)
            BoutProgress.instance.SetupGimmickFromSpec(match, setup);
        f.host.RunFrame(HeadlessBout.FRAME);
        return match;
    }

    /// <summary>Where the burning zones, the crates and the vents in play stand.</summary>
    static List<Vector2> InPlay(Match match)
        => [.. match.damageZones.Select(z => z.transform.position)
            .Concat(EngineObject.FindObjectsOfType<ExplosiveTrigger>().Select(c => c.transform.position))
            .Concat(EngineObject.FindObjectsOfType<Activatable>().Where(a => a.countdownText != null).Select(a => a.transform.position))
            .OrderBy(p => p.X).ThenBy(p => p.Y)];

    /// <summary>Each stretch lies 30 units in from its ropes: at the middle of its side, or 170 units to either end.</summary>
    [Theory]
    [InlineData("damagezone_bottom_left", -170f, -270f)]
    [InlineData("damagezone_bottom_middle", 0f, -270f)]
    [InlineData("damagezone_bottom_right", 170f, -270f)]
    [InlineData("damagezone_top_left", -170f, 270f)]
    [InlineData("damagezone_top_middle", 0f, 270f)]
    [InlineData("damagezone_top_right", 170f, 270f)]
    [InlineData("damagezone_left_bottom", -270f, -170f)]
    [InlineData("damagezone_left_middle", -270f, 0f)]
    [InlineData("damagezone_left_top", -270f, 170f)]
    [InlineData("damagezone_right_bottom", 270f, -170f)]
    [InlineData("damagezone_right_middle", 270f, 0f)]
    [InlineData("damagezone_right_top", 270f, 170f)]
    public void A_fire_rope_burns_along_its_own_side_at_its_own_third(string name, float x, float y)
    {
        var at = Assert.Single(HazardSetups.FireRopes(), r => r.name == name).at;
        Assert.Equal(x, at.X, 3);
        Assert.Equal(y, at.Y, 3);
    }

    [Theory]
    [InlineData(HazardSetups.DAMAGEZONE_MID, new[] { 0f, 0f })]
    [InlineData(HazardSetups.DAMAGEZONE_SIDES, new[] { 0f, -130f, 0f, 130f })]
    [InlineData(HazardSetups.EXPLOSIVE_CORNER, new[] { -235f, -235f, 235f, 235f })]
    [InlineData(HazardSetups.COUNTDOWN_CRATES, new[] { 0f, -250f, 0f, 250f })]
    [InlineData(HazardSetups.FIRE_VENTS, new[] { 0f, -150f, 0f, 0f, 0f, 150f })]
    [InlineData("damagezone_right_top", new[] { 270f, 170f })]
    public void A_round_naming_a_hazard_set_up_has_its_hazards_in_play_where_the_set_up_puts_them(string setup, float[] xy)
    {
        using var f = new BoutFixture();
        var match = Round(f, setup);
        Assert.Equal(xy.Chunk(2).Select(p => new Vector2(p[0], p[1])), InPlay(match));
    }

    [Fact]
    public void Hazards_named_without_arguments_take_their_set_up_s_defaults()
    {
        using var f = new BoutFixture();
        Round(f, HazardSetups.EXPLOSIVE_CORNER, HazardSetups.COUNTDOWN_CRATES, HazardSetups.CROWD_RESTLESS);
        Assert.All(EngineObject.FindObjectsOfType<ExplodeOnBumps>(), c => Assert.Equal(3f, c.currentState!.hitPoints));
        Assert.All(EngineObject.FindObjectsOfType<ExplodeOnFlingCount>(), c => Assert.Equal(4, c.currentState!.flingsLeft));
        var crowd = Assert.Single(EngineObject.FindObjectsOfType<CrowdMarker>());
        Assert.Equal((8, 10, 0.02f), (crowd.flingsBeforeRestless, crowd.absoluteDamagePerChair, crowd.damageFractionPerChair));
        // Towards the damage rules the crowd is an attack of cheating, as its chairs are.
        Assert.Equal("Cheat", Assert.Single(crowd.DamageDescription!.elements)!.damageType);
    }

    [Fact]
    public void A_reset_of_the_ring_clears_a_placed_fire_pit_but_keeps_the_switched_pits_for_the_next_round_that_names_them()
    {
        using var f = new BoutFixture();
        var match = Round(f, HazardSetups.DAMAGEZONE_MID, HazardSetups.DAMAGEZONE_SIDES);
        var zones = match.damageZones.ToArray();
        var placed = Assert.Single(zones, z => z.transform.position == Vector2.Zero);
        var switched = zones.Where(z => z != placed).ToArray();
        Assert.Equal(2, switched.Length);

        match.PrepareForMinigameStart();
        f.host.RunFrame(HeadlessBout.FRAME);
        Assert.True(placed.isDestroyed);
        Assert.All(switched, z => Assert.False(z.isDestroyed));

        BoutProgress.instance.SetupGimmickFromSpec(match, HazardSetups.DAMAGEZONE_SIDES);
        Assert.Equal(switched.ToHashSet(), match.damageZones.ToHashSet());
    }
}
