/*
 * Builds the talking-head popup's object tree in code and returns its component with the
 * references filled in. Build first creates the nodes, then adds TutorialExplanationPopup to the
 * root and looks the parts up by path, then attaches the button handlers and lists the dialogue
 * looks the popup can take. The root is created inactive, so nothing shows until it is activated.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Tutorial;

/// <summary>The talking-head popup over a dark layer: the character on the left, its name, the text and the two buttons.</summary>
public static class TutorialExplanationPopupLayout
{
    public static TutorialExplanationPopup Build(Transform parent)
    {
        // Both are filled by the label callbacks of the button nodes while the tree is built, so
        // they are read only after the Build(parent) call below has returned.
        LocTextMPro? mainLabel = null, alternativeLabel = null;
        var root = new RectNode("TutorialExplanationPopup")
        {
            fill = default,
            active = false,
            children =
            [
                new PanelNode("Darkener", new Color(0f, 0f, 0f, 0.6f)) { fill = default },
                new PanelNode("Panel", new Color(0.97f, 0.95f, 0.9f))
                {
                    anchor = Anchors.Center, size = new Vector2(680f, 260f),
                    children =
                    [
                        new PanelNode("Agent", Color.white) { anchor = Anchors.Left, position = new Vector2(90f, 20f), size = new Vector2(150f, 190f), raycastTarget = false },
                        new RectNode("AgentAnimation") { anchor = Anchors.Left, position = new Vector2(90f, 20f), size = new Vector2(150f, 190f) },
                        new LabelNode<LocTextMPro>("Name", "") { anchor = Anchors.TopLeft, position = new Vector2(340f, -30f), size = new Vector2(300f, 36f), fontSize = 26f, color = CodeLayout.Ink },
                        new LabelNode<LocTextMPro>("Description", "") { fill = new Padding(190f, 20f, 56f, 80f), fontSize = 22f, wordWrap = true, color = CodeLayout.Ink },
                        new RectNode("Buttons")
                        {
                            anchor = Anchors.Bottom, position = new Vector2(90f, 42f), size = new Vector2(460f, 56f),
                            children =
                            [
                                new ButtonNode("Alternative", "no", () => { }) { anchor = Anchors.Left, position = new Vector2(100f, 0f), size = new Vector2(190f, 52f), fontSize = 22f, label = t => alternativeLabel = t },
                                new ButtonNode("Button", "ok", () => { }) { anchor = Anchors.Right, position = new Vector2(-100f, 0f), size = new Vector2(190f, 52f), fontSize = 22f, label = t => mainLabel = t },
                            ],
                        },
                    ],
                },
            ],
        }.Build(parent);
        var t = root.transform;
        var popup = root.AddComponent<TutorialExplanationPopup>();
        // The paths from here on must match the node names above. The ! only quiets the compiler:
        // after a rename Find returns null and the member access on it throws here, while the
        // popup is being built.
        popup.darkener = t.Find("Darkener")!.GetComponent<Image>();
        popup.panel = t.Find("Panel")!.GetComponent<UIRect>();
        popup.agentImage = t.Find("Panel/Agent")!.GetComponent<Image>();
        // Has the same anchor, position and size as Agent, so an animated head attached here takes
        // up the place of the still picture.
        popup.templateAttachPoint = t.Find("Panel/AgentAnimation")!.GetComponent<UIRect>();
        popup.talkingHeadNameTMP = t.Find("Panel/Name")!.GetComponent<LocTextMPro>();
        popup.descriptionTMP = t.Find("Panel/Description")!.GetComponent<LocTextMPro>();
        popup.buttonsPanel = t.Find("Panel/Buttons")!.gameObject;
        popup.button = t.Find("Panel/Buttons/Button")!.gameObject;
        popup.buttonAlternative = t.Find("Panel/Buttons/Alternative")!.gameObject;
        (popup.buttonTextTMP, popup.buttonAlternativeTextTMP) = (mainLabel, alternativeLabel);
        // The nodes were given empty click actions because the popup component did not exist yet;
        // the real handlers can be added only now.
        popup.button.GetComponent<Button>()!.onClick.AddListener(popup.OnDismiss);
        popup.buttonAlternative.GetComponent<Button>()!.onClick.AddListener(popup.OnAlternativeButton);
        // The static entries set no addressable and no triggers, unlike the two made by Animated.
        popup.dialogBehaviour.Add(new TutorialExplanationPopup.DialogBehaviour { dialogType = DialoguePopup.MsHarloweStatic });
        popup.dialogBehaviour.Add(new TutorialExplanationPopup.DialogBehaviour { dialogType = DialoguePopup.BrannockStatic, characterNameKey = "tutorialnamebrannock" });
        // Kept ahead of the animated entries, which take their addresses and triggers from the
        // same class.
        TalkingHeadArt.Register();
        popup.dialogBehaviour.Add(Animated(DialoguePopup.MsHarloweAnimRandom, TalkingHeadArt.HARLOWE, null));
        popup.dialogBehaviour.Add(Animated(DialoguePopup.BrannockAnimRandom, TalkingHeadArt.BRANNOCK, "tutorialnamebrannock"));
        return popup;
    }

    /// <summary>
    /// The spread builds a new trigger collection for each entry, so changing one entry's triggers
    /// leaves the other's alone.
    /// </summary>
    static TutorialExplanationPopup.DialogBehaviour Animated(DialoguePopup type, string address, string? nameKey)
        => new() { dialogType = type, addressable = address, characterNameKey = nameKey, triggers = [.. TalkingHeadArt.Triggers] };
}
