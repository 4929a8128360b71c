/*
 * Drives the arena's banners and result cards through a simulated bout and checks when they
 * appear, when they go and when they hand control on. A typical test gets its Stingers from Build,
 * calls a show method with a completion that counts its runs, and steps the fixture until the
 * count or an animator state changes. Result cards end by a tap, through ResultStingerDismissed,
 * or by the timer in autoDismissTime; BuildUntimed sets that timer to zero so that a tap is the
 * only way out. The flow of the bout waits on these completions, so many tests check that they run
 * once, and at once where there is nothing to show.
 */
using Engine;
using Engine.Animation;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Wrestlers;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.UI.Text;

namespace Game.Tests.Bout.Presentation;

/// <summary>The arena's banners and the result chain that the end of a bout waits on.</summary>
public class StingerTests
{
    /// <summary>
    /// Runs one frame between starting the arena and building the banners, and hands out the match
    /// for tests that need more than the Stingers. Each call starts an arena of its own in the
    /// given fixture.
    /// </summary>
    internal static Stingers Build(BoutFixture f, out Match match)
    {
        match = f.StartArena();
        f.host.RunFrame(0.02f);
        return StingerArt.Build(match);
    }

    /// <summary>Stingers whose result steps wait for a tap, with no timer to end them.</summary>
    static Stingers BuildUntimed(BoutFixture f)
    {
        var stingers = Build(f, out _);
        stingers.autoDismissTime = 0f;
        return stingers;
    }

    /// <summary>
    /// Reads layer 0 only and needs a stinger that has an animator; a state is entered as frames
    /// run, so callers run at least one frame after showing.
    /// </summary>
    static string BaseState(Stinger s) => s.animator!.GetCurrentStateInfo(0).name;

