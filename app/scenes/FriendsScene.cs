using Engine;
using RingFling.Screens.Home.Friends;
using RingFling.Screens.Home.Hub;
using RingFling.Screens.Tools;
using RingFling.UI.Navigation;

namespace App.Scenes;

/// <summary>
/// The friends screen from home, to be looked at: "road-friends" on its add-friends page, "road-friends-list" on the
/// friend list, "road-friends-campaign" on the referral campaign's reward ladder.
/// </summary>
public sealed class FriendsScene : Component
{
    public static IEnumerable<(string name, Action<Scene> build)> Scenes()
    {
        yield return ("road-friends", _ => Start(TabFriends.TabId.AddFriends, false));
        yield return ("road-friends-list", _ => Start(TabFriends.TabId.FriendsList, false));
        yield return ("road-friends-campaign", _ => Start(TabFriends.TabId.AddFriends, true));
    }

    TabFriends.TabId page;
    bool campaign, opened;

    static void Start(TabFriends.TabId page, bool campaign)
    {
        BoutRoad.Ensure(RoadClicker.Step.Home);
        var go = new GameObject("FriendsScene");
        DontDestroyOnLoad(go);
        var scene = go.AddComponent<FriendsScene>();
        (scene.page, scene.campaign) = (page, campaign);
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
        else if (opened && campaign && screens.GetCurrentTab<TabFriends>() is { } tab)
        {
            campaign = false;
            tab.ShowFriendCampaign();
        }
    }
}
