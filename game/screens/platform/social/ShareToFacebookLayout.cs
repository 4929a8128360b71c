/*
 * Builds the share dialog's two panels in code and returns the finished ShareToFacebook component.
 * The component joins the root only after both panels are built, so the node callbacks queue their
 * field assignments in a list, which is run once against the new component. Button and toggle
 * handlers capture the dialog variable instead and read it when they are used.
 * ShareToFacebook.Setup and its opt-out step later decide which of the two panels is active.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Platform.Social;

/// <summary>The share offer: its message, share and close, and the opt-out tick; the notice after opting out in its place.</summary>
public static class ShareToFacebookLayout
{
    public static ShareToFacebook Build()
    {
        // Still null while the nodes are built; the handlers capture the variable and not its
        // value, so they see the component assigned further down.
        ShareToFacebook? dialog = null;
        var wire = new List<Action<ShareToFacebook>>();
        var root = DialogTemplate.Root(ShareToFacebook.NAME);
        new PanelNode("Offer", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(520f, 360f), with = go => wire.Add(d => d.popup = go),
            children =
            [
                new LabelNode<LocTextMPro>("Message", "") { anchor = Anchors.Top, position = new Vector2(0f, -80f), size = new Vector2(460f, 110f), fontSize = 24f, wordWrap = true, bind = t => wire.Add(d => d.message = t) },
                new PanelNode("DontAsk", CodeLayout.Slot)
                {
                    anchor = Anchors.Center, position = new Vector2(0f, -20f), size = new Vector2(320f, 48f),
                    children =
                    [
                        new PanelNode("Box", TabLayout.Backdrop) { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(28f, 28f), raycastTarget = false },
                        new PanelNode("Tick", CodeLayout.Gold) { anchor = Anchors.Left, position = new Vector2(26f, 0f), size = new Vector2(20f, 20f), raycastTarget = false },
                        new LabelNode<LocTextMPro>("Label", "fbsharedisable") { fill = new Padding(50f, 8f, 0f, 0f), fontSize = 20f, alignment = TextAnchor.MiddleLeft },
                    ],
                    with = go =>
                    {
                        var toggle = go.AddComponent<Toggle>();
                        // The tick image is looked up among the panel's children, so renaming the
                        // "Tick" node means changing this string too.
                        toggle.graphic = go.transform.Find("Tick")!.GetComponent<Image>();
                        toggle.onValueChanged.AddListener(on => dialog!.OnToggleDisable(on));
                        wire.Add(d => d.disableToggle = toggle);
                    },
                },
                DialogTemplate.Accept("Share", "fbshareshare", () => dialog!.OnShare()),
                DialogTemplate.Decline("Close", "close", () => dialog!.OnClose()),
            ],
        }.Build(root.transform);
        new PanelNode("Disabled", CodeLayout.Panel)
        {
            // Starts hidden, as the notice takes the offer's place only after the opt-out is
            // ticked.
            anchor = Anchors.Center, size = new Vector2(520f, 260f), active = false, with = go => wire.Add(d => d.popupDisabled = go),
            children =
            [
                new LabelNode<LocTextMPro>("DisableMessage", "") { anchor = Anchors.Top, position = new Vector2(0f, -80f), size = new Vector2(460f, 90f), fontSize = 22f, wordWrap = true, bind = t => wire.Add(d => d.disableMessage = t) },
                DialogTemplate.Accept("Continue", "ok", () => dialog!.OnClose()),
            ],
        }.Build(root.transform);
        dialog = root.AddComponent<ShareToFacebook>();
        // Without this pass the dialog's fields would stay null, and its null-tolerant calls would
        // then skip the message and the panel switching silently.
        foreach (var w in wire)
            w(dialog);
        return dialog;
    }
}
