using Engine;
using RingFling.UI.Text;
using UIText = Engine.UI.Text;

namespace RingFling.UI.Widgets;

/// <summary>A localized text in a layout, shown from its key; <typeparamref name="T"/> is the text component it carries.</summary>
public sealed class LabelNode<T>(string name, string key) : RectNode(name) where T : LocalizedText, new()
{
    public float fontSize = 24f;
    public Color color = CodeLayout.Ink;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool wordWrap;
    public Action<T>? bind;

    protected override void Decorate(GameObject go)
    {
        var text = go.AddComponent<UIText>();
        text.fontSize = fontSize;
        text.color = color;
        text.alignment = alignment;
        text.wordWrap = wordWrap;
        text.richText = true;
        text.raycastTarget = false;
        text.text = key;
        go.AddComponent<T>();
    }

    protected override void Finish(GameObject go) => bind?.Invoke(go.GetComponent<T>()!);
}
