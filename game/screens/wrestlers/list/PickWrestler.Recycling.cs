using Engine;
using RingFling.Meta;

namespace RingFling.Screens.Wrestlers.List;

public sealed partial class PickWrestler
{
    public const string AVATAR_KIND = "Avatar", EMPTY_KIND = "BtnEmpty", SECTION_KIND = "Section";

    /// <summary>A build reuses the hidden objects of the previous one in place rather than making them again.</summary>
    public bool recycleButtons { get; private set; }

    /// <summary>The grid position the next object of the build takes.</summary>
    int lastButtonIndex;

    /// <summary>Hides the previous build's objects for reuse, or removes them when recycling is off.</summary>
    void PrepareGrid()
    {
        recycleButtons = MetaGame.meta?.IsFeatureEnabled("noRecyclePickWrestlerButtons") != true;
        lastButtonIndex = 0;
        if (grid == null)
            return;
        foreach (var child in grid.Children.ToList())
        {
            child.gameObject.SetActive(false);
            if (recycleButtons)
                continue;
            child.SetParent(null, false);
            EngineObject.Destroy(child.gameObject);
        }
    }

    /// <summary>The next object of the kind still hidden after the build's position, moved up to it, or a new one there.</summary>
    GameObject FindOrCreate(string kind, Func<Transform, GameObject> make)
    {
        var root = grid!;
        GameObject? found = null;
        for (int i = lastButtonIndex; i < root.childCount && found == null; i++)
        {
            if (root.GetChild(i).gameObject.name == kind)
                found = root.GetChild(i).gameObject;
        }
        found ??= make(root);
        found.transform.SetSiblingIndex(lastButtonIndex++);
        found.SetActive(true);
        return found;
    }

    /// <summary>What the build did not reuse goes.</summary>
    void DropUnusedButtons()
    {
        if (grid == null)
            return;
        foreach (var child in grid.Children.Skip(lastButtonIndex).ToList())
        {
            child.SetParent(null, false);
            EngineObject.Destroy(child.gameObject);
        }
    }
}
