using System.Numerics;
using Engine;
using Ko8;
using RingFling.Bout.Presentation;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Story;

namespace RingFling.Bout;

/// <summary>
/// Staging a round between its set-up and its first turn: the round stinger, the opponents' and the
/// player's leaps into place (or a spotlight sweep over opponents already standing there), and the opening;
/// and the entrance of a wrestler that joins a running round.
/// </summary>
public partial class Match
{
    public float roundIntroStingerDelay = 1f;
    public float playerIntroStingerDelay = 3f;
    public float roundIntroSpotsDelay = 1f;
    public float roundIntroLeapDelay = 1f;
    public float aiEnterDelay = 0f;
    public float playerLeapNewPositionsDelay = 0.2f;
    public float bossEnterDelay = 0f;
    public float startLeapInterval = 0.2f;
    public float spotlightInitialDelay = 0f;
    public float spotlightAverageSpotDelay = 0.3f;
    public float spotlightDelayVariation = 0.3f;
    public float spotlightFinalDelay = 0.5f;
    public float damageCountResetDelay = 2f;
    public float idleVOMinTime = 10f;
    public float idleVOMaxTime = 10f;

    /// <summary>Seconds of game time a leap takes from its start to its landing.</summary>
    public float leapDuration = 0.6f;

    public const float minDelayToIntroducedWrestler = 0.5f;
    public const float maxDelayToIntroducedWrestler = 2.0f;

    /// <summary>With this many opponents or more the spots come closer together.</summary>
    const int CrowdedSpotCount = 5;

    public SpotlightController? spotlightController;

    /// <summary>Said when the player lets its move wait (none ships: the bout has no voice-overs yet).</summary>
    public Presentation.Audio.AudioSequence? idleVOAudio;

    /// <summary>Raised with the round number as the round stinger shows; the HUD draws it.</summary>
    public Action<int>? onRoundStinger;

    float _nextIdleVOTime;

    public float nextIdleVOTime => _nextIdleVOTime;

    /// <summary>Placed and lit instead of leaping in: in explore mode, and in a lit first round without a pre-round story.</summary>
    public bool WrestlersStartInPosition
        => exploreMode || (BoutProgress.Exists && BoutProgress.instance.roundNumber == 0 && (_boutTypeConfiguration?.DoShowSpotlights ?? false)
            && !BoutStories.HasDialogFor(BoutProgress.instance.boutDef, StoryDialogDef.TriggerPoint.PreRound));

    /// <summary>A championship's boss bout opens with the boss's own entrance card before the first round's stinger.</summary>
    void ShowRoundIntro()
    {
        if (exploreMode)
            Debug.LogError("Not expected in explore mode!");
        var progress = BoutProgress.instance;
        if (stingers != null && progress.boutDef is { } bout && bout.IsChampionshipBoss() && progress.roundNumber == 0)
            stingers.ShowBossBoutIntro(bout, ShowRoundStinger);
        else
            ShowRoundStinger();
    }

    public void RoundIntro()
    {
        EachWrestler(true, w =>
        {
            if (w.team?.team != BoutProgress.instance.playerTeam?.team && Arena.instance != null)
                w.position = Arena.instance.AIWrestlerStartPoint(w);
        });
        ShowRoundIntro();
    }

