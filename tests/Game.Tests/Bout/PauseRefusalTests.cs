using Engine;
using RingFling.Bout.Presentation.Menus;
using S = RingFling.Bout.Match.FSMState;

namespace Game.Tests.Bout;

public class PauseRefusalTests
{
    [Theory]
    [InlineData("tap")]
    [InlineData("friends")]
    public void The_bout_cannot_be_paused_while_the_tap_to_continue_or_the_friends_list_is_up(string busy)
    {
        using var f = new BoutFixture();
        var match = f.StartArena();
        var tap = new GameObject("TapToContinue");
        tap.SetActive(false);
        match.tapToContinue = tap;
        var friends = FriendMenuLayout.Build(match, null);
        Assert.True(f.StepUntil(() => match.State == S.PlayerMove));
        Assert.True(match.CanPause());

        var shown = busy == "tap" ? tap : friends.gameObject;
        shown.SetActive(true);
        Assert.False(match.CanPause());
        shown.SetActive(false);
        Assert.True(match.CanPause());
    }
}
