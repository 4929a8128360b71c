/*
 * Builds the gallery column for scrolling and swiping: a list of a thousand rows, a pager that
 * snaps between four screens, and a card that swipes through five deals. BuildLists makes the list
 * itself, then calls BuildPager and BuildSwiper to add their parts below it. Watch refreshes the
 * line under the list each frame from the list's own state. Deals holds the current page for the
 * swiper and answers, through ISwipeHandler, whether a swipe may go on.
 */
using System.Globalization;
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Widgets;
using static App.Scenes.GalleryKit;

namespace App.Scenes;

public static partial class GalleryWidgetsPage
{
    /// <summary>
    /// Sets the content height, the number of rows made and the total in the readout, so the three
    /// stay in step.
    /// </summary>
    const int ListRows = 1000;

    static void BuildLists(UIRect column)
    {
        Heading(column, "Culling list (1,000 rows)");
        var (view, content) = Viewport(column, 200f);
        // Rows are placed by hand, so the scrollable height must be set here: 1000 rows at a pitch
        // of 34 give 34,000.
        content.sizeDelta = new Vector2(0f, ListRows * 34f);
        var list = content.gameObject.AddComponent<ScrollList>();
        for (int i = 0; i < ListRows; i++)
        {
            var row = Box(content, "Row" + i, i % 2 == 0 ? Panel : new Color(0.17f, 0.19f, 0.27f));
            // Anchored along the top edge, so a row follows the content's width less 8, and its y
            // is negative going down: row index 3 sits at -102. A height of 32 leaves a gap of 2.
            row.anchorMin = new Vector2(0f, 1f);
            row.anchorMax = new Vector2(1f, 1f);
            row.pivot = new Vector2(0.5f, 1f);
            row.sizeDelta = new Vector2(-8f, 32f);
            row.anchoredPosition = new Vector2(0f, -34f * i);
            var text = Label(row, "Text", string.Create(CultureInfo.InvariantCulture, $"Row {i + 1}"), 18f);
            text.uiRect.Stretch();
            text.uiRect.offsetMin = new Vector2(12f, 0f);
            text.alignment = TextAnchor.MiddleLeft;
            var item = row.gameObject.AddComponent<ScrollItem>();
            item.enableOptimization = false;
            // The item gets its image, text and scroll area before the list takes it. The readout
            // below looks at itemImages[0], so an item needs at least one image.
            item.itemImages = [row.GetComponent<Image>()!];
            item.itemText = [text];
            item.SetScrollArea(view);
            list.AddScrollItem(item);
        }
        var scroll = view.gameObject.AddComponent<ScrollView>();
        scroll.content = content;
        scroll.horizontal = false;
        var shown = Label(column, "Shown", "", 17f);
        shown.gameObject.AddComponent<LayoutElement>().preferredHeight = 24f;
        // Indices count from 0 and the text from 1. The drawn count walks all thousand items on
        // each frame and counts those whose first image is enabled.
        shown.gameObject.AddComponent<Watch>().read = () => string.Create(CultureInfo.InvariantCulture,
            $"drawn: rows {list.firstVisibleIndex + 1} to {list.lastVisibleIndex + 1}, {list.scrollItems.Count(s => s.itemImages[0].enabled)} of {ListRows}");

        Heading(column, "Snapping pager (drag or flick)");
        BuildPager(column);

        Heading(column, "Page swiper (drag the card)");
        BuildSwiper(column);
    }

    static void BuildPager(UIRect column)
    {
        var view = Box(column, "Pager", Field);
        view.gameObject.AddComponent<LayoutElement>().preferredHeight = 90f;
        view.gameObject.AddComponent<RectMask>();
        var pages = new GameObject("Pages").AddComponent<UIRect>();
        pages.transform.SetParent(view.transform, false);
        // With anchors and pivot on the left edge, x = 0 is the left side of the first page.
        pages.anchorMin = pages.anchorMax = pages.pivot = new Vector2(0f, 0.5f);
        const float pageWidth = 372f;
        // The factor 4 must match the number of colours: four pages of 372 make 1488.
        pages.sizeDelta = new Vector2(pageWidth * 4f, 90f);
        var colours = new[] { new Color(0.3f, 0.45f, 0.85f), new Color(0.75f, 0.35f, 0.4f), new Color(0.35f, 0.65f, 0.45f), new Color(0.6f, 0.5f, 0.25f) };
        for (int i = 0; i < colours.Length; i++)
        {
            var page = Box(pages, "Page" + i, colours[i]);
            // Positions are page centres: 186, 558, 930 and 1302. Each page is 360 wide, which
            // leaves 12 between neighbours.
            Place(page, new Vector2(0f, 0.5f), new Vector2(pageWidth * i + pageWidth / 2f, 0f), new Vector2(pageWidth - 12f, 78f));
            var t = Label(page, "Text", "Screen " + (i + 1), 24f);
            t.uiRect.Stretch();
            t.alignment = TextAnchor.MiddleCenter;
        }
        var pager = view.gameObject.AddComponent<ScrollRectSnap>();
        pager.content = pages;
        pager.vertical = false;
        pager.screens = colours.Length;
        pager.inertiaCutoffMagnitude = 400f;
    }

    static void BuildSwiper(UIRect column)
    {
        var stage = Box(column, "Stage", Field);
        stage.gameObject.AddComponent<LayoutElement>().preferredHeight = 90f;
        stage.gameObject.AddComponent<RectMask>();
        var card = Box(stage, "Card", new Color(0.3f, 0.45f, 0.85f));
        Place(card, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300f, 76f));
        var label = Label(card, "Text", "", 22f);
        label.uiRect.Stretch();
        label.alignment = TextAnchor.MiddleCenter;
        var go = new GameObject("Swiper");
        go.transform.SetParent(stage.transform, false);
        // Kept inactive until both components and swipedRoot are in place, so that activation
        // finds the swiper fully set up.
        go.SetActive(false);
        var deals = go.AddComponent<Deals>();
        deals.label = label;
        go.AddComponent<PageSwiper>().swipedRoot = card;
        go.SetActive(true);
        deals.Show();
    }

    /// <summary>Five pages of deals to swipe through; the first and last block the way on.</summary>
    sealed class Deals : Component, PageSwiper.ISwipeHandler
    {
        public Text? label;
        /// <summary>
        /// Counts from 0 to 4, while the label shows 1 to 5.
        /// </summary>
        int page;

        public void Show() => label!.text = string.Create(CultureInfo.InvariantCulture, $"Deal {page + 1} of 5");

        /// <summary>
        /// Moves without checking the range; the limit lies in CanSwipeLeft, which has to be asked
        /// first. Returning true reports that the swipe was taken.
        /// </summary>
        public bool SwipeLeft()
        {
            page++;
            Show();
            return true;
        }

        public bool SwipeRight()
        {
            page--;
            Show();
            return true;
        }

        /// <summary>
        /// On page 4, shown as "Deal 5 of 5", this turns false; CanSwipeRight does the same on page
        /// 0.
        /// </summary>
        public bool CanSwipeLeft => page < 4;
        public bool CanSwipeRight => page > 0;
        public bool PreventSwipe => false;
        public void StartSwipe() { }
        public void EndSwipe() { }
    }

    /// <summary>Shows what a function reads, every frame.</summary>
    sealed class Watch : Component
    {
        public Func<string>? read;

        /// <summary>
        /// Needs a Text on the same object; without a function to read, the text becomes empty.
        /// </summary>
        protected override void Update() => GetComponent<Text>()!.text = read?.Invoke() ?? "";
    }
}
