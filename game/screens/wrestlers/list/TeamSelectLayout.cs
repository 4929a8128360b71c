/*
 * Builds the row of squad toggles with the TeamSelect that drives it. Add creates MAX_TEAMS
 * toggles in one group, each with a TeamSlotButton, and a hidden picture for dragging. Numbers
 * stay blank until TeamSelect.Configure runs, which also hides the toggles beyond the player's
 * squad slots.
 */
using System.Numerics;
using Engine;
using Engine.UI;
using RingFling.Meta.Profile;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The numbered squad toggles in a row, one group, one of them always on.</summary>
public static class TeamSelectLayout
{
    /// <summary>Width given to each toggle.</summary>
    public const float TOGGLE = 54f;

    const float DRAG_SIZE = 90f;

    /// <summary>
    /// The row should be at least MAX_TEAMS * TOGGLE wide, since the toggles are placed from its
    /// left edge without regard to its size.
    /// </summary>
    public static TeamSelect Add(GameObject row, Action<int, bool> onToggle, float height = 44f)
    {
        var select = row.AddComponent<TeamSelect>();
        var group = row.AddComponent<ToggleGroup>();
        select.teamToggles = [.. Enumerable.Range(0, PlayerProfile.MAX_TEAMS).Select(i => Toggle(row.transform, i, group, onToggle, height))];
        // Inactive until a drag needs it, and no raycast target, so it does not hide the slot
        // under the pointer.
        select.dragRepresenter = new PanelNode("DragRepresenter", Color.white) { anchor = Anchors.Center, size = new Vector2(DRAG_SIZE, DRAG_SIZE), active = false, raycastTarget = false }.Build(row.transform).GetComponent<Image>();
        return select;
    }

    static Toggle Toggle(Transform parent, int index, ToggleGroup group, Action<int, bool> onToggle, float height)
    {
        // Centres fall at 27, 81, 135 and so on; a width of 48 leaves 6 between neighbours. The
        // number shrinks only in low rows: height 44 gives 22, height 30 gives 18.
        var go = new PanelNode("Squad" + index, CodeLayout.Slot)
        {
            anchor = Anchors.Left, position = new Vector2((index + 0.5f) * TOGGLE, 0f), size = new Vector2(TOGGLE - 6f, height),
            children =
            [
                new PanelNode("Lit", CodeLayout.ButtonColor) { fill = Padding.All(3f), raycastTarget = false },
                new LabelNode<LocTextMPro>("Number", "") { fill = default, fontSize = Math.Min(22f, height * 0.6f) },
            ],
        }.Build(parent);
        var toggle = go.AddComponent<Toggle>();
        toggle.graphic = go.transform.Find("Lit")!.GetComponent<Image>();
        toggle.group = group;
        // Added after the group is set, so joining the group reports nothing. It fires for changes
        // made from code too.
        toggle.onValueChanged.AddListener(on => onToggle(index, on));
        var slot = go.AddComponent<TeamSlotButton>();
        slot.toggle = toggle;
        slot.teamNumberText = go.transform.Find("Number")!.GetComponent<LocTextMPro>();
        return toggle;
    }
}
