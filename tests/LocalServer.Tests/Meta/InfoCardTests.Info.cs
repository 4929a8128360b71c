/*
 * Checks the card's info and profile tabs by opening the card, reading the tab's widgets, then
 * handing the same tab another card through SetWrestler. Reusing the tab means the checks also
 * cover widgets that must be hidden or shown again when the subject changes from wrestler to
 * coach. The last test varies the server link and the meta flag in turn, and calls SetWrestler
 * after each change before reading the panel.
 */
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
        // Same compares references, so the tab must show the very sprite PuckArt returns for this
        // definition, not a lookalike.
        Assert.Same(RingFling.Bout.Wrestlers.Pucks.PuckArt.Mug(w.def), info.mugShot!.sprite);
        Assert.Equal(info.backgroundRoleColors[(int)w.def.role], info.mugshotBackground!.color);

        // The coach's card is built straight from definition 370 and does not come from the
        // player's profile.
        info.SetWrestler(new WrestlerCard(null, WrestlerDef.FindById("370", true)!, true));
        Assert.True(info.specialty.gameObject.activeSelf);
        Assert.Equal("Showman", info.specialty.Text);
        Assert.False(info.weight.gameObject.activeSelf);
        Assert.False(info.height.gameObject.activeSelf);
    }

    [Fact]
    public void The_profile_tab_names_the_wrestlers_role_alignment_talent_movement_weight_class_and_archetype_and_a_coachs_stack()
    {
        var profile = Tab<InfoCardTabProfile>(OpenCard(0));
        Assert.Equal(("Heavyweight bump", "Heavyweight", "Stayer"), (profile.movementTypeText!.Text, profile.weightClassText!.Text, profile.archetypeText!.Text));
        Assert.False(profile.coachCount!.gameObject.activeSelf);
        Assert.False(profile.specialCardPanel!.activeSelf);
        var sale = RingFling.Meta.MetaGame.playerProfile!.FindWrestlerById(1)!.def.GetSaleCurrency()!;
        Assert.True(profile.sellCurrencyIcon!.gameObject.activeSelf);
        Assert.Same(RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Currency, sale.currencyID)!.sprite, profile.sellCurrencyIcon.sprite);
        var def = RingFling.Meta.MetaGame.playerProfile.FindWrestlerById(1)!.def;
        // The role's number is the index into the tints, so the order of roleTints has to follow
        // the role enum; the alignment tints below work the same way.
        Assert.Equal(profile.roleIcon!.roleTints[(int)def.role], profile.roleIcon.roleImage!.color);
        Assert.Equal(profile.alignment!.tints[(int)def.originalAlignment], profile.alignment.alignmentIcon!.color);
        Assert.Equal((WrestlerTier)def.maxTier, profile.talentBadge!.shownTier);

        var coach = WrestlerDef.FindById("370", true)!;
        profile.SetWrestler(new WrestlerCard(null, coach, true));
        Assert.Equal("x0", profile.coachCount.Text);
        Assert.False(profile.movementTypeText.gameObject.activeSelf);
        // One False over the joined conditions requires all three badges to be hidden; a single
        // visible one fails it.
        Assert.False(profile.roleIcon.gameObject.activeSelf || profile.alignment.gameObject.activeSelf || profile.talentBadge.gameObject.activeSelf);
        Assert.True(profile.specialCardPanel.activeSelf);
        // The title and description are compared by text key, so rewording the displayed text does
        // not break this check.
        Assert.Equal(("+" + coach.baseFusionXp, "coach", "infocardcoachdescription"),
            (profile.specialValue!.Text, profile.cardTypeTitleBanner!.key, profile.cardTypeDescription!.key));
    }

    [Fact]
    public void The_guest_characters_panel_shows_while_the_flag_is_on_and_the_servers_links_name_a_store_page_and_a_press_opens_that_page()
    {
        var card = OpenCard(0);
        ShowTab(card, InfoCardTabController.TabType.Info);
        var info = Tab<InfoCardTabInfo>(card);
        Assert.False(info.glimwickNomadsCrossPromoPanel!.activeSelf);
        var w = card.infoCardElement!.currentWrestler!;
        // The guest borrows its name key and abilities from the wrestler on the card; the
        // character id is what sets it apart as the guest.
        var guest = new WrestlerCard(null, new WrestlerDef { id = "1530", character = InfoCardTabInfo.CORVEX_CHARACTER_ID, nameKey = w.def.nameKey, abilities = w.def.abilities }, true);
        // The flag has to be on already, so that the hidden panel below can only be put down to
        // the missing link.
        Assert.True(MetaGame.meta!.showCorvexPCCrossPromo);

        // The content names no store page of its own: without the server's, there is nothing to offer.
        Assert.Equal("", InfoCardTabInfo.GLIMWICK_NOMADS_URL);
        info.SetWrestler(guest);
        Assert.False(info.glimwickNomadsCrossPromoPanel.activeSelf);

        // The assignment inside the expression stores a new group and also returns it, so links is
        // the group held by meta whether or not it existed before.
        var links = MetaGame.meta.groupedConstants.TryGetValue("links", out var group) ? group : MetaGame.meta.groupedConstants["links"] = [];
        // Writes over the same key each time, so a later call replaces the earlier address.
        void Link(string url) => links["glimwicknomads"] = new RingFling.Data.Bout.Constants.ConstantDef("links/glimwicknomads", url, "links", "glimwicknomads");
        const string page = "https://games.test/glimwick-nomads";
        Link(page);
        info.SetWrestler(guest);
        Assert.True(info.glimwickNomadsCrossPromoPanel.activeSelf);
        // The press goes through the button itself, which shows that it is wired to open the page;
        // the next checks want that one address and no popup.
        host.Press(info.transform.Find("CrossPromo")!.GetComponent<Engine.UI.Button>()!);
        Assert.Equal([new Uri(page)], host.browser.opened);
        Assert.False(PopupShowing);

        // An address that is not https is neither offered nor opened.
        Link("file:///etc/passwd");
        info.SetWrestler(guest);
        Assert.False(info.glimwickNomadsCrossPromoPanel.activeSelf);
        // Calls the handler directly, since the panel is hidden at this point. The list of opened
        // pages must still hold just the one from the earlier press.
        info.OnCrossPromoPanelPressed();
        Assert.Single(host.browser.opened);

        // The valid link is put back before the flag goes off, so the flag alone accounts for the
        // panel staying hidden.
        Link(page);
        MetaGame.meta.showCorvexPCCrossPromo = false;
        info.SetWrestler(guest);
        Assert.False(info.glimwickNomadsCrossPromoPanel.activeSelf);
    }
}
