using RingFling.UI.Dialogs;
using System.Collections;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.Data.Bout.Neighbours;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.HouseAds;
using Debug = Ko8.Debug;

namespace RingFling.Bout.Presentation.Eor;

/// <summary>
/// The screen every bout ends in: the result, the star rating, then a fixed series of panels, each shown or
/// skipped by the kind of bout and its result, and at the end continue (or replay). It reads everything from
/// the meta-game's current bout state and the player profile, and clears the bout state when it leaves.
/// </summary>
public partial class EorSequence : Component
{
    public const string SCREEN_NAME = "tabeor";

    public bool debugShowWin = true;
    public bool debugShowPvp;
    public bool debugShowPlayerRankUp;
    public float gapBetweenStars = 0.5f;
    public EorFlingPanel? flingPanel;

    /// <summary>Told when a replay finds the scheduled match gone.</summary>
    public PopupDialog? expiredDialog;
    public EorPlayerPanel? playerPanel;
    public EorWrestlerPanel? wrestlerPanel, pvpWrestlerPanel;
    public EorAsyncPvpScorePanel? asyncPvpScorePanel;
    public EorAsyncPvpRankPanel? asyncPvpRankPanel;
    public EorDropsPanel? dropsPanel;
    public EorBeltPanel? beltPanel;
    public EorMultiplayerPanel? multiplayerPanel;
    public EorPlayerPanel? multiplayerRewardPanel;
    public StableArenaEORPanel? stableArenaPanel;
    public EorWinnerPanel? pvpWinnerPanel;
    public EorInfiniteScorePanel? infiniteScorePanel;
    public EorHintPanel? hintPanel;
    public EorDailyBonusPanel? dailyBonusPanel;
    public EorFrenzyProgressPanel? frenzyProgressPanel;
    public GameObject? friendVsFriendPanel;
    public GameObject? ratingStarsParent;
    public GameObject? replayButton, continueButton;
    public GameObject? resultWin, resultLose;
    public GameObject? resultWellDone;
    public LocText? matchName;
    public GameObject? winBackground, loseBackground;
    public GameObject? tapArea;
    public float fastTime = 40f;
    public GameObject? singleTopBanner, pvpTopBanner;
    public LocText? winnerName, topBannerPlayer1, topBannerPlayer2;
    public GameObject? emoteButton;
    public Menus.EmoteMenu? emoteMenu;
    public readonly List<WrestlerCard> wrestlers = [];
    public int currentElement = -1;
    public bool isPvp, isInfinite, isAsyncPvp, isFriendly, roundResultWon;
    public bool debugMode;
    public bool aftermathShown;

    /// <summary>The player's own rank on the asynchronous PvP board, when it could be fetched.</summary>
    public int? asyncPvpPlayerRank;

    bool leaving;

    public static BoutMetaState? state => MetaGameData.boutMetaState as BoutMetaState;

    /// <summary>The element being shown, for the screen's readers and tests.</summary>
    public ScoreElement current => currentElement is >= 0 and <= (int)ScoreElement.Ready ? (ScoreElement)currentElement : ScoreElement.None;

    /// <summary>Raised when the series reaches its end and the buttons show.</summary>
    public event Action? onReady;

    /// <summary>The bout the screen shows, for components below it.</summary>
    public BoutDef? HierarchyContext() => state?.bout;

    protected override void OnEnable()
    {
        if (!MetaGameData.ready)
            return;
        ScreenFader.instance.FadeFromBlack();
        SetActive(replayButton, false);
        SetActive(continueButton, false);
        SetActive(emoteButton, false);
        currentElement = -1;
        aftermathShown = false;
        leaving = false;
        foreach (var panel in Panels())
            SetActive(panel, false);
        SetActive(friendVsFriendPanel, false);
        eorAdState = EorAdState.None;
        FollowAds(true);
        StartRoutine(Initialize());
    }

    protected override void OnDisable()
    {
        if (MetaGameData.ready)
            FollowAds(false);
    }

