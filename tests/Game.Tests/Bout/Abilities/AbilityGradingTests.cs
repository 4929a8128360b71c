using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using RingFling.Bout.Abilities;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Abilities;

/// <summary>How a wrestler of the data is graded against opponents, and how a template takes its definition.</summary>
public class AbilityGradingTests
{
    // The shipped roles: each is strong (0.5) against the next and weak (0.25) to the one before; a showman
    // is strong against the wild and weak to olympians. A charged move adds one per opponent that does not
    // resist its damage.
    [Theory]
    [InlineData("Wrestler", "", "Wild", 0.75f)]
    [InlineData("Wrestler", "", "Olympians", -0.75f)]
    [InlineData("Wrestler", "", "HardHeads", 0f)]
    [InlineData("Wrestler", "", "Wild,Olympians,Wild", 0.75f)]
    [InlineData("Wrestler", "charged", "Wild,HardHeads", 2.75f)]
    [InlineData("Minion", "charged", "Wild", int.MinValue)]
    public void A_wrestler_is_graded_by_its_role_edge_over_each_opponent_less_theirs_plus_its_abilities(string type, string abilities, string opponentRoles, float grade)
    {
        using var kit = new WrestlerKit();
        TestRows.Ability("charged", AbilityType.StandardCountdown, "countdown=Value(3)");
        var graded = TestRows.Wrestler(("id", "1440"), ("type", type), ("role", "Showman"), ("abilities", abilities));
        var opponents = opponentRoles.Split(',').Select((role, i) => TestRows.Wrestler(("id", "145" + i), ("role", role)));
        Assert.Equal(grade, graded.GradeWrestlerForSuitability(opponents), 4);
    }

    // The definition's damage multiplier becomes the first element's configured attack multiplier; without one
    // the element keeps its own.
    [Fact]
    public void A_template_takes_the_definitions_damage_multiplier_into_its_first_element_only_when_given()
    {
        using var kit = new WrestlerKit();
        var plain = (StandardCountdown)TestRows.Ability("plain", AbilityType.StandardCountdown, "countdown=Value(3)").AbilityPrefab!;
        Assert.Null(plain.mainDamageDescription!.elements[0]!.atkMultiplierConfigured);
        var scaled = (StandardCountdown)TestRows.Ability("scaled", AbilityType.StandardCountdown, "countdown=Value(3)", "Value(2.5)").AbilityPrefab!;
        Assert.Equal(2.5f, scaled.mainDamageDescription!.elements[0]!.AttackMultiplier(1, 20));
        Assert.Equal(3f, scaled.ArgValue(CountdownAbility.Countdown, 9f, 1));
    }
}
