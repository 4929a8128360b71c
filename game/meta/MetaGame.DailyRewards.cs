using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.Data.Sections;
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
    public const string DAILY_REWARDS_GATE = "DailyRewards";

    const string DAILY_REWARD_REASON = "get daily";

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
        RunPlayerAction(new UpdateDailyRewardRequest { seenTutorial = tutorial?.IsGateCleared(DAILY_REWARDS_GATE) != false, sponsorTimePerkId = perk?.id ?? "" },
            false, false, null, error => cb?.Invoke(error == null));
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
            RunPlayerAction(new UpdateDailyDeliveryRequest { perkId = perk.id, subSkuId = subscription.sku }, false, false, null, error => cb?.Invoke(error == null));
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
        => RunPlayerAction<DailyRewardReply>(new SelectDailyRewardRequest { index = index }, true, false, null, (e, r) => HandleRewardResponse(e, r, cb));

    public void PurchaseDailyReward(int index, string sponsorRewardSku, RewardCallback? cb)
        => RunPlayerAction<DailyRewardReply>(new PurchaseDailyRewardRequest { index = index, sku = sponsorRewardSku }, true, false, null,
            (e, r) =>
            {
                HandleRewardResponse(e, r, cb);
                if (e == null)
                    MetaAnalytics.OnBuyItem(StoreItemDef.FindBySku(sponsorRewardSku), null);
            });

    public void GrantAdDailyReward(int index, RewardCallback? cb)
        => RunPlayerAction<DailyRewardReply>(new GrantAdDailyRewardRequest { index = index }, true, false, null, (e, r) => HandleRewardResponse(e, r, cb));

    public void ResetDailyRewards(MetaCallback? cb)
        => RunPlayerAction(new BareRequest(CommandNames.RESET_DAILY_REWARDS), true, false, null, error =>
        {
            if (error == null)
                MetaAnalytics.OnBuyItem(StoreItemDef.FindBySku(SKU_DAILY_RESET), dailyRewardResetCurrency, dailyRewardResetCost, null);
            cb?.Invoke(error == null);
        });

    /// <summary>The pick's reward code and amount; a loot-table code ("tablid…") carries its drops instead of an amount.</summary>
    static void HandleRewardResponse(string? error, DailyRewardReply reply, RewardCallback? cb)
    {
        if (error != null)
        {
            cb?.Invoke(false, "", 0, []);
            return;
        }
        if (reply.reward.StartsWith(DailyRewardBoard.LOOT_PREFIX, StringComparison.Ordinal))
        {
            if (reply.dropped == null)
                Ko8.Debug.LogErrorf("Reward was a lootdrop with id: {0} but nothing seems to be dropped", reply.reward);
            var drops = reply.dropped == null ? [] : MetaCommands.LootTableDrops(reply.dropped);
            ReportDailyReward(reply.reward, 0, drops);
            cb?.Invoke(true, reply.reward, 0, drops);
            return;
        }
        ReportDailyReward(reply.reward, reply.amount, []);
        cb?.Invoke(true, reply.reward, reply.amount, []);
    }

    /// <summary>A pick's reward code as the goods it gave: cash, gold, a wrestler, a loot table's drops or a consumable.</summary>
    static void ReportDailyReward(string code, int amount, List<MetaDrop> drops)
    {
        if (code.StartsWith(DailyRewardBoard.LOOT_PREFIX, StringComparison.Ordinal))
        {
            if (drops.Count > 0)
                MetaAnalytics.OnGetRewards(drops, DAILY_REWARD_REASON, "", "");
            return;
        }
        IOwnableGoods? goods = code switch
        {
            DailyRewardBoard.CASH_CODE => OwnableGoods.Currency(CurrencyIds.CASH, amount),
            DailyRewardBoard.GOLD_CODE => OwnableGoods.Currency(CurrencyIds.GOLD, amount),
            _ when code.StartsWith(DailyRewardBoard.WRESTLER_CODE) => WrestlerDef.FindById(code[1..], true),
            _ => new OwnableGoods(OwnableGoods.InventoryContentType.Consumable, code, amount),
        };
        if (goods != null)
            MetaAnalytics.OnGetReward(goods, DAILY_REWARD_REASON, "");
    }

    /// <summary>Writes the live events the player sees, with their timers, to the log: what runs, what is coming and when.</summary>
    void LogLiveEvents()
    {
        foreach (var line in Events.LiveEventsReport.Lines(this))
            Ko8.Debug.Info(line);
    }
}
