using System.Globalization;
using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Meta;

namespace App.Simulate;

/// <summary>
/// A worker process of a run: plays the trials its run sends on its input, one line "TRIAL SEED" each, and
/// answers each with its result line; it ends when its input does.
/// </summary>
public static class SimulationWorker
{
    public const string Option = "--simulate-worker";

    /// <summary>The line a worker prints once it is ready to play.</summary>
    public const string Ready = "READY";

    /// <summary>The worker's arguments after its option: the scenario, the continues per bout, the scenario's argument text and the settings table (empty for none).</summary>
    public static string[] Arguments(SimulateOptions o) => [Option, o.scenario, o.continues.ToString(CultureInfo.InvariantCulture), o.args, o.settingsFile];

    public static int Serve(IReadOnlyList<string> args, TextReader input, TextWriter output)
    {
        if (args.Count != 4)
        {
            Console.Error.WriteLine($"{Option} SCENARIO CONTINUES ARGS SETTINGS");
            return 2;
        }
        EngineLog.echoToConsole = false;
        // The run shows what the trials log as errors: they go to it marked on the error output, nothing else does.
        EngineLog.Handler forward = (text, _, type, _) =>
        {
            if (LoggedErrors.IsError(type))
                Console.Error.WriteLine(LoggedErrors.Marked(type, text));
        };
        EngineLog.messageReceived += forward;
        using var host = new HeadlessHost();
        MetaGame.LoadStandalone();
        Match.suppressReopenMetaGameForTesting = true;
        if (SimulationRun.MakeScenario(args[0], args[2], out string error) is not { } scenario)
        {
            EngineLog.messageReceived -= forward;
            Console.Error.WriteLine(error);
            return 2;
        }
        var reports = new List<string[]>();
        var tableRows = new List<string[]>();
        SimulationUtil.writeTables = false;
        SimulationUtil.reportSink = (file, text) => reports.Add([file, text]);
        SimulationUtil.tableRowSink = (file, row) => tableRows.Add([file, row]);
        var simulation = Simulation.StartSimulation(host, SimulationRun.Settings(scenario, int.Parse(args[1], CultureInfo.InvariantCulture), int.MaxValue, args[3]), scenario);
        output.WriteLine(Ready);
        output.Flush();
        try
        {
            while (input.ReadLine() is { } line)
            {
                var parts = line.Split(' ');
                int trial = int.Parse(parts[0], CultureInfo.InvariantCulture), seed = int.Parse(parts[1], CultureInfo.InvariantCulture);
                reports.Clear();
                tableRows.Clear();
                long allocated = GC.GetAllocatedBytesForCurrentThread();
                double hostBefore = simulation.hostSeconds;
                var records = simulation.PlayTrial(seed, trial);
                // The run keeps the records; a worker that kept them too would grow with every trial it plays.
                simulation.allResults.Clear();
                var result = TrialResult.Of(trial, seed, records, reports, tableRows);
                (result.allocatedBytes, result.hostSeconds) = (GC.GetAllocatedBytesForCurrentThread() - allocated, simulation.hostSeconds - hostBefore);
                output.WriteLine(result.ToLine());
                output.Flush();
            }
        }
        finally
        {
            simulation.SelfDestruct();
            EngineLog.messageReceived -= forward;
            SimulationUtil.reportSink = null;
            SimulationUtil.tableRowSink = null;
        }
        return 0;
    }
}