    void ShowRoundStinger()
    {
        if (exploreMode)
            Debug.LogError("Not expected in explore mode!");
        if (isPvP && (replayController?.HaveTurnData ?? false))
        {
            Fire(FSMTrigger.RoundIntroComplete);
            return;
        }
        Arena.instance?.SetCameraFlashRateHigh();
        bool inPosition = WrestlersStartInPosition;
        if (inPosition)
        {
            if (_boutTypeConfiguration?.DoShowSpotlights ?? false)
                LowerLights();
            MoveWrestlersToLeapDestinations();
        }
        else
            (BoutProgress.instance.IsBossRound ? interRoundBossNext : interRound)?.Play();
        Debug.Logf("ShowRoundStinger: roundIntroStingerDelay={0}", roundIntroStingerDelay);
        int round = BoutProgress.instance.roundNumber;
        EventUtils.CallAfter(roundIntroStingerDelay, true, () =>
        {
            roundIntro?.Play();
            if (isPvP)
                ShowPvPIntroStinger();
            var type = BoutProgress.instance.boutDef?.type;
            if (inPosition || type is BoutType.PvP or BoutType.Infinite)
            {
                EventUtils.CallAfter(isPvP ? playerIntroStingerDelay : 0f, true, LitIntro, "Match-FireIntroA");
            }
            else
            {
                Debug.Logf("ShowRoundStinger - delay={0}", roundIntroLeapDelay);
                BoutStories.Show(BoutProgress.instance.boutDef, StoryDialogDef.TriggerPoint.PreRound,
                    () => EventUtils.CallAfter(roundIntroLeapDelay, true, LeapIntro, "Match-IntroLeap"));
            }
            if (!BoutProgress.instance.IsBossRound)
                ShowRoundOrRushStinger(round);
        }, "Match-RoundStinger");
    }

    /// <summary>
    /// The last round of a longer bout announces the pickups its markers place or spawn, when any is marked for it;
    /// any other round its number.
    /// </summary>
    void ShowRoundOrRushStinger(int round)
    {
        var progress = BoutProgress.instance;
        var rush = round > 0 && progress.IsLastRound ? progress.roundPickupTemplates.Where(p => p.showInRushStinger).ToList() : [];
        if (rush.Count > 0 && stingers != null)
            stingers.ShowRushStinger(rush, null);
        else
            onRoundStinger?.Invoke(round + 1);
    }

    /// <summary>
    /// Both players' names in the order the sides agreed, each over its own player's wins against the other: the
    /// local player's record against a human opponent, none against a bot.
    /// </summary>
    void ShowPvPIntroStinger()
    {
        if (stingers == null || replayController is not { boutSetting.players: [{ } first, { } second] } replay)
            return;
        var (wins, losses) = replay.IsBot ? (0, 0) : MetaGameBoutView.current.WinsLossesAgainst(MetaGameBoutView.current.pvpWithUserId);
        var (firstScore, secondScore) = first.IsLocalPlayer ? (wins, losses) : (losses, wins);
        stingers.ShowIntroStinger(first.name, second.name, firstScore, secondScore);
    }

    void LowerLights()
    {
        if (spotlightController == null)
            return;
        spotlightController.gameObject.SetActive(true);
        spotlightController.LowerHouseLights();
        spotlightController.DeactivateAll();
    }

    void LitIntro()
    {
        if (_boutTypeConfiguration?.DoShowSpotlights ?? false)
        {
            EventUtils.CallAfter(roundIntroSpotsDelay, true, () => ShowSpotlightsIntro(FireIntroComplete), "Match-FireIntroB");
            return;
        }
        CallWhenAnyAutomatedMovesComplete(() =>
        {
            UpdateAlliancesAndGrudges();
            var first = _gamesMaster?.Teams.FirstOrDefault()?.GetWrestler(0, true);
            if (first != null)
                ShowAllianceOrGrudgeStingerIfNeeded(first, FireIntroComplete);
            else
                FireIntroComplete();
        });
    }

    void LeapIntro()
    {
        EachWrestler(true, w =>
        {
            if (w.IsOutOfRing)
                w.ReturnToRing();
            w.SetLayer(LayerUtils.LayerDisposal);
        });
        // The crowd greets the coming round: the dressing's burst over the ring and its sound, each where it has one.
        if (_boutTypeConfiguration?.interRoundCelebration is { } celebration && Arena.instance is { } arena)
            Presentation.ParticleCache.CacheForPrefab(celebration, 1, 1).Spawn(arena.ringCentre, 0f, true, true);
        if (_boutTypeConfiguration?.interRoundCelebrationAudio is { } cheer)
            PlayClip(cheer);
        Debug.Log("ShowRoundStinger - start leap");
        onStartEntranceLeaps?.Invoke(this);
        StartLeapToStartingPositions();
    }

