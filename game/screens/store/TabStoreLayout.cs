/*
 * Builds the store screen's objects in code and hands TabStore the references and section builders
 * it works with. Build makes the shortcut row, the scrolling area under it and a remove-ads button
 * that starts hidden; callbacks on the nodes fill in the tab's fields as the tree is made. The
 * section builders are passed to the tab as templates, each taking the parent to build under. A
 * section's height is set through its view's onLoaded callback, either measured from its entries
 * or fixed for sections with a single button.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Navigation;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>The store screen: the row of shortcuts over the scrolling stack of sections, each a category view as tall as its entries.</summary>
public static class TabStoreLayout
{
    /// <summary>
    /// The order matters: a key's position is also its button's index in shortcutButtons.
    /// </summary>
    static IReadOnlyList<string> ShortcutKeys => ["store_shortcut_offers", "store_shortcut_drafts", "store_shortcut_items", "store_shortcut_currency", "store_shortcut_members"];
    /// <summary>
    /// Also sets where the sections begin, 56 + 10 = 66 below the top, and the height of the
    /// remove-ads button.
    /// </summary>
    const float SHORTCUT_HEIGHT = 56f;

    public static TabStore Build()
    {
        var root = TabLayout.Root(TabStore.ID, "navstore", out _);
        var tab = root.AddComponent<TabStore>();
        // Filled by the bind callbacks during the build below. TabStore.SHORTCUTS must be at least
        // the number of shortcut keys, or storing the last buttons would run past the end.
        var buttons = new Button?[TabStore.SHORTCUTS];
        TabLayout.Body(
        [
            new RectNode("Shortcuts")
            {
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, SHORTCUT_HEIGHT),
                with = g =>
                {
                    tab.shortcutButtonsRoot = g;
                    var row = g.AddComponent<HorizontalLayout>();
                    (row.spacing, row.childAlignment, row.childControlWidth, row.childForceExpandWidth, row.childControlHeight) = (8f, TextAnchor.MiddleCenter, true, true, true);
                },
                children = [.. ShortcutKeys.Select((key, i) => new ButtonNode("Shortcut" + i, key, () => { }) { fontSize = 18f, color = CodeLayout.Slot, bind = b => buttons[i] = b })],
            },
            new RectNode("Sections")
            {
                fill = new Padding(0f, 0f, SHORTCUT_HEIGHT + 10f, 0f),
                with = g => tab.sectionsArea = g.GetComponent<UIRect>(),
                children = [ScrollColumn.Node("Scroll", 16f, scroll => (tab.scrollRect, tab.scrollRectContent) = (scroll, scroll.content))],
            },
            new ButtonNode("RemoveAds", "officeremoveads", () => tab.OnRemoveAds())
            {
                anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, SHORTCUT_HEIGHT),
                color = TabLayout.Fight, fontSize = 20f, active = false, with = g => tab.removeAdsBanner = g,
            },
        ]).Build(root.transform);
        (tab.shortcutButtons, tab.storeCategoryTemplate, tab.storeVendorsDealsTemplate) = (buttons, BuildSection, BuildVendorsSection);
        (tab.storeFreeGoldTemplate, tab.storeSponsorRewardTemplate) = (BuildFreeGoldSection, BuildSponsorRewardSection);
        return tab;
    }

    /// <summary>A category's section, sized to its rows of entries once they are made.</summary>
    public static StoreCategoryView BuildSection(Transform parent)
    {
        var view = StoreLayouts.BuildCategoryView(parent);
        view.onLoaded = Fit;
        return view;
    }

    /// <summary>
    /// Arrange places the entries and returns the height they take, to which 10 is added: 240 gives
    /// a section 250 high.
    /// </summary>
    static void Fit(StoreCategoryView view) => TabLayout.Height(view.gameObject, StoreLayouts.Arrange(view) + 10f);

    /// <summary>The vendors-and-deals section: its title and the way to the vendors.</summary>
    static StoreCategoryView BuildVendorsSection(Transform parent)
        => ButtonSection(parent, new ButtonNode("Vendors", "gotovendors", () => ScreenManager.instance?.ShowTab(new TabVendors.Ctxt(), null, false, true, false)));

    /// <summary>A free-gold section: its title and the button that opens its offerwall.</summary>
    static StoreCategoryView BuildFreeGoldSection(Transform parent, Action showOfferwall)
        => ButtonSection(parent, new ButtonNode("FreeGold", "storefreegold", showOfferwall));

    /// <summary>The sponsor-reward section: its title and the way to the daily sponsor reward, whose label tells what waits there.</summary>
    static StoreCategoryView BuildSponsorRewardSection(Transform parent)
    {
        // Both locals are filled while the node is built, after the press action has been created.
        // The action reads sponsor when pressed, so it finds the component by then.
        ButtonSponsorReward? sponsor = null;
        LocTextMPro? message = null;
        return ButtonSection(parent, new ButtonNode("SponsorReward", "", () => sponsor?.OnPress())
        {
            label = l => message = l,
            with = g =>
            {
                // Relies on the label callback having run already, since message is copied into
                // the component here and a later change to the local would not reach it.
                sponsor = g.AddComponent<ButtonSponsorReward>();
                (sponsor.sponsorButton, sponsor.message) = (g.GetComponent<Button>(), message);
                // Comes after the fields are set, because the label starts out empty and the
                // component needs its references to fill it.
                sponsor.UpdateButton();
            },
        });
    }

    /// <summary>
    /// Places the caller's button in an otherwise plain category view. Anchor, position, size,
    /// colour and font size are overwritten here, so callers supply just the name, text, action and
    /// callbacks.
    /// </summary>
    static StoreCategoryView ButtonSection(Transform parent, ButtonNode button)
    {
        var view = StoreLayouts.BuildCategoryView(parent);
        button.anchor = Anchors.Top;
        (button.position, button.size, button.color, button.fontSize) = (new Vector2(0f, -110f), new Vector2(280f, 60f), TabLayout.Fight, 22f);
        button.Build(view.transform);
        // There are no entries to measure, so the height is a constant instead of coming from Fit.
        view.onLoaded = v => TabLayout.Height(v.gameObject, 150f);
        return view;
    }
}
