namespace Ko8;

/// <summary>The meta-game's commands on the user dataset for squads and bouts, as client and local server spell them.</summary>
public static class MetaCommandNames
{
    public const string SAVE_SQUAD = "save squad";
    public const string SET_ACTIVE_SQUAD = "set active squad";
    public const string ROUND_BEGIN = "round begin";
    public const string ROUND_END = "round end";
    public const string PVP_WRESTLER_ADD = "pvp wrestler add";
}
