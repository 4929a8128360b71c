/*
 * Turns connection reports for one side into a dialog, a frozen arena and, past a limit, the end
 * of the bout. HandleConnectionStatusChange only records the state and reports it to analytics;
 * Update decides from that state and the match whether the dialog belongs on screen, and
 * WhileShown measures the wait against two limits. Handlers can be linked through
 * deferShowDisconnectToHandler, so that one keeps its dialog down while the other's side is away.
 * A pause of the application is judged separately, at resume, and only for the local side.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;

namespace RingFling.Bout.Pvp;

/// <summary>
/// Watches one side's connection in a real-time PvP bout: shows its dialog and freezes the arena while that side
/// is away, and gives the bout up when the absence lasts too long, lost for this side's absence, won for the peer's.
/// </summary>
public sealed class DisconnectionHandler : Component
{
    const float logFrequency = 5f;

    public bool local;
    public DisconnectionHandler? deferShowDisconnectToHandler;
    public GameObject? disconnectDialog;
    bool isConnected = true;
    float lastLogTime;
    float lastActualDisconnectTime;
    /// <summary>
    /// Start of the stretch on screen, which can be later than the real loss when the dialog was
    /// suppressed or deferred; the limits in WhileShown count from here, not from
    /// lastActualDisconnectTime.
    /// </summary>
    float lastShowDisconnectTime;
    float accumulatedActualDisconnectTime;
    float accumulatedDisplayedDisconnectTime;
    string userId = "";
    /// <summary>
    /// Negative until the first pause, so a resume with no pause before it is not taken for a long
    /// absence.
    /// </summary>
    float pauseTime = -1f;

    public bool IsConnected => isConnected;

    /// <summary>The side was away at some time in this bout (or is now).</summary>
    public bool WasDisconnected { get; private set; }

    /// <summary>
    /// Real time, because the arena's time scale is zero during the very wait being measured.
    /// </summary>
    static float now => Time.realtimeSinceStartup;

    /// <summary>
    /// The dialog's active flag doubles as the handler's state: Update compares against it and runs
    /// the limits only while it is true, so disconnectDialog has to be assigned for a wait to time
    /// out.
    /// </summary>
    bool dialogShown => disconnectDialog?.activeSelf ?? false;

    static Match? bout => Match.instance;

    protected override void Start()
        => userId = local ? Dataset.userUniqueId : MetaGameBoutView.current.pvpWithUserId;

    public void HandleConnectionStatusChange(bool newStatus)
    {
        // A repeated report must not restart lastActualDisconnectTime or send a second analytics
        // event.
        if (newStatus == isConnected)
            return;
        isConnected = newStatus;
        Debug.Logf("DisconnectionHandler({0}): HandleConnectionStatusChange local={1}, isConnected={2}, disconnectDialog.active={3}, state={4}",
            name, local, isConnected, dialogShown, bout?.replayController?.State.ToString() ?? "");
        if (isConnected)
        {
            float away = now - lastActualDisconnectTime;
            accumulatedActualDisconnectTime += away;
            // Analytics takes whole milliseconds: 2.5 seconds away is sent as 2500.
            MetaAnalytics.OnPvPConnectionStatusChange(userId, "connected", (long)MathF.Round(away * 1000f));
        }
        else
        {
            lastActualDisconnectTime = now;
            WasDisconnected = true;
            MetaAnalytics.OnPvPConnectionStatusChange(userId, "disconnected", 0);
        }
    }

    protected override void Update()
    {
        var match = bout;
        if (match == null)
        {
            Debug.LogWarning("No match!");
            return;
        }
        // False when no handler is linked, since the pattern does not match null.
        bool deferToDisconnected = deferShowDisconnectToHandler is { isConnected: false };
        // The peer's absence shows only when the replay controller asks for it, and without a
        // controller it stays hidden; the local side skips that test. A finishing or quit match
        // suppresses both.
        bool suppressBecauseOfState = (!local && !(match.replayController?.ShouldShowRemoteDisconnect ?? false))
            || match.IsCompletingOrCompleted || match.playerQuit;
        bool shouldBeShowingDialog = !deferToDisconnected && !isConnected && !suppressBecauseOfState;
        // Meaningful only while the dialog is up. Before the first showing lastShowDisconnectTime
        // is 0, so at real time 300 this reads 300, which is why the branch that shows the dialog
        // does not use it.
        float durationOfCurrentDisconnection = now - lastShowDisconnectTime;
        if (shouldBeShowingDialog != dialogShown)
        {
            disconnectDialog?.SetActive(shouldBeShowingDialog);
            Debug.Logf("DisconnectionHandler({0}): disconnectDialog.activeSelf={1}, Time.realtimeSinceStartup={2}", name, shouldBeShowingDialog, now);
            LogState(match, deferToDisconnected, suppressBecauseOfState, shouldBeShowingDialog);
            if (shouldBeShowingDialog)
            {
                lastShowDisconnectTime = now;
                Arena.instance?.SetTimeScale(0f, false);
            }
            else
            {
                // Banks the stretch that just ended, so that several short absences add up towards
                // the accumulated limit.
                accumulatedDisplayedDisconnectTime += durationOfCurrentDisconnection;
                Debug.Logf("DisconnectionHandler({0}): durationOfCurrentDisconnection={1}, accumulatedDisplayedDisconnectTime={2}",
                    name, durationOfCurrentDisconnection, accumulatedDisplayedDisconnectTime);
                // When hiding in favour of the linked handler the arena stays frozen, because that
                // side is still away; resuming here could undo the freeze it has set.
                if (!deferToDisconnected)
                    Arena.instance?.SetTimeScale(1f, false);
            }
            // The limits wait for the next frame, when the duration is measured from the new
            // start.
            return;
        }
        if (dialogShown)
            WhileShown(match, durationOfCurrentDisconnection, deferToDisconnected, suppressBecauseOfState, shouldBeShowingDialog);
    }

    void WhileShown(Match match, float durationOfCurrentDisconnection, bool deferToDisconnected, bool suppressBecauseOfState, bool shouldBeShowingDialog)
    {
        var constants = MetaGameData.loaded;
        // With 20 seconds banked and 15 on screen now, 35 is held against the accumulated limit
        // and 15 against the single-stretch one; passing either ends the wait.
        float totalDisconnectTime = durationOfCurrentDisconnection + accumulatedDisplayedDisconnectTime;
        bool accumulatedTimeExceeded = totalDisconnectTime > constants.pvpConcedeAccumulatedDisconnectTime;
        bool disconnectTimeExceeded = durationOfCurrentDisconnection > constants.pvpConcedeDisconnectTime;
        if (now - lastLogTime >= logFrequency)
        {
            Debug.Logf("DisconnectionHandler({0}): totalDisconnectTime={1}, durationOfCurrentDisconnection={2}, accumulatedDisplayedDisconnectTime={3}",
                name, totalDisconnectTime, durationOfCurrentDisconnection, accumulatedDisplayedDisconnectTime);
            LogExceeded(accumulatedTimeExceeded, disconnectTimeExceeded);
            LogState(match, deferToDisconnected, suppressBecauseOfState, shouldBeShowingDialog);
            lastLogTime = now;
        }
        if (accumulatedTimeExceeded || disconnectTimeExceeded)
        {
            // Time runs again and the dialog is gone before the match is told to end.
            HideAndResume();
            LogExceeded(accumulatedTimeExceeded, disconnectTimeExceeded);
            if (local)
            {
                Debug.Logf("DisconnectionHandler({0}): stop waiting - timed out, claiming lose", name);
                match.Quit(ArenaMetaState.ResultCause.Disconnect);
            }
            else
            {
                Debug.Logf("DisconnectionHandler({0}): stop waiting - timed out, claiming win", name);
                // The peer's absence is settled here as the peer quitting, and the goodbye goes
                // out through the replay controller if there is one.
                match.RemotePlayerQuit(ArenaMetaState.ResultCause.Disconnect);
                match.replayController?.SendGoodbyeTransmission(false, true);
            }
        }
        else if (match.IsCompletingOrCompleted || match.playerQuit)
        {
            HideAndResume();
            Debug.Logf("DisconnectionHandler({0}): disconnectDialog.activeSelf={1}, complete={2}, quit={3}", name, dialogShown, match.IsCompletingOrCompleted, match.playerQuit);
        }
    }

    void HideAndResume()
    {
        Arena.instance?.SetTimeScale(1f, false);
        disconnectDialog?.SetActive(false);
    }

    void LogExceeded(bool accumulatedTimeExceeded, bool disconnectTimeExceeded)
        => Debug.Logf("DisconnectionHandler({0}): Exceeded disconnect limit disconnectDialog.activeSelf={1} (accumulatedTimeExceeded={2}, disconnectTimeExceeded={3})",
            name, dialogShown, accumulatedTimeExceeded, disconnectTimeExceeded);

    void LogState(Match match, bool deferToDisconnected, bool suppressBecauseOfState, bool shouldBeShowingDialog)
    {
        Debug.Logf("DisconnectionHandler: deferToDisconnected={0}, deferShowDisconnectToHandler={1}", deferToDisconnected, deferShowDisconnectToHandler);
        Debug.Logf("DisconnectionHandler: suppressBecauseOfState={0}, local={1}, match.replayController.ShouldShowRemoteDisconnect={2}",
            suppressBecauseOfState, local, match.replayController?.ShouldShowRemoteDisconnect ?? false);
        Debug.Logf("DisconnectionHandler: shouldBeShowingDialog={0}, isConnected={1}, deferToDisconnected={2}, suppressBecauseOfState={3}",
            shouldBeShowingDialog, isConnected, deferToDisconnected, suppressBecauseOfState);
    }

    /// <summary>A pause longer than the single-stretch limit loses a PvP bout at resume.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        // Only the local handler judges a pause, so one pause cannot also count against the peer.
        if (!local)
            return;
        if (paused)
        {
            Debug.Logf("DisconnectionHandler({0}): pause time={1}", name, now);
            pauseTime = now;
            return;
        }
        float elapsed = now - pauseTime;
        // Compares the pause alone with the single-stretch limit; time banked by the dialog plays
        // no part.
        if (pauseTime >= 0f && bout is { isPvP: true } match && elapsed > MetaGameData.loaded.pvpConcedeDisconnectTime)
        {
            Debug.Logf("DisconnectionHandler({0}): pause time out, elapsed {1} > {2}", name, elapsed, MetaGameData.loaded.pvpConcedeDisconnectTime);
            match.Quit(ArenaMetaState.ResultCause.Disconnect);
        }
    }
}
