using Engine;
using RingFling.Bout;
using RingFling.Bout.Tools;
using RingFling.Meta;
using RingFling.Screens.Pvp;
using RingFling.UI.Navigation;
using S = RingFling.Bout.Pvp.ReplayController.FSMState;

namespace App.Scenes;

/// <summary>
/// The road to home, then on into ranked real-time PvP as a player would go: the multiplayer tab, its first
/// fit card made the starter when none is, matchmake pressed, and the bout found flung by script to its end.
/// Two copies of the app started against one local server meet this way. Each writes a picture in the middle
/// of the bout's third turn, one in the middle of the first turn after a lost line came back, and one after the
/// bout, into the folder <see cref="SHOTS_VARIABLE"/> names; it logs each turn as it gets under way and ends, the
/// line's return and how the bout ended, and quits.
/// </summary>
public sealed class PvpRoad : Component
{
    /// <summary>The environment variable naming the folder of the pictures; unset, none are written.</summary>
    public const string SHOTS_VARIABLE = "RINGFLING_PVP_SHOTS";

    /// <summary>Turns played before the one shown in the middle: on both sides the same turn, flung on one, replayed on the other.</summary>
    const int TurnsBeforeShot = 2;

    /// <summary>Frames into that turn's fling before its picture, so the pucks are seen on their way.</summary>
    const int FramesIntoFling = 25;

    /// <summary>Seconds the end of the bout stays on screen before its picture and the quit.</summary>
    const float EndLinger = 4f;

    enum Phase { ToHome, ToTab, Seeking, InBout, Ended }

    Phase phase;
    Match? match;
    int flingFrames, turnsTold;
    bool midShot, restored, restoredShot;
    float endedAt;

    public static void Ensure()
    {
        BoutRoad.Ensure(RingFling.Screens.Tools.RoadClicker.Step.Home);
        var go = new GameObject("PvpRoad");
        go.AddComponent<PvpRoad>();
    }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        // The road dresses every arena; a window's PvP bout needs the scripted hand it gives only headless runs.
        var dress = MetaGameBoot.onArenaBuilt;
        MetaGameBoot.onArenaBuilt = built =>
        {
            dress?.Invoke(built);
            if (MetaGame.boutMetaState is not { isPvPBout: true })
                return;
            if (built.GetComponent<ScriptedPlayer>() == null)
                built.gameObject.AddComponent<ScriptedPlayer>();
            match = built;
            phase = Phase.InBout;
            Ko8.Debug.Infof("PvpRoad: the bout against {0} begins", MetaGame.pvpWithUserId);
        };
    }

    protected override void Update()
    {
        switch (phase)
        {
            case Phase.ToHome when BoutRoad.instance is { clicker.isStopped: true }:
                ScreenManager.instance?.ShowMetaGame(MultiplayerTab.ID);
                phase = Phase.ToTab;
                break;
            case Phase.ToTab:
                Seek();
                break;
            case Phase.InBout:
                WatchBout();
                break;
            case Phase.Ended when Time.realtimeSinceStartup - endedAt > EndLinger:
                Shoot("end");
                EngineRuntime.current.services.Get<IAppQuitter>()?.Quit();
                Destroy(gameObject);
                break;
        }
    }

    readonly PvpStarter starter = new();

    /// <summary>Once the tab shows its arena: a starter chosen when none is, then matchmake, pressed once the tab allows it.</summary>
    void Seek()
    {
        if (ScreenManager.instance?.GetCurrentTab<MultiplayerTab>() is not { } tab || MultiplayerTab.currentBout is null || !starter.Ready())
            return;
        if (tab.CanFight() is not null)
            return;
        Ko8.Debug.Infof("PvpRoad: seeking a match with {0}", MetaGame.playerProfile!.GetMpStartingWrestler()!.def.nameKey);
        tab.OnMatchmakeClicked();
        phase = Phase.Seeking;
    }

    void WatchBout()
    {
        if (match == null)
            return;
        if (match.IsCompletingOrCompleted && match.roundOver)
        {
            Ko8.Debug.Infof("PvpRoad: the bout ended: {0} ({1} turns played here, {2} replayed from the peer)",
                match.result, Played(S.FinalizeRecording), Played(S.FinalizePlayback));
            (phase, endedAt) = (Phase.Ended, Time.realtimeSinceStartup);
            return;
        }
        int flung = Played(S.FinalizeRecording), replayed = Played(S.FinalizePlayback);
        if (flung + replayed > turnsTold)
        {
            turnsTold = flung + replayed;
            Ko8.Debug.Infof("PvpRoad: turn {0} over ({1} flung here, {2} replayed from the peer)", turnsTold, flung, replayed);
        }
        bool moving = match.isFlingInProgress || match.replayController?.State is S.Playback;
        if (moving && flingFrames == 0)
            Ko8.Debug.Infof("PvpRoad: turn {0} under way", turnsTold + 1);
        flingFrames = moving ? flingFrames + 1 : 0;
        WatchLine();
        if (flingFrames != FramesIntoFling)
            return;
        string kind = match.replayController?.State is S.Playback ? "replayed" : "flung";
        if (!midShot && turnsTold >= TurnsBeforeShot)
        {
            midShot = true;
            Shoot("mid-" + kind);
        }
        else if (restored && !restoredShot)
        {
            restoredShot = true;
            Shoot("restored-" + kind);
        }
    }

    /// <summary>Once either side's line was lost in this bout and both are back: logged once, and the next fling is pictured.</summary>
    void WatchLine()
    {
        if (restored || match?.replayController is not { localDisconnectionHandler: { } local, remoteDisconnectionHandler: { } remote })
            return;
        if (!(local.WasDisconnected || remote.WasDisconnected) || !local.IsConnected || !remote.IsConnected)
            return;
        restored = true;
        Ko8.Debug.Infof("PvpRoad: the line is back ({0} was away)", local.WasDisconnected ? "this side" : "the peer");
    }

    /// <summary>Turns that ended in the replay controller by the given finishing state: recorded here or played back.</summary>
    int Played(S from)
        => match?.replayController?.Transitions.Count(t => t.destination == S.WaitingForWrestlerSelection
            && t.trigger == (from == S.FinalizeRecording ? RingFling.Bout.Pvp.ReplayController.FSMTrigger.RecordingComplete : RingFling.Bout.Pvp.ReplayController.FSMTrigger.PlaybackComplete)) ?? 0;

    /// <summary>A picture of the window after this frame, into the shots folder; none without a window or a folder.</summary>
    internal static void Shoot(string name)
    {
        if (Environment.GetEnvironmentVariable(SHOTS_VARIABLE) is not { Length: > 0 } folder
            || EngineRuntime.current.services.Get<IGameHost>() is not Engine.Window.WindowHost window)
            return;
        var path = Path.Combine(folder, name + ".png");
        window.SaveScreenshotAfterFrame(path);
        Ko8.Debug.Infof("PvpRoad: picture {0}", path);
    }
}
