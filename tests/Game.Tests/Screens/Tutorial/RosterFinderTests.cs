/*
 * Checks how the roster finders choose among wrestler cards shown as buttons. The constructor
 * fills a profile with three cards and creates the picker's list under a ScreenManager; CardButton
 * then adds buttons to it, and a finder ranks their cards and returns the button of the best one.
 * The rig's profile supplies the cards by id, and Dispose clears the static MetaGame.player before
 * releasing the rig.
 */
using Engine;
using Engine.UI;
using Game.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Screens.Tutorial;
using RingFling.Screens.Tutorial.Finders;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Navigation;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Tutorial;

/// <summary>The roster finders over card buttons under the screen manager: the picker's list only, the best ranked, the later on a tie.</summary>
public sealed class RosterFinderTests : IDisposable
{
    readonly ProfileRig rig = new();
    readonly Transform screens = new GameObject("Screens").AddComponent<ScreenManager>().transform;
    readonly UIRect list;

    public RosterFinderTests()
    {
        rig.Modified(rig.Card(1, 100, 3));
        rig.Modified(rig.Card(2, 110, 5));
        rig.Modified(rig.Card(3, 120, 9));
        var go = new GameObject("List");
        go.transform.SetParent(screens, false);
        list = go.AddComponent<UIRect>();
    }

    public void Dispose()
    {
        MetaGame.player = null;
        rig.Dispose();
    }

    /// <summary>
    /// Returns the inner Button, a child of the avatar object, since that is what a finder hands
    /// back. Each button is parented to the list; what makes one count as a list entry is its
    /// ScrollItem, whose scrollArea is the list. With inList false that item is left out.
    /// </summary>
    Button CardButton(WrestlerCard card, bool inList = true)
    {
        var go = new GameObject("Card" + card.id);
        go.AddComponent<UIRect>();
        go.transform.SetParent(list.transform, false);
        var avatar = go.AddComponent<PickWrestlerAvatarButton>();
        avatar.SetButton(card, true);
        if (inList)
        {
            var item = go.AddComponent<ScrollItem>();
            (item.enableOptimization, item.scrollArea) = (false, list);
            avatar.scrollItem = item;
        }
        var child = new GameObject("Button");
        child.AddComponent<UIRect>();
        child.transform.SetParent(go.transform, false);
        return child.AddComponent<Button>();
    }

    /// <summary>
    /// Makes the finder on an object of its own, outside the list, so it has to reach the cards
    /// through the screens rather than its own children.
    /// </summary>
    static T Finder<T>() where T : ButtonFinder, new() => new GameObject(typeof(T).Name).AddComponent<T>();

    WrestlerCard Card(int id) => rig.profile.wrestlers.Single(c => c.id == id);

    [Fact]
    public void The_strongest_card_of_the_list_wins_a_tie_goes_to_the_later_and_a_card_outside_the_list_never_counts()
    {
        var (low, high, outside) = (Card(1), Card(2), Card(3));
        var finder = Finder<AbilityUpgradeWrestlerButtonFinder>();
        // Fixes the order 3, 2, 1 up front, so that card 3 losing below can only come from its not
        // being in the list.
        Assert.True(finder.RankingFunction(outside) > finder.RankingFunction(high) && finder.RankingFunction(high) > finder.RankingFunction(low));
        CardButton(low);
        var first = CardButton(high);
        // The same card on a second button gives an exact tie in rank, and the button added later
        // has to win it.
        var later = CardButton(high);
        CardButton(outside, inList: false);
        Assert.Same(later, finder.FindButton());
        Assert.NotSame(first, later);
    }

    [Fact]
    public void Without_a_coach_a_wrestler_to_fuse_ranks_by_its_level_alone_and_an_empty_list_gives_none_without_waiting()
    {
        var fuse = Finder<FuseWrestlerButtonFinder>();
        Assert.Null(fuse.FindButton());
        // An empty list is a final answer: the finder does not ask for more time in the hope that
        // cards will appear.
        Assert.False(fuse.NeedMoreTime());

        // With no coach in play the rank equals the card's level, with nothing added for other
        // properties.
        Assert.Equal(Card(1).level, fuse.RankingFunction(Card(1)));
        CardButton(Card(1));
        var strongest = CardButton(Card(2));
        Assert.Same(strongest, fuse.FindButton());
    }
}
