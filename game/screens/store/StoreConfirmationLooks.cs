/*
 * Builds the node trees for four looks of the store confirmation: offer, duffel bag, premium event
 * pass and subscription. Each public method declares locals, lets the callbacks of the nested
 * nodes fill them while the tree is built, and in the root's `with` callback copies them into a
 * new layout component, which it hands to `add`. The nested nodes therefore have to be built
 * before the root's callback runs, or the component would receive nulls. Every look's root starts
 * inactive; StoreConfirmationPopup later picks one from its list and activates it. Pictures come
 * from StoreConfirmationPopupLayout.Slot.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>The store confirmation's looks of an offer, of an event's premium pass and of a subscription.</summary>
public static class StoreConfirmationLooks
{
    /// <summary>
    /// The popup is 620 wide, so a look of 580 leaves 20 free on each side. The looks in
    /// StoreConfirmationPopupLayout write the same 580 by 340 out inline, so a change here has to
    /// be repeated there.
    /// </summary>
    static readonly Vector2 LookSize = new(580f, 340f);

    /// <summary>
    /// The offer's rows of three items. The rows are laid out at the offer's own scale (rows of 165, a scrolling view
    /// of 575) and the look is shrunk to fit the popup.
    /// </summary>
    public static RectNode Offer(Action<StoreConfirmationLayout> add)
    {
        // Applies to the scrolling view and all that is under it, but not to the description,
        // which is a sibling and keeps its full size. A view of 575 comes out at 575 * 0.6 = 345,
        // about the look's own height of 340, and a row of 165 at 99.
        const float scale = 0.6f;
        var descriptions = new LocTextMPro?[1];
        // This and the locals below carry references out of the nested callbacks. They are null
        // until the tree is built and are copied as they stand into the component, whereas the
        // descriptions array is shared with it and could still be filled afterwards.
        GameObject? row = null;
        ScrollView? scroll = null;
        Image? scrollImage = null;
        LayoutElement? scrollElement = null, contentElement = null;
        return new RectNode("Layout_" + StoreConfirmationLayout_Offer.KEY)
        {
            anchor = Anchors.Center, position = new Vector2(0f, 20f), size = LookSize, active = false,
            children =
            [
                new PanelNode("Scroll", CodeLayout.Slot)
                {
                    anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, 6f), size = new Vector2(StoreConfirmationLayout_Offer.CONTENT_WIDTH + 20f, StoreConfirmationLayout_Offer.SCROLL_HEIGHT),
                    raycastTarget = true,
                    with = g =>
                    {
                        g.transform.localScale = new Vector2(scale, scale);
                        g.AddComponent<RectMask>();
                        (scrollImage = g.GetComponent<Image>()!).enabled = false;
                        scrollElement = g.AddComponent<LayoutElement>();
                        // Off from the start, like the view's image, the content's layout element
                        // and the scroll view itself. Nothing in this builder turns them on; it
                        // passes the references to the layout component.
                        scrollElement.enabled = false;
                        // Built on the spot instead of being listed as a child, because the scroll
                        // view added below needs the finished object's rect as its content.
                        var content = new RectNode("Rows")
                        {
                            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(StoreConfirmationLayout_Offer.CONTENT_WIDTH, StoreConfirmationLayout_Offer.SCROLL_HEIGHT),
                            with = c =>
                            {
                                var column = c.AddComponent<VerticalLayout>();
                                (column.childAlignment, column.childForceExpandHeight, column.childForceExpandWidth, column.childControlHeight) = (TextAnchor.UpperCenter, false, false, false);
                                contentElement = c.AddComponent<LayoutElement>();
                                contentElement.enabled = false;
                                // A template, handed over as rowTemplate: inactive and without
                                // items. Its layout puts 40 between items and leaves their sizes
                                // alone, so three picture slots of 120 take 3 * 120 + 2 * 40 = 440
                                // units before scaling.
                                row = new RectNode("Row")
                                {
                                    size = new Vector2(StoreConfirmationLayout_Offer.CONTENT_WIDTH, StoreConfirmationLayout_Offer.ROW_HEIGHT), active = false,
                                    with = r =>
                                    {
                                        var line = r.AddComponent<HorizontalLayout>();
                                        (line.spacing, line.childAlignment, line.childControlWidth, line.childControlHeight) = (40f, TextAnchor.MiddleCenter, false, false);
                                        (line.childForceExpandWidth, line.childForceExpandHeight) = (false, false);
                                    },
                                }.Build(c.transform);
                            },
                        }.Build(g.transform);
                        // Comes after the content exists, since both rects are assigned at once.
                        // The viewport is the object that also carries the mask, so the clipped
                        // area and the scrolled area are the same rectangle.
                        scroll = g.AddComponent<ScrollView>();
                        (scroll.viewport, scroll.content, scroll.horizontal, scroll.enabled) = (g.GetComponent<UIRect>(), content.GetComponent<UIRect>(), false, false);
                    },
                },
                Description("Desc0", new Vector2(0f, -140f), t => descriptions[0] = t),
            ],
            with = g =>
            {
                // Row, scroll view and layout elements must be set by now. The itemViewTemplate
                // field receives the ItemView method and not an object, so a picture slot comes
                // into being when the layout calls it with a row.
                var layout = g.AddComponent<StoreConfirmationLayout_Offer>();
                (layout.key, layout.descriptions, layout.rowTemplate, layout.scrollRect, layout.scrollImage) = (StoreConfirmationLayout_Offer.KEY, descriptions, row, scroll, scrollImage);
                (layout.scrollRectElement, layout.contentElement, layout.itemViewTemplate) = (scrollElement, contentElement, ItemView);
                add(layout);
            },
        };
    }

    /// <summary>
    /// The duffel bag: its main item over its text on the left, the list of what it holds on the right, laid out at
    /// the list's own numbers (rows of 60, a scrolling view of 330) and shrunk to fit beside.
    /// </summary>
    public static RectNode Duffelbag(Action<StoreConfirmationLayout> add)
    {
        // Shrinks the loot panel alone; the main item's column beside it keeps its size. With a
        // list of 330 the panel is 330 + 80 = 410 high, and 410 * 0.8 = 328 fits the look's 340.
        const float scale = 0.8f;
        var items = new StoreConfirmationLayout.ItemSlot[1];
        LocTextMPro? desc = null;
        VerticalLayout? main = null;
        GameObject? loot = null, row = null;
        Transform? content = null;
        ScrollView? scroll = null;
        LayoutElement? scrollElement = null, contentElement = null;
        return new RectNode("Layout_" + StoreConfirmationLayout_Duffelbag.KEY)
        {
            anchor = Anchors.Center, position = new Vector2(0f, 20f), size = LookSize, active = false,
            children =
            [
                new RectNode("Main")
                {
                    // The column covers 10 to 260 from the left edge. With the margin of 10 on the
                    // right, 580 - 260 - 10 = 310 units remain for the loot panel, so its width
                    // before scaling may reach 310 / 0.8 = 387.5 until the two overlap.
                    anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(10f, 0f), size = new Vector2(250f, 320f),
                    with = g =>
                    {
                        // The column does the placing, which is why the slot is asked for at
                        // Vector2.Zero. Sizes are not controlled, so slot, gap and text take 120 +
                        // 10 + 150 = 280 of the 320 available.
                        main = g.AddComponent<VerticalLayout>();
                        (main.spacing, main.childAlignment, main.childControlWidth, main.childControlHeight) = (10f, TextAnchor.UpperCenter, false, false);
                        (main.childForceExpandWidth, main.childForceExpandHeight) = (false, false);
                    },
                    children =
                    [
                        StoreConfirmationPopupLayout.Slot(Vector2.Zero, items, 0),
                        new LabelNode<LocTextMPro>("MainDesc", "") { size = new Vector2(240f, 150f), fontSize = 18f, wordWrap = true, bind = t => desc = t },
                    ],
                },
                new RectNode("Loot")
                {
                    anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-10f, 0f),
                    size = new Vector2(StoreConfirmationLayout_Duffelbag.CONTENT_WIDTH + 20f, StoreConfirmationLayout_Duffelbag.SCROLL_HEIGHT + 80f), active = false,
                    with = g =>
                    {
                        // The panel starts inactive and goes to the layout as lootGrp, so the main
                        // item can be shown without a list.
                        loot = g;
                        g.transform.localScale = new Vector2(scale, scale);
                        g.AddComponent<RectMask>();
                        scrollElement = g.AddComponent<LayoutElement>();
                        scrollElement.enabled = false;
                        var list = new RectNode("Content")
                        {
                            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), size = new Vector2(StoreConfirmationLayout_Duffelbag.CONTENT_WIDTH, StoreConfirmationLayout_Duffelbag.SCROLL_HEIGHT),
                            with = c =>
                            {
                                var column = c.AddComponent<VerticalLayout>();
                                (column.childAlignment, column.childControlWidth, column.childControlHeight, column.childForceExpandHeight) = (TextAnchor.UpperLeft, false, false, false);
                                contentElement = c.AddComponent<LayoutElement>();
                                contentElement.enabled = false;
                                // The layout gets both the list's parent and a template row that
                                // already sits under it. Code that counts or clears the children
                                // of content has to allow for that inactive row.
                                content = c.transform;
                                row = LootRow().Build(c.transform);
                            },
                        }.Build(g.transform);
                        scroll = g.AddComponent<ScrollView>();
                        (scroll.viewport, scroll.content, scroll.horizontal, scroll.enabled) = (g.GetComponent<UIRect>(), list.GetComponent<UIRect>(), false, false);
                    },
                },
            ],
            with = g =>
            {
                // StoreConfirmationPopup reaches this component by key for a store item, but by
                // type for an arena's or async PvP bag, where it takes the first one in its list.
                // A second duffel bag look would never be found by type.
                var layout = g.AddComponent<StoreConfirmationLayout_Duffelbag>();
                (layout.key, layout.items, layout.mainDescText, layout.mainDescLayoutGrp, layout.lootGrp, layout.content, layout.itemGrpTemplate) =
                    (StoreConfirmationLayout_Duffelbag.KEY, items, desc, main, loot, content, row);
                (layout.scrollRect, layout.scrollRectElement, layout.contentElement) = (scroll, scrollElement, contentElement);
                add(layout);
            },
        };
    }

    /// <summary>One entry of a duffel bag's list: a picture and its words.</summary>
    static RectNode LootRow() => new("ItemGrp")
    {
        size = new Vector2(StoreConfirmationLayout_Duffelbag.CONTENT_WIDTH, StoreConfirmationLayout_Duffelbag.ROW_HEIGHT), active = false,
        children =
        [
            new PanelNode("InventoryItem", CodeLayout.Slot)
            {
                // The box is 52 wide and the words begin at 64, a gap of 12, and end at 64 + 290 =
                // 354; a narrower row would let them stick out. The padding of 6 leaves the
                // picture 40 by 40.
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(52f, 52f), raycastTarget = false,
                children = [new PanelNode("Picture", Color.white) { fill = Padding.All(6f), raycastTarget = false }],
            },
            new LabelNode<LocTextMPro>("Desc", "") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(64f, 0f), size = new Vector2(290f, 56f), fontSize = 24f,
                alignment = TextAnchor.MiddleLeft, wordWrap = true },
        ],
    };

    /// <summary>
    /// Builds a new picture slot under the given row and returns it. Slot writes its result into an
    /// array, hence the array of one, and Build runs at once so that root, picture and amount are
    /// filled before the return. Each call adds another object to the row.
    /// </summary>
    static StoreConfirmationLayout.ItemSlot ItemView(Transform row)
    {
        var slots = new StoreConfirmationLayout.ItemSlot[1];
        StoreConfirmationPopupLayout.Slot(Vector2.Zero, slots, 0).Build(row);
        return slots[0];
    }

    /// <summary>
    /// The plainest look, with one label stored as descriptionText. The component's items and
    /// descriptions are not assigned here, so code working on those fields must not expect slots
    /// from this builder. Once the look is active, the popup calls SetupPremiumEvent with the store
    /// item.
    /// </summary>
    public static RectNode PremiumEvent(Action<StoreConfirmationLayout> add)
    {
        LocTextMPro? description = null;
        return new RectNode("Layout_" + StoreConfirmationLayout_PremiumEvent.KEY)
        {
            anchor = Anchors.Center, position = new Vector2(0f, 20f), size = LookSize, active = false,
            children = [Description("Description", new Vector2(0f, 40f), t => description = t)],
            with = g =>
            {
                var layout = g.AddComponent<StoreConfirmationLayout_PremiumEvent>();
                (layout.key, layout.descriptionText) = (StoreConfirmationLayout_PremiumEvent.KEY, description);
                add(layout);
            },
        };
    }

    /// <summary>The subscription's picture behind what it is and its perks, with the restore button below.</summary>
    public static RectNode Subscription(Action<StoreConfirmationLayout> add)
    {
        LocTextMPro? description = null;
        Image? background = null;
        SubscriptionPerksInfoGroup? perks = null;
        // Declared outside the callbacks because the restore button's handler is written before
        // the component exists. The handler reads the variable at the click, not when the tree is
        // described.
        StoreConfirmationLayout_Subscriptions? layout = null;
        return new RectNode("Layout_" + StoreConfirmationLayout_Subscriptions.KEY)
        {
            anchor = Anchors.Center, position = new Vector2(0f, 20f), size = LookSize, active = false,
            children =
            [
                new PanelNode("Background", Color.white) { fill = default, raycastTarget = false, active = false, bind = i => background = i },
                Description("Description", new Vector2(0f, 130f), t => description = t),
                SubscriptionLayouts.PerksList("Perks", new Vector2(0f, 0f), new Vector2(520f, 180f), p => perks = p),
                new ButtonNode("Restore", "restorepurchases", () => layout!.OnRestore()) { anchor = Anchors.Bottom, position = new Vector2(0f, 20f), size = new Vector2(240f, 40f), color = CodeLayout.Slot },
            ],
            with = g =>
            {
                // Sets the outer variable; a new local, as in the other looks, would leave the
                // restore button calling OnRestore on null.
                layout = g.AddComponent<StoreConfirmationLayout_Subscriptions>();
                (layout.key, layout.descriptionText, layout.background, layout.perksInfoGroup) = (StoreConfirmationLayout_Subscriptions.KEY, description, background, perks);
                add(layout);
            },
        };
    }

    /// <summary>
    /// The label starts empty and reaches its owner through `bind` when it is built. Its height of
    /// 56 matters for placing: centred at -140, as in the offer, it covers -168 to -112, just
    /// inside the look's lower edge at -170.
    /// </summary>
    static LabelNode<LocTextMPro> Description(string name, Vector2 position, Action<LocTextMPro> bind)
        => new(name, "") { anchor = Anchors.Center, position = position, size = new Vector2(560f, 56f), fontSize = 19f, wordWrap = true, bind = bind };
}
