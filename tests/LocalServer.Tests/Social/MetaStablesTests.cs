/*
 * Drives the client's MetaStables service for the first player against a real local server, while
 * the other players mostly act through raw commands. The service learns who it acts for and which
 * stable it is in from static delegates on SocialPlayer, which the constructor points at the rig
 * and at the field mine. A test creates a stable, lets others join, assigns Fetch's result to
 * mine, and then checks that later calls edit that very object. Server state is checked by
 * fetching again, and reports through a MemoryAnalyticsSink.
 */
using Ko8;
using LocalServer.Tests.Analytics;
using RingFling.Data.Analytics;
using RingFling.Social;

namespace LocalServer.Tests.Social;

/// <summary>The client's stables service against the local server: the owner's leave hands the stable on first, and each result edits the local stable only on success.</summary>
public sealed class MetaStablesTests : IDisposable
{
    /// <summary>
    /// Counts instead of showing anything: each Show or allow adds one and its counterpart takes
    /// one away, so a finished operation must leave both at 0.
    /// </summary>
    sealed class Host(Dataset user) : IStablesHost
    {
        public int busy, allowed;

        public Dataset? userData => user;

        public void ShowInProgressDialog(bool instantFeedback) => busy++;

        public void HideInProgressDialog() => busy--;

        public void AllowConnectionErrors(bool allow) => allowed += allow ? 1 : -1;
    }

    readonly SocialRig rig = new(3);
    readonly Host host;
    readonly MetaStables stables;
    /// <summary>
    /// The stable the service sees as the player's own, read at the time of each call. While it is
    /// null the player counts as having none, so a test must assign it before any call that works
    /// on members or settings.
    /// </summary>
    Stable? mine;

    SocialRig.Player P(int i) => rig.players[i];

    public MetaStablesTests()
    {
        host = new Host(P(0).user);
        stables = new MetaStables(host);
        // These delegates are static and shared by the whole process, so tests that act for
        // another player reassign them, and Dispose must put them back.
        SocialPlayer.ownId = () => P(0).id;
        SocialPlayer.currentStable = () => mine;
    }

    public void Dispose()
    {
        // Without the reset the delegates would go on pointing at this test's rig after it is
        // disposed, and a later test could call into it.
        SocialPlayer.ResetForTests();
        rig.Dispose();
    }

    /// <summary>
    /// Starts the operation with a callback and steps frames until it reports. The result is
    /// nullable so that "no answer yet" differs from Ok. Each call also checks that the first
    /// host's dialog and error counters are back at 0, on failure as well as success.
    /// </summary>
    StableError Wait(Action<Action<StableError>> op)
    {
        StableError? result = null;
        op(r => result = r);
        Assert.True(rig.StepUntil(() => result != null));
        Assert.Equal((0, 0), (host.busy, host.allowed));
        return result!.Value;
    }

    Stable Fetch()
    {
        Stable? fetched = null;
        bool done = false;
        // A flag marks the end because the fetched stable may itself be null, so waiting for a
        // value could wait for one that never comes.
        stables.FetchStableData(s => (fetched, done) = (s, true));
        Assert.True(rig.StepUntil(() => done));
        return fetched!;
    }

    [Fact]
    public void Without_a_stable_leaving_is_ok_at_once_and_nothing_is_sent()
    {
        StableError? result = null;
        stables.LeaveStableIfAny(false, r => result = r);
        // No frame is stepped between the call and this check, so the callback must have run
        // before the call returned.
        Assert.Equal(StableError.Ok, result);
        Assert.False(P(0).user.commandInFlight);
    }

