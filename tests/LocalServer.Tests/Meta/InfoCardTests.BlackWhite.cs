/*
 * Checks how the info card's tabs draw state: grey or coloured gear and ability pictures, the
 * flag, and the favourite mark after a redraw. Grey reads the material of a graphic, and the tests
 * compare it with the state behind the picture. Where a test changes the player under an open tab,
 * it calls SetWrestler or sets isDirty, as the tab does not follow by itself.
 */
using Engine.Effects;
using Engine.UI;
using RingFling.Data.Meta.Pictures;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Progression;

namespace LocalServer.Tests.Meta;

/// <summary>What the card does not have shows in black and white; the home flag; the profile tab drawn again only when a flow marked it.</summary>
public sealed partial class InfoCardTests
{
    /// <summary>
    /// Both the greyscale shader and a full amount of 1 are needed. A graphic that is null or has
    /// no material of its own gives false, which is how a picture in plain colour answers.
    /// </summary>
    static bool Grey(Graphic? graphic) => graphic?.material?.shader.name == ScreenShaders.Greyscale && graphic.GetMaterialFloat(Graphic.GrayscaleProperty) == 1f;

    [Fact]
    public void Gear_not_worn_is_black_and_white_and_a_worn_capstone_in_colour()
    {
        var gear = OpenGearTab();
        // Neither owned nor worn: the tile is drawn disabled, with the piece's picture and its tier's stars.
        Assert.All(gear.slots, s => Assert.True(Grey(s.gearIcon!.gearIcon) && s.gearIcon.gearIcon!.sprite != null && s.gearIcon.stars!.tier == s.gearDef!.tier));

        // Def 102 puts the card at its top tier, and the gear list holds a piece id per slot with
        // 0 for an empty one, so piece 16 is worn in the first slot.
        Seed(u =>
        {
            u.Set("w_1", "def", 102, true);
            u.Set("w_1", "gear", new List<int> { 16, 0, 0 }, true);
        });
        gear.SetWrestler(RingFling.Meta.MetaGame.playerProfile!.FindWrestlerById(1));
        Assert.True(gear.slots[0].changeBanner!.activeSelf);
        var slot = gear.slots[0];
        Assert.Null(slot.gearIcon!.gearIcon!.material);
        // The stars of a worn capstone piece follow the wrestler's tier, where the tiles not worn
        // above took the tier of the piece itself.
        Assert.Equal(slot.wrestlerTier, slot.gearIcon.stars!.tier);
        Assert.False(slot.gearIcon.questionMark!.gameObject.activeSelf);
    }

    [Fact]
    public void An_empty_capstone_slot_without_fitting_gear_shows_its_mark_and_a_press_still_reaches_the_tab()
    {
        Seed(u => u.Set("w_1", "def", 102, true));
        var gear = OpenGearTab();
        var slot = gear.slots[0];
        // The same top-tier card without gear: no piece is set on the slot, so the question mark
        // stands in for the picture and none of the banners has anything to say.
        Assert.Null(slot.gearDef);
        Assert.True(slot.gearIcon!.questionMark!.gameObject.activeSelf);
        Assert.False(slot.gearIcon.gearIcon!.gameObject.activeSelf);
        Assert.DoesNotContain(new[] { slot.getItNowBanner, slot.equipBanner, slot.greyShirt, slot.changeBanner, slot.gearAssignedCheck }, b => b!.activeSelf);
        rig.Press(slot.gearIcon.GetComponent<Engine.UI.Button>()!);
        Assert.True(rig.StepUntil(() => Showing<RingFling.Screens.Wrestlers.Gear.AllowedGearForTierDialog>(RingFling.Screens.Wrestlers.Gear.AllowedGearForTierDialog.NAME), 60), "the press went nowhere");
    }

    [Fact]
    public void Locked_ability_nodes_show_their_picture_in_black_and_white_and_reached_ones_in_colour()
    {
        var card = OpenCard(0);
        var tab = AbilitiesTab(card);
        var w = card.infoCardElement!.currentWrestler!;
        var shown = tab.neutral.Concat(tab.face).Concat(tab.heel).Where(n => n.gameObject.activeSelf && n.Ability != null).ToList();
        // Both kinds must be present, or the comparison below would hold without having tested one
        // of them.
        Assert.Contains(shown, n => n.isLocked);
        Assert.Contains(shown, n => !n.isLocked);
        Assert.All(shown, n =>
        {
            // The nodes are a few dozen pixels wide: they draw the small rendering.
            Assert.Same(PictureDef.Find(PictureKind.Ability, n.Ability!.id)!.smallSprite, n.abilityPicture!.sprite);
            Assert.Equal(n.isLocked, Grey(n.abilityPicture));
        });
        Assert.True(w.tier < w.def.maxTier);
        // A locked node of a branch wears its side's picture.
        foreach (var (nodes, side) in new[] { (tab.face, "face"), (tab.heel, "heel") })
        {
            var locked = nodes.Where(n => n.gameObject.activeSelf && n.Ability != null && n.isLocked).ToList();
            // Assert.All passes on an empty list, so a branch without locked nodes has to fail
            // here first.
            Assert.NotEmpty(locked);
            var picture = PictureDef.Find(PictureKind.Alignment, side)!;
            Assert.All(locked, n => Assert.True(n.alignmenticon!.gameObject.activeSelf && n.alignmenticon.sprite == picture.smallSprite && n.alignmenticon.color == picture.tint, side));
        }
    }

    [Fact]
    public void The_info_tab_shows_the_flag_of_the_home_country()
    {
        var card = OpenCard(0);
        ShowTab(card, InfoCardTabController.TabType.Info);
        var info = Tab<InfoCardTabInfo>(card);
        var def = card.infoCardElement!.currentWrestler!.def;
        Assert.NotEmpty(def.flag);
        Assert.True(info.flag!.gameObject.activeSelf);
        Assert.Equal(def.flag, info.flag.shown);
        // The flag is drawn from patches, one child object for each.
        Assert.Equal(RingFling.UI.Widgets.FlagPicture.Patches(def.flag).Count, info.flag.transform.Children.Count());
    }

    [Fact]
    public void The_profile_tab_draws_again_on_being_shown_only_once_a_flow_marked_it()
    {
        var card = OpenCard(0);
        var profile = Tab<InfoCardTabProfile>(card);
        var w = card.infoCardElement!.currentWrestler!;
        // The mark's state is read, not assumed, so the flip below is a change whichever way the
        // card starts.
        bool shown = profile.favoriteCheckmark!.activeSelf;
        w.isFavorite = !shown;

        // Switching the object off and on shows the tab again. With isDirty unset it keeps the old
        // mark although the wrestler has changed.
        profile.gameObject.SetActive(false);
        profile.gameObject.SetActive(true);
        Assert.Equal(shown, profile.favoriteCheckmark.activeSelf);

        InfoCardTabProfile.isDirty = true;
        profile.gameObject.SetActive(false);
        profile.gameObject.SetActive(true);
        Assert.Equal(!shown, profile.favoriteCheckmark.activeSelf);
        // The redraw uses the mark up, so one marking leads to one redraw.
        Assert.False(InfoCardTabProfile.isDirty);
    }
}
