/*
 * Buys one duffel bag by its sku and compares the server's stored profile with the client's copy.
 * Each test first writes balances on the server and steps the rig until the client sees them; only
 * then does Buy ask for the purchase and wait for its answer. RevealUp afterwards tells whether
 * the drops were put on screen.
 */
using RingFling.Meta;
using RingFling.Screens.Home.Challenges;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Store;

/// <summary>A duffel bag bought for a game currency: the server's drops reach the profile and open in the reveal; a refused purchase opens none.</summary>
public sealed class StoreDropsTests : StoreScreenTest
{
    const string ROOKIE_BAG = "se.tarvo.qrw.duffel.rookie";

    bool? Buy(string sku)
    {
        // Null stands for no answer yet, so a refusal, which is false, ends the wait as well as a
        // success.
        bool? answer = null;
        MetaGame.meta!.BuySKU(sku, success => answer = success, null, 1);
        Assert.True(rig.StepUntil(() => answer != null, 300), "the purchase did not answer");
        return answer;
    }

    /// <summary>
    /// A reveal that is not loaded gives null here and counts as not up.
    /// </summary>
    static bool RevealUp
        => ScreenManager.instance!.dialogManager!.GetLoadedDialog<PunchcardRewardDialog>(PunchcardRewardDialog.NAME) is { gameObject.activeSelf: true };

    [Fact]
    public void A_bought_duffel_bag_pays_its_drops_and_opens_them_in_the_reveal()
    {
        rig.server.ChangeUser(MetaGame.meta!.userData!.uniqueId, u =>
        {
            u.Set("profile", "gold", 500, true);
            u.Set("profile", "xp", 0, true);
        });
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.gold == 500, 300));
        int cashBefore = Stored().cash;
        Assert.True(Buy(ROOKIE_BAG));
        Assert.True(rig.StepUntil(() => RevealUp, 300), "no reveal");
        var (cash, gold) = Stored();
        // The bag costs 120 gold and drops 250 or 500, so 500 ends as 630 or 880.
        Assert.Contains(gold, new[] { 500 - 120 + 250, 500 - 120 + 500 });
        // The bag's 100 experience lifts a new player to level 2, whose reward is 500 cash, beside the bag's own 20.
        Assert.Equal(100, User().GetInt("profile", "xp"));
        Assert.Equal(cashBefore + 20 + 500, cash);
        Assert.Equal((cash, gold, 100, 2), (MetaGame.playerProfile!.cash, MetaGame.playerProfile.gold, MetaGame.playerProfile.xp, MetaGame.playerProfile.level));
    }

    [Fact]
    public void A_duffel_bag_the_player_cannot_pay_opens_no_reveal()
    {
        rig.server.ChangeUser(MetaGame.meta!.userData!.uniqueId, u => u.Set("profile", "gold", 10, true));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.gold == 10, 300));
        Assert.False(Buy(ROOKIE_BAG));
        // Frames pass first, so that a reveal opening late would still be caught.
        Settle();
        Assert.False(RevealUp);
        Assert.Equal(10, Stored().gold);
    }
}
