using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.Screens.Store;

/// <summary>
/// The confirmation of an offer: what it grants, as rows of three items; past three rows the rows scroll. Its item
/// list reads "default" as the store item's own icon and amount.
/// </summary>
public sealed class StoreConfirmationLayout_Offer : StoreConfirmationLayout
{
    public const string KEY = "offer";
    public const int PER_ROW = 3, ROWS_BEFORE_SCROLLING = 3;
    public const float ROW_HEIGHT = 165f, SCROLL_HEIGHT = 575f, CONTENT_WIDTH = 550f, CONTENT_X = 265f, ITEM_SCALE = 1.1f;

    /// <summary>The hidden row every row is a copy of, the first child of the rows' parent.</summary>
    public GameObject? rowTemplate;
    public ScrollView? scrollRect;
    public Image? scrollImage;
    public LayoutElement? scrollRectElement, contentElement;

    /// <summary>Makes one item view under a row.</summary>
    public Func<Transform, ItemSlot>? itemViewTemplate;

    public int rows { get; private set; }

    protected override void SetItems(string itemList)
    {
        ClearItems();
        var parent = rowTemplate?.transform.parent;
        if (parent != null)
        {
            for (int i = parent.childCount - 1; i >= 1; i--)
                Destroy(parent.GetChild(i).gameObject);
        }
        rows = 0;
        if (itemList == HIDE || rowTemplate == null || parent == null || itemViewTemplate == null)
            return;
        if (itemList == ConfirmationConfig.DEFAULT)
            itemList = (storeDef?.storeIcon ?? "") + "&" + StoreConfirmationButton.Number(storeDef?.amount ?? 0);
        var entries = itemList.Split(',');
        rowTemplate.SetActive(false);
        Transform? row = null;
        for (int i = 0; i < entries.Length; i++)
        {
            if (i % PER_ROW == 0)
            {
                row = Instantiate(rowTemplate, parent).transform;
                row.gameObject.SetActive(true);
            }
            var view = itemViewTemplate(row!);
            if (view.root != null)
                view.root.transform.localScale = new Vector2(ITEM_SCALE, ITEM_SCALE);
            bool filled = entries[i].Split('&').Length <= 3;
            FillSlot(view, filled ? entries[i] : "");
            view.root?.SetActive(true);
        }
        rows = (entries.Length + PER_ROW - 1) / PER_ROW;
        SetScrolling(rows > ROWS_BEFORE_SCROLLING);
    }

    /// <summary>Past three rows the rows scroll in a view of fixed height, their content as high as all rows.</summary>
    void SetScrolling(bool on)
    {
        if (scrollImage != null)
            scrollImage.enabled = on;
        new ScrollingList(scrollRect, scrollRectElement, contentElement).Switch(on, SCROLL_HEIGHT, new Vector2(0.5f, 1f), new Vector2(CONTENT_X, 0f),
            new Vector2(CONTENT_WIDTH, rows * ROW_HEIGHT), GetComponent<UIRect>());
    }

    /// <summary>The rows stay as the item list laid them out: they are what this layout shows.</summary>
    public void SetupOffer(string descList)
    {
        Cleanup();
        SetDesc(descList);
    }
}
