/*
 * Builds the paged instruction popup and returns its InstructionDialog, still inactive. Build
 * makes the dimmed root and the dialog component first, then the popup, whose callbacks hand the
 * arrows, the pips and the page view back to that dialog. PageView lays the pages in one wide row
 * behind a clipping viewport and gives the row to a ScrollRectSnap.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Pvp;

/// <summary>
/// The multiplayer tab's instructions: pages side by side in a snapping page view, arrows to the pages beside,
/// a pip per page and a close button. Each page is a title key "{prefix}instructiontitleN" and a text "{prefix}instructionN", the
/// prefix "pvp" for the multiplayer tab and "arena" for the arena.
/// </summary>
public static class PvpInstructionsLayout
{
    /// <summary>
    /// Sets the width of the page row, the pips, the screens given to the snap and the numbers in
    /// the text keys. A fourth page would also need the keys "pvpinstructiontitle4" and
    /// "pvpinstruction4", and the same pair for "arena".
    /// </summary>
    public const int Pages = 3;
    /// <summary>
    /// The viewport and a page share this size, so one page exactly fills the view.
    /// </summary>
    const float PageWidth = 540f, PageHeight = 230f;

    public static InstructionDialog Build(Transform parent, string prefix = "pvp")
    {
        var root = new PanelNode("InstructionDialog", PopupDialogLayout.Dim) { fill = default, active = false }.Build(parent);
        // Added before the popup is described, because the buttons take their handlers from this
        // instance and the with callbacks write into it.
        var dialog = root.AddComponent<InstructionDialog>();
        dialog.activePip = Sprite.Load(TierStarsLayout.STAR_PICTURE);
        dialog.inactivePip = Sprite.Load("art/icons/position-marker.png");
        new PanelNode("popup", CodeLayout.Panel)
        {
            anchor = Anchors.Center, size = new Vector2(620f, 400f),
            children =
            [
                new RectNode("Viewport") { anchor = Anchors.Center, position = new Vector2(0f, 30f), size = new Vector2(PageWidth, PageHeight), with = go => PageView(dialog, prefix, go) },
                new ButtonNode("Left", "pvpinstructionback", dialog.OnNavLeftButton) { anchor = Anchors.Bottom, position = new Vector2(-200f, 40f), size = new Vector2(150f, 50f), fontSize = 22f, color = CodeLayout.Slot, with = go => dialog.leftArrow = go },
                new ButtonNode("Close", "close", dialog.OnBackButtonPressed) { anchor = Anchors.Bottom, position = new Vector2(0f, 40f), size = new Vector2(170f, 50f), fontSize = 22f },
                new ButtonNode("Right", "pvpinstructionnext", dialog.OnNavRightButton) { anchor = Anchors.Bottom, position = new Vector2(200f, 40f), size = new Vector2(150f, 50f), fontSize = 22f, color = CodeLayout.Slot, with = go => dialog.rightArrow = go },
                new StackNode("Pips", false) { anchor = Anchors.Bottom, position = new Vector2(0f, 92f), size = new Vector2(Pages * 28f, 20f), children = [.. Enumerable.Range(0, Pages).Select(i => Pip(dialog, i))] },
            ],
        }.Build(root.transform);
        return dialog;
    }

    /// <summary>
    /// Runs as the viewport's with callback, so the dialog gets its scrollSnap while the popup is
    /// being built.
    /// </summary>
    static void PageView(InstructionDialog dialog, string prefix, GameObject viewport)
    {
        // Clips the row, which is 3 * 540 = 1620 wide, to the 540 of the viewport; without it the
        // neighbouring pages would show beside the current one.
        viewport.AddComponent<RectMask>();
        var content = new RectNode("Pages")
        {
            anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(0f, 0.5f), pivot = new Vector2(0f, 0.5f), size = new Vector2(PageWidth * Pages, PageHeight),
            children = [.. Enumerable.Range(0, Pages).Select(i => Page(prefix, i))],
        }.Build(viewport.transform);
        var snap = viewport.AddComponent<ScrollRectSnap>();
        snap.vertical = false;
        snap.viewport = viewport.GetComponent<UIRect>();
        snap.content = content.GetComponent<UIRect>();
        snap.SetScreens(Pages, -1);
        dialog.scrollSnap = snap;
    }

    static RectNode Page(string prefix, int i)
    {
        // Keys count from one while i counts from zero: page 0 with the prefix "arena" reads
        // "arenainstructiontitle1" and "arenainstruction1".
        string n = (i + 1).ToString(CultureInfo.InvariantCulture);
        // Anchored to the row's left edge, the pages start at x = 0, 540 and 1080, with no gap
        // between them.
        return new RectNode("Page" + n)
        {
            anchorMin = new Vector2(0f, 0.5f), anchorMax = new Vector2(0f, 0.5f), pivot = new Vector2(0f, 0.5f), position = new Vector2(i * PageWidth, 0f), size = new Vector2(PageWidth, PageHeight),
            children =
            [
                new LabelNode<LocTextMPro>("Title", prefix + "instructiontitle" + n) { anchor = Anchors.Top, position = new Vector2(0f, -30f), size = new Vector2(PageWidth - 20f, 44f), fontSize = 30f, color = CodeLayout.Gold },
                new LabelNode<LocTextMPro>("Text", prefix + "instruction" + n) { anchor = Anchors.Center, position = new Vector2(0f, -24f), size = new Vector2(PageWidth - 20f, 150f), fontSize = 22f, wordWrap = true },
            ],
        };
    }

    /// <summary>
    /// Pips join pagePips as they are built, so the list's order comes from the order of the
    /// children.
    /// </summary>
    static RectNode Pip(InstructionDialog dialog, int i) => new PanelNode("Pip" + i.ToString(CultureInfo.InvariantCulture), Color.white)
    {
        size = new Vector2(20f, 20f), with = go => dialog.pagePips.Add(go.GetComponent<Image>()!),
    };
}
