using RingFling.Data.Bout.Wrestlers;

namespace LocalServer.Bouts;

/// <summary>
/// What the server's rules need of one wrestler definition: its character and tier line for promotion and the
/// encyclopedia, the properties that team restrictions test, its level cap and its ascension and encyclopedia prices.
/// </summary>
public sealed record ServerWrestler(
    int id,
    string type,
    string character,
    IReadOnlySet<string> tags,
    int tier,
    int maxTier,
    string role,
    string weightClass,
    string alignment,
    string movementType,
    int age,
    string gender,
    string country,
    IReadOnlyList<string> abilities,
    int maxLevel,
    int ascensionCostPerLevel,
    int wrestlerpediaGold)
{
    public const string HEEL = "Heel";
    public const string FACE = "Face";
    public const string NEUTRAL = "Neutral";

    /// <summary>Coaches are the "evo" cards: material, never favourites or PvP starters.</summary>
    public bool isCoach => type == WrestlerDef.COACH_TYPE;
}
