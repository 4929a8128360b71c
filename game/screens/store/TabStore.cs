using RingFling.Data.Meta.Store;
using RingFling.UI.Navigation;

namespace RingFling.Screens.Store;

/// <summary>The one way other screens ask for a store category.</summary>
public static class TabStore
{
    /// <summary>
    /// Opens the store popup on the category. (The store's own screen and the vendors screen, which would take
    /// the category there, are not part of this client yet; the cash category shows in the popup too.)
    /// </summary>
    public static void ShowCategory(StoreCategory.Category category)
        => ScreenManager.instance?.dialogManager?.ShowStorePopup(category, null, null);
}
