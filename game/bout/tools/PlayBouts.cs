using System.Globalization;
using Ko8;
using RingFling.Bout.Wrestlers.Selectors;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;

namespace RingFling.Bout.Tools;

/// <summary>
/// Replays a fixed list of bouts with fixed squads, each <see cref="numRepetitions"/> times in a row, writes a
/// row per bout and judges each entry's win-percentage assertions after its last repetition.
/// </summary>
public partial class PlayBouts : SimulationScenarioBase
{
    public const string PlayBoutsFile = "simulation-play-bouts.csv";

    public override string name => "PlayBouts";

    public int numRepetitions = 10;
    public int startIdx;

    /// <summary>One past the last bout entry played; negative: the end of the list.</summary>
    public int endIdx = -1;
    public BoutSpec[] bouts = [];

    public int StopIdx => endIdx >= 0 ? endIdx : bouts.Length;

    protected override void PostConfigure()
    {
        Reconfigure("startIdx", ref startIdx);
        Reconfigure("endIdx", ref endIdx);
        Reconfigure("numRepetitions", ref numRepetitions);
        base.PostConfigure();
    }

    public override ScenarioContext MakeContext(SimulationSettings settings) => new PlayBoutsScenarioContext(this);

    /// <summary>
    /// For the author of the bout entries: the three most suitable wrestlers of each tier for each entry's bout,
    /// logged and answered a line each. An entry that names no bout of its own has nothing to grade against and is left out.
    /// </summary>
    public IReadOnlyList<string> RecommendTeams()
    {
        var lines = new List<string>();
        for (int i = 0; i < bouts.Length; i++)
        {
            if (bouts[i].FindBoutDef(null) is not { } b)
                continue;
            for (int tier = 1; tier <= 5; tier++)
            {
                var ids = MetaGameData.GetWrestlers().Values.Where(d => d.tier == tier)
                    .OrderByDescending(b.GradeWrestlerForSuitability).Take(3).Select(d => d.id);
                string line = string.Format(CultureInfo.InvariantCulture, "/({0}): index={1}, match={2}, bout={3}, tier={4}, wrestlers={5}",
                    this, i, bouts[i].match, bouts[i].bout, tier, string.Join(",", ids));
                Debug.Log(line);
                lines.Add(line);
            }
        }
        return lines;
    }

    public enum AssertionVariable
    {
        WinPercent = 0,
    }

    public enum AssertionRelation
    {
        GreaterThan = 0,
        LessThan = 1,
    }

    public sealed record Assertion(AssertionVariable variable, AssertionRelation relation, float value);

    /// <summary>One bout to replay; a value left out is taken from the nearest earlier bout entry that has one.</summary>
    public sealed class BoutSpec
    {
        public string testId = "";

        /// <summary>The bout's match number; negative: <see cref="bout"/> is the bout's reference id.</summary>
        public int match;

        /// <summary>The bout's number within its match (or its reference id); −1: the earlier entry's bout.</summary>
        public int bout;
        public string[] wrestlers = [];
        public int[] wrestlerLevels = [];

        /// <summary>Continues allowed in one bout; negative: the run's own limit.</summary>
        public int numContinues;
        public int abilityLevel = 1;
        public Assertion[] assertions = [];
        public float aiHealthMultiplier = 1f;

        /// <summary>A wrestler table loaded over the definitions before the entry is set up; empty: none.</summary>
        public string alternateWrestlersCsv = "";

        /// <summary>
        /// The bout: <paramref name="deflt"/> when none is named, by reference id for a negative match, else by
        /// the match's and the bout's own numbers, as the bouts' sheet numbers them.
        /// </summary>
        public BoutDef? FindBoutDef(BoutDef? deflt)
        {
            if (bout < 0)
                return deflt;
            return match < 0 ? BoutDef.FindByRef(bout) : BoutDef.Find(match, bout);
        }
    }
}
