/*
 * Keeps a list of options and one chosen index, and mirrors the choice in the caption. Show copies
 * the template into a live list with one row per option and puts a transparent button behind it; a
 * row's toggle runs Choose, the button runs Hide. Set clamps a new index, refreshes the caption
 * and then notifies if asked, while ClearOptions resets the index directly. Rows are built once
 * per opening, so options changed while the list is open appear there only after it is reopened.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>
/// A choice among options, shown as a caption text and image. A click opens a list built from
/// <see cref="template"/> (an inactive object holding an item with a <see cref="Toggle"/>), drawn above the
/// rest with a blocker behind it; choosing an item, or clicking outside, closes the list.
/// </summary>
public sealed class Dropdown : Selectable, IPointerClickHandler
{
    /// <summary>The open list sorts above ordinary canvases.</summary>
    const int ListSortingOrder = 30000;

    [NotCloned] readonly List<DropdownOption> optionList = new();
    int selectedIndex;
    [NotCloned] GameObject? openList, blocker;

    public Text? captionText { get; set; }

    public Image? captionImage { get; set; }

    /// <summary>The list's template, kept inactive.</summary>
    public UIRect? template { get; set; }

    /// <summary>The item inside the template that is copied once per option.</summary>
    public Toggle? itemTemplate { get; set; }

    /// <summary>Where the item shows its option's text and picture (inside the item template).</summary>
    public Text? itemText { get; set; }

    public Image? itemImage { get; set; }

    /// <summary>What the caption and the list show for an option's text; the text itself when not set.</summary>
    public Func<string, string>? shownText { get; set; }

    public UIEvent<int> onValueChanged { get; } = new();

    public IReadOnlyList<DropdownOption> options => optionList;

    public bool isExpanded => openList is not null;

    public int value
    {
        get => selectedIndex;
        set => Set(value, true);
    }

    public void SetValueWithoutNotify(int v) => Set(v, false);

    public void AddOptions(IEnumerable<DropdownOption> items)
    {
        optionList.AddRange(items);
        RefreshShownValue();
    }

    public void AddOptions(IEnumerable<string> texts) => AddOptions(texts.Select(t => new DropdownOption(t)));

    /// <summary>
    /// Puts the index back to 0 without raising onValueChanged, even if another option was chosen.
    /// </summary>
    public void ClearOptions()
    {
        optionList.Clear();
        selectedIndex = 0;
        RefreshShownValue();
    }

    public void RefreshShownValue()
    {
        // With no options the index is still 0, so the bounds test yields null and the caption is
        // blanked.
        var o = selectedIndex < optionList.Count ? optionList[selectedIndex] : null;
        if (captionText is not null)
            captionText.text = o is null ? string.Empty : Shown(o.text);
        if (captionImage is not null)
        {
            captionImage.sprite = o?.image;
            captionImage.enabled = o?.image is not null;
        }
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (eventData.button == 0 && IsInteractable())
            Show();
    }

    /// <summary>Opens the list of options.</summary>
    public void Show()
    {
        // These checks come before anything is created, so an early return leaves no stray blocker
        // or list.
        if (openList is not null || template is null || itemTemplate is null || !isActiveAndEnabled)
            return;
        var rootCanvas = GetComponentInParent<Canvas>()?.rootCanvas;
        if (rootCanvas is null)
            return;
        // The path is taken in the template and looked up again in its copy, because itemTemplate
        // itself still points into the inactive original.
        string? itemPath = PathBelow(template.transform, itemTemplate.transform);
        if (itemPath is null)
        {
            EngineLog.Error($"Dropdown {name}: the item template is not inside the template", this);
            return;
        }
        blocker = MakeBlocker(rootCanvas);
        var list = EngineObject.Instantiate(template.gameObject, template.transform.parent!);
        list.name = "Dropdown List";
        list.SetActive(true);
        var listCanvas = list.AddComponent<Canvas>();
        listCanvas.overrideSorting = true;
        listCanvas.sortingOrder = ListSortingOrder;
        list.AddComponent<GraphicRaycaster>();
        openList = list;
        var item = list.transform.Find(itemPath)!;
        string? textPath = itemText is null ? null : PathBelow(itemTemplate.transform, itemText.transform);
        string? imagePath = itemImage is null ? null : PathBelow(itemTemplate.transform, itemImage.transform);
        var itemParent = item.parent!;
        // Row spacing is the item's own height, or 20 when it has no UIRect.
        float height = item.gameObject.GetComponent<UIRect>()?.size.Y ?? 20f;
        for (int i = 0; i < optionList.Count; i++)
        {
            var copy = EngineObject.Instantiate(item.gameObject, itemParent);
            copy.name = $"Item {i}: {optionList[i].text}";
            copy.SetActive(true);
            var r = copy.GetComponent<UIRect>();
            // Rows stack downwards from the item's place: at height 30, the row with index 2 sits
            // 60 lower.
            if (r is not null)
                r.anchoredPosition = new Vector2(r.anchoredPosition.X, r.anchoredPosition.Y - i * height);
            if (textPath is not null && copy.transform.Find(textPath)?.gameObject.GetComponent<Text>() is { } t)
                t.text = Shown(optionList[i].text);
            if (imagePath is not null && copy.transform.Find(imagePath)?.gameObject.GetComponent<Image>() is { } im)
            {
                im.sprite = optionList[i].image;
                im.enabled = optionList[i].image is not null;
            }
            var toggle = copy.GetComponent<Toggle>()!;
            // Set before the listener is added and without notifying, so marking the current row
            // cannot count as a choice.
            toggle.SetIsOnWithoutNotify(i == selectedIndex);
            // The lambda needs a copy for each row; capturing i would give all rows its final
            // value, which Set would clamp to the last option.
            int index = i;
            toggle.onValueChanged.AddListener(_ => Choose(index));
        }
        // The item is hidden only after the loop, since it is the source of the copies and would
        // otherwise show as an extra row.
        item.gameObject.SetActive(false);
        var content = itemParent.gameObject.GetComponent<UIRect>();
        // Grows the rows' parent to hold them all, 150 for five rows of 30, but leaves the size
        // alone when that parent is the list's root.
        if (content is not null && !ReferenceEquals(content.transform, list.transform))
            content.SetSizeWithCurrentAnchors(RectAxis.Vertical, optionList.Count * height);
    }

    string Shown(string text) => shownText?.Invoke(text) ?? text;

    /// <summary>Closes the list without choosing.</summary>
    public void Hide()
    {
        if (openList is not null)
            EngineObject.Destroy(openList);
        if (blocker is not null)
            EngineObject.Destroy(blocker);
        openList = blocker = null;
    }

    /// <summary>
    /// Listeners of onValueChanged run before the list closes. Choosing the current option again
    /// raises no event but still closes it.
    /// </summary>
    void Choose(int index)
    {
        value = index;
        Hide();
    }

    /// <summary>
    /// Sorts one below the list, at 29999, so rows get the pointer first and clicks elsewhere reach
    /// this invisible button.
    /// </summary>
    GameObject MakeBlocker(Canvas rootCanvas)
    {
        var go = new GameObject("Blocker");
        go.transform.SetParent(rootCanvas.transform, false);
        go.AddComponent<UIRect>().Stretch();
        var canvas = go.AddComponent<Canvas>();
        canvas.overrideSorting = true;
        canvas.sortingOrder = ListSortingOrder - 1;
        go.AddComponent<GraphicRaycaster>();
        go.AddComponent<Image>().color = Color.clear;
        go.AddComponent<Button>().onClick.AddListener(Hide);
        return go;
    }

    /// <summary>
    /// Builds the names from just below top down to t, such as "Viewport/Content/Item", or returns
    /// null when top is not t or an ancestor of it. Top's own name is left out, so the path still
    /// works in a renamed copy.
    /// </summary>
    static string? PathBelow(Transform top, Transform t)
    {
        var names = new List<string>();
        for (var x = t; x is not null; x = x.parent)
        {
            if (ReferenceEquals(x, top))
            {
                names.Reverse();
                return string.Join('/', names);
            }
            names.Add(x.gameObject.name);
        }
        return null;
    }

    void Set(int v, bool notify)
    {
        // With three options, 7 becomes 2 and -1 becomes 0; the empty case is separate because
        // Math.Clamp throws when its maximum is below its minimum.
        v = optionList.Count == 0 ? 0 : Math.Clamp(v, 0, optionList.Count - 1);
        if (v == selectedIndex)
        {
            // An unchanged index raises no event, yet the caption is redrawn in case the option's
            // shown text differs now.
            RefreshShownValue();
            return;
        }
        selectedIndex = v;
        RefreshShownValue();
        if (notify)
            onValueChanged.Invoke(v);
    }

    /// <summary>
    /// The list and blocker hang under other parents, so they must be destroyed here or they could
    /// stay on screen without their dropdown.
    /// </summary>
    protected internal override void OnDisable()
    {
        base.OnDisable();
        Hide();
    }

    /// <summary>
    /// The list field is not cloned, so the entries are copied into the clone's own list, and later
    /// additions to one dropdown don't reach the other.
    /// </summary>
    protected internal override void OnCloned(Component source) => optionList.AddRange(((Dropdown)source).optionList);
}
