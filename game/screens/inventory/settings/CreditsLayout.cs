/*
 * Builds the credits tab in code and gives its component the list and two row factories, which
 * Credits.OnTabLoaded calls once per credits row.
 */
using System.Numerics;
using Engine;
using RingFling.Screens.Widgets;
using RingFling.UI.Text;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Inventory.Settings;

/// <summary>The credits: one column of headers and names.</summary>
public static class CreditsLayout
{
    public static Credits Build()
    {
        var root = TabLayout.Root(Credits.ID, "creditstitle", out _);
        var tab = root.AddComponent<Credits>();
        // Needs tab to exist already, since the Column callback stores the list's transform in it.
        TabLayout.Body([new RectNode("List") { fill = default, children = [TabLayout.Column("Content", 6f, t => tab.list = t)] }]).Build(root.transform);
        tab.headerEntryTemplate = parent => Line(parent, "Header", 30f, CodeLayout.Gold, 48f);
        tab.nameEntryTemplate = parent => Line(parent, "Name", 22f, CodeLayout.Ink, 32f);
        return tab;
    }

    static LocTextMPro Line(Transform parent, string name, float size, Color color, float height)
    {
        // The text starts empty; OnTabLoaded sets it after the factory returns.
        var go = new LabelNode<LocTextMPro>(name, "") { size = new Vector2(0f, height), fontSize = size, color = color, wordWrap = true }.Build(parent);
        TabLayout.Height(go, height);
        return go.GetComponent<LocTextMPro>()!;
    }
}
