using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;

namespace RingFling.Data.Bout.Cards;

/// <summary>
/// One wrestler that somebody owns or fields: a definition joined with everything that belongs to this copy
/// (level and experience, ascension, duplicates, alignment, belts, gear, ability levels, boost, favourite mark,
/// knock-out). Its stats are computed on every read from those fields, the definition and the constants.
/// </summary>
public partial class WrestlerCard : IWrestlerStats
{
    public const int ARBITRARY_SLOT = -1;
    public const int MAX_GEAR_SLOTS = 3;
    public const int MAX_ABILITY_LEVELS = 5;
    public const string ATTACK_STAT_ABBREVIATION = "ATK";
    public const string SPEED_STAT_ABBREVIATION = "SPD";
    public const string HEALTH_STAT_ABBREVIATION = "HP";
    public const string CONSTITUTION_STAT_ABBREVIATION = "CON";
    public const string WEIGHT_STAT_ABBREVIATION = "WGT";
    public const string ATTACK_PERCENT_STAT_ABBREVIATION = "ATKPct";
    public const string SPEED_PERCENT_STAT_ABBREVIATION = "SPDPct";
    public const string HEALTH_PERCENT_STAT_ABBREVIATION = "HPPct";
    public const string CONSTITUTION_PERCENT_STAT_ABBREVIATION = "CONPct";
    public const string WEIGHT_PERCENT_STAT_ABBREVIATION = "WGTPct";
    public const string COUNTDOWN_STAT_ABBREVIATION = "CD";
    public const string ABILITY_LEVEL_STAT_ABBREVIATION = "AL";
    public const string GEAR_ABILITY_PREFIX = "GearAbility";
    public const float NOBONUS_MULTIPLIER = 1.0f;
    public const float NOBONUS_ADDITIVE = 0.0f;

    static readonly string[] beltStats = [HEALTH_STAT_ABBREVIATION, ATTACK_STAT_ABBREVIATION, SPEED_STAT_ABBREVIATION];

    /// <summary>The next temporary id of a card made without a source card: −1, −2, and so on.</summary>
    public static int fakeIdSeq = -1;

    /// <summary>Scratch list of the data-section load, shared by every load.</summary>
    static readonly List<int> tmpAbilityLevels = [];

    /// <summary>The one shared preview card; made with the class, so it holds the first temporary id.</summary>
    static WrestlerCard _tempCardForDef = MakeTempCard();

    /// <summary>The shared result list of <see cref="GetWrestlersWithStackId"/>.</summary>
    static readonly List<WrestlerCard> stackedWreslers = [];

    public int id;

    /// <summary>The wrestler definition; every card in use has one, the stored forms refuse a card without.</summary>
    public WrestlerDef def;
    public IConsumableDef? consumable;
    int _level = 1;
    int _ascensionLevel;
    public int levelXp;
    public float levelFractionOfPromotionProgress = 0.5f;
    public float gearFractionOfPromotionProgress = 0.5f;
    public WrestlerAlignment alignment;
    public int dupes;
    public readonly List<(AbilityDef ability, int level)> gearAbilities = [];
    public long knockOutTime;
    public int numTimesKnockedOut;
    public Dictionary<int, int> belts;
    public IGearDef?[] gear;
    readonly int[] abilityLevels = new int[MAX_ABILITY_LEVELS];
    public int inUseAbilityLevelSlots = 1;
    bool _isFavorite;

    /// <summary>
    /// A new card of <paramref name="def"/> at level 1. With a source card it takes the source's id, duplicates,
    /// belts and gear (the same objects), boost and ability levels; without one a temporary id and nothing else.
    /// </summary>
    public WrestlerCard(WrestlerCard? source, WrestlerDef? def, bool allowUnobtainable)
    {
        id = source?.id ?? fakeIdSeq--;
        this.def = def!;
        dupes = source?.dupes ?? 0;
        belts = source?.belts ?? [];
        gear = source?.gear ?? new IGearDef?[MAX_GEAR_SLOTS];
        consumable = source?.consumable;
        alignment = def?.originalAlignment ?? WrestlerAlignment.Neutral;
        InitialiseAbilityLevels();
        if (source != null)
            CopyAbilityLevels(source);
        ComplainIfUnobtainable(def, allowUnobtainable);
    }

    /// <summary>A copy of <paramref name="source"/> that shares its belts and gear; favourite mark and knock-out count start afresh.</summary>
    public WrestlerCard(WrestlerCard source, bool allowUnobtainable)
    {
        id = source.id;
        def = source.def;
        level = source.level;
        ascensionLevel = source.ascensionLevel;
        xp = source.xp;
        dupes = source.dupes;
        belts = source.belts;
        gear = source.gear;
        alignment = source.alignment;
        knockOutTime = source.knockOutTime;
        CopyAbilityLevels(source);
        consumable = source.consumable;
        ComplainIfUnobtainable(def, allowUnobtainable);
    }

    static WrestlerCard MakeTempCard() => new(null, null, true);

    static void ComplainIfUnobtainable(WrestlerDef? def, bool allowUnobtainable)
    {
        if (def != null && !def.IsReleasedAndObtainable && !allowUnobtainable)
            Debug.LogErrorf("Constructing wrestler card using unreleased wrestler {0}", def.id);
    }

    public int level
    {
        get => _level;
        set => _level = value;
    }

    public int ascensionLevel
    {
        get => _ascensionLevel;
        set => _ascensionLevel = value;
    }

    public bool isFavorite
    {
        get => _isFavorite && !def.isCoach;
        set => _isFavorite = value;
    }

    internal static void ResetClassState()
    {
        fakeIdSeq = -1;
        _tempCardForDef = MakeTempCard();
        stackedWreslers.Clear();
        tmpAbilityLevels.Clear();
    }

    public string Summary() => string.Format(CultureInfo.InvariantCulture, "[WC: {0}/{1}/{2}]", id, def?.id, level);

    public static string Summary(WrestlerCard? card) => card?.Summary() ?? "<null>";

    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture, "[WrestlerCard: id={0}, level={1}, consumable={2}, def={3}]", id, level, consumable, def);
}
