/*
 * Checks that the store lists the boosters and contracts sections only once their requirement is
 * set. The theory opens the store twice, before and after the unlock, and returns home in between
 * so that the second look is a new visit.
 */
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;
using RingFling.UI.Commands;
using RingFling.UI.Navigation;
using HomeTab = RingFling.Screens.Home.Hub.Home;

namespace LocalServer.Tests.Store;

/// <summary>The store's sections that wait for their feature: the boosters and the contracts come once their unlock is the player's.</summary>
public sealed class StoreUnlockedSectionsTests : StoreScreenTest
{
    TabStore OpenStore()
    {
        ScreenManager.instance!.ShowTab(new TabStore.Ctxt(), null, false, true, false);
        return Shown<TabStore>();
    }

    [Theory]
    [InlineData("boosts", StoreCategory.Category.Consumables)]
    [InlineData("special levels", StoreCategory.Category.RefillContracts)]
    public void A_section_of_a_locked_feature_is_left_out_until_the_feature_unlocks(string requirement, StoreCategory.Category category)
    {
        // Secures the premise: with the requirement already met, the missing section below could
        // not be put down to the lock.
        Assert.False(LockButtonHelper.HasReqOrProgress(requirement));
        Assert.DoesNotContain(OpenStore().sections, s => s.category == category);
        Back();
        Shown<HomeTab>();

        LockButtonHelper.SetReq(requirement);
        Assert.Contains(OpenStore().sections, s => s.category == category);
        Back();
        Shown<HomeTab>();
        Assert.Empty(env.errors);
    }
}
