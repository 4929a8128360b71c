using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Meta.Story;

/// <summary>A named story act of the "storyacts" sheet: tied to one bout, unlocked by a lock, made of dialogs.</summary>
public sealed class StoryActDef : MetaGameData.MetaDef, IStoryAct
{
    /// <summary>With this feature on, the game shows no story at all.</summary>
    public const string STORY_OFF_FEATURE = "!story";

    [Column("actid")] public string actId = "";
    [Column("acttitlekey")] public string actTitleKey = "";
    [Column("boutrefid", Default = "-1")] public int boutRefId = -1;
    [Column("actcondition", Default = LockDef.UnrestrictedLockName)] public string actCondition = LockDef.UnrestrictedLockName;

    LockDef? lockDef;
    bool lockLooked;
    List<StoryDialogDef>? dialogs;

    static IEnumerable<StoryActDef> all => meta?.storyActs ?? [];

    public static bool storyOff => meta?.IsFeatureEnabled(STORY_OFF_FEATURE) == true;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        if (boutRefId != -1 && BoutDef.FindByRef(boutRefId) == null)
            Ko8.Debug.LogErrorf("Coundn't find bout {0} for story act {1}", boutRefId, actId);
        if (actCondition.Length > 0 && LockDef.FindByLockId(actCondition, false) == null)
            Ko8.Debug.LogError("Coundn't find lock " + actCondition + " for story act " + actId);
        return true;
    }

    public static StoryActDef? Find(string actId) => all.FirstOrDefault(a => a.actId == actId);

    public LockDef? ActConditionLockDef
    {
        get
        {
            if (!lockLooked && actCondition.Length > 0)
                lockDef = LockDef.FindByLockId(actCondition, false);
            lockLooked = true;
            return lockDef;
        }
    }

    public IReadOnlyList<StoryDialogDef> StoryDialogs
        => dialogs ??= (meta?.storyDialogs ?? []).Where(d => d.actId == actId).OrderBy(d => d.dialogId, StringComparer.Ordinal).ToList();

    public IEnumerable<StoryDialogDef> GetDialogsWithTrigger(StoryDialogDef.TriggerPoint triggerPoint) => StoryDialogs.Where(d => d.triggerPoint == triggerPoint);

    public bool ActCompleted => StoryDialogs.Where(d => d.trackedForAct).All(d => d.Seen);

    /// <summary>An act whose lock is missing from the game data stays hidden: its unlocking cannot be told.</summary>
    public bool CanShowAct(TagTeamCard? tagTeam) => !storyOff && ActConditionLockDef is { } lockDef && lockDef.AreRestrictionsMet(tagTeam, false);

    public static bool HasActForBout(BoutDef? bout) => !storyOff && bout != null && all.Any(a => a.boutRefId == bout.refId);

    public static List<StoryActDef> GetStoryActsForBout(BoutDef bout) => storyOff ? [] : all.Where(a => a.boutRefId == bout.refId).ToList();

    public static bool HasUnCompletedStories(BoutDef bout) => GetStoryActsForBout(bout).Any(a => !a.ActCompleted);

    /// <summary>The selected act while it belongs to the bout and is open, else the bout's first open act, else its first act.</summary>
    public static StoryActDef? GetStoryActForBout(BoutDef bout, StoryActDef? selectedAct)
    {
        var acts = GetStoryActsForBout(bout);
        if (selectedAct != null && acts.Contains(selectedAct) && !selectedAct.ActCompleted)
            return selectedAct;
        return acts.FirstOrDefault(a => !a.ActCompleted) ?? acts.FirstOrDefault();
    }
}
