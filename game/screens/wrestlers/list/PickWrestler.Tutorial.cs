using Engine.UI;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Wrestlers.List;

/// <summary>What the tutorial's finders read of the picker: whether its list is being rebuilt, and which buttons belong to it.</summary>
public sealed partial class PickWrestler
{
    /// <summary>The list is being rebuilt: a step looking for one of its cards waits instead of giving up.</summary>
    public bool updatingList => IsUpdatingList;

    /// <summary>Puts the list's and the player's saved inspection sort and filters back to their defaults, storing the latter.</summary>
    public static void ClearFilter()
    {
        foreach (var f in new[] { defaultFilter, inspectionFilter })
            f.Set(new FilterSelection(f.id));
        inspectionFilter.Save();
    }

    /// <summary>Marks a card button as one of the list's, inside the list's area.</summary>
    void LinkToList(PickWrestlerAvatarButton button)
    {
        if ((scrollView?.GetComponent<UIRect>() ?? grid?.GetComponent<UIRect>()) is not { } area)
            return;
        var item = button.GetComponent<ScrollItem>() ?? button.gameObject.AddComponent<ScrollItem>();
        // Only a link: the list lays out every card, so none is culled.
        item.enableOptimization = false;
        item.SetScrollArea(area);
        button.scrollItem = item;
    }
}
