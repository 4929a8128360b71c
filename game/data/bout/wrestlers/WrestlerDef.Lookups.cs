using Ko8;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Data.Bout.Wrestlers;

/// <summary>
/// Lookups over the wrestler table, which all walk it in id text order, and the character line of a form: its
/// successors, top forms, lowest form and ability tree.
/// </summary>
public partial class WrestlerDef
{

    public bool nextTierWrestlersDetermined;
    public WrestlerDef? nextHeel;
    public WrestlerDef? nextFace;
    public WrestlerDef? nextNeutral;
    public bool topTierWrestlersDetermined;
    public WrestlerDef? topHeel;
    public WrestlerDef? topFace;

    public static WrestlerDef? FindById(string id, bool errorIfNotFound)
    {
        if (MetaGameData.GetWrestlers().TryGetValue(id, out var def))
            return def;
        if (errorIfNotFound)
            Debug.LogErrorf("WrestlerDef: invalid wrestler ID='{0}'", id);
        return null;
    }

    public static WrestlerDef? Find(Func<WrestlerDef, bool> predicate) => MetaGameData.GetWrestlers().Values.FirstOrDefault(predicate);

    public static List<WrestlerDef> FindAll(Func<WrestlerDef, bool> predicate) => MetaGameData.GetWrestlers().Values.Where(predicate).ToList();

    public static WrestlerDef? FindByCharacter(string character, int tier)
        => Find(d => d.character == character && d.tier == tier);

    public static WrestlerDef? FindByCharacterAnyTier(string character) => Find(d => d.character == character);

    public static WrestlerDef? FindByCharacter(string character, int tier, WrestlerAlignment alignment)
        => GetCharacterWrestlers(character)?.FirstOrDefault(d => d.tier == tier && d.originalAlignment == alignment);

    public static List<WrestlerDef>? GetCharacterWrestlers(string character)
    {
        var cache = MetaGameData.sheetIndexes.characterForms ??= new Dictionary<string, List<WrestlerDef>>(StringComparer.Ordinal);
        if (!cache.TryGetValue(character, out var forms))
        {
            forms = FindAll(d => d.character == character);
            cache[character] = forms;
        }
        return forms;
    }

    /// <summary>One form of the tier, each with the same chance; none when no form has the tier.</summary>
    public static WrestlerDef? GetRandomByTier(int tier)
    {
        var forms = FindAll(d => d.tier == tier);
        return forms.Count == 0 ? null : forms[Engine.EngineRuntime.current.random.Range(0, forms.Count)];
    }

    public WrestlerDef? NextHeel { get { DetermineNextTier(); return nextHeel; } }
    public WrestlerDef? NextFace { get { DetermineNextTier(); return nextFace; } }
    public WrestlerDef? NextNeutral { get { DetermineNextTier(); return nextNeutral; } }
    public WrestlerDef? TopHeel { get { DetermineTopTier(); return topHeel; } }
    public WrestlerDef? TopFace { get { DetermineTopTier(); return topFace; } }

    /// <summary>The character's first form in load order; the form itself when the character is not indexed.</summary>
    public WrestlerDef? Lowest
    {
        get
        {
            if (Characters == null || !Characters.TryGetValue(character, out var forms) || forms.Count == 0)
                return this;
            return FindById(forms[0].ToString(System.Globalization.CultureInfo.InvariantCulture), true);
        }
    }

    /// <summary>A tier-2 form branches into both alignments; above it each alignment keeps to its own line.</summary>
    void DetermineNextTier()
    {
        if (nextTierWrestlersDetermined)
            return;
        nextTierWrestlersDetermined = true;
        nextNeutral = FindByCharacter(character, tier + 1, WrestlerAlignment.Neutral);
        if (tier == 2 || originalAlignment == WrestlerAlignment.Heel)
            nextHeel = FindByCharacter(character, tier + 1, WrestlerAlignment.Heel);
        if (tier == 2 || originalAlignment == WrestlerAlignment.Face)
            nextFace = FindByCharacter(character, tier + 1, WrestlerAlignment.Face);
    }

    void DetermineTopTier()
    {
        if (topTierWrestlersDetermined)
            return;
        topTierWrestlersDetermined = true;
        topHeel = FindByCharacter(character, maxTier, WrestlerAlignment.Heel);
        topFace = FindByCharacter(character, maxTier, WrestlerAlignment.Face);
    }

    /// <summary>
    /// The ability the character's tree holds at a level (from 1) for an alignment. Abilities that the Heel and
    /// Face top forms share at the start of their lists belong to the Neutral branch of the lower levels.
    /// </summary>
    public static AbilityDef? GetAbilityForAlignment(WrestlerDef def, int treeLevel, WrestlerAlignment alignment)
    {
        if (def.maxTier < treeLevel)
            return null;
        var neutral = FindByCharacter(def.character, def.maxTier, WrestlerAlignment.Neutral);
        var heel = FindByCharacter(def.character, def.maxTier, WrestlerAlignment.Heel);
        var face = FindByCharacter(def.character, def.maxTier, WrestlerAlignment.Face);
        int index = treeLevel - 1;
        if (neutral != null)
            return alignment == WrestlerAlignment.Neutral ? AbilityAt(neutral, index) : null;
        // Without a Neutral top form the character is expected to have both the Heel and the Face one.
        if (heel == null || face == null)
            return null;
        var shared = new List<AbilityDef>();
        if (heel.abilities.Count == face.abilities.Count)
        {
            for (int i = 0; i < heel.abilities.Count && heel.abilities[i] == face.abilities[i]; i++)
                shared.Add(heel.abilities[i]);
        }
        bool open = def.isCoach || treeLevel < 3;
        switch (alignment)
        {
            case WrestlerAlignment.Neutral:
                return open && index >= 0 && index < shared.Count ? shared[index] : null;
            case WrestlerAlignment.Face:
            case WrestlerAlignment.Heel:
                var ability = AbilityAt(alignment == WrestlerAlignment.Face ? face : heel, index);
                return ability != null && open && shared.Contains(ability) ? null : ability;
            default:
                return null;
        }
    }

    static AbilityDef? AbilityAt(WrestlerDef def, int index) => index >= 0 && index < def.abilities.Count ? def.abilities[index] : null;

    /// <summary>How many of the tree's abilities this form has: a six-tier character has one fewer at every form.</summary>
    public int GetTotalUnlockedAbilities() => maxTier > maxAbiltiesTreeLevels ? tier + maxAbiltiesTreeLevels - maxTier : tier;

    public bool PassesFilter(WrestlerRole roleFilter, int tierFilter, AbilityDef? abilityFilter)
    {
        if (roleFilter != WrestlerRole.unused && roleFilter != role)
            return false;
        if (tierFilter != -1 && tierFilter != tier)
            return false;
        if (abilityFilter != null && (!HasAbility(abilityFilter.id) || isCoach))
            return false;
        return true;
    }

    public WeaknessDef? FindWeakness(Func<WeaknessDef, bool> predicate) => weaknesses.FirstOrDefault(predicate);
}
