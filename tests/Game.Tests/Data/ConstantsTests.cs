/*
 * Checks how MetaGame turns the rows of the constants sheet into typed fields, grouped dynamic
 * constants and logged complaints. Tests that need particular rows pass them to LoadWith, which
 * lays them over the shipped sheets, loads everything through the fixture and hands back the
 * loaded game to assert on. Rows a test doesn't name keep their shipped values, so some assertions
 * depend on the shipped data. The typed reads are checked without a load, on a table built in
 * memory.
 */
using RingFling.Data.Bout.Constants;
using RingFling.Meta;

namespace Game.Tests.Data;

public class ConstantsTests
{
    /// <summary>
    /// A null value stands for a missing constant, while an empty string is a constant with an
    /// empty cell. The returned game belongs to the fixture, so the caller has to keep the fixture
    /// alive while it asserts.
    /// </summary>
    static MetaGame LoadWith(GameDataFixture f, params (string name, string? value)[] constants)
    {
        using var sheets = new SheetFolder();
        foreach (var (name, value) in constants)
            sheets.SetConstant(name, value);
        // The load runs inside Use, while the altered sheets are in force, and the folder is
        // disposed of as soon as this method returns.
        sheets.Use(() => f.LoadShipped());
        // A failed load is recorded in loadError, so it is checked here; otherwise a test would
        // fail later on some field that was never filled.
        Assert.Null(f.game.loadError);
        return f.game;
    }

    [Fact]
    public void A_constant_with_a_slash_is_also_a_dynamic_constant_of_its_group_and_member()
    {
        using var f = new GameDataFixture();
        LoadWith(f, ("pvp/minSummaryVisibleTime", "7"), ("a/b/c", "deep"), ("pvp/broken", "x"));

        Assert.Equal(7, MetaGame.GetDynamicConstant("pvp", "minSummaryVisibleTime", 5));
        Assert.Equal(5, MetaGame.GetDynamicConstant("pvp", "missing", 5));
        // Only the first slash parts group from member: "a/b/c" is member "b/c" of group "a",
        // though its keyParts hold all three pieces.
        Assert.Equal("deep", MetaGame.GetDynamicConstant("a", "b/c", ""));
        Assert.Equal(["a", "b", "c"], MetaGame.IterateConstantGroup("a").Single().keyParts);
        Assert.Empty(MetaGame.IterateConstantGroup("nothing"));
        Assert.Equal(f.game.groupedConstants["globalText"]["version"].val, Ko8.BuildVersion.gameVersionMajorMinor);

        // A value that won't parse gives the caller's default and an error in the log, not an
        // exception. "x" is neither an int nor a float, so both overloads fall back, to 3 and to
        // 1.5.
        Assert.Equal(3, MetaGame.GetDynamicConstant("pvp", "broken", 3));
        Assert.True(f.Logged("Failed to parse dynamic constant as int: pvp/broken; using default: 3"));
        Assert.Equal(1.5f, MetaGame.GetDynamicConstant("pvp", "broken", 1.5f));
    }

    [Fact]
    public void Constants_of_the_feature_toggles_group_switch_their_listed_features_on()
    {
        using var f = new GameDataFixture();
        // The feature names come from the values, split at commas and trimmed, so one constant can
        // switch on several: "f1, f2" gives two.
        LoadWith(f, ("feature toggles/one", "f1, f2"), ("feature toggles/two", "f3"));
        // The shipped constants switch features of their own on beside these.
        Assert.Superset(new HashSet<string>(["f1", "f2", "f3", "winbackalerts"]), f.game.featureToggles.ToHashSet());
    }

    [Theory]
    [InlineData("0,5,20", "5-20")]
    [InlineData("0,10", "10")]
    [InlineData("0", "0")]
    [InlineData("7, 7", "7")]
    [InlineData("-3,-1", "0")]
    public void A_range_constant_is_summed_up_as_its_smallest_positive_value_and_its_largest(string value, string expected)
    {
        // Zero and negative numbers don't count for the lower end: "0,5,20" gives 5 and 20, hence
        // "5-20". When both ends are equal one number is shown, so "0,10" gives "10". With no
        // positive value at all, as in "-3,-1", the result is "0".
        using var f = new GameDataFixture();
        Assert.Equal(expected, LoadWith(f, ("friend pyramid ascension score", value)).friendPyramidAscensionScore);
    }

    [Fact]
    public void Player_wrestlers_are_read_until_the_first_missing_number_with_levels_of_at_least_one()
    {
        using var f = new GameDataFixture();
        // Number 3 is taken out, so the reading stops there and "wz" under number 4 is never
        // reached. The level 0 of "wx" is raised to 1.
        var game = LoadWith(f, ("player wrestler 1", "wx, 0"), ("player wrestler 2", "wy, 7"), ("player wrestler 3", null),
            ("player wrestler 4", "wz"));
        Assert.Equal(["wx", "wy"], game.playerWrestlersIds);
        Assert.Equal([1, 7], game.playerWrestlersLevels);
    }

