/*
 * Checks that the arguments written for an ability agree with those its kind declares. Sheet reads
 * CSV rows through MetaGameData, and the tests look at the warnings this leaves in
 * GameDataFixture, so the fixture has to exist before the rows are read. Another test sets up a
 * wrestler's abilities to see which defaults fill the gaps, and the last asks
 * DeclaredAbilityArguments directly.
 */
using Game.Tests.Bout.Wrestlers;
using Game.Tests.Data;
using Ko8;
using RingFling.Bout.Abilities;
using RingFling.Bout.Abilities.Moves;
using RingFling.Data;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Abilities;

/// <summary>The arguments each kind of ability declares: the abilities sheet checked against them, and the defaults a definition leaves to them.</summary>
public class AbilityArgumentTests
{
    /// <summary>
    /// Test rows must fill these twelve columns in order. The args come last and need quotes when
    /// they hold a comma.
    /// </summary>
    const string Header = "id,type,namekey,descriptionkey,leveldescriptionkey,trigger,bossonly,showintray,toggle,category,damagemultiplier,args\n";

    /// <summary>
    /// Collects the rows in a local list. The name "abilities" passed here is the one the warnings
    /// quote.
    /// </summary>
    static List<AbilityDef> Sheet(string rows)
    {
        var read = new List<AbilityDef>();
        MetaGameData.ReadRows<AbilityDef>(CSVReader.LoadFromString(Header + rows, null), "abilities", (_, row) => read.Add(row));
        return read;
    }

    [Fact]
    public void An_argument_the_row_s_kind_does_not_read_is_reported_with_the_sheet_and_row_and_kept_and_a_declared_one_in_any_letter_case_is_not()
    {
        using var f = new GameDataFixture();
        var rows = Sheet(
            "launch,LuchaLaunch,n,d,l,,,0,,other,,\"RADIUS=Value(250), applyOnOwnTurn=Value(1)\"\n" +
            "climb,AerialIncMulti,n,d,l,,,0,,other,,\"multiMultiplier=Value(3), maxColisions=Levels(1=2;10=3)\"\n" +
            "nothing,None,n,d,l,,,0,,other,,countdown=Value(2)\n");

        Assert.Equal(3, rows.Count);
        Assert.Equal(
            ["Line 2 of abilities: ability 'climb' (AerialIncMulti) has the argument 'maxColisions', which no AerialIncMulti ability reads",
             "Line 3 of abilities: ability 'nothing' (None) has the argument 'countdown', which no None ability reads"],
            f.warnings.Select(w => w[(w.IndexOf("Line ", StringComparison.Ordinal))..]));
        // The unknown argument is still stored and is found by its lower-case name, however the
        // sheet spelt it.
        Assert.True(rows[1].args.ContainsKey("maxcolisions"));
        Assert.Empty(f.errors);
    }

    [Fact]
    public void Without_the_bout_s_declarations_the_sheet_s_arguments_go_unchecked()
    {
        using var f = new GameDataFixture();
        // Takes away the service that lists the declared arguments. The same argument that was
        // reported above must then pass without a warning.
        f.host.runtime.services.Set<RingFling.Data.Bout.Neighbours.IAbilityArguments>(null!);
        Assert.Single(Sheet("climb,AerialIncMulti,n,d,l,,,0,,other,,maxColisions=Value(2)\n"));
        Assert.Empty(f.warnings);
    }

    [Fact]
    public void A_definition_that_leaves_an_argument_out_gets_the_declared_default_or_the_template_s_own_setting()
    {
        using var kit = new WrestlerKit();
        // The definitions must be there before the wrestler's row names them and SetupAbilities
        // builds the contexts.
        TestRows.Ability("launchonly", AbilityType.LuchaLaunch, "applyOnOwnTurn=Value(1)");
        TestRows.Ability("climbonly", AbilityType.AerialIncMulti);
        var w = kit.MakeRow(20, false, ("id", "930"), ("abilities", "launchonly,climbonly"));
        w.SetupAbilities();

        var launch = (LuchaLaunch.LuchaLaunchContext)w.GetAbilityContext(AbilityType.LuchaLaunch)!;
        // The flag comes from the row, where 1 reads as true. The radius was left out and falls
        // back to the declared 300.
        Assert.Equal((true, 300f), (launch.applyOnOwnTurn, launch.radius));
        var climb = (AerialIncludingMulti.AerialIncludingMultiContext)w.GetAbilityContext(AbilityType.AerialIncMulti)!;
        // This argument has no fixed default, so the value must come from the ability's own
        // setting.
        Assert.Equal(climb.derivedAbility.multiMultiplier, climb.multiMultiplier);

        // Each declaration says where its default comes from; asking the other way is a slip in the code.
        Assert.Throws<InvalidOperationException>(() => launch.ability.ArgValue(LuchaLaunch.Radius, 120f, 1));
        // MultiMultiplier expects the caller to supply a default, so asking without one throws.
        // Radius declares its own, so handing it 120 throws as well.
        Assert.Throws<InvalidOperationException>(() => climb.ability.ArgValue(AerialIncludingMulti.MultiMultiplier, 1));
    }

    [Fact]
    public void A_kind_declares_what_its_class_its_bases_and_the_attacks_it_runs_read()
    {
        var declared = new DeclaredAbilityArguments();
        // Sorted by ordinal so that the check does not depend on the order in which the names are
        // gathered. They come back in lower case, yet Declares below also accepts mixed case such
        // as "maxUses".
        Assert.Equal(
            ["countdown", "initialcountdown", "initialcountdownadjustment", "radius", "range", "returntoringdamagemultiplier", "shuffleteammatesdistance"],
            declared.Of(typeof(Assassin)).Order(StringComparer.Ordinal));
        Assert.True(declared.Declares(AbilityType.Hide, "maxUses"));
        Assert.False(declared.Declares(AbilityType.Weapon, "maxUses"));
        Assert.True(declared.Declares(AbilityType.SlayerBully, "stunChance6"));
        Assert.False(declared.Declares(AbilityType.None, "countdown"));
    }
}
