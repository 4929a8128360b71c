using System.Globalization;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Hud;
using RingFling.Bout.Pvp;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using S = RingFling.Bout.Match.FSMState;
using static Game.Tests.Bout.Presentation.HudRig;

namespace Game.Tests.Bout.Presentation;

/// <summary>Each kind of bout shows its own HUD, held hidden until the fight begins, and the bout's own events reach it.</summary>
public class HudChoiceTests
{
    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);

    /// <summary>The arena's HUDs, with the single-player stars the window adds on an object of their own.</summary>
    static Match Arena(BoutFixture f, string kind, PvPMatchSettings? settings = null)
    {
        var bout = BoutFixture.FirstBout;
        if (kind == "infinite")
            bout.type = BoutType.Infinite;
        if (kind == "async")
            bout.type = BoutType.AsyncPvP;
        f.meta = new BoutMetaState(bout, BoutFixture.Squad(), "test", kind == "infinite" ? new Data.Campaign.FakeInfiniteEvent("") { seed = 9 } : null);
        MetaGame.boutMetaState = f.meta;
        var match = ArenaScene.Build(r =>
        {
            if (kind != "pvp")
                return;
            Pvp.PvpOpponents.Human(r);
            if (settings != null)
                r.gamesMasterMaker = m => new RingFling.Bout.GamesMasters.PvPGamesMaster(m, settings, [.. Pvp.PvpOpponents.CompletedHandshake(true).setting.players.OfType<PlayerData>()]);
        });
        var stars = new GameObject("Stars").AddComponent<SinglePlayerStarsHUD>();
        stars.starController = stars.gameObject.AddComponent<HUDStarController>();
        match.singlePlayerStarsHUD = stars;
        match.EnableAppropriateHUD(match.hudHidden);
        return match;
    }

    /// <summary>The asynchronous opponent defends with a copy of the player's squad.</summary>
    static IDisposable AsyncDefence()
    {
        var before = AsyncPvpMatchmaking.asyncDefenceWrestlers;
        AsyncPvpMatchmaking.asyncDefenceWrestlers = [.. BoutFixture.Squad().wrestlers.OfType<RingFling.Data.Bout.Cards.WrestlerCard>()];
        return new Restore(() => AsyncPvpMatchmaking.asyncDefenceWrestlers = before);
    }

    /// <summary>Hands the player the cards, each a wrestler and a card id ("120#99"), until disposed.</summary>
    static Restore Owning(params string[] cards)
    {
        var owner = RingFling.Data.MetaGameData.player;
        var player = new Data.Campaign.CampaignPlayer();
        foreach (var card in cards.Select(c => c.Split('#')))
            player.cards.Add(new RingFling.Data.Bout.Cards.WrestlerCard(null, RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById(card[0], true), true) { id = int.Parse(card[1], CultureInfo.InvariantCulture) });
        RingFling.Data.MetaGameData.player = player;
        return new Restore(() => RingFling.Data.MetaGameData.player = owner);
    }

    static Component?[] Huds(Match m) => [m.pvpHud, m.singlePlayerStarsHUD, m.asyncPvpHud, m.infiniteHUD];

    [Theory]
    [InlineData("pvp", 0)]
    [InlineData("single", 1)]
    [InlineData("async", 2)]
    [InlineData("infinite", 3)]
    public void The_bout_shows_the_hud_of_its_kind_only_and_holds_it_hidden_until_the_fight(string kind, int shown)
    {
        using var f = new BoutFixture();
        using var defence = AsyncDefence();
        var match = Arena(f, kind);
        Assert.True(f.StepUntil(() => match.State == S.RoundIntro, 60f));
        // An infinite bout is known as one once its round is set up; until then it is held like any other.
        if (kind != "infinite")
            Assert.Same(Huds(match)[shown], match.shownHud);
        Assert.Equal(0f, match.shownHud!.transform.localScale.X);

        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.SelectNextMover, 60f));
        Assert.Equal(Enumerable.Range(0, 4).Select(i => i == shown), Huds(match).Select(h => h!.gameObject.activeSelf));
        Assert.Same(Huds(match)[shown], match.shownHud);
        Assert.Equal(1f, match.shownHud!.transform.localScale.X);
        Assert.Equal(kind == "pvp", match.pvpHud!.shotTimer!.gameObject.activeSelf);
    }

    /// <summary>Opened as the game opens it, as a scene, the arena's objects wake after the bout has chosen.</summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_arena_opened_as_a_scene_wakes_with_its_choice_made_and_the_clock_only_in_real_time(bool realTime)
    {
        using var f = new BoutFixture();
        f.meta = new BoutMetaState(BoutFixture.FirstBout, BoutFixture.Squad(), "test", null);
        MetaGame.boutMetaState = f.meta;
        Match? match = null;
        SceneManager.Register("HudChoiceArena", _ => match = ArenaScene.Build(r =>
        {
            if (realTime)
                Pvp.PvpOpponents.Human(r);
        }));
        SceneManager.LoadScene("HudChoiceArena");
        var tray = TrayLayout.Build(match!);
        f.host.RunFrame(0.02f);

        Assert.Equal(realTime, match!.pvpHud!.gameObject.activeSelf);
        Assert.Equal(realTime, match.pvpHud.shotTimer!.gameObject.activeSelf);
        Assert.False(match.asyncPvpHud!.gameObject.activeSelf);
        Assert.False(match.infiniteHUD!.gameObject.activeSelf);
        Assert.Equal(realTime ? match.pvpHud : null, match.shownHud);
        // Real time has no rounds to count: the tray shows neither the round nor its caption.
        Assert.Equal((!realTime, !realTime), (tray.currentRoundText!.gameObject.activeSelf, tray.currentRoundLabel!.gameObject.activeSelf));
    }

    [Fact]
    public void A_bout_without_a_meta_state_shows_no_hud()
    {
        using var f = new BoutFixture();
        var match = Arena(f, "single");
        MetaGame.boutMetaState = null;
        match.EnableAppropriateHUD(false);
        Assert.All(Huds(match), h => Assert.False(h!.gameObject.activeSelf));
        Assert.Null(match.shownHud);
    }

    /// <summary>
    /// A real-time turn grants the mover's side stars, and the HUD counts what each side has left; a bout that
    /// starts without stars keeps the counts hidden and counts the stars spent instead.
    /// </summary>
    [Theory]
    [InlineData(17)]
    [InlineData(0)]
    public void A_real_time_turn_reaches_the_pvp_huds_star_counts_and_its_late_add_button_opens_the_menu(int startStars)
    {
        using var f = new BoutFixture();
        var match = Arena(f, "pvp", new PvPMatchSettings { startStars = startStars, addStars = 2 });
        var hud = match.pvpHud!;
        // A wrestler the player owns and has not brought: the button offers it while the player may add and afford it.
        using var cards = Owning("120#99");
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var master = (RingFling.Bout.GamesMasters.PvPGamesMaster)match.gamesMaster!;
        var (local, remote) = (master.LocalTeam!, master.RemoteTeam!);
        string Shown(RingFling.Bout.Wrestlers.Team side) => Number(startStars > 0 ? side.GetPvPStarsRemaining(master.settings) : side.TotalStarsAdded);
        int before = local.GetPvPStarsRemaining(master.settings);
        Assert.Equal(startStars > 0, hud.starCounts!.activeSelf);
        Assert.Equal(Shown(local), hud.starCountTexts[0]!.text);
        // Without stars to spend no wrestler can come in, and the button says so.
        Assert.Equal(startStars > 0, hud.lateAddButton!.interactable);
        Assert.Equal(startStars > 0, hud.lateAddButtonAnimation!.activeSelf);
        // The button opens the late-add menu, and while it is open the bout does not pause; switched off, a press leaves it shut.
        if (startStars > 0)
        {
            f.host.Press(hud.lateAddButton);
            Assert.True(hud.lateAddMenu!.activeSelf);
            Assert.False(match.CanPause());
            hud.CloseLateAddMenu();
        }
        else
        {
            UIPress.Script().Press(UIScreen.ToDrawing(UIScreen.RectOf(hud.lateAddButton.GetComponent<UIRect>()!)!.Value.center));
            f.host.PlayInput();
        }
        Assert.False(hud.lateAddMenu is { activeSelf: true });

        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => match.State == S.RemoteEcho, 60f));
        Assert.Equal(before + 2, local.GetPvPStarsRemaining(master.settings));
        Assert.Equal((Shown(local), Shown(remote)), (hud.starCountTexts[0]!.text, hud.starCountTexts[1]!.text));
    }

    /// <summary>The player's cards by wrestler and card id; the squad brought card 1, a "100".</summary>
    [Theory]
    [InlineData(new[] { "100#1" }, false)]
    [InlineData(new[] { "100#98" }, true)]
    [InlineData(new[] { "100#1", "120#99" }, true)]
    public void The_late_add_button_offers_itself_while_any_card_the_player_owns_is_not_in_the_bout_yet(string[] cards, bool offered)
    {
        using var f = new BoutFixture();
        var match = Arena(f, "pvp", new PvPMatchSettings { startStars = 17, addStars = 2 });
        using var owned = Owning(cards);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        Assert.Equal(offered, match.pvpHud!.lateAddButton!.interactable);
    }

    [Fact]
    public void Until_a_games_master_exists_the_pvp_hud_hides_its_stars_and_late_add_button_and_without_a_bout_it_does_nothing()
    {
        using var f = new BoutFixture();
        var hud = new GameObject("PvP").AddComponent<PvPHUD>();
        hud.starCounts = new GameObject("Stars");
        hud.lateAddButton = new GameObject("LateAdd").AddComponent<Button>();
        using var log = new Game.Tests.Framework.LogCapture();
        f.host.RunFrame(0.02f);
        Assert.Equal((false, false), (hud.starCounts.activeSelf, hud.lateAddButton.gameObject.activeSelf));
        hud.UpdateState();
        EngineObject.Destroy(hud.gameObject);
        f.host.RunFrame(0.02f);
        Assert.Empty(log.Of(LogType.Exception));
    }

    [Fact]
    public void Outside_a_real_time_bout_the_late_add_button_stays_switched_off()
    {
        using var f = new BoutFixture();
        f.StartArena();
        // A card the bout could take: without a games master no one is asked about it.
        using var cards = Owning("120#99");
        var hud = new GameObject("PvP").AddComponent<PvPHUD>();
        (hud.lateAddButton, hud.lateAddButtonAnimation) = (new GameObject("LateAdd").AddComponent<Button>(), new GameObject("Glow"));
        var bare = new GameObject("Bare").AddComponent<PvPHUD>();
        f.host.RunFrame(0.02f);
        hud.lateAddButton.interactable = true;
        hud.UpdateState();
        bare.UpdateState();
        Assert.Equal((false, false), (hud.lateAddButton.interactable, hud.lateAddButtonAnimation.activeSelf));
    }

    /// <summary>
    /// A HUD that learns of the games master shows both counts at 0 until the next count; one with a single text
    /// or a spare one counts what it has; once gone it no longer hears of star changes.
    /// </summary>
    [Fact]
    public void A_pvp_hud_counts_into_the_texts_it_has_and_stops_once_destroyed()
    {
        using var f = new BoutFixture();
        var match = Arena(f, "pvp", new PvPMatchSettings { startStars = 1, addStars = 2 });
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        var master = (RingFling.Bout.GamesMasters.PvPGamesMaster)match.gamesMaster!;
        var (local, remote) = (master.LocalTeam!, master.RemoteTeam!);
        // With a single star to start with, what is left is counted, not what was spent.
        Assert.NotEqual(local.GetPvPStarsRemaining(master.settings), local.TotalStarsAdded);
        var hud = new GameObject("PvP").AddComponent<PvPHUD>();
        hud.starCounts = new GameObject("Stars");
        hud.starCountTexts = [NewText("x"), NewText("x")];
        hud.lateAddButton = new GameObject("LateAdd").AddComponent<Button>();
        f.host.RunFrame(0.02f);
        Assert.Equal((true, true), (hud.starCounts.activeSelf, hud.lateAddButton.gameObject.activeSelf));
        Assert.Equal(["0", "0"], hud.starCountTexts.Select(t => t!.text));

        hud.UpdateStarCounts();
        Assert.Equal([Number(local.GetPvPStarsRemaining(master.settings)), Number(remote.GetPvPStarsRemaining(master.settings))], hud.starCountTexts.Select(t => t!.text));
        var own = hud.starCountTexts[0]!;
        hud.starCountTexts = [own];
        hud.UpdateStarCounts();
        var spare = NewText("x");
        hud.starCountTexts = [own, NewText("x"), spare];
        hud.UpdateStarCounts();
        Assert.Equal("x", spare.text);

        EngineObject.Destroy(hud.gameObject);
        f.host.RunFrame(0.02f);
        own.text = "x";
        match.onStarCountsChanged?.Invoke();
        match.onRoundSetup?.Invoke(match);
        Assert.Equal("x", own.text);
    }

    [Theory]
    [InlineData("pvp")]
    [InlineData("async")]
    public void The_profile_button_opens_the_bouts_opponent_profile_and_nothing_once_the_bout_has_none(string kind)
    {
        using var f = new BoutFixture();
        using var defence = AsyncDefence();
        var match = Arena(f, kind);
        var profile = new RingFling.Data.Meta.PlayerPublicProfile { GymName = "Brick" };
        f.meta.enemyProfile = profile;
        var opened = new List<RingFling.Data.Meta.PlayerPublicProfile>();
        Component hud = kind == "pvp" ? match.pvpHud! : match.asyncPvpHud!;
        if (hud is PvPHUD pvp)
            pvp.showEnemyProfile = opened.Add;
        else
            ((AsyncPvPHUD)hud).showEnemyProfile = opened.Add;
        Assert.True(f.StepUntil(() => match.State is S.PlayerMove or S.SelectNextMover, 60f));

        f.host.Press("Profile", hud.gameObject);
        Assert.Equal([profile], opened);
        f.meta.enemyProfile = null;
        f.host.Press("Profile", hud.gameObject);
        Assert.Equal([profile], opened);
    }

    [Fact]
    public void The_infinite_hud_shows_the_events_score_after_each_fling()
    {
        using var f = new BoutFixture();
        var match = Arena(f, "infinite");
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove, 60f));
        Assert.Equal("0", match.infiniteHUD!.scoreCounter!.text);
        // The computer's own aim for the player: it lands hits, and the score grows with them.
        match.gameObject.AddComponent<RingFling.Bout.Tools.ScriptedPlayer>();

        Assert.True(f.StepUntil(() => f.meta.InfiniteScore() > 0, 120f));
        Assert.True(f.StepUntil(() => match.State is S.InterTurn or S.SelectNextMover, 30f));
        Assert.Equal(Number(f.meta.InfiniteScore()), match.infiniteHUD.scoreCounter.text);
    }

    [Fact]
    public void The_asynchronous_hud_counts_each_fling_of_the_bout()
    {
        using var f = new BoutFixture();
        using var defence = AsyncDefence();
        var match = Arena(f, "async");
        BoutFixture.PlayBy(match, new NudgeSelector());
        Assert.True(f.StepUntil(() => f.meta.leaderboardFlings >= 2, 120f));
        Assert.True(f.StepUntil(() => match.State is S.InterTurn or S.SelectNextMover, 30f));
        Assert.Equal(Number(f.meta.leaderboardFlings), match.asyncPvpHud!.flingsCounterText!.text);
    }
}
