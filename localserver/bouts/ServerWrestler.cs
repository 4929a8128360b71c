using RingFling.Data.Bout.Wrestlers;

namespace LocalServer.Bouts;

/// <summary>
/// What the server's rules need of one wrestler definition: its character and tier line for promotion and the
/// encyclopedia, its level cap and its ascension and encyclopedia prices; team restrictions test the definition itself.
/// </summary>
public sealed record ServerWrestler(
    WrestlerDef def,
    int id,
    string type,
    string character,
    int tier,
    int maxTier,
    string alignment,
    int maxLevel,
    int ascensionCostPerLevel,
    int wrestlerpediaGold)
{
    public const string HEEL = "Heel";
    public const string FACE = "Face";
    public const string NEUTRAL = "Neutral";

    public static ServerWrestler From(WrestlerDef def)
        => new(def, def.intId, def.type.Trim(), def.character.Trim(), def.tier, def.maxTier, def.originalAlignment.ToString(), def.maxLevel,
            def.ascensionCostPerLevel, def.wrestlerpediaGoldReward);

    /// <summary>Coaches are the "evo" cards: material, never favourites or PvP starters.</summary>
    public bool isCoach => type == WrestlerDef.COACH_TYPE;
}
