/*
 * Checks what the portrait button shows when it holds a card, a form, a bare character or nothing.
 * The constructor loads the game data and sets the shared player and server time, and Dispose
 * clears the player again. Tests of the look take a bare button from Button, attach the optional
 * parts they examine, call SetWrestler or SetEmpty, and read the parts back. Where a test changes
 * loaded definitions or static state, a finally block restores them. The alliance and grudge rules
 * are also tested as plain functions of lists and predicates.
 */
using Engine;
using Engine.UI;
using Game.Tests.Data;
using Game.Tests.Data.Campaign;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.Bout.Presentation;

/// <summary>The portrait button: its knock-out countdown, grey look, presses and the character's form it picks.</summary>
public sealed class WrestlerContainerTests : IDisposable
{
    readonly GameDataFixture f = new();
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so cards and currencies added here
    /// don't reach the next one.
    /// </summary>
    readonly CampaignPlayer player = new();

    /// <summary>
    /// The data must be loaded before a test looks up a definition. Setting the server time gives
    /// TimeHelper.now, from which the knock-out moments are counted, a known base.
    /// </summary>
    public WrestlerContainerTests()
    {
        f.LoadShipped();
        MetaGame.player = player;
        Ko8.TimeHelper.SetServerTime(1_800_000_000_000L, 0);
    }

    /// <summary>
    /// The player is held in a static field that outlives the test, so it has to be cleared here.
    /// </summary>
    public void Dispose()
    {
        MetaGame.player = null;
        f.Dispose();
    }

    /// <summary>
    /// Fills only the parts needed for the knock-out and grey checks. The name, stats, banners and
    /// marks stay null unless a test adds them, so the button has to work without them. The avatar
    /// is listed in bwElements, which makes the grey look visible as a material on it.
    /// </summary>
    static WrestlerContainer Button()
    {
        var go = new GameObject("Puck");
        go.AddComponent<UIRect>();
        var c = go.AddComponent<WrestlerContainer>();
        c.avatar = new GameObject("Avatar").AddComponent<Image>();
        c.bwElements.Add(c.avatar);
        c.knockedOutContainer = new GameObject("KO");
        c.knockedOutTimer = Text("Timer");
        return c;
    }

    [Fact]
    public void A_knocked_out_card_counts_down_in_minutes_and_seconds_and_is_grey_only_with_its_timer_shown()
    {
        // A knock-out of at least 600 seconds is still running after the 90 seconds the card has
        // been out.
        var def = WrestlerDef.Find(d => !d.isCoach && d.knockOutTime >= 600f)!;
        var card = new WrestlerCard(null, def, true) { id = 7, knockOutTime = Ko8.TimeHelper.now - 90_000L };
        var c = Button();
        c.SetWrestler(card, true);
        Assert.True(c.knockedOutContainer!.activeSelf);
        // The definition's time is in seconds and the card's is a moment in milliseconds, here 1.5
        // minutes ago. For 600 seconds, 10 - 1.5 leaves 8.5 minutes: the first argument is 8 and
        // the second 510 % 60 = 30.
        float remaining = def.knockOutTime / 60f - 1.5f;
        Assert.Equal("knockedouttimer", c.knockedOutTimer!.key);
        Assert.Equal((int)remaining, c.knockedOutTimer.args!["0"]);
        Assert.Equal((int)(remaining * 60f) % 60, c.knockedOutTimer.args["1"]);
        Assert.True(c.isGreyed);
        Assert.NotNull(c.avatar!.material);

        // The card is still knocked out, but without its timer the grey look goes too and the
        // avatar's material returns to null.
        c.SetWrestler(card, false);
        Assert.False(c.knockedOutContainer.activeSelf);
        Assert.False(c.isGreyed);
        Assert.Null(c.avatar.material);
    }

