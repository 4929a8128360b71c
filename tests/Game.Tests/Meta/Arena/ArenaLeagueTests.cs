/*
 * Checks ArenaLeague's lookups in both directions, from an id to its short name and back, and the
 * keys built from a number. The two directions treat unknown input differently: an id outside the
 * list gives an empty name, while an unknown code gives 0.
 */
using RingFling.Data.Meta.Arena;

namespace Game.Tests.Meta.Arena;

/// <summary>League ids, their short names on the boards and reward rows, and the texts named after them.</summary>
public class ArenaLeagueTests
{
    [Theory]
    [InlineData(-1, "")]
    [InlineData(0, "brz")]
    [InlineData(1, "slv")]
    [InlineData(2, "gld")]
    [InlineData(3, "plt")]
    [InlineData(4, "dia")]
    [InlineData(5, "")]
    public void A_league_id_names_the_short_name_at_its_place_and_none_outside_the_list(int leagueId, string shortName)
        => Assert.Equal(shortName, ArenaLeague.ShortName(leagueId));

    /// <summary>
    /// The match is exact in case, so "GLD" is unknown and falls back to 0, the same id that "brz"
    /// gives.
    /// </summary>
    [Theory]
    [InlineData("brz", 0)]
    [InlineData("slv", 1)]
    [InlineData("gld", 2)]
    [InlineData("plt", 3)]
    [InlineData("dia", 4)]
    [InlineData("GLD", 0)]
    [InlineData("", 0)]
    public void A_reward_row_s_league_code_reads_back_as_the_id_whose_short_name_it_is(string code, int leagueId)
        => Assert.Equal(leagueId, ArenaLeague.FromCode(code));

    /// <summary>
    /// The number goes into the name as it is: 12 is kept although the ids stop at 4.
    /// </summary>
    [Fact]
    public void A_league_s_text_and_badge_are_named_by_its_number()
        => Assert.Equal(("arenaleague_3", "arenabadge_12"), (ArenaLeague.TextKey(3), ArenaLeague.BadgeName(12)));
}
