using Engine;
using RingFling.Bout;
using RingFling.Bout.Pvp;
using RingFling.Meta;
using RingFling.Screens.Home.Friends;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Pvp;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The friends screen from home, to be looked at: "road-friends" on its add-friends page, "road-friends-list" on the
/// friend list, "road-friends-campaign" on the referral campaign's reward ladder, "road-friends-match-settings" with
/// the house-rules dialog open over the list, "road-friends-challenge" with a friend's challenge come in,
/// "road-friends-summary" with the settings summary a friend bout opens with.
/// </summary>
public sealed class FriendsScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-friends", _ => Start(TabFriends.TabId.AddFriends));
        yield return ("road-friends-list", _ => Start(TabFriends.TabId.FriendsList));
        yield return ("road-friends-campaign", _ => Start(TabFriends.TabId.AddFriends, tab => tab.ShowFriendCampaign()));
        yield return ("road-friends-match-settings", _ => Start(TabFriends.TabId.FriendsList, tab => tab.ShowFriendMatchSettings()));
        yield return ("road-friends-challenge", _ => Start(TabFriends.TabId.FriendsList, _ =>
            new FriendMatchScreens().ShowChallenge("Rowdy Rhoda", 7, 1, Ko8.TimeHelper.now, Ko8.TimeHelper.now, new RingFling.Bout.Pvp.PvPMatchSettings())));
        yield return ("road-friends-summary", _ => Start(TabFriends.TabId.FriendsList, _ => ShowSummary()));
    }

    /// <summary>What a friend bout with house rules opens with, against a friend beaten twice and lost to once before.</summary>
    static void ShowSummary()
    {
        var settings = new PvPMatchSettings { startStars = 12, medkitPercent = 30, flameRopesCount = 4 };
        var bout = RingFling.Data.Bout.Campaign.BoutDef.FindByRef(601);
        if (bout == null || MetaGame.meta is not { } meta)
            return;
        meta.featureToggles.Add(ArenaSettingsSummaryDialog.WIN_LOSS_FEATURE);
        foreach (bool won in new[] { true, true, false })
            meta.pastResults.RecordResultAgainst("7", won);
        RingFling.Data.MetaGameData.boutMetaState = new BoutMetaState(bout, null, "look", null)
        {
            pvpSettings = settings, enemyProfile = new RingFling.Data.Meta.PlayerPublicProfile { PlayerID = 7, GymName = "Rowdy Rhoda" },
        };
        (TutorialScreen.instance?.arenaSettingsSummaryDialog as ArenaSettingsSummaryDialog)?.Show(settings, "7");
    }

    TabFriends.TabId page;
    Action<TabFriends>? then;
    bool opened;

    static void Start(TabFriends.TabId page, Action<TabFriends>? then = null)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("FriendsScene");
        DontDestroyOnLoad(go);
        var scene = go.AddComponent<FriendsScene>();
        (scene.page, scene.then) = (page, then);
    }

    protected override void Update()
    {
        var screens = ScreenManager.instance;
        if (screens == null || ScreenManager.blockAll || BoutRoad.instance?.clicker.isStopped != true)
            return;
        if (!opened && screens.GetCurrentTab<Home>() != null)
        {
            opened = true;
            TabFriends.lastTab = page;
            screens.ShowTab(new TabFriends.Ctxt(), null, false, true, false);
        }
        else if (opened && then != null && screens.GetCurrentTab<TabFriends>() is { } tab)
        {
            var act = then;
            then = null;
            act(tab);
        }
    }
}
