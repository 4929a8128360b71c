using Engine;
using Engine.UI;

namespace RingFling.Screens.Home.Events;

/// <summary>Keeps a block as high as what it shows: its header alone, or the header over its open panel.</summary>
public sealed class LiveEventBlockHeight : Component
{
    public GameObject? content;
    public float headerHeight, contentHeight;

    protected override void Update()
    {
        float height = headerHeight + (content is { activeSelf: true } ? contentHeight : 0f);
        if (GetComponent<LayoutElement>() is { } element && element.preferredHeight != height)
        {
            element.preferredHeight = height;
            if (GetComponent<UIRect>() is { } r)
                r.sizeDelta = new System.Numerics.Vector2(r.sizeDelta.X, height);
        }
    }
}
