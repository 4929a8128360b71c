/*
 * Runs SimulationWorker.Serve inside the test process and checks the line protocol it speaks: a
 * ready line, then one result line for each trial line read, until the input ends. Pipes plays the
 * other side, feeding trial lines and noting what had been flushed at each read. Serve and
 * ErrorOutput wrap the call to catch its exit code and error output. The worker changes static
 * switches of the log, the simulation and the match, so the tests that reach it save these first
 * and put them back in a finally block.
 */
using System.Text;
using App.Simulate;
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Tools;

namespace LocalServer.Tests.Simulate;

/// <summary>A worker's loop served in this process: its input and output are the test's, its error output captured.</summary>
public class SimulationWorkerTests
{
    /// <summary>
    /// The run's side of the pipes: trial lines for the worker to read, and at each read what the worker had
    /// flushed so far. Between trials it logs and reports as a stray caller would, which no trial's result may carry.
    /// </summary>
    sealed class Pipes(params string[] trials) : TextReader
    {
        readonly Queue<string> lines = new(trials);
        readonly MemoryStream sent = new();
        /// <summary>
        /// Nothing reaches the memory stream until the worker flushes or fills the 64 KiB buffer,
        /// so an answer left unflushed is missing from Seen. The encoding writes no byte order
        /// mark, which would otherwise become part of the first line.
        /// </summary>
        public StreamWriter Answers => answers ??= new StreamWriter(sent, new UTF8Encoding(false), 1 << 16);
        StreamWriter? answers;
        public readonly List<string[]> seenAtEachRead = [];

        public string[] Seen() => Encoding.UTF8.GetString(sent.ToArray()).Split('\n', StringSplitOptions.RemoveEmptyEntries);

        public override string? ReadLine()
        {
            // The snapshot comes first, so it holds what the worker had sent before it asked for
            // this line.
            seenAtEachRead.Add(Seen());
            EngineLog.Warning("between trials: a warning");
            EngineLog.Error("between trials: an error");
            SimulationUtil.Report("stray.csv", "between trials: a report");
            var table = new CSVWriter();
            table.NewLine();
            table.Set("stray", 1);
            SimulationUtil.WriteTable("stray-rows.csv", table);
            // Null is the end of input for a TextReader, and here it is what stops the worker's
            // loop.
            return lines.TryDequeue(out var line) ? line : null;
        }
    }

    /// <summary>The play-bouts scenario's own table, a row for each of a trial's bouts.</summary>
    const string PlayBoutsTable = "simulation-play-bouts.csv";

    /// <summary>
    /// Console.Error belongs to the whole process, so the former writer is put back even when the
    /// action throws.
    /// </summary>
    static string ErrorOutput(Action act)
    {
        var errors = new StringWriter();
        var before = Console.Error;
        Console.SetError(errors);
        try
        {
            act();
        }
        finally
        {
            Console.SetError(before);
        }
        return errors.ToString();
    }

    static (int code, string errors) Serve(string[] args, Pipes pipes)
    {
        int code = -1;
        string errors = ErrorOutput(() => code = SimulationWorker.Serve(args, pipes, pipes.Answers));
        return (code, errors);
    }

