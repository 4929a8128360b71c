using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>
/// Measures, bout by bout through the campaign, how quickly a bout is won by a squad somewhat stronger than the
/// weakest that wins it: the three most suitable tier-1 wrestlers are grown until a squad wins, that squad's
/// power plus the bout's <c>fastWinPowerIncrease</c> makes the improved squad, and the fewest turns of its wins
/// goes to "simulation-fast-flings.csv", one row per bout.
/// </summary>
public sealed partial class FindFastFlingsScenario : SimulationScenarioBase
{
    public const string FastFlingsFile = "simulation-fast-flings.csv";

    public override string name => "FindFastFlings";

    public int initialPowerIncrease = 15;
    public int numBoutsPerTrial = 10;
    public int startBoutIdx;

    /// <summary>The last bout searched; negative: to the end of the campaign.</summary>
    public int endBoutIdx = -1;

    /// <summary>Kept with the scenario; the starting squad is chosen by suitability instead.</summary>
    public string[] wrestlerIds = [];

    /// <summary>The levels of the three starting wrestlers of every bout.</summary>
    public int[] wrestlerLevels = [];

    public override ScenarioContext MakeContext(SimulationSettings settings) => new FindFastFlingsScenarioContext(this);

    /// <summary>Every bout of the campaign in order, as the search walks it.</summary>
    internal static List<BoutDef> Bouts => MetaGameData.GetBouts();
}
