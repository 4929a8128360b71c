using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data;

/// <summary>
/// The game-data tables the loader fills. Every load replaces each container with a new one; rows already held
/// elsewhere stay as they were.
/// </summary>
public partial class MetaGameData
{
    public List<AbilityDef> _abilitiesList = [];
    public Dictionary<string, AbilityDef> _abilities = new(StringComparer.Ordinal);
    public Dictionary<string, WeaknessDef> weaknesses = new(StringComparer.Ordinal);
    public Dictionary<string, IConsumableDef> consumables = new(StringComparer.Ordinal);

    /// <summary>Gear by text id, in sheet order.</summary>
    public Dictionary<string, IGearDef> gear = new(StringComparer.Ordinal);
    public Dictionary<int, IGearDef> gearByIntId = [];
    public Dictionary<string, BeltDef> beltsByStringId = new(StringComparer.Ordinal);

    /// <summary>Belts by integer id, in sheet order.</summary>
    public Dictionary<int, BeltDef> belts = [];
    public SortedDictionary<string, WrestlerDef> _wrestlers = new(StringComparer.Ordinal);
    public SortedDictionary<string, RoleDef> roles = new(StringComparer.Ordinal);
    public List<TauntDef> taunts = [];
    public List<AscensionStatsBonusDef> ascensionStatsBonuses = [];
    public LevelingCurves levelsDefaultWrestler = new("defaultwrestler");
    public LevelingCurves levelsPlayer = new("player");
    public LevelingCurves levelsTagTeam = new("tagteam");
}
