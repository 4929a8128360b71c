/*
 * Shows one match with its bouts, or one bout alone, and leads from there to squad selection.
 * OnTabLoaded puts the context into match and boutList through Set, then Initialize waits for the
 * meta data, picks a bout and hands it to UpdateForBout, which refills the widgets. A pressed tab
 * comes back through OnTabSelect, which stores the choice and runs UpdateForBout again. Update
 * repeats just what can change while the screen is open: the countdown, the rank box and the fight
 * button. The button handlers work on selectedBout, so they do nothing until a bout has been
 * chosen.
 */
using System.Collections;
using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Bout;
using RingFling.Data;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Leaderboards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Story;
using RingFling.Meta;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// One match with its bouts as tabs (or one bout alone): the chosen bout's rewards, drops, stars, restrictions
/// and cost, and the fight button that leads on to squad selection.
/// </summary>
public sealed class LevelOverview : TabWithContext<LevelOverview.Ctxt>, IHierarchyContext<BoutDef?>
{
    public const string ID = "leveloverview";
    /// <summary>
    /// The match id follows this prefix, and the stored value is a position in boutList, not a bout
    /// id. With match 3 and its third tab chosen, the key "LevelOverview.lastSelected.3" holds 2.
    /// </summary>
    public const string LAST_SELECTED_PREFIX = "LevelOverview.lastSelected.";

    /// <summary>The level picture of one access pass.</summary>
    public const string PassPicture = "pass";

    /// <summary>A match, or a single bout.</summary>
    public sealed class Ctxt : TabContext
    {
        /// <summary>
        /// A context carries either a match or a bout: each constructor fills one property and
        /// leaves the other null, and OnTabLoaded asks for the match first.
        /// </summary>
        public Ctxt(MatchDef match) : base(ID) => MatchDef = match;

        public Ctxt(BoutDef bout) : base(ID) => BoutDef = bout;

        public MatchDef? MatchDef { get; }
        public BoutDef? BoutDef { get; }
    }

    public PopupDialog? dialog;
    public LocTextMPro? matchName, timeLeft, energypassesCost, fastFlingRecord, cashReward, goldReward, xpReward, beltTitle, restrictionDescription;
    public Image? beltIcon;
    public GameObject? timeLeftPanel, energyCostsPanel, tabPanel, goldRewardRoot, mayDrop, beltRewardPanel, lockedButton, restrictionPanel, quickWinButton;
    public AccessPassesPanel? energyPassesPanel;
    /// <summary>
    /// Initialize fills these from the front, one per bout, and switches off the rest. A match with
    /// more bouts than tabs shows no tab for the surplus.
    /// </summary>
    public LevelOverviewTab[] tabs = [];
    public Color hasRewardColor = Color.white, noRewardColor = new(0.55f, 0.55f, 0.6f);

    /// <summary>Makes one drop widget under the drop list.</summary>
    public Func<Transform, DropReward>? dropRewardTemplate;
    public Transform? dropList;
    public Button? fightButton;
    public FightButtonPulse? fightButtonAnimation;
    public GameObject? leaderboardsButtonContainer;
    public Button? leaderboardPositionButton;
    public Image? leaderboardBgImage;
    public Text? leaderboardPosition;
    public DisabledAbilitiesWidget? disabledAbilitiesWidget;

    /// <summary>
    /// Seconds until Update next refreshes. The first refresh comes about 0.1 s after a bout is
    /// there, and Update then sets the field to 1 for the later ones.
    /// </summary>
    public float updateTime = 0.1f;
    /// <summary>
    /// Upper limit for drop tiles. With 8, a bout with ten possible drops shows the first eight,
    /// and one with three shows three.
    /// </summary>
    public float totalSlots = 8;

    /// <summary>
    /// Null until the first UpdateForBout. It is kept when the tab loads again, so that ChosenIndex
    /// can find the same bout in the new list.
    /// </summary>
    public BoutDef? selectedBout { get; private set; }
    /// <summary>
    /// Null when a bout is shown alone. The title, the countdown, the stored choice and the
    /// availability test all branch on that.
    /// </summary>
    public MatchDef? match { get; private set; }
    public List<BoutDef> boutList { get; private set; } = [];

    event Action<BoutDef?>? onBoutUpdated;

    protected override bool ShowBackButtonPip => true;

    public BoutDef? HierarchyContext => selectedBout;

    /// <summary>
    /// Adding a listener does not call it. One that joins after a bout was chosen has to read
    /// HierarchyContext for the current value.
    /// </summary>
    public void AddContextUpdateListener(Action<BoutDef?> onUpdate) => onBoutUpdated += onUpdate;

