using RingFling.Bout.Progress;

namespace Game.Tests.Bout.Ring;

public class DrawOrderTests
{
    [Fact]
    public void A_puck_higher_above_the_mat_draws_over_the_others_and_equal_ones_keep_the_bout_s_order()
    {
        using var f = new BoutFixture();
        var (match, player, opponent) = f.StartAtPlayerMove();
        f.host.RunFrame(0.02f);
        var all = new List<RingFling.Bout.Wrestlers.Wrestler>();
        match.EachWrestler(true, all.Add);
        var ranks = all.Select(w => w.puckCanvas!.orderAmongEquals).ToList();
        Assert.Equal(Enumerable.Range(0, all.Count), ranks.Order());

        var lifted = BoutProgress.instance.playerTeam!.Wrestlers[1];
        lifted.puck!.height = 2f;
        f.host.RunFrame(0.02f);

        Assert.Equal(all.Count - 1, lifted.puckCanvas!.orderAmongEquals);
        var others = all.Where(w => w != lifted).ToList();
        Assert.Equal(others.OrderBy(w => ranks[all.IndexOf(w)]), others.OrderBy(w => w.puckCanvas!.orderAmongEquals));
    }
}
