/*
 * Covers the tray's basic behaviour: how abilities are ordered onto buttons, how a tap arms a
 * ready countdown, and how a tap explains an ability that cannot be armed. The ordering test calls
 * Tray.TrayOrder on bare definitions; the other two run a headless bout to the player's move and
 * press the real button.
 */
using RingFling.Bout.Presentation;
using RingFling.Data.Bout.Abilities;

namespace Game.Tests.Bout.Presentation;

public class TrayTests
{
    [Fact]
    public void Buttons_take_tray_level_2_then_1_then_0_and_abilities_off_the_tray_get_none()
    {
        // The id is also used as the name key, and showInTray carries the level under test.
        AbilityDef Def(string id, int tray) => new(id, "", AbilityType.StandardCountdown) { id = id, showInTray = tray };
        var abilities = new[] { Def("a0", 0), Def("b2", 2), Def("c1", 1), Def("d0", 0), Def("e3", 3) };
        // Level 2 gives b2, level 1 gives c1, then level 0 gives a0 and d0 in their input order;
        // e3 has a level outside 0 to 2 and is dropped.
        Assert.Equal(["b2", "c1", "a0", "d0"], Tray.TrayOrder(abilities).Select(d => d.id));
    }

    [Fact]
    public void The_active_wrestler_fills_the_buttons_and_a_ready_countdown_is_armed_by_a_tap()
    {
        using var f = new BoutFixture();
        // 110 opens the squad with its signature countdown move.
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "100", "130"));
        var tray = TrayLayout.Build(match);
        Assert.True(f.StepUntil(() => match.State == RingFling.Bout.Match.FSMState.PlayerMove, 60f));
        var w = match.activeWrestler!;
        var shown = tray.trayAbilities.Where(b => b.gameObject.activeSelf).ToList();
        // The wrestler may have more tray abilities than there are buttons, so the smaller number
        // is expected.
        Assert.Equal(Math.Min(TrayLayout.BUTTONS, Tray.TrayOrder(w.GetAbilities()).Count()), shown.Count);
        Assert.All(shown, b => Assert.Equal(b.ability!.nameKey, b.abilityImage!.key));
        var button = tray.countdownTrayAbility;
        Assert.NotNull(button);
        w.SetCharge(0, null, false);
        // The button reacts within the SetCharge call; no step is needed before it reads as ready.
        Assert.True(button.isAbilityActivation);
        Assert.True(button.selectedFrame!.activeSelf);
        f.host.Step();
        f.host.Press(button);
        Assert.True(w.usingCountdown);
        Assert.False(button.selectedFrame.activeSelf);
        // A second tap takes the arming back, so the button works as a switch until the fling.
        f.host.Press(button);
        Assert.False(w.usingCountdown);
    }

    [Fact]
    public void A_tap_on_a_button_that_arms_nothing_explains_its_ability()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(squad: RingFling.Bout.Tools.HeadlessBout.SquadOf("110", "100", "130"));
        var tray = TrayLayout.Build(match);
        var tips = RingFling.Bout.Presentation.Menus.ToolTipsLayout.Build(match);
        Assert.True(f.StepUntil(() => match.State == RingFling.Bout.Match.FSMState.PlayerMove, 60f));
        var w = match.activeWrestler!;
        // Two turns of charge left means the countdown is not ready, so the tap has nothing to arm
        // and falls through to the tooltip.
        w.SetCharge(2, null, false);
        var button = tray.countdownTrayAbility!;
        Assert.False(button.isAbilityActivation);
        f.host.Step();
        f.host.Press(button);
        Assert.False(w.usingCountdown);
        Assert.True(tips.IsShowingTip());
        Assert.Equal(button.ability!.nameKey, tips.abilityContainer!.title!.key);
    }
}
