/*
 * Drives wrestlers through death, the end of the death flip, revival and leaving the ring, and
 * compares the bookkeeping before and after. BoutFixture starts a bout at the player's move and
 * exposes the card lists in its meta, while the match holds the fling statistics. Counters are
 * read before the action under test, so the expectations are differences and do not depend on what
 * the bout's start left in them.
 */
namespace Game.Tests.Bout.Wrestlers;

/// <summary>What a knock-out, the death flip and a revival do to the bout's lists, statistics and bodies.</summary>
public class KnockOutRuleTests
{
    [Fact]
    public void A_knock_out_lists_the_player_s_card_or_the_opponent_s_once_and_a_revival_takes_the_player_s_back()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        int before = match.flingStatistics.knockedOutWrestlers;

        opponent.health.Die();
        Assert.Equal([opponent.startTeamCard!], f.meta.knockedOutOpponentWrestlers);
        Assert.Empty(f.meta.knockedOutWrestlers);
        // An opponent's fall goes into the opponents' card list but leaves this counter alone; it
        // moves for the player's side below.
        Assert.Equal(before, match.flingStatistics.knockedOutWrestlers);
        Assert.False(opponent.gameObject.activeSelf);

        player.health.Die();
        Assert.Equal([player.realPlayerCard!], f.meta.knockedOutWrestlers);
        Assert.Single(f.meta.knockedOutOpponentWrestlers);
        Assert.Equal((before + 1, 1), (match.flingStatistics.knockedOutWrestlers, match.flingStatistics.knockedOutWrestlersAtEnd));
        // OnDeath is called a second time on wrestlers already dead, and neither list may gain a
        // duplicate card.
        opponent.OnDeath();
        player.OnDeath();
        Assert.Equal((1, 1), (f.meta.knockedOutWrestlers.Count, f.meta.knockedOutOpponentWrestlers.Count));

        var mate = player.team!.Wrestlers.First(w => w != player);
        mate.health.Die();
        Assert.Equal(2, match.flingStatistics.knockedOutWrestlersAtEnd);
        // With the player and a mate down the end count is 2; the revival takes it to 1 and
        // removes the player's card while the mate's stays listed.
        player.MakeNotDead();
        Assert.Equal([mate.realPlayerCard!], f.meta.knockedOutWrestlers);
        Assert.Equal((false, true, 1), (player.dead, player.gameObject.activeSelf, match.flingStatistics.knockedOutWrestlersAtEnd));
    }

    // The body of a captured wrestler stays and is counted; a computer wrestler's body goes, even its side's
    // last, and a player's goes unless it was the side's last wrestler standing (a living minion still stands).
    [Theory]
    [InlineData("opponent", false, "mates", true)]
    [InlineData("opponent", true, "mates", false)]
    [InlineData("opponent", false, "nobody", true)]
    [InlineData("player", false, "mates", true)]
    [InlineData("player", false, "nobody", false)]
    [InlineData("player", false, "a minion", true)]
    [InlineData("living", false, "mates", false)]
    public void The_death_flip_disposes_of_the_body_by_who_fell_and_who_is_left(string who, bool captured, string left, bool disposed)
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        var w = who == "opponent" ? opponent : player;
        w.captured = captured;
        // The minion is picked from the same side and is spared in the loop below, so it is the
        // one wrestler left standing when w falls.
        var minion = left == "a minion" ? w.team!.Wrestlers.First(m => m != w) : null;
        if (minion != null)
            minion.MinionOverlord = w;
        // Any value but "mates" kills the whole side, w included, except for a minion. With
        // "mates" w falls alone, and in the "living" case nobody does. ToList copies the selection
        // so that the loop does not walk the team's list while its members are being killed.
        if (left != "mates")
            foreach (var mate in w.team!.Wrestlers.Where(m => m != minion).ToList())
                mate.health.InstaKill();
        else if (who != "living")
            w.health.InstaKill();
        // Read after the kills, so that the difference below comes from FlipComplete alone.
        int captures = match.flingStatistics.numCaptures;

        // Called directly, so the test does not wait for a flip to play. For the living player it
        // must leave the body in place.
        w.FlipComplete(w);
        Assert.Equal(disposed, w.puck!.disposedOf);
        Assert.Equal(captures + (captured ? 1 : 0), match.flingStatistics.numCaptures);
    }

    [Fact]
    public void Leaving_and_coming_back_into_the_ring_are_announced_once_each_however_often_they_are_asked()
    {
        using var kit = new WrestlerKit();
        var w = kit.MakeRow(10, false, ("id", "901"));
        var heard = new List<bool>();
        w.onOutOfRingChanged += (_, outside) => heard.Add(outside);
        // The wrestler starts inside the ring, so this first return changes nothing and must stay
        // silent; five calls in all lead to two announcements.
        w.ReturnToRing();
        w.SendOutOfRing();
        w.SendOutOfRing();
        Assert.True(w.IsOutOfRing);
        w.ReturnToRing();
        w.ReturnToRing();
        Assert.False(w.IsOutOfRing);
        Assert.Equal([true, false], heard);
    }
}