    [Fact]
    public void An_owner_leaving_hands_the_stable_to_the_officer_and_the_stable_goes_on()
    {
        Assert.Equal(StableError.Ok, Wait(cb => stables.CreateStable("Corner Crew", "CC", "", false, cb)));
        // The joins below need the stable's id, which is read from the player's dataset, so the
        // test waits until it has arrived there.
        Assert.True(rig.StepUntil(() => P(0).stableId != ""));
        foreach (var i in new[] { 1, 2 })
            Assert.Null(rig.Refusal(P(i), new JoinStableRequest { clanId = P(0).stableId }));
        mine = Fetch();
        Assert.Equal(3, mine.numMembers);
        Assert.Equal(StableError.Ok, Wait(cb => stables.PromoteMember(P(1).id, true, false, cb)));
        // The rank is read from the object fetched earlier, with no new fetch, so the service
        // itself must have applied the promotion to it.
        Assert.Equal(StableRank.Officer, mine.GetMemberRank(P(1).id));

        Assert.Equal(StableError.Ok, Wait(cb => stables.LeaveStableIfAny(false, cb)));
        Assert.True(rig.StepUntil(() => P(0).stableId == ""));
        // Asked through P(1), since P(0) has left and no longer has a stable to fetch.
        var left = rig.Run<ClanReply>(P(1), new BareRequest(SocialCommands.CLANS_FETCH_DATA));
        var after = Stable.Parse(left.clanNode!.Value);
        Assert.Equal(StableRank.Owner, after.GetMemberRank(P(1).id));
        Assert.False(after.ContainsMember(P(0).id));
    }

    [Fact]
    public void A_refused_command_changes_nothing_locally_and_the_search_by_score_lists_the_made_up_stables_most_members_first_ties_by_id()
    {
        Assert.Equal(StableError.Ok, Wait(cb => stables.CreateStable("Corner Crew", "CC", "", false, cb)));
        mine = Fetch();
        // The name belongs to a stable already on the server, so the change is refused, and mine
        // must keep its old name.
        Assert.Equal(StableError.NameInUse, Wait(cb => stables.UpdateSettings("Canvas Kings", "CK", "", false, cb)));
        Assert.Equal("Corner Crew", mine.name);

        List<Stable>? found = null;
        stables.FindStablesByScore(10, list => found = list);
        Assert.True(rig.StepUntil(() => found != null));
        Assert.Contains(found!, s => s.name == "Turnbuckle Union" && s.members.Count == 6 && s.Owner != null);
        Assert.Contains(found!, s => s.name == "Late Bell Club" && s.priv);
        // Equal sizes are ordered by comparing ids ordinally, which makes the order the same on
        // each run and independent of culture.
        Assert.Equal(found!.OrderByDescending(s => s.numMembers).ThenBy(s => s.uid, StringComparer.Ordinal).Select(s => s.uid), found!.Select(s => s.uid));
        List<Stable>? best = null;
        stables.FindStablesByScore(2, list => best = list);
        Assert.True(rig.StepUntil(() => best != null));
        // A limit of 2 must give the first two of the full order, so the server has to sort before
        // it cuts.
        Assert.Equal(found!.Take(2).Select(s => s.uid), best!.Select(s => s.uid));
    }

