/*
 * Knocks out wrestler 1 in the server's stored profile and has it revived from the card's
 * portrait. The seeding helper writes the knock-out, the money and the free revives; a second
 * helper also stops the clicker and waits for the client to catch up. The tests then compare the
 * price shown, the confirmation and the gold taken with the stored profile, and check that an idle
 * clicker leaves the knock-out alone.
 */
using Engine.UI;
using Ko8;
using RingFling.Meta;

namespace LocalServer.Tests.Meta;

/// <summary>The portrait's revive button on the card: a paid revive after its confirmation, a free one at once.</summary>
public sealed partial class InfoCardTests
{
    /// <summary>
    /// Call this before opening the card. The 90,000 ms are one and a half minutes, which leaves
    /// thirty seconds either way before the count of minutes changes.
    /// </summary>
    void KnockOut(int freeRevives)
    {
        // The clicker revives a knocked-out squad by itself; here the player does.
        rig.clicker.enabled = false;
        // Halfway through a minute, so that the clock set again by each reply cannot move the price a minute on between the look and the press.
        KnockOutOnServer(TimeHelper.now - 90_000L, freeRevives);
        var card = MetaGame.playerProfile!.FindWrestlerById(1)!;
        Assert.True(rig.StepUntil(() => card.knockedOut && MetaGame.playerProfile.freeRevives == freeRevives, 300), "the knock-out did not reach the card");
    }

    /// <summary>
    /// A non-zero "kot" is the knock-out's start time, and the tests read 0 there as revived. Gold
    /// is set to 5000, the figure the price is later taken from.
    /// </summary>
    void KnockOutOnServer(long since, int freeRevives) => Seed(u =>
    {
        u.Set("w_1", "kot", since, true);
        u.Set("w_1", "tko", 1, true);
        u.Set("profile", "gold", 5000, true);
        u.Set("profile", "frevs", freeRevives, true);
    });

    [Fact]
    public void The_clicker_stopped_on_the_squad_leaves_a_knock_out_to_the_player()
    {
        // The clicker stays enabled here and a free revive is on offer, so a clicker that still
        // acted would show up as a spent revive.
        KnockOutOnServer(TimeHelper.now - 60_000L, 1);
        var card = MetaGame.playerProfile!.FindWrestlerById(1)!;
        Assert.True(rig.StepUntil(() => card.knockedOut, 300), "the knock-out did not reach the card");
        rig.StepUntil(() => false, 120);
        Assert.True(card.knockedOut);
        Assert.NotEqual(0, rig.Player().user.GetLong("w_1", "kot"));
        Assert.Equal(1, rig.Player().user.GetInt("profile", "frevs"));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void The_revive_button_ends_the_knock_out_on_the_server_at_the_price_it_showed(int freeRevives)
    {
        KnockOut(freeRevives);
        var card = OpenCard(0);
        var widget = card.infoCardElement!.wrestlerContainer!.reviveWidget!;
        Assert.True(rig.StepUntil(() => widget.gameObject.activeSelf, 120), "no revive button");
        // Read before the press, because the widget goes off once the wrestler is revived.
        int shown = widget.shownCost;
        Assert.Equal(freeRevives > 0, widget.free!.activeSelf);

        rig.Press(widget.GetComponent<Button>()!);
        // With no free revive the press must lead to a confirmation carrying the same price; with
        // one it must revive without asking.
        if (freeRevives == 0)
        {
            Assert.True(shown > 0);
            Assert.True(rig.StepUntil(() => RingFling.Screens.Store.StoreConfirmationPopup.instance != null, 120), "no confirmation");
            var confirmation = RingFling.Screens.Store.StoreConfirmationPopup.instance!;
            Assert.Equal(shown.ToString(System.Globalization.CultureInfo.InvariantCulture), confirmation.buttonOk!.price!.textComponent!.text);
            rig.Press(confirmation.buttonOk.button!);
        }
        else
            Assert.Null(RingFling.Screens.Store.StoreConfirmationPopup.instance);
        Assert.True(rig.StepUntil(() => rig.Player().user.GetLong("w_1", "kot") == 0, 300), "still knocked out on the server");
        // A free revive leaves all 5000 gold; a paid one takes exactly the price shown. In both
        // cases no free revive remains.
        Assert.Equal(5000 - (freeRevives > 0 ? 0 : shown), rig.Player().user.GetInt("profile", "gold"));
        Assert.Equal(0, rig.Player().user.GetInt("profile", "frevs"));
        var shownCard = card.infoCardElement.wrestlerContainer.selectedCard!;
        Assert.True(rig.StepUntil(() => !shownCard.knockedOut && !widget.gameObject.activeSelf, 180), "the card still shows the knock-out");
    }
}
