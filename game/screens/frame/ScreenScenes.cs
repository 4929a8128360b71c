/*
 * Fills the lookups through which the rest of the game reaches its screens, so that navigation
 * code needs only a name or an interface. Register hands SceneManager and DialogBuilders delegates
 * rather than finished objects, so a layout's Build runs when its scene or dialog is asked for,
 * not at registration. It also calls the registration methods of several features, assigns two
 * static hooks (showMatchSettings and dressArena), and finally puts adapter objects into the
 * engine's services under their interface types. AddSteps and BuildEndOfRound do the extra work of
 * the two scenes that need more than a single Build call.
 */
using Engine;
using RingFling.Bout.Presentation.Eor;
using RingFling.Meta;
using RingFling.Screens.Home.Backstage;
using RingFling.Screens.Home.Challenges;
using RingFling.Screens.Home.Events;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Home.Levels;
using RingFling.Screens.Inventory;
using RingFling.Screens.Inventory.Rewards;
using RingFling.Screens.Inventory.Settings;
using RingFling.Screens.Wrestlers.Encyclopedia;
using RingFling.Screens.Wrestlers.Gear;
using RingFling.Screens.Wrestlers.InfoCard;
using RingFling.Screens.Wrestlers.List;
using RingFling.Screens.Wrestlers.Progression;
using RingFling.Screens.Wrestlers.Squad;
using RingFling.Screens.Wrestlers.Training;
using RingFling.UI.Dialogs;
using RingFling.UI.Navigation;
using RingFling.UI.Startup;

namespace RingFling.Screens.Frame;

