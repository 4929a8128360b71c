/*
 * Fills a wrestler form from its sheet row: the base load comes first, then the cells that need
 * checking, parsing or looking up. Abilities, weaknesses and signature gear are resolved to
 * definitions already loaded, so those tables must be filled before this one. Broken tiers, levels
 * or full-body configurations throw, while unknown ids are only logged and left out. The last step
 * enters the form in the character index shared through MetaGameData.sheetIndexes.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Abilities;

namespace RingFling.Data.Bout.Wrestlers;

public partial class WrestlerDef
{
    /// <summary>Art names are built from the id with three digits, so a larger id cannot be shown.</summary>
    const int MaxArtId = 999;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        // A failed parse leaves intId at 0; the row still loads after the warning.
        if (!int.TryParse(id, NumberStyles.Integer, CultureInfo.InvariantCulture, out intId) || intId > MaxArtId)
            Debug.LogWarningf("Non-numeric wrestler id, or id is too high; image naming scheme won't cope! id={0}", id);
        // AddToCharacterIndex relies on this dictionary, so the first row to load creates it and
        // later rows share it.
        MetaGameData.sheetIndexes.characters ??= new Dictionary<string, List<int>>(StringComparer.Ordinal);
        if (tier < 1 || tier > maxTier || maxTier > MAX_TIER)
            throw new FormatException($"tier {tier} and max tier {maxTier} must satisfy 1 <= tier <= max tier <= {MAX_TIER}");
        if (maxLevel < 1)
            throw new FormatException($"max level {maxLevel} is below 1");
        // Must precede ReadAbilities, which decides by the released state whether to read and mark
        // abilities.
        releasedState = ReadReleasedState(csv.Get("unreleased", ""));
        originalAlignment = isCoach ? WrestlerAlignment.Coach : NameCell<WrestlerAlignment>(csv, "alignment", "");
        wrestlerpediaGoldReward = isWrestler ? RequiredInt(csv, "wrestlerpediagoldreward") : 0;
        infoHeight = csv.Get("infoheight", "").Replace("\"", "", StringComparison.Ordinal);
        gender = infoGender.ToUpperInvariant() == "M" ? WrestlerGender.Male : WrestlerGender.Female;
        _facingRight = csv.Get("facingdirection", "L") == "R";
        ReadBodyOffset(csv.Get("bodyoffset", "0,0"));
        if (csv.ContainsColumn("fullbodyconfig"))
            ReadFullbodyConfigs(csv.Get("fullbodyconfig", "").Trim());
        ReadAbilities(csv.Get("abilities", ""));
        ReadWeaknesses(csv);
        ReadSignatureGear(csv.Get("signaturegear", ""));
        AddToCharacterIndex();
        return true;
    }

    /// <summary>
    /// An empty cell counts as released; text that is neither "released" nor "unobtainable" gives
    /// Unreleased.
    /// </summary>
    static ReleasedState ReadReleasedState(string cell)
    {
        if (cell.Length == 0 || cell == "released")
            return ReleasedState.Released;
        return cell.ToLowerInvariant() == "unobtainable" ? ReleasedState.Unobtainable : ReleasedState.Unreleased;
    }

    /// <summary>
    /// "3,-4" sets X to 3 and Y to -4; "3" alone leaves Y untouched. A part that is no whole number
    /// throws.
    /// </summary>
    void ReadBodyOffset(string cell)
    {
        var parts = cell.Split(',');
        BodyOffsetX = int.Parse(parts[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (parts.Length >= 2)
            BodyOffsetY = int.Parse(parts[1].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    void ReadFullbodyConfigs(string cell)
    {
        if (cell.Length == 0)
            return;
        foreach (var piece in cell.Split('|'))
        {
            var config = FullbodyConfig.CreateFromString(piece);
            if (config.id == null)
                throw new FormatException($"full-body configuration '{piece}' has no id");
            if (!fullbodyConfigs.TryAdd(config.id, config))
                throw new FormatException($"full-body configuration '{config.id}' is given twice");
        }
    }

    void ReadAbilities(string cell)
    {
        abilities = [];
        if (cell.Length == 0 || releasedState == ReleasedState.Unreleased)
            return;
        var entries = SplitEntries(cell);
        // Forms whose top tier is MAX_TIER have one ability fewer than their tier: at tier 3 they
        // should list 2, other forms 3. A mismatch is logged, and the listed abilities are still
        // read.
        int expected = maxTier == MAX_TIER ? tier - 1 : tier;
        if (!isCoach && entries.Count != expected)
            Debug.LogErrorf("WrestlerDef: wid {0} tier {1} has {2} abilities. Should equal the tier. Maxtier: {3} Name: {4}",
                id, tier, entries.Count, maxTier, nameKey);
        foreach (var entry in entries)
        {
            var ability = AbilityDef.FindById(entry);
            if (ability == null)
            {
                Debug.LogErrorf("WrestlerDef: ability not found {0} for wrestler {1}", entry, id);
                continue;
            }
            abilities.Add(ability);
            // Unobtainable forms keep their abilities but do not mark them as used.
            if (releasedState == ReleasedState.Released)
                ability.isUsedByWrestler = true;
        }
    }

    void ReadWeaknesses(CSVReader csv)
    {
        weaknesses = [];
        // The column may be absent, so missing columns are tolerated for this one read; the
        // reader's setting is then put back for the reads that follow.
        bool ignore = csv.ignoreMissingColumns;
        csv.ignoreMissingColumns = true;
        var cell = csv.Get("weaknesses", "");
        csv.ignoreMissingColumns = ignore;
        if (cell.Length == 0)
            return;
        foreach (var entry in SplitEntries(cell))
        {
            var weakness = WeaknessDef.FindById(entry);
            if (weakness == null)
                Debug.LogErrorf("WrestlerDef: weakness not found {0}", entry);
            else
                weaknesses.Add(weakness);
        }
    }

    /// <summary>
    /// Stays null when the cell is empty, the game data is not in use or the gear id is unknown;
    /// only the last is logged.
    /// </summary>
    void ReadSignatureGear(string cell)
    {
        signatureGear = null;
        if (cell.Length == 0 || !MetaGameData.UseMeta || MetaGameData.meta == null)
            return;
        if (MetaGameData.meta.gear.TryGetValue(cell, out var gear))
            signatureGear = gear;
        else
            Debug.LogErrorf("Signature GearID not found: {0}", cell);
    }

    /// <summary>The cell split at commas, entries trimmed, blank entries dropped.</summary>
    static List<string> SplitEntries(string cell)
        => cell.Split(',').Select(e => e.Trim()).Where(e => e.Length > 0).ToList();

    void AddToCharacterIndex()
    {
        if (type != "Wrestler" || IsCut)
            return;
        var indexes = MetaGameData.sheetIndexes;
        var characters = indexes.characters!;
        if (!characters.TryGetValue(character, out var forms))
            characters[character] = forms = [];
        // Loading the same id again must neither list the form twice nor raise totalWrestlers.
        if (!forms.Contains(intId))
        {
            forms.Add(intId);
            indexes.totalWrestlers++;
        }
    }
}
