/*
 * Checks how engine log lines become queued "ko8log" requests and how measurements gather in
 * ClientStats until they are written out. The constructor puts messenger, stats and collector on
 * one game object, and the handshake is not answered here, so the cases read requests from the
 * messenger's queue instead of the connection. Each case logs through the engine or records a
 * stat, then compares what came after the start-up baselines.
 */
using System.Text.RegularExpressions;
using Engine;
using Game.Tests.Framework;
using Ko8;

namespace Game.Tests.Server;

public sealed class LogCollectorTests : IDisposable
{
    readonly ServerTestEnvironment env = new();
    readonly ServerMessenger messenger;
    readonly ClientStats stats;

    public LogCollectorTests()
    {
        var go = new GameObject("server");
        // Kept inactive until the connection is set and the collector is added, so the components
        // start together on a complete object.
        go.SetActive(false);
        messenger = go.AddComponent<ServerMessenger>();
        messenger.SetConnection(new ScriptedConnection());
        stats = go.AddComponent<ClientStats>();
        go.AddComponent<LogCollector>();
        go.SetActive(true);
        env.host.Step(1);
        // What start-up itself reported is not part of the cases below.
        baseline = messenger.queuedMessages.Count;
        baselineStats = stats.pending.Count;
    }

    /// <summary>
    /// Sent() skips this many queue entries, which holds only while the start-up entries stay at
    /// the front of the queue.
    /// </summary>
    readonly int baseline;
    readonly int baselineStats;

    /// <summary>
    /// LogCollector's switch and filter list are static; disposing the environment runs their
    /// reset, so a case's settings do not reach the next one.
    /// </summary>
    public void Dispose() => env.Dispose();

    /// <summary>The "text" members of the queued "ko8log" requests, as the server will read them.</summary>
    List<string> Sent() => messenger.queuedMessages
        .Skip(baseline)
        .Where(m => m.id == "ko8log")
        .Select(m => (ParseList)Parse.Tree(m.sentMsg)[0].value!)
        .Select(r => ServerMessenger.FindMember(ServerMessenger.FindMember(r, "payload")!.Value.list!.Value, "text")?.text ?? "")
        .ToList();

    [Fact]
    public void SuspendedModeSendsTheLastHundredLinesInFrontOfTheNextError()
    {
        for (int i = 0; i < 150; i++)
            Ko8.Debug.Log("line " + i);
        Ko8.Debug.LogError("boom");
        var sent = Sent();
        Assert.Equal(101, sent.Count);
        Assert.EndsWith("line 50", sent[0]);
        Assert.EndsWith("[ERROR]boom", sent[^1]);
    }

    [Fact]
    public void TextsAreEscapedOnceRepeatsAndRejectedLinesAreNotSent()
    {
        LogCollector.SuspendedLoggingEnabled = false;
        EngineLog.Warning("say \"hi\"");
        EngineLog.Warning("say \"hi\"");
        EngineLog.Error("/private");
        EngineLog.Error("[ERROR]bare");
        // Four lines go in and two come out: the repeat and "/private" are dropped, and
        // "[ERROR]bare" loses its own tag.
        var sent = Sent();
        Assert.Equal(2, sent.Count);
        Assert.EndsWith("]say \"hi\"", sent[0]);
        Assert.Matches(@"^\[\d+\]bare$", sent[1]);
        Assert.Equal(2, stats.pending.Count - baselineStats);
    }

    [Fact]
    public void FilteredErrorsAreCountedButNotSent()
    {
        LogCollector.SuspendedLoggingEnabled = false;
        LogCollector.FilterLogRegexps.Add(new Regex("^known failure"));
        EngineLog.Error("known failure in the shop");
        Assert.Empty(Sent());
        Assert.Equal(ClientStats.IdOf(ClientStats.Stat.Error), Assert.Single(stats.pending.Skip(baselineStats)).id);
    }

    [Fact]
    public void FrameRateSamplesOfOneContextAverage()
    {
        // Empties what start-up left pending, since the assertions below count without a baseline.
        stats.InjectStats(new Json());
        stats.RecordFps(60);
        stats.RecordFps(40);
        Assert.Equal(50f, Assert.Single(stats.pending).value);
        var json = new Json();
        json.BeginObject();
        stats.InjectStats(json);
        json.EndObject();
        Assert.Equal("{\"stats\":[[\"client_fps\",50.0,\"main\"]]}", json.ToString());
        Assert.Empty(stats.pending);
    }

    [Fact]
    public void Measurements_that_pile_up_between_requests_are_dropped_with_one_warning_and_no_error()
    {
        using var log = new LogCapture();
        // Of 300 records 101 stay pending, and draining them lets recording start again.
        for (int i = 0; i < 300; i++)
            stats.RecordStat(ClientStats.Stat.Latency, i, null);
        Assert.Empty(log.Of(LogType.Error));
        Assert.Single(log.Of(LogType.Warning), t => t.Contains("too many stats", StringComparison.Ordinal));
        Assert.Equal(101, stats.pending.Count);

        stats.InjectStats(new Json());
        Assert.Empty(stats.pending);
        stats.RecordStat(ClientStats.Stat.Latency, 1, null);
        Assert.Single(stats.pending);
    }
}
