/*
 * Lays out the title, badges and arrows of the role ring and attaches the RolesDiagram that fills
 * them. Row creates the nodes through Badge, then finds the built badges again by name and hands
 * the diagram to the caller through bind; the roles themselves are set later, by
 * RolesDiagram.Show.
 */
using System.Numerics;
using Engine;
using RingFling.Data.Bout.Wrestlers;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>The ring of role strengths in a row: its title, then the badges with an arrow from each to the role it beats.</summary>
public static class RolesDiagramLayout
{
    /// <summary>
    /// A step of 62 holds a badge of 34 and leaves 28 for the arrow after it.
    /// </summary>
    const float BADGE = 34f, STEP = 62f, TITLE = 190f;

    public static RectNode Row(string name, Vector2 position, Action<RolesDiagram> bind)
    {
        // The enum also counts unused, which never enters the ring, so there is at least one badge
        // more than roles in it. With five values and a ring of four, the fifth badge shows ring[4
        // % 4], the first role again.
        int badges = Enum.GetValues<WrestlerRole>().Length;
        return new RectNode(name)
        {
            anchor = Anchors.Top, pivot = new Vector2(0.5f, 1f), position = position, size = new Vector2(TITLE + badges * STEP, 40f), active = false,
            children =
            [
                new LabelNode<LocTextMPro>("Title", "rolestrengthcircle") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), size = new Vector2(TITLE, 36f), fontSize = 18f, alignment = TextAnchor.MiddleLeft },
                .. Enumerable.Range(0, badges).SelectMany(i => Badge(i, i == badges - 1)),
            ],
            with = go =>
            {
                var diagram = go.AddComponent<RolesDiagram>();
                // Looks the badges up by the names Badge gives them, so both places must change
                // together.
                diagram.badges = [.. Enumerable.Range(0, badges).Select(i => RoleBadgeLayout.Add(go.transform.Find("Badge" + i)!.gameObject).Explaining())];
                bind(diagram);
            },
        };
    }

    static IEnumerable<RectNode> Badge(int index, bool last)
    {
        // Index 2 starts at 190 + 2 * 62 = 314; its arrow runs from 348 to 376, where the next
        // badge begins.
        float x = TITLE + index * STEP;
        yield return new PanelNode("Badge" + index, Color.white) { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(x, 0f), size = new Vector2(BADGE, BADGE), raycastTarget = false };
        // The last badge closes the ring, so no arrow follows it.
        if (!last)
            yield return new LabelNode<LocTextMPro>("Beats" + index, "#gl:>") { anchor = Anchors.Left, pivot = new Vector2(0f, 0.5f), position = new Vector2(x + BADGE, 0f), size = new Vector2(STEP - BADGE, 36f), fontSize = 22f };
    }
}