    [Fact]
    public void A_disabled_button_greys_from_the_next_refresh_ignores_presses_and_still_passes_long_taps()
    {
        var c = Button();
        var card = new WrestlerCard(null, WrestlerDef.Find(d => !d.isCoach)!, true) { id = 3 };
        WrestlerCard? pressed = null;
        int longTaps = 0;
        c.pressedCallback = (w, _) => pressed = w;
        c.onLongTap = _ => longTaps++;
        c.SetWrestler(card, true);
        c.OnPress();
        Assert.Same(card, pressed);

        pressed = null;
        // Disabling alone doesn't redraw: the grey look waits for UpdateUI. Presses are then
        // dropped, while long taps still reach their callback.
        c.SetDisabled(true);
        Assert.False(c.isGreyed);
        c.UpdateUI();
        Assert.True(c.isGreyed);
        c.OnPress();
        c.OnLongTap();
        Assert.Null(pressed);
        Assert.Equal(1, longTaps);
    }

    [Fact]
    public void A_character_shows_its_owned_form_before_a_lower_unowned_one_and_an_empty_button_its_blank_puck()
    {
        // Takes a character with forms of more than one tier, so an unowned lower form exists that
        // a pick by lowest tier would wrongly choose.
        var forms = WrestlerDef.FindAll(d => !d.isCoach).GroupBy(d => d.character).First(g => g.Select(d => d.tier).Distinct().Count() > 1).ToList();
        var high = forms.OrderByDescending(d => d.tier).First();
        // A card of another character comes first in the collection, so taking the first owned
        // card without matching the character would fail.
        player.cards.Add(new WrestlerCard(null, WrestlerDef.Find(d => !d.isCoach && d.character != high.character)!, true) { id = 8 });
        player.cards.Add(new WrestlerCard(null, high, true) { id = 9 });
        var c = Button();
        c.SetWrestler(high.character);
        Assert.Same(high, c.selectedWrestlerDef);
        // Asking by character selects only the form; the owned card that decided the choice is not
        // selected.
        Assert.Null(c.selectedCard);

        // The cast settles which SetWrestler overload the null goes to.
        c.SetWrestler((WrestlerCard?)null, true);
        Assert.True(c.IsEmpty);
        Assert.Same(PuckArt.BlankMug, c.avatar!.sprite);
        // With the blank puck turned off, emptying hides the avatar object instead of giving it
        // the blank sprite.
        c.showBlankPuck = false;
        c.SetEmpty();
        Assert.False(c.avatar.gameObject.activeSelf);
    }

    [Fact]
    public void A_card_shows_its_level_and_banners_a_form_alone_hides_them_and_an_empty_button_clears_its_name()
    {
        var c = Button();
        c.wrestlerName = Text("Name");
        c.statsText = Text("Level");
        c.statsPanel = new GameObject("Stats");
        c.favoriteBanner = new GameObject("Favourite");
        c.promoteBanner = new GameObject("Promote");
        c.promotionProgressBar = new GameObject("Progress");
        var def = WrestlerDef.Find(d => !d.isCoach && d.characterText.Length > 0)!;
        var card = new WrestlerCard(null, def, true) { id = 5, level = 6, isFavorite = true };

        c.SetWrestler(card, false);
        Assert.Equal(def.characterText, c.wrestlerName.Text);
        Assert.Equal("6", c.statsText.Text);
        Assert.True(c.statsPanel.activeSelf);
        Assert.True(c.favoriteBanner.activeSelf);
        // Whether the card can be promoted depends on the loaded data, so the banner only has to
        // agree with the card.
        Assert.Equal(card.CanBePromoted, c.promoteBanner.activeSelf);

        // Both are switched on by hand, since the card may have left them off and the hiding would
        // then go unseen.
        c.promoteBanner.SetActive(true);
        c.promotionProgressBar.SetActive(true);
        c.SetWrestler(def);
        Assert.False(c.promoteBanner.activeSelf);
        Assert.False(c.promotionProgressBar.activeSelf);

        c.promoteBanner.SetActive(true);
        c.promotionProgressBar.SetActive(true);
        c.SetEmpty();
        Assert.Equal("", c.wrestlerName.Text);
        Assert.False(c.statsPanel.activeSelf);
        Assert.False(c.favoriteBanner.activeSelf);
        Assert.False(c.promoteBanner.activeSelf);
        Assert.False(c.promotionProgressBar.activeSelf);
        Assert.False(c.knockedOutContainer!.activeSelf);

        // Filling the button again must bring back what SetEmpty hid.
        c.SetWrestler(card, false);
        Assert.True(c.statsPanel.activeSelf);
        Assert.True(c.favoriteBanner.activeSelf);
    }

