/*
 * Fills one level row from a MatchDef and keeps it current. SetActiveButton or SetScheduledButton
 * picks the face and gives it the match, then both use SetScheduledOrActive for the texts, marks,
 * story widget and background. The background step also decides when the row becomes visible,
 * since its picture may arrive later. From then on UpdateMe refreshes the visible face's time left
 * and the prize mark, and OnClick passes a tap to the face that is active.
 */
using System.Globalization;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Widgets;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Levels;

/// <summary>
/// One row of the level selection, with both faces: the active level that opens its overview and the
/// scheduled match that the player subscribes to. A row shows once its background is in place.
/// </summary>
public sealed class LevelButton : UpdateManagerItem
{
    public const string addressableFormat = "Assets/MetaGame/textures/special_levels/buttons/{0}.png";
    public const string tagSpecial = "special";
    public const string tagMoney = "money";
    public const string tagCoach = "coach";
    public const string tagRole = "role";

    /// <summary>The picture of the mark a match with leaderboard prizes wears.</summary>
    public const string tagPrizes = "prizes";

    public LocTextMPro? levelName, description;
    public Button? button;
    public UIStateCustomizer? stateCustomizer;
    public GameObject? leaderboardPrizeIndicator;
    public UICommandTarget? uiCommandTarget;
    public StoryRequirementWidget? storyWidget;
    public Image? backgroundmage;
    public Sprite? blankBackground;
    public LoadingSpinner? downloadSpinner;
    public GameObject? matchTypeMoney, matchTypeCoach, matchTypeSignature, matchTypeSpecial;
    public RoleBadge? matchTypeRoleIcon;
    public MatchDef? match;
    public LevelActiveButton? activeButton;
    public LevelScheduleButton? scheduledButton;
    /// <summary>
    /// Seconds until the next refresh: the first comes after 0.1, later ones after 1. A value of
    /// zero or less set from outside stops UpdateMe from refreshing.
    /// </summary>
    public float updateTime = 0.1f;

    public void SetActiveButton(MatchDef m, LevelActiveButton.Callback onLevelSelect)
    {
        match = m;
        scheduledButton?.gameObject.SetActive(false);
        activeButton?.gameObject.SetActive(true);
        activeButton?.SetButton(this, m, onLevelSelect);
        SetScheduledOrActive(m);
    }

    public void SetScheduledButton(MatchDef m)
    {
        match = m;
        activeButton?.gameObject.SetActive(false);
        scheduledButton?.gameObject.SetActive(true);
        scheduledButton?.SetButton(this, m);
        SetScheduledOrActive(m);
    }

    void SetScheduledOrActive(MatchDef m)
    {
        // Gives the row an id that UI commands can aim at: matchId 12 becomes "match12".
        if (uiCommandTarget != null)
            uiCommandTarget.id = string.Format(CultureInfo.InvariantCulture, "match{0}", m.matchId);
        levelName?.Set(m.nameKey);
        description?.Set(m.descriptionShortKey);
        SetPrizesWidgetActive(leaderboardPrizeIndicator, m);
        SetMatchIcon(m);
        SetBackgroundImage(m);
        if (storyWidget != null)
        {
            // The story widget is configured only while a bout of the match has a story and its
            // acts are not all completed.
            bool show = m.HaveBoutWithStory() && !m.CompletedStoryActs();
            storyWidget.gameObject.SetActive(show);
            if (show)
                storyWidget.Configure(m);
        }
    }

    /// <summary>
    /// The marks are set independently, so a match with several tags wears several of them. Each is
    /// also switched off where its tag is missing, which clears what an earlier match left on the
    /// row.
    /// </summary>
    void SetMatchIcon(MatchDef m)
    {
        matchTypeMoney?.SetActive(m.tags.Contains(tagMoney));
        matchTypeCoach?.SetActive(m.tags.Contains(tagCoach));
        matchTypeSignature?.SetActive(m.IsSignatureMatch());
        matchTypeSpecial?.SetActive(m.tags.Contains(tagSpecial));
        matchTypeRoleIcon?.gameObject.SetActive(false);
        // Tags hold role names in lower case. There is one badge for all roles, so with two role
        // tags the later one in enum order stays.
        foreach (var role in Enum.GetValues<WrestlerRole>())
        {
            if (!m.tags.Contains(role.ToString().ToLowerInvariant()) || matchTypeRoleIcon == null)
                continue;
            matchTypeRoleIcon.SetRoleBadge(role);
            matchTypeRoleIcon.gameObject.SetActive(true);
        }
    }