    IEnumerable<GameObject?> Panels()
        => [flingPanel?.gameObject, playerPanel?.gameObject, wrestlerPanel?.gameObject, pvpWrestlerPanel?.gameObject,
            asyncPvpScorePanel?.gameObject, asyncPvpRankPanel?.gameObject, dropsPanel?.gameObject, beltPanel?.gameObject,
            multiplayerPanel?.gameObject, multiplayerRewardPanel?.gameObject, stableArenaPanel?.gameObject,
            pvpWinnerPanel?.gameObject, infiniteScorePanel?.gameObject, hintPanel?.gameObject, frenzyProgressPanel?.gameObject,
            dailyBonusPanel?.gameObject];

    IEnumerator Initialize()
    {
        while (!MetaGameData.ready)
            yield return null;
        SetActive(tapArea, MetaGameData.meta?.IsFeatureEnabled("!tapEorToSpeedUp") != true);
        RequestInterstitial();
        var s = state;
        debugMode = s == null;
        var matchType = s == null ? null : KindOf(s, s.match);
        isInfinite = matchType == MatchDef.MatchType.Infinite;
        isPvp = matchType == MatchDef.MatchType.Multiplayer || debugShowPvp;
        isFriendly = s?.friendly == true;
        isAsyncPvp = !debugMode && matchType == MatchDef.MatchType.AsyncPvP;
        if (!debugMode)
            SetActive(emoteButton, MetaGameData.meta?.IsFeatureEnabled("emotes") == true && s!.bout.type == BoutType.PvP);
        roundResultWon = debugMode ? debugShowWin : s!.win;
        bool winLook = roundResultWon || isInfinite;
        SetActive(winBackground, winLook);
        SetActive(loseBackground, !winLook);
        if (roundResultWon)
            OnWin();
        else
            OnLose();
        InitialiseStars();
        FillTopBanner(s);
        wrestlers.Clear();
        if (s?.participants != null)
            wrestlers.AddRange(s.participants.OfType<WrestlerCard>());
        if (s?.eorShown == true)
        {
            Time.timeScale = fastTime;
            Debug.Log("EorSequence timeScale = fastTime");
        }
        StartSeries();
    }

    void OnWin()
    {
        if (state is { } s && !debugMode)
            exitTaunt ??= TauntDef.GetEorExitTaunt(s.bout, true, s.completedBoutBefore);
        SetActive(resultWin, !isPvp);
        SetActive(resultLose, false);
        SetActive(resultWellDone, false);
    }

    void OnLose()
    {
        SetActive(resultWin, false);
        SetActive(resultLose, !isInfinite && !isPvp);
        SetActive(resultWellDone, isInfinite);
    }

    void FillTopBanner(BoutMetaState? s)
    {
        SetActive(singleTopBanner, !isPvp && !isAsyncPvp);
        SetActive(pvpTopBanner, isPvp);
        if (!isPvp && !isAsyncPvp)
        {
            if (debugMode)
                matchName?.Set("match1");
            else if (s!.match?.matchType == MatchDef.MatchType.Championship)
                matchName?.Set("boutlevelname", "MATCH", s.bout.matchId, "BOUT", s.bout.boutId, "NAME", StringEx.Card(s.bout.nameKey));
            else
                matchName?.Set(s!.match?.nameKey ?? s.bout.nameKey);
            return;
        }
        var profile = MetaGameData.player;
        // Names are the players' own text: shown as written, never read as rich-text tags.
        string player = RichText.Escape(string.IsNullOrEmpty(profile?.GymName) ? "Player 1" : profile!.DisplayNameWithStable);
        string opponent = RichText.Escape(s?.enemyName ?? "");
        topBannerPlayer1?.SetNoTrans(player);
        topBannerPlayer2?.SetNoTrans(opponent);
        winnerName?.SetNoTrans(roundResultWon ? player : opponent);
    }

