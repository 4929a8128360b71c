namespace RingFling.Bout.Tools;

/// <summary>The choices of one simulation run: the squad and its levels, the trials, the continues, the bout range and the scenario.</summary>
public sealed class SimulationSettings
{
    /// <summary>The preset's name, which names the run's results file; empty for settings made on the spot.</summary>
    public string name = "";
    public int[]? wrestlerLevels;
    public int numTrials = 1;
    public int maxContinues = 2;
    /// <summary>The first and last bout of a range, by the match's and the bout's own numbers, as the bouts' sheet gives them.</summary>
    public int startMatchId = 1;
    public int startBoutId = 1;
    public int endMatchId = 1;
    public int endBoutId = 3;
    public bool reportAbilitiesDamage;
    public string[]? wrestlerIds;
    public string scenario = "";
}
