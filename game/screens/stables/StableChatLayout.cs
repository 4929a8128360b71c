/*
 * Builds the chat page as three stacked rows and connects their widgets to the page component. The
 * page object comes first, since its component receives every widget and its vertical layout sizes
 * the rows. Row gives each part its height, and Field makes the two text inputs. The change
 * listener is attached last, once the chat input exists.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using UIText = Engine.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Stables;

/// <summary>The chat page: the announcement with its buttons on top, the conversation filling the middle, the input at the bottom.</summary>
public static class StableChatLayout
{
    /// <summary>
    /// Fixed heights of the top and bottom rows; the conversation gets the rest. In a page 800
    /// high, with two gaps of 10, that is 800 - 110 - 72 - 20 = 598.
    /// </summary>
    const float ANNOUNCEMENT = 110f, INPUT = 72f;
    static readonly Color Paper = new(0.96f, 0.94f, 0.88f);

    /// <summary>The page under <paramref name="parent"/>, filling it.</summary>
    public static StablesChatPage BuildPage(Transform parent)
    {
        // Assigned inside the node's callback, which has run by the time Build returns.
        StablesChatPage? page = null;
        var go = new RectNode("StablesChatPage")
        {
            fill = default,
            with = g =>
            {
                page = g.AddComponent<StablesChatPage>();
                // The layout controls both child sizes but does not force heights to expand, so
                // spare height goes only to a row with a flexible share.
                page.chatPageFrame = g.AddComponent<VerticalLayout>();
                (page.chatPageFrame.childControlWidth, page.chatPageFrame.childControlHeight) = (true, true);
                (page.chatPageFrame.childForceExpandWidth, page.chatPageFrame.childForceExpandHeight) = (true, false);
                page.chatPageFrame.spacing = 10f;
            },
        }.Build(parent);
        // A non-null local for the callbacks below, which store widgets in the page or call its
        // methods.
        var p = page!;
        // The text and its input cover nearly the same area, and the two buttons share one spot,
        // so only one of each pair should be visible at a time. The right padding of 200 clears
        // the button column: 180 wide, set in by 10, leaving 10 free.
        Row(new PanelNode("Announcement", TabLayout.Row)
        {
            children =
            [
                new LabelNode<LocTextMPro>("AnnouncementText", "") { fill = new Padding(16f, 200f, 8f, 8f), fontSize = 24f, wordWrap = true, alignment = TextAnchor.MiddleLeft, bind = t => (p.announcementText, t.disableTranslation) = (t, true) },
                Field("AnnouncementInput", "stablechatannouncementplaceholder", new Padding(12f, 200f, 12f, 12f), f => p.announcementInput = f),
                new RectNode("AnnouncementButtons")
                {
                    anchorMin = new Vector2(1f, 0f), anchorMax = Vector2.One, pivot = new Vector2(1f, 0.5f), size = new Vector2(180f, 0f), position = new Vector2(-10f, 0f),
                    with = g => p.announcementButtonsParent = g,
                    children =
                    [
                        new ButtonNode("EditAnnouncement", "stablechatedit", () => p.OnAnnouncementEditButton()) { anchor = Anchors.Center, size = new Vector2(170f, 56f), color = CodeLayout.Slot, bind = b => p.editAnnouncementButton = b },
                        new ButtonNode("SaveAnnouncement", "stablechatsave", () => p.OnAnnouncementSaveButton()) { anchor = Anchors.Center, size = new Vector2(170f, 56f), bind = b => p.sendAnnouncementButton = b },
                    ],
                },
            ],
        }, go.transform, ANNOUNCEMENT, 0f);
        // The mask cuts off whatever text rises above this row. With no preferred height and a
        // flexible share of 1, the row takes all the leftover space.
        Row(new PanelNode("Conversation", Paper)
        {
            with = g => g.AddComponent<RectMask>(),
            children =
            [
                new LabelNode<LocTextMPro>("ChatText", "")
                {
                    // Anchored and pivoted at the bottom edge, so added height grows upwards; the
                    // width of -32 leaves 16 free on each side.
                    anchorMin = Vector2.Zero, anchorMax = new Vector2(1f, 0f), pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 8f), size = new Vector2(-32f, 0f),
                    fontSize = 24f, wordWrap = true, alignment = TextAnchor.LowerLeft, color = Color.black,
                    with = g =>
                    {
                        // The newest message sits at the bottom; the oldest leave at the top.
                        g.AddComponent<ContentSizeFitter>().verticalFit = FitMode.PreferredSize;
                        // The page gets the plain text component here, while the label itself has
                        // its translation switched off below.
                        p.text = g.GetComponent<UIText>();
                    },
                    bind = t => (t.disableTranslation, t.autoTranslate) = (true, false),
                },
            ],
        }, go.transform, 0f, 1f);
        Row(new RectNode("InputRow")
        {
            children =
            [
                Field("ChatInput", "stablechatplaceholder", new Padding(0f, 200f, 0f, 0f), f => p.inputField = f),
                new ButtonNode("Send", "stablechatsend", () => p.OnChatSend()) { anchorMin = new Vector2(1f, 0f), anchorMax = Vector2.One, pivot = new Vector2(1f, 0.5f), size = new Vector2(180f, 0f), bind = b => p.sendChatButton = b },
            ],
        }, go.transform, INPUT, 0f);
        // Must follow the input row, because building that row is what sets inputField.
        p.inputField!.onValueChanged.AddListener(_ => p.OnChatChange());
        return p;
    }

    /// <summary>
    /// Builds the node and gives it a layout element: height is the preferred size, flexible the
    /// share of spare height, where 0 keeps the row from growing.
    /// </summary>
    static void Row(RectNode node, Transform parent, float height, float flexible)
    {
        var row = node.Build(parent);
        var element = row.AddComponent<LayoutElement>();
        (element.preferredHeight, element.flexibleHeight) = (height, flexible);
    }

    /// <summary>
    /// Makes an input field from a panel with a placeholder and a text label. The typed text is
    /// kept out of automatic translation; the placeholder is a text key.
    /// </summary>
    static PanelNode Field(string name, string placeholder, Padding fill, Action<InputField> bind) => new(name, CodeLayout.Slot)
    {
        fill = fill,
        children =
        [
            new LabelNode<LocText>("Placeholder", placeholder) { fill = Padding.All(10f), fontSize = 22f, alignment = TextAnchor.MiddleLeft, color = new Color(0.6f, 0.63f, 0.72f) },
            new LabelNode<LocText>("Text", "") { fill = Padding.All(10f), fontSize = 22f, alignment = TextAnchor.MiddleLeft, bind = t => t.autoTranslate = false },
        ],
        with = go =>
        {
            var field = go.AddComponent<InputField>();
            // Found by name among the children, so the names here and in the list above must
            // match, and the children must exist before this callback runs.
            field.textComponent = go.transform.Find("Text")!.GetComponent<UIText>();
            field.placeholder = go.transform.Find("Placeholder")!.GetComponent<UIText>();
            field.targetGraphic = go.GetComponent<Image>();
            // Handed over only when text, placeholder and graphic are connected, so the caller
            // receives a complete field.
            bind(field);
        },
    };
}