    [Fact]
    public void Each_stable_change_is_reported_once_with_the_stable_the_rank_and_the_count_it_leaves()
    {
        using var sink = new MemoryAnalyticsSink();
        SocialPlayer.stableId = () => P(0).stableId;
        // Private, so both joins below come in as applications and the first promotion can be the
        // one that takes an applicant in.
        Assert.Equal(StableError.Ok, Wait(cb => stables.CreateStable("Corner Crew", "CC", "", true, cb)));
        string id = P(0).stableId;
        foreach (var i in new[] { 1, 2 })
            Assert.Null(rig.Refusal(P(i), new JoinStableRequest { clanId = id }));
        mine = Fetch();
        // The first promotion makes the applicant a Rookie, the next a Officer, and the call with
        // false takes P(1) back to Rookie.
        Assert.Equal(StableError.Ok, Wait(cb => stables.PromoteMember(P(1).id, true, true, cb)));
        Assert.DoesNotContain(mine.applicants, m => m.uid == P(1).id);
        Assert.Equal(StableError.Ok, Wait(cb => stables.PromoteMember(P(1).id, true, false, cb)));
        Assert.Equal(StableError.Ok, Wait(cb => stables.PromoteMember(P(1).id, false, false, cb)));
        // Taken while P(2) is still an applicant, so it is the count that the kick then lowers by
        // one.
        int before = mine.numMembers;
        Assert.Equal(StableError.Ok, Wait(cb => stables.KickOutMember(P(2).id, false, cb)));
        Assert.False(mine.ContainsMember(P(2).id));
        Assert.Equal(StableError.Ok, Wait(cb => stables.TransferOwnership(P(1).id, cb)));

        var create = Assert.Single(sink.Of(MetaAnalytics.STABLE_CREATE));
        Assert.Equal((id, true), (create.properties["stableId"].GetString(), create.properties["isPrivate"].GetBoolean()));
        var ranks = sink.Of(MetaAnalytics.STABLE_ADJUST_RANK)
            .Select(r => (r.properties["playerid"].GetString(), r.properties["stableRank"].GetString(), r.properties["stableAdjustRankType"].GetString())).ToList();
        // The order is that of the calls. Each promotion or demotion gives one entry, but the
        // hand-over gives two: the new Owner, and the old one who stays on as Officer.
        Assert.Equal(
        [
            (P(1).id, "Rookie", "promotion"), (P(1).id, "Officer", "promotion"), (P(1).id, "Rookie", "demotion"),
            (P(1).id, "Owner", "transferto"), (P(0).id, "Officer", "transferfrom"),
        ], ranks);
        var kick = Assert.Single(sink.Of(MetaAnalytics.STABLE_LEAVE));
        // The rank is the one P(2) held when kicked. The L makes the expected count a long, to
        // match GetInt64 in the tuple comparison.
        Assert.Equal((id, P(2).id, "Applicant", before - 1L), (kick.properties["stableId"].GetString(), kick.properties["playerid"].GetString(), kick.properties["stableRank"].GetString(), kick.properties["stableMemberCount"].GetInt64()));

        Assert.Equal(StableError.Ok, Wait(cb => stables.LeaveStable(false, cb)));
        // A kick and a leave are reported under the same event, so the player's own leave is the
        // last of them.
        var leave = sink.Of(MetaAnalytics.STABLE_LEAVE)[^1];
        // The count is before - 1 again, the same as for the kick: the player's own going is not
        // taken off it. From a count of 3 both events would carry 2.
        Assert.Equal((id, P(0).id, "Officer", before - 1L),
            (leave.properties["stableId"].GetString(), leave.properties["playerid"].GetString(), leave.properties["stableRank"].GetString(), leave.properties["stableMemberCount"].GetInt64()));
    }

    [Fact]
    public void Joining_reports_the_rank_the_stable_gives_and_a_refused_join_reports_nothing()
    {
        using var sink = new MemoryAnalyticsSink();
        List<Stable>? found = null;
        stables.FindStablesByScore(20, list => found = list);
        Assert.True(rig.StepUntil(() => found != null));
        var open = found!.First(s => !s.priv);
        var closed = found!.First(s => s.priv);
        // The closed stable comes first and takes the player as an applicant. With that
        // application standing, the join to the open one is refused, and the single report below
        // shows that the refusal sent none.
        Assert.Equal(StableError.Ok, Wait(cb => stables.JoinStable(closed, cb)));
        Assert.NotEqual(StableError.Ok, Wait(cb => stables.JoinStable(open, cb)));
        var join = Assert.Single(sink.Of(MetaAnalytics.STABLE_JOIN));
        // The count is the one from the search result plus the player who just joined, applicant
        // or not.
        Assert.Equal((closed.uid, "Applicant", (long)closed.numMembers + 1),
            (join.properties["stableId"].GetString(), join.properties["stableRank"].GetString(), join.properties["stableMemberCount"].GetInt64()));
    }

