using System.Collections;
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Data.Analytics;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Sections;
using RingFling.Bout.Presentation.Eor;
using RingFling.Bout.Wrestlers.Pucks;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.UI.Startup;

/// <summary>
/// The first screen after the loading screen: it waits for the meta-game and the player's profile, preloads
/// the first tab and then sends the player on, into the tutorial's next step or home. It carries the start
/// screen's own buttons and the build and player line; the back key here asks before the app quits.
/// </summary>
public sealed partial class StartScreen : TabWithContext<StartScreen.Ctxt>
{
    public sealed class Ctxt() : TabContext(ScreenManager.START_SCREEN);

    public const string animIntro = "start_screen_intro";
    public const string animPecs = "start_screen_pecs";

    /// <summary>The squad selection, the first tab a bout needs, taken ahead of use.</summary>
    const string SQUAD_SELECTION = "squadselection";

    /// <summary>How long the start screen shows itself before it sends the player on, in seconds of real time.</summary>
    public const float INTRO_SECONDS = 2.5f;

    public ScreenHelper? screenHelper;
    public LocText? buildNr, abTest, adsInfo, status, substatus;
    public GameObject? loadingPanel;
    public GameObject? play, settings, language, devTools, surveyButton;

    /// <summary>The survey's popup: its prompt with the rewards, and the thanks after the survey was taken.</summary>
    public GameObject? surveyPopup, surveyPopupPrompt, surveyPopupThanks;
    public LocText? surveyPopupRewards;

    /// <summary>The language chooser, opened by switching it on.</summary>
    public GameObject? languageDialog;

    public GameObject[] animationObjects = [];

    public bool allowGameExit { get; private set; }
    public bool ready { get; private set; }
    public bool boutStarting { get; private set; }
    public bool sentOn { get; private set; }

    /// <summary>The player used one of the start screen's own buttons (or its back key): it no longer sends them on by itself.</summary>
    public bool playerTookOver { get; private set; }

    string shownUserId = "";
    float nextCheckTime;
    readonly float checkInterval = 10f;

    /// <summary>The start screen has finished its set-up once in this run of the app; a later load skips the waiting.</summary>
    public static bool alreadyIniatialized
    {
        get => EngineRuntime.current.services.Get<Initialised>() != null;
        private set
        {
            if (value)
                EngineRuntime.current.services.Set(new Initialised());
        }
    }

    sealed class Initialised;

    protected override void Start()
    {
        Time.timeScale = 1f;
        loadingPanel?.SetActive(true);
        allowGameExit = false;
        StartRoutine(Init());
        if (screenHelper != null)
            screenHelper.onBackButton = OnBack;
    }

    protected override void OnEnable()
    {
        buildNr?.gameObject.SetActive(false);
        abTest?.gameObject.SetActive(false);
        adsInfo?.gameObject.SetActive(false);
        ShowBuildNr();
        shownUserId = Dataset.userUniqueId;
        substatus?.gameObject.SetActive(false);
        FollowSocialLogin(true);
        Refresh();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        FollowSocialLogin(false);
    }

    void ShowBuildNr()
    {
        long.TryParse(Dataset.userUniqueId, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out long uid);
        buildNr?.Set(TextDef.Card("buildnr", "VER", TextDef.NoTransCard(BuildVersion.gameVersion), "BR", TextDef.NoTransCard(""), "UID", TextDef.NoTransCard(uid)));
    }

    public void Refresh()
    {
        if (!alreadyIniatialized)
            return;
        CheckSurveyState();
        fbLogin?.SetActive(MetaGameData.IsFacebookLoginEnabled());
        buildNr?.gameObject.SetActive(true);
        ShowBuildNr();
        shownUserId = Dataset.userUniqueId;
    }

    IEnumerator Init()
    {
        float start = Time.realtimeSinceStartup;
        status?.Set("connecting");
        status?.gameObject.SetActive(false);
        if (!alreadyIniatialized)
        {
            MetaGame.Create(false);
            bool slowShown = false;
            while (!MetaGameData.ready)
            {
                if (!slowShown && Time.realtimeSinceStartup - start > 3f)
                {
                    substatus?.gameObject.SetActive(true);
                    slowShown = true;
                }
                yield return null;
            }
            // What came due while the app was closed is asked for at once, not at the profile's next timed check.
            MetaGame.meta?.UpdateDailyReward(null);
            MetaGame.meta?.UpdateDailyDelivery(null);
            status?.Set("loading");
            PreloadScreens();
            while (MetaGame.playerProfile is not { loaded: true })
                yield return null;
            DrawSquadAhead();
            screenHelper?.ForceScreenHelperUpdate();
            Refresh();
            substatus?.gameObject.SetActive(false);
        }
        MarkReady();
        while (MetaGame.meta?.userData is not { uniqueId.Length: > 0 })
        {
            yield return new WaitForSeconds(1f);
            Refresh();
        }
        Refresh();
        StartRoutine(TryStartAnimation());
    }

