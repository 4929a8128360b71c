/*
 * Builds the small buy buttons, fills them through their setup methods and presses them to see
 * what the callback receives. The generic Build lays out a button face, collects its child
 * components as the layout binds them and lets the test's wire action assign them to the button's
 * fields. The currency button has other fields and is put together inside its own test. In each
 * test the host is stepped between wiring and the first press.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.UI.Widgets;
using Ko8;
using RingFling.Data.Meta.Store;
using RingFling.Screens.Store;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace Game.Tests.Screens.Store;

/// <summary>The small buy buttons: each shows its offer and, pressed through the input, hands back what it was set up with.</summary>
public sealed class BuyButtonsTests : WidgetFixture
{
    /// <summary>
    /// Name and description are literal texts, so they can be compared without loading a text
    /// table. A null label means the offer has none of that kind.
    /// </summary>
    static StoreItemDef Item(string sku, int cost, LabelHeaderDef? promotion, LabelHeaderDef? discount)
        => new() { sku = sku, cost = cost, currency = "cash", name = TextDef.NoTransCard("Crate"), description = TextDef.NoTransCard("Lots"), promotionLabel = promotion, discountLabel = discount };

    /// <summary>A button with a title, description and amount, and two labels, laid out side by side.</summary>
    T Build<T>(Action<T, LocTextMPro, LocTextMPro, LocTextMPro, StoreLabel, StoreLabel> wire) where T : Component, new()
    {
        // The bind and with callbacks fill these while the node tree is built, so they can be read
        // only after the Build call on the root transform.
        LocTextMPro? title = null, description = null, amount = null;
        StoreLabel? promotion = null, discount = null;
        T? built = null;
        // The node's own click action is empty, so whatever a press does comes from the component
        // added by the with callback.
        new ButtonNode("Offer", "", () => { })
        {
            size = new Vector2(300f, 120f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Top, size = new Vector2(280f, 30f), bind = t => title = t },
                new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Center, size = new Vector2(280f, 30f), bind = t => description = t },
                new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Bottom, size = new Vector2(280f, 30f), bind = t => amount = t },
                StoreLayouts.StoreLabelNode("Promotion", Anchors.TopLeft, new Vector2(40f, -12f), l => promotion = l),
                StoreLayouts.StoreLabelNode("Discount", Anchors.TopRight, new Vector2(-40f, -12f), l => discount = l),
            ],
            with = g => built = g.AddComponent<T>(),
        }.Build(root.transform);
        // The component is created during the build with its fields still unset, so they are wired
        // before the host is stepped.
        wire(built!, title!, description!, amount!, promotion!, discount!);
        host.Step();
        return built!;
    }

    [Fact]
    public void A_cash_button_shows_its_item_s_texts_cost_and_only_the_labels_it_has_and_hands_the_item_back()
    {
        StoreItemDef? bought = null;
        // The tuple assigns by position, so its order must match the order in which Build passes
        // the parts: title, description, amount, promotion, discount.
        var button = Build<BuyCashButton>((b, t, d, a, p, x) => (b.title, b.description, b.amount, b.promotionLabel, b.discountLabel) = (t, d, a, p, x));
        // One label is missing and one is present, which covers the hidden and the shown case in a
        // single setup.
        var item = Item("crate", 400, null, new LabelHeaderDef("red", "label_off", 20));
        button.Setup(item, 2, i => bought = i);
        host.Step();

        Assert.Equal(("Crate", "Lots", "400"), (button.title!.Text, button.description!.Text, button.amount!.Text));
        Assert.False(button.promotionLabel!.gameObject.activeSelf);
        Assert.True(button.discountLabel!.gameObject.activeSelf);
        // The colour name "red" in the label's definition must arrive as StoreLabel.Red on the
        // background.
        Assert.Equal(StoreLabel.Red, button.discountLabel.background!.color);
        Press(button);
        Assert.Same(item, bought);
    }

    /// <summary>
    /// Only the price text differs between the cases. The number 1.99 passed beside it stays the
    /// same, so the word "buy" depends on the text "0".
    /// </summary>
    [Theory]
    [InlineData("0", "buy")]
    [InlineData("$1.99", "$1.99")]
    public void A_gold_button_shows_the_store_s_price_or_buy_for_a_price_of_nothing_and_hands_the_product_back(string price, string shown)
    {
        IAP.SKU? bought = null;
        var button = Build<BuyGoldButton>((b, t, d, a, p, x) => (b.title, b.description, b.amount, b.promotionLabel, b.discountLabel) = (t, d, a, p, x));
        var product = new IAP.SKU("nowhere.gold", "", 500, price, "", "", 1.99f, "USD");
        button.Setup(product, 1, p => bought = p);
        host.Step();

        Assert.Equal(shown, button.amount!.Text);
        // No store item of the product: nothing to title it with, and no labels.
        Assert.Equal("", button.title!.Text);
        Assert.False(button.promotionLabel!.gameObject.activeSelf || button.discountLabel!.gameObject.activeSelf);
        Press(button);
        Assert.Same(product, bought);
    }

    [Fact]
    public void A_currency_button_shows_its_three_texts_and_hands_back_its_place_and_without_a_callback_a_press_does_nothing()
    {
        BtnBuyCurrency? built = null;
        var face = new ButtonNode("Currency", "", () => { }) { size = new Vector2(300f, 120f), with = g => built = g.AddComponent<BtnBuyCurrency>() }.Build(root.transform);
        // ToList runs the query once. Without it, each later enumeration would create three new
        // objects, and the final check would read texts that the button does not hold.
        var texts = new[] { "Label", "Price", "Info" }.Select(n =>
        {
            var go = new GameObject(n);
            go.transform.SetParent(face.transform, false);
            go.AddComponent<UIRect>();
            return go.AddComponent<Engine.UI.Text>()!;
        }).ToList();
        (built!.label, built.price, built.info) = (texts[0], texts[1], texts[2]);
        host.Step();
        // With a null callback the press below must simply pass; an exception would fail the test.
        built.SetUpButton(null, "100 gold", "$0.99", "best", 3, null);
        Press(built);

        int? picked = null;
        // Setting up the same button again replaces the missing callback, and the press must then
        // return 3, the place given here.
        built.SetUpButton(null, "100 gold", "$0.99", "best", 3, i => picked = i);
        Press(built);
        Assert.Equal(["100 gold", "$0.99", "best"], texts.Select(t => t.text));
        Assert.Equal(3, picked);
    }
}
