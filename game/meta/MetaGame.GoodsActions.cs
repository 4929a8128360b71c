/*
 * Sends the player's goods and progress commands to the server through RunPlayerAction and passes
 * the outcome to the caller's callback, in most cases as a flag that is true when the error is
 * null. Analytics hears of a purchase or reward from inside the reply handler, after success and
 * before the callback runs. CheckPassiveIncome and MarkStoryDialogAsComplete look at local state
 * first and may answer without sending anything. Two pieces of state change while a command is
 * outstanding and are put back by its reply: the story dialog flag and the messenger's
 * autoreconnect.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Inbox;
using RingFling.Data.Meta.Store;

namespace RingFling.Meta;

/// <summary>
/// The player's other actions: punch cards, consumables, surveys, comebacks, tutorial gates, passive income, refills
/// and story dialogs. Flags travel as the integers 0 and 1.
/// </summary>
public partial class MetaGame
{
    /// <summary>A "complete story dialog" command is waiting for its reply.</summary>
    public bool syncingStoryDialog;

    /// <summary>The counts behind the notification pips, with the categories marked seen this run.</summary>
    public readonly ContentUpdateHandler contentUpdates = new();

    public override ContentUpdates contentCounts => contentUpdates;

    /// <summary>
    /// The callback receives null on failure and the drops decoded from the reply on success, so a
    /// null list and an empty one mean different things.
    /// </summary>
    public void ClaimPunchcardReward(bool isAsyncPvp, MetaDropCallback cb)
        => RunPlayerAction<DroppedReply>(new PunchcardClaimRequest { asyncPvp = isAsyncPvp }, true, true, null, (error, reply) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                cb(null);
                return;
            }
            var drops = Server.MetaCommands.DuffelDrops(reply.dropped);
            var reason = isAsyncPvp ? "asyncpvppunchcard" : "punchcard";
            Ko8.Debug.Logf("MetaGame: {0} reward: {1}", reason, Server.MetaServerCalls.DescribeDrops(drops));
            MetaAnalytics.OnGetRewards(drops, reason, "", "");
            cb(drops);
        });

    public void Consume(WrestlerCard w, string id, MetaCallback cb)
        => RunPlayerAction(new ConsumeRequest { consumable = id, card = w.id }, true, false, null, error => cb(error == null));

    public void EquipConsumables(IEnumerable<(WrestlerCard card, string consumableId)> pairs, MetaCallback cb)
    {
        // The tuple order flips here: callers give card then consumable, the request holds
        // consumable id then card id. ToList walks the caller's sequence once, before the request
        // is sent.
        var request = new EquipConsumablesRequest { pairs = pairs.Select(p => (p.consumableId, p.card.id)).ToList() };
        RunPlayerAction(request, true, false, null, error => cb(error == null));
    }

    public void TakeSurvey(MetaCallback cb) => RunPlayerAction(new BareRequest(CommandNames.TAKE_SURVEY), true, false, null, error => cb(error == null));

    /// <summary>The connection comes back by itself while the comeback waits; the messenger's own setting is put back after.</summary>
    public void MakeAComeback(int refId, int cost, bool watchedAd, MetaCallback cb)
    {
        // Remembered before the override below, because the reply handler needs the earlier value;
        // without a messenger it reads as true.
        bool autoreconnect = messenger?.autoreconnect ?? true;
        if (messenger != null)
            messenger.autoreconnect = true;
        RunPlayerAction(new MakeAComebackRequest { refId = refId, watchedAd = watchedAd }, true, false, null, error =>
        {
            if (error == null)
            {
                // The conditional applies to the whole "or": with a cost of 50, a watched ad or a
                // free continue gives 0, and neither gives 50. The figure only feeds the log and
                // analytics; the request carries no price.
                int paid = (playerProfile?.freeContinues ?? 0) > 0 || watchedAd ? 0 : cost;
                Ko8.Debug.Logf("MetaGame: comeback bought for {0} {1}", paid, comebackCurrency);
                MetaAnalytics.OnBuyItem(StoreItemDef.FindBySku(SKU_COMEBACK), comebackCurrency, paid, null);
                if (watchedAd)
                    MetaAnalytics.OnAdvertResolve(nameof(Ads.AdType.RewardedVideo), Ads.PlacementID.RV_FirstContinue, false, null);
            }
            // Runs on failure as well as success, and before the callback, so the caller's code
            // already sees the restored setting.
            if (messenger != null)
                messenger.autoreconnect = autoreconnect;
            cb(error == null);
        });
    }

    public void ClearTutorialGate(string id, bool setting, MetaCallback? cb)
        => RunPlayerAction(new ClearTutorialGateRequest { gate = id, setting = setting }, true, false, null, error => cb?.Invoke(error == null));

    /// <summary>
    /// Only the income's id is sent; the cost and currency of the definition are used for reporting
    /// once the purchase succeeds.
    /// </summary>
    public void BuyPassiveIncome(PassiveIncomeDef def, MetaCallback cb)
        => RunPlayerAction(new BuyPassiveIncomeRequest { income = def.id }, true, true, null, error =>
        {
            if (error == null)
            {
                Ko8.Debug.Logf("MetaGame: passive income {0} bought for {1} {2}", def.id, def.cost, def.costType);
                MetaAnalytics.OnBuyItem(StoreItemDef.FindBySku(SKU_PASSIVE_INCOME), def.costType, def.cost, null);
            }
            cb(error == null);
        });

    /// <summary>Asks the server to pay out only when some started income has finished; otherwise answers at once.</summary>
    public void CheckPassiveIncome(MetaCallback cb)
    {
        var starts = playerProfile?.passiveIncomesTs ?? [];
        // Incomes are keyed from 1, so three start entries check keys 1, 2 and 3. The list
        // supplies only the count; the times come from the passiveIncome entry.
        for (int n = 1; n <= starts.Count; n++)
        {
            // A missing entry or one with timeStarted 0 does not match. The first finished income
            // sends a single command that names no income, and the search stops there.
            if (passiveIncome.GetValueOrDefault(n) is { timeStarted: >= 1, timeLeft: <= 0 })
            {
                RunPlayerAction(new BareRequest(CommandNames.CHECK_PASSIVE_INCOME), false, false, null, error => cb(error == null));
                return;
            }
        }
        // True here means nothing was due, not that a payout took place.
        cb(true);
    }

    public void FastForwardPassiveIncome(PassiveIncomeDef def, int hours, MetaCallback cb)
        => RunPlayerAction(new FastForwardPassiveIncomeRequest { income = def.id, hours = hours }, false, false, null, error => cb(error == null));

    /// <summary>
    /// The command is bare: sku, currency and amount only describe the purchase in the log and
    /// analytics.
    /// </summary>
    public void RefillAbilityUpgradePoints(string sku, string currency, int amount, MetaCallback cb)
        => RunPlayerAction(new BareRequest(CommandNames.REFILL_ABILITY_POINTS), false, false, null, error =>
        {
            if (error == null)
            {
                Ko8.Debug.Logf("MetaGame: ability points refilled ({0}, {1} {2})", sku, amount, currency);
                MetaAnalytics.OnBuyItem(StoreItemDef.FindBySku(sku), currency, amount, null);
            }
            cb(error == null);
        });

    public void UseContractRefill(MetaCallback cb) => RunPlayerAction(new BareRequest(CommandNames.USE_CONTRACT_REFILL), false, false, null, error => cb(error == null));

    /// <summary>A dialog already seen answers at once; a second completion while one waits is refused, not queued.</summary>
    public void MarkStoryDialogAsComplete(string actId, string dialogId, Action<string?>? cb)
    {
        // Without a profile this test is false, so the completion is still sent.
        if (playerProfile?.HasSeenStoryDialog(dialogId) == true)
        {
            cb?.Invoke(null);
            return;
        }
        // One flag covers all dialogs, so a different dialog is refused too while a reply is
        // awaited.
        if (syncingStoryDialog)
        {
            Ko8.Debug.LogError("Couldn't sync progress for dialogid " + dialogId + ". Already syncing");
            cb?.Invoke("already syncing");
            return;
        }
        // Set before sending, so that a reply arriving during the call itself would still leave
        // the flag cleared.
        syncingStoryDialog = true;
        RunPlayerAction(new CompleteStoryDialogRequest { dialog = dialogId }, false, false, null, error =>
        {
            // Cleared before the callback, which may therefore complete the next dialog straight
            // away.
            syncingStoryDialog = false;
            if (!string.IsNullOrEmpty(error))
                Ko8.Debug.LogError("Error syncing story dialog progress with actid " + actId + " dialogid: " + dialogId + " with error: " + error);
            cb?.Invoke(error);
        });
    }

    /// <summary>The players the friends model has cached, then the player's own id when asked.</summary>
    public List<int> GetFriendIdList(bool includeSelf)
    {
        // Builds a new list, so callers may change it. For the player's own entry a positive
        // ownPlayerId wins; otherwise a uniqueId such as "42" adds 42, and one that is not an
        // integer adds nothing.
        var ids = Social.Friends.instance.LocallyCachedProfiles.Values.Select(p => p.PlayerID).ToList();
        // Players know each other by the number the server gave them; the account's own id is no number.
        if (includeSelf && Social.Friends.instance.ownPlayerId > 0)
            ids.Add(Social.Friends.instance.ownPlayerId);
        else if (includeSelf && int.TryParse(userData?.uniqueId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int self))
            ids.Add(self);
        return ids;
    }
}
