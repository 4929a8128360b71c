/*
 * Plays bouts and periodic checks through the rig's commands, then reads the player's challenge
 * sets to see what the rules counted. State builds a new ServerChallengeState from the rig's user
 * on each call, so the assertions see what the server kept, not a copy held by the test. A
 * challenge has to be accepted before its bout is played, since progress adds only to active ones.
 */
using Ko8;
using LocalServer.Challenges;
using LocalServer.Tests.Economy;

namespace LocalServer.Tests.Live;

/// <summary>
/// The server's challenge rules with the shipped sheet: "rot_win_4" wins 4 bouts of any kind, "daily_win_3" wins 3
/// bouts outside PvP ("easy"); the daily categories are "daily" and "dailymeta", whose pick is one of "daily_win_3"
/// and "daily_login".
/// </summary>
public sealed class ChallengeRuleTests
{
    static ServerChallengeState State(EconomyRig rig) => new((UserContext)rig.user);

    /// <summary>
    /// Activates the ids without any offer; without the Save, the states built later would not see
    /// them.
    /// </summary>
    static void Accept(EconomyRig rig, params string[] ids)
    {
        var state = State(rig);
        foreach (var id in ids)
            state.Activate(id);
        state.Save();
    }

    /// <summary>
    /// The end of the round must carry the cookie its begin replied with, and the bout clock moves
    /// on a minute between the two.
    /// </summary>
    static void LoseBout(EconomyRig rig, int refId)
    {
        var begun = rig.Run(CommandNames.ROUND_BEGIN, $"{{\"refid\":{refId},\"w\":-1}}");
        var cookie = EconomyRig.Custom(begun).GetProperty("cookie").GetString();
        rig.boutClock += 60_000;
        Assert.Null(EconomyRig.Error(rig.Run(CommandNames.ROUND_END, $"{{\"win\":0,\"refid\":{refId},\"cookie\":\"{cookie}\",\"flings\":5}}")));
    }

    [Fact]
    public void AWinCountsForAWinTaskOfNoKindAndOfAKindOutsidePvpAndALossForNeither()
    {
        using var rig = new EconomyRig();
        Accept(rig, "rot_win_4", "daily_win_3");
        rig.PlayBout(101);
        Assert.Equal((1, 1), (State(rig).active["rot_win_4"], State(rig).active["daily_win_3"]));
        LoseBout(rig, 101);
        Assert.Equal((1, 1), (State(rig).active["rot_win_4"], State(rig).active["daily_win_3"]));
    }

    [Fact]
    public void TheDailyLoginIsDoneOnTheCheckThatHandsItOutAndEachPeriodHandsOutOneOfEachDailyCategory()
    {
        using var rig = new EconomyRig();
        bool loginSeen = false;
        // The dailymeta pick varies by day, so days pass until the login comes up, 30 at most.
        for (int day = 0; day < 30 && !loginSeen; day++)
        {
            rig.Run(CommandNames.CHECK_PERIODIC_CHALLENGES);
            var state = State(rig);
            // Exactly one of each pair may be current: none or both fails.
            Assert.Single(new[] { "daily_win_3", "daily_login" }, state.IsCurrent);
            Assert.Single(new[] { "daily_ko_6", "daily_ability_4" }, state.IsCurrent);
            if (state.IsCurrent("daily_login"))
            {
                loginSeen = true;
                Assert.True(state.completed.ContainsKey("daily_login"));
            }
            rig.now += 86_400_000;
        }
        Assert.True(loginSeen, "no day handed out the login");
    }
}