    public void RemoveContextUpdateListener(Action<BoutDef?> onUpdate) => onBoutUpdated -= onUpdate;

    protected override void Start() => CheckRedirectToStart();

    /// <summary>
    /// A context with neither match nor bout leaves the earlier match and boutList in place, and
    /// Initialize then works on those.
    /// </summary>
    protected override void OnTabLoaded(TabBase? tab, Ctxt? context)
    {
        if (context?.MatchDef is { } m)
            Set(m);
        else if (context?.BoutDef is { } b)
            Set(b);
        StartRoutine(Initialize());
        dialog?.gameObject.SetActive(false);
        ScreenFader.instance.FadeFromBlack(null, ScreenManager.ScreenSwapFadeTime);
    }

    public void Set(MatchDef m) => (match, boutList) = (m, m.bouts);

    /// <summary>
    /// The list of one bout makes UpdateForBout hide the tab strip, and the null match makes it use
    /// BoutName as the title.
    /// </summary>
    public void Set(BoutDef bout) => (match, boutList) = (null, [bout]);

    IEnumerator Initialize()
    {
        // Waits a frame at a time, because the widgets must not be filled before the meta data is
        // ready.
        while (!MetaGameData.ready)
            yield return null;
        if (boutList.Count == 0)
            yield break;
        // Without a match the comparison is false, so a lone bout hides the countdown.
        timeLeftPanel?.SetActive(match?.matchType == MatchDef.MatchType.Scheduled);
        timeLeft?.Set(TextDef.NoTransCard(GetTimeLeftStr()));
        // Must come before the tabs are filled: it sets selectedBout, which the loop below
        // compares with each bout to switch on the right toggle.
        UpdateForBout(boutList[ChosenIndex()]);
        if (boutList.Count <= 1)
            yield break;
        // With four bouts and six tabs, tabs 0 to 3 are shown and filled, while 4 and 5 are
        // switched off and never index boutList.
        for (int i = 0; i < tabs.Length; i++)
        {
            tabs[i].levelOverview = this;
            tabs[i].gameObject.SetActive(i < boutList.Count);
            if (i < boutList.Count)
                tabs[i].SetTab(boutList[i].nameKey, boutList[i], OnTabSelect, ShowLockedPopup, ReferenceEquals(boutList[i], selectedBout));
        }
    }

    /// <summary>The bout chosen before when it is still listed, else the stored choice of the match, else the first.</summary>
    int ChosenIndex()
    {
        if (match == null)
            return 0;
        int index = selectedBout == null ? -1 : boutList.IndexOf(selectedBout);
        if (index < 0)
            index = StoredSettings.GetInt(LAST_SELECTED_PREFIX + match.matchId.ToString(CultureInfo.InvariantCulture), 0);
        // A stored position can lie outside the list: 4 stored for a match that now has three
        // bouts falls back to 0, and so does a negative one.
        return index >= 0 && index < boutList.Count ? index : 0;
    }

    public void OnTabSelect(BoutDef bout)
    {
        // Written under the bout's matchId but read back under the match's own, so the choice is
        // found again only where the two ids agree.
        StoredSettings.SetInt(LAST_SELECTED_PREFIX + bout.matchId.ToString(CultureInfo.InvariantCulture), boutList.IndexOf(bout));
        UpdateForBout(bout);
    }

    public void UpdateForBout(BoutDef bout)
    {
        // Set before the listeners are called below, so one that reads HierarchyContext already
        // gets the new bout.
        selectedBout = bout;
        var squad = MetaGame.playerProfile?.selectedTagTeam;
        RingFling.Bout.Wrestlers.Pucks.PuckArtBaker.Ahead(bout, squad?.wrestlers ?? []);
        // A story before the bout stands its speakers on stage in whole figure: drawn where first shown, each figure
        // held the Fight press's frame up by some 50 ms.
        if (Tutorial.Story.StoryPresentation.FindStoryDialogToShow(bout, StoryDialogDef.TriggerPoint.PreBout) is { Seen: false } story)
            RingFling.Bout.Wrestlers.Pucks.PuckArtBaker.FiguresAhead(Tutorial.Story.StoryPresentationController.Cast(story, squad));
        onBoutUpdated?.Invoke(bout);
        if (bout.match?.matchType == MatchDef.MatchType.Championship && MetaGame.playerProfile is { } profile)
            profile.ChampionshipOpenPosition = bout;
        // The meta game decides whether passes apply to this bout. Only while there is none does a
        // cost above zero decide it.
        bool passes = MetaGame.meta?.UsesAccessPass(bout) ?? bout._energyPassesCost > 0;
        energyPassesPanel?.gameObject.SetActive(passes);
        energyCostsPanel?.SetActive(passes);
        matchName?.Set(match != null ? TextDef.Card(match.nameKey) : BoutName(bout));
        quickWinButton?.SetActive(MetaGame.playerProfile?.unlockedQuickWinTokens == true && bout.allowQuickWin);
        tabPanel?.SetActive(boutList.Count > 1);
        SetRewards(bout);
        UpdateFightButton(bout);
        energypassesCost?.Set(TextDef.NoTransCard(bout._energyPassesCost));
        UpdateRank(bout);
        SetRestrictions(bout);
    }

