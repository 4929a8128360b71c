using Engine;
using Engine.UI;

namespace RingFling.UI.Widgets;

/// <summary>A coloured panel (or picture) in a layout; it catches pointer presses unless told not to.</summary>
public class PanelNode(string name, Color color) : RectNode(name)
{
    public Sprite? sprite;
    public bool raycastTarget = true;
    public Action<Image>? bind;

    protected override void Decorate(GameObject go)
    {
        var image = go.AddComponent<Image>();
        image.color = color;
        image.sprite = sprite;
        image.raycastTarget = raycastTarget;
    }

    protected override void Finish(GameObject go) => bind?.Invoke(go.GetComponent<Image>()!);
}
