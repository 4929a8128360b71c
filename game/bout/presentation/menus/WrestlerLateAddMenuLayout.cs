using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Hud;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The late-add menu built in code: a panel with the side's stars, a scrolled grid of portraits (those that may come in first) and a close button.</summary>
public static class WrestlerLateAddMenuLayout
{
    /// <summary>Builds the menu, hidden; a PvP HUD, when given, opens and closes it.</summary>
    public static WrestlerLateAddMenu Build(PvPHUD? hud)
    {
        var root = OverlayCanvas("LateAddCanvas", 22, true);
        var panel = Box(root, "WrestlerLateAddMenu", Panel);
        Place(panel, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(900f, 560f));
        var menu = panel.gameObject.AddComponent<WrestlerLateAddMenu>();
        menu.remainingStarCountText = Label(panel, "Stars", 28f, Gold, TextAnchor.MiddleLeft, new Vector2(-360f, 245f), new Vector2(160f, 40f));
        // The pickers keep clear of the stars on their left and of the close button on their right.
        FilterPickersLayout.Build(panel, menu, -20f, -32f);

        var viewport = Empty(panel, "Viewport");
        Place(viewport, new Vector2(0.5f, 0.5f), new Vector2(0f, -20f), new Vector2(860f, 440f));
        viewport.gameObject.AddComponent<RectMask>();
        var content = Empty(viewport, "Content");
        content.anchorMin = new Vector2(0f, 1f);
        content.anchorMax = Vector2.One;
        content.pivot = new Vector2(0.5f, 1f);
        content.sizeDelta = new Vector2(0f, 440f);
        content.anchoredPosition = Vector2.Zero;
        var grid = content.gameObject.AddComponent<GridLayout>();
        grid.cellSize = new Vector2(130f, 150f);
        grid.spacing = new Vector2(8f, 8f);
        var scroll = viewport.gameObject.AddComponent<ScrollView>();
        scroll.viewport = viewport;
        scroll.content = content;
        menu.scrollRect = scroll;
        menu.contentPanel = content;
        menu.list = content.transform;
        // The unselectable wrestlers follow the selectable ones in the same grid.
        menu.unselectableList = content.transform;
        menu.template = Item(content);

        var close = MakeButton(panel, "Close", "close", Vector2.Zero, menu.Close);
        Place(close.GetComponent<UIRect>()!, new Vector2(1f, 1f), new Vector2(-90f, -30f), new Vector2(140f, 44f));
        panel.gameObject.SetActive(false);
        if (hud != null)
        {
            hud.lateAddMenu = panel.gameObject;
            hud.showLateAddMenu = restriction => menu.Show(restriction, false);
            hud.hideLateAddMenu = menu.Hide;
        }
        return menu;
    }

    /// <summary>A small mark in a top corner of an entry, hidden until the alliance event gives it a reason.</summary>
    static Image Mark(UIRect item, string name, Color color, Vector2 position)
    {
        var mark = Box(item, name, color);
        Place(mark, new Vector2(0.5f, 1f), position, new Vector2(18f, 18f));
        mark.gameObject.SetActive(false);
        return mark.GetComponent<Image>()!;
    }

    static WrestlerContainer Item(UIRect content)
    {
        var item = Box(content, "Wrestler", Slot);
        var c = item.gameObject.AddComponent<WrestlerContainer>();
        var portrait = Box(item, "Portrait", Color.white);
        Place(portrait, new Vector2(0.5f, 1f), new Vector2(0f, -55f), new Vector2(96f, 96f));
        c.avatar = portrait.GetComponent<Image>()!;
        c.bwElements.Add(c.avatar);
        c.wrestlerName = Label(item, "Name", 15f, Ink, TextAnchor.MiddleCenter, new Vector2(0f, -42f), new Vector2(126f, 22f));
        var stars = Empty(item, "Stars");
        Place(stars, new Vector2(0.5f, 0.5f), new Vector2(0f, -62f), new Vector2(126f, 20f));
        c.stars = TierStarsLayout.Add(stars.gameObject, 18f);
        c.allianceImage = Mark(item, "Alliance", new Color(0.3f, 0.8f, 0.4f), new Vector2(-48f, -14f));
        c.grudgeImageOwnTeam = Mark(item, "GrudgeOwn", new Color(0.95f, 0.55f, 0.15f), new Vector2(48f, -14f));
        c.grudgeImageOtherTeam = Mark(item, "GrudgeOther", new Color(0.9f, 0.2f, 0.2f), new Vector2(48f, -14f));
        item.gameObject.AddComponent<Button>();
        item.gameObject.AddComponent<GestureHandler>();
        item.gameObject.SetActive(false);
        return c;
    }
}
