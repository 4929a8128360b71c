namespace RingFling.Bout.Tools;

/// <summary>The choices of one simulation run: the squad and its levels, the trials, the continues, the bout range and the scenario.</summary>
public sealed class SimulationSettings
{
    /// <summary>The preset's name; it goes into the names of the run's files.</summary>
    public string name = "";
    public int[]? wrestlerLevels;
    public int numTrials = 1;
    public int maxContinues = 2;
    public int startMatchId;
    public int startBoutId;
    public int endMatchId;
    public int endBoutId = 2;
    public bool reportAbilitiesDamage;
    public string[]? wrestlerIds;
    public string scenario = "";
}
