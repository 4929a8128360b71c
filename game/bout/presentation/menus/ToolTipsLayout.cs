/*
 * Builds the bout's tooltip panel and hands its parts to a ToolTips component. Build lays a
 * full-screen backdrop that doubles as the close button, a card on it, and in the card a holder
 * for movies and three overlapping areas, each made by Area and filled through Texts and, for two
 * of them, Icon. The areas and the panel all end up inactive; ToolTips later turns on the panel
 * and the one area a tip needs.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.UI.Text;
using RingFling.UI.Widgets;
using static RingFling.UI.Widgets.CodeLayout;

namespace RingFling.Bout.Presentation.Menus;

/// <summary>The tooltip panel built in code: a dimmed screen that closes on a tap, with a card for the one area shown.</summary>
public static class ToolTipsLayout
{
    static readonly Color Backdrop = new(0f, 0f, 0f, 0.6f);

    public static ToolTips Build(Match? match)
    {
        var root = OverlayCanvas("ToolTipsCanvas", 30, true);
        var panel = Box(root, "ToolTips", Backdrop);
        panel.Stretch();
        var tips = panel.gameObject.AddComponent<ToolTips>();
        panel.gameObject.AddComponent<Button>().onClick.AddListener(tips.OnCloseAreaTouched);

        var card = Box(panel, "Card", Panel);
        Place(card, new Vector2(0.5f, 0.5f), new Vector2(0f, 20f), new Vector2(760f, 330f));
        // One holder serves both ability and movement-type movies; it sits beside the areas, not
        // inside one, so it doesn't depend on which area is on.
        var movies = Empty(card, "Movies");
        Place(movies, new Vector2(0.5f, 0.5f), new Vector2(-250f, 0f), new Vector2(220f, 220f));
        tips.moviesContainer = movies;

        var ability = Area(card, "Ability");
        tips.abilityContainer = ability.gameObject.AddComponent<AbilityContainer>();
        (tips.abilityContainer.title, tips.abilityContainer.description) = Texts(ability);
        tips.abilityContainer.icon = Icon(ability);
        var movement = Area(card, "MovementType");
        tips.movementTypeContainer = movement.gameObject.AddComponent<MovementTypeContainer>();
        (tips.movementTypeContainer.title, tips.movementTypeContainer.description) = Texts(movement);
        var item = Area(card, "TappableItem");
        tips.tappableItemsContainer = item.gameObject.AddComponent<TappableItemsContainer>();
        (tips.tappableItemsContainer.itemName, tips.tappableItemsContainer.description) = Texts(item);
        tips.tappableItemsContainer.icon = Icon(item);

        var hint = Label(card, "TapToClose", 18f, new Color(0.7f, 0.72f, 0.8f), TextAnchor.MiddleCenter, new Vector2(0f, -140f), new Vector2(600f, 30f));
        hint.Set("tooltiptaptoclose");
        // Only the panel is switched off: ToolTips sits on it and reopens by activating its own
        // object, which shows only while the canvas above is active.
        panel.gameObject.SetActive(false);
        // ToolTipGenerator reaches the panel through the match; without a match, the caller has to
        // keep the returned reference.
        if (match != null)
            match.toolTips = tips;
        return tips;
    }

    /// <summary>The picture of what the card explains, in its top left corner beside the title.</summary>
    static Image Icon(UIRect area)
    {
        var icon = Box(area, "Icon", Color.white);
        Place(icon, new Vector2(0f, 1f), new Vector2(70f, -70f), new Vector2(96f, 96f));
        return icon.GetComponent<Image>()!;
    }

    static UIRect Area(UIRect card, string name)
    {
        var area = Empty(card, name);
        area.Stretch();
        area.gameObject.SetActive(false);
        return area;
    }

    /// <summary>
    /// Returns the title first, then the description; both are LocText, so swapping them in a
    /// caller would still compile.
    /// </summary>
    static (LocText, LocText) Texts(UIRect area)
    {
        var title = Label(area, "Title", 34f, Gold, TextAnchor.MiddleCenter, new Vector2(60f, 110f), new Vector2(600f, 50f));
        var description = Label(area, "Description", 22f, Ink, TextAnchor.UpperLeft, new Vector2(60f, -20f), new Vector2(600f, 190f));
        return (title, description);
    }
}
