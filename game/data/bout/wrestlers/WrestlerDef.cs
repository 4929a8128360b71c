/*
 * Holds the sheet values of one form and derives from them what screens, cards and filters ask
 * for. Fields marked with Column name their sheet column; the others are filled or computed by
 * other code. Power is built in steps: GetPower takes a base from EntryForTier and adds
 * GetStatsPoints for the level, both reading the constants in MetaGameData.loaded, which must
 * therefore be loaded first. ToStringSearchableSummary likewise builds on ToStringSummary and
 * DisplayName.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>
/// One form of one wrestler character: a row of the "wrestlers" sheet. A character owns one form per tier and
/// alignment; cards and the wrestlers of a bout are made from forms.
/// </summary>
public partial class WrestlerDef : MetaGameData.MetaDef
{
    public const int MAX_TIER = 6;
    /// <summary>
    /// Caps the ability count in GetTotalUnlockedAbilities: with maxTier 6, a tier-6 form has 6 + 5
    /// - 6 = 5 abilities and a tier-3 form has 2, while with maxTier 5 the count is simply the
    /// tier.
    /// </summary>
    public const int maxAbiltiesTreeLevels = 5;

    /// <summary>Character id to the integer ids of its forms in load order; the encyclopedia's list of characters.</summary>
    public static Dictionary<string, List<int>>? Characters => MetaGameData.sheetIndexes.characters;

    public static int totalWrestlers => MetaGameData.sheetIndexes.totalWrestlers;

    [Column("id")] public string id = "";
    public int intId;
    /// <summary>
    /// An unset field reads as Released, because that member is 0.
    /// </summary>
    public ReleasedState releasedState;
    [Column("limitededition")] public bool limitedEdition;
    [Column("type")] public string type = "";
    /// <summary>
    /// Ties the forms of one character together: the lookups for next, top and lowest forms all
    /// match on this text.
    /// </summary>
    [Column("characterid")] public string character = "";
    public int characterNumber;
    [Column("character")] public string characterText = "";
    [Column("namekey")] public string nameKey = "";
    [Column("set")] public string set = "";
    [Column("tags")] public List<string> tags = [];
    [Column("tier")] public int tier;
    [Column("maxtier")] public int maxTier;
    [Column("role")] public WrestlerRole role;
    [Column("weightclass")] public WrestlerWeightClass weightClass;
    /// <summary>
    /// FindByCharacter matches on this value together with character and tier to pick one form.
    /// </summary>
    public WrestlerAlignment originalAlignment;
    [Column("movementtype")] public WrestlerMovementType movementType;
    [Column("maxlvl")] public int maxLevel;
    [Column("statspoints")] public int statsPoints;
    [Column("hp")] public int hp;
    [Column("atk")] public int attack;
    [Column("con")] public float constitution;
    [Column("spd")] public int speed;
    [Column("wgt")] public int weight;
    [Column("playersize")] public float playerSize;
    [Column("bosssize")] public float bossSize;
    [Column("basefusioncost")] public int baseFusionCost;
    [Column("basefusionxp")] public int baseFusionXp;
    [Column("ascensioncostperlevel")] public int ascensionCostPerLevel;
    [Column("shardsrequired")] public int shardsRequired;
    [Column("saleprice")] public int salePrice;
    public int wrestlerpediaGoldReward;
    [Column("infoage", Default = "69")] public int infoAge;
    [Column("countrykey")] public string infoCountryKey = "";
    [Column("statekey")] public string infoStateKey = "";
    [Column("citykey")] public string infoCityKey = "";
    public string infoHeight = "";
    [Column("infoweight", Default = "69")] public int infoWeight;
    [Column("infogender", Default = "M")] public string infoGender = "";
    [Column("infobackgroundkey")] public string infoBackgroundKey = "";
    [Column("archetype")] public WrestlerArchetype archetype;
    [Column("statsprofilename")] public string statsProfileName = "";
    [Column("bodyscale", Default = "2")] public float bodyScale;
    public float BodyOffsetX;
    public float BodyOffsetY;
    /// <summary>
    /// Keys are compared ordinally, so their case matters.
    /// </summary>
    public readonly Dictionary<string, FullbodyConfig> fullbodyConfigs = new(StringComparer.Ordinal);
    /// <summary>
    /// Order matters: GetAbilityForAlignment reads the ability of tree level n at index n - 1, and
    /// compares the Heel and Face lists position by position to find the shared start.
    /// </summary>
    public List<AbilityDef> abilities = [];
    public List<WeaknessDef> weaknesses = [];
    [Column("hypermaxbonus")] public float hypermaxBonus;
    public IGearDef? signatureGear;
    [Column("entrance")] public string entranceName = "";
    [Column("assetbundleoverride")] public string assetBundleOverrideName = "";
    public bool _facingRight;
    public WrestlerGender gender;

    /// <summary>
    /// A definition carries no bonus or countdown change, so this and the next three members give
    /// the plain values.
    /// </summary>
    public int attackWithoutBonus => attack;
    public float size => playerSize;
    public float countDownMult => 1f;
    public int countDownModification => 0;

    /// <summary>
    /// Two below the top tier: a maxTier of 5 gives 3, and 3 gives 1.
    /// </summary>
    public int minTier => maxTier - 2;

    /// <summary>
    /// The cast is unchecked: 3 to 6 give a named tier, while any other number stays an unnamed
    /// value whose text is its digits.
    /// </summary>
    public WrestlerTier talent => (WrestlerTier)maxTier;

    /// <summary>"J", "P", "S" or "L"; none for coach cards.</summary>
    public string? talentLetter => isCoach ? null : talent.ToString()[..1];

    public string AlignmentLetter => originalAlignment.ToString()[..1];

    /// <summary>
    /// Ignores case, whereas isCoach needs exactly "evo"; a type such as "agent" is neither.
    /// </summary>
    public bool isWrestler => string.Equals(type, "wrestler", StringComparison.OrdinalIgnoreCase);
    public bool isCoach => type == "evo";
    public bool hasFullBody => !isCoach;
    public bool IsCut => archetype == WrestlerArchetype.cut;
    /// <summary>
    /// Unreleased and Unobtainable both give false.
    /// </summary>
    public bool IsReleasedAndObtainable => releasedState == ReleasedState.Released;
    /// <summary>
    /// True for the last tier of this character, whatever its number: tier 4 of 4 counts, tier 4 of
    /// 6 does not.
    /// </summary>
    public bool IsCaptsoneTier => tier == maxTier;
    public int abilitiesCount => abilities.Count;
    public int GearSlotCount => 3;

    public int CharacterNumber
    {
        // Parsed from the character id on first use and kept in characterNumber. Once a positive
        // number is kept, a later change of character is not picked up.
        get
        {
            // A text that is no integer gives 0, which does not count as kept, so such a form
            // parses again on each read.
            if (characterNumber <= 0)
                characterNumber = int.TryParse(character, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n) ? n : 0;
            return characterNumber;
        }
    }

    /// <summary>How long a knock-out of this form lasts, in seconds, by tier.</summary>
    public float knockOutTime => EntryForTier(MetaGameData.loaded.knockoutTimePerTier);

    /// <summary>
    /// The match is exact, including case.
    /// </summary>
    public bool HasTag(string tag) => tags.Contains(tag);

    public bool HasAbility(string abilityId) => abilities.Any(a => a.id == abilityId);

    /// <summary>
    /// With several abilities of the type the first in list order wins; null when there is none.
    /// </summary>
    public AbilityDef? FindAbilityByType(AbilityType type) => abilities.FirstOrDefault(a => a.type == type);

    /// <summary>
    /// Level 1 adds nothing to statsPoints, and each further level adds four times the constant.
    /// The 0.5 makes the truncation round to nearest for positive totals: with a constant of 0.4
    /// and 100 statsPoints, level 2 gives 1.6 + 100 + 0.5 = 102.1, so 102.
    /// </summary>
    public int GetStatsPoints(int level)
        => StatRounding.Truncate(MetaGameData.loaded.pointsPerStatPerLevel * (level - 1) * 4 + statsPoints + 0.5f);

    /// <summary>
    /// The base follows the tier and the rest follows the level. With five base entries, a tier-6
    /// form uses index Min(6, 5) - 1 = 4, the last one.
    /// </summary>
    public int GetPower(int level) => EntryForTier(MetaGameData.loaded.powerBasePerTier) + GetStatsPoints(level);

    /// <summary>The entry of a per-tier constant; a list shorter than the tiers repeats its last entry.</summary>
    int EntryForTier(int[] perTier) => perTier.Length == 0 ? 0 : perTier[Math.Min(tier, perTier.Length) - 1];

    /// <summary>
    /// The invariant culture keeps the decimal separator of constitution the same on every device.
    /// </summary>
    public override string ToString()
        => string.Format(CultureInfo.InvariantCulture,
            "[WrestlerDef: id={0}, type={1}, character={2}, nameKey={3}, tier={4}, maxLevel={5}, hp={6}, attack={7}, constitution={8}, speed={9}, weight={10}, baseFusionCost={11}, baseFusionXp={12}, salePrice={13}, set={14}, wrestlerpediaGoldReward={15}, ascensionCostPerLevel={16}, shardsRequired={17}]",
            id, type, character, nameKey, tier, maxLevel, hp, attack, constitution, speed, weight, baseFusionCost, baseFusionXp, salePrice, set,
            wrestlerpediaGoldReward, ascensionCostPerLevel, shardsRequired);

    /// <summary>
    /// Also part of the searchable summary, so a change of this format changes what round filters
    /// can match.
    /// </summary>
    public string ToStringSummary()
        => $"(T{tier} {archetype}/{role}/{movementType}/{originalAlignment}/{statsProfileName})";

    /// <summary>The text that round filters match wrestlers against, with the abilities' names in the current language.</summary>
    public string ToStringSearchableSummary()
        => $"id({id}) {nameKey} {characterText} {ToStringSummary()} {string.Join(",", abilities.Select(DisplayName))} TIER{tier}";

    static string DisplayName(AbilityDef ability)
    {
        // Falls back to the key when the card text is empty, so the ability stays searchable by
        // something.
        var text = StringEx.Card(ability.nameKey).Text;
        return string.IsNullOrEmpty(text) ? ability.nameKey : text;
    }
}
