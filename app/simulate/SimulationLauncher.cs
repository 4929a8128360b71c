#if DEBUG
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using RingFling.Bout.Tools;

namespace App.Simulate;

/// <summary>
/// The window's way to run a simulation: the command line's runner in a process of its own, its trials on worker
/// processes, so the window draws on while it plays. Its progress line is read as it is redrawn, its summary when
/// it ends; the settings travel as the menu's stored table in a scratch file.
/// </summary>
public sealed partial class SimulationLauncher(string folder) : ISimulationLauncher
{
    /// <summary>Runs write their tables to the working directory, as a run from the command line does.</summary>
    public SimulationLauncher() : this(Directory.GetCurrentDirectory())
    {
    }

    public SimulationLaunch Start(SimulationSettings settings)
    {
        string table = Path.Combine(Path.GetFullPath(folder), $"simulation-trials-{settings.scenario}.csv");
        string settingsFile = Path.Combine(Path.GetTempPath(), $"ringfling-simstg-{Guid.NewGuid():N}.csv");
        File.WriteAllText(settingsFile, SimulationMenu.SettingsToCSV(settings).ToString());
        var launch = new SimulationLaunch(settings.numTrials, table);
        var (file, prefix) = SimulationRun.ProgramCommand();
        var start = new ProcessStartInfo(file) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in prefix.Concat(Arguments(settings, settingsFile, table)))
            start.ArgumentList.Add(arg);
        Process process;
        try
        {
            process = Process.Start(start) ?? throw new InvalidOperationException("the run's process did not start");
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception)
        {
            File.Delete(settingsFile);
            launch.Finish(1, e.Message);
            return launch;
        }
        // A run left behind by a closed window would play on unseen.
        EventHandler stop = (_, _) => Stop(process);
        AppDomain.CurrentDomain.ProcessExit += stop;
        launch.cancel = () => Stop(process);
        var errors = new StringBuilder();
        var progress = new Thread(() => ReadProgress(process.StandardError, launch, errors)) { IsBackground = true, Name = "simulation progress" };
        progress.Start();
        new Thread(() =>
        {
            string summary = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            progress.Join();
            AppDomain.CurrentDomain.ProcessExit -= stop;
            File.Delete(settingsFile);
            lock (errors)
                launch.Finish(process.ExitCode, process.ExitCode == 0 ? summary : errors.ToString().Trim());
            process.Dispose();
        }) { IsBackground = true, Name = "simulation run" }.Start();
        return launch;
    }

    public static IEnumerable<string> Arguments(SimulationSettings settings, string settingsFile, string table) =>
    [
        "--simulate", settings.scenario,
        "--trials", Math.Max(settings.numTrials, 1).ToString(CultureInfo.InvariantCulture),
        "--continues", Math.Max(settings.maxContinues, 0).ToString(CultureInfo.InvariantCulture),
        "--settings", settingsFile,
        "--out", table,
    ];

    /// <summary>The progress bar redraws its line after a carriage return; each line read gives the trials done of all.</summary>
    static void ReadProgress(TextReader reader, SimulationLaunch launch, StringBuilder errors)
    {
        var line = new StringBuilder();
        int c;
        while ((c = reader.Read()) >= 0)
        {
            if (c is not ('\r' or '\n'))
            {
                line.Append((char)c);
                continue;
            }
            if (Trials().Match(line.ToString()) is { Success: true } m)
                launch.ReportProgress(int.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture), int.Parse(m.Groups[2].Value, CultureInfo.InvariantCulture));
            else if (line.Length > 0)
                lock (errors)
                    errors.AppendLine(line.ToString());
            line.Clear();
        }
    }

    static void Stop(Process process)
    {
        try
        {
            if (!process.HasExited)
                process.Kill(true);
        }
        catch (InvalidOperationException)
        {
        }
    }

    [GeneratedRegex(@"\] (\d+)/(\d+) trials")]
    private static partial Regex Trials();
}
#endif
