/*
 * Covers PvPMatchSettings by itself: its binary form, cloning, the gimmick text built for a free
 * ring, the summary and the stored copies. Compatibility rests on the order of the written fields,
 * because older data simply ends sooner and the reader fills in what is missing. The gimmick tests
 * match the text from GetGimmickConfig, in which commas separate entries and semicolons separate
 * an entry's parameters.
 */
using System.IO;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Pvp;

namespace Game.Tests.Bout.Pvp;

/// <summary>The house rules of a PvP bout: their binary and text forms, stored copies, the ring's gimmicks and the summary.</summary>
public class PvPMatchSettingsTests
{
    static byte[] Bytes(PvPMatchSettings s)
    {
        using var stream = new MemoryStream();
        using (var writer = new BinaryWriter(stream))
            s.Serialize(writer);
        // The inner using has closed the writer by now, so everything is flushed; ToArray still
        // works on a MemoryStream that has been closed.
        return stream.ToArray();
    }

    /// <summary>
    /// The last five bytes are the arena's four and the stables flag's one. Cutting 5 loses both,
    /// giving -1 and false; cutting 1 loses only the flag and keeps arena 7; cutting 0 keeps both.
    /// The turns, written earlier, survive each time, so a new field has to go at the end for old
    /// data to stay readable.
    /// </summary>
    [Theory]
    [InlineData(4 + 1, -1, false)]
    [InlineData(1, 7, false)]
    [InlineData(0, 7, true)]
    public void Data_written_before_the_arena_and_stables_fields_still_reads_without_them(int cut, int arena, bool viaStables)
    {
        var full = Bytes(new PvPMatchSettings { arena = 7, viaStables = true, p1Turns = 2 });
        using var reader = new BinaryReader(new MemoryStream(full[..^cut]));
        var read = new PvPMatchSettings(reader);
        Assert.Equal((arena, viaStables, 2), (read.arena, read.viaStables, read.p1Turns));
    }

    [Fact]
    public void A_copy_never_carries_the_arena_mark_and_keeps_every_written_field()
    {
        var ranked = new PvPMatchSettings { regularArena = true, startStars = 9, roles = AdjustRolesMarker.AdjustmentType.Equaliser, blocks = true };
        var copy = ranked.Clone();
        Assert.False(copy.regularArena);
        Assert.Equal((9, AdjustRolesMarker.AdjustmentType.Equaliser, true), (copy.startStars, copy.roles, copy.blocks));
        Assert.Equal(AdjustRolesMarker.AdjustmentType.None, new PvPMatchSettings().Clone().roles);
        // The bytes agree although the marks differ, so the arena mark is not part of the written
        // form.
        Assert.Equal(Bytes(ranked), Bytes(copy));
    }

    [Fact]
    public void Default_settings_build_a_restless_crowd_and_one_starting_layout_and_the_same_seed_the_same_ring()
    {
        using var f = new BoutFixture();
        var config = new PvPMatchSettings().GetGimmickConfig(5);
        Assert.Matches(@"^restless_crowd\(flingsBeforeRestless=45\),SP:PvP_[2457],$", config);
        Assert.Equal(config, new PvPMatchSettings().GetGimmickConfig(5));
        // Setting chairsAfterTurn to 0 removes the crowd entry and leaves the layout alone.
        Assert.Matches(@"^SP:PvP_[2457],$", new PvPMatchSettings { chairsAfterTurn = 0 }.GetGimmickConfig(5));
    }

    /// <summary>
    /// Asking for 20 ropes gives 12, as no zone is used twice; 3 gives 3; and zero damage gives
    /// none, whatever the count.
    /// </summary>
    [Theory]
    [InlineData(20, 500, 12)]
    [InlineData(3, 500, 3)]
    [InlineData(5, 0, 0)]
    public void Flaming_ropes_take_distinct_zones_up_to_all_twelve_and_none_without_damage(int count, int damage, int zones)
    {
        using var f = new BoutFixture();
        var config = new PvPMatchSettings { flameRopesCount = count, flameRopesDamage = damage }.GetGimmickConfig(9);
        // Splitting on commas is sound here because the parameters inside the brackets are parted
        // by semicolons.
        var found = config.Split(',').Where(e => e.StartsWith("damagezone_", StringComparison.Ordinal)).ToList();
        Assert.Equal(zones, found.Distinct().Count());
        Assert.All(found, e => Assert.EndsWith($"(template=sparkles_heavy; damage={damage})", e));
    }

    [Fact]
    public void Pickup_weights_are_written_as_single_precision_decimals_with_a_point()
    {
        using var f = new BoutFixture();
        var config = new PvPMatchSettings { spikesPercent = 20, chairsAfterTurn = 0 }.GetGimmickConfig(1);
        // A share of 20 percent gives the weights 80.01 and 20.01: the remainder and the share,
        // each with 0.01 added. A decimal comma would clash with the commas between entries, and
        // double precision could add a tail of digits.
        Assert.Contains("spawnBeforePlayerEveryTurn.weights=80.01/20.01;distribution=in_bounds),", config);
    }

    [Fact]
    public void The_summary_names_only_what_differs_from_the_defaults()
    {
        using var f = new BoutFixture();
        Assert.Equal("", new PvPMatchSettings().ToString());
        var lines = new PvPMatchSettings { p1Turns = 1, subsequentTurns = 2 }.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The two turn counts share one line, shown as 1/2, so changing both still gives a single
        // line.
        Assert.EndsWith(": <size=+10><color=#fc0>1/2</color></size>", Assert.Single(lines));
    }

    [Fact]
    public void Stored_settings_read_back_and_the_local_friend_match_names_the_current_player_as_inviter()
    {
        using var f = new BoutFixture();
        new PvPMatchSettings { addStars = 4 }.Save();
        Assert.Equal(4, PvPMatchSettings.SavedSettings.addStars);
        // Empty text, which is what an id without stored settings yields, reads as the defaults
        // and does not fail.
        Assert.Equal(PvPMatchSettings.Deserialize("").startStars, new PvPMatchSettings().startStars);
        PvPMatchSettings.ForLocallyInitiatedFriendMatch = new PvPMatchSettings { inviter = "someone else" };
        // The inviter that was assigned does not survive: the property puts the current user in
        // its place.
        Assert.Equal(Ko8.Dataset.userUniqueId, PvPMatchSettings.ForLocallyInitiatedFriendMatch.inviter);
        Assert.True(PvPMatchSettings.ForLocallyInitiatedStablesMatch.viaStables);
        // Read after the stables variant, to show that asking for that one does not set the flag
        // on the friend match settings.
        Assert.False(PvPMatchSettings.ForLocallyInitiatedFriendMatch.viaStables);
    }
}
