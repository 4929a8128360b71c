/*
 * Checks how ShardDef.DecodeShardId turns an id into a shard: nothing for an empty id, a talent
 * shard for t plus a tier digit and an optional role, and a wrestler's shard for a wrestler id.
 * Each test that decodes first opens a GameDataFixture, which supplies the game data the decoder
 * reads and collects the errors it reports. Wrestler rows and required counts are therefore set up
 * after the fixture and before the decode.
 */
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace Game.Tests.Data.Goods;

/// <summary>Shards made from their ids: which ids make one, and how a wrestler's shard and a talent shard present themselves.</summary>
public class ShardDefTests
{
    /// <summary>
    /// These ids mean "no shard" and pass quietly: the result is null and no error is logged,
    /// unlike a malformed talent id.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("NaN")]
    public void An_empty_id_or_NaN_makes_no_shard(string? id)
    {
        using var f = new GameDataFixture();
        Assert.Null(ShardDef.DecodeShardId(id));
        Assert.Empty(f.errors);
    }

    /// <summary>
    /// The digit picks the tier, so t4_wild gives Pro, and the part after the underscore picks the
    /// role; without it the role is unused.
    /// </summary>
    [Theory]
    [InlineData("t3", WrestlerTier.Jobber, WrestlerRole.unused)]
    [InlineData("t6", WrestlerTier.Legend, WrestlerRole.unused)]
    [InlineData("t4_wild", WrestlerTier.Pro, WrestlerRole.Wild)]
    public void A_talent_shard_of_tier_3_to_6_counts_for_its_tier_and_role_if_it_names_one(string id, WrestlerTier tier, WrestlerRole role)
    {
        using var f = new GameDataFixture();
        var shard = ShardDef.DecodeShardId(id)!;
        Assert.Equal((tier, role, false), (shard.talentTier, shard.role, shard.IsWrestlerShard));
        Assert.Empty(f.errors);
    }

    /// <summary>Bad talent ids come from sheets and servers: each is reported, not silently dropped.</summary>
    [Theory]
    [InlineData("t2")]
    [InlineData("t7")]
    [InlineData("tx")]
    public void A_talent_shard_of_no_valid_tier_is_reported_and_makes_no_shard(string id)
    {
        using var f = new GameDataFixture();
        Assert.Null(ShardDef.DecodeShardId(id));
        Assert.Single(f.errors);
    }

    /// <summary>
    /// No wrestler row is set up, so 999 resolves to nobody; callers still get an object, with
    /// IsWrestlerShard false, and the error names the id.
    /// </summary>
    [Fact]
    public void A_shard_of_an_unknown_wrestler_is_reported_and_still_made()
    {
        using var f = new GameDataFixture();
        var shard = ShardDef.DecodeShardId("999")!;
        Assert.False(shard.IsWrestlerShard);
        Assert.Contains(f.errors, e => e.Contains("999", StringComparison.Ordinal));
    }

    [Fact]
    public void A_shard_made_with_no_tier_and_no_wrestler_keeps_no_role()
        => Assert.Equal(WrestlerRole.unused, new ShardDef("x", null, 0, WrestlerRole.Showman).role);

    /// <summary>
    /// Three different counts show the source: 30 from the wrestler's own row wins over the talent
    /// counts 70 and 90. Maximum tier 4 gives the name tiernamepro and the letter P.
    /// </summary>
    [Fact]
    public void A_wrestler_s_shard_shows_the_wrestler_and_needs_its_shard_count()
    {
        using var f = new GameDataFixture();
        f.game.shardsRequiredTalent = 70;
        f.game.shardsRequiredTalentRole = 90;
        TestRows.Wrestler(("id", "500"), ("maxtier", "4"), ("shardsrequired", "30"), ("infobackgroundkey", "bio_500"));
        var shard = ShardDef.DecodeShardId("500")!;

        Assert.True(shard.IsWrestlerShard);
        Assert.Equal((30, "puck_500", "P"), (shard.shardsRequired, shard.itemIconName, shard.talent));
        Assert.Equal(("tiernamepro", "bio_500"), (shard.name!.key, shard.description!.key));
        Assert.Equal(("500", "shard", 1, -1, true), (shard.itemId, shard.itemType, shard.dropAmount, shard.amountOwned, shard.isUserVisible));
    }

    [Fact]
    public void A_coach_s_shard_is_named_coach()
    {
        using var f = new GameDataFixture();
        TestRows.Wrestler(("id", "900"), ("type", "evo"), ("tier", "5"));
        Assert.Equal("coach", ShardDef.DecodeShardId("900")!.name!.key);
    }

    /// <summary>
    /// The role suffix alone decides which count applies: t5 needs 70 and t5_showman needs 90,
    /// while icon, texts and letter stay the same.
    /// </summary>
    [Theory]
    [InlineData("t5", 70)]
    [InlineData("t5_showman", 90)]
    public void A_talent_shard_shows_its_tier_and_needs_the_talent_count_with_or_without_a_role(string id, int required)
    {
        using var f = new GameDataFixture();
        f.game.shardsRequiredTalent = 70;
        f.game.shardsRequiredTalentRole = 90;
        var shard = ShardDef.DecodeShardId(id)!;

        Assert.Equal((required, "icon_shard_superstar_medium", "S"), (shard.shardsRequired, shard.itemIconName, shard.talent));
        Assert.Equal(("shards", "shards_dialog_descr"), (shard.name!.key, shard.description!.key));
        Assert.Equal((id, "shard", -1, true), (shard.itemId, shard.itemType, shard.amountOwned, shard.isUserVisible));
    }

    /// <summary>
    /// The data is removed after the fixture has set it up; decoding still yields a shard, with a
    /// count of 0 instead of a failure.
    /// </summary>
    [Fact]
    public void Without_game_data_a_talent_shard_needs_no_shards()
    {
        using var f = new GameDataFixture();
        MetaGameData.meta = null;
        Assert.Equal(0, ShardDef.DecodeShardId("t5")!.shardsRequired);
    }
}
