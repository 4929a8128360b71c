using Engine.UI;
using RingFling.Data.Bout.Campaign;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta;
using RingFling.Data.Meta.Goods;
using RingFling.Meta;
using RingFling.Screens.Ads;
using RingFling.Screens.Dialogs;
using RingFling.Screens.Frame;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Store;
using RingFling.Screens.Store.Calendar;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Widgets;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.UI.Dialogs;
using RingFling.UI.Text;

namespace LocalServer.Tests.Screens;

/// <summary>
/// Every dialog the dialog manager builds by name, shown as the app shows it: each shown button that can be pressed answers,
/// and the button that closes it hides the very dialog that is up.
/// </summary>
public sealed class BuiltDialogsTests : IDisposable
{
    readonly FrameRig rig = new();

    public BuiltDialogsTests() => rig.AwaitTab(NextBoutTab.ID);

    public void Dispose() => rig.Dispose();

    /// <summary>How the app shows a dialog, and the name of the button that closes it (none for a toast).</summary>
    sealed record Case(Action<DialogManager> show, string? close);

    /// <summary>A dialog shown bare, whose close button hides it by itself whatever it shows.</summary>
    static Case Plain(string name, string? close = "Close") => new(d => d.Loaded<Dialog>(name)!.Show(null, null), close);

    static WrestlerCard Wrestler => MetaGame.playerProfile!.wrestlers[0];

