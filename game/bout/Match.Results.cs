using Engine;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Bout.Wrestlers;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout;

/// <summary>
/// Handing the bout's outcome to the meta-game: the wrestlers' results and the most valuable wrestler, the
/// server-state dialogs while the answer is awaited, and the win celebration.
/// </summary>
public partial class Match
{
    /// <summary>Real seconds before the connection watch starts.</summary>
    const float ConnectionWatchDelay = 1f;

    public readonly List<Wrestler> _introducedWrestlers = [];
    public ServerMessenger? serverMessenger;
    public GameObject? tapToContinue, connectionErrorDialog, maintenanceDialog, forceUpgradeDialog, profileRedirectedDialog;
    public float victoryJumpDelay = 0.5f;
    public float victoryJumpInterval = 0.3f;

    /// <summary>The server's error text when it refused the bout's result; empty while none came.</summary>
    public string resultReportError { get; private set; } = "";

    /// <summary>Raised with the server's error text when it refused the bout's result.</summary>
    public Action<string>? onResultReportFailed;

    bool connected => serverMessenger?.connected ?? true;

    bool profileRedirected => serverMessenger?.profileRedirected ?? false;

    /// <summary>An annulled bout's result for a card that never entered the ring: no experience.</summary>
    public sealed class AnnulledWrestlerResult(Data.Bout.Cards.WrestlerCard card) : BoutMetaState.IWrestlerResult
    {
        public Data.Bout.Cards.WrestlerCard? card { get; } = card;

        public int xpAcquired => 0;
    }

    /// <summary>
    /// Gathers the wrestlers' results and the most valuable wrestler and hands them to the meta-game. Every
    /// answer ends the bout: a refusal is logged and raised as an error, a redirected profile shows its
    /// dialog, and in each case the bout goes on to complete.
    /// </summary>
    void ReportResults(string showMessageKey, Action onComplete)
    {
        if (exploreMode)
        {
            // An explore run has nothing to report: nobody keeps its result.
            metaGameReady = true;
            onComplete();
            return;
        }
        if (!BoutProgress.Exists)
            Debug.LogErrorf("({0}): Unexpected null BoutProgress.instance", name);
        var playerTeam = BoutProgress.Exists ? BoutProgress.instance.playerTeam : null;
        var results = new List<BoutMetaState.IWrestlerResult>();
        Wrestler? mvp = null;
        if (playerTeam == null)
        {
            foreach (var card in boutMetaState?.startTagTeam?.wrestlers ?? [])
                if (card != null)
                    results.Add(new AnnulledWrestlerResult(card));
        }
        else
        {
            var tutorial = _resultCause == ArenaMetaState.ResultCause.Quit ? null : MetaGameData.tutorial;
            // A bout run without the meta-game (tools, the window's own scenes) has no tutorial to tell.
            if (tutorial == null && _resultCause != ArenaMetaState.ResultCause.Quit)
                Debug.Log("Unexpected null MetaGame.tutorial");
            float best = -1f;
            foreach (var w in playerTeam.Wrestlers)
            {
                if (w == null)
                {
                    Debug.LogError("Unexpected null wrestler in player team");
                    continue;
                }
                if (tutorial != null)
                    ClearAbilityTutorials(tutorial, w);
                if (_introducedWrestlers.Contains(w) || w.IsMinion)
                    continue;
                if (w.totalDamageInflicted > best)
                {
                    best = w.totalDamageInflicted;
                    mvp = w;
                }
                results.Add(w);
            }
        }
        Debug.Logf("({0}): Most damaging: {1}", name, mvp);
        if (_result == ArenaMetaState.ResultType.Win && mvp != null)
            mvp.xpAcquired += MetaGameData.meta?.mvpXp ?? 50;
        Debug.Logf("({0}): Check dialogs, connected={1}", name, connected);
        ShowServerStateDialog();
        bool done = false;
        bool lastConnected = connected;
        EventUtils.CallAfter(ConnectionWatchDelay, true, () => EventUtils.CallWhile(() =>
        {
            if (done)
                return false;
            if (connected != lastConnected)
            {
                lastConnected = connected;
                Debug.Logf("connected={0}", lastConnected);
                connectionErrorDialog?.SetActive(!lastConnected);
            }
            return true;
        }, "TaskWhile"), "UnknownEvent");
        if (MetaGameData.boutMetaState is BoutMetaState reported && BoutProgress.Exists && BoutProgress.instance.playerTeam is { MaxHitPoints: > 0 } team)
            reported.playerHealthPercent = (int)MathF.Round(100f * team.HitPoints / team.MaxHitPoints);
        Debug.Logf("({0}): Calling OnBoutFinished, connected={1}", name, connected);
        MetaGameBoutView.current.OnBoutFinished(_result, _resultCause, mvp?.realPlayerCard, results, showMessageKey, error =>
        {
            done = true;
            Debug.Logf("({0}): OnBoutFinished callback - close dialogs", name);
            EndOfBoutBreadcrumb("ReportResults");
            connectionErrorDialog?.SetActive(false);
            maintenanceDialog?.SetActive(false);
            forceUpgradeDialog?.SetActive(false);
            if (profileRedirected)
                profileRedirectedDialog?.SetActive(true);
            if (!string.IsNullOrEmpty(error))
            {
                resultReportError = error;
                Debug.LogErrorf("({0}): The server refused the bout's result: {1}", name, error);
                onResultReportFailed?.Invoke(error);
            }
            else
            {
                Debug.Logf("({0}): I'm done!", name);
            }
            metaGameReady = true;
            tapToContinue?.SetActive(true);
            onComplete();
        });
    }

