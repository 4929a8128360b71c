/*
 * Each test plays one event through the same path: sync it, win an endless bout whose counted
 * progress reaches its first prize, claim the premium prize and be refused, buy the tier, then
 * send the identical claim again. Because the progress is in place before the first claim, the
 * purchase is all that changes between refusal and payment. The tests share no state, as each
 * builds its own rig.
 */
using Ko8;
using LocalServer.Events;
using LocalServer.Tests.Economy;
using RingFling.Data.Sections;

namespace LocalServer.Tests.Live;

/// <summary>A premium tier bought in the store is the one the event's claims and perks read: its prizes pay and its perks hold.</summary>
public sealed class EventPremiumPurchaseTests
{
    [Fact]
    public void ABoughtFrenzyPremiumTierPaysAReachedTiersPremiumPrizeAndGrantsThePremiumPerks()
    {
        using var rig = new EconomyRig();
        var frenzy = rig.server.features.calendar.Running(ShippedCalendar.FRENZY, rig.now)!;
        var first = frenzy.Text(LiveEventData.Frenzy.CHALLENGES).Split(',')[0];
        rig.Seed("profile", "gold", 100);
        rig.Run(CommandNames.SYNC_FRENZY_EVENTS);
        // The progress must come before the refused claim, so that ERR_NO_PREMIUM can only mean
        // the missing tier and the later claim has a reached prize to pay.
        rig.PlayEndless(rig.InfiniteEvent(), LiveRig.Progress(first, 1000));
        string premium = $"{{\"challengeId\":\"{first}\"}}", premiumPerk = frenzy.Text(LiveEventData.Perks.PREMIUM_PERKS);
        Assert.Equal(ErrorCodes.ERR_NO_PREMIUM, rig.Error(CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, premium));
        // Without this check before the purchase, the non-null perk at the end would not show that
        // buying the tier turned it on.
        Assert.Null(rig.server.features.perks.ActivePerk((UserContext)rig.user, premiumPerk));

        Assert.Null(rig.Error(CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.frenzy.premium\"}"));

        var paid = rig.Run(CommandNames.COLLECT_FRENZY_PREMIUM_REWARD, premium);
        Assert.Null(EconomyRig.Error(paid));
        Assert.NotEqual(0, EconomyRig.Custom(paid).GetProperty("dropped").GetArrayLength());
        Assert.NotNull(rig.server.features.perks.ActivePerk((UserContext)rig.user, premiumPerk));
    }

    [Fact]
    public void ABoughtLadderPremiumTierPaysAReachedRungsPremiumPrize()
    {
        using var rig = new EconomyRig();
        var ladder = rig.server.features.calendar.Running(ShippedCalendar.REWARD_LADDER, rig.now)!;
        rig.Seed("profile", "gold", 100);
        rig.Run(CommandNames.SYNC_REWARD_LADDER_EVENTS);
        // The amount is exactly the first rung's target, so reaching a target is enough and it
        // need not be passed.
        rig.PlayEndless(rig.InfiniteEvent(), LiveRig.Progress(ladder.Text(LiveEventData.RewardLadder.CHALLENGE), ShippedCalendar.LadderRungs[0].target));
        var rung = $"{{\"eventId\":{ladder.id},\"rewardIndex\":0,\"premium\":1}}";
        Assert.Equal(ErrorCodes.ERR_NO_PREMIUM, rig.Error(CommandNames.COLLECT_REWARD_LADDER_REWARD, rung));

        Assert.Null(rig.Error(CommandNames.BUY_SKU, "{\"sku\":\"se.tarvo.qrw.ladder.premium\"}"));

        var paid = rig.Run(CommandNames.COLLECT_REWARD_LADDER_REWARD, rung);
        Assert.Null(EconomyRig.Error(paid));
        Assert.NotEqual(0, EconomyRig.Custom(paid).GetProperty("dropped").GetArrayLength());
    }
}