    /// <summary>
    /// The tab scenes the preload takes: not the stingers (the fusion's, the promotion's and the ascension's), which
    /// load when they are opened, nor the end of round: overlay screens named like tabs that a preload would file
    /// among the tabs.
    /// </summary>
    static bool IsPreloaded(string scene)
        => scene.StartsWith("tab", StringComparison.Ordinal) && !scene.EndsWith("stinger", StringComparison.Ordinal) && scene != EorSequence.SCREEN_NAME;

    /// <summary>The first tab ahead of use; with the feature on, every tab the game has, so none loads when opened.</summary>
    static void PreloadScreens()
    {
        if (ScreenManager.instance is not { } screens)
            return;
        // One after the other: each builds its whole tab in the frame it loads.
        screens.PreloadTab(ScreenManager.contexts.Home(), () => screens.PreloadTab(new TabContext(SQUAD_SELECTION), null));
        if (MetaGame.meta?.IsFeatureEnabled("preloadAllScreens") != true)
            return;
        foreach (var scene in SceneManager.registeredSceneNames)
        {
            if (IsPreloaded(scene))
                screens.PreloadTab(new TabContext(scene[3..]), null);
        }
    }

    /// <summary>Home shows the squad's figures first thing; drawn in code, they are drawn while this screen is up.</summary>
    static void DrawSquadAhead()
    {
        var squad = (MetaGame.playerProfile?.selectedTagTeam?.wrestlers ?? []).OfType<WrestlerCard>().Select(c => c.def).ToList();
        PuckArtBaker.FiguresAhead(squad);
        PuckArtBaker.Ahead(squad);
    }

    void MarkReady()
    {
        allowGameExit = true;
        status?.gameObject.SetActive(false);
        ready = true;
        alreadyIniatialized = true;
        StartAnimation();
    }

    /// <summary>Shows the start screen itself: the loading screen goes from in front of it, and its intro plays.</summary>
    public void StartAnimation()
    {
        if (loadingPanel != null)
            Destroy(loadingPanel);
        if (ScreenManager.startup?.splashCanvas is { } splash)
            splash.SetActive(false);
        UIAudio.Play(a => a.startScreenAudio);
        Mixer.instance?.PlayUIMusic();
        foreach (var go in animationObjects)
            go.SetActive(true);
        RecreateLocalHouseadsForWrestler();
    }

    public void DisableAnimationElements()
    {
        foreach (var go in animationObjects)
            go.SetActive(false);
    }

    IEnumerator TryStartAnimation()
    {
        while (!MetaGameData.ready)
            yield return null;
        yield return new WaitForSecondsRealtime(INTRO_SECONDS);
        if (sentOn || playerTookOver || ScreenManager.instance?.currentTabId != ScreenManager.START_SCREEN)
            yield break;
        if (!CheckTutorialRedirect())
        {
            Debug.Info("Showing home screen");
            ShowHome();
        }
        RecreateLocalHouseadsForWrestler();
    }

