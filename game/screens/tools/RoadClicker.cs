using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Eor;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Tutorial.Story;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Startup;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace RingFling.Screens.Tools;

/// <summary>
/// Plays the single-player road as a player would, by pressing the controls it finds on screen through the input:
/// the terms' accept on a fresh install, play on the start screen, the levels at home (the championship, with no
/// level left to win), the first level with a bout to win, the next bout to win in its overview (back home once all
/// are won), fight in squad selection, and continue at the end of the round; a lost round's comeback it takes when
/// free and turns down otherwise. A knocked-out wrestler of the squad is revived first, its price accepted, as
/// fight stays off until the whole squad is awake; one it cannot pay for is taken out of the squad. While a
/// tutorial step runs it presses what the step points at, or skips the tutorial through its own button and dialog.
/// A press that would not reach its control is never forced: it is logged with what is in front and counted as a
/// failed step. It can stop on one screen, to be looked at.
/// </summary>
public sealed partial class RoadClicker : Component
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

        /// <summary>A wrestler taunting the player after a won bout, a line per tap.</summary>
        Taunt = 12,

        /// <summary>A step of the tutorial, its control or its explanation's button pressed.</summary>
        Tutorial = 13,

        /// <summary>The tutorial's skip button, and the yes of the dialog it raises.</summary>
        SkipTutorial = 14,

        /// <summary>A button of home pressed on the tour of home, or what it opened left.</summary>
        HomeButton = 15,

        /// <summary>Every button of home opened and left.</summary>
        HomeToured = 16,

        /// <summary>A challenge offered over home, accepted.</summary>
        Challenge = 17,

        /// <summary>A screen off the road (where a tutorial step led), left by the back key.</summary>
        Elsewhere = 18,
    }

    /// <summary>The step the clicker waits on instead of pressing on; none to play on.</summary>
    public Step? stopAt;

    /// <summary>Bouts after which the clicker stops on the level overview they return to.</summary>
    public int boutsToPlay = int.MaxValue;

    /// <summary>The road's first bouts flung through the pointer by drags on the pucks; the later ones fling by script.</summary>
    public int boutsFlungByHand;

    /// <summary>Skips the tutorial through its skip button, as a player who knows the game would; off, its steps are followed.</summary>
    public bool skipTutorial = true;

    /// <summary>Frames the screen must stay put before the next press, so every screen is seen settled.</summary>
    public int settleFrames = 10;

    /// <summary>Stories played through before <see cref="Step.Story"/> counts as reached.</summary>
    public int storiesToPass;

    /// <summary>Bouts begun on the road, whoever pressed their fight: the clicker or a tutorial step it followed.</summary>
    public int boutsStarted { get; private set; }

    /// <summary>Stories met on the road and tapped on, and the taps given them.</summary>
    public int storiesTapped { get; private set; }
    public int storyTaps { get; private set; }

    /// <summary>The steps the clicker has pressed on at least once.</summary>
    public IReadOnlySet<Step> stepsPressed => pressedOn;

    readonly HashSet<Step> pressedOn = [];
    Bout.Match? lastMatch;
    public Step? current { get; private set; }

    /// <summary>Raised with each step as it is pressed on.</summary>
    public event Action<Step>? onStep;

    int settled;
    string lastSeen = "";
    bool stopped;
    StoryPresentationController? lastStory;
    int storiesSeen;
    Step? resumedAt;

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
        if (Bout.Match.instance is { } match && !ReferenceEquals(match, lastMatch))
            (lastMatch, boutsStarted) = (match, boutsStarted + 1);
        FollowFlinger();
        // A press plays over a few frames, and a fade hides what it would land on: nothing is pressed until both are over.
        if (!UIPress.Script().isIdle || ScreenFader.instance is { isFading: true })
        {
            settled = 0;
            return;
        }
        if (StoryPresentation.current.playing is { } story)
        {
            if (story.introComplete && Settled("story " + story.nextLineIndex))
                TapStory(story);
            return;
        }
        if (FollowTutorial())
            return;
        if (FindObjectOfType<Inventory.Settings.ContinueGameDialog>() is { inProgress.activeSelf: false } offer)
        {
            // A lost round's comeback is not the road's to buy: it takes a free one and otherwise gives up.
            if (Settled("continue"))
                PressOn(Step.Continue, offer.layout == Inventory.Settings.ContinueGameDialog.Layout.Free ? offer.acceptButton : offer.giveUpButton);
            return;
        }
        if (Dialog.topmost is Home.Challenges.AcceptChallengeDialog challenge)
        {
            if (Settled("challenge"))
                PressOn(Step.Challenge, ButtonNamed(challenge, "Accept"));
            return;
        }
        if (FindObjectOfType<Inventory.Settings.GameOverDialog>() is { } over)
        {
            if (Settled("gameover"))
                PressOn(Step.GameOver, ButtonNamed(over, "Dismiss"));
            return;
        }
        if (Dialog.topmost is Platform.Rating.RatingPromptDialog { isShowing: true } rating)
        {
            // The road is no player to rate the app: it asks to be asked later.
            if (Settled("rating"))
                Press(ButtonNamed(rating, "Later"));
            return;
        }
        if (ScreenManager.instance is not { } screens || ScreenManager.blockAll || ScreenManager.IsInputBlocked())
        {
            settled = 0;
            return;
        }
        // A tab shown anew is another screen to settle on, though its name is the same.
        if (Settled($"{screens.currentScreenId}/{screens.currentTabId} {System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(screens.CurrentTabBase)}"))
            TryPress(screens);
    }

    /// <summary>True once what the clicker faces has stayed the same for the settle frames.</summary>
    bool Settled(string seen)
    {
        if (seen != lastSeen)
            (lastSeen, settled) = (seen, 0);
        return ++settled >= settleFrames;
    }

    void TryPress(ScreenManager screens)
    {
        if (FindObjectOfType<GDPRDialog>() is { isActiveAndEnabled: true, isClosing: false } terms)
        {
            PressOn(Step.Terms, ButtonNamed(terms, "Accept"));
            return;
        }
        if (screens.currentScreenId == EorSequence.SCREEN_NAME)
        {
            // Its continue button, which a tutorial step may point at, goes on as the tap does.
            if (FindObjectOfType<EorSequence>() is { aftermathShown: true } eor && SeeRewards(eor))
                PressOn(Step.EndOfRound, eor.continueButton is { activeInHierarchy: true } go ? go.GetComponent<Button>() : eor.tapArea?.GetComponent<Button>());
            return;
        }
        if (AwaitingTutorialToSkip(screens) || TouringHome(screens))
            return;
        switch (screens.CurrentTabBase)
        {
            case StartScreen { ready: true, play: { } play }:
                PressOn(Step.StartScreen, play.GetComponent<Button>());
                break;
            case HomeTab home:
                bool levelsDone = !LevelSelection.LevelsToShow(MetaGameData.GetMatches()).Any(HasBoutToWin);
                PressOn(Step.Home, ButtonNamed(home, levelsDone && MetaGame.playerProfile?.ChampionshipOpenPosition != null ? "Championship" : "Levels"));
                break;
            case ChampionshipTaunt { dialog.activeSelf: true } taunt:
                PressOn(Step.Taunt, ButtonNamed(taunt, "Tap"));
                break;
            case TabChampionshipSelection { championshipSelection: { } championship } when championship.buttons.Any():
                var open = MetaGame.playerProfile?.ChampionshipOpenPosition;
                if (championship.buttons.FirstOrDefault(b => ReferenceEquals(b.bout, open)) is { } button)
                    PressOn(Step.Championship, button.button);
                else
                    BackOn(Step.Championship);
                break;
            case LevelSelection levels when levels.rows.Any(r => r.isActiveAndEnabled):
                if (levels.rows.FirstOrDefault(r => r.isActiveAndEnabled && r.match is { } m && HasBoutToWin(m)) is { } row)
                    PressOn(Step.Levels, row.button);
                else
                    BackOn(Step.Levels);
                break;
            case LevelOverview { selectedBout: not null } overview when boutsStarted < boutsToPlay:
                // A level whose bouts are all won leads back home, on to the road's next bout.
                if (overview.boutList.FirstOrDefault(b => !b.IsCompleted && overview.CanFight(b)) is not { } next)
                    BackOn(Step.Overview);
                // The bout's tab is chosen on the way to the overview's fight, which arrives there.
                else if (!ReferenceEquals(next, overview.selectedBout) && overview.tabs.FirstOrDefault(t => ReferenceEquals(t.bout, next))?.toggle is { } tab)
                {
                    if (Arrive(Step.Overview))
                        Press(tab);
                }
                else
                    PressOn(Step.Overview, overview.fightButton);
                break;
            case SquadSelection squad when stopAt == Step.InfoCard && !squad.isBeingClosed:
                Press(squad.slots.FirstOrDefault()?.infoButton?.GetComponent<Button>());
                break;
            case InfoCardTabController { initialized: true }:
                Arrive(Step.InfoCard);
                break;
            case PickWrestler { layoutType: PickWrestler.LayoutType.EditTeam } list when benching != null:
                BenchInEditor(list);
                break;
            // Once stopped on the squad, its knocked-out wrestlers are the player's to revive.
            case SquadSelection squad when !squad.isBeingClosed && !stopped && !AcceptIncompleteSquad(squad, screens) && !Reviving(squad, screens):
                PressOn(Step.Squad, squad.start);
                break;
            case SquadSelection or LevelOverview or LevelSelection or TabChampionshipSelection or ChampionshipTaunt or StartScreen or InfoCardTabController:
                break;
            case not null:
                BackOn(Step.Elsewhere);
                break;
        }
    }

    /// <summary>Taps the story on; its first line comes before the story is arrived at.</summary>
    void TapStory(StoryPresentationController story)
    {
        if (!ReferenceEquals(story, lastStory))
            (lastStory, storiesSeen) = (story, storiesSeen + 1);
        bool passing = storiesSeen <= storiesToPass;
        var tap = story.dialogController?.GetComponent<Button>();
        if (story.nextLineIndex > 0 && !passing ? PressOn(Step.Story, tap) : Press(tap))
            storyTaps++;
        storiesTapped = storiesSeen;
    }

    /// <summary>The clicker waits on <see cref="stopAt"/>, reached.</summary>
    public bool isStopped => stopped;

    /// <summary>Goes on from the step the clicker stopped at, to stop again at <paramref name="next"/> (none: never).</summary>
    public void Resume(Step? next = null) => (stopAt, stopped, settled, resumedAt) = (next, false, 0, stopped ? current : null);

    /// <summary>The step has come; false when the clicker is to stay on it.</summary>
    bool Arrive(Step step)
    {
        // Stopped, the clicker stays where it stopped whatever the screens show meanwhile.
        if (stopped)
            return false;
        current = step;
        // The step the clicker resumed on is pressed on once, even when it is the next one to stop at.
        bool resumed = resumedAt == step;
        if (!resumed)
            resumedAt = null;
        stopped |= stopAt == step && !resumed;
        return !stopped;
    }

    /// <summary>
    /// A knocked-out wrestler of the squad is being revived: the slot's revive is pressed once, the price popup it
    /// raises accepted once, and the squad waited on until that wrestler is awake.
    /// </summary>
    bool Reviving(SquadSelection squad, ScreenManager screens)
    {
        if (reviving is { } id)
        {
            if (!squad.slots.Any(s => s.wrestlerCard is { knockedOut: true } card && card.id == id))
                (reviving, priceAccepted) = (null, false);
            else if (!priceAccepted && screens.dialogManager?.popupDialog is { isShowing: true } price)
                priceAccepted = Press(AcceptOf(price));
            // Without free revives left the price is asked through the store's confirmation.
            else if (!priceAccepted && RingFling.Screens.Store.StoreConfirmationPopup.instance?.buttonOk?.button is { } pay)
                priceAccepted = Press(pay);
            return reviving != null;
        }
        if (squad.slots.FirstOrDefault(s => s.wrestlerCard is { knockedOut: true }) is not { wrestlerCard: { } knockedOut } slot)
            return false;
        if (!CanPayRevive(knockedOut))
            return Bench(squad, slot);
        if (Press(slot.recoverButton?.GetComponent<Button>()))
            reviving = knockedOut.id;
        return true;
    }

    /// <summary>A level that may be entered now and has a bout still to win.</summary>
    static bool HasBoutToWin(MatchDef match)
        => LevelActiveButton.IsEnterable(match) && match.bouts.Any(b => b.IsAccessible && !b.IsCompleted);

    /// <summary>The shown button of that name under the root.</summary>
    static Button? ButtonNamed(Component root, string name)
        => root.GetComponentsInChildren<Button>(false).FirstOrDefault(b => b.gameObject.name == name);

    /// <summary>The popup's accept: the right of its pair, or its one continue button.</summary>
    static Button? AcceptOf(PopupDialog popup)
        => popup.buttonGroup2 is { activeSelf: true } pair ? ButtonNamed(pair.transform, "Accept") : popup.buttonGroup1 is { } one ? ButtonNamed(one.transform, "Continue") : null;
}
