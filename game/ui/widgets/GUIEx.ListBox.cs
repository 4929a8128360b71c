namespace RingFling.UI.Widgets;

public static partial class GUIEx
{
    /// <summary>A press on item <paramref name="item"/> of a multi-select list: toggled in or out; the count selected after it.</summary>
    public static int PressListItem(List<int> selected, int item)
    {
        if (!selected.Remove(item))
            selected.Add(item);
        return selected.Count;
    }

    /// <summary>
    /// A press on item <paramref name="item"/> of a single-select list holding <paramref name="selected"/> (-1 for none):
    /// another item replaces it, the selected item pressed again clears it; the index selected after it, or -1.
    /// </summary>
    public static int PressSingleListItem(int selected, int item)
    {
        var list = selected >= 0 ? new List<int> { selected } : new List<int>();
        PressListItem(list, item);
        if (list.Count == 0)
            return -1;
        if (list.Count == 2)
            list.Remove(selected);
        return list[0];
    }
}
