/*
 * Checks that abilities, pickups, hazards, stars, currencies, belts and emotes are drawn with the
 * sprite and tint of their definition in the picture sheet, and what is shown where no such
 * picture exists. The tests run a real bout or build the end-of-bout layout, then look into the
 * built objects for the image concerned. Picture looks a definition up by kind and id, and
 * AssertShows compares an image with it.
 */
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Attacks.Gimmicks;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Eor;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Pictures;
using RingFling.Meta;

namespace Game.Tests.Bout.Presentation;

/// <summary>The pictures of the picture sheet where the bout and its end show abilities, pickups, hazards, stars, currencies and emotes.</summary>
public class PicturesInTheBoutTests
{
    /// <summary>
    /// A missing definition is not caught here; it fails the test where its sprite is first read.
    /// </summary>
    static PictureDef Picture(PictureKind kind, string id) => PictureDef.Find(kind, id)!;

    /// <summary>
    /// The sprite is compared by reference, so an image must use the definition's own sprite and
    /// not a look-alike. The object itself must be active too.
    /// </summary>
    static void AssertShows(Image? image, PictureDef picture)
    {
        Assert.NotNull(image);
        Assert.True(image.gameObject.activeSelf);
        Assert.Same(picture.sprite, image.sprite);
        Assert.Equal(picture.tint, image.color);
    }

