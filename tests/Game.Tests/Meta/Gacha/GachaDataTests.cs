/*
 * Checks GachaData, the tables that a draw uses: packs by id, drop rates by pack, and card ids by
 * kind and tier. Small cases fill the packs by hand and ask Offered for one. The large case writes
 * a drop-rate sheet, replaces the fixture's wrestlers and lets GachaData.From build all three
 * tables, mixing valid rows with ones that must be left out.
 */
using Game.Tests.Data;
using RingFling.Data.Meta.Gacha;

namespace Game.Tests.Meta.Gacha;

/// <summary>The server's draw tables made from the packs, the drop-rate sheet and the wrestlers sheet, and which packs it offers.</summary>
public class GachaDataTests
{
    /// <summary>
    /// The three zeros leave the pack without a guarantee, so these tests depend only on its id,
    /// its active flag and its order.
    /// </summary>
    static GachaData.Pack Pack(int id, bool active, int order)
        => new(id, active, order, "single", "multi", 5, 0, 0, 0, "", null, false);

    /// <summary>
    /// Order 0 is still listed, and only a negative order hides the pack. In the last row pack 6 is
    /// asked for but only 5 is held, which gives null and no exception.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0, true)]
    [InlineData(5, true, 2, true)]
    [InlineData(5, true, -1, false)]
    [InlineData(5, false, 0, false)]
    [InlineData(6, true, 0, false)]
    public void Only_a_known_active_and_listed_pack_is_offered(int asked, bool active, int order, bool offered)
    {
        var data = new GachaData();
        data.packs[5] = Pack(5, active, order);
        Assert.Equal(offered, data.Offered(asked) != null);
    }

    [Fact]
    public void A_pack_made_by_hand_has_no_locks_and_no_sale_schedule()
    {
        var pack = Pack(5, true, 0);
        Assert.Equal(("", "", null), (pack.lockRestriction, pack.freeSingleLockRestriction, pack.schedule));
    }

    [Fact]
    public void A_drop_rate_not_read_from_a_sheet_is_of_no_kind()
        => Assert.Equal("", new GachaDropRateDef().kind);

    [Fact]
    public void The_tables_keep_the_numbered_packs_the_valid_rates_and_the_released_cards_by_kind_and_tier_in_id_order()
    {
        using var f = new GameDataFixture();
        using var sheets = new SheetFolder();
        // Three rows survive: wrestler and coach for pack 5, the latter after trimming, and
        // wrestler for pack 6. Pack id 0, weight 0 and the unknown kind gear are each dropped.
        sheets.Write(GachaDropRateDef.SHEET, string.Join("\n",
            "packid,kind,tier,weight",
            "5,wrestler,1,10",
            "5, coach ,2,5",
            "0,wrestler,1,10",
            "5,wrestler,3,0",
            "5,gear,1,10",
            "6,wrestler,2,4",
            ""));
        f.game.gachaPacks.Add(TestRows.Row<GachaPackDef>(("id", "0")));
        f.game.gachaPacks.Add(TestRows.Row<GachaPackDef>(("id", "5"), ("skusingle", " five.single "), ("lockrestrictionid", " Locked ")));
        // The fixture's own wrestlers would otherwise fill the pool and break the exact lists
        // below.
        f.game._wrestlers.Clear();
        // Id 10 is added before 9 so that sorting shows, and the sort must be by number, since as
        // text 10 would come first. Type evo goes to the coaches. Id 0 and the unreleased, limited
        // and boss rows must stay out.
        TestRows.Wrestler(("id", "10"), ("characterid", "10"), ("character", "Ten"));
        TestRows.Wrestler(("id", "9"), ("characterid", "9"), ("character", "Nine"));
        TestRows.Wrestler(("id", "0"), ("characterid", "1"), ("character", "Zero"));
        TestRows.Wrestler(("id", "11"), ("type", "evo"), ("tier", "2"), ("characterid", "11"), ("character", "Coach"));
        TestRows.Wrestler(("id", "12"), ("unreleased", "unreleased"), ("characterid", "12"), ("character", "Later"));
        TestRows.Wrestler(("id", "13"), ("limitededition", "y"), ("characterid", "13"), ("character", "Rare"));
        TestRows.Wrestler(("id", "14"), ("type", "boss"), ("characterid", "14"), ("character", "Boss"));

        GachaData data = null!;
        // From has to run inside Use, so that the rates come from the sheet written above.
        sheets.Use(() => data = GachaData.From(f.game));

        var pack = Assert.Single(data.packs.Values);
        Assert.Equal((5, "five.single", "Locked"), (pack.id, pack.skuSingle, pack.lockRestriction));
        // Pack 6 has rates but no pack row, and its rates are kept all the same.
        Assert.Equal([5, 6], data.drops.Keys.Order());
        Assert.Equal([new("wrestler", 1, 10), new("coach", 2, 5)], data.drops[5]);
        Assert.Equal([new GachaData.Drop("wrestler", 2, 4)], data.drops[6]);
        Assert.Equal(2, data.pool.Count);
        Assert.Equal([9, 10], data.pool[(GachaData.WRESTLER, 3)]);
        Assert.Equal([11], data.pool[(GachaData.COACH, 2)]);
    }
}
