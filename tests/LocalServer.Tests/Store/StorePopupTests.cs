/*
 * Opens the store popup twice without closing it in between, then closes it once with its back
 * button. The second opening must take over the popup, its category and its close callback instead
 * of stacking on the first.
 */
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Store;

/// <summary>The store popup over home: one category at a time, closed by its back button.</summary>
public sealed class StorePopupTests : StoreScreenTest
{
    [Fact]
    public void Shown_twice_it_holds_one_category_and_closing_it_tells_only_the_second_opener()
    {
        var dialogs = ScreenManager.instance!.dialogManager!;
        int highlighted = dialogs.highlightModalCount;
        var closed = new List<string>();
        dialogs.ShowStorePopup(StoreCategory.Category.Gold, () => closed.Add("first"), null);
        dialogs.ShowStorePopup(StoreCategory.Category.Consumables_Attack, () => closed.Add("second"), null);
        var popup = dialogs.GetLoadedDialog<StorePopup>(StorePopup.NAME)!;
        Settle();
        // Inactive children are counted too, so a first view merely hidden would fail.
        Assert.Single(popup.container!.GetComponentsInChildren<StoreCategoryView>(true));
        Assert.Equal(StoreCategory.Category.Consumables_Attack, popup.view!.category);
        // Two openings raise the count by one only, so the single close below brings it back to
        // its start.
        Assert.Equal(highlighted + 1, dialogs.highlightModalCount);

        host.Press("Back", popup.gameObject);
        Settle();
        Assert.False(popup.isShowing);
        Assert.Equal(["second"], closed);
        Assert.Equal(highlighted, dialogs.highlightModalCount);
    }
}
