/*
 * Builds the wrestler list tab in code and wires it to the PickWrestler component that runs it.
 * Build first makes the root with its components, then describes the tree as nested nodes, whose
 * with, bind and label callbacks store the created objects in the tab's fields while the tree is
 * being built. Whatever depends on those fields, such as the shared slot array and the drag area,
 * is therefore set only after the tree's own Build call. The pucks in the team slots and those
 * from the template given to the tab both come from Puck, so they share one size.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Bout.Presentation.Menus;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The wrestler list: the team being edited (squad editing only), the sort button and count, and the grid of pucks.</summary>
public static class PickWrestlerLayout
{
    /// <summary>
    /// Size of one puck, passed to the grid and its templates as well. The team slots stand 150
    /// apart whatever this says, so a width of 140 leaves 10 between them and a width above 150
    /// would make them overlap.
    /// </summary>
    public static readonly Vector2 Cell = new(140f, 150f);

    /// <summary>
    /// TeamSelectLayout sets its toggles TOGGLE apart from the row's left edge, so this width holds
    /// exactly MAX_TEAMS of them: at 54 each, five would need 270.
    /// </summary>
    const float SquadsWidth = TeamSelectLayout.TOGGLE * Meta.Profile.PlayerProfile.MAX_TEAMS;

    /// <summary>The sort keys the list offers, in order, with their names.</summary>
    static readonly (PickWrestlerFilter.Filter key, string name)[] sorts =
    [
        (PickWrestlerFilter.Filter.BestForBout, "sortbestforbout"),
        (PickWrestlerFilter.Filter.Power, "sortpower"),
        (PickWrestlerFilter.Filter.Level, "sortlevel"),
        (PickWrestlerFilter.Filter.Health, "sorthealth"),
        (PickWrestlerFilter.Filter.Attack, "sortattack"),
        (PickWrestlerFilter.Filter.Speed, "sortspeed"),
        (PickWrestlerFilter.Filter.Name, "sortname"),
        (PickWrestlerFilter.Filter.Newest, "sortnewest"),
    ];

    public static PickWrestler Build()
    {
        var root = TabLayout.Root(PickWrestler.ID, "pickwrestlertitle", out _);
        // The component must exist before the tree is described: the buttons take its methods as
        // handlers and the node callbacks write into its fields.
        var tab = root.AddComponent<PickWrestler>();
        var filter = root.AddComponent<PickWrestlerFilter>();
        // Both arrays come from the one table, so a key and its name share an index; add or
        // reorder sorts in the table to keep them paired.
        filter.order = sorts.Select(s => s.key).ToArray();
        filter.names = sorts.Select(s => s.name).ToArray();
        tab.filter = filter;
        // Filled by the Slots callback while the tree is built, left to right at x = -150, 0 and
        // 150.
        var team = new List<PickWrestlerAvatarButton>();
        TabLayout.Body(
        [
            new RectNode("Team")
            {
                // Stretched across the top at a fixed height of 210; the object is kept because it
                // also serves as the drag area further down.
                anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 210f), with = go => tab.teamSelect = go,
                children =
                [
                    new RectNode("Squads")
                    {
                        anchor = Anchors.Top, position = new Vector2(0f, -25f), size = new Vector2(SquadsWidth, 46f),
                        // Children of the row, so they go with it where there are no squads to step through (the endless squad).
                        children =
                        [
                            new ButtonNode("PrevTeam", "#gl:<", tab.OnPrevTeam) { anchor = Anchors.Left, position = new Vector2(-34f, 0f), size = new Vector2(48f, 44f), fontSize = 24f },
                            new ButtonNode("NextTeam", "#gl:>", tab.OnNextTeam) { anchor = Anchors.Right, position = new Vector2(34f, 0f), size = new Vector2(48f, 44f), fontSize = 24f },
                        ],
                        with = go => tab.teamSelector = TeamSelectLayout.Add(go, (i, _) => tab.SelectTeam(i)),
                    },
                    ArenaIndicator("DefensiveIndicator", "pickwrestler_arenadefence", go => tab.defensiveIndicator = go),
                    ArenaIndicator("OffensiveIndicator", "pickwrestler_arenaoffence", go => tab.offensiveIndicator = go),
                    new RectNode("Slots") { anchor = Anchors.Bottom, position = new Vector2(0f, 80f), size = new Vector2(460f, 150f), with = go => team.AddRange(Enumerable.Range(0, 3).Select(i => Puck(go.transform, new Vector2((i - 1) * 150f, 0f)))) },
                ],
            },
            new RectNode("List")
            {
                fill = new Padding(0f, 0f, PickWrestler.TEAM_ROOM, 0f), with = go => tab.listArea = go.GetComponent<UIRect>(),
                children =
                [
                    new RectNode("Bar")
                    {
                        // Pinned to the top edge and 44 high; the pickers start 48 down, which
                        // leaves a gap of 4.
                        anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), size = new Vector2(0f, 44f),
                        children =
                        [
                            new ButtonNode("Sort", "", tab.OpenPickFilterDialog) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(260f, 40f), fontSize = 18f, label = t => tab.sortCaption = t, bind = b => tab.filterButton = b },
                            new LabelNode<LocTextMPro>("Count", "") { anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), size = new Vector2(140f, 40f), fontSize = 22f, alignment = TextAnchor.MiddleRight, bind = t => tab.header = t },
                            new ButtonNode("SellMode", "sellmodebutton", tab.OnSellModeButton)
                            {
                                anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-140f, 0f), size = new Vector2(180f, 40f), fontSize = 20f, active = false,
                                with = go => tab.sellModeButton = go,
                            },
                            new ButtonNode("Sell", "sellselected", tab.OnSellButton)
                            {
                                anchor = Anchors.Right, pivot = new Vector2(1f, 0.5f), position = new Vector2(-150f, 0f), size = new Vector2(200f, 40f), fontSize = 20f, color = TabLayout.Fight,
                                active = false, with = go => tab.sellPanel = go,
                                children = [new LabelNode<LocTextMPro>("Chosen", "") { anchor = Anchors.Left, pivot = new Vector2(1f, 0.5f), position = new Vector2(-10f, 0f), size = new Vector2(160f, 40f), fontSize = 18f, alignment = TextAnchor.MiddleRight, active = false, bind = t => tab.sellSelectedCount = t }],
                            },
                        ],
                    },
                    new RectNode("Pickers")
                    {
                        anchorMin = new Vector2(0f, 1f), anchorMax = Vector2.One, pivot = new Vector2(0.5f, 1f), position = new Vector2(0f, -48f), size = new Vector2(0f, 44f),
                        with = go =>
                        {
                            var row = go.GetComponent<UIRect>()!;
                            // The x positions step by 170 around the middle picker; each picker is
                            // built on the row's rect and kept in its own field of the tab.
                            tab.rolePicker = FilterPickersLayout.Picker<RolePicker>(row, "RolePicker", new Vector2(-170f, -24f));
                            tab.tierPicker = FilterPickersLayout.Picker<TierPicker>(row, "TierPicker", new Vector2(0f, -24f));
                            tab.abilityPicker = FilterPickersLayout.Picker<AbilityPicker>(row, "AbilityPicker", new Vector2(170f, -24f));
                        },
                    },
                    RolesDiagramLayout.Row("RolesDiagram", new Vector2(0f, -98f), d => tab.rolesDiagram = d),
                    GymGridLayout.Grid(tab, Cell, new Padding(0f, 0f, 104f, 0f)),
                ],
            },
        ]).Build(root.transform);
        // Copied only now, since the pucks join the list during the build. The tab and the
        // selector get the same array, so the slot places TeamSelect reports for a swap also fit
        // the tab's array.
        tab.teamButtons = team.ToArray();
        tab.teamSelector!.teamButtons = tab.teamButtons;
        // The selector sits on the Squads row, while the slots hang under a sibling of that row.
        // Without the whole team area here, SlotUnder would test hits against the row alone, and a
        // pointer over a slot would not count as being over the area.
        tab.teamSelector.dragArea = tab.teamSelect!.transform;
        // A factory, not a finished puck: each call builds another one under the parent it is
        // given.
        tab.buttonTemplate = parent => Puck(parent, Vector2.Zero);
        GymGridLayout.AddTemplates(tab, Cell);
        // Sets the tab's flight curves, held by an inactive child of the tab, and its particle
        // prefabs.
        SquadFlightLooks.Apply(tab);
        return tab;
    }

    /// <summary>
    /// A label that starts hidden, with the same place and size as the squads row, so showing both
    /// at once would lay one over the other. The keep callback hands the object to the tab, which
    /// needs it to switch the label on.
    /// </summary>
    static LabelNode<LocTextMPro> ArenaIndicator(string name, string key, Action<GameObject> keep)
        => new(name, key) { anchor = Anchors.Top, position = new Vector2(0f, -25f), size = new Vector2(SquadsWidth, 46f), fontSize = 24f, active = false, with = keep };

    /// <summary>A wrestler's avatar button as the list shows it; the belt preview shows two of them too.</summary>
    public static PickWrestlerAvatarButton Puck(Transform parent, Vector2 position) => PickWrestlerAvatarButtonLayout.Build(parent, position, Cell);
}
