/*
 * Runs the squad screen from opening to hand-over, with the bout in its context deciding which of
 * the profile's squads it shows. OnTabLoaded sets up the widgets that depend on the bout or mode
 * and then calls OnSquadChanged, the refresh that profile changes and finished squad edits come
 * back to. That refresh stores the squad in currentTagTeam first, because the checks, the fight
 * button and the power text read it from there. While isBeingClosed is set, refreshes and toggle
 * choices are ignored; ignoreToggle marks toggles the tab sets itself.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Text;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>
/// The last screen before a bout: the squad that will fight it in three slots, its power, the bout's team
/// restriction, switching between saved squads, editing the squad, and the fight button with its checks.
/// </summary>
public sealed partial class SquadSelection : TabWithContext<SquadSelection.Ctxt>, IHierarchyContext<BoutDef?>
{
    public const string ID = "squadselection";
    public const string tierPipWarningClearedPref = "SquadSelection.tierPipWarningCleared";
    public const string ERROR_WRESTLERS_KOD = "wrestlers kod";
    public const string BOUT3_PLAYED = "Bout3Played";

    public sealed class Ctxt : TabContext
    {
        public Ctxt() : base(ID)
        {
        }

        public Ctxt(BoutDef? boutDef, bool showPowerRequirementWarning, bool ignoreServerErrors) : base(ID)
            => (this.boutDef, this.showPowerRequirementWarning, this.ignoreServerErrors) = (boutDef, showPowerRequirementWarning, ignoreServerErrors);

        public BoutDef? boutDef;
        public bool showPowerRequirementWarning;
        public bool ignoreServerErrors;

        public static Ctxt ForPreload() => new();
    }

    public enum Mode
    {
        Regular = 0,
        AsyncPvp = 1,
        Infinite = 2,
    }

    public SquadSlot[] slots = [];
    public Button? start, startDisabled;
    public LocTextMPro? otherRequirementText, restrictionDescription, teamPower, teamName;
    public GameObject? restrictionPanel, restrictionTick, restrictionWarning, editButtonPip;

    /// <summary>The saved squads' previous and next buttons; the endless mode has its one squad and shows neither.</summary>
    public GameObject[] teamSwitchButtons = [];

    /// <summary>The squads' toggles, shown in the regular mode only.</summary>
    public TeamSelect? teamSelect;

    /// <summary>Toggles switched by the tab itself are no choice of the player's; on until the tab has set them.</summary>
    bool ignoreToggle = true;
    public StoryRequirementWidget? storyRequirementWidget;

    /// <summary>Fades the screen's content in as it opens and out before it hands over.</summary>
    public SquadScreenTransition? animationHandler;

    /// <summary>The player accepted the incomplete-team popup; it is not asked again while the program runs.</summary>
    public static bool dismissedIncompleteTeamWarning;

    public TagTeamCard? currentTagTeam { get; private set; }
    public bool isBeingClosed { get; private set; }

    /// <summary>The followers of the bout; the tab configures its own widgets directly and never calls them.</summary>
    readonly List<Action<BoutDef?>> onBoutUpdated = [];

    protected override bool ShowBackButtonPip => true;

    /// <summary>
    /// Read through Context at each call, so a bout replaced there during a refresh changes mode
    /// and the checks at once.
    /// </summary>
    public BoutDef? bout => Context?.boutDef;

    public BoutDef? HierarchyContext => Context?.boutDef;

    public void AddContextUpdateListener(Action<BoutDef?> onUpdate) => onBoutUpdated.Add(onUpdate);

    public void RemoveContextUpdateListener(Action<BoutDef?> onUpdate) => onBoutUpdated.Remove(onUpdate);

    /// <summary>The mode by the bout's match type; the content's endless bouts sit in a hidden match and are told by their own type.</summary>
    public static Mode ModeOf(BoutDef? bout) => bout?.match?.matchType switch
    {
        MatchDef.MatchType.AsyncPvP => Mode.AsyncPvp,
        MatchDef.MatchType.Infinite => Mode.Infinite,
        _ when bout?.type == BoutType.Infinite => Mode.Infinite,
        _ => Mode.Regular,
    };

    public Mode mode => ModeOf(bout);

    /// <summary>
    /// Arena and endless bouts have squads of their own; the regular mode follows the player's
    /// selected one. The result is null without a profile.
    /// </summary>
    public static TagTeamCard? GetTagTeamCard(Mode mode, PlayerProfile? profile) => mode switch
    {
        Mode.AsyncPvp => profile?.arenaOffTeam,
        Mode.Infinite => profile?.infiniteTeam,
        _ => profile?.selectedTagTeam,
    };

    protected override void Start()
    {
        if (CheckRedirectToStart())
            return;
        // Subscribed only once the redirect check has passed. The callback is static, so OnDestroy
        // has to take the handler off or it would go on calling into a destroyed tab; removing one
        // that was never added does nothing.
        PlayerProfile.profileChangeCallback += OnPlayerProfileChanged;
        if (GetComponent<ScreenHelper>() is { } helper)
            (helper.backButtonAction, helper.onBackButton) = (ScreenHelper.Action.Custom, OnBack);
        ClearReviveFlags();
    }

    protected override void OnDestroy() => PlayerProfile.profileChangeCallback -= OnPlayerProfileChanged;

    void OnPlayerProfileChanged(PlayerProfile p)
    {
        refreshGachaBanner = true;
        if (!isBeingClosed && isActiveAndEnabled)
            OnSquadChanged();
    }

    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        LockButtonHelper.SetReqIfHaveProgress("boosts");
        // Cleared before anything else needs it, because OnSquadChanged returns at once while it
        // is set.
        isBeingClosed = false;
        if (bout is { } b)
        {
            restrictionPanel?.SetActive(b.HasWrestlerRestrictions);
            if (b.HasWrestlerRestrictions && b.GetTeamRestrictionDescription() is { } key)
                restrictionDescription?.Set(key);
        }
        animationHandler?.Open();
        // The pip shows when the best max tier owned exceeds the stored number, or 3 if none is
        // stored: owning a max tier of 4 lights it, and a stored 4 then keeps it dark until a 5 is
        // owned.
        editButtonPip?.SetActive(HighestOwnedMaxTier() > StoredSettings.GetInt(tierPipWarningClearedPref, 3));
        // Stays on through Configure and ShowSelectedToggle, so that SelectTeam does not take the
        // toggles they switch for the player's choice.
        ignoreToggle = true;
        foreach (var button in teamSwitchButtons)
            button.SetActive(mode == Mode.Regular);
        teamSelect?.Configure();
        teamSelect?.gameObject.SetActive(mode == Mode.Regular);
        lastUsedDropdown?.Setup(bout, OnLastUsedTeamButton, OnBoostsSelected);
        if (mode == Mode.Regular)
            ShowSelectedToggle();
        ignoreToggle = false;
        // GateCleared is also true when there is no tutorial. With no bout and this gate cleared,
        // opening ends here, without fade, refresh or tutorial event; before the gate,
        // OnSquadChanged may still fill in a bout.
        if (bout == null && GateCleared(BOUT3_PLAYED))
            return;
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
        OnSquadChanged();
        FireLoadedEvents();
        UpdateStartButton();
    }

    /// <summary>The selected squad's toggle on, however it was chosen (its toggle, the arrows, a last used squad).</summary>
    void ShowSelectedToggle()
    {
        if (teamSelect == null || MetaGame.playerProfile?.selectedTagTeam is not { } team)
            return;
        // Put back to its former value rather than to false: during OnTabLoaded it is already true
        // and has to stay so until that method clears it.
        bool was = ignoreToggle;
        ignoreToggle = true;
        teamSelect.SetToggle(team.idx);
        ignoreToggle = was;
    }

    /// <summary>A squad's toggle switched on by the player: that squad becomes the selected one.</summary>
    public void SelectTeam(int index)
    {
        // Turns away changes made by the tab or by the row while it sets its own buttons, indexes
        // outside the toggles, and toggles going off, since one choice can switch one toggle on
        // and another off.
        if (isBeingClosed || ignoreToggle || teamSelect is not { settingButtonStates: false } row || index < 0 || index >= row.teamToggles.Length || !row.teamToggles[index].isOn)
            return;
        row.Select(index);
        SelectTeamAt(index);
    }

    static bool GateCleared(string gate) => MetaGame.tutorial?.IsGateCleared(gate) ?? true;

    /// <summary>
    /// DefaultIfEmpty keeps Max from throwing when no owned card is a wrestler; that case and a
    /// missing profile both give 0.
    /// </summary>
    static int HighestOwnedMaxTier()
        => MetaGame.playerProfile?.wrestlers.Where(c => c.def.isWrestler).Select(c => c.def.maxTier).DefaultIfEmpty(0).Max() ?? 0;

    /// <summary>Shows the squad again: the slots, the fight button, the restriction marks and the power.</summary>
    public void OnSquadChanged()
    {
        if (isBeingClosed)
            return;
        currentTagTeam = GetTagTeamCard(mode, MetaGame.playerProfile);
        InfocardHandler.ClearWrestlers();
        foreach (var card in currentTagTeam?.wrestlers ?? [])
        {
            if (card != null)
                InfocardHandler.AddWrestler(card);
        }
        for (int i = 0; i < slots.Length; i++)
        {
            // The tab and the callbacks are set before SetWrestler, so the slot has them when it
            // takes its wrestler. A slot at TEAM_SIZE or beyond is given null instead of reading
            // past the squad's array.
            slots[i].squadSelection = this;
            slots[i].knockedOutTimerExpired = OnWrestlerKnockOutExpired;
            slots[i].boostApplied = OnBoostApplied;
            slots[i].SetWrestler(currentTagTeam != null && i < TagTeamCard.TEAM_SIZE ? currentTagTeam.wrestlers[i] : null, i);
        }
        if (Context is { } context)
        {
            context.boutDef = MetaGame.meta?.CheckTutorialBout(context.boutDef) ?? context.boutDef;
            if (context.boutDef == null)
            {
                if (MetaGameData.ready)
                    context.boutDef = BoutDef.Find(0, 0);
                // With no bout there is nothing to check the squad against, so the refresh stops
                // with the slots filled; a bout found by Find(0, 0) is in place for later calls.
                return;
            }
        }
        if (bout is { } coming)
        {
            RingFling.Bout.Wrestlers.Pucks.PuckArtBaker.Ahead(coming, currentTagTeam?.wrestlers ?? []);
            RingFling.Bout.Attacks.Gimmicks.GimmickSet.DrawAhead();
        }
        UpdateStartButton();
        if (mode == Mode.Regular)
            ShowSelectedToggle();
        UpdateNewDraft();
        bool met = HasMetRestriction();
        restrictionTick?.SetActive(met);
        restrictionWarning?.SetActive(!met);
        if (mode == Mode.Infinite)
            teamName?.Set("squadendless");
        else
            teamName?.Set("squadnumber", "0", (currentTagTeam?.idx ?? 0) + 1);
        if (bout is { } b && storyRequirementWidget != null)
        {
            var act = b.GetStoryAct();
            storyRequirementWidget.gameObject.SetActive(act != null);
            if (act != null)
                storyRequirementWidget.Configure(act, b, MetaGame.playerProfile?.selectedTagTeam);
        }
        ShowPowerWarning();
        UpdateReviveTutorial();
        teamPower?.Set(TextDef.NoTransCard(currentTagTeam?.combinedPowerWithBonus ?? 0));
    }

    void ShowPowerWarning()
    {
        // The flag is used up before the power is tested, so one warning request leads to at most
        // one popup, even if the squad passes now and changes later. A missing bout or squad
        // returns earlier and leaves the flag for a later refresh.
        if (Context is not { showPowerRequirementWarning: true } context || bout is not { } b || currentTagTeam is not { } team)
            return;
        context.showPowerRequirementWarning = false;
        if (team.IsMeetingMinMaxPowerRequirement(b))
            return;
        // The squad has already missed the allowed range, so one that is not under the minimum is
        // reported as too strong: with a minimum of 500, a power of 450 is too weak.
        bool weak = team.combinedPowerWithBonus < b.minSquadPower;
        Popup(weak ? "teamtooweak" : "teamtoostrong", TextDef.Card(weak ? "notenoughpowertoplay" : "toomuchpowertoplay"));
    }

    /// <summary>
    /// A missing squad gives false here but true in HasEmptySlots: it counts as incomplete, not as
    /// knocked out.
    /// </summary>
    public bool HasKnockedOutWrestlers() => currentTagTeam?.wrestlers.Any(c => c is { knockedOut: true }) == true;

    public bool HasOneOrMoreWrestlers() => currentTagTeam != null && !currentTagTeam.IsEmptyTeam();

    public bool HasEmptySlots() => currentTagTeam == null || !currentTagTeam.IsFullTeam();

    public bool HasMetRestriction() => bout != null && currentTagTeam != null && bout.IsMeetingRestriction(currentTagTeam, false);

    /// <summary>Complete and awake; the scripted first bouts take any squad.</summary>
    public bool HasCompleteTeamNoKOs() => !GateCleared(BOUT3_PLAYED) || (!HasEmptySlots() && !HasKnockedOutWrestlers());

    /// <summary>
    /// A full squad is not asked for: one wrestler is enough if nobody is knocked out and the
    /// restriction is met. The reason shown follows a fixed order, knock-out, restriction, then no
    /// wrestlers, so a squad failing several names the first. A missing bout counts as an unmet
    /// restriction and falls back to the "nowrestlers" text.
    /// </summary>
    public void UpdateStartButton()
    {
        bool k = HasKnockedOutWrestlers(), r = HasMetRestriction(), w = HasOneOrMoreWrestlers();
        bool can = r && w && !k;
        start?.gameObject.SetActive(can);
        startDisabled?.gameObject.SetActive(!can);
        otherRequirementText?.gameObject.SetActive(!can);
        if (k)
            otherRequirementText?.Set("noko");
        else if (!r)
            otherRequirementText?.Set(bout?.GetRestrictionDescription() ?? "nowrestlers");
        else if (!w)
            otherRequirementText?.Set("nowrestlers");
    }

    void OnBoostApplied(WrestlerCard card) => UI.Widgets.UIAudio.instance?.boostApplied?.Play();

    void OnWrestlerKnockOutExpired()
    {
        UpdateStartButton();
        UpdateReviveTutorial();
    }

    /// <summary>The way out: input waits while the content fades, then <paramref name="then"/> runs.</summary>
    void CloseScreen(Action then)
    {
        // Without a manager to block input or a handler to fade, the follow-up runs at once.
        if (ScreenManager.instance == null || animationHandler == null)
        {
            then();
            return;
        }
        // Blocked before the fade starts, so a second press cannot land during it, and released
        // just before the follow-up, which then finds input open.
        ScreenManager.BlockAll(true);
        animationHandler.Close(() =>
        {
            // Checked again because the manager may have gone while the fade ran.
            if (ScreenManager.instance != null)
                ScreenManager.BlockAll(false);
            then();
        });
    }

    void Popup(string title, TextCard message)
        => ScreenManager.instance?.dialogManager?.ShowDefaultDialog1Button(TextDef.Card(title), message, null);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "SquadSelection({0})", bout?.ReadableString);
}
