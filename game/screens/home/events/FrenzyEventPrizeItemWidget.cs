/*
 * Draws one rung of the ladder and claims its two rewards. FrenzyEventRewardsContainer creates the
 * rung and calls Setup, which stores the event and the challenge that the other methods read.
 * RefreshRegular and RefreshPremium derive the marks from those two, and a tap goes through Claim,
 * which collects the reward and then refreshes its own half. A ladder rebuild destroys its rungs,
 * so a claim may finish after its widget is gone.
 */
using Engine;
using Engine.UI;
using Ko8;
using RingFling.Data.Meta.Events;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Frame;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>One rung of a frenzy-like event's ladder: its target, the progress towards it, and its regular and premium rewards to claim.</summary>
public sealed class FrenzyEventPrizeItemWidget : Component
{
    public GameObject? premiumGroup, completedIndicator, premiumCompletedIndicator, premiumLockedIndicator, collectableIndicator, premiumCollectableIndicator;
    public DuffelRewardWidget? duffelRewardWidget, premiumDuffelRewardWidget;
    public Slider? progressSlider;
    public LocText? taskRequirementText;
    public FrenzyishEventDef.ChallengeDetails? frenzyChallenge;
    public FrenzyishEventDef? frenzyEventDef;
    /// <summary>
    /// Each is set on a tap and cleared when the collect call answers, so a second tap meanwhile
    /// starts no second claim. The two rewards don't block each other.
    /// </summary>
    public bool claimingRegular, claimingPremium;

    public void Setup(FrenzyishEventDef.ChallengeDetails details, bool previousChallengeCompleted, FrenzyishEventDef frenzyEvent)
    {
        (frenzyEventDef, frenzyChallenge) = (frenzyEvent, details);
        RefreshRegular();
        RefreshPremium();
        taskRequirementText?.SetNoTrans(details.targetCount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // A rung fills only once the one before it is complete. With targets 10 and 20 and a
        // progress of 8, the first shows its own fraction and the second stays at 0.
        if (progressSlider != null)
            progressSlider.value = previousChallengeCompleted && !frenzyEvent.IsComingSoon() ? details.ProgressFraction : 0f;
    }

    bool soon => frenzyEventDef?.IsComingSoon() ?? true;

    bool premiumUnlocked => frenzyEventDef?.HasUnlockedPremiumEvent() == true;

    void RefreshRegular()
    {
        if (frenzyChallenge == null || frenzyEventDef == null || duffelRewardWidget == null)
        {
            Debug.LogErrorf("Unexpected null value: frenzyChallenge={0}, frenzyEventDef={1}, duffelRewardWidget={2}", frenzyChallenge, frenzyEventDef, duffelRewardWidget != null);
            return;
        }
        var reward = frenzyChallenge.basicReward;
        completedIndicator?.SetActive(reward.IsCollected && !soon);
        bool collectable = !soon && frenzyChallenge.IsCompleted && !reward.IsCollected;
        collectableIndicator?.SetActive(collectable);
        Show(duffelRewardWidget, reward.GetRewards(), collectable);
    }

    void RefreshPremium()
    {
        bool premium = frenzyEventDef?.AllowsPremiumAccess() == true;
        premiumGroup?.SetActive(premium);
        if (!premium || frenzyChallenge == null)
            return;
        var reward = frenzyChallenge.premiumReward;
        premiumCompletedIndicator?.SetActive(reward.IsCollected && premiumUnlocked && !soon);
        // Before the event starts the lock shows even if the premium tier is already unlocked.
        premiumLockedIndicator?.SetActive(!premiumUnlocked || soon);
        bool collectable = !reward.IsCollected && premiumUnlocked && !soon && frenzyChallenge.IsCompleted;
        premiumCollectableIndicator?.SetActive(collectable);
        if (premiumDuffelRewardWidget != null)
            Show(premiumDuffelRewardWidget, reward.GetRewards(), collectable);
    }

    static void Show(DuffelRewardWidget widget, List<ItemSetDef> items, bool collectable)
    {
        // The first item set stands for the whole reward and the count tells how many sets there
        // are: three sets show the first with a count of 3. An empty list leaves the widget as it
        // was.
        if (items.Count > 0)
            widget.Setup(items[0], items.Count, collectable, !collectable);
    }

    public void OnTapRegular()
    {
        if (frenzyChallenge is not { IsCompleted: true } rung || rung.basicReward.IsCollected || claimingRegular || frenzyEventDef?.IsActive() != true)
            return;
        claimingRegular = true;
        Claim(rung.basicReward, duffelRewardWidget, () => claimingRegular = false, RefreshRegular);
    }

    /// <summary>Premium rewards stay claimable after the event ends.</summary>
    public void OnTapPremium()
    {
        if (!premiumUnlocked || frenzyChallenge is not { IsCompleted: true } rung || rung.premiumReward.IsCollected || claimingPremium)
            return;
        claimingPremium = true;
        Claim(rung.premiumReward, premiumDuffelRewardWidget, () => claimingPremium = false, RefreshPremium);
    }

    /// <summary>A claim flies a single reward from where its icon stood when pressed, under the live-event dialog, before the rung changes.</summary>
    void Claim(FrenzyishEventDef.ChallengeDetails.RewardDetails reward, DuffelRewardWidget? widget, Action done, Action refresh)
    {
        UIAudio.Play(a => a.collectButtonPress);
        var header = PlayerProfileHeader.instance;
        header?.PreventProfileUpdates(true);
        // Taken before the collect call, since the ladder may be rebuilt before the answer comes.
        var from = widget?.IconRect();
        reward.Collect(drops =>
        {
            // Runs whatever the outcome, so a claim that brought no drops can be tapped again.
            done();
            if (drops is { Count: > 0 } && this && widget != null && from is { } rect)
                widget.AcceptReward(GetComponentInParent<LiveEventDialog>()?.transform ?? transform.root, rect);
            // Outside the checks on this widget, so the header's updates resume even when the rung
            // was destroyed or nothing was granted.
            header?.PreventProfileUpdates(false);
            if (drops is { Count: > 0 } && this)
                refresh();
        });
    }
}