    static readonly Dictionary<string, Case> Cases = new()
    {
        [VideoAdOfferDialog.NAME] = new(_ => VideoAdDialogs.ShowVideoOfferDialog(global::Ads.PlacementID.RV_Home, () => { }, () => { }), "No"),
        [VideoAdDialogs.ERROR_NAME] = new(_ => VideoAdDialogs.ShowVideoAdOfferErrorDialog(() => { }), "Continue"),
        [VideoAdOfferRewardDialog.NAME] = new(_ => VideoAdDialogs.ShowVideoAdOfferRewardDialog([], null), "Claim"),
        [RemoveInterstitialAdsInfoToast.NAME] = new(_ => VideoAdDialogs.ShowRemoveInterstitialAdsInfoToast(), null),
        [AdClipDialog.NAME] = new(d => d.Loaded<AdClipDialog>(AdClipDialog.NAME)!.Play(new Engine.Ads.LocalAdShowing("v1", "unit", 5f, Engine.Ads.LocalAdOutcome.Complete)), "Close"),
        [WrestlerDialog.NAME] = new(d => d.ShowWrestlerDialog(null, null, null, Wrestler, false, null, d.HideWrestlerDialog, null), "Deny"),
        [PromotionDialog.NAME] = new(d => d.ShowPromotionDialog(Wrestler, d.HidePromotionDialog, () => { }, () => { }), "Close"),
        [AscensionDialog.NAME] = new(_ => AscensionDialog.Show(Wrestler, [], AscensionDialog.HideShown, null), "Close"),
        [AscensionInfoDialog.NAME] = Plain(AscensionInfoDialog.NAME),
        [AdmireModeDialog.NAME] = Plain(AdmireModeDialog.NAME),
        [ConfirmConsumableDialog.NAME] = new(d =>
        {
            var dialog = d.Loaded<ConfirmConsumableDialog>(ConfirmConsumableDialog.NAME)!;
            dialog.SetupConfirmation(MetaGame.meta!.consumables.Values.OfType<ConsumableDef>().First(), Wrestler, dialog.Hide, dialog.Hide);
            dialog.Show(dialog.Hide, null);
        }, "Cancel"),
        [ChoiceListDialog.NAME] = new(d => ChoiceListDialog.Show(new(TextDef.NoTransCard("gear"), [], () => d.HideDialog<ChoiceListDialog>(ChoiceListDialog.NAME))), "Close"),
        [GearRemoveOrReplaceDialog.NAME] = new(_ => GearRemoveOrReplaceDialog.Show((_, _) => GearRemoveOrReplaceDialog.HideShown()), "Close"),
        [AllowedGearForTierDialog.NAME] = new(_ => AllowedGearForTierDialog.Show([], AllowedGearForTierDialog.HideShown, null, null), "Close"),
        [GearSelection.NAME] = new(_ => GearSelection.Show(null, _ => { }, GearSelection.HideShown), "Close"),
        [BeltSelection.NAME] = new(_ => BeltSelection.Show(_ => { }, BeltSelection.HideShown), "Close"),
        [CalendarCardDialog.NAME] = new(_ => CalendarCardDialog.Show(RingFling.Data.Meta.Calendar.CalendarCardDef.FindById("cc_trainingweek")!, -1), "Close"),
        [GearSwapDialog.NAME] = new(_ => GearSwapDialog.Show(Wrestler, GearDef.FindByIntId(18)!, GearSwapDialog.HideShown, null, -1), "Close"),
        [ShardsDialog.NAME] = new(d => d.ShowShardsDialog(ShardDef.DecodeShardId("100")!, null), "Close"),
        [SellMultipleDialog.NAME] = new(d => d.ShowSellMultipleDialog(Wrestler, 3, SellMultipleDialog.DialogMode.Sell, null), "Back"),
        [PickFilterDialog.NAME] = Plain(PickFilterDialog.NAME),
        [RefillContractsDialog.NAME] = Plain(RefillContractsDialog.NAME),
        [NeedMorePassesDialog.NAME] = new(_ => NeedMorePassesDialog.Open(), "Close"),
        [StorySelectionDialog.NAME] = new(_ => StorySelectionDialog.Open(BoutDef.Find(1, 1)!, null, null), "Close"),
        [AbilityUpgradeDialog.NAME] = Plain(AbilityUpgradeDialog.NAME),
        [AbilityUpgradeDialog.INFO_NAME] = Plain(AbilityUpgradeDialog.INFO_NAME),
        [QuickWinDialog.NAME] = Plain(QuickWinDialog.NAME),
        [PromoRedeemDialog.NAME] = Plain(PromoRedeemDialog.NAME),
        [RingFling.Screens.HouseAds.HouseAdDialog.DIALOG] = Plain(RingFling.Screens.HouseAds.HouseAdDialog.DIALOG),
        [RingFling.Screens.HouseAds.HouseAdDialog.DIALOG_DEAL] = Plain(RingFling.Screens.HouseAds.HouseAdDialog.DIALOG_DEAL),
        [RingFling.Screens.HouseAds.HouseAdDialog.DIALOG_CALENDAR_CARD] = Plain(RingFling.Screens.HouseAds.HouseAdDialog.DIALOG_CALENDAR_CARD),
        [GachaAppointmentDialog.NAME] = Plain(GachaAppointmentDialog.NAME, "Cancel"),
        [PlayerProfileDialog.NAME] = Plain(PlayerProfileDialog.NAME),
        [DeleteProfileDialog.NAME] = new(d => d.ShowDeleteProfile(), "Close"),
        [DeleteProfileConfirmDialog.NAME] = new(d => d.ShowDeleteProfileConfirm(), "Close"),
        [AcceptChallengeDialog.NAME] = new(d => d.ShowResourcesDialog<AcceptChallengeDialog, (ChallengeDef, Action<bool>)>(AcceptChallengeDialog.NAME, (MetaGame.meta!.challenges.Values.First(), _ => { })), "Accept"),
        [PunchcardRewardDialog.NAME] = Plain(PunchcardRewardDialog.NAME, "Collect"),
        [ChallengeProgressDialog.NAME] = Plain(ChallengeProgressDialog.NAME, null),
        [TaggedChallengesDialog.NAME] = Plain(TaggedChallengesDialog.NAME),
        [TaggedChallengesDialog.ROTATING_NAME] = Plain(TaggedChallengesDialog.ROTATING_NAME),
        [LiveEventDialog.NAME] = new(d => LiveEventDialog.ShowLiveEventDialog([], null, () => d.HideDialog<LiveEventDialog>(LiveEventDialog.NAME)), "Close"),
        [FrenzyProgressToast.NAME] = Plain(FrenzyProgressToast.NAME, null),
        [RingFling.Screens.Pvp.FriendVsFriendNotificationDialog.NAME] = new(d => RingFling.Screens.Pvp.FriendVsFriendToasts.ShowFriendVsFriendToast(d, "Rowdy", 7, 0, -1, 0, null), "Dismiss"),
        [RingFling.Screens.Pvp.FriendMatchSettingsDialog.NAME] = new(d => RingFling.Screens.Pvp.FriendMatchSettingsDialogs.ShowFriendMatchSettings(d, new RingFling.Bout.Pvp.PvPMatchSettings(), _ => { }), "Dismiss"),
        [DialogManager.WRESTLERPEDIA_TOAST] = new(d => d.ShowWrestlerpediaRewardToast(), null),
        [LeaderboardPrizeDialog.NAME] = Plain(LeaderboardPrizeDialog.NAME),
        [LeaderboardRewardDialog.NAME] = Plain(LeaderboardRewardDialog.NAME, "Collect"),
        [StorePopup.NAME] = new(d => d.ShowStorePopup(RingFling.Data.Meta.Store.StoreCategory.Category.Consumables_Attack, null, null), "Back"),
        [StoreConfirmationPopup.NAME] = new(d => d.ShowContextualStoreConfirmtionPopup(RingFling.Data.Meta.Store.StoreItemDef.FindBySku("se.tarvo.qrw.boost.protein")!, null), "Close"),
        [InsufficientFunds.NAME] = new(d => d.ShowOutOfCurrencyDialog("gold"), "Cancel"),
        [RingFling.Screens.Platform.Rating.RatingPromptDialog.NAME] = new(d => d.Loaded<RingFling.Screens.Platform.Rating.RatingPromptDialog>(RingFling.Screens.Platform.Rating.RatingPromptDialog.NAME)!
            .Show("Enjoying it?", "Rate us", "Rate", "Later", "Never", _ => { }), "Later"),
        [RingFling.Screens.Platform.Social.ShareToFacebook.NAME] = new(d => d.Loaded<RingFling.Screens.Platform.Social.ShareToFacebook>(RingFling.Screens.Platform.Social.ShareToFacebook.NAME)!.Setup(null, _ => { }), "Close"),
        [SubscriptionManagementDialog.NAME] = new(d => d.ShowSubscriptionManagementDialog(RingFling.Data.Meta.Store.SubscriptionDef.FindBySKU("se.tarvo.qrw.sub.ringside")!), "Close"),
        [RingFling.Screens.Pvp.Arena.BuyAsyncPvpTicketsDialog.NAME] = new(d => RingFling.Screens.Pvp.Arena.ArenaDialogs.ShowBuyAsyncPvpTicketsDialog(d, RingFling.UI.Text.TextDef.Card("skud_asyncticket_confirmation"), null), "Close"),
    };

    public static TheoryData<string> Names => [.. Cases.Keys];

    [Fact]
    public void Every_dialog_built_by_name_is_in_the_table()
        => Assert.Equal(DialogBuilders.current.names.Order(), Cases.Keys.Order());

    [Theory]
    [MemberData(nameof(Names))]
    public void The_shown_dialog_s_buttons_answer_and_its_close_button_hides_it(string name)
    {
        var (show, close) = Cases[name];
        show(rig.dialogs);
        rig.Steps(30);
        var dialog = rig.dialogs.GetLoadedDialog<Dialog>(name)!;
        Assert.True(dialog.gameObject.activeInHierarchy, name + " is not up");
        Assert.Same(rig.dialogs.loadedDialogsContainer!.transform, dialog.transform.parent);
        var dead = dialog.GetComponentsInChildren<Button>(false).Where(b => b.interactable && b.onClick.listenerCount == 0).Select(b => b.gameObject.name);
        Assert.Empty(dead);
        if (close == null)
            return;
        rig.Press(dialog.gameObject, close);
        Assert.True(rig.StepUntil(() => !dialog.gameObject.activeSelf, 300), name + " stayed up after " + close);
    }
}
