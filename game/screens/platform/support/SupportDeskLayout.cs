/*
 * Builds the support desk's screens in code as a tree of nodes, with no game state of its own.
 * Build runs once while the desk is set up: it puts a SupportDeskView on the host, then a canvas
 * with two hidden panels, whose callbacks store the created objects in that view. The view later
 * switches the panels on and off and handles their buttons. Row is called afterwards, when the
 * view loads requests, and fills the list that Build left empty, so both rely on the same Width
 * and RowHeight.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using Ko8;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using UIText = Engine.UI.Text;

namespace RingFling.Screens.Platform.Support;

/// <summary>The support desk's screens: a column of 600 points, so that it fits a tall window as well as a wide one.</summary>
public static class SupportDeskLayout
{
    public const int SortingOrder = 45;
    /// <summary>
    /// Row's inner boxes are measured against this: the subject ends at 12 + 440 = 452 and the
    /// status starts at 600 - 12 - 130 = 458, so a narrower column makes them overlap.
    /// </summary>
    const float Width = 600f;

    /// <summary>The desk's screens hide the game beneath them whole.</summary>
    static readonly Color Opaque = new(0.12f, 0.13f, 0.2f, 1f);

    /// <summary>
    /// The host must be the object that carries the LocalSupportDesk, because the view looks for
    /// its desk among its own object's components.
    /// </summary>
    public static SupportDeskView Build(GameObject host)
    {
        // Added before the tree, since the buttons take its methods as handlers and the callbacks
        // below write into its fields.
        var view = host.AddComponent<SupportDeskView>();
        var canvas = new CanvasNode("SupportDeskCanvas", SortingOrder)
        {
            fill = default,
            children =
            [
                new PanelNode("HelpCentre", Opaque)
                {
                    // Starts hidden: the view's back key handling and its showing property go by
                    // activeSelf, so neither reacts until the panel is switched on.
                    fill = default, active = false, with = go => view.helpCentre = go,
                    children =
                    [
                        Title("supporthelptitle"),
                        Article("Article1", "supportarticle1", 150f),
                        Article("Article2", "supportarticle2", 260f),
                        Article("Article3", "supportarticle3", 370f),
                        new ButtonNode("MyRequests", "supportmyrequests", view.OnMyRequests) { anchor = Anchors.Bottom, position = new Vector2(0f, 150f), size = new Vector2(320f, 60f), fontSize = 24f },
                        new ButtonNode("Close", "close", view.OnCloseHelpCentre) { anchor = Anchors.Bottom, position = new Vector2(0f, 70f), size = new Vector2(320f, 60f), fontSize = 24f, color = CodeLayout.Slot },
                    ],
                },
                new PanelNode("Requests", Opaque)
                {
                    fill = default, active = false, with = go => view.requests = go,
                    children =
                    [
                        Title("supportrequeststitle"),
                        new RectNode("List") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -100f), size = new Vector2(Width, SupportDeskView.ShownRequests * RowHeight), with = go => view.list = go.transform },
                        new LabelNode<LocTextMPro>("Empty", "supportnorequests") { anchor = Anchors.Top, position = new Vector2(0f, -140f), size = new Vector2(Width, 40f), fontSize = 20f, active = false, bind = t => view.emptyLabel = t },
                        Field("Subject", "supportsubjectplaceholder", 335f, 50f, f => view.subjectField = f),
                        Field("Message", "supportmessageplaceholder", 215f, 110f, f => view.messageField = f),
                        new LabelNode<LocTextMPro>("FormStatus", "") { anchor = Anchors.Bottom, position = new Vector2(0f, 135f), size = new Vector2(Width, 30f), fontSize = 18f, color = CodeLayout.Gold, bind = t => view.formStatus = t },
                        new ButtonNode("Send", "supportsend", view.OnSend) { anchor = Anchors.Bottom, position = new Vector2(-150f, 70f), size = new Vector2(260f, 60f), fontSize = 24f },
                        new ButtonNode("Close", "close", view.OnCloseRequests) { anchor = Anchors.Bottom, position = new Vector2(150f, 70f), size = new Vector2(260f, 60f), fontSize = 24f, color = CodeLayout.Slot },
                    ],
                },
            ],
        }.Build(host.transform);
        canvas.GetComponent<Canvas>()!.sortingOrder = SortingOrder;
        return view;
    }

    /// <summary>
    /// Three shown requests make a list 3 * 76 = 228 high, from 100 to 328 below the top. The
    /// form's highest edge is 335 + 50 = 385 above the bottom, so list and form need a height of
    /// 713 to stay apart.
    /// </summary>
    const float RowHeight = 76f;

    /// <summary>One request in the list: its subject and state, and the newest message of its conversation.</summary>
    public static GameObject Row(Transform list, SupportTicket ticket, int index)
    {
        // Takes the end of the list as the newest comment; a ticket without comments gives null
        // and an empty last line.
        var last = ticket.comments.LastOrDefault();
        // Index 0 sits at the top and index 2 at -152, each row leaving 8 points free below it.
        // The status label's key is built from the ticket's status, so a new status needs a text
        // of its own.
        return new PanelNode("Request " + ticket.id, CodeLayout.Slot)
        {
            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -index * RowHeight), size = new Vector2(Width, RowHeight - 8f),
            children =
            [
                new LabelNode<LocTextMPro>("Subject", "") { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), position = new Vector2(12f, -6f), size = new Vector2(440f, 30f), fontSize = 20f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleLeft, bind = t => t.Set(TextDef.NoTransCard(ticket.subject)) },
                new LabelNode<LocTextMPro>("Status", "supportstatus" + ticket.status) { anchor = Anchors.TopRight, pivot = new Vector2(1f, 1f), position = new Vector2(-12f, -6f), size = new Vector2(130f, 30f), fontSize = 18f, alignment = TextAnchor.MiddleRight },
                new LabelNode<LocTextMPro>("Last", "")
                {
                    anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(12f, 6f), size = new Vector2(Width - 24f, 38f), fontSize = 16f, alignment = TextAnchor.MiddleLeft, wordWrap = true,
                    bind = t => t.Set(TextDef.NoTransCard(last == null ? "" : (last.fromAgent ? "▶ " : "") + Shorten(last.body))),
                },
            ],
        }.Build(list);
    }

    /// <summary>
    /// The result never exceeds 90 characters: 90 stay whole, while 91 become the first 87 and
    /// three dots. The agent's mark is added outside this limit.
    /// </summary>
    static string Shorten(string text) => text.Length <= 90 ? text : text[..87] + "...";

    static LabelNode<LocTextMPro> Title(string key)
        => new("Title", key) { anchor = Anchors.Top, position = new Vector2(0f, -50f), size = new Vector2(Width, 50f), fontSize = 34f, color = CodeLayout.Gold };

    /// <summary>
    /// The distance down from the panel's top, given as a positive number; boxes 100 high at 150,
    /// 260 and 370 leave gaps of 10.
    /// </summary>
    static LabelNode<LocTextMPro> Article(string name, string key, float top)
        => new(name, key) { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -top), size = new Vector2(Width - 40f, 100f), fontSize = 20f, wordWrap = true, alignment = TextAnchor.UpperLeft };

    /// <summary>
    /// Here the distance counts up from the panel's bottom to the field's lower edge: the message
    /// spans 215 to 325, and the subject starts at 335.
    /// </summary>
    static PanelNode Field(string name, string placeholder, float bottom, float height, Action<InputField> bind) => new(name, CodeLayout.Slot)
    {
        anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, bottom), size = new Vector2(Width, height),
        children =
        [
            new LabelNode<LocText>("Placeholder", placeholder) { fill = Padding.All(10f), fontSize = 20f, alignment = TextAnchor.UpperLeft, color = new Color(0.6f, 0.63f, 0.72f) },
            new LabelNode<LocText>("Text", "") { fill = Padding.All(10f), fontSize = 20f, alignment = TextAnchor.UpperLeft, wordWrap = true, bind = t => t.autoTranslate = false },
        ],
        with = go =>
        {
            var field = go.AddComponent<InputField>();
            // Found by node name, so the children must exist by now and keep the names "Text" and
            // "Placeholder"; a missing one throws here.
            field.textComponent = go.transform.Find("Text")!.GetComponent<UIText>();
            field.placeholder = go.transform.Find("Placeholder")!.GetComponent<UIText>();
            field.targetGraphic = go.GetComponent<Image>();
            // The node's name picks the limit: any name but "Subject" gets the comment body's
            // length.
            field.characterLimit = name == "Subject" ? SupportTicket.MaxSubjectLength : SupportComment.MaxBodyLength;
            bind(field);
        },
    };
}
