using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>A column (or a row) that lays its children one after the other, each keeping its own size across.</summary>
public sealed class StackNode(string name, bool vertical = true) : RectNode(name)
{
    public float spacing = 12f;
    public Padding padding;
    public TextAnchor childAlignment = TextAnchor.MiddleCenter;

    protected override void Decorate(GameObject go)
    {
        LinearLayout layout = vertical ? go.AddComponent<VerticalLayout>() : go.AddComponent<HorizontalLayout>();
        layout.spacing = spacing;
        layout.padding = padding;
        layout.childAlignment = childAlignment;
        layout.childControlWidth = false;
        layout.childControlHeight = false;
        layout.childForceExpandWidth = false;
        layout.childForceExpandHeight = false;
    }
}
