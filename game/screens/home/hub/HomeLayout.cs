using System.Numerics;
using Engine;
using Engine.UI;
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
        helper.showMailFriendsSettings = true;
        var tab = root.AddComponent<Home>();
        TabLayout.Body(
        [
            new LabelNode<LocTextMPro>("Heading", "homeheading") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -20f), size = new Vector2(600f, 60f), fontSize = 44f, color = CodeLayout.Gold },
            new LabelNode<LocTextMPro>("Progress", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -90f), size = new Vector2(600f, 34f), fontSize = 22f, bind = t => tab.championshipProgress = t },
            // A tap on the empty background puts the buttons away and brings them back.
            new PanelNode("Background", Color.clear) { fill = default, with = go => go.AddComponent<Button>().onClick.AddListener(tab.OnPressBackground) },
            HomeWrestlersArt.Node(figures => tab.figures = figures),
            PromoRow(tab),
            new RectNode("TrayHolder")
            {
                fill = default,
                with = go =>
                {
                    tab.buttonAnimator = go.AddComponent<Engine.Animation.Animator>();
                    tab.buttonAnimator.controller = HomeTrayAnimations.Controller();
                },
                children =
                [
                    Tray(tab),
                    new LabelNode<LocTextMPro>(HomeTrayAnimations.HINT, "hometrayhint")
                    {
                        anchor = Anchors.Center, size = new Vector2(600f, 40f), fontSize = 24f, color = CodeLayout.Gold, active = false, with = go => tab.trayHint = go,
                    },
                ],
            },
        ]).Build(root.transform);
        tab.lockedButtons = root.GetComponentsInChildren<UI.Commands.LockButtonHelper>(true);
        tab.tutorials = root.GetComponentsInChildren<Tutorial.TutorialHelper>(true);
        return tab;
    }

    /// <summary>
    /// The promo banners, where the buttons leave room: beside them on the left and above the live event in a
    /// landscape window; a row under the errands and two beside the squad in a portrait one.
    /// </summary>
    static RectNode PromoRow(Home tab)
    {
        var places = CanvasNode.portrait
            ? new[] { (Anchors.Center, new Vector2(-206f, 292f)), (Anchors.Center, new Vector2(0f, 292f)), (Anchors.Center, new Vector2(206f, 292f)),
                (Anchors.Center, new Vector2(200f, -360f)), (Anchors.Center, new Vector2(200f, -450f)) }
            : new[] { (Anchors.Left, new Vector2(120f, 200f)), (Anchors.Left, new Vector2(120f, 110f)), (Anchors.Left, new Vector2(120f, 20f)),
                (Anchors.Right, new Vector2(-125f, 200f)), (Anchors.Right, new Vector2(-125f, 110f)) };
        // A portrait window is narrow: three banners a row there are a little smaller.
        var size = CanvasNode.portrait ? HouseAds.PromoBannerLayout.Size * 0.9f : HouseAds.PromoBannerLayout.Size;
        var slots = places.Select((p, i) => (RectNode)new RectNode("Slot" + i) { anchor = p.Item1, position = p.Item2, size = size }).ToList();
        return new RectNode("PromoWidgets")
        {
            fill = default,
            children = [new RectNode("Slots") { fill = default, children = slots }, new RectNode("Banners") { fill = default }],
            with = go =>
            {
                var manager = go.AddComponent<HouseAds.PromoWidgetManager>();
                manager.widgetsParent = go.transform.Find("Banners");
                manager.widgetPositions = go.transform.Find("Slots")!.Children.Select(c => c.GetComponent<UIRect>()!).ToArray();
                tab.promoWidgets = manager;
            },
        };
    }

    /// <summary>The tray of buttons that lead on.</summary>
    static RectNode Tray(Home tab) => new(HomeTrayAnimations.TRAY)
    {
        fill = default, with = go => tab.buttonTray = go,
        children =
        [
            new ButtonNode("Championship", "homechampionship", tab.OnOpenChampionshipSelectDialogPressed)
            {
                anchor = Anchors.Center, position = new Vector2(-150f, 50f), size = new Vector2(290f, 90f), fontSize = 32f, color = TabLayout.Fight,
                with = go => go.AddComponent<UI.Commands.UICommandTarget>().id = "homechampionshipbutton",
            },
            new ButtonNode("Levels", "homelevels", tab.OnSpecialLevels)
            {
                anchor = Anchors.Center, position = new Vector2(150f, 50f), size = new Vector2(290f, 90f), fontSize = 32f, color = TabLayout.Fight,
            },
            new ButtonNode("Challenges", "homechallenges", tab.OnChallenges)
            {
                anchor = Anchors.Center, position = new Vector2(-150f, -44f), size = new Vector2(290f, 64f), fontSize = 28f,
                children = [new LabelNode<LocTextMPro>("New", "new") { anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-6f, -4f), size = new Vector2(70f, 24f), fontSize = 18f, color = CodeLayout.Gold, active = false }],
                with = go => go.AddComponent<HomeButtonChallenges>().newBanner = go.transform.Find("New")!.gameObject,
            },
            Way("Events", "homeevents", tab.OnLiveEvents, 1, 0),
            Events.ButtonFrenzyEventLayout.Node(),
            Way("Roster", "homeroster", tab.OnRoster, 0, 1),
            Way("Backstage", "homebackstage", tab.OnBackstage, 1, 1),
            Way("Inventory", "homeinventory", tab.OnInventory, 0, 2),
            Way("Multiplayer", "homemultiplayer", tab.OnMultiplayer, 1, 2, [SeasonTimer(tab)]),
            Errand("Inbox", "homeinbox", tab.OnInbox, 0),
            SponsorReward(tab),
            Errand("PassiveIncome", "homepassiveincome", tab.OnPassiveIncome, 2),
            Errand("Settings", "homesettings", tab.OnSettings, 3),
            Friends.FriendsButtonLayout.Node(Errand("Friends", "homefriends", tab.OnFriends, 4)),
            Errand("FreeGold", "storefreegold", tab.OnFreeGold, 5, [], go => tab.freeGoldButton = go, TabLayout.Fight, false),
        ],
    };

    /// <summary>The sponsor gifts' errand tells above it whether a gift waits, more can be had, or it is still locked.</summary>
    static ButtonNode SponsorReward(Home tab)
    {
        LocTextMPro? message = null;
        return Errand("DailyReward", "homedailyreward", tab.OnDailyReward, 1,
            [new LabelNode<LocTextMPro>("Message", "") { anchor = Anchors.Top, pivot = new Vector2(0.5f, 0f), position = new Vector2(0f, 4f), size = new Vector2(200f, 22f), fontSize = 14f, color = CodeLayout.Gold, bind = t => message = t }],
            go =>
            {
                var sponsor = go.AddComponent<Store.ButtonSponsorReward>();
                (sponsor.sponsorButton, sponsor.message) = (go.GetComponent<Button>(), message);
            });
    }

    /// <summary>One of the ways on below the fights, in two columns (0 left, 1 right) and rows from the top.</summary>
    static ButtonNode Way(string name, string key, Action press, int column, int row, RectNode[]? children = null) => new(name, key, press)
    {
        anchor = Anchors.Center, position = new Vector2(column == 0 ? -150f : 150f, -44f - row * 78f), size = new Vector2(290f, 64f), fontSize = 28f,
        children = children ?? [],
    };

    /// <summary>The duel season's time left, in the corner of the way to the duels.</summary>
    static RectNode SeasonTimer(Home tab) => new("SeasonTimer")
    {
        anchor = Anchors.TopRight, pivot = Vector2.One, position = new Vector2(-6f, -4f), size = new Vector2(110f, 22f), active = false,
        with = go => tab.pvpArenaSeasonTimerGroup = go,
        children = [new LabelNode<LocTextMPro>("Time", "") { fill = default, fontSize = 16f, color = CodeLayout.Gold, alignment = TextAnchor.MiddleRight, bind = t => tab.leaguesSeasonTimer = t }],
    };

    const int ERRANDS = 6;

    /// <summary>Six errands keep clear of the promo banners on the left, and a portrait window is about 640 wide on the canvas.</summary>
    static float ErrandStep => CanvasNode.portrait ? 104f : 132f;

    /// <summary>One of the row of smaller ways on under the heading: the inbox, the sponsor gifts, side hustles, settings, friends, free gold.</summary>
    static ButtonNode Errand(string name, string key, Action press, int place, RectNode[]? children = null, Action<GameObject>? with = null, Color? color = null, bool active = true)
        => new(name, key, press)
        {
            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = new Vector2((place - (ERRANDS - 1) / 2f) * ErrandStep, -136f), size = new Vector2(ErrandStep - 8f, 52f), fontSize = CanvasNode.portrait ? 14f : 16f,
            children = children ?? [], with = with, color = color ?? CodeLayout.ButtonColor, active = active,
        };
}