    public void StartLeapToStartingPositions()
    {
        Debug.Logf("StartLeapToStartingPositions aiDelay={0}, playerDelay={1}", aiEnterDelay, playerLeapNewPositionsDelay);
        if (exploreMode)
            Debug.LogError("Not expected in explore mode!");
        var parts = new EventUtils.MultiComplete(2, FireIntroComplete);
        var progress = BoutProgress.instance;
        var player = progress.playerTeam;
        var opponents = player == null ? null : GetOtherTeam(player.team);
        EventUtils.CallAfter(aiEnterDelay, true, () => LeapTeam(opponents, w => !w.isBoss && !w.IsMinion, 0f, () => parts.CompleteOne()), "Match-LeapSeq01");
        EventUtils.CallAfter(playerLeapNewPositionsDelay, true, () => LeapTeam(player, w => !w.IsMinion, 0f, () => parts.CompleteOne()), "Match-LeapSeq02");
        if (!progress.IsBossRound)
            return;
        parts.AddOneToComplete();
        stingers?.ShowBossStinger();
        EventUtils.CallAfter(bossEnterDelay, true, () => LeapTeam(opponents, w => w.isBoss && !w.IsMinion, 0f, () =>
        {
            stingers?.HideBossStinger();
            parts.CompleteOne();
        }), "Match-LeapSeq03");
    }

    /// <summary>
    /// The team's living wrestlers that pass the filter leap to their leap destinations, one every
    /// <paramref name="interval"/> (<see cref="startLeapInterval"/> unless given); <paramref name="onAllLanded"/> runs
    /// once the last has landed (at once for none).
    /// </summary>
    void LeapTeam(Team? team, Func<Wrestler, bool> filter, float initialDelay, Action onAllLanded, float? interval = null)
    {
        var leapers = new List<Wrestler>();
        team?.EachWrestler(true, w =>
        {
            if (filter(w))
                leapers.Add(w);
        });
        var parts = new EventUtils.MultiComplete(leapers.Count, onAllLanded);
        if (leapers.Count == 0)
        {
            onAllLanded();
            return;
        }
        for (int i = 0; i < leapers.Count; i++)
        {
            var w = leapers[i];
            EventUtils.CallAfter(initialDelay + i * (interval ?? startLeapInterval), false, () => Leap(w, w.leapDestination, () => parts.CompleteOne()), "Match-Leap");
        }
    }

    /// <summary>A leap through the air to <paramref name="to"/> over <see cref="leapDuration"/> seconds of game time, landing in the ring.</summary>
    public void Leap(Wrestler w, Vector2 to, Action onLanded)
    {
        var from = w.position;
        float t = 0f;
        w.SetLayer(LayerUtils.LayerDisposal);
        PreventStasis("Leap");
        EventUtils.FixedCallUntil(() =>
        {
            if (w.isDestroyed)
            {
                AllowStasis("Leap");
                onLanded();
                return true;
            }
            t += Time.fixedDeltaTime;
            float k = leapDuration > 0f ? Math.Clamp(t / leapDuration, 0f, 1f) : 1f;
            w.position = Vector2.Lerp(from, to, Engine.Animation.Easing.Evaluate(Engine.Animation.Ease.InOutQuint, k));
            w.velocity = Vector2.Zero;
            w.leapHeight = MathF.Sin(k * MathF.PI);
            if (k < 1f)
                return false;
            w.leapHeight = 0f;
            w.ReturnToRing();
            AllowStasis("Leap");
            onLanded();
            return true;
        }, "Match-LeapStep");
    }

