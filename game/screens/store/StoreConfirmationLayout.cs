using Engine;
using Engine.UI;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Pictures;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Store;

/// <summary>
/// One look of the store confirmation, by its key: item slots (a picture and an amount) and description lines
/// that the item's confirmation config fills, entry by entry.
/// </summary>
public class StoreConfirmationLayout : Component
{
    public const string HIDE = "hide";

    public sealed class ItemSlot
    {
        public GameObject? root;
        public Image? picture;
        public LocTextMPro? amount;
    }

    public string key = ConfirmationConfig.DEFAULT;
    public ItemSlot[] items = [];
    public LocTextMPro?[] descriptions = [];

    /// <summary>The layout fills itself from its setup step alone.</summary>
    public bool skipInit;

    public int amountMultiplier = 1;

    public StoreItemDef? storeDef;
    public ItemSetDef? itemSetDef;

    public void InitLayout(string itemList, string descList)
    {
        amountMultiplier = 1;
        SetItems(itemList);
        SetDesc(descList);
    }

    /// <summary>Item slot i shows entry i of the list; slots past its end stay hidden.</summary>
    protected virtual void SetItems(string itemList)
    {
        var itemEntries = itemList.Split(',');
        for (int i = 0; i < items.Length; i++)
            InitSlot(i, i < itemEntries.Length ? itemEntries[i] : HIDE);
    }

    /// <summary>Description slot i shows entry i of the list; slots past its end stay hidden.</summary>
    public void SetDesc(string descList)
    {
        var descEntries = descList.Split(',');
        for (int i = 0; i < descriptions.Length; i++)
            SetDescription(i, i < descEntries.Length ? descEntries[i] : HIDE);
    }

    /// <summary>Every item slot and description line emptied and hidden.</summary>
    public void Cleanup()
    {
        ClearItems();
        for (int i = 0; i < descriptions.Length; i++)
            SetDescription(i, (TextCard?)null);
    }

    /// <summary>Every item slot emptied and hidden.</summary>
    public void ClearItems()
    {
        for (int i = 0; i < items.Length; i++)
            InitSlot(i, HIDE);
    }

    /// <summary>Item slot 0 shows the entry: a picture name or goods form, then an amount.</summary>
    public void SetItem(string entry) => InitSlot(0, entry);

    protected void InitSlot(int slot, string entry)
    {
        if (slot < items.Length)
            FillSlot(items[slot], entry);
    }

    /// <summary>One slot from an item-list entry: "hide", "default" (the store item's own), or picture, amount and background joined by "&amp;".</summary>
    protected void FillSlot(ItemSlot s, string entry)
    {
        s.root?.SetActive(entry != HIDE);
        if (entry == HIDE)
            return;
        if (entry == ConfirmationConfig.DEFAULT)
        {
            // Shown without a store item (a duffel bag's contents), the default item has nothing to show.
            s.root?.SetActive(storeDef != null);
            ShowPicture(s, storeDef == null ? null : GoodsOf(storeDef));
            // An item that grants no goods (an ability's upgrade) shows its own store picture instead of an empty frame.
            if (storeDef != null && s.picture is { } picture && !picture.gameObject.activeSelf)
                picture.gameObject.SetActive(PictureDef.Show(picture, PictureKind.Store, storeDef.storeIcon));
            SetAmount(s, DefaultAmount());
            return;
        }
        var fields = entry.Split('&');
        if (fields.Length > 3)
        {
            ShowPicture(s, "");
            SetAmount(s, "");
            return;
        }
        ShowPicture(s, fields[0]);
        SetAmount(s, fields.Length > 1 ? fields[1] : "");
    }

    /// <summary>
    /// The amount of the store item's own slot: a token item's grant as its loot entry words it; else the item's
    /// amount above one, twice over for a gold pack while its double-gold offer stands.
    /// </summary>
    string DefaultAmount()
    {
        if (itemSetDef != null)
            return itemSetDef.amountText.Text;
        if (storeDef is not { amount: > 1 } def)
            return "";
        bool doubled = def.key == "gold" && RingFling.Meta.MetaGame.playerProfile?.ShouldOfferDoubleGoldBonusForSku(def.sku) == true;
        return StoreConfirmationButton.Number(doubled ? def.amount * 2 : def.amount);
    }

    void SetAmount(ItemSlot s, string amount)
    {
        if (s.amount == null)
            return;
        string shown = amount switch
        {
            "sku.amount" => StoreConfirmationButton.Number(storeDef?.amount ?? 0),
            "-1" => "inf",
            "-2" => "max",
            _ => amount,
        };
        s.amount.gameObject.SetActive(shown.Length > 0);
        s.amount.Set(TextDef.NoTransCard(shown));
    }

