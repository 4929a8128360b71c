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
