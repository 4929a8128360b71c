/*
 * Turns a few named cells into loaded definitions: the cells are laid over a default row, written
 * out as a header line and a value line of CSV, and read back by the definition's own Load, so
 * tests go through the real parsing. Wrestlers and abilities are then entered in the tables of
 * MetaGame.loaded, which must exist by that time, while bouts are just returned. EasyConstants
 * gives a game round tuning numbers, and ReceivedSection feeds JSON through Dataset.SyncReply.
 */
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Meta;

namespace Game.Tests.Data;

/// <summary>Game-data rows made from a few cells over a complete default row, and constants that keep the arithmetic easy to follow.</summary>
internal static class TestRows
{
    static readonly Dictionary<string, string> wrestlerDefaults = new()
    {
        ["id"] = "500", ["type"] = "Wrestler", ["characterid"] = "50", ["character"] = "Test Wrestler", ["namekey"] = "wname_500",
        ["set"] = "test", ["tags"] = "", ["tier"] = "3", ["maxtier"] = "5", ["unreleased"] = "", ["limitededition"] = "",
        ["role"] = "Showman", ["weightclass"] = "Middle", ["alignment"] = "Heel", ["movementtype"] = "StandardBump",
        ["maxlvl"] = "30", ["statspoints"] = "10", ["hp"] = "100", ["atk"] = "50", ["spd"] = "10", ["wgt"] = "130", ["con"] = "2.5",
        ["playersize"] = "1", ["bosssize"] = "1.5", ["basefusioncost"] = "300", ["basefusionxp"] = "150", ["ascensioncostperlevel"] = "1000",
        ["shardsrequired"] = "30", ["saleprice"] = "75", ["wrestlerpediagoldreward"] = "15", ["infoage"] = "30", ["countrykey"] = "cc_usa",
        ["statekey"] = "", ["citykey"] = "", ["archetype"] = "FOCUS", ["statsprofilename"] = "test", ["infoheight"] = "180 cm",
        ["infoweight"] = "200", ["infogender"] = "M", ["infobackgroundkey"] = "bio", ["bodyscale"] = "2", ["facingdirection"] = "L",
        ["bodyoffset"] = "0,0", ["entrance"] = "", ["assetbundleoverride"] = "", ["abilities"] = "", ["weaknesses"] = "",
        ["signaturegear"] = "", ["hypermaxbonus"] = "0.25",
    };

    /// <summary>A wrestler definition of the default row with some cells replaced, entered in the wrestler table.</summary>
    public static WrestlerDef Wrestler(params (string column, string value)[] cells)
    {
        // A row that fails to load throws here, before the table is touched. The table is keyed by
        // the loaded id, so a second row with id 500 replaces the first; a test that needs several
        // wrestlers must give each its own id.
        var def = Row<WrestlerDef>(wrestlerDefaults, cells);
        MetaGame.loaded._wrestlers[def.id] = def;
        return def;
    }

    static readonly Dictionary<string, string> boutDefaults = new()
    {
        ["refid"] = "901", ["match"] = "9", ["boutid"] = "1", ["player xp"] = "40", ["player replay xp"] = "10", ["xp reward"] = "60",
        ["xp replay reward"] = "30", ["gold reward"] = "5", ["gold replay reward"] = "1", ["cash reward"] = "400", ["cash replay reward"] = "100",
        ["belt reward"] = "", ["belt replay reward"] = "", ["boutdroprates"] = "", ["type"] = "Ladder", ["fast win flings"] = "10",
        ["threestartarget"] = "6", ["fastflingkey"] = "fast_901", ["thirdstarkey"] = "three_901", ["squad power"] = "", ["accesslock"] = "",
    };

    /// <summary>A ladder bout of the default row with some cells replaced.</summary>
    public static BoutDef Bout(params (string column, string value)[] cells) => Row<BoutDef>(boutDefaults, cells);

    /// <summary>Reads one row of <typeparamref name="T"/> from the given cells; throws what the row's load throws.</summary>
    public static T Row<T>(IReadOnlyDictionary<string, string> defaults, params (string column, string value)[] cells) where T : MetaGame.MetaDef, new()
    {
        // Works on a copy, so one test's cells don't leak into the shared defaults. A column the
        // defaults lack is added, and a column given twice keeps its last value.
        var row = new Dictionary<string, string>(defaults);
        foreach (var (column, value) in cells)
            row[column] = value;
        // Keys and Values of an unchanged dictionary enumerate in the same order, which is what
        // keeps each value under its own header.
        var csv = CSVReader.LoadFromString(Line(row.Keys) + "\n" + Line(row.Values) + "\n", null);
        csv.NextLine();
        var def = new T();
        def.Load(csv, "test", 1);
        return def;
    }