    /// <summary>A bout played to its end has shown the wrestler's abilities at work: their explanations need not come up again.</summary>
    static void ClearAbilityTutorials(ITutorialGates tutorial, Wrestler w)
    {
        foreach (var ability in w.GetAbilities())
        {
            if (ability == null)
            {
                Debug.LogError("Unexpected null wrestlerAbility");
                continue;
            }
            string gate = TutorialGates.GateForAbility(ability.type);
            if (!tutorial.IsGateCleared(gate))
                tutorial.ClearGate(gate, null);
        }
    }

    /// <summary>At most one: maintenance, then a forced upgrade, then a redirected profile, then a lost connection.</summary>
    void ShowServerStateDialog()
    {
        var m = serverMessenger;
        if (m == null)
            return;
        var dialog = m.maintenance ? maintenanceDialog : m.upgradeClient ? forceUpgradeDialog : m.profileRedirected ? profileRedirectedDialog : !m.connected ? connectionErrorDialog : null;
        dialog?.SetActive(true);
    }

    /// <summary>The opponent's user id: the real-time peer's, or the asynchronous opponent's profile number; none against the computer.</summary>
    public string? GetRemotePlayerUid()
        => isPvP ? MetaGameBoutView.current.pvpWithUserId
            : isAsyncPvP ? boutMetaState?.enemyProfile?.PlayerID.ToString(System.Globalization.CultureInfo.InvariantCulture)
            : null;

    public string GetEnemyName() => boutMetaState?.enemyName ?? "";

    /// <summary>
    /// The win celebration: the player's side leaps to its victory places while the result stinger shows;
    /// <paramref name="onComplete"/> runs once both are done.
    /// </summary>
    void StartVictoryLeaps(Action onComplete)
    {
        if (exploreMode)
            Debug.LogError("Not expected in explore mode!");
        Arena.instance?.RevertAudioAdjustments();
        eobAudio?.Play();
        var parts = new EventUtils.MultiComplete(2, onComplete);
        var team = BoutProgress.Exists ? BoutProgress.instance.playerTeam : null;
        var arena = Arena.instance;
        if (team != null && arena != null)
        {
            int k = 0;
            team.EachWrestler(true, w =>
            {
                if (!w.IsMinion)
                    w.leapDestination = new System.Numerics.Vector2(arena.ringCentre.X, arena.ringCentre.Y) + VictoryPlace(k++);
            });
        }
        if (showResultStinger != null)
            showResultStinger(ArenaMetaState.ResultType.Win, () =>
            {
                WinStingerDismissed(parts);
            });
        else
            EventUtils.CallAfter(resultStingerAutoDismiss, true, () =>
            {
                WinStingerDismissed(parts);
            }, "Match-ResultStinger");
        LeapTeam(team, w => !w.IsMinion, victoryJumpDelay, () =>
        {
            Celebrate();
            parts.CompleteOne();
        }, victoryJumpInterval);
    }

    /// <summary>Once the winners have landed: the ring's fireworks and their sound, each where the bout's dressing has one.</summary>
    void Celebrate()
    {
        if (_boutTypeConfiguration?.endOfBoutCelebration is { } fireworks)
            Arena.instance?.StartFireworks(fireworks);
        if (_boutTypeConfiguration?.endOfBoutCelebrationAudio is { } sound)
            PlayClip(sound);
    }

    /// <summary>A clip of the bout's dressing, on the bout controller's own source.</summary>
    void PlayClip(Engine.AudioClip clip)
    {
        var source = GetComponent<Engine.AudioSource>() ?? gameObject.AddComponent<Engine.AudioSource>();
        source.clip = clip;
        source.Play();
    }

    /// <summary>After the win stinger the champion is crowned and a won belt shown before the stinger counts as dismissed.</summary>
    void WinStingerDismissed(EventUtils.MultiComplete parts) => ShowChampionshipIfNecessary(() => ShowBeltIfNecessary(() =>
    {
        ResultStingerDismissed();
        parts.CompleteOne();
    }));

    /// <summary>The first win of a championship's last bout crowns the champion before the bout ends.</summary>
    void ShowChampionshipIfNecessary(Action onComplete)
    {
        var bout = BoutProgress.Exists ? BoutProgress.instance.boutDef : null;
        if (exploreMode || stingers == null || bout?.match?.matchType != Data.Bout.Campaign.MatchDef.MatchType.Championship
            || bout.nextOfMatchType != null || (boutMetaState?.completedBoutBefore ?? true))
        {
            onComplete();
            return;
        }
        stingers.FadeWinStinger();
        stingers.ShowChampionshipStinger(onComplete);
    }

    /// <summary>A bout that wins a belt shows it off before the bout ends.</summary>
    void ShowBeltIfNecessary(Action onComplete)
    {
        var bout = BoutProgress.Exists ? BoutProgress.instance.boutDef : null;
        if (exploreMode || stingers == null || bout is not { HasBeltReward: true } || bout.beltRewardDef is not { } belt)
        {
            onComplete();
            return;
        }
        stingers.FadeChampionshipStinger();
        stingers.FadeWinStinger();
        stingers.ShowBeltStinger(belt, onComplete);
    }

    /// <summary>The victory places: a row across the ring's middle, 140 apart.</summary>
    static System.Numerics.Vector2 VictoryPlace(int k) => new((k - 1) * 140f, 0f);
}
