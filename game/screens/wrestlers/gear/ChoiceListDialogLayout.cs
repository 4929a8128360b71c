/*
 * Builds the choice list dialog in code and supplies a column of rows that other dialogs share.
 * Build makes the popup first, collecting labels, list and row template into locals through
 * callbacks, then adds the ChoiceListDialog component and hands them over. The dialog fills a
 * row's texts by position, so Name has to stay ahead of Detail among the row's children.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.Screens.Wrestlers.InfoCard.CardLayout;

namespace RingFling.Screens.Wrestlers.Gear;

/// <summary>The choice list: its title, a column of rows (name and what it gives) and the close button.</summary>
public static class ChoiceListDialogLayout
{
    public static ChoiceListDialog Build()
    {
        ChoiceListDialog? dialog = null;
        var root = DialogTemplate(ChoiceListDialog.NAME);
        LocTextMPro? title = null, empty = null;
        Transform? list = null;
        GameObject? template = null;
        // The row needs its Button: ChoiceListDialog.Initialise looks for one on the template and
        // returns without making rows when there is none.
        Popup(new Vector2(640f, 560f),
        [
                Label("Title", "", Anchors.Top, new Vector2(0f, -34f), new Vector2(600f, 44f), 28f, t => title = t),
                Label("Empty", "gearselectionempty", Anchors.Center, Vector2.Zero, new Vector2(560f, 60f), 22f, t => empty = t),
                RowList(new Vector2(600f, 390f), new PanelNode("Row", CodeLayout.ButtonColor)
                {
                    size = new Vector2(600f, 70f),
                    children =
                    [
                        Label("Name", "", Anchors.Left, new Vector2(150f, 0f), new Vector2(280f, 60f), 22f),
                        Label("Detail", "", Anchors.Right, new Vector2(-150f, 0f), new Vector2(280f, 60f), 16f),
                    ],
                    with = row => row.AddComponent<Button>(),
                }, (l, t) => (list, template) = (l, t)),
                new ButtonNode("Close", "close", () => dialog!.OnClose()) { anchor = Anchors.Bottom, position = new Vector2(0f, 44f), size = new Vector2(200f, 56f) },
        ]).Build(root.transform);
        dialog = root.AddComponent<ChoiceListDialog>();
        (dialog.title, dialog.noChoicesMessage, dialog.list, dialog.rowTemplate) = (title, empty, list, template);
        return dialog;
    }

    /// <summary>A column of buttons below a dialog's title, made from one hidden row template.</summary>
    public static RectNode RowList(Vector2 size, RectNode row, Action<Transform, GameObject> bind) => new("List")
    {
        anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -70f), size = size,
        with = go =>
        {
            // Child control and forced expansion are off, so a row keeps the size its own node
            // sets, and the layout only places it.
            var layout = go.AddComponent<VerticalLayout>();
            (layout.spacing, layout.childAlignment) = (8f, TextAnchor.UpperCenter);
            (layout.childControlWidth, layout.childControlHeight, layout.childForceExpandWidth, layout.childForceExpandHeight) = (false, false, false, false);
            // The template is built as a child of the list, and the caller receives both during
            // the build, before its dialog component exists.
            bind(go.transform, row.Build(go.transform));
        },
    };
}
