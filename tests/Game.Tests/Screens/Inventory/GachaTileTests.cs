/*
 * Checks how a gacha pack is presented: its guarantee banner, the address of its picture and the
 * ticket panel on its tile. The tests take a shipped pack, overwrite only the fields their rule
 * depends on, and build the few objects that the banner or tile switches. The player and the
 * content server setting are shared state outside the test class, so whatever a test sets there is
 * cleared again afterwards.
 */
using Engine;
using Game.Tests.Data;
using RingFling.Data.Meta.Gacha;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Store;
using RingFling.UI.Text;

namespace Game.Tests.Screens.Inventory;

/// <summary>The gacha pack's guarantee banner and the tile's ticket panel, over the shipped packs.</summary>
public sealed class GachaTileTests : IDisposable
{
    readonly GameDataFixture f = new();

    public GachaTileTests() => f.LoadShipped();

    public void Dispose()
    {
        // The ticket test puts its own player into this static field; left there, it would be seen
        // by later tests.
        RingFling.Data.MetaGameData.player = null;
        f.Dispose();
    }

    /// <summary>
    /// Takes whichever pack is found first, so a test must set every value it relies on.
    /// </summary>
    static GachaPackDef Pack() => GachaPackDef.Find(_ => true)!;

    /// <summary>
    /// Tiers 1 and 3 name tier 1. A lower tier of 0 has no name and hides the banner, as does a
    /// count of 0 even though its tier has a name. The type matters too: tier 2 reads tiernamepro
    /// for tier but coach2star for evo.
    /// </summary>
    [Theory]
    [InlineData(3, 2, 1, "tier", true, "tiernamepro")]
    [InlineData(1, 3, 2, "tier", true, "tiernamejobber")]
    [InlineData(2, 2, 0, "tier", false, "tiernamepro")]
    [InlineData(0, 3, 1, "tier", false, "")]
    [InlineData(2, 2, 1, "evo", true, "coach2star")]
    public void The_banner_names_the_lower_of_the_two_tiers_and_hides_without_a_guarantee(int tier, int maxTier, int count, string type, bool shown, string key)
    {
        var pack = Pack();
        (pack.guaranteeTier, pack.guaranteeMaxTier, pack.guaranteeCount, pack.guaranteeType) = (tier, maxTier, count, type);
        var go = new GameObject("Banner");
        var banner = go.AddComponent<GachaGuaranteeBanner>();
        banner.mainObj = new GameObject("Main");
        banner.text = new GameObject("Text").AddComponent<LocTextMPro>();
        banner.SetGuaranteeBanner(pack);
        Assert.Equal(shown, banner.mainObj.activeSelf);
        Assert.Equal(key, GachaGuaranteeBanner.GetMinTierTextKey(Math.Min(tier, maxTier), type));
    }

    /// <summary>
    /// A bare name is kept as it is, a leading slash places the file in the gacha folder, and a
    /// full address is kept only with https. A path that climbs out of the folder gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData("gacha_rookie_small", "gacha_rookie_small")]
    [InlineData("/rookie_small.png", "{gachas}rookie_small.png")]
    [InlineData("/../secrets.png", "")]
    [InlineData("https://cdn.example.org/a.png", "https://cdn.example.org/a.png")]
    [InlineData("http://cdn.example.org/a.png", "")]
    public void A_pack_picture_is_one_of_the_apps_a_safe_name_of_the_gacha_folder_or_an_https_address(string written, string kept)
    {
        // Names with a slash need a content server to resolve against. The setting is stored, so
        // it is deleted in the finally block; otherwise the test without a server would find one.
        StoredSettings.SetString(RingFling.Data.Meta.HouseAds.ContentAddress.BASE_SETTING, "https://content.example.net/");
        try
        {
            Assert.Equal(kept.Replace("{gachas}", RingFling.Data.Meta.HouseAds.ContentAddress.Gachas, StringComparison.Ordinal), GachaPackDef.Picture(written));
        }
        finally
        {
            StoredSettings.DeleteKey(RingFling.Data.Meta.HouseAds.ContentAddress.BASE_SETTING);
        }
    }

    [Fact]
    public void Without_a_content_server_a_pack_picture_by_name_is_none()
        => Assert.Equal("", GachaPackDef.Picture("/rookie_small.png"));

    static (GachaItem tile, TicketGachaView view) Tile()
    {
        var tile = new GameObject("Tile").AddComponent<GachaItem>();
        var view = new GameObject("Tickets").AddComponent<TicketGachaView>();
        view.gachaImage = new GameObject("Icon").AddComponent<Engine.UI.Image>();
        var owned = new GameObject("Owned");
        // The plain Text is added before LocTextMPro on the same object.
        owned.AddComponent<Engine.UI.Text>();
        view.amountOwned = owned.AddComponent<LocTextMPro>();
        tile.ticketView = view;
        return (tile, view);
    }

    [Fact]
    public void A_tile_paid_in_system_currencies_hides_its_ticket_panel_and_presses_call_back()
    {
        var (tile, view) = Tile();
        GachaPackDef? pressed = null;
        var pack = Pack();
        tile.SetItem(pack, p => pressed = p, null);
        Assert.False(view.gameObject.activeSelf);
        // The tile passes the pack it was set up with to the callback, so the caller gets the same
        // object back, not a copy.
        tile.OnClickGacha();
        Assert.Same(pack, pressed);
    }

    [Theory]
    [InlineData(false, 7)]
    [InlineData(true, 0)]
    public void A_draw_paid_in_tickets_shows_the_tickets_icon_and_the_players_count_from_its_first_set_up(bool multiInTickets, int owned)
    {
        var player = new Game.Tests.Data.Campaign.CampaignPlayer();
        // With none owned the entry is left out altogether, so this row checks that a missing
        // currency shows as 0.
        if (owned > 0)
            player.currencies["ticket_event"] = owned;
        // The player must be in place before SetItem, because the count is expected right after
        // the first set-up, with no later refresh.
        RingFling.Data.MetaGameData.player = player;
        var pack = Pack();
        // Only one of the pack's two draws, single or multi, is switched to tickets; ticketIsMulti
        // must then tell which one it was.
        pack.GetSku(multiInTickets)!.currency = "ticket_event";
        var (tile, view) = Tile();
        tile.SetItem(pack, null, null);
        Assert.True(view.gameObject.activeSelf);
        Assert.Equal("ticket_event", view.currencyId);
        Assert.Equal(multiInTickets, tile.ticketIsMulti);
        Assert.True(view.gachaImage!.gameObject.activeSelf);
        Assert.Equal(owned.ToString(System.Globalization.CultureInfo.InvariantCulture), view.amountOwned!.Text);
    }
}
