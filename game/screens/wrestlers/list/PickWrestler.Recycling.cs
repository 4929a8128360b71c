using Engine;
using Engine.UI;
using RingFling.Meta;

namespace RingFling.Screens.Wrestlers.List;

public sealed partial class PickWrestler
{
    public const string EMPTY_KIND = "BtnEmpty";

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
            if (!recycleButtons)
                Remove(child);
        }
    }

    /// <summary>The next object of the kind still hidden after the build's position, moved up to it, or a new one there.</summary>
    T FindOrCreate<T>(Func<Transform, T> make) where T : Component
    {
        var root = grid!;
        T? found = null;
        for (int i = lastButtonIndex; i < root.childCount && found == null; i++)
            found = root.GetChild(i).GetComponent<T>();
        found ??= make(root);
        found.transform.SetSiblingIndex(lastButtonIndex++);
        found.gameObject.SetActive(true);
        return found;
    }

    /// <summary>What the build did not reuse goes.</summary>
    void DropUnusedButtons()
    {
        if (grid == null)
            return;
        foreach (var child in grid.Children.Skip(lastButtonIndex).ToList())
            Remove(child);
    }

    /// <summary>A list of one section has no titles: those of an earlier build with sections go, with their fillers.</summary>
    void RemoveSections()
    {
        if (grid == null)
            return;
        foreach (var child in grid.Children.ToList())
        {
            if (child.GetComponent<BtnSection>() != null || child.GetComponent<BtnPlaceholder>() != null)
                Remove(child);
        }
    }

    static void Remove(Transform child)
    {
        child.SetParent(null, false);
        EngineObject.Destroy(child.gameObject);
    }

    int GridColumns => grid?.GetComponent<GridLayout>()?.columnCount ?? -1;

    /// <summary>A section's title starts a row of its own: fillers end the row before it, and hold the cells it spreads over.</summary>
    void CreateSection(PickWrestlerSection section)
    {
        if (grid == null || sectionTemplate == null || placeholderTemplate == null)
            return;
        int columns = GridColumns;
        int used = columns == -1 ? 0 : lastButtonIndex % columns;
        if (used != 0)
            AddPlaceholders(columns - used);
        var header = FindOrCreate(sectionTemplate);
        GymGridLayout.Span(header, columns, grid.GetComponent<GridLayout>()?.cellSize ?? default);
        header.Configure(section);
        AddPlaceholders(header.spaceInGrid - 1);
    }

    void AddPlaceholders(int count)
    {
        for (int i = 0; i < count; i++)
            FindOrCreate(placeholderTemplate!);
    }

    bool MakeEmpty()
    {
        if (grid == null || emptyTemplate == null)
            return false;
        FindOrCreate(emptyTemplate);
        return true;
    }
}