    /// <summary>The star rating: each star plays the state its old and new stars call for, new stars one after another.</summary>
    public void InitialiseStars()
    {
        if (ratingStarsParent == null)
            return;
        var s = state;
        if (s is { newStars: -1 })
        {
            ratingStarsParent.SetActive(false);
            return;
        }
        ratingStarsParent.SetActive(true);
        var stars = ratingStarsParent.GetComponentsInChildren<EorRatingStar>(true);
        float delay = 0.0001f;
        for (int k = 1; k <= stars.Length && k <= 3; k++)
        {
            var starState = GetStarAnimationState(k, s?.performanceStars ?? 2, s?.oldStars ?? 1);
            if (starState == EorRatingStar.State.NewlyAcquired)
            {
                // The level screen plays the star's arrival once more when it next shows the bout.
                if (!debugMode && s != null)
                    BoutStarDisplay.MarkUnanimated(s.bout, k - 1, true);
                delay += gapBetweenStars;
            }
            Debug.Logf("Rating star: i={0} playState={1} speedMultiplier={2}, ", k, starState, 1f / delay);
            stars[k - 1].Play(starState, starState == EorRatingStar.State.NewlyAcquired ? delay : 0f);
        }
    }

    public static EorRatingStar.State GetStarAnimationState(int k, int performanceStars, int oldStars)
        => (performanceStars >= k, oldStars >= k) switch
        {
            (true, true) => EorRatingStar.State.AlreadyHad,
            (true, false) => EorRatingStar.State.NewlyAcquired,
            (false, true) => EorRatingStar.State.HadButMissed,
            _ => EorRatingStar.State.Unacquired,
        };

    /// <summary>Moves the series on; the panels' done callbacks end here.</summary>
    public void ShowNextScoreElement()
    {
        currentElement++;
        DisplayScoreElement((ScoreElement)currentElement, ShowNextScoreElement);
    }

    void DisplayScoreElement(ScoreElement element, Callback done)
    {
        // The end is checked first: a destroyed screen reports every element done at once, and would otherwise
        // count on past the last element for ever.
        if (element > ScoreElement.Ready)
            return;
        if (isDestroyed)
        {
            done();
            return;
        }
        if (element == ScoreElement.Ready)
        {
            OnReady();
            return;
        }
        if (!Show(element, done))
            done();
    }

