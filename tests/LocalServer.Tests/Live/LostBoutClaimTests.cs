using Ko8;
using LocalServer.Challenges;
using LocalServer.Events;
using LocalServer.Leaderboards;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>What a lost bout's result may count of what its client claims: no more than the bout could have produced.</summary>
public sealed class LostBoutClaimTests
{
    [Fact]
    public void A_lost_endless_bout_of_one_fling_counts_no_progress_or_score_beyond_what_it_could_make()
    {
        using var rig = new EconomyRig();
        int eventId = rig.InfiniteEvent();
        string[] claimed = ["weekly_ko_40", "rot_pvp_ko_5", "weekly_multiko_5", "rot_win_4"];
        var state = new ServerChallengeState((UserContext)rig.user);
        foreach (var id in claimed)
            state.Activate(id);
        state.Save();
        int gold = rig.Gold;

        var begun = rig.Run(CommandNames.ROUND_BEGIN, $"{{\"refid\":{ShippedCalendar.INFINITE_BOUT},\"w\":-1}}");
        var cookie = EconomyRig.Custom(begun).GetProperty("cookie").GetString();
        rig.boutClock += 60_000;
        var progress = string.Join(",", claimed.Select(id => $"[\"{id}\",10000]"));
        var ended = rig.Run(CommandNames.ROUND_END,
            $"{{\"win\":0,\"refid\":{ShippedCalendar.INFINITE_BOUT},\"cookie\":\"{cookie}\",\"flings\":1,\"chalProg\":[{progress}]"
            + LeaderboardTests.Scored(eventId, 99_999_899, 1) + "}");
        Assert.Null(EconomyRig.Error(ended));

        // One fling fields an opening opponent and the event's two adds in each of the computer's turns, twice over for
        // a new round each turn: twelve at most; one multiple knock-out; nothing of a PvP task or a win.
        state = new ServerChallengeState((UserContext)rig.user);
        Assert.Equal([12, 0, 1, 0], claimed.Select(id => state.active[id]));
        Assert.Equal(0, rig.server.features.boards.RankOf(InfiniteScoreRule.BoardName(eventId), rig.peer.uid).rank);
        Assert.Equal(gold, rig.Gold);
    }
}
