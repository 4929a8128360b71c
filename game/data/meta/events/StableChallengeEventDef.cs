using System.Globalization;
using Ko8;
using RingFling.Data.Sections;

namespace RingFling.Data.Meta.Events;

/// <summary>
/// A stable event that sets every stable one shared task with a ladder of targets: each target completes when the
/// stable's combined progress reaches its count, and each member collects it for a reward of their own.
/// </summary>
public sealed partial class StableChallengeEventDef : StableEventDef
{
    public const string EVENT_TYPE_ID = "stableChallenge";

    public List<ChallengeData> challengeData = [];
    public List<StableChallengeDef> challengeDefs = [];

    public override bool Load(DataSection section)
    {
        if (!base.Load(section))
            return false;
        var data = section[LiveEventSection.DATA]["challengedata"];
        challengeData = data.IsMissing() ? [] : data.ArrayValueAsList(e => new ChallengeData(e));
        challengeDefs = [];
        if (challengeData.Count == 0)
        {
            Debug.LogErrorf("StableChallengeEventDef {0}: no challenge data; the event sets no targets", id);
            return true;
        }
        int index = ((successorSeq % challengeData.Count) + challengeData.Count) % challengeData.Count;
        var chosen = challengeData[index];
        if (chosen.taskCount.Length == 0)
            Debug.LogErrorf("StableChallengeEventDef {0}: challenge {1} has no target counts that are numbers; the event sets no targets", id, index);
        if (chosen.reward.Length < chosen.taskCount.Length)
            Debug.LogErrorf("StableChallengeEventDef {0}: {1} targets but {2} rewards; targets without a reward are left out", id, chosen.taskCount.Length, chosen.reward.Length);
        for (int target = 0; target < chosen.taskCount.Length && target < chosen.reward.Length; target++)
            challengeDefs.Add(new StableChallengeDef(id, successorSeq, index, target, chosen));
        return true;
    }

    public List<StableChallengeDef> GetChallenges() => challengeDefs;

    public bool AllRewardsCollected => challengeDefs.All(c => c.IsCollected);

    public override ITextCard ExpiresText => AllRewardsCollected ? StringEx.Card("tutorialchallengescomingsoon") : base.ExpiresText;

    public override bool HasUpdate => challengeDefs.Any(c => c.IsCompleted && !c.IsCollected);

    /// <summary>The member's contribution to the current challenge (the same for every target).</summary>
    public override float GetContribution(string memberUid) => challengeDefs.Count == 0 ? 0f : challengeDefs[^1].GetContribution(memberUid);

    static List<StableChallengeEventDef> list => MetaGameData.meta?.stableChallengeEvents ?? [];

    public static StableChallengeEventDef? FindById(int id) => EventLists.FindById(list, id);

    public static StableChallengeEventDef? GetCurrentActiveEvent(bool checkSuspended) => EventLists.FirstActive(list, checkSuspended);

    public static List<StableChallengeEventDef> GetCurrentActiveEvents(bool checkSuspended) => EventLists.Active(list, checkSuspended);

    public static StableChallengeEventDef? GetCurrentComingSoonEvent() => EventLists.ComingSoon(list);

    public static StableChallengeEventDef? GetActiveOrComingSoonEvent() => GetCurrentActiveEvent(true) ?? GetCurrentComingSoonEvent();

    /// <summary>Collects one target's reward from the server; the callback hears the drops, or none after a failure.</summary>
    public static void CollectChallengeRewards(StableChallengeDef challengeDef, Action<List<Goods.MetaDrop>?>? onComplete)
    {
        if (MetaGameData.eventServices is { } services)
            services.CollectStableChallenge(challengeDef, drops => onComplete?.Invoke(drops));
        else
            onComplete?.Invoke(null);
    }

    public override string ToString() => Describe("StableChallengeEventDef", true);

    /// <summary>One challenge the event may set: its task, the target counts and the reward of each target.</summary>
    public sealed class ChallengeData(DataSection.QueryResult e)
    {
        public readonly ChallengeDef.Task task = EnumEx<ChallengeDef.Task>.Parse(e["task"].GetStringValue());
        public readonly int[] taskCount = Counts(TextOf(e["taskcount"]) ?? "");
        public readonly string taskArguments = TextOf(e["taskarguments"]) ?? "";
        public readonly string[] reward = StringEx.SplitCommas(TextOf(e["reward"]) ?? "", true);
        public readonly string nameKey = e["namekey"].GetStringValue();
        public readonly string descriptionKey = e["descriptionkey"].GetStringValue();
        public readonly string uiRedirect = TextOf(e["uiredirect"]) ?? "";

        // A server section is outside input: a count that is no number leaves the challenge without targets
        // rather than throwing out of the whole live-event load.
        static int[] Counts(string text)
        {
            var parts = StringEx.SplitCommas(text, true);
            var counts = new int[parts.Length];
            for (int i = 0; i < parts.Length; i++)
            {
                if (!int.TryParse(parts[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out counts[i]))
                    return [];
            }
            return counts;
        }
    }
}