    [Fact]
    public void The_round_banner_plays_the_round_counted_from_one_and_switches_itself_off_with_its_completion()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        int completed = 0;
        // Rounds are passed counted from zero while states and texts count from one: 0 plays
        // "round 1" here, and 1 reads "ROUND 2" in the next test.
        stingers.ShowRoundIntroStinger(0, () => completed++);
        f.host.RunFrame(0.02f);
        Assert.Equal("round 1", BaseState(stingers.roundIntroStinger!));
        Assert.True(f.StepUntil(() => completed == 1, 5f));
        // Checked without another frame after the completion, so the banner must already be off by
        // the end of the step that completes it.
        Assert.False(stingers.roundIntroStinger!.gameObject.activeSelf);
    }

    [Fact]
    public void The_banners_read_in_the_player_s_language_and_the_round_banner_names_its_round()
    {
        using var f = new BoutFixture();
        // Texts are loaded before the banners are built, because the checks compare finished
        // English wording and not text keys.
        TextDef.LoadAll("en");
        var stingers = Build(f, out var match);
        Assert.Equal("YOUR TURN", stingers.playerTurnStinger!.GetComponentInChildren<TextRenderer>(true)!.text);
        // The banners have different types, so they are brought down to Component; plain objects
        // are passed by their transform. The win and lose cards are made only when needed, so
        // their templates are loaded by path instead. A missing entry stays null and fails in the
        // check below.
        var lines = new (Component? banner, string text)[]
        {
            (stingers.dragAnywhereStinger, "DRAG ANYWHERE TO AIM"),
            (stingers.allianceMadeStinger, "ALLIANCE!"),
            (stingers.grudgeActiveStinger, "GRUDGE MATCH!"),
            (stingers.championshipStinger?.transform, "CHAMPION!"),
            (stingers.beltStinger, "NEW BELT"),
            (stingers.bossStinger, "HERE COMES THE BOSS"),
            (Resources.Load(Stingers.WIN_STINGER_PATH)?.transform, "YOU WIN!"),
            (Resources.Load(Stingers.LOSE_STINGER_PATH)?.transform, "YOU LOSE"),
        };
        Assert.All(lines, l => Assert.Equal(l.text, l.banner!.GetComponentInChildren<TextRenderer>(true)!.text));
        Assert.Equal("tap to continue", match.tapToContinue!.GetComponent<TapToContinue>()!.hint!.text);
        stingers.ShowRoundIntroStinger(1, () => { });
        f.host.RunFrame(0.02f);
        Assert.Equal("ROUND 2", stingers.roundIntroStinger!.GetComponentInChildren<TextRenderer>(true)!.text);
    }

    [Theory]
    [InlineData("round banner")]
    [InlineData("drag-anywhere shown")]
    [InlineData("drag-anywhere hidden")]
    [InlineData("rush banner")]
    [InlineData("rush without pickups")]
    [InlineData("boss card")]
    [InlineData("championship")]
    [InlineData("belt")]
    public void A_stinger_the_arena_lacks_or_has_nothing_to_show_goes_straight_on(string missing)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        // Kept in a local because one case clears the field, while the check after the switch
        // looks at this banner in all cases.
        var rush = stingers.rushStinger!;
        int done = 0;
        void Done() => done++;
        switch (missing)
        {
            case "round banner":
                stingers.roundIntroStinger = null;
                stingers.ShowRoundIntroStinger(0, Done);
                break;
            case "drag-anywhere shown":
                stingers.dragAnywhereStinger = null;
                stingers.ShowDragAnywhereStinger(Done);
                break;
            case "drag-anywhere hidden":
                stingers.dragAnywhereStinger = null;
                stingers.HideDragAnywhereStinger(Done);
                break;
            case "rush banner":
                stingers.rushStinger = null;
                stingers.ShowRushStinger([RingFling.Bout.Attacks.Pickups.Pickups.GetPickupTemplate("health")!], Done);
                break;
            case "rush without pickups":
                // Here the banner exists but the list is empty, which is the "nothing to show"
                // half of the rule; the other cases take the banner itself away.
                stingers.ShowRushStinger([], Done);
                break;
            case "boss card":
                stingers.bossBoutIntroStinger = null;
                stingers.ShowBossBoutIntro(RingFling.Data.Bout.Campaign.BoutDef.FindByRef(208)!, Done);
                break;
            case "championship":
                stingers.championshipStinger = null;
                stingers.ShowChampionshipStinger(Done);
                break;
            case "belt":
                stingers.beltStinger = null;
                stingers.ShowBeltStinger(RingFling.Data.MetaGameData.meta!.belts.Values.First(), Done);
                break;
        }

        // No frame runs between the call and this check, so the completion has to be called within
        // the show or hide method itself. A completion put off to a later frame would fail here.
        Assert.Equal(1, done);
        Assert.False(rush.GetComponentInChildren<RushStinger>(true)!.gameObject.activeInHierarchy);
        Assert.False(stingers.ShowingResultStinger());
    }

    [Fact]
    public void Without_a_boss_overlay_showing_and_hiding_it_does_nothing()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        stingers.bossStinger = null;

        // Both calls share one recording, so an exception from either the showing or the hiding
        // makes the result non-null and fails the test.
        Assert.Null(Record.Exception(() =>
        {
            stingers.ShowBossStinger();
            stingers.HideBossStinger();
        }));
    }

    [Fact]
    public void The_rush_banner_repeats_its_pickups_pictures_over_its_places_and_holds_its_completion_to_its_end()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        // Two pickups are given for a banner with three places, which forces the repeat that is
        // checked below.
        var pickups = new[] { ("health", Color.red), ("damage", Color.blue) }.Select(p => Pickup(p.Item1, p.Item2)).ToList();
        var banner = stingers.rushStinger!.GetComponentInChildren<RushStinger>(true)!;
        int done = 0;

        stingers.ShowRushStinger(pickups, () => done++);

        Assert.True(banner.gameObject.activeInHierarchy);
        // Places are filled in turn and start over when the pickups run out: place 0 gets pickup
        // 0, place 1 gets pickup 1, and place 2 gets pickup 2 % 2 = 0 again.
        Assert.Equal(new[] { 0, 1, 0 }.Select(i => pickups[i].pickupImage!.sprite), banner.pickupImages.Select(i => i!.sprite));
        Assert.Equal(new[] { 0, 1, 0 }.Select(i => pickups[i].pickupImage!.color), banner.pickupImages.Select(i => i!.color));
        Assert.Equal(0, done);
        Assert.True(f.StepUntil(() => done == 1, 5f));
        Assert.False(banner.gameObject.activeSelf);
    }

    /// <summary>
    /// Gives the pickup a picture with a sprite and colour of its own, so that a place filled from
    /// the wrong pickup can be told apart.
    /// </summary>
    static RingFling.Bout.Attacks.Pickups.Pickup Pickup(string name, Color colour)
    {
        var pickup = new GameObject(name).AddComponent<RingFling.Bout.Attacks.Pickups.CharmPickup>();
        pickup.pickupImage = new GameObject(name + "Picture").AddComponent<Image>();
        pickup.pickupImage.sprite = new Sprite(name, Sprite.fallback.texture, new Rect(0f, 0f, 1f, 1f), System.Numerics.Vector2.Zero);
        pickup.pickupImage.color = colour;
        return pickup;
    }

    [Fact]
    public void The_boss_card_shown_without_being_readied_fills_itself_in_and_holds_its_completion_until_its_timeline_hides_it()
    {
        using var f = new BoutFixture();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.FindByRef(208)!;
        var match = f.StartArena(bout);
        f.host.RunFrame(0.02f);
        // Builds the banners by hand because Build starts the default bout, while this card needs
        // the match to be running the boss's bout.
        var stingers = StingerArt.Build(match);
        var card = stingers.bossBoutIntroStinger!;
        int done = 0;

        stingers.ShowBossBoutIntro(bout, () => done++);

        Assert.True(card.gameObject.activeSelf);
        // Nothing prepared the card beforehand, so its text and puck can only have been filled in
        // by the show call, and before any frame has run.
        Assert.Equal(bout.bossDef!.BossIntroFirstText, card.firstText!.text);
        Assert.Same(bout.bossDef, card.puck!.def);
        Assert.Equal(0, done);
        Assert.True(f.StepUntil(() => done == 1, 10f));
        Assert.False(card.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_intro_cards_hide_switches_it_off_and_runs_its_pending_completion_once(bool boss)
    {
        using var f = new BoutFixture();
        var card = new GameObject("Card");
        int done = 0;
        // The two cards are separate types with their own Hide and completion field, so the method
        // is held as a delegate and the checks below serve both.
        Action hide;
        if (boss)
        {
            var intro = card.AddComponent<BossBoutIntroStinger>();
            intro.onComplete = () => done++;
            hide = intro.Hide;
        }
        else
        {
            var intro = card.AddComponent<BoutIntroStinger>();
            intro.onComplete = () => done++;
            hide = intro.Hide;
        }

        hide();
        Assert.False(card.activeSelf);
        Assert.Equal(1, done);
        // The second round finds no completion left: the first hide used it up, so the card goes
        // off again while the count stays at 1.
        card.SetActive(true);
        hide();
        Assert.False(card.activeSelf);
        Assert.Equal(1, done);
    }

    [Fact]
    public void Every_shipped_belt_has_its_picture_and_the_belt_stinger_shows_the_won_belts_name_and_picture()
    {
        using var f = new BoutFixture();
        var belts = RingFling.Data.MetaGameData.meta!.belts.Values.ToList();
        Assert.NotEmpty(belts);
        // Covers a belt with no picture definition as well as a definition without a sprite, since
        // both come out as null.
        Assert.All(belts, b => Assert.NotNull(RingFling.Data.Meta.Pictures.PictureDef.OfGoods(b)?.sprite));
        var stingers = Build(f, out _);
        var belt = belts[^1];
        // The picture starts out hidden, so finding it on after the call is the doing of the show
        // method.
        Assert.False(stingers.beltImage!.gameObject.activeInHierarchy);

        // A null completion is allowed here, as the test is about what the card shows and not
        // about what follows it.
        stingers.ShowBeltStinger(belt, null);

        Assert.Equal(belt.name.Text, stingers.beltNameText!.text);
        Assert.True(stingers.beltImage!.enabled);
        Assert.Equal(RingFling.Data.Meta.Pictures.PictureDef.OfGoods(belt)!.tint, stingers.beltImage.color);
        Assert.True(stingers.ShowingResultStinger());
        // Name, banner line and picture all grow with the banner's line, so they are stacked in its units.
        var line = stingers.beltStinger!.GetComponentInChildren<TextRenderer>(true)!;
        var name = stingers.beltNameText;
        var picture = stingers.beltImage.transform;
        // The line sits at height 0 and the other two at their local offsets from it. The
        // picture's height is its sprite's height times its own scale, which puts all three bands
        // in the same units.
        LayoutChecks.Apart(
            ("line", Band(0f, line.fontSize)),
            ("name", Band(name.transform.localPosition.Y, name.fontSize)),
            ("picture", Band(picture.localPosition.Y, stingers.beltImage.sprite!.size.Y * picture.localScale.Y)));
    }

    /// <summary>
    /// Turns a centre and a height into a strip of fixed width, so two strips can overlap only
    /// vertically: centre 50 and height 20 give the span from 40 to 60.
    /// </summary>
    static Rect Band(float centreY, float height) => new(0f, centreY - height / 2f, 1f, height);

    /// <summary>
    /// One score above zero brings out both: 0 and 3 show as "0 WINS" and "3 WINS", while 0 and 0
    /// hide the two texts.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 3, true)]
    [InlineData(2, 0, true)]
    public void The_pvp_intro_shows_both_scores_only_when_either_is_above_zero_and_names_as_they_stand(int player, int opponent, bool shown)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        var intro = new GameObject("Intro").AddComponent<BoutIntroStinger>();
        Text Make() => new GameObject("T").AddComponent<Text>();
        (intro.playerName_pvp, intro.opponentName, intro.playerScore, intro.opponentScore) = (Make(), Make(), Make(), Make());
        stingers.boutIntroStinger = intro;
        stingers.boutIntroPVPStinger = new GameObject("PvP").AddComponent<Stinger>();
        // Switched off first, so that finding it active afterwards shows the call switched it on.
        stingers.boutIntroPVPStinger.gameObject.SetActive(false);

        stingers.ShowIntroStinger("<b>Me</b>", "<i>You</i>", player, opponent);

        Assert.True(stingers.boutIntroPVPStinger.gameObject.activeSelf);
        // Escaping the opening bracket alone is enough to stop a tag from being read, so ">" stays
        // as it is and the player sees the name as typed.
        Assert.Equal(("&lt;b>Me&lt;/b>", "&lt;i>You&lt;/i>"), (intro.playerName_pvp.text, intro.opponentName.text));
        Assert.Equal(shown, intro.playerScore.gameObject.activeSelf);
        Assert.Equal(shown, intro.opponentScore.gameObject.activeSelf);
        if (shown)
            Assert.Equal(($"{player} WINS", $"{opponent} WINS"), (intro.playerScore.text, intro.opponentScore.text));
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void The_pvp_intro_missing_either_of_its_parts_shows_nothing(bool withCard, bool withBanner)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        stingers.boutIntroStinger = withCard ? new GameObject("Intro").AddComponent<BoutIntroStinger>() : null;
        stingers.boutIntroPVPStinger = withBanner ? new GameObject("PvP").AddComponent<Stinger>() : null;
        stingers.boutIntroPVPStinger?.gameObject.SetActive(false);

        stingers.ShowIntroStinger("Me", "You", 1, 1);

        // In the row without a banner the null turns into false, so that row only proves that the
        // call returns without an exception.
        Assert.False(stingers.boutIntroPVPStinger?.gameObject.activeSelf ?? false);
    }

    [Fact]
    public void A_pvp_intro_without_score_texts_still_names_both_players()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        var intro = new GameObject("Intro").AddComponent<BoutIntroStinger>();
        // Only the two name texts are made; the score fields stay null although both scores are
        // above zero, so the show method has to pass over them and still write the names.
        Text Make() => new GameObject("T").AddComponent<Text>();
        (intro.playerName_pvp, intro.opponentName) = (Make(), Make());
        stingers.boutIntroStinger = intro;
        stingers.boutIntroPVPStinger = new GameObject("PvP").AddComponent<Stinger>();

        stingers.ShowIntroStinger("Me", "You", 2, 1);

        Assert.Equal(("Me", "You"), (intro.playerName_pvp.text, intro.opponentName.text));
    }

    [Fact]
    public void A_scripted_bout_skips_the_turn_banner_and_goes_straight_on()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        f.data.game.featureToggles.Add("gameplayScripting");
        // Put away before the call, because a banner left active from the build could not be told
        // from one the call had shown.
        stingers.playerTurnStinger!.gameObject.SetActive(false);
        int done = 0;

        stingers.ShowPlayerTurnStinger(() => done++);

        Assert.Equal(1, done);
        Assert.False(stingers.playerTurnStinger.gameObject.activeSelf);
    }

    [Fact]
    public void The_drag_anywhere_banner_comes_in_and_when_hidden_puts_itself_away_before_going_on()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        var banner = stingers.dragAnywhereStinger!;
        // Left standing by its own animation, so only the hide may put it away.
        banner.disableOnComplete = false;
        banner.gameObject.SetActive(false);
        int shown = 0, hidden = 0;

        stingers.ShowDragAnywhereStinger(() => shown++);
        Assert.True(banner.gameObject.activeSelf);
        Assert.True(f.StepUntil(() => shown == 1, 5f));
        // The completion of the showing means the banner has come in, not that it is gone; it
        // stands until it is hidden.
        Assert.True(banner.gameObject.activeSelf);

        // Records the banner's state at the very moment the completion runs: 1 if it is already
        // off, -1 if it is still on. Zero means the completion has not run yet, which is what the
        // wait below looks for.
        stingers.HideDragAnywhereStinger(() => hidden = banner.gameObject.activeSelf ? -1 : 1);
        Assert.True(f.StepUntil(() => hidden != 0, 5f));
        Assert.Equal(1, hidden);
        // Hiding must not run the completion of the earlier showing a second time.
        Assert.Equal(1, shown);

        // Brought back after its dismissal, it comes in again rather than going on with its way out.
        stingers.ShowDragAnywhereStinger(null);
        f.host.RunFrame(0.02f);
        Assert.Equal("banner-stinger-appear", BaseState(banner));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_alliance_banner_holds_its_completion_until_it_plays_and_without_a_banner_goes_straight_on(bool withBanner)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        var banner = stingers.allianceMadeStinger!;
        banner.gameObject.SetActive(false);
        if (!withBanner)
            stingers.allianceMadeStinger = null;
        int done = 0;

        stingers.ShowAllianceMadeStinger(() => done++);

        // Checked before any frame runs: with a banner the completion is still pending, without
        // one it has already run.
        Assert.Equal(withBanner ? 0 : 1, done);
        Assert.Equal(withBanner, banner.gameObject.activeSelf);
        // Without a banner the count is 1 already and the wait ends at once, so this also guards
        // against reaching no completion at all in the other row.
        Assert.True(f.StepUntil(() => done == 1, 5f));
    }

    [Fact]
    public void A_tap_before_the_win_stinger_is_in_is_ignored_and_one_after_it_finishes_and_runs_the_completion_once()
    {
        using var f = new BoutFixture();
        var stingers = BuildUntimed(f);
        int done = 0;
        WinStinger? win = null;
        bool everyLayerDone = false;
        // The layer states are read inside the completion because the card is destroyed shortly
        // afterwards. The completion uses a variable that is assigned after this call, which works
        // because it cannot run before the card has been dismissed.
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Win, f.meta, () =>
        {
            done++;
            everyLayerDone = new[] { "Base", "Statue", "Stars" }.All(l => win!.IsWinStingerLayerInState(l, "Done"));
        });
        win = stingers.winStinger!;
        Assert.True(stingers.ShowingResultStinger());
        // The card has just been created and is not yet in its loop, so this tap has to be dropped
        // without ending the card.
        stingers.ResultStingerDismissed();
        Assert.NotNull(stingers.newWinStinger);

        Assert.True(f.StepUntil(() => win.IsWinStingerLayerInState("Base", "BaseLoop"), 5f));
        // Two quiet seconds show two things: the early tap was not stored up for later, and with
        // the timer at zero nothing else ends the card.
        Assert.False(f.StepUntil(() => done > 0, 2f));
        // The field is cleared on dismissal, so the instance is kept here to check afterwards that
        // it was destroyed.
        var instance = stingers.newWinStinger!;
        stingers.ResultStingerDismissed();
        Assert.True(f.StepUntil(() => done > 0, 5f));
        Assert.True(everyLayerDone);
        f.host.RunFrame(0.02f);
        Assert.True(instance.isDestroyed);
        Assert.Null(stingers.newWinStinger);
        Assert.False(stingers.ShowingResultStinger());
        // With no card standing a further tap finds nothing to dismiss, and the count has to stay
        // at 1.
        stingers.ResultStingerDismissed();
        Assert.Equal(1, done);
    }

    /// <summary>
    /// Fewer flings earn more stars: 0 flings give three, and 1000 still give one, so a win by this
    /// route is not left without a star.
    /// </summary>
    [Theory]
    [InlineData(0, 3)]
    [InlineData(1000, 1)]
    public void The_win_stinger_brings_in_as_many_stars_as_the_bouts_flings_earned_each_the_rating_star_side_by_side(int flings, int stars)
    {
        using var f = new BoutFixture();
        var stingers = BuildUntimed(f);
        // Set before the card is shown, because the number of stars is settled in the show call.
        f.meta.leaderboardFlings = flings;
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Win, f.meta, null);
        var roots = stingers.winStinger!.starRoots;
        // A remapper is added only to the places whose star will come in, so counting those that
        // are not null gives the number of stars.
        var remappers = roots.Select(r => r.gameObject.GetComponent<AnimationVectorRemapper>()).ToList();
        Assert.Equal(stars, remappers.Count(r => r != null));
        // The mapping is held back while the star's object is still off and is released once it
        // comes on, as the checks after the wait show.
        Assert.All(remappers.Take(stars), r => Assert.True(r!.suspendMapping));

        Assert.True(f.StepUntil(() => roots.Take(stars).All(r => r.gameObject.activeSelf), 5f));
        Assert.All(roots.Skip(stars), r => Assert.False(r.gameObject.activeSelf));
        Assert.All(remappers.Take(stars), r => Assert.False(r!.suspendMapping));
        var picture = RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Star, RingFling.Data.Meta.Pictures.PictureDef.RATING_STAR)!.sprite;
        Assert.All(roots, r => Assert.Same(picture, r.GetComponent<SpriteRenderer>()?.sprite));
        // Each star's flight ends at its own place, where the template's own animation puts it.
        Assert.True(f.StepUntil(() => stingers.winStinger.IsWinStingerLayerInState("Stars", "StarsLoop"), 5f));
        // One more frame after the loop is reached lets the final positions be written before they
        // are compared exactly with the end points the remappers stored.
        f.host.RunFrame(0.02f);
        Assert.All(roots.Take(stars).Zip(remappers), p => Assert.Equal(p.First.position, new System.Numerics.Vector2(p.Second!.origEnd.X, p.Second.origEnd.Y)));
        var places = roots.Take(stars).Select(r => r.position).ToList();
        // Pairs each star with those after it, so no pair is measured twice: three stars give
        // three distances and a single star gives none, in which case the check passes with
        // nothing to compare.
        Assert.All(places.SelectMany((a, i) => places.Skip(i + 1), (a, b) => System.Numerics.Vector2.Distance(a, b)), d => Assert.True(d >= 64f, $"two stars {d} apart"));
    }

    /// <summary>
    /// The last row passes 7, which has no state of its own here and falls back to the entry
    /// without stars.
    /// </summary>
    [Theory]
    [InlineData(WinStinger.StarWinType.WithoutStars, "WithoutStarsIn")]
    [InlineData(WinStinger.StarWinType.OneStar, "OneStarIn")]
    [InlineData(WinStinger.StarWinType.TwoStar, "TwoStarIn")]
    [InlineData(WinStinger.StarWinType.ThreeStar, "ThreeStarIn")]
    [InlineData((WinStinger.StarWinType)7, "WithoutStarsIn")]
    public void Each_win_type_brings_its_stars_in_by_the_templates_state_of_that_count(WinStinger.StarWinType type, string state)
        => Assert.Equal(state, WinStinger.StarInStateForWinType(type));

    [Fact]
    public void A_starless_win_remaps_no_star_and_a_template_with_fewer_places_than_stars_remaps_the_places_it_has()
    {
        using var f = new BoutFixture();
        var stingers = BuildUntimed(f);
        stingers.ShowWinStinger(WinStinger.StarWinType.WithoutStars, null);
        var win = stingers.winStinger!;
        var roots = win.starRoots;
        Assert.All(roots, r => Assert.Null(r.gameObject.GetComponent<AnimationVectorRemapper>()));

        // The local array keeps all three places while the card is cut down to two. Asking for
        // three stars must then stop at the second place, and the third can still be inspected
        // below.
        win.starRoots = roots[..2];
        win.SetupWinStingerStarRemapping(WinStinger.StarWinType.ThreeStar);

        Assert.Equal([true, true, false], roots.Select(r => r.gameObject.GetComponent<AnimationVectorRemapper>() != null));
    }

    [Fact]
    public void A_second_win_stinger_while_one_stands_reuses_it_and_brings_its_stars_in_afresh()
    {
        using var f = new BoutFixture();
        var stingers = BuildUntimed(f);
        stingers.ShowWinStinger(WinStinger.StarWinType.OneStar, null);
        var instance = stingers.newWinStinger!;
        // Waits until the first star has finished coming in, so the entry state found later must
        // be a fresh start and not the rest of the first one.
        Assert.True(f.StepUntil(() => stingers.winStinger!.IsWinStingerLayerInState("Stars", "StarsLoop"), 5f));

        stingers.ShowWinStinger("Start", "ThreeStar", "StatueAnimVanilla", WinStinger.StarWinType.ThreeStar);

        Assert.Same(instance, stingers.newWinStinger);
        // The star layer has left its loop and entered the state for three stars, so the reused
        // card plays the new count although its object stayed the same.
        Assert.True(f.StepUntil(() => stingers.winStinger!.IsWinStingerLayerInState("Stars", "ThreeStarIn"), 2f));
    }

    [Fact]
    public void A_held_result_instance_is_switched_back_on_with_the_object_of_its_animation()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        var held = new GameObject("Held").AddComponent<Stinger>();
        var art = new GameObject("Art");
        art.transform.SetParent(held.transform, false);
        // The animator sits on a child that is switched off separately from its parent. Switching
        // on the parent alone would leave the picture hidden, so the last check asks for the child
        // to be active in the whole hierarchy.
        held.animator = art.AddComponent<Animator>();
        art.SetActive(false);
        held.gameObject.SetActive(false);
        Stinger? instance = held;

        stingers.ShowDynamicLoadStinger(Stingers.WIN_STINGER_PATH, ref instance);

        Assert.Same(held, instance);
        Assert.True(art.activeInHierarchy);
    }

    [Fact]
    public void A_result_template_that_is_no_stinger_is_not_kept_nor_left_standing()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        // Registers a template with no Stinger on it, so loading succeeds but yields nothing that
        // could be kept in the reference.
        Resources.Register("Arena/plain", () => GameObject.CreateTemplate("plain"));
        Stinger? instance = null;

        stingers.ShowDynamicLoadStinger("Arena/plain", ref instance);
        f.host.RunFrame(0.02f);

        Assert.Null(instance);
        // Inactive objects are searched as well, so a copy that was merely switched off would
        // still be found.
        Assert.DoesNotContain(EngineObject.FindObjectsOfType<Transform>(true), t => t.name == "plain");
    }

    /// <summary>
    /// The first row has no animator at all; the second has a working card but asks for a layer
    /// that does not exist.
    /// </summary>
    [Theory]
    [InlineData(false, "Base")]
    [InlineData(true, "Nowhere")]
    public void A_result_template_without_its_animation_or_the_layer_asked_for_is_in_no_state_and_refuses_a_tap(bool animated, string layer)
    {
        using var f = new BoutFixture();
        var stingers = BuildUntimed(f);
        WinStinger win;
        if (animated)
        {
            stingers.ShowWinStinger(WinStinger.StarWinType.OneStar, null);
            win = stingers.winStinger!;
            Assert.True(f.StepUntil(() => win.IsWinStingerLayerInState("Base", "BaseLoop"), 5f));
        }
        else
            win = new GameObject("Bare").AddComponent<WinStinger>();

        // For the animated card the state asked for is the one its base layer is really in, so
        // only the unknown layer name can make the answer false. The bare card has no state to
        // read and falls back to "Idle".
        Assert.False(win.IsWinStingerLayerInState(layer, win.stinger?.animator?.GetCurrentStateInfo(0).name ?? "Idle"));
        Assert.False(win.IsWinStingerFinished);
        // The bare card reports the refusal by returning false. The animated one is left out
        // because it stands in its loop, where a dismissal is accepted.
        if (!animated)
            Assert.False(win.Dismiss(() => { }));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_debug_entries_show_their_stinger_with_its_statue_in_a_running_bout(bool winning)
    {
        using var f = new BoutFixture();
        Build(f, out var match);
        // Taken from the match, because the entry objects below hold no reference to any stingers
        // and show their card through the running bout.
        var stingers = match.stingers!;
        stingers.autoDismissTime = 0f;
        var entry = new GameObject("DebugEntry");
        if (winning)
            entry.AddComponent<WinStinger>().ShowWinStingerDebug();
        else
            entry.AddComponent<LoseStinger>().ShowLoseStingerDebug();

        var shown = (winning ? stingers.newWinStinger : stingers.newLoseStinger)!;
        // Layer 0 must have reached its loop while layer 1 plays the statue. Both are compared in
        // one step, so they have to hold at the same time.
        Assert.True(f.StepUntil(() => (shown.animator!.GetCurrentStateInfo(0).name, shown.animator.GetCurrentStateInfo(1).name) == ("BaseLoop", "Statue"), 2f));
    }

    [Fact]
    public void The_win_stingers_timer_does_not_cut_short_the_championship_that_a_tap_brought_on()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        stingers.autoDismissTime = 3f;
        stingers.championshipStinger = new GameObject("Championship");
        stingers.championshipStinger.SetActive(false);
        var steps = new List<string>();
        // The championship is started from inside the win card's completion, as a follow-on step.
        // The list records the order, and its length tells which step has ended.
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Win, f.meta, () =>
        {
            steps.Add("win");
            stingers.ShowChampionshipStinger(() => steps.Add("championship"));
        });
        Assert.True(f.StepUntil(() => stingers.winStinger!.IsWinStingerLayerInState("Base", "BaseLoop"), 2f));
        stingers.ResultStingerDismissed();
        Assert.True(f.StepUntil(() => steps.Count == 1, 2f));
        // The championship's own three seconds count from here. If the tap came one second in, the
        // win card's timer would fall due at 3 and the championship's at 4.
        float shownAt = Time.unscaledTime;

        // The win stinger's own timer falls due here; only the championship's, three seconds after it showed, may end it.
        Assert.False(f.StepUntil(() => steps.Count == 2, 2.5f));
        Assert.True(f.StepUntil(() => steps.Count == 2, 1.5f));
        // The two waits alone allow an end from 2.5 seconds on; this narrows it to the full three,
        // with a tenth of a second left for frame steps.
        Assert.True(Time.unscaledTime - shownAt >= 2.9f);
    }

    [Theory]
    [InlineData(ArenaMetaState.ResultType.Lose)]
    [InlineData(ArenaMetaState.ResultType.Win)]
    public void A_result_stinger_dismisses_itself_on_its_timer(ArenaMetaState.ResultType result)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        stingers.autoDismissTime = 1f;
        int done = 0;
        stingers.ShowResultStinger(result, f.meta, () => done++);
        // Either card may be the one standing, depending on the row; at the end both fields have
        // to be empty.
        Assert.NotNull(stingers.newLoseStinger ?? stingers.newWinStinger);
        Assert.True(f.StepUntil(() => done == 1, 5f));
        Assert.Null(stingers.newLoseStinger ?? stingers.newWinStinger);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_lost_bout_puts_out_the_crowds_flashes_and_the_tracking_light_and_a_lost_tutorial_shows_no_stinger(bool tutorial)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out var match);
        stingers.autoDismissTime = 0f;
        var arena = Arena.instance!;
        // Flashes and tracking are turned on first, so that the zeros and the null expected after
        // a loss are a real change, and the untouched values in the tutorial row are too.
        arena.SetCameraFlashRateHigh();
        var lights = LightingController.Instance!;
        lights.Track(match.transform);
        // The type is changed after the arena has started but before the result is shown, since
        // the show call is what looks at it.
        if (tutorial)
            RingFling.Bout.Progress.BoutProgress.instance.boutDef!.type = RingFling.Data.Bout.Campaign.BoutType.Tutorial;
        int done = 0;

        stingers.ShowResultStinger(ArenaMetaState.ResultType.Lose, f.meta, () => done++);

        Assert.Equal(tutorial ? 1 : 0, done);
        Assert.Equal(!tutorial, stingers.ShowingResultStinger());
        // In the tutorial row the rates have to stay at the high values set above; otherwise both
        // drop to zero.
        Assert.Equal(tutorial ? (arena.cameraFlashRateHigh, arena.cameraSpotRateHigh) : (0f, 0f), (arena.cameraFlashRate, arena.cameraSpotRate));
        Assert.Equal(tutorial ? match.transform : null, lights.toTrack);
    }

    [Fact]
    public void The_result_card_puts_the_bouts_boss_on_its_puck_at_boss_size_on_the_opponents_side()
    {
        using var f = new BoutFixture();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.FindByRef(208)!;
        f.StartArena(bout);
        f.host.RunFrame(0.02f);
        var card = new GameObject("BossResult");
        // The card is kept off until its puck is in place, because it fills the puck in when it is
        // switched on. Adding the component to an active object would run that step with no puck
        // set.
        card.SetActive(false);
        var stinger = card.AddComponent<BossBoutResultStinger>();
        stinger.puck = PuckBuilder.Build(card.transform, null, 80f);
        card.SetActive(true);
        var boss = bout.bossDef!;
        Assert.Same(boss, stinger.puck.def);
        // A boss's puck is as wide as two ordinary radii times its size factor: a factor of 1.5
        // would give three radii. The comparison is to three decimals.
        Assert.Equal(2f * Wrestler.PUCK_RADIUS * boss.bossSize, stinger.puck.Size, 3);
        Assert.Equal(Puck.ShapeFor(boss.role, boss.tier, true), stinger.puck.puckShape);

        // The same card without a puck is switched on as well and must pass without logging an
        // error.
        var bare = new GameObject("BareBossResult");
        bare.SetActive(false);
        bare.AddComponent<BossBoutResultStinger>();
        bare.SetActive(true);
        Assert.Empty(f.data.errors);
    }
}
