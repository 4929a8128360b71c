using Engine;
using Engine.UI;
using RingFling.Screens.Widgets;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Home.Events;

/// <summary>The running stable events on the stables screen: a scrolling column of their blocks in the place the screen gives them.</summary>
public static class StableEventsLayout
{
    /// <summary>Fills <paramref name="holder"/> with the column and puts its controller on the screen's <paramref name="root"/>.</summary>
    public static void Build(GameObject root, Transform holder)
    {
        ScrollView? scroll = null;
        ScrollColumn.Node("Scroll", 10f, s => scroll = s).Build(holder);
        var controller = root.AddComponent<StableEventController>();
        controller.stableEventsRoot = scroll!.content!.transform;
        controller.eventUIPrefabs = LiveEventDialogLayout.StableEventTemplates();
        controller.openBlocks = !CanvasNode.portrait;
    }
}
