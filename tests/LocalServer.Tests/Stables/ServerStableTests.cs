/*
 * Tests ServerStable in memory, with no store or server: how Add gathers members' parts in an
 * event, and how the owner and ranks are read from the member list.
 */
using LocalServer.Social;

namespace LocalServer.Tests.Stables;

/// <summary>A stable's event sums and its owner, as the server keeps them.</summary>
public sealed class ServerStableTests
{
    [Fact]
    public void A_members_part_adds_to_their_own_and_the_stables_sum_up_to_what_an_int_holds_and_nothing_or_less_plays_no_event()
    {
        var stable = new ServerStable();
        // Zero and negative parts must not even create an entry, so events stays empty.
        stable.Add(7, 2, "100001", 0);
        stable.Add(7, 2, "100001", -5);
        Assert.Empty(stable.events);

        stable.Add(7, 2, "100001", 30);
        stable.Add(7, 2, "100001", 12);
        // The stable's sum would be 42 more than an int holds, so it stops at int.MaxValue instead
        // of wrapping to a negative number; the member's own part is capped likewise below.
        stable.Add(7, 2, "100002", int.MaxValue);
        var entry = stable.Progress(7, 2);
        Assert.Equal((42, int.MaxValue), (entry.players["100001"], entry.players["100002"]));
        Assert.Equal(int.MaxValue, stable.ProgressOf(7, 2));
        stable.Add(7, 2, "100002", 1);
        Assert.Equal(int.MaxValue, entry.players["100002"]);
    }

    [Fact]
    public void The_owner_is_the_member_of_the_owners_rank_wherever_listed_and_a_stable_may_have_none()
    {
        var stable = new ServerStable();
        Assert.Null(stable.owner);
        Assert.Null(stable.Find("100001"));
        stable.members.Add(new ServerStable.Member { uid = "100001", rank = ServerStable.OFFICER });
        Assert.Null(stable.owner);
        stable.members.Add(new ServerStable.Member { uid = "100002", rank = ServerStable.OWNER });
        Assert.Equal("100002", stable.owner?.uid);
        // Someone not listed has rank 0, not an exception.
        Assert.Equal(0, stable.RankOf("100003"));
    }
}
