using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tutorial.Story;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Startup;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace RingFling.Screens.Tools;

/// <summary>
/// Plays the single-player road by pressing the screens' own buttons, as a player would: the terms' accept on a
/// fresh install, play on the start screen, the levels at home (the championship, with no level left to win),
/// the first level with a bout to win, the next bout to win in its overview (back home once all are won), fight
/// in squad selection, and continue at the end of the round; a lost round's comeback it takes when free and
/// turns down otherwise. A knocked-out wrestler of the squad is revived first, its price
/// accepted, as fight stays off until the whole squad is awake. It can stop on one screen, to be looked at.
/// </summary>
public sealed class RoadClicker : Component
{
    public enum Step
    {
        StartScreen = 0,
        Home = 1,
        Levels = 2,
        Overview = 3,
        Squad = 4,
        EndOfRound = 5,

        /// <summary>Squad selection's first wrestler opened in its info card, off the road to the bout.</summary>
        InfoCard = 6,

        /// <summary>The terms a fresh install asks for before the start-up goes on.</summary>
        Terms = 7,

        /// <summary>The championship's list of bouts, once no level has a bout left to win.</summary>
        Championship = 8,

        /// <summary>A story dialog with its first line shown; each later tap arrives here again.</summary>
        Story = 9,

        /// <summary>The comeback offered after a lost round, before it is taken or turned down.</summary>
        Continue = 10,

        /// <summary>The game-over notice of a lost bout that offers no comeback, before it is dismissed.</summary>
        GameOver = 11,
    }

    /// <summary>The step the clicker waits on instead of pressing on; none to play on.</summary>
    public Step? stopAt;

    /// <summary>Bouts after which the clicker stops on the level overview they return to.</summary>
    public int boutsToPlay = int.MaxValue;

    /// <summary>Skips the tutorial on the first arrival home, as a player who knows the game would; off, its steps are walked.</summary>
    public bool skipTutorial = true;

    /// <summary>Frames the screen must stay put before the next press, so every screen is seen settled.</summary>
    public int settleFrames = 10;

    /// <summary>Stories played through before <see cref="Step.Story"/> counts as reached.</summary>
    public int storiesToPass;

    public int boutsStarted { get; private set; }
    public Step? current { get; private set; }

    /// <summary>Raised with each step as it is pressed on.</summary>
    public event Action<Step>? onStep;

    int settled;
    bool stopped;
    StoryPresentationController? lastStory;
    int storiesSeen;
    Step? resumedAt;
    string lastSeen = "";

    /// <summary>The card whose revive was asked for and is not yet awake; nothing more is pressed for it meanwhile.</summary>
    int? reviving;
    bool priceAccepted;

    public static RoadClicker Ensure()
    {
        var clicker = FindObjectOfType<RoadClicker>();
        if (clicker != null)
            return clicker;
        var go = new GameObject("RoadClicker");
        DontDestroyOnLoad(go);
        return go.AddComponent<RoadClicker>();
    }

    protected override void Update()
    {
        if (StoryPresentation.current.playing is { } story)
        {
            TapStory(story);
            return;
        }
        // A lost round's comeback is not the road's to buy: it takes a free one and otherwise gives up.
        if (FindObjectOfType<Inventory.Settings.ContinueGameDialog>() is { inProgress.activeSelf: false } offer)
        {
            if (!Arrive(Step.Continue))
                return;
            if (offer.layout == Inventory.Settings.ContinueGameDialog.Layout.Free)
                offer.OnAccept();
            else
                offer.OnDismiss();
            return;
        }
        if (FindObjectOfType<Inventory.Settings.GameOverDialog>() is { } over)
        {
            if (Arrive(Step.GameOver))
                over.OnDismiss();
            return;
        }
        if (ScreenManager.instance is not { } screens || ScreenManager.blockAll || ScreenManager.IsInputBlocked())
        {
            settled = 0;
            return;
        }
        string seen = screens.currentScreenId + "/" + screens.currentTabId;
        if (seen != lastSeen)
            (lastSeen, settled) = (seen, 0);
        if (++settled < settleFrames)
            return;
        if (ScreenFader.instance is { isFading: true })
            return;
        TryPress(screens);
    }

