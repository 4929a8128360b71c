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
    static readonly Vector2 PanelSize = new(620f, 380f);

    static RectNode Title(string key) => new LabelNode<LocTextMPro>("Title", key) { anchor = Anchors.Top, position = new Vector2(0f, -44f), size = new Vector2(560f, 48f), fontSize = 32f, color = CodeLayout.Gold };

    static RectNode Message(string key) => new LabelNode<LocTextMPro>("Message", key) { anchor = Anchors.Center, position = new Vector2(0f, 30f), size = new Vector2(540f, 120f), fontSize = 24f, wordWrap = true };

    public static VideoAdOfferDialog BuildOffer()
    {
        var root = DialogTemplate.Root(VideoAdOfferDialog.NAME);
        VideoAdOfferDialog? dialog = null;
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = PanelSize,
            children =
            [
                Title("videoadoffertitle"),
                Message("videoadofferdesc"),
                DialogTemplate.Decline("No", "videoadofferno", () => dialog?.CloseThroughBack()),
                DialogTemplate.Accept("View", "videoadofferview", () => dialog?.OnViewOfferButton()),
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<VideoAdOfferDialog>();
        return dialog;
    }

    public static Dialog BuildError()
    {
        var root = DialogTemplate.Root(VideoAdDialogs.ERROR_NAME);
        Dialog? dialog = null;
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = PanelSize,
            children =
            [
                Title("videoaderrortitle"),
                Message("videoaderrordesc"),
                new ButtonNode("Continue", "continue", () => dialog?.CloseThroughBack()) { anchor = Anchors.Bottom, position = new Vector2(0f, 50f), size = new Vector2(220f, 60f), color = TabLayout.Fight },
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<Dialog>();
        return dialog;
    }

    public static VideoAdOfferRewardDialog BuildReward()
    {
        var root = DialogTemplate.Root(VideoAdOfferRewardDialog.NAME);
        VideoAdOfferRewardDialog? dialog = null;
        var slots = new List<DropReward>();
        DropReward? gold = null, cash = null;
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
                var tile = g.AddComponent<DropReward>();
                tile.gearIcon = g.transform.Find("Picture")!.GetComponent<Image>();
                tile.amountTMP = g.transform.Find("Amount")!.GetComponent<LocTextMPro>();
                (tile.allowToolTip, tile.expandToFit) = (false, true);
                keep(tile);
            },
        };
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
        dialog = root.AddComponent<VideoAdOfferRewardDialog>();
        (dialog.dropRewardGold, dialog.dropRewardCash, dialog.dropRewardContainers) = (gold, cash, [.. slots]);
        return dialog;
    }
}
