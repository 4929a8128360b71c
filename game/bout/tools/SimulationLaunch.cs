namespace RingFling.Bout.Tools;

/// <summary>
/// A run going on beside the game: its progress, and at the end its exit code, its summary and its table. The
/// launcher's threads write it, the screen that shows it reads it each frame; every read and write is locked.
/// </summary>
public sealed class SimulationLaunch
{
    readonly object gate = new();
    int done, total;
    int? exitCode;
    string summary = "";

    public SimulationLaunch(int total, string tableFile)
    {
        this.total = total;
        this.tableFile = tableFile;
    }

    /// <summary>The file the run appends a row to per trial.</summary>
    public readonly string tableFile;

    /// <summary>Ends the run early; set by the launcher, none when it cannot be stopped.</summary>
    public Action? cancel;

    public (int done, int total) progress
    {
        get
        {
            lock (gate)
                return (done, total);
        }
    }

    /// <summary>Whether the run has ended, and how: 0 for a run that printed its summary.</summary>
    public int? result
    {
        get
        {
            lock (gate)
                return exitCode;
        }
    }

    /// <summary>What the run printed at its end: its summary table, or why it failed.</summary>
    public string output
    {
        get
        {
            lock (gate)
                return summary;
        }
    }

    public void ReportProgress(int trialsDone, int trialsInAll)
    {
        lock (gate)
            (done, total) = (trialsDone, trialsInAll);
    }

    public void Finish(int code, string text)
    {
        lock (gate)
            (exitCode, summary) = (code, text);
    }
}