    void UpdateRank(BoutDef bout) => LeaderboardHelper.UpdateRank(bout, leaderboardsButtonContainer, leaderboardPositionButton, leaderboardBgImage, leaderboardPosition, null);

    /// <summary>Opened from here the board shows no move: the last bout's start is no reference for the bout chosen now.</summary>
    public void OnRankButton()
    {
        if (selectedBout is not { } bout)
            return;
        UIAudio.instance?.buttonPress?.Play();
        Leaderboards.LeaderboardTab.Show(bout);
    }

    public static TextCard BoutName(BoutDef bout) => TextDef.Card("boutlevelname", "MATCH", bout.matchId, "BOUT", bout.boutId, "NAME", TextDef.Card(bout.nameKey));

    void SetRewards(BoutDef bout)
    {
        Reward(cashReward, bout.cashReward);
        Reward(goldReward, bout.goldReward);
        Reward(xpReward, bout.xpReward);
        // Only the gold line disappears at zero. Cash and xp stay and show "+0" in noRewardColor.
        goldRewardRoot?.SetActive(bout.goldReward > 0);
        if (dropList != null && dropRewardTemplate != null)
        {
            // ToList takes a copy of the children first, so destroying them cannot disturb the
            // list being walked.
            foreach (var child in dropList.Children.ToList())
                EngineObject.Destroy(child.gameObject);
            for (int i = 0; i < totalSlots && i < bout.possibleDrops.Count; i++)
                ShowDrop(dropRewardTemplate(dropList), bout.possibleDrops[i]);
        }
        mayDrop?.SetActive(bout.possibleDrops.Count > 0);
        BeltRewardLook.Show(beltRewardPanel, beltTitle, beltIcon, bout.HasBeltReward ? bout.beltRewardDef : null);
        fastFlingRecord?.Set(TextDef.NoTransCard(bout.PlayerFlingsTextCard.Text));
    }

    static void ShowDrop(DropReward widget, ItemSetDef? drop)
    {
        // A drop that is null or has no contents still takes up a tile, shown empty, so the tile
        // count follows possibleDrops.
        if (drop?.contents != null)
            widget.SetDropReward(drop.Item, false, null, false);
        else
            widget.SetEmpty();
        widget.gameObject.SetActive(true);
    }

    void Reward(LocTextMPro? text, int amount)
    {
        if (text == null)
            return;
        text.Set(TextDef.NoTransCard(string.Format(CultureInfo.InvariantCulture, "+{0}", amount)));
        // The colour belongs to the text component on the same object, not to the localized
        // wrapper. An amount of 250 reads "+250" in hasRewardColor.
        if (text.GetComponent<Engine.UI.Text>() is { } label)
            label.color = amount != 0 ? hasRewardColor : noRewardColor;
    }

    /// <summary>A bout can be fought when it is not locked and, when it costs passes, the player holds enough.</summary>
    public bool CanFight(BoutDef bout)
        => !bout.locked && (bout._energyPassesCost <= 0 || (MetaGame.playerProfile?.CurrentAccessPasses() ?? 0) >= bout._energyPassesCost);

    void UpdateFightButton(BoutDef bout)
    {
        bool canFight = CanFight(bout);
        if (fightButton != null)
            fightButton.interactable = canFight;
        if (fightButtonAnimation != null)
            fightButtonAnimation.enabled = canFight;
        // Follows the lock alone. A bout that is open but too dear only loses its fight button's
        // press and pulse.
        lockedButton?.SetActive(bout.locked);
    }

