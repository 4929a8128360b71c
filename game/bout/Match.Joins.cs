using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Progress;
using RingFling.Bout.Pvp;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Cards;

namespace RingFling.Bout;

/// <summary>
/// Wrestlers entering a running bout: late entrants, a friend's hero, a PvP add by the player, a bot or the
/// remote peer, and minions; with the limits per turn and per ring, and the alliances and grudges of the
/// wrestlers left standing.
/// </summary>
public partial class Match
{
    /// <summary>Raised when a PvP side's stars change; the PvP HUD shows them.</summary>
    public Action? onStarCountsChanged;

    /// <summary>The wrestler whose entrance is being played; the remote side's joiner need not be the active wrestler.</summary>
    Wrestler? _joiningWrestler;

    /// <summary>Lets the late-add queue decide when a single-player round's entrants join.</summary>
    public LateAddWrestlerQueue? lateAddWrestlerQueue;

    public static bool IsGameplayScriptingEnabled => FeatureFlags.IsEnabled("gameplayScripting") || FeatureFlags.IsEnabled("gameplayScripting+");

    int maxWrestlersInRing => MetaGameData.meta?.maxWrestlersInRing is > 0 and var max ? max : int.MaxValue;

    int addsPerTurn => (_gamesMaster as PvPGamesMaster)?.settings.addsPerTurn ?? 1;

    public Wrestler IntroduceWrestler(WrestlerCard card, Wrestler beforeTeamMate, bool isHero, bool isAi, bool boss, bool useEntrance, bool skipGosToWrestler)
    {
        var w = Wrestler.InstantiatePlayerWrestlerFromCard(card, this, unconfiguredWrestlerPrefab, isAi, boss);
        w.usePvPEntrance = useEntrance;
        _introducedWrestlers.Add(w);
        if (isHero)
            friendWrestlers.Add(w);
        w.isIntroducedWrestler = true;
        IntroduceWrestler(w, beforeTeamMate, skipGosToWrestler);
        return w;
    }

    public void IntroduceWrestler(Wrestler wrestler, Wrestler beforeTeamMate, bool skipGosToWrestler)
    {
        addsThisTurn++;
        SetupIntroducedWrestler(wrestler, beforeTeamMate, true);
        if (beforeTeamMate == _activeWrestler)
            SetActiveWrestler(wrestler);
        if (_activeWrestler is { usePvPEntrance: true } entering)
        {
            // The entrance holds the stage: its puck is not marked as the mover until it has entered.
            if (wrestler.puck != null)
                wrestler.puck.showActive = false;
            entering.puck?.CheckHighlightActive();
            if (isPvP)
                onStarCountsChanged?.Invoke();
        }
        if (skipGosToWrestler)
            SkipGosUntil(wrestler, false, false);
        _joiningWrestler = wrestler;
        Fire(FSMTrigger.IntroduceNewWrestler);
    }

