/*
 * Keeps the arrows and pips of a paged dialog in step with its page view. The arrow handlers only
 * move the view; the view reports the new page through screenChanged, and UpdateNavigation redraws
 * from that.
 */
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace RingFling.UI.Dialogs;

/// <summary>Paged instructions: a snapping page view with arrows to the pages beside and a pip per page.</summary>
public sealed class InstructionDialog : Dialog
{
    public string analyticsName = "instructiondialog";
    public ScrollRectSnap? scrollSnap;
    public GameObject? leftArrow, rightArrow;
    public List<Image> pagePips = new();
    public Sprite? activePip, inactivePip;

    public override string AnalyticsName => analyticsName;

    protected override void OnEnable()
    {
        if (scrollSnap != null)
        {
            scrollSnap.screenChanged = UpdateNavigation;
            scrollSnap.GoToScreenIndex(0);
        }
        // Sets the first page's arrows and pips even when there is no page view to report it.
        UpdateNavigation(0);
        base.OnEnable();
    }

    public void OnNavLeftButton() => scrollSnap?.GoToPreviousScreen();

    public void OnNavRightButton() => scrollSnap?.GoToNextScreen();

    void UpdateNavigation(int page)
    {
        // Without a page view the pips give the page count. With 3 pages, page 0 shows only the
        // right arrow (0 < 2) and page 2 only the left; a single page shows neither.
        int pages = scrollSnap?.screens ?? pagePips.Count;
        leftArrow?.SetActive(page > 0);
        rightArrow?.SetActive(page < pages - 1);
        for (int i = 0; i < pagePips.Count; i++)
            pagePips[i].sprite = i == page ? activePip : inactivePip;
    }
}
