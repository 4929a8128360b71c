using System.Globalization;
using Engine;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Loader;

namespace RingFling.Data.Bout.Campaign;

/// <summary>
/// A computer opponent standing in for a player in PvP: one row of the "bots" sheet, with its wrestlers as round
/// specs, the buffs that set their strength, the fan range it is matched against and its display names. Each of
/// the player's squads is also offered as a team bot.
/// </summary>
public sealed partial class BotDef : MetaGameData.MetaDef
{
    public const string TeamBotPrefix = "botteam";

    [Column("id")] public string id = "";
    public string[] names = [];
    public RoundDef.WrestlerSpec[] wrestlerSpecs = [];
    [Column("fans", Default = "0")] public int fans;
    [Column("minfans", Default = "0")] public int minFans;
    [Column("maxfans", Default = "0")] public int maxFans;
    public float[] primaryAddChances = [];
    public float[] secondaryAddChances = [];
    [Column("abilityleveltune", Default = "0")] public int abilityLevelTune;
    [Column("leveltune", Default = "0")] public int levelTune;
    [Column("usesharedgym", Default = "y")] public bool useSharedGym = true;
    [Column("beltlevel", Default = "0")] public float beltLevel;
    [Column("gearlevel", Default = "0")] public float gearLevel;
    [Column("ascensionlevel", Default = "0")] public float ascensionLevel;
    [Column("addstrategy", Default = "traditional")] public AddStrategyType addStrategy;
    [Column("addstrategyparam")] public string addStrategyParam = "";
    [Column("flingselector", Default = "Traditional")] public BoutDef.FlingSelectorType flingSelector;
    [Column("flingselectornerfmaxdegrees", Default = "0")] public float maxAINerfDegrees;
    public TagTeamCard botTagTeam = new(-1);
    public bool playerCtrl;

    public override bool Load(CSVReader csv, string file, int lineNumber)
    {
        base.Load(csv, file, lineNumber);
        names = GetStringList(csv, "names").ToArray();
        wrestlerSpecs = RoundDef.WrestlerSpecsFromString(csv.Get("wrestlerspecs", ""),
            missing => Debug.LogErrorf("({0}): WrestlerSpec def is null for wrestlerID={1} from bot={2}", this, missing, id),
            spec => Debug.LogErrorf("Wrestler spec found above max level: wrestlerId={0}, level={1}, maxLevel={2}", spec.wrestlerID, spec.level, spec.def!.maxLevel));
        primaryAddChances = FloatList(csv, "primaryaddchances");
        secondaryAddChances = FloatList(csv, "secondaryaddchances");
        botTagTeam = new TagTeamCard(-1);
        for (int pos = 0; pos < TagTeamCard.TEAM_SIZE && pos < wrestlerSpecs.Length; pos++)
        {
            if (wrestlerSpecs[pos].def != null)
                botTagTeam.SetWrestler(pos, new WrestlerCard(null, wrestlerSpecs[pos].def, false));
        }
        return true;
    }

    static float[] FloatList(CSVReader csv, string column)
        => GetStringList(csv, column).Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>A team bot: the player's squad itself, offered with fixed settings.</summary>
    public static BotDef MakeTeamBot(TagTeamCard squad, bool playerControlled)
    {
        var number = (squad.idx + 1).ToString(CultureInfo.InvariantCulture);
        return new BotDef
        {
            id = TeamBotPrefix + number + (playerControlled ? "player" : ""),
            names = ["Team" + number + (playerControlled ? "Player" : "")],
            addStrategy = AddStrategyType.Traditional,
            fans = 3000,
            minFans = 100000,
            maxFans = 100001,
            useSharedGym = false,
            primaryAddChances = [0.85f, 0.85f, 0.6f, 0.1f],
            secondaryAddChances = [0.85f, 0.85f, 0.6f, 0.1f],
            botTagTeam = squad,
            flingSelector = BoutDef.FlingSelectorType.Advanced,
            playerCtrl = playerControlled,
        };
    }

    public bool PlayerControlled => playerCtrl;

    public bool IsTeamBot => id.StartsWith(TeamBotPrefix, StringComparison.Ordinal);

    /// <summary>The bot's cards for a bout: made from its specs and buffed, or the squad's own cards for a team bot.</summary>
    public WrestlerCard?[] GetWrestlers()
    {
        if (IsTeamBot)
            return botTagTeam.wrestlers;
        return wrestlerSpecs.Where(s => s.def != null).Select(s =>
        {
            var card = s.MakeCard(levelTune, abilityLevelTune);
            BuffCard(card);
            return card;
        }).ToArray();
    }

    /// <summary>Raises belts, ascension and gear by the bot's fractions; levels stay as made.</summary>
    public void BuffCard(WrestlerCard card) => card.Buff(beltLevel, ascensionLevel, gearLevel, -1f, -1f);

    /// <summary>One of the names, the same for the same seed; the game's own draws go on as if none was made.</summary>
    public string GetPseudoRandomName(int seed)
    {
        if (names.Length == 0)
            return "";
        var saved = EngineRandom.state;
        EngineRandom.InitState(seed);
        var name = names.RandomElement();
        EngineRandom.state = saved;
        return name;
    }

    public bool TagTeamMeetsBoutRestriction(BoutDef bout, bool ignoreCosts) => bout.IsMeetingRestriction(botTagTeam, ignoreCosts);

    /// <summary>The PvP arena with the most fans to unlock below the bot's own fans; the later one on a tie.</summary>
    public BoutDef? GetNaturalArenaBout()
    {
        BoutDef? best = null;
        foreach (var arena in BoutDef.PvpArenas?.Values ?? Enumerable.Empty<BoutDef>())
        {
            if (arena.fansUnlock < fans && (best == null || arena.fansUnlock >= best.fansUnlock))
                best = arena;
        }
        return best;
    }

    public override string ToString() => "[BotDef id=" + id + "]";
}