/// <summary>
/// Registers the scenes of the meta-game with the running engine, by the names the screen manager loads: the
/// start scene, the meta-game scene, the start screen's and every tab's scene ("tab" + id), the overlay screens
/// (named by their id), the tutorial's overlay and the arena; the dialogs the dialog manager builds by name; and the screens the frame opens by purpose.
/// </summary>
public static class ScreenScenes
{
    /// <summary>
    /// Has to run once EngineRuntime.current is in place, since the services at the end are set on
    /// it, and before anything loads a scene or dialog by a name listed here. Nothing is caught on
    /// the way: an exception part way through leaves the earlier registrations standing and the
    /// later ones missing.
    /// </summary>
    public static void Register()
    {
        // Only the delegate is stored here. The argument passed to a scene builder is discarded in
        // this method's registrations, so these layouts learn nothing from the caller and take
        // their state from elsewhere.
        SceneManager.Register(ScreenManager.START_SCENE, _ => StartupLayout.Build());
        SceneManager.Register(ScreenManager.META_SCENE, _ => MetaSceneLayout.Build());
        SceneManager.Register(ScreenManager.START_SCREEN_SCENE, _ => StartScreenLayout.Build());
        // TutorialScreenLayout.Build runs first because AddSteps attaches its components and
        // dialogs to the overlay it returns. Registering the layout alone would skip the step
        // runner, the event relay and the arena settings summary that AddSteps adds.
        SceneManager.Register(ScreenManager.TUTORIAL_SCENE, _ => AddSteps(TutorialScreenLayout.Build()));
        SceneManager.Register(ScreenManager.TabScene(NextBoutTab.ID), _ => NextBoutLayout.Build());
        // The class needs its namespace in front: inside RingFling.Screens a bare Home means the
        // namespace RingFling.Screens.Home. This tab is also keyed by RING_ID where its neighbours
        // use ID, so code that opens it must pass the same constant.
        SceneManager.Register(ScreenManager.TabScene(Home.Hub.Home.RING_ID), _ => HomeLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(LevelSelection.ID), _ => LevelSelectionLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(LevelOverview.ID), _ => LevelOverviewLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Home.Leaderboards.LeaderboardTab.ID), _ => Home.Leaderboards.LeaderboardLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(SquadSelection.ID), _ => SquadSelectionLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(PickWrestler.ID), _ => PickWrestlerLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Training.ID), _ => TrainingLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Wrestlerpedia.ID), _ => WrestlerpediaLayout.Build());
        // The tab's id is used twice: here for the scene's name, and again inside BuildBackstage,
        // which passes TabBackstage.ID to TabLayout.Root. Both read the same constant, so changing
        // its value keeps them in step, while replacing it on one side only would part them. The
        // gym on the next line follows the same pattern.
        SceneManager.Register(ScreenManager.TabScene(TabBackstage.ID), _ => BackstageLayouts.BuildBackstage());
        SceneManager.Register(ScreenManager.TabScene(TabGym.ID), _ => BackstageLayouts.BuildGym());
        SceneManager.Register(ScreenManager.TabScene(TabDrafts.ID), _ => DraftsLayouts.BuildDrafts());
        SceneManager.Register(ScreenManager.TabScene(TabGachaResults.ID), _ => DraftsLayouts.BuildResults());
        SceneManager.Register(ScreenManager.TabScene(InfoCardTabController.ID), _ => InfoCardLayout.Build());
        // Registered under its bare id, without TabScene, although it stands among the tabs. A
        // load that goes through TabScene(InspectCard.ID) would ask for a different key from this
        // one whenever TabScene adds its prefix.
        SceneManager.Register(InspectCard.ID, _ => InspectCardLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(GearOverview.ID), _ => GearLayouts.BuildOverview());
        SceneManager.Register(ScreenManager.TabScene(BeltsOverview.ID), _ => GearLayouts.BuildBelts());
        SceneManager.Register(ScreenManager.TabScene(GearFinder.ID), _ => GearFinderLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Ascension.ID), _ => AscensionLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(AlignmentSelection.ID), _ => ProgressionLayouts.BuildAlignmentSelection());
        // One class, WrestlerStinger, supplies two scene names, and the name alone decides which
        // layout is built: ascension here, fusion on the next line. A further variant needs its
        // own constant and its own registration.
        SceneManager.Register(WrestlerStinger.ASCENSION, _ => AscensionStingerLayout.Build());
        SceneManager.Register(WrestlerStinger.FUSION, _ => FusionStingerLayout.Build());
        // Dialog builders take no argument, unlike scene builders, so a method can be passed
        // directly, as here, or wrapped in a lambda, as further down. Either way the layout is
        // built only when the delegate is called.
        DialogBuilders.Register(Dialogs.WrestlerDialog.NAME, Dialogs.WrestlerDialogLayout.Build);
        SceneManager.Register(ScreenManager.TabScene(Store.TabStore.ID), _ => Store.TabStoreLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Store.TabVendors.ID), _ => Store.TabVendorsLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Store.Deals.TabDeals.ID), _ => Store.Deals.TabDealsLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Store.Office.TabOffice.ID), _ => Store.Office.TabOfficeLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Store.TabStoreConsumables.ID), _ => Store.BoostLayouts.BuildSelection());
        SceneManager.Register(ScreenManager.TabScene(Store.TabStoreBuyConsumables.ID), _ => Store.BoostLayouts.BuildPurchase());
        // The boost purchase is split across both registries: its selection and buying steps are
        // tab scenes, while this confirmation is a dialog. A caller therefore has to open it by
        // name through the dialogs and not as a tab.
        DialogBuilders.Register(Store.ConfirmConsumableDialog.NAME, Store.BoostLayouts.BuildConfirmation);
        DialogBuilders.Register(Store.StorePopup.NAME, () => Store.StoreLayouts.BuildStorePopup());
        DialogBuilders.Register(Store.StoreConfirmationPopup.NAME, () => Store.StoreConfirmationPopupLayout.Build());
        DialogBuilders.Register(Store.InsufficientFunds.NAME, () => Store.StoreLayouts.BuildInsufficientFunds());
        DialogBuilders.Register(Store.SubscriptionManagementDialog.NAME, Store.SubscriptionLayouts.BuildManagementDialog);
        DialogBuilders.Register(Dialogs.SellMultipleDialog.NAME, () => Dialogs.SellMultipleDialogLayout.Build());
        Ads.VideoAdScreens.Register();
        DialogBuilders.Register(PromotionDialog.NAME, () => ProgressionLayouts.BuildPromotionDialog());
        DialogBuilders.Register(AscensionDialog.NAME, () => AscensionDialogLayout.Build());
        DialogBuilders.Register(AscensionInfoDialog.NAME, () => AscensionDialogLayout.BuildInfo());
        DialogBuilders.Register(AdmireModeDialog.NAME, () => AdmireModeLayout.Build());
        DialogBuilders.Register(ChoiceListDialog.NAME, () => ChoiceListDialogLayout.Build());
        DialogBuilders.Register(GearRemoveOrReplaceDialog.NAME, () => GearDialogLayouts.BuildRemoveOrReplace());
        DialogBuilders.Register(AllowedGearForTierDialog.NAME, () => GearDialogLayouts.BuildAllowedGear());
        DialogBuilders.Register(GearSelection.NAME, () => GearDialogLayouts.BuildSelection());
        DialogBuilders.Register(BeltSelection.NAME, () => BeltSelectionLayout.Build());
        DialogBuilders.Register(GearSwapDialog.NAME, () => GearDialogLayouts.BuildSwap());
        DialogBuilders.Register(ShardsDialog.NAME, () => ProgressionLayouts.BuildShardsDialog());
        DialogBuilders.Register(PickFilterDialog.NAME, () => PickFilterDialogLayout.Build());
        DialogBuilders.Register(RefillContractsDialog.NAME, () => RefillContractsDialogLayout.Build());
        DialogBuilders.Register(NeedMorePassesDialog.NAME, () => NeedMorePassesDialogLayout.Build());
        DialogBuilders.Register(StorySelectionDialog.NAME, () => StorySelectionDialogLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(RewardInbox.ID), _ => RewardInboxLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabDailyReward.ID), _ => TabDailyRewardLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(PassiveIncomeTab.ID), _ => PassiveIncomeLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Credits.ID), _ => CreditsLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Settings.ID), _ => SettingsLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabInventory.ID), _ => TabInventoryLayout.Build());
        // StoreNeighbours.ShowGachaReveal opens this tab and then searches below its root for a
        // GachaStinger to set up. A layout without that component would still open, but the drawn
        // wrestlers would never be handed over.
        SceneManager.Register(ScreenManager.TabScene(Inventory.Rewards.GachaStinger.ID), _ => Inventory.Rewards.GachaStingerLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Inventory.Rewards.WrestlerReveal.ID), _ => Inventory.Rewards.WrestlerRevealLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabChampionshipSelection.ID), _ => ChampionshipSelectionLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(ChampionshipTaunt.ID), _ => ChampionshipTauntLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabChallenges.ID), _ => TabChallengesLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Pvp.MultiplayerTab.ID), _ => Pvp.MultiplayerTabLayout.Build());
        Pvp.Arena.ArenaScenes.Register();
        SceneManager.Register(ScreenManager.TabScene(Home.Friends.TabFriends.ID), _ => Home.Friends.TabFriendsLayout.Build());
        // The stables get two pieces from outside through these arguments: a callback that adds
        // the friend multiplayer helper to a root they supply, and the builder of the stable
        // events. Both are passed as delegates, so neither runs on this line.
        Stables.StablesScenes.Register(root => Pvp.FriendMultiplayerHelper.AddTo(root, true), Home.Events.StableEventsLayout.Build);
        DialogBuilders.Register(AbilityUpgradeDialog.NAME, () => AbilityUpgradeLayout.BuildUpgrade());
        DialogBuilders.Register(AbilityUpgradeDialog.INFO_NAME, () => AbilityUpgradeLayout.BuildInfo());
        // Goes through BuildEndOfRound because the root object must also be renamed after it is
        // built.
        SceneManager.Register(EorSequence.SCREEN_NAME, _ => BuildEndOfRound());
        SceneManager.Register(PromotionStinger.ID, _ => StingersLayout.Promotion());
        SceneManager.Register(ShardsStinger.ID, _ => StingersLayout.Shards());
        DialogBuilders.Register(QuickWinDialog.NAME, () => QuickWinDialogLayout.Build());
        DialogBuilders.Register(PromoRedeemDialog.NAME, () => PromoRedeemDialogLayout.Build());
        HouseAds.HouseAdScenes.Register();
        DialogBuilders.Register(GachaAppointmentDialog.NAME, () => GachaAppointmentDialogLayout.Build());
        DialogBuilders.Register(PlayerProfileDialog.NAME, () => PlayerProfileDialogLayout.Build());
        DialogBuilders.Register(DeleteProfileDialog.NAME, () => DeleteProfileDialogsLayout.Explanation());
        DialogBuilders.Register(DeleteProfileConfirmDialog.NAME, () => DeleteProfileDialogsLayout.Confirmation());
        DialogBuilders.Register(AcceptChallengeDialog.NAME, () => ChallengeDialogsLayout.Accept());
        DialogBuilders.Register(PunchcardRewardDialog.NAME, () => ChallengeDialogsLayout.Reveal());
        DialogBuilders.Register(ChallengeProgressDialog.NAME, () => ChallengeDialogsLayout.Progress());
        // The same layout serves two dialogs. Each registration passes its own name into Tagged as
        // well as to the registry, and the two must match; the flag, false here and true for the
        // rotating one, is the only other difference.
        DialogBuilders.Register(TaggedChallengesDialog.NAME, () => ChallengeDialogsLayout.Tagged(TaggedChallengesDialog.NAME, false));
        DialogBuilders.Register(TaggedChallengesDialog.ROTATING_NAME, () => ChallengeDialogsLayout.Tagged(TaggedChallengesDialog.ROTATING_NAME, true));
        DialogBuilders.Register(LiveEventDialog.NAME, () => LiveEventDialogLayout.Build());
        DialogBuilders.Register(FrenzyProgressToast.NAME, () => LiveEventDialogLayout.ProgressToast());
        DialogBuilders.Register(DialogManager.WRESTLERPEDIA_TOAST, WrestlerpediaRewardUnlockedNotificationLayout.Build);
        DialogBuilders.Register(Pvp.FriendVsFriendNotificationDialog.NAME, Pvp.FriendVsFriendNotificationLayout.Build);
        DialogBuilders.Register(Pvp.FriendMatchSettingsDialog.NAME, Pvp.FriendMatchSettingsLayout.Build);
        // A plain assignment, so it replaces any handler set before. The friends tab asks for the
        // match settings through this hook.
        Home.Friends.TabFriends.showMatchSettings = (settings, onAccept) =>
        {
            // The screen manager is looked up when the hook is called, not when it is assigned, so
            // registration may come before the manager exists. With no manager or no dialog
            // manager the request is dropped and onAccept is not called from here.
            if (ScreenManager.instance?.dialogManager is { } dialogs)
                Pvp.FriendMatchSettingsDialogs.ShowFriendMatchSettings(dialogs, settings, onAccept);
        };
        DialogBuilders.Register(LeaderboardPrizeDialog.NAME, () => LeaderboardDialogsLayout.Prizes());
        DialogBuilders.Register(LeaderboardRewardDialog.NAME, () => LeaderboardDialogsLayout.Rewards());
        DialogBuilders.Register(Store.Calendar.CalendarCardDialog.NAME, Store.Calendar.CalendarCardLayout.Dialog);
        DialogBuilders.Register(Platform.Rating.RatingPromptDialog.NAME, () => Platform.Rating.RatingPromptLayout.Build());
        DialogBuilders.Register(Platform.Social.ShareToFacebook.NAME, () => Platform.Social.ShareToFacebookLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Platform.Social.TabFacebook.ID), _ => Platform.Social.TabFacebookLayout.Build());
        MetaGameBoot.RegisterArena();
        // Runs when the hook is invoked with a match, and builds the continue and game-over
        // dialogs for that match in this order.
        MetaGameBoot.dressArena = match =>
        {
            ContinueGameDialogLayout.Build(match);
            GameOverDialogLayout.Build(match);
        };
        // One instance is shared: it is registered as IScreenContexts and also given to
        // EorLeaderboards, so both work on the same object. Creating a second one would split
        // whatever state it holds.
        var contexts = new ScreenContexts();
        // The interface is written out as the type argument because inference would pick the
        // concrete class, and a lookup by interface would then miss it. The same holds for the
        // services that follow.
        EngineRuntime.current.services.Set<IScreenContexts>(contexts);
        EngineRuntime.current.services.Set<Bout.Presentation.Eor.IEorLeaderboards>(new EorLeaderboards(contexts));
        EngineRuntime.current.services.Set<UI.Commands.ICommandScreens>(new CommandScreens());
        EngineRuntime.current.services.Set<UI.Startup.IStartScreenLinks>(new Platform.Support.StartScreenSupportLink());
        EngineRuntime.current.services.Set<UI.Startup.IPendingPromoDialog>(new Inventory.Settings.PendingPromoDialog());
        EngineRuntime.current.services.Set<Bout.Presentation.Menus.IRevives>(new Store.Revives());
        EngineRuntime.current.services.Set<Store.IStoreNeighbours>(new StoreNeighbours());
        EngineRuntime.current.services.Set<HouseAds.IHouseAdNeighbours>(new HouseAdNeighbours());
        EngineRuntime.current.services.Set<Bout.Presentation.Eor.IEorLeaving>(new EorLeaving());
        EngineRuntime.current.services.Set<Meta.Profile.ILocalProgressScreens>(new LocalProgressScreens());
        EngineRuntime.current.services.Set<Meta.IStoreDropsView>(new Home.Challenges.StoreDropsView());
        EngineRuntime.current.services.Set<Social.IFriendMatchScreens>(new Home.Friends.FriendMatchScreens());
        Tutorial.Story.StorySceneLayout.Register();
        // StoryPresentation.current is read once, here, and that object becomes the service.
        // Assigning a different one later would not reach code that asks for IBoutStories.
        EngineRuntime.current.services.Set<Bout.IBoutStories>(Tutorial.Story.StoryPresentation.current);
    }

    /// <summary>The tutorial's overlay, with the steps' runner and what hands it the screens' moments.</summary>
    static void AddSteps(TutorialScreen overlay)
    {
        var steps = overlay.gameObject.AddComponent<Tutorial.TutorialStepRunner>();
        // The popup hangs under the inner overlay object when there is one and otherwise under the
        // screen's own object, so it has a parent in both cases. The summary dialog below is
        // placed directly under the screen instead.
        steps.tutorialExplanationPopup = Tutorial.TutorialExplanationPopupLayout.Build((overlay.overlay ?? overlay.gameObject).transform);
        overlay.gameObject.AddComponent<Tutorial.FirstRun.TutorialEventRelay>();
        overlay.arenaSettingsSummaryDialog = Pvp.ArenaSettingsSummaryLayout.Build(overlay.transform);
    }

    /// <summary>The end-of-round screen over the meta-game, after a bout.</summary>
    static void BuildEndOfRound()
    {
        var eor = EorLayout.Build();
        // The name comes from the same SCREEN_NAME the scene is registered with, passed through
        // ScreenRootName, so code that derives the root's name that way can find this object.
        eor.gameObject.name = ScreenManager.ScreenRootName(EorSequence.SCREEN_NAME);
    }
}
