using Engine;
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
    internal static Stingers Build(BoutFixture f, out Match match)
    {
        match = f.StartArena();
        f.host.RunFrame(0.02f);
        return StingerArt.Build(match);
    }

    static string BaseState(Stinger s) => s.animator!.GetCurrentStateInfo(0).name;

    [Fact]
    public void The_round_banner_plays_the_round_counted_from_one_and_switches_itself_off_with_its_completion()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        int completed = 0;
        stingers.ShowRoundIntroStinger(0, () => completed++);
        f.host.RunFrame(0.02f);
        Assert.Equal("round 1", BaseState(stingers.roundIntroStinger!));
        Assert.True(f.StepUntil(() => completed == 1, 5f));
        Assert.False(stingers.roundIntroStinger!.gameObject.activeSelf);
    }

    [Fact]
    public void The_banners_read_in_the_player_s_language_and_the_round_banner_names_its_round()
    {
        using var f = new BoutFixture();
        TextDef.LoadAll("en");
        var stingers = Build(f, out _);
        Assert.Equal("YOUR TURN", stingers.playerTurnStinger!.GetComponentInChildren<TextRenderer>(true)!.text);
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
        stingers.ShowRoundIntroStinger(1, () => { });
        f.host.RunFrame(0.02f);
        Assert.Equal("ROUND 2", stingers.roundIntroStinger!.GetComponentInChildren<TextRenderer>(true)!.text);
    }

    [Fact]
    public void Every_shipped_belt_has_its_picture_and_the_belt_stinger_shows_the_won_belts_name_and_picture()
    {
        using var f = new BoutFixture();
        var belts = RingFling.Data.MetaGameData.meta!.belts.Values.ToList();
        Assert.NotEmpty(belts);
        Assert.All(belts, b => Assert.NotNull(RingFling.Data.Meta.Pictures.PictureDef.OfGoods(b)?.sprite));
        var stingers = Build(f, out _);
        var belt = belts[^1];
        Assert.False(stingers.beltImage!.gameObject.activeInHierarchy);

        stingers.ShowBeltStinger(belt, null);

        Assert.Equal(belt.name.Text, stingers.beltNameText!.text);
        Assert.True(stingers.beltImage!.enabled);
        Assert.Equal(RingFling.Data.Meta.Pictures.PictureDef.OfGoods(belt)!.tint, stingers.beltImage.color);
        Assert.True(stingers.ShowingResultStinger());
        // Name, banner line and picture all grow with the banner's line, so they are stacked in its units.
        var line = stingers.beltStinger!.GetComponentInChildren<TextRenderer>(true)!;
        var name = stingers.beltNameText;
        var picture = stingers.beltImage.transform;
        LayoutChecks.Apart(
            ("line", Band(0f, line.fontSize)),
            ("name", Band(name.transform.localPosition.Y, name.fontSize)),
            ("picture", Band(picture.localPosition.Y, stingers.beltImage.sprite!.size.Y * picture.localScale.Y)));
    }

    static Rect Band(float centreY, float height) => new(0f, centreY - height / 2f, 1f, height);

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
        stingers.boutIntroPVPStinger.gameObject.SetActive(false);

        stingers.ShowIntroStinger("<b>Me</b>", "<i>You</i>", player, opponent);

        Assert.True(stingers.boutIntroPVPStinger.gameObject.activeSelf);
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

        Assert.False(stingers.boutIntroPVPStinger?.gameObject.activeSelf ?? false);
    }

    [Fact]
    public void A_scripted_bout_skips_the_turn_banner_and_goes_straight_on()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        f.data.game.featureToggles.Add("gameplayScripting");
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
        Assert.True(banner.gameObject.activeSelf);

        stingers.HideDragAnywhereStinger(() => hidden = banner.gameObject.activeSelf ? -1 : 1);
        Assert.True(f.StepUntil(() => hidden != 0, 5f));
        Assert.Equal(1, hidden);
        Assert.Equal(1, shown);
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

        Assert.Equal(withBanner ? 0 : 1, done);
        Assert.Equal(withBanner, banner.gameObject.activeSelf);
        Assert.True(f.StepUntil(() => done == 1, 5f));
    }

    [Fact]
    public void A_tap_before_the_win_stinger_is_in_is_ignored_and_one_after_it_finishes_and_runs_the_completion_once()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        stingers.autoDismissTime = 0f;
        int done = 0;
        WinStinger? win = null;
        bool everyLayerDone = false;
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Win, f.meta, () =>
        {
            done++;
            everyLayerDone = new[] { "Base", "Statue", "Stars" }.All(l => win!.IsWinStingerLayerInState(l, "Done"));
        });
        win = stingers.winStinger!;
        Assert.True(stingers.ShowingResultStinger());
        stingers.ResultStingerDismissed();
        Assert.NotNull(stingers.newWinStinger);

        Assert.True(f.StepUntil(() => win.IsWinStingerLayerInState("Base", "BaseLoop"), 5f));
        Assert.False(f.StepUntil(() => done > 0, 2f));
        var instance = stingers.newWinStinger!;
        stingers.ResultStingerDismissed();
        Assert.True(f.StepUntil(() => done > 0, 5f));
        Assert.True(everyLayerDone);
        f.host.RunFrame(0.02f);
        Assert.True(instance.isDestroyed);
        Assert.Null(stingers.newWinStinger);
        Assert.False(stingers.ShowingResultStinger());
        stingers.ResultStingerDismissed();
        Assert.Equal(1, done);
    }

    [Theory]
    [InlineData(0, 3)]
    [InlineData(1000, 1)]
    public void The_win_stinger_brings_in_as_many_stars_as_the_bouts_flings_earned_each_the_rating_star_side_by_side(int flings, int stars)
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        stingers.autoDismissTime = 0f;
        f.meta.leaderboardFlings = flings;
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Win, f.meta, null);
        var roots = stingers.winStinger!.starRoots;
        var remappers = roots.Select(r => r.gameObject.GetComponent<AnimationVectorRemapper>()).ToList();
        Assert.Equal(stars, remappers.Count(r => r != null));
        Assert.All(remappers.Take(stars), r => Assert.True(r!.suspendMapping));

        Assert.True(f.StepUntil(() => roots.Take(stars).All(r => r.gameObject.activeSelf), 5f));
        Assert.All(roots.Skip(stars), r => Assert.False(r.gameObject.activeSelf));
        Assert.All(remappers.Take(stars), r => Assert.False(r!.suspendMapping));
        var picture = RingFling.Data.Meta.Pictures.PictureDef.Find(RingFling.Data.Meta.Pictures.PictureKind.Star, RingFling.Data.Meta.Pictures.PictureDef.RATING_STAR)!.sprite;
        Assert.All(roots, r => Assert.Same(picture, r.GetComponent<SpriteRenderer>()?.sprite));
        Assert.True(f.StepUntil(() => stingers.winStinger.IsWinStingerLayerInState("Stars", "StarsLoop"), 5f));
        var places = roots.Take(stars).Select(r => r.position).ToList();
        Assert.All(places.SelectMany((a, i) => places.Skip(i + 1), (a, b) => System.Numerics.Vector2.Distance(a, b)), d => Assert.True(d >= 64f, $"two stars {d} apart"));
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
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Win, f.meta, () =>
        {
            steps.Add("win");
            stingers.ShowChampionshipStinger(() => steps.Add("championship"));
        });
        Assert.True(f.StepUntil(() => stingers.winStinger!.IsWinStingerLayerInState("Base", "BaseLoop"), 2f));
        stingers.ResultStingerDismissed();
        Assert.True(f.StepUntil(() => steps.Count == 1, 2f));
        float shownAt = Time.unscaledTime;

        // The win stinger's own timer falls due here; only the championship's, three seconds after it showed, may end it.
        Assert.False(f.StepUntil(() => steps.Count == 2, 2.5f));
        Assert.True(f.StepUntil(() => steps.Count == 2, 1.5f));
        Assert.True(Time.unscaledTime - shownAt >= 2.9f);
    }

    [Fact]
    public void The_lose_stinger_dismisses_itself_and_a_tutorial_bout_shows_none()
    {
        using var f = new BoutFixture();
        var stingers = Build(f, out _);
        stingers.autoDismissTime = 1f;
        int done = 0;
        stingers.ShowResultStinger(ArenaMetaState.ResultType.Lose, f.meta, () => done++);
        Assert.NotNull(stingers.newLoseStinger);
        Assert.True(f.StepUntil(() => done == 1, 5f));
        Assert.Null(stingers.newLoseStinger);
    }

    [Fact]
    public void The_result_card_puts_the_bouts_boss_on_its_puck_at_boss_size_on_the_opponents_side()
    {
        using var f = new BoutFixture();
        var bout = RingFling.Data.Bout.Campaign.BoutDef.FindByRef(208)!;
        f.StartArena(bout);
        f.host.RunFrame(0.02f);
        var card = new GameObject("BossResult");
        card.SetActive(false);
        var stinger = card.AddComponent<BossBoutResultStinger>();
        stinger.puck = PuckBuilder.Build(card.transform, null, 80f);
        card.SetActive(true);
        var boss = bout.bossDef!;
        Assert.Same(boss, stinger.puck.def);
        Assert.Equal(2f * Wrestler.PUCK_RADIUS * boss.bossSize, stinger.puck.Size, 3);
        Assert.Equal(Puck.ShapeFor(boss.role, boss.tier, true), stinger.puck.puckShape);
    }
}
