/*
 * Three confirmation looks built on the shared layout: a draft pull, a boost bought in multiples
 * and a vendor's item. Each has a setup method that fills the inherited item slots or description
 * lines where it needs them, then its own widgets. The pull and the vendor's item take their data
 * as an argument, while the boost reads the inherited storeDef, which must be set before its setup
 * runs. The boost also stays live afterwards: each slider move recomputes the totals and stores
 * the chosen multiplier in the inherited amountMultiplier.
 */
using Engine;
using RingFling.Data.Meta.Gacha;
using RingFling.Data.Meta.Goods;
using RingFling.Data.Meta.Store;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>The confirmation of a draft pull: the pack's texts, its best wrestlers and one price button per pull.</summary>
public sealed class StoreConfirmationLayout_Gacha : StoreConfirmationLayout
{
    public const string KEY = "gacha";

    public GachaGuaranteeBanner? guaranteeObj;

    /// <summary>The talents the pack promises, badge i for talent i.</summary>
    public RingFling.UI.Widgets.TalentBadge?[] talentBadges = [];

    public void SetupGacha(GachaPackDef gachaDef, bool multi, GachaPurchaseHelper.IConfirmationContext? context)
    {
        // Without a context the title and price buttons are left alone, and the texts, wrestlers
        // and badges are still filled.
        if (context != null)
        {
            context.SetTitle(TextDef.NoTransCard(gachaDef.HeaderCard.Text));
            GachaPurchaseHelper.SetupGachaPurchaseButtons(gachaDef, multi, context, guaranteeObj);
        }
        SetDescription(0, TextDef.NoTransCard(gachaDef.DescriptionCard.Text));
        SetDescription(1, TextDef.NoTransCard(gachaDef.RewardDescriptionCard.Text));
        var best = gachaDef.bestWrestlerId.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = 0; i < items.Length; i++)
            InitSlot(i, i < best.Length ? "@wrestler" + best[i] : HIDE);
        var talents = gachaDef.talents.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = 0; i < talentBadges.Length; i++)
        {
            // A missing badge takes its talent with it; later talents keep their own index.
            if (talentBadges[i] is not { } badge)
                continue;
            badge.gameObject.SetActive(i < talents.Length);
            if (i < talents.Length)
                badge.SetBadge(talents[i]);
        }
    }
}

/// <summary>
/// The confirmation of a boost: what it does, how many the player has, and a slider for how many times over to
/// buy it, with the total amount and cost (less the members' discount).
/// </summary>
public sealed class StoreConfirmationLayout_Consumable : StoreConfirmationLayout
{
    public const string KEY = "consumable";

    public LocTextMPro? haveAmountText, mainDescText, perkDiscountIndicatorText;
    public Engine.UI.Slider? multiplierSlider;
    public LocTextMPro? totalCost, totalAmount;
    public GameObject? perkDiscountGroup;
    /// <summary>
    /// The slider's value is an index into this list, not the multiplier itself. It needs at least
    /// one entry, since Math.Clamp throws when its upper bound is below its lower, and the first
    /// entry is the starting choice.
    /// </summary>
    public int[] amountMultiplierOptions = [1, 2, 3, 4, 5, 10, 20, 30, 40, 50, 100];

    /// <summary>Told of each change of the multiplier.</summary>
    public Action? onMultiplierChange;

    public void SetupConsumable()
    {
        if (multiplierSlider != null)
        {
            (multiplierSlider.minValue, multiplierSlider.maxValue, multiplierSlider.wholeNumbers) = (0f, amountMultiplierOptions.Length - 1, true);
            // Set without notice, so opening the popup plays no slider sound and calls no
            // listener; the totals are brought up to date by the call at the end.
            multiplierSlider.SetValueWithoutNotify(0f);
        }
        if (storeDef == null)
            return;
        if (mainDescText != null && RingFling.Meta.MetaGame.meta?.consumables.GetValueOrDefault(storeDef.key) is ConsumableDef { description: { } description })
            mainDescText.Set(TextDef.NoTransCard(description.Text));
        // A boost missing from the inventory, or no profile at all, counts as 0 owned.
        int owned = RingFling.Meta.MetaGame.playerProfile?.consumablesInventory.GetValueOrDefault(storeDef.key) ?? 0;
        haveAmountText?.Set(TextDef.NoTransCard(TextDef.Card("youhave").Text + " " + StoreConfirmationButton.Number(owned)));
        UpdateTotals();
    }

