/*
 * Builds the whole store confirmation dialog in code and returns its StoreConfirmationPopup
 * component. Build describes title, looks and buttons and creates them under a dialog root;
 * callbacks put the created parts into locals and each look's component into a list, and after
 * that the popup component is added and given them all. Look makes the default and the gacha look,
 * Consumable and Vendor make their own, and the others come from StoreConfirmationLooks, which in
 * turn uses Slot from here. The looks lie over one another and start inactive, and the popup's
 * SetLayout activates the one whose key the item's confirmation config names.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Store;

/// <summary>
/// The store confirmation: the title, one look per kind of purchase (an item, a draft pack, a duffel bag) and
/// the buttons below: close on the left, OK with its price on the right, the second pull or the extra action between.
/// </summary>
public static class StoreConfirmationPopupLayout
{
    /// <summary>
    /// Buttons are centred at -200, 0 and 200, so a width of 180 leaves gaps of 20 and the row
    /// spans -290 to 290 inside the popup's 620. Ok2 and Other share the middle place, so a wider
    /// button or showing both at once makes them overlap.
    /// </summary>
    static readonly Vector2 ButtonSize = new(180f, 56f);

    public static StoreConfirmationPopup Build()
    {
        // The popup's `instance` and OnBack ask the dialog manager for the dialog by this same
        // constant, so the two uses have to stay in step.
        var root = DialogTemplate(StoreConfirmationPopup.NAME);
        // Set after the tree is built, yet captured by the click handlers of Ok2 and Other inside
        // it. They read it at the click, when it is no longer null.
        StoreConfirmationPopup? popup = null;
        LocTextMPro? title = null;
        Button? close = null;
        // Close and Ok are built with empty handlers, because the popup's ShowItem clears their
        // listeners and adds its own. Ok2 and Other go to OnOtherButton, which runs the onOther
        // the popup holds at that moment; for a draft pack that hands the second pull to the
        // opener.
        StoreConfirmationButton? ok = null, ok2 = null, other = null;
        LocTextMPro? freeTrial = null;
        // Filled by each look's root callback while the tree is built, so it may be turned into an
        // array only afterwards. SetLayout takes the first entry with a matching key and falls
        // back to the one keyed ConfirmationConfig.DEFAULT, so keys should be unique and the
        // default look has to stay in the list.
        var layouts = new List<StoreConfirmationLayout>();
        Popup(new Vector2(620f, 540f),
        [
            Label("Title", "", Anchors.Top, new Vector2(0f, -40f), new Vector2(580f, 44f), 30f, t => title = t),
            Look<StoreConfirmationLayout>(ConfirmationConfig.DEFAULT, 1, 2, layouts.Add),
            Look<StoreConfirmationLayout_Gacha>(StoreConfirmationLayout_Gacha.KEY, 3, 2, layouts.Add),
            StoreConfirmationLooks.Duffelbag(layouts.Add),
            Consumable(layouts.Add),
            Vendor(layouts.Add),
            StoreConfirmationLooks.Offer(layouts.Add),
            StoreConfirmationLooks.PremiumEvent(layouts.Add),
            StoreConfirmationLooks.Subscription(layouts.Add),
            new LabelNode<LocTextMPro>("FreeTrial", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 96f), size = new Vector2(580f, 26f), fontSize = 17f, color = CodeLayout.Gold, active = false,
                bind = t => freeTrial = t },
            new ButtonNode("Close", "close", () => { }) { anchor = Anchors.Bottom, position = new Vector2(-200f, 50f), size = ButtonSize, color = CodeLayout.Slot, bind = b => close = b },
            StoreLayouts.PriceButton("Ok", new Vector2(200f, 50f), ButtonSize, () => { }, b => ok = b),
            StoreLayouts.PriceButton("Ok2", new Vector2(0f, 50f), ButtonSize, () => popup!.OnOtherButton(), b => ok2 = b),
            StoreLayouts.PriceButton("Other", new Vector2(0f, 50f), ButtonSize, () => popup!.OnOtherButton(), b => other = b),
        ]).Build(root.transform);
        // Added once the children exist, because the fields assigned next need the finished title,
        // buttons and looks. A look or button that is missing from the tree above would be passed
        // on as null here.
        popup = root.AddComponent<StoreConfirmationPopup>();
        (popup.title, popup.buttonClose, popup.buttonOk, popup.buttonOk2, popup.buttonOther) = (title, close, ok, ok2, other);
        (popup.layouts, popup.allowCloseOnBackButton) = (layouts.ToArray(), false);
        (popup.subscriptionFreeTrialGroup, popup.subscriptionFreeTrial) = (freeTrial!.gameObject, freeTrial);
        // Both middle buttons start hidden. ShowItem hides them as well, since an earlier show may
        // have left one up, and SetOtherButton brings Other back.
        ok2!.gameObject.SetActive(false);
        other!.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>A look of <paramref name="slots"/> pictures in a row over <paramref name="lines"/> description lines.</summary>
    static RectNode Look<T>(string key, int slots, int lines, Action<StoreConfirmationLayout> add) where T : StoreConfirmationLayout, new()
    {
        // The array is shared: Slot puts an object in each place while the tree is described, and
        // the layout component later receives the same array.
        var items = new StoreConfirmationLayout.ItemSlot[slots];
        // Each label's callback writes to its own index. Line i is centred at -30 - i * 56, so two
        // lines sit at -30 and -86, and with a height of 52 they are 4 apart.
        var descriptions = new LocTextMPro?[lines];
        return new RectNode("Layout_" + key)
        {
            anchor = Anchors.Center, position = new Vector2(0f, 20f), size = new Vector2(580f, 340f), active = false,
            children =
            [
                // The shown pictures stay centred however many of the slots an item fills.
                new RectNode("Items")
                {
                    // Wide enough for four slots, as 4 * 120 + 3 * 10 = 510 fits into 580; a fifth
                    // would need 640.
                    anchor = Anchors.Center, position = new Vector2(0f, 80f), size = new Vector2(580f, 120f),
                    with = g =>
                    {
                        // The row does the placing, so the slots are asked for at Vector2.Zero.
                        // Their sizes are neither controlled nor expanded, which keeps the
                        // pictures at 120 square.
                        var row = g.AddComponent<HorizontalLayout>();
                        (row.spacing, row.childAlignment, row.childControlWidth, row.childControlHeight) = (10f, TextAnchor.MiddleCenter, false, false);
                        (row.childForceExpandWidth, row.childForceExpandHeight) = (false, false);
                    },
                    children = [.. Enumerable.Range(0, slots).Select(i => Slot(Vector2.Zero, items, i))],
                },
                .. Enumerable.Range(0, lines).Select(i => new LabelNode<LocTextMPro>("Desc" + i, "")
                {
                    anchor = Anchors.Center, position = new Vector2(0f, -30f - i * 56f), size = new Vector2(560f, 52f), fontSize = 19f, wordWrap = true,
                    bind = t => descriptions[i] = t,
                }),
            ],
            with = g =>
            {
                // The type parameter decides which component the root gets, while the nodes are
                // the same for each T. The popup's SetLayout later switches on that component type
                // to choose the setup call.
                var layout = g.AddComponent<T>();
                (layout.key, layout.items, layout.descriptions) = (key, items, descriptions);
                // Gives each slot a badge at the same index as in items. It needs slot.root, which
                // the slot's own callback sets, so this works only because the children are built
                // before the root's callback.
                if (layout is StoreConfirmationLayout_Gacha gacha)
                    gacha.talentBadges = [.. items.Select(slot => TalentLine(slot.root!.transform))];
                add(layout);
            },
        };
    }

    /// <summary>A talent's name over the top of a picture slot, hidden until set.</summary>
    static TalentBadge TalentLine(Transform slot)
    {
        // Builds directly under a slot that already exists, instead of describing a child, so the
        // badge component can be returned at once. It is inactive until other code shows it, and
        // its 116 fit within the slot's 120.
        var go = new PanelNode("TalentBadge", new Color(0f, 0f, 0f, 0.6f)) { anchor = Anchors.Top, position = new Vector2(0f, -12f), size = new Vector2(116f, 22f), raycastTarget = false, active = false }.Build(slot);
        var badge = go.AddComponent<TalentBadge>();
        badge.talentTitles = [new LabelNode<LocText>("Title", "") { fill = default, fontSize = 15f, color = CodeLayout.Gold }.Build(go.transform).GetComponent<LocText>()!];
        return badge;
    }

    /// <summary>
    /// Describes a picture slot and registers it as items[i]. Registration happens in the call
    /// itself, but root, picture and amount stay null until the returned node is built. A second
    /// call with the same index replaces the entry, so the first node would then fill an object the
    /// array no longer holds.
    /// </summary>
    internal static RectNode Slot(Vector2 position, StoreConfirmationLayout.ItemSlot[] items, int i)
    {
        // The callbacks below capture this object, not the array and index, so they keep filling
        // the right slot even if the array entry changes later.
        var slot = items[i] = new StoreConfirmationLayout.ItemSlot();
        return new PanelNode("Item" + i, CodeLayout.Slot)
        {
            anchor = Anchors.Center, position = position, size = new Vector2(120f, 120f), raycastTarget = false,
            with = g => slot.root = g,
            children =
            [
                new PanelNode("Picture", Color.white) { fill = Padding.All(14f), raycastTarget = false, bind = p => slot.picture = p },
                new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 14f), size = new Vector2(110f, 26f), fontSize = 20f, bind = t => slot.amount = t },
            ],
        };
    }

    /// <summary>The boost: its picture and what it does, how many the player has, and the slider for how many times over.</summary>
    static RectNode Consumable(Action<StoreConfirmationLayout> add)
    {
        var items = new StoreConfirmationLayout.ItemSlot[1];
        // Filled by the labels' callbacks during the build and copied into the component at the
        // end of it; a label without its `bind` would leave its field null.
        LocTextMPro? desc = null, have = null, cost = null, amount = null, discount = null;
        Slider? slider = null;
        GameObject? discountGroup = null;
        // Kept outside the callbacks because the slider's listener is attached before the
        // component is created and has to find it later.
        StoreConfirmationLayout_Consumable? layout = null;
        return new RectNode("Layout_" + StoreConfirmationLayout_Consumable.KEY)
        {
            anchor = Anchors.Center, position = new Vector2(0f, 20f), size = new Vector2(580f, 340f), active = false,
            children =
            [
                Slot(new Vector2(-200f, 100f), items, 0),
                new LabelNode<LocTextMPro>("MainDesc", "") { anchor = Anchors.Center, position = new Vector2(60f, 120f), size = new Vector2(380f, 60f), fontSize = 19f, wordWrap = true, bind = t => desc = t },
                new LabelNode<LocTextMPro>("Have", "") { anchor = Anchors.Center, position = new Vector2(60f, 70f), size = new Vector2(380f, 30f), fontSize = 18f, bind = t => have = t },
                new RectNode("Multiplier")
                {
                    anchor = Anchors.Center, position = new Vector2(0f, -10f), size = new Vector2(480f, 30f),
                    with = g =>
                    {
                        // Made in the callback because MakeSlider needs the rect of an object that
                        // exists.
                        slider = CodeLayout.MakeSlider(g.GetComponent<UIRect>()!, "Slider", Vector2.Zero, new Vector2(460f, 20f), CodeLayout.Slot, TabLayout.Fight);
                        // The listener reads `layout` each time the value changes. Until the
                        // root's callback has run the variable is null, so nothing may move the
                        // slider during the build. Attaching it after MakeSlider also keeps it out
                        // of whatever that call sets.
                        slider.onValueChanged.AddListener(v => layout!.OnMultiplierSliderChange(v));
                    },
                },
                new LabelNode<LocTextMPro>("TotalAmount", "") { anchor = Anchors.Center, position = new Vector2(-120f, -60f), size = new Vector2(200f, 36f), fontSize = 24f, bind = t => amount = t },
                new LabelNode<LocTextMPro>("TotalCost", "") { anchor = Anchors.Center, position = new Vector2(120f, -60f), size = new Vector2(200f, 36f), fontSize = 24f, color = CodeLayout.Gold, bind = t => cost = t },
                new RectNode("PerkDiscount")
                {
                    anchor = Anchors.Center, position = new Vector2(0f, -104f), size = new Vector2(480f, 30f), active = false, with = g => discountGroup = g,
                    children = [new LabelNode<LocTextMPro>("Text", "") { fill = default, fontSize = 18f, bind = t => discount = t }],
                },
            ],
            with = g =>
            {
                // Assigns the outer variable, which gives the slider's listener its target; a new
                // local here would leave it calling null.
                layout = g.AddComponent<StoreConfirmationLayout_Consumable>();
                (layout.key, layout.items, layout.mainDescText, layout.haveAmountText) = (StoreConfirmationLayout_Consumable.KEY, items, desc, have);
                (layout.multiplierSlider, layout.totalCost, layout.totalAmount, layout.perkDiscountGroup, layout.perkDiscountIndicatorText) = (slider, cost, amount, discountGroup, discount);
                add(layout);
            },
        };
    }

    /// <summary>A vendor's item: the one goods it sells over its description, and how many the player has of shards.</summary>
    static RectNode Vendor(Action<StoreConfirmationLayout> add)
    {
        // An array of one, because the layout's descriptions field holds several lines for other
        // looks. The label's callback fills index 0.
        var descriptions = new LocTextMPro?[1];
        BundleItem? bundle = null;
        LocTextMPro? have = null;
        AlignmentIcon? alignment = null;
        TalentBadge? badge = null;
        return new RectNode("Layout_" + StoreConfirmationLayout_Vendor.KEY)
        {
            anchor = Anchors.Center, position = new Vector2(0f, 20f), size = new Vector2(580f, 340f), active = false,
            children =
            [
                StoreLayouts.BundleItemNode("BundleItem", new Vector2(0f, 90f), b =>
                {
                    bundle = b;
                    // The icon is added to the finished bundle item and not described as a node,
                    // so it has to wait for this callback. It is hidden at once, and the reference
                    // kept in `alignment` lets the layout show it.
                    alignment = AlignmentIconLayout.Add(b.transform, 32f);
                    alignment.gameObject.SetActive(false);
                }),
                new RectNode("TalentBadge") { anchor = Anchors.Center, position = new Vector2(110f, 130f), size = new Vector2(60f, 60f), active = false,
                    with = g =>
                    {
                        // Unlike the badges of the gacha look, this one is a node of its own
                        // beside the goods, so the component is added in its callback. Its title
                        // is built by hand there because talentTitles needs the finished text
                        // component.
                        badge = g.AddComponent<TalentBadge>();
                        badge.talentTitles = [new LabelNode<LocText>("Title", "") { fill = default, fontSize = 16f, color = CodeLayout.Gold }.Build(g.transform).GetComponent<LocText>()!];
                    } },
                new LabelNode<LocTextMPro>("Desc0", "") { anchor = Anchors.Center, position = new Vector2(0f, -40f), size = new Vector2(560f, 52f), fontSize = 19f, wordWrap = true, bind = t => descriptions[0] = t },
                new LabelNode<LocTextMPro>("YouHave", "") { anchor = Anchors.Center, position = new Vector2(0f, -90f), size = new Vector2(560f, 30f), fontSize = 18f, active = false, bind = t => have = t },
            ],
            with = g =>
            {
                // Reads the bundle, icon, badge and label that the children's callbacks have set.
                // The popup calls SetupVendor on this component only if the item's loot table
                // gives exactly one possible drop, which matches the single bundle item built
                // above.
                var layout = g.AddComponent<StoreConfirmationLayout_Vendor>();
                (layout.key, layout.descriptions, layout.bundleItem, layout.youHaveText) = (StoreConfirmationLayout_Vendor.KEY, descriptions, bundle, have);
                (layout.talentBadge, layout.alignment) = (badge, alignment);
                add(layout);
            },
        };
    }
}
