/*
 * Build adds the content component to the panel, then creates the children and stores them in the
 * fields that SeasonalEventContent and SeasonalEventTickets fill at setup. Tickets lays out the
 * block from the top down and ends with one hidden source row, which serves as the template for
 * the real ones. Positions are fixed numbers that depend on each other, so moving one label means
 * moving those below it.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.Screens.Widgets;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>The seasonal panel: the overview over the tickets block, with the special match's button and the overview's link below.</summary>
public static class SeasonalEventLayout
{
    public const float PANEL_HEIGHT = 400f;
    const float SOURCE_HEIGHT = 40f;

    public static LiveEventContent Build(Transform panel)
    {
        var content = panel.gameObject.AddComponent<SeasonalEventContent>();
        content.details = LiveEventDialogLayout.Details(panel);
        LiveEventDialogLayout.PlayButton(panel, content);
        content.overlinkButton = new ButtonNode("Overview", "seasonaloverviewlink", content.OnOverviewPressed)
        {
            anchor = Anchors.BottomLeft, pivot = Vector2.Zero, position = new Vector2(16f, 12f), size = new Vector2(200f, 56f), fontSize = 20f,
        }.Build(panel);
        // The bottom padding of 80 clears the overview button, which ends at 12 + 56 = 68. The
        // source heading sits inside the tickets block but goes out to content, because content
        // sets its text.
        content.tickets = Tickets(new RectNode("Tickets") { fill = new Padding(16f, 16f, 92f, 80f) }.Build(panel), out content.sourceDescText);
        return content;
    }

    static SeasonalEventTickets Tickets(GameObject block, out LocTextMPro sourceDesc)
    {
        var tickets = block.AddComponent<SeasonalEventTickets>();
        var t = block.transform;
        // The icon is 34 wide and the heading starts at 44, leaving a gap of 10.
        var icon = new PanelNode("Ticket", Color.white) { anchor = Anchors.TopLeft, pivot = new Vector2(0f, 1f), size = new Vector2(34f, 34f), raycastTarget = false }.Build(t).GetComponent<Image>()!;
        tickets.ticketImages = [icon];
        tickets.ticketsHeading = Label(t, "Heading", 44f, 0f, 22f, CodeLayout.Gold);
        tickets.usageText = Label(t, "Usage", 0f, -36f, 17f, Color.white);
        tickets.expiryText = Label(t, "Expiry", 0f, -62f, 16f, Color.white, 40f);
        // Labels stack by offset and height: usage covers 36 to 62, the taller expiry 62 to 102,
        // this one 104 to 130, and the source list starts at 132.
        sourceDesc = Label(t, "SourceDesc", 0f, -104f, 17f, CodeLayout.Gold);
        var sources = new RectNode("Sources")
        {
            fill = new Padding(0f, 0f, 132f, 0f),
            with = go =>
            {
                // The column stretches rows to its width but leaves their height alone, so each
                // row keeps its own SOURCE_HEIGHT.
                var column = go.AddComponent<VerticalLayout>();
                (column.spacing, column.childAlignment, column.childControlWidth, column.childControlHeight, column.childForceExpandWidth, column.childForceExpandHeight) = (4f, TextAnchor.UpperLeft, true, false, true, false);
            },
        }.Build(t);
        tickets.sourceTemplate = Source(sources.transform);
        return tickets;
    }

    /// <summary>A source row: its text on the left, then when it opens and closes, and its link on the right.</summary>
    static SeasonalTicketSource Source(Transform parent)
    {
        // Built inactive, as it is only the template that SeasonalEventTickets.Setup copies per
        // source. Its width of 0 is replaced by the column.
        var go = new PanelNode("Source", CodeLayout.Slot) { size = new Vector2(0f, SOURCE_HEIGHT), active = false }.Build(parent);
        go.AddComponent<LayoutElement>().preferredHeight = SOURCE_HEIGHT;
        var row = go.AddComponent<SeasonalTicketSource>();
        row.descriptionText = Span(go.transform, "Description", 0f, 0.46f, TextAnchor.MiddleLeft);
        row.startsText = Span(go.transform, "Starts", 0.46f, 0.64f, TextAnchor.MiddleLeft);
        row.endsText = Span(go.transform, "Ends", 0.64f, 0.82f, TextAnchor.MiddleLeft);
        // This press handler belongs to the template row; each copy binds its own in
        // SeasonalTicketSource.Setup.
        var link = new ButtonNode("Link", "event_button_go", row.OnButtonPressed)
        {
            anchorMin = new Vector2(0.83f, 0f), anchorMax = Vector2.One, size = new Vector2(-8f, -6f), fontSize = 16f, color = TabLayout.Fight,
        }.Build(go.transform);
        row.linkButton = link.GetComponent<Button>();
        return row;
    }

    /// <summary>
    /// The from and to values are fractions of the row's width, and 12 is taken off as a gap: in a
    /// row 500 wide, 0.46 to 0.64 gives 90 - 12 = 78.
    /// </summary>
    static LocTextMPro Span(Transform row, string name, float from, float to, TextAnchor alignment)
        => new LabelNode<LocTextMPro>(name, "") { anchorMin = new Vector2(from, 0f), anchorMax = new Vector2(to, 1f), size = new Vector2(-12f, 0f), fontSize = 15f, alignment = alignment, wordWrap = true }
            .Build(row).GetComponent<LocTextMPro>()!;

    /// <summary>
    /// Anchored across the block's top, so a size of -x takes the indent off the width and the
    /// right edge stays on the block's: at x = 44 the label is 44 narrower than the block. A
    /// negative y moves down.
    /// </summary>
    static LocTextMPro Label(Transform block, string name, float x, float y, float fontSize, Color color, float height = 26f)
        => new LabelNode<LocTextMPro>(name, "")
        {
            anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0f, 1f), position = new Vector2(x, y), size = new Vector2(-x, height), fontSize = fontSize, color = color,
            alignment = TextAnchor.MiddleLeft, wordWrap = true,
        }.Build(block).GetComponent<LocTextMPro>()!;
}
