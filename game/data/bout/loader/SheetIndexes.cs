using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;

namespace RingFling.Data.Bout.Loader;

/// <summary>
/// The indexes rows build of themselves as their sheets load, and the caches made from them on first use: they
/// belong to the game data the rows were read into, so two instances never mix theirs.
/// </summary>
public sealed class SheetIndexes
{
    /// <summary>Character to its forms' ids, in load order; none before a wrestler row loads.</summary>
    public Dictionary<string, List<int>>? characters;

    /// <summary>The characters counted as the wrestlers load.</summary>
    public int totalWrestlers;

    /// <summary>Character to all its forms in table order; an entry is made the first time it is asked for.</summary>
    public Dictionary<string, List<WrestlerDef>>? characterForms;

    /// <summary>The PvP arena bouts by ref id; none before such a bout loads.</summary>
    public Dictionary<int, BoutDef>? pvpArenas;

    /// <summary>The ability browser's categories, grown by every ability row; none before one loads.</summary>
    public List<string>? abilityCategories;

    /// <summary>The countermeasures by id, filled as their sheet loads.</summary>
    public readonly Dictionary<string, CountermeasureDef> countermeasures = new(StringComparer.Ordinal);
}