    [Fact]
    public void Stars_show_a_form_s_tier_and_none_for_a_character_or_an_empty_button()
    {
        var c = Button();
        var stars = new GameObject("Stars");
        stars.AddComponent<UIRect>();
        c.stars = TierStarsLayout.Add(stars, 20f);
        var def = WrestlerDef.Find(d => !d.isCoach && d.tier > 1)!;
        c.SetWrestler(def);
        Assert.Equal(def.tier, c.stars.tier);
        c.SetWrestler(def.character);
        Assert.Equal(-1, c.stars.tier);
        // The form is shown again so that the -1 checked next comes from SetEmpty and isn't left
        // over from the character.
        c.SetWrestler(def);
        c.SetEmpty();
        Assert.Equal(-1, c.stars.tier);
    }

    [Fact]
    public void A_form_shows_its_mug_and_drops_the_grey_look_and_countdown_of_a_card_shown_before()
    {
        var c = Button();
        var def = WrestlerDef.Find(d => !d.isCoach && d.knockOutTime >= 600f)!;
        var card = new WrestlerCard(null, def, true) { id = 7, knockOutTime = Ko8.TimeHelper.now - 90_000L };
        c.SetWrestler(card, true);
        Assert.True(c.isGreyed);

        // Hidden by hand to show that giving the button a form switches the avatar on again.
        c.avatar!.gameObject.SetActive(false);
        c.SetWrestler(def);
        Assert.False(c.isGreyed);
        Assert.True(c.avatar.gameObject.activeSelf);
        Assert.Same(PuckArt.Mug(def), c.avatar.sprite);
        // A later refresh must not bring the grey look or countdown back, so the button has to let
        // go of the earlier card and not merely repaint.
        c.UpdateUI();
        Assert.False(c.isGreyed);
        Assert.False(c.knockedOutContainer!.activeSelf);
    }

    [Fact]
    public void An_empty_button_shows_its_own_blank_puck_and_background_and_hides_the_countdown()
    {
        var c = Button();
        c.background = new GameObject("Background").AddComponent<Image>();
        // Disc differs from BlankMug, which an empty button shows when it has no puck of its own,
        // so the check proves that this field is used.
        c.blankPuck = PuckArt.Disc;
        c.emptyBackground = PuckArt.BlankMug;
        c.knockedOutContainer!.SetActive(true);
        c.SetEmpty();
        Assert.Same(PuckArt.Disc, c.avatar!.sprite);
        Assert.Same(PuckArt.BlankMug, c.background.sprite);
        Assert.False(c.knockedOutContainer.activeSelf);
    }

    [Fact]
    public void A_wrestler_s_portrait_takes_its_role_s_colour_as_background()
    {
        var c = Button();
        c.background = new GameObject("Background").AddComponent<Image>();
        // The null-conditional skips forms whose role isn't found. The colour is a name in the
        // data, and red must come out as opaque (1, 0, 0, 1).
        var def = WrestlerDef.Find(d => !d.isCoach && RoleDef.FindById(d.role)?.color == "red")!;
        c.SetWrestler(def);
        Assert.Equal(new Color(1f, 0f, 0f, 1f), c.background.color);
    }

