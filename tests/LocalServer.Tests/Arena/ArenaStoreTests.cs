/*
 * Calls the arena's store directly, without commands, to pin down what it keeps for each user:
 * published squad, season score, duel log, offer and open round. Season ids are passed in, so no
 * clock is involved. Records are found by user id, which lets a store made from one player's
 * context serve all three. Since the calls bypass the server's request handling, each test holds
 * the server's lock for its whole body.
 */
using Ko8;
using LocalServer.Arena;
using LocalServer.Bouts;
using LocalServer.Tests.Social;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Arena;

/// <summary>The arena's own keeping: which squads stand published for which season, and the rank scores give among the publishers.</summary>
public sealed class ArenaStoreTests : IDisposable
{
    /// <summary>
    /// Three players are the fewest that can show a leader and a tie behind them.
    /// </summary>
    readonly SocialRig rig = new(3);

    const int SEASON = 7;

    public void Dispose() => rig.Dispose();

    ArenaStore Store(UserContext user) => new(user.store);

    [Fact]
    public void A_squad_stands_for_its_season_only_with_two_owned_cards_and_a_refused_one_takes_the_former_down()
    {
        lock (rig.server.sync)
        {
            var user = rig.Context(rig.players[0]);
            var store = Store(user);
            Assert.Empty(store.publishers);
            var cards = rig.players[0].cards;
            Assert.True(cards.Count >= 3);

            Assert.True(store.Publish(user, SEASON, [cards[0], cards[1], cards[2]]));
            // Publishing again replaces the squad and must not list the player a second time among
            // the publishers.
            Assert.True(store.Publish(user, SEASON, [cards[0], cards[1], cards[2]]));
            Assert.Equal([user.uid], store.publishers);
            Assert.Equal(3, store.Published(user.uid, SEASON)?.Count);
            Assert.Null(store.Published(user.uid, SEASON + 1));

            // A card the player does not own counts for nothing, so one owned card is no squad, and what stood goes.
            const int notOwned = 987654;
            Assert.DoesNotContain(notOwned, cards);
            // The refusal has an effect: one owned card is below the two needed, so Publish
            // returns false and also removes the squad and the publisher's entry.
            Assert.False(store.Publish(user, SEASON, [cards[0], notOwned, 0]));
            Assert.Null(store.Published(user.uid, SEASON));
            Assert.Empty(store.publishers);
        }
    }

    [Fact]
    public void A_kept_squad_with_fewer_than_two_readable_cards_is_none()
    {
        lock (rig.server.sync)
        {
            var user = rig.Context(rig.players[0]);
            // Written under the key directly, because Publish would refuse such a squad. The first
            // line is the season and the lines after it are cards; neither can be read, so zero
            // cards remain and the result is null instead of an exception.
            user.store.SetString(UserContext.ServerKey(user.uid, ArenaStore.PUBLISHED), SEASON + "\nnot a card\nnor this");
            Assert.Null(Store(user).Published(user.uid, SEASON));
        }
    }

    /// <summary>Every player publishes their first two cards for the season.</summary>
    (List<UserContext> users, ArenaStore store) AllPublished()
    {
        var users = rig.players.Select(rig.Context).ToList();
        var store = Store(users[0]);
        for (int i = 0; i < users.Count; i++)
            Assert.True(store.Publish(users[i], SEASON, rig.players[i].cards.Take(2).ToList()));
        return (users, store);
    }

    [Fact]
    public void The_rank_is_one_more_than_the_publishers_who_scored_more_and_ties_share_it()
    {
        lock (rig.server.sync)
        {
            var (users, store) = AllPublished();
            store.AddScore(users[0].uid, SEASON, 50);
            store.AddScore(users[1].uid, SEASON, 20);
            store.AddScore(users[2].uid, SEASON, 20);
            // With 50, 20 and 20, no one is above the first player, giving 1, and one publisher is
            // above each of the others, giving 2 for both.
            Assert.Equal([1, 2, 2], users.Select(u => store.Rank(u.uid, SEASON)));
        }
    }

    [Fact]
    public void A_published_card_keeps_its_level_and_a_score_counts_only_in_its_own_season()
    {
        lock (rig.server.sync)
        {
            var user = rig.Context(rig.players[0]);
            var store = Store(user);
            var cards = rig.players[0].cards;
            // The level is set before publishing, because the published squad carries the card's
            // level from the player's section.
            user.Set(ServerPlayer.CardSection(cards[0]), CardSection.LEVEL, 5, true);
            Assert.True(store.Publish(user, SEASON, [cards[0], cards[1], 0]));
            Assert.Equal(5, store.Published(user.uid, SEASON)![0].level);

            store.AddScore(user.uid, SEASON, 20);
            Assert.Equal((20, 0), (store.Score(user.uid, SEASON), store.Score(user.uid, SEASON + 1)));
            // Only one season's score is kept: adding 5 for the next season starts from zero and
            // drops the 20, so the old season now reads 0.
            store.AddScore(user.uid, SEASON + 1, 5);
            Assert.Equal((0, 5), (store.Score(user.uid, SEASON), store.Score(user.uid, SEASON + 1)));
        }
    }

    /// <summary>The client asks for what is newer than the last id it holds; an empty log gives a range of none.</summary>
    [Fact]
    public void The_log_sends_the_entries_after_the_last_id_held_with_the_range_it_keeps()
    {
        lock (rig.server.sync)
        {
            var log = Store(rig.Context(rig.players[0])).Log(rig.Context(rig.players[0]).uid);
            // A last id of -1 means the client holds nothing. The empty log answers with minimum 0
            // and maximum -1, a range that contains no id.
            var empty = log.Since(SEASON, -1);
            Assert.Equal((0, -1, 0), (empty.minId, empty.maxId, empty.entries.Count));
            for (int i = 0; i < 3; i++)
                Assert.Equal(i, log.Add(SEASON, new ArenaLogEntry { score = i }));
            var since = log.Since(SEASON, 0);
            // The range covers the whole log, 0 to 2, although only the entries after id 0 are
            // sent.
            Assert.Equal((0, 2), (since.minId, since.maxId));
            Assert.Equal([1, 2], since.entries.Select(e => e.id));
            Assert.Empty(log.Since(SEASON + 1, -1).entries);
        }
    }

    [Fact]
    public void A_forgotten_account_leaves_the_publishers_and_keeps_nothing_of_the_arena()
    {
        lock (rig.server.sync)
        {
            var (users, store) = AllPublished();
            string uid = users[0].uid;
            // Fills every kind of record for the user first; otherwise the empty results after
            // Forget would prove nothing.
            store.AddScore(uid, SEASON, 20);
            store.Log(uid).Add(SEASON, new ArenaLogEntry());
            store.Offer(uid, ["12"]);
            store.SetRound(uid, users[1].uid, "Stonewall", -1);

            store.Forget(uid);
            // The other two publishers stay, in their former order.
            Assert.Equal([users[1].uid, users[2].uid], store.publishers);
            Assert.Equal((null, 0, 0, 0, null), (store.Published(uid, SEASON), store.Score(uid, SEASON), store.Log(uid).Entries(SEASON).Count, store.Offered(uid).Count, store.Round(uid)));
        }
    }
}
