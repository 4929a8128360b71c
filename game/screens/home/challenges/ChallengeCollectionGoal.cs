/*
 * Runs one goal from its look through to the payout. Configure fills it from a challenge, and
 * OnPress either previews the rewards or starts a collection: it takes the static lock, suspends
 * the parent's refreshes and the profile header, and plays the burst while the rewards are
 * requested. ShowRewards runs once both the answer and the burst's event have come, and End then
 * releases all three holds. The animation half of the class supplies Play, animatorState and the
 * event that sets animatorReady.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>
/// One reward goal on a collection bar: a duffel bag closed, ready to open, or opened, in its category's look; a
/// reached one bursts open and then shows its rewards.
/// </summary>
public sealed partial class ChallengeCollectionGoal : Component
{
    /// <summary>A screen holding goals, whose refreshes wait while a goal collects.</summary>
    public interface IRefresher
    {
        /// <summary>
        /// Calls come in pairs: true when a collection starts, false when it ends or the collecting
        /// goal is destroyed.
        /// </summary>
        void SuspendRefresh(bool suspend);
    }

    public const string AnimationState_Collected = "Collected", AnimationState_Collectable = "Collectable", AnimationState_Uncollected = "Uncollected", AnimationState_Open = "Open";
    public const string OPEN_REWARDS_EVENT = "openrewards";

    public LocTextMPro? pointsRequired;
    public GameObject? canCollectEffect;
    public Image? duffelIconOpen, duffelIconCollectable, duffelIconClosed;
    public Sprite? weeklyClosedSprite, weeklyOpenSprite, weeklyCollectableSprite, dailyClosedSprite, dailyOpenSprite, dailyCollectableSprite;

    /// <summary>Some goal is collecting: one collection at a time across every bar.</summary>
    public static bool IsCollectingReward;

    public ChallengeDef? challengeDef { get; private set; }
    public List<ItemSetDef>? rewardItems;
    public bool verbose;

    /// <summary>The bag has burst open far enough for its rewards to show.</summary>
    public bool animatorReady;

    Action<ChallengeDef>? onCollected;
    /// <summary>
    /// Tells this goal's collection apart from another's, since IsCollectingReward is shared;
    /// OnDestroy may release the lock only if this goal took it.
    /// </summary>
    bool mineCollecting;

    /// <summary>
    /// A goal with no challenge fails the pattern too, so it can't be collected.
    /// </summary>
    public bool CanCollect() => challengeDef is { IsCompleted: true, IsCollected: false };

    public void Configure(ChallengeDef? def, string category, Action<ChallengeDef>? collected)
    {
        onCollected = collected;
        verbose = MetaGame.meta?.IsFeatureEnabled("verboseCollection") == true;
        // The look has two variants: any category other than weekly gets the daily sprites.
        bool weekly = category == ChallengeList.WEEKLY;
        SetSprite(duffelIconOpen, weekly ? weeklyOpenSprite : dailyOpenSprite);
        SetSprite(duffelIconCollectable, weekly ? weeklyCollectableSprite : dailyCollectableSprite);
        SetSprite(duffelIconClosed, weekly ? weeklyClosedSprite : dailyClosedSprite);
        challengeDef = def;
        if (IsCollectingReward)
            Debug.LogError("Unexpected Configure() call while collecting reward!");
        IsCollectingReward = false;
        Verbose("ChallengeCollectionGoal: IsCollectingReward={0} _challengeDef={1}");
        // challengeDef is null as well by now, so OnPress ignores this goal.
        if (def == null)
        {
            Debug.LogError("Trying to set up challenge while its null");
            return;
        }
        if (verbose)
            Debug.Logf("ChallengeCollectionGoal: Collecting {0}", def.challengeId);
        rewardItems = def.RewardItems;
        pointsRequired?.Set(TextDef.GetShortNumber(def.taskCount, false));
        UpdateGraphics();
    }

    static void SetSprite(Image? image, Sprite? sprite)
    {
        if (image != null && sprite != null)
            image.sprite = sprite;
    }

    /// <summary>
    /// Exactly one of the three bags shows. CanCollect demands a goal not yet collected, so opened
    /// and collectable can't both be true, and the closed bag covers the rest.
    /// </summary>
    void UpdateGraphics()
    {
        bool collectable = CanCollect();
        bool opened = challengeDef?.IsCollected == true;
        canCollectEffect?.SetActive(collectable);
        duffelIconOpen?.gameObject.SetActive(opened);
        duffelIconCollectable?.gameObject.SetActive(collectable);
        duffelIconClosed?.gameObject.SetActive(!opened && !collectable);
        // The burst plays out over whichever bag is shown; only a new press starts another.
        if (animatorState != AnimationState_Open)
            Play(opened ? AnimationState_Collected : collectable ? AnimationState_Collectable : AnimationState_Uncollected);
    }

    public void OnPress()
    {
        if (IsCollectingReward || PunchcardRewardDialog.IsActive || challengeDef is not { } def)
            return;
        if (!CanCollect())
        {
            // A goal not yet reached shows what it will give.
            if (rewardItems is { Count: > 0 } preview)
                Inventory.Rewards.RewardListDialog.instance?.Show(preview, null);
            return;
        }
        // Taken before the request goes out, so a second press on this goal or any other is turned
        // away while the answer is pending.
        IsCollectingReward = mineCollecting = true;
        Verbose("ChallengeCollectionGoal: IsCollectingReward={0} _challengeDef={1}");
        // Looked up now and handed along, because the goal may be gone by the time the refreshes
        // have to be released.
        var refresher = GetComponentInParent<IRefresher>();
        refresher?.SuspendRefresh(true);
        PlayerProfileHeader.instance?.PreventProfileUpdates(true);
        // Must be cleared before the wait below begins: a true left from an earlier burst would
        // show the rewards before this bag has opened.
        animatorReady = false;
        Play(AnimationState_Open);
        UIAudio.Play(a => a.openDuffel);
        // The answer and the burst can finish in either order. If the answer comes after 0.1 s,
        // the wait lasts until the burst's event at 0.35 s; if it comes after 2 s, animatorReady
        // is already true. A destroyed goal, or one that has left the Open state, ends the wait
        // too, so the holds aren't kept for an event that won't come.
        def.CollectRewards(drops => EventUtils.CallWhen(() => !this || animatorReady || animatorState != AnimationState_Open, () => ShowRewards(def, drops, refresher), true, "ShowDuffelRewards"));
        UpdateGraphics();
    }

    void ShowRewards(ChallengeDef def, List<MetaDrop>? drops, IRefresher? refresher)
    {
        // Told first, even if the goal has been destroyed, since the collection itself went
        // through.
        onCollected?.Invoke(def);
        if (!this)
        {
            Debug.LogWarning("Destroyed before animator was ready!");
            End(refresher);
            Verbose("ChallengeCollectionGoal: I'm dead! IsCollectingReward={0} _challengeDef={1}");
            return;
        }
        // UpdateGraphics leaves the animation alone while the state is Open; clearing it lets the
        // resting state play, which also resets scale and rotation.
        animatorState = "";
        UpdateGraphics();
        // With drops, the holds last until the reward dialog reports back. With none there is no
        // dialog to wait for, so they are released at once.
        if (drops is { Count: > 0 })
            PunchcardRewardDialog.ShowDuffelBagRewards(drops, () =>
            {
                End(refresher);
                Verbose("ChallengeCollectionGoal: Rewards shown! IsCollectingReward={0} _challengeDef={1}");
            });
        else
            End(refresher);
    }

    void End(IRefresher? refresher)
    {
        refresher?.SuspendRefresh(false);
        IsCollectingReward = mineCollecting = false;
        PlayerProfileHeader.instance?.PreventProfileUpdates(false);
    }

    void Verbose(string format)
    {
        if (verbose)
            Debug.Logf(format, IsCollectingReward, challengeDef?.challengeId ?? "null");
    }

    /// <summary>
    /// Frees the shared lock if the goal dies while collecting, as otherwise goals on every bar
    /// would refuse presses. The profile header's hold is released by End, not here.
    /// </summary>
    protected override void OnDestroy()
    {
        if (!mineCollecting)
            return;
        GetComponentInParent<IRefresher>()?.SuspendRefresh(false);
        IsCollectingReward = false;
        Verbose("ChallengeCollectionGoal: Destroyed! IsCollectingReward={0} _challengeDef={1}");
    }
}
