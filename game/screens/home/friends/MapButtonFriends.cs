/*
 * Keeps the pip and banner current in two ways: at once when the request list changes, and on a
 * timer for the campaign, gate and tutorial state, which are polled. Both lead to UpdateButton. A
 * stored flag, set by a press, remembers that the banner was seen.
 */
using Engine;
using Ko8;
using RingFling.Data;
using RingFling.Meta;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Friends;

/// <summary>
/// Home's friends button: the number of friend requests waiting on its pip, and a banner for a special referral
/// campaign the player has not yet looked at.
/// </summary>
public sealed class MapButtonFriends : Component
{
    public const string PROMOTION_GATE = "Promotion";

    public PipBanner? messageCountPip;
    public float updateTime = 5f;
    public GameObject? eventBanner;
    /// <summary>
    /// Starting below zero makes the first Update refresh without waiting.
    /// </summary>
    public float currentUpdateTime = -1f;
    public string seenEventBannerKey = "seenactivecampaign";

    /// <summary>
    /// Holding the subscribed object lets OnDisable unsubscribe from that same one, even if the
    /// shared instance has been replaced.
    /// </summary>
    Social.Friends? listening;

    protected override void OnEnable()
    {
        listening = Social.Friends.instance;
        listening.OnFriendRequestListChanged += UpdateButton;
        UpdateButton();
    }

    protected override void OnDisable()
    {
        if (listening != null)
            listening.OnFriendRequestListChanged -= UpdateButton;
        listening = null;
    }

    protected override void Update()
    {
        currentUpdateTime -= Time.deltaTime;
        if (currentUpdateTime > 0f)
            return;
        currentUpdateTime = updateTime;
        UpdateButton();
    }

    public void UpdateButton()
    {
        messageCountPip?.SetAmount(Social.Friends.instance.FriendRequestReceived.Count);
        bool gateCleared = MetaGame.tutorial is { } tutorial && MetaGame.ready && tutorial.IsGateCleared(PROMOTION_GATE);
        string campaign = MetaGame.ready ? MetaGameData.meta?.friendPyramidActiveCampaign ?? "" : "";
        bool special = campaign.Length > 0 && campaign != TabFriends.CAMPAIGN_LINK;
        // With no special campaign running, the seen flag is reset so the next one shows its
        // banner. The gate check also requires MetaGame.ready; without it, the empty campaign name
        // used before loading would wipe the flag.
        if (gateCleared && !special)
            StoredSettings.SetInt(seenEventBannerKey, 0);
        bool tutorialRuns = Tutorial.TutorialStepRunner.instance?.HaveActiveTutorial() == true;
        eventBanner?.SetActive(gateCleared && special && StoredSettings.GetInt(seenEventBannerKey, 0) != 1 && !tutorialRuns);
    }

    /// <summary>
    /// The banner disappears at the next UpdateButton, not on the press itself.
    /// </summary>
    public void OnFriendsPress() => StoredSettings.SetInt(seenEventBannerKey, 1);
}
