using Ko8;
using RingFling.Data.Meta.Goods;
using RingFling.Meta.Server;
using PerkSource = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkSource;
using PerkType = RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType;

namespace RingFling.Meta;

/// <summary>
/// The daily (sponsor) reward: the server tops up the free picks, one per time-out after the last up to the
/// maximum, and hands out subscription deliveries; the player spends a pick, buys one, earns one with an ad or
/// resets the offer board. The state lives in the profile, which the replies' sections update.
/// </summary>
public partial class MetaGame
{
    public const string UPDATE_DAILY_REWARD = CommandNames.UPDATE_DAILY_REWARD;
    public const string UPDATE_DAILY_DELIVERY = CommandNames.UPDATE_DAILY_DELIVERY;
    public const string SELECT_DAILY_REWARD = CommandNames.SELECT_DAILY_REWARD;
    public const string PURCHASE_DAILY_REWARD = CommandNames.PURCHASE_DAILY_REWARD;
    public const string GRANT_AD_DAILY_REWARD = CommandNames.GRANT_AD_DAILY_REWARD;
    public const string RESET_DAILY_REWARDS = CommandNames.RESET_DAILY_REWARDS;
    public const string DAILY_REWARDS_GATE = "DailyRewards";

    /// <summary>success, the reward code, its amount, the loot-table drops (none unless the code is a loot table).</summary>
    public delegate void RewardCallback(bool success, string reward, int amount, List<MetaDrop>? drops);

    /// <summary>The profile's timed checks call the daily-reward and delivery top-ups and the housekeeping report.</summary>
    void ConnectTimedChecks()
    {
        if (playerProfile is not { } profile)
            return;
        profile.updateDailyReward = done => UpdateDailyReward(ok => done(ok));
        profile.updateDailyDelivery = done => UpdateDailyDelivery(ok => done(ok));
        profile.updateHousekeeping = UpdateHousekeeping;
        onApplicationFocus -= RefreshOnFocus;
        onApplicationFocus += RefreshOnFocus;
    }

    void RefreshOnFocus(bool focused)
    {
        if (!focused)
            return;
        RefreshDailyReward();
        RefreshDailyDelivery();
    }

    /// <summary>A sponsor-time perk in force shortens the time-out to its amount (whole milliseconds).</summary>
    public long GetDailyRewardTimeout()
    {
        if (playerProfile is { } p && p.HasPerkActive(PerkType.SponsorRewardTime, PerkSource.Any) && p.GetFirstActiveSubscriptionPerk(PerkType.SponsorRewardTime) is { } perk)
            return (long)perk.amount;
        return dailyRewardTimeout;
    }

    /// <summary>Asks for the free picks when fewer than the maximum are in hand; at the maximum it answers true and sends nothing.</summary>
    public void UpdateDailyReward(MetaCallback? cb)
    {
        if (messenger is not { connected: true } || playerProfile is not { } profile)
        {
            cb?.Invoke(false);
            return;
        }
        var perk = profile.GetFirstActiveSubscriptionPerk(PerkType.SponsorRewardTime);
        if (profile.freeDailyRewards >= profile.GetMaxDailyRewardsAmount())
        {
            cb?.Invoke(true);
            return;
        }
        MetaCommands.Run(this, userData, UPDATE_DAILY_REWARD,
            j => j.Name("seenTutorial").Value(tutorial?.IsGateCleared(DAILY_REWARDS_GATE) != false).Name("sponsorTimePerkId").Value(perk?.id ?? ""), false, false,
            (error, _, _) => cb?.Invoke(error == null));
    }

    /// <summary>On resume: the pending changes go out, and the top-up is asked once a whole time-out has passed.</summary>
    public void RefreshDailyReward()
    {
        if (!ready || playerProfile is not { } profile)
            return;
        userData?.Sync();
        if (TimeHelper.now - profile.lastEarnedDailyRewardTime >= GetDailyRewardTimeout())
            UpdateDailyReward(null);
    }

    /// <summary>One "update daily delivery" per active subscription with a delivery perk; without one the callback hears true once.</summary>
    public void UpdateDailyDelivery(MetaCallback? cb)
    {
        if (messenger is not { connected: true } || playerProfile is not { } profile)
        {
            cb?.Invoke(false);
            return;
        }
        bool sent = false;
        foreach (var subscription in profile.activeSubscriptions)
        {
            if (subscription.perks.GetPerksOfType(PerkType.DailyDelivery).FirstOrDefault() is not { } perk)
                continue;
            sent = true;
            MetaCommands.Run(this, userData, UPDATE_DAILY_DELIVERY, j => j.Name("perkId").Value(perk.id).Name("subSkuId").Value(subscription.sku),
                false, false, (error, _, _) => cb?.Invoke(error == null));
        }
        if (!sent)
            cb?.Invoke(true);
    }

    public void RefreshDailyDelivery()
    {
        if (!ready)
            return;
        Ko8.Debug.Log("Refreshing daily deliveries");
        userData?.Sync();
        UpdateDailyDelivery(null);
    }

    public void GetDailyReward(int index, RewardCallback? cb)
        => MetaCommands.Run(this, userData, SELECT_DAILY_REWARD, j => j.Name("idx").Value((long)index), false, true, (e, v, _) => HandleRewardResponse(e, v, cb));

    public void PurchaseDailyReward(int index, string sponsorRewardSku, RewardCallback? cb)
        => MetaCommands.Run(this, userData, PURCHASE_DAILY_REWARD, j => j.Name("idx").Value((long)index).Name("sku").Value(sponsorRewardSku), false, true,
            (e, v, _) => HandleRewardResponse(e, v, cb));

    public void GrantAdDailyReward(int index, RewardCallback? cb)
        => MetaCommands.Run(this, userData, GRANT_AD_DAILY_REWARD, j => j.Name("idx").Value((long)index), false, true, (e, v, _) => HandleRewardResponse(e, v, cb));

    public void ResetDailyRewards(MetaCallback? cb)
        => MetaCommands.Run(this, userData, RESET_DAILY_REWARDS, null, false, true, (error, _, _) => cb?.Invoke(error == null));

    /// <summary>The pick's reward code and amount; a loot-table code ("tablid…") carries its drops instead of an amount.</summary>
    static void HandleRewardResponse(string? error, Dictionary<string, ParseNode> values, RewardCallback? cb)
    {
        if (error != null)
        {
            cb?.Invoke(false, "", 0, null);
            return;
        }
        var reward = ReplyValues.Text(values, "reward");
        if (reward.StartsWith("tablid", StringComparison.Ordinal))
        {
            if (!values.ContainsKey("dropped"))
            {
                Ko8.Debug.LogErrorf("Reward was a lootdrop with id: {0} but nothing seems to be dropped", reward);
                cb?.Invoke(true, reward, 0, null);
                return;
            }
            cb?.Invoke(true, reward, 0, MetaCommands.LootTableDrops(values));
            return;
        }
        cb?.Invoke(true, reward, ReplyValues.Int(values, "amount"), null);
    }

    /// <summary>Writes the live events the player sees, with their timers, to the log: what runs, what is coming and when.</summary>
    void LogLiveEvents()
    {
        foreach (var line in Events.LiveEventsReport.Lines(this))
            Ko8.Debug.Info(line);
    }
}
