/*
 * Holds a challenge's data and answers questions about it. Load fills it from a sheet row, reading
 * some cells itself and leaving the Column fields to base.Load, while DynamicChallengeDef sets the
 * fields in its constructor. Argument objects and restriction lists are built from the text on
 * first use and then kept, so the text must be final before they are read. Load may also enter a
 * bout in the shared unlockReqBouts, from which the challenges' unlock is taken.
 */
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta;

/// <summary>
/// One challenge of the "challenges" sheet: what starts it, what must be done and how often, what it pays, how it
/// is grouped and shown and where the player is sent to do it. Its state comes from the player's challenge state;
/// the bout records the progress it counts itself through <see cref="RecordClientSideProgress"/>.
/// </summary>
public partial class ChallengeDef : MetaGameData.MetaDef
{
    public const int ORDER_NOT_SET = -1;
    public const long MS_PER_DAY = 86_400_000L;
    public const long MS_PER_WEEK = 7 * MS_PER_DAY;

    public string challengeId = "";

    /// <summary>The row's line in its sheet, for those who take the challenges in sheet order.</summary>
    public int sheetLine;
    public Trigger activationTrigger;
    public string triggerArguments = "";
    public Task task;
    public string taskArguments = "";
    public int taskCount = 1;
    public string lootTableId = "";
    /// <summary>
    /// Kept together with rewardCyclePositionForRewardItems: GetPossibleDrops reuses the list only
    /// while that position still equals the current one. Without a loot table it is returned as it
    /// stands.
    /// </summary>
    protected List<ItemSetDef>? rewardItems;
    public int sortOrder = ORDER_NOT_SET;
    public string[] tags = [];
    [Column("namekey")] public string nameKey = "";
    [Column("taskdescriptionkey")] public string taskDescriptionKey = "";
    [Column("skipaccept", Default = "0")] public int skipAcceptValue;
    [Column("tier")] public string tier = "";
    public long expirationTimerMillis = MS_PER_DAY;
    [Column("category")] public string category = "";
    [Column("lockrestrictionid")] public string lockRestrictionId = "";
    [Column("weight", Default = "1")] public float weight = 1f;
    [Column("rewarddeliverymethod", Default = "Default")] public RewardDeliveryMethod rewardDeliveryMethod;
    public bool showProgressToast;
    [Column("uiredirect", Optional = true)] public string uiRedirectString = "";
    int rewardCyclePositionForRewardItems = -1;
    JsonObjectHandler? triggerArgumentsObject;
    JsonObjectHandler? taskArgumentsObject;
    List<WrestlerRestriction>? wrestlerRestrictions;
    List<WrestlerRestriction>? attackerRestrictions;
    Dictionary<string, int>? counters;

    public bool skipAccept => skipAcceptValue != 0;

    /// <summary>
    /// The order matters: RegisterUnlockBout needs the trigger arguments and tags already read, and
    /// the category is still empty until base.Load has run.
    /// </summary>
    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        sheetLine = lineNumber;
        challengeId = csv.Get("challengeid", "");
        activationTrigger = ExactOrNamed<Trigger>(csv, "activationtrigger");
        triggerArguments = csv.Get("triggerarguments", "");
        task = ExactOrNamed<Task>(csv, "task");
        taskArguments = csv.Get("taskarguments", "");
        // A cell that yields no number counts as 1; ProgressFraction divides by this count.
        taskCount = csv.Get("taskcount", out int count, 1) ? count : 1;
        lootTableId = csv.Get("loottableid", "");
        tags = [.. GetStringList(csv, "tags")];
        if (activationTrigger == Trigger.StartMatch && HasTag("progression"))
            RegisterUnlockBout();
        sortOrder = ORDER_NOT_SET;
        base.Load(csv, file, lineNumber);
        // MS_PER_DAY is a long, so the product is too: 30 days make 2,592,000,000 ms, more than an
        // int can hold.
        expirationTimerMillis = IntWithDefault(csv, "expirationtimerdays", 1) * MS_PER_DAY;
        // Only an exact lower-case "y" turns the toast on.
        showProgressToast = csv.Get("showprogresstoast", "") == "y";
        return true;
    }

    /// <summary>Member names as the sheet writes them; an unknown one fails the row.</summary>
    static T ExactOrNamed<T>(CSVReader csv, string column) where T : struct, Enum => NameCell<T>(csv, column, "");

    /// <summary>The earliest bout of the progression challenges' start matches unlocks the challenges.</summary>
    void RegisterUnlockBout()
    {
        var data = MetaGameData.meta;
        if (data == null)
            return;
        // Here "refid" is used as a match id, and match 1 stands in when the argument is missing.
        int matchId = TriggerArgumentsObject.GetInt("refid", 1);
        // Bout 2 of the match is the one registered; a match without it leaves the unlock as it
        // was.
        if (BoutDef.Find(matchId, 2) is not { } bout)
            return;
        var held = data.unlockReqBouts.GetValueOrDefault("challenges");
        // Keeps the smallest match, then the smallest bout, so the order of the rows does not
        // matter: with match 3 held, match 2 replaces it and match 5 does not.
        if (held == null || bout.matchId < held.matchId || (bout.matchId == held.matchId && bout.boutId < held.boutId))
            data.unlockReqBouts["challenges"] = bout;
    }

    /// <summary>
    /// Parsed once; changing triggerArguments afterwards has no effect on this object.
    /// </summary>
    public JsonObjectHandler TriggerArgumentsObject => triggerArgumentsObject ??= new JsonObjectHandler(triggerArguments);

    public JsonObjectHandler TaskArgumentsObject => taskArgumentsObject ??= new JsonObjectHandler(taskArguments);

    /// <summary>
    /// Looks only at the raw text, so asking does not parse the restrictions.
    /// </summary>
    public bool HasWrestlerRestrictions => TaskArgumentsObject.GetString("restriction", "")!.Length > 0;

    /// <summary>
    /// Callers share one kept list, so a change made by one is seen by the others.
    /// </summary>
    public List<WrestlerRestriction> WrestlerRestrictions
        => wrestlerRestrictions ??= WrestlerRestriction.parser.ParseRestrictions(TaskArgumentsObject.GetString("restriction", ""));

    public bool HasAttackerRestrictions => TaskArgumentsObject.GetString("attackerrestriction", "")!.Length > 0;

    public List<WrestlerRestriction> AttackerRestrictions
        => attackerRestrictions ??= WrestlerRestriction.parser.ParseRestrictions(TaskArgumentsObject.GetString("attackerrestriction", ""));

    /// <summary>Exact, case-sensitive.</summary>
    public bool HasTag(string tag) => Array.IndexOf(tags, tag) >= 0;

    /// <summary>
    /// This and the two tests below compare the category exactly; at most one of them holds, and
    /// with any other category the reward cycle position is 0.
    /// </summary>
    public bool IsDaily => category is DAILY or DAILY_META;

    public bool IsWeekly => category is WEEKLY or WEEKLY_META;

    public bool IsRotating => category is ROTATING or ROTATING_META;

    public bool ProgressesBetweenSessions => task == Task.DailyLogin;

    /// <summary>
    /// A counter that was never set reads as 0, and reading does not create it.
    /// </summary>
    public int GetCounter(string name) => counters?.GetValueOrDefault(name) ?? 0;

    public void SetCounter(string name, int value) => (counters ??= new(StringComparer.Ordinal))[name] = value;

    public override string ToString()
        => string.Format(System.Globalization.CultureInfo.InvariantCulture, "[ChallengeDef: id={0} completed={1} collected={2} expired={3}]",
            challengeId, IsCompleted, IsCollected, IsExpired);
}
