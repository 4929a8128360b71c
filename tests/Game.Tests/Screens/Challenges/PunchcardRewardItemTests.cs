/*
 * Checks what a reveal slot shows for one drop and how it cycles through several. Each test takes
 * a fresh slot from the punchcard layout and holds the shipped-data fixture, whose host moves time
 * forward by hand, so hold and fade are checked at exact moments. Calling Set again replaces
 * whatever the slot showed before.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Game.Tests.Data.Campaign;
using RingFling.Data.Meta.Goods;
using RingFling.Screens.Home.Challenges;

namespace Game.Tests.Screens.Challenges;

/// <summary>A reveal slot: what it shows of a drop, its picture kept in its frame, and the preview that cycles the possible drops.</summary>
public sealed class PunchcardRewardItemTests
{
    static MetaDrop Gold(int amount) => new(ItemSetDef.InitWithCurrency("gold", amount));

    static MetaDrop Wrestler(string id) => new(ItemSetDef.InitWith(OwnableGoods.InventoryContentType.Wrestler, id, 1));

    static PunchcardRewardItem Slot() => PunchcardRewardItemLayout.Slot(new GameObject("reveal").transform);

    [Fact]
    public void A_currency_shows_its_amount_even_for_one_a_wrestler_its_role_and_stars_and_a_big_picture_fits_its_frame()
    {
        using var f = WrestlerSpecTests.Shipped();
        var slot = Slot();
        slot.Set(Gold(1));
        Assert.True(slot.amount!.gameObject.activeSelf);
        Assert.False(slot.wrestlerInfo!.activeSelf);

        slot.Set(Wrestler("100"));
        Assert.False(slot.amount.gameObject.activeSelf);
        Assert.True(slot.wrestlerInfo.activeSelf);
        Assert.Equal(1, slot.stars!.tier);

        // A banner, far wider than the frame, shrinks into it in its own proportions.
        var wide = Sprite.Load(RingFling.Screens.Home.Events.EventPictures.FOLDER + "event_frenzy_brawl_banner.png")!;
        // The gold picture has to be in place before Set, which sizes the image from it.
        slot.gold = wide;
        slot.Set(Gold(5));
        // The longer side is scaled to PICTURE and the shorter follows: a 400 by 100 sprite in a
        // 200 frame would come out 200 by 50.
        float scale = PunchcardRewardItemLayout.PICTURE / Math.Max(wide.rect.width, wide.rect.height);
        Assert.Equal(wide.rect.width * scale, slot.rewardImage!.uiRect.sizeDelta.X, 2);
        Assert.Equal(wide.rect.height * scale, slot.rewardImage.uiRect.sizeDelta.Y, 2);
    }

    [Fact]
    public void A_preview_of_three_holds_each_a_second_fades_through_and_comes_round_and_stops_when_the_slot_goes()
    {
        using var f = WrestlerSpecTests.Shipped();
        var slot = Slot();
        var drops = new[] { Gold(10), Gold(20), Gold(30) };
        slot.Set(drops);
        Assert.Same(drops[0], slot.Drop);
        f.host.StepSeconds(1.1f, 0.02f);
        Assert.Same(drops[0], slot.Drop);
        // At 1.1 s the one-second hold is over: the first drop is still there, but already fading
        // out.
        Assert.InRange(slot.rewardImage!.color.a, 0f, 0.9f);
        f.host.StepSeconds(0.25f, 0.02f);
        Assert.Same(drops[1], slot.Drop);
        // This brings the total to 4.6 s, past three turns, so the first drop is back and fully
        // faded in.
        f.host.StepSeconds(3.25f, 0.02f);
        Assert.Same(drops[0], slot.Drop);
        Assert.Equal(1f, slot.rewardImage.color.a, 2);

        slot.gameObject.SetActive(false);
        f.host.StepSeconds(3f, 0.02f);
        Assert.Same(drops[0], slot.Drop);

        slot.gameObject.SetActive(true);
        // A list of one has nothing to cycle to, so three more seconds leave it in place.
        slot.Set([drops[2]]);
        f.host.StepSeconds(3f, 0.02f);
        Assert.Same(drops[2], slot.Drop);
    }
}
