using System.Text.RegularExpressions;
using Engine;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Abilities;

/// <summary>
/// One row of the "abilities" sheet: an ability's kind, texts, tray flags, damage multiplier and named
/// arguments. Numbers that grow with the ability level are level-dependent values, read at the holder's level.
/// Each kind of ability declares the arguments it reads; a row's argument that its kind does not declare is
/// reported with the sheet and line, and kept.
/// </summary>
public sealed partial class AbilityDef : MetaGameData.MetaDef
{
    public const string maxUsesArg = "maxUses";

    /// <summary>The highest ability level before the game data is loaded.</summary>
    public const int DefaultMaxLevel = 20;

    static readonly string[] DefaultCategories =
        ["healing", "assistive", "attackcountdown", "attackother", "debuff", "resistance", "slayer", "pickup", "bonus", "other"];

    /// <summary>The category names of the ability browser, grown by every row's category.</summary>
    public static List<string>? Categories => MetaGameData.sheetIndexes.abilityCategories;

    [Column("id")] public string id = "";
    [Column("type")] public AbilityType type;
    [Column("namekey")] public string nameKey = "";
    [Column("trigger")] public string trigger = "";
    public ILevelDependentStat? damageMultiplier;
    public Dictionary<string, ILevelDependentStat> args = new(StringComparer.Ordinal);
    [Column("bossonly")] public bool bossOnly;
    public int showInTray;
    [Column("toggle")] public bool toggle;
    [Column("category")] public string category = "";
    public int index;
    public bool isUsedByWrestler;
    [Column("leveldescriptionkey")] public string levelDescriptionKey = "";
    [Column("descriptionkey")] public string descriptionKey = "";

    public AbilityDef() { }

    /// <summary>An ability that no sheet row describes: no id and no arguments.</summary>
    public AbilityDef(string nameKey, string descriptionKey, AbilityType type)
    {
        this.nameKey = nameKey;
        this.descriptionKey = descriptionKey;
        this.type = type;
    }

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        showInTray = csv.Get("showintray", out int tray, 0) ? tray : 0;
        damageMultiplier = ReadDamageMultiplier(csv.Get("damagemultiplier", "").Trim());
        args = ReadArgs(csv.Get("args", ""), EngineRuntime.current.services.Get<IAbilityArguments>(), file, lineNumber);
        var categories = MetaGameData.sheetIndexes.abilityCategories ??= [.. DefaultCategories];
        if (category.Length > 0 && category != "NONE" && !categories.Contains(category))
            categories.Add(category);
        return true;
    }

    static ILevelDependentStat? ReadDamageMultiplier(string text)
    {
        if (text.Length == 0)
            return null;
        if (char.IsAsciiDigit(text[0]) || text[0] == '-')
            return new RangedStat(text);
        var match = TypedValue().Match(text);
        if (!match.Success)
        {
            Debug.LogErrorf("Unrecognised arg format: {0}.", text);
            return null;
        }
        return MakeValue(match.Groups[1].Value.Trim(), match.Groups[2].Value);
    }

    Dictionary<string, ILevelDependentStat> ReadArgs(string cell, IAbilityArguments? declared, string file, int lineNumber)
    {
        var result = new Dictionary<string, ILevelDependentStat>(StringComparer.Ordinal);
        foreach (var piece in ArgSeparator().Split(cell))
        {
            if (piece.Trim().Length == 0)
                continue;
            var match = NamedValue().Match(piece);
            if (!match.Success)
            {
                Debug.LogErrorf("Unrecognised arg format: {0}. argStr: {1}", piece, cell);
                continue;
            }
            var name = match.Groups[1].Value.Trim();
            if (declared != null && !declared.Declares(type, name))
                Debug.LogWarningf("Line {0} of {1}: ability '{2}' ({3}) has the argument '{4}', which no {3} ability reads", lineNumber, file, id, type, name);
            var value = MakeValue(match.Groups[2].Value.Trim(), match.Groups[3].Value);
            if (value != null)
                result[name.ToLowerInvariant()] = value;
        }
        return result;
    }

    static ILevelDependentStat? MakeValue(string type, string parameters)
    {
        switch (type)
        {
            case "Levels": return new LevelsStat(parameters);
            case "Range": return new RangedStat(parameters);
            case "Value": return new ValueStat(parameters);
            case "Lerp": return new LerpStat(parameters);
            default:
                Debug.LogErrorf("Unrecognised arg type:{0}", type);
                return null;
        }
    }

    [GeneratedRegex(@"([^(]*)\(([^)]*)\)")]
    private static partial Regex TypedValue();

    [GeneratedRegex(@"([^=]*)=([^(]*)\(([^)]*)\)")]
    private static partial Regex NamedValue();

    [GeneratedRegex(@"[\r\n\t ]*,[\r\n\t ]*")]
    private static partial Regex ArgSeparator();

    public static AbilityDef? FindById(string id) => MetaGameData.GetAbilities().TryGetValue(id, out var def) ? def : null;

    public static AbilityDef? FindByType(AbilityType type) => Find(d => d.type == type);

    public static AbilityDef? Find(Func<AbilityDef, bool> predicate) => MetaGameData.GetAbilitiesList().FirstOrDefault(predicate);

    /// <summary>The ability's level on a card, from 1; −1 when the card's wrestler does not list it.</summary>
    public int GetLevel(WrestlerCard card)
    {
        int slot = card.def.abilities.FindIndex(a => a.id == id);
        return slot < 0 ? -1 : GetLevelForSlot(card, slot);
    }

    public static int GetLevelForSlot(WrestlerCard card, int slot)
        => slot < card.inUseAbilityLevelSlots ? card.GetAbilityLevel(slot) + 1 : 1;

    /// <summary>The number of level-up costs once the game data is ready, else <see cref="DefaultMaxLevel"/>.</summary>
    public static int GetMaxLevel() => MetaGameData.ready && MetaGameData.meta != null ? MetaGameData.meta.MaxAbilityLevel() : DefaultMaxLevel;

    public static int GetLevelUpCost(int currentLevel) => MetaGameData.loaded.abilityLevelupCost[currentLevel - 1];

    /// <summary>
    /// The arguments' values at a level, and the damage multiplier's; a level table has no value at a negative
    /// level, so such an argument is left out.
    /// </summary>
    public Dictionary<string, float> GetArgumentDictionary(int level)
    {
        int maxLevel = GetMaxLevel();
        var result = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (name, stat) in args)
        {
            if (TryGetValue(stat, level, maxLevel, out var value))
                result[name] = value;
        }
        if (damageMultiplier != null && TryGetValue(damageMultiplier, level, maxLevel, out var multiplier))
            result["damagemultiplier"] = multiplier;
        return result;
    }

    static bool TryGetValue(ILevelDependentStat stat, int level, int maxLevel, out float value)
    {
        try
        {
            value = stat.GetValue(level, maxLevel);
            return true;
        }
        catch (ArgumentOutOfRangeException)
        {
            value = 0f;
            return false;
        }
    }

    /// <summary>The per-level description with the arguments of that level as its named arguments.</summary>
    public ITextCard LevelDescription(int level) => StringEx.Card(levelDescriptionKey, GetArgumentDictionary(level));

    /// <summary>The description with the arguments that do not depend on a level.</summary>
    public ITextCard GetDescription() => StringEx.Card(descriptionKey, GetArgumentDictionary(-1));

    public override string ToString() => $"[AbilityDef: id={id}, type={type}]";
}
