using System.Numerics;
using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>
/// One element of a screen's layout: a named object with a rectangle, placed by anchors, position and size,
/// with the elements nested in it. A screen writes its layout as one tree of these, read at a glance, and
/// builds it once; behaviour stays in the screen's components, which the tree hands its parts through
/// <c>bind</c> and <see cref="with"/>.
/// </summary>
public class RectNode
{
    public RectNode(string name) => this.name = name;

    public string name { get; }

    public Vector2 anchorMin = new(0.5f);
    public Vector2 anchorMax = new(0.5f);
    public Vector2 pivot = new(0.5f);

    /// <summary>The offset of the pivot from the anchors.</summary>
    public Vector2 position;

    /// <summary>The size beyond what the anchors span: the whole size for one anchor point.</summary>
    public Vector2 size;

    public bool active = true;

    /// <summary>The elements nested in this one, in drawing order.</summary>
    public IReadOnlyList<RectNode> children { get; init; } = [];

    /// <summary>Runs on the built object once its children exist: to add behaviour or keep a reference.</summary>
    public Action<GameObject>? with;

    /// <summary>Both anchors at one point of the parent, such as <see cref="Anchors.Top"/>.</summary>
    public Vector2 anchor
    {
        get => anchorMin;
        set => anchorMin = anchorMax = value;
    }

    Padding filled;

    /// <summary>Spans the whole parent, kept the given distances from its edges.</summary>
    public Padding fill
    {
        get => filled;
        set
        {
            filled = value;
            anchorMin = Vector2.Zero;
            anchorMax = Vector2.One;
            size = new Vector2(-value.horizontal, -value.vertical);
            position = new Vector2((value.left - value.right) / 2f, (value.bottom - value.top) / 2f);
        }
    }

    /// <summary>Makes the object and its children under <paramref name="parent"/> (at the top of the scene for none).</summary>
    public GameObject Build(Transform? parent)
    {
        var go = new GameObject(name);
        if (!active)
            go.SetActive(false);
        if (parent != null)
            go.transform.SetParent(parent, false);
        var r = go.AddComponent<UIRect>();
        r.anchorMin = anchorMin;
        r.anchorMax = anchorMax;
        r.pivot = pivot;
        r.sizeDelta = size;
        r.anchoredPosition = position;
        Decorate(go);
        foreach (var child in children)
            child.Build(go.transform);
        Finish(go);
        with?.Invoke(go);
        return go;
    }

    /// <summary>Adds the element's own components before its children are built.</summary>
    protected virtual void Decorate(GameObject go)
    {
    }

    /// <summary>Hands the element's main component on, once its children exist.</summary>
    protected virtual void Finish(GameObject go)
    {
    }
}
