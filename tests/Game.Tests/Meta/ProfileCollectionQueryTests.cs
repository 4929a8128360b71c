/*
 * Checks the questions a profile answers about its cards, mostly on one small collection that
 * Collection() loads through the rig. Its four cards are picked so that the rules collide: two
 * cards of one wrestler, and a coach stronger than the player's best. Some tests ask before
 * loading anything, which covers the empty collection. Card(id) gives the profile's own object, so
 * Assert.Same compares identity and not content.
 */
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta.Profile;

namespace Game.Tests.Meta;

/// <summary>What the card collection answers: duplicates, coaches left out, the strongest card, the cards not seen yet.</summary>
public sealed class ProfileCollectionQueryTests : IDisposable
{
    readonly ProfileRig rig = new();
    /// <summary>
    /// A wrestler number whose cards are coaches: they are held in the collection but left out
    /// where player wrestlers are listed, counted or ranked.
    /// </summary>
    const int Coach = 370;

    public void Dispose() => rig.Dispose();

    PlayerProfile profile => rig.profile;

    /// <summary>Cards 1 and 2 of wrestler 100 (the second stronger), card 3 of wrestler 110 and card 4, a strong coach.</summary>
    void Collection()
    {
        rig.Modified(rig.Card(1, 100, 1));
        rig.Modified(rig.Card(2, 100, 5));
        rig.Modified(rig.Card(3, 110, 1));
        rig.Modified(rig.Card(4, Coach, 30));
    }

    /// <summary>
    /// The ! makes no check at run time, so load a card before asking for its id.
    /// </summary>
    WrestlerCard Card(int id) => profile.FindWrestlerById(id)!;

    [Fact]
    public void ADuplicateIsAnotherCardOfTheSameWrestler()
    {
        Collection();
        Assert.Same(Card(2), profile.FindDuplicate(Card(1)));
        Assert.Null(profile.FindDuplicate(Card(3)));
        Assert.True(profile.HasWrestler(100) && profile.HasWrestler(Card(3).def));
        Assert.False(profile.HasWrestler(120));
        Assert.False(profile.HasWrestler(WrestlerDef.FindById("120", false)!));
    }

    [Fact]
    public void CoachesAreNoPlayerWrestlersAndNeverTheStrongest()
    {
        Collection();
        Assert.Equal([1, 2, 3], profile.GetPlayerWrestlers().Select(c => c.id));
        Assert.Equal(3, profile.GetWrestlerAmount());
        // Guards the next check: if the coach were not the stronger card, that check would pass
        // even with coaches ranked.
        Assert.True(Card(4).power > Card(2).power);
        Assert.Same(Card(2), profile.GetHighestPowerWrestler());
        // True with three player wrestlers and false once a fourth arrives: the answer means the
        // collection is down at its minimum, not that it has enough.
        Assert.True(profile.HasReachedMinimumWrestlerAmount());
        rig.Modified(rig.Card(5, 120, 1));
        Assert.False(profile.HasReachedMinimumWrestlerAmount());
    }

    [Fact]
    public void OnATieTheEarlierCardIsTheStrongestAndAnEmptyCollectionHasNone()
    {
        Assert.Null(profile.GetHighestPowerWrestler());
        rig.Modified(rig.Card(7, 100, 3));
        rig.Modified(rig.Card(8, 100, 3));
        Assert.Same(Card(7), profile.GetHighestPowerWrestler());
    }

    [Fact]
    public void AWrestlerOnceOwnedCountsWhetherItIsHeldOrOnlyRecorded()
    {
        Collection();
        Assert.True(profile.HasEverDefinitivelyOwned(100));
        Assert.False(profile.HasEverDefinitivelyOwned(120));
        // Recorded as owned without any card, so the answer can come from this record alone.
        profile.ownedWrestlers.Add(120);
        Assert.True(profile.HasEverDefinitivelyOwned(120));
        Assert.False(profile.HasInfiniteLocker());
        // A limit of -1 stands for a locker without one.
        profile.maxWrestlers = -1;
        Assert.True(profile.HasInfiniteLocker());
    }

    [Fact]
    public void CardsAfterTheLastSeenOneAndInNoSquadAreUnseenAndTheLastSeenIsKeptInTheProfile()
    {
        var p = rig.Section("profile");
        Collection();
        // With nothing marked as seen, all four cards count, the coach included.
        Assert.Equal(4, profile.UnSeenWrestlerCount());
        profile.SetLastSeenWrestler(Card(2));
        Assert.Equal(2, p[RingFling.Data.Sections.ProfileSection.LAST_SEEN_WRESTLER].Get(0));
        Assert.True(profile.HasSeenWrestler(Card(2)) && !profile.HasSeenWrestler(Card(3)));
        // Card 2 was the last seen, so cards 3 and 4 remain. Placing both in squad 1 below brings
        // the count to 0 without moving the last seen id.
        Assert.Equal(2, profile.UnSeenWrestlerCount());
        Assert.True(profile.HaveUnSeenWrestler());
        profile.ReplaceWrestlerInTagTeam(profile.tagTeams[1]!, 0, Card(3), false);
        Assert.Same(Card(3), profile.tagTeams[1]!.wrestlers[0]);
        profile.tagTeams[1]!.SetWrestler(1, Card(4));
        Assert.Equal(0, profile.UnSeenWrestlerCount());
        Assert.False(profile.HaveUnSeenWrestler());
    }

    [Fact]
    public void TheLastAddedCardIsTheNewestThatIsNoDuplicate()
    {
        Assert.Null(profile.GetLastAddedWrestler());
        Collection();
        // Makes the newest card a duplicate, so the search has to step back to card 3.
        Card(4).dupes = 1;
        Assert.Same(Card(3), profile.GetLastAddedWrestler());
    }

    [Fact]
    public void SelectingTheSelectedSquadAnswersAtOnce()
    {
        bool? answer = null;
        profile.SelectTagTeam(profile.selectedTagTeam!.idx, ok => answer = ok);
        Assert.True(answer);
        // Without a meta-game the callback gets false, yet the squad is still switched locally.
        RingFling.Data.MetaGameData.meta = null;
        profile.SelectTagTeam(2, ok => answer = ok);
        Assert.False(answer);
        Assert.Same(profile.tagTeams[2], profile.selectedTagTeam);
    }
}
