using Ko8;
using RingFling.Data;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Store;

namespace RingFling.Bout.Tools;

/// <summary>Between bouts the money a trial holds goes on tutorial packs, as a diligent player's would.</summary>
public sealed partial class Simulation
{
    /// <summary>How a tried pull went.</summary>
    enum PullOutcome
    {
        NotTried,
        Pulled,
        Failed,
    }

    /// <summary>
    /// The server's draw tables, read from the game data when a tutorial pack is first pulled: a run without one
    /// never reads them. Tests may set tables of their own.
    /// </summary>
    internal GachaData? gachaData;

    /// <summary>
    /// Spends the account's money on tutorial packs, multi pulls first, until no pull is affordable: after every
    /// pull the packs are gone through again from the first. A pull that draws nothing ends the step, as the same
    /// tables would draw nothing again however often it were tried.
    /// </summary>
    public void GachaIfPossible()
    {
        if (!scenarioContext.DoGachaIfPossible())
            return;
        while (PullFirstAffordable() == PullOutcome.Pulled)
        {
        }
    }

    PullOutcome PullFirstAffordable()
    {
        foreach (var pack in MetaGameData.meta?.gachaPacks.OfType<GachaPackDef>() ?? [])
        {
            if (!pack.IsTutorialGacha)
                continue;
            var outcome = Pull(pack, true);
            if (outcome == PullOutcome.NotTried)
                outcome = Pull(pack, false);
            if (outcome != PullOutcome.NotTried)
                return outcome;
        }
        return PullOutcome.NotTried;
    }

    /// <summary>Tries one pull of the pack: not when it is free or the account cannot pay for it.</summary>
    PullOutcome Pull(GachaPackDef gachaPack, bool multi)
    {
        if (gachaPack.GetSku(multi) is not { cost: > 0 } item)
            return PullOutcome.NotTried;
        LogBalances("", gachaPack, item);
        if (!account.HasSufficientCurrency(item.currency, item.cost))
        {
            Debug.Logf("({0}): Insufficient funds to get gacha {1} (cost is {2} {3})", nameof(Simulation), gachaPack.nameKey, item.cost, item.currency);
            return PullOutcome.NotTried;
        }
        Debug.Logf("/({0}): We have enough!", nameof(Simulation));
        if (Draw(gachaPack, multi, item) is not { } cards)
        {
            Debug.LogErrorf("({0}): Gacha failed: {1}", nameof(Simulation), false);
            return PullOutcome.Failed;
        }
        foreach (var card in cards)
            Debug.Logf("({0}): Gacha gave {1}", nameof(Simulation), card);
        LogBalances("After ", gachaPack, item);
        return PullOutcome.Pulled;
    }

    void LogBalances(string when, GachaPackDef gachaPack, StoreItemDef item)
        => Debug.Logf("/({0}): {1}gachaPack.nameKey={2}, cost={3}, currency={4}, playerGold={5}, playerCash={6}",
            nameof(Simulation), when, gachaPack.nameKey, item.cost, item.currency, account.gold, account.cash);

    /// <summary>
    /// The pull as the server makes it, on the trial's account: a pack the server would not sell draws nothing,
    /// and otherwise the price is paid and the drawn cards join the account. The seed follows from the trial's and
    /// the account's pulls so far, so the trial draws the same cards in whatever process it is played.
    /// </summary>
    List<WrestlerCard>? Draw(GachaPackDef gachaPack, bool multi, StoreItemDef item)
    {
        if (MetaGameData.meta is not { } tables || item.isIap || item.storeCategory != StoreCategory.Category.Gacha)
            return null;
        gachaData ??= GachaData.From(tables);
        if (gachaData.Offered(gachaPack.id) is not { } pack)
            return null;
        int seed = unchecked(trialSeed * 7_919 + 0x6A5C4 + account.gachaPulls * 1_000_003);
        var defs = GachaDraw.Draw(gachaData, pack, multi, seed).Select(id => WrestlerDef.FindById(GachaData.Str(id), false)).ToList();
        if (defs.Count == 0 || defs.Contains(null))
            return null;
        account.gachaPulls++;
        account.Pay(item.currency, item.cost);
        return defs.Select(def => account.AddCard(def!)).ToList();
    }
}