    /// <summary>Bound to the slider.</summary>
    public void OnMultiplierSliderChange(float _)
    {
        RingFling.UI.Widgets.UIAudio.instance?.sliderValueChanged?.Play();
        // Totals come before the callback, so a listener already reads the new amountMultiplier.
        UpdateTotals();
        onMultiplierChange?.Invoke();
    }

    int CurrentMultiplier()
    {
        // Index 6 gives 20 with the default options; without a slider the index is 0, which gives
        // 1.
        int index = (int)(multiplierSlider?.value ?? 0f);
        return amountMultiplierOptions[Math.Clamp(index, 0, amountMultiplierOptions.Length - 1)];
    }

    void UpdateTotals()
    {
        if (storeDef == null)
            return;
        amountMultiplier = CurrentMultiplier();
        float percent = RingFling.Meta.MetaGame.playerProfile?.GetCumulativeActivePerksEffectAmount(
            RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkType.ConsumablesCostDiscountPerc, RingFling.Data.Meta.Store.SubscriptionPerkDef.PerkSource.Any) ?? 0f;
        // An item of 3 at multiplier 10 reads 30.
        totalAmount?.Set(TextDef.Card("storegetitem", "COUNT", storeDef.amount * amountMultiplier));
        totalCost?.Set(TextDef.NoTransCard(StoreConfirmationButton.Number(StoreItemDef.TotalCost(storeDef.cost, amountMultiplier, percent))));
        // Only the label drops the fraction: 12.5 percent shows as 12, while TotalCost receives
        // 12.5. Below 1 percent the group is hidden.
        int discount = (int)percent;
        perkDiscountGroup?.SetActive(discount > 0);
        if (discount > 0)
            perkDiscountIndicatorText?.Set(TextDef.Card("consumables_perkdiscountperc", "0", discount));
    }
}

/// <summary>The confirmation of a vendor's item: the one goods it sells, and for shards how many the player has.</summary>
public sealed class StoreConfirmationLayout_Vendor : StoreConfirmationLayout
{
    public const string KEY = "vendor";

    public BundleItem? bundleItem;
    public Ko8.AssetsHolder? assetsHolder;
    public LocTextMPro? youHaveText;
    public RingFling.UI.Widgets.TalentBadge? talentBadge;
    public RingFling.UI.Widgets.AlignmentIcon? alignment;

    public void SetupVendor(ItemSetDef entry)
    {
        // Empties the inherited slots and lines left from the item shown before; the badge,
        // alignment and count are this layout's own and are hidden separately below.
        Cleanup();
        SetDescription(0, entry.Item.description is { } description ? TextDef.NoTransCard(description.Text) : null);
        bundleItem?.Configure(entry, assetsHolder, true);
        talentBadge?.gameObject.SetActive(false);
        alignment?.gameObject.SetActive(false);
        youHaveText?.gameObject.SetActive(false);
        // A wrestler sold shows its talent and its alignment beside it.
        if (entry.Item.GetContentType() == OwnableGoods.InventoryContentType.Wrestler
            && RingFling.Data.Bout.Wrestlers.WrestlerDef.FindById(entry.Item.itemId, false) is { isWrestler: true } wrestler)
        {
            talentBadge?.SetBadge(wrestler);
            talentBadge?.gameObject.SetActive(true);
            alignment?.Set(wrestler.originalAlignment);
            alignment?.gameObject.SetActive(true);
        }
        // The "or" belongs to the type pattern, so the null check covers both kinds of shards.
        // Both are counted in the same inventory by item id, with 0 for an id not found.
        if (youHaveText != null && entry.Item.GetContentType() is OwnableGoods.InventoryContentType.Shards or OwnableGoods.InventoryContentType.TalentShards)
        {
            int owned = RingFling.Meta.MetaGame.playerProfile?.shards.GetValueOrDefault(entry.Item.itemId) ?? 0;
            youHaveText.gameObject.SetActive(true);
            youHaveText.Set(TextDef.NoTransCard(TextDef.Card("leveloverviewyouhave", "howmany", owned).Text));
        }
    }
}
