namespace RingFling.Bout.Tools;

/// <summary>The scenarios a run can name, looked up by name without regard to case or hyphens ("play-bouts" is "PlayBouts").</summary>
public static class SimulationScenarios
{
    /// <summary>The squad every built-in scenario starts from: the campaign's starting wrestlers at level 1.</summary>
    static readonly string[] startingSquad = ["100", "110", "130"];

    /// <summary>A new instance of each scenario, so that configuring one run's scenario leaves the next run's alone.</summary>
    public static IReadOnlyList<SimulationScenarioBase> AllScenarios() => [PlayBoutsOfFirstMatch()];

    public static SimulationScenarioBase? GetScenario(string name)
        => AllScenarios().FirstOrDefault(s => Key(s.name) == Key(name));

    static string Key(string name) => name.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>The first match's opening bouts, once each per trial, with the starting squad and the run's continues.</summary>
    static PlayBouts PlayBoutsOfFirstMatch() => new()
    {
        numRepetitions = 1,
        bouts =
        [
            new PlayBouts.BoutSpec { testId = "first", match = -1, bout = 101, wrestlers = startingSquad, wrestlerLevels = [1, 1, 1], numContinues = -1 },
            new PlayBouts.BoutSpec { testId = "second", match = -1, bout = 102, numContinues = -1 },
            new PlayBouts.BoutSpec { testId = "third", match = -1, bout = 103, numContinues = -1 },
        ],
    };
}