    /// <summary>
    /// Lights the opponents one by one, then raises the house lights. Opponents beyond the spotlights there
    /// are get their turn without a spot, so the sweep always ends.
    /// </summary>
    public void ShowSpotlightsIntro(Action onComplete)
    {
        var controller = spotlightController;
        var opponents = _gamesMaster?.Teams.ElementAtOrDefault(1);
        if (controller == null || opponents == null)
        {
            onComplete();
            return;
        }
        var living = new List<Wrestler>();
        opponents.EachWrestler(true, living.Add);
        int n = living.Count;
        int numStillToHighlight = n;
        float lastAcquireTime = -1f;
        float spacing = spotlightAverageSpotDelay * (n >= CrowdedSpotCount ? 4f / n : 1f);
        for (int i = 0; i < Math.Max(n, controller.spotlights.Count); i++)
        {
            var spot = i < controller.spotlights.Count ? controller.spotlights[i] : null;
            if (spot != null)
            {
                spot.active = false;
                spot.maxSpeed = 200f;
                spot.radius = 0f;
            }
            if (i >= n)
                continue;
            if (spot != null)
                spot.target = living[i].position;
            float delay = spotlightInitialDelay + spacing * i * (1f + EngineRandom.Range(0f, spotlightDelayVariation));
            EventUtils.CallAfter(delay, true, () =>
            {
                spot?.Grow();
                spotAudio?.Play();
                numStillToHighlight--;
                lastAcquireTime = Time.time;
            }, "Match-SpotlightEnd");
        }
        EventUtils.CallUntil(() =>
        {
            if (numStillToHighlight > 0 || Time.time <= lastAcquireTime + spotlightFinalDelay)
                return false;
            if (!isDestroyed && !controller.isDestroyed)
            {
                // The controller goes off once the house lights are up, taking its spots with it.
                controller.RaiseHouseLights(() =>
                {
                    if (!controller.isDestroyed)
                        controller.gameObject.SetActive(false);
                });
                onComplete();
            }
            return true;
        }, "Match-RaiseHouseLights");
    }

    public void MoveWrestlersToLeapDestinations()
    {
        Debug.Logf("({0}): MoveWrestlersToLeapDestinations", name);
        EachWrestler(true, w =>
        {
            w.ReturnToRing();
            if (!w.IsMinion)
                w.position = w.leapDestination;
            w.velocity = Vector2.Zero;
            w.SetLayer(LayerUtils.LayerDefault);
            Debug.Logf("({0}): w.rigidbody2D.position={1}, w.leapDestination={2}", w, w.position, w.leapDestination);
        });
    }

    public void FireIntroComplete()
    {
        if (!normalMode)
        {
            FireIfPossible(FSMTrigger.RoundIntroComplete);
            return;
        }
        EachWrestler(true, w => w.SetLayer(LayerUtils.LayerDefault));
        BoutStories.Show(BoutProgress.instance.boutDef, StoryDialogDef.TriggerPoint.PostRoundEntrance, () => FireIfPossible(FSMTrigger.RoundIntroComplete));
    }

    void StartFighting()
    {
        if (exploreMode)
        {
            Debug.LogError("Not expected in explore mode!");
            return;
        }
        var progress = BoutProgress.instance;
        if (progress.roundNumber == 0)
            boutStart?.Play();
        else
            (progress.IsBossRound && roundStartBoss != null ? roundStartBoss : roundStart)?.Play();
        if (!isPvP)
            EnsureNextMoveForPlayer();
    }

    /// <summary>
    /// Shows the alliance stinger when the wrestler has an alliance, then the grudge stinger when it has a grudge,
    /// each waiting for the one before it to end, then completes.
    /// </summary>
    public void ShowAllianceOrGrudgeStingerIfNeeded(Wrestler newWrestler, Action? onComplete)
    {
        void Grudge()
        {
            if (newWrestler.activeGrudges.Count > 0 && stingers != null)
                stingers.ShowGrudgeActiveStinger(onComplete);
            else
                onComplete?.Invoke();
        }
        if (newWrestler.activeAlliances.Count > 0 && stingers != null)
            stingers.ShowAllianceMadeStinger(Grudge);
        else
            Grudge();
    }

    /// <summary>
    /// The next idle voice-over's time. Only the local player's side waits for it, so its draw comes from a
    /// sequence of its own: taken from the bout's, it would set the two peers' sequences apart.
    /// </summary>
    public void ResetIdleVO() => _nextIdleVOTime = Time.time + idleVOMinTime + (idleVOMaxTime - idleVOMinTime) * (float)idleVORandom.NextDouble();

