using System.Globalization;
using Engine;
using Ko8;
using Game.Tests.Data;
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;

namespace Game.Tests.Meta.Gacha;

/// <summary>A gacha pack's own cells: its pictures, its schedules, its place in the list, its locks and its lookups.</summary>
public class GachaPackDefTests
{
    static GachaPackDef Row(params (string column, string value)[] cells) => TestRows.Row<GachaPackDef>([("id", "7"), .. cells]);

    [Fact]
    public void A_pack_not_read_from_a_sheet_has_every_text_blank()
    {
        var pack = new GachaPackDef();
        Assert.All([pack.nameKey, pack.lockRestrictionId, pack.freeSingleGachaLockRestrictionId, pack.notificationId, pack.prefabName,
            pack._image, pack._smallImage, pack.headerKey, pack.descriptionKey, pack.rewardDescriptionKey, pack._bestWrestlerId,
            pack.talents, pack.skuSingle, pack.skuMulti, pack.guaranteeType], text => Assert.Equal("", text));
    }

    [Fact]
    public void A_row_reads_its_pictures_its_place_and_its_schedules_in_server_time()
    {
        using var f = new GameDataFixture();
        var pack = Row(("image", "gacha_gold"), ("smallimage", "gacha_gold_small"), ("order", "0"),
            ("schedule", "00:00-12:00"), ("freesinglegachaschedule", "00:00"));
        Assert.Equal(("gacha_gold", "gacha_gold_small", 0), (pack._image, pack._smallImage, pack.order));
        Assert.False(pack.scheduleDef!.IsLocalTime);
        Assert.False(pack.freeSingleGachaScheduleDef!.IsLocalTime);
        Assert.True(pack.hasFreeSinglePull);
    }

    [Fact]
    public void A_row_without_a_place_is_unlisted_and_one_without_schedules_is_always_on_sale_with_no_free_draw()
    {
        using var f = new GameDataFixture();
        var pack = Row(("order", ""));
        Assert.Equal(-1, pack.order);
        Assert.Equal(-1, Row().order);
        Assert.Null(pack.scheduleDef);
        Assert.False(pack.IsOutsideSchedule);
        Assert.False(pack.hasFreeSinglePull);
    }

    [Theory]
    [InlineData("2026-06-10 06:00", false)]
    [InlineData("2026-06-10 18:00", true)]
    public void A_pack_is_outside_its_schedule_between_its_periods(string now, bool outside)
    {
        using var f = new GameDataFixture();
        TimeHelper.SetServerTime(TimeHelper.ToMillisecondsSinceEpoch(DateTime.SpecifyKind(DateTime.Parse(now, CultureInfo.InvariantCulture), DateTimeKind.Utc)), 0);
        try
        {
            Assert.Equal(outside, Row(("schedule", "00:00-12:00")).IsOutsideSchedule);
        }
        finally
        {
            TimeHelper.Reset();
        }
    }

    [Fact]
    public void A_pack_is_locked_while_its_restriction_is_unmet_and_its_free_draw_while_that_one_is()
    {
        using var f = new GameDataFixture();
        var player = new CampaignPlayer();
        MetaGame.player = player;
        f.game.lockRestrictions["needs_k"] = [TestRows.Row<LockRestrictionDef>(("id", "1"), ("refid", "needs_k"), ("restrictiontype", "Key"),
            ("restrictionid", "K"), ("amount", ""), ("costbypassrestriction", ""))];
        var locked = Row(("lockrestrictionid", "needs_k"), ("freesinglegachalockrestrictionid", "needs_k"), ("freesinglegachaschedule", "00:00"));
        var open = Row(("freesinglegachaschedule", "00:00"));

        Assert.True(locked.IsLocked);
        Assert.False(locked.HasUnlockedFreeScheduled);
        Assert.False(open.IsLocked);
        Assert.True(open.HasUnlockedFreeScheduled);
        player.keys.Add("K");
        Assert.False(locked.IsLocked);
        Assert.True(locked.HasUnlockedFreeScheduled);
    }

    [Fact]
    public void A_restriction_the_player_may_pay_past_locks_neither_the_pack_nor_its_free_draw()
    {
        using var f = new GameDataFixture();
        MetaGame.player = new CampaignPlayer();
        f.game.lockRestrictions["paid_k"] = [TestRows.Row<LockRestrictionDef>(("id", "1"), ("refid", "paid_k"), ("restrictiontype", "Key"),
            ("restrictionid", "K"), ("amount", ""), ("costbypassrestriction", "gold,100"))];
        var pack = Row(("lockrestrictionid", "paid_k"), ("freesinglegachalockrestrictionid", "paid_k"), ("freesinglegachaschedule", "00:00"));
        Assert.False(pack.IsLocked);
        Assert.True(pack.HasUnlockedFreeScheduled);
    }

