using Engine;
using RingFling.Screens.Frame;
using RingFling.UI.Navigation;
using RingFling.UI.Startup;

namespace App.Scenes;

/// <summary>
/// Every scene the app can open with --scene, registered in one place; the first is the default: the start
/// scene, whose loading screen leads on to the start screen and the screens of the meta-game.
/// </summary>
public static class AppScenes
{
    public static readonly IReadOnlyList<(string name, Action<Scene> build)> all =
    [
        (ScreenManager.START_SCENE, _ => StartupLayout.Build()),
        (BoutScene.Name, BoutScene.Build),
        (FlingSandboxScene.Name, FlingSandboxScene.Build),
        (BoutScene.AimedName, BoutScene.BuildAimed),
        (BoutScene.AutoName, BoutScene.BuildAuto),
        (BoutScene.WinName, BoutScene.BuildWin),
        (BoutScene.LoseName, BoutScene.BuildLose),
        (BoutScene.PausedName, BoutScene.BuildPaused),
        (BoutScene.StarsName, BoutScene.BuildStars),
        (BoutScene.GimmicksName, BoutScene.BuildGimmicks),
        (BoutScene.GimmicksAutoName, BoutScene.BuildGimmicksAuto),
        (BoutScene.BarrelsName, BoutScene.BuildBarrels),
        (BoutScene.TieName, BoutScene.BuildTie),
        (BoutScene.KnockOutName, BoutScene.BuildKnockOut),
        (BoutScene.ShockwaveName, BoutScene.BuildShockwave),
        (BoutScene.SpotlightsName, BoutScene.BuildSpotlights),
        (BoutScene.EntranceName, BoutScene.BuildEntrance),
        (BoutScene.BossName, BoutScene.BuildBoss),
        (FlingSandboxScene.ScriptedName, FlingSandboxScene.BuildScripted),
        (DemoScene.Name, DemoScene.Build),
        (GalleryScene.Name, GalleryScene.Build),
        (GalleryHelpersPage.Name, GalleryHelpersPage.Build),
        (GalleryWidgetsPage.Name, GalleryWidgetsPage.Build),
        (GalleryDialogsPage.Name, GalleryDialogsPage.Build),
        (GalleryRewardsPage.Name, GalleryRewardsPage.Build),
        (PucksPage.Name, PucksPage.Build),
        (GalleryBoutPage.Name, GalleryBoutPage.Build),
        (PresentationPage.Name, PresentationPage.Build),
        .. MetaGameScene.Scenes(),
        .. TutorialScenes.Scenes(),
        .. CareWalk.Scenes(),
        .. InfoCardScenes.Scenes(),
        .. SquadEditScene.Scenes(),
        .. HomeErrandScene.Scenes(),
        .. InventoryScene.Scenes(),
        .. GachaRevealScene.Scenes(),
        .. HomeEventsScene.Scenes(),
        .. StoreScene.Scenes(),
        .. VideoAdScene.Scenes(),
        .. AdChoicesScene.Scenes(),
        .. OfficeScene.Scenes(),
        .. LeaderboardScene.Scenes(),
        .. DuelArenaScene.Scenes(),
        .. FriendsScene.Scenes(),
        .. FriendMatchRoad.Scenes(),
        .. StableChatScene.Scenes(),
        .. HouseAdScene.Scenes(),
        .. NotificationPromptScene.Scenes(),
        (BoutScene.HazardsName, BoutScene.BuildHazards),
        (BoutScene.HazardsAutoName, BoutScene.BuildHazardsAuto),
        (BoutScene.BlastName, BoutScene.BuildBlast),
        (BoutScene.VentsName, BoutScene.BuildVents),
        (BoutScene.CrowdName, BoutScene.BuildCrowd),
        .. MovesScene.Scenes(),
        .. EorPreviewScene.Scenes(),
        .. BoutLooksScene.Scenes(),
        .. BoutKindsScene.Scenes(),
        .. PlatformScene.Scenes(),
#if DEBUG
        .. DevToolsScene.Scenes(),
#endif
    ];

    public static string defaultScene => all[0].name;

    public static bool IsKnown(string name) => all.Any(s => s.name == name);

    /// <summary>Registers every scene with the current runtime, with the meta-game's scenes and its bouts dressed for the window.</summary>
    public static void RegisterAll()
    {
        ScreenScenes.Register();
#if DEBUG
        RingFling.Screens.DevTools.DevToolsScenes.Register();
#endif
        RingFling.Meta.MetaGameBoot.onArenaBuilt = BoutScene.DressMetaBout;
        foreach (var (name, build) in all)
            SceneManager.Register(name, build);
    }
}
