/*
 * Checks ServerPlayer against the user data held by an EconomyRig: a test seeds raw profile or
 * card values, calls the player, then looks at the answer or at what is now stored. The player
 * wraps the same context that rig.Seed writes to, so it works on the seeded values directly. Time
 * is passed in from rig.now, so moments a millisecond apart can be told apart without waiting.
 * Expected pass counts are derived from the sheets' values through period and max.
 */
using LocalServer.Bouts;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Bouts;

/// <summary>The server's view of a player: access passes as the client counts them, and a card removed from everywhere.</summary>
public sealed class ServerPlayerTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test and each data row, so values seeded
    /// in one do not reach the next.
    /// </summary>
    readonly EconomyRig rig = new();
    readonly ServerPlayer player;

    public ServerPlayerTests() => player = new ServerPlayer((UserContext)rig.user);

    public void Dispose() => rig.Dispose();

    ServerGameData data => rig.server.gameData;

    /// <summary>
    /// Milliseconds until one pass comes back: 20 minutes give 1,200,000. The long factor keeps the
    /// product out of int arithmetic.
    /// </summary>
    long period => data.grantBoutPassMinutes * 60_000L;

    /// <summary>The sheets' five passes and the new player's perk bonus.</summary>
    int max => data.maxBoutPasses + data.bonusBoutPasses!(player.user);

    // One pass comes back every 20 minutes: the whole periods still to go until full are the passes missing, less one.
    [Theory]
    [InlineData(null, 0L, 0)]
    [InlineData(0, -1L, 0)]
    [InlineData(0, 0L, 1)]
    [InlineData(1, -1L, 1)]
    [InlineData(1, 0L, 2)]
    [InlineData(10, 0L, 6)]
    public void The_passes_follow_from_the_whole_periods_until_they_are_full(int? periodsToFull, long msBeyond, int missing)
    {
        // Pins the two sheet values the rows were worked out from, so changed sheets fail here
        // first and not as a puzzling count below.
        Assert.Equal((5, 20), (data.maxBoutPasses, data.grantBoutPassMinutes));
        // A null row stores no time at all, which must read as full. With one period less a
        // millisecond, 1,199,999 ms remain, which hold no whole period, so one pass is missing.
        if (periodsToFull is { } n)
            rig.Seed(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT, rig.now + n * period + msBeyond);
        // The count stops at 0: a full time ten periods away would mean eleven passes missing. The
        // row's 6 gives the same 0 as long as max is not above 6.
        Assert.Equal(Math.Max(0, max - missing), player.AccessPasses(data, rig.now));
    }

    [Fact]
    public void Spending_passes_moves_the_time_they_are_full_by_a_period_each_and_takes_none_it_cannot()
    {
        var bout = data.bouts.Values.First() with { passesCost = 2 };
        // With max - 4 whole periods to go, max - 3 passes are missing and 3 are left. Spending 2
        // adds two periods, so max - 1 are missing and 1 is left.
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT, rig.now + (max - 4) * period);
        Assert.Equal(3, player.AccessPasses(data, rig.now));
        Assert.True(player.TrySpendPasses(data, bout, rig.now));
        Assert.Equal(1, player.AccessPasses(data, rig.now));
        Assert.Equal(rig.now + (max - 2) * period, rig.user.GetLong(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT));
        // One pass does not cover a cost of 2, and the refusal must leave the stored time, and so
        // the count, as it was.
        Assert.False(player.TrySpendPasses(data, bout, rig.now));
        Assert.Equal(1, player.AccessPasses(data, rig.now));
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT, 0L);
        Assert.True(player.TrySpendPasses(data, bout, rig.now));
        // A full time long past is not extended from where it lay: the spend counts from now - 1,
        // the latest moment at which nothing is missing. Two periods from there hold one whole
        // period and a remainder, so 2 passes are missing; counting from now would make it 3.
        Assert.Equal(rig.now - 1 + 2 * period, rig.user.GetLong(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT));
        // A bout that costs nothing leaves the passes' time alone.
        long full = rig.user.GetLong(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT);
        // The clock is ten periods on, past the stored full time, so a spend that restarted the
        // count from now would show as a changed value.
        Assert.True(player.TrySpendPasses(data, bout with { passesCost = 0 }, rig.now + 10 * period));
        Assert.Equal(full, rig.user.GetLong(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT));
    }

    [Fact]
    public void A_removed_card_leaves_every_squad_the_pvp_start_and_the_loan()
    {
        int card = player.AddCard(data.wrestlers.Keys.First());
        // A second card of the same wrestler shows that removal goes by card id: this one must
        // keep its place in the squad.
        int other = player.AddCard(data.wrestlers.Keys.First());
        Assert.Equal(other - 1, card);
        rig.Seed(ServerPlayer.PROFILE, "t2", new List<int> { other, card, 0 });
        rig.Seed(ServerPlayer.PROFILE, "tinf", new List<int> { card, 0, 0 });
        rig.Seed(ServerPlayer.PROFILE, "mpsw", card);
        rig.Seed(ServerPlayer.PROFILE, "loanw", card);

        player.RemoveCard(card);

        Assert.False(player.OwnsCard(card));
        Assert.Equal([other, 0, 0], player.Squad(2));
        Assert.Equal([0, 0, 0], rig.user.GetIntList(ServerPlayer.PROFILE, "tinf"));
        // The two single-card keys have different empty values: -1 for mpsw and 0 for loanw.
        Assert.Equal((-1, 0), (rig.Int(ServerPlayer.PROFILE, "mpsw"), rig.Int(ServerPlayer.PROFILE, "loanw")));
        Assert.True(player.EverOwned(data.wrestlers.Keys.First()));
    }

    // The locker's size counts against the cards held (three for a new player); a size not above 0 (none stored reads 0) is no limit.
    [Theory]
    [InlineData(-1, 100, true)]
    [InlineData(0, 100, true)]
    [InlineData(4, 1, true)]
    [InlineData(4, 2, false)]
    [InlineData(3, 1, false)]
    public void The_locker_has_room_up_to_its_size(int size, int more, bool room)
    {
        rig.Seed(ServerPlayer.PROFILE, "maxw", size);
        Assert.Equal(3, player.cardIds.Count());
        // With 3 cards held, 1 more just fits a size of 4 (3 + 1 = 4), while 2 more would make 5.
        Assert.Equal(room, player.HasRoomFor(more));
    }

    [Theory]
    [InlineData(-1, 0)]
    [InlineData(3, 3)]
    [InlineData(6, 6)]
    [InlineData(7, 6)]
    public void The_active_squad_is_one_of_the_seven(int stored, int active)
    {
        rig.Seed(ServerPlayer.PROFILE, "ti", stored);
        // A stored index outside 0 to 6 is read as the nearest end, so -1 gives 0 and 7 gives 6.
        Assert.Equal(active, player.activeSquadIndex);
    }

    [Fact]
    public void A_key_is_granted_once_and_never_one_of_no_sequence()
    {
        Assert.False(player.GrantKey(-1));
        Assert.True(player.GrantKey(40));
        Assert.True(player.HasKey(40));
        Assert.False(player.GrantKey(40));
        // The neighbouring key must stay unset when 40 is granted.
        Assert.False(player.HasKey(39));
    }

    [Fact]
    public void A_wrestler_counts_as_ever_owned_by_its_bit_or_by_a_card_of_it_and_a_new_card_sets_the_bit()
    {
        // ToList fixes the two ids now. Left lazy, the query would run again after the seeding
        // below and skip wrestlers that have since become owned.
        var defs = data.wrestlers.Keys.Where(id => !player.EverOwned(id)).Take(2).ToList();
        // Writes a card directly, without AddCard, so its wrestler counts as owned through the
        // card alone.
        rig.Seed("w_9", "def", defs[0]);
        Assert.True(player.EverOwned(defs[0]));
        Assert.False(player.EverOwned(defs[1]));
        player.MarkOwned(defs[1]);
        Assert.True(player.EverOwned(defs[1]));
        // A new card marks its wrestler, which stays owned once the card is gone.
        int fresh = data.wrestlers.Keys.First(id => !player.EverOwned(id));
        player.RemoveCard(player.AddCard(fresh));
        Assert.True(player.EverOwned(fresh));
    }
}
