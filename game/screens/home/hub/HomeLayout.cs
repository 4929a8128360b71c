using System.Numerics;
using Engine;
using RingFling.Screens.Home.Challenges;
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
            new ButtonNode("Championship", "homechampionship", tab.OnChampionship)
            {
                anchor = Anchors.Center, position = new Vector2(-165f, 70f), size = new Vector2(310f, 90f), fontSize = 32f, color = TabLayout.Fight,
            },
            new ButtonNode("Levels", "homelevels", tab.OnSpecialLevels)
            {
                anchor = Anchors.Center, position = new Vector2(165f, 70f), size = new Vector2(310f, 90f), fontSize = 32f, color = TabLayout.Fight,
            },
            new ButtonNode("Challenges", "homechallenges", tab.OnChallenges)
            {
                anchor = Anchors.Center, position = new Vector2(-165f, -40f), size = new Vector2(310f, 74f), fontSize = 28f,
                children = [new LabelNode<LocTextMPro>("New", "new") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-6f, -4f), size = new Vector2(70f, 24f), fontSize = 18f, color = CodeLayout.Gold, active = false }],
                with = go => go.AddComponent<HomeButtonChallenges>().newBanner = go.transform.Find("New")!.gameObject,
            },
            new ButtonNode("Events", "homeevents", tab.OnLiveEvents) { anchor = Anchors.Center, position = new Vector2(165f, -40f), size = new Vector2(310f, 74f), fontSize = 28f },
            new ButtonNode("Roster", "homeroster", tab.OnRoster) { anchor = Anchors.Center, position = new Vector2(0f, -140f), size = new Vector2(310f, 74f), fontSize = 28f },
        ]).Build(root.transform);
        return tab;
    }
}
