using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>One row of the "taunts" sheet: the lines and animations of a taunt scene, one step per tap.</summary>
public sealed partial class TauntDef : MetaGameData.MetaDef
{
    [Column("tauntid")] public string tauntId = "";
    [Column("trigger", Kind = CellKind.ExactName, Default = nameof(TriggerType.LocationEnter))] public TriggerType trigger;
    [Column("matchid")] public int matchId;
    [Column("boutid")] public int boutId;
    public List<string> tauntAnimations = [];
    public List<string> tauntTextKeys = [];

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        tauntAnimations = csv.Get("animations", "").Split(',').Select(p => p.Trim()).ToList();
        tauntTextKeys = csv.Get("textkeys", "").Split(',').Select(p => p.Trim()).ToList();
        return true;
    }

    public static TauntDef? Find(string tauntId) => MetaGameData.meta?.taunts.FirstOrDefault(t => t.tauntId == tauntId);

    public static TauntDef? Find(int matchId, int boutId, TriggerType triggerType)
        => MetaGameData.meta?.taunts.FirstOrDefault(t => t.matchId == matchId && t.boutId == boutId && t.trigger == triggerType);

    public static TauntDef? Find(BoutDef? boutDef, TriggerType triggerType)
        => boutDef == null ? null : Find(boutDef.matchId, boutDef.boutId, triggerType);

    /// <summary>
    /// The taunt to play as the player leaves the end of a bout: a championship bout's taunt on winning, the
    /// first time the bout is won; none otherwise.
    /// </summary>
    public static TauntDef? GetEorExitTaunt(BoutDef bout, bool win, bool completedBefore)
        => win && !completedBefore && bout.match?.matchType == MatchDef.MatchType.Championship ? Find(bout, TriggerType.OnWin) : null;

    /// <summary>The animation of a step: animations repeat from the first when there are fewer than lines.</summary>
    public string GetAnimation(int keyIndex)
        => tauntAnimations.Count == 0 ? "" : tauntAnimations[keyIndex % tauntAnimations.Count];

    public override string ToString() => $"[TauntDef: tauntId={tauntId}, trigger={trigger}, match={matchId}, bout={boutId}]";
}