    /// <summary>
    /// A goods form ("@gear18", "@wrestler-ko150") or a currency id shows that good's icon; any other name is a
    /// picture of the store's.
    /// </summary>
    protected static void ShowPicture(ItemSlot s, string name)
    {
        if (GoodsOf(name) is { } goods)
            ShowPicture(s, goods);
        else if (s.picture != null)
            s.picture.gameObject.SetActive(name.Length > 0 && PictureDef.Show(s.picture, PictureKind.Store, name));
        // A knocked-out wrestler is drawn in grey.
        if (s.picture is { } p && p.gameObject.activeSelf && name.StartsWith("@wrestler-ko", StringComparison.Ordinal))
            p.color = new Color(0.45f, 0.45f, 0.45f);
    }

    static void ShowPicture(ItemSlot s, IOwnableGoods? goods)
    {
        if (s.picture == null)
            return;
        s.picture.gameObject.SetActive(goods != null && EngineRuntime.current.services.Get<IGoodsIcons>()?.SetIconOn(goods, s.picture) == true);
    }

    /// <summary>What a store item grants, for its picture: a boost, a currency, a duffel bag or contracts; none for the rest.</summary>
    public static IOwnableGoods? GoodsOf(StoreItemDef def)
    {
        if (def.IsConsumable())
            return new OwnableGoods(OwnableGoods.InventoryContentType.Consumable, def.key, def.amount);
        return def.storeCategory switch
        {
            StoreCategory.Category.Gold or StoreCategory.Category.Cash or StoreCategory.Category.Currency => new OwnableGoods(OwnableGoods.InventoryContentType.Currency, def.key, def.amount),
            StoreCategory.Category.DuffelBags => new OwnableGoods(OwnableGoods.InventoryContentType.DuffelId, def.key, 1),
            StoreCategory.Category.RefillContracts => new OwnableGoods(OwnableGoods.InventoryContentType.RefillContracts, def.key, def.amount),
            _ => null,
        };
    }

    static IOwnableGoods? GoodsOf(string name)
    {
        foreach (var (prefix, type) in GoodsForms())
        {
            if (name.StartsWith(prefix, StringComparison.Ordinal))
                return new OwnableGoods(type, name[prefix.Length..], 1);
        }
        // Experience is no currency, but a bag's list names it as one.
        if (name == XP)
            return new OwnableGoods(OwnableGoods.InventoryContentType.Xp, "", 1);
        return name.Length > 0 ? CurrencyDef.FindById(name) : null;
    }

    const string XP = "xp";

    /// <summary>The goods forms of a picture name, the longer of two alike first.</summary>
    static IEnumerable<(string prefix, OwnableGoods.InventoryContentType type)> GoodsForms()
    {
        yield return ("@wrestler-ko", OwnableGoods.InventoryContentType.Wrestler);
        yield return ("@wrestler", OwnableGoods.InventoryContentType.Wrestler);
        yield return ("@gear", OwnableGoods.InventoryContentType.Gear);
        yield return ("@belt", OwnableGoods.InventoryContentType.Belt);
        yield return ("@consumable", OwnableGoods.InventoryContentType.Consumable);
        yield return ("@shards", OwnableGoods.InventoryContentType.Shards);
    }

    /// <summary>Description line <paramref name="slot"/> shows the card; none hides it.</summary>
    public void SetDescription(int slot, TextCard? card)
    {
        if (slot >= descriptions.Length || descriptions[slot] is not { } line)
            return;
        line.gameObject.SetActive(card != null);
        if (card != null)
            line.Set(card);
    }

    void SetDescription(int slot, string entry) => SetDescription(slot, entry switch
    {
        HIDE => null,
        ConfirmationConfig.DEFAULT => storeDef == null ? null : TextDef.NoTransCard(storeDef.description.Text),
        "discount" => DiscountText(storeDef),
        _ => TextDef.Card(entry),
    });

    /// <summary>The item's discount line; none without a label, or for a gold pack while its double-gold offer stands.</summary>
    public static TextCard? DiscountText(StoreItemDef? def)
    {
        if (def?.discountLabel is not { } label)
            return null;
        if (def.key == "gold" && RingFling.Meta.MetaGame.playerProfile?.ShouldOfferDoubleGoldBonusForSku(def.sku) == true)
            return null;
        return TextDef.Card(label.textKey, "0", label.value);
    }
}
