/*
 * Board rows are asked for their texts and compared with the key and arguments that come back.
 * Texts puts a BoardTexts table into the fixture's services, so a row's text shows which entry it
 * chose and which values it passed. Ownership is tested through the static MetaGameData.player,
 * which the test swaps between checks. The last tests cover the stable's name and the copy
 * constructor shared by non-bout rows.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta.Leaderboards;

namespace Game.Tests.Meta.Leaderboards;

/// <summary>How a board row writes its place, percentile, improvement and name, and which rows are the player's own.</summary>
public sealed class RankEntryTextsTests
{
    /// <summary>
    /// The caller must dispose the fixture, and must keep it alive while it asks a row for texts,
    /// because the text table lives in its services.
    /// </summary>
    static GameDataFixture Texts()
    {
        var f = new GameDataFixture();
        f.host.runtime.services.Set<ITextTable>(new BoardTexts());
        return f;
    }

    static InfiniteEventRankEntry Entry(int rank, int total = 1000) => new() { rank = rank, totalScores = total };

    /// <summary>
    /// An asked place of -1 means the row's own; 0 or more replaces it, so 7 shows 7 and 0 shows 0.
    /// At place 1000 of 1000 the percentile is 99.9, rounded up to 100, unless the caller switches
    /// percentiles off.
    /// </summary>
    [Theory]
    [InlineData(5, true, -1, true, "leaderboardranknumber(0=5)")]
    [InlineData(5, false, -1, true, "leaderboardranknumberplain(0=5)")]
    [InlineData(5, true, 7, true, "leaderboardranknumber(0=7)")]
    [InlineData(5, true, 0, true, "leaderboardranknumber(0=0)")]
    [InlineData(999, true, -1, true, "leaderboardranknumber(0=999)")]
    [InlineData(1000, true, -1, true, "leaderboardtop(0=100)")]
    [InlineData(1000, true, -1, false, "leaderboardranknumber(0=1000)")]
    [InlineData(RankEntryBase.NO_RANK, true, -1, true, "leaderboardranknumber(0=leaderboardnoposition())")]
    [InlineData(RankEntryBase.NO_RANK, false, -1, true, "leaderboardranknumberplain(0=leaderboardnoposition())")]
    public void A_place_reads_as_its_number_as_no_place_or_past_999_as_its_percentile(int own, bool hash, int asked, bool percentileAbove999, string text)
    {
        using var f = Texts();
        Assert.Equal(text, Entry(own).RankText(hash, asked, percentileAbove999).Text);
    }

    [Fact]
    public void A_place_of_0_is_reported_as_a_server_fault_and_any_other_is_not()
    {
        using var f = Texts();
        Entry(3).RankText(true);
        // The error list is shared by both calls, so it has to be checked as empty before the
        // place of 0 is tried.
        Assert.Empty(f.errors);
        Entry(0).RankText(true);
        Assert.NotEmpty(f.errors);
    }

    /// <summary>
    /// The percentage is the number of places ahead divided by the total. Place 11 of 1000 gives 10
    /// / 1000 = 1.0, still with a decimal; place 12 gives 1.1, rounded up to 2. An empty board or a
    /// missing place counts as 100.
    /// </summary>
    [Theory]
    [InlineData(1, 1000, "0.0", 0f)]
    [InlineData(2, 1000, "0.1", 0.1f)]
    [InlineData(11, 1000, "1.0", 1f)]
    [InlineData(12, 1000, "2", 1.1f)]
    [InlineData(500, 1000, "50", 49.9f)]
    [InlineData(1, 0, "100", 100f)]
    [InlineData(RankEntryBase.NO_RANK, 1000, "100", 100f)]
    public void The_percentile_shows_one_decimal_up_to_one_percent_and_rounds_up_above(int rank, int total, string figure, float percentage)
    {
        using var f = Texts();
        Assert.Equal(figure, RankEntryBase.PercentileFigure(rank, total));
        // The row's own place is 3 here and 7 below, so these checks prove that the place passed
        // in is used instead.
        Assert.Equal("leaderboardtop(0=" + figure + ")", Entry(3, total).PercentileText(rank).Text);
        Assert.Equal(percentage, Entry(rank, total).scorePercentage, 3);
        Assert.Equal(percentage, Entry(7, total).ScorePercentage(rank), 3);
    }

    [Fact]
    public void The_place_among_friends_names_the_place_and_the_total()
    {
        using var f = Texts();
        // The total of 9 comes from the argument, not from the row, whose own total is 1000.
        Assert.Equal("leaderboardposition(0=4,1=9)", Entry(4).FriendRankText(9).Text);
    }

    /// <summary>
    /// Places gained win over percentile points, so 1 place and 0.5 points show "1". Points of 0.5
    /// keep their decimal, while 12.7 is cut down to 12 and not rounded. Zero or negative gains
    /// give null.
    /// </summary>
    [Theory]
    [InlineData(0, 0f, null)]
    [InlineData(-2, -1f, null)]
    [InlineData(3, 0f, "3")]
    [InlineData(1, 0.5f, "1")]
    [InlineData(0, 0.5f, "0.5%")]
    [InlineData(0, 1f, "1%")]
    [InlineData(0, 12.7f, "12%")]
    public void An_improvement_shows_the_places_gained_else_the_percentile_points(int places, float percentile, string? text)
    {
        var e = new InfiniteEventRankEntry { rankImprovementPlaces = places, rankImprovementPercentile = percentile };
        Assert.Equal(text, e.RankImprovementText());
    }

    /// <summary>
    /// The stable's name decides whether a tag is put in front, so a stable with an empty tag still
    /// shows its brackets.
    /// </summary>
    [Theory]
    [InlineData("", "", "Gym")]
    [InlineData("Iron Fists", "IF", "[IF] Gym")]
    [InlineData("Iron Fists", "", "[] Gym")]
    public void A_player_in_a_stable_is_shown_with_the_stables_tag_in_front(string stable, string tag, string shown)
        => Assert.Equal(shown, new InfiniteEventRankEntry { gymName = "Gym", stableName = stable, stableTag = tag }.DisplayName);

    [Fact]
    public void A_row_not_yet_read_has_no_place_no_name_and_no_stable()
    {
        var e = new InfiniteEventRankEntry();
        // The place has to start at NO_RANK, since an integer's default of 0 would be reported as
        // a server fault.
        Assert.Equal((RankEntryBase.NO_RANK, "", "", "", ""), (e.rank, e.uid, e.gymName, e.stableName, e.stableTag));
        Assert.Equal("", e.DisplayName);
        Assert.Equal("[] ", new StableEventRankEntry().NameWithTag);
    }

    [Theory]
    [InlineData("u1", "u1", true)]
    [InlineData("u1", "u2", false)]
    [InlineData("", "", false)]
    public void A_players_row_is_their_own_by_the_signed_in_user_id(string uid, string signedIn, bool ours)
    {
        using var f = new GameDataFixture();
        // The two ids are swapped between the checks: a player's row is compared with the
        // signed-in id and a stable's row with the stable id. Two empty ids do not count as a
        // match.
        MetaGameData.player = new BoardPlayer { signedInUserId = signedIn, playerStableId = uid };
        Assert.Equal(ours, new InfiniteEventRankEntry { uid = uid }.ours);
        MetaGameData.player = new BoardPlayer { signedInUserId = uid, playerStableId = signedIn };
        Assert.Equal(ours, new StableEventRankEntry { uid = uid }.ours);
        // Without a player no row is theirs, and asking must not throw.
        MetaGameData.player = null;
        Assert.False(new InfiniteEventRankEntry { uid = uid }.ours);
        Assert.False(new StableEventRankEntry { uid = uid }.ours);
    }

    /// <summary>
    /// The gym name is set as well, to show that it plays no part in a stable's name.
    /// </summary>
    [Fact]
    public void A_stables_row_names_the_stable_with_its_tag_in_front()
        => Assert.Equal("[IF] Iron Fists", new StableEventRankEntry { stableName = "Iron Fists", stableTag = "IF", gymName = "Gym" }.NameWithTag);

    /// <summary>
    /// Passes its argument to the base class's copy constructor, so the test can run that
    /// constructor by itself.
    /// </summary>
    sealed class CopiedEntry(NonBoutRankEntry other) : NonBoutRankEntry(other);

    [Fact]
    public void A_copied_row_keeps_every_value_of_the_original()
    {
        // The numbers all differ, as do the texts, so two values swapped in the copy would be
        // noticed. A value added to the rows must be added here too, or its copying goes
        // unchecked.
        var source = new InfiniteEventRankEntry
        {
            totalScores = 50, rank = 4, absoluteRank = 9, uid = "u", gymName = "g", stableName = "s", stableTag = "t",
            rankImprovementPlaces = 2, rankImprovementPercentile = 1.5f, score = 77,
        };
        var copy = new CopiedEntry(source);
        Assert.Equal((50, 4, 9, "u", "g", "s", "t", 2, 1.5f, 77),
            (copy.totalScores, copy.rank, copy.absoluteRank, copy.uid, copy.gymName, copy.stableName, copy.stableTag, copy.rankImprovementPlaces, copy.rankImprovementPercentile, copy.score));
    }
}
