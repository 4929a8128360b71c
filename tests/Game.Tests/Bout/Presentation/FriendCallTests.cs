using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace Game.Tests.Bout.Presentation;

public class FriendCallTests
{
    [Fact]
    public void Calling_a_friend_brings_its_wrestler_in_as_a_hero_and_notes_the_call_in_the_bout()
    {
        using var f = new BoutFixture();
        // With the computer's friends cleared, the menu holds one item, which the Single call
        // below relies on.
        f.data.game.fakeFriends.Clear();
        var loan = new WrestlerCard(null, WrestlerDef.FindById("150", true), true);
        var view = new AnsweringMetaView
        {
            cachedFriendProfiles = [new PlayerPublicProfile { PlayerID = 77, IsFriendOrStablemate = true, LoanWrestler = loan, GymName = "pal" }],
        };
        f.host.runtime.services.Set<IMetaGameBoutView>(view);
        var match = f.StartArena();
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var menu = FriendMenuLayout.Build(match, null);
        menu.gameObject.SetActive(true);
        f.host.RunFrame(0.02f);

        f.host.Press(menu.shownItems.Single().button!);
        Assert.False(menu.gameObject.activeSelf);
        // The wrestler is recognised by its card instance, so a copy of the loan would not match.
        var called = Assert.Single(match.friendWrestlers, w => w.startTeamCard == loan);
        Assert.False(called.isAI);
        Assert.False(called.isBoss);
        Assert.Same(loan, f.meta.friendCalled);
        Assert.Equal(77, f.meta.friendCalledPlayerID);
        Assert.Equal(match.CurrentRound + 1, f.meta.friendCalledRound);
        Assert.Equal([("77", "150")], view.heroesUsed);
    }
}
