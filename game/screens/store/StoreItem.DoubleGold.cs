using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.UI.Text;

namespace RingFling.Screens.Store;

/// <summary>A gold pack bought with real money: twice the gold once per pack while the offer is on.</summary>
public sealed partial class StoreItem
{
    /// <summary>The width of one digit of the double-gold title, and the nudge per further digit, in layout units.</summary>
    const float DIGIT_WIDTH = 12f, DIGIT_NUDGE = 4f;

    protected override void OnDisable() => ListenToProfile(false);

    void ListenToProfile(bool listen)
    {
        if (listen == listensToProfile)
            return;
        listensToProfile = listen;
        if (listen)
            PlayerProfile.profileChangeCallback += OnProfileChanged;
        else
            PlayerProfile.profileChangeCallback -= OnProfileChanged;
    }

    void OnProfileChanged(PlayerProfile _) => ShowDoubleGoldOffer();

    /// <summary>Shown while the offer holds for this pack, and sent with its purchase.</summary>
    public bool doubleGoldOffered => additionalPurchaseInfo.TryGetValue(MetaGame.ADD_PURCHASE_INFO_DOUBLEGOLD, out var v) && v is true;

    void ShowDoubleGoldOffer()
    {
        if (itemDef is not { } def)
            return;
        bool offer = MetaGame.playerProfile?.ShouldOfferDoubleGoldBonusForSku(def.sku) == true;
        doubleGoldGroup?.SetActive(offer);
        title?.gameObject.SetActive(!offer);
        // The pack's name stays under its plain title, as on every other entry; the offer's group has no room for it.
        if (offer)
        {
            SetTextWithDoubleGoldOffer(def, def.amount, def.amount * 2);
            subtitle?.gameObject.SetActive(false);
        }
        else
            SetText(def, def.amount);
        additionalPurchaseInfo[MetaGame.ADD_PURCHASE_INFO_DOUBLEGOLD] = offer;
    }

    void SetTextWithDoubleGoldOffer(Data.Meta.Store.StoreItemDef def, int amount, int bonus)
    {
        doubleGoldTitle?.Set(TextDef.Card("storegetitem", "COUNT", amount));
        PlaceStrikeThrough(amount);
        doubleGoldBonusText?.Set(TextDef.NoTransCard(bonus.ToString(System.Globalization.CultureInfo.InvariantCulture)));
        bonusLabel?.gameObject.SetActive(false);
        SetPromotion(def, TextDef.Card("skud_promotiongold", "0", bonus).Text);
    }

    void PlaceStrikeThrough(int amount)
    {
        if (strikeThrough == null || doubleGoldTitle == null)
            return;
        string digits = amount.ToString(System.Globalization.CultureInfo.InvariantCulture);
        int at = doubleGoldTitle.Text.IndexOf(digits, StringComparison.Ordinal);
        strikeThrough.gameObject.SetActive(at >= 0);
        if (at >= 0)
            strikeThrough.anchoredPosition = new System.Numerics.Vector2(StrikeThroughX(at, digits.Length), strikeThrough.anchoredPosition.Y);
    }

    /// <summary>Where the line over the amount starts: the amount's place in the title, nudged by its length.</summary>
    public static float StrikeThroughX(int digitsAt, int digitCount) => digitsAt * DIGIT_WIDTH + (digitCount - 1) * DIGIT_NUDGE;
}
