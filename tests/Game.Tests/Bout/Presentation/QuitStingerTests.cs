/*
 * Two bout-level flows are driven through a full arena: quitting after a fling, up to the end of
 * the match, and the banner that opens the player's turn. Both step simulated time until a match
 * or stinger state is reached, with a limit in seconds that makes a stall fail. The quit flow
 * depends on order, since the fling must land and the turn must return before the pause menu
 * confirms the quit.
 */
using RingFling.Bout;
using RingFling.Bout.Presentation;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI;

namespace Game.Tests.Bout.Presentation;

public class QuitStingerTests
{
    [Fact]
    public void A_bout_quit_after_a_fling_shows_its_lose_stinger_once_with_the_tap_to_continue_whose_tap_leaves_none_when_the_bout_is_complete()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        f.host.RunFrame(0.02f);
        var stingers = match.stingers!;
        // With zero there is no timer, so nothing but the tap can take the stinger down.
        stingers.autoDismissTime = 0f;
        int shown = 0;
        // Counts each request and then forwards it to the real stingers, so the match still gets
        // its dismissal callback and can go on to Complete.
        match.showResultStinger = (result, dismissed) =>
        {
            shown++;
            stingers.ShowResultStinger(result, Match.boutMetaState, dismissed);
        };
        var menu = PauseMenuLayout.Build(match);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        Assert.True(match.activeWrestler!.FlingWithVector(new System.Numerics.Vector2(0f, 150f)));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        menu.ShowPauseMenu();
        menu.ConfirmQuit();
        Assert.True(f.StepUntil(() => stingers.newLoseStinger != null && stingers.ShowingResultStinger(), 5f));
        Assert.True(f.StepUntil(() => stingers.newLoseStinger?.animator?.GetCurrentStateInfo(0).name == "BaseLoop", 5f));
        var tap = match.tapToContinue!.GetComponent<TapToContinue>()!;
        Assert.True(tap.gameObject.activeSelf && tap.hint!.enabled);
        Assert.False(match.CanPause());
        // The player's tap is what dismisses the stinger.
        f.host.input.AddButtonEvents(0, pressed: true, released: true);
        f.host.RunFrame(0.02f);

        Assert.True(f.StepUntil(() => match.State == Match.FSMState.Complete, 10f));
        // The condition never holds, so this simply runs one more second, in which a second
        // stinger would raise the count above one.
        f.StepUntil(() => false, 1f);
        Assert.Equal(1, shown);
        Assert.False(stingers.ShowingResultStinger());
        Assert.False(tap.hint.enabled);
    }

    [Fact]
    public void The_arena_brings_its_own_banners_and_the_players_turn_shows_its_banner()
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.NotNull(match.stingers);
        Assert.Same(match.transform, match.stingers!.transform.parent);
        var turn = match.stingers.playerTurnStinger!;
        Assert.False(turn.gameObject.activeSelf);
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        Assert.True(f.StepUntil(() => turn.gameObject.activeSelf || match.stingers.dragAnywhereStinger!.gameObject.activeSelf, 2f));
    }
}
