using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Meta.Gacha;

/// <summary>
/// One row of the "gachadroprates" sheet, which the client has no table of: how much a kind of card ("wrestler" or
/// "coach") of a tier weighs in a pack's draws. The local server reads it on its own game data.
/// </summary>
public sealed class GachaDropRateDef : MetaGameData.MetaDef
{
    public const string SHEET = "gachadroprates";

    /// <summary>The kinds of card a row may weigh.</summary>
    public const string WRESTLER_KIND = "wrestler", COACH_KIND = "coach";

    [Column("packid")] public int packId;
    [Column("kind")] public string kind = "";
    [Column("tier")] public int tier;
    [Column("weight")] public int weight;
}
