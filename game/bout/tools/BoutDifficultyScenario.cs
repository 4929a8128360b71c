using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>
/// How hard each of a list of bouts is for its squad: every entry is one trial of <see cref="numBoutsPerTrial"/>
/// bouts without continues, its wins logged as a rate when the trial ends.
/// </summary>
public sealed class BoutDifficultyScenario : SimulationScenarioBase
{
    public override string name => "BoutDifficulty";

    public int numBoutsPerTrial = 10;
    public List<BoutDetails> boutDetails = [];

    /// <summary>The name of a file, or the text itself, of a result table whose rows become entries.</summary>
    public string startingPowersInput = "";

    public override ScenarioContext MakeContext(SimulationSettings settings) => new BoutDifficultyScenarioContext(this);

    /// <summary>A bout by the match's and the bout's own numbers, and the squad to play it with.</summary>
    public sealed class BoutDetails
    {
        public string name = "";
        public int matchId;
        public int boutId;
        public string[] wrestlerIds = [];
        public int[] wrestlerLevels = [];

        public override string ToString() => string.Format(CultureInfo.InvariantCulture, "[BoutDetails: matchId={0}, boutId={1}]", matchId, boutId);
    }

    /// <summary>The entries of a result table: for each bout its last row, after the bouts whose last row came earlier.</summary>
    public List<BoutDetails> LoadFromSimulationResults()
    {
        string input = File.Exists(startingPowersInput) ? File.ReadAllText(startingPowersInput) : startingPowersInput;
        var loaded = new List<BoutDetails>();
        var csv = CSVReader.LoadFromString(input, null);
        while (csv.NextLine())
        {
            int match = Whole(csv, "match"), bout = Whole(csv, "bout");
            loaded.RemoveAll(d => d.matchId == match && d.boutId == bout);
            loaded.Add(new BoutDetails
            {
                name = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", match, bout),
                matchId = match,
                boutId = bout,
                wrestlerIds = [csv.Get("w1DefId", ""), csv.Get("w2DefId", ""), csv.Get("w3DefId", "")],
                wrestlerLevels = [Whole(csv, "w1level"), Whole(csv, "w2level"), Whole(csv, "w3level")],
            });
        }
        return loaded;
    }

    static int Whole(CSVReader csv, string column)
    {
        string text = csv.Get(column, "");
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v
            : throw new FormatException($"the result table's {column} '{text}' is not a whole number");
    }

    public void ReadStartingPowers() => boutDetails = LoadFromSimulationResults();

    public void AppendStartingPowers() => boutDetails = [.. boutDetails, .. LoadFromSimulationResults()];

    public sealed class BoutDifficultyScenarioContext : BoutTrialsContext
    {
        readonly BoutDifficultyScenario scenario;
        int boutIdx;

        public BoutDifficultyScenarioContext(BoutDifficultyScenario scenario) : base(scenario)
        {
            this.scenario = scenario;
            SetupNewBout();
        }

        BoutDetails? Entry => boutIdx < scenario.boutDetails.Count ? scenario.boutDetails[boutIdx] : null;

        /// <summary>The entry's bout, by its numbers as they stand: the numbers the bouts' sheet and the result table give it.</summary>
        void SetupNewBout()
        {
            bout = Entry is { } entry ? BoutDef.Find(entry.matchId, entry.boutId) : null;
            if (bout == null)
                SimulationUtil.ReportError("({0}): Entry {1} names no bout: {2}", this, boutIdx, Entry);
        }

        public override void SeekTrial(int trial)
        {
            boutIdx = scenario.boutDetails.Count == 0 ? 0 : trial % scenario.boutDetails.Count;
            SetupNewBout();
        }

        protected override int NumBoutsPerTrial => scenario.numBoutsPerTrial;

        protected override void FixTeam()
        {
            if (Entry is { } entry && Simulation.instance is { } sim)
                sim.account.ResetTeam(entry.wrestlerIds, entry.wrestlerLevels);
        }

        public override void StartTrial(Action onComplete)
        {
            (trialBoutNumber, wins) = (0, 0);
            FixTeam();
            onComplete();
        }

        public override bool DecideLastTrial(out bool isLast)
        {
            isLast = ++boutIdx >= scenario.boutDetails.Count;
            if (!isLast)
                SetupNewBout();
            Debug.Logf("/DecideLastTrial({0}): winRate={1}, wins={2}, isLast={3}, boutIdx={4}", this, WinRate, wins, isLast, boutIdx);
            return true;
        }

        public override string ToString() => nameof(BoutDifficultyScenarioContext);
    }
}
