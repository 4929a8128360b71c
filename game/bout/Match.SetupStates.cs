using Engine;
using Ko8;
using RingFling.Bout.GamesMasters;
using RingFling.Bout.Presentation;
using RingFling.Bout.Progress;
using RingFling.Bout.Tools;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Story;
using RingFling.UI.Navigation;

namespace RingFling.Bout;

public partial class Match
{
    public float delayBeforeContinueDialog = 3f;

    const string PvPLayoutPrefix = "PvP";

    void MatchSetupEntry()
    {
        Debug.Log("MatchSetup - a");
        if (replayController == null)
            Debug.LogError("MatchSetup expects tutorial replayController!");
        if (Arena.instance == null)
            Debug.LogError("MatchSetup expects tutorial Arena.instance!");
        if (pvpHud == null)
            Debug.LogError("MatchSetup expects tutorial pvpHud!");
        else if (pvpHud.shotTimer == null)
            Debug.LogError("MatchSetup expects tutorial pvpHud.shotTimer!");
        Debug.Log("MatchSetup - b");
        SetEmoteContext(EmoteDef.Context.BoutStart);
        replayController?.PrepareBout();
        // The bout progress configures itself from the bout meta state when it is first made.
        if (BoutProgress.instance.boutDef == null)
            Debug.LogError("MatchSetup expects tutorial BoutProgress.instance!");
        if (BoutProgress.instance.boutDef is { } bout)
            ConfigureForBout(bout);
        // The meta-game faded to black before loading the arena; nothing else brings the picture back.
        ScreenFader.instance.FadeFromBlack();
        Mixer.instance?.Signal("MinigameBout");
        Debug.Log("MatchSetup - c");
        FireTutorialEvent(TutorialEvent.BOUT_STARTED);
        Arena.instance?.SetCameraFlashRateHigh();
        StartMusic(null);
        UpdateFlingCounters(FlingUpdateReason.Initialise);
        if (isPvP)
            giveUpOnHandshakeTime = Time.realtimeSinceStartup + giveUpOnHandshakeTimeout;
        if (BoutProgress.instance.boutDef is { } boss && boss.IsChampionshipBoss())
            stingers?.EnableBossBoutIntro(boss);
        Debug.Log("MatchSetup - d");
    }

    /// <summary>Outside real-time PvP the set-up ends at the first fixed step; in it, once the handshake is done.</summary>
    void MatchSetupUpdate()
    {
        if (replayController == null)
            Debug.LogError("MatchSetup Update expects tutorial replayController!");
        if (isPvP && replayController!.IsHandshaking)
        {
            CheckGiveUpOnHandshake();
            return;
        }
        Fire(FSMTrigger.MatchSetupComplete);
    }

    /// <summary>Chooses the games master, also when the set-up ends towards annulling.</summary>
    void MatchSetupExit()
    {
        var bout = BoutProgress.instance.boutDef;
        if (bout == null)
            Debug.LogError("MatchSetup Exit expects tutorial BoutProgress.instance.boutDef!");
        if (isPvP)
            _gamesMaster = replayController!.MakeGamesMaster();
        else if (bout?.type == BoutType.AsyncPvP)
            _gamesMaster = new AsyncPvPGamesMaster(this);
        else if (bout?.rounds.FirstOrDefault()?.roundConfigurationId.StartsWith(PvPLayoutPrefix, StringComparison.Ordinal) == true)
            _gamesMaster = new LocalPvPGamesMaster(this);
        _gamesMaster ??= new SinglePlayerGamesMaster(this);
        RunOnGamesMasterCreated();
        // A friendly bout's settings stay up over the load and the handshake; the bout's own choice ends them.
        TutorialScreen.instance?.arenaSettingsSummaryDialog?.Hide();
    }

    void RunOnGamesMasterCreated()
    {
        var callbacks = OnGamesMasterCreated;
        OnGamesMasterCreated = null;
        callbacks?.Invoke();
    }

    /// <summary>A real-time bout whose handshake has not come by the deadline is annulled.</summary>
    void CheckGiveUpOnHandshake()
    {
        if (!isPvP || Time.realtimeSinceStartup <= giveUpOnHandshakeTime)
            return;
        DumpRecentTransitions(20);
        Debug.LogWarningf("({0}): CheckGiveUpOnHandshake giving up; time={1}, giveUpOnHandshakeTime={2}", name, Time.realtimeSinceStartup, giveUpOnHandshakeTime);
        Fire(FSMTrigger.ConcludeMatch);
    }

