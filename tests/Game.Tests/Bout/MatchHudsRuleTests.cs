/*
 * Turns auto-play on at double speed for one match and checks it at two later points: after the
 * match picks its HUD again, where switch and rate must hold, and after a lost round, where they
 * must be back at off and 1.
 */
using Engine;
using RingFling.Bout;
using RingFling.Bout.Presentation.Hud;
using RingFling.Bout.Progress;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

/// <summary>The auto-play controls across the bout's HUD changes and its continue offer.</summary>
public sealed class MatchHudsRuleTests
{
    [Fact]
    public void Auto_play_survives_a_change_of_HUD_and_is_off_at_speed_one_once_a_continue_is_offered()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        match.showContinueDialog = _ => { };
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        var hud = match.gameObject.AddComponent<AutoPlayHUD>();
        f.host.RunFrame(Time.fixedDeltaTime);
        Assert.Same(hud, match.autoPlayHUD);
        hud.TimeRate = 2f;
        hud.IsAutoPlayEnabled = true;

        match.EnableAppropriateHUD(false);
        Assert.Equal((true, true, 2f), (hud.IsAutoPlayEnabled, match.IsAutoPlayEnabled, hud.TimeRate));

        // The player's whole side is knocked out before the round is ended as lost; the offer may
        // take some steps to come, so the bout is stepped to it.
        BoutProgress.instance.playerTeam!.EachWrestler(true, w => w.health.Die());
        match.EndRound(ArenaMetaState.ResultType.Lose, false);
        Assert.True(f.StepUntil(() => match.continueDialogShown, 10f));
        Assert.Equal((false, false, 1f), (hud.IsAutoPlayEnabled, match.IsAutoPlayEnabled, hud.TimeRate));
    }
}
