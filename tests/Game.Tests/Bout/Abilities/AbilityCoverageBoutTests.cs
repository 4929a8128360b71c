/*
 * Plays each listed squad through the bout with ref 102 twice from seed 22 and expects a finished
 * bout with equal digests and final positions. The squads table feeds both tests: one plays its
 * rows, the other checks them against the loaded wrestlers' abilities. A kind that has a prefab
 * but no holder in the table therefore fails the second test until a row includes one.
 */
using RingFling.Bout.Abilities;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;

namespace Game.Tests.Bout.Abilities;

public class AbilityCoverageBoutTests
{
    /// <summary>Squads that between them hold every ability kind the shipped wrestlers hold and a class serves.</summary>
    public static readonly TheoryData<string, string, string> squads = new()
    {
        { "244", "264", "164" },
        { "273", "194", "204" },
        { "223", "284", "113" },
        { "123", "243", "360" },
        { "103", "133", "141" },
        { "170", "251", "310" },
        { "174", "100", "110" },
        { "312", "300", "295" },
        { "325", "161", "132" },
        { "283", "270", "120" },
    };

    [Theory]
    [MemberData(nameof(squads))]
    public void A_bout_of_the_squad_runs_to_its_end_from_a_seed_the_same_twice(string a, string b, string c)
    {
        HeadlessBout Run()
        {
            using var f = new BoutFixture();
            return f.RunBout(22, BoutDef.FindByRef(102), HeadlessBout.SquadOf(a, b, c));
        }
        var first = Run();
        var second = Run();
        Assert.True(first.completed);
        Assert.Equal(first.Digest(), second.Digest());
        Assert.Equal(first.finalPositions, second.finalPositions);
    }

    [Fact]
    public void The_squads_hold_every_kind_of_the_shipped_wrestlers_that_has_a_class()
    {
        using var f = new BoutFixture();
        var held = RingFling.Meta.MetaGame.loaded._wrestlers.Values
            .SelectMany(d => d.abilities).Where(a => a.AbilityPrefab != null).Select(a => a.type).ToHashSet();
        var covered = squads.SelectMany(row => row.Take(3).Cast<string>())
            .SelectMany(id => WrestlerDef.FindById(id, true)!.abilities).Select(a => a.type).ToHashSet();
        // The check runs one way: covered may also hold kinds without a prefab, and Except ignores
        // those.
        Assert.Empty(held.Except(covered));
    }
}
