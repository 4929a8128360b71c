using Engine;
using Ko8;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Frame;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Challenges;

/// <summary>One reward goal on a collection bar: a duffel bag closed, ready to open, or opened; a reached one opens to its rewards.</summary>
public sealed class ChallengeCollectionGoal : Component
{
    /// <summary>A screen holding goals, whose refreshes wait while a goal collects.</summary>
    public interface IRefresher
    {
        void SuspendRefresh(bool suspend);
    }

    public LocTextMPro? pointsRequired;
    public GameObject? canCollectEffect, duffelIconOpen, duffelIconCollectable, duffelIconClosed;

    /// <summary>Some goal is collecting: one collection at a time across every bar.</summary>
    public static bool IsCollectingReward;

    public ChallengeDef? challengeDef { get; private set; }
    public List<ItemSetDef>? rewardItems;
    Action<ChallengeDef>? onCollected;
    bool mineCollecting;

    public bool CanCollect() => challengeDef is { IsCompleted: true, IsCollected: false };

    public void Configure(ChallengeDef def, string category, Action<ChallengeDef>? collected)
    {
        onCollected = collected;
        if (IsCollectingReward)
            Debug.LogError("Unexpected Configure() call while collecting reward!");
        IsCollectingReward = false;
        challengeDef = def;
        rewardItems = def.RewardItems;
        pointsRequired?.Set(TextDef.GetShortNumber(def.taskCount, false));
        UpdateGraphics();
    }

    void UpdateGraphics()
    {
        bool collectable = CanCollect();
        bool opened = challengeDef?.IsCollected == true;
        canCollectEffect?.SetActive(collectable);
        duffelIconOpen?.SetActive(opened);
        duffelIconCollectable?.SetActive(collectable);
        duffelIconClosed?.SetActive(!opened && !collectable);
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
        IsCollectingReward = mineCollecting = true;
        var refresher = GetComponentInParent<IRefresher>();
        refresher?.SuspendRefresh(true);
        PlayerProfileHeader.instance?.PreventProfileUpdates(true);
        UIAudio.Play(a => a.openDuffel);
        def.CollectRewards(drops =>
        {
            onCollected?.Invoke(def);
            if (!this)
            {
                Debug.LogWarning("Destroyed before animator was ready!");
                End(refresher);
                return;
            }
            UpdateGraphics();
            if (drops is { Count: > 0 })
                PunchcardRewardDialog.ShowDuffelBagRewards(drops, () => End(refresher));
            else
                End(refresher);
        });
        UpdateGraphics();
    }

    void End(IRefresher? refresher)
    {
        refresher?.SuspendRefresh(false);
        IsCollectingReward = mineCollecting = false;
        PlayerProfileHeader.instance?.PreventProfileUpdates(false);
    }

    protected override void OnDestroy()
    {
        if (!mineCollecting)
            return;
        GetComponentInParent<IRefresher>()?.SuspendRefresh(false);
        IsCollectingReward = false;
    }
}