    [Fact]
    public void A_worker_answers_each_trial_line_as_it_is_played_and_hands_on_only_the_errors_logged_marked()
    {
        var folder = Directory.CreateTempSubdirectory("sim-worker-").FullName;
        // These four are static and outlive the test; the finally block restores them in the same
        // order.
        var (echo, tables, reopen, outputFolder) = (EngineLog.echoToConsole, SimulationUtil.writeTables, Match.suppressReopenMetaGameForTesting, SimulationUtil.outputDirectory);
        try
        {
            (EngineLog.echoToConsole, SimulationUtil.outputDirectory) = (true, folder);
            var pipes = new Pipes("0 100", "1 101");
            // The counter covers this thread only. The difference taken after the run is an upper
            // bound for what a single trial may report as allocated.
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();

            var (code, errors) = Serve(["play-bouts", "2", "", ""], pipes);

            long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
            Assert.Equal(0, code);
            // Three reads see 1, 2 and 3 lines: the ready line, then one more after each trial. A
            // worker that kept its answers until the end would show 1, 1, 1.
            Assert.Equal([1, 2, 3], pipes.seenAtEachRead.Select(s => s.Length));
            Assert.Equal(SimulationWorker.Ready, pipes.seenAtEachRead[0][0]);
            var results = pipes.Seen().Skip(1).Select(l => TrialResult.FromLine(l)!).ToList();
            Assert.Equal([(0, 100), (1, 101)], results.Select(r => (r.trial, r.seed)));
            Assert.All(results, r =>
            {
                // One trial is three bouts of match 1, the last with two rounds, which makes four
                // round entries but three table rows below.
                Assert.Equal([(1, 1, 1), (1, 2, 1), (1, 3, 1), (1, 3, 2)], r.rounds.Select(round => (round.match, round.bout, round.round)));
                Assert.Equal([1, 1, 1, 2], r.Records().Select(record => record.def?.round));
                Assert.Empty(r.reports);
                Assert.Equal(Enumerable.Repeat(PlayBoutsTable, 3), r.tableRows.Select(row => row[0]));
                Assert.InRange(r.allocatedBytes, 1, allocated);
            });

            var said = errors.Split(Environment.NewLine).Where(l => l.Contains("between trials", StringComparison.Ordinal)).ToList();
            // The error is logged at each of the three reads, the last being the one that returns
            // null. The warning logged beside it must not come through.
            Assert.Equal(Enumerable.Repeat(LoggedErrors.Marked(LogType.Error, "between trials: an error"), 3), said);
            // The output directory points here, so an empty folder shows that neither the stray
            // report nor any table was written to disk by the worker.
            Assert.Empty(Directory.GetFiles(folder));
            Assert.True(Match.suppressReopenMetaGameForTesting);

            // Once Serve has returned, a logged error no longer reaches the error output, although
            // echoToConsole was on before the worker started.
            Assert.Empty(ErrorOutput(() => EngineLog.Error("after the worker ended")));
            // The worker let its simulation go: another can start in the same process.
            Assert.Equal(0, Serve(["play-bouts", "2", "", ""], new Pipes()).code);
        }
        finally
        {
            (EngineLog.echoToConsole, SimulationUtil.writeTables, Match.suppressReopenMetaGameForTesting, SimulationUtil.outputDirectory) = (echo, tables, reopen, outputFolder);
            Directory.Delete(folder, true);
        }
    }

    [Fact]
    public void A_worker_given_too_few_arguments_ends_before_it_is_ready()
    {
        var pipes = new Pipes("0 100");

        // Three arguments where the other tests pass four: the exit code is 2 and not even the
        // ready line is sent.
        Assert.Equal(2, Serve(["play-bouts", "2", ""], pipes).code);
        Assert.Empty(pipes.Seen());
    }

    [Fact]
    public void A_worker_of_a_scenario_that_does_not_exist_ends_saying_so_and_hands_on_nothing_after()
    {
        var (echo, reopen) = (EngineLog.echoToConsole, Match.suppressReopenMetaGameForTesting);
        try
        {
            var pipes = new Pipes("0 100");

            var (code, errors) = Serve(["nosuch", "2", "", ""], pipes);

            Assert.Equal(2, code);
            Assert.Contains("unknown scenario 'nosuch'", errors, StringComparison.Ordinal);
            // No ready line either, so whoever reads the pipe is never told to send trials.
            Assert.Empty(pipes.Seen());
            Assert.Empty(ErrorOutput(() => EngineLog.Error("after the worker ended")));
        }
        finally
        {
            (EngineLog.echoToConsole, Match.suppressReopenMetaGameForTesting) = (echo, reopen);
        }
    }
}
