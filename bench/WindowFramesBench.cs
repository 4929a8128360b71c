using System.Diagnostics;
using System.Globalization;
using Engine.Window;

namespace Bench;

/// <summary>
/// The frames a player feels in the window: the app (this build) plays the meta-game's road by itself under a
/// virtual display with a fresh profile, keeping a frame-time log, through twenty bouts; then, as "window-frames:"
/// lines, the game's own part of its frames (updates and building the draw list) and the wait on the display apart,
/// after the first screen over the first bout, over bouts 2 to 20, and over all twenty against the goal. A later
/// launch on the same profile, which compiles ahead what the first compiled as it went, plays one bout more.
/// </summary>
public sealed class WindowFramesBench : IBenchmark
{
    public const string Name = "window-frames";

    const int DefaultBouts = 20;

    /// <summary>Names a shorter road (a number of bouts) for trying a change out; the figures judge only the whole one.</summary>
    public const string BoutsVariable = "RINGFLING_WINDOW_FRAMES_BOUTS";

    static int Bouts => int.TryParse(Environment.GetEnvironmentVariable(BoutsVariable), out int bouts) && bouts > 0 ? bouts : DefaultBouts;

    /// <summary>The game's own part of a frame: at or below this at the 99th percentile, and never above the limit.</summary>
    const double GoalP99Ms = 16, LimitMs = 33;

    /// <summary>A bout's stretch begins this long before its arena loads: the press that leads to it.</summary>
    const double BeforeStart = 1;

    /// <summary>A bout is over once the meta-game's scene is back and its end of round has been up this long.</summary>
    const double AfterEnd = 6;

    /// <summary>
    /// A road whose whole roster is knocked out with no gold left for revives waits on squad selection for the first
    /// knock-out to end, as a player without gold would: ten minutes from the lost bout's end for a first-tier wrestler.
    /// Only a longer wait since the last bout began or ended is a stall; a road with a few such waits still ends.
    /// </summary>
    static readonly TimeSpan GiveUp = TimeSpan.FromMinutes(120), Stall = TimeSpan.FromMinutes(11);
    const int StallLines = 60;

    static string Arena => RingFling.UI.Navigation.ScreenManager.ARENA_SCENE;

    public string name => Name;

