using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;

namespace Game.Tests.Bout.Tools;

/// <summary>
/// A bout world for a tester's trials that keeps, in place of files, every table row and report the trials write,
/// with bouts to enter and won results to report.
/// </summary>
public abstract class SimulationTableRig : IDisposable
{
    private protected readonly BoutFixture f = new();
    private protected readonly List<string> rows = [];
    private protected readonly List<string> reports = [];

    protected SimulationTableRig()
    {
        SimulationUtil.tableRowSink = (_, row) => rows.Add(row);
        SimulationUtil.reportSink = (_, text) => reports.Add(text);
    }

    public virtual void Dispose()
    {
        SimulationUtil.tableRowSink = null;
        SimulationUtil.reportSink = null;
        f.Dispose();
    }

    /// <summary>A bout of the first match; wrestlers named for it fight at level 1.</summary>
    private protected static PlayBouts.BoutSpec Entry(int bout, params string[] wrestlers) => wrestlers.Length > 0
        ? new PlayBouts.BoutSpec { match = 1, bout = bout, wrestlers = wrestlers, wrestlerLevels = [.. wrestlers.Select(_ => 1)] }
        : new PlayBouts.BoutSpec { match = 1, bout = bout };

    /// <summary>A win in every round of the bout, each round's record filled in further as asked.</summary>
    private protected static List<Simulation.Statistics> Results(BoutDef bout, Action<Simulation.Statistics>? fill = null)
        => [.. bout.rounds.Select(r =>
        {
            var record = new Simulation.Statistics(r, BoutFixture.Squad()) { win = 1 };
            fill?.Invoke(record);
            return record;
        })];

    /// <summary>Starts a trial and wins each bout it hands on until it is finished, giving up after five bouts.</summary>
    private protected static void PlayTrialWon(SimulationScenarioBase.ScenarioContext context)
    {
        context.StartTrial(() => { });
        var bout = context.CurrentBout()!;
        for (int i = 0; i < 5; i++)
        {
            context.ReportBoutResult(Results(bout));
            if (context.IsTrialFinished)
                break;
            context.NextBout(b => bout = b!);
        }
    }

    /// <summary>The named column of every row written so far, as the table's text has it.</summary>
    private protected List<string> Column(string name) => [.. rows.Select(r =>
    {
        var lines = r.Split('\n');
        return lines[1].Split(',')[Array.IndexOf(lines[0].Split(','), name)];
    })];
}
