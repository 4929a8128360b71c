using Engine;
using RingFling.Data.Meta.Calendar;
using RingFling.Data.Meta.HouseAds;
using RingFling.Meta;
using RingFling.Meta.Profile;
using RingFling.Screens.Store;
using RingFling.Screens.Store.Calendar;

namespace RingFling.Screens.HouseAds;

/// <summary>
/// A calendar card's popup: the card with its days, collectable from here. While the player holds the card with
/// days still to collect, or the card cannot be bought again, the popup only closes; otherwise it sells the card.
/// </summary>
public sealed class HouseAdLayoutCalendarCard : HouseAdLayout
{
    public CalendarCardWidget? widget;
    public GameObject? allCollected;

    public CalendarCardDef? GetCard() => CalendarCardDef.FindById(houseAdDef?.AdaptorArgument ?? "");

    public CalendarCardProfileInfo.CalendarCardInstanceUserData? GetCardInstance()
        => GetCard() is { } card ? MetaGame.playerProfile?.calendarCardInfo.FindInstanceOfCard(card.calendarCardId) : null;

    public override void Configure(HouseAdDialog dialog, HouseAdDef houseAdDef, Sprite? image, string?[]? textLineKeys)
    {
        this.houseAdDef = houseAdDef;
        SetLoadingState(true);
        if (GetCard() is { } card && widget != null)
        {
            DateTime? expiry = houseAdDef.HasTimer ? DateTime.Now + houseAdDef.TimeLeft() : null;
            widget.Initialise(card, GetCardInstance()?.instanceId ?? -1, expiry, () => SetLoadingState(false), () =>
            {
                ShowAllCollected();
                dialog.ResetButtons();
            });
        }
        else
        {
            Ko8.Debug.LogErrorf("House ad {0} names the calendar card {1}, which the game has not", houseAdDef.id, houseAdDef.AdaptorArgument);
            SetLoadingState(false);
        }
        base.Configure(dialog, houseAdDef, null, textLineKeys);
        storeDiscountLabel?.gameObject.SetActive(false);
        ShowAllCollected();
    }

    void ShowAllCollected() => allCollected?.SetActive(GetCardInstance() is { HaveUncollected: false });

    /// <summary>Held with days to collect, or not to be bought again: nothing to sell.</summary>
    bool OnlyCloses => GetCardInstance() is { } instance && (instance.HaveUncollected || GetCard()?.repurchase == 0);

    public override void SetupButtons(HouseAdDialog dialog, HouseAdDef houseAdDef, HouseAdDialog.Buttons b)
    {
        this.houseAdDef = houseAdDef;
        base.SetupButtons(dialog, houseAdDef, b);
        bool onlyCloses = OnlyCloses;
        // The action button itself closes then; a second close beside it would only repeat it.
        b.closeButton?.SetActive(!onlyCloses);
        if (!onlyCloses)
            return;
        b.purchaseButton?.SetActive(false);
        b.gachaCashIcon?.SetActive(false);
        b.gachaGoldIcon?.SetActive(false);
        b.actionButton?.SetActive(true);
        b.actionText?.Set("close");
    }

    public override void HandleOnAction(HouseAdDef houseAdDef, HouseAdDialog dialog, StorePurchaseHandler storePurchaseHandler)
    {
        if (OnlyCloses)
            dialog.OnClose();
        else
            base.HandleOnAction(houseAdDef, dialog, storePurchaseHandler);
    }
}