    /// <summary>The house ads this device made for the player's wrestlers, made again from their templates.</summary>
    public static void RecreateLocalHouseadsForWrestler()
    {
        var log = "RecreateLocalHouseadsForWrestler: ";
        foreach (var card in MetaGame.playerProfile?.wrestlers ?? [])
        {
            if (!HouseAdDef.HasLocalPlayersPrefs(card.def))
                continue;
            HouseAdDef.CreateHouseAdBundleForWrestlerFromTemplate(card.def);
            log = string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}[wdefid: {1}]", log, card.def.id);
        }
        Debug.Log(log);
    }

    void ShowHome()
    {
        sentOn = true;
        ScreenManager.contexts.Home().Show();
    }

    /// <summary>
    /// Sends a player who has not played the tutorial's bouts into its next step; true when it did. A game whose
    /// data holds no tutorial bouts has no tutorial to send anyone into.
    /// </summary>
    public bool CheckTutorialRedirect()
    {
        if (MetaGame.tutorial is not { } tutorial || MetaGame.GetFirstMatchOfType(MatchDef.MatchType.Tutorial) == null)
            return false;
        if (!tutorial.IsGateCleared("Bout1Played"))
        {
            boutStarting = true;
            sentOn = true;
            MetaGame.meta?.StartMiniGameForTutorial((_, _, _) =>
            {
                UIAudio.Play(a => a.clearStartAudio);
                boutStarting = false;
            });
            return true;
        }
        if (tutorial.IsGateCleared("Bout3Played"))
            return false;
        if ((tutorial.IsGateCleared("Bout1Played") && !tutorial.IsGateCleared("Gacha")) || (tutorial.IsGateCleared("Bout2Played") && !tutorial.IsGateCleared("SecondGacha")))
            ShowHome();
        else
        {
            sentOn = true;
            ScreenManager.contexts.SquadSelection(MetaGame.meta!.CheckTutorialBout(null)!).Show();
        }
        return true;
    }

    public void OnPlay()
    {
        if (!ready || boutStarting)
            return;
        if (!CheckTutorialRedirect())
            ShowHome();
    }

    protected override void Update()
    {
        base.Update();
        if (Time.time > nextCheckTime)
        {
            nextCheckTime = Time.time + checkInterval;
            CheckPendingPromos();
            CheckHouseAds();
        }
        if (Dataset.userUniqueId != shownUserId)
            Refresh();
    }

    public void CheckHouseAds()
    {
        if (IsPopupAllowed && MetaGame.ready)
            EngineRuntime.current.services.Get<UI.Commands.IHouseAdCommands>()?.CheckHouseAds("Start");
    }

    /// <summary>A promotion code a link left here is offered once the tutorial has said its last words.</summary>
    public void CheckPendingPromos()
    {
        if (!IsPopupAllowed || MetaGame.tutorial?.IsGateCleared("PartingWords") != true)
            return;
        if (MetaAnalytics.DeepLinkHandler.GetPromoData() is { } promo)
            EngineRuntime.current.services.Get<IPendingPromoDialog>()?.Show(promo.code, promo.extraData);
    }

    /// <summary>Pop-ups of their own may show only once set up, and while no dialog and no language chooser is up.</summary>
    public bool IsPopupAllowed => alreadyIniatialized && languageDialog is not { activeSelf: true } && ScreenManager.instance?.dialogManager?.AreDialogsActive() != true;

    /// <summary>The back key on the first screen: once set up, the app asks before it quits.</summary>
    public void OnBack()
    {
        if (!allowGameExit || ScreenManager.instance?.dialogManager is not { } dialogs)
            return;
        playerTookOver = true;
        dialogs.ShowDefaultDialog(TextDef.Card("quitapptitle"), TextDef.Card("quitappmsg"), () =>
        {
            Debug.Log("quitting because back button from startscreen...");
            dialogs.HideDefaultDialog();
            ScreenManager.QuitApp();
        }, dialogs.HideDefaultDialog, TextDef.Card("quit"), TextDef.Card("cancel"));
    }

    public void OpenSettings()
    {
        playerTookOver = true;
        ShowOrComingSoon(new TabContext(ScreenManager.SETTINGS_TAB));
    }

    /// <summary>The developers' tab, in development builds only: a release build has no way in from here.</summary>
    public void OnOpenDevTools()
    {
        if (!Debug.isDebugBuild)
            return;
        playerTookOver = true;
        if (ScreenManager.instance?.ShowDevTools() == false)
            ScreenManager.instance.dialogManager?.ShowComingSoonDialog();
    }

    public void OpenLanguageDialog()
    {
        playerTookOver = true;
        languageDialog?.SetActive(true);
    }

    void ShowOrComingSoon(TabContext context)
    {
        if (ScreenManager.instance?.HasTab(context.tabId) == true)
            context.Show();
        else
            ScreenManager.instance?.dialogManager?.ShowComingSoonDialog();
    }

    public void OnOpenFacebook() => BrowserLink.Open(MetaGame.meta?.facebookLink);

    public void OnOpenTwitter() => BrowserLink.Open(MetaGame.meta?.twitterLink);

    /// <summary>The survey's button shows while a survey with an address is offered and not yet taken.</summary>
    public void CheckSurveyState()
    {
        if (MetaGame.meta?.surveyDef is not { } survey || surveyButton == null)
            return;
        long now = TimeHelper.now;
        bool closed = (survey.activeFrom > 0 && now < survey.activeFrom) || (survey.activeTo > 0 && now > survey.activeTo) || survey.IsTaken();
        surveyButton.SetActive(!closed && survey.url.Length > 0);
    }

    public void OnSurveyButton()
    {
        playerTookOver = true;
        var text = TextDef.Get("surveypopupreward");
        if (MetaGame.meta?.surveyDef is { } survey)
        {
            var culture = System.Globalization.CultureInfo.InvariantCulture;
            if (text.Contains("{3}", StringComparison.Ordinal))
                text = string.Format(culture, text, 0, survey.reward1, survey.reward2, survey.reward3);
            else if (text.Contains("{2}", StringComparison.Ordinal))
                text = string.Format(culture, text, 0, survey.reward1, survey.reward2);
            else if (text.Contains("{1}", StringComparison.Ordinal))
                text = string.Format(culture, text, 0, survey.reward1);
        }
        surveyPopupRewards?.SetNoTrans(text);
        surveyPopup?.SetActive(true);
        surveyPopupPrompt?.SetActive(true);
        surveyPopupThanks?.SetActive(false);
    }

    /// <summary>The survey is taken through the server; on success it opens in the browser and the popup thanks the player.</summary>
    public void OnTakeSurvey()
    {
        if (MetaGame.meta is not { } meta)
            return;
        meta.TakeSurvey(ok =>
        {
            Refresh();
            if (!ok)
            {
                surveyPopup?.SetActive(false);
                return;
            }
            BrowserLink.Open(meta.surveyDef.url);
            surveyPopupPrompt?.SetActive(false);
            surveyPopupThanks?.SetActive(true);
            MetaAnalytics.OnGetReward(OwnableGoods.Currency(CurrencyIds.GOLD, meta.surveyDef.reward1), "survey", meta.surveyDef.url);
        });
    }

    public void OnSkipSurvey() => surveyPopup?.SetActive(false);

    public void OnOpenNewsFeed()
    {
        playerTookOver = true;
        News.NewsBlogStatus.ShowNews();
    }
}