    /// <summary>Shows the element's panel when its condition holds and the layout has it; false to skip it at once.</summary>
    bool Show(ScoreElement element, Callback done)
    {
        var s = state;
        bool won = roundResultWon;
        bool ranked = isPvp && !isFriendly;
        switch (element)
        {
            case ScoreElement.MultiplayerWinner when isPvp && pvpWinnerPanel != null:
                Reveal(pvpWinnerPanel.gameObject);
                pvpWinnerPanel.SetPanel(this, () => done(), won);
                return true;
            case ScoreElement.Flings when won && !isPvp && !isAsyncPvp && !isInfinite && flingPanel != null:
                Reveal(flingPanel.gameObject);
                flingPanel.SetPanel(() => done());
                return true;
            case ScoreElement.AsyncPvpScore when isAsyncPvp && asyncPvpScorePanel != null:
                return Timed(asyncPvpScorePanel, done);
            case ScoreElement.AsyncPvPRank when isAsyncPvp && asyncPvpRankPanel != null:
                Reveal(asyncPvpRankPanel.gameObject);
                asyncPvpRankPanel.SetPanel(asyncPvpPlayerRank, () => done());
                return true;
            case ScoreElement.Multiplayer when ranked && multiplayerPanel != null:
                return Timed(multiplayerPanel, done);
            case ScoreElement.StableArenaEvent when ranked && stableArenaPanel != null && HasStableArenaPoints(s):
                return Timed(stableArenaPanel, done);
            case ScoreElement.InfiniteScore when isInfinite && infiniteScorePanel != null:
                return Timed(infiniteScorePanel, done);
            case ScoreElement.Player:
                return ShowPlayer(s, done);
            case ScoreElement.MultiplayerReward when ranked && multiplayerRewardPanel != null:
                Reveal(multiplayerRewardPanel.gameObject);
                multiplayerRewardPanel.SetPanel(this, () => done());
                return true;
            case ScoreElement.Wrestlers when !isPvp && wrestlerPanel != null:
                Reveal(wrestlerPanel.gameObject);
                wrestlerPanel.SetPanel(wrestlers, () => done());
                return true;
            case ScoreElement.WrestlersPVP when ranked && pvpWrestlerPanel != null:
                Reveal(pvpWrestlerPanel.gameObject);
                pvpWrestlerPanel.SetPanelPVP(wrestlers, () =>
                {
                    Debug.Log("pvp wrestlers returned");
                    done();
                });
                return true;
            case ScoreElement.FriendVsFriend when isFriendly && friendVsFriendPanel != null:
                // A plain panel: the series does not wait for it.
                friendVsFriendPanel.SetActive(true);
                return false;
            case ScoreElement.Drops when dropsPanel != null && won && (debugMode ? !isPvp : !isFriendly && s!.dropped.Count > 0):
                Reveal(dropsPanel.gameObject);
                dropsPanel.SetPanel(() => done());
                return true;
            case ScoreElement.FrenzyProgress when frenzyProgressPanel != null && EorEvents.FrenzyEventFor(s?.match) is { } frenzy:
                Reveal(frenzyProgressPanel.gameObject);
                frenzyProgressPanel.SetPanel(frenzy, () => done());
                return true;
            case ScoreElement.Hint when !won && !isPvp && !isAsyncPvp && hintPanel != null:
                Reveal(hintPanel.gameObject);
                hintPanel.SetPanel(() => done());
                return true;
            default:
                return false;
        }
    }

    bool Timed(EorTimedPanel panel, Callback done)
    {
        Reveal(panel.gameObject);
        panel.SetPanel(() => done());
        return true;
    }

    /// <summary>The belt beside the player panel (not waited for), then the player panel, which the series waits for.</summary>
    bool ShowPlayer(BoutMetaState? s, Callback done)
    {
        bool won = roundResultWon;
        bool belt = debugMode ? won && !isPvp && !isInfinite : won && !isFriendly && s!.earnedBelt != null;
        if (belt && beltPanel != null)
        {
            Reveal(beltPanel.gameObject);
            beltPanel.SetPanel();
        }
        if (playerPanel == null || !(debugMode ? !isPvp : !isAsyncPvp && !isPvp))
            return false;
        Reveal(playerPanel.gameObject);
        playerPanel.SetPanel(this, () => done());
        return true;
    }

    /// <summary>
    /// Shows a panel in its place on the screen; a panel shown earlier in the same place steps aside, so that
    /// bouts whose series is long can share the places.
    /// </summary>
    void Reveal(GameObject panel)
    {
        panel.SetActive(true);
        if (panel.GetComponent<UIRect>() is not { } shown)
            return;
        var r = shown.worldRect;
        foreach (var other in Panels())
            if (other != null && other != panel && other.activeSelf && other.GetComponent<UIRect>() is { } o && Overlap(r, o.worldRect))
                other.SetActive(false);
    }