    [Fact]
    public void Showing_again_empties_a_button_left_empty_and_keeps_the_form_of_one_that_holds_one()
    {
        var c = Button();
        var def = WrestlerDef.Find(d => !d.isCoach)!;
        c.SetWrestler(def);
        Assert.False(c.IsEmpty);
        c.gameObject.SetActive(false);
        c.gameObject.SetActive(true);
        Assert.Same(def, c.selectedWrestlerDef);
        Assert.Same(PuckArt.Mug(def), c.avatar!.sprite);

        c.SetEmpty();
        // A wrong sprite is put on the emptied button, so the blank one found afterwards can only
        // come from showing it again.
        c.avatar.sprite = PuckArt.Mug(def);
        c.gameObject.SetActive(false);
        c.gameObject.SetActive(true);
        Assert.Same(PuckArt.BlankMug, c.avatar.sprite);
    }

    [Fact]
    public void The_grey_look_uses_the_material_given_to_the_button()
    {
        var c = Button();
        // The check is for this very instance, so the button may neither copy the material nor use
        // one of its own.
        var material = BlackWhite.NewMaterial();
        c.bwMaterial = material;
        c.SetWrestler(new WrestlerCard(null, WrestlerDef.Find(d => !d.isCoach && d.knockOutTime >= 600f)!, true) { id = 7, knockOutTime = Ko8.TimeHelper.now }, true);
        Assert.Same(material, c.avatar!.material);
    }

    /// <summary>
    /// The shimmer needs all three conditions; each of the last three rows switches off just one of
    /// them.
    /// </summary>
    [Theory]
    [InlineData(true, true, true, true)]
    [InlineData(false, true, true, false)]
    [InlineData(true, false, true, false)]
    [InlineData(true, true, false, false)]
    public void A_limited_edition_card_shimmers_only_once_the_data_is_ready_and_the_game_shows_the_effect(bool ready, bool effectOn, bool limited, bool shown)
    {
        var c = Button();
        c.limitedEditionShimmer = new GameObject("Shimmer");
        // Starts in the opposite of the expected state, so a button that leaves the shimmer alone
        // fails in each row.
        c.limitedEditionShimmer.SetActive(!shown);
        var def = WrestlerDef.Find(d => !d.isCoach)!;
        // The ready flag is static and the definition is loaded data, so both are put back even
        // when the check fails.
        var saved = (MetaGameData.ready, def.limitedEdition);
        (MetaGameData.ready, def.limitedEdition, f.game.showLimitedEditionShimmerEffect) = (ready, limited, effectOn);
        try
        {
            c.SetWrestler(new WrestlerCard(null, def, true) { id = 2 }, false);
            Assert.Equal(shown, c.limitedEditionShimmer.activeSelf);
        }
        finally
        {
            (MetaGameData.ready, def.limitedEdition) = saved;
        }
    }

    [Fact]
    public void The_countdown_refreshes_by_itself_about_once_a_second()
    {
        var c = Button();
        var def = WrestlerDef.Find(d => !d.isCoach && d.knockOutTime >= 600f)!;
        var card = new WrestlerCard(null, def, true) { id = 7, knockOutTime = Ko8.TimeHelper.now };
        c.SetWrestler(card, true);
        f.host.Step(2);
        var shown = c.knockedOutTimer!.args!["0"];
        // Moves the knock-out 120,000 milliseconds further back, which takes two minutes off the
        // time left. The button isn't told, so only its own refresh can pick this up.
        card.knockOutTime -= 120_000L;
        // Half an interval must not trigger a refresh; the full interval after it brings the total
        // to 1.5, so one is due by then.
        f.host.RunFrame(WrestlerContainer.REFRESH_SECONDS / 2f);
        Assert.Equal(shown, c.knockedOutTimer.args!["0"]);
        f.host.RunFrame(WrestlerContainer.REFRESH_SECONDS);
        Assert.Equal((int)shown! - 2, c.knockedOutTimer.args!["0"]);
    }

    [Fact]
    public void A_form_without_a_character_name_is_named_by_its_id()
    {
        var c = Button();
        c.wrestlerName = Text("Name");
        var def = WrestlerDef.Find(d => !d.isCoach)!;
        var saved = def.characterText;
        // The definition is loaded data, so its name is emptied only for this check and restored
        // in the finally block.
        def.characterText = "";
        try
        {
            c.SetWrestler(def);
            Assert.Equal(def.id, c.wrestlerName.Text);
        }
        finally
        {
            def.characterText = saved;
        }
    }

