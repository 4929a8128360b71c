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
using RingFling.UI.Navigation;
using RingFling.UI.Startup;

namespace RingFling.Screens.Frame;

/// <summary>
/// Registers the scenes of the meta-game with the running engine, by the names the screen manager loads: the
/// start scene, the meta-game scene, the start screen's and every tab's scene ("tab" + id), the overlay screens
/// (named by their id), the tutorial's overlay and the arena; and the screens the frame opens by purpose.
/// </summary>
public static class ScreenScenes
{
    public static void Register()
    {
        SceneManager.Register(ScreenManager.START_SCENE, _ => StartupLayout.Build());
        SceneManager.Register(ScreenManager.META_SCENE, _ => MetaSceneLayout.Build());
        SceneManager.Register(ScreenManager.START_SCREEN_SCENE, _ => StartScreenLayout.Build());
        SceneManager.Register(ScreenManager.TUTORIAL_SCENE, _ => AddSteps(TutorialScreenLayout.Build()));
        SceneManager.Register(ScreenManager.TabScene(NextBoutTab.ID), _ => NextBoutLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Home.Hub.Home.RING_ID), _ => HomeLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(LevelSelection.ID), _ => LevelSelectionLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(LevelOverview.ID), _ => LevelOverviewLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(SquadSelection.ID), _ => SquadSelectionLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(PickWrestler.ID), _ => PickWrestlerLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Training.ID), _ => TrainingLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Wrestlerpedia.ID), _ => WrestlerpediaLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabBackstage.ID), _ => BackstageLayouts.BuildBackstage());
        SceneManager.Register(ScreenManager.TabScene(TabGym.ID), _ => BackstageLayouts.BuildGym());
        SceneManager.Register(ScreenManager.TabScene(TabDrafts.ID), _ => DraftsLayouts.BuildDrafts());
        SceneManager.Register(ScreenManager.TabScene(TabGachaResults.ID), _ => DraftsLayouts.BuildResults());
        SceneManager.Register(ScreenManager.TabScene(InfoCardTabController.ID), _ => InfoCardLayout.Build());
        SceneManager.Register(InspectCard.ID, _ => InspectCardLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(GearOverview.ID), _ => GearLayouts.BuildOverview());
        SceneManager.Register(ScreenManager.TabScene(BeltsOverview.ID), _ => GearLayouts.BuildBelts());
        SceneManager.Register(ScreenManager.TabScene(Ascension.ID), _ => ProgressionLayouts.BuildAscension());
        SceneManager.Register(ScreenManager.TabScene(AlignmentSelection.ID), _ => ProgressionLayouts.BuildAlignmentSelection());
        foreach (var stinger in new[] { WrestlerStinger.ASCENSION, WrestlerStinger.FUSION })
            SceneManager.Register(stinger, _ => ProgressionLayouts.BuildStinger(stinger));
        Resources.Register(PromotionDialog.NAME, () => ProgressionLayouts.BuildPromotionDialog().gameObject);
        Resources.Register(AscensionDialog.NAME, () => AscensionDialogLayout.Build().gameObject);
        Resources.Register(AscensionInfoDialog.NAME, () => AscensionDialogLayout.BuildInfo().gameObject);
        Resources.Register(AdmireModeDialog.NAME, () => AdmireModeLayout.Build().gameObject);
        Resources.Register(ChoiceListDialog.NAME, () => ChoiceListDialogLayout.Build().gameObject);
        Resources.Register(GearRemoveOrReplaceDialog.NAME, () => GearDialogLayouts.BuildRemoveOrReplace().gameObject);
        Resources.Register(AllowedGearForTierDialog.NAME, () => GearDialogLayouts.BuildAllowedGear().gameObject);
        Resources.Register(GearSwapDialog.NAME, () => GearDialogLayouts.BuildSwap().gameObject);
        Resources.Register(ShardsDialog.NAME, () => ProgressionLayouts.BuildShardsDialog().gameObject);
        Resources.Register(PickFilterDialog.NAME, () => PickFilterDialogLayout.Build().gameObject);
        Resources.Register(RefillContractsDialog.NAME, () => RefillContractsDialogLayout.Build().gameObject);
        Resources.Register(NeedMorePassesDialog.NAME, () => NeedMorePassesDialogLayout.Build().gameObject);
        SceneManager.Register(ScreenManager.TabScene(RewardInbox.ID), _ => RewardInboxLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabDailyReward.ID), _ => TabDailyRewardLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(PassiveIncomeTab.ID), _ => PassiveIncomeLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Credits.ID), _ => CreditsLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Settings.ID), _ => SettingsLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabInventory.ID), _ => TabInventoryLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Inventory.Rewards.GachaStinger.ID), _ => Inventory.Rewards.GachaStingerLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Inventory.Rewards.WrestlerReveal.ID), _ => Inventory.Rewards.WrestlerRevealLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabChampionshipSelection.ID), _ => ChampionshipSelectionLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(ChampionshipTaunt.ID), _ => ChampionshipTauntLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(TabChallenges.ID), _ => TabChallengesLayout.Build());
        SceneManager.Register(ScreenManager.TabScene(Pvp.MultiplayerTab.ID), _ => Pvp.MultiplayerTabLayout.Build());
        Resources.Register(AbilityUpgradeDialog.NAME, () => AbilityUpgradeLayout.BuildUpgrade().gameObject);
        Resources.Register(AbilityUpgradeDialog.INFO_NAME, () => AbilityUpgradeLayout.BuildInfo().gameObject);
        SceneManager.Register(EorSequence.SCREEN_NAME, _ => BuildEndOfRound());
        SceneManager.Register(PromotionStinger.ID, _ => StingersLayout.Promotion());
        SceneManager.Register(ShardsStinger.ID, _ => StingersLayout.Shards());
        Resources.Register(QuickWinDialog.NAME, () => QuickWinDialogLayout.Build().gameObject);
        Resources.Register(PromoRedeemDialog.NAME, () => PromoRedeemDialogLayout.Build().gameObject);
        Resources.Register(PlayerProfileDialog.NAME, () => PlayerProfileDialogLayout.Build().gameObject);
        Resources.Register(DeleteProfileDialog.NAME, () => DeleteProfileDialogsLayout.Explanation().gameObject);
        Resources.Register(DeleteProfileConfirmDialog.NAME, () => DeleteProfileDialogsLayout.Confirmation().gameObject);
        Resources.Register(AcceptChallengeDialog.NAME, () => ChallengeDialogsLayout.Accept().gameObject);
        Resources.Register(PunchcardRewardDialog.NAME, () => ChallengeDialogsLayout.Reveal().gameObject);
        Resources.Register(ChallengeProgressDialog.NAME, () => ChallengeDialogsLayout.Progress().gameObject);
        Resources.Register(TaggedChallengesDialog.NAME, () => ChallengeDialogsLayout.Tagged(TaggedChallengesDialog.NAME, false).gameObject);
        Resources.Register(TaggedChallengesDialog.ROTATING_NAME, () => ChallengeDialogsLayout.Tagged(TaggedChallengesDialog.ROTATING_NAME, true).gameObject);
        Resources.Register(LiveEventDialog.NAME, () => LiveEventDialogLayout.Build().gameObject);
        Resources.Register(LeaderboardPrizeDialog.NAME, () => LeaderboardDialogsLayout.Prizes().gameObject);
        Resources.Register(LeaderboardRewardDialog.NAME, () => LeaderboardDialogsLayout.Rewards().gameObject);
        MetaGameBoot.RegisterArena();
        MetaGameBoot.dressArena = match =>
        {
            ContinueGameDialogLayout.Build(match);
            GameOverDialogLayout.Build(match);
        };
        EngineRuntime.current.services.Set<IScreenContexts>(new ScreenContexts());
        Tutorial.Story.StorySceneLayout.Register();
        EngineRuntime.current.services.Set<Bout.IBoutStories>(Tutorial.Story.StoryPresentation.current);
    }

    /// <summary>The tutorial's overlay, with the steps' runner and what hands it the screens' moments.</summary>
    static void AddSteps(TutorialScreen overlay)
    {
        var steps = overlay.gameObject.AddComponent<Tutorial.TutorialStepRunner>();
        steps.tutorialExplanationPopup = Tutorial.TutorialExplanationPopupLayout.Build((overlay.overlay ?? overlay.gameObject).transform);
        overlay.gameObject.AddComponent<Tutorial.FirstRun.TutorialEventRelay>();
    }

    /// <summary>The end-of-round screen over the meta-game, after a bout.</summary>
    static void BuildEndOfRound()
    {
        var eor = EorLayout.Build();
        eor.gameObject.name = ScreenManager.ScreenRootName(EorSequence.SCREEN_NAME);
    }
}