    [Fact]
    public void A_squad_of_the_player_tag_teams_without_exactly_three_ids_is_reported_and_skipped()
    {
        using var f = new GameDataFixture();
        // Commas part the squads and plus signs the ids. "4+5" has only two ids, so it is dropped
        // while the squads on both sides of it stay; the logged error quotes the whole constant,
        // not the bad squad.
        var game = LoadWith(f, ("player tag teams", "1+2+3,4+5,6+7+8"));
        Assert.Equal([["1", "2", "3"], ["6", "7", "8"]], game.playerTagTeams);
        Assert.True(f.Logged("MetaGame: error parsing player tag teams: 1+2+3,4+5,6+7+8"));
    }

    [Fact]
    public void Compound_constants_are_split_into_their_fields()
    {
        using var f = new GameDataFixture();
        // Two drop rates are given against the shipped thresholds, whose number differs, which is
        // what brings up the mismatch message. The empty comeback cost is a valid way to have no
        // default cost and reads as null.
        var game = LoadWith(f, ("daily challenge refresh cost", "25,gold"), ("health pickup drop rates", "1,2"),
            ("comeback cost", ""), ("disabled skip gates", "Bout1Played, Promotion"));
        Assert.Equal((25, "gold"), (game.dailyChallengeRefreshCost, game.dailyChallengeRefreshCurrencyType));
        Assert.True(f.Logged("MetaGame: the number of pickup thresholds and drop rates does not match!"));
        Assert.Null(game.comebackCostDefault);
        Assert.Equal(["Bout1Played", "Promotion"], game.disabledSkipGates);
        Assert.Equal(20, game.MaxAbilityLevel());
        // A knockout count past the end of the table earns its last entry, so 99 doesn't run out
        // of range. This and the other expectations not set above rest on shipped rows and change
        // with them.
        Assert.Equal(game.xpPerKnockout[^1], game.GetXpPerKnockout(99));
        Assert.True(game.offerwallPlacementsEnabled["FreeGold_Home"]);
        Assert.Equal("cash:se.tarvo.qrw.follower.cash,gold:se.tarvo.qrw.follower.gold,refill:se.tarvo.qrw.follower.refill,gold:se.tarvo.qrw.follower.goldchest", game.friendPyramidRewards["followers002"]);
    }

    [Fact]
    public void The_typed_reads_give_the_default_only_for_an_absent_constant()
    {
        var table = new Dictionary<string, ConstantDef>
        {
            ["n"] = new("n", "12", null, null),
            ["bad"] = new("bad", "x", null, null),
            ["list"] = new("list", "1, 2 ,3", null, null),
        };
        Assert.Equal(12, MetaGame.IntConstant(table, "n", 4));
        Assert.Equal(4, MetaGame.IntConstant(table, "absent", 4));
        // A constant that is present but malformed throws and names its key, unlike
        // GetDynamicConstant, which logs and falls back. The default covers absence only.
        Assert.Contains("\"bad\"", Assert.Throws<InvalidDataException>(() => MetaGame.IntConstant(table, "bad", 4)).Message);
        Assert.Equal([1, 2, 3], MetaGame.IntListConstant(table, "list")!);
        // An absent list without a default is null, not empty, so callers must check for it.
        Assert.Null(MetaGame.FloatListConstant(table, "absent"));
        Assert.Equal("d", MetaGame.StringConstant(table, "absent", "d"));
    }

    [Theory]
    [InlineData("2", true, false)]
    [InlineData("1", true, true)]
    [InlineData("0", false, false)]
    public void A_yes_no_constant_is_on_for_1_or_where_it_says_so_for_any_number_above_0(string value, bool aboveZero, bool one)
    {
        using var f = new GameDataFixture();
        // The same value goes to two constants that follow different rules: 2 switches useZendesk
        // on, being above 0, but leaves bannersEnabled off, which accepts only 1.
        var game = LoadWith(f, ("use zendesk", value), ("banners enabled", value));
        Assert.Equal((aboveZero, one), (game.useZendesk, game.bannersEnabled));
    }

    /// <summary>The row itself is required; an empty cell is the case the client and the server must read alike.</summary>
    [Theory]
    [InlineData("", "gold")]
    [InlineData("cash", "cash")]
    public void A_revive_is_charged_in_the_tables_currency_or_gold_where_it_names_none(string? value, string currency)
    {
        using var f = new GameDataFixture();
        // An empty cell must first pass the load without an error; RecoverCurrency then has to
        // answer gold for it.
        var game = LoadWith(f, ("knockout recover currency", value));
        Assert.Equal(currency, RingFling.Data.MetaGameData.RecoverCurrency(game.knockoutRecoverCurrency));
    }

    [Fact]
    public void The_shipped_shot_clock_shortens_for_a_side_before_its_run_out_goes_concede_the_bout()
    {
        using var f = new GameDataFixture();
        var game = f.LoadShipped();
        // InRange includes both ends, so the upper bound of one less makes the short value
        // strictly smaller: the clock shortens at least one missed turn before the bout is
        // conceded, and it still leaves some time.
        Assert.InRange(game.pvpShortTurns, 1, game.pvpConcedeTurns - 1);
        Assert.InRange(game.pvpShortShotClock, 1, game.pvpShotClock - 1);
    }
}
