using LocalServer.Bouts;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Bouts;

/// <summary>The server's view of a player: access passes as the client counts them, and a card removed from everywhere.</summary>
public sealed class ServerPlayerTests : IDisposable
{
    readonly EconomyRig rig = new();
    readonly ServerPlayer player;

    public ServerPlayerTests() => player = new ServerPlayer((UserContext)rig.user);

    public void Dispose() => rig.Dispose();

    ServerGameData data => rig.server.gameData;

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
        Assert.Equal((5, 20), (data.maxBoutPasses, data.grantBoutPassMinutes));
        if (periodsToFull is { } n)
            rig.Seed(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT, rig.now + n * period + msBeyond);
        Assert.Equal(Math.Max(0, max - missing), player.AccessPasses(data, rig.now));
    }

    [Fact]
    public void Spending_passes_moves_the_time_they_are_full_by_a_period_each_and_takes_none_it_cannot()
    {
        var bout = data.bouts.Values.First() with { passesCost = 2 };
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT, rig.now + (max - 4) * period);
        Assert.Equal(3, player.AccessPasses(data, rig.now));
        Assert.True(player.TrySpendPasses(data, bout, rig.now));
        Assert.Equal(1, player.AccessPasses(data, rig.now));
        Assert.Equal(rig.now + (max - 2) * period, rig.user.GetLong(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT));
        Assert.False(player.TrySpendPasses(data, bout, rig.now));
        Assert.Equal(1, player.AccessPasses(data, rig.now));
        rig.Seed(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT, 0L);
        Assert.True(player.TrySpendPasses(data, bout, rig.now));
        Assert.Equal(rig.now - 1 + 2 * period, rig.user.GetLong(ServerPlayer.PROFILE, ServerPlayer.PASSES_FULL_AT));
        Assert.True(player.TrySpendPasses(data, bout with { passesCost = 0 }, rig.now));
    }

    [Fact]
    public void A_removed_card_leaves_every_squad_the_pvp_start_and_the_loan()
    {
        int card = player.AddCard(data.wrestlers.Keys.First());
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
        Assert.Equal((-1, 0), (rig.Int(ServerPlayer.PROFILE, "mpsw"), rig.Int(ServerPlayer.PROFILE, "loanw")));
        Assert.True(player.EverOwned(data.wrestlers.Keys.First()));
    }
}
