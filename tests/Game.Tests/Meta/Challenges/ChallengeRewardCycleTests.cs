/*
 * Follows a challenge from its cycle position to the rewards looked up for it. Rotating categories
 * take the position from a seed XORed with the id's hash, daily ones from the day of the next
 * reset. The possible drops are kept until that position changes. Tests steer the position through
 * FakeChallengeState and the loot tables through the fixture, then compare list references to tell
 * a kept result from a new lookup.
 */
using Game.Tests.Data;
using Ko8;
using RingFling.Data;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Meta.Challenges;

/// <summary>Where a rotating challenge stands in its reward cycle, and its possible rewards kept while the position stays.</summary>
public sealed class ChallengeRewardCycleTests : IDisposable
{
    readonly GameDataFixture f = new();

    public void Dispose() => f.Dispose();

    static readonly int hash = StringEx.GetStableHashCode("rot_x");

    [Theory]
    [InlineData(-5, 5)]
    [InlineData(9, 9)]
    [InlineData(int.MinValue, int.MinValue)]
    public void A_rotating_challenge_pays_from_the_size_of_its_slot_seed_mixed_with_its_id_and_the_smallest_integer_as_itself(int mixed, int position)
    {
        using var state = new FakeChallengeState();
        // XOR undoes itself: (mixed ^ hash) ^ hash is mixed, so the case controls the exact number
        // whose size is taken.
        state.slotSeeds["rot_x"] = mixed ^ hash;
        Assert.Equal(position, new ChallengeDef { challengeId = "rot_x", category = "rotating" }.GetRewardCyclePosition());
    }

    [Fact]
    public void A_rotating_meta_challenge_pays_from_the_players_rotating_seed_not_its_slots()
    {
        using var state = new FakeChallengeState { rotatingChallengeSeed = 77 ^ hash };
        // Both seeds are set, to different values, so reading the wrong one would show as 5
        // instead of 77.
        state.slotSeeds["rot_x"] = 5 ^ hash;
        Assert.Equal(77, new ChallengeDef { challengeId = "rot_x", category = "rotatingmeta" }.GetRewardCyclePosition());
        Assert.Equal(5, new ChallengeDef { challengeId = "rot_x", category = "rotating" }.GetRewardCyclePosition());
    }

    [Fact]
    public void The_possible_rewards_are_kept_while_the_cycle_position_stays_and_looked_up_again_when_it_moves()
    {
        var gold = ItemSetDef.InitWithCurrency("gold", 5);
        gold.weighting = 1f;
        f.game.lootTableContents["lt_day"] = [gold];
        // A reset at three whole days puts the daily position at 3; moving it to four days below
        // changes the position and must discard the kept list.
        using var state = new FakeChallengeState { dailyResetTs = 3 * ChallengeDef.MS_PER_DAY };
        var c = new ChallengeDef { challengeId = "c", category = "daily", lootTableId = "lt_day" };
        var first = c.RewardItems;
        Assert.Equal([gold], first!);
        // RewardItems and GetPossibleDrops share one kept list.
        Assert.Same(first, c.GetPossibleDrops());
        state.dailyResetTs = 4 * ChallengeDef.MS_PER_DAY;
        var moved = c.GetPossibleDrops();
        Assert.NotSame(first, moved);
        Assert.Equal([gold], moved!);
        Assert.Same(moved, c.GetPossibleDrops());
        Assert.Empty(f.errors);
    }

    [Fact]
    public void A_loot_table_that_gives_nothing_is_reported_by_its_id_also_without_game_data()
    {
        using var state = new FakeChallengeState();
        Assert.Empty(new ChallengeDef { challengeId = "c", lootTableId = "lt_missing" }.GetPossibleDrops()!);
        Assert.True(f.log.Has(Engine.LogType.Error, "lt_missing"));
        // Removing the game data takes a different route to the same outcome: an empty list, not
        // null, and an error naming the table.
        MetaGameData.meta = null;
        Assert.Empty(new ChallengeDef { challengeId = "d", lootTableId = "lt_gone" }.GetPossibleDrops()!);
        Assert.True(f.log.Has(Engine.LogType.Error, "lt_gone"));
    }
}

/// <summary>A challenge's possible rewards leave out its loot table's locked rows.</summary>
public sealed class ChallengeRewardLockTests
{
    [Fact]
    public void A_challenge_offers_no_reward_its_loot_table_locks()
    {
        // Only the second row carries a lock, so the listing shows the quantity 5 and not 6.
        using var f = Game.Tests.Data.Goods.ItemSetDropsTests.Tables("t1,All,\n", "1,t1,xp,,5,1,,\n2,t1,xp,,6,1,,closed\n");
        var c = new ChallengeDef { challengeId = "c", category = "career", lootTableId = "t1" };
        Assert.Equal("xp::5", Game.Tests.Data.Goods.ItemSetDropsTests.Listing(c.RewardItems!));
    }
}