    void AnnullingEntry()
    {
        _result = ArenaMetaState.ResultType.Annulled;
        _resultCause = ArenaMetaState.ResultCause.Timeout;
        var replacement = replayController?.MakeGamesMaster();
        if (replacement != null)
            _gamesMaster = replacement;
        _gamesMaster?.OnMatchIntro();
        SetupAbilities();
        giveUpOnHandshakeTime = float.MaxValue;
        ReportResults("somethingwentwrong", () =>
        {
            Debug.Logf("({0}): Results reported; concluding match", name);
            FireIfPossible(FSMTrigger.ConcludeMatch);
        });
    }

    void MatchIntroEntry()
    {
        LightingController.SendEvent("bout_start");
        _gamesMaster?.OnMatchIntro();
        SetupAbilities();
        if (isPvP)
            MoveWrestlersToLeapDestinations();
        else
            Fire(FSMTrigger.MatchIntroComplete);
    }

    void MatchIntroUpdate()
    {
        if (isPvP && replayController!.IsReadyForRoundSetup)
            Fire(FSMTrigger.MatchIntroComplete);
    }

    void RoundSetupEntry()
    {
        IsRoundSetup = false;
        RoundSetup();
    }

    void PostRoundIntroEntry()
    {
        EnableAppropriateHUD(false);
        events.OnRoundIntroComplete();
        if (BoutProgress.instance.roundNumber == 0 && singlePlayerStarsHUD is { isActiveAndEnabled: true } stars)
            stars.StartAnimation();
        CallWhenAnyAutomatedMovesComplete(() => FireIfPossible(FSMTrigger.ReadyToFight));
    }

    void RoundOutroEntry()
    {
        SetEmoteContext(EmoteDef.Context.BoutEnd);
        pvpHud?.CloseLateAddMenu();
        EachWrestler(true, w => w.ClearGosToSkip());
        var progress = BoutProgress.instance;
        // A lost boss bout ends in the dark.
        if (!(progress.boutDef?.type == BoutType.Boss && _result == ArenaMetaState.ResultType.Lose))
            LightingController.SendEvent(progress.roundNumber == 0 ? "first_round_end" : progress.HaveNextRound() ? "middle_round_end" : "last_round_end");
        BoutStories.Show(progress.boutDef, StoryDialogDef.TriggerPoint.PostRound, () =>
        {
            Simulation.instance?.EndRound(progress.roundDef);
            events.OnRoundComplete();
            if (_activeWrestler != null)
                _activeWrestler.onFlingOneShot = null;
            TriggerRoundEndSequence(_result, false);
            if (_result == ArenaMetaState.ResultType.Win && (IsCompletingOrCompleted || State == FSMState.RoundOutro))
                UpdateFlingCounters(FlingUpdateReason.Won);
            else if (_result == ArenaMetaState.ResultType.Lose)
            {
                UpdateFlingCounters(FlingUpdateReason.Lost);
                (_resultCause == ArenaMetaState.ResultCause.Quit ? boutEndLose : onDismissContinueAudio)?.Play();
            }
        });
    }

    void AwaitContinueEntry()
    {
        Arena.instance?.SetCameraFlashRateHigh();
        _result = ArenaMetaState.ResultType.AwaitContinue;
        if (boutMetaState != null)
            boutMetaState.endTime = TimeHelper.now;
        MetaAnalytics.OnPlayerDeath();
        boutEndLose?.Play();
        EventUtils.CallAfter(delayBeforeContinueDialog, true, ShowContinueDialog, "MatchFSM-ContinueDlg");
    }

    void MatchOutroEntry()
    {
        Debug.Logf("({0}): Match concluded: result={1}, autoplay={2}, timeScale={3}", name, _result, IsAutoPlayEnabled, Time.timeScale);
        if (IsAutoPlayEnabled)
            Arena.instance?.SetTimeScale(StandardTimeRate, false);
        if (boutMetaState is { endTime: 0 } meta)
            meta.endTime = TimeHelper.now;
        events.OnComplete();
        bool won = BoutMetaState.IsWinningResult(_result);
        // A loss whose round outro already showed and dismissed the result stinger (a quit) shows it no second
        // time: the second would outlive the bout, which goes on once the first was dismissed. Asked before the
        // report: a meta-game that answers at once completes the bout, and its progress lets the player's side go.
        bool showLoss = _result == ArenaMetaState.ResultType.Lose && (isPvP || isAsyncPvP || BoutProgress.instance.playerTeam == null)
            && !resultStingerDismissed;
        // Both parts are counted before either starts: the meta-game may answer at once.
        var parts = new EventUtils.MultiComplete(won ? 2 : 1, WaitForPeer);
        ReportResults("", () =>
        {
            Debug.Logf("({0}): Results reported", name);
            parts.CompleteOne();
        });
        LightingController.SendEvent("bout_end");
        Arena.instance?.SetCameraFlashRateHigh();
        if (won)
        {
            if (boutMetaState != null)
                boutMetaState.endTime = TimeHelper.now;
            Debug.Logf("({0}): Waiting for commentary", name);
            EventUtils.CallWhen(() => !CommentaryPlaying, () =>
            {
                if (_boutTypeConfiguration?.boutEndWin is { } jingle)
                    PlayClip(jingle);
                Debug.Logf("({0}): Showing victory leaps", name);
                StartVictoryLeaps(() => parts.CompleteOne());
            }, true, "MatchFSM-Outro");
        }
        if (showLoss)
            TriggerRoundEndSequence(_result, false);
    }

