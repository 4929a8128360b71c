using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Hub;

/// <summary>Home: the game's name, the championship progress line and the buttons that lead on.</summary>
public static class HomeLayout
{
    public static Home Build()
    {
        var root = TabLayout.Root(Home.RING_ID, "hometitle", out var helper);
        helper.showGymHomePanel = true;
        var tab = root.AddComponent<Home>();
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("Heading", "homeheading") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -20f), size = new Vector2(600f, 60f), fontSize = 44f, color = CodeLayout.Gold },
            new LabelNode<LocTextMPro>("Progress", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -90f), size = new Vector2(600f, 34f), fontSize = 22f, bind = t => tab.championshipProgress = t },
            new ButtonNode("Levels", "homelevels", tab.OnSpecialLevels)
            {
                anchor = Anchors.Center, position = new Vector2(0f, 30f), size = new Vector2(360f, 90f), fontSize = 36f, color = TabLayout.Fight,
            },
            new ButtonNode("Roster", "homeroster", tab.OnRoster) { anchor = Anchors.Center, position = new Vector2(0f, -90f), size = new Vector2(360f, 74f), fontSize = 30f },
            new ButtonNode("Backstage", "homebackstage", tab.OnBackstage) { anchor = Anchors.Center, position = new Vector2(0f, -180f), size = new Vector2(360f, 74f), fontSize = 30f },
            new ButtonNode("Inventory", "homeinventory", tab.OnInventory) { anchor = Anchors.Center, position = new Vector2(0f, -270f), size = new Vector2(360f, 74f), fontSize = 30f },
            Errand("Inbox", "homeinbox", tab.OnInbox, 0),
            Errand("DailyReward", "homedailyreward", tab.OnDailyReward, 1),
            Errand("PassiveIncome", "homepassiveincome", tab.OnPassiveIncome, 2),
            Errand("Settings", "homesettings", tab.OnSettings, 3),
        ]).Build(root.transform);
        return tab;
    }

    /// <summary>One of the row of smaller ways on under the heading: the inbox, the sponsor gifts, side hustles, settings.</summary>
    static ButtonNode Errand(string name, string key, Action press, int place) => new(name, key, press)
    {
        anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2((place - 1.5f) * 156f, -136f), size = new Vector2(148f, 52f), fontSize = 18f,
    };
}