    [Theory]
    [InlineData("gacha_rookie_small", "gacha_rookie_small")]
    [InlineData("/rookie_small.png", "{gachas}rookie_small.png")]
    [InlineData("https://cdn.example.org/a.png", "https://cdn.example.org/a.png")]
    [InlineData("http://cdn.example.org/a.png", "")]
    public void A_pack_picture_is_one_of_the_apps_a_name_of_the_gacha_folder_or_an_https_address(string written, string kept)
    {
        using var f = new GameDataFixture();
        StoredSettings.SetString(ContentAddress.BASE_SETTING, "https://content.example.net/");
        var pack = Row(("image", written), ("smallimage", written));
        var expected = kept.Replace("{gachas}", ContentAddress.Gachas, StringComparison.Ordinal);
        Assert.Equal((expected, expected), (pack._image, pack._smallImage));
    }

    [Fact]
    public void Packs_are_found_by_id_by_the_starter_restriction_and_by_a_test_that_may_match_none()
    {
        using var f = new GameDataFixture();
        f.game.gachaPacks.Add(Row(("lockrestrictionid", "")));
        Assert.Equal(0, GachaPackDef.STUEDraftId);
        Assert.Null(GachaPackDef.Find(p => p.id == 9));
        f.game.gachaPacks.Add(TestRows.Row<GachaPackDef>(("id", "9"), ("lockrestrictionid", "CanBuySTUEPack")));
        Assert.Equal(9, GachaPackDef.STUEDraftId);
        Assert.Equal(9, GachaPackDef.Find(p => p.id == 9)!.id);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(4, false)]
    public void Pack_3_is_the_tutorial_s_draft(int id, bool tutorial)
        => Assert.Equal(tutorial, TestRows.Row<GachaPackDef>(("id", id.ToString(CultureInfo.InvariantCulture))).IsTutorialGacha);

    [Theory]
    [InlineData("", "", false, false)]
    [InlineData("p.single", "", true, false)]
    [InlineData("", "p.multi", false, true)]
    public void A_pack_has_the_draws_it_names_a_store_item_for(string single, string multi, bool hasSingle, bool hasMulti)
    {
        var pack = Row(("skusingle", single), ("skumulti", multi));
        Assert.Equal((hasSingle, hasMulti), (pack.HasSingle, pack.HasMulti));
    }

    sealed class Takeover(DraftTakeover? takeover) : ILiveEventLookups
    {
        public SpecialMatchWindow? CurrentSeasonalSpecialMatch() => null;
        public IEnumerable<SignatureMatch> ActiveSignatureMatches() => [];
        public IInfiniteEventRules? ActiveInfiniteEvent() => null;
        public IEnumerable<RingFling.Data.Bout.Leaderboards.ChampionshipLeaderboardWindow> ActiveChampionshipLeaderboards() => [];
        public bool timedRankingsPaused => false;
        public RingFling.Data.Bout.Leaderboards.BoutLeaderboard? LeaderboardForBout(int boutRefId) => null;
        public DraftTakeover? DraftTakeoverFor(int gachaPackId) => gachaPackId == 7 ? takeover : null;
    }

    [Theory]
    [InlineData("y", false, true)]
    [InlineData("", false, false)]
    [InlineData("", true, true)]
    public void A_pack_is_active_when_its_row_says_so_or_a_release_event_takes_it_over(string active, bool takenOver, bool expected)
    {
        using var f = new GameDataFixture();
        f.host.runtime.services.Set<ILiveEventLookups>(new Takeover(takenOver ? new DraftTakeover("", "", "", "wname_500", 3f) : null));
        Assert.Equal(expected, Row(("active", active)).active);
    }

    [Fact]
    public void A_taken_over_pack_s_texts_name_the_focus_wrestler_and_the_multiplier()
    {
        using var f = new GameDataFixture();
        f.host.runtime.services.Set<ILiveEventLookups>(new Takeover(new DraftTakeover("", "", "", "wname_500", 3f)));
        var name = (RingFling.UI.Text.TextCard)Row(("namekey", "gacha_gold_name")).NameCard;
        Assert.Equal("gacha_gold_name", name.key);
        Assert.Equal("wname_500", ((RingFling.UI.Text.TextCard)name.args!["focuswrestler"]!).key);
        Assert.Equal("3", name.args["focusmultiplier"]?.ToString());
    }
}
