using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.HouseAds;
using RingFling.Bout.Presentation.Menus;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using Debug = Ko8.Debug;

namespace RingFling.Screens.Pvp;

/// <summary>
/// The screen of ranked real-time PvP: the player's arena with its picture, name and rewards, promotion and
/// demotion between arenas, the one starting wrestler brought into matchmaking, and the matchmake button.
/// </summary>
public sealed partial class MultiplayerTab : TabWithContext<MultiplayerTab.Ctxt>, IUpdateManagerItem
{
    public const string ID = "pvp";

    public sealed class Ctxt() : TabContext(ID);

    public LocTextMPro? arenaName, xpReward, cashReward, wrestlername, playerName;
    public Image? arenaImage, arenaImageLast, arenaImageDemotion, arenaImageDemotionOver, matchmakeButtonImage;
    public GameObject? downloadSpinner, demoteButton, alliancesPanel;
    public LocTextMPro? alliancesLabel;
    public Animator? arenaAnimationController;
    public Color hasRewardColor = Color.white, noRewardColor = new(0.55f, 0.55f, 0.6f, 0.75f);
    public CompetitiveMultiplayerHelper? mpHelper;
    public Button? matchmakeButton;
    public Sprite? matchmakeButtonEnabled, matchmakeButtonDisabled;
    public InstructionDialog? instructionDialog;
    public GameObject? arenaListDialog;
    public WrestlerContainer? startingWrestler;
    public Image? fbAvatar;
    public Sprite? anonymousAvatar;

    Sprite? lastArenaSpriteCached, nextArenaSpriteCached;
    float currenttime = -1f;
    float alliancesCountdown = 1f;

    /// <summary>The PvP bout of the arena shown last; matchmaking and the fight checks use it.</summary>
    public static BoutDef? currentBout;

    /// <summary>The last arena change the meta-game reported and the tab has not shown yet; -1 for none.</summary>
    public static int previousArena = -1, newArena = -1;

    /// <summary>The folder of the PvP pictures on the content server; empty when none is configured.</summary>
    public static string S3PVP => ContentAddress.Pvp;

    protected override void Start()
    {
        base.Start();
        CheckRedirectToStart();
        if (!MetaGameData.ready)
            return;
        // Once per meta-game: a new one starts without listeners.
        MetaGame.arenaChanged -= OnArenaChanged;
        MetaGame.arenaChanged += OnArenaChanged;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        UpdateManager.Add(this);
    }

    protected override void OnDisable()
    {
        UpdateManager.Remove(this);
        base.OnDisable();
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        downloadSpinner?.SetActive(false);
        mpHelper?.HideFindingMatchDialog();
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        UpdateStartingWrestler();
        // No social-network account is linked in this game, so the player shows as the anonymous figure.
        if (fbAvatar != null)
            fbAvatar.sprite = anonymousAvatar;
        int current = MetaGame.playerProfile?.mpArena ?? 0;
        bool unshown = previousArena != newArena && previousArena != -1 && newArena != -1;
        var (prev, next) = unshown ? (previousArena, newArena) : (current, current);
        downloadSpinner?.SetActive(true);
        DownloadImagesForArena(prev, next, () =>
        {
            downloadSpinner?.SetActive(false);
            UpdateLocationPanel(MultiplayerHelper.GetPvpBout(next), prev, next);
        });
        playerName?.Set(TextDef.NoTransCard(MetaGame.playerProfile?.DisplayNameWithStable ?? ""));
        UpdateUI();
    }

    public void UpdateMe()
    {
        currenttime -= Time.deltaTime;
        alliancesCountdown -= Time.unscaledDeltaTime;
        if (currenttime > 0)
            return;
        currenttime = 1f;
        UpdateUI();
    }

    void UpdateUI()
    {
        if (alliancesCountdown <= 0)
        {
            alliancesCountdown = 1f;
            UpdateAlliances();
        }
        // The starter may change under the tab (another device, a revive): the portrait follows the profile.
        if (startingWrestler != null && !ReferenceEquals(startingWrestler.selectedCard, MetaGame.playerProfile?.GetMpStartingWrestler()))
            UpdateStartingWrestler();
        else
            startingWrestler?.UpdateUI();
        if (matchmakeButtonImage != null)
            matchmakeButtonImage.sprite = CanFight() is null ? matchmakeButtonEnabled : matchmakeButtonDisabled;
    }

