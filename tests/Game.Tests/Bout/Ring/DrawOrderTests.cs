/*
 * Checks the drawing order among pucks, which a frame works out and leaves in orderAmongEquals.
 * The expected order comes from EachWrestler, with the active wrestler moved to the end by
 * OnTheMat, so it is drawn on top when heights are equal.
 */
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
        // The places run from 0 with no gaps or repeats, so three pucks would hold 0, 1 and 2.
        Assert.Equal(Enumerable.Range(0, all.Count), ranks.Order());
        Assert.Equal(OnTheMat(all, match), all.OrderBy(w => w.puckCanvas!.orderAmongEquals));

        var lifted = BoutProgress.instance.playerTeam!.Wrestlers[1];
        lifted.puck!.height = 2f;
        f.host.RunFrame(0.02f);

        Assert.Equal(all.Count - 1, lifted.puckCanvas!.orderAmongEquals);
        var others = all.Where(w => w != lifted).ToList();
        // Lifting one puck gives it the last place, and the others must keep their earlier order
        // among themselves.
        Assert.Equal(others.OrderBy(w => ranks[all.IndexOf(w)]), others.OrderBy(w => w.puckCanvas!.orderAmongEquals));
    }

    [Fact]
    public void A_knocked_out_puck_takes_no_place_among_the_living_ones()
    {
        using var f = new BoutFixture();
        var (match, _, _) = f.StartAtPlayerMove();
        // The active wrestler is passed over, because OnTheMat expects it among the living.
        var knockedOut = BoutProgress.instance.playerTeam!.Wrestlers.First(w => w != match.activeWrestler);
        knockedOut.health.InstaKill();
        f.host.RunFrame(0.02f);

        var living = new List<RingFling.Bout.Wrestlers.Wrestler>();
        match.EachWrestler(true, living.Add);

        Assert.Equal(Enumerable.Range(0, living.Count), living.Select(w => w.puckCanvas!.orderAmongEquals).Order());
        Assert.Equal(OnTheMat(living, match), living.OrderBy(w => w.puckCanvas!.orderAmongEquals));
    }

    /// <summary>All pucks on the mat: the bout's order, but the wrestler about to go just above its equals.</summary>
    static IEnumerable<RingFling.Bout.Wrestlers.Wrestler> OnTheMat(List<RingFling.Bout.Wrestlers.Wrestler> inBoutOrder, RingFling.Bout.Match match)
        => inBoutOrder.Where(w => w != match.activeWrestler).Append(match.activeWrestler!);
}
