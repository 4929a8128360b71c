using Ko8;
using RingFling.Bout.Progress;
using RingFling.Data;
using RingFling.Data.Bout.Neighbours;

namespace RingFling.Bout;

/// <summary>What screens, HUDs and the tutorial may ask the bout and the hooks they reach it through.</summary>
public partial class Match
{
    public bool IsAutoPlayEnabled { get; set; }

    /// <summary>Set while an integration test drives the bout: the integration test's own flag.</summary>
    public static bool integrationTestRunning
    {
        get => Tools.IntegrationTest.startedViaTest;
        set => Tools.IntegrationTest.startedViaTest = value;
    }

    public bool IsComplete() => State == FSMState.Complete;

    public int CurrentRound => BoutProgress.Exists ? BoutProgress.instance.roundNumber : -1;

    public bool CanToggleAbilities() => State == FSMState.PlayerMove || (State == FSMState.AIMove && (replayController?.PlayerControlledBot ?? false));

    public static bool DoAutoPlay => !exploreMode && (integrationTestRunning || (instance?.IsAutoPlayEnabled ?? false));

    public static bool DoRunHighspeed => false;

    public static bool DoAutoPvP => false;

    public static bool DebugEntrances => false;

    /// <summary>
    /// Refused while the bout is being framed, a continue is offered, after a quit, once it is over, while a
    /// story covers the screen or a tutorial step runs, and while the player is busy with the tap to continue,
    /// the locked notice, the friends' list, the emotes or the late-add list.
    /// </summary>
    public bool CanPause()
    {
        if (_result == ArenaMetaState.ResultType.AwaitContinue || _quit || pauseMenuShown || BoutStories.IsFadedToStory)
            return false;
        if (tapToContinue is { activeInHierarchy: true } || friendMenu is { gameObject.activeInHierarchy: true } || lockedDialog is { activeInHierarchy: true })
            return false;
        if (Presentation.Menus.EmoteMenu.currentlyShown is { gameObject.activeInHierarchy: true } || pvpHud is { CanPause: true } || UI.Navigation.TutorialScreen.IsActive())
            return false;
        return State is not (FSMState.Start or FSMState.ExploreSetup or FSMState.MatchSetup or FSMState.MatchIntro or FSMState.MatchOutro
            or FSMState.RoundSetup or FSMState.RoundIntro or FSMState.AwaitContinue or FSMState.Complete);
    }

    public bool pauseMenuShown { get; private set; }

    public void ShowPauseMenu()
    {
        if (CanPause())
            pauseMenuShown = true;
    }

    public void HidePauseMenu() => pauseMenuShown = false;

    /// <summary>Hands a tutorial event on once the game is not paused; during auto-play it is dropped.</summary>
    public void FireTutorialEvent(TutorialEvent evt)
    {
        if (IsAutoPlayEnabled)
            return;
        EventUtils.CallWhen(() => !pauseMenuShown, () => onTutorialEvent?.Invoke(evt), true, "Match-TutorialEvt");
    }

    /// <summary>The meta tutorial's ear.</summary>
    public Action<TutorialEvent>? onTutorialEvent;

    /// <summary>The shot clock ran out: the local player's move is lost.</summary>
    public void OnShotTimerElapsed()
    {
        if (_activeWrestler is { isRemotelyControlled: false } && State == FSMState.PlayerMove)
            Fire(FSMTrigger.ShotTimerElapsed);
    }
}