    void UpdateAlliances()
    {
        var active = AllianceEventDef.GetActiveEvents(true).ToList();
        alliancesPanel?.SetActive(active.Count > 0);
        bool alliances = active.Any(e => e.allianceData.Any(static d => d.IsAlliance)), grudges = active.Any(e => e.allianceData.Any(static d => d.IsGrudge));
        alliancesLabel?.Set(TextDef.Card(alliances && grudges ? "alliancsesandgrudgesheading" : alliances ? "alliancsesheading" : "grudgesheading"));
    }

    void UpdateStartingWrestler()
    {
        var starter = MetaGame.playerProfile?.GetMpStartingWrestler();
        if (startingWrestler != null)
        {
            startingWrestler.SetWrestler(starter, true);
            startingWrestler.pressedCallback = OnStartingWrestlerClick;
        }
        if (starter is null)
            wrestlername?.Set(TextDef.Card("choosestarterwrestler"));
        else
            wrestlername?.Set(starter.def.nameKey);
    }

    /// <summary>Why the player may not fight now, or none when they may.</summary>
    public TextCard? CanFight()
    {
        if (FeatureFlags.IsEnabled("disableMatchMaking"))
            return TextDef.NoTransCard("Disabled for beta testers");
        var starter = MetaGame.playerProfile?.GetMpStartingWrestler();
        if (starter is null)
            return TextDef.Card("pvpnoselectedwrestler");
        if (currentBout is { } bout)
        {
            var settings = MultiplayerHelper.MatchSettingsOf(bout);
            if (settings.startStars >= 1 && starter.tier > settings.startStars)
                return TextDef.Card("pvpmaxtotalstars", "0", settings.startStars);
        }
        return starter.knockedOut ? TextDef.Card("pvpnoko") : null;
    }

    public void OnMatchmakeClicked()
    {
        if (CanFight() is { } why)
        {
            ScreenManager.instance?.dialogManager?.ShowDefaultDialog1Button(null, why, null);
            return;
        }
        if (currentBout is { } bout)
            mpHelper?.OnMatchmake(bout);
    }

    /// <summary>A long press on the matchmake button: the bout at once against a bot of the player's points.</summary>
    public void OnMatchmakeDebugLongPress()
    {
        if (currentBout is not { } bout || BotDef.FindBot(MetaGame.playerProfile?.multiplayerPoints ?? 0) is not { } bot)
            return;
        MultiplayerHelper.PlayBout(bot.id, bout, false, false, MultiplayerHelper.MatchSettingsOf(bout));
    }

    public void OnDemote()
    {
        int arena = MetaGame.playerProfile?.mpArena ?? 0;
        var dialogs = ScreenManager.instance?.dialogManager;
        dialogs?.ShowDefaultDialog(TextDef.Card("areyousure"), TextDef.Card("demoteconfirmation"), () =>
        {
            dialogs.HideDefaultDialog();
            MetaGame.meta?.metaServer?.Demote(success =>
            {
                if (success)
                {
                    OnArenaChanged(arena, MetaGame.playerProfile?.mpArena ?? arena);
                    return;
                }
                Debug.LogError("Error while demoting");
                dialogs.ShowDefaultDialog1Button(null, TextDef.Card("somethingwentwrong"), null);
            });
        }, dialogs.HideDefaultDialog);
    }

    public void OnInstructionDialog()
    {
        var dialog = instructionDialog;
        dialog?.Show(() =>
        {
            if (!dialog.isClosing)
                dialog.Hide();
        }, null);
    }

    /// <summary>The list of the real-time arenas; the back key closes it again.</summary>
    public void OnOpenArenaDialog()
    {
        if (arenaListDialog?.GetComponent<PvpMatchListDialog>() is { } list)
            list.Show(list.OnClose, null);
    }

    /// <summary>The live board of the real-time arenas' trophies.</summary>
    public void OnShowLeaderboard()
    {
        UIAudio.instance?.buttonPress?.Play();
        Home.Leaderboards.LeaderboardTab.ShowPvPTrophiesBoard();
    }

    /// <summary>The live-event dialog of the alliance events running now, as the panel announces them.</summary>
    public void ShowAlliances()
    {
        var active = AllianceEventDef.GetActiveEvents(true);
        var listed = MetaGameData.meta?.allianceLiveEvents.Where(e => active.Contains(e.alliance)).ToList<QRWEventDef>() ?? [];
        Home.Events.LiveEventDialog.ShowLiveEventDialog(listed, null, null);
    }

    /// <summary>The asynchronous arena, where the player fights other players' stored squads.</summary>
    public void OnOpenAsyncArena() => ScreenManager.instance?.ShowTab(new Arena.AsyncPvpTab.Ctxt(), null, false, true, false);

    public void CloseScreen(Action callback) => callback();
}
