using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Social;

namespace Game.Tests.Bout.Presentation;

public class FriendCallTests
{
    [Fact]
    public void Calling_a_friend_brings_its_wrestler_in_as_a_hero_and_notes_the_call_in_the_bout()
    {
        using var f = new BoutFixture();
        Friends.instance = null!;
        f.data.game.fakeFriends.Clear();
        var loan = new WrestlerCard(null, WrestlerDef.FindById("150", true), true);
        Friends.instance.LocallyCachedProfiles[77] = new PlayerPublicProfile { PlayerID = 77, IsFriendOrStablemate = true, LoanWrestler = loan, GymName = "pal" };
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var menu = FriendMenuLayout.Build(match, null);
        menu.gameObject.SetActive(true);
        f.host.RunFrame(0.02f);

        f.host.Press(menu.shownItems.Single().button!);
        Assert.False(menu.gameObject.activeSelf);
        var called = Assert.Single(match.friendWrestlers, w => w.startTeamCard == loan);
        Assert.False(called.isAI);
        Assert.False(called.isBoss);
        Assert.Same(loan, f.meta.friendCalled);
        Assert.Equal(77, f.meta.friendCalledPlayerID);
        Assert.Equal(match.CurrentRound + 1, f.meta.friendCalledRound);
        Friends.instance = null!;
    }
}
