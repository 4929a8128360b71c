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
        if (busy == "emotes")
            emotes.Show();
        shown.SetActive(true);
        Assert.False(match.CanPause());
        shown.SetActive(false);
        Assert.True(match.CanPause());
    }
}