    [Fact]
    public void An_owner_hands_the_stable_to_the_later_listed_of_equals_a_rookie_leaves_at_once_and_the_last_owner_just_leaves()
    {
        using var sink = new MemoryAnalyticsSink();
        Assert.Equal(StableError.Ok, Wait(cb => stables.CreateStable("Corner Crew", "CC", "", false, cb)));
        Assert.True(rig.StepUntil(() => P(0).stableId != ""));
        string id = P(0).stableId;
        // This service has a host of its own, so its calls are waited for by hand: Wait would
        // check only the first host's counters.
        var second = new MetaStables(new Host(P(1).user));
        StableError? joined = null;
        // An id and a count are enough to join. The object carries no rank, so the "Rookie"
        // reported below comes from the server's answer.
        second.JoinStable(new Stable { uid = id, numMembers = 1 }, r => joined = r);
        Assert.True(rig.StepUntil(() => joined != null));
        Assert.Equal(StableError.Ok, joined);
        Assert.Equal("Rookie", Assert.Single(sink.Of(MetaAnalytics.STABLE_JOIN)).properties["stableRank"].GetString());
        Assert.Null(rig.Refusal(P(2), new JoinStableRequest { clanId = id }));
        mine = Fetch();
        // The order matters for the hand-over: P(1) and P(2) are both rookies, and of equals the
        // one listed later, P(2), becomes owner.
        Assert.Equal([P(0).id, P(1).id, P(2).id], mine.members.Select(m => m.uid));
        // Set before the owner leaves, to show that the stable keeps its text when it changes
        // hands.
        Assert.Equal(StableError.Ok, Wait(cb => stables.SetAnnouncement("Bouts at eight", cb)));

        Assert.Equal(StableError.Ok, Wait(cb => stables.LeaveStableIfAny(false, cb)));
        var after = Stable.Parse(rig.Run<ClanReply>(P(1), new BareRequest(SocialCommands.CLANS_FETCH_DATA)).clanNode!.Value);
        Assert.Equal((StableRank.Owner, StableRank.Rookie), (after.GetMemberRank(P(2).id), after.GetMemberRank(P(1).id)));
        Assert.Equal("Bouts at eight", after.announcement);

        // The delegates still describe P(0), so both the own id and the stable must be switched to
        // P(1) before its service is asked to leave.
        SocialPlayer.ownId = () => P(1).id;
        mine = after;
        StableError? left = null;
        second.LeaveStableIfAny(false, r => left = r);
        Assert.True(rig.StepUntil(() => left != null));
        Assert.Equal(StableError.Ok, left);
        Assert.True(rig.StepUntil(() => P(1).stableId == ""));

        SocialPlayer.ownId = () => P(2).id;
        // Fetched again because the earlier copy still lists P(1). With one member left there is
        // nobody to hand the stable to, and the leave must go through without that step.
        mine = Stable.Parse(rig.Run<ClanReply>(P(2), new BareRequest(SocialCommands.CLANS_FETCH_DATA)).clanNode!.Value);
        Assert.Equal((1, StableRank.Owner), (mine.numMembers, mine.GetMemberRank(P(2).id)));
        left = null;
        new MetaStables(new Host(P(2).user)).LeaveStableIfAny(false, r => left = r);
        Assert.True(rig.StepUntil(() => left != null));
        Assert.Equal(StableError.Ok, left);
        Assert.True(rig.StepUntil(() => P(2).stableId == ""));
    }

    [Fact]
    public void A_hand_over_to_a_member_who_already_left_is_reported_and_the_owner_stays_and_a_lone_owner_may_disband()
    {
        using var sink = new MemoryAnalyticsSink();
        SocialPlayer.stableId = () => P(0).stableId;
        Assert.Equal(StableError.Ok, Wait(cb => stables.CreateStable("Corner Crew", "CC", "", false, cb)));
        string id = P(0).stableId;
        Assert.Null(rig.Refusal(P(1), new JoinStableRequest { clanId = id }));
        mine = Fetch();
        Assert.Equal(StableError.Ok, Wait(cb => stables.UpdateSettings("Canvas Crew", "CV", "Loud", true, cb)));
        Assert.Equal(("Canvas Crew", "CV", "Loud", true), (mine.name, mine.tag, mine.description, mine.priv));
        // P(1) leaves by a raw command, so mine is not edited and still lists P(1) as the member
        // to hand the stable to.
        Assert.Null(rig.Refusal(P(1), new LeaveStableRequest()));

        // The hand-over comes before the leave, and its failure stops the rest: the owner keeps
        // the stable and no leave is reported.
        Assert.NotEqual(StableError.Ok, Wait(cb => stables.LeaveStableIfAny(false, cb)));
        Assert.Equal(id, P(0).stableId);
        Assert.Empty(sink.Of(MetaAnalytics.STABLE_LEAVE));

        // DisbandStable takes just the callback, so it fits Wait's parameter without a lambda.
        Assert.Equal(StableError.Ok, Wait(stables.DisbandStable));
        Assert.Equal(id, Assert.Single(sink.Of(MetaAnalytics.STABLE_DISBAND)).properties["stableId"].GetString());
    }
}
