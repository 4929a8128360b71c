/*
 * Builds the bottom navigation strip as a node tree and wires it to a GymHomePanel component. Node
 * describes the strip; when it is built, its callback adds the panel, a shared ToggleGroup and a
 * row layout, then fills the panel's fields through the Toggle and Pip helpers. Presses flow back
 * to the panel, either as ShowTab with a tab id or through its own roster and gym handlers. The
 * order matters: a toggle must exist before a badge can be attached to it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Home.Challenges;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using Category = RingFling.Data.Meta.ContentUpdates.ContentCategory;

namespace RingFling.Screens.Home.Hub;

/// <summary>
/// The navigation bar's layout: a strip at the bottom of the window with one toggle per main tab, sharing its width,
/// and count badges on the store, office and backstage toggles. The store and gym toggles are kept hidden.
/// </summary>
public static class GymHomePanelLayout
{
    /// <summary>
    /// The strip starts inactive, so showing it is left to other code. The bind callback runs last
    /// and receives an object whose panel fields are already filled.
    /// </summary>
    public static RectNode Node(Action<GameObject> bind) => new PanelNode("GymHomePanel", CodeLayout.Panel)
    {
        anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), size = new Vector2(0f, 64f), active = false,
        with = go =>
        {
            var panel = go.AddComponent<GymHomePanel>();
            var group = go.AddComponent<ToggleGroup>();
            var row = go.AddComponent<HorizontalLayout>();
            row.padding = new Padding(12f, 12f, 6f, 6f);
            row.spacing = 8f;
            row.childControlWidth = row.childControlHeight = true;
            row.childForceExpandWidth = row.childForceExpandHeight = true;
            panel.homeButton = Toggle(go.transform, "Home", "navhome", group, () => panel.ShowTab(Hub.Home.ID));
            panel.challengesButton = Toggle(go.transform, "Challenges", "navchallenges", group, () => panel.ShowTab(TabChallenges.ID));
            panel.rosterButton = Toggle(go.transform, "Roster", "navroster", group, panel.OnRosterClicked);
            panel.officeButton = Toggle(go.transform, "Office", "navoffice", group, () => panel.ShowTab(GymHomePanel.OFFICE_ID));
            panel.backstageButton = Toggle(go.transform, "Backstage", "navbackstage", group, () => panel.ShowTab(TabBackstage.ID));
            panel.storeButton = Toggle(go.transform, "Store", "navstore", group, () => panel.ShowTab(GymHomePanel.STORE_ID));
            panel.gymToggle = Toggle(go.transform, "Gym", "navgym", group, panel.OnGymClicked);
            // Hidden only after being created and assigned, so both panel fields still hold a
            // toggle and the store badge below has a parent.
            panel.storeButton.gameObject.SetActive(false);
            panel.gymToggle.gameObject.SetActive(false);
            panel.storeUpdatePip = Pip(panel.storeButton, Category.CATEGORY_SPECIALOFFER);
            // One badge covers three categories here, while the store and backstage badges cover
            // one each.
            panel.officeUpdatePip = Pip(panel.officeButton, Category.CATEGORY_NEW_DEALS, Category.CATEGORY_FREE_SPONSOR, Category.CATEGORY_SPONSOR_REWARDS_UNLOCKED);
            panel.backstageUpdatePip = Pip(panel.backstageButton, Category.CATEGORY_GACHA_FREE);
            bind(go);
        },
    };

    static Toggle Toggle(Transform parent, string name, string key, ToggleGroup group, Action changed)
    {
        var go = new PanelNode(name, CodeLayout.Slot)
        {
            children =
            [
                new PanelNode("Lit", CodeLayout.ButtonColor) { fill = Padding.All(3f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Label", key) { fill = default, fontSize = 22f },
            ],
        }.Build(parent);
        var toggle = go.AddComponent<Toggle>();
        // Found by name, so this string must match the child node above; renaming only one of them
        // leaves a null here.
        toggle.graphic = go.transform.Find("Lit")!.GetComponent<Image>();
        toggle.group = group;
        // The new value is dropped: the action runs whenever the event fires, whichever way the
        // toggle changed.
        toggle.onValueChanged.AddListener(_ => changed());
        return toggle;
    }

    /// <summary>A round badge on the toggle's top-right corner counting what is new behind it.</summary>
    static PipBanner Pip(Toggle toggle, params Category[] categories)
    {
        // Both locals are filled by the node callbacks during Build, so they can only be read
        // after it returns.
        GameObject? banner = null;
        LocText? amount = null;
        var go = new RectNode("Pip")
        {
            anchor = Anchors.TopRight, size = new Vector2(30f, 30f), position = new Vector2(-8f, -4f),
            children =
            [
                new PanelNode("Banner", new Color(0.85f, 0.15f, 0.12f, 1f))
                {
                    fill = default, raycastTarget = false, active = false, with = b => banner = b,
                    children = [new LabelNode<LocText>("Amount", "") { fill = default, fontSize = 16f, bind = l => amount = l }],
                },
            ],
        }.Build(toggle.transform);
        // Keeps the badge at its anchored corner should a layout group on the toggle arrange its
        // children.
        go.AddComponent<LayoutElement>().ignoreLayout = true;
        // The component sits on the outer object, which stays active while the Banner child starts
        // hidden.
        var pip = go.AddComponent<PipBanner>();
        (pip.banner, pip.amountLabel, pip.contentCategories) = (banner, amount, categories);
        return pip;
    }
}
