using Engine;
using Engine.UI;
using RingFling.UI.Widgets;

namespace RingFling.Screens.Widgets;

/// <summary>A progress bar in a layout: a slot with a fill that grows from the left.</summary>
public static class BarNode
{
    public static PanelNode Node(string name, Color fill, Action<AnimatedBar> bind) => new(name, CodeLayout.Slot)
    {
        raycastTarget = false,
        children = [new PanelNode("Fill", fill) { fill = default, raycastTarget = false }],
        with = go =>
        {
            var image = go.transform.Find("Fill")!.GetComponent<Image>()!;
            image.type = ImageType.Filled;
            image.fillMethod = FillMethod.Horizontal;
            image.fillAmount = 0f;
            var bar = go.AddComponent<AnimatedBar>();
            bar.fillArea = image;
            bind(bar);
        },
    };
}
