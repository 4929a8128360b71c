/*
 * Checks the popup that previews a belt on a wrestler before it is equipped. Show is called
 * directly with a close and an accept callback, and the tests read the popup's state and what
 * those callbacks recorded. Its buttons are pressed through the input rather than by calling their
 * handlers, so layout and hit testing take part too.
 */
using Engine;
using Game.Tests.Meta;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Bout.Wrestlers;
using RingFling.Screens.Inventory;

namespace Game.Tests.Screens.Inventory;

/// <summary>The belt preview: the gain it shows, its accept and decline, and a wrestler already at the belt cap.</summary>
public sealed class BeltPreviewTests : IDisposable
{
    readonly ProfileRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>A press through the input once the popup is laid out, a frame after it shows.</summary>
    void Press(Engine.Component control)
    {
        rig.data.host.Step();
        rig.data.host.Press(control);
    }

    static InventoryEquipPopup Popup() => InventoryEquipPopupLayout.Build(Game.Tests.UI.Widgets.TestCanvas.Make().transform);

    static WrestlerCard Card() => new(null, WrestlerDef.Find(d => !d.isCoach)!, true) { id = 5 };

    [Fact]
    public void A_real_belt_shows_its_gain_below_the_cap_in_green_and_only_equip_accepts_once_with_no_slot()
    {
        var belt = RingFling.Meta.MetaGame.meta!.belts.Values.First(b => !b.isVirtual && b.bonusStat == WrestlerCard.ATTACK_STAT_ABBREVIATION);
        var card = Card();
        var popup = Popup();
        var slots = new List<int>();
        int closes = 0;
        popup.Show(belt, card, () => closes++, slots.Add);
        Assert.True(popup.gameObject.activeSelf);
        Assert.Equal(InventoryEquipPopup.EquipCondition.Normal, popup.equipCondition);
        // The expected gain is worked out on a duplicate, so the wrestler itself gets no belt; the
        // empty belt list below shows that the preview leaves it alone as well.
        var after = card.Duplicate();
        after.AddBelts(belt.id, 1);
        Assert.Contains("+" + (after.attack - card.attack), popup.equipText!.textComponent!.text, StringComparison.Ordinal);
        Assert.Equal(new Color(0f, 1f, 0f, 1f), popup.wcB!.statsValue!.textComponent!.color);
        Assert.Empty(card.belts);

        Press(popup.noButton!);
        Assert.False(popup.gameObject.activeSelf);
        Assert.Empty(slots);
        Assert.Equal(1, closes);

        // The same popup is shown again after being declined, which also checks that it can be
        // reused.
        popup.Show(belt, card, () => closes++, slots.Add);
        Press(popup.equipButton!);
        // Equipping reports -1, meaning no slot, exactly once, and closes as well: the count goes
        // from 1 to 2.
        Assert.Equal([-1], slots);
        Assert.Equal(2, closes);
    }

    [Fact]
    public void A_wrestler_at_the_cap_gets_no_preview()
    {
        var belt = RingFling.Meta.MetaGame.meta!.belts.Values.First(b => !b.isVirtual && b.bonusStat == WrestlerCard.HEALTH_STAT_ABBREVIATION);
        var card = Card();
        // Belts are added until the bonus reaches its cap. The bound of 100 keeps the loop from
        // running forever, and the assertion after it fails if the cap was not reached.
        for (int i = 0; i < 100 && !card.IsMaxBeltBonus(belt.bonusStat); i++)
            card.AddBelts(belt.id, 1);
        Assert.True(card.IsMaxBeltBonus(belt.bonusStat));
        var popup = Popup();
        popup.Show(belt, card, null, _ => Assert.Fail("no accept at the cap"));
        Assert.False(popup.gameObject.activeSelf);
    }
}
