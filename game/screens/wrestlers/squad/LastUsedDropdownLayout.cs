using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Data.Bout.Cards;
using RingFling.Data.Meta.Goods;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.Squad;

/// <summary>The quick-pick button of the squad screen and its list of recent squads and boost sets below it.</summary>
public static class LastUsedDropdownLayout
{
    const float ENTRY_WIDTH = 420f, ENTRY_HEIGHT = 40f;

    public static RectNode Node(Vector2 position, Action<LastUsedDropdown> bind)
    {
        LastUsedDropdown? dropdown = null;
        GameObject? popupObject = null;
        Transform? entries = null;
        // The nodes' set-ups may run in any order: the last one to run joins the parts.
        void Join()
        {
            if (dropdown == null || popupObject == null || entries == null)
                return;
            (dropdown.popup, dropdown.entries) = (popupObject, entries);
        }
        return new RectNode("LastUsed")
        {
            anchor = Anchors.Top, position = position, size = new Vector2(110f, 34f),
            with = go =>
            {
                dropdown = go.AddComponent<LastUsedDropdown>();
                dropdown.teamTemplate = Team;
                dropdown.boostsTemplate = Boosts;
                bind(dropdown);
                Join();
            },
            children =
            [
                new ButtonNode("Button", "squadlastused", () => dropdown?.OnPress()) { fill = default, fontSize = 18f },
                new PanelNode("Popup", new Color(0.14f, 0.15f, 0.24f, 0.97f))
                {
                    anchor = Anchors.Bottom, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -4f), size = new Vector2(ENTRY_WIDTH + 16f, 300f), active = false,
                    with = popup =>
                    {
                        popupObject = popup;
                        var list = new RectNode("Entries") { fill = Padding.All(8f) }.Build(popup.transform);
                        var column = list.AddComponent<VerticalLayout>();
                        (column.spacing, column.childControlHeight, column.childControlWidth, column.childForceExpandHeight) = (6f, false, false, false);
                        entries = list.transform;
                        Join();
                    },
                },
            ],
        };
    }

    static GameObject Team(Transform parent, TagTeamCard team, Action onPress)
        => Entry(parent, "Team", team.wrestlers.Select(c => c == null ? TextDef.NoTransCard("-") : TextDef.Card(c.def.nameKey)), onPress);

    static GameObject Boosts(Transform parent, LastUsedStorageManager.Entry entry, Action onPress)
        => Entry(parent, "Boosts", new[] { entry.Id1, entry.Id2, entry.Id3 }.Select(id => ConsumableDef.FindById(id) is { } boost ? TextDef.Card(boost.nameKey) : TextDef.Card("squadnoboost")), onPress);

    /// <summary>One row of the list: three names side by side, one per squad slot.</summary>
    static GameObject Entry(Transform parent, string name, IEnumerable<TextCard> slots, Action onPress)
    {
        var texts = slots.ToList();
        var go = new PanelNode(name, name == "Team" ? CodeLayout.ButtonColor : CodeLayout.Slot)
        {
            size = new Vector2(ENTRY_WIDTH, ENTRY_HEIGHT),
            children = [.. texts.Select((text, k) => new LabelNode<LocTextMPro>("Slot" + k, "")
            {
                anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(k * ENTRY_WIDTH / 3f, 0f), size = new Vector2(ENTRY_WIDTH / 3f, ENTRY_HEIGHT), fontSize = 16f,
                bind = t => t.Set(text),
            })],
        }.Build(parent);
        go.AddComponent<Button>().onClick.AddListener(() =>
        {
            UIAudio.instance?.buttonPress?.Play();
            onPress();
        });
        return go;
    }
}
