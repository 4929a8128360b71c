using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Meta;

/// <summary>
/// What the card is: the profile tab's kind of wrestler or a coach's worth in training, and the info tab's mug shot and
/// biography with a coach's specialty in place of a build.
/// </summary>
public sealed partial class InfoCardTests
{
    [Fact]
    public void The_info_tab_gives_a_wrestlers_build_and_a_coachs_specialty_instead()
    {
        var card = OpenCard(0);
        ShowTab(card, InfoCardTabController.TabType.Info);
        var info = Tab<InfoCardTabInfo>(card);
        Assert.Equal(("Male", "265 kg", "Height 188 cm"), (info.gender!.Text, info.weight!.Text, info.height!.Text));
        Assert.False(info.specialty!.gameObject.activeSelf);
        var w = card.infoCardElement!.currentWrestler!;
        Assert.Same(RingFling.Bout.Wrestlers.Pucks.PuckArt.Mug(w.def), info.mugShot!.sprite);
        Assert.Equal(info.backgroundRoleColors[(int)w.def.role], info.mugshotBackground!.color);

        info.SetWrestler(new WrestlerCard(null, WrestlerDef.FindById("370", true)!, true));
        Assert.True(info.specialty.gameObject.activeSelf);
        Assert.Equal("Showman", info.specialty.Text);
        Assert.False(info.weight.gameObject.activeSelf);
        Assert.False(info.height.gameObject.activeSelf);
    }

    [Fact]
    public void The_profile_tab_names_the_wrestlers_movement_weight_class_and_archetype_and_a_coachs_stack()
    {
        var profile = Tab<InfoCardTabProfile>(OpenCard(0));
        Assert.Equal(("Heavyweight bump", "Heavyweight", "Stayer"), (profile.movementTypeText!.Text, profile.weightClassText!.Text, profile.archetypeText!.Text));
        Assert.False(profile.coachCount!.gameObject.activeSelf);
        Assert.False(profile.specialCardPanel!.activeSelf);
        var sale = RingFling.Meta.MetaGame.playerProfile!.FindWrestlerById(1)!.def.GetSaleCurrency()!;
        Assert.True(profile.sellCurrencyIcon!.gameObject.activeSelf);
        Assert.Same(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Currency, sale.currencyID)!.sprite, profile.sellCurrencyIcon.sprite);

        var coach = WrestlerDef.FindById("370", true)!;
        profile.SetWrestler(new WrestlerCard(null, coach, true));
        Assert.Equal("x0", profile.coachCount.Text);
        Assert.False(profile.movementTypeText.gameObject.activeSelf);
        Assert.True(profile.specialCardPanel.activeSelf);
        Assert.Equal(("+" + coach.baseFusionXp, "coach", "infocardcoachdescription"),
            (profile.specialValue!.Text, profile.cardTypeTitleBanner!.key, profile.cardTypeDescription!.key));
    }

    [Fact]
    public void The_guest_characters_panel_shows_while_the_flag_is_on_and_opens_its_store_page_after_showing_the_address()
    {
        var card = OpenCard(0);
        ShowTab(card, InfoCardTabController.TabType.Info);
        var info = Tab<InfoCardTabInfo>(card);
        Assert.False(info.glimwickNomadsCrossPromoPanel!.activeSelf);
        var w = card.infoCardElement!.currentWrestler!;
        var guest = new WrestlerCard(null, new WrestlerDef { id = "1530", character = InfoCardTabInfo.CORVEX_CHARACTER_ID, nameKey = w.def.nameKey, abilities = w.def.abilities }, true);
        Assert.True(MetaGame.meta!.showCorvexPCCrossPromo);
        info.SetWrestler(guest);
        Assert.True(info.glimwickNomadsCrossPromoPanel.activeSelf);

        rig.Press("CrossPromo", info.gameObject);
        Assert.True(rig.StepUntil(() => PopupShowing, 120), "no popup");
        Assert.Contains(InfoCardTabInfo.GLIMWICK_NOMADS_DEFAULT, ScreenManager.instance!.dialogManager!.popupDialog!.message!.Text, StringComparison.Ordinal);
        Assert.Empty(host.browser.opened);
        AcceptPopup();
        Assert.Equal([new Uri(InfoCardTabInfo.GLIMWICK_NOMADS_DEFAULT)], host.browser.opened);

        // An address the server's settings give that is not https is neither shown nor opened.
        var links = MetaGame.meta.groupedConstants.TryGetValue("links", out var group) ? group : MetaGame.meta.groupedConstants["links"] = [];
        links["glimwicknomads"] = new RingFling.Data.Bout.Constants.ConstantDef("links/glimwicknomads", "file:///etc/passwd", "links", "glimwicknomads");
        rig.Press("CrossPromo", info.gameObject);
        rig.StepUntil(() => false, 10);
        Assert.False(PopupShowing);
        Assert.Single(host.browser.opened);

        MetaGame.meta.showCorvexPCCrossPromo = false;
        info.SetWrestler(guest);
        Assert.False(info.glimwickNomadsCrossPromoPanel.activeSelf);
    }
}
