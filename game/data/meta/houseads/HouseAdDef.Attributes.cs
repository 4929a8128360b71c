/*
 * Turns the ad's string attributes into typed presentation and placement settings, each with its
 * own answer for a missing or malformed value. The properties go through Attribute or
 * NumberAttribute, so a changed attribute shows at the next read; the constructors for device-made
 * ads rely on this by writing "layoutname" and "textline" entries. The trigger properties read
 * triggerPointArr instead, and several settings fall back to the store item. ValidConfig checks
 * how these settings fit together, and an ad made from a wrestler template is filed only after
 * passing it.
 */
using System.Globalization;
using Ko8;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Meta.Store;

namespace RingFling.Data.Meta.HouseAds;

/// <summary>The ad's presentation and placement settings, read from its attributes anew each time.</summary>
public sealed partial class HouseAdDef
{
    string? Attribute(string name) => attributes.GetValueOrDefault(name);

    /// <summary>A whole-number attribute: the default without it, <paramref name="malformed"/> when it is no number.</summary>
    int NumberAttribute(string name, int dflt, int malformed, bool logMalformed)
    {
        // A missing attribute and a malformed one are kept apart because callers give them
        // different results: maxinstances is unlimited when absent but 0 when it is no number.
        if (Attribute(name) is not { } text)
            return dflt;
        if (int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int n))
            return n;
        if (logMalformed)
            Debug.LogErrorf("Attribute {0} for Housead ID {1} is not a number. ", name, id);
        return malformed;
    }

    /// <summary>
    /// A special offer without a picture of its own borrows the one in the loot-table header filed
    /// under its store key; the ad's loot-table override plays no part here.
    /// </summary>
    public string imageUrl
        => storeDef?.storeCategory == StoreCategory.Category.SpecialOffers && houseAdImageUrl.Length == 0
            ? MetaGameData.meta?.lootTableHeaders.GetValueOrDefault(storeDef.key)?.image ?? ""
            : houseAdImageUrl;

    /// <summary>
    /// Absent gives -1 and malformed gives 0, without a log entry.
    /// </summary>
    public int PreferredPositionIndex => NumberAttribute("promobannerpreferredpos", -1, 0, false);
    public string subscriptionSku => Attribute("subscriptionsku") ?? "";

    /// <summary>A name beginning with "/" is a promo-banner file of the content server.</summary>
    public string? homeButtonImage
        => Attribute("homebuttonimage") is { } name ? name.StartsWith('/') ? ContentAddress.Resolve(name[1..], ContentAddress.PromoBanners) : name : null;

    public string promoBannerAction => Attribute("promobanneraction") ?? promoBannerActionDialog;
    /// <summary>
    /// Only the exact lower-case "true" counts.
    /// </summary>
    public bool CanShowIfOpened => Attribute("canshowifopened") == "true";
    /// <summary>
    /// A malformed value gives 0, which the active property treats as no limit.
    /// </summary>
    public int MaxInstanceShows => NumberAttribute("maxinstanceshows", int.MaxValue, 0, false);
    /// <summary>
    /// Here a malformed value gives 0 too, but FindTemplateForWrestler compares timesSeen with it
    /// directly, so such a template makes no ads.
    /// </summary>
    public int MaxInstances => NumberAttribute("maxinstances", int.MaxValue, 0, false);
    public string? lootTableOverrideId => Attribute("loottable");
    /// <summary>
    /// An empty override counts as none here and the store item's key is used.
    /// </summary>
    public string? lootTableId => string.IsNullOrEmpty(lootTableOverrideId) ? storeDef?.key : lootTableOverrideId;
    public string AdaptorArgument => Attribute("adaptorarg") ?? "";
    public string AdaptorName => Attribute("adaptor") ?? "StandardAdaptor";
    /// <summary>
    /// Looks at whether the attribute is present, not at its value: an ad that names
    /// "StandardAdaptor" outright gives false.
    /// </summary>
    public bool UsesStandardAdapter => Attribute("adaptor") == null;
    public string layoutName => Attribute("layoutname") ?? "";
    public string? templateName => Attribute("template");
    public bool isTemplate => !string.IsNullOrEmpty(templateName);
    /// <summary>
    /// The ad's general order serves both when the attribute is missing and when it is malformed.
    /// </summary>
    public int promoBannerOrder => NumberAttribute("promobannerorder", order, order, true);
    public int promoBannerWeight => NumberAttribute("promobannerweight", 1, 1, true);
    public int promoBannerLastDayBonusWeight => NumberAttribute("promobannerlastdaybonusweight", 0, 0, true);
    public string? promoBannerLayout => Attribute("promobannerlayoutname");
    public string? promoBannerLockRestriction => Attribute("promobannerlockrestriction");
    public string? popupLockRestriction => Attribute("popuplockrestriction");
    public bool passesPromoBannerLockRestriction => LockRestrictionDef.AreRestrictionsMet(promoBannerLockRestriction ?? "", true, null);
    public bool passesPopupLockRestriction => LockRestrictionDef.AreRestrictionsMet(popupLockRestriction ?? "", true, null);

    /// <summary>
    /// Enum.TryParse also accepts digits, even for a number without a member, so IsDefined is
    /// needed to send those to Normal.
    /// </summary>
    public HomePromoTimerBannerState homePromoTimerBanner
        => Attribute("homepromotimerbanner") is { } state && Enum.TryParse(state, true, out HomePromoTimerBannerState s) && Enum.IsDefined(s) ? s : HomePromoTimerBannerState.Normal;

    /// <summary>
    /// The array has layoutAttrTextlineMax entries whatever is set. Index 0 holds "textline1", and
    /// a missing line is an empty string, so positions do not shift.
    /// </summary>
    public string[] GetTextLineKeys()
        => Enumerable.Range(1, layoutAttrTextlineMax).Select(i => Attribute("textline" + i.ToString(CultureInfo.InvariantCulture)) ?? "").ToArray();

    bool HasTrigger(string point) => triggerPointArr?.Contains(point) ?? false;

    /// <summary>
    /// An ad without trigger points is offered in the dialog and at no other point; once it has a
    /// list, the dialog must be named in it.
    /// </summary>
    public bool offerTriggerHouseAdDialog => triggerPointArr == null || HasTrigger("dialog");
    public bool offerTriggerEorDialog => HasTrigger("eor");
    public bool offerTriggerEorForceHome => HasTrigger("eorforcehome");
    public bool offerTriggerEorWinDialog => HasTrigger("eorwin");
    public bool offerTriggerEorLoseDialog => HasTrigger("eorlose");
    public bool offerTriggerStore => HasTrigger("store");
    public bool offerTriggerHome => HasTrigger("home");

    /// <summary>The ad's own label, three parts or a number; else its store item's.</summary>
    public LabelHeaderDef? discountLabel
    {
        get
        {
            // "a,b,20" gives a label made of both texts and the value 20, and "20" alone gives the
            // "label_off" label with 20. With two parts only the first is read.
            if (Attribute("discountlabel") is not { } text)
                return storeDef?.discountLabel;
            var parts = text.Trim().Split(',');
            if (parts.Length >= 3)
                return new LabelHeaderDef(parts[0], parts[1], int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int v) ? v : 0);
            // A malformed number still yields a label with value 0 and does not fall back to the
            // store item's.
            if (!int.TryParse(parts[0], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            {
                Debug.LogErrorf("Attribute {0} for Housead ID {1} is not a number. ", "discountlabel", id);
                return new LabelHeaderDef("none", "label_off", 0);
            }
            // An explicit 0 removes the label, even when the store item has one.
            return value == 0 ? null : new LabelHeaderDef("none", "label_off", value);
        }
    }

    public ITextCard? limitText
    {
        get
        {
            if (Attribute("limittext") is not { } text)
                return null;
            // "key" is a plain text, while "key,5" passes 5 to that text as its argument "0".
            // Parts after the second are ignored.
            var parts = text.Trim().Split(',');
            return parts.Length == 1 ? StringEx.Card(parts[0]) : StringEx.Card(parts[0], "0", new UntranslatedCard(parts[1]));
        }
    }

    /// <summary>Why the ad cannot run as configured; none when it can.</summary>
    public string? ValidConfig()
    {
        // Checks run in order and only the first problem is reported. An ad with no SKU and no
        // store item skips the store checks.
        if (GetSKU() is { } sku && storeDef == null)
            return $"Invalid config for HAID {id}. Reason: SKU {sku} not found";
        if (storeDef is { } item)
        {
            // The bundle layout and a loot-table override are accepted only for special offers and
            // deals.
            bool offer = item.storeCategory is StoreCategory.Category.SpecialOffers or StoreCategory.Category.Deals;
            if (item.storeCategory == StoreCategory.Category.None)
                return $"Invalid config for HAID {id}. Reason: Invalid storeCategory {item.storeCategory} for sku {item.sku}";
            if (layoutName == layoutNameBundles && !offer)
                return $"Invalid config for HAID {id}. Reason: Layout {layoutName} doesn't support storecategory {item.storeCategory} for sku {item.sku}";
            // Tests for null, so an override that is present but empty also needs an offer
            // category, although lootTableId ignores it.
            if (lootTableOverrideId != null && !offer)
                return $"Invalid config for HAID {id}. Reason: sku {item.sku} has a loottable override but wasn't defined as a specialoffer/deal category";
        }
        // Ads with an adaptor attribute are exempt from needing a home image.
        if (offerTriggerHome && homeButtonImage == null && UsesStandardAdapter)
            return $"Invalid config for HAID {id}. Reason: trigger point was home, but no image for the homescreen was set";
        return null;
    }

    /// <summary>"match-bout", both counted from 1: the match index and the bout index counted from 0.</summary>
    public static (int match, int bout) MatchBoutFromString(string text)
    {
        // "3-2" gives match 2 and bout 1. Text without a dash or with a part that is no number
        // throws, so callers must pass well-formed text.
        var parts = text.Split('-');
        return (int.Parse(parts[0], CultureInfo.InvariantCulture) - 1, int.Parse(parts[1], CultureInfo.InvariantCulture) - 1);
    }

    public string GetHomePromoImageName()
    {
        // An empty name also takes the default; homeButtonImage is empty for a "/" name when no
        // content server is configured.
        if (homeButtonImage is { Length: > 0 } name)
            return name;
        Debug.LogWarningf("House ad {0} has no promo image configured! Using default.", id);
        return defaultFeatureImageName;
    }
}
