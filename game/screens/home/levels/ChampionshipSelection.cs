using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Meta;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// The bouts of one championship location, the final bout at the top, centred on the bout the player is at,
/// with the grand reward panel showing while the final bout's reward is unclaimed and in view.
/// </summary>
public sealed class ChampionshipSelection : Component
{
    public const string FAST_WIN_CALL = "ChampionshipSelection-updatefastwin";

    /// <summary>Makes one bout row under the list; the layout's button template.</summary>
    public Func<Transform, ChampionshipButton>? championshipButtonTemplate;
    public ButtonLocationSelection? locationSelection;
    public ScrollView? scrollRect;
    public UIRect? content;
    public float delayBeforeFastWin = 0.5f;
    public MatchDef? match;
    public BoutDef? bout;
    public GameObject? grandRewardPanel;
    public LocTextMPro? grandRewardAmount;
    public int grandRewardVisibleY = 200;
    public bool grandRewardClaimed, grandRewardFeatureEnabled;
    public ChampionshipButton? scrollToItem;
    public float contentAnchorX = float.MinValue;
    public int createSeq = -1;

    /// <summary>Raised with each build, once its fast wins are checked.</summary>
    public event Action? onFastWinsChecked;

    public IEnumerable<ChampionshipButton> buttons => content == null ? [] : content.GetComponentsInChildren<ChampionshipButton>(true);

    protected override void OnEnable()
    {
        if (!RingFling.Data.MetaGameData.ready)
            return;
        if (contentAnchorX == float.MinValue && content != null)
            contentAnchorX = content.anchoredPosition.X;
        Subscribe();
    }

    protected override void OnDisable()
    {
        if (locationSelection != null)
            locationSelection.onMatchSelected -= SetUpForMatch;
    }

    void Subscribe()
    {
        if (locationSelection == null)
            return;
        locationSelection.onMatchSelected -= SetUpForMatch;
        locationSelection.onMatchSelected += SetUpForMatch;
    }

    /// <summary>The house ad to show once after the fade-in; forgotten once shown.</summary>
    public Data.Meta.HouseAds.HouseAdDef? houseAdDef;

    public void OnSetup(BoutDef? openAt, Data.Meta.HouseAds.HouseAdDef? pendingHouseAd)
    {
        houseAdDef = pendingHouseAd;
        OnSetup(openAt);
    }

    public void OnSetup(BoutDef? openAt)
    {
        // Before any location opens, the first one is shown with its bouts locked.
        bout = openAt ?? MetaGame.playerProfile?.ChampionshipOpenPosition
            ?? MetaGame.GetMatches().FirstOrDefault(m => m.matchType == MatchDef.MatchType.Championship)?.FirstBout;
        grandRewardFeatureEnabled = MetaGame.meta?.IsFeatureEnabled("grandRewardPanel") ?? false;
        Subscribe();
        if (bout?.match is not { } m || (ReferenceEquals(m, match) && createSeq >= 0))
            return;
        match = m;
        // The carousel's word on the match shown changes nothing here: the list centres on the bout asked for.
        locationSelection?.SetMatch(m);
        CreateLevelList();
    }

    /// <summary>Another location paged to: its list, at its first bout not yet won.</summary>
    public void SetUpForMatch(MatchDef m)
    {
        if (ReferenceEquals(m, match))
            return;
        match = m;
        bout = m.bouts.FirstOrDefault(b => !b.IsCompleted) ?? m.bouts.LastOrDefault();
        CreateLevelList();
    }

    bool unlockSubscribed;

    /// <summary>Once the screen is in view: a newly opened championship is unveiled.</summary>
    public void PostFadeIn(bool showChampionshipUnlock)
    {
        if (!showChampionshipUnlock || GetComponentInParent<ChampionshipUnlockAnimation>() is not { } unlock)
        {
            ShowPendingHouseAd();
            return;
        }
        if (!unlockSubscribed)
        {
            unlock.onAnimationEvent += HandleUnlockAnimationEvent;
            unlockSubscribed = true;
        }
        unlock.Play(ChampionshipUnlockAnimation.STATE);
    }