    void TryPress(ScreenManager screens)
    {
        if (FindObjectOfType<GDPRDialog>() is { isActiveAndEnabled: true, isClosing: false } terms)
        {
            if (Arrive(Step.Terms))
                terms.OnAccept();
            return;
        }
        if (SkippingTutorial(screens))
            return;
        if (screens.currentScreenId == EorSequence.SCREEN_NAME)
        {
            // Its continue button, which a tutorial step may point at, goes on as the tap does.
            if (FindObjectOfType<EorSequence>() is { aftermathShown: true } eor && Arrive(Step.EndOfRound))
            {
                if (eor.continueButton?.GetComponent<Button>() is { } go && go.isActiveAndEnabled)
                    Press(go);
                else
                    eor.OnTap();
            }
            return;
        }
        switch (screens.CurrentTabBase)
        {
            case StartScreen { ready: true } start when Arrive(Step.StartScreen):
                start.OnPlay();
                break;
            case HomeTab home when Arrive(Step.Home):
                bool levelsDone = !LevelSelection.LevelsToShow(MetaGameData.GetMatches()).Any(HasBoutToWin);
                Press(home, levelsDone && MetaGame.playerProfile?.ChampionshipOpenPosition != null ? "Championship" : "Levels");
                break;
            case TabChampionshipSelection { championshipSelection: { } championship } when championship.buttons.Any() && Arrive(Step.Championship):
                var open = MetaGame.playerProfile?.ChampionshipOpenPosition;
                if (championship.buttons.FirstOrDefault(b => ReferenceEquals(b.bout, open)) is { } button)
                    button.OnSelect();
                else
                    screens.OnBackButton();
                break;
            case LevelSelection levels when levels.rows.Any(r => r.isActiveAndEnabled) && Arrive(Step.Levels):
                if (levels.rows.FirstOrDefault(r => r.isActiveAndEnabled && r.match is { } m && HasBoutToWin(m)) is { } row)
                    Press(row.button);
                else
                    screens.OnBackButton();
                break;
            case LevelOverview { selectedBout: not null } overview when boutsStarted < boutsToPlay && Arrive(Step.Overview):
                // A level whose bouts are all won leads back home, on to the road's next bout.
                if (overview.boutList.Any(b => !b.IsCompleted && overview.CanFight(b)))
                {
                    ChooseNextBout(overview);
                    Press(overview.fightButton);
                }
                else
                    screens.OnBackButton();
                break;
            case SquadSelection squad when stopAt == Step.InfoCard && !squad.isBeingClosed:
                Press(squad.slots.FirstOrDefault()?.infoButton?.GetComponent<Button>());
                break;
            case InfoCardTabController { initialized: true }:
                Arrive(Step.InfoCard);
                break;
            // Once stopped on the squad, its knocked-out wrestlers are the player's to revive.
            case SquadSelection squad when !squad.isBeingClosed && !stopped && !Reviving(squad, screens) && Arrive(Step.Squad):
                boutsStarted++;
                Press(squad.start);
                break;
        }
    }

    /// <summary>Taps the story on once it settled; its first line comes before the story is arrived at.</summary>
    void TapStory(StoryPresentationController story)
    {
        if (!story.introComplete || ++settled < settleFrames || ScreenFader.instance.isFading)
            return;
        if (!ReferenceEquals(story, lastStory))
            (lastStory, storiesSeen) = (story, storiesSeen + 1);
        bool passing = storiesSeen <= storiesToPass;
        if (story.nextLineIndex > 0 && !passing && !Arrive(Step.Story))
            return;
        settled = 0;
        story.TapToContinue();
    }

