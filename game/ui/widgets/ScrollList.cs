using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// The content of a long scrolling list: keeps its entries in order, places them in a grid when asked, and
/// each frame tests only the entries around the window found visible last time (after an add, a removal or a
/// frame with nothing visible, every entry), so a long list costs little per frame.
/// </summary>
public sealed class ScrollList : Component
{
    public enum LayoutTypes { None = -1, Grid = 0 }

    /// <summary>How far the per-frame test reaches beyond the last visible window, in entries.</summary>
    public int forwardChecking = 1;
    public LayoutTypes layoutType = LayoutTypes.None;

    /// <summary>The content whose height the grid sets.</summary>
    public UIRect? root;
    public int columnSize = 1;
    public Vector2 cellSize;
    public Vector2 spacing;
    public Padding padding;
    public ChildMonitor? itemMonitor;

    List<ScrollItem>? items;
    bool updateEverything;

    public int firstVisibleIndex { get; private set; } = -1;

    public int lastVisibleIndex { get; private set; }

    public IReadOnlyList<ScrollItem> scrollItems => items ?? (IReadOnlyList<ScrollItem>)[];

    protected override void Start()
    {
        if (itemMonitor != null)
            itemMonitor.OnChildAdded += OnMonitoredChildAdded;
    }

    protected override void OnDestroy()
    {
        if (itemMonitor != null)
            itemMonitor.OnChildAdded -= OnMonitoredChildAdded;
    }

    void OnMonitoredChildAdded(Transform child)
    {
        if (child.gameObject.activeSelf && child.gameObject.GetComponent<ScrollItem>() is { } item && GetComponent<UIRect>() is { } area)
        {
            item.SetScrollArea(area);
            AddScrollItem(item);
        }
    }

    public void AddScrollItem(ScrollItem item)
    {
        items ??= new List<ScrollItem>();
        items.Add(item);
        updateEverything = true;
        if (layoutType == LayoutTypes.Grid)
            Place(item, items.Count - 1);
    }

    public void RemoveScrollItem(ScrollItem item)
    {
        if (items?.Remove(item) == true)
            updateEverything = true;
    }

    /// <summary>Forgets every entry; the list tests nothing until the next add.</summary>
    public void ClearList() => items = null;

    public void UpdateEverything() => updateEverything = true;

    public void RecalculateAllPositions()
    {
        if (layoutType != LayoutTypes.Grid || items == null)
            return;
        for (int i = 0; i < items.Count; i++)
            Place(items[i], i);
    }

    protected override void Update()
    {
        if (items == null)
            return;
        int count = items.Count;
        int from = updateEverything ? 0 : Math.Max(0, firstVisibleIndex - forwardChecking);
        int to = updateEverything ? count : Math.Min(lastVisibleIndex + forwardChecking, count);
        firstVisibleIndex = -1;
        lastVisibleIndex = 0;
        for (int i = from; i < to; i++)
        {
            var item = items[i];
            item.UpdateItemComponents();
            if (!item.isVisible)
                continue;
            if (firstVisibleIndex == -1)
                firstVisibleIndex = i;
            if (i > lastVisibleIndex)
                lastVisibleIndex = i;
        }
        updateEverything = firstVisibleIndex == -1;
    }

    /// <summary>The height of a grid of <paramref name="count"/> entries: whole rows only, the last one counted once.</summary>
    public float GridHeight(int count)
    {
        int columns = Math.Max(1, columnSize);
        int rows = (count + columns - 1) / columns;
        float cells = rows == 0 ? 0f : rows * cellSize.Y + (rows - 1) * spacing.Y;
        return padding.top + cells + padding.bottom;
    }

    void Place(ScrollItem item, int index)
    {
        var content = root ?? GetComponent<UIRect>();
        if (content == null || item.itemTransform is not { } rect)
            return;
        float height = GridHeight(items!.Count);
        if (content.rect.height != height)
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, height);
        int columns = Math.Max(1, columnSize);
        int column = index % columns, row = index / columns;
        var pivot = rect.pivot;
        rect.anchoredPosition = new Vector2(
            cellSize.X * pivot.X + (cellSize.X + spacing.X) * column + padding.left - content.rect.width / 2f,
            -(cellSize.Y * pivot.Y + (cellSize.Y + spacing.Y) * row + padding.top));
    }
}
