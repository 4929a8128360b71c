using Game.Tests.UI.Widgets;
using RingFling.Bout;
using RingFling.Bout.Presentation.Bubbles;

namespace Game.Tests.Bout.Presentation;

public class BubblesInTheBoutTests
{
    [Fact]
    public void Arming_the_countdown_confirms_it_disarming_thinks_it_over_and_the_fling_closes_every_bubble()
    {
        using var f = new BoutFixture();
        // 110 opens the squad with its signature countdown move.
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "100", "130"));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var bubbles = Arena.instance!.speechBubbleController!;
        var w = match.activeWrestler!;
        w.SetCharge(0, null, false);

        w.TogglePlayerCountdown(false);
        var confirm = Assert.Single(bubbles.openConfirmBubbles);
        Assert.Same(w, confirm.wrestler);
        Assert.Equal(w.countdownAbility!.def, confirm.ability);

        w.TogglePlayerCountdown(false);
        Assert.Empty(bubbles.openConfirmBubbles);
        Assert.Single(bubbles.openThoughtBubbles);

        // Another wrestler's bubble goes too.
        RingFling.Bout.Wrestlers.Wrestler? other = null;
        match.EachWrestler(true, o => other ??= o != w ? o : null);
        Assert.NotNull(bubbles.SpawnSpeechBubble(other!, other!.def.abilities[0], false));
        Assert.True(w.FlingWithVector(new System.Numerics.Vector2(0f, 200f)));
        Assert.Empty(bubbles.openThoughtBubbles);
        Assert.Empty(bubbles.openSpeechBubbles);
    }

    [Fact]
    public void A_tap_on_a_bubble_explains_its_ability_and_the_tap_that_closes_the_tip_looks_at_nothing_below()
    {
        using var f = new BoutFixture();
        var camera = new Engine.GameObject("camera").AddComponent<Engine.Camera2D>();
        camera.orthographicSize = 470f;
        var match = f.StartArena();
        var tips = RingFling.Bout.Presentation.Menus.ToolTipsLayout.Build(match);
        var stats = RingFling.Bout.Presentation.Menus.WrestlerStatsLayout.Build(null, tips);
        var surface = match.gameObject.AddComponent<RingFling.Bout.Fling.DragSurface>();
        surface.match = match;
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var w = match.activeWrestler!;
        var bubble = Arena.instance!.speechBubbleController!.SpawnSpeechBubble(w, w.def.abilities[0], false)!;
        var r = bubble.GetPosition(bubble.bubbleIndex);
        var at = camera.WorldToScreenPoint(r.center);

        f.host.Tap(at);
        Assert.True(tips.IsShowingTip());
        Assert.Equal(w.def.abilities[0].nameKey, tips.abilityContainer!.title!.key);

        // The closing tap lands on the panel's close area; the bubble below is left alone.
        f.host.Tap(at);
        Assert.False(tips.IsShowingTip());
        Assert.False(stats.isShowing);
    }

    [Fact]
    public void An_ability_the_bout_has_switched_off_shows_crossed_out()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var w = match.activeWrestler!;
        var def = w.def.abilities[0];
        var bubbles = Arena.instance!.speechBubbleController!;
        static bool Crossed(RingFling.Bout.Presentation.Bubbles.AbilitiesSpeechBubble b)
            => b.bubbleData[b.bubbleIndex].icons[0].transform.GetChild(0).gameObject.activeSelf;

        Assert.False(Crossed(bubbles.SpawnSpeechBubble(w, def, false)!));
        f.meta.disabledAbilityIds.Add(def.id);
        Assert.True(Crossed(bubbles.SpawnSpeechBubble(w, def, false)!));
    }
}
