/*
 * Builds the rule set-ups under a bare root and looks each one up by name, then checks separately
 * how a start position's name decides its radius. The set-up rows pair a name with the exact
 * marker type it must carry; two names share AdjustRolesMarker.
 */
using System.Numerics;
using Engine;
using RingFling.Bout.Attacks.Gimmicks;

namespace Game.Tests.Bout.Gimmicks;

/// <summary>The rule set-ups rounds name, and the radius a wrestler's start guide draws.</summary>
public class RuleSetupsTests
{
    // Each rule set-up is found under the name rounds give it, carries its marker and sits at the root's own place.
    [Theory]
    [InlineData("equaliser", typeof(AdjustRolesMarker))]
    [InlineData("role_reversal", typeof(AdjustRolesMarker))]
    [InlineData("star_adjust", typeof(AdjustStarsMarker))]
    [InlineData("boss_moves", typeof(BossMovesControlMarker))]
    [InlineData("fling_cap", typeof(FlingLengthCapMarker))]
    [InlineData("soft_ropes", typeof(RopeDampenerMarker))]
    [InlineData("boss_ability", typeof(AdditionalOpponentAbilityMarker))]
    [InlineData("wrestler_ability_level", typeof(WrestlerAbilityMarker))]
    [InlineData("ring_size", typeof(RingSizeAdjustMarker))]
    public void A_rule_set_up_is_found_by_its_name_with_its_marker(string name, Type marker)
    {
        using var f = new BoutFixture();
        var root = new GameObject("gimmicks").transform;
        // The root is moved off the origin so that a set-up left at world zero would show a local
        // position other than zero.
        root.localPosition = new Vector2(40f, -30f);
        RuleSetups.Build(root);
        var setup = root.Find(name);
        Assert.NotNull(setup);
        Assert.Same(root, setup.parent);
        Assert.Equal(Vector2.Zero, setup.localPosition);
        // Searching by the base type also catches a second marker of another kind on the same
        // object.
        var found = Assert.Single(setup.gameObject.GetComponents<GimmickMarker>());
        Assert.IsType(marker, found);
    }

    /// <summary>
    /// The name must begin with lower-case "boss": "boss_left" gets the boss size, while "the_boss"
    /// and "Boss" get the normal one.
    /// </summary>
    [Theory]
    [InlineData("boss", StartPosition.bossSize)]
    [InlineData("boss_left", StartPosition.bossSize)]
    [InlineData("player", StartPosition.maxNormalSize)]
    [InlineData("the_boss", StartPosition.maxNormalSize)]
    [InlineData("Boss", StartPosition.maxNormalSize)]
    public void Only_a_start_named_for_a_boss_stands_in_the_boss_radius(string name, float size)
        => Assert.Equal(size, StartPosition.Size(name));
}
