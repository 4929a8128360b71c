using Ko8;
using RingFling.Data.Analytics;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;
using RingFling.Tools.DevTools;

namespace RingFling.Meta;

/// <summary>Drafts: the gacha packs on sale and the opening of one on the server.</summary>
public partial class MetaGame
{
    /// <summary>A drawn card and whether the player owned its wrestler before the draft.</summary>
    public sealed record GachaWrestlerCard(WrestlerCard wrestler, bool alreadyOwned);

    public delegate void GachaCallback(bool success, List<GachaWrestlerCard> wrestlers, string currency, int amount, string? error);

    public const string GATE_BOUT3 = "Bout3Played";

    /// <summary>
    /// Opens the pack's single or multi pull with the server's "gacha"; the drawn cards are in the profile when
    /// <paramref name="cb"/> runs. A failure gives no cards, "cash" and 0.
    /// </summary>
    public void GetGacha(GachaPackDef pack, bool multi, GachaCallback cb)
        => RunPlayerAction<GachaReply>(new GachaRequest { pack = pack.id, multi = multi }, true, false, null, (error, reply) =>
        {
            var profile = playerProfile;
            if (error != null)
            {
                if (error.Length > 0)
                    Ko8.Debug.LogErrorf("GetGacha, Error during GetGacha. Err [{0}] Client cash: {1} gold {2}", error, profile?.cash ?? 0, profile?.gold ?? 0);
                cb(false, [], "cash", 0, error);
                return;
            }
            profile?.OnPlayerProfileChanged();
            if (reply.ids.Count != reply.alreadyOwned.Count)
                Ko8.Debug.LogErrorf("GetGacha: There are {0} wrestlers send, but only ownedWrestler data for {1} wrestlers", reply.ids.Count, reply.alreadyOwned.Count);
            var won = new List<GachaWrestlerCard>();
            for (int i = 0; i < reply.ids.Count; i++)
            {
                if (profile?.FindWrestlerById(reply.ids[i]) is { } card)
                    won.Add(new GachaWrestlerCard(card, i < reply.alreadyOwned.Count && reply.alreadyOwned[i] == 1));
            }
            // A developer's forced card replaces the whole draw, shown as new.
            if (DebugMenu.TakeForcedGachaWrestler() is { } forced)
                won = [new GachaWrestlerCard(forced, false)];
            MetaAnalytics.OnGachaDone(pack, multi, won.Select(w => w.wrestler.def.id), reply.chargedCurrency, reply.chargedAmount);
            MetaAnalytics.OnBuyItem(pack.GetSku(multi), reply.chargedCurrency, reply.chargedAmount, null);
            cb(true, won, reply.chargedCurrency, reply.chargedAmount, null);
        });

    /// <summary>The packs on sale in display order: active, unlocked, in schedule, and sold through the gacha store.</summary>
#pragma warning disable IDE1006 // the game names this method in lower case
    public List<GachaPackDef> getOrderedAvailableGachaPacksList()
    {
        bool pastBout3 = tutorial?.IsGateCleared(GATE_BOUT3) ?? playerProfile?.IsTutorialGateCleared(GATE_BOUT3) ?? false;
        return gachaPacks.OfType<GachaPackDef>().Where(p => p.order >= 0).OrderBy(p => p.order)
            .Where(p => p.active && !p.IsLocked && !p.IsOutsideSchedule)
            .Where(p => !(p.IsTutorialGacha && pastBout3))
            .Where(p => p.IsTutorialGacha || p.prefabName is not ("GachaAmateur" or "GachaBigShot") || pastBout3)
            .Where(p => p.prefabName != "GachaSuper" || pastBout3)
            .Where(p => new[] { p.GetSku(true), p.GetSku(false) }.Any(s => s?.storeCategory == StoreCategory.Category.Gacha))
            .ToList();
    }
#pragma warning restore IDE1006
}