    [Fact]
    public void The_tray_a_bubble_and_the_tip_show_the_ability_s_picture_and_a_bubble_falls_back_to_a_disc_without_one()
    {
        using var f = new BoutFixture();
        // 110 opens the squad with its signature countdown move.
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "100", "130"));
        var tray = TrayLayout.Build(match);
        var tips = ToolTipsLayout.Build(match);
        // The bubble and the tip need an active wrestler with a countdown ability, which is there
        // once the bout reaches the player's move.
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var ability = match.activeWrestler!.countdownAbility!.def!;
        var picture = Picture(PictureKind.Ability, ability.id);

        AssertShows(tray.countdownTrayAbility!.abilityIcon, picture);
        var bubble = Arena.instance!.speechBubbleController!.SpawnSpeechBubble(match.activeWrestler, ability, false)!;
        f.host.RunFrame(0.02f);
        // The bubble's icon colour, copied every frame, leaves a picture's tint alone.
        AssertShows(bubble.bubbleData[bubble.bubbleIndex].icons[0], picture);
        tips.ShowToolTip(ability, null);
        AssertShows(tips.abilityContainer!.icon, picture);

        // Takes the picture out of the table and sets the same ability in the same bubble slot
        // again, which makes the bubble look it up anew. It falls back to the plain disc, coloured
        // from copyIconColorFrom, while the tip hides its icon altogether.
        MetaGame.meta!.pictures.Remove((PictureKind.Ability, ability.id));
        bubble.SetAbility(ability, bubble.bubbleIndex);
        f.host.RunFrame(0.02f);
        var plain = bubble.bubbleData[bubble.bubbleIndex].icons[0];
        Assert.Same(PuckArt.Disc, plain.sprite);
        Assert.Equal(bubble.copyIconColorFrom!.color, plain.color);
        tips.ShowToolTip(ability, null);
        Assert.False(tips.abilityContainer.icon!.gameObject.activeSelf);
    }

    [Fact]
    public void Pickups_crates_and_vents_wear_their_pictures_and_the_countdown_crate_keeps_its_count_on_show()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(BoutDef.FindByRef(207));
        var tips = ToolTipsLayout.Build(match);
        Assert.True(f.StepUntil(() => match.activeWrestler != null, 90f));
        var arena = Arena.instance!;

        foreach (var pickup in arena.pickups!.pickupTemplates)
            Assert.Same(Picture(PictureKind.Pickup, pickup.pickupId).sprite, pickup.transform.Find("Mark")!.GetComponent<SpriteRenderer>()!.sprite);
        tips.ShowToolTip(arena.pickups.pickupTemplates[0]);
        AssertShows(tips.tappableItemsContainer!.icon, Picture(PictureKind.Pickup, arena.pickups.pickupTemplates[0].pickupId));

        // An explosive corner swaps its plain mark for the picture, so the one is hidden while the
        // other shows.
        var explosive = Assert.IsType<GimmickPicture>(Live<ExplodeOnBumps>().First().GetComponent<GimmickPicture>());
        Assert.Same(Picture(PictureKind.Gimmick, HazardSetups.EXPLOSIVE_CORNER).sprite, explosive.picture!.sprite);
        Assert.True(explosive.picture.gameObject.activeInHierarchy);
        Assert.False(explosive.plainMark!.activeSelf);
        var countdown = Live<ExplodeOnFlingCount>().First();
        Assert.Same(Picture(PictureKind.Gimmick, HazardSetups.COUNTDOWN_CRATES).sprite, countdown.GetComponent<GimmickPicture>()!.picture!.sprite);
        // The picture must not cover up the count: the text stays active and still reads "4"
        // before any fling.
        Assert.True(countdown.remainingChargeText!.gameObject.activeInHierarchy);
        Assert.Equal("4", countdown.remainingChargeText.text);

        // The vents come from their schedule marker and not from Live, which would leave out those
        // that are switched off at this moment.
        var vents = arena.gimmicksRoot!.Find(HazardSetups.FIRE_VENTS)!.GetComponent<ScheduledActivationMarker>()!.activate;
        Assert.All(vents, v => Assert.Same(Picture(PictureKind.Gimmick, HazardSetups.FIRE_VENTS).sprite, v.GetComponent<GimmickPicture>()!.picture!.sprite));
    }

    [Fact]
    public void The_end_of_a_bout_draws_its_stars_currencies_drops_and_emotes_as_pictures()
    {
        using var f = new BoutFixture();
        var eor = EorLayout.Build();
        // The argument true includes inactive stars, so all three are found whether or not they
        // are lit.
        var stars = eor.ratingStarsParent!.GetComponentsInChildren<EorRatingStar>(true);
        Assert.Equal(3, stars.Length);
        Assert.All(stars, s => Assert.Same(Picture(PictureKind.Star, PictureDef.RATING_STAR).sprite, s.face!.sprite));
        AssertShows(eor.playerPanel!.earnedCashIcon!.GetComponent<Image>(), Picture(PictureKind.Currency, "cash"));
        AssertShows(eor.playerPanel.earnedGoldIcon!.GetComponent<Image>(), Picture(PictureKind.Currency, "gold"));
        // One slot takes the rewards in turn, so the checks also show that a new reward replaces
        // the previous picture.
        var drop = eor.dropsPanel!.dropRewardSlots[0];
        drop.SetDropReward(new RingFling.Data.Meta.Goods.CurrencyDrop("gold", 10), false, null, false);
        AssertShows(drop.gearIcon, Picture(PictureKind.Currency, "gold"));
        drop.SetDropReward(MetaGame.meta!.currencies["ticket_event"], false, null, false);
        AssertShows(drop.gearIcon, Picture(PictureKind.Currency, "ticket_event"));
        var belt = MetaGame.meta.beltsByStringId.Values.First();
        drop.SetDropReward(belt, false, null, false);
        AssertShows(drop.gearIcon, Picture(PictureKind.Belt, belt.icon));
        // Goods without a picture of their own show their kind's.
        drop.SetDropReward((RingFling.Data.Meta.Goods.IOwnableGoods)MetaGame.meta.gear.Values.First(), false, null, false);
        Assert.True(drop.gearIcon!.gameObject.activeSelf);
        Assert.Same(Sprite.Load(PictureDef.Folder + "/" + RingFling.Meta.GoodsIcons.KindPicture("gear") + ".png"), drop.gearIcon.sprite);

        var parent = new GameObject("slot").AddComponent<UIRect>();
        // Goes through the whole emote table. An emote is either made of words or a graphic;
        // another type fails at IsType. For a graphic the names on its faces must be off, as the
        // picture takes their place.
        foreach (var def in MetaGame.meta!.emotes.Values)
        {
            var emote = def.MakeEmote(parent.transform, true, false)!;
            var picture = def.picture!;
            if (emote is TextEmote words)
                AssertShows(words.picture, picture);
            else
            {
                var graphic = Assert.IsType<GraphicEmote>(emote);
                AssertShows(graphic.staticRoot!.GetComponent<Image>(), picture);
                Assert.All(graphic.faceNames, n => Assert.False(n.activeSelf));
            }
            // Given back to its pool before the next one is made under the same parent.
            emote.pool!.ReleaseObject(emote);
        }
    }

    /// <summary>
    /// Keeps only components active in the scene, so that First() cannot pick a switched-off
    /// object.
    /// </summary>
    static T[] Live<T>() where T : Component
        => [.. EngineObject.FindObjectsOfType<T>().Where(c => c.gameObject.activeInHierarchy)];
}
