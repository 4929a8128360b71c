/*
 * Shows one challenge and handles the player's actions on it. Setup fills the whole row from the
 * challenge and may run many times on one row, so it resets what an earlier challenge left behind.
 * Update moves the row's visual and ticks the cooldown, which asks for a new challenge when it
 * reaches zero. Tapping a completed challenge collects it while the parent list's refreshes are
 * suspended, so the row survives until the answer comes, then sets the row up again.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Meta.Challenges;
using RingFling.Screens.Frame;
using RingFling.Screens.Store;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// One challenge of a challenge list: its name, task, progress and reward, its state, and what the player can do
/// with it: collect it once done, follow it to its screen, or, for a rotating slot, swap it or wait out its cooldown.
/// </summary>
public sealed partial class ChallengeListItem : Component
{
    public const string SWAP_SKU = "se.tarvo.qrw.swapchallenge";
    public const string COOLDOWN_OVERLAY = "cooldown";

    [Serializable]
    public struct OverlayStruct
    {
        /// <summary>
        /// Matched against the challenge's tier or its tags, or against COOLDOWN_OVERLAY while the
        /// slot cools down.
        /// </summary>
        public string name;
        public GameObject overlay;
    }

    public LocTextMPro? challengeName, challengeDescription, completionText, cooldownTimerText;
    public AnimatedBar? completionProgressBar;
    public Button? button, uiredirectButton, skipCooldownAdButton, swapChallengeButton;
    public DropReward? dropReward;
    public GameObject? activeIndicator, completedIndicator, collectedIndicator, newIndicator;
    public OverlayStruct[] overlaysPerTier = [];

    public ChallengeDef? challenge { get; private set; }
    /// <summary>
    /// The value of collected dates from the last Setup, not from the live challenge; AllowRecycle
    /// depends on that difference.
    /// </summary>
    public bool collected, collecting, isRotatingCooldown;
    /// <summary>
    /// The challenge's rotating slot, or -1 when it has none.
    /// </summary>
    public int rotatingSlotIndex = -1;
    /// <summary>
    /// Seconds until the cooldown text is next brought up to date.
    /// </summary>
    public float cooldownTickTimer;
    readonly List<GameObject> activeOverlays = [];

    public event Action<ChallengeListItem>? onCollectStart, onCollectEnd;

    static PlayerRotatingChallenges? rotating => MetaGame.playerProfile?.rotatingChallenges;

    /// <summary>Shows the challenge as it stands; true when the row slides in, the first time the challenge is shown.</summary>
    public bool Setup(ChallengeDef def, float animationStartDelay)
    {
        challenge = def;
        // Read once: the list marks the challenge seen as soon as its row is made.
        bool seenBefore = def.Seen;
        uiredirectButton?.gameObject.SetActive(def.UiRedirect != null && def.IsActive);
        collected = def.IsCollected;
        // Only the first possible drop is shown; with no drops, or a first drop without an item,
        // the reward is emptied.
        if (def.GetPossibleDrops() is [var first, ..] && first.Item is { } goods)
            dropReward?.SetDropReward(goods, false, null, false);
        else
            dropReward?.SetEmpty();
        challengeName?.Set(def.nameKey);
        challengeDescription?.Set(def.DescriptionCard() as TextCard);
        completionText?.Set("progress", "0", TextDef.GetShortNumber(def.Progress, true), "1", TextDef.GetShortNumber(def.taskCount, false));
        // Progress 3 of 4 gives 0.75. Progress past the count is capped at 1, and a count of zero
        // or less shows a full bar instead of dividing by it.
        completionProgressBar?.SetValue(Math.Min(1f, def.taskCount <= 0 ? 1f : (float)def.Progress / def.taskCount), false, null);
        // Cleared first because a reused row may still carry the slot of its last setup.
        isRotatingCooldown = false;
        rotatingSlotIndex = -1;
        if (def.HasTag(ChallengeList.ROTATING))
        {
            rotatingSlotIndex = rotating?.GetSlotIndexForChallenge(def.challengeId) ?? -1;
            // A slot index of zero or more can only have come from a non-null model, so the forced
            // access holds.
            if (rotatingSlotIndex >= 0)
                isRotatingCooldown = rotating!.GetSlotState(rotatingSlotIndex) == PlayerRotatingChallenges.SlotState.Cooldown;
        }
        // During a cooldown only the overlay of that name shows; otherwise a match on tier or on
        // tag is enough, so several can show together.
        foreach (var entry in overlaysPerTier)
            EnableOverlay(entry.overlay, isRotatingCooldown ? entry.name == COOLDOWN_OVERLAY : entry.name == def.tier || def.HasTag(entry.name));
        if (isRotatingCooldown)
        {
            activeIndicator?.SetActive(false);
            completedIndicator?.SetActive(false);
            collectedIndicator?.SetActive(false);
            if (button != null)
                button.interactable = false;
            if (skipCooldownAdButton != null)
            {
                skipCooldownAdButton.gameObject.SetActive(SkipVideoAvailable());
                // Setup can run again on the same row; without this, one press would call the
                // handler once for each earlier setup.
                skipCooldownAdButton.onClick.RemoveAllListeners();
                skipCooldownAdButton.onClick.AddListener(OnSkipCooldownAdPressed);
            }
            swapChallengeButton?.gameObject.SetActive(false);
            // Zero makes the call below tick at once, so the time left shows without a second's
            // wait.
            cooldownTickTimer = 0f;
            UpdateCooldownTimer();
        }
        else
        {
            activeIndicator?.SetActive(def.IsActive);
            completedIndicator?.SetActive(def.IsCompleted);
            collectedIndicator?.SetActive(def.IsCollected);
            // Only a completed challenge can be pressed, since the press collects it.
            if (button != null)
                button.interactable = def.IsCompleted;
            swapChallengeButton?.gameObject.SetActive(def.HasTag(ChallengeList.ROTATING) && def.IsActive && rotatingSlotIndex >= 0);
            skipCooldownAdButton?.gameObject.SetActive(false);
        }
        bool current = def.IsActive || def.IsCompleted;
        if (current)
        {
            // Uses the value read at the start, so the badge stays for this showing although Seen
            // is set next.
            newIndicator?.SetActive(!seenBefore);
            def.Seen = true;
        }
        else
            newIndicator?.SetActive(false);
        // A slide needs a current challenge not seen before, the feature switched on and a delay
        // of zero or more; a negative delay suppresses it.
        bool slides = current && !seenBefore && MetaGame.meta?.IsFeatureEnabled("animateNewChallengesIn") == true && animationStartDelay >= 0f;
        if (slides)
            SlideIn(animationStartDelay);
        return slides;
    }

    /// <summary>A row shown collected is reused only while its challenge stays collected: one offered anew gets a new row.</summary>
    public bool AllowRecycle() => !collected || challenge?.IsCollected == true;

    /// <summary>
    /// Called once per overlay entry. If two entries share one object, the later entry decides
    /// whether it shows.
    /// </summary>
    void EnableOverlay(GameObject? overlay, bool enabled)
    {
        if (overlay == null)
            return;
        foreach (var shown in activeOverlays)
            shown.SetActive(false);
        if (enabled && !activeOverlays.Contains(overlay))
            activeOverlays.Add(overlay);
        else if (!enabled)
            activeOverlays.Remove(overlay);
        foreach (var shown in activeOverlays)
            shown.SetActive(true);
        // Covers an overlay that the layout left active and that was never in activeOverlays.
        if (!enabled)
            overlay.SetActive(false);
    }

    protected override void Update()
    {
        UpdateFollower();
        UpdateCooldownTimer();
    }

    /// <summary>
    /// Runs each frame but does its work about once a second, when cooldownTickTimer runs out.
    /// </summary>
    void UpdateCooldownTimer()
    {
        if (!isRotatingCooldown || rotatingSlotIndex < 0 || rotating is not { } slots)
            return;
        cooldownTickTimer -= Time.deltaTime;
        if (cooldownTickTimer > 0f)
            return;
        cooldownTickTimer = 1f;
        long left = Math.Max(0, slots.GetCooldownRemainingMs(rotatingSlotIndex));
        if (left == 0)
        {
            // Cleared before the request, so the following frames do not send it again.
            isRotatingCooldown = false;
            slots.RefreshSlot(rotatingSlotIndex, ok =>
            {
                // The row may have been destroyed before the answer comes, hence the check on
                // this.
                if (ok && this && challenge != null)
                    Setup(challenge, 0f);
            });
            return;
        }
        cooldownTimerText?.Set(TextHelper.GetTimeLeftString(TimeSpan.FromMilliseconds(left), ""));
        // A video may become available during the wait, so a hidden skip button is looked at again
        // on each tick.
        if (skipCooldownAdButton is { gameObject.activeSelf: false } skip && SkipVideoAvailable())
            skip.gameObject.SetActive(true);
    }

    public void OnTap() => TapReward();

    void TapReward()
    {
        // The collecting flag stops a second tap from sending another request while the first is
        // under way.
        if (challenge is not { IsCompleted: true } def || collecting)
            return;
        collecting = true;
        UIAudio.Play(a => a.collectButtonPress);
        // Lets the same challenge count as new, with badge and slide-in, if it is offered again.
        def.Seen = false;
        CollectRewards(def);
    }

    void CollectRewards(ChallengeDef def)
    {
        PlayerProfileHeader.instance?.PreventProfileUpdates(true);
        // Kept in a local, so the callback releases the same list even if the row has left it by
        // then.
        var list = GetComponentInParent<ChallengeList>();
        list?.SuspendRefresh(true);
        onCollectStart?.Invoke(this);
        def.CollectRewards(drops =>
        {
            // Both holds are released before the checks below, so a failed collection or a
            // destroyed row does not leave the header or the list blocked.
            PlayerProfileHeader.instance?.PreventProfileUpdates(false);
            list?.SuspendRefresh(false);
            if (drops == null || drops.Count == 0 || !this)
                return;
            // Comes before Setup, which sets the row's reward anew, because the flight reads the
            // reward now shown.
            FlyReward();
            Setup(def, 0f);
            onCollectEnd?.Invoke(this);
        });
    }

    /// <summary>The reward shown on the row flies from its icon to its counter, over the row's canvas.</summary>
    void FlyReward()
    {
        if (dropReward?.currentDrop is not { } goods || ScreenManager.instance is not { } screens)
            return;
        var icon = dropReward.gearIcon;
        // Without an icon the flight starts from the reward widget's own rectangle.
        var at = UIHelpers.GetWorldRect(icon?.uiRect ?? dropReward.GetComponent<Engine.UI.UIRect>()!);
        screens.AcceptReward(goods, transform.root, at);
    }

    /// <summary>Follows the challenge to the screen of its task, out of the tagged challenges' dialog; a daily win names its bout in the day's parameter.</summary>
    public void OnUIRedirectButton()
    {
        if (UICommandExecuter.instance is not { } executer || challenge?.UiRedirect is not { } commands)
            return;
        BoutDef? bout = null;
        // Only win tasks with a daily parameter name a bout: "12" looks up reference 12, and text
        // that is not a whole number looks up 0. In other cases the bout stays null.
        if (MetaGame.playerProfile?.challenges.DailyParam(challenge.category) is { } param && challenge.task == ChallengeDef.Task.WinBout)
            bout = BoutDef.FindByRef(int.TryParse(param, System.Globalization.NumberStyles.Integer, System.Globalization.CultureInfo.InvariantCulture, out int refId) ? refId : 0);
        // The commands lead to another screen: the dialog the row sits in would stand over it.
        GetComponentInParent<TaggedChallengesDialog>()?.Hide();
        executer.Execute(UICommand.ParseCommandString(commands), bout, null);
    }

    /// <summary>Swaps a rotating slot's challenge for another, at the swap's store price.</summary>
    public void OnSwapChallengePressed()
    {
        if (StoreItemDef.FindBySku(SWAP_SKU) is not { } item)
        {
            Debug.LogError("Swap challenge SKU not found");
            return;
        }
        if (ScreenManager.instance?.dialogManager is not { } dialogs || challenge == null)
            return;
        // Slot and id are taken before the popup opens, since the row may be set up for another
        // challenge while the player decides.
        int slot = rotatingSlotIndex;
        string id = challenge.challengeId;
        dialogs.ShowStoreConfirmationPopup(item, null, null, _ =>
        {
            // Checked on confirmation, not on opening, so it goes by the balance at that moment.
            if (MetaGame.playerProfile?.HasSufficientCurrency(item, 1) != true)
            {
                dialogs.ShowOutOfCurrencyDialog(item.currency);
                return;
            }
            rotating?.SwapChallenge(slot, id, ok =>
            {
                if (!ok)
                    Debug.LogErrorf("SwapChallenge failed for slot {0}", slot);
            });
        }, null, null);
    }

    /// <summary>Completes the challenge at once; a developer's aid that a released game does not offer.</summary>
    public void OnLongTap()
    {
        if (Debug.isDebugBuild)
            challenge?.DebugComplete();
    }
}
