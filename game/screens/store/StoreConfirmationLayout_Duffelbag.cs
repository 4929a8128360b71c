using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>
/// The confirmation of a duffel bag: its main item and description and the list of what it holds, read from the
/// bag's own config ("item", "desc", "content"); past five entries the list scrolls.
/// </summary>
public sealed class StoreConfirmationLayout_Duffelbag : StoreConfirmationLayout
{
    public const string KEY = "duffelbag";
    public const int ROWS_BEFORE_SCROLLING = 5;
    public const float ROW_HEIGHT = 60f, SCROLL_HEIGHT = 330f, CONTENT_WIDTH = 355f, CONTENT_X = 10f;

    public LocTextMPro? mainDescText;
    public VerticalLayout? mainDescLayoutGrp;
    public GameObject? lootGrp;
    public Transform? content;

    /// <summary>The hidden row every entry is a copy of: a child "InventoryItem" with its "Picture", and a child "Desc".</summary>
    public GameObject? itemGrpTemplate;
    public ScrollView? scrollRect;
    public LayoutElement? scrollRectElement, contentElement;

    public DuffelBagDef? dDef { get; private set; }

    public int entries { get; private set; }

    public sealed record Config(string item, string desc, string content);

    /// <summary>The bag's config: empty entries and entries without a value change nothing.</summary>
    public static Config ParseConfig(string text)
    {
        var config = new Config(ConfirmationConfig.DEFAULT, ConfirmationConfig.DEFAULT, HIDE);
        foreach (var entry in text.Split('|'))
        {
            var pieces = entry.Split(':');
            if (pieces.Length < 2 || pieces[1].StartsWith('!'))
                continue;
            config = pieces[0] switch
            {
                "item" => config with { item = pieces[1] },
                "desc" => config with { desc = pieces[1] },
                "content" => config with { content = pieces[1] },
                _ => config,
            };
        }
        return config;
    }

    public void SetupDufflebag(DuffelBagDef? bag)
    {
        ClearLoot();
        dDef = bag;
        var config = ParseConfig(bag?.confirmationconfig ?? "");
        InitSlot(0, config.item);
        var desc = config.desc switch
        {
            HIDE => null,
            ConfirmationConfig.DEFAULT => storeDef == null ? null : TextDef.NoTransCard(storeDef.description.Text),
            _ => TextDef.Card(config.desc),
        };
        if (mainDescLayoutGrp != null)
            mainDescLayoutGrp.padding = mainDescLayoutGrp.padding with { top = desc != null ? 20 : 10 };
        if (mainDescText != null)
        {
            mainDescText.gameObject.SetActive(desc != null);
            mainDescText.Set(desc);
        }
        bool listed = config.content != HIDE && content != null && itemGrpTemplate != null;
        if (mainDescLayoutGrp != null)
            mainDescLayoutGrp.padding = mainDescLayoutGrp.padding with { bottom = listed ? 10 : 20 };
        if (!listed)
            return;
        lootGrp?.SetActive(true);
        var list = config.content.Split(',');
        foreach (var entry in list)
            AddRow(entry.Split('&'));
        entries = list.Length;
        SetScrolling(entries > ROWS_BEFORE_SCROLLING);
    }

    /// <summary>One entry: its picture with no amount, and its text; an entry without a text key shows none.</summary>
    void AddRow(string[] fields)
    {
        var row = Instantiate(itemGrpTemplate!, content!);
        row.SetActive(true);
        var item = row.transform.Find("InventoryItem");
        var slot = new ItemSlot { root = item?.gameObject, picture = item?.Find("Picture")?.GetComponent<Image>() };
        ShowPicture(slot, fields[0]);
        row.transform.Find("Desc")?.GetComponent<LocTextMPro>()?.Set(fields.Length > 1 ? TextDef.Card(fields[1]) : null);
    }

    /// <summary>Past five entries the list scrolls in a view of fixed height, its content as high as all entries.</summary>
    void SetScrolling(bool on)
        => new ScrollingList(scrollRect, scrollRectElement, contentElement).Switch(on, SCROLL_HEIGHT, new Vector2(0f, 1f), new Vector2(CONTENT_X, 0f),
            new Vector2(CONTENT_WIDTH, entries * ROW_HEIGHT + 5f), GetComponent<UIRect>());

    void ClearLoot()
    {
        if (content != null)
        {
            for (int i = content.childCount - 1; i >= 0; i--)
            {
                if (content.GetChild(i).gameObject != itemGrpTemplate)
                    Destroy(content.GetChild(i).gameObject);
            }
        }
        entries = 0;
        lootGrp?.SetActive(false);
    }
}