    /// <summary>
    /// On the first arrival home the tutorial is skipped, and home is not arrived at until the skip is done: skipping
    /// shows home anew once the server has answered.
    /// </summary>
    bool SkippingTutorial(ScreenManager screens)
    {
        if (!skipTutorial || tutorialSkipped || screens.CurrentTabBase is not HomeTab || Tutorial.TutorialStepRunner.instance is not { } steps)
            return tutorialSkipping;
        if (MetaGame.playerProfile?.HasClearedTutorialGate(nameof(Data.Meta.TutorialGate.Skip)) == true)
        {
            tutorialSkipped = true;
            return false;
        }
        if (!tutorialSkipping)
        {
            tutorialSkipping = true;
            steps.Skip(() => (tutorialSkipping, tutorialSkipped, settled) = (false, true, 0));
        }
        return true;
    }

    bool tutorialSkipping, tutorialSkipped;

    /// <summary>The clicker waits on <see cref="stopAt"/>, reached.</summary>
    public bool isStopped => stopped;

    /// <summary>Goes on from the step the clicker stopped at, to stop again at <paramref name="next"/> (none: never).</summary>
    public void Resume(Step? next = null) => (stopAt, stopped, settled, resumedAt) = (next, false, 0, stopped ? current : null);

    /// <summary>The step has come; false when the clicker is to stay on it.</summary>
    bool Arrive(Step step)
    {
        current = step;
        // The step the clicker resumed on is pressed on once, even when it is the next one to stop at.
        bool resumed = resumedAt == step;
        resumedAt = null;
        stopped |= stopAt == step && !resumed;
        if (stopped)
            return false;
        settled = 0;
        onStep?.Invoke(step);
        return true;
    }

    /// <summary>
    /// A knocked-out wrestler of the squad is being revived: the slot's recover is pressed once, the price popup it
    /// raises accepted once, and the squad waited on until that wrestler is awake.
    /// </summary>
    bool Reviving(SquadSelection squad, ScreenManager screens)
    {
        if (reviving is { } id)
        {
            if (!squad.slots.Any(s => s.wrestlerCard is { knockedOut: true } card && card.id == id))
                (reviving, priceAccepted) = (null, false);
            else if (!priceAccepted && screens.dialogManager?.popupDialog is { isShowing: true } price)
            {
                priceAccepted = true;
                price.OnAccept();
            }
            // Without free revives left the price is asked through the store's confirmation.
            else if (!priceAccepted && RingFling.Screens.Store.StoreConfirmationPopup.instance?.buttonOk?.button is { } pay)
            {
                priceAccepted = true;
                Press(pay);
            }
            return reviving != null;
        }
        if (squad.slots.FirstOrDefault(s => s.wrestlerCard is { knockedOut: true }) is not { wrestlerCard: { } knockedOut } slot)
            return false;
        reviving = knockedOut.id;
        settled = 0;
        slot.OnRecoverClick();
        return true;
    }

    /// <summary>A level that may be entered now and has a bout still to win.</summary>
    static bool HasBoutToWin(MatchDef match)
        => LevelActiveButton.IsEnterable(match) && match.bouts.Any(b => b.IsAccessible && !b.IsCompleted);

    /// <summary>The first bout of the overview still to win that may be fought, chosen by its tab.</summary>
    static void ChooseNextBout(LevelOverview overview)
    {
        var next = overview.boutList.FirstOrDefault(b => !b.IsCompleted && overview.CanFight(b));
        if (next == null || ReferenceEquals(next, overview.selectedBout))
            return;
        var tab = overview.tabs.FirstOrDefault(t => ReferenceEquals(t.bout, next));
        if (tab?.toggle != null)
            tab.toggle.isOn = true;
    }

    static void Press(Component root, string name)
        => Press(root.GetComponentsInChildren<Button>(false).FirstOrDefault(b => b.gameObject.name == name));

    static void Press(Button? button)
    {
        if (button != null && button.isActiveAndEnabled && button.IsInteractable())
            button.onClick.Invoke();
    }
}
