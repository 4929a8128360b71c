/*
 * Reports what happens to wrestlers: promotion, upgrades, equipment, viewing, fusion, recovery and
 * sale. Simple changes fill a player payload and send it through SendWithState. Fusion, recovery
 * and sale are treated as trades: they start from NewPayload, describe what was given up and what
 * was gained as two products, and hand all of it to a shared purchase or sale report. These
 * methods only read the cards they are given, so the caller decides which moment the values
 * describe.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;

namespace RingFling.Data.Analytics;

public sealed partial class MetaAnalytics
{
    /// <summary>
    /// OnFusion selects its case by these texts. They are not what is reported: "ascend" is sent as
    /// "ascension", so the two sets of words can change separately.
    /// </summary>
    public const string FusionTypeAscend = "ascend";
    public const string FusionTypeXp = "xp";

    public static void OnPromoteWrestler(string oldId, int oldLevel, string newId)
    {
        var payload = PlayerPayload();
        payload.Add("base_id", oldId);
        payload.Add("base_level", oldLevel);
        payload.Add("promoted_id", newId);
        payload.Add(ParamPerkIds, PerkIdsText());
        SendWithState(PROMOTE_WRESTLER, payload);
    }

    public static void OnAbilityUpgrade(string abilityId, int newLevel, int upgradePoints, string costType, int costAmount)
    {
        var payload = PlayerPayload();
        payload.Add("virtualCurrencyName", costType);
        payload.Add("virtualCurrencyAmount", costAmount);
        payload.Add("new_level", newLevel);
        payload.Add("ability_id", abilityId);
        payload.Add("upgrade_points", upgradePoints);
        SendWithState(UPGRADE_ABILITY, payload);
    }

    /// <summary>"wrestler_id" is the card's own instance number, unlike the definition ids of the other events.</summary>
    public static void OnEquip(WrestlerCard card, EquipType type, int equipmentId, string bonusType, string bonusAmount)
    {
        var payload = PlayerPayload();
        payload.Add("wrestler_id", card.id.ToString(CultureInfo.InvariantCulture));
        payload.Add("equip_type", type.ToString());
        payload.Add("equip_id", equipmentId);
        payload.Add("bonus_type", bonusType);
        payload.Add("bonus_amount", bonusAmount);
        SendWithState(EQUIP, payload);
    }

    public static void OnViewWrestler(string wrestlerId, bool currentlyOwned, bool everOwned)
    {
        var payload = PlayerPayload();
        payload.Add("wrestler_id", wrestlerId);
        // Current ownership is tested first, so a wrestler owned now is "currentlyOwned" whatever
        // everOwned says; "ownedOnce" means owned before but not now.
        payload["status"] = currentlyOwned ? "currentlyOwned" : everOwned ? "ownedOnce" : "neverOwned";
        SendWithState(VIEW_WRESTLER, payload);
    }

    public static void OnLevelUp(int oldLevel, int newLevel)
    {
        var payload = PlayerPayload();
        // The name holds the level reached, and "base_level" the one left: going from 11 to 12
        // sends "level_12" and 11.
        payload.Add("levelUpName", "level_" + newLevel.ToString(CultureInfo.InvariantCulture));
        payload.Add("base_level", oldLevel);
        SendWithState(LEVEL_UP, payload);
    }

    public static void OnReactivationDecision(bool accepted, string wrestlerId)
    {
        var payload = PlayerPayload();
        payload.Add("acceptedReactivation", accepted);
        payload.Add("wrestler_id", wrestlerId);
        SendWithState(REACTIVATION_DECISION, payload);
    }

    /// <summary>
    /// The two cards must be separate states of the same wrestler, taken before and after the
    /// fusion. If one object is passed for both, the levels match and the xp gained comes out as 0.
    /// </summary>
    public static void OnFusion(WrestlerCard before, WrestlerCard after, IEnumerable<WrestlerCard> consumed, string fusionType, string currency, int amount)
    {
        var spent = new AnalyticsProduct().AddVirtualCurrency(currency, "", amount);
        // The cards are walked twice, for the spent product and for the numbered entries below, so
        // the sequence is copied once. A lazy one would otherwise be evaluated again.
        var fused = consumed.ToList();
        foreach (var card in fused)
            spent.AddItem(card.def.id, "wrestler", 1);
        var received = new AnalyticsProduct();
        string productId, name, kind;
        int finalAmount;
        switch (fusionType)
        {
            // An ascension reports the new ascension level as its final amount and adds nothing to
            // the received product, since no currency or item is gained.
            case FusionTypeAscend:
                (productId, name, kind, finalAmount) = ("se.tarvo.qrw.wrestler.ascend", TransactionFusionAscend, "ascension", after.ascensionLevel);
                break;
            case FusionTypeXp:
                (productId, name, kind, finalAmount) = ("se.tarvo.qrw.wrestler.fuse", TransactionFusionXP, "xp", after.xp);
                // The received side holds the gain and "final_amount" the new total: from 900 to
                // 1200 xp, 300 is received and 1200 is final.
                received.AddVirtualCurrency("xp", "", after.xp - before.xp);
                break;
            default:
                // An unknown type is logged but still reported, with an empty product id and the
                // kind Unknown, so what was spent is not lost.
                Ko8.Debug.LogError("Unrecognised fusion type: " + fusionType);
                (productId, name, kind, finalAmount) = ("", "", Unknown, 0);
                break;
        }
        var payload = NewPayload();
        payload.Add("base_level", before.level);
        payload.Add("promoted_level", after.level);
        payload.Add("wrestler_id", after.def.id);
        payload.Add("final_amount", finalAmount);
        payload.Add("fusion_type", kind);
        // Entries are numbered from 1, in the order the cards were consumed: the first card gets 1
        // and the third gets 3.
        for (int i = 0; i < fused.Count; i++)
            AddWrestlerToPayload(payload, null, ParamFmtFused, i + 1, fused[i], null, -1);
        ReportInGamePurchase(FUSION, productId, name, payload, spent, received, PlayerState.All);
    }

    /// <summary>A knocked-out wrestler's recovery is asked for, before the server call.</summary>
    public static void OnRecoverWrestler(WrestlerCard card, BoutDef? bout, string currency, int amount)
    {
        var payload = NewPayload();
        payload.Add("wrestler_level", card.level);
        payload.Add("timer", TimeHelper.secondsSince(card.knockOutTime));
        // Recovery can be asked for outside a bout. The match is then 0 and the bout Unknown, so
        // both keys are present either way.
        payload.Add(ParamMatchID, bout?.matchId ?? 0);
        payload.Add(ParamBoutID, bout?.boutId.ToString(CultureInfo.InvariantCulture) ?? Unknown);
        var spent = new AnalyticsProduct().AddVirtualCurrency(currency, "", amount);
        // The recovered wrestler counts as the received item, though the player already owns the
        // card, so that the purchase has both a price and a result.
        var received = new AnalyticsProduct().AddItem(card.def.id, "wrestler", 1);
        ReportInGamePurchase(RECOVER, "se.tarvo.qrw.recover", "recover", payload, spent, received, PlayerState.All);
    }

    /// <summary>One event for each wrestler a sale removed.</summary>
    public static void OnSellWrestler(string wrestlerId, int level, int cash)
    {
        var payload = NewPayload();
        payload.Add("wrestler_level", level);
        // The wrestler is the spent side and the cash the received side, the reverse of a
        // recovery.
        var spent = new AnalyticsProduct().AddItem(wrestlerId, "wrestler", 1);
        var received = new AnalyticsProduct().AddVirtualCurrency("cash", "", cash);
        ReportInGameSale(SELL_WRESTLER, "se.tarvo.qrw.wrestler.sell", "sellWrestler", payload, spent, received, PlayerState.None);
    }
}
