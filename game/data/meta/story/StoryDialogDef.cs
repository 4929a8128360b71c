using Engine;
using Ko8;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data.Meta.Story;

/// <summary>
/// A scene of a story act ("storydialogs"): when it plays, on which stage, on what bout result. Its id names its
/// key item, and the server records it as seen once the player reports it complete.
/// </summary>
public sealed class StoryDialogDef : MetaGameData.MetaDef
{
    public enum TriggerPoint
    {
        None = 0,
        PreBout = 1,
        PreRound = 2,
        PostRoundEntrance = 3,
        PostRound = 4,
        PostBout = 5,
        Enter = 6,
    }

    public enum DialogType
    {
        InRing = 0,
        RingSide = 1,
        BackStage = 2,
    }

    [Column("dialogid")] public string dialogId = "";
    [Column("actid")] public string actId = "";
    [Column("dialogcondition")] public string dialogCondition = "";
    [Column("triggerpoint", Default = "PreBout")] public TriggerPoint triggerPoint = TriggerPoint.PreBout;
    [Column("dialogtype", Default = "InRing")] public DialogType dialogType;
    [Column("replacements")] public string replacements = "";
    [Column("audio")] public List<string> audio = [];

    public bool trackedForAct;
    public readonly Dictionary<string, string> imageReplacements = new(StringComparer.Ordinal);

    List<StoryLineDef>? lines;
    IReadOnlyList<IBoutStateRestriction>? conditionRestrictions;

    public string progressKeyItem => dialogId;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        trackedForAct = string.Equals(csv.Get("trackedforact", ""), "yes", StringComparison.OrdinalIgnoreCase);
        if (dialogId.Length > 0 && KeyItemDef.FindByName(dialogId) == null)
            Ko8.Debug.LogErrorf("Key {0} does not exist", dialogId);
        ReadReplacements();
        if (StoryActDef.Find(actId) == null)
            Ko8.Debug.LogError("Coundn't find act " + actId + " for story dialog " + dialogId);
        return true;
    }

    /// <summary>Entries "name=replacement"; an entry of another form is reported and left out, the others still count.</summary>
    void ReadReplacements()
    {
        if (replacements.Length == 0)
            return;
        foreach (var entry in replacements.Split(','))
        {
            var parts = entry.Split('=');
            if (parts.Length != 2 || parts[0].Trim().Length == 0)
            {
                Ko8.Debug.LogError("Unexpected format for image replacements");
                continue;
            }
            imageReplacements[parts[0].Trim()] = parts[1].Trim();
        }
    }

    public static StoryDialogDef? Find(string dialogId) => (meta?.storyDialogs ?? []).FirstOrDefault(d => d.dialogId == dialogId);

    public StoryActDef? StoryAct => StoryActDef.Find(actId);

    public bool Seen => (MetaGameData.player as IPlayerProgress)?.HasSeenStoryDialog(dialogId) == true;

    /// <summary>The restrictions of <see cref="dialogCondition"/> on the bout's state, read once.</summary>
    public IReadOnlyList<IBoutStateRestriction> DialogConditionRestrictions
        => conditionRestrictions ??= dialogCondition.Length == 0
            ? []
            : EngineRuntime.current.services.Get<IBoutStateRestrictionParser>()?.Parse(dialogCondition) ?? [];

    /// <summary>Every restriction of the condition holds for the bout's state; a dialog without a condition always plays.</summary>
    public bool MeetsDialogCondition(IBoutMetaState? state) => DialogConditionRestrictions.All(r => r.MeetsRestriction(state));

    public IReadOnlyList<StoryLineDef> Lines => lines ??= (meta?.storyLines ?? []).Where(l => l.dialogId == dialogId).OrderBy(l => l.lineOrder).ToList();
}
