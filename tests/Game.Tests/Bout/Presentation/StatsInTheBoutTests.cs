/*
 * Checks the wrestler stats panel as a running bout opens it, through the arena's show call, a tap
 * on a puck or a flip at a screen point. Apart from the generator test, which needs only the
 * tooltips, a test starts an arena in a BoutFixture, builds the tooltip and stats layouts over the
 * match and steps until the player may move. It then opens the panel and reads its widgets against
 * the wrestler's card, definition or live health. Arena.instance links the tests to the panel, and
 * the tap test also fills the static player profile, which it clears again when it ends.
 */
using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;

namespace Game.Tests.Bout.Presentation;

public class StatsInTheBoutTests
{
    [Fact]
    public void A_tap_on_a_puck_opens_its_stats_whose_ability_and_movement_presses_explain_them()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "100", "130"));
        var tips = ToolTipsLayout.Build(match);
        var stats = WrestlerStatsLayout.Build(null, tips);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        // Building the layout has made this panel the arena's own, so the calls through
        // Arena.instance below act on the object the test reads.
        Assert.Same(stats, Arena.instance!.wrestlerStats);
        var w = match.activeWrestler!;

        Arena.instance.ShowWrestlerStats(w);
        Assert.True(stats.isShowing);
        Assert.Same(w, stats.wrestler);
        // Slots without an ability are switched off, so only active ones are read; the comparison
        // that follows also holds their order to that of the wrestler's abilities.
        var shown = stats.abilities.Where(a => a.gameObject.activeSelf).Select(a => a.ability!.id);
        Assert.Equal(w.GetAbilities().Where(d => !d.bossOnly).Select(d => d.id), shown);

        f.host.Step();
        f.host.Press(stats.abilities[0]);
        Assert.True(tips.IsShowingTip());
        // Slot 0 is compared with the first entry of the unfiltered list, which works only while
        // that first ability is not boss-only.
        Assert.Equal(w.GetAbilities()[0].nameKey, tips.abilityContainer!.title!.key);
        f.host.PressAnywhere(tips.GetComponent<Engine.UI.Button>()!);
        f.host.Press(stats.movementTypeText!.GetComponent<Engine.UI.Button>()!);
        Assert.Equal(w.def.movementType, tips.movementTypeContainer!.movementType);

        // The bout closing the panel at a round's end is not the player's doing.
        bool? explicitClose = null;
        // The flag starts as null and Assert.False rejects null as well as true, so the check
        // passes only if the callback really ran and was given false.
        Arena.instance.ShowWrestlerStats(w, e => explicitClose = e);
        Arena.instance.HideWrestlerStats();
        Assert.False(explicitClose);
        Assert.False(stats.isShowing);
        // The movement tip opened above is still up at this point, so closing the panel has to
        // take the tip down with it.
        Assert.False(tips.IsShowingTip());
    }

    [Fact]
    public void From_the_ring_the_panel_shows_the_card_stats_and_crosses_out_only_an_ability_the_bout_switched_off()
    {
        using var f = new BoutFixture();
        // 102 plays three abilities.
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("102", "100", "130"));
        var stats = WrestlerStatsLayout.Build(null, ToolTipsLayout.Build(match));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        // The wrestler is looked up by id in the team, because the active one need not be 102, the
        // one whose several abilities the test relies on.
        var w = match.activeWrestler!.team!.Wrestlers.First(o => o.def.id == "102");
        // Raised in the bout past what the card gives; the panel still shows the card's.
        w.health.HPMax = w.startTeamCard!.hp + 40;
        // Only the second ability is switched off, and in the bout's context rather than in its
        // definition, so the panel must match the two by id.
        var off = w.abilityContexts[1];
        off.disabledEffect = true;

        Arena.instance!.ShowWrestlerStats(w);
        // Live maximum health is now 40 above the card's, so a panel that read the live value
        // would be 40 too high here.
        Assert.Equal(w.startTeamCard.hp, stats.baseStatContainer!.hp!.args!["0"]);
        var shown = stats.abilities.Where(a => a.gameObject.activeSelf).ToList();
        // With a single slot showing, "only the disabled one is crossed out" would prove nothing
        // about the others, so at least two are required.
        Assert.True(shown.Count > 1);
        Assert.All(shown, a => Assert.Equal(a.ability!.id == off.ability.def!.id, a.disabledMark!.activeSelf));
    }

    [Fact]
    public void From_the_ring_a_wrestler_without_a_card_shows_its_live_stats_at_level_one_and_no_boss_ability()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var stats = WrestlerStatsLayout.Build(null, ToolTipsLayout.Build(match));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var w = match.activeWrestler!;
        // Taking the card away after the bout has started leaves the panel only the live wrestler
        // and its definition to read from.
        w.startTeamCard = null;
        w.health.HPMax += 40;
        var boss = w.GetAbilities().First();
        // The flag is set on an ability the wrestler already has, so the panel has to filter
        // boss-only abilities when it opens.
        boss.bossOnly = true;

        Arena.instance!.ShowWrestlerStats(w);
        Assert.DoesNotContain(stats.abilities.Where(a => a.gameObject.activeSelf), a => a.ability == boss);
        Assert.Equal(w.health.HPMax, stats.baseStatContainer!.hp!.args!["0"]);
        Assert.Equal(new Dictionary<string, object?> { ["currentlevel"] = 1, ["maxlevel"] = w.def.maxLevel }, stats.wrestlerLevel!.args);
        Assert.Equal(w.def.nameKey, stats.wrestlerName!.key);
        Assert.Same(w.def, stats.wrestlerContainer!.selectedWrestlerDef);
        // The parent of the first gear slot is checked, so the whole gear row has to be hidden and
        // not just its slots emptied.
        Assert.False(stats.gear[0].transform.parent!.gameObject.activeSelf);
    }

    [Fact]
    public void In_a_bout_a_generator_opens_the_panel_and_adds_no_touch_gesture()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var tips = ToolTipsLayout.Build(match);
        f.host.RunFrame(0.02f);
        var generator = ToolTipsTests.Generator("n", "d");
        f.host.RunFrame(0.02f);
        // A frame has run since the generator was made, so a handler added at its start would be
        // there by now; the press below must work without one.
        Assert.Null(generator.gestureHandler);
        f.host.Press(generator);
        Assert.True(tips.IsShowingTip());
        Assert.Equal("n", tips.tappableItemsContainer!.itemName!.key);
    }

    /// <summary>
    /// The rows are: gate not cleared, so no panel; gate cleared, so the panel opens; gate cleared
    /// but the pause menu is up, so no panel.
    /// </summary>
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    public void A_tap_on_a_puck_shows_its_stats_once_the_first_tutorial_bout_is_played_but_not_through_the_pause_menu(bool played, bool paused, bool shown)
    {
        using var f = new BoutFixture();
        var camera = new Engine.GameObject("camera").AddComponent<Engine.Camera2D>();
        camera.orthographicSize = 470f;
        var profile = new Engine.GameObject("profile").AddComponent<RingFling.Meta.Profile.PlayerProfile>();
        if (played)
            profile.clearedTutorialGates[RingFling.Data.Bout.Neighbours.TutorialGates.BOUT1_PLAYED] = 1;
        RingFling.Meta.MetaGame.player = profile;
        RingFling.Data.MetaGameData.tutorial = new RingFling.Meta.Tutorial.MetaTutorial();
        // The profile sits in a static field and would carry over into other tests, so it is
        // cleared even when an assertion fails.
        try
        {
            var match = f.StartArena();
            var stats = WrestlerStatsLayout.Build(null, ToolTipsLayout.Build(match));
            var surface = match.gameObject.AddComponent<RingFling.Bout.Fling.DragSurface>();
            surface.match = match;
            Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
            if (paused)
                match.ShowPauseMenu();
            // The puck's world position goes through the camera to become a screen point, so the
            // tap takes the player's route by way of the drag surface instead of calling the arena
            // directly.
            f.host.Tap(camera.WorldToScreenPoint(match.activeWrestler!.position));
            Assert.Equal(shown, stats.isShowing);
        }
        finally
        {
            RingFling.Meta.MetaGame.player = null;
        }
    }

    [Fact]
    public void A_puck_flipped_while_a_tutorial_step_is_up_opens_no_stats()
    {
        using var f = new BoutFixture();
        var camera = new Engine.GameObject("camera").AddComponent<Engine.Camera2D>();
        camera.orthographicSize = 470f;
        var match = f.StartArena();
        var stats = WrestlerStatsLayout.Build(null, ToolTipsLayout.Build(match));
        var tutorial = RingFling.UI.Navigation.TutorialScreenLayout.Build();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        // The point is worked out once and used for both flips, which leaves the tutorial overlay
        // as the only difference between the refused one and the one that opens the panel.
        var at = camera.WorldToScreenPoint(match.activeWrestler!.position);
        tutorial.overlay!.SetActive(true);
        Arena.instance!.FlipAnyPuckAt(at);
        Assert.False(stats.isShowing);
        tutorial.overlay.SetActive(false);
        Arena.instance.FlipAnyPuckAt(at);
        Assert.True(stats.isShowing);
    }
}
