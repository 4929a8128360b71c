/*
 * Edits a challenge in the server's copy of the user while the client stands on home, then waits
 * for the matching event in the file. The offered case adds the challenge to the triggered ones;
 * the progressed case sets its progress twice, as the event reports an old and a new value.
 */
using Engine;
using LocalServer.Challenges;
using LocalServer.Tests.Screens.Home;
using RingFling.Meta;
using RingFling.Screens.Tools;
using static RingFling.Data.Analytics.MetaAnalytics;

namespace LocalServer.Tests.Analytics;

/// <summary>A challenge the server offers or moves on while the player is on home, as the file sink wrote it when its toast came.</summary>
public sealed class ChallengeReportTests : HomeScreenTest
{
    const string ID = "career_ko_25";

    [Theory]
    [InlineData("offered")]
    [InlineData("progressed")]
    public void A_challenge_offered_or_moved_on_is_reported_as_its_toast_comes(string change)
    {
        using var host = new HeadlessHost();
        var rig = StoppedAt(host, RoadClicker.Step.Home);
        // Builds the challenge state from the user, applies the edit and saves it, all within one
        // ChangeUser call.
        void Change(Action<ServerChallengeState> edit) => rig.server.ChangeUser(Ko8.Dataset.userUniqueId, u =>
        {
            var state = new ServerChallengeState(u);
            edit(state);
            state.Save();
        });
        ReportedEvent expected;
        if (change == "offered")
        {
            Change(s => s.triggered.Add(ID));
            expected = new(CHALLENGE_TRIGGER, ("challenge_id", ID));
        }
        else
        {
            Change(s => s.active[ID] = 1);
            // The client must have seen 1 before the server moves to 3; otherwise the old value in
            // the event need not be 1.
            Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.challenges.active.GetValueOrDefault(ID) == 1, 300));
            Change(s => s.active[ID] = 3);
            expected = new(CHALLENGE_PROGRESS, ("challenge_id", ID), ("challenge_progress_old", "1"), ("challenge_progress", "3"));
        }
        Assert.True(rig.StepUntil(() => ReportedEvent.Missing(env.folder, [expected]).Length == 0, 300), ReportedEvent.Missing(env.folder, [expected]));
        env.ClearErrors();
    }
}