    void SetRestrictions(BoutDef bout)
    {
        string? key = null;
        // There is room for one note, so wrestler restrictions win over the "nocontinues" note,
        // which is for championship bouts from match DisabledContinuesFromMatch on. A null key
        // hides the panel.
        if (bout.HasWrestlerRestrictions)
            key = bout.GetTeamRestrictionDescription();
        else if (bout.match?.matchType == MatchDef.MatchType.Championship && bout.matchId >= Match.DisabledContinuesFromMatch)
            key = "nocontinues";
        restrictionPanel?.SetActive(key != null);
        if (key != null)
            restrictionDescription?.Set(key);
        disabledAbilitiesWidget?.Setup(bout);
    }

    public string GetTimeLeftStr()
    {
        if (match == null)
            return "";
        // No active entry means that the schedule does not run now, and the text turns red.
        if (match.GetActiveEntry() is not { } entry)
            return "<color=#FF0000>EXPIRED</color>";
        var left = entry.GetTimeLeft();
        // The casts drop the fraction: 47 hours left reads "1 DAYS", and 5 hours 20 minutes reads
        // "5 H".
        if (left.TotalDays >= 1)
            return string.Format(CultureInfo.InvariantCulture, "{0} DAYS", (int)left.TotalDays);
        // Under three hours the text counts in seconds, such as "2:05:09". Exactly three hours
        // still reads "3 H".
        if (left.TotalHours < 3)
            return string.Format(CultureInfo.InvariantCulture, "{0:D1}:{1:D2}:{2:D2}", (int)left.TotalHours, left.Minutes, left.Seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0} H", (int)left.TotalHours);
    }

    protected override void Update()
    {
        base.Update();
        if (selectedBout == null)
            return;
        if (updateTime > 0f)
            updateTime -= Time.deltaTime;
        if (updateTime > 0f)
            return;
        updateTime = 1f;
        if (match?.matchType == MatchDef.MatchType.Scheduled)
            timeLeft?.Set(TextDef.NoTransCard(GetTimeLeftStr()));
        // The leaderboards may open while the tab is up, when a bout played meanwhile reached their unlock.
        if (leaderboardsButtonContainer is { activeSelf: false } && LeaderboardHelper.Unlocked)
            UpdateRank(selectedBout);
        // Passes can grow back while the player waits, so a bout that costs some is tested again
        // at each refresh. A free one does not depend on them.
        if (selectedBout._energyPassesCost > 0)
            UpdateFightButton(selectedBout);
    }

    /// <summary>Fight: squad selection for the chosen bout, unless its scheduled match ran out meanwhile.</summary>
    public void OnNextButton()
    {
        if (selectedBout is not { } bout)
            return;
        // Tested at the press, since the time may have run out while the screen stood open. A lone
        // bout has no match here and goes straight on.
        if (match == null || match.matchType != MatchDef.MatchType.Scheduled || match.IsAvailable())
        {
            ScreenManager.contexts.SquadSelection(bout).Show();
            return;
        }
        ScreenManager.instance?.dialogManager?.ShowDefaultDialog1Button(TextDef.Card("errortitle"), TextDef.Card("matchnotavailable"), null);
    }

    public void OnBoutLockedButton()
    {
        if (selectedBout is not { } bout)
            return;
        // An open bout that costs 3 passes while the player holds 2 leads to the passes dialog. A
        // locked bout gets the locked popup, whatever it costs.
        if (bout._energyPassesCost <= 0 || CanFight(bout) || bout.locked)
            ShowLockedPopup(bout);
        else
            NeedMorePassesDialog.Open();
    }

    public void OnQuickWinButtonPress()
    {
        if (selectedBout is { } bout)
            QuickWinDialog.Show(bout, match != null);
    }

    /// <summary>A press on the belt reward explains the belt until the press ends.</summary>
    public void OnTouchBeltStart()
    {
        // The tooltip needs the belt flag, the belt itself and the panel's rectangle to stand at.
        // If one is missing, the press does nothing.
        if (selectedBout is { HasBeltReward: true, beltRewardDef: { } belt } && beltRewardPanel?.GetComponent<UIRect>() is { } at)
            ScreenManager.instance?.ShowToolTip(at, belt.name, belt.description, ToolTip.TooltipType.None);
    }

    public void OnTouchBeltEnd() => ScreenManager.instance?.HideToolTip();

    /// <summary>
    /// Also handed to the tabs as their locked callback. A bout that gives no restriction text
    /// falls back to the key "lockedbout".
    /// </summary>
    public void ShowLockedPopup(BoutDef bout)
        => ScreenManager.instance?.dialogManager?.ShowDefaultDialog1Button(TextDef.Card("locked"), TextDef.Card(bout.GetRestrictionDescription() ?? "lockedbout"), null);

    public override string ToString() => string.Format(CultureInfo.InvariantCulture, "LevelOverview({0})", selectedBout?.ReadableString);
}
