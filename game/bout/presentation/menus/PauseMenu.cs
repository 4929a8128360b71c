using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout.Progress;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI;
using Debug = Ko8.Debug;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>
/// The bout's pause screen: it freezes the bout (outside real-time PvP), pauses all audio, shows the bout's title
/// and the three volume sliders, and offers resume and a quit button whose meaning depends on the bout: quit,
/// skip the tutorial, concede a PvP bout, or back out before the first fling. The volumes are stored when it
/// closes, either way.
/// </summary>
public sealed class PauseMenu : Component
{
    public GameObject? pauseMenu;
    public PopupDialog? quitDialog;
    public Match? match;
    public Slider? soundVolumeSlider, musicVolumeSlider, commentaryVolumeSlider;
    public LocText? soundVolumeValue, musicVolumeValue, commentaryVolumeValue;
    public LocText? matchTitle;
    public LocText? quitButtonText;
    public GameObject? quitButton;
    public GameObject? roleDiagramsParent;
    public LocText? pauseTitle, audioTitle;
    public LocText? soundFxTitle, musicTitle, commentaryTitle;
    public LocText? roleStrengthTitle, resumeTitle;
    public GameObject? debugPanel;

    /// <summary>The bout is paused by this menu: from opening until resuming or confirming a quit.</summary>
    public static bool Pause;

    static bool explore => MetaGameBoutView.current.minigameMode == ArenaBase.Mode.Explore;

    bool isTutorial => Match.boutMetaState is { bout.type: BoutType.Tutorial } && !explore;

    protected override void Start()
    {
        pauseMenu?.SetActive(false);
        quitDialog?.Hide();
        pauseTitle?.Set("pause");
        audioTitle?.Set("audio");
        soundFxTitle?.Set("soundfx");
        musicTitle?.Set("music");
        commentaryTitle?.Set("commentary");
        roleStrengthTitle?.Set("rolestrengthcircle");
        quitButtonText?.Set("quit");
        resumeTitle?.Set("resume");
        debugPanel?.SetActive(false);
        soundVolumeSlider?.onValueChanged.AddListener(_ => OnSoundVolumeChanged());
        musicVolumeSlider?.onValueChanged.AddListener(_ => OnMusicVolumeChanged());
        commentaryVolumeSlider?.onValueChanged.AddListener(_ => OnCommentaryVolumeChanged());
    }

    protected override void Update()
    {
        if (!explore && Input.GetKeyDown(KeyCode.Escape))
            OnBackButton();
    }

    protected override void OnDestroy() => AudioSystem.current.paused = false;

    public bool isOpen => pauseMenu != null && pauseMenu.activeSelf;

    public void ShowPauseMenu()
    {
        quitButton?.SetActive(true);
        quitButtonText?.Set(QuitLabel());
        roleStrengthTitle?.gameObject.SetActive(RoleDiagramShown());
        WrestlerTracker.StopTracking(null, null, false);
        match?.ShowPauseMenu();
        pauseMenu?.SetActive(true);
        Pause = true;
        if (match != null && !match.isRealTimePvP)
        {
            SetArenaTimeScale(0f);
            EventUtils.CallWhile(() =>
            {
                if (!Pause || match == null || match.isDestroyed || match.IsComplete() || Arena.instance == null)
                    return false;
                Time.timeScale = 0f;
                return true;
            }, "PauseMenu-Show");
        }
        AudioSystem.current.paused = true;
        SetTitle();
        var settings = GameSettings.instance;
        SetVolumeUI(musicVolumeValue, musicVolumeSlider, settings.DisplayMusicVolume);
        SetVolumeUI(soundVolumeValue, soundVolumeSlider, settings.DisplaySoundVolume);
        SetVolumeUI(commentaryVolumeValue, commentaryVolumeSlider, settings.DisplayCommentaryVolume);
        if (MetaGameBoutView.current.messenger is { } messenger)
            messenger.autoreconnect = true;
    }

    /// <summary>The quit button's word for this bout; the button hides where quitting is not offered now.</summary>
    string QuitLabel()
    {
        if (explore)
            return "quit";
        if (isTutorial)
        {
            if (TutorialGates.IsSkipGateDisabled(TutorialGates.BOUT1_PLAYED))
                quitButton?.SetActive(false);
            return "skiptutorialtitle";
        }
        if (match?.isRealTimePvP == true)
        {
            quitButton?.SetActive(match.CanQuit());
            return "concede";
        }
        if (match?.isAsyncPvP == true)
            return "quit";
        return PlayerHasFlung() ? "quit" : "backout";
    }

    static bool PlayerHasFlung() => (MetaGameBoutView.metaState?.playerFlings ?? 0) > 0;

    void SetTitle()
    {
        if (explore)
        {
            matchTitle?.Set("pause");
            return;
        }
        if (Match.boutMetaState is not { bout: var bout })
            return;
        if (bout.match?.matchType == MatchDef.MatchType.Championship)
            matchTitle?.Set("boutlevelname", "MATCH", bout.matchId, "BOUT", bout.boutId, "NAME", StringEx.Card(bout.nameKey));
        else
        {
            int round = BoutProgress.Exists ? BoutProgress.instance.roundNumber : 0;
            matchTitle?.Set("boutpausemenu", "BOUT", StringEx.Card(bout.nameKey), "ROUND", round + 1, "TOTAL", bout.rounds.Count);
        }
    }

    static void SetArenaTimeScale(float scale)
    {
        if (Arena.instance is { } arena)
            arena.SetTimeScale(scale, true);
        else
            Time.timeScale = scale;
    }