    /// <summary>The commentary still speaks, and can be heard; a simulated or test-driven bout does not wait for it.</summary>
    static bool CommentaryPlaying
        => !ArenaBase.simulating && !integrationTestRunning && Mixer.instance is { } mixer
            && mixer.ChannelForTag(Abilities.Moves.Clothesline.COMMENTARY_CHANNEL).busy
            && mixer.FinalLevelForTag(Abilities.Moves.Clothesline.COMMENTARY_CHANNEL, true) > 0f && DeviceHelper.GetMediaVolume() > 0.01f;

    void WaitForPeer()
    {
        Debug.Logf("({0}): Waiting for goodbye or quit (unless single player)", name);
        float start = Time.realtimeSinceStartup;
        EventUtils.CallWhen(() => MayProceedAfterOutro(start), () =>
        {
            Debug.Logf("({0}): No longer waiting", name);
            FireIfPossible(FSMTrigger.MatchOutroComplete);
        }, true, "MatchFSM-OutroComplete");
    }

    void CompleteEntry()
    {
        // A test that drives the bout itself has already taken it apart.
        if (_activeWrestler == null && integrationTestRunning)
            return;
        EndOfBoutBreadcrumb("complete state");
        Debug.Logf("MatchStateMachine: Complete activeWrestler={0}", _activeWrestler);
        // Completing ends the bout's progress; the closing story is the bout's all the same.
        var storyBout = BoutProgress.Exists ? BoutProgress.instance.boutDef : null;
        _activeWrestler?.CancelFling(true, false);
        replayController?.MatchComplete();
        Debug.Logf("({0}): Entered state Complete", name);
        Time.timeScale = 1f;
        Debug.Logf("({0}): Calling OnBoutComplete", name);
        if (exploreMode)
            Explore.ExploreProgress.instance.ExploreComplete();
        else
            BoutProgress.instance.BoutComplete();
        Mixer.instance?.StopAmbience();
        boutEndSilence?.Play();
        FireTutorialEvent(TutorialEvent.BOUT_WON);
        if (DoAutoPlay)
            ResultStingerDismissed();
        EventUtils.CallWhen(() => metaGameReady && (resultStingerDismissed || _result == ArenaMetaState.ResultType.Annulled), () =>
        {
            EndOfBoutBreadcrumb("stinger dismissed");
            var callbacks = onBoutCompleteOneShot;
            onBoutCompleteOneShot = null;
            callbacks?.Invoke();
            if (exploreMode)
            {
                ReopenMetaGameFaded(true);
                return;
            }
            var trigger = _result == ArenaMetaState.ResultType.Annulled ? StoryDialogDef.TriggerPoint.None : StoryDialogDef.TriggerPoint.PostBout;
            BoutStories.Show(storyBout, trigger, () => ReopenMetaGameFaded(false));
        }, true, "MatchFSM-Complete");
    }

    /// <summary>The picture goes to black before the meta-game's screens replace the ring, which fade in from it.</summary>
    void ReopenMetaGameFaded(bool evenIfSimulating)
    {
        if (suppressReopenMetaGameForTesting)
            return;
        EndOfBoutBreadcrumb("fading");
        ScreenFader.instance.FadeToBlack(() =>
        {
            Arena.instance?.SetTimeScale(1f, evenIfSimulating);
            EndOfBoutBreadcrumb("ReopenMetaGame");
            MetaGameBoutView.current.ReopenMetaGame();
        });
    }

    /// <summary>One step of the bout's end, for a crash report to show how far the way back got.</summary>
    static void EndOfBoutBreadcrumb(string step)
        => CrashReporter.LeaveBreadcrumb(string.Format(System.Globalization.CultureInfo.InvariantCulture, "End bout({0}) {1}", step, boutMetaState?.bout.refId));
}
