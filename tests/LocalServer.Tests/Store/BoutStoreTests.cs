/*
 * Drives store purchases made from inside a running bout, from the continue offer through to the
 * stored cash and gold. The constructor starts the bout and leaves match and offer ready at the
 * player's move. Each test calls OpenGoldPopup, which empties the gold and presses its way to the
 * store, then Buy, which needs that popup open on gold and answers its confirmation. The outcome
 * is read from the bout's flyer or popup and, where the stored balance matters, from Stored
 * against a reading taken before the purchase.
 */
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Presentation.Menus;
using RingFling.Bout.Tools;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Store;
using RingFling.Meta;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Store;
using RingFling.UI.Navigation;

namespace LocalServer.Tests.Store;

/// <summary>
/// The store while a bout runs: the continue offer's out-of-currency panel opens the store popup over the ring, and
/// its purchase's confirmation, flyer and messages are the bout's own, the screens' dialogs being down.
/// </summary>
public sealed class BoutStoreTests : StoreScreenTest
{
    const string POUCH = "se.tarvo.qrw.gold.pouch";

    readonly Match match;
    readonly ContinueGameDialog offer;

    public BoutStoreTests()
    {
        var profile = MetaGame.playerProfile!;
        MetaGame.meta!.StartBout(BoutDef.Find(1, 1), profile.selectedTagTeam, false, null, null);
        Assert.True(rig.StepUntil(() => Match.instance != null, 600));
        match = Match.instance!;
        // The player stands still: the bout waits while the store is up.
        match.GetComponent<ScriptedPlayer>()!.enabled = false;
        BoutDialogsLayout.Build(match);
        offer = EngineObject.FindObjectOfType<ContinueGameDialog>(true)!;
        Assert.True(rig.StepUntil(() => match.State == Match.FSMState.PlayerMove, 2000));
        // With no screen manager there are no home dialogs to fall back on, so what the tests see
        // must come from the dialogs the bout holds.
        Assert.Null(ScreenManager.instance);
    }

    /// <summary>The continue offer without the gold for it: its confirmation, then the panel, whose accepting opens the store.</summary>
    StorePopup OpenGoldPopup()
    {
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set("profile", "gold", 0, true));
        // The gold is changed on the server, so the client's copy has to be awaited: an offer made
        // earlier could still see the old balance and skip the panel for missing funds.
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.gold == 0, 600));
        offer.Offer(match);
        Assert.Equal(ContinueGameDialog.Layout.Purchase, offer.layout);
        Settle();
        rig.Press(offer.acceptButton!);
        Assert.True(offer.storeConfirmation!.isShowing);
        Settle();
        rig.Press(offer.storeConfirmation.buttonOk!.button!);
        Assert.True(offer.insufficientFunds!.isShowing);
        Settle();
        rig.Press("Accept", offer.insufficientFunds.gameObject);
        var popup = offer.insufficientFunds.storePopup!;
        Assert.True(popup.isShowing);
        Assert.Equal(StoreCategory.Category.Gold, popup.view!.category);
        Assert.True(popup.view.isInMinigame);
        Settle();
        return popup;
    }

    void Buy(StorePopup popup)
    {
        // First throws when the pouch is not listed, so the popup must still show the gold
        // category; the null check passes over entries without an item.
        var pouch = popup.view!.entries.First(e => e.itemDef?.sku == POUCH);
        rig.Press("Buy", pouch.gameObject);
        Assert.True(offer.storeConfirmation!.isShowing);
        Settle();
        rig.Press(offer.storeConfirmation.buttonOk!.button!);
    }

    [Fact]
    public void Gold_bought_over_the_ring_shows_the_bouts_flyer_lands_on_the_stored_profile_and_closes_the_popup()
    {
        var popup = OpenGoldPopup();
        var (cash, gold) = Stored();
        Buy(popup);
        // The local server answers within the press: the bout's flyer already tells the success.
        var flyer = match.messageFlyerDialog!;
        Assert.True(rig.StepUntil(() => Stored().gold > gold, 600));
        // The pouch costs 400 cash and pays 250 gold. The wait above looks at gold alone, so
        // comparing the pair also shows that the charge is stored by the time the gold is.
        Assert.Equal((cash - 400, gold + 250), Stored());
        Assert.True(flyer.gameObject.activeSelf);
        Assert.Equal("purchasesuccess", flyer.message!.key);
        Assert.True(rig.StepUntil(() => !popup.isShowing && !flyer.gameObject.activeSelf, 300));
        Assert.False(popup.minigameDialog!.isShowing);
    }

    [Fact]
    public void A_refused_purchase_tells_it_in_the_bouts_popup_whose_button_closes_it_and_the_store_stays()
    {
        var popup = OpenGoldPopup();
        var before = Stored();
        // Armed before the purchase, since the reply can arrive within the press.
        rig.server.FailNext(CommandNames.BUY_SKU, ErrorCodes.ERR_NOT_ENOUGH_CURRENCY);
        Buy(popup);
        var message = popup.minigameDialog!;
        Assert.True(rig.StepUntil(() => message.isShowing, 600));
        Assert.Equal("purchasefaileddescription", message.message!.key);
        // Input must not stay blocked after a refusal, or the player could not press the message
        // away.
        Assert.False(ScreenManager.blockAll);
        Settle();
        rig.Press("Continue", message.gameObject);
        Assert.False(message.isShowing);
        Assert.True(popup.isShowing);
        Assert.Equal(before, Stored());
        env.ClearErrors();
    }

    [Fact]
    public void Short_of_cash_the_bouts_popup_says_so_and_going_to_the_store_moves_the_popup_to_the_cash_category()
    {
        rig.server.ChangeUser(Dataset.userUniqueId, u => u.Set("profile", "cash", 100, true));
        Assert.True(rig.StepUntil(() => MetaGame.playerProfile!.cash == 100, 600));
        var popup = OpenGoldPopup();
        Buy(popup);
        var message = popup.minigameDialog!;
        // Checked without stepping the rig: 100 cash against a price of 400 has to be turned down
        // within the press itself.
        Assert.True(message.isShowing);
        Assert.Equal("notenoughvantlebucktitle", message.titleText!.key);
        Assert.Equal("notenoughvantlebuck", message.message!.key);
        Settle();
        rig.Press("Accept", message.gameObject);
        Assert.False(message.isShowing);
        Assert.True(popup.isShowing);
        Assert.Equal(StoreCategory.Category.Cash, popup.view!.category);

        // The back key closes the bout's popup itself.
        Back();
        Assert.False(popup.isShowing);
    }
}