    public static T Row<T>(params (string column, string value)[] cells) where T : MetaGame.MetaDef, new()
        => Row<T>(new Dictionary<string, string>(), cells);

    /// <summary>
    /// A cell with a comma is quoted so that it stays one cell: a1,a2 is written as "a1,a2". Quotes
    /// and line breaks pass through as they are, so cells must not hold them.
    /// </summary>
    static string Line(IEnumerable<string> cells) => string.Join(",", cells.Select(c => c.Contains(',') ? "\"" + c + "\"" : c));

    public static AbilityDef Ability(string id, AbilityType type = AbilityType.Heal, string args = "", string damageMultiplier = "")
    {
        var ability = Row<AbilityDef>(("id", id), ("type", type.ToString()), ("namekey", "ability_" + id), ("args", args), ("damagemultiplier", damageMultiplier));
        MetaGame.loaded._abilities[id] = ability;
        // The list only grows, whereas the table above replaces: making the same id twice leaves
        // one table entry but two list entries.
        MetaGame.loaded._abilitiesList.Add(ability);
        return ability;
    }

    /// <summary>
    /// One point per stat per level; 2.5 hit points, 1 attack and 0.5 speed per point; five levels per
    /// duplicate; base power 100 per tier; a curve with thresholds 100, 250, 500, then 250 apart.
    /// </summary>
    public static void EasyConstants(MetaGame game)
    {
        game.pointsPerStatPerLevel = 1f;
        game.hpIncreasePerPoint = 2.5f;
        game.atkIncreasePerPoint = 1f;
        game.spdIncreasePerPoint = 0.5f;
        game.levelsPerDuplicate = 5;
        // Indexed by tier minus one: the default wrestler of tier 3 has base power 300.
        game.powerBasePerTier = [100, 200, 300, 400, 500, 600];
        game.teamMatchedModifier = 0.1f;
        game.maxAscensionLevel = 3;
        game.knockoutTimePerTier = [600, 1200, 3600, 3600, 3600, 3600];
        game.knockoutRecoverCost = 10;
        game.knockoutRecoverCostIncrease = 0.5f;
        game.knockoutRecoverCostMax = 1000;
        game.abilityLevelupCost = Enumerable.Repeat(1, 20).ToArray();
        game.fusionXPRatio = 0.5f;
        game.fusionRoleMultiplier = 2f;
        game.fusionSelfMultiplierPerTier = [1.5f, 1.5f, 1.5f, 2f, 2f, 2f];
        game.fusionSelfAdditionalPerTier = [10, 20, 30, 40, 50, 60];
        game.globalXpAccelerator = 1f;
        var curve = new LevelingCurves("defaultwrestler");
        int threshold = 0;
        for (int k = 0; k < 100; k++)
        {
            // The last arm builds on the threshold of the pass before, so the variable must live
            // outside the loop: k = 3 gives 750, k = 4 gives 1000, and level 100 ends at 24750.
            threshold = k switch { 0 => 100, 1 => 250, 2 => 500, _ => threshold + 250 };
            curve.levels.Add(new LevelingCurves.Level(k + 1, threshold, null, null, 0, null, 0));
        }
        // Both fields hold the same curve object, so a change made through one shows in the other.
        game.levelsDefaultWrestler = curve;
        game.levelsTagTeam = curve;
    }

    /// <summary>The one data section a server reply of that JSON text (an object of one named section) carries.</summary>
    public static DataSection ReceivedSection(string json)
    {
        var holder = new Engine.GameObject("sections").AddComponent<Dataset>();
        var nodes = Parse.Tree(json);
        // The parser puts the outer object in a single node; unwrapping it brings the section name
        // to the top level, where SyncReply gets it. A tree of another shape is passed on whole.
        holder.SyncReply(nodes.Count == 1 && nodes[0].value is ParseList members ? members : nodes, null, null, null, null);
        // Throws unless the reply made exactly one section.
        return holder.allSections.Single();
    }
}