    /// <summary>The unlock's "swap" moves the hidden list to the newest championship the player can reach.</summary>
    public void HandleUnlockAnimationEvent(string param)
    {
        if (param == ChampionshipUnlockAnimation.SWAP)
            OnSetup(MetaGame.playerProfile?.GetLatestAccessibleChampionshipBout());
        else if (param == ChampionshipUnlockAnimation.DONE)
            ShowPendingHouseAd();
    }

    void ShowPendingHouseAd()
    {
        if (houseAdDef is not { } ad)
            return;
        houseAdDef = null;
        HouseAds.HouseAdDialog.ShowHouseAd(ad, "auto", "ChampionshipSelection");
        MetaGame.meta?.HouseAdFirstShow(ad, _ => { });
    }

    /// <summary>Forgets the location shown and sets up again at the same bout.</summary>
    public void Refresh()
    {
        match = null;
        houseAdDef = null;
        OnSetup(bout);
    }

    public void UpdateItems() => CreateLevelList();

    /// <summary>Grand reward: only the last bout of a location carries it, and only until it is won.</summary>
    public static bool CarriesGrandReward(BoutDef b, bool featureEnabled)
        => featureEnabled && !b.IsCompleted && (b.next == null || b.next.matchId != b.matchId);

    void CreateLevelList()
    {
        if (match == null || content == null || championshipButtonTemplate == null)
            return;
        scrollToItem = null;
        int seq = ++createSeq;
        var sorted = match.bouts.AsEnumerable().Reverse().ToList();
        var final = sorted.FirstOrDefault();
        grandRewardClaimed = final?.IsCompleted ?? true;
        grandRewardAmount?.SetNumber(final?.goldReward ?? 0, false, false);
        content.pivot = new System.Numerics.Vector2(content.pivot.X, sorted.Count < 7 ? 0.5f : 0f);
        foreach (var old in buttons.ToList())
        {
            old.gameObject.SetActive(false);
            old.transform.SetParent(null, false);
            Destroy(old.gameObject);
        }
        bool reached = false;
        foreach (var b in sorted)
        {
            var button = championshipButtonTemplate(content.transform);
            button.SetButton(b, CarriesGrandReward(b, grandRewardFeatureEnabled), OnBoutSelect);
            if (!reached)
                scrollToItem = button;
            reached |= ReferenceEquals(b, bout);
        }
        if (scrollToItem != null)
            ScrollTo(scrollToItem);
        EventUtils.CallAfter(delayBeforeFastWin, true, () =>
        {
            if (this && seq == createSeq)
                UpdateFastWin(seq);
        }, FAST_WIN_CALL);
    }

    /// <summary>
    /// The player's best scores of the listed bouts, fetched once each, mark the bouts won fast; a reply that comes
    /// after a newer build, or a failed fetch, changes no button.
    /// </summary>
    void UpdateFastWin(int seq)
    {
        var bouts = buttons.Select(b => b.bout).OfType<BoutDef>().ToList();
        MetaGame.serverLeaderboardHandler.FetchBoutsScores(bouts, (success, scores) =>
        {
            if (!this || seq != createSeq)
                return;
            if (success && scores.Count > 0)
            {
                foreach (var button in buttons)
                {
                    if (button is { bout: { } b, isActiveAndEnabled: true } && scores.TryGetValue(b.refId, out var score) && score.flings <= b.fastWinFlings)
                        button.CheckFastWin(score.flings);
                }
            }
            onFastWinsChecked?.Invoke();
        }, false);
    }

    public void OnBoutSelect(BoutDef def) => ScreenManager.instance?.ShowTab(new LevelOverview.Ctxt(def), null, false, true, false);

    public void ScrollTo(ChampionshipButton target)
    {
        if (content != null)
            LayoutRebuilder.ForceRebuildLayoutImmediate(content);
        ScrollRectUtils.AttemptVerticalCentre(scrollRect, target.GetComponent<UIRect>(), contentAnchorX);
    }

    protected override void Update()
    {
        if (grandRewardPanel == null)
        {
            Debug.LogError("ChampionshipSelection: grandRewardpanel is null!");
            return;
        }
        bool show = grandRewardFeatureEnabled && !grandRewardClaimed && content != null
                    && content.anchoredPosition.Y + content.rect.height > grandRewardVisibleY;
        if (grandRewardPanel.activeSelf != show)
            grandRewardPanel.SetActive(show);
    }
}
