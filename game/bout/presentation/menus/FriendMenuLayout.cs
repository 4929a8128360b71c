/*
 * Builds one canvas holding both the friend menu panel and the challenge banner, and leaves both
 * hidden. Build creates the filter pickers, the list column and, through Item, a single row
 * template that FriendMenu.RefreshList copies once per friend. The finished components are handed
 * to the match, and the HUD gets a callback that shows the panel; either may be null, in which
 * case that hand-over is skipped. Field assignments here are the only wiring, so a component field
 * left unset stays null at run time.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Hud;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The friend menu and the challenge banner built in code: a column of friend items and a strip across the top.</summary>
public static class FriendMenuLayout
{
    /// <summary>
    /// Sets the length of FriendItem.abilityIcons, which Configure loops over, so a wrestler's
    /// abilities past the third are not shown.
    /// </summary>
    const int AbilityIcons = 3;

    /// <summary>Builds the menu, hidden until the single-player HUD's call for help, and the banner; the bout gets both.</summary>
    public static FriendMenu Build(Match? match, SinglePlayerHUD? hud)
    {
        var root = OverlayCanvas("FriendMenuCanvas", 22, true);
        var panel = Box(root, "FriendMenu", Panel);
        Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(760f, 560f));
        var menu = panel.gameObject.AddComponent<FriendMenu>();
        // Centring the row at -60 puts the pickers at -230, -60 and 110. The last ends at 190,
        // clear of the close button, which starts at 220 (380 - 90 - 70).
        FilterPickersLayout.Build(panel, menu, -60f, -32f);
        var column = Empty(panel, "List");
        Place(column, new Vector2(0.5f, 1f), new Vector2(0f, -290f), new Vector2(720f, 480f));
        var layout = column.gameObject.AddComponent<VerticalLayout>();
        layout.spacing = 8f;
        // Rows keep their own preferred height instead of stretching: four take 4 * 110 + 3 * 8 =
        // 464 of the column's 480.
        layout.childForceExpandHeight = false;
        layout.childControlHeight = true;
        menu.list = column.transform;
        menu.friendTemplate = Item(column);
        var close = MakeButton(panel, "Close", "close", Vector2.Zero, menu.Close);
        Place(close.GetComponent<UIRect>()!, new Vector2(1f, 1f), new Vector2(-90f, -30f), new Vector2(140f, 44f));
        panel.gameObject.SetActive(false);

        var banner = Box(root, "FriendChallenge", new Color(0.1f, 0.45f, 0.3f, 0.95f));
        // Anchored to the canvas's bottom edge, with its centre 130 above it.
        Place(banner, new Vector2(0.5f, 0f), new Vector2(0f, 130f), new Vector2(620f, 56f));
        var notice = banner.gameObject.AddComponent<FriendChallengeNotification>();
        notice.description = Label(banner, "Description", 22f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(600f, 50f));
        // Must start inactive: Init returns early on an active banner, so it would never start the
        // timer that hides it.
        banner.gameObject.SetActive(false);

        if (match != null)
        {
            match.friendMenu = menu;
            match.friendChallengeNotification = notice;
        }
        // Activating is enough, as the menu fills its list in its own Start.
        if (hud != null)
            hud.showFriendMenu = () => panel.gameObject.SetActive(true);
        return menu;
    }

    static FriendItem Item(UIRect column)
    {
        var r = Box(column, "Friend", Slot);
        r.sizeDelta = new Vector2(720f, 110f);
        r.gameObject.AddComponent<LayoutElement>().preferredHeight = 110f;
        var item = r.gameObject.AddComponent<FriendItem>();
        item.button = r.gameObject.AddComponent<Button>();
        // Has to sit on the same object as the FriendItem, which finds it with GetComponent to
        // bind the long tap and to ignore a press that already fired one.
        r.gameObject.AddComponent<GestureHandler>();
        var portrait = Box(r, "Portrait", Color.white);
        Place(portrait, new Vector2(0f, 0.5f), new Vector2(60f, 0f), new Vector2(96f, 96f));
        item.wrestlerContainer = portrait.gameObject.AddComponent<WrestlerContainer>();
        item.wrestlerContainer.avatar = portrait.GetComponent<Image>();
        item.wrestlerContainer.bwElements.Add(item.wrestlerContainer.avatar!);
        item.managerName = Label(r, "Name", 22f, Gold, TextAnchor.MiddleLeft, new Vector2(-60f, 30f), new Vector2(360f, 30f));
        var stars = Empty(r, "Stars");
        Place(stars, new Vector2(0.5f, 0.5f), new Vector2(-60f, 0f), new Vector2(360f, 24f));
        item.stars = TierStarsLayout.Add(stars.gameObject, 20f);
        item.roleBadge = Label(r, "Role", 16f, Ink, TextAnchor.MiddleLeft, new Vector2(-60f, -28f), new Vector2(360f, 24f));
        item.level = Label(r, "Level", 18f, Ink, TextAnchor.MiddleRight, new Vector2(250f, 30f), new Vector2(160f, 28f));
        item.powerValue = Label(r, "Power", 18f, Ink, TextAnchor.MiddleRight, new Vector2(250f, 2f), new Vector2(160f, 28f));
        item.abilityIcons = new LocText[AbilityIcons];
        // The labels' x runs 30, 120, 210; at 86 wide they sit 4 apart.
        for (int i = 0; i < AbilityIcons; i++)
            item.abilityIcons[i] = Label(r, "Ability" + i, 14f, Ink, TextAnchor.MiddleCenter, new Vector2(120f + i * 90f - 90f, -32f), new Vector2(86f, 22f));
        var rest = Box(r, "UseAgain", new Color(0f, 0f, 0f, 0.6f));
        rest.Stretch();
        // CheckTime toggles this box, and the countdown label is its child, so both vanish once
        // the rest is over.
        item.useAgainContainer = rest.gameObject;
        item.useAgainTime = Label(rest, "Time", 26f, Ink, TextAnchor.MiddleCenter, Vector2.Zero, new Vector2(300f, 40f));
        var special = Box(r, "Special", Gold);
        Place(special, new Vector2(1f, 1f), new Vector2(-14f, -14f), new Vector2(16f, 16f));
        item.specialFriendIndicator = special.gameObject;
        r.gameObject.SetActive(false);
        return item;
    }
}
