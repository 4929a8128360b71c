using System.Collections;
using Engine;
using Ko8;
using RingFling.Data.Bout.Abilities;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Constants;
using RingFling.Data.Bout.Loader;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;

namespace RingFling.Data;

/// <summary>
/// The load of every game-data table, in an order that matters: rows of later sheets look up tables read
/// before them. The start-up load pauses a frame after each step so the loading screen stays responsive; a
/// tuning reload runs it within one call.
/// </summary>
public partial class MetaGameData
{
    /// <summary>The tuning signature the tables were last loaded from.</summary>
    public string tuningSignature = "";

    /// <summary>Why the last load stopped before its end, or none when it ran through.</summary>
    public string? loadError;

    /// <summary>Tunes the registered object templates from the constants table after the tables are read.</summary>
    public SelfTuningPrefabRegistry? selfTuners;

    /// <summary>
    /// Adds object templates made after the tables loaded (the bout's pickups, spawn timings and effects are made
    /// with the first ring) to the self-tuned ones: tuned at once from the table read last, and again with the
    /// others whenever the tables load.
    /// </summary>
    public void AddSelfTuningTemplates(params GameObject[] templates)
    {
        selfTuners ??= GameObject.CreateTemplate("SelfTuners").AddComponent<SelfTuningPrefabRegistry>();
        selfTuners.Add(templates, constants);
    }

    /// <summary>Raised after the tables were reloaded because the tuning data changed.</summary>
    public Action? onTuningChanged;

    Dictionary<string, ConstantDef> constants = new(StringComparer.Ordinal);

    /// <summary>
    /// The load as a routine: one frame's pause after each step, or the whole load in one step with
    /// <paramref name="singleFrame"/>. A required constant that is missing or malformed stops it where it is,
    /// with the cause in <see cref="loadError"/>; the tables read so far stay. Every read takes the sheet from
    /// the shipped content folder anew, so <paramref name="reloadCsvs"/> has no collection to release.
    /// </summary>
    public IEnumerator LoadDefs(bool singleFrame, bool reloadCsvs)
    {
        loadError = null;
        var steps = LoadSteps();
        for (int number = 0; number < steps.Length; number++)
        {
            if (!RunLoadStep(number, steps[number]))
                yield break;
            if (!singleFrame)
                yield return null;
        }
    }

    /// <summary>
    /// A fresh meta-game of its own with the shipped game data loaded now, ready when the load went well: for
    /// pages, tools and benchmarks that run without the game server.
    /// </summary>
    public static MetaGameData LoadStandalone()
    {
        ResetGameDataForTests();
        return LoadStandalone(new MetaGameData());
    }

    /// <summary>Makes <paramref name="game"/> the running one and loads the shipped game data into it now.</summary>
    protected static T LoadStandalone<T>(T game) where T : MetaGameData
    {
        meta = game;
        UseMeta = true;
        game.LoadDefsNow();
        ready = game.loadError == null;
        return game;
    }

    /// <summary>Runs the whole load now.</summary>
    public void LoadDefsNow()
    {
        var routine = LoadDefs(true, false);
        while (routine.MoveNext()) { }
    }

    bool RunLoadStep(int number, Action? step)
    {
        try
        {
            if (step != null)
                ReadingSheets(step);
            return true;
        }
        catch (Exception e) when (e is InvalidDataException or FormatException or ArgumentException)
        {
            loadError = e.Message;
            Debug.LogErrorf("MetaGame: loading the game data stopped at step {0}: {1}", number, e.Message);
            return false;
        }
    }

