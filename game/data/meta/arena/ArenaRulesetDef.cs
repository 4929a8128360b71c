using Ko8;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Arena;

/// <summary>A season's rules: the match whose bouts it plays, the abilities it switches off, its picture and its two texts.</summary>
public sealed class ArenaRulesetDef : MetaGameData.MetaDef
{
    [Column("rulesetid")] public string rulesetId = "";
    [Column("imageurl")] public string imageUrl = "";
    [Column("descriptionkey")] public string descriptionKey = "";
    [Column("restrictionskey")] public string restrictionsKey = "";
    public int matchId;
    public List<string> disabledAbilityIds = [];

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        // A missing or malformed match id is 0: the season then keeps the match it had.
        matchId = csv.Get("matchid", out int id, 0) ? id : 0;
        disabledAbilityIds = GetStringList(csv, "disabledabilities");
        return true;
    }

    /// <summary>The row of that id; none, with an error naming the id, when the sheet has none.</summary>
    public static ArenaRulesetDef? FindById(string id)
    {
        if (MetaGameData.meta?.arenaRulesets.GetValueOrDefault(id) is { } row)
            return row;
        Debug.LogErrorf("Arena ruleset not found: {0}", id);
        return null;
    }
}
