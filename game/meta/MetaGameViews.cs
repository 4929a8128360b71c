/*
 * Fills the runtime's service set in one pass, storing each implementation under the interface its
 * consumers ask for, so lower layers reach the meta-game without naming its classes. Register has
 * to run before anything looks these services up. Views such as the framework, settings and prompt
 * ones read MetaGame's static state on each call, so they can be registered while no meta-game
 * exists yet.
 */
using Engine;
using Ko8;
using RingFling.Bout;
using RingFling.Bout.Abilities;
using RingFling.Bout.Presentation;
using RingFling.Data.Bout.Neighbours;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Meta;

/// <summary>
/// Registers the meta-game with the floors below it (the framework's components, the bout and the UI kit's
/// staged screens), the bout's ability arguments with the game data, which checks the abilities sheet against
/// them, and the text table the game-data load reads.
/// </summary>
public static class MetaGameViews
{
    public static void Register(EngineRuntime runtime)
    {
        runtime.services.Set<IMetaGameView>(new MetaGameFrameworkView());
        runtime.services.Set<IMetaGameBoutView>(new MetaGameBoutLink());
        runtime.services.Set<UI.Dialogs.IBoutLockedDialog>(new Match.LockedDialogLink());
        runtime.services.Set<IAbilityArguments>(new DeclaredAbilityArguments());
        runtime.services.Set<IHouseAdRegistry>(new Data.Meta.HouseAds.MatchHouseAds());
        // The returned value is dropped; the call is made for its effect on this runtime.
        TextDef.Table.Of(runtime);
        // One object answers both lookup interfaces, so anything it holds is the same for either
        // kind of caller.
        var events = new Data.Meta.Events.LiveEventLookups();
        runtime.services.Set<ILiveEventLookups>(events);
        runtime.services.Set<IEorEventLookups>(events);
        runtime.services.Set<Data.Meta.Events.IEventServices>(new Events.EventServices());
        runtime.services.Set<IFocusTracker>(new WrestlerTrackerFocus());
        runtime.services.Set<IGoodsIcons>(new GoodsIcons());
        runtime.services.Set<UI.Navigation.IThemes>(new Themes.ThemesView());
        runtime.services.Set<UI.Dialogs.PlayingOnAnotherDeviceDialog.IResume>(new MetaGame.ResumeHere());
        runtime.services.Set<Bout.Pvp.IPvPPeerLink>(new Bout.Pvp.Transport.MetaGamePeerToPeerController.PeerLink());
        runtime.services.Set<IStoryLookups>(new Data.Meta.Story.StoryLookups());
        runtime.services.Set<IBoutStateRestrictionParser>(new BoutStateRestrictionParser());
        runtime.services.Set<IArenaGoodsTooltip>(new Bout.Presentation.Menus.ArenaGoodsTooltip());
        // Unlike the views created here, the handler is read from MetaGame at this moment, and it
        // goes in under two interfaces. Whatever instance the property gives now is the one
        // registered, so it must be set before Register runs.
        runtime.services.Set<Data.Bout.Leaderboards.ILeaderboardServices>(MetaGame.serverLeaderboardHandler);
        runtime.services.Set<Data.Bout.Leaderboards.IAsyncPvpRankSource>(MetaGame.serverLeaderboardHandler);
        runtime.services.Set<ISettingsServices>(new MetaGameSettingsServices());
        runtime.services.Set<Data.Meta.Notifications.IPermissionPromptDialogs>(new MetaGamePromptDialogs());
    }
}
