using Engine;
using Engine.Animation;
using Engine.UI;
using Ko8;
using RingFling.Bout.Presentation.Menus;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Arena;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.HouseAds;
using RingFling.Data.Meta.Notifications;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Meta.Arena;
using RingFling.Screens.Home.Leaderboards;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp.Arena;

/// <summary>
/// The arena's home: the player's name, picture, league and badge, the season's ruleset, the defensive squad or the
/// new-season notice, and the fight button with its season and ticket states; it leads to the opponents, the
/// defensive-squad editor, the leaderboard, the instructions and the activity log.
/// </summary>
public sealed class AsyncPvpTab : TabWithContext<AsyncPvpTab.Ctxt>, IUpdateManagerItem
{
    public const string ID = "asyncpvp";
    public const string CURRENCY_ID = CurrencyDef.ASYNC_TICKET;

    public sealed class Ctxt() : TabContext(ID);

    public Animator? arenaAnimationController;
    public GameObject? defensiveTeamGroup, newSeasonGroup, testSeasonLabel;
    public LocTextMPro? playerName, matchTypeText;
    public Image? fbAvatar, leagueBadge, matchImage;
    public Sprite? anonymousAvatar;
    public LocTextMPro? leagueName, restrictionsText, defensiveTeamPowerText;
    public InstructionDialog? instructionDialog;
    public PvpArenaActivityLogDialog? activityLogDialog;
    public WrestlerContainer? leftWrestler, centerWrestler, rightWrestler;
    public Button? fightButton;
    public DisabledAbilitiesWidget? disabledAbilities;
    public GameObject? fightButtonSeasonActiveGroup, fightButtonSeasonClosedGroup, fightButtonRegularCostGroup, fightButtonFreeEntryPerkGroup;

    /// <summary>Seconds until the league and the fight button are drawn again; the first frame draws at once.</summary>
    float currenttime = -1f;

    static ArenaProfileInfo? arena => MetaGame.playerProfile?.arenaMode;

    /// <summary>The folder of the arena's pictures on the content server; empty when none is configured.</summary>
    public static string S3ASYNCPVP => ContentAddress.Pvp;

    /// <summary>The ruleset whose picture stands in when a season's own does not come.</summary>
    public const string DEFAULT_RULESET = "default";

    protected override void Start()
    {
        base.Start();
        CheckRedirectToStart();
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
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        activityLogDialog?.gameObject.SetActive(false);
        disabledAbilities?.gameObject.SetActive(false);
        int prevLeague = arena?.leagueId ?? 0;
        if (MetaGame.meta is not { } meta)
            return;
        if (meta.IsArenaSeasonSyncRequired())
        {
            meta.ShowInProgressDialog(false);
            meta.AllowConnectionErrors(true);
            OnSeasonSync(prevLeague, 0);
            meta.SyncAsyncPvpSeason(promotion =>
            {
                meta.HideInProgressDialog();
                meta.AllowConnectionErrors(false);
                OnSeasonSync(prevLeague, promotion);
            });
        }
        else
            OnSeasonSync(prevLeague, 0);
    }

    void OnSeasonSync(int prevLeague, int promotion)
    {
        Ko8.Debug.Logf("AsyncPvPSeason sync. Promotion={0}", promotion);
        // No social-network account is linked in this game, so the player shows as the anonymous figure.
        if (fbAvatar != null)
            fbAvatar.sprite = anonymousAvatar;
        playerName?.Set(TextDef.NoTransCard(MetaGame.playerProfile?.DisplayNameWithStable ?? ""));
        UpdateLeagueUI();
        UpdateDefensiveTeamUI();
        UpdateFightButton();
        UpdateRuleset();
        if (MetaGame.playerProfile?.GetCurrency(CURRENCY_ID) < 1)
            NotificationPromptDef.ShowPromptIfNecessary("last_energy", "leaguetickets", "0", TextDef.Card("ticket_asyncname"));
        ShowAnimation(prevLeague, prevLeague + promotion);
    }

    void UpdateLeagueUI()
    {
        int league = arena?.leagueId ?? 0;
        leagueName?.Set(ArenaLeague.TextKey(league));
        testSeasonLabel?.SetActive(arena?.CurrentSeasonIsTest() == true);
        if (leagueBadge != null)
            leagueBadge.color = ArenaBadges.ColorOf(league);
    }

