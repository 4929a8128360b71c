using System.Diagnostics;
using System.Globalization;
using Engine.Window;

namespace Bench;

/// <summary>
/// The frames a player feels in the window: the app (this build) plays the meta-game's road by itself under a
/// virtual display with a fresh profile, keeping a frame-time log, until its third bout has begun; then the
/// longest frames after the first screen, and around each bout's start, as "window-frames:" lines. It does so
/// twice on the same profile: the first launch of a fresh install, then a later launch, which compiles ahead
/// what the first compiled as it went.
/// </summary>
public sealed class WindowFramesBench : IBenchmark
{
    public const string Name = "window-frames";

    const int Bouts = 3;

    /// <summary>The meta-game's screens hold 30 frames a second: a frame longer than one of those and a millisecond's jitter is felt.</summary>
    const double LimitMs = 1000.0 / 30 + 1;

    /// <summary>A bout's start: from the press that leads to it to its intro under way.</summary>
    const double BeforeStart = 1, AfterStart = 6;

    static readonly TimeSpan GiveUp = TimeSpan.FromMinutes(12);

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
            foreach (var launch in new[] { "first launch", "later launch" })
            {
                var log = Play(folder, out string ended);
                Report(output, launch, log, ended);
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>Runs the app until its third bout's start has passed, or it ends, or the bench gives up.</summary>
    static FrameLog Play(string folder, out string ended)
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
        // Read and dropped, so that the app never waits on a full pipe.
        process.OutputDataReceived += (_, _) => { };
        process.ErrorDataReceived += (_, _) => { };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        var clock = Stopwatch.StartNew();
        while (true)
        {
            if (process.WaitForExit(1000))
            {
                ended = $"the app ended by itself (exit {process.ExitCode})";
                return FrameLog.Read(logPath);
            }
            var log = FrameLog.Read(logPath);
            var starts = log.Loads(RingFling.UI.Navigation.ScreenManager.ARENA_SCENE);
            bool seen = starts.Count >= Bouts && log.frames[^1].seconds >= starts[Bouts - 1].seconds + AfterStart;
            if (seen || clock.Elapsed > GiveUp)
            {
                process.Kill(entireProcessTree: true);
                process.WaitForExit();
                ended = seen ? $"stopped after bout {Bouts}'s start" : $"gave up after {GiveUp.TotalMinutes} minutes";
                return log;
            }
        }
    }

    static void Report(TextWriter output, string launch, FrameLog log, string ended)
    {
        var inv = CultureInfo.InvariantCulture;
        // The start-up's loading screen comes before; the first screen is the one it opens on.
        var home = log.Shown(RingFling.Screens.Home.Hub.Home.RING_ID);
        if (home.Count == 0)
        {
            output.WriteLine($"{Name}: {launch}: no first screen in {log.frames.Count} frames; {ended}");
            return;
        }
        // The frame that shows the first screen is the start-up's last.
        var first = home[0];
        double last = log.frames[^1].seconds;
        output.WriteLine(string.Create(inv, $"{Name}: {launch}: after the first screen ({first.seconds:F1} s to {last:F1} s): {log.Summary(first, last, 5, LimitMs)}; {ended}"));
        var starts = log.Loads(RingFling.UI.Navigation.ScreenManager.ARENA_SCENE);
        for (int i = 0; i < starts.Count; i++)
        {
            double at = starts[i].seconds;
            output.WriteLine(string.Create(inv, $"{Name}: {launch}: bout {i + 1} start ({at:F1} s): {log.Summary(at - BeforeStart, at + AfterStart, 3, LimitMs)}"));
        }
    }

    static string? FindOnPath(string program)
        => (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator)
            .Select(dir => Path.Combine(dir, program)).FirstOrDefault(p => p.Length > program.Length && File.Exists(p));
}
