/*
 * Checks when Match.CanPause refuses: while one of four overlays is active, in the states that
 * frame the bout, and once the pause menu is up. Both tests step a BoutFixture to PlayerMove,
 * where pausing is allowed, so a later refusal comes from the one thing changed afterwards.
 */
using Engine;
using RingFling.Bout.Presentation.Menus;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

public class PauseRefusalTests
{
    [Theory]
    [InlineData("tap")]
    [InlineData("friends")]
    [InlineData("emotes")]
    [InlineData("lateadd")]
    public void The_bout_cannot_be_paused_while_the_tap_to_continue_the_friends_the_emotes_or_the_late_add_list_is_up(string busy)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var tap = new GameObject("TapToContinue");
        // The overlay starts hidden because an active one would already fail the CanPause check
        // made before the toggle.
        tap.SetActive(false);
        match.tapToContinue = tap;
        var friends = FriendMenuLayout.Build(match, null);
        var emotes = EmoteLayout.Build(RingFling.Data.Meta.EmoteDef.Context.Us);
        emotes.Hide();
        match.pvpHud = new GameObject("PvPHUD").AddComponent<RingFling.Bout.Presentation.Hud.PvPHUD>();
        var lateAdd = match.pvpHud.lateAddMenu = new GameObject("LateAdd");
        lateAdd.SetActive(false);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.True(match.CanPause());

        var shown = busy switch { "tap" => tap, "friends" => friends.gameObject, "emotes" => emotes.gameObject, _ => lateAdd };
        // The emotes are opened through their own Show as well; the other overlays count as up by
        // their active flag alone.
        if (busy == "emotes")
            emotes.Show();
        shown.SetActive(true);
        Assert.False(match.CanPause());
        shown.SetActive(false);
        Assert.True(match.CanPause());
    }

    /// <summary>The pause menu opens only outside the states that frame the bout and its rounds.</summary>
    [Theory]
    [InlineData(S.Start, false)]
    [InlineData(S.ExploreSetup, false)]
    [InlineData(S.MatchSetup, false)]
    [InlineData(S.MatchIntro, false)]
    [InlineData(S.MatchOutro, false)]
    [InlineData(S.RoundSetup, false)]
    [InlineData(S.RoundIntro, false)]
    [InlineData(S.AwaitContinue, false)]
    [InlineData(S.Complete, false)]
    [InlineData(S.PlayerMove, true)]
    [InlineData(S.AIMove, true)]
    [InlineData(S.WrestlerIntro, true)]
    [InlineData(S.RoundOutro, true)]
    public void The_bout_can_be_paused_only_outside_the_states_that_frame_it(S state, bool paused)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        // Forces the state directly and steps no frame afterwards, so no transition can move the
        // bout on before CanPause is read.
        match.ConfigureStateMachine(state);

        Assert.Equal(paused, match.CanPause());
        // Called in the refused states too: pauseMenuShown has to stay false there, so
        // ShowPauseMenu must keep the rule itself and not rely on its caller.
        match.ShowPauseMenu();
        Assert.Equal(paused, match.pauseMenuShown);
        // An open pause menu is not opened again.
        Assert.False(match.CanPause());
    }
}
