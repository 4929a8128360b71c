using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;

namespace RingFling.Bout.Progress;

public partial class BoutProgress
{
    internal const string LayoutOverridePrefix = "SP:";

    public void StartNextRound()
    {
        roundPickupTemplates.Clear();
        enemiesAllKilledCount++;
        // An infinite bout plays its one round again and again until the event stops adding opponents.
        var infinite = Match.instance?.lateAddWrestlerQueue?.infiniteModeController;
        if (infinite == null || roundNumber < 0 || Match.instance!.turnNumber >= infinite.stopAddingOnTurn)
            roundNumber++;
        if (MetaGameData.boutMetaState is BoutMetaState meta)
            meta.roundNumber = roundNumber;
        var rounds = boutDef?.rounds ?? [];
        roundDef = roundNumber >= 0 && roundNumber < rounds.Count ? rounds[roundNumber] : null;
        if (roundDef == null)
        {
            Debug.LogErrorf("({0}): no round {1} in bout {2}", name, roundNumber, boutDef);
            return;
        }
        Match.instance?.lateAddWrestlerQueue?.Initialise(roundDef);
        // Generating the gimmicks seeds the engine generator with the bout's seed, so the state taken next is
        // the same on both PvP peers. A friend match's gimmicks are its house rules'; an infinite bout's are its
        // event's; a season's add to a real-time round's.
        infinite = Match.instance?.lateAddWrestlerQueue?.infiniteModeController;
        var houseRules = FriendlySettings();
        gimmicks = houseRules == null && infinite == null ? roundDef.GenerateGimmickConfigurationIds(randomSeed).ToList() : [];
        if ((houseRules != null ? HouseRuleGimmicks(houseRules) : infinite != null ? infinite.GetGimmicks() : SeasonGimmicks()) is { Length: > 0 } extra)
            gimmicks.AddRange(new ParsedGimmicks(extra, () => Debug.LogErrorf("({0}): additional gimmick json parse failed: {1}", name, extra))
                .GenerateGimmickConfigurationIds(randomSeed));
        sharedRandomSequenceState = EngineRandom.state;
        roundConfigurationId = roundDef.roundConfigurationId;
        var layoutOverride = gimmicks.FirstOrDefault(g => g.StartsWith(LayoutOverridePrefix, StringComparison.Ordinal));
        if (layoutOverride != null)
            roundConfigurationId = layoutOverride[LayoutOverridePrefix.Length..];
        MakeStartingPositions();
        if (roundConfigurationTransform != null)
            Debug.Logf("Using round configuration transform: {0}", roundConfigurationTransform.name);
        else
            Debug.LogErrorf("({0}): Configuration not found: {1}", name, roundConfigurationId);
        var rates = MetaGameData.GetPickupRates();
        if (!rates.TryGetValue(roundDef.pickupRateId, out pickupRateDef))
            Debug.LogErrorf("({0}): PickupRateId not found: {1}", name, roundDef.pickupRateId);
        foreach (var rope in arena?.ropes ?? [])
            rope.KillWrestlers(roundDef.knockout);
        Debug.Logf("({0}): StartNextRound! New round: {1} (config {2})", name, roundNumber, roundConfigurationId);
    }

    /// <summary>The house rules of a friend match, as its games master holds them; none in any other bout.</summary>
    static Pvp.PvPMatchSettings? FriendlySettings()
        => Match.instance is { isFriendly: true, replayController: { } replay } ? replay.GetGamesMaster()?.settings : null;

    string HouseRuleGimmicks(Pvp.PvPMatchSettings settings)
    {
        Debug.Logf("Starting friendly with settings: {0}", settings);
        var text = settings.GetGimmickConfig(randomSeed);
        Debug.Logf("Starting friendly with gimmicks: {0}", text);
        return text;
    }

    /// <summary>A real-time bout in a running PvP season gets the season's gimmicks for its arena on top of the round's.</summary>
    string? SeasonGimmicks()
        => Match.instance is { isPvP: true } && PvPSeasonEventDef.GetCurrentActivePvPSeason(true) is { } season
            ? season.GetGimmicks((boutDef?.boutId ?? 0) - 1)
            : null;

    /// <summary>Replaces the current layout instance with one of <see cref="roundConfigurationId"/>.</summary>
    public void MakeStartingPositions()
    {
        if (roundConfigurationTransform != null)
            Destroy(roundConfigurationTransform.gameObject);
        roundConfigurationTransform = MakeStartingPositions(arena?.configurationPrefabs, roundConfigurationId);
    }

    /// <summary>An instance of the named starting-position layout under <paramref name="parent"/>; none, with an error, for an unknown name.</summary>
    public static Transform? MakeStartingPositions(Transform? parent, string roundConfigurationId)
    {
        var template = StartingPositions.Load(StartingPositions.PATH + roundConfigurationId);
        if (template == null)
        {
            Debug.LogErrorf("Round configuration transform not found: {0}", roundConfigurationId);
            return null;
        }
        var layout = Instantiate(template, parent, false);
        layout.name = template.name;
        return layout.transform;
    }

    /// <summary>Loads the shared sequence into the engine generator; returns the state to restore afterwards.</summary>
    public RandomState StartSharedRandomSequence() => StartSharedRandomSequence(sharedRandomSequenceState);

    public void EndSharedRandomSequence(RandomState saved) => sharedRandomSequenceState = EndSharedRandomSequence(saved, sharedRandomSequenceState);

    /// <summary>Swaps <paramref name="shared"/> into the engine generator; gives back the state it held.</summary>
    public static RandomState StartSharedRandomSequence(RandomState shared)
    {
        var saved = EngineRandom.state;
        EngineRandom.state = shared;
        return saved;
    }

    /// <summary>Puts <paramref name="saved"/> back into the engine generator; gives back where the shared sequence got to.</summary>
    public static RandomState EndSharedRandomSequence(RandomState saved, RandomState shared)
    {
        shared = EngineRandom.state;
        EngineRandom.state = saved;
        return shared;
    }

    /// <summary>The next round set-up plays the current round again.</summary>
    public void RestartRound()
    {
        roundNumber--;
        opposingTeam?.EachWrestler(true, w => w.health.Die());
    }

    public void RestartBout()
    {
        roundNumber = 0;
        RestartRound();
    }
}
