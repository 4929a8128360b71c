using Engine;
using Engine.UI;
using RingFling.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A button in a layout: a panel with its label's key that runs <c>onClick</c> when pressed.</summary>
public sealed class ButtonNode(string name, string key, Action onClick) : RectNode(name)
{
    public Color color = CodeLayout.ButtonColor;
    public float fontSize = 26f;
    public Action<Button>? bind;

    /// <summary>Hands on the button's label.</summary>
    public Action<LocTextMPro>? label;

    protected override void Decorate(GameObject go)
    {
        go.AddComponent<Image>().color = color;
        go.AddComponent<Button>().onClick.AddListener(onClick);
        new LabelNode<LocTextMPro>("Label", key) { fill = Padding.All(6f), fontSize = fontSize, bind = label }.Build(go.transform);
    }

    protected override void Finish(GameObject go) => bind?.Invoke(go.GetComponent<Button>()!);
}