    /// <summary>
    /// The steps by number. A step reads only the sheets whose tables exist; a step without an action (the
    /// tables of later subsystems) has nothing to read yet, and its sheets are not opened, so the shipped
    /// content loads without a message. The text table (4) loads only where its floor registered it.
    /// </summary>
    Action?[] LoadSteps() =>
    [
        /* 0 */ () =>
        {
            tuningSignature = CurrentTuningSignature();
            Debug.Info("MetaGame: Start loading defs");
        },
        /* 1 */ () =>
        {
            groupedConstants = new SortedDictionary<string, Dictionary<string, ConstantDef>>(StringComparer.Ordinal);
            FileDynamicConstant(new ConstantDef("globalText/version", BuildVersion.gameVersionMajorMinor, "globalText", "version"));
            constants = new Dictionary<string, ConstantDef>(StringComparer.Ordinal);
            LoadDefsAdditive("constants", "name", constants);
        },
        /* 2 */ () => ReadFirstConstantBlock(constants),
        /* 3 */ () =>
        {
            ReadSecondConstantBlock(constants, LoadDefs<ConstantDef>("adsconstants", "name"));
            LoadLevelingCurves();
        },
        /* 4 */ apart ? null : () => Engine.EngineRuntime.current.services.Get<ITextTableLoader>()?.LoadAllForStoredLanguage(),
        /* 5 */ () =>
        {
            LoadAbilities();
            weaknesses = LoadDefs<WeaknessDef>("weaknesses", "id");
            LoadGearAndConsumables();
        },
        /* 6 */ () =>
        {
            gearByIntId = gear.Values.ToDictionary(g => g.id);
            beltsByStringId = LoadDefs<BeltDef>("belts", "beltid");
            belts = [];
            foreach (var belt in beltsByStringId.Values)
                belts[belt.id] = belt;
            LoadDropRates();
        },
        /* 7 */ () =>
        {
            keyItems = LoadDefs<KeyItemDef>("keyitems", "keyname");
            _wrestlers = LoadSortedDefs<WrestlerDef>("wrestlers", "id");
        },
        /* 8 */ LoadLootTableHeaders,
        /* 9 */ LoadLootTableContents,
        /* 10 */ apart ? null : LoadNotificationChannelsAndPrompts,
        /* 11 */ () =>
        {
            roles = LoadSortedDefs<RoleDef>("roles", "role");
            LoadLocksAndMatches();
            LoadEmotes();
            LoadPictures();
        },
        /* 12 */ LoadBouts,
        /* 13 */ () =>
        {
            LoadCampaignExtras();
            taunts = LoadDefs<TauntDef>("taunts");
            duffelBags = LoadDefs<DuffelBagDef>("duffelbags");
            LoadStory();
        },
        /* 14 */ () =>
        {
            LoadBots();
            fakeFriends = LoadDefs<FriendsDef>("fakefriends");
            ascensionStatsBonuses = LoadDefs<AscensionStatsBonusDef>("ascensionstatsbonus");
        },
        /* 15 */ () => LoadDefsAdditive("countermeasures", "id", indexes.countermeasures),
        /* 16 */ () =>
        {
            LoadStoreTables();
            LoadAdPlacements();
            if (!apart)
                MatchDef.CreateHouseDefs();
        },
        /* 17 */ () =>
        {
            LoadChallenges();
            LoadLeaderboards();
            LoadCalendarCards();
            if (!apart)
                LoadNotifications();
            LoadArena();
        },
        /* 18 */ () => selfTuners?.Tune(constants),
        /* 19 */ ParseBotFillers,
        /* 20 */ () => Debug.Infof("MetaGame: wrestlers:{0}, matches:{1}, bouts:{2}, gachas:{3}, locations:{4} belts:{5}, gear:{6}",
            _wrestlers.Count, _matches.Count, _bouts.Count, gachaPacks.Count, locations.Count, belts.Count, gear.Count),
    ];

    void LoadAbilities()
    {
        _abilitiesList = LoadDefs<AbilityDef>("abilities");
        _abilities = new Dictionary<string, AbilityDef>(StringComparer.Ordinal);
        for (int i = 0; i < _abilitiesList.Count; i++)
        {
            _abilities[_abilitiesList[i].id] = _abilitiesList[i];
            _abilitiesList[i].index = i;
        }
    }

    void LoadLevelingCurves()
    {
        levelsDefaultWrestler = new LevelingCurves("defaultwrestler");
        levelsPlayer = new LevelingCurves("player");
        levelsTagTeam = new LevelingCurves("tagteam");
        ForEachRow(LoadCsvFromFile("levelingcurves", true), "levelingcurves", (csv, _) =>
        {
            levelsDefaultWrestler.Load(csv);
            levelsPlayer.Load(csv);
            levelsTagTeam.Load(csv);
        });
    }

    /// <summary>Reloads every table within this call when the tuning data changed since the last load.</summary>
    public void CheckForTuningChanges()
    {
        var signature = CurrentTuningSignature();
        if (signature == tuningSignature)
            return;
        Debug.Infof("MetaGame: tuning data changed (old={0} - new ={1}); reloading defs...", tuningSignature, signature);
        LoadDefsNow();
        onTuningChanged?.Invoke();
    }

    /// <summary>Re-reads a wrestler sheet into the existing rows; rows the table does not hold are refused.</summary>
    public void ReloadWrestlerDefs(string csvFile)
        => ReadingSheets(() => ForEachRow(LoadCsvFromFile(csvFile, true), csvFile, (csv, lineNumber) =>
        {
            var id = csv.Get("id", "");
            if (!_wrestlers.TryGetValue(id, out var def))
                throw new KeyNotFoundException($"no wrestler with id '{id}' to reload");
            def.LoadAndVerify(csv, csvFile, lineNumber);
        }));
}