    public void Run(TextWriter output)
    {
        if (FindOnPath("xvfb-run") is null)
        {
            output.WriteLine(Name + ": skipped: xvfb-run is not on PATH (install the xvfb package for a virtual display)");
            return;
        }
        var folder = Path.Combine(Path.GetTempPath(), "ringfling-window-frames-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            output.WriteLine($"{Name}: load average {LoadAverage()} at the start");
            var first = Play(folder, Bouts, out string ended);
            ReportRoad(output, first, ended);
            output.WriteLine($"{Name}: load average {LoadAverage()} after the first launch");
            var later = Play(folder, 1, out ended);
            ReportLaterLaunch(output, later, ended);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs the app until that many bouts are over, or it ends, or its road stalls, or the bench gives up.</summary>
    static FrameLog Play(string folder, int bouts, out string ended)
    {
        string logPath = Path.Combine(folder, "frames.tsv"), config = Path.Combine(folder, "config");
        File.Delete(logPath);
        var start = new ProcessStartInfo("xvfb-run") { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var a in new[] { "-a", "-s", "-screen 0 1600x1000x24", "dotnet", typeof(App.Program).Assembly.Location, "--scene", App.Scenes.MetaGameScene.Name })
            start.ArgumentList.Add(a);
        start.Environment[FrameTimeLog.Variable] = logPath;
        start.Environment[App.Scenes.BoutRoad.SelfPlayVariable] = "1";
        start.Environment[Engine.SettingsStore.ConfigDirVariable] = config;
        start.Environment["XDG_CONFIG_HOME"] = config;
        using var process = Process.Start(start)!;
        // Read all along, so that the app never waits on a full pipe; only its last lines are kept, for a stall.
        var tail = new AppOutputTail(StallLines);
        process.OutputDataReceived += (_, e) => tail.Add(e.Data);
        process.ErrorDataReceived += (_, e) => tail.Add(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        var lastChange = TimeSpan.Zero;
        int started = 0, over = 0;
        while (true)
        {
            // Seldom: reading the log takes a core from the app it measures.
            if (process.WaitForExit(10_000))
            {
                ended = $"the app ended by itself (exit {process.ExitCode})";
                return FrameLog.Read(logPath);
            }
            var log = FrameLog.Read(logPath);
            var starts = log.Loads(Arena);
            int finished = BoutsOver(log, starts);
            if (starts.Count > started || finished > over)
                (started, over, lastChange) = (starts.Count, finished, clock.Elapsed);
            bool done = over >= bouts;
            string? stop = done ? $"stopped after bout {bouts}"
                : clock.Elapsed - lastChange > Stall ? $"the road stalled after bout {started}'s {(over == started ? "end" : "start")}"
                : clock.Elapsed > GiveUp ? $"gave up after {GiveUp.TotalMinutes} minutes, at bout {started}"
                : null;
            if (stop is not null)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                ended = done ? stop : stop + "; the app's last lines:\n" + tail.Text();
                return log;
            }
        }
    }

    /// <summary>The bouts whose end of round has been up a while: each one's arena followed by another scene's load.</summary>
    static int BoutsOver(FrameLog log, List<FrameLog.Frame> starts)
    {
        double last = log.frames.Count > 0 ? log.frames[^1].seconds : 0;
        return starts.Count(s => log.frames.FirstOrDefault(f => f.index > s.index && f.events.Contains("load ") && !f.events.Contains("load " + Arena)) is { } back
            && last >= back.seconds + AfterEnd);
    }

    static void ReportRoad(TextWriter output, FrameLog log, string ended)
    {
        const string launch = "first launch";
        var inv = CultureInfo.InvariantCulture;
        if (FirstScreen(output, launch, log, ended) is not { } first)
            return;
        var starts = log.Loads(Arena);
        double end = log.frames[^1].seconds + 1;
        double StartOf(int bout) => bout <= starts.Count ? starts[bout - 1].seconds - BeforeStart : end;
        output.WriteLine(string.Create(inv, $"{Name}: {launch}: {starts.Count} bouts begun; {ended}"));
        output.WriteLine(string.Create(inv, $"{Name}: {launch}: bout 1 ({first.seconds:F1} s to {StartOf(2):F1} s): {FrameLog.Summary(log.After(first, StartOf(2)), 5, GoalP99Ms, LimitMs)}"));
        if (starts.Count < 2)
            return;
        int last = Math.Min(Bouts, starts.Count);
        if (last >= 2)
            output.WriteLine(string.Create(inv, $"{Name}: {launch}: bouts 2 to {last} ({StartOf(2):F1} s to {StartOf(last + 1):F1} s): {FrameLog.Summary(log.Between(StartOf(2), StartOf(last + 1)), 8, GoalP99Ms, LimitMs)}"));
        var all = log.After(first, StartOf(last + 1));
        var game = all.Select(f => f.gameMs).Order().ToList();
        double p99 = FrameLog.Percentile(game, 0.99), max = game[^1];
        string verdict = last < DefaultBouts ? $"not judged: {last} of {DefaultBouts} bouts" : p99 <= GoalP99Ms && max <= LimitMs ? "met" : "missed";
        output.WriteLine(string.Create(inv, $"{Name}: {launch}: bouts 1 to {last}, the game's own part after the first screen: p99 {p99:F1} ms (goal {GoalP99Ms:0} ms), longest {max:F1} ms (limit {LimitMs:0} ms), {game.Count(g => g > LimitMs)} of {game.Count} frames over the limit: {verdict}"));
        // Judged on the whole game part; beside it, the same less the time the machine kept the ready game waiting, so a
        // run on a busy machine still tells the game's long frames from the machine's.
        var work = all.Select(f => f.workMs).Order().ToList();
        output.WriteLine($"{Name}: {launch}: bouts 1 to {last}, frames over the limit by what took most of them: {FrameLog.Causes(all, LimitMs)}");
        output.WriteLine(string.Create(inv, $"{Name}: {launch}: bouts 1 to {last}, less the machine's delays: p99 {FrameLog.Percentile(work, 0.99):F1} ms, longest {work[^1]:F1} ms, {work.Count(g => g > LimitMs)} of {work.Count} frames over the limit"));
    }

    static void ReportLaterLaunch(TextWriter output, FrameLog log, string ended)
    {
        const string launch = "later launch";
        if (FirstScreen(output, launch, log, ended) is not { } first)
            return;
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{Name}: {launch}: its first bout ({first.seconds:F1} s to {log.frames[^1].seconds:F1} s): {FrameLog.Summary(log.After(first, double.MaxValue), 5, GoalP99Ms, LimitMs)}; {ended}"));
    }

    /// <summary>
    /// The frame that shows the first screen, the start-up's last (its loading screen comes before); the stretches
    /// are counted from the frame after it.
    /// </summary>
    static FrameLog.Frame? FirstScreen(TextWriter output, string launch, FrameLog log, string ended)
    {
        var home = log.Shown(RingFling.Screens.Home.Hub.Home.RING_ID);
        if (home.Count > 0)
            return home[0];
        output.WriteLine($"{Name}: {launch}: no first screen in {log.frames.Count} frames; {ended}");
        return null;
    }

    static string LoadAverage()
        => File.Exists("/proc/loadavg") ? string.Join(" ", File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "unknown";

    static string? FindOnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(p => p.Length > program.Length && File.Exists(p));
}
