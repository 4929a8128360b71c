namespace RingFling.Bout.Tools;

/// <summary>The scenarios a run can name, looked up by name without regard to case or hyphens ("play-bouts" is "PlayBouts").</summary>
public static class SimulationScenarios
{
    /// <summary>The squad every built-in scenario starts from: the campaign's starting wrestlers at level 1.</summary>
    public static string[] startingSquad => ["100", "110", "130"];

    public static int[] startingLevels => [1, 1, 1];

    /// <summary>A new instance of each scenario, so that configuring one run's scenario leaves the next run's alone.</summary>
    public static IReadOnlyList<SimulationScenarioBase> AllScenarios() =>
    [
        WithFirstBouts(new PlayBouts { numRepetitions = 1 }),
        WithFirstBouts(new ScenarioTestHarness { numRepetitions = 10 }),
        new LinearScenario(),
        WithFirstBouts(new AbilityTester { numRepetitions = 2, abilities = ["suplex", "signaturemove"], numWrestlersToGiveAbility = 1, addedAbilityLevel = 1 }),
        new BoutDifficultyScenario
        {
            numBoutsPerTrial = 3,
            boutDetails = [.. FirstBouts.Select(b => new BoutDifficultyScenario.BoutDetails { matchId = 1, boutId = b, wrestlerIds = startingSquad, wrestlerLevels = startingLevels })],
        },
        new FindWinnableBoutPowerScenario { numBoutsPerTrial = 3, endBoutIdx = FirstBouts.Length - 1 },
        WithFirstBouts(new MovementTypeTester { numRepetitions = 2, movementTypes = ["LightweightBump", "StandardBump"] }, showmanSquad),
        new FindFastFlingsScenario { numBoutsPerTrial = 3, endBoutIdx = FirstBouts.Length - 1, wrestlerLevels = startingLevels },
    ];

    /// <summary>Three tier-1 wrestlers of one stats profile that has both a light and a standard mover.</summary>
    static string[] showmanSquad => ["130", "396", "397"];

    public static SimulationScenarioBase? GetScenario(string name)
        => AllScenarios().FirstOrDefault(s => Key(s.name) == Key(name));

    static string Key(string name) => name.Replace("-", "", StringComparison.Ordinal).ToLowerInvariant();

    /// <summary>The first match's opening bouts, by their numbers in the match.</summary>
    static int[] FirstBouts => [1, 2, 3];

    /// <summary>The first match's opening bouts in turn, with the starting squad and the run's continues.</summary>
    static T WithFirstBouts<T>(T scenario, string[]? squad = null) where T : PlayBouts
    {
        scenario.bouts =
        [
            .. FirstBouts.Select((b, i) => new PlayBouts.BoutSpec
            {
                testId = "1-" + b,
                match = 1,
                bout = b,
                wrestlers = i == 0 ? squad ?? startingSquad : [],
                wrestlerLevels = i == 0 ? startingLevels : [],
                numContinues = -1,
            }),
        ];
        return scenario;
    }
}