    void SetBackgroundImage(MatchDef m)
    {
        // The blank picture goes in first, so a reused row does not keep the previous match's
        // background while the new one loads or if none comes.
        if (backgroundmage != null)
        {
            backgroundmage.sprite = blankBackground;
            backgroundmage.type = ImageType.Sliced;
        }
        if (!string.IsNullOrEmpty(m.levelButtonBackgroundImageUrl))
        {
            downloadSpinner?.gameObject.SetActive(true);
            LevelPictures.Load(this, m.levelButtonBackgroundImageUrl, sprite =>
            {
                downloadSpinner?.gameObject.SetActive(false);
                // The picture can arrive after this row is gone, so the component is tested before
                // the row is touched.
                if (!this)
                    return;
                if (sprite != null && backgroundmage != null)
                {
                    backgroundmage.sprite = sprite;
                    backgroundmage.type = ImageType.Simple;
                }
                // The row is shown even when no sprite came, and then keeps the blank background.
                gameObject.SetActive(true);
            });
            return;
        }
        // Test matches and rows without a background image have nothing to wait for and show at
        // once.
        if (m.IsAutomatedTestMatch() || backgroundmage == null)
        {
            gameObject.SetActive(true);
            return;
        }
        // For matchId 12 the inner format gives "speciallevel-12-button", which the outer one sets
        // into addressableFormat.
        string address = string.Format(CultureInfo.InvariantCulture, addressableFormat, string.Format(CultureInfo.InvariantCulture, "speciallevel-{0}-button", m.matchId));
        Debug.Logf("Attempt to load {0} for match {1}", address, m.matchId);
        // Hidden until the sprite has loaded; if the load reports failure, this callback leaves
        // the row hidden.
        gameObject.SetActive(false);
        AddressableUtils.LoadSpriteAsync(address, backgroundmage, downloadSpinner, ok =>
        {
            if (ok && this)
                gameObject.SetActive(true);
        });
    }

    public void SetButtonInteractable(bool interactable)
    {
        if (button != null)
            button.interactable = interactable;
        // The customizer is told only when its state differs, so the repeated calls from
        // UpdateTimeLeft with an unchanged value leave it alone.
        if (stateCustomizer != null && stateCustomizer.isActive != interactable)
            stateCustomizer.OnStateChange();
    }

    public static bool SpecialMatchesUnlocked() => LockButtonHelper.HasReqOrProgress("special levels");

    public void OnClick()
    {
        if (activeButton is { gameObject.activeSelf: true })
            activeButton.OnSelect();
        else if (scheduledButton is { gameObject.activeSelf: true })
            scheduledButton.OnSubscribe();
    }

    /// <summary>Shown while timed rankings run and the match has a leaderboard bout or is the current seasonal special match.</summary>
    public static void SetPrizesWidgetActive(GameObject? prizesWidget, MatchDef m)
    {
        if (prizesWidget == null)
            return;
        // Without the lookup service nothing counts as paused and no bout has a leaderboard, so
        // the seasonal check alone decides.
        var events = EngineRuntime.current.services.Get<RingFling.Data.Bout.Neighbours.ILiveEventLookups>();
        bool paused = events?.timedRankingsPaused ?? false;
        bool hasBoard = m.bouts.Any(b => events?.LeaderboardForBout(b.refId) != null) || m.IsCurrentSeasonalSpecialMatch;
        prizesWidget.SetActive(!paused && hasBoard);
    }

    public override void UpdateMe()
    {
        if (updateTime <= 0f)
            return;
        updateTime -= Time.deltaTime;
        if (updateTime > 0f)
            return;
        // The countdown restarts at a full second instead of carrying over the overshoot, so a
        // long frame causes one refresh, not several.
        updateTime = 1f;
        if (activeButton is { gameObject.activeSelf: true })
            activeButton.UpdateTimeLeft();
        // The scheduled face can be active before SetButton has given it a match, hence the extra
        // test.
        if (scheduledButton is { gameObject.activeSelf: true, match: not null })
            scheduledButton.UpdateTimeLeft();
        if (match != null)
            SetPrizesWidgetActive(leaderboardPrizeIndicator, match);
    }
}