    void UpdateDefensiveTeamUI()
    {
        bool entered = arena?.HasEnteredSeason() == true;
        defensiveTeamGroup?.SetActive(entered);
        newSeasonGroup?.SetActive(!entered);
        if (!entered || arena is not { } a)
            return;
        WrestlerContainer?[] slots = [leftWrestler, centerWrestler, rightWrestler];
        for (int i = 0; i < slots.Length; i++)
            slots[i]?.SetWrestler(a.defTeam.wrestlers[i], false);
        defensiveTeamPowerText?.Set(TextDef.NoTransCard(a.defTeam.combinedPowerWithBonus.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    /// <summary>Fights are open while the season runs and before its cut-off; the free-entry perk shows instead of the ticket cost.</summary>
    void UpdateFightButton()
    {
        bool open = arena is { } a && a.CurrentSeasonActive() && a.CurrentSeasonTimeLeftWithCutoff().TotalSeconds > 0;
        fightButtonSeasonActiveGroup?.SetActive(open);
        fightButtonSeasonClosedGroup?.SetActive(!open);
        if (fightButton != null)
            fightButton.interactable = open;
        bool free = HasFreeEntry();
        fightButtonFreeEntryPerkGroup?.SetActive(free);
        fightButtonRegularCostGroup?.SetActive(!free);
    }

    static bool HasFreeEntry() => MetaGame.playerProfile?.HasPerkActive(SubscriptionPerkDef.PerkType.DisableAsyncPvpTickets, SubscriptionPerkDef.PerkSource.Any) == true;

    void UpdateRuleset()
    {
        if (arena is not { currentSeason.ruleset: { } ruleset } a)
            return;
        matchTypeText?.Set(ruleset.descriptionKey);
        restrictionsText?.Set(ruleset.restrictionsKey);
        RefreshMatchImage(ruleset.rulesetId);
        if (MatchDef.Find(a.currentSeason.matchId) is { } match)
            disabledAbilities?.Setup(match, ruleset.disabledAbilityIds);
    }

    /// <summary>The ruleset's picture, else the default ruleset's; with neither the picture stays as it is.</summary>
    void RefreshMatchImage(string rulesetId)
        => LoadMatchImage(rulesetId, () =>
        {
            if (rulesetId != DEFAULT_RULESET)
                LoadMatchImage(DEFAULT_RULESET, null);
        });

    void LoadMatchImage(string rulesetId, Action? failed)
    {
        // The name comes from the tuned sheet: a plain path under the folder, never an address of its own.
        if (ArenaRulesetDef.FindById(rulesetId) is not { } row || S3ASYNCPVP.Length == 0 || !ContentAddress.IsSafeName(row.imageUrl) || row.imageUrl.Length == 0)
        {
            failed?.Invoke();
            return;
        }
        SpriteDownloader.LoadImageFromUrl(this, S3ASYNCPVP + row.imageUrl, (ok, sprite) =>
        {
            if (!ok)
                failed?.Invoke();
            else if (matchImage != null)
                (matchImage.sprite, matchImage.enabled) = (sprite, true);
        }, "", SpriteDownloader.WEEK_IN_MINUTES);
    }

    void ShowAnimation(int from, int to)
        => arenaAnimationController?.SetTrigger(from == to ? "Default" : to < from ? "Demotion" : "Promotion");

    public void UpdateMe()
    {
        currenttime -= Time.deltaTime;
        if (currenttime > 0)
            return;
        currenttime = 1f;
        UpdateLeagueUI();
        UpdateFightButton();
    }

    public void OnMatchmakeClicked()
    {
        UIAudio.instance?.buttonPress?.Play();
        if (HasFreeEntry() || MetaGame.meta?.HasEnoughAsyncPvpTickets() == true)
        {
            OpenOpponents();
            return;
        }
        ScreenManager.instance?.dialogManager?.ShowBuyAsyncPvpTicketsDialog(TextDef.Card("notenoughasynctokens_buynow"), OpenOpponents);
    }

    static void OpenOpponents() => ScreenManager.instance?.ShowTab(new AsyncPvpMatchmaking.Ctxt(), null, false, true, false);

    /// <summary>The defensive squad's editor, over a bout of the season's match: coaches and wrestlers the bout bars are left out.</summary>
    public void OnEditTeam()
    {
        var bout = BoutDef.GetRandomBoutFromMatch(arena?.currentSeason.matchId ?? 0);
        PickWrestler.restrictedBoutDef = bout;
        PickWrestler.OpenEditAsyncPvpTeam(AsyncPvpTeamRole.Defensive, card => !card.def.isCoach && bout?.CanWrestlerPlay(card) != false,
            SquadSelection.EditTeamDisabledFilter);
    }

    public void OnShowLeaderboard()
    {
        UIAudio.instance?.buttonPress?.Play();
        LeaderboardTab.ShowAsyncPvPTrophiesBoard();
    }

    public void OnInstructionButtonPressed()
    {
        var dialog = instructionDialog;
        dialog?.Show(() =>
        {
            if (!dialog.isClosing)
                dialog.Hide();
        }, null);
    }

    public void OnActivityLogButtonPressed()
    {
        var dialog = activityLogDialog;
        dialog?.Show(() =>
        {
            if (!dialog.isClosing)
                dialog.Hide();
        }, null);
    }

    public void CloseScreen(Action callback) => callback();
}
