using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Inbox;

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

    static long Flag(bool value) => value ? 1 : 0;

    public void ClaimPunchcardReward(bool isAsyncPvp, MetaDropCallback cb)
        => RunPlayerAction(CommandNames.CLAIM_PUNCHCARD_REWARD, j => j["isAsyncPvp"].Value(Flag(isAsyncPvp)), true, true, null, (error, values) =>
        {
            if (!string.IsNullOrEmpty(error))
            {
                cb(null);
                return;
            }
            var drops = Server.MetaServerCalls.ParseDrops(values, "dropped", ItemSetDef.FindDuffelDropById);
            Ko8.Debug.Logf("MetaGame: {0} reward: {1}", isAsyncPvp ? "asyncpvppunchcard" : "punchcard", Server.MetaServerCalls.DescribeDrops(drops));
            cb(drops);
        });

    public void Consume(WrestlerCard w, string id, MetaCallback cb)
        => RunPlayerAction(CommandNames.CONSUME, j => j["id"].Value(id)["w"].Value((long)w.id), true, false, null, (error, _) => cb(error == null));

    public void EquipConsumables(IEnumerable<(WrestlerCard card, string consumableId)> pairs, MetaCallback cb)
    {
        var list = pairs.ToList();
        RunPlayerAction(CommandNames.EQUIP_CONSUMABLES, j =>
        {
            j.Name("pairs").BeginArray();
            foreach (var (card, consumableId) in list)
                j.BeginObject()["consumableId"].Value(consumableId)["wrestlerId"].Value((long)card.id).EndObject();
            j.EndArray();
        }, true, false, null, (error, _) => cb(error == null));
    }

    public void TakeSurvey(MetaCallback cb) => RunPlayerAction(CommandNames.TAKE_SURVEY, null, true, false, null, (error, _) => cb(error == null));

    /// <summary>The connection comes back by itself while the comeback waits; the messenger's own setting is put back after.</summary>
    public void MakeAComeback(int refId, int cost, bool watchedAd, MetaCallback cb)
    {
        bool autoreconnect = messenger?.autoreconnect ?? true;
        if (messenger != null)
            messenger.autoreconnect = true;
        RunPlayerAction(CommandNames.MAKE_A_COMEBACK, j => j["refId"].Value((long)refId)["watchedAd"].Value(Flag(watchedAd)), true, false, null, (error, _) =>
        {
            if (error == null)
            {
                int paid = (playerProfile?.freeContinues ?? 0) > 0 || watchedAd ? 0 : cost;
                Ko8.Debug.Logf("MetaGame: comeback bought for {0} {1}", paid, comebackCurrency);
            }
            if (messenger != null)
                messenger.autoreconnect = autoreconnect;
            cb(error == null);
        });
    }

    public void ClearTutorialGate(string id, bool setting, MetaCallback? cb)
        => RunPlayerAction(CommandNames.CLEAR_TUTORIAL_GATE, j => j["id"].Value(id)["setting"].Value(Flag(setting)), true, false, null,
            (error, _) => cb?.Invoke(error == null));

    public void BuyPassiveIncome(PassiveIncomeDef def, MetaCallback cb)
        => RunPlayerAction(CommandNames.BUY_PASSIVE_INCOME, j => j["piid"].Value((long)def.id), true, true, null, (error, _) =>
        {
            if (error == null)
                Ko8.Debug.Logf("MetaGame: passive income {0} bought for {1} {2}", def.id, def.cost, def.costType);
            cb(error == null);
        });

    /// <summary>Asks the server to pay out only when some started income has finished; otherwise answers at once.</summary>
    public void CheckPassiveIncome(MetaCallback cb)
    {
        var starts = playerProfile?.passiveIncomesTs ?? [];
        for (int n = 1; n <= starts.Count; n++)
        {
            if (passiveIncome.GetValueOrDefault(n) is { timeStarted: >= 1, timeLeft: <= 0 })
            {
                RunPlayerAction(CommandNames.CHECK_PASSIVE_INCOME, null, false, false, null, (error, _) => cb(error == null));
                return;
            }
        }
        cb(true);
    }

    public void FastForwardPassiveIncome(PassiveIncomeDef def, int hours, MetaCallback cb)
        => RunPlayerAction(CommandNames.FAST_FORWARD_PASSIVE_INCOME, j => j["piid"].Value((long)def.id)["hours"].Value((long)hours), false, false, null,
            (error, _) => cb(error == null));

    public void RefillAbilityUpgradePoints(string sku, string currency, int amount, MetaCallback cb)
        => RunPlayerAction(CommandNames.REFILL_ABILITY_POINTS, null, false, false, null, (error, _) =>
        {
            if (error == null)
                Ko8.Debug.Logf("MetaGame: ability points refilled ({0}, {1} {2})", sku, amount, currency);
            cb(error == null);
        });

    public void UseContractRefill(MetaCallback cb) => RunPlayerAction(CommandNames.USE_CONTRACT_REFILL, null, false, false, null, (error, _) => cb(error == null));

    /// <summary>A dialog already seen answers at once; a second completion while one waits is refused, not queued.</summary>
    public void MarkStoryDialogAsComplete(string actId, string dialogId, Action<string?>? cb)
    {
        if (playerProfile?.HasSeenStoryDialog(dialogId) == true)
        {
            cb?.Invoke(null);
            return;
        }
        if (syncingStoryDialog)
        {
            Ko8.Debug.LogError("Couldn't sync progress for dialogid " + dialogId + ". Already syncing");
            cb?.Invoke("already syncing");
            return;
        }
        syncingStoryDialog = true;
        RunPlayerAction(CommandNames.COMPLETE_STORY_DIALOG, j => j["storydialogid"].Value(dialogId), false, false, null, (error, _) =>
        {
            syncingStoryDialog = false;
            if (!string.IsNullOrEmpty(error))
                Ko8.Debug.LogError("Error syncing story dialog progress with actid " + actId + " dialogid: " + dialogId + " with error: " + error);
            cb?.Invoke(error);
        });
    }

    /// <summary>The players the friends model has cached, then the player's own id when asked.</summary>
    public List<int> GetFriendIdList(bool includeSelf)
    {
        var ids = Social.Friends.instance.LocallyCachedProfiles.Values.Select(p => p.PlayerID).ToList();
        if (includeSelf && int.TryParse(userData?.uniqueId, NumberStyles.Integer, CultureInfo.InvariantCulture, out int self))
            ids.Add(self);
        return ids;
    }
}
