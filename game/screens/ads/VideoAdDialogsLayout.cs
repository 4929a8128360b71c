/*
 * Builds the object trees of the video-ad dialogs in code and returns the dialog component of
 * each; VideoAdScreens registers these methods as builders under the dialogs' names. Offer and
 * error go through Popup, while the reward dialog and the notice are put together in their own
 * methods. The order is the same throughout: make the root, build the nodes under it, then add the
 * component. The buttons therefore exist before their dialog does, and their handlers read a
 * captured local that is set afterwards.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Ads;

/// <summary>The video-ad dialogs: the offer with watch and no-thanks, the error notice, and the reward slots with claim.</summary>
public static class VideoAdDialogsLayout
{
    /// <summary>
    /// The shared title is 560 wide and the message 540, so a panel of 620 leaves 30 and 40 at each
    /// side; a narrower panel needs both changed.
    /// </summary>
    static readonly Vector2 PanelSize = new(620f, 380f);

    static RectNode Title(string key) => new LabelNode<LocTextMPro>("Title", key) { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(560f, 48f), fontSize = 32f, color = CodeLayout.Gold };

    static RectNode Message(string key) => new LabelNode<LocTextMPro>("Message", key) { anchor = Anchors.Center, position = new Vector2(0f, 30f), size = new Vector2(540f, 120f), fontSize = 24f, wordWrap = true };

    /// <summary>A panel with a title and a message over its buttons, each pressing into the dialog made on the root.</summary>
    static T Popup<T>(string name, string titleKey, string messageKey, params Func<Func<T?>, RectNode>[] buttons) where T : Dialog, new()
    {
        var root = DialogTemplate.Root(name);
        T? dialog = null;
        new PanelNode("popup", CodeLayout.Panel)
        {
            // Each button maker gets a function and not the dialog itself, because the local is
            // still null while the children are listed; a press reads what it holds by then.
            anchor = Anchors.Center, size = PanelSize,
            children = [Title(titleKey), Message(messageKey), .. buttons.Select(b => b(() => dialog))],
        }.Build(root.transform);
        dialog = root.AddComponent<T>();
        return dialog;
    }

    /// <summary>
    /// No takes the same CloseThroughBack as the dialog uses when its video is gone, so both count
    /// as a refusal. View only invokes its callback, which leaves hiding the offer to the caller.
    /// </summary>
    public static VideoAdOfferDialog BuildOffer() => Popup<VideoAdOfferDialog>(VideoAdOfferDialog.NAME, "videoadoffertitle", "videoadofferdesc",
        d => DialogTemplate.Decline("No", "videoadofferno", () => d()?.CloseThroughBack()),
        d => DialogTemplate.Accept("View", "videoadofferview", () => d()?.OnViewOfferButton()));

    /// <summary>
    /// One button and no fields of its own, so the plain Dialog class serves; closing through back
    /// runs the callback with which the caller goes on.
    /// </summary>
    public static Dialog BuildError() => Popup<Dialog>(VideoAdDialogs.ERROR_NAME, "videoaderrortitle", "videoaderrordesc",
        d => new ButtonNode("Continue", "continue", () => d()?.CloseThroughBack()) { anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(220f, 60f), color = TabLayout.Fight });

    public static VideoAdOfferRewardDialog BuildReward()
    {
        var root = DialogTemplate.Root(VideoAdOfferRewardDialog.NAME);
        VideoAdOfferRewardDialog? dialog = null;
        var slots = new List<DropReward>();
        DropReward? gold = null, cash = null;
        // Makes one slot and passes its tile to keep, which is how the caller gets it into gold,
        // cash or the list of free slots.
        RectNode Slot(string name, float x, Action<DropReward> keep) => new PanelNode(name, CodeLayout.Slot)
        {
            anchor = Anchors.Center, position = new Vector2(x, 10f), size = new Vector2(110f, 110f), raycastTarget = false,
            children =
            [
                new PanelNode("Picture", Color.white) { fill = Padding.All(14f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Amount", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 12f), size = new Vector2(100f, 28f), fontSize = 22f, color = CodeLayout.Gold },
            ],
            with = g =>
            {
                // The lookups go by node name and assert a result, so the children must already be
                // built here, and renaming Picture or Amount means changing these lines too.
                var tile = g.AddComponent<DropReward>();
                tile.gearIcon = g.transform.Find("Picture")!.GetComponent<Image>();
                tile.amountTMP = g.transform.Find("Amount")!.GetComponent<LocTextMPro>();
                (tile.allowToolTip, tile.expandToFit) = (false, true);
                keep(tile);
            },
        };
        // Slots 110 wide stand 160 apart, from -240 to 240, which leaves 50 between them and 65 to
        // the edges of the 720 panel. The dialog's Show fills the free slots by index, so with two
        // of them a third drop that is neither gold nor cash is not displayed.
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(720f, 400f),
            children =
            [
                Title("videoadrewardtitle"),
                Slot("Gold", -240f, t => gold = t),
                Slot("Cash", -80f, t => cash = t),
                Slot("Free1", 80f, slots.Add),
                Slot("Free2", 240f, slots.Add),
                new ButtonNode("Claim", "videoadclaim", () => dialog?.OnClaim()) { anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(220f, 60f), color = TabLayout.Fight },
            ],
        }.Build(root.transform);
        // This has to follow Build: only then has keep filled the locals that the next statement
        // copies into the dialog's fields.
        dialog = root.AddComponent<VideoAdOfferRewardDialog>();
        (dialog.dropRewardGold, dialog.dropRewardCash, dialog.dropRewardContainers) = (gold, cash, [.. slots]);
        return dialog;
    }

    /// <summary>The notice: a strip at the foot of the screen that lets the screen behind it be seen.</summary>
    public static RemoveInterstitialAdsInfoToast BuildRemoveInterstitialAdsToast()
    {
        var root = DialogTemplate.Root(RemoveInterstitialAdsInfoToast.NAME);
        // The root brings an Image of its own; with its colour clear, the strip is what remains to
        // be seen.
        root.GetComponent<Image>()!.color = Color.clear;
        RemoveInterstitialAdsInfoToast? toast = null;
        // A portrait window is narrow: the strip and its words are too.
        float width = CanvasNode.portrait ? 680f : 760f, words = width - 240f;
        // The words start 24 from the left, and the button takes 170 plus a margin of 24 at the
        // right. Taking 240 off the width leaves a gap of 22: words of 440 in a strip of 680, or
        // 520 in one of 760.
        new PanelNode("toast", CodeLayout.Panel)
        {
            anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 40f), size = new Vector2(width, 130f),
            children =
            [
                new LabelNode<LocTextMPro>("Title", "removeadstoasttitle") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(24f, -16f), size = new Vector2(words, 40f), fontSize = 26f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft },
                new LabelNode<LocTextMPro>("Message", "removeadstoastdesc") { anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(24f, 18f), size = new Vector2(words, 56f), fontSize = 20f, alignment = TextAnchor.MiddleLeft, wordWrap = true },
                new ButtonNode("Store", "removeadstoaststore", () => toast?.OnGoToStoreButtonPressed()) { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-24f, 0f), size = new Vector2(170f, 60f), fontSize = 22f, color = TabLayout.Fight },
            ],
        }.Build(root.transform);
        toast = root.AddComponent<RemoveInterstitialAdsInfoToast>();
        return toast;
    }
}
