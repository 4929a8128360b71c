/*
 * Builds the calendar card's object tree in code and hands its labels, images and markers to the
 * fields of CalendarCardWidget, which later fills them. Widget makes the card inside a given
 * parent, calling Item for the one day that serves as template and Presenter for the figure with
 * his bubble; Dialog wraps the same card in a dimmed root with a close button. Sizes and positions
 * read the window's orientation at the moment of building, so a built card keeps the measures it
 * was made with.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store.Calendar;

/// <summary>
/// The calendar card: its banner over the name, the time or reward line, the presenter with his speech bubble, and
/// the row of the card's days, each with its reward and its collected or collectable mark.
/// </summary>
public static class CalendarCardLayout
{
    /// <summary>
    /// The 40 above the tile is the day number's strip: 96 + 40 gives an item 136 high.
    /// </summary>
    const float TILE = 96f, ITEM_WIDTH = 112f, ITEM_HEIGHT = TILE + 40f;

    /// <summary>A portrait window is narrower than a week of days: the days then take two rows.</summary>
    static bool P => CanvasNode.portrait;

    /// <summary>
    /// With 40 taken off for margins, landscape leaves 860, enough for seven days (7 × 112 + 6 × 6
    /// = 820). Portrait leaves 640, enough for five (5 × 112 + 4 × 6 = 584) but not six (702).
    /// </summary>
    static float WIDTH => P ? 680f : 900f;

    /// <summary>
    /// Portrait is 160 taller, which is exactly one more row of days: 136 plus the 24 gap.
    /// </summary>
    static float HEIGHT => P ? 760f : 600f;

    /// <summary>The card's size, for the popups that hold it.</summary>
    public static Vector2 Size => new(WIDTH, HEIGHT);

    /// <summary>
    /// Sets only the height of the row's box; the template and the grid's cells are the same in
    /// both orientations.
    /// </summary>
    static int Rows => P ? 2 : 1;
    static readonly Color Collectable = new(0.98f, 0.78f, 0.25f, 0.35f), Collected = new(0.1f, 0.45f, 0.2f, 0.75f);
    /// <summary>
    /// The presenter is built here, and CalendarCardWidget.Present later copies the position of one
    /// of the two markers onto him.
    /// </summary>
    static Vector2 PresenterTop => new(P ? -150f : -240f, P ? 58f : -18f);

    /// <summary>
    /// Sits 4 below the top position in both orientations.
    /// </summary>
    static Vector2 PresenterBottom => new(P ? -150f : -240f, P ? 54f : -22f);

    /// <summary>The card widget filling <paramref name="parent"/>.</summary>
    public static CalendarCardWidget Widget(Transform parent)
    {
        // Filled by the node's callback during Build, which is why the code below can use it as
        // non-null straight after.
        CalendarCardWidget? card = null;
        new RectNode("CalendarCard")
        {
            fill = default,
            with = g => card = g.AddComponent<CalendarCardWidget>(),
        }.Build(parent);
        var w = card!;
        var t = w.transform;
        new LabelNode<LocTextMPro>("Title", "") { anchor = Anchors.Top, position = new Vector2(0f, -32f), size = new Vector2(WIDTH - 40f, 40f), fontSize = 30f, color = CodeLayout.Gold, bind = x => w.title = x }.Build(t);
        // Both sizes have the ratio 3.2 to 1 (576 × 180 and 640 × 200), so a banner keeps its
        // proportions in either orientation. Change them together.
        new PanelNode("Banner", Color.white) { anchor = Anchors.Top, position = new Vector2(0f, -150f), size = P ? new Vector2(576f, 180f) : new Vector2(640f, 200f), raycastTarget = false, bind = i => w.banner = i }.Build(t);
        // Shares its place with DescriptionFullWidth below; the widget's Initialise shows one of
        // the two, this one for a card on offer.
        new LabelNode<LocTextMPro>("Description", "") { anchor = Anchors.Top, position = new Vector2(0f, -272f), size = new Vector2(WIDTH - 60f, 32f), fontSize = 22f, bind = x => w.description = x }.Build(t);
        new LabelNode<LocTextMPro>("DescriptionFullWidth", "") { anchor = Anchors.Top, position = new Vector2(0f, -272f), size = new Vector2(WIDTH - 60f, 32f), fontSize = 22f, color = CodeLayout.Gold, bind = x => w.descriptionFullWidth = x }.Build(t);
        // The markers draw nothing: only their anchored position is read. They need the same
        // parent and anchoring as the presenter, or the copied position would land him elsewhere.
        w.gibbsPosTop = new RectNode("PresenterTop") { position = PresenterTop, size = Vector2.One }.Build(t).transform;
        w.gibbsPosBottom = new RectNode("PresenterBottom") { position = PresenterBottom, size = Vector2.One }.Build(t).transform;
        // The row grows upwards from 88 above the card's bottom edge, which leaves the space
        // beneath it for the button that Dialog adds.
        new RectNode("Items")
        {
            anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 88f), size = new Vector2(WIDTH - 40f, Rows * (ITEM_HEIGHT + 24f)),
            with = g =>
            {
                var grid = g.AddComponent<GridLayout>();
                (grid.cellSize, grid.spacing, grid.childAlignment) = (new Vector2(ITEM_WIDTH, ITEM_HEIGHT), new Vector2(6f, 24f), TextAnchor.UpperCenter);
                // The template must be a child of the grid, because the widget takes the
                // template's parent as the row and looks there for the days made from it.
                w.itemTemplate = Item(g.transform);
            },
        }.Build(t);
        // Built after the rest so that he is drawn on top, and with the widget at hand because his
        // speech label is bound to its gibbsSpeech.
        w.gibbsAssembly = Presenter(t, w);
        return w;
    }

    /// <summary>The presenter: a round figure with his line in a bubble beside him; drawn over the card.</summary>
    static GameObject Presenter(Transform parent, CalendarCardWidget card)
        => new RectNode("Presenter")
        {
            position = PresenterTop, size = new Vector2(200f, 70f),
            children =
            [
                new PanelNode("Figure", new Color(0.85f, 0.55f, 0.35f)) { anchor = Anchors.Left, position = new Vector2(-20f, 0f), size = new Vector2(64f, 64f), raycastTarget = false },
                new PanelNode("Bubble", new Color(1f, 1f, 1f, 0.95f))
                {
                    anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(20f, 0f), size = new Vector2(P ? 420f : 560f, 64f), raycastTarget = false,
                    children = [new LabelNode<LocTextMPro>("Speech", "") { fill = new Padding(12f, 12f, 6f, 6f), fontSize = 18f, color = new Color(0.1f, 0.1f, 0.2f), wordWrap = true, bind = x => card.gibbsSpeech = x }],
                },
            ],
        }.Build(parent);

    /// <summary>
    /// Builds one day for use as the template: number on top, reward tile below, and the two marks
    /// over the tile. CalendarCardItemWidget.Initialise later fills it and switches the marks.
    /// </summary>
    static CalendarCardItemWidget Item(Transform parent)
    {
        var go = new RectNode("Day") { size = new Vector2(ITEM_WIDTH, ITEM_HEIGHT) }.Build(parent);
        // Added before the children, whose bindings write into its fields.
        var item = go.AddComponent<CalendarCardItemWidget>();
        new LabelNode<LocTextMPro>("DayNumber", "") { anchor = Anchors.Top, position = new Vector2(0f, -14f), size = new Vector2(ITEM_WIDTH, 26f), fontSize = 20f, color = CodeLayout.Gold, bind = x => item.timeDescriptor = x }.Build(go.transform);
        var tileHolder = new RectNode("Reward") { anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(TILE, TILE) }.Build(go.transform);
        item.dropReward = DropRewardLayout.Tile(tileHolder.transform, "DropReward", TILE);
        // At 104 wide and lowered by 4, the mark stands out 4 beyond the 96 tile on each side, as
        // a rim. It takes no raycasts, so a tap goes through to the tile, whose onPressed collects
        // the reward.
        item.collectable = new PanelNode("Collectable", Collectable)
        {
            anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(TILE + 8f, TILE + 8f), position = new Vector2(0f, -4f), raycastTarget = false, active = false,
            children = [new LabelNode<LocTextMPro>("Tap", "calcardtap") { anchor = Anchors.Bottom, position = new Vector2(0f, -12f), size = new Vector2(TILE, 22f), fontSize = 16f, color = CodeLayout.Gold }],
        }.Build(go.transform);
        // Covers the tile exactly and more opaquely than the collectable mark. Both marks start
        // inactive, so neither shows before the item's state is known.
        item.collected = new PanelNode("Collected", Collected)
        {
            anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 0f), size = new Vector2(TILE, TILE), raycastTarget = false, active = false,
            children = [new LabelNode<LocTextMPro>("Done", "calcardcollected") { fill = default, fontSize = 18f, color = CodeLayout.Ink }],
        }.Build(go.transform);
        return item;
    }

    /// <summary>The card as a dialog of its own, dimmed behind, with a close button.</summary>
    public static CalendarCardDialog Dialog()
    {
        // Named by the same constant that CalendarCardDialog.Show passes when it asks for the
        // dialog.
        var root = GameObject.CreateTemplate(CalendarCardDialog.NAME);
        // Anchors from corner to corner with no size difference stretch the root over its whole
        // parent, so the dimming covers it all.
        var rect = root.AddComponent<UIRect>();
        (rect.anchorMin, rect.anchorMax, rect.sizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
        root.AddComponent<Image>().color = PopupDialogLayout.Dim;
        var dialog = root.AddComponent<CalendarCardDialog>();
        var panel = new PanelNode("Panel", CodeLayout.Panel) { anchor = Anchors.Center, size = new Vector2(WIDTH, HEIGHT) }.Build(root.transform);
        // Has to be set before the dialog's Initialise, which passes the card on to this widget
        // and does nothing for a null one.
        dialog.widget = Widget(panel.transform);
        new ButtonNode("Close", "close", dialog.Hide) { anchor = Anchors.Bottom, position = new Vector2(0f, 45f), size = new Vector2(200f, 56f) }.Build(panel.transform);
        return dialog;
    }
}