    /// <summary>
    /// The local side's PvP add: once the server has taken the card into the round, the peer hears of it and the
    /// wrestler joins before the teammate. A refusal leaves the bout as it was; so does an answer that comes when
    /// the bout can no longer take a newcomer.
    /// </summary>
    public void IntroduceWrestlerForPvp(WrestlerCard card, Wrestler beforeTeamMate)
        => MetaGameBoutView.current.OnPvPWrestlerAdd(card, error =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                Debug.LogErrorf("Error when adding wrestler: {0}", error);
                return;
            }
            if (isDestroyed || !CanFire(FSMTrigger.IntroduceNewWrestler))
            {
                Debug.LogWarningf("({0}): The add of {1} came back too late for the bout", name, card.def.id);
                return;
            }
            new WrestlerAddedData(card).Send();
            var w = Wrestler.InstantiatePlayerWrestlerFromCard(card, this, unconfiguredWrestlerPrefab, false, false);
            w.startTeamCard = card;
            if (beforeTeamMate.team != null)
                beforeTeamMate.team.TotalStarsAdded += card.def.tier;
            IntroduceWrestler(w, beforeTeamMate, false);
            if (replayController is { IsBot: false } replay)
                replay.AddLocalWrestler(w);
        });

    /// <summary>
    /// The remote side's add, as the peer asked for it. The card is outside input: it joins only when it is a
    /// wrestler the remote side could add itself (not a coach, not there already, within its stars and the
    /// ring's limit); otherwise it is refused with an error and −1 is returned.
    /// </summary>
    public int AddRemoteWrestler(WrestlerCard card, int idxInTeam, bool doIntroducionIfAppropriate, out Wrestler? addedWrestler)
    {
        addedWrestler = null;
        var gm = _gamesMaster as PvPGamesMaster;
        var remote = gm?.RemoteTeam;
        if (gm == null || remote == null || card.def == null || !card.def.isWrestler || !gm.CanAdd(card, false, true)
            || (remote.GetWrestlerCount(true, false) >= maxWrestlersInRing && !IsGameplayScriptingEnabled))
        {
            Debug.LogErrorf("({0}): Refusing the remote side's add of {1}", name, card.def?.id);
            return -1;
        }
        var w = Wrestler.InstantiatePlayerWrestlerFromCard(card, this, unconfiguredWrestlerPrefab, false, false);
        w.isRemote = true;
        w.name = "rmt_" + w.name;
        w.startTeamCard = card;
        remote.TotalStarsAdded += card.def.tier;
        boutMetaState?.opponentParticipants.Add(card);
        if (idxInTeam == -1)
            idxInTeam = _activeWrestler == null ? remote.Wrestlers.Count : Math.Max(0, remote.GetIndexOfWrestler(_activeWrestler));
        idxInTeam = Math.Clamp(idxInTeam, 0, remote.Wrestlers.Count);
        addedWrestler = w;
        // A place at the end has nobody to enter before: the newcomer is appended.
        var teammate = idxInTeam < remote.Wrestlers.Count ? remote.GetWrestler(idxInTeam, false) : null;
        if (doIntroducionIfAppropriate && teammate != null && CanFire(FSMTrigger.IntroduceNewWrestler))
            IntroduceWrestler(w, teammate, false);
        else
            AddWrestler(w, remote, idxInTeam);
        return idxInTeam;
    }

    /// <summary>Adds the wrestler to the team at the index with no entrance.</summary>
    public void AddWrestler(Wrestler wrestler, Team team, int idxInTeam)
    {
        team.InsertWrestler(wrestler, idxInTeam);
        wrestler.SetupAbilities();
        SubscribeToEvents(wrestler);
        events.OnWrestlerAdded(wrestler);
    }

    public void IntroduceMinion(Wrestler wrestler, Wrestler minion) => SetupIntroducedWrestler(minion, wrestler, false);

    public void SetupIntroducedWrestler(Wrestler wrestler, Wrestler relativeToTeammate, bool before)
    {
        if (before)
            relativeToTeammate.team?.AddWrestlerBefore(wrestler, relativeToTeammate);
        else
            relativeToTeammate.team?.AddWrestlerAfter(wrestler, relativeToTeammate);
        wrestler.SetupAbilities();
        SubscribeToEvents(wrestler);
        events.OnWrestlerAdded(wrestler);
        if (Arena.instance != null)
            wrestler.position = Arena.instance.PlayerWrestlerStartPoint(wrestler);
        UpdateAlliancesAndGrudges();
    }

    /// <summary>
    /// The alliances each of the first two sides' survivors reflect, and the grudges reflected by both sides'
    /// survivors together, handed to the wrestlers whose characters they name.
    /// </summary>
    public void UpdateAlliancesAndGrudges()
    {
        var meta = boutMetaState;
        var teams = _gamesMaster?.Teams.Take(2).ToList() ?? [];
        if (meta == null || teams.Count == 0)
            return;
        var everyone = new List<Wrestler>();
        foreach (var team in teams)
        {
            var survivors = team.Wrestlers.Where(w => !w.dead).ToList();
            everyone.AddRange(survivors.Where(w => !everyone.Contains(w)));
            var alliances = meta.activeAlliances.Where(a => a.IsAlliance && a.IsReflectedByWrestlers(survivors.Select(w => w.def))).ToList();
            foreach (var w in survivors)
                w.UpdateAlliances(alliances.Where(a => a.characterIds.Contains(w.def.CharacterNumber)).ToList());
        }
        var grudges = meta.activeGrudges.Where(g => g.IsGrudge && g.IsReflectedByWrestlers(everyone.Select(w => w.def))).ToList();
        foreach (var w in everyone)
            w.UpdateGrudges(grudges.Where(g => g.characterIds.Contains(w.def.CharacterNumber)).ToList());
    }

    /// <summary>The automatic adds at the start of a move: a PvP bot's strategy, or the single-player round's late entrants.</summary>
    public bool ConsiderAddingWrestler()
    {
        Debug.Log("ConsiderAddingWrestler");
        if (_gamesMaster is PvPGamesMaster gm && _activeWrestler?.team is { } side && side.GetPvPStarsRemaining(gm.settings) > 0)
            return side.GetWrestlerCount(true, true) < maxWrestlersInRing && addsThisTurn < addsPerTurn && TryAddWrestlerUsingStrategy();
        if (_gamesMaster is SinglePlayerGamesMaster && BoutProgress.Exists && BoutProgress.instance.roundDef != null && lateAddWrestlerQueue != null)
            return lateAddWrestlerQueue.StartAnyLateAddsAndUpdateCounters();
        return false;
    }

    public IPvPAddStrategy? pvpAddStrategy;

    /// <summary>The spread of a bot's add delay: a uniform draw through it, times the "bot add speed" constant.</summary>
    public Engine.Animation.Curve botAddWrestlerDelayCurve = new(new Engine.Animation.Keyframe(0f, 0f), new Engine.Animation.Keyframe(1f, 1f));

    public void SetAddStrategy(IPvPAddStrategy strategy) => pvpAddStrategy = strategy;

    public bool TryAddWrestlerUsingStrategy()
    {
        if (_gamesMaster is not PvPGamesMaster gm || pvpAddStrategy == null || _activeWrestler == null)
            return false;
        var card = pvpAddStrategy.GetWrestlerCardToAdd(this, gm, addsThisTurn);
        if (card == null)
            return false;
        if (State == FSMState.PlayerMove)
            IntroduceWrestlerForPvp(new WrestlerCard(card, true), _activeWrestler);
        else
            EventUtils.CallAfter(EngineRandomDelay(), true, () =>
            {
                if (State == FSMState.AIMove)
                    AddRemoteWrestler(card, -1, true, out _);
            }, "Match-AddRemoteWrestler");
        return true;
    }

    float EngineRandomDelay() => botAddWrestlerDelayCurve.Evaluate(Engine.EngineRandom.value) * (MetaGameData.meta?.botAddSpeed ?? 1f);

    /// <summary>Whether the player may add a wrestler now: in their move, outside a continue or the pause menu, within the ring's limit.</summary>
    public bool CanAddWrestler()
    {
        if (_result == ArenaMetaState.ResultType.AwaitContinue || _quit || pauseMenuShown)
            return false;
        if (_activeWrestler?.team is { } side && side.GetWrestlerCount(true, false) >= maxWrestlersInRing && !IsGameplayScriptingEnabled)
            return false;
        return State == FSMState.PlayerMove;
    }

    public bool CanLateAdd() => CanAddWrestler() && (addsThisTurn < addsPerTurn || IsGameplayScriptingEnabled);

    public bool CanPhoneFriend() => friendWrestlers.Count == 0 && phoneFriendUnlocked && CanAddWrestler();

    /// <summary>Set by the single-player HUD when phone-a-friend is unlocked.</summary>
    public bool phoneFriendUnlocked;
}
