/*
 * Builds the squad screen's quick-pick button, the popup below it and the two hidden entries its
 * list is filled from. Node describes the tree and wires it through set-up callbacks, which leave
 * their results in captured locals. Once the dropdown component, the popup and its list all exist,
 * Join builds a squad entry and a boost entry under the list and hands them to the
 * LastUsedDropdown. From then on that component opens, fills and hides the popup.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>The quick-pick button of the squad screen and its list of recent squads and boost sets below it.</summary>
public static class LastUsedDropdownLayout
{
    const float ENTRY_WIDTH = 420f, ENTRY_HEIGHT = 52f;

    /// <summary>
    /// The bind callback gets the dropdown as soon as the component exists, possibly before its
    /// popup and templates are set, so it must not rely on them.
    /// </summary>
    public static RectNode Node(Vector2 position, Action<LastUsedDropdown> bind)
    {
        LastUsedDropdown? dropdown = null;
        GameObject? popupObject = null;
        Transform? entries = null;
        // The nodes' set-ups may run in any order: the last one to run joins the parts.
        void Join()
        {
            // Both set-ups call this; the earlier call finds a part still null and leaves, so the
            // templates are built only when there is a list to hold them.
            if (dropdown == null || popupObject == null || entries == null)
                return;
            dropdown.popup = popupObject;
            (dropdown.teamTemplate, dropdown.boostsTemplate) = (Team(entries), Boosts(entries));
        }
        return new RectNode("LastUsed")
        {
            anchor = Anchors.Top, position = position, size = new Vector2(110f, 34f),
            with = go =>
            {
                dropdown = go.AddComponent<LastUsedDropdown>();
                bind(dropdown);
                Join();
            },
            children =
            [
                new ButtonNode("Button", "squadlastused", () => dropdown?.OnPress()) { fill = default, fontSize = 18f },
                new PanelNode("Popup", new Color(0.14f, 0.15f, 0.24f, 0.97f))
                {
                    anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -4f), size = new Vector2(ENTRY_WIDTH + 16f, 330f), active = false,
                    with = popup =>
                    {
                        popupObject = popup;
                        var list = new RectNode("Entries") { fill = Padding.All(8f) }.Build(popup.transform);
                        // The column only places the entries and leaves their size alone, so each
                        // keeps its own 420 by 52. With 8 of padding at both ends the popup's 330
                        // leaves 314, room for five entries (5 × 52 + 4 × 6 = 284).
                        var column = list.AddComponent<VerticalLayout>();
                        (column.spacing, column.childControlHeight, column.childControlWidth, column.childForceExpandHeight) = (6f, false, false, false);
                        entries = list.transform;
                        Join();
                    },
                },
            ],
        };
    }

    /// <summary>
    /// A third is 140 wide and a picture 44 square, so slot 1 has its picture at 144 to 188 and its
    /// name at 192 to 276, clear of slot 2's picture at 284.
    /// </summary>
    const float THIRD = ENTRY_WIDTH / 3f, PICTURE = ENTRY_HEIGHT - 8f;

    /// <summary>The hidden squad entry: each slot's portrait and name side by side.</summary>
    static LastUsedTeam Team(Transform parent)
    {
        var go = Entry(parent, "Team", CodeLayout.ButtonColor);
        var team = go.AddComponent<LastUsedTeam>();
        // Three slots, matching the three ids of a stored squad; the pictures ignore raycasts so
        // that a press on them reaches the entry's button.
        team.wrestlerContainers = [.. Enumerable.Range(0, 3).Select(k =>
        {
            var slot = new PanelNode("Wrestler" + k, Color.white)
            {
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(k * THIRD + 4f, 0f), size = new Vector2(PICTURE, PICTURE), raycastTarget = false,
            }.Build(go.transform);
            var container = slot.AddComponent<WrestlerContainer>();
            container.avatar = slot.GetComponent<Image>();
            container.wrestlerName = Name(go.transform, k).GetComponent<LocText>();
            return container;
        })];
        go.GetComponent<Button>()!.onClick.AddListener(team.OnPress);
        return team;
    }

    /// <summary>The hidden boost-set entry: each slot's boost picture and name side by side.</summary>
    static LastUsedBoosts Boosts(Transform parent)
    {
        var go = Entry(parent, "Boosts", CodeLayout.Slot);
        var boosts = go.AddComponent<LastUsedBoosts>();
        boosts.boostImages = [.. Enumerable.Range(0, 3).Select(k => new PanelNode("Boost" + k, Color.white)
        {
            anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(k * THIRD + 4f, 0f), size = new Vector2(PICTURE, PICTURE), raycastTarget = false,
        }.Build(go.transform).GetComponent<Image>()!)];
        boosts.boostNames = [.. Enumerable.Range(0, 3).Select(k => Name<LocTextMPro>(go.transform, k).GetComponent<LocTextMPro>()!)];
        go.GetComponent<Button>()!.onClick.AddListener(boosts.OnPress);
        return boosts;
    }

    /// <summary>
    /// Inactive from the start, as it serves only as a template; the button added here is the one
    /// Team and Boosts look up to bind their press.
    /// </summary>
    static GameObject Entry(Transform parent, string name, Color color)
    {
        var go = new PanelNode(name, color) { size = new Vector2(ENTRY_WIDTH, ENTRY_HEIGHT), active = false }.Build(parent);
        go.AddComponent<Button>();
        return go;
    }

    /// <summary>A slot's name beside its picture.</summary>
    static GameObject Name(Transform entry, int k) => Name<LocText>(entry, k);

    /// <summary>
    /// The text type is a parameter because the squad entry's containers take a LocText while the
    /// boost entry's names are LocTextMPro.
    /// </summary>
    static GameObject Name<T>(Transform entry, int k) where T : LocalizedText, new() => new LabelNode<T>("Name" + k, "")
    {
        anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(k * THIRD + PICTURE + 8f, 0f), size = new Vector2(THIRD - PICTURE - 12f, ENTRY_HEIGHT),
        fontSize = 15f, alignment = TextAnchor.MiddleLeft,
    }.Build(entry);
}