    public void OnContinue()
    {
        Pause = false;
        if (match != null && !match.isRealTimePvP)
            SetArenaTimeScale(1f);
        match?.HidePauseMenu();
        AudioSystem.current.paused = false;
        pauseMenu?.SetActive(false);
        quitDialog?.Hide();
        GameSettings.instance.Save();
        if (MetaGameBoutView.metaState is { inProgress: true } && MetaGameBoutView.current.messenger is { } messenger)
            messenger.autoreconnect = false;
    }

    public void ShowQuitDialog()
    {
        pauseMenu?.SetActive(false);
        if (isTutorial)
            quitDialog?.Show(TextDef.Card("skiptutorialtitle"), TextDef.Card("skiptutorialmsg"), () =>
            {
                DismissQuitDialog();
                ConfirmQuit();
            }, DismissQuitDialog);
        else if (match?.isRealTimePvP == true)
            quitDialog?.Show(TextDef.Card("concedegametitle"), TextDef.Card("concedegamemsg"), ConfirmQuit, DismissQuitDialog);
        else if (explore || (!PlayerHasFlung() && match?.isAsyncPvP != true))
            ConfirmQuit();
        else
            quitDialog?.Show(TextDef.Card("quitgametitle"), TextDef.Card("quitgamemsg"), ConfirmQuit, DismissQuitDialog);
    }

    public void ConfirmQuit()
    {
        Pause = false;
        Time.timeScale = 1f;
        AudioSystem.current.paused = false;
        quitDialog?.Hide();
        pauseMenu?.SetActive(false);
        match?.HidePauseMenu();
        GameSettings.instance.Save();
        if (match == null)
            return;
        if (Match.boutMetaState is { } state)
            state.resultCause = ArenaMetaState.ResultCause.Quit;
        match.Quit(ArenaMetaState.ResultCause.Quit);
    }

    public void DismissQuitDialog()
    {
        quitDialog?.Hide();
        pauseMenu?.SetActive(true);
    }

    public void OnMusicVolumeChanged() => OnVolumeChanged(musicVolumeValue, musicVolumeSlider, GameSettings.instance.SetDisplayMusicVolume);

    public void OnSoundVolumeChanged() => OnVolumeChanged(soundVolumeValue, soundVolumeSlider, GameSettings.instance.SetDisplaySoundVolume);

    public void OnCommentaryVolumeChanged()
        => OnVolumeChanged(commentaryVolumeValue, commentaryVolumeSlider, GameSettings.instance.SetDisplayCommentaryVolume);

    /// <summary>
    /// Shows the new value and applies it at once. The volumes are this device's stored settings, so they are
    /// kept with or without a player profile behind the bout; otherwise the slider would spring back on reopening.
    /// </summary>
    static void OnVolumeChanged(LocText? text, Slider? slider, Action<float> store)
    {
        if (slider == null)
            return;
        SetVolumeValue(text, slider.value);
        store(slider.value);
    }

    /// <summary>Shows the diagram child with the name and hides the others.</summary>
    public void SetRoleDiagram(string name)
    {
        if (roleDiagramsParent == null)
            return;
        var parent = roleDiagramsParent.transform;
        for (int i = 0; i < parent.childCount; i++)
            parent.GetChild(i).gameObject.SetActive(parent.GetChild(i).gameObject.name == name);
    }

    /// <summary>A heading over no diagram only puzzles the player: it shows with a diagram.</summary>
    bool RoleDiagramShown()
    {
        if (roleDiagramsParent == null)
            return false;
        var parent = roleDiagramsParent.transform;
        for (int i = 0; i < parent.childCount; i++)
            if (parent.GetChild(i).gameObject.activeSelf)
                return true;
        return false;
    }

    /// <summary>The quit dialog is showing (not the menu panel).</summary>
    public bool IsShown() => quitDialog != null && !quitDialog.isDestroyed && quitDialog.isShowing;

    public static void SetVolumeUI(LocText? text, Slider? slider, float value)
    {
        slider?.SetValueWithoutNotify(value);
        SetVolumeValue(text, value);
    }

    public static void SetVolumeValue(LocText? text, float value)
    {
        if (value < 0.01f)
            text?.Set("off");
        else
            text?.SetNoTrans(string.Format(CultureInfo.InvariantCulture, "{0:p0}", value));
    }

    /// <summary>
    /// The back key: out of the quit dialog, out of the menu, the continue offer or a tip (which the key answers
    /// as a resume, never by opening the menu over them), or into the menu.
    /// </summary>
    public void OnBackButton()
    {
        if (IsShown())
            DismissQuitDialog();
        else if (isOpen || match is { continueDialogShown: true })
            OnContinue();
        else if (match?.toolTips is { } tips && tips.IsShowingTip())
        {
            tips.OnCloseAreaTouched();
            OnContinue();
        }
        else if (match != null && match.CanPause())
            ShowPauseMenu();
    }

    /// <summary>
    /// Going to the background opens the menu when the bout can pause; coming back to a paused bout pauses the
    /// sound again, which the platform resumes on return. Ignored in a test run, and without a bout behind it.
    /// </summary>
    protected override void OnApplicationPause(bool paused)
    {
        if (Match.integrationTestRunning || (!explore && Match.boutMetaState == null))
            return;
        if (paused)
        {
            if (!Pause && match != null && match.CanPause())
                ShowPauseMenu();
        }
        else if (Pause)
            AudioSystem.current.paused = true;
    }
}