    static LocText Text(string name)
    {
        var go = new GameObject(name);
        go.AddComponent<Engine.UI.Text>();
        return go.AddComponent<LocText>();
    }

    /// <summary>
    /// Records each card it is asked to revive and reports recovery at once, but neither ends the
    /// knock-out nor uses up a free revive. The test changes those values itself.
    /// </summary>
    sealed class FakeRevives : IRevives
    {
        public int freeRevives { get; set; }
        public List<WrestlerCard> asked { get; } = [];

        public void Revive(WrestlerCard card, RingFling.Data.Bout.Campaign.BoutDef? bout, Action? onRecover)
        {
            asked.Add(card);
            onRecover?.Invoke();
        }
    }

    /// <summary>
    /// Reads the colour from the text component itself, so the button must already have a revive
    /// widget with a price label.
    /// </summary>
    static Color CostColour(WrestlerContainer c) => c.reviveWidget!.recoverCost!.textComponent!.color;

    [Fact]
    public void A_knocked_out_card_shows_its_revive_price_red_until_affordable_then_free_and_a_null_card_hides_it()
    {
        var revives = new FakeRevives();
        // The service is registered before the button gets a card, because the widget takes the
        // number of free revives from it and passes presses on to it.
        f.host.runtime.services.Set<IRevives>(revives);
        f.game.knockoutRecoverCost = 10;
        var def = WrestlerDef.Find(d => !d.isCoach && d.knockOutTime >= 600f)!;
        var card = new WrestlerCard(null, def, true) { id = 7, knockOutTime = Ko8.TimeHelper.now - 90_000L, numTimesKnockedOut = 1 };
        var c = Button();
        RenderSystem.Install(f.host.runtime, new RenderSystem(new RecordingRenderBackend(), 1280, 720));
        c.transform.SetParent(Game.Tests.UI.Widgets.TestCanvas.Make().transform, false);
        c.GetComponent<UIRect>()!.sizeDelta = new System.Numerics.Vector2(200f, 200f);
        c.reviveWidget = ReviveWidgetLayout.Add(c.transform);
        // Two separate sprites on the same fallback texture let the icon tell which currency was
        // chosen.
        c.reviveWidget.gold = new Sprite("gold", Sprite.fallback.texture, new Rect(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero);
        c.reviveWidget.cash = new Sprite("cash", Sprite.fallback.texture, new Rect(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero);
        f.game.knockoutRecoverCurrency = "cash";
        // The countdown is turned off by the second argument, yet the revive widget still shows
        // for a knocked-out card. The card is set again after each currency change to make the
        // button redraw.
        c.SetWrestler(card, false);
        Assert.Same(c.reviveWidget.cash, c.reviveWidget.currencyIcon!.sprite);
        f.game.knockoutRecoverCurrency = MetaGameData.DEFAULT_RECOVER_CURRENCY;
        c.SetWrestler(card, false);
        Assert.Same(c.reviveWidget.gold, c.reviveWidget.currencyIcon.sprite);
        Assert.True(c.reviveWidget.gameObject.activeSelf);
        int cost = card.ComputeRecoverCost();
        Assert.True(cost > 0);
        Assert.Equal(cost, c.reviveWidget.shownCost);
        Assert.Equal(cost.ToString(System.Globalization.CultureInfo.InvariantCulture), c.reviveWidget.recoverCost!.textComponent!.text);
        Assert.Equal(ReviveWidget.UNAFFORDABLE, CostColour(c));

        // Holding exactly the price is enough: the player had none of the currency before, and an
        // equal amount already changes the colour.
        player.currencies[MetaGameData.RecoverCurrency(f.game.knockoutRecoverCurrency)] = cost;
        c.UpdateUI();
        Assert.Equal(ReviveWidget.AFFORDABLE, CostColour(c));
        Assert.False(c.reviveWidget.free!.activeSelf);

        // One free revive replaces both the price and the currency icon with the free mark,
        // although the player could pay.
        revives.freeRevives = 1;
        c.UpdateUI();
        Assert.True(c.reviveWidget.free.activeSelf);
        Assert.False(c.reviveWidget.recoverCost!.gameObject.activeSelf);
        Assert.False(c.reviveWidget.currencyIcon.gameObject.activeSelf);
        f.host.Step();
        f.host.Press(c.reviveWidget);
        Assert.Equal([card], revives.asked);

        // A knock-out time of zero means the card is not knocked out, so the widget hides and its
        // price falls to 0 when updated.
        card.knockOutTime = 0;
        c.UpdateUI();
        Assert.False(c.reviveWidget.gameObject.activeSelf);
        c.reviveWidget.UpdateRecoverCost();
        Assert.Equal(0, c.reviveWidget.shownCost);
        // Shown again by hand: a press on a widget whose card has recovered asks for nothing.
        c.reviveWidget.gameObject.SetActive(true);
        f.host.Press(c.reviveWidget);
        Assert.Single(revives.asked);

        // The card is knocked out again, so a button that still held it would keep the widget up;
        // giving null must let go of it.
        card.knockOutTime = Ko8.TimeHelper.now;
        c.SetWrestler((WrestlerCard?)null, true);
        Assert.False(c.reviveWidget.gameObject.activeSelf);
    }

    [Fact]
    public void The_alignment_mark_shows_a_forms_own_alignment_and_hides_for_a_character_or_an_empty_button()
    {
        var c = Button();
        c.alignment = AlignmentIconLayout.Add(c.transform, 20f);
        var face = WrestlerDef.Find(d => !d.isCoach && d.originalAlignment == WrestlerAlignment.Face)!;
        c.SetWrestler(face);
        Assert.True(c.alignment.gameObject.activeSelf);
        var picture = RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Alignment, "face")!;
        Assert.Same(picture.sprite, c.alignment.alignmentIcon!.sprite);
        Assert.Equal(picture.tint, c.alignment.alignmentIcon.color);

        c.SetWrestler(face.character);
        Assert.False(c.alignment.gameObject.activeSelf);
        // The form is shown again to switch the mark on, so that its hiding afterwards is the work
        // of SetEmpty.
        c.SetWrestler(face);
        c.SetEmpty();
        Assert.False(c.alignment.gameObject.activeSelf);
    }

    /// <summary>
    /// The tests pass a positive multiplier for an alliance and a negative one for a grudge.
    /// </summary>
    static RingFling.Data.Bout.Campaign.AllianceEventDef.AllianceData Entry(float multiplier, params int[] characters)
        => new() { multiplier = multiplier, characterIds = [.. characters] };

    /// <summary>
    /// Null means no mark, true a partial alliance and false one without a living partner.
    /// Character 9 belongs to no alliance, so it changes nothing; 2 is a partner, so the mark is
    /// partial; and 1 alone gives false, because a character is not its own partner.
    /// </summary>
    [Theory]
    [InlineData(new int[0], null)]
    [InlineData(new[] { 9 }, false)]
    [InlineData(new[] { 2 }, true)]
    [InlineData(new[] { 1 }, false)]
    public void The_alliance_mark_is_partial_only_with_a_living_partner_on_the_local_team(int[] aliveLocal, bool? expected)
    {
        // With a partner alive on one of character 1's alliances it is partial, though not on the other.
        var alliances = aliveLocal.Length == 0 ? new[] { Entry(0.5f, 3, 4) } : new[] { Entry(0.5f, 3, 4), Entry(0.5f, 1, 2), Entry(0.5f, 1, 6) };
        Assert.Equal(expected, WrestlerContainer.AllianceMark(alliances, 1, aliveLocal.Contains));
    }

    /// <summary>
    /// Null means no mark, true a rival on the own team and false one on the other. With only 7
    /// alive remotely, the grudge with 5 is passed over and the next one counts. With 7 alive
    /// locally and 5 remotely the answer is false, because the grudge with 5 comes first in the
    /// list.
    /// </summary>
    [Theory]
    [InlineData(new int[0], new int[0], null)]
    [InlineData(new[] { 5 }, new int[0], true)]
    [InlineData(new int[0], new[] { 5 }, false)]
    [InlineData(new int[0], new[] { 7 }, false)]
    [InlineData(new[] { 7 }, new[] { 5 }, false)]
    public void The_first_grudge_whose_rival_is_alive_decides_which_mark_shows(int[] aliveLocal, int[] aliveRemote, bool? rivalIsOwn)
    {
        // Character 1's rivals: 5 (it is second), then 7 (it is first); an entry of others and one of 1 alone are skipped.
        var grudges = new[] { Entry(-0.5f, 1), Entry(-0.5f, 2, 3), Entry(-0.5f, 5, 1), Entry(-0.5f, 1, 7) };
        Assert.Equal(rivalIsOwn, WrestlerContainer.GrudgeMark(grudges, 1, aliveLocal.Contains, aliveRemote.Contains));
    }

    [Fact]
    public void In_a_pvp_bout_outside_the_ring_an_alliance_shows_as_only_possible_and_no_grudge_shows()
    {
        var c = Button();
        c.allianceImage = new GameObject("Alliance").AddComponent<Image>();
        c.grudgeImageOwnTeam = new GameObject("OwnGrudge").AddComponent<Image>();
        c.grudgeImageOtherTeam = new GameObject("OtherGrudge").AddComponent<Image>();
        c.alliancePossibleSprite = PuckArt.Disc;
        // Several forms can share a character, so they are reduced to one per character number.
        // This gives three different characters: the one shown, its ally and its rival.
        var defs = WrestlerDef.FindAll(d => !d.isCoach).DistinctBy(d => d.CharacterNumber).Take(3).ToList();
        int me = defs[0].CharacterNumber;
        Alliances.Running(Entry(0.5f, me, defs[1].CharacterNumber), Entry(-0.5f, me, defs[2].CharacterNumber));
        var bout = RingFling.Data.Bout.Campaign.BoutDef.Find(1, 1)!;
        // The bout's type is changed on loaded data and the bout state is static, so the finally
        // block restores the one and clears the other.
        var type = bout.type;
        bout.type = RingFling.Data.Bout.Campaign.BoutType.PvP;
        RingFling.Data.MetaGameData.boutMetaState = new RingFling.Bout.BoutMetaState(bout, null, "r", null);
        try
        {
            c.SetWrestler(new WrestlerCard(null, defs[0], true) { id = 4 }, false);
            Assert.True(c.allianceImage.gameObject.activeSelf);
            Assert.Same(c.alliancePossibleSprite, c.allianceImage.sprite);
            Assert.False(c.grudgeImageOwnTeam.gameObject.activeSelf);
            Assert.False(c.grudgeImageOtherTeam.gameObject.activeSelf);

            // A character that is neither side of the alliance gets no mark. The filter may still
            // pick the rival, which is no ally either, so the check holds for it too.
            c.SetWrestler(new WrestlerCard(null, WrestlerDef.Find(d => !d.isCoach && d.CharacterNumber != me && d.CharacterNumber != defs[1].CharacterNumber)!, true) { id = 5 }, false);
            Assert.False(c.allianceImage.gameObject.activeSelf);

            // With no bout state set, even the allied character from the first check shows no
            // mark.
            RingFling.Data.MetaGameData.boutMetaState = null;
            c.SetWrestler(new WrestlerCard(null, defs[0], true) { id = 4 }, false);
            Assert.False(c.allianceImage.gameObject.activeSelf);
        }
        finally
        {
            RingFling.Data.MetaGameData.boutMetaState = null;
            bout.type = type;
        }
    }
}