    readonly Random idleVORandom = new(0);

    public void SuspendIdleVO() => _nextIdleVOTime = float.MaxValue;

    /// <summary>
    /// The joining wrestler's entrance: from outside the ring it comes to the ropes and drops in on a random
    /// opponent with its entrance attack; one with an entrance of its own performs that instead.
    /// </summary>
    void ShowWrestlerIntro()
    {
        var joiner = _joiningWrestler ?? _activeWrestler;
        if (joiner == null)
        {
            FireIfPossible(FSMTrigger.WrestlerIntroComplete);
            return;
        }
        var others = new List<Wrestler>();
        if (joiner.team != null)
            GetOtherTeam(joiner.team.team)?.EachWrestler(true, others.Add);
        if (others.Count > 0)
            joiner.leapDestination = others[EngineRandom.Range(0, others.Count)].position;
        joiner.SendOutOfRing();
        var entry = joiner.leapDestination;
        if (Arena.instance is { } arena)
        {
            joiner.position = arena.AIWrestlerStartPoint(joiner);
            entry = arena.WrestlerLeapPoint(joiner);
        }
        joiner.SetLayer(LayerUtils.LayerDisposal);
        ShowAllianceOrGrudgeStingerIfNeeded(joiner, null);
        // A wrestler without an entrance of its own drops in like any other joiner rather than staying outside.
        if (joiner.usePvPEntrance && Presentation.Menus.WrestlerEntrance.HasEntrance(joiner))
        {
            // The entrance brings its own light: the rigs and the tracking light rest meanwhile.
            LightingController.Instance?.EnableRigs(false);
            LightingController.TrackTransform(null);
            // The rigs come back on even in a bout quit meanwhile, whose end the lights still play.
            Presentation.Menus.WrestlerEntrance.PerformFor(joiner, () =>
            {
                LightingController.Instance?.EnableRigs(true);
                EndWrestlerIntro(true);
            });
            return;
        }
        LightingController.SendEvent("start_hero_entry");
        callFriendAudio?.Play();
        float delay = EngineRandom.Range(minDelayToIntroducedWrestler, maxDelayToIntroducedWrestler);
        EventUtils.CallAfter(delay, false, () => Leap(joiner, entry, () =>
        {
            Debug.Logf("({0}): Attacking", joiner);
            joiner.ReturnToRing();
            PerformIntroducedWrestlerAttack(joiner, () => EndWrestlerIntro(false));
        }), "Match-WrestlerIntro");
    }

    void EndWrestlerIntro(bool performedEntrance)
    {
        if (_quit)
            return;
        var joiner = _joiningWrestler ?? _activeWrestler;
        _joiningWrestler = null;
        ShowAnyEntranceStory(joiner, () =>
        {
            joiner?.SetLayer(LayerUtils.LayerDefault);
            FireIfPossible(FSMTrigger.WrestlerIntroComplete);
            if (!performedEntrance)
                LightingController.SendEvent("end_hero_entry");
            // Entered, the mover's puck is marked as the mover again (its join hid the mark for the entrance).
            if (joiner is { usePvPEntrance: true, puck: { } puck })
            {
                puck.showActive = joiner == _activeWrestler;
                puck.CheckHighlightActive();
            }
            FreezeDamageCount("Match-EndWrestlerIntro");
        });
    }

    /// <summary>
    /// An entrant that the round's own spec brought in is the bout's last entrance, which the story's conditions
    /// test; its entrance may carry a story.
    /// </summary>
    void ShowAnyEntranceStory(Wrestler? joiner, Action cb)
    {
        if (joiner?.startTeamCard is not { introducedByRoundSpec: not null } card)
        {
            cb();
            return;
        }
        if (boutMetaState != null)
            boutMetaState.lastEntrance = card;
        BoutStories.Show(BoutProgress.instance.boutDef, StoryDialogDef.TriggerPoint.Enter, cb);
    }
}
