/*
 * Checks what ShardsContainer.SetupShards switches on, using containers built by
 * ShardsContainerLayout and wrestlers picked from the shipped data by a property instead of an id.
 * The first test reads which group and which frame are active. The second calls SetupShards three
 * times on one container, so each call must also undo what the one before it showed.
 */
using Game.Tests.Data.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens;

/// <summary>The shards container's frame by the wrestler's best tier or a legend's role, and its bar or granted count.</summary>
public sealed class ShardsContainerTests
{
    static ShardsContainer Container() => ShardsContainerLayout.Build(new Engine.GameObject("parent").transform);

    static ShardDef Shard(WrestlerDef def) => new(def.id, def, def.maxTier, def.role);

    [Theory]
    [InlineData(3, "Jobber")]
    [InlineData(5, "Superstar")]
    [InlineData(6, null)]
    public void A_wrestler_shard_shows_the_frame_of_its_best_tier_and_a_legend_the_frame_of_its_role(int maxTier, string? frame)
    {
        using var f = WrestlerSpecTests.Shipped();
        // A wrestler of role unused is passed over because the legend case below turns the role
        // into a frame index and needs a role that has a frame.
        var def = WrestlerDef.FindAll(d => d.maxTier == maxTier && d.role != WrestlerRole.unused).First();
        var shards = Container();
        shards.SetupShards(Shard(def), 3, false);
        Assert.Equal(maxTier == 6, shards.legendGroup!.activeSelf);
        Assert.Equal(maxTier != 6, shards.regularGroup!.activeSelf);
        if (frame != null)
        {
            // The whole list of active frames is compared, so a second frame left on fails the
            // test too.
            Assert.Equal([frame], new[] { ("Jobber", shards.shardsFrameJobber), ("Pro", shards.shardsFramePro), ("Superstar", shards.shardsFrameSuperstar) }
                .Where(p => p.Item2!.activeSelf).Select(p => p.Item1));
            return;
        }
        // The frames stand in the order of the roles' numeric values, which start at 1 here: role
        // 1 is index 0 and role 5 is index 4.
        var roleFrames = new[] { shards.shardsFrameLegendHardhead, shards.shardsFrameLegendLawdisorder, shards.shardsFrameLegendOlympian, shards.shardsFrameLegendShowman, shards.shardsFrameLegendWild };
        Assert.Equal([(int)def.role - 1], Enumerable.Range(0, 5).Where(i => roleFrames[i]!.activeSelf));
    }

    [Fact]
    public void More_shards_than_needed_fill_the_bar_and_a_reward_of_none_shows_neither_bar_nor_count()
    {
        using var f = WrestlerSpecTests.Shipped();
        // Ten required shards are preferred; failing that, the first wrestler that needs any is
        // taken, so the requirement is above zero either way.
        var def = WrestlerDef.FindAll(d => d.shardsRequired == 10).FirstOrDefault() ?? WrestlerDef.FindAll(d => d.shardsRequired > 0).First();
        var shards = Container();
        shards.SetupShards(Shard(def), def.shardsRequired + 2, false);
        Assert.True(shards.progressBar!.gameObject.activeSelf);
        Assert.InRange(shards.progressBar.fillArea!.fillAmount, 0.999f, 1f);
        Assert.Equal("promotionstat", shards.amountText!.key);
        Assert.False(shards.amountGrantedText!.gameObject.activeSelf);

        shards.SetupShards(Shard(def), 0, true);
        Assert.False(shards.amountGrantedText.gameObject.activeSelf);
        Assert.False(shards.progressBar.gameObject.activeSelf);
        shards.SetupShards(Shard(def), 4, true);
        Assert.True(shards.amountGrantedText.gameObject.activeSelf);
        Assert.Equal(4, shards.amountGrantedText.args!["0"]);
        // The argument check above needs no texts; the English ones are loaded here so that the
        // count can resolve to its final wording.
        RingFling.UI.Text.TextDef.LoadAll("en");
        Assert.Equal("x4", shards.amountGrantedText.Text);
    }
}
