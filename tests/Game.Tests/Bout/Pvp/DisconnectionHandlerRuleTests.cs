using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Data;

namespace Game.Tests.Bout.Pvp;

/// <summary>One side's link watcher in a real-time bout: how long an absence may last before the bout is given up.</summary>
public class DisconnectionHandlerRuleTests
{
    static int SingleLimit => MetaGameData.loaded.pvpConcedeDisconnectTime;

    /// <summary>
    /// The app sent to the background for longer than the single-stretch limit loses the bout at resume; the limit
    /// itself is still allowed, a resume with no pause before it costs nothing, and only this side's own watcher acts.
    /// </summary>
    [Theory]
    [InlineData(1, true, true, true)]
    [InlineData(0, true, true, false)]
    [InlineData(-1, true, true, false)]
    [InlineData(1, true, false, false)]
    [InlineData(1, false, true, false)]
    public void A_pause_longer_than_the_single_absence_limit_loses_the_bout_at_resume(int beyondLimit, bool paused, bool localWatches, bool loses)
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var replay = match.replayController!;
        replay.localDisconnectionHandler!.enabled = localWatches;

        if (paused)
            f.host.runtime.SendApplicationPause(true);
        f.host.clock.Advance(SingleLimit + beyondLimit);
        f.host.runtime.SendApplicationPause(false);

        Assert.Equal(loses, match.playerQuit);
        if (loses)
            Assert.Equal((ArenaMetaState.ResultType.Lose, ArenaMetaState.ResultCause.Disconnect), (match.result, match.resultCause));
    }

    [Fact]
    public void This_side_away_too_long_hides_its_dialog_resumes_the_ring_and_loses_the_bout()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var handler = match.replayController!.localDisconnectionHandler!;
        var dialog = handler.disconnectDialog!;

        handler.HandleConnectionStatusChange(false);
        f.host.Step(2);
        Assert.True(dialog.activeSelf);
        Assert.Equal(0f, Engine.Time.timeScale);

        Assert.True(f.StepUntil(() => match.playerQuit, SingleLimit + 5f));
        Assert.False(dialog.activeSelf);
        Assert.Equal(1f, Engine.Time.timeScale);
        Assert.Equal((ArenaMetaState.ResultType.Lose, ArenaMetaState.ResultCause.Disconnect), (match.result, match.resultCause));
    }

    /// <summary>Short absences add up: once their shown time passes the bout's total allowance, the bout is lost.</summary>
    [Fact]
    public void Short_absences_add_up_to_the_total_allowance()
    {
        using var f = new BoutFixture();
        var match = f.StartArena(r => PvpOpponents.Human(r));
        Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
        var handler = match.replayController!.localDisconnectionHandler!;
        var dialog = handler.disconnectDialog!;
        // A small allowance keeps the bout inside one turn: two stretches, each under the single limit, pass it.
        int allowance = MetaGameData.loaded.pvpConcedeAccumulatedDisconnectTime;
        MetaGameData.loaded.pvpConcedeAccumulatedDisconnectTime = SingleLimit + 10;
        try
        {
            float stretch = SingleLimit - 5f;
            handler.HandleConnectionStatusChange(false);
            Assert.False(f.StepUntil(() => match.playerQuit, stretch));
            handler.HandleConnectionStatusChange(true);
            f.host.Step(2);
            Assert.False(dialog.activeSelf);
            Assert.Equal(1f, Engine.Time.timeScale);

            handler.HandleConnectionStatusChange(false);
            f.host.Step(2);
            Assert.True(dialog.activeSelf);
            // Past the allowance, well before the single limit of this second stretch.
            Assert.True(f.StepUntil(() => match.playerQuit, 20f));
            Assert.Equal(ArenaMetaState.ResultCause.Disconnect, match.resultCause);
        }
        finally
        {
            MetaGameData.loaded.pvpConcedeAccumulatedDisconnectTime = allowance;
        }
    }

    /// <summary>Each side's watcher reports its own player's drops and returns, the return with the time away.</summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_drop_is_reported_under_the_player_whose_link_it_was(bool local)
    {
        var uidProperty = typeof(Ko8.Dataset).GetProperty(nameof(Ko8.Dataset.userUniqueId))!;
        var before = uidProperty.GetValue(null);
        uidProperty.SetValue(null, "local-user-7");
        var sink = new Game.Tests.Data.Analytics.MemorySink();
        try
        {
            using var f = new BoutFixture();
            Ko8.Keychain.Set(RingFling.Data.Consent.GDPRHelper.GDPR_TERMS_VERSION_KEY, "1");
            RingFling.Data.Analytics.MetaAnalytics.sinks.Add(sink);
            var match = f.StartArena(r => PvpOpponents.Human(r));
            Assert.True(f.StepUntil(() => match.State == Match.FSMState.PlayerMove, 60f));
            var replay = match.replayController!;

            var handler = (local ? replay.localDisconnectionHandler : replay.remoteDisconnectionHandler)!;
            handler.HandleConnectionStatusChange(false);
            f.host.clock.Advance(2.5);
            handler.HandleConnectionStatusChange(true);

            var changes = sink.lines.Where(l => l.name == RingFling.Data.Analytics.MetaAnalytics.PVP_CONNECTION_STATUS_CHANGE).ToList();
            Assert.Equal(2, changes.Count);
            Assert.All(changes, c => Assert.Equal(local ? "local-user-7" : RingFling.Meta.MetaGame.pvpWithUserId,
                Game.Tests.Data.Analytics.MemorySink.Property(c, "other_playerid").GetString()));
            // The return reports the time away in milliseconds.
            Assert.Equal(2500L, Game.Tests.Data.Analytics.MemorySink.Property(changes[1], "duration").GetInt64());
        }
        finally
        {
            RingFling.Data.Analytics.MetaAnalytics.sinks.Remove(sink);
            uidProperty.SetValue(null, before);
        }
    }
}
