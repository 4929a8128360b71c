using Engine;
using RingFling.UI.Widgets;

namespace RingFling.Tools.DevTools;

/// <summary>One item of the scroll-list bench: a list entry of the first kind, the second, or both.</summary>
public sealed class DebugScrollItem : Component
{
    public ScrollItem? scrollItem;
    public ScrollItem2? scrollItem2;

    /// <summary>The first kind culls itself only with item optimisation and no list to do it; with either it is on.</summary>
    public void SetItem(bool useItemOptimisation, bool useListOptimisation)
    {
        if (scrollItem == null)
            return;
        scrollItem.enabled = useItemOptimisation || useListOptimisation;
        scrollItem.enableOptimization = useItemOptimisation && !useListOptimisation;
    }
}
