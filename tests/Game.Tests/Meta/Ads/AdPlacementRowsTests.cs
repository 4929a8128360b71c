/*
 * Checks how ad places get from sheet rows into the game data and how static lookups then pick a
 * placement. The first test appends rows to the shipped sheets and loads them, which covers
 * parsing, defaults and the dropping of disabled rows. The lookup tests start from Places, which
 * puts rows straight into the tables without the loader. The lookups take no fixture argument and
 * read shared game data, so a fixture must stay alive while they are called.
 */
using Ads;
using Game.Tests.Data;
using RingFling.Data;

namespace Game.Tests.Meta.Ads;

/// <summary>The ad places' sheets read through the game-data loader, and the network placement a place gives per player or spender type.</summary>
public sealed class AdPlacementRowsTests
{
    [Fact]
    public void Every_cell_of_an_ad_place_lands_in_its_member_a_blank_one_reads_as_its_default_and_a_disabled_place_is_left_out()
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        // Trimming the trailing newline and adding exactly one keeps the new rows directly below
        // the shipped ones. The cells run id, disabled, then the three placements.
        sheets.Write("adsinterstitials", sheets.Read("adsinterstitials").TrimEnd('\n') + "\n"
            + "IS_On,,is_new,is_mid,is_adv\n"
            + "IS_Off,y,off_new,off_mid,off_adv\n"
            + "IS_Blank,,,,\n");
        // After the three placements come the loot table, daily cap and cool-down cells. The last
        // two rows differ only in the cool-down cell, which separates an explicit 0 from a blank.
        sheets.Write("adsoptinvideos", sheets.Read("adsoptinvideos").TrimEnd('\n') + "\n"
            + "RV_On,,rv_n,rv_l,rv_h,lt_video,5,1\n"
            + "RV_Off,y,off_n,off_l,off_h,,,\n"
            + "RV_Always,,,,,,,0\n"
            + "RV_Blank,,,,,,,\n");

        sheets.Use(() => f.LoadShipped());

        var breaks = f.game.adsInterstitials;
        Assert.Equal(("IS_On", false, "is_new|is_mid|is_adv"), (breaks["IS_On"].id, breaks["IS_On"].disabled, Placements(breaks["IS_On"])));
        Assert.False(breaks.ContainsKey("IS_Off"));
        // Three blank placements are kept as empty strings, so joining them leaves just the two
        // separators.
        Assert.Equal(("IS_Blank", false, "||"), (breaks["IS_Blank"].id, breaks["IS_Blank"].disabled, Placements(breaks["IS_Blank"])));

        var videos = f.game.adsRewardedVideos;
        Assert.Equal(("RV_On", false, "rv_n|rv_l|rv_h", "lt_video", 5, true), Cells(videos["RV_On"]));
        Assert.Equal(("RV_Always", false, "||", "", 0, false), Cells(videos["RV_Always"]));
        Assert.False(videos.ContainsKey("RV_Off"));
        // A blank cool-down cell reads as true and only the 0 above turns it off, while a blank
        // cap reads as 0.
        Assert.Equal(("RV_Blank", false, "||", "", 0, true), Cells(videos["RV_Blank"]));
        // A shipped row must survive the additions. Its values come from the real sheet, so
        // editing that row there means editing this line.
        Assert.Equal(("RV_Home", false, "rf_home_video_n|rf_home_video_l|rf_home_video_h", "lt_ads_pack", 5, true), Cells(videos["RV_Home"]));
    }

    static string Placements(InterstitialDef place) => string.Join("|", place.placements);

    static (string, bool, string, string, int, bool) Cells(RewardedVideoDef v) => (v.id, v.disabled, string.Join("|", v.placements), v.lootTableId, v.dailyCap, v.respectCooldown);

    /// <summary>
    /// Disabled rows stay in the tables here, unlike after a load, so the lookups have to check the
    /// flag themselves. The caller disposes the fixture.
    /// </summary>
    static GameDataFixture Places()
    {
        var f = new GameDataFixture();
        f.game.adsInterstitials["IS_On"] = TestRows.Row<InterstitialDef>(("id", "IS_On"), ("disabled", ""), ("newplayer", "is_new"), ("midplayer", "is_mid"), ("advplayer", "is_adv"));
        f.game.adsInterstitials["IS_Off"] = TestRows.Row<InterstitialDef>(("id", "IS_Off"), ("disabled", "y"), ("newplayer", "off_new"), ("midplayer", "off_mid"), ("advplayer", "off_adv"));
        f.game.adsRewardedVideos["RV_On"] = TestRows.Row<RewardedVideoDef>(("id", "RV_On"), ("disabled", ""), ("nospend", "rv_n"), ("lowspend", "rv_l"), ("highspend", "rv_h"));
        f.game.adsRewardedVideos["RV_Off"] = TestRows.Row<RewardedVideoDef>(("id", "RV_Off"), ("disabled", "y"), ("nospend", "off_n"), ("lowspend", "off_l"), ("highspend", "off_h"));
        return f;
    }

    /// <summary>
    /// The type is an index into the placements, 0 to 2. Numbers outside that range, a disabled
    /// place and an unknown id give null rather than an exception.
    /// </summary>
    [Theory]
    [InlineData("IS_On", 0, "is_new")]
    [InlineData("IS_On", 1, "is_mid")]
    [InlineData("IS_On", 2, "is_adv")]
    [InlineData("IS_On", 3, null)]
    [InlineData("IS_On", -1, null)]
    [InlineData("IS_Off", 0, null)]
    [InlineData("IS_None", 0, null)]
    public void An_interstitial_place_gives_the_placement_of_a_player_type_while_it_is_on(string id, int playerType, string? placement)
    {
        using var f = Places();
        Assert.Equal(placement, InterstitialDef.FindPlacement(id, playerType));
    }

    /// <summary>
    /// RV_Off with type 1 has off_l in its row, so null there can only come from the disabled flag.
    /// </summary>
    [Theory]
    [InlineData("RV_On", 0, "rv_n")]
    [InlineData("RV_On", 2, "rv_h")]
    [InlineData("RV_On", 3, null)]
    [InlineData("RV_Off", 1, null)]
    [InlineData("RV_None", 0, null)]
    public void A_video_place_gives_the_placement_of_a_spender_type_while_it_is_on(string id, int spenderType, string? placement)
    {
        using var f = Places();
        Assert.Equal(placement, RewardedVideoDef.FindPlacement(id, spenderType));
    }

    [Theory]
    [InlineData("IS_On", true)]
    [InlineData("IS_Off", false)]
    [InlineData("IS_None", false)]
    public void Only_a_known_interstitial_place_that_is_not_disabled_is_enabled(string id, bool enabled)
    {
        using var f = Places();
        Assert.Equal(enabled, InterstitialDef.IsPlacementEnabled(id));
    }

    [Fact]
    public void Without_game_data_no_place_is_enabled_and_none_gives_a_placement()
    {
        using var f = Places();
        // IS_On and RV_On would be found in the filled tables, so the results below are due to the
        // missing game data alone.
        MetaGameData.meta = null;

        Assert.False(InterstitialDef.IsPlacementEnabled("IS_On"));
        Assert.Null(InterstitialDef.FindPlacement("IS_On", 0));
        Assert.Null(RewardedVideoDef.FindPlacement("RV_On", 0));
    }
}
