/*
 * Builds the continue offer on its own canvas and connects it to the match in both directions. The
 * dialog component is added first, since the button actions are its methods and the build
 * callbacks fill its fields. The store dialogs are then placed on the same canvas and linked to
 * each other, to the dialog and to the match. Last, the match gets the dialog's Offer method,
 * which activates the dialog and so lets it choose its layout.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout;
using RingFling.Screens.Store;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>
/// The arena's continue offer over the ring: the price or the free mark, continue and give up, with the confirmation,
/// the not-enough panel, the error popup and the waiting mark it may show. The bout offers it after a lost round.
/// </summary>
public static class ContinueGameDialogLayout
{
    const int SortingOrder = 30;

    public static ContinueGameDialog Build(Match match)
    {
        var canvas = CodeLayout.OverlayCanvas("ContinueCanvas", SortingOrder, false);
        var d = canvas.gameObject.AddComponent<ContinueGameDialog>();
        d.match = match;
        // May be null when there is no audio instance; the dialog then plays nothing.
        d.continueSelectedAudio = UIAudio.instance?.confirm;
        // The playerHeader callback receives the whole middle panel, not just a heading, so the
        // dialog hides all of the offer through it. The error overlay is a sibling and is not
        // hidden with it. Accept and WatchAd share one place, as do roughly the free mark and the
        // price; ApplyLayout shows only one of each pair.
        ArenaDialogLayout.Fill(canvas, new Vector2(560f, 380f), go => d.playerHeader = go,
        [
            new LabelNode<LocTextMPro>("Title", "continuetitle") { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(520f, 50f), fontSize = 38f, color = CodeLayout.Gold },
            new LabelNode<LocTextMPro>("Message", "continuemessage") { anchor = Anchors.Center, position = new Vector2(0f, 60f), size = new Vector2(500f, 60f), fontSize = 22f, wordWrap = true, bind = t => d.messageText = t },
            new LabelNode<LocTextMPro>("Free", "continuefree") { anchor = Anchors.Center, position = new Vector2(0f, 10f), size = new Vector2(300f, 44f), fontSize = 30f, color = CodeLayout.Gold, with = go => d.free = go },
            new LabelNode<LocTextMPro>("Cost", "") { anchor = Anchors.Center, position = new Vector2(-40f, 0f), size = new Vector2(120f, 44f), fontSize = 32f, bind = t => d.cost = t },
            new LabelNode<LocTextMPro>("Currency", "") { anchor = Anchors.Center, position = new Vector2(60f, 0f), size = new Vector2(120f, 44f), fontSize = 26f, color = CodeLayout.Gold, bind = t => d.currencyIcon = t },
            new ButtonNode("GiveUp", "continuegiveup", d.OnDismiss) { anchor = Anchors.Bottom, position = new Vector2(-130f, 60f), size = new Vector2(220f, 64f), color = CodeLayout.Slot, bind = b => d.giveUpButton = b, label = t => d.giveUpText = t },
            new ButtonNode("Accept", "continue", d.OnAccept) { anchor = Anchors.Bottom, position = new Vector2(130f, 60f), size = new Vector2(220f, 64f), color = TabLayout.Fight, bind = b => d.acceptButton = b },
            new ButtonNode("WatchAd", "continuewatchad", d.OnWatchAd) { anchor = Anchors.Bottom, position = new Vector2(130f, 60f), size = new Vector2(220f, 64f), active = false, bind = b => d.watchAdButton = b },
            new LabelNode<LocTextMPro>("InProgress", "noticeinprogress") { anchor = Anchors.Bottom, position = new Vector2(0f, 120f), size = new Vector2(400f, 30f), fontSize = 20f, active = false, with = go => d.inProgress = go },
        ],
        [
            Overlay("Error", go => d.errorPopup = go, t => d.errorText = t, ("ErrorOk", "ok", d.OnErrorDismissed)),
        ]);
        // Stacked as they open over each other: the panel, the store popup it leads to, that popup's confirmation, its messages.
        d.insufficientFunds = Place(StoreLayouts.BuildInsufficientFunds(), canvas.transform);
        var storePopup = Place(StoreLayouts.BuildStorePopup(), canvas.transform);
        // The not-enough panel leads to this store popup, so both must be the instances placed on
        // this canvas.
        d.insufficientFunds.storePopup = storePopup;
        d.storeConfirmation = Place(StoreConfirmationPopupLayout.Build(), canvas.transform);
        // The match opens the confirmation through this wrapper, while the dialog puts the
        // comeback price on the same popup through d.storeConfirmation. Were it left null,
        // OnAccept would skip the confirmation and go straight to the currency check.
        match.storeConfirmationPopup = new BoutStoreConfirmation(d.storeConfirmation);
        // The store popup's messages get a dialog on this canvas, built last so that it stacks
        // over the others.
        storePopup.minigameDialog = PopupDialogLayout.Build<PopupDialog>(canvas.transform, "BoutPopup");
        // Handed over once the parts are linked, because Offer activates the dialog, whose
        // OnEnable uses them.
        match.showContinueDialog = d.Offer;
        return d;
    }

    /// <summary>A store dialog over the offer, hidden until asked for.</summary>
    static T Place<T>(T dialog, Transform parent) where T : Component
    {
        // Parented first, because the rect below is stretched to its parent.
        dialog.transform.SetParent(parent, false);
        if (dialog.GetComponent<UIRect>() is { } rect)
            RectTransformUtils.FillParent(rect);
        dialog.gameObject.SetActive(false);
        return dialog;
    }

    /// <summary>A small panel over the offer: a message and one or two buttons.</summary>
    static PanelNode Overlay(string name, Action<GameObject> bind, Action<LocTextMPro>? text, params (string name, string key, Action press)[] buttons) => new(name, CodeLayout.Panel)
    {
        anchor = Anchors.Center, size = new Vector2(480f, 220f), active = false, with = bind,
        children =
        [
            new LabelNode<LocTextMPro>("Message", "") { fill = new Padding(20f, 20f, 20f, 90f), fontSize = 22f, wordWrap = true, bind = text },
            .. buttons.Select((b, i) => (RectNode)new ButtonNode(b.name, b.key, b.press)
            {
                // A single button sits in the middle. Of two, the first goes right to 110 and the
                // second left to -110; at 180 wide they leave a gap of 40. Any index above 0 gets
                // -110, so the rule holds for two buttons at most.
                anchor = Anchors.Bottom, position = new Vector2(buttons.Length == 1 ? 0f : (i == 0 ? 110f : -110f), 50f), size = new Vector2(180f, 56f),
            }),
        ],
    };
}
