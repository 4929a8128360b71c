using RingFling.Data.Meta.Gacha;

namespace Game.Tests.Meta.Gacha;

/// <summary>
/// Pulls drawn from small hand-made tables: the kind and tier of each card by the pack's weights, and the multi
/// pull's guarantee topping up the last cards that miss it. Tier T's only wrestler is 11 × T, its only coach 100 + T.
/// </summary>
public class GachaDrawTests
{
    const int Pack = 7;

    static GachaData Data(params (string kind, int tier, int weight)[] rows)
    {
        var data = new GachaData();
        data.drops[Pack] = rows.Select(r => new GachaData.Drop(r.kind, r.tier, r.weight)).ToList();
        foreach (var (kind, tier, _) in rows)
            data.pool[(kind, tier)] = [kind == GachaData.WRESTLER ? 11 * tier : 100 + tier];
        return data;
    }

    static GachaData.Pack Made(int size, int low = 0, int high = 0, int count = 1)
        => new(Pack, true, 0, "", "", size, low, high, count, "tier", null, false);

    static (string kind, int tier, int weight) W(int tier, int weight) => (GachaData.WRESTLER, tier, weight);

    static (string kind, int tier, int weight) C(int tier, int weight) => (GachaData.COACH, tier, weight);

    static List<List<int>> Pulls(GachaData data, GachaData.Pack pack, bool multi, int seeds = 400)
        => Enumerable.Range(0, seeds).Select(seed => GachaDraw.Draw(data, pack, multi, seed)).ToList();

    [Fact]
    public void A_single_pull_gives_one_card_and_a_multi_pull_the_pack_s_count()
    {
        var data = Data(W(1, 1));
        Assert.Equal([11], GachaDraw.Draw(data, Made(4), false, 3));
        Assert.Equal([11, 11, 11, 11], GachaDraw.Draw(data, Made(4), true, 3));
    }

    [Fact]
    public void A_pack_without_drop_rates_or_with_none_in_the_pool_draws_nothing()
    {
        var data = Data(W(1, 1));
        Assert.Empty(GachaDraw.Draw(data, Made(4) with { id = 8 }, true, 1));
        data.pool.Clear();
        Assert.Empty(GachaDraw.Draw(data, Made(4), true, 1));
    }

    [Fact]
    public void A_rate_whose_kind_and_tier_have_no_definition_is_never_drawn()
    {
        var data = Data(W(1, 1), W(2, 1000));
        data.pool.Remove((GachaData.WRESTLER, 2));
        Assert.All(Pulls(data, Made(3), true, 50), p => Assert.Equal([11, 11, 11], p));
    }

    // Weights 1, 2, 1: the first, a middle and the last row each get their share.
    [Fact]
    public void Each_row_is_drawn_by_its_weight_the_first_the_middle_and_the_last_alike()
    {
        var data = Data(W(1, 1), W(2, 2), W(3, 1));
        var singles = Pulls(data, Made(1), false, 2000).Select(p => p.Single()).ToList();
        Assert.InRange(singles.Count(d => d == 11) / 2000.0, 0.2, 0.3);
        Assert.InRange(singles.Count(d => d == 22) / 2000.0, 0.45, 0.55);
        Assert.InRange(singles.Count(d => d == 33) / 2000.0, 0.2, 0.3);
    }

    [Fact]
    public void A_multi_pull_s_only_card_below_the_guarantee_is_drawn_again()
    {
        var data = Data(W(1, 1000), W(2, 1));
        Assert.All(Pulls(data, Made(1, 2, 2), true, 50), p => Assert.Equal([22], p));
        // A single pull keeps no promise.
        Assert.Contains(Pulls(data, Made(1, 2, 2), false, 50), p => p.SequenceEqual([11]));
    }

    [Fact]
    public void The_guarantee_draws_again_among_wrestlers_from_its_lowest_to_its_highest_tier_only()
    {
        // Tier 1 misses the promise of tiers 2 to 3; tier 4 and the coaches are above or beside it.
        var data = Data(W(1, 1_000_000), W(2, 1), W(3, 1), W(4, 1), C(2, 1), C(3, 1));
        var cards = Pulls(data, Made(1, 2, 3), true).Select(p => p.Single()).ToList();
        Assert.Contains(22, cards);
        Assert.Contains(33, cards);
        Assert.DoesNotContain(11, cards);
        Assert.DoesNotContain(44, cards);
        Assert.DoesNotContain(102, cards);
        Assert.DoesNotContain(103, cards);
    }

    [Fact]
    public void Only_as_many_of_the_last_cards_as_the_promise_lacks_are_drawn_again()
    {
        var data = Data(W(1, 1_000_000), W(2, 1));
        Assert.All(Pulls(data, Made(3, 2, 2, 1), true, 50), p => Assert.Equal([11, 11, 22], p));
        Assert.All(Pulls(data, Made(3, 2, 2, 2), true, 50), p => Assert.Equal([11, 22, 22], p));
    }

    [Fact]
    public void Cards_that_keep_the_promise_stay_where_they_are()
    {
        var pulls = Pulls(Data(W(1, 1), W(2, 1)), Made(3, 2, 2, 2), true, 200);
        Assert.All(pulls, p => Assert.True(p.Count(d => d == 22) >= 2));
        // Drawn 2, 1, 1: the last card is drawn again and the first, which keeps the promise, stays first.
        Assert.Contains(pulls, p => p.SequenceEqual([22, 11, 22]));
    }

    [Fact]
    public void A_guarantee_with_no_drawable_tier_leaves_the_pull_as_drawn()
    {
        var data = Data(W(1, 1));
        Assert.All(Pulls(data, Made(3, 2, 3), true, 20), p => Assert.Equal([11, 11, 11], p));
    }

    // The tiers may be given either way round; no tier, no count or another kind of guarantee is none.
    [Theory]
    [InlineData(2, 3, 1, "tier", "(2, 3, 1)")]
    [InlineData(3, 2, 2, "tier", "(2, 3, 2)")]
    [InlineData(1, 1, 1, "tier", "(1, 1, 1)")]
    [InlineData(0, 3, 1, "tier", "")]
    [InlineData(3, 0, 1, "tier", "")]
    [InlineData(2, 3, 0, "tier", "")]
    [InlineData(0, 3, 0, "tier", "")]
    [InlineData(2, 3, 1, "wrestler", "")]
    [InlineData(2, 3, 1, "", "")]
    public void A_pack_promises_the_tiers_of_its_guarantee(int tier, int maxTier, int count, string type, string promise)
    {
        var pack = new GachaData.Pack(Pack, true, 0, "", "", 5, tier, maxTier, count, type, null, false);
        Assert.Equal(promise, GachaDraw.Guarantee(pack)?.ToString() ?? "");
    }

    [Theory]
    [InlineData("wrestler", 2, 2, true)]
    [InlineData("wrestler", 3, 2, true)]
    [InlineData("wrestler", 1, 2, false)]
    [InlineData("coach", 2, 2, false)]
    [InlineData("coach", 3, 2, false)]
    public void Only_a_wrestler_at_or_above_the_guaranteed_tier_keeps_the_promise(string kind, int tier, int low, bool meets)
        => Assert.Equal(meets, GachaDraw.Meets(new GachaData.Drop(kind, tier, 1), low));
}