    static bool Overlap(Rect a, Rect b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    /// <summary>A ranked PvP bout earned stable arena points in an active event the player's stable takes part in.</summary>
    static bool HasStableArenaPoints(BoutMetaState? s)
        => s is { stableArenaTotal: >= 1 } && EorEvents.ActiveStableArenaEvent() is { } e && EorEvents.StableChallengeProgress(e.id, -1) > 0;

    void OnReady()
    {
        SetActive(continueButton, true);
        SetActive(replayButton, CanShowReplayButton());
        // A replay first brings the knocked-out wrestlers back: the button says what that costs
        // and, shown again for a bout whose replay is free, no longer the last price.
        if (replayButton?.GetComponentInChildren<LocText>(true) is { } replayLabel)
        {
            if (ReplayCost() is var cost and > 0)
                replayLabel.Set("replayrevive", "0", cost);
            else
                replayLabel.Set("replay");
        }
        SetActive(tapArea, false);
        aftermathShown = true;
        Time.timeScale = 1f;
        Debug.Log("EorSequence timeScale = 1");
        // The bout is over: its controller may be gone, so the tutorial is told directly.
        MetaGameData.tutorial?.OnTutorialEvent(TutorialEvent.EOR_DISPLAY_COMPLETE);
        onReady?.Invoke();
        if (TutorialScreen.IsActive())
            return;
        if (EorHouseAd() is { } ad)
            exits?.ShowHouseAd(ad);
        else
            OfferUnlockMessage();
    }

    /// <summary>What bringing the bout's knocked-out wrestlers back costs before a replay; nothing in preview mode.</summary>
    public int ReplayCost()
    {
        if (debugMode || state?.wrestlerResults is not { } results)
            return 0;
        return results.Select(r => r.card).OfType<WrestlerCard>().Where(c => c.knockedOut).Sum(c => c.ComputeRecoverCost());
    }

    /// <summary>The kind of the bout's match; the content's endless bout sits in a hidden match and is told by its own type.</summary>
    static MatchDef.MatchType? KindOf(BoutMetaState s, MatchDef? match) => s.bout.type == BoutType.Infinite ? MatchDef.MatchType.Infinite : match?.matchType;

    /// <summary>Whether the bout may be played again from here: by its match's kind, and a championship only once completed.</summary>
    public bool CanShowReplayButton()
    {
        if (debugMode || state is not { } s || s.match == null || HasDelayedTaunt)
            return false;
        return KindOf(s, s.match) switch
        {
            MatchDef.MatchType.Scheduled => s.match.IsAvailable(),
            MatchDef.MatchType.Championship => !s.win || s.completedBoutBefore,
            MatchDef.MatchType.Tutorial or MatchDef.MatchType.Multiplayer or MatchDef.MatchType.AsyncPvP or MatchDef.MatchType.Infinite => false,
            _ => true,
        };
    }

    /// <summary>The tap area and the continue button: fast-forwards the series, or continues once it is over.</summary>
    public void OnTap()
    {
        // While the screen fades out on its way to the next screen, taps wait for it.
        if (leaving)
            return;
        if (aftermathShown)
            ActuallyContinue();
        else
            FastForward();
    }

    /// <summary>The back key: a tap, unless the emote menu is open (its own back key closes it).</summary>
    public void OnBackButton()
    {
        if (emoteMenu?.isOpen != true)
            OnTap();
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape))
            OnBackButton();
    }

    void FastForward()
    {
        if (Time.timeScale > 1f)
            return;
        Time.timeScale = fastTime;
        Debug.Log("EorSequence timeScale = fastTime");
    }

    void ActuallyContinue()
    {
        Time.timeScale = 1f;
        Debug.Log("EorSequence timeScale = 1");
        InsertAdOrContinue();
    }

    /// <summary>A won bout's taunt, played as the player leaves, in place of the screen the bout would return to.</summary>
    TauntDef? exitTaunt;

    public bool HasDelayedTaunt => exitTaunt != null;

    /// <summary>The bout just played finished its championship for the first time: every bout of it is completed.</summary>
    public static bool CompletedAChampionship
        => state is { match: { matchType: MatchDef.MatchType.Championship } m, completedBoutBefore: false } && m.bouts.All(b => b.IsCompleted);

    /// <summary>The replay button: the squad selection for the same bout.</summary>
    public void OnReplay()
    {
        if (!debugMode && (state?.match == null || ScreenManager.instance == null))
        {
            Debug.LogErrorf("Expected round ({0}) and match ({1}) and dialogs ({2}) to be non-null", state, state?.match, ScreenManager.instance);
            return;
        }
        if (!debugMode && state!.match!.matchType == MatchDef.MatchType.Scheduled && !state.match.IsAvailable())
        {
            // The match ran out while the bout was played: say so, and the one button carries on as a tap would.
            if (expiredDialog == null)
                OnTap();
            else
                expiredDialog.Show(TextDef.Card("scheduledmatchexpiredtitle"), TextDef.Card("scheduledmatchexpireddescription"), () =>
                {
                    expiredDialog.Hide();
                    OnTap();
                }, TextDef.Card("ok"));
            return;
        }
        var bout = state?.bout;
        Debug.Logf("Clearing boutMetaState (was {0})", state);
        MetaGameData.boutMetaState = null;
        if (bout != null)
            ScreenManager.instance?.ShowSquadSelect(bout);
    }

    void NextScreen()
    {
        leaving = true;
        var s = state;
        if (s is { match.matchType: MatchDef.MatchType.Championship, completedBoutBefore: false } && s.bout.successor is { } successor)
            StoredSettings.SetInt("championship:openpos", successor.refId);
        ScreenFader.instance.FadeToBlack(() =>
        {
            string destination = Destination(s, out var houseAd);
            // Every road out of the screen clears the bout state, the special levels' included: a kept state
            // would be read as the current bout by the next screens.
            OnNextScreenLoaded(destination);
            if (destination == ScreenManager.CHAMPIONSHIP_SELECTION && s != null)
                ScreenManager.instance?.ShowChampionshipSelection(SelectionBout(s));
            else if (houseAd != null)
            {
                exits?.ClearHouseAdCooloff();
                ScreenManager.instance?.ShowHome(houseAd);
            }
            else
                ScreenManager.instance?.ShowMetaGame(destination);
        });
    }

    /// <summary>The meta-game screen that fits the bout just played; home may come with a house ad to show there.</summary>
    public string Destination(BoutMetaState? s, out HouseAdDef? houseAd)
    {
        houseAd = null;
        if (HasDelayedTaunt)
            return ScreenManager.CHAMPIONSHIP_TAUNT;
        if (s?.match is { } match && match.IsSpecialLevel())
            return match.IsAvailable() ? "leveloverview" : "levelselection";
        if (s?.bout.match?.matchType == MatchDef.MatchType.Tutorial)
            return TutorialDestination();
        if (isPvp)
            return !isFriendly ? "multiplayer" : s?.startedViaStables == true ? "stables" : "friends";
        if (isAsyncPvp)
            return "asyncpvp";
        if ((s != null && KindOf(s, s.bout.match) == MatchDef.MatchType.Infinite) || CalledHome(out houseAd))
            return "home";
        return ScreenManager.CHAMPIONSHIP_SELECTION;
    }

    /// <summary>Where the championship selection opens: at the next bout after a win, when there is one.</summary>
    public static BoutDef SelectionBout(BoutMetaState s) => s.win && s.bout.next is { } next ? next : s.bout;

    /// <summary>
    /// After a tutorial bout: home once the third is played, or while a pack the tutorial handed out waits to be
    /// opened; otherwise on to the squad selection for the next one.
    /// </summary>
    public static string TutorialDestination()
    {
        if (TutorialGates.IsCleared(TutorialGates.BOUT3_PLAYED))
            return "home";
        bool packWaiting = (TutorialGates.IsCleared(TutorialGates.BOUT1_PLAYED) && !TutorialGates.IsCleared(TutorialGates.GACHA))
            || (TutorialGates.IsCleared(TutorialGates.BOUT2_PLAYED) && !TutorialGates.IsCleared(TutorialGates.SECOND_GACHA));
        return packWaiting ? "home" : "squadselect";
    }

    public static void OnNextScreenLoaded(object? screen)
    {
        Debug.Infof("Clearing boutMetaState (was {0})", MetaGameData.boutMetaState);
        MetaGameData.boutMetaState = null;
    }

    static void SetActive(GameObject? go, bool active) => go?.SetActive(active);
}
